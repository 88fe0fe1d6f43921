namespace Game.Finance.Loans;

/// <summary>The borrowing fee shown in the amount dialog: the rate times the whole amount, in decimal, cut to whole cash.</summary>
public static class LoanFee
{
    public static long Of(decimal rate, double amount) => (long)decimal.Truncate(rate * (decimal)Math.Truncate(amount));
}
