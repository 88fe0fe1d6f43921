/*
 * Selects the daily gift kind to request; gift_type is 0 unless set.
 */
namespace Game.Protocol.Gift;

public class EveryDayTimingGiftBody
{
    public int gift_type;
}
