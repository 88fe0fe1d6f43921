namespace Game.Protocol.Ranking;

/// <summary>Reply envelope.</summary>
public class R_PveRanking : ReplyEnvelope<R_PveRankingData>
{
}
