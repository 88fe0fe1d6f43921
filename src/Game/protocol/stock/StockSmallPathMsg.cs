namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11287.</summary>
public class StockSmallPathMsg : ReplyEnvelope<StockSmallPathMsgData>
{
}
