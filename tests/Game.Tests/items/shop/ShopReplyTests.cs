/*
 * Checks what the client makes of shop, split-gift and rush-buy replies: what it caches, which
 * events it announces, which screens and popups it opens and what it asks the server next. A test
 * usually calls Open, then either delivers a reply unasked with Push, or registers an answer with
 * Server.On and sends a real request. An answer has to be registered before the request that needs
 * it. The outcome is read from Cache, Announced, Logs, Screens and Server.MessagesOf. Waits for
 * messages reaching the server use RunUntilExternal, and waits for client state use RunUntil.
 */
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol.Common;
using Game.Tests.Reply;
using Game.UI;

namespace Game.Tests.Items.Shop;

/// <summary>The shop, split-gift and rush-buy replies against the loopback game server, with the screens recorded.</summary>
public sealed class ShopReplyTests : ReplyTestBase
{
    /// <summary>
    /// The price is text and fills both price fields, so a test can send a value that no number can
    /// be read from.
    /// </summary>
    private static object Goods(string id, string price = "100", string cost = "2005") => new
    {
        red_dot = false, active_hour = "0~24", active_week = "0|1|2|3|4|5|6", combo_name = "商品" + id, cost_item = cost,
        discount = "10", display_price = price, id, item_image = "item.png", limit_buy = 9999, num = "1", real_price = price, rest_buy = 5,
    };

    private static object GoodsList(params object[] list) => Reply(11070, new { isFirst = false, root_red_dot = 1, list });

    /// <summary>
    /// Gains default to zero, so a test names only the currency that changed. A default parameter
    /// cannot be a new array, so golds defaults to null and is sent as an empty list.
    /// </summary>
    private static object Notice(float addCash = 0, float addCe = 0, int addCoin = 0, float addGold = 0, int addSafe = 0, int[]? golds = null, params object[] items) => Reply(11220, new
    {
        cause = "购买",
        pack = new { items },
        acct = new { addCash, addCe, addCoin, addGold, addSafe, golds = golds ?? [], gamer_cash = 100L, gamer_coin = 5 },
    });

    /// <summary>
    /// Collects the red-dot updates raised while act runs, in the order they come. An act that
    /// sends a request must also wait for its answer, because the listener is gone once act
    /// returns.
    /// </summary>
    private List<(int Id, int Value)> Dots(Action act)
    {
        var dots = new List<(int, int)>();
        CallBack<int, int> onDot = (id, v) => dots.Add((id, v));
        EventCenter.AddListener(EventType.RedpotRootUpdate, onDot);
        try
        {
            act();
        }
        finally
        {
            // Runs even when act throws on a timeout, since EventCenter is reached statically and
            // would otherwise keep the listener after this call.
            EventCenter.RemoveListener(EventType.RedpotRootUpdate, onDot);
        }
        return dots;
    }

    /// <summary>
    /// The limit is the player's VIP plus two, inclusive. At VIP 3 the VIP 5 goods stay (3 + 2 = 5)
    /// and the VIP 7 goods go; at VIP 5 the VIP 7 goods stay too. The goods priced "abc" go in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "40001", "40005" })]
    [InlineData(5, new[] { "40001", "40005", "40006" })]
    public void Goods_more_than_two_VIP_levels_up_and_goods_without_a_readable_price_are_left_out(int vip, string[] kept)
    {
        Open();
        Cache.BaseNewVIP = vip;
        // 40005 asks for VIP 5, 40006 for VIP 7; 40002 has a price that is no number.
        Push(GoodsList(Goods("40001"), Goods("40002", "abc"), Goods("40005"), Goods("40006")));

        Assert.Equal(kept, Cache._shopDatas.list.Select(g => g.id));
        Assert.Equal(1, Cache._ShopPackageData_RedPotNum);
        Assert.Equal([EventType.WSFindShop, EventType.WSHospital], Announced);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("40002", StringComparison.Ordinal));
    }

    /// <summary>
    /// "12.0" has a fraction part but is still whole, so it gives 12. "0.5" and "6.5" are not
    /// rounded: the goods are dropped and a log line names the id and the price.
    /// </summary>
    [Theory]
    [InlineData("0.5", null)]
    [InlineData("6.5", null)]
    [InlineData("12.0", 12)]
    [InlineData("7", 7)]
    public void A_price_is_read_only_as_a_whole_number(string price, int? kept)
    {
        Open();
        Cache.BaseNewVIP = 3;
        Push(GoodsList(Goods("40001", price)));
        if (kept is { } whole)
        {
            Assert.Equal(whole, Assert.Single(Cache._shopDatas.list).real_price);
            return;
        }
        Assert.Empty(Cache._shopDatas.list);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("40001 " + price, StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns follow the test's parameters: cash, ce, coin, gold, safe, golds, then the
    /// expected text and item ids. With golds of 100 and 30 and a gain of 150, the text names the
    /// second entry, 30, as the recharge and the remaining 150 - 30 = 120 as the extra. A single
    /// entry gives the plain purchase text.
    /// </summary>
    public static TheoryData<float, float, int, float, int, int[], string, int[]> Results => new()
    {
        { 500, 0, 0, 0, 0, [], "商品购买成功!\n恭喜获得", [2002] },
        { 0, 1000, 0, 0, 0, [], "购买战力成功!\n恭喜获得", [2004] },
        { 0, 0, 20, 0, 0, [], "购买体力成功!\n恭喜获得", [2001] },
        { 0, 0, 0, 150, 0, [100, 30], "充值成功获得30钻石\n<color=#BE78FF><size=60>额外</size></color>获得120钻石!\n恭喜获得", [2005] },
        { 0, 0, 0, 1200, 0, [1000], "购买钻石成功!\n恭喜获得", [2005] },
        { 0, 0, 0, 0, 3, [], "购买健康成功!\n恭喜获得", [2003] },
        { 0, 0, 0, 0, 0, [], "", [] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_purchase_result_reads_the_first_change_of_its_notice(float cash, float ce, int coin, float gold, int safe, int[] golds, string text, int[] items)
    {
        var notice = new R_InfinteAddGoldData();
        (notice.acct.addCash, notice.acct.addCe, notice.acct.addCoin, notice.acct.addGold, notice.acct.addSafe) = (cash, ce, coin, gold, safe);
        notice.acct.golds.AddRange(golds);
        var (content, lines) = ShopReplies.PurchaseResult(notice);
        Assert.Equal(text, content);
        Assert.Equal(items, lines.Select(l => l.item));

        // Pack items show only when no currency changed.
        notice.pack.items.Add(new R_OneKeyTowMessageItem { item = 2301, num = 2 });
        var withPack = ShopReplies.PurchaseResult(notice);
        // Only the row without any gain expects no items, so only there does pack item 2301
        // appear, under its own heading. The other rows must give the same text and items as
        // before.
        Assert.Equal(items.Length == 0 ? "获得商品" : text, withPack.Content);
        Assert.Equal(items.Length == 0 ? [2301] : items, withPack.Lines.Select(l => l.item));
        // A missing notice gives empty text and no lines instead of an exception.
        Assert.Equal(("", 0), (ShopReplies.PurchaseResult(null).Content, ShopReplies.PurchaseResult(null).Lines.Count));
    }

    [Fact]
    public void A_purchase_answers_the_use_and_the_purchase_in_the_order_of_its_code()
    {
        Open();
        // The three replies are a success with goods, a refusal without data and a code of zero
        // without data. Their announcements are compared as one sequence.
        Push(Reply(11071, new { cid = "20001" }));
        Push(Reply(11071, null, -5, "买不了"));
        Push(Reply(11071, null));
        Assert.Equal([EventType.WSUseProps, EventType.WSBuyShopping, EventType.WSBuyShopping, EventType.WSUseProps], Announced);
        // The cid of the first reply is still cached after two replies without data, so those do
        // not clear it.
        Assert.Equal("20001", Cache._buyShoppingData.data!.cid);
        Assert.Contains(Logs.Lines, l => l.Message == "获取购买商品信息失败");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_result_asks_the_hospital_again_when_it_is_open_else_reopens_the_shop(bool hospital)
    {
        Open();
        // The remembered shop type decides which shop is asked for again: the 4 set here comes
        // back as shop_id in the 11070 request.
        LocalData.shopType = 4;
        if (hospital) Screens.MarkOpen(EnumUIType.HospitalShopPanel);
        ShopReplies.EndOfPurchase();
        if (hospital)
        {
            Host.RunUntilExternal(() => Server.MessagesOf("11072").Count > 0 && Server.MessagesOf("11076").Count > 0, 300, "the hospital's dot and goods");
            Assert.DoesNotContain(EnumUIType.ShopPanel, Screens.Opened);
            return;
        }
        Host.RunUntilExternal(() => Server.MessagesOf("11070").Count > 0, 300, "the shop's goods");
        Assert.Contains(EnumUIType.ShopPanel, Screens.Opened);
        Assert.Equal(4, (int)Server.MessagesOf("11070")[0].Body!["shop_id"]!);
    }

    [Fact]
    public void Shop_red_dots_light_the_tabs_of_known_shops_only()
    {
        // The entries cover a lit shop, an unlit shop and a lit shop of type 9, which the client
        // does not know.
        Server.On("11074", Reply(11074, new
        {
            root_red_dot = true,
            shop = new[] { new { red_dot = true, shop_type = 2 }, new { red_dot = false, shop_type = 3 }, new { red_dot = true, shop_type = 9 } },
        }));
        Open();
        var dots = Dots(() =>
        {
            Request(EventType.WSShopRedPot, "11074", () => Session.WebSocketRequest(EventType.WSShopRedPot, Game.Tables.GameDataManager.ins.webSocketCMDData.CMD_ShopRedPot));
            RunUntilAnswered(EventType.WSShopRedPot);
        });
        // Both updates carry the value 1, so the unlit shop is not announced as off. Type 9 leaves
        // only a log line.
        Assert.Equal([(911301, 1), (911305, 1)], dots);
        Assert.Contains(Logs.Lines, l => l.Message == "异常 shop_type 9");

        // A push nobody asked for is kept and lights nothing.
        dots = Dots(() => Push(Reply(11074, new { root_red_dot = false, shop = new[] { new { red_dot = true, shop_type = 4 } } })));
        Assert.Empty(dots);
        Assert.Equal(4, Cache._ShopRedPotData!.shop![0].shop_type);
    }

    private static object Gift(int period, float price, string id) => new { ce = 10L, fresh = 1L, gid = "g" + id, period, price, times = 1f, start = "", end = "", id };

    /// <summary>
    /// One reply fills one period. The in-time gifts say 7 and the after-time gift says 30, yet
    /// gift 4 lands with the week and the month stays empty. Prices 30, 6 and 18 for ids 1, 2 and 3
    /// give the order 2, 3, 1.
    /// </summary>
    [Fact]
    public void Split_gifts_go_to_the_period_of_the_last_map_walked_and_every_period_stays_cheapest_first()
    {
        Open();
        Push(Reply(11360, new
        {
            inTime = new Dictionary<string, object> { ["a"] = Gift(7, 30, "1"), ["b"] = Gift(7, 6, "2"), ["c"] = Gift(7, 18, "3") },
            beforeTime = new Dictionary<string, object>(),
            afterTime = new Dictionary<string, object> { ["d"] = Gift(30, 1, "4") },
        }));
        Assert.Equal(["2", "3", "1"], Cache._splitGiftWeek.inTime.Select(g => g.id));
        Assert.Equal(["4"], Cache._splitGiftWeek.afterTime.Select(g => g.id));
        Assert.Empty(Cache._splitGiftMonth.afterTime);
        // Nothing waited for these gifts.
        Assert.Empty(Announced);
    }

    /// <summary>
    /// Counts its redraws, so a test can tell one redraw from two.
    /// </summary>
    private sealed class GiftScreen : UiPanel, IGiftScreen
    {
        public int Redrawn { get; private set; }

        public void UpdateGiftPanel() => Redrawn++;
    }

    [Fact]
    public void Split_gifts_that_follow_their_acknowledgement_redraw_the_open_gift_pack_screen_and_a_refusal_does_not()
    {
        // One request gets two messages, the acknowledgement and then the gifts, and each causes a
        // redraw. That is why the wait below expects a count of two.
        Server.On("11213", m => new[] { Reply(11213, new { }), Reply(11360, new { inTime = new Dictionary<string, object> { ["a"] = Gift(1, 6, "1") }, beforeTime = new { }, afterTime = new { } }) });
        Open();
        var screen = new Engine.Scene.GameObject("GiftPanel").AddComponent<GiftScreen>();
        Screens.Panels[EnumUIType.GiftPanel] = screen;
        Screens.MarkOpen(EnumUIType.GiftPanel);
        Request(EventType.WSSplitGift, "11213", () => Session.InitGiftRequest(5));
        // The acknowledgement answers the request; the gifts that follow it redraw the screen again.
        Host.RunUntil(() => screen.Redrawn == 2, 300, "the gifts");
        Assert.Equal(["1"], Cache._splitGiftDay.inTime.Select(g => g.id));

        Server.On("11213", Reply(11213, null, -1, "礼包已下架"));
        Request(EventType.WSSplitGift, "11213", () => Session.InitGiftRequest(5));
        RunUntilAnswered(EventType.WSSplitGift);
        // The extra time lets an unwanted redraw show itself before the count is compared.
        RunWaiting(0.3);
        Assert.Equal(2, screen.Redrawn);
    }

    /// <summary>
    /// Result and code are each spoiled once while the other stays good, so neither alone is enough
    /// for a success.
    /// </summary>
    [Theory]
    [InlineData("ok", 0, "购买成功")]
    [InlineData("ok", 1, "购买失败")]
    [InlineData("no", 0, "购买失败")]
    public void A_split_gift_purchase_succeeds_only_on_ok_and_code_zero(string result, int code, string title)
    {
        // The notice goes out ahead of the purchase reply, so the gain of 800 is known when the
        // success popup is built and appears there as item 2004.
        Server.On("11214", _ => new[] { Notice(addCe: 800), Reply(11214, new { result, gid = "g1", id = "1" }, code) });
        Open();
        LocalData.splitGiftType = 4;
        Request(EventType.WSBuySplitGift, "11214", () => Session.WebSocketRequest(EventType.WSBuySplitGift, "g1", "1", 4));
        Host.RunUntil(() => Screens.Popups.Count > 0, 300, "the purchase popup");

        Assert.Equal(title, Screens.Popups[0].title);
        if (title == "购买成功")
        {
            Assert.Equal([(2004, 800f)], Screens.Popups[0].items.Select(i => (i.item, i.num)));
            Host.RunUntilExternal(() => Server.MessagesOf("11213").Count > 0, 300, "the gift list again");
        }
        else
        {
            Assert.Equal("礼包购买失败", Screens.Popups[0].Content);
        }
    }

    [Fact]
    public void A_refused_split_gift_purchase_shows_its_failure_and_then_the_servers_message()
    {
        Server.On("11214", Reply(11214, null, -5, "礼包已售罄"));
        Open();
        LocalData.splitGiftType = 4;
        Request(EventType.WSBuySplitGift, "11214", () => Session.WebSocketRequest(EventType.WSBuySplitGift, "g1", "1", 4));
        // The order of the popups matters: the client's own failure text comes first and the
        // server's message second.
        Host.RunUntil(() => Screens.Popups.Count >= 2, 300, "the two popups");
        Assert.Equal(("购买失败", "礼包购买失败"), (Screens.Popups[0].title, Screens.Popups[0].Content));
        Assert.Equal("礼包已售罄", Screens.Popups[1].Content);
        Host.RunUntilExternal(() => Server.MessagesOf("11213").Count > 0, 300, "the gift list again");
    }

    [Theory]
    [InlineData(-3, "很遗憾万能矿不足,补货失败!", false)]
    [InlineData(0, "恭喜您,补货成功!", true)]
    public void A_restock_shows_its_notice_and_only_a_success_asks_for_the_mall_again(int code, string text, bool again)
    {
        // The refusal carries a message from the server, but the single popup expected below shows
        // the client's own text instead.
        Server.On("11372", Reply(11372, code < 0 ? null : new { gift = new { id = 3, item = "2005_10" } }, code, code < 0 ? "矿不够" : ""));
        Server.On("11370", Reply(11370, new { red_dot = 0, goods = Array.Empty<object>() }));
        Open();
        Request(EventType.WSAddRushShop, "11372", () => Session.WebSocketRequest(EventType.WSAddRushShop, 3, 11372, 1));
        RunUntilAnswered(EventType.WSAddRushShop);
        // Half a second gives a second popup or an unwanted list request time to turn up, as the
        // refused case expects neither.
        RunWaiting(0.5);

        Assert.Equal([("补货通知", text)], Screens.Popups.Select(p => (p.title, p.Content)));
        Assert.Equal(again, Server.MessagesOf("11370").Count > 0);
    }

    [Fact]
    public void A_refused_rush_list_keeps_the_goods_but_takes_the_red_dot()
    {
        Open();
        Push(Reply(11370, new { red_dot = 1, goods = new[] { new { id = 3, item = "2005_10", rate = "0.5", start = "09:00:00", end = "24:00:00" } } }));
        // The refusal brings an empty goods list and a red dot of 0. Only the dot is taken over:
        // goods 3 from the first reply stays, and the event is announced both times.
        Push(Reply(11370, new { red_dot = 0, goods = Array.Empty<object>() }, -2, "抢购暂停"));
        Assert.Equal(0, Cache.RushBuyRootRedPot);
        Assert.Equal([3], Cache._allServerRushShopDatas.Select(g => g.id));
        Assert.Equal([EventType.WSAllServerRushShop, EventType.WSAllServerRushShop], Announced);
    }

    [Fact]
    public void A_rush_purchase_lists_its_items_and_asks_for_the_mall_again()
    {
        // The item text holds two entries parted by a bar, each an item id and an amount joined by
        // an underscore: 2005 with 10 and 2601 with 2.
        Server.On("11371", Reply(11371, new { gift = new { id = 3, item = "2005_10|2601_2", name = "矿工套餐", price = 30, cost_item = 2006 } }));
        Server.On("11370", Reply(11370, new { red_dot = 1, goods = new[] { new { id = 3, item = "2005_10", rate = "0.5", start = "09:00:00", end = "24:00:00" } } }));
        Open();
        Screens.Panels[EnumUIType.MessageGetListPanel] = new Engine.Scene.GameObject("list").AddComponent<UiPanel>();
        Request(EventType.WSRushBuy, "11371", () => Session.WebSocketRequest(EventType.WSRushBuy, 3, 11371));
        Host.RunUntilExternal(() => Server.MessagesOf("11370").Count > 0, 300, "the mall again");
        Assert.Equal("矿工套餐", Cache._buyRushGiftData.name);
        Assert.Contains(EnumUIType.MessageGetListPanel, Screens.Opened);
        // The red dot comes from the new mall list, not from the purchase reply, so that list has
        // to be answered before the dot is read.
        RunUntilAnswered(EventType.WSAllServerRushShop);
        Assert.Equal(1, Cache.RushBuyRootRedPot);
    }
}
