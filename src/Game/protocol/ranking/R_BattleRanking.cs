namespace Game.Protocol.Ranking;

/// <summary>Reply envelope.</summary>
public class R_BattleRanking : ReplyEnvelope<R_BattleRankingData>
{
}
