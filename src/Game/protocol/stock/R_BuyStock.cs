namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11281.</summary>
public class R_BuyStock : ReplyEnvelope<R_BuyStockData>
{
}
