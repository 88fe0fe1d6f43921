namespace Game.Protocol.Stock;

/// <summary>Request 11281 to buy, 11282 to sell; both requested under `WSBuyStock`.</summary>
public class BuyOrSaleStock : IRequestRecord
{
    public int cmd;
    public BuyOrSaleStockBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
