namespace Game.Protocol.Stock;

/// <summary>Reply envelope of 11297 daily, 11298 cumulative.</summary>
public class R_StockWinRanking : ReplyEnvelope<R_StockWinRankingData>
{
}
