namespace Game.Protocol.Stock;

/// <summary>Request 11296, 11297 and 11298.</summary>
public class StockKGRank : IRequestRecord
{
    /// <summary>the caller's code</summary>
    public int cmd;
    public StockKGRankBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
