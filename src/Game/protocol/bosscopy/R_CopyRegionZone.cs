namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of reply to 11421.</summary>
public class R_CopyRegionZone : ReplyEnvelope<R_CopyRegionZoneData>
{
}
