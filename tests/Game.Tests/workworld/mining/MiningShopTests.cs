/*
 * Opens the mining shop from the mining screen and checks its layout, order, countdowns, badges
 * and purchase rules. The scripted 11070 answer reads _goods each time it is asked, so a test
 * fills the shop through OpenShop and can refill it later by changing _goods and querying shop 6
 * again. Cells are found by goods id and not by position, because sorting moves them. Purchases
 * are judged by the popup shown and by whether 11071 was sent.
 */
using System.Globalization;
using Game.Foundation;
using Game.UI;
using Game.WorkWorld.Mining;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining shop: reached from the mining screen, its rows, the goods' badges and countdowns, and the refusals of a purchase in their order.</summary>
public sealed class MiningShopTests : MiningTestBase
{
    /// <summary>
    /// The weekday after today as a digit with Sunday as 0; on Saturday (6 + 1) % 7 gives 0. Goods
    /// with only this day in active_week are closed today and open later.
    /// </summary>
    private static readonly string Tomorrow = (((int)DateTime.Now.DayOfWeek + 1) % 7).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Read by the 11070 answer under a lock, so a change made while the client is running is made
    /// under Gate.
    /// </summary>
    private object[] _goods = [];

    public MiningShopTests()
    {
        Server.On("11070", _ => Locked(() => Reply(11070, new { isFirst = false, list = _goods })));
        Server.On("11071", Reply(11071, new { }));
    }

    /// <summary>
    /// The defaults describe goods that can be bought now: open at all hours and on every weekday,
    /// 3 of 5 purchases left, and a discount of "10", which shows no badge.
    /// </summary>
    private static object Goods(string id, int price = 100, int limit = 5, int rest = 3, string discount = "10", string week = "0|1|2|3|4|5|6") => new
    {
        id, combo_name = "货" + id, discount, active_hour = "0~24", active_week = week, limit_buy = limit, rest_buy = rest,
        real_price = price, cost_item = "2006", display_price = price.ToString(CultureInfo.InvariantCulture), num = "1",
    };

    private MiningShopPanel OpenShop(params object[] goods)
    {
        _goods = goods;
        var mining = EnterMine();
        TapIn(mining, "商店Button");
        // The comparison reads as "has rows" equals "should have rows". An empty shop meets it
        // before any answer, so the query must also have been sent.
        Host.RunUntil(() => Shown<MiningShopPanel>(EnumUIType.MiningShopPanel) is { } s && s.shopData.Count > 0 == goods.Length > 0 && Server.MessagesOf("11070").Count > 0, 600, "the mining shop with its goods");
        Host.RunFor(0.5);
        return Shown<MiningShopPanel>(EnumUIType.MiningShopPanel)!;
    }

    /// <summary>
    /// Throws when no visible cell holds the id. Look the cell up again after a refill, since the
    /// goods may then sit in another one.
    /// </summary>
    private MiningShopSample Cell(MiningShopPanel shop, string id) =>
        shop.rect!.GetComponentsInChildrenSafe().First(c => c._data?.id == id);

    /// <summary>
    /// Rows are the count divided by three, rounded up: 7 goods give 3 rows with 1 in the last.
    /// Empty places in a row are null, which is why the last row is counted without them.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3)]
    [InlineData(7, 3, 1)]
    [InlineData(0, 0, 0)]
    public void Goods_are_laid_out_three_to_a_row(int count, int rows, int inLast)
    {
        var shop = OpenShop(Enumerable.Range(1, count).Select(i => Goods("6000" + i)).ToArray());
        Assert.Equal(6, (int)JObject.Parse(SentOf("11070")[0])["body"]!["shop_id"]!);
        Assert.Equal(rows, shop.shopData.Count);
        if (rows > 0) Assert.Equal(inLast, shop.shopData[^1].Count(g => g is not null));
    }

    /// <summary>
    /// The cases are an empty text, words, a number too large for an int, full-width digits, and
    /// weekdays that are names or mix both faults.
    /// </summary>
    [Theory]
    [InlineData("", "0|1|2|3|4|5|6")]
    [InlineData("早~晚", "0|1|2|3|4|5|6")]
    [InlineData("0~99999999999", "0|1|2|3|4|5|6")]
    [InlineData("０~２４", "0|1|2|3|4|5|6")]
    [InlineData("0~24", "周一|周二")]
    [InlineData("0~24", "99999999999|１")]
    public void Goods_whose_buying_window_is_no_time_count_as_open_and_are_named_in_the_log(string hours, string week)
    {
        var bad = new
        {
            id = "60002", combo_name = "货60002", discount = "10", active_hour = hours, active_week = week, limit_buy = 5, rest_buy = 3,
            real_price = 100, cost_item = "2006", display_price = "100", num = "1",
        };
        var shop = OpenShop(Goods("60001"), bad);
        var cell = Cell(shop, "60002");
        Assert.Equal(0, TimerManager.Instance.GetTimerLeft(MiningShopSample.TimerOf("60002")));
        Assert.Equal(0, cell.wait);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == Engine.Platform.LogLevel.Error && l.Message != "本地没有账号数据,不能自动登录");
        // Any log line about opening hours must name 60002, so the well-formed 60001 is never
        // reported.
        Assert.All(Logs.Lines.Where(l => l.Message.Contains("开放时间", StringComparison.Ordinal)), l => Assert.Contains("60002", l.Message));
    }

    [Fact]
    public void Buyable_goods_come_first_by_rank_and_goods_without_a_row_last()
    {
        // 60006 is sent first but is closed today, so it ends up behind the two that can be
        // bought. In the direct call, 99999 goes last although it came first.
        OpenShop(Goods("60006", week: Tomorrow), Goods("60003"), Goods("60001"));
        Assert.Equal(["60001", "60003", "60006"], Cache._shopDatas.list.Select(g => g.id));
        var goods = new[] { "99999", "60003", "60001" }.Select(id => new Game.Protocol.Shop._ShopPackageData_List { id = id });
        Assert.Equal(["60001", "60003", "99999"], MiningShopPanel.Sort(goods).Select(g => g.id));
    }

    [Fact]
    public void A_countdown_stays_with_its_goods_when_they_move()
    {
        var shop = OpenShop(Goods("60001"), Goods("60004", week: Tomorrow));
        var waiting = Cell(shop, "60004");
        Assert.True(waiting.timeTipNode!.GameObject.ActiveSelf);
        Assert.True(TimerManager.Instance.GetTimerLeft(MiningShopSample.TimerOf("60004")) > 0);
        Assert.Equal(MiningShopSample.PriceGrey, waiting.img_Price!.Color);
        var left = TimerManager.Instance.GetTimerLeft(MiningShopSample.TimerOf("60004"));

        // With four goods, 60004 moves from second place to fourth, which is the first place of
        // the second row. The other goods now fill the cells before it and must not inherit its
        // countdown.
        lock (Gate) _goods = [Goods("60002"), Goods("60001"), Goods("60003"), Goods("60004", week: Tomorrow)];
        Session.Requuest_查询商店(6);
        Host.RunUntil(() => Cache._shopDatas.list.Count == 4 && shop.shopData.Count == 2, 300, "the refilled shop");
        Host.Step(3);
        Assert.True(Cell(shop, "60004").timeTipNode!.GameObject.ActiveSelf);
        Assert.False(Cell(shop, "60003").timeTipNode!.GameObject.ActiveSelf);
        // The timer may have run down by up to 5 but must not have started again from a higher
        // value. The text is compared by its first four characters only, so the rest may change
        // between the two reads.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(MiningShopSample.TimerOf("60004")), left - 5, left);
        Assert.StartsWith(Utils.正常倒计时(TimerManager.Instance.GetTimerLeft(MiningShopSample.TimerOf("60004")), false)[..4], Cell(shop, "60004").timeTipTxt!.Content);
    }

    /// <summary>
    /// "八" is not a number, so it shows no badge, just like "10".
    /// </summary>
    [Theory]
    [InlineData("10", false)]
    [InlineData("8", true)]
    [InlineData("八", false)]
    public void The_discount_badge_shows_for_an_integer_other_than_ten(string discount, bool badge)
    {
        var shop = OpenShop(Goods("60001", discount: discount));
        var cell = Cell(shop, "60001");
        Assert.Equal(badge, cell.img_DisBg!.GameObject.ActiveSelf);
        if (badge) Assert.Equal("8折", cell.txt_Discount!.Content);
    }

    /// <summary>
    /// Sold out (limit 0) wins although no purchases are left either. A closed day is reported
    /// before the lack of money, as 99 would not pay 100. A price of 0 is sent without a question,
    /// even with rest 0. At 30 the money suffices, so rest 0 is refused before any confirmation and
    /// rest 3 asks first.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, true, "小秘提示", "该物品已售罄", false)]
    [InlineData(100, 5, 3, false, "小秘提示", "今日暂不可购买", false)]
    [InlineData(0, 5, 0, true, null, null, true)]
    [InlineData(100, 5, 3, true, "消息", "万能矿不够哦~努力赚钱呀~", false)]
    [InlineData(30, 5, 3, true, "提示", "是否购买货60001", true)]
    [InlineData(30, 5, 0, true, "消息", "此商品已经没有可购买次数了", false)]
    public void A_purchase_is_refused_in_order_or_sent(int price, int limit, int rest, bool open, string? title, string? text, bool sent)
    {
        var shop = OpenShop(Goods("60001", price, limit, rest, week: open ? "0|1|2|3|4|5|6" : Tomorrow));
        // One short of the price of 100 and enough for 30.
        LocalData.gamerCurrency.diam = 99;
        var cell = Cell(shop, "60001");
        Assert.Equal(limit == 0 ? "售罄" : price == 0 ? "免费" : price.ToString(CultureInfo.InvariantCulture), cell.price!.Content);
        Tap(cell.priceNode!.GameObject);
        if (title is not null) Assert.Equal((title, text!), Popup());
        if (title == "消息" && price == 100) Assert.True(PopupPanel.ins.前往Button!.GameObject.ActiveInHierarchy);
        if (title == "提示") Tap(PopupPanel.ins.btn_OK!.GameObject);
        if (sent)
        {
            RunUntilSent("11071", 1);
            Assert.Equal("60001", (string)Bodies("11071")[0]["cid"]!);
        }
        else
        {
            // Steps on before checking, so that a purchase sent late would still be caught.
            Host.Step(10);
            Assert.Empty(SentOf("11071"));
        }
    }
}

internal static class ShopCells
{
    /// <summary>
    /// Passing false leaves out inactive cells, so goods are only matched in cells that are
    /// showing.
    /// </summary>
    public static IEnumerable<MiningShopSample> GetComponentsInChildrenSafe(this Engine.Lists.LoopListView list) =>
        list.GameObject.GetComponentsInChildren<MiningShopSample>(false);
}
