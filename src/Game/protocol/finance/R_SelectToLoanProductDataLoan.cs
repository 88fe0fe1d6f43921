namespace Game.Protocol.Finance;

public class R_SelectToLoanProductDataLoan
{
    /// <summary>the amount lent</summary>
    public int amount;
    /// <summary>the interest rate</summary>
    public float interest;
    public string? lid;
    /// <summary>the product's name</summary>
    public string? loan_name;
    /// <summary>the repayment term</summary>
    public int refund_date;
}
