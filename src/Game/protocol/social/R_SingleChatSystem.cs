namespace Game.Protocol.Social;

/// <summary>Reply envelope of 11020.</summary>
public class R_SingleChatSystem : ReplyEnvelope<R_SingleChatSystemData>
{
}
