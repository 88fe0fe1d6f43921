namespace Game.Protocol.Shop;

public class R_FirstRechargeGiftData
{
    /// <summary>the first-recharge red dot (node 910501)</summary>
    public int red_dot;
    public List<R_FirstRechargeGiftContent>? list;
}
