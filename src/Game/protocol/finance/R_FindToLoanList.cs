namespace Game.Protocol.Finance;

/// <summary>Reply envelope of 11262 and 11268.</summary>
public class R_FindToLoanList : ReplyEnvelope<R_FindToLoanListData>
{
}
