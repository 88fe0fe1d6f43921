namespace Game.Protocol.Ranking;

/// <summary>Reply envelope.</summary>
public class R_EveryDayKGRanking : ReplyEnvelope<R_EveryDayKGRankingData>
{
}
