namespace Game.Protocol.Finance;

/// <summary>Reply envelope of 11261, completing 11261 and 11266.</summary>
public class R_BuyFund : ReplyEnvelope<R_BuyFundData>
{
}
