namespace Game.Protocol.Finance;

public class RepaymentLineUpBody
{
    /// <summary>the cash to put in the repayment queue</summary>
    public int addCash;
}
