namespace Game.Protocol.Finance;

public class SelectToLoanProductBody
{
    /// <summary>the loan product's id</summary>
    public string? lid;
    /// <summary>the amount to borrow</summary>
    public int amount;
}
