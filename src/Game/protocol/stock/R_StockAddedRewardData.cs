namespace Game.Protocol.Stock;

public class R_StockAddedRewardData
{
    /// <summary>the stock</summary>
    public string? symbol;
    /// <summary>the trading units given</summary>
    public int addHand;
}
