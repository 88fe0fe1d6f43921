namespace Game.Finance.Stock;

/// <summary>The kind of order the buy and sell dialog takes.</summary>
public enum AssetType
{
    股票买入 = 0,
    股票卖出 = 1,
}
