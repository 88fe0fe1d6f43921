namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_SocketLogin : ReplyEnvelope<R_SocketLoginData>
{
}
