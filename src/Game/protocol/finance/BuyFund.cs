namespace Game.Protocol.Finance;

/// <summary>Request 11261, 11266 and 11267.</summary>
public class BuyFund : IRequestRecord
{
    /// <summary>the caller's code (buy, query the bought fund, collect its yield)</summary>
    public int cmd;
    public BuyFundBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
