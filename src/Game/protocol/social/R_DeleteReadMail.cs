namespace Game.Protocol.Social;

/// <summary>Reply envelope of 11063.</summary>
public class R_DeleteReadMail : ReplyEnvelope<R_DeleteReadMailData>
{
}
