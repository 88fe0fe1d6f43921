namespace Game.Finance.Stock;

/// <summary>The three stock boards; the value is the tab index.</summary>
public enum StockRankType
{
    日盈榜 = 0,
    股神榜 = 1,
    持股榜 = 2,
}
