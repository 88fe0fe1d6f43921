namespace Game.Protocol.Finance;

/// <summary>Reply envelope.</summary>
public class R_PayBackMoney : ReplyEnvelope<R_PayBackMoneyData>
{
}
