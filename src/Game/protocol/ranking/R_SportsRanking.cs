namespace Game.Protocol.Ranking;

/// <summary>Reply envelope.</summary>
public class R_SportsRanking : ReplyEnvelope<R_SportsRankingData>
{
}
