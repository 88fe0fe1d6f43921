/*
 * Pairs an item with its number, as one entry of a daily gift's bonus list.
 */
namespace Game.Protocol.Gift;

public class R_EveryDayTimingGiftBonus
{
    public int item;
    public int num;
}
