namespace Game.Protocol.Social;

/// <summary>Reply envelope of 11060.</summary>
public class R_OpenUserMail : ReplyEnvelope<R_OpenUserMailData>
{
}
