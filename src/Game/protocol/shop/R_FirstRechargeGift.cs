namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11172.</summary>
public class R_FirstRechargeGift : ReplyEnvelope<R_FirstRechargeGiftData>
{
}
