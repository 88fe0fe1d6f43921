namespace Game.Protocol.Stock;

/// <summary>One market news line.</summary>
public class StockSmallPathMessage
{
    /// <summary>the stock concerned (its name comes from the stock table)</summary>
    public string? symbol;
    /// <summary>a display flag</summary>
    public bool display;
    /// <summary>the key of the news row whose two texts the line shows</summary>
    public int msg;
    /// <summary>when it happened</summary>
    public string? happen;
    public int id;
    /// <summary>the price change</summary>
    public float rise;
    /// <summary>the time shown with the line</summary>
    public string? start;
}
