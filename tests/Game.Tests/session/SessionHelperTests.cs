/*
 * Checks the session owner's small helpers one at a time, some as static functions, others on a
 * started client. The latter start the client without logging in, connect only when something has
 * to reach the wire, and read what went out from Sent, mostly as exact JSON text. Caches in WSDM
 * are filled by hand before the call, so a test can tell which of them the helper empties, reads
 * or leaves alone.
 */
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Gift;
using Game.Session;
using Newtonsoft.Json.Linq;
using Game.UI;

namespace Game.Tests.Session;

public sealed class SessionHelperTests : SessionTestBase
{
    /// <summary>
    /// 13 % 6 gives 1 and 13 % -1 gives 0, while a count of 0 skips the division and keeps 13. Text
    /// that does not parse, and null, both end as 0.
    /// </summary>
    [Theory]
    [InlineData("13", 6, "1")]
    [InlineData("13", -1, "0")]
    [InlineData("13", 0, "13")]
    [InlineData("not a number", 6, "0")]
    [InlineData(null, 0, "0")]
    public void The_head_picture_name_is_the_number_modulo_the_local_count(string? headPic, int count, string expected)
        => Assert.Equal(expected, GameManager.GetHeadPicName(headPic, count));

    /// <summary>
    /// The reference moment is Tuesday 5 March 2024, in week 10. Days are written as year, month
    /// and day in one number, months and weeks as their plain number, so 20240305, 3 and 10 are
    /// current and 20240304 is not. The 开服 kind answers 1 for its period here.
    /// </summary>
    [Theory]
    [InlineData(TimeType.日, 20240305, 0)]
    [InlineData(TimeType.日, 20240304, 1)]
    [InlineData(TimeType.月, 3, 0)]
    [InlineData(TimeType.周, 10, 0)]
    [InlineData(TimeType.开服, 1, 1)]
    public void The_latest_period_check_answers_0_for_the_current_period(TimeType type, int period, int expected)
        => Assert.Equal(expected, GameManager.GetLatelyDateTime(new List<int> { period }, type, new DateTime(2024, 3, 5, 12, 0, 0)));

    /// <summary>
    /// With nothing to compare, the answer is the same 1 as for a period that is not current, so
    /// the reference date can be left out.
    /// </summary>
    [Fact]
    public void The_latest_period_check_of_an_empty_list_is_1()
        => Assert.Equal(1, GameManager.GetLatelyDateTime(new List<int>(), TimeType.日));

    /// <summary>
    /// The argument decides only about the item list: 0 keeps the one item added below, 1 removes
    /// it. The amounts go to zero in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ClearData_clears_every_amount_and_the_items_only_when_asked(int dataNum, int itemsLeft)
    {
        StartClient();
        var notice = Session.WSDM._currencyTypeData;
        notice.pack.items.Add(new R_OneKeyTowMessageItem { item = 2001, num = 5 });
        notice.acct.addCash = 3;
        notice.acct.addDiam = 2;
        notice.acct.golds.Add(7);
        Session.WSDM._fundCardPromotionFid = "f1";
        Session.WSDM._vipExpChangedData.addVipExp = 4;
        var vip = Session.WSDM._vipExpChangedData;

        Session.ClearData(dataNum);

        Assert.Equal(itemsLeft, notice.pack.items.Count);
        Assert.Equal((0f, 0), (notice.acct.addCash, notice.acct.addDiam));
        Assert.Empty(notice.acct.golds);
        Assert.Equal("", Session.WSDM._fundCardPromotionFid);
        // The VIP notice is replaced by a new object, while the currency notice is emptied in
        // place. A reference taken before the call therefore goes stale for the first and stays
        // valid for the second.
        Assert.NotSame(vip, Session.WSDM._vipExpChangedData);
        Assert.Same(notice, Session.WSDM._currencyTypeData);
    }

    [Fact]
    public void The_shop_query_stores_the_type_and_asks_by_it()
    {
        StartClient();
        Connect();
        // Type 7 is stored like the others but queues no request.
        Session.Requuest_查询商店(7);
        Assert.Equal(7, LocalData.shopType);
        Assert.Empty(Session.requestQe);

        Session.Requuest_查询商店(6);
        Session.Requuest_查询商店(3);
        // Two calls make three messages: type 6 asks for the shop and then sends 11172 as well,
        // type 3 asks for its shop alone.
        Host.RunUntil(() => Sent.Count == 3, 100, "the shop requests");
        Assert.Equal(new[] { "{\"cmd\":11070,\"body\":{\"shop_id\":6}}", "{\"cmd\":11172,\"body\":{}}", "{\"cmd\":11070,\"body\":{\"shop_id\":3}}" },
            Sent.Select(s => s.Text));
    }

    [Fact]
    public void The_gift_request_empties_its_period_and_goes_out_as_11213()
    {
        StartClient();
        Connect();
        // A line is put in first, so the empty list below proves that the call for type 4 clears
        // the weekly list.
        Session.WSDM._splitGiftWeek.inTime.Add(new L_R_SplitGiftDataList());
        Session.InitGiftRequest(4);
        Host.RunUntil(() => Sent.Count == 1, 100, "the gift request");

        Assert.Empty(Session.WSDM._splitGiftWeek.inTime);
        var sent = JObject.Parse(Sent[0].Text);
        Assert.Equal(11213, (int)sent["cmd"]!);
        Assert.Equal("{\"start\":0,\"end\":5,\"type\":4}", sent["body"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void Ending_the_guide_sets_and_sends_its_last_step()
    {
        StartClient();
        Connect();
        Session.结束新手引导();
        Host.RunUntil(() => Sent.Count == 1, 100, "the guide step");

        Assert.Equal(新手引导流程.结束引导, LocalData.新手引导流程节点);
        Assert.Equal("{\"cmd\":11058,\"body\":{\"step\":18}}", Sent[0].Text);
    }

    [Fact]
    public void The_battle_pass_red_dots_are_raised_from_the_cached_counts()
    {
        StartClient();
        var raised = new List<(int, int)>();
        EventCenter.AddListener<int, int>(EventType.RedpotRootUpdate, (id, n) => raised.Add((id, n)));
        // The first id gets both counts together, 2 + 3 = 5, and the second gets the task count
        // alone, 3. With the task count at -1 the second call raises nothing, so the list stays at
        // two pairs.
        Session.WSDM.warOrderRootRedPot = 2;
        Session.WSDM.WarOrderTaskRedpots = 3;
        Session.推送战令和任务红点();
        Session.WSDM.WarOrderTaskRedpots = -1;
        Session.推送战令和任务红点();

        Assert.Equal(new[] { (911001, 5), (911002, 3) }, raised);
    }

    /// <summary>
    /// The view shown picks the command, 11280 for the market view and 11283 otherwise. An open
    /// PopAssetPanel silences the poll altogether.
    /// </summary>
    [Theory]
    [InlineData(true, false, "11280")]
    [InlineData(false, false, "11283")]
    [InlineData(true, true, null)]
    public void The_stock_poll_asks_every_2_s_while_the_open_market_shows_and_no_portfolio_covers_it(bool marketView, bool portfolioOpen, string? expected)
    {
        StartClient();
        Connect();
        SessionServices.StockMarketViewShown = () => marketView;
        Session.WSDM._stockMarket.isOpen = true;
        Screens.Open(EnumUIType.InvestmentPanel);
        if (portfolioOpen) Screens.Open(EnumUIType.PopAssetPanel);

        Host.RunFor(1.9);
        Assert.Empty(Sent);
        Host.RunFor(2.2); // 4.1 s in all: asked at 2 s and 4 s
        var cmds = Sent.Select(s => (string)JObject.Parse(s.Text)["cmd"]!.ToString()).ToList();
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected, expected }, cmds);
    }

    [Fact]
    public void The_split_gift_lines_are_refilled_in_the_map_order_with_their_keys()
    {
        StartClient();
        // The old line must be gone afterwards: the list is emptied before it is refilled, not
        // appended to.
        var lines = new List<L_R_SplitGiftDataList> { new() { key = "old" } };
        var gifts = new Dictionary<string, R_SplitGiftDataList>
        {
            ["g2"] = new() { gid = "b", id = "2", ce = 90, period = 7, price = 30, times = 1, start = "s2", end = "e2" },
            ["g1"] = new() { gid = "a", id = "1", ce = 10, period = 7, price = 6, times = 3, start = "s1", end = "e1" },
        };

        Client.GetSplitGift(lines, gifts);

        Assert.Equal(
            new (string?, string?, string?, long, float, float, string?, string?)[] { ("g2", "b", "2", 90L, 30f, 1f, "s2", "e2"), ("g1", "a", "1", 10L, 6f, 3f, "s1", "e1") },
            lines.Select(l => (l.key, l.gid, l.id, l.ce, l.price, l.times, l.start, l.end)));
        // The client's field is left pointing at the last line made, the very object in the list
        // and not a copy.
        Assert.Same(lines[1], Client.l_SplitGiftDataList);

        // An empty map still empties the list, but makes no line, so the field keeps g1 from the
        // call before.
        Client.GetSplitGift(lines, new Dictionary<string, R_SplitGiftDataList>());
        Assert.Empty(lines);
        Assert.Equal("g1", Client.l_SplitGiftDataList!.key);
    }
}
