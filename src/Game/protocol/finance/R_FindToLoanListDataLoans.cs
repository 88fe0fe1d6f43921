namespace Game.Protocol.Finance;

/// <summary>One loan product.</summary>
public class R_FindToLoanListDataLoans
{
    /// <summary>whether the player has borrowed from this product</summary>
    public bool borrowed;
    /// <summary>the interest rate</summary>
    public float interest;
    /// <summary>the fund assets counted towards the loan's quota</summary>
    public float wth_found;
    /// <summary>the equipment assets counted</summary>
    public float wth_equip;
    /// <summary>the combat power counted</summary>
    public long wth_cece;
    /// <summary>the salary counted</summary>
    public int wth_salary;
    /// <summary>the technology counted</summary>
    public int wth_tech;
    /// <summary>the loan product's id</summary>
    public string? lid;
    /// <summary>its name</summary>
    public string? loan_name;
    /// <summary>the most the player may borrow</summary>
    public int max_quota;
    /// <summary>the repayment term</summary>
    public int refund_date;
    /// <summary>the amount owed on this product</summary>
    public long arrears;
}
