namespace Game.Protocol.Shop;

public class BuyShopPackageBody
{
    /// <summary>the "id" of the shop entry bought</summary>
    public string? cid;
}
