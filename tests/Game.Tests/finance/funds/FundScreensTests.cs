/*
 * Drives the fund screens frame by frame in a WorkUiHost, with no server behind them. Tests write
 * fund lists straight into the host's cache (`_buyedFund` for held funds, `_fundDicDatas` by term
 * tab), open a panel that reads them, then tap its buttons and check texts, sprites, popups,
 * timers and the number of requests asked for. The screens also share static state, such as the
 * remembered tab, the timers and the last withdrawn fund. That is why the fixture resets statics
 * around each test, and why a test must fill the cache before it opens or switches a tab.
 */
using Game.Finance.Funds;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Finance;
using Game.Tests.WorkWorld;
using Game.UI;

namespace Game.Tests.Finance.Funds;

/// <summary>The fund screens headless in the work world, on cached fund lists, without a session.</summary>
public sealed class FundScreensTests : IDisposable
{
    private readonly WorkUiHost _host;

    public FundScreensTests()
    {
        // Statics outlive a test instance, so they are reset before the host is built and again
        // after it is gone; otherwise one test's leftovers could reach the next.
        LoanFundStatics.ResetAll();
        _host = new WorkUiHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        LoanFundStatics.ResetAll();
    }

    private WebSocketDataManager Cache => _host.Cache;

    /// <summary>
    /// The tab picks the colour and the tier inside the name picks the digit: tab 5 with 王者 gives
    /// 红6. A name without a tier falls back to 1, as 普通理财 on tab 2 gives 蓝1. A level of 1 or 2
    /// replaces the digit by 前 or 后, so 黄金 on tab 4 at level 1 gives 黄前.
    /// </summary>
    [Theory]
    [InlineData("稳稳青铜宝", 1, 0, "绿1")]
    [InlineData("长风王者宝", 5, 0, "红6")]
    [InlineData("星河铂金宝", 3, 0, "紫4")]
    [InlineData("晨曦钻石宝", 0, 0, "绿5")]
    [InlineData("普通理财", 2, 0, "蓝1")]
    [InlineData("宝", 4, 0, "黄1")]
    [InlineData("金穗黄金宝", 4, 1, "黄前")]
    [InlineData("金穗黄金宝", 2, 2, "蓝后")]
    public void A_fund_icon_is_the_term_colour_and_the_tier_of_its_name(string name, int tab, int lv, string sprite) =>
        Assert.Equal(sprite, FundTerms.GiftSpriteName(new R_FindFundDataListDataFunds { fund_name = name }, tab, lv));

    /// <summary>
    /// Five characters are cut to the last three; two are too few to cut and come back whole; null
    /// becomes an empty text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("稳稳青铜宝", "青铜宝")]
    [InlineData("宝宝", "宝宝")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_tier_word_is_the_last_three_characters_or_a_shorter_name_whole(string? name, string word) =>
        Assert.Equal(word, FundTerms.TierWordOf(name));

    /// <summary>
    /// A fund already bought. `rest` is in minutes until maturity, and 0 means it can be withdrawn
    /// now.
    /// </summary>
    private static R_FindFundDataListDataFunds Held(string fid, string name, int ripe, int rest, long profit = 1200) => new()
    {
        fid = fid, fund_name = name, ripe = ripe, rest_minute = rest, price = 1000, profit = profit, purchased = true, can_buy = false, rate = "1.2",
    };

    /// <summary>
    /// Replaces the held funds, sorted by term, before the panel opens on tab 0, the bought tab.
    /// The three steps let the cells fill before a test reads them.
    /// </summary>
    private GrowGiftPanel Bought(params R_FindFundDataListDataFunds[] held)
    {
        Cache._buyedFund.Clear();
        Cache._buyedFund.AddRange(held.OrderBy(f => f.ripe));
        GrowGiftPanel.tempIndex = 0;
        var screen = _host.Open<GrowGiftPanel>(EnumUIType.GrowGiftPanel, p => p.ChangeToggleState(0));
        _host.Ui.Step(3);
        return screen;
    }

    /// <summary>
    /// The search includes inactive objects, so those are filtered out; `Single` then fails the
    /// test unless exactly one live cell has this code.
    /// </summary>
    private static GrowNotPurchasedSample Cell(GrowGiftPanel screen, int code) =>
        screen.GameObject.GetComponentsInChildren<GrowNotPurchasedSample>(true).Single(c => c.GameObject.ActiveInHierarchy && c.code == code);

    [Fact]
    public void Bought_cells_go_from_entering_to_maturing_and_show_matured_and_empty_terms()
    {
        // The entry timer must run before the panel opens: it is what makes F01's cell start red
        // as entering, although the fund already has a maturity time.
        TimerManager.Instance.AddTimer(FundTimers.Entry("F01"), FundTimers.EntrySeconds, static () => { });
        var screen = Bought(Held("F01", "稳稳青铜宝", 1, 1440), Held("F12", "金穗黄金宝", 3, 2750), Held("F21", "青禾白银宝", 6, 0));

        var entering = Cell(screen, 0);
        Assert.Equal("稳稳青铜宝", entering.title!.Content);
        Assert.Equal(GrowNotPurchasedSample.RedButton, entering.ReceiveSprite);
        // 1440 minutes are 86400 seconds; the margin leaves room for the frames already run.
        Assert.True(_host.TimerLeft(FundTimers.Maturity("F01")) > 86000);
        _host.Tap(entering.btn_Receive!.GameObject);
        Assert.Equal((FundPopups.Secretary, FundPopups.Entering), _host.Popup());
        _host.Ui.UI.CloseUI(EnumUIType.PopupPanel);
        // Running out the entry timer turns the same cell blue without refilling it.
        _host.Ui.RunFor(FundTimers.EntrySeconds);
        Assert.Equal(GrowNotPurchasedSample.BlueButton, entering.ReceiveSprite);

        var maturing = Cell(screen, 1);
        Assert.Equal(GrowNotPurchasedSample.BlueButton, maturing.ReceiveSprite);
        Assert.Equal("1200", maturing.txt_Profit!.Content);
        Assert.Contains(" : ", maturing.txt_CD!.Content);
        _host.Tap(maturing.btn_Receive!.GameObject);
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.BuyedGrowGiftMsgPanel), 60, "the details");
        Assert.Equal(1, _host.Asked(EventType.WSFindBuyedFund));
        _host.Ui.UI.CloseUI(EnumUIType.BuyedGrowGiftMsgPanel);

        var matured = Cell(screen, 2);
        Assert.Equal(GrowNotPurchasedSample.YellowButton, matured.ReceiveSprite);
        Assert.Equal(GrowNotPurchasedSample.Matured, matured.txt_CD!.Content);
        // More frames must not turn a matured cell back into a counting one.
        _host.Ui.Step(3);
        Assert.Equal(GrowNotPurchasedSample.YellowButton, matured.ReceiveSprite);
        _host.Tap(matured.btn_Receive!.GameObject);
        Assert.Equal(1, _host.Asked(EventType.WSReceiveFund));
        Assert.Equal("F21", FundRequests.LastWithdrawn);

        var empty = Cell(screen, 3);
        Assert.Equal("一月礼包", empty.title!.Content);
        Assert.Equal("0", empty.txt_Profit!.Content);
        Assert.True(empty.img_NotBuy!.GameObject.ActiveSelf);
        Assert.False(empty.img_Buyed!.ActiveSelf);
        // A cell without a fund withdraws nothing.
        empty.btn_Receive!.OnClick.Invoke();
        Assert.Equal(1, _host.Asked(EventType.WSReceiveFund));
        _host.Tap(empty.btn_Buy!.GameObject);
        // Tab 0 holds the bought funds, so the cell with code 3 leads to term tab 3 + 1 = 4.
        Assert.Equal(4, GrowGiftPanel.tempIndex);
    }

    [Fact]
    public void A_refilled_cell_starts_afresh_and_an_old_fund_timer_writes_nothing_into_it()
    {
        var screen = Bought(Held("F01", "稳稳青铜宝", 1, 1));
        var cell = Cell(screen, 0);
        _host.Ui.Step(2);
        // `isMature` is true while the fund is still counting down, here from one minute, and
        // false for F02 below, which has no time left.
        Assert.True(cell.isMature);

        Cache._buyedFund.Clear();
        Cache._buyedFund.Add(Held("F02", "小鹿白银宝", 1, 0));
        screen.ChangeToggleState(0);
        _host.Ui.Step(2);
        // The cell object is reused for the new fund, so anything kept from F01 would show up
        // under F02.
        Assert.Same(cell, Cell(screen, 0));
        Assert.False(cell.isMature);
        // A marker text: F01's late timer end would overwrite it if the cell did not check which
        // fund it holds now.
        cell.txt_CD!.Content = "mark";
        GrowNotPurchasedSample.MaturityEnded("F01");
        Assert.Equal("mark", cell.txt_CD.Content);
    }

    [Fact]
    public void A_term_tab_before_any_fund_list_is_empty_and_a_held_fund_answers_with_already_bought()
    {
        // The cache has no entry for tab 2 yet, so the panel must cope with a missing list.
        var screen = _host.Open<GrowGiftPanel>(EnumUIType.GrowGiftPanel, p => p.ChangeToggleState(2));
        Assert.Equal(0, screen.选购_rect!.ItemCount);
        Assert.False(screen.已购_rect!.GameObject.ActiveSelf);

        // Both flags are false, yet the cell reads as taken and the tap answers "already bought":
        // `can_buy` decides, not `purchased`.
        Cache._fundDicDatas[2] = [new() { fid = "F11", fund_name = "晨风青铜宝", ripe = 3, price = 2000, profit = 2600, can_buy = false, purchased = false }];
        screen.ChangeToggleState(2);
        _host.Ui.Step(2);
        Assert.Equal(1, screen.选购_rect.ItemCount);
        var cell = screen.GameObject.GetComponentsInChildren<ItemGrowGiftSample>(true).Single(c => c.GameObject.ActiveInHierarchy);
        Assert.Equal("青铜宝", cell.txt_Name!.Content);
        Assert.Equal("<size=55>2000", cell.价格Text!.Content);
        Assert.Equal("领取", cell.txt_Get!.Content);
        Assert.Equal(ItemGrowGiftSample.buyedColor, cell.txt_Get.Color);
        _host.Tap(cell.btn_Buy!.GameObject);
        Assert.Equal((FundPopups.Secretary, FundPopups.AlreadyBought), _host.Popup());
    }

    [Fact]
    public void The_bought_details_show_only_the_fund_they_are_bound_to()
    {
        var details = _host.Open<BuyedGrowGiftMsgPanel>(EnumUIType.BuyedGrowGiftMsgPanel, p => p.BindFund("F12"));
        // Figures for F11 reach a dialog bound to F12 and are dropped, leaving the text blank and
        // `_data` null.
        details.UpdateBuyedGrowData(new FindBuyedFundFund { fid = "F11", fund_name = "晨风青铜宝", price = 2000, ripe = 3, profit = 2600, can_get = 2100 });
        Assert.Equal("", details.txt_BuyPrice!.Content);
        Assert.Null(details._data);
        details.UpdateBuyedGrowData(new FindBuyedFundFund { fid = "F12", fund_name = "金穗黄金宝", price = 1000, ripe = 3, profit = 1200, can_get = 900 });
        Assert.Equal("投入金额：1000", details.txt_BuyPrice.Content);
        // Bound again (the pooled dialog opened for another fund): blank until that one's figures come.
        details.BindFund("F21");
        Assert.Equal(["", "", "", ""], new[] { details.txt_BuyPrice, details.txt_SumAmount, details.txt_CurrentReceiveAmount, details.txt_Loss }.Select(t => t!.Content));
    }

    /// <summary>
    /// The loss is profit minus what can be had now: 1200 - 900 = 300. When both are equal the
    /// full-profit text stands instead.
    /// </summary>
    [Theory]
    [InlineData(1200, 1200, BuyedGrowGiftMsgPanel.Full)]
    [InlineData(1200, 900, "（少赚 <b><color=#D62300>300</color></b>）")]
    public void The_bought_details_show_the_loss_of_an_early_withdrawal(int profit, int canGet, string loss)
    {
        Cache._buyedFund.Add(Held("F12", "金穗黄金宝", 3, 90));
        var details = _host.Open<BuyedGrowGiftMsgPanel>(EnumUIType.BuyedGrowGiftMsgPanel,
            p =>
            {
                // Binding comes first, because figures for a fund the dialog is not bound to are
                // ignored.
                p.BindFund("F12");
                p.UpdateBuyedGrowData(new FindBuyedFundFund { fid = "F12", fund_name = "金穗黄金宝", price = 1000, ripe = 3, profit = profit, can_get = canGet });
            });
        _host.Ui.Step(2);
        Assert.Equal(loss, details.txt_Loss!.Content);
        Assert.Equal("投入金额：1000", details.txt_BuyPrice!.Content);
        Assert.StartsWith("（成熟时间：", details.txt_ReceiveTime!.Content);
        // The held fund's 90 minutes give 5400 seconds, less the few frames run since.
        Assert.InRange(_host.TimerLeft(FundTimers.Maturity("F12")), 5390, 5400);
    }
}
