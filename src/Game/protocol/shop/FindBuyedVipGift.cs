namespace Game.Protocol.Shop;

/// <summary>Reply envelope.</summary>
public class FindBuyedVipGift : ReplyEnvelope<FindBuyedVipGiftData>
{
}
