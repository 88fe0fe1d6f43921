namespace Game.Protocol.Finance;

public class PayBackMoneyBody
{
    /// <summary>the loan's id</summary>
    public string? lid;
    /// <summary>the amount to repay</summary>
    public int amount;
}
