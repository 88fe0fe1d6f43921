namespace Game.Protocol.Shop;

public class R_BuyShoppingData
{
    /// <summary>the entry bought</summary>
    public string? cid;
}
