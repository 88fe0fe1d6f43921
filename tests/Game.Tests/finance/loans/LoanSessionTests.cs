/*
 * Runs the loan flow against a scripted loopback server: entering, borrowing, repaying and the
 * pushed forced repayment. The constructor registers a reply builder for each loan command, and
 * the private fields steer what the builders answer, so a test sets them before the step that
 * sends the request. OpenList and EnterProduct bring the client to a starting screen and wait for
 * the figures from the replies, not just for the panel. A test then taps, waits for the server or
 * a popup, and compares both sides. No builder lowers the debt, so the server reports 6000 even
 * after a repayment.
 */
using Game.Finance.Loans;
using Game.Foundation;
using Game.UI;
using Game.WorkWorld;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Finance.Loans;

/// <summary>Entering, borrowing, repaying and the forced repayment against the loopback game server.</summary>
public sealed class LoanSessionTests : FinanceSessionBase
{
    private readonly object _gate = new();
    private bool _isFirst;
    private int _debt = 6000;
    /// <summary>
    /// The lid in the record of the borrow reply. "0" stands for an answer without an error code in
    /// which nothing was lent, and the client must show that as a failed borrow.
    /// </summary>
    private string _borrowLid = "3";
    /// <summary>
    /// Below 0, the reply carries this code and a reason text but no record.
    /// </summary>
    private int _borrowCode;
    private int _repayCode;
    /// <summary>
    /// Makes the borrow and the repayment answer without their record. The borrow then also sends a
    /// cash notice of 77 for another cause, so a result wrongly built from that notice would become
    /// visible.
    /// </summary>
    private bool _withoutRecord;
    private bool _unrelatedFirst;
    private readonly List<(bool First, string Text)> _firstGifts = new();

    public LoanSessionTests()
    {
        Server.On("11268", _ => Locked(() => Reply(11268, LoanList())));
        Server.On("11262", _ => Locked(() => Reply(11262, LoanList())));
        Server.On("11264", _ => Locked(() => Reply(11264, new { arrears = _debt > 0 ? new[] { new { arrears = _debt, lid = "3", loan_name = "借啦" } } : [] })));
        Server.On("11263", m => Locked(() =>
        {
            if (_borrowCode < 0) return (object)Reply(11263, null, _borrowCode, "信用评估未通过");
            if (_withoutRecord) return new object[] { Reply(11220, new { cause = "签到", acct = new { addCash = 77f, gamer_cash = 5077L } }), Reply(11263, new { }) };
            var amount = (int?)m.Body?["amount"] ?? 0;
            var paid = _borrowLid == "0" ? 0 : amount;
            // The borrow's own cash notice goes out ahead of its reply. With lid "0" it reports 0
            // paid and an unchanged balance of 5000.
            var own = Reply(11220, new { cause = "借款", acct = new { addCash = (float)paid, gamer_cash = 5000L + paid } });
            var loan = Reply(11263, new { loan = new { amount, interest = 0.1f, lid = _borrowLid, loan_name = "借啦", refund_date = 7 } });
            // Another cause's notice between the borrow's own and its reply is the latest one when the reply comes.
            return _unrelatedFirst ? new object[] { own, UnrelatedNotice.Message, loan } : new object[] { own, loan };
        }));
        // A repayment is asked as 11265 but answered as 505630, also when it is refused or lacks
        // its record, so the client has to match two different numbers.
        Server.On("11265", m => Locked(() => _withoutRecord ? Reply(505630, new { }) : _repayCode < 0
            ? Reply(505630, null, _repayCode, "还款通道维护中")
            : Reply(505630, new { arrears = new { arrears = _debt - ((int?)m.Body?["amount"] ?? 0), clear = false, lid = "3", loan_name = "借啦" } })));
    }

    /// <summary>
    /// Builds a reply while holding _gate, so that two replies are not built at the same time.
    /// </summary>
    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// Serves 11268 and 11262 alike. The credit line is 6000 × lid, and only lid 3 carries a debt,
    /// the same _debt that 11264 reports, so the list and the product screen agree.
    /// </summary>
    private object LoanList() => new
    {
        isFirst = _isFirst,
        loans = Enumerable.Range(1, 5).Select(lid => new
        {
            borrowed = lid == 3, interest = 0.1f, wth_found = 3000f, wth_equip = 350f, wth_cece = 8200L, wth_salary = 6696, wth_tech = 12,
            lid = lid.ToString(System.Globalization.CultureInfo.InvariantCulture), loan_name = LoanProducts.NameOf(lid),
            max_quota = 6000 * lid, refund_date = 7, arrears = lid == 3 ? (long)_debt : 0L,
        }).ToArray(),
    };

    /// <summary>In the work world, the bottom bar's loan tab pressed: the list with its totals.</summary>
    private LoanSelectPanel OpenList()
    {
        EnterWorkWorld();
        // A recorder takes the place of the gift popup, so a test can check the text and no popup
        // lies over the list. It is set before the list is asked for, because that request leads
        // to the gift.
        WorkWorldServices.FirstRewardPop = (first, text, _) => _firstGifts.Add((first, text));
        Ui.OpenUICloseOthers(EnumUIType.LoanSelectPanel, WorkRequests.FindLoanIsFirst);
        var list = WaitFor<LoanSelectPanel>(EnumUIType.LoanSelectPanel, "the loan list");
        // The panel can be up before its figures are in, so the wait is for the total. It expects
        // the starting debt of 6000; a test that changes _debt first would not get past this line.
        Host.RunUntil(() => list.txt_RepaymentAmount!.Content == "6000", 300, "the totals");
        return list;
    }

    /// <summary>
    /// Needs _isFirst to be false: on a first visit the same button leads to the introduction, and
    /// the wait for the product screen would run out.
    /// </summary>
    private CommonLoanPanel EnterProduct()
    {
        var list = OpenList();
        TapIn(list, "借啦Button");
        var product = WaitFor<CommonLoanPanel>(EnumUIType.CommonLoanPanel, "the product screen");
        Host.RunUntil(() => product.还款金额_text!.Content == "6000", 300, "the product's debt");
        return product;
    }

    [Fact]
    public void A_first_visit_reads_the_introduction_and_goes_on_to_the_product()
    {
        _isFirst = true;
        var list = OpenList();
        // 4.65 a minute opens three products: 6000 + 12000 + 18000 less the debt of 6000.
        Assert.Equal("30000", list.txt_LoanAmount!.Content);
        TapIn(list, "借啦Button");

        var tip = WaitFor<LoanFirstTipPanel>(EnumUIType.LoanFirstTipPanel, "the introduction");
        // The introduction shows the full line, 6000 × 3 = 18000. The product screen later takes
        // the debt off and shows 12000.
        Host.RunUntil(() => tip.txt_LoanAmount!.Content == "18000", 300, "the product's credit line");
        Assert.False(Ui.IsOpen(EnumUIType.LoanSelectPanel));
        Assert.Equal("18000", tip.assetValuation!.txt_SumAmountValue!.Content);
        WaitForServer("11264", 1, "the debts");
        // The introduction makes do with the list that 11268 brought and asks only for the debts;
        // 11262 is sent when the player goes on.
        Assert.Empty(Server.MessagesOf("11262"));

        TapIn(tip, "btn_Go");
        var product = WaitFor<CommonLoanPanel>(EnumUIType.CommonLoanPanel, "the product screen");
        Host.RunUntil(() => product.可借金额_text!.Content == "12000", 300, "the product filled");
        Assert.Single(Server.MessagesOf("11262"));
        Assert.Equal(3, LocalData.loanLib);
        Assert.False(Ui.IsOpen(EnumUIType.LoanFirstTipPanel));
        Assert.Contains((true, LocalData.LoanMsg), _firstGifts);
    }

    [Theory]
    [InlineData("3", 0, "借款成功", 1234, false)]
    [InlineData("3", 0, "借款成功", 1234, true)]
    [InlineData("0", 0, "借款失败", null, false)]
    [InlineData("3", -1051, "超过借款限额", null, false)]
    public void A_borrow_shows_its_result_and_refreshes_the_product(string lid, int code, string content, int? cash, bool unrelatedFirst)
    {
        _borrowLid = lid;
        _borrowCode = code;
        _unrelatedFirst = unrelatedFirst;
        var product = EnterProduct();
        UnrelatedNotice.MuteArena();
        Tap(product.借款_btn!.GameObject);
        var dialog = WaitFor<LoanPanel>(EnumUIType.LoanPanel, "the amount dialog");
        // The slider ends at what remains, 18000 - 6000, and not at the credit line.
        Assert.Equal(12000f, dialog.silder!.MaxValue);
        dialog.silder.Value = 1234;
        TapIn(dialog, "确定Button");
        Assert.Equal(("小秘提示", "是否借款1234?"), Popup("the confirmation"));
        PopupOk();
        WaitForServer("11263", 1, "the borrow");
        JsonAssert.Equal([new JObject { ["lid"] = "3", ["amount"] = 1234 }], Bodies("11263"));

        Assert.Equal(("借款结果", content), Popup("the result"));
        // A success shows item 2002 with the amount of the borrow's own notice, even when an
        // unrelated notice came in between. A failure of either kind shows no item.
        Assert.Equal(cash is { } paid ? [(2002, (float)paid)] : new List<(int, float)>(), PopupItems());
        // Counted while the popup is still open, because closing it is what sends the next
        // request; a later count could already include that one.
        var listsBefore = Server.MessagesOf("11262").Count;
        PopupClose();
        Assert.False(Ui.IsOpen(EnumUIType.LoanPanel));
        if (code < 0)
        {
            // The server's own reason follows as its own prompt; the product stays as it was.
            Assert.Equal("信用评估未通过", Popup("the server's reason").Content);
            Assert.Equal([("11263", code, "信用评估未通过")], Refusals);
            Assert.Equal(listsBefore, Server.MessagesOf("11262").Count);
            return;
        }
        // Lid "0" comes through here as well: only a negative code skips the refresh. Of the two
        // debt requests, the first belongs to entering the product.
        WaitForServer("11262", listsBefore + 1, "the loan list again");
        WaitForServer("11264", 2, "the debts again");
        Host.RunUntil(() => Shown<CommonLoanPanel>(EnumUIType.CommonLoanPanel) is not null, 300, "the product again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_borrow_or_repayment_reply_without_its_record_shows_no_result(bool borrow)
    {
        _withoutRecord = true;
        var product = EnterProduct();
        // Covers the repayment of 10, so the shortage prompt cannot stop it before the request is
        // sent.
        LocalData.gamerCurrency.cash = 5000;
        Tap((borrow ? product.借款_btn : product.还款_btn)!.GameObject);
        if (borrow)
        {
            var dialog = WaitFor<LoanPanel>(EnumUIType.LoanPanel, "the amount dialog");
            dialog.silder!.Value = 1234;
            TapIn(dialog, "确定Button");
        }
        else
        {
            var repay = WaitFor<RepaymentPanel>(EnumUIType.RepaymentPanel, "the repayment screen");
            repay.silder!.Value = 10;
            TapIn(repay, "确定Button");
        }
        Popup("the confirmation");
        PopupOk();
        var missing = borrow ? "选择贷款数据获取失败!!" : "查询欠款数据获取失败!!";
        // The logged line proves that the reply has been handled; without it, a missing popup
        // could simply mean that nothing had arrived. The extra run afterwards gives a late popup
        // time to show.
        Host.RunUntil(() => Logs.Lines.Any(l => l.Message == missing), 300, "the missing record logged");
        Host.RunFor(2);
        var shown = Ui.GetShown(EnumUIType.PopupPanel) is not null;
        Assert.False(shown, shown ? PopupPanel.ins.txt_Content!.Content : "");
        Assert.DoesNotContain(Logs.Lines, l => l.Message is "WS-------借款" or "WS-------还款");
    }

    [Fact]
    public void A_repayment_needs_the_cash_and_reports_a_refusal_after_a_success()
    {
        var product = EnterProduct();
        LocalData.gamerCurrency.cash = 5000;
        Tap(product.还款_btn!.GameObject);
        var repay = WaitFor<RepaymentPanel>(EnumUIType.RepaymentPanel, "the repayment screen");
        // The screen starts at the whole debt, although the cash of 5000 does not cover it.
        Assert.Equal(6000f, repay.Value);
        Assert.Equal("6,000", repay.num_text!.Content);
        Assert.Equal("感谢使用借啦\n你所产生的手续费在凌晨12点以刷新，所产生的费用以加在还款金额上。", repay.txt_Content!.Content);

        // One more than the cash is stopped in the client and no 11265 goes out. An amount equal
        // to the cash passes, as the next step shows.
        repay.silder!.Value = 5001;
        TapIn(repay, "确定Button");
        Assert.Equal(("小秘提示 ", "余额不足还款"), Popup("the shortage"));
        Assert.True(PopupPanel.ins.data!.ishasSample);
        PopupClose();
        Assert.Empty(Server.MessagesOf("11265"));

        repay.silder.Value = 5000;
        TapIn(repay, "确定Button");
        Assert.Equal(("小秘提示 ", " 确认还款5000 ?"), Popup("the confirmation"));
        PopupOk();
        WaitForServer("11265", 1, "the repayment");
        JsonAssert.Equal([new JObject { ["lid"] = "3", ["amount"] = 5000 }], Bodies("11265"));
        Assert.Equal(("还款结果", "还款成功"), Popup("the result"));
        Assert.Equal("3", Cache._payBackMoney.lid);
        PopupClose();
        Assert.False(Ui.IsOpen(EnumUIType.RepaymentPanel));
        WaitForServer("11262", 1, "the loan list again");

        // The server still reports the debt of 6000, so the repay button comes back. _payBackMoney
        // holds lid "3" from the success, and the refusal must not be shown from that earlier
        // record.
        _repayCode = -1;
        var again = WaitFor<CommonLoanPanel>(EnumUIType.CommonLoanPanel, "the product again");
        Host.RunUntil(() => again.还款_btn!.Interactable, 300, "the repay button");
        Tap(again.还款_btn!.GameObject);
        var second = WaitFor<RepaymentPanel>(EnumUIType.RepaymentPanel, "the repayment screen again");
        second.silder!.Value = 10;
        TapIn(second, "确定Button");
        Popup("the confirmation");
        PopupOk();
        Assert.Equal(("还款结果", "还款失败"), Popup("the refusal"));
    }

    [Fact]
    public void The_forced_repayment_holds_back_overtime_until_its_dialogue_is_closed()
    {
        EnterWorkWorld();
        // The reply offers 9.9 against the current 4.65, so a raise applied too early would show
        // in current_Salary.
        Server.On("11254", Reply(11254, new { job = new { use_card = false, jid = 51001, next_salary = 9.9f, next_raise_time = 3260, next_pay_time = 40, salary = 9.9f, equip_add = 0f } }));
        // A push without its record changes nothing.
        Server.Push(Reply(11560, null));
        Server.Push(Reply(11560, new { force = new { amount = 2500.7f, lid = 3, loan_name = "借啦" } }));
        var talk = WaitFor<SpeedRepaymentPopPanel>(EnumUIType.SpeedRepaymentPopPanel, "the forced repayment");
        Assert.True(LocalData.isSpeedRepayment);
        Assert.Equal(2500.7f, Cache._speedRepaymend.amount);

        WorkRequests.KillMe();
        WaitForServer("11254", 1, "the overtime");
        // Waits for the reply and then some frames more; otherwise the unchanged salary might only
        // mean that the reply was still under way.
        Host.RunUntil(() => Logs.Lines.Any(l => l.Message.Contains("WS-------加班氪命", StringComparison.Ordinal)), 300, "the overtime reply");
        Host.Step(5);
        Assert.Equal(4.65f, LocalData.current_Salary);
        Assert.False(Ui.IsOpen(EnumUIType.OverTimePanel));

        TapIn(talk, "btn_Continue");
        Host.RunUntil(() => !talk.isOnGoing, 60, "the first line typed out");
        TapIn(talk, "btn_Continue");
        // The dialogue must have left its first line before the second push, because the restart
        // is recognised by conversationCount falling from 1 to 0.
        Host.RunUntil(() => talk.conversationCount == 1, 60, "the second line");
        // A second push starts the dialogue again.
        Server.Push(Reply(11560, new { force = new { amount = 300f, lid = 1, loan_name = "花啦" } }));
        Host.RunUntil(() => talk.conversationCount == 0 && Cache._speedRepaymend.amount == 300f, 300, "the dialogue restarted");
        Assert.True(LocalData.isSpeedRepayment);

        Ui.OpenUICloseOthers(EnumUIType.LoanSelectPanel);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.SpeedRepaymentPopPanel), 300, "the dialogue closed by another screen");
        Assert.False(LocalData.isSpeedRepayment);
    }
    [Fact]
    public void A_loan_list_reply_answers_both_loan_list_requests()
    {
        EnterWorkWorld();
        // Chooses 借啦 as the product, which decides the screen that opens once the list has
        // arrived.
        LocalData.loanLib = 3;
        // Holding 11268 at the server fixes the order: its request is pending when the 11262 reply
        // comes in, which is the case under test.
        var gate = Server.Hold("11268");
        Session.WebSocketRequest(EventType.WSFindLoanIsFirst, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_FindLoanIsFirst);
        Host.RunUntilExternal(() => gate.Waiting == 1, 500, "the held 11268");
        LoanRequests.FindLoanList();
        // The 11262 reply answers the pending 11268 as well: totals and product both follow from it.
        WaitFor<CommonLoanPanel>(EnumUIType.CommonLoanPanel, "the product screen");
        Assert.Single(Logs.Lines, l => l.Message.Contains("WS-------查询是否首次进入借贷界面", StringComparison.Ordinal));
        gate.Release();
        // The late reply is logged as received, yet the handler's own line still stands there
        // once: its request was already answered, so it is not handled again.
        Host.RunUntil(() => Logs.Lines.Count(l => l.Message.Contains("\"cmd\":11268,\"code\"", StringComparison.Ordinal)) == 1, 300, "the late 11268 reply");
        Host.Step(5);
        Assert.Single(Logs.Lines, l => l.Message.Contains("WS-------查询是否首次进入借贷界面", StringComparison.Ordinal));
    }
}
