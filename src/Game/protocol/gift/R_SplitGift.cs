namespace Game.Protocol.Gift;

/// <summary>Reply envelope of message 11360, which follows the 11213 acknowledgement.</summary>
public class R_SplitGift : ReplyEnvelope<R_SplitGiftData>
{
}
