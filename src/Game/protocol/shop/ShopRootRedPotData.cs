namespace Game.Protocol.Shop;

public class ShopRootRedPotData
{
    public bool red_dot;
    /// <summary>2 to 5</summary>
    public int shop_type;
}
