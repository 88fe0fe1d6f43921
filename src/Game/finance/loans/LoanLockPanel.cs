/*
 * Shows each of three unlock conditions of a loan product as a "current/required" text, a
 * percentage and a fill bar. InitPanel looks up the widgets and builds the threshold rows, so it
 * has to run before UpdateLoanLockData, which picks the row by lid and reads the player's figures
 * from LocalData. The dialog only displays: reaching any one threshold is enough for
 * LoanLimits.Unlocked, so a single full bar means the product is open.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The lock dialog of a loan product (<see cref="EnumUIType.LoanLockPanel"/>): how far the
/// player's salary, combat power and battle-pass experience are from its thresholds. Main loop only.
/// </summary>
public sealed class LoanLockPanel : FinancePanel
{
    public static LoanLockPanel? ins { get; private set; }

    public Image? img_Salary, img_Ce, img_WarOrder;
    public Text? txt_Salary, txt_SalaryScale, txt_CeLimit, txt_CeScale, txt_WarOrder, txt_WarOrderScale;
    public ButtonEx? btn_Close;
    public Transform? t_MainPanle;
    public List<LoanLimit> loanLimitList = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a late destroy of an old dialog
        // does not drop a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        loanLimitList = LoanLimits.Build();
        img_Salary = Find<Image>("img_Salary");
        img_Ce = Find<Image>("img_Ce");
        img_WarOrder = Find<Image>("img_WarOrder");
        txt_Salary = Find<Text>("txt_Salary");
        txt_SalaryScale = Find<Text>("txt_SalaryScale");
        txt_CeLimit = Find<Text>("txt_CeLimit");
        txt_CeScale = Find<Text>("txt_CeScale");
        txt_WarOrder = Find<Text>("txt_WarOrder");
        txt_WarOrderScale = Find<Text>("txt_WarOrderScale");
        btn_Close = Find<ButtonEx>("btn_Close");
        t_MainPanle = Transform.FindDeep("MainPanle");
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.LoanLockPanel, UiWorld.auto));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_MainPanle is not null) PopAnima.PopTweenScaleAnima(t_MainPanle, Vector2.One, Vector2.Zero, 0.3f);
    }

    /// <summary>Fills the three progress lines for product <paramref name="loanType"/> (a lid outside the table shows nothing).</summary>
    public void UpdateLoanLockData(int loanType)
    {
        // Before InitPanel the list is empty, so every lid returns here and the widgets keep their
        // previous content.
        if (loanType < 1 || loanType > loanLimitList.Count) return;
        var row = loanLimitList[loanType - 1];
        var jid = LoanLimits.JobId();
        var required = LoanLimits.RequiredSalary(row, jid);
        var current = LocalData.current_Salary;
        // A student qualifies with a salary at or below the threshold, so the quotient is turned
        // round: 5.555 required against 11.11 earned gives 50%. A student salary of 0 divides to
        // infinity, which Progress turns into a full bar.
        var salary = Progress(jid == LoanLimits.StudentJob ? required / current : current / required);
        // Per-minute salaries become monthly ones, cut to whole numbers: 3.91 * 1440 = 5630.4
        // shows as 5630.
        Set(txt_Salary, $"{(int)(current * LoanLimits.MinutesPerMonth)}/{(int)(required * LoanLimits.MinutesPerMonth)}");
        Show(txt_SalaryScale, img_Salary, salary);

        var ce = LocalData.gamerCurrency.ce;
        Set(txt_CeLimit, $"{ce}/{row.ce}");
        Show(txt_CeScale, img_Ce, Progress((float)ce / row.ce));

        var exp = LocalData.gamerWarOrderExp;
        Set(txt_WarOrder, $"{exp}/{row.warExp}");
        Show(txt_WarOrderScale, img_WarOrder, Progress((float)exp / row.warExp));
    }

    /// <summary>A quotient as progress: 1 from 1 up (infinity included), 0 for no number.</summary>
    public static float Progress(float quotient) => float.IsNaN(quotient) ? 0f : quotient >= 1f ? 1f : Math.Max(0f, quotient);

    private static void Show(Text? scale, Image? bar, float progress)
    {
        // The cast cuts rather than rounds, so 0.996 shows 99%, not 100%.
        Set(scale, ((int)(progress * 100)).ToString(CultureInfo.InvariantCulture) + "%");
        if (bar is not null) bar.FillAmount = progress;
    }

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
