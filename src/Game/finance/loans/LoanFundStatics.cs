namespace Game.Finance.Loans;

/// <summary>Puts every static of the loans and funds back to its state at process start, for tests.</summary>
internal static class LoanFundStatics
{
    /// <summary>What one account leaves behind: the fund it withdrew last.</summary>
    public static void ForgetAccount() => Funds.FundRequests.Reset();

    public static void ResetAll()
    {
        LoanLockPanel.ResetInstance();
        LowLoanPanel.ResetInstance();
        HighLoanPanel.ResetInstance();
        CommonLoanPanel.ResetInstance();
        FirstLvLoanPanel.ResetInstance();
        TopLoanPanel.ResetInstance();
        LoanPanel.ResetInstance();
        RepaymentPanel.ResetInstance();
        SpeedRepaymentPopPanel.ResetInstance();
        Funds.FundStatics.ResetAll();
    }
}
