namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11282.</summary>
public class R_SaleStock : ReplyEnvelope<R_SaleStockData>
{
}
