namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_ObtainPlayerMsg : ReplyEnvelope<R_ObtainPlayerMsgData>
{
}
