namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11296.</summary>
public class R_StockKGRank : ReplyEnvelope<R_StockKGRankData>
{
}
