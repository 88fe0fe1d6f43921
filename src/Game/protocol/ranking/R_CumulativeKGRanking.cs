namespace Game.Protocol.Ranking;

/// <summary>Reply envelope.</summary>
public class R_CumulativeKGRanking : ReplyEnvelope<R_CumulativeKGRankingData>
{
}
