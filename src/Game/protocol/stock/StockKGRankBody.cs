namespace Game.Protocol.Stock;

public class StockKGRankBody
{
    /// <summary>first rank wanted (the screens send 0)</summary>
    public int start;
    /// <summary>how many (the screens send 99)</summary>
    public int size;
}
