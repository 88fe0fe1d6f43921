namespace Game.Protocol.Finance;

/// <summary>Reply envelope of 11263.</summary>
public class R_SelectToLoanProduct : ReplyEnvelope<R_SelectToLoanProductData>
{
}
