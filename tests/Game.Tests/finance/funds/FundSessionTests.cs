/*
 * Plays the fund flows end to end: the constructor scripts the loopback server's answers to the
 * list (11260), purchase (11261), details (11266), withdrawal (11267) and earliest maturity
 * (11269). Tests set the fields those handlers read, log in and open the fund screen through
 * `OpenFunds`, then tap as a player would. They check both sides, the bodies the server received
 * and the popups, cache, labels and timers on the client. A message at the server does not mean
 * its answer has been handled, so many steps also wait for a visible effect on the client.
 */
using Game.Finance.Funds;
using Game.Foundation;
using Game.Tables;
using Game.Tests.Finance.Loans;
using Game.UI;
using Game.WorkWorld;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Finance.Funds;

/// <summary>The fund list, purchase, details, withdrawal and earliest maturity against the loopback game server.</summary>
public sealed class FundSessionTests : FinanceSessionBase
{
    /// <summary>
    /// Guards the fields below while a handler builds its reply, so a test can change the fund list
    /// during a session.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Negative codes turn the matching reply into a refusal; 0 leaves it a success.
    /// </summary>
    private int _buyCode;
    private int _receiveCode;
    private bool _unrelatedFirst;
    private int _earliestCode;
    /// <summary>
    /// Minutes until the earliest fund matures: 5 becomes a timer of 300 seconds.
    /// </summary>
    private int _earliestRest = 5;
    private readonly List<object> _funds = new();
    private const int FundVoucher = 2361;
    /// <summary>
    /// First-purchase gifts as the client announces them, collected by the hook set in `OpenFunds`.
    /// </summary>
    private readonly List<(string Text, int Item)> _firstGifts = new();

    public FundSessionTests()
    {
        // The order and terms are deliberate test data: F03 stands before the cheaper F01 to show
        // the sorting, F11 is still maturing, F21 is matured, and F99 has a term of 2 months,
        // which no tab takes.
        _funds.AddRange(
        [
            Fund("F03", "晨风白银宝", 1, 300),
            Fund("F01", "稳稳青铜宝", 1, 100),
            Fund("F11", "金穗黄金宝", 3, 5000, purchased: true, rest: 90),
            Fund("F21", "青禾钻石宝", 36, 8000, purchased: true, rest: 0),
            Fund("F99", "奇数青铜宝", 2, 50),
        ]);
        // The array is copied under the lock, so a fund added later does not alter a reply being
        // built.
        Server.On("11260", _ => Locked(() => Reply(11260, new { red_dot = 0, funds = _funds.ToArray() })));
        Server.On("11261", m => Locked(() =>
        {
            var fid = (string?)m.Body?["fid"] ?? "";
            // A refusal has no body, just the code and the reason, and no gift notice follows it.
            if (_buyCode < 0) return Reply(11261, null, _buyCode, "本期已售罄");
            var bought = Reply(11261, new { fund = new { fid, isFirst = true, fund_name = fid == "F11" ? "金穗黄金宝" : "稳稳青铜宝", price = 5000, profit = 6500, rate = "1.3", ripe = 3, can_get = 5400 } });
            // The first purchase's gift comes in its notice after the reply, another cause's notice first.
            return new object[] { bought, UnrelatedNotice.Message, Reply(11220, new { cause = "基金首购", pack = new { items = new[] { new { item = FundVoucher, num = 1 } } }, acct = new { } }) };
        }));
        // The details query 11266 is answered under 11261, the purchase's number, and so is its
        // refusal. F12 is the one fund refused here.
        Server.On("11266", m => (string?)m.Body?["fid"] == "F12"
            ? Reply(11261, null, -1, "基金详情暂不可查")
            : Reply(11261, new { fund = new { fid = (string?)m.Body?["fid"], isFirst = false, fund_name = "金穗黄金宝", price = 5000, profit = 6500, rate = "1.3", ripe = 3, can_get = 5400 } }));
        // A withdrawal is answered by an 11220 notice that carries the cause and the cash but no
        // fund id, so the client itself must know which fund the answer belongs to.
        Server.On("11267", _ => Locked(() => _receiveCode < 0
            ? Reply(11220, null, _receiveCode, "提现通道繁忙")
            : _unrelatedFirst
                ? new object[] { UnrelatedNotice.Message, Reply(11220, new { cause = "基金", acct = new { addCash = 8800f, gamer_cash = 13800L } }) }
                : Reply(11220, new { cause = "基金", acct = new { addCash = 8800f, gamer_cash = 13800L } })));
        Server.On("11269", _ => Locked(() => _earliestCode < 0
            ? Reply(11269, null, _earliestCode, "没有购买基金")
            : Reply(11269, new { fid = "F21", rest = _earliestRest })));
    }

    /// <summary>
    /// Returns the value read under the lock; a caller with nothing to return hands back a dummy,
    /// as the list refresh test does with 0.
    /// </summary>
    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// A list entry whose fields agree: profit is 1.3 times the price in whole numbers, multiplied
    /// before dividing (100 gives 130), and a purchased fund cannot be bought again.
    /// </summary>
    private static object Fund(string fid, string name, int ripe, long price, bool purchased = false, int rest = 0) => new
    {
        red_dot = false, can_buy = !purchased, fid, fund_name = name, price, profit = price * 13 / 10, purchased, rest_minute = rest, rate = "1.3", ripe,
    };

    /// <summary>The money tree pressed: the fund screen on its remembered tab once the fund list is in.</summary>
    private GrowGiftPanel OpenFunds(int tab)
    {
        // Login comes first, since the rest works on the running session. The gift hook is set
        // before any purchase can be made, and the tab before the panel opens, because the panel
        // opens on the remembered one.
        EnterWorkWorld();
        UnrelatedNotice.MuteArena();
        WorkWorldServices.FirstNoticeGift = (text, _, notice) => _firstGifts.Add((text, notice.pack.items[0].item));
        GrowGiftPanel.tempIndex = tab;
        Ui.OpenUICloseOthers(EnumUIType.GrowGiftPanel, WorkRequests.FindFund);
        var screen = WaitFor<GrowGiftPanel>(EnumUIType.GrowGiftPanel, "the fund screen");
        // Five lists in the cache show that the reply was handled, and the toggle that the panel
        // stands on the asked tab; the extra steps let the cells fill.
        Host.RunUntil(() => Cache._fundDicDatas.Count == 5 && screen.togs[tab].IsOn, 300, "the fund list");
        Host.Step(3);
        return screen;
    }

    /// <summary>
    /// Inactive cells are found too and must be dropped, or a `Single` on the code could match a
    /// hidden one.
    /// </summary>
    private static IEnumerable<T> Cells<T>(GrowGiftPanel screen) where T : Engine.Scene.Component =>
        screen.GameObject.GetComponentsInChildren<T>(true).Where(c => c.GameObject.ActiveInHierarchy);

    [Fact]
    public void The_fund_list_groups_by_term_in_price_order_and_a_purchase_at_exactly_the_cash_goes_out()
    {
        var screen = OpenFunds(1);
        // All five tabs get a list, even where no fund has that term, so tabs 3 and 4 below are
        // empty rather than missing.
        Assert.Equal([1, 2, 3, 4, 5], Cache._fundDicDatas.Keys.Order());
        // The server sent F03 (300) before F01 (100); the client's order is by price.
        Assert.Equal(["F01", "F03"], Cache._fundDicDatas[1].Select(f => f.fid));
        Assert.Equal(["F11"], Cache._fundDicDatas[2].Select(f => f.fid));
        Assert.Empty(Cache._fundDicDatas[3]);
        Assert.Empty(Cache._fundDicDatas[4]);
        Assert.Equal(["F21"], Cache._fundDicDatas[5].Select(f => f.fid));
        // A fund with an unknown term is left out of the lists and does not disturb the others.
        Assert.DoesNotContain(Cache._fundDicDatas.Values.SelectMany(l => l), f => f.fid == "F99");
        Assert.Equal(2, screen.选购_rect!.ItemCount);

        // 100 cash for the fund of 100: sent. One less: the shortage, nothing sent.
        LocalData.gamerCurrency.cash = 99;
        Tap(Cells<ItemGrowGiftSample>(screen).Single(c => c.code == 0).btn_Buy!.GameObject);
        var detail = WaitFor<GrowGiftItemDetailPanel>(EnumUIType.GrowGiftItemDetailPanel, "the fund's details");
        Assert.Equal("稳稳青铜宝", detail.txt_GiftName!.Content);
        Assert.Equal("待1月成熟后", detail.txt_Msg2!.Content);
        TapIn(detail, "btn_Buy");
        Assert.Equal(("小秘提示", GrowGiftItemDetailPanel.Shortage), Popup("the shortage"));
        // The shortage popup replaces the details dialog, which is why the dialog is opened anew
        // for the second try.
        Assert.False(Ui.IsOpen(EnumUIType.GrowGiftItemDetailPanel));
        PopupClose();
        Assert.Empty(SentOf("11261"));

        LocalData.gamerCurrency.cash = 100;
        Tap(Cells<ItemGrowGiftSample>(screen).Single(c => c.code == 0).btn_Buy!.GameObject);
        detail = WaitFor<GrowGiftItemDetailPanel>(EnumUIType.GrowGiftItemDetailPanel, "the fund's details again");
        TapIn(detail, "btn_Buy");
        WaitForServer("11261", 1, "the purchase");
        JsonAssert.Equal([new JObject { ["fid"] = "F01" }], Bodies("11261"));
        Assert.Equal(("小秘提示", "购买成功!"), Popup("the purchase's result"));
        // A successful purchase starts the entry timer of about 30 seconds, keyed by the fund's
        // id.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(FundTimers.Entry("F01")), 29, 30);
        WaitForServer("11269", 1, "the earliest fund after the purchase");
        // Counted before the popup closes, because closing it is what asks for the list again.
        var lists = Server.MessagesOf("11260").Count;
        PopupClose();
        WaitForServer("11260", lists + 1, "the fund list again");
        // After a purchase the screen goes back to tab 0, where the new fund is shown.
        Assert.Equal(0, GrowGiftPanel.tempIndex);
        // Exactly one gift: the unrelated notice sent ahead of it is not taken for the first
        // purchase's. The name in the text is the one from the purchase reply.
        Assert.Equal([("首次购买稳稳青铜宝" + FundReplies.FirstPurchaseText, FundVoucher)], _firstGifts);
        Host.RunUntil(() => screen.togs[0].IsOn && screen.已购_rect!.GameObject.ActiveSelf, 300, "the bought tab");
    }

    [Fact]
    public void The_fund_details_buy_the_fund_they_show_after_a_list_refresh_moved_it()
    {
        LocalData.gamerCurrency.cash = 10000;
        var screen = OpenFunds(1);
        // Code 1 is the second place in price order, which is F03 for now.
        Tap(Cells<ItemGrowGiftSample>(screen).Single(c => c.code == 1).btn_Buy!.GameObject);
        var detail = WaitFor<GrowGiftItemDetailPanel>(EnumUIType.GrowGiftItemDetailPanel, "the details");
        Assert.Equal("晨风白银宝", detail.txt_GiftName!.Content);

        // A cheaper fund arrives first in the list while the dialog is open.
        Locked(() =>
        {
            // At a price of 10 this fund goes to the front, giving F02, F01, F03. The second place
            // is then F01, so a dialog that remembered a position would buy the wrong fund.
            _funds.Add(Fund("F02", "一元青铜宝", 1, 10));
            return 0;
        });
        var lists = Server.MessagesOf("11260").Count;
        FundRequests.FindFund();
        WaitForServer("11260", lists + 1, "the fund list again");
        // The server having the request is not enough: the new list must be in the cache before
        // the purchase, or the test would prove nothing.
        Host.RunUntil(() => Cache._fundDicDatas[1].Count == 3, 300, "the new list");
        TapIn(detail, "btn_Buy");
        WaitForServer("11261", 1, "the purchase");
        Assert.Equal(["F03"], Bodies("11261").Select(b => (string?)b["fid"]));
    }

    [Fact]
    public void A_refused_purchase_says_so_then_shows_the_server_reason()
    {
        _buyCode = -1;
        LocalData.gamerCurrency.cash = 10000;
        var screen = OpenFunds(1);
        Tap(Cells<ItemGrowGiftSample>(screen).Single(c => c.code == 1).btn_Buy!.GameObject);
        TapIn(WaitFor<GrowGiftItemDetailPanel>(EnumUIType.GrowGiftItemDetailPanel, "the details"), "btn_Buy");
        Assert.Equal(("小秘提示", "购买失败!"), Popup("the refusal"));
        // A refused purchase must leave no entry timer behind, or the fund would look as if it
        // were entering.
        Assert.Equal(0f, TimerManager.Instance.GetTimerLeft(FundTimers.Entry("F03")));
        PopupClose();
        // The server's reason waits behind the first popup and comes up once that is closed.
        Assert.Equal("本期已售罄", Popup("the server's reason").Content);
    }

    [Fact]
    public void The_details_of_a_maturing_fund_come_from_the_server_and_a_matured_one_is_withdrawn_at_once()
    {
        var screen = OpenFunds(0);
        // Cells go by term, not by count: the 3-month F11 has code 1 and the 36-month F21 code 4,
        // though just two funds are held.
        var maturing = Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 1);
        Assert.Equal(GrowNotPurchasedSample.BlueButton, maturing.ReceiveSprite);
        Tap(maturing.btn_Receive!.GameObject);
        var details = WaitFor<BuyedGrowGiftMsgPanel>(EnumUIType.BuyedGrowGiftMsgPanel, "the details");
        // The dialog is shown before its figures arrive, so the wait is for the text itself.
        Host.RunUntil(() => details.txt_CurrentReceiveAmount!.Content == "5400", 300, "the details filled");
        JsonAssert.Equal([new JObject { ["fid"] = "F11" }], Bodies("11266"));
        // 6500 profit less the 5400 available now leaves 1100 lost by withdrawing early.
        Assert.Equal("（少赚 <b><color=#D62300>1100</color></b>）", details.txt_Loss!.Content);
        TapIn(details, "btn_Cancle");

        // The work screen counts down to the earliest fund, which is the one withdrawn.
        Session.WebSocketRequest(EventType.WSFindFundMinTime, GameDataManager.ins.webSocketCMDData.cmd_FindMinFundTime);
        Host.RunUntil(() => TimerManager.Instance.GetTimerLeft(FundTimers.Earliest("F21")) > 0, 300, "the earliest fund's timer");
        var matured = Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 4);
        Assert.Equal(GrowNotPurchasedSample.YellowButton, matured.ReceiveSprite);
        // Both counts are taken before the tap, since the withdrawal sets off a new list request
        // and a new query for the earliest fund.
        var asked = Server.MessagesOf("11269").Count;
        var lists = Server.MessagesOf("11260").Count;
        Tap(matured.btn_Receive!.GameObject);
        WaitForServer("11267", 1, "the withdrawal");
        JsonAssert.Equal([new JObject { ["fid"] = "F21" }], Bodies("11267"));
        Assert.Equal(("小秘提示", FundReplies.Withdrawn), Popup("the withdrawal's result"));
        // The popup's reward line takes its 8800 from the notice's `addCash`, not from the new
        // total of 13800.
        Assert.Equal([(2002, 8800f)], PopupItems());
        WaitForServer("11260", lists + 1, "the fund list again");
        WaitForServer("11269", asked + 1, "the next earliest fund");
        Assert.False(Ui.IsOpen(EnumUIType.BuyedGrowGiftMsgPanel));
    }

    [Fact]
    public void A_withdrawal_lists_the_cash_of_its_own_notice_when_another_cause_s_completes_it_first()
    {
        // The other cause's notice now arrives ahead of the withdrawal's own; the popup must still
        // list the 8800 of the latter.
        _unrelatedFirst = true;
        var screen = OpenFunds(0);
        UnrelatedNotice.MuteArena();
        Tap(Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 4).btn_Receive!.GameObject);
        WaitForServer("11267", 1, "the withdrawal");

        Assert.Equal(("小秘提示", FundReplies.Withdrawn), Popup("the withdrawal's result"));
        Assert.Equal([(2002, 8800f)], PopupItems());
    }

    [Fact]
    public void The_details_stay_with_the_fund_they_were_opened_for_when_its_query_is_refused()
    {
        // Added before login, so it is in the first list. Its 6-month term gives it the cell with
        // code 2.
        _funds.Add(Fund("F12", "晨风白银宝", 6, 3000, purchased: true, rest: 120));
        var screen = OpenFunds(0);
        Tap(Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 1).btn_Receive!.GameObject);
        var details = WaitFor<BuyedGrowGiftMsgPanel>(EnumUIType.BuyedGrowGiftMsgPanel, "F11's details");
        // F11's figures must really be in the dialog first, otherwise the blank check for F12
        // would show nothing about leftovers.
        Host.RunUntil(() => details.txt_CurrentReceiveAmount!.Content == "5400", 300, "F11's figures");
        TapIn(details, "btn_Cancle");
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.BuyedGrowGiftMsgPanel), 100, "the details closed");

        // The pooled dialog opens blank for F12; the refusal shows its reason and fills nothing.
        Tap(Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 2).btn_Receive!.GameObject);
        details = WaitFor<BuyedGrowGiftMsgPanel>(EnumUIType.BuyedGrowGiftMsgPanel, "F12's details");
        Assert.Equal("", details.txt_CurrentReceiveAmount!.Content);
        // The second query overall: the first was F11's.
        WaitForServer("11266", 2, "F12's query");
        Assert.Equal("基金详情暂不可查", Popup("the server's reason").Content);
        Assert.Equal("", details.txt_CurrentReceiveAmount!.Content);
        Assert.Equal("", details.txt_BuyPrice!.Content);
        PopupClose();

        // The withdrawal goes by the fund the dialog is bound to, so it works although no figures
        // for F12 ever came.
        TapIn(details, "btn_Receive");
        WaitForServer("11267", 1, "the withdrawal");
        Assert.Equal(["F12"], Bodies("11267").Select(b => (string?)b["fid"]));
    }

    [Fact]
    public void Two_withdrawals_in_flight_each_end_their_own_funds_timers()
    {
        // Funds the list holds no timer for, so only the answers end them.
        OpenFunds(0);
        // 600 seconds keep both timers from running out during the waits below.
        FundTimers.StartOnce(FundTimers.Maturity("F01"), 600f, static () => { });
        FundTimers.StartOnce(FundTimers.Maturity("F03"), 600f, static () => { });
        var lists = Server.MessagesOf("11260").Count;
        // Both requests go out back to back. As the answers name no fund, a client that remembered
        // just the latest one would leave F01's timer running.
        FundRequests.Receive("F01");
        FundRequests.Receive("F03");
        WaitForServer("11267", 2, "both withdrawals");
        Assert.Equal(["F01", "F03"], Bodies("11267").Select(b => (string?)b["fid"]));
        WaitForServer("11260", lists + 1, "the fund list after the first answer");
        Host.RunUntil(() => TimerManager.Instance.GetTimerLeft(FundTimers.Maturity("F01")) <= 0, 300, "the first fund's timer ended");
        Host.RunUntil(() => TimerManager.Instance.GetTimerLeft(FundTimers.Maturity("F03")) <= 0, 300, "the second fund's timer ended");
    }

    [Fact]
    public void A_refused_withdrawal_shows_only_the_server_reason()
    {
        _receiveCode = -1;
        var screen = OpenFunds(0);
        // The baseline for the last check: a refusal must not ask for the list again.
        var lists = Server.MessagesOf("11260").Count;
        Tap(Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 4).btn_Receive!.GameObject);
        WaitForServer("11267", 1, "the withdrawal");
        Assert.Equal("提现通道繁忙", Popup("the server's reason").Content);
        // Gives a wrongly queued success popup time to appear before the content is checked.
        Host.Step(10);
        Assert.NotEqual(FundReplies.Withdrawn, PopupPanel.ins.txt_Content!.Content);
        Assert.Equal(lists, Server.MessagesOf("11260").Count);
    }

    [Fact]
    public void The_work_screen_label_follows_a_withdrawal_made_on_the_fund_screen()
    {
        EnterWorkWorld();
        Ui.OpenUI(EnumUIType.WorkPanel);
        var work = WaitFor<WorkPanel>(EnumUIType.WorkPanel, "the work screen");
        // The label is fed by the earliest fund's timer, so that must be running before the text
        // is read.
        Host.RunUntil(() => TimerManager.Instance.GetTimerLeft(FundTimers.Earliest("F21")) > 0, 300, "the earliest fund's timer");
        Host.Step(3);
        // Five minutes or less: no hours and a minute figure below ten.
        Assert.StartsWith("00 : 0", work.txt_MinTimeFund!.Content);

        // The earliest fund withdrawn on the fund screen: none is held any more.
        _earliestCode = -1;
        GrowGiftPanel.tempIndex = 0;
        Ui.OpenUICloseOthers(EnumUIType.GrowGiftPanel, WorkRequests.FindFund);
        var screen = WaitFor<GrowGiftPanel>(EnumUIType.GrowGiftPanel, "the fund screen");
        // Waits for the yellow button, because a tap before the list has filled the cell would
        // find no matured fund.
        Host.RunUntil(() => Cells<GrowNotPurchasedSample>(screen).Any(c => c.code == 4 && c.ReceiveSprite == GrowNotPurchasedSample.YellowButton), 300, "the matured fund");
        Tap(Cells<GrowNotPurchasedSample>(screen).Single(c => c.code == 4).btn_Receive!.GameObject);
        Assert.Equal(FundReplies.Withdrawn, Popup("the withdrawal's result").Content);
        PopupClose();
        Host.RunFor(1);

        Ui.OpenUICloseOthers(EnumUIType.WorkPanel);
        work = WaitFor<WorkPanel>(EnumUIType.WorkPanel, "the work screen again");
        Host.RunFor(1);
        // The query after the withdrawal was refused with "none held", and the reopened work
        // screen must show that instead of the old countdown.
        Assert.Equal(GrowNotPurchasedSample.NotBought, work.txt_MinTimeFund!.Content);
    }

    /// <summary>
    /// Three outcomes: 5 minutes start a 300-second timer and a running label; 0 minutes start none
    /// and read 已成熟; a refusal starts none and reads 未购买, whatever the rest says.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 300f, null)]
    [InlineData(0, 0, 0f, "已成熟")]
    [InlineData(-1, 5, 0f, "未购买")]
    public void The_earliest_fund_sets_the_work_screen_label(int code, int rest, float timer, string? label)
    {
        _earliestCode = code;
        _earliestRest = rest;
        EnterWorkWorld();
        Ui.OpenUI(EnumUIType.WorkPanel);
        var work = WaitFor<WorkPanel>(EnumUIType.WorkPanel, "the work screen");
        WaitForServer("11269", 1, "the earliest fund");
        // The log line is the one sign shared by all three outcomes that the client has handled
        // the reply; the request count shows just that it was sent.
        Host.RunUntil(() => Logs.Lines.Any(l => l.Message.Contains("WS-------查询最快成熟基金时间", StringComparison.Ordinal)), 300, "the reply");
        Host.Step(3);
        // One second of tolerance for the frames run; with no timer expected, the value must be 0
        // or slightly below.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(FundTimers.Earliest("F21")), timer - 1, timer);
        if (label is not null) Assert.Equal(label, work.txt_MinTimeFund!.Content);
        else Assert.StartsWith("00 : 0", work.txt_MinTimeFund!.Content);
        // A refusal shows no prompt of its own.
        Assert.Empty(Refusals);

        // A second answer arrives while the timer runs. Two seconds later it must stand between
        // 296 and 299, so the repeat neither ends the countdown nor holds it still.
        if (timer > 0)
        {
            Session.WebSocketRequest(EventType.WSFindFundMinTime, GameDataManager.ins.webSocketCMDData.cmd_FindMinFundTime);
            WaitForServer("11269", 2, "the earliest fund again");
            Host.RunFor(2);
            Assert.InRange(TimerManager.Instance.GetTimerLeft(FundTimers.Earliest("F21")), timer - 4, timer - 1);
        }
    }
}
