namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of 11301.</summary>
public class R_ChallengeTargetGamer : ReplyEnvelope<R_ChallengeTargetGamerData>
{
}
