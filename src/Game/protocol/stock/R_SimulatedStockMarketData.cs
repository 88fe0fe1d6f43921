namespace Game.Protocol.Stock;

public class R_SimulatedStockMarketData
{
    /// <summary>true while the market trades</summary>
    public bool isOpen;
    /// <summary>true when the player has a stock account</summary>
    public bool opened;
    public bool isLimitUp;
    /// <summary>the limit-up and limit-down flags</summary>
    public bool isLimitDown;
    public List<R_SimulatedStockMarketStocks> stocks = new();
}
