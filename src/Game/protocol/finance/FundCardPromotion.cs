namespace Game.Protocol.Finance;

/// <summary>Reply envelope.</summary>
public class FundCardPromotion : ReplyEnvelope<FundCardPromotionData>
{
}
