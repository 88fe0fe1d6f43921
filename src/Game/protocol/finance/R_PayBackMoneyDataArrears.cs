namespace Game.Protocol.Finance;

public class R_PayBackMoneyDataArrears
{
    /// <summary>the amount still owed after the repayment</summary>
    public int arrears;
    /// <summary>true when the loan is paid off</summary>
    public bool clear;
    public string? lid;
    public string? loan_name;
}
