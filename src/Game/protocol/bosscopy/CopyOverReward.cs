namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11450.</summary>
public class CopyOverReward : ReplyEnvelope<CopyOverRewardData>
{
}
