/*
 * One reward line of an owned card, listed in `R_FindReceiveMonthCardContent.bonus`.
 */
namespace Game.Protocol.Shop;

public class R_FindReceiveMonthCardBonus
{
    public int item;
    public int num;
}
