namespace Game.Protocol.Social;

/// <summary>Reply envelope of 11021, for every message posted to the all-server channel.</summary>
public class R_AllServerChatSystem : ReplyEnvelope<R_AllServerChatSystemData>
{
}
