namespace Game.Protocol.Shop;

public class R_ShopRedPotData
{
    /// <summary>the shops' root red dot (node 911301)</summary>
    public bool root_red_dot;
    public List<ShopRootRedPotData>? shop;
}
