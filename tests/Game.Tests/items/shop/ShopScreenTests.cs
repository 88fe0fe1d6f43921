/*
 * Drives the shop through its real screens: goods are placed on the loopback server, the shop is
 * opened, cells are tapped, and the texts, order and requests that follow are checked. SetGoods
 * and staged purchase replies have to come before the step that makes the client ask for them, and
 * OpenShop returns only after the first goods list has been answered. The clock used for sale
 * windows is pinned, while countdowns and animations advance with the time the host runs. The
 * server's handlers and the tests share the goods and the staged replies, so both go through one
 * lock.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.UI.Reward;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Shop;

/// <summary>
/// The game-world shop against the loopback game server with the real screens: a VIP 3 player at
/// 10:00 on a Monday, whose goods lists the server holds per shop type.
/// </summary>
public sealed class ShopScreenTests : SessionTestBase
{
    /// <summary>
    /// Guards _goods and _buyReplies, which the test body fills while the server's handlers read
    /// them.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<int, object[]> _goods = new();
    /// <summary>
    /// When this is empty, a purchase is answered with its own cid. Otherwise the whole list is
    /// sent in order for each purchase, and nothing is taken out of it.
    /// </summary>
    private readonly List<object> _buyReplies = new();

    public ShopScreenTests() : base(realScreens: true)
    {
        // With the hour fixed at 10, a window such as 11~12 is always one hour away, whatever the
        // machine's clock says.
        ShopSorting.Now = () => new DateTime(2026, 12, 28, 10, 0, 0);
        // Commands without a handler of their own get an empty reply, so requests a test does not
        // care about do not stay unanswered.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11070", m => Locked(() => Reply(11070, new { isFirst = false, root_red_dot = 2, list = _goods.GetValueOrDefault((int)m.Body!["shop_id"]!, []) })));
        // The cast gives both branches the type object: either an array of several messages or a
        // single reply.
        Server.On("11071", m => Locked(() => _buyReplies.Count > 0 ? _buyReplies.ToArray() : (object)Reply(11071, new { cid = (string)m.Body!["cid"]! })));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private void SetGoods(ShopType type, params object[] goods) => Locked(() => _goods[(int)type] = goods);

    /// <summary>
    /// The defaults describe goods that are on sale all day, without a discount badge and with five
    /// purchases left, so a test names only what it is about.
    /// </summary>
    private static object Goods(string id, int price, string name = "", string hours = "0~24", string discount = "10", int limit = 10, int rest = 5, string cost = "2005") => new
    {
        red_dot = false, active_hour = hours, active_week = "0|1|2|3|4|5|6", combo_name = name.Length > 0 ? name : "商品" + id, cost_item = cost,
        discount, display_price = price.ToString(), id, item_image = "item.png", limit_buy = limit, num = "1", real_price = price.ToString(), rest_buy = rest,
    };

    private static UIManager Ui => UIManager.Instance;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// Opens the shop on one tab as a VIP 3 player with the given money. It waits in turn for the
    /// screen, the goods request and its answer, then lets the screen settle. Goods have to be set
    /// before this call, or the tab opens with an empty list.
    /// </summary>
    private ShopPanel OpenShop(ShopType type, long gold = 1000, long cash = 500)
    {
        StartClient();
        Connect();
        Cache.BaseNewVIP = 3;
        LocalData.gamerCurrency.gold = gold;
        LocalData.gamerCurrency.cash = cash;
        Ui.worldCur = UiWorld.game;
        // Counted before opening, so that the wait below is met only by a request this opening
        // causes.
        var before = Server.MessagesOf("11070").Count;
        Session.打开商店((int)type);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.ShopPanel) is ShopPanel, 300, "the shop");
        Host.RunUntilExternal(() => Server.MessagesOf("11070").Count > before, 300, "the goods request");
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindShop), 300, "the goods");
        Host.RunFor(0.5);
        return (ShopPanel)Ui.GetShown(EnumUIType.ShopPanel)!;
    }

    /// <summary>
    /// Gives the cells in slot order. A slot without a cell yields null and OfType drops it, so the
    /// list can be shorter than ItemCount.
    /// </summary>
    private static List<ShopGoodsSample> Cells(ShopPanel shop) =>
        Enumerable.Range(0, shop.grid!.ItemCount).Select(i => shop.grid.GetItemCell(i)?.GetComponent<ShopGoodsSample>()).OfType<ShopGoodsSample>().ToList();

    private void Tap(GameObject go)
    {
        Host.Tap(Host.VisibleCentre(go));
        Host.RunFor(0.12);
    }

    /// <summary>
    /// Waits until the popup is up and has had half a second to settle, so that its buttons can be
    /// tapped right after.
    /// </summary>
    private PopupPanel Popup()
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the popup");
        Host.RunFor(0.5);
        return PopupPanel.ins;
    }

    /// <summary>
    /// The game goods at 100 keep the order in which the server sent them. At 10:00 the free goods
    /// for 12~14 wait two hours and those for 14~16 four, so 30004 precedes 30003. On the discount
    /// tab price does not decide: 40001 at 80 stands before 40004 at 60.
    /// </summary>
    [Theory]
    [InlineData(ShopType.游戏商城, new[] { "20002", "20001", "20004" })]
    // Free goods: on sale first (by price), then by the wait for their window.
    [InlineData(ShopType.免费商城, new[] { "30002", "30001", "30004", "30003" })]
    // Discount goods: open by tier, VIP-locked by VIP need, then timed by their wait; VIP 7 goods never come.
    [InlineData(ShopType.折扣商城, new[] { "40001", "40004", "40007", "40005", "40003" })]
    public void Each_tab_orders_its_goods_with_ties_in_the_servers_order(ShopType type, string[] order)
    {
        SetGoods(ShopType.游戏商城, Goods("20004", 300), Goods("20002", 100), Goods("20001", 100));
        SetGoods(ShopType.免费商城, Goods("30003", 0, hours: "14~16"), Goods("30004", 0, hours: "12~14"), Goods("30002", 0), Goods("30001", 5));
        SetGoods(ShopType.折扣商城, Goods("40006", 10, hours: "12~14"), Goods("40003", 50, hours: "11~12"), Goods("40004", 60), Goods("40005", 70),
            Goods("40001", 80), Goods("40007", 90));
        var shop = OpenShop(type);
        Assert.Equal(order, shop.shopData.Select(g => g.id));
        Assert.True(shop.CurrentToggleIsOn());
    }

    [Fact]
    public void Cells_show_price_discount_purchases_left_and_closing_time()
    {
        // Each goods item isolates one rule: no price, a closing time with a discount and a high
        // limit, nothing left to buy, and plain goods. Discounts "0" and "10" both hide the badge,
        // and a limit of 1001 hides the purchases left.
        SetGoods(ShopType.免费商城, Goods("30001", 0, "每日体力"), Goods("30002", 10, "夜宵", hours: "0~22", discount: "8", limit: 1001),
            Goods("30003", 20, "午餐", discount: "0", rest: 0), Goods("30004", 30, "早餐", discount: "10"));
        var shop = OpenShop(ShopType.免费商城);
        var cells = Cells(shop).ToDictionary(c => c.goods!.id!);

        var free = cells["30001"];
        Assert.Equal((ShopGoodsSample.Free, false, "每日体力"), (free.coast_text!.Content, free.img_MoneyType!.GameObject.ActiveSelf, free.name_text!.Content));
        var late = cells["30002"];
        Assert.Equal(("22:00关闭", true, "8<color=#FF443C><size=35>折</size></color>", false),
            (late.name_text!.Content, late.txt_Discount!.Transform.Parent!.GameObject.ActiveSelf, late.txt_Discount.Content, late.tip_text!.GameObject.ActiveSelf));
        var soldOut = cells["30003"];
        Assert.False(soldOut.txt_Discount!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("剩余购买次数:<color=#e53c3c><size=36>0</size></color>", soldOut.tip_text!.Content);
        Assert.False(soldOut.more_btn!.Interactable);
        Assert.False(cells["30004"].txt_Discount!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("剩余购买次数:<color=#87FF0B><size=36>5</size></color>", cells["30004"].tip_text!.Content);

        // The same window on the discount tab shows the closing time alone.
        SetGoods(ShopType.折扣商城, Goods("40001", 10, hours: "0~22"), Goods("40005", 10));
        Tap(shop.折扣_tip!.GameObject);
        // The free tab held four goods, so a count of two shows that the discount list has
        // arrived. The cells are counted as well, because they are what is read next.
        Host.RunUntil(() => shop.shopData.Count == 2 && Cells(shop).Count == 2, 300, "the discount goods");
        Host.Step(2);
        cells = Cells(shop).ToDictionary(c => c.goods!.id!);
        Assert.Equal("22:00", cells["40001"].name_text!.Content);
        // VIP 5 goods for a VIP 3 player: covered, yet usable while on sale.
        Assert.Equal(("<size=35>VIP5开放</size>", true, true), (cells["40005"].tipText!.Content, cells["40005"].tipNode!.ActiveSelf, cells["40005"].more_btn!.Interactable));
    }

    [Fact]
    public void A_sale_countdown_stays_with_its_goods_when_a_new_list_reorders_them()
    {
        SetGoods(ShopType.折扣商城, Goods("40003", 10, hours: "11~12"), Goods("40001", 20));
        var shop = OpenShop(ShopType.折扣商城);
        Host.RunFor(10);
        var timed = Cells(shop).Single(c => c.goods!.id == "40003");
        Assert.True(timed.tipNode!.ActiveSelf);
        // The hour until 11:00 has lost ten seconds here and a little more while the shop opened,
        // which leaves about 59 minutes 49 seconds. The prefix leaves the last digit open, so
        // anything from 40 to 49 seconds passes.
        Assert.StartsWith(ShopGoodsSample.CountdownHead + "00 : 59 : 4", timed.tipText!.Content);
        // The countdown sits under the picture, not over it, and inside the card above its price.
        var tip = timed.tipText.Transform.WorldRect;
        Assert.False(tip.Overlaps(timed.Transform.FindDeep("img_Frame")!.WorldRect), $"{tip} over the picture");
        Assert.False(tip.Overlaps(timed.Transform.FindDeep("PriceBar")!.WorldRect), $"{tip} over the price");
        Assert.True(timed.tipText.TextHeight <= tip.Height + 0.5f, "the countdown's two lines fit");

        // New prices put the timed goods in the other slot; the count goes on from where it was.
        SetGoods(ShopType.折扣商城, Goods("40003", 30, hours: "11~12"), Goods("40001", 5));
        Session.Requuest_查询商店((int)ShopType.折扣商城);
        Host.RunUntil(() => shop.shopData.FirstOrDefault()?.id == "40001", 300, "the new order");
        Host.Step(3);
        var cells = Cells(shop);
        Assert.Equal(["40001", "40003"], cells.Select(c => c.goods!.id));
        Assert.False(cells[0].tipNode!.ActiveSelf);
        Assert.True(cells[0].more_btn!.Interactable);
        // A count begun again from the pinned clock would start at a full hour and miss this
        // prefix.
        Assert.StartsWith(ShopGoodsSample.CountdownHead + "00 : 59 : 4", cells[1].tipText!.Content);

        // At the window the cover goes and the goods can be bought.
        Host.RunFor(3600);
        // The host has now run more than the hour that was left. The pinned clock still says
        // 10:00, so it is the countdown itself that lifts the cover.
        Assert.False(cells[1].tipNode!.ActiveSelf);
        Assert.True(cells[1].more_btn!.Interactable);
    }

    [Fact]
    public void Free_goods_buy_at_once_priced_goods_ask_and_a_shortage_leads_to_the_paying_items_screen()
    {
        // The player holds 1000 gold and 100 cash. The first goods are free, the second cost 800
        // of 2005 and are affordable, and the third cost 900 of 2002, which the cash does not
        // cover.
        SetGoods(ShopType.折扣商城, Goods("40001", 0), Goods("40002", 800), Goods("40007", 900, cost: "2002"));
        var shop = OpenShop(ShopType.折扣商城, gold: 1000, cash: 100);
        var cells = Cells(shop).ToDictionary(c => c.goods!.id!);

        Tap(cells["40001"].GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11071").Count == 1, 300, "the free purchase");
        // The purchase has already reached the server, and no popup asked first.
        Assert.Null(Ui.GetShown(EnumUIType.PopupPanel));

        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 300, "the result");
        Ui.CloseUI(EnumUIType.MessageGetListPanel, UiWorld.auto);
        Host.RunFor(0.5);
        // The shop and its cells are fetched anew after the result list closes, so the next tap
        // does not rely on objects from before.
        shop = (ShopPanel)Ui.GetShown(EnumUIType.ShopPanel)!;
        cells = Cells(shop).ToDictionary(c => c.goods!.id!);
        Tap(cells["40002"].GameObject);
        var popup = Popup();
        Assert.Equal(("提示", "是否购买商品40002"), (popup.data!.title, popup.data.Content));
        Tap(popup.btn_OK!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11071").Count == 2, 300, "the confirmed purchase");
        Assert.Equal("40002", (string)Server.MessagesOf("11071")[1].Body!["cid"]!);

        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 300, "the result");
        Ui.CloseUI(EnumUIType.MessageGetListPanel, UiWorld.auto);
        Host.RunFor(0.5);
        shop = (ShopPanel)Ui.GetShown(EnumUIType.ShopPanel)!;
        cells = Cells(shop).ToDictionary(c => c.goods!.id!);
        Tap(cells["40007"].GameObject);
        popup = Popup();
        var cashGoTo = GameDataManager.ins.excel_游戏道具_DataManager.GetData(2002)!.前往世界;
        // The popup must point to item 2002, the one that is short, and its destination must equal
        // the one in that item's table row.
        Assert.Equal(("在足够的钱面前策略显得一文不值", 2002, (int)popup.data!.goworld), (popup.data.Content, popup.data.sampleID, cashGoTo));
        Host.RunFor(1);
        // A second later the server still has only the two earlier purchases, so the shortage was
        // caught before a request was sent.
        Assert.Equal(2, Server.MessagesOf("11071").Count);
    }

    /// <summary>
    /// The gain of 150 with golds of 100 and 30 gives the text about 30 diamonds that the result
    /// list is checked for.
    /// </summary>
    private object Notice() => Reply(11220, new { cause = "充值", pack = new { items = Array.Empty<object>() }, acct = new { addGold = 150f, golds = new[] { 100, 30 }, gamer_gold = 1150L } });

    /// <summary>
    /// The notice with the amounts may come before or after the purchase reply, or not at all. Both
    /// orders must show 150 of item 2005.
    /// </summary>
    [Theory]
    [InlineData("before", true)]
    [InlineData("after", true)]
    [InlineData("none", false)]
    public void The_result_list_shows_the_notice_of_this_purchase_and_closing_it_reopens_the_shop(string when, bool amounts)
    {
        SetGoods(ShopType.充值商城, Goods("50001", 100, cost: "2002"));
        var buy = Reply(11071, new { cid = "50001" });
        lock (_gate) _buyReplies.AddRange(when switch { "before" => [Notice(), buy], "after" => [buy, Notice()], _ => [buy] });
        var shop = OpenShop(ShopType.充值商城, cash: 1000);
        // An older purchase's notice is in the cache.
        Server.Push(Reply(11220, new { cause = "旧", pack = new { items = Array.Empty<object>() }, acct = new { addCash = 999f, gamer_cash = 1999L } }));
        Host.RunUntil(() => Cache._currencyTypeData.acct.addCash == 999, 300, "the older notice");

        // The notice's gain display may float over the cell: the cell is asked directly.
        Cells(shop)[0].Buy();
        Tap(Popup().btn_OK!.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 400, "the result");
        Host.RunFor(0.5);
        var list = MessageGetListPanel.ins!;
        Assert.Equal(amounts ? [(2005, 150f)] : [], list._items.Select(i => (i.item, i.num)));
        Assert.Equal(amounts, list.txt_Content!.GameObject.ActiveSelf);
        if (amounts) Assert.StartsWith("充值成功获得30钻石", list.txt_Content.Content);
        Host.RunUntilExternal(() => Server.MessagesOf("11050").Count > 0, 300, "the player information");

        var lists = Server.MessagesOf("11070").Count;
        Tap(list.close_btn!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11070").Count > lists, 300, "the shop again");
        // The last list request must ask for shop 5, the recharge tab the purchase was made on,
        // and not for a default tab.
        Assert.Equal(5, (int)Server.MessagesOf("11070")[^1].Body!["shop_id"]!);
        Assert.IsType<ShopPanel>(Ui.GetShown(EnumUIType.ShopPanel));
    }

    [Fact]
    public void A_currency_notice_sets_the_power_and_rolls_the_stamina_of_the_open_shop()
    {
        SetGoods(ShopType.游戏商城, Goods("20001", 100));
        var shop = OpenShop(ShopType.游戏商城);
        // The total is beyond the range of an int and a float cannot hold it exactly, so the check
        // below passes only if it is kept as a long.
        Server.Push(Reply(11220, new { cause = "购买", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 500f, gamer_ce = 123_456_789_012L, addCoin = 20, gamer_coin = 45 } }));
        Host.RunFor(3);
        Assert.Equal((123_456_789_012L, 45), (shop.shopCe, shop.shopPower));
        // The number rolls towards its new value, so it is read after three seconds, when it must
        // have reached 45.
        Assert.Equal(45, shop.txt_CoinNumber!.LocalValue);
    }

    [Fact]
    public void The_ad_tab_asks_the_server_nothing_and_shows_the_counters_left()
    {
        SetGoods(ShopType.游戏商城, Goods("20001", 100));
        var shop = OpenShop(ShopType.游戏商城);
        // Set before the tab is tapped, because the cells read the counters when they are drawn. A
        // daily count of -1 must show as 0 of 1, with the button off.
        LocalData.adsLifeDic[3112] = new AdsData { date_times = -1, life_times = 30 };
        var lists = Server.MessagesOf("11070").Count;
        Tap(shop.广告_tip!.GameObject);
        Host.RunFor(0.5);
        Assert.Equal(lists, Server.MessagesOf("11070").Count);
        var cells = Cells(shop);
        Assert.Equal([3109, 3110, 3111, 3112], cells.Select(c => c._广告奖励data!.广告界面ID));
        var used = cells[3];
        Assert.Equal(("0/1", "总次数剩余30/999", false, true), (used.coast_text!.Content, used.txt_FirstRecharge!.Content, used.more_btn!.Interactable, used.img_Sc!.GameObject.ActiveSelf));
        // This ad has no counters set by the test, and shows its full daily count with the button
        // on.
        Assert.Equal(("3/3", true, false), (cells[0].coast_text!.Content, cells[0].more_btn!.Interactable, cells[0].img_Sc!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_new_player_hint_shows_while_the_guide_is_on(bool guide)
    {
        // Set before the shop opens, as the hint is checked straight after opening.
        Game.Session.SessionServices.GuideEnabled = () => guide;
        SetGoods(ShopType.游戏商城, Goods("20001", 100));
        var shop = OpenShop(ShopType.游戏商城);
        Assert.Equal(guide, shop.shopDir!.ActiveSelf);
    }

    [Fact]
    public void A_refused_goods_list_redraws_the_list_kept_on_the_tab_asked_for()
    {
        SetGoods(ShopType.游戏商城, Goods("20002", 300), Goods("20001", 100));
        var shop = OpenShop(ShopType.游戏商城);
        Assert.Equal(2, shop.grid!.ItemCount);
        // From here on goods requests are refused and carry no list, so what the free tab shows
        // can only be the two goods received before.
        Server.On("11070", Reply(11070, null, -1, "商城维护中"));
        var before = Server.MessagesOf("11070").Count;
        Session.Requuest_查询商店((int)ShopType.免费商城);
        Host.RunUntilExternal(() => Server.MessagesOf("11070").Count > before, 300, "the list request");
        // The request has reached the server by now, so the end of its pending state means that
        // the refusal has been handled.
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindShop), 300, "the refusal");
        Host.RunFor(0.5);

        // The free tab is switched on and lays the kept goods out by its own order.
        Assert.True(shop.免费_tip!.IsOn);
        Assert.False(shop.游戏_tip!.IsOn);
        Assert.Equal(["20001", "20002"], shop.shopData.Select(g => g.id));
        Assert.Equal(2, shop.grid.ItemCount);
    }
}
