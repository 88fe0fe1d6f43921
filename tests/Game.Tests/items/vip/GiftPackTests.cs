/*
 * Drives the gift-pack screen in a logged-in game world while the cells' clock stands still at
 * Now0. Pack writes each sale window relative to that instant, and the tests put such packs into
 * the cached day lists or let the server answer 11213 with one. OpenPacks then shows the panel,
 * and Cells reads back the cells that are active and bound to a pack. Timers still run down with
 * host time, so a countdown that is kept can be told from one worked out afresh from the clock.
 * After changing the cached lists a test must call UpdateGiftPanel and step the host before it
 * reads cells again.
 */
using System.Globalization;
using Game.Foundation;
using Game.Items.GiftPack;
using Game.Items.Vip.Demo;
using Game.Protocol.Gift;
using Game.UI;

namespace Game.Tests.Items.Vip;

/// <summary>The gift-pack screen: which packs a row shows, the countdowns, a reopening and the confirmation.</summary>
public sealed class GiftPackTests : PaidSessionBase
{
    /// <summary>
    /// Fixed instant that the sale windows and the cells' clock both start from, so whether a pack
    /// is coming, on sale or over does not depend on the day of the run.
    /// </summary>
    private static readonly DateTime Now0 = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// Now is a static delegate, so it is set before each test body; a cell drawn against the real
    /// clock would place these windows wrongly.
    /// </summary>
    public GiftPackTests() => GiftSampleItemSample.Now = () => Now0;

    /// <summary>
    /// Builds a pack whose window is given in hours from Now0. The defaults, -1 and 1, put it on
    /// sale; 0.5 and 2 make it start in 30 minutes; -3 and -1 make it over. The price is 10, which
    /// the balance and confirmation checks rely on.
    /// </summary>
    private static L_R_SplitGiftDataList Pack(string key, long ce, double startHours = -1, double endHours = 1) => new()
    {
        key = key, gid = "g" + key, period = 1, ce = ce, price = 10,
        start = Now0.AddHours(startHours).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        end = Now0.AddHours(endHours).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The ce falls as the index rises (100, 99, 98 ...), so a row that lists higher ce first keeps
    /// the keys in index order.
    /// </summary>
    private static List<L_R_SplitGiftDataList> Packs(string prefix, int count) => Enumerable.Range(0, count).Select(i => Pack(prefix + i, 100 - i)).ToList();

    /// <summary>
    /// Arguments are the numbers of packs on sale, coming and over. With 5, 4 and 2 the row takes
    /// three, two and one, six in all. Ten on sale with nothing else are cut to six, while one on
    /// sale with eight coming shows all nine, so six is not a limit on the whole row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "")]
    [InlineData(2, 3, 1, "i0 i1 b0 b1 b2 a0")]
    [InlineData(10, 0, 0, "i0 i1 i2 i3 i4 i5")]
    [InlineData(5, 4, 2, "i0 i1 i2 b0 b1 a0")]
    [InlineData(1, 8, 0, "i0 b0 b1 b2 b3 b4 b5 b6 b7")]
    public void A_row_keeps_some_of_each_sale_window(int inTime, int before, int after, string chosen)
    {
        var row = GiftRows.Choose(Packs("i", inTime), Packs("b", before), Packs("a", after));
        Assert.Equal(chosen, string.Join(" ", row.Select(p => p.key)));
    }

    private GiftPanel OpenPacks()
    {
        // The probe stands in for the shop panel, so opening the gift packs does not depend on the
        // real one.
        Stub(EnumUIType.ShopPanel);
        // The panel is filled from the cached lists in the callback, so packs must be in the cache
        // before OpenPacks is called, or be followed by another UpdateGiftPanel.
        Ui.OpenUI(EnumUIType.GiftPanel, () => GiftPanel.ins?.UpdateGiftPanel());
        var screen = WaitFor<GiftPanel>(EnumUIType.GiftPanel, "the gift packs");
        Host.Step(3);
        return screen;
    }

    /// <summary>
    /// The search includes inactive objects and then filters them out, together with cells that
    /// hold no pack, so spare cells do not break the Single calls.
    /// </summary>
    private static List<GiftSampleItemSample> Cells(GiftPanel screen) =>
        screen.GameObject.GetComponentsInChildren<GiftSampleItemSample>(true).Where(c => c.GameObject.ActiveInHierarchy && c.Pack is not null).ToList();

    [Fact]
    public void No_packs_show_the_empty_picture()
    {
        EnterGameWorld(1);
        var screen = OpenPacks();
        Assert.Equal(0, screen.rect!.ItemCount);
        Assert.True(screen.img_GiftNull!.ActiveSelf);
    }

    [Fact]
    public void Countdowns_follow_the_pack_and_survive_a_reopening()
    {
        EnterGameWorld(1);
        // Equal to the pack price of 10, the boundary case for the price colour checked below.
        LocalData.gamerCurrency.gold = 10;
        var day = Cache._splitGiftDay;
        day.beforeTime.Add(Pack("soon", 5, startHours: 0.5, endHours: 2));
        day.inTime.Add(Pack("now", 9));
        day.afterTime.Add(Pack("bad", 7));
        // An unreadable start must not break the drawing: the cell still appears, cannot be
        // bought, and has no start timer, so the time left reads 0.
        day.afterTime[0].start = "not a date";
        var screen = OpenPacks();
        var cells = Cells(screen);
        var soon = cells.Single(c => c.Pack!.key == "soon");
        var now = cells.Single(c => c.Pack!.key == "now");
        var bad = cells.Single(c => c.Pack!.key == "bad");
        Assert.False(soon.btn_Goods!.Interactable);
        Assert.Contains("起售倒计时", soon.txt_StartCD!.Content);
        Assert.True(now.btn_Goods!.Interactable);
        Assert.False(bad.btn_Goods!.Interactable);
        Assert.Equal(0f, TimerManager.Instance.GetTimerLeft(GiftSampleItemSample.StartKey(1, "bad")));
        // Exactly the balance: drawn short.
        Assert.Equal(GiftSampleItemSample.Short, now.txt_BuyPrice!.Color);

        Host.RunFor(10);
        var left = TimerManager.Instance.GetTimerLeft(GiftSampleItemSample.StartKey(1, "soon"));
        // The pack starts 0.5 hours after Now0, which is 1800 seconds; ten seconds of running
        // leave about 1790, and the range leaves room for the frames stepped around them.
        Assert.InRange(left, 1780, 1791);
        Ui.CloseUI(EnumUIType.GiftPanel, UiWorld.game);
        Host.Step(3);
        screen = OpenPacks();
        // The clock is still at Now0, so a countdown worked out again on reopening would be back
        // at 1800. Staying within a second of the earlier value shows that the running timer was
        // kept.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(GiftSampleItemSample.StartKey(1, "soon")), left - 1, left);

        // A new list puts another pack in that cell: it shows no countdown of the old one.
        day.beforeTime.Clear();
        day.inTime.Clear();
        day.afterTime.Clear();
        day.inTime.Add(Pack("other", 5));
        screen.UpdateGiftPanel();
        Host.Step(2);
        var other = Cells(screen).Single();
        Assert.Equal("other", other.Pack!.key);
        Assert.True(other.btn_Goods!.Interactable);
        Assert.DoesNotContain("起售倒计时", other.txt_StartCD?.Content ?? "");
    }

    [Fact]
    public void The_confirmation_names_the_kind_and_a_shortage_says_so()
    {
        EnterGameWorld(1);
        LocalData.gamerCurrency.gold = 10;
        Cache._splitGiftDay.inTime.Add(Pack("now", 9));
        var screen = OpenPacks();
        Tap(Cells(screen).Single().GameObject);
        Assert.Equal(("提 示", "确认要购买\n价值10钻石日限战力包"), Popup("the confirmation"));
        PopupOk();
        WaitForServer("11214", 1, "the purchase");
        // The purchase sends the pack's key as its id, not its gid, which here would be "gnow".
        Assert.Equal("now", (string)Bodies("11214")[0]["id"]!);
        Assert.Equal(1, LocalData.splitGiftType);
    }

    [Fact]
    public void The_demo_packs_fill_three_rows()
    {
        EnterGameWorld(3);
        // Takes the same instant as the cells' clock, so the demo windows and the screen agree on
        // the time.
        PaidDemos.FillPacks(Now0);
        var screen = OpenPacks();
        Assert.Equal(3, screen.rect!.ItemCount);
    }

    [Fact]
    public void A_list_reply_redraws_the_open_screen()
    {
        EnterGameWorld(1);
        // The names start and end matter: the anonymous object below takes them over as the field
        // names of the message.
        var start = Now0.AddHours(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var end = Now0.AddHours(3).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The request 11213 is answered by a message numbered 11360. The pack's key on screen is
        // the dictionary key "k7", not the id "p7" inside it.
        Server.On("11213", Reply(11360, new
        {
            inTime = new Dictionary<string, object> { ["k7"] = new { ce = 500L, fresh = 0L, times = 1f, id = "p7", gid = "g7", period = 1, price = 6f, start, end } },
            beforeTime = new Dictionary<string, object>(),
            afterTime = new Dictionary<string, object>(),
        }));
        // Opened before the list is requested, so the row can only come from the reply redrawing a
        // screen already shown.
        var screen = OpenPacks();
        Session.InitGiftRequest(5);
        Host.RunUntil(() => screen.rect!.ItemCount == 1, 300, "the row");
        Host.Step(2);
        Assert.Equal("k7", Cells(screen).Single().Pack!.key);
        Assert.False(screen.img_GiftNull!.ActiveSelf);
    }

    [Fact]
    public void A_start_countdown_ending_under_another_pack_asks_again_but_leaves_that_pack_closed()
    {
        EnterGameWorld(1);
        var day = Cache._splitGiftDay;
        // 2.0 / 3600 hours is two seconds, short enough for the start timer to run out within the
        // test.
        day.beforeTime.Add(Pack("soon", 5, startHours: 2.0 / 3600, endHours: 2));
        var screen = OpenPacks();
        Assert.InRange(TimerManager.Instance.GetTimerLeft(GiftSampleItemSample.StartKey(1, "soon")), 0.5f, 2f);

        // The cell now shows a pack that is over.
        day.beforeTime.Clear();
        day.afterTime.Add(Pack("over", 5, startHours: -3, endHours: -1));
        // Rebinds the cell while the timer of "soon" still runs, so the timer ends under a pack it
        // does not belong to.
        screen.UpdateGiftPanel();
        Host.Step(2);
        // Counted before the timer ends, so the wait below is met only by a request that follows.
        var lists = Server.MessagesOf("11213").Count;
        // Longer than the two-second countdown, so it has surely ended.
        Host.RunFor(2.5);
        WaitForServer("11213", lists + 1, "the kind asked for again");
        Assert.Equal(1, (int)Bodies("11213")[^1]["type"]!);
        var over = Cells(screen).Single();
        Assert.Equal("over", over.Pack!.key);
        Assert.False(over.btn_Goods!.Interactable);
    }

    // Each cell in row order: its pack, whether it shows the start countdown, "已结束" and an enabled buy button.
    private static List<(string?, bool, bool, bool)> Marks(GiftPanel screen) => Cells(screen)
        .OrderBy(c => c._sampleindex)
        .Select(c => (c.Pack!.key, c.txt_StartCD!.GameObject.ActiveSelf, c.t_ActiveGift!.ActiveSelf, c.btn_Goods!.Interactable)).ToList();

    /// <summary>
    /// Swaps the cached lists and redraws the open screen in place, which makes cells change packs.
    /// Keys in the first list are on sale, those in the second start in 30 minutes, and those in
    /// the third ended an hour ago; the row shows them in that order.
    /// </summary>
    private void Relist(GiftPanel screen, string[] inTime, string[] before, string[] after)
    {
        var day = Cache._splitGiftDay;
        day.inTime.Clear();
        day.beforeTime.Clear();
        day.afterTime.Clear();
        day.inTime.AddRange(inTime.Select(k => Pack(k, 9)));
        day.beforeTime.AddRange(before.Select(k => Pack(k, 5, startHours: 0.5, endHours: 2)));
        day.afterTime.AddRange(after.Select(k => Pack(k, 7, startHours: -3, endHours: -1)));
        screen.UpdateGiftPanel();
        Host.Step(2);
    }

    [Fact]
    public void A_reused_cell_shows_only_its_own_packs_marks_and_a_coming_pack_keeps_its_countdown_in_another_cell()
    {
        EnterGameWorld(1);
        LocalData.gamerCurrency.gold = 100;
        Relist(OpenPacks(), ["n1"], ["soon"], ["over"]);
        // The panel was opened inside the call above, so it is fetched again through its static
        // instance.
        var screen = GiftPanel.ins!;
        Assert.Equal([("n1", false, false, true), ("soon", true, false, false), ("over", false, true, false)], Marks(screen));

        // "soon" moves from the second cell to the third, which showed "已结束"; the second goes on sale.
        Host.RunFor(1);
        Relist(screen, ["n1", "n2"], ["soon"], []);
        Assert.Equal([("n1", false, false, true), ("n2", false, false, true), ("soon", true, false, false)], Marks(screen));
        var soon = Cells(screen).Single(c => c.Pack!.key == "soon");
        Assert.Contains("起售倒计时", soon.txt_StartCD!.Content);
        // One second and a few frames off 30 minutes leaves 29 minutes and fifty-odd seconds; the
        // text stops after the 5 so that the exact frame count does not matter. A countdown
        // restarted from the fixed clock would read 30 minutes.
        Assert.Contains("00 : 29 : 5", soon.txt_StartCD.Content);

        // The third cell, back on an ended pack and then on one for sale, drops "已结束".
        Relist(screen, ["n1"], ["soon"], ["over"]);
        Relist(screen, ["n1", "n2", "n3"], [], []);
        Assert.Equal([("n1", false, false, true), ("n2", false, false, true), ("n3", false, false, true)], Marks(screen));
    }
}
