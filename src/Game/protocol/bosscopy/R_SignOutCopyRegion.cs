namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of reply and notice 11422.</summary>
public class R_SignOutCopyRegion : ReplyEnvelope<R_SignOutCopyRegionData>
{
}
