/*
 * Checks the rush-buy mall: which goods are listed, how their countdowns run, what a restock costs
 * and how the cells are laid out. Open fixes the clock, stores the goods for the scripted server,
 * connects, opens the mall and returns it once the list has been handled. Tests build goods with
 * Goods and read the rows through Cells. To change the list later, a test replaces the stored
 * goods under the lock and sends the request again.
 */
using Game.Foundation;
using Game.Items.Rush;
using Game.Items.Shop;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.Items.Rush;

/// <summary>The rush-buy mall against the loopback game server with the real screens, on a fixed local clock.</summary>
public sealed class RushMallTests : SessionTestBase
{
    /// <summary>
    /// Guards the goods list, which tests replace while the server may be answering from it.
    /// </summary>
    private readonly object _gate = new();
    private object[] _goods = [];

    public RushMallTests() : base(realScreens: true)
    {
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // Reads the goods at the time of each request, so a list stored later reaches the client
        // with its next request.
        Server.On("11370", _ => Locked(() => Reply(11370, new { red_dot = 0, goods = _goods })));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// Start and end are times of day on the fixed clock. The item text is id_count, with several
    /// joined by a bar, as in 2005_1|2001_2. A rest of 0 means sold out.
    /// </summary>
    private static object Goods(int id, string start, string end, string item = "2005_10", int rest = 5, string rate = "8") =>
        new { red_dot = false, rest, cost_item = 2005, bought = 0, item, rate, price = 100, rebate = 80, name = "抢购" + id, limit = 2, start, end, id, stock = 50 };

    private static UIManager Ui => UIManager.Instance;

    private EventMallPanel Open(int hour, int minute, params object[] goods)
    {
        // The clock stands still at this time, while the countdowns move with the frames the host
        // runs. It is static, so it is set before the client starts in each test that opens the
        // mall.
        ShopSorting.Now = () => new DateTime(2026, 12, 28, hour, minute, 0);
        lock (_gate) _goods = goods;
        StartClient();
        Connect();
        Ui.worldCur = UiWorld.game;
        Ui.OpenUI(EnumUIType.EventMallPanel, () => Session.WebSocketRequest(EventType.WSAllServerRushShop, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_RushShop));
        Host.RunUntil(() => Ui.GetShown(EnumUIType.EventMallPanel) is EventMallPanel, 300, "the rush mall");
        // The request must have reached the server before the pending check; otherwise that check
        // could pass before anything was sent.
        Host.RunUntilExternal(() => Server.MessagesOf("11370").Count > 0, 300, "the goods request");
        Host.RunUntil(() => !Session.IsPending(EventType.WSAllServerRushShop), 300, "the goods");
        Host.RunFor(0.3);
        return EventMallPanel.ins!;
    }

    /// <summary>
    /// Rows without a built cell give null and are dropped, so indexes here count built cells and
    /// not goods.
    /// </summary>
    private static List<EventMallSample> Cells(EventMallPanel mall) =>
        Enumerable.Range(0, mall.scrollView!.ItemCount).Select(i => mall.scrollView.GetCell(i)?.GetComponent<EventMallSample>()).OfType<EventMallSample>().ToList();

    /// <summary>
    /// The window is 10:00 to 12:00. At 9:00 it opens in one hour, at 4:30 in five and a half,
    /// which is over the three-hour limit; at 11:00 it ends in one hour and at 12:30 it is over.
    /// </summary>
    [Theory]
    [InlineData(9, 0, true, "距离开始", "00 : 59 : 5")]
    // Five and a half hours ahead: no row at all, rather than a hidden one.
    [InlineData(4, 30, false, "", "")]
    [InlineData(12, 30, false, "", "")]
    [InlineData(11, 0, true, "距离结束", "00 : 59 : 5")]
    public void A_window_is_listed_while_it_opens_within_three_hours_or_is_open(int hour, int minute, bool listed, string label, string countdown)
    {
        var mall = Open(hour, minute, Goods(7, "10:00:00", "12:00:00"));
        Assert.Equal(listed ? [7] : [], mall.rushMallDatas.Select(g => g.id));
        // The note stays hidden even if the only goods were filtered out; it belongs to an empty
        // list from the server.
        Assert.False(mall.img_Null!.ActiveSelf);
        if (!listed) return;
        // The last digit of the seconds is cut off before comparing, so any value from 59:50 to
        // 59:59 passes.
        var cell = Cells(mall).Single();
        // A few frames have run since the list came: just under an hour is left.
        Assert.Equal((label, countdown, "8.0<size=30>折</size>"), (cell.txt_TimeCount!.Content, cell.txt_CloseTime!.Content[..^1], cell.txt_Rate!.Content));
    }

    [Fact]
    public void A_window_ending_at_midnight_ends_a_second_before_it_and_unreadable_goods_are_left_out()
    {
        // Goods 2, 3 and 4 each have one unreadable field, the item, the start and the rate, and
        // are otherwise within the window, so only that field can drop them.
        var mall = Open(23, 0, Goods(1, "20:00:00", "24:00:00"), Goods(2, "20:00:00", "23:30:00", item: "钻石"), Goods(3, "9点", "23:30:00"), Goods(4, "20:00:00", "23:30:00", rate: "八折"));
        Assert.Equal([1], mall.rushMallDatas.Select(g => g.id));
        // At 23:00 an end of 24:00:00 is taken as 23:59:59, which leaves just under an hour.
        Assert.Equal("00 : 59 : 5", Cells(mall)[0].txt_CloseTime!.Content[..^1]);
        // One log line for each of the three goods left out.
        Assert.Equal(3, Logs.Lines.Count(l => l.Message.StartsWith("抢购商品", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_item_strip_is_200_a_piece_up_to_800_and_an_empty_mall_shows_its_note()
    {
        var mall = Open(11, 0, Goods(1, "10:00:00", "12:00:00", item: "2005_1|2001_2|2004_3"), Goods(2, "10:00:00", "12:00:00", item: "2005_1|2001_2|2004_3|2601_1|2602_1|2006_5|2032_1"));
        var cells = Cells(mall);
        // Three items take 3 × 200 = 600; seven would take 1400 and are held at 800, with all
        // seven still in the strip.
        Assert.Equal([600f, 800f], cells.Select(c => c.sv_Goods!.Transform.SizeDelta.X));
        Assert.Equal(7, cells[1].sv_Goods!.ItemCount);

        lock (_gate) _goods = [];
        Session.WebSocketRequest(EventType.WSAllServerRushShop, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_RushShop);
        Host.RunUntil(() => mall.img_Null!.ActiveSelf, 300, "the empty mall");
    }

    /// <summary>
    /// Each kind is tried one ore below its price and exactly at it: 10 for the open restock and 30
    /// for the quiet one.
    /// </summary>
    [Theory]
    [InlineData(EventMallSample.OpenRestock, 9, "提 示")]
    [InlineData(EventMallSample.OpenRestock, 10, "全服通知性补货")]
    [InlineData(EventMallSample.QuietRestock, 29, "提 示")]
    [InlineData(EventMallSample.QuietRestock, 30, "隐蔽补货")]
    public void A_restock_asks_for_its_ore_first(int type, int ore, string title)
    {
        var mall = Open(11, 0, Goods(1, "10:00:00", "12:00:00", rest: 0));
        var cell = Cells(mall)[0];
        Assert.True(cell.btn_Add!.GameObject.ActiveSelf);
        // Set after the mall is open and just before the restock, which compares it with the
        // price.
        LocalData.gamerCurrency.diam = ore;
        cell.Restock(type);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the popup");
        Host.RunFor(0.5);
        var popup = PopupPanel.ins;
        Assert.Equal(title, popup.data!.title);
        if (title == "提 示")
        {
            // Too little ore gives a popup that points to item 2006 as short, and the test ends
            // there.
            Assert.Equal((2006, "不足"), (popup.data.sampleID, popup.data.sampleStr));
            return;
        }
        // Runs the confirm action directly; the request must then carry the goods id and the
        // chosen kind.
        popup.data.okAction!();
        Host.RunUntilExternal(() => Server.MessagesOf("11372").Count == 1, 300, "the restock");
        Assert.Equal((1, type), ((int)Server.MessagesOf("11372")[0].Body!["id"]!, (int)Server.MessagesOf("11372")[0].Body!["type"]!));
    }

    [Fact]
    public void Sold_out_goods_before_their_window_offer_only_the_quiet_restock_and_countdowns_stay_with_their_goods()
    {
        var mall = Open(9, 0, Goods(1, "10:00:00", "12:00:00", rest: 0), Goods(2, "09:30:00", "12:00:00"));
        var cells = Cells(mall);
        // Goods 2 opens at 9:30 and goods 1 at 10:00, so the earlier one comes first and goods 1
        // is in cell 1.
        Assert.Equal([2, 1], cells.Select(c => c._data!.id));
        Assert.Equal((false, true, false), (cells[1].btn_Add!.GameObject.ActiveSelf, cells[1].btn_PrivateAdd!.GameObject.ActiveSelf, cells[1].btn_RushBuy!.Interactable));
        Host.RunFor(60);
        // Thirty minutes less the minute just run and a few frames gives 28 minutes and fifty-odd
        // seconds.
        Assert.Equal("00 : 28 : 5", cells[0].txt_CloseTime!.Content[..^1]);

        // Goods 2 moves behind goods 1: each cell counts its own goods' timer, none restarts.
        lock (_gate) _goods = [Goods(1, "10:00:00", "12:00:00", rest: 0), Goods(2, "11:30:00", "12:00:00")];
        Session.WebSocketRequest(EventType.WSAllServerRushShop, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_RushShop);
        Host.RunUntil(() => mall.rushMallDatas.FirstOrDefault()?.id == 1, 300, "the new order");
        Host.Step(2);
        cells = Cells(mall);
        // The clock still says 9:00, so a restarted timer would show 59 minutes again; 58 proves
        // that the old one runs on.
        Assert.Equal("00 : 58 : 5", cells[0].txt_CloseTime!.Content[..^1]);
        // Goods 2 keeps its first timer as well, although its new start of 11:30 is two and a half
        // hours away on the fixed clock.
        Assert.Equal("00 : 28 : 5", cells[1].txt_CloseTime!.Content[..^1]);
    }

    [Fact]
    public void An_hour_cards_hours_sit_in_its_pictures_corner_clear_of_its_count()
    {
        var mall = Open(9, 0, Goods(1, "09:00:00", "12:00:00", item: "2802_1"));
        var strip = Cells(mall).Single().Transform.FindDeep("内容")!.GetComponent<Engine.Lists.LoopListView>()!;
        var item = strip.GetCell(0)!.Transform;
        var hours = item.FindDeep("txt_CardType")!;
        // The label must be visible as well as filled, so ActiveInHierarchy also covers its
        // parents.
        Assert.Equal(("2h", true), (hours.GetComponent<Engine.UI.Text>()!.Content, hours.GameObject.ActiveInHierarchy));
        var count = item.FindDeep("txt_GoodsNumber")!.WorldRect;
        var picture = item.FindDeep("bg")!.WorldRect;
        Assert.False(hours.WorldRect.Overlaps(count), $"{hours.WorldRect} over the count {count}");
        // Compares the upper and lower edges of the label with those of the picture.
        Assert.True(hours.WorldRect.YMin >= picture.YMin && hours.WorldRect.YMax <= picture.YMax, "on the picture");
    }
}
