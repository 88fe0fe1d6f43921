/*
 * Reward line shared by card offers and the reply to a purchase.
 */
namespace Game.Protocol.Shop;

public class R_MonthCardPackageContentBonus
{
    /// <summary>item id</summary>
    public int item;
    /// <summary>count</summary>
    public int num;
}
