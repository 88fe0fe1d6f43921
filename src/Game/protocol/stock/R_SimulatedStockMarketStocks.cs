namespace Game.Protocol.Stock;

/// <summary>One stock.</summary>
public class R_SimulatedStockMarketStocks
{
    /// <summary>the market value</summary>
    public float cap;
    /// <summary>today's change</summary>
    public float change;
    /// <summary>the closing price</summary>
    public float closing;
    /// <summary>the stock's code (its symbol)</summary>
    public string? code;
    /// <summary>the equity</summary>
    public float equity;
    /// <summary>the last price</summary>
    public float last;
    public string? name;
    /// <summary>today's opening price</summary>
    public float opening;
}
