namespace Game.Finance.Loans;

/// <summary>The five loan products; the number is the loan id (<c>lid</c>, sent as its decimal text).</summary>
public enum LoanType
{
    low = 1,
    high = 2,
    common = 3,
    first = 4,
    top = 5,
}
