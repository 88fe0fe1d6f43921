namespace Game.Finance.Loans;

/// <summary>The screen of the product 花啦 (its layout sets <see cref="LoanTypePanel.type"/> to <see cref="LoanType.low"/>).</summary>
public sealed class LowLoanPanel : LoanTypePanel
{
    public static LowLoanPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;
}
