using System.Globalization;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;
using Game.WorkWorld;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// A loan product's screen: what may still be borrowed and what is owed, with the product's
/// valuation; opens the amount dialog and the repayment screen. <see cref="type"/> comes from the
/// layout. Refreshed by <see cref="LoanScreens.CheckLoanPanel"/> and on <see cref="EventType.LoanChange"/>.
/// Main loop only.
/// </summary>
public class LoanTypePanel : FinancePanel
{
    /// <summary>The text of a product whose credit is used up.</summary>
    public const string QuotaUsedUp = "额度用完";

    /// <summary>The text of a product without debt.</summary>
    public const string NoDebt = "暂无欠款";

    /// <summary>The product of this screen, set by its layout.</summary>
    public LoanType type { get; set; }

    public Text? 可借金额_text, 还款金额_text;
    public ButtonEx? 借款_btn, 还款_btn;
    public int lib;
    public AssetValuation? assetValuation;

    private CallBack? _onChange;

    public override void InitPanel()
    {
        base.InitPanel();
        lib = (int)type;
        FindBars();
        可借金额_text = Find<Text>("借款金额NumText");
        还款金额_text = Find<Text>("还款金额NumText");
        // The screen's own borrow button, not the bottom bar's tab of the same name.
        借款_btn = Transform.FindDeep("产品Panel")?.FindDeep("借款Button")?.GameObject.GetComponent<ButtonEx>();
        还款_btn = Find<ButtonEx>("还款Button");
        assetValuation = Find<AssetValuation>("AssetValuation");
        Bind(借款_btn, Borrow);
        Bind(还款_btn, Repay);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars(LoanScreens.LoanTab);
        assetValuation?.Init();
        _onChange ??= UpdatePanelData;
        EventCenter.AddListener(EventType.LoanChange, _onChange);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_onChange is not null) EventCenter.RemoveListener(EventType.LoanChange, _onChange);
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onChange is not null) EventCenter.RemoveListener(EventType.LoanChange, _onChange);
    }

    /// <summary>The credit left to borrow: the line less the debt.</summary>
    public long Remaining => LoanData.Quota(lib) - LoanData.Owed(lib);

    /// <summary>
    /// Shows the valuation, the first-visit gift, the debt and what remains. Borrowing needs a
    /// remainder of 1 or more, repaying a debt of 1 or more.
    /// </summary>
    public void UpdatePanelData()
    {
        assetValuation?.UpdateTableData(lib - 1);
        WorkWorldServices.FirstRewardPop(LoanData.IsFirst, LocalData.LoanMsg, false);
        var owed = LoanData.Owed(lib);
        var remaining = Remaining;
        if (还款金额_text is not null) 还款金额_text.Content = owed > 0 || LoanData.Arrears(lib) is not null ? Num(owed) : NoDebt;
        if (还款_btn is not null) 还款_btn.Interactable = owed >= 1;
        if (借款_btn is not null) 借款_btn.Interactable = remaining >= 1;
        if (可借金额_text is not null) 可借金额_text.Content = remaining < 1 ? QuotaUsedUp : Num(remaining);
    }

    private void Borrow()
    {
        if (Remaining < 1) return;
        var quota = LoanData.Quota(lib);
        var product = type;
        SessionServices.Screens.Open(EnumUIType.LoanPanel, () =>
        {
            if (SessionServices.Screens.Shown(EnumUIType.LoanPanel) is LoanPanel dialog) dialog.UpdatePanelData(quota, product);
        });
    }

    private void Repay()
    {
        var owed = LoanData.Owed(lib);
        if (owed < 1) return;
        var product = type;
        SessionServices.Screens.Open(EnumUIType.RepaymentPanel, () =>
        {
            if (SessionServices.Screens.Shown(EnumUIType.RepaymentPanel) is RepaymentPanel dialog) dialog.UpdatePanelData((int)Math.Min(owed, int.MaxValue), product);
        });
    }

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
