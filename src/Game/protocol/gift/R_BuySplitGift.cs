namespace Game.Protocol.Gift;

/// <summary>Reply envelope of 11214.</summary>
public class R_BuySplitGift : ReplyEnvelope<R_BuySplitGiftData>
{
}
