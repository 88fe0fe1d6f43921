namespace Game.Protocol.Gift;

/// <summary>Request 11371 buy, 11372 restock.</summary>
public class BuyRushShop : IRequestRecord
{
    /// <summary>the caller's code</summary>
    public int cmd;
    public BuyRushShopBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
