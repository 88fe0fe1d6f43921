/*
 * Checks the loan screens by filling the shared cache and LocalData by hand, opening a panel
 * through WorkUiHost and reading its texts and buttons. The constructor sets a starting player; a
 * test then adds loan rows with Loan and debts with Debt before it opens the panel, whose update
 * call turns them into text. Rows and debts are two separate lists, and the list screen and the
 * product screen differ in which one gives them the debt. LocalData is static, so what one test
 * leaves there outlives it unless it is set again.
 */
using Engine.UI;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Finance;
using Game.Tests.WorkWorld;
using Game.UI;

namespace Game.Tests.Finance.Loans;

/// <summary>The loan screens headless in the work world, on cached loan data, without a session.</summary>
public sealed class LoanScreensTests : IDisposable
{
    private readonly WorkUiHost _host;

    public LoanScreensTests()
    {
        // Cleared before the host is built and again after it is disposed, so that a test neither
        // starts on loan state from an earlier one nor hands its own on.
        LoanFundStatics.ResetAll();
        _host = new WorkUiHost();
        // With experience and power at 0, the salary of 4.65 is the only thing that can open a
        // product; a test that wants another way in must raise one of them itself.
        _host.Job(WorkType.外卖员, 4.65f);
        LocalData.gamerWarOrderExp = 0;
        LocalData.gamerCurrency.ce = 0;
        LocalData.gamerCurrency.cash = 1000;
    }

    public void Dispose()
    {
        _host.Dispose();
        LoanFundStatics.ResetAll();
    }

    private WebSocketDataManager Cache => _host.Cache;

    /// <summary>
    /// Adds one row of the loan list. The asset figures are the same for each product, so valuation
    /// tables differ only by the product's own rules; 6696 equals the starting salary times 1440.
    /// The arrears given here feed the totals of the list screen, not the debt on the product
    /// screen.
    /// </summary>
    private void Loan(int lid, int quota, long arrears = 0)
    {
        Cache._l_FindLoanList.loans.Add(new R_FindToLoanListDataLoans
        {
            lid = lid.ToString(System.Globalization.CultureInfo.InvariantCulture),
            max_quota = quota, arrears = arrears,
            wth_salary = 6696, wth_cece = 8200, wth_tech = 12, wth_equip = 350.5f, wth_found = 3000f,
        });
    }

    /// <summary>
    /// Adds to the debt list, from which the product screen takes its debt by lid. A missing entry
    /// and an entry of 0 read differently there, NoDebt against "0", but neither allows a
    /// repayment.
    /// </summary>
    private void Debt(int lid, int arrears) =>
        Cache._l_FindLoan.Add(new R_FindArrearsDataArrears { lid = lid.ToString(System.Globalization.CultureInfo.InvariantCulture), arrears = arrears });

    private static string TextOf(UiPanel panel, string name) => WorkUiHost.TextIn(panel, name);

    [Theory]
    // 4.65 a minute opens 花啦, 付呗 and 借啦; the debt of the locked 贷啦 still counts.
    [InlineData(0L, "7000", "800")]
    [InlineData(1200L, "5800", "2000")]
    // A debt above the open credit shows 0.
    [InlineData(9000L, "0", "9800")]
    public void The_totals_count_open_credit_and_every_debt(long lockedDebt, string left, string owed)
    {
        // Open credit is 1000 + 2000 + 4800 = 7800, without the lines of the two locked products.
        // Less the debt of 800 that leaves 7000; 1200 more on the locked product makes it 7800 -
        // 2000 = 5800.
        Loan(1, 1000, 800);
        Loan(2, 2000);
        Loan(3, 4800);
        Loan(4, 52000);
        Loan(5, 150000, lockedDebt);
        var list = _host.Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel, p => p.UpdateLoanShowData());

        Assert.Equal(left, list.txt_LoanAmount!.Content);
        Assert.Equal(owed, list.txt_RepaymentAmount!.Content);
        // An active mark means locked, in the order of the products 1 to 5.
        Assert.Equal(new[] { false, false, false, true, true }, list.t_Limit.Select(o => o!.ActiveSelf));
        Assert.Equal("1.薪资: 8611.2/月\n2.战令经验: 3000\n3.战力 : 250000", list.txt_TopLimit!.Content);
    }

    [Fact]
    public void A_locked_product_opens_its_lock_dialog_and_a_student_without_salary_is_at_full_salary_progress()
    {
        _host.Job(WorkType.大学生, 0f);
        Cache._findOccupationMsg.jid = 51003;
        LocalData.gamerCurrency.ce = 60000;
        LocalData.gamerWarOrderExp = 4000;
        var list = _host.Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel);
        // Power and experience open everything but 贷啦 and 用呗's power; the salary rule opens them all for 0.
        Assert.All(list.t_Limit, o => Assert.False(o!.ActiveSelf));

        var dialog = _host.Open<LoanLockPanel>(EnumUIType.LoanLockPanel, p => p.UpdateLoanLockData(5));
        // A student meets the salary rule from below, so 0 counts as complete and not as 0%. The
        // 7041 is 4.89 × 1440 = 7041.6 without its fraction.
        Assert.Equal("100%", dialog.txt_SalaryScale!.Content);
        Assert.Equal("0/7041", dialog.txt_Salary!.Content);
        // 60000 / 250000 is 24%. Experience of 4000 against the 3000 needed would be 133%, so text
        // and bar are capped at full.
        Assert.Equal("24%", dialog.txt_CeScale!.Content);
        Assert.Equal("60000/250000", dialog.txt_CeLimit!.Content);
        Assert.Equal("100%", dialog.txt_WarOrderScale!.Content);
        Assert.Equal(1f, dialog.img_WarOrder!.FillAmount);
    }

    [Fact]
    public void The_lock_dialog_and_the_list_read_one_job_the_occupation_reply_before_the_player_record()
    {
        _host.Job(WorkType.程序员, 2.07f);
        // The player record says student while the host's job says programmer. Read as a student,
        // 2.07 would lie under the limit and open 付呗, so reaching the lock dialog already shows
        // which job the list used.
        Cache._findGamerMsgData.jid = 51003;
        var list = _host.Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel);
        Assert.False(list.t_Low!.ActiveSelf);
        _host.Ui.Click("付呗Button");
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.LoanLockPanel), 60, "the lock dialog");
        // The programmer's column: 2.54 a minute for 付呗.
        Assert.Equal("2980/3657", LoanLockPanel.ins!.txt_Salary!.Content);
        // 2.07 / 2.54 = 0.8149. The amounts before it are cut, not rounded: 2980.8 and 3657.6 a
        // month.
        Assert.Equal("81%", LoanLockPanel.ins.txt_SalaryScale!.Content);
    }

    /// <summary>
    /// In order: credit line, debt, text of what is left, whether borrowing is enabled, text of the
    /// debt, whether repaying is enabled. 5000 - 4999 leaves 1 and still lends, while 5000 - 5000
    /// switches borrowing off. A null adds no entry.
    /// </summary>
    public static TheoryData<int?, int?, string, bool, string, bool> ProductCases => new()
    {
        { 5000, 5000, LoanTypePanel.QuotaUsedUp, false, "5000", true },
        { 5000, 4999, "1", true, "4999", true },
        { 5000, null, "5000", true, LoanTypePanel.NoDebt, false },
        { 0, null, LoanTypePanel.QuotaUsedUp, false, LoanTypePanel.NoDebt, false },
        { 5000, 0, "5000", true, "0", false },
        // No loan-list entry for the product: no credit, nothing to lend.
        { null, null, LoanTypePanel.QuotaUsedUp, false, LoanTypePanel.NoDebt, false },
    };

    [Theory]
    [MemberData(nameof(ProductCases))]
    public void The_product_screen_lends_only_what_remains_and_takes_back_only_a_debt(int? quota, int? arrears, string left, bool canBorrow, string owed, bool canRepay)
    {
        // Another product's entries come first and carry a debt: the screen looks its own up by lid.
        Loan(1, 900);
        Debt(1, 700);
        if (quota is { } q) Loan(3, q);
        if (arrears is { } a) Debt(3, a);
        var screen = _host.Open<CommonLoanPanel>(EnumUIType.CommonLoanPanel, p => p.UpdatePanelData());

        Assert.Equal(LoanType.common, screen.type);
        Assert.Equal(left, screen.可借金额_text!.Content);
        Assert.Equal(owed, screen.还款金额_text!.Content);
        Assert.Equal(canBorrow, screen.借款_btn!.Interactable);
        Assert.Equal(canRepay, screen.还款_btn!.Interactable);
        // gameSelectControl has a 借款Button too; the screen must hold its own one, or the enabled
        // state would be set on the wrong control.
        Assert.NotSame(screen.gameSelectControl!.借款Button, screen.借款_btn);
    }

    [Fact]
    public void The_amount_dialog_steps_by_100_within_what_remains_and_shows_the_fee()
    {
        // 1250 less the debt of 250 leaves 1000, which is both the starting value and the upper
        // end. The fee of 30 is 3% of it.
        Loan(3, 1250);
        Debt(3, 250);
        var screen = _host.Open<CommonLoanPanel>(EnumUIType.CommonLoanPanel, p => p.UpdatePanelData());
        _host.Tap(screen.借款_btn!.GameObject);
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.LoanPanel), 60, "the amount dialog");
        var dialog = LoanPanel.ins!;
        _host.Ui.Settle();

        Assert.Equal("1,000", dialog.num_text!.Content);
        Assert.Equal("30", dialog.txt_ServerSpend!.Content);
        Assert.Equal("10%/日", dialog.txt_Interest!.Content);
        _host.Tap(dialog, "加Button");
        Assert.Equal(1000f, dialog.Value);
        // 150 less a step of 100 would be 50, and 60 would drop below 0. Both end at 100, the
        // least a step down reaches, where the fee is 3.
        dialog.silder!.Value = 150;
        _host.Tap(dialog, "减Button");
        Assert.Equal(100f, dialog.Value);
        dialog.silder.Value = 60;
        _host.Tap(dialog, "减Button");
        Assert.Equal(100f, dialog.Value);
        Assert.Equal("3", dialog.txt_ServerSpend.Content);
        // 950 plus 100 would pass the remaining credit, so the step stops at 1000.
        dialog.silder.Value = 950;
        _host.Tap(dialog, "加Button");
        Assert.Equal(1000f, dialog.Value);
    }

    [Fact]
    public void The_valuation_marks_what_a_product_does_not_count_and_totals_the_credit_line()
    {
        // Lines from 1007 to 5007 differ by product, so a table reading another product's row
        // would show it in its last figure.
        for (var lid = 1; lid <= 5; lid++) Loan(lid, 1000 * lid + 7);
        var low = _host.Open<LowLoanPanel>(EnumUIType.LowLoanPanel, p => p.UpdatePanelData());
        var table = low.assetValuation!;
        Assert.Equal(["x", "x", "x", "x", "x", "x"], new[] { table.txt_Equip, table.txt_EquipValue, table.txt_Tech, table.txt_TechValue, table.txt_Fund, table.txt_FundValue }.Select(t => t!.Content));
        // The sum takes only what this product counts: 6696 + 8200. Salary brings 10% of itself as
        // credit, 669.6, and power 0.4%, 32.8.
        Assert.Equal("14896", table.txt_SumAmount!.Content);
        Assert.Equal("669.6", table.txt_CreditValue!.Content);
        Assert.Equal("32.8", table.txt_CeValue!.Content);
        Assert.Equal("1007", table.txt_SumAmountValue!.Content);

        var high = _host.Open<HighLoanPanel>(EnumUIType.HighLoanPanel, p => p.UpdatePanelData());
        var second = high.assetValuation!;
        Assert.NotSame(table, second);
        Assert.Equal("350.5", second.txt_Equip!.Content);
        Assert.Equal("x", second.txt_Fund!.Content);
        // Technology and equipment count here, the fund does not: 6696 + 8200 + 12 + 350.5.
        Assert.Equal("15258.5", second.txt_SumAmount!.Content);
        Assert.Equal("2007", second.txt_SumAmountValue!.Content);

        var top = _host.Open<TopLoanPanel>(EnumUIType.TopLoanPanel, p => p.UpdatePanelData());
        Assert.Equal("3000.0", top.assetValuation!.txt_Fund!.Content);
        Assert.Equal("30", top.assetValuation.txt_FundValue!.Content);
        Assert.Equal("5007", top.assetValuation.txt_SumAmountValue!.Content);
    }

    [Fact]
    public void Big_figures_show_in_the_short_form_from_their_64_bit_value_never_as_an_exponent()
    {
        // Five debts make 4,999,999,999,995, far past the range of int, and are cut to 4.99兆
        // instead of rounding up to 5. The three open lines of 2,000,000,000 stay below that, so
        // the credit left is 0.
        for (var lid = 1; lid <= 5; lid++) Loan(lid, 2_000_000_000, 999_999_999_999);
        foreach (var loan in Cache._l_FindLoanList.loans)
        {
            loan.wth_cece = 123_456_789_012;
            loan.wth_found = 55_000_000f;
        }
        var top = _host.Open<TopLoanPanel>(EnumUIType.TopLoanPanel, p => p.UpdatePanelData());
        var table = top.assetValuation!;
        Assert.Equal("1234.5亿", table.txt_Ce!.Content);
        Assert.Equal("5.5千万", table.txt_Fund!.Content);
        // 123,456,789,012 + 55,000,000 + 6696 + 12 + 350.5 gives 1235.11亿, cut after one decimal.
        // Five such rows make the 6175.5亿 on the list screen.
        Assert.Equal("1235.1亿", table.txt_SumAmount!.Content);
        Assert.Equal("13.5亿", table.txt_CeValue!.Content);
        Assert.Equal("20亿", table.txt_SumAmountValue!.Content);

        var list = _host.Open<LoanSelectPanel>(EnumUIType.LoanSelectPanel, p => p.UpdateLoanShowData());
        Assert.Equal("0", list.txt_LoanAmount!.Content);
        Assert.Equal("4.99兆", list.txt_RepaymentAmount!.Content);
        Assert.Equal("(6175.5亿)", list.txt_SumAmout!.Content);
        Assert.Equal("1.2亿", LoanLimits.General(123_456_789f));
        Assert.Equal("9999999", LoanLimits.General(9_999_999L));
    }

    [Fact]
    public void The_forced_repayment_types_its_lines_and_clears_its_flag_however_it_closes()
    {
        // No push arrives here, so the test sets the record and the flag itself. The amount 1288.9
        // is spoken as 1288, without its fraction.
        Cache._findGamerMsgData.nickname = "小王";
        Cache._speedRepaymend = new SpeedRepaymendForce { amount = 1288.9f, lid = 3 };
        LocalData.isSpeedRepayment = true;
        var talk = _host.Open<SpeedRepaymentPopPanel>(EnumUIType.SpeedRepaymentPopPanel);
        _host.Ui.Settle(0.25);
        Assert.True(talk.isOnGoing);
        Assert.StartsWith("哟", talk.txt_Conversation!.Content);
        Assert.False(talk.btn_Close!.GameObject.ActiveSelf);

        // Continue while typing finishes the line, one character a frame.
        _host.Tap(talk, "btn_Continue");
        _host.Ui.RunUntil(() => !talk.isOnGoing, 40, "the line typed out");
        Assert.Equal("哟嚯,这不是在我们公司借贷的小王吗?", talk.txt_Conversation.Content);
        _host.Tap(talk, "btn_Continue");
        _host.Ui.RunUntil(() => !talk.isOnGoing, 200, "line 1 typed out");
        Assert.Equal("居然在这里赚外快,生活不错呀~", talk.txt_Conversation.Content);
        _host.Tap(talk, "btn_Continue");
        _host.Ui.RunFor(0.5);
        Assert.True(talk.isOnGoing);
        _host.Tap(talk, "btn_Continue");
        _host.Ui.RunUntil(() => !talk.isOnGoing, 40, "line 2 typed out");
        Assert.Equal("既然碰上了,你只能自认倒霉\n这1288就给你还款了~", talk.txt_Conversation.Content);
        _host.Tap(talk, "btn_Continue");
        _host.Ui.RunFor(2);
        Assert.Equal("后会有期~", talk.txt_Conversation.Content);
        Assert.True(talk.btn_Close.GameObject.ActiveSelf);
        Assert.False(talk.btn_Continue!.GameObject.ActiveSelf);
        // Reaching the last line does not release the flag, closing does.
        Assert.True(LocalData.isSpeedRepayment);
        _host.Tap(talk, "btn_Close");
        _host.Ui.Step(2);
        Assert.False(LocalData.isSpeedRepayment);

        // Second way out: another screen closes the dialogue without its button. The flag must
        // fall here too, or it would stay set with no dialogue left to clear it.
        LocalData.isSpeedRepayment = true;
        _host.Open<SpeedRepaymentPopPanel>(EnumUIType.SpeedRepaymentPopPanel);
        _host.Ui.UI.OpenUICloseOthers(EnumUIType.LoanSelectPanel);
        _host.Ui.RunUntil(() => !_host.Ui.IsShown(EnumUIType.SpeedRepaymentPopPanel), 60, "the dialogue closed by another screen");
        Assert.False(LocalData.isSpeedRepayment);
    }
}
