/*
 * Holds the purchased card one level down; `comb` is null until filled.
 */
namespace Game.Protocol.Shop;

public class R_BuyMonthCardPackageData
{
    public R_BuyMonthCardPackageComb? comb;
}
