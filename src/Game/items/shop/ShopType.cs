namespace Game.Items.Shop;

/// <summary>The kinds of shop; the value is the goods request's <c>shop_id</c> and is kept in <c>LocalData.shopType</c>.</summary>
public enum ShopType
{
    None = 0,
    游戏商城 = 2,
    免费商城 = 3,
    折扣商城 = 4,
    充值商城 = 5,
    挖矿商城 = 6,
    广告商城 = 7,
}
