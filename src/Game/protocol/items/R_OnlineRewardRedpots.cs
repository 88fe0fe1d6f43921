namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11215.</summary>
public class R_OnlineRewardRedpots : ReplyEnvelope<R_OnlineRewardRedpotsData>
{
}
