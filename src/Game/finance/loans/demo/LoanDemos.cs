/*
 * Registers named demos that open the loan screens on made-up data. Each demo goes through one
 * generic opener, which first overwrites the session and loan caches with a fixed sample, then
 * opens the screen in the work world and fills it from the open callback. Dialogs are opened from
 * inside that fill step, so the screen beneath them already shows its figures. The sample is
 * written into the live caches and is not restored afterwards.
 */
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Finance;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Finance.Loans.Demo;

/// <summary>
/// Developer demos of the loan screens (<c>--demo loans</c>, <c>loan-lock</c>, <c>loan-first</c>,
/// <c>loan-product</c>, <c>loan-amount</c>, <c>repayment</c>, <c>forced-repayment</c>), over a
/// sample delivery rider's loans without a server. Main loop only.
/// </summary>
public static class LoanDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        // Fills the totals directly, because the screen otherwise computes them only when the
        // UpdateLoanShowData event arrives.
        UiDemos.Register("loans", _ => Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel, p => p.UpdateLoanShowData()));
        UiDemos.Register("loan-lock", _ => Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel, p =>
        {
            p.UpdateLoanShowData();
            UIManager.Instance.OpenUI(EnumUIType.LoanLockPanel, () => LoanLockPanel.ins?.UpdateLoanLockData((int)LoanType.top));
        }));
        UiDemos.Register("loan-first", _ => Open<LoanFirstTipPanel>(EnumUIType.LoanFirstTipPanel, p => p.UpdateLoanTipsData((int)LoanType.common)));
        UiDemos.Register("loan-product", _ => Product());
        UiDemos.Register("loan-amount", _ => Product(() => UIManager.Instance.OpenUI(EnumUIType.LoanPanel, () => LoanPanel.ins?.UpdatePanelData(LoanData.Quota(3), LoanType.common))));
        // Here the debt is cast to int without the clamp that LoanTypePanel.Repay applies, so the
        // sample debt must stay within int range.
        UiDemos.Register("repayment", _ => Product(() => UIManager.Instance.OpenUI(EnumUIType.RepaymentPanel, () => RepaymentPanel.ins?.UpdatePanelData((int)LoanData.Owed(3), LoanType.common))));
        UiDemos.Register("forced-repayment", _ =>
        {
            Sample();
            Cache._speedRepaymend = new SpeedRepaymendForce { amount = 1288, lid = 3, loan_name = "借啦" };
            // Set by hand because the dialogue only clears this flag, when it closes or is
            // destroyed.
            LocalData.isSpeedRepayment = true;
            Open<CommonLoanPanel>(EnumUIType.CommonLoanPanel, p =>
            {
                p.UpdatePanelData();
                UIManager.Instance.OpenUI(EnumUIType.SpeedRepaymentPopPanel);
            });
        });
    }

    private static void Product(Action? then = null) => Open<CommonLoanPanel>(EnumUIType.CommonLoanPanel, p =>
    {
        p.UpdatePanelData();
        then?.Invoke();
    });

    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        // Must precede OpenUI: LoanSelectPanel, for one, evaluates its locks in OpenPanel, before
        // the fill callback runs.
        Sample();
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(ui, () =>
        {
            if (manager.GetShown(ui) is T panel) fill(panel);
            // As the job reply does: the asset bar's job line follows.
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    }

    // A delivery rider on 4.65 a minute: 花啦, 付呗 and 借啦 open, 用呗 and 贷啦 locked; a debt on 借啦.
    private static void Sample()
    {
        Game.WorkWorld.Demo.WorkDemos.FillWorker(); // a worker with a job
        LocalData.UpdateGamerCurrencyData(12860, 8200, 0, 0, 72, 36, 5);
        LocalData.current_Salary = 4.65f;
        LocalData.gamerWarOrderExp = 320;
        var cache = Cache;
        cache._findGamerMsgData.jid = 51001;
        cache._findGamerMsgData.nickname = "打工人";
        cache._findOccupationMsg.jid = 51001;
        cache._l_FindLoanList.isFirst = false;
        // Emptied first because the sample can run repeatedly; forced-repayment alone runs it
        // twice, which would otherwise leave ten loans and doubled totals.
        cache._l_FindLoanList.loans.Clear();
        // Indexed by lid - 1. With products 1 to 3 open, the list screen shows 1500 + 6000 + 18000
        // - 4200 = 21300 of credit left.
        int[] quotas = [1500, 6000, 18000, 52000, 150000];
        for (var lid = 1; lid <= 5; lid++)
        {
            cache._l_FindLoanList.loans.Add(new R_FindToLoanListDataLoans
            {
                lid = lid.ToString(System.Globalization.CultureInfo.InvariantCulture),
                loan_name = LoanProducts.NameOf(lid),
                max_quota = quotas[lid - 1],
                arrears = lid == 3 ? 4200 : 0,
                wth_salary = 6696,
                // A twelve-digit combat power: the valuation shows it in the short form.
                wth_cece = 123_456_789_012,
                wth_tech = 12,
                wth_equip = 350f,
                wth_found = 3000f,
            });
        }
        cache._l_FindLoan.Clear();
        // Repeats the 4200 that product 3 carries in the loan list; change both together so the
        // debt agrees.
        cache._l_FindLoan.Add(new R_FindArrearsDataArrears { lid = "3", arrears = 4200, loan_name = "借啦" });
    }
}
