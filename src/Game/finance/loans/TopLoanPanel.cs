namespace Game.Finance.Loans;

/// <summary>The screen of the product 贷啦 (its layout sets <see cref="LoanTypePanel.type"/> to <see cref="LoanType.top"/>).</summary>
public sealed class TopLoanPanel : LoanTypePanel
{
    public static TopLoanPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;
}
