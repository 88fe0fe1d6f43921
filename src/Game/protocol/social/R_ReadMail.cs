namespace Game.Protocol.Social;

/// <summary>Reply envelope of 11061.</summary>
public class R_ReadMail : ReplyEnvelope<R_ReadMailData>
{
}
