namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11211.</summary>
public class R_CurrentGetOnlineReward : ReplyEnvelope<R_CurrentGetOnlineRewardData>
{
}
