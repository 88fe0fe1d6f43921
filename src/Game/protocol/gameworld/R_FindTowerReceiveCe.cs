namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of notice 11310, which completes 11273.</summary>
public class R_FindTowerReceiveCe : ReplyEnvelope<R_FindTowerReceiveCeData>
{
}
