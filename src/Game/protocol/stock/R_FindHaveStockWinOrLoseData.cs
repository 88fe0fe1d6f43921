namespace Game.Protocol.Stock;

public class R_FindHaveStockWinOrLoseData
{
    /// <summary>today's gain or loss of the holdings in leek coins</summary>
    public float today_wood;
    /// <summary>the holdings</summary>
    public List<R_FindHaveStockWinOrLoseStock>? stock;
    /// <summary>the account's free funds</summary>
    public long free;
}
