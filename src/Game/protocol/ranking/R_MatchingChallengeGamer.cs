namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of 11300 and 11304.</summary>
public class R_MatchingChallengeGamer : ReplyEnvelope<R_MatchingChallengeGamerData>
{
}
