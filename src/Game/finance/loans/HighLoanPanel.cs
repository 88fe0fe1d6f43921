namespace Game.Finance.Loans;

/// <summary>The screen of the product 付呗 (its layout sets <see cref="LoanTypePanel.type"/> to <see cref="LoanType.high"/>).</summary>
public sealed class HighLoanPanel : LoanTypePanel
{
    public static HighLoanPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;
}
