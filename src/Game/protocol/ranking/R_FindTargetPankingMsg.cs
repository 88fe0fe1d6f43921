namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of 11302.</summary>
public class R_FindTargetPankingMsg : ReplyEnvelope<R_FindTargetRankingInfo>
{
}
