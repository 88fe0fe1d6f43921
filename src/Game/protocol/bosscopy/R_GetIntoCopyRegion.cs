namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11460.</summary>
public class R_GetIntoCopyRegion : ReplyEnvelope<R_GetIntoCopyRegionData>
{
}
