namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_OneKeyTowMessage : ReplyEnvelope<R_OneKeyTowMessageData>
{
}
