namespace Game.Protocol.Social;

/// <summary>Reply envelope of 21380 and 21370.</summary>
public class AllServerNotice : ReplyEnvelope<AllServerNoticeData>
{
}
