namespace Game.Finance.Loans;

/// <summary>The screen of the product 借啦 (its layout sets <see cref="LoanTypePanel.type"/> to <see cref="LoanType.common"/>).</summary>
public sealed class CommonLoanPanel : LoanTypePanel
{
    public static CommonLoanPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;
}
