namespace Game.Finance.Loans;

/// <summary>The screen of the product 用呗 (its layout sets <see cref="LoanTypePanel.type"/> to <see cref="LoanType.first"/>).</summary>
public sealed class FirstLvLoanPanel : LoanTypePanel
{
    public static FirstLvLoanPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;
}
