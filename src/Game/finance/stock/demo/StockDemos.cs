namespace Game.Finance.Stock.Demo;

/// <summary>Developer demos of the stock market's screens, over made-up data without a server. Main loop only.</summary>
public static class StockDemos
{
    /// <summary>Adds the demos to the demo registry.</summary>
    public static void Register()
    {
    }
}
