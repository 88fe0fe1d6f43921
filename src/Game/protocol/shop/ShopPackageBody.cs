namespace Game.Protocol.Shop;

public class ShopPackageBody
{
    /// <summary>the shop to list</summary>
    public int shop_id;
}
