namespace Game.Protocol.Gift;

public class R_BuyRushShopData
{
    /// <summary>the article after the purchase</summary>
    public R_AllServerRushBuyGoods? gift;
}
