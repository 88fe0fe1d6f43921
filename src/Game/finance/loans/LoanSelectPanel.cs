using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.Session;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The loan product list (<see cref="EnumUIType.LoanSelectPanel"/>): five products with their
/// locks and thresholds, and the totals of credit left, valuation factors and debt. A locked
/// product opens the lock dialog; an open one is entered. Main loop only.
/// </summary>
public sealed class LoanSelectPanel : FinancePanel
{
    public ButtonEx? back_btn, 花啦Button, 借啦Button, 贷啦Button, 付呗_btn, 用呗_btn;
    public Text? txt_LowLimit, txt_ComLimit, txt_TopLimit, txt_HighLimit, txt_FirstLimit;
    public Text? txt_SumAmout, txt_LoanAmount, txt_RepaymentAmount;
    public GameObject? t_Low, t_Com, t_Top, t_High, t_First;

    public List<LoanLimit> loanLimitList = new();

    /// <summary>The lock overlays and threshold texts in lid order.</summary>
    public List<GameObject?> t_Limit = new();
    public List<Text?> l_LimitText = new();

    private CallBack? _onTotals;

    public override void InitPanel()
    {
        base.InitPanel();
        loanLimitList = LoanLimits.Build();
        FindBars();
        txt_ComLimit = Find<Text>("txt_ComLimit");
        txt_TopLimit = Find<Text>("txt_TopLimit");
        txt_LowLimit = Find<Text>("txt_LowLimit");
        txt_HighLimit = Find<Text>("txt_HighLimit");
        txt_FirstLimit = Find<Text>("txt_FirstLimit");
        txt_SumAmout = Find<Text>("txt_SumAmout");
        txt_LoanAmount = Find<Text>("txt_LoanAmount");
        txt_RepaymentAmount = Find<Text>("txt_RepaymentAmount");
        t_Com = Transform.FindDeep("借啦限制")?.GameObject;
        t_Top = Transform.FindDeep("贷啦限制")?.GameObject;
        t_Low = Transform.FindDeep("花啦限制")?.GameObject;
        t_High = Transform.FindDeep("付呗限制")?.GameObject;
        t_First = Transform.FindDeep("用呗限制")?.GameObject;
        back_btn = Find<ButtonEx>("返回Button");
        花啦Button = Find<ButtonEx>("花啦Button");
        借啦Button = Find<ButtonEx>("借啦Button");
        贷啦Button = Find<ButtonEx>("贷啦Button");
        付呗_btn = Find<ButtonEx>("付呗Button");
        用呗_btn = Find<ButtonEx>("用呗Button");
        t_Limit = [t_Low, t_High, t_Com, t_First, t_Top];
        l_LimitText = [txt_LowLimit, txt_HighLimit, txt_ComLimit, txt_FirstLimit, txt_TopLimit];

        Bind(back_btn, () => UIManager.Instance?.CloseUIBack(EnumUIType.LoanSelectPanel));
        Bind(花啦Button, () => ProductPressed(LoanType.low));
        Bind(付呗_btn, () => ProductPressed(LoanType.high));
        Bind(借啦Button, () => ProductPressed(LoanType.common));
        Bind(用呗_btn, () => ProductPressed(LoanType.first));
        Bind(贷啦Button, () => ProductPressed(LoanType.top));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars(LoanScreens.LoanTab);
        ShowLimit();
        _onTotals ??= UpdateLoanShowData;
        EventCenter.AddListener(EventType.UpdateLoanShowData, _onTotals);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_onTotals is not null) EventCenter.RemoveListener(EventType.UpdateLoanShowData, _onTotals);
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onTotals is not null) EventCenter.RemoveListener(EventType.UpdateLoanShowData, _onTotals);
    }

    /// <summary>The unlock rule for one product with the session's values.</summary>
    public bool GetLoanLimit(int lid) => LoanLimits.Unlocked(loanLimitList, lid);

    /// <summary>Each product's lock overlay (shown while locked) and threshold text.</summary>
    public void ShowLimit()
    {
        var jid = LoanLimits.JobId();
        for (var lid = 1; lid <= LoanProducts.All.Count; lid++)
        {
            t_Limit[lid - 1]?.SetActive(!GetLoanLimit(lid));
            if (l_LimitText[lid - 1] is { } text) text.Content = LoanLimits.ThresholdText(loanLimitList[lid - 1], jid);
        }
    }

    /// <summary>
    /// The totals over the cached loan list: credit of the open products less every debt (not
    /// below 0), the sum of the valuation factors, and the debt.
    /// </summary>
    public void UpdateLoanShowData()
    {
        var loans = GameDataManager.ins.webSocketDataManager._l_FindLoanList.loans;
        long credit = 0, debt = 0;
        var factors = 0d;
        foreach (var loan in loans)
        {
            if (GetLoanLimit(LoanProducts.ParseLid(loan.lid))) credit += loan.max_quota;
            debt += loan.arrears;
            factors += (double)loan.wth_equip + loan.wth_cece + loan.wth_found + loan.wth_salary + loan.wth_tech;
        }
        if (txt_LoanAmount is not null) txt_LoanAmount.Content = LoanLimits.General(Math.Max(0, credit - debt));
        if (txt_SumAmout is not null) txt_SumAmout.Content = "(" + LoanLimits.General(factors) + ")";
        if (txt_RepaymentAmount is not null) txt_RepaymentAmount.Content = LoanLimits.General(debt);
    }

    /// <summary>Enters an open product: asks for the debts, then the product screen, or the introduction on a first visit.</summary>
    public void FindLoanDataRequest(int lid)
    {
        LocalData.loanLib = lid;
        LoanRequests.FindArrears();
        if (!LoanData.IsFirst)
        {
            LoanScreens.CheckLoanPanel();
            return;
        }
        SessionServices.Screens.OpenCloseOthers(EnumUIType.LoanFirstTipPanel, () => EventCenter.Broadcast(EventType.UpdateLoanTipsData, LocalData.loanLib));
    }

    private void ProductPressed(LoanType type)
    {
        var lid = (int)type;
        if (GetLoanLimit(lid))
        {
            FindLoanDataRequest(lid);
            return;
        }
        Log.Info("贷款未解锁 : " + LoanProducts.NameOf(lid));
        SessionServices.Screens.Open(EnumUIType.LoanLockPanel, () =>
        {
            if (SessionServices.Screens.Shown(EnumUIType.LoanLockPanel) is LoanLockPanel dialog) dialog.UpdateLoanLockData(lid);
        });
    }
}
