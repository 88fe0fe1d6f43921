namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of notice 11320.</summary>
public class R_ChallengeReward : ReplyEnvelope<R_ChallengeRewardData>
{
}
