/*
 * Checks how the client handles the currency notice, command 11220: the requests it completes, the
 * balances and tickets it changes, and the display its cause selects. Tests build the message with
 * Notice, push it into an opened client and compare announcements, LocalData and the cache with
 * what is expected. Replacement displays and event listeners are set before the push, and the
 * listeners are removed in a finally block because EventCenter is shared.
 */
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Reply;

public sealed class CurrencyNoticeTests : ReplyTestBase
{
    private static Game.Protocol.WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    /// <summary>
    /// Builds a notice whose totals agree with its gains where a gain is given: addDiam 9 makes
    /// gamer_diam 15, and addCe 30.7 makes gamer_ce 930, the fraction being cut. addCash is present
    /// in every successful notice, so the cash total always counts as changed. A negative code
    /// drops the data and sets a message.
    /// </summary>
    private static object Notice(string cause, object[]? items = null, float addCe = 0, int addDiam = 0, int code = 0) => new
    {
        cmd = 11220, code, msg = code < 0 ? "动账失败" : "",
        data = code < 0 ? null : new
        {
            cause,
            pack = new { items = items ?? Array.Empty<object>() },
            acct = new { addCe, addDiam, addCash = 100.5f, gamer_cash = 5100L, gamer_ce = 900L + (long)addCe, gamer_diam = 6 + addDiam, gamer_gold = 100L, gamer_coin = 12, gamer_safe = 88, gamer_wood = 40L },
        },
    };

    /// <summary>
    /// A refusal completes 18 of the 19 requests. The expected list is the front of
    /// CurrencyCompletes, so the item use has to stay last in that array.
    /// </summary>
    [Theory]
    [InlineData(0, 19)]
    [InlineData(-1, 18)]
    public void The_notice_completes_its_requests_in_order_and_a_refused_one_all_but_the_item_use(int code, int completed)
    {
        Open();
        var limits = 0;
        CallBack count = () =>
        {
            // The locks are re-checked after every completion.
            Assert.Equal(completed, Announced.Count);
            // Counted after the assertion, so if that one throws and the exception is caught on
            // the way, limits stays 0 and the success row still fails below.
            limits++;
        };
        EventCenter.AddListener(EventType.LimitCondition, count);
        try
        {
            Push(Notice("增加-测试", code: code));
        }
        finally
        {
            EventCenter.RemoveListener(EventType.LimitCondition, count);
        }

        Assert.Equal(WebSocketConnect.CurrencyCompletes.Take(completed), Announced);
        Assert.Equal(code < 0 ? 0 : 1, limits);
        Assert.Equal(code < 0 ? 1 : 0, Screens.Popups.Count);
    }

    /// <summary>
    /// Both requests are left unanswered by their own commands, so the notices alone can settle
    /// them: the refusal ends the power claim, and the later success ends the item use.
    /// </summary>
    [Fact]
    public void Pending_requests_the_notice_answers_are_completed_and_a_refusal_leaves_the_item_use_waiting()
    {
        Server.On("11272", _ => null);
        Server.On("11273", _ => null);
        Server.On("11491", _ => null);
        Open();
        Request(EventType.WSReceiveCumulativeCe, "11272", () => Session.WebSocketRequest(EventType.WSReceiveCumulativeCe, Codes.cmd_ReceiveCumulativeCe));
        Request(EventType.WSUseProps, "11491", () => Session.WebSocketRequest(EventType.WSUseProps, 1, 2001, 1));
        Push(Notice("", code: -1));
        Host.Step(10);

        Assert.False(Session.IsPending(EventType.WSReceiveCumulativeCe));
        Assert.True(Session.IsPending(EventType.WSUseProps));
        Push(Notice("增加-道具-使用"));
        Host.Step(10);
        Assert.False(Session.IsPending(EventType.WSUseProps));
        // Also looks into the stored list, where an entry left behind would not be noticed by the
        // other checks.
        Assert.DoesNotContain(Cache.webSocketRequestType.list, e => e.requestEventType == (int)EventType.WSReceiveCumulativeCe);
    }

    [Fact]
    public void The_notice_keeps_its_data_replaces_the_balances_and_adds_the_first_line_of_each_ticket()
    {
        Open();
        // Starting from 1, the first line of item 2032 adds 2 and gives 3; adding the second line
        // too would give 8. Item 2021 takes the other counter from 0 to 3.
        LocalData.workLuckySec = 1;
        LocalData.gameLuckSec = 0;
        // Differs from the 12 in the notice on purpose: there is no coin gain in it, so 30 must
        // remain.
        LocalData.gamerCurrency.coin = 30;
        var told = new List<R_InfinteAddGoldData>();
        CallBack<R_InfinteAddGoldData> record = told.Add;
        EventCenter.AddListener(EventType.GamerCurrency, record);
        try
        {
            Push(Notice("增加-转盘", new object[] { new { item = 2032, num = 2 }, new { item = 2032, num = 5 }, new { item = 2021, num = 3 } }));
        }
        finally
        {
            EventCenter.RemoveListener(EventType.GamerCurrency, record);
        }

        Assert.Equal((3, 3), (LocalData.workLuckySec, LocalData.gameLuckSec));
        // A currency the notice changes takes its total; one it leaves alone keeps the local total.
        Assert.Equal((5100L, 30), (LocalData.gamerCurrency.cash, LocalData.gamerCurrency.coin));
        // Listeners receive the cached object itself, not an equal copy.
        Assert.Same(Cache._currencyTypeData, Assert.Single(told));
        Assert.Equal("增加-转盘", Cache._currencyTypeData.cause);
        Assert.Equal(3, Cache._currencyTypeData.pack.items.Count);
    }

    /// <summary>
    /// The power gain of 30.7 becomes a line of 30 placed ahead of the item line, and the cause
    /// decides whether the result counts as won.
    /// </summary>
    [Theory]
    [InlineData("增加-竞技-挑战胜利", true)]
    [InlineData("增加-竞技-失败", false)]
    public void An_arena_result_shows_the_power_gained_first_then_the_items(string cause, bool won)
    {
        var shown = new List<(List<Game.UI.Reward.ItemSampleData> Lines, bool Won)>();
        SessionServices.ArenaResult = (lines, w) => shown.Add((lines, w));
        Open();
        var opened = new List<开启条件Type>();
        CallBack<开启条件Type> record = opened.Add;
        EventCenter.AddListener(EventType.LimitOpenMsg, record);
        try
        {
            Push(Notice(cause, new object[] { new { item = 2101, num = 2 } }, addCe: 30.7f));
        }
        finally
        {
            EventCenter.RemoveListener(EventType.LimitOpenMsg, record);
        }

        var result = Assert.Single(shown);
        Assert.Equal(won, result.Won);
        Assert.Equal(new[] { (2004, 30L), (2101, 2L) }, result.Lines.Select(l => (l.itemID, l.num)));
        Assert.Equal(new[] { 开启条件Type.战力 }, opened);
    }

    /// <summary>
    /// Each notice must reach its own display: the 9 diamonds gained become one line of item 2006,
    /// and the recharge notice adds no second list.
    /// </summary>
    [Fact]
    public void Moving_to_a_new_mine_lists_the_ore_and_the_first_recharge_shows_its_reward()
    {
        var lists = new List<List<PopupSampleItem>>();
        var firstRecharge = 0;
        SessionServices.ShowRewardList = (lines, _, _) => lists.Add(lines);
        SessionServices.ShowFirstRechargeReward = () => firstRecharge++;
        Open();
        Push(Notice("增加-挖矿-搬迁新矿", addDiam: 9));
        Push(Notice("增加-首充-领取奖励"));

        Assert.Equal((2006, 9f), (Assert.Single(Assert.Single(lists)).item, lists[0][0].num));
        Assert.Equal(1, firstRecharge);
    }

    /// <summary>
    /// The arena display throws here. The error must end up in the log, while the balances are
    /// updated and the full list of requests is still announced.
    /// </summary>
    [Fact]
    public void A_display_that_fails_still_lets_the_notice_complete_its_requests()
    {
        SessionServices.ArenaResult = (_, _) => throw new InvalidOperationException("竞技界面坏了");
        Open();
        Push(Notice("增加-竞技-提升"));

        Assert.Equal(WebSocketConnect.CurrencyCompletes, Announced);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith(" Error : ", StringComparison.Ordinal) && l.Message.Contains("竞技界面坏了"));
        Assert.Equal(5100L, LocalData.gamerCurrency.cash);
    }
}
