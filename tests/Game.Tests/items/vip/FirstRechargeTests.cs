/*
 * Covers the first-recharge screen, from its list and claim to its animated box and the promotion
 * banner. The constructor pins the recharge clock and scripts the list and claim replies. Display
 * tests put entries into the client's cache and call UpdatePanel directly, while the flow tests
 * fill _list and let the server's reply drive the screen. Entry ids are built from the pinned
 * date, so whether an entry applies depends on the clock as well as on its signed flag.
 */
using System.Globalization;
using System.Numerics;
using Game.Foundation;
using Game.Items.FirstRecharge;
using Game.Items.Vip;
using Game.Protocol.Shop;
using Game.Session;
using Game.UI;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Vip;

/// <summary>The first-recharge screen, its list reply and claim, its box, and the promotion banner.</summary>
public sealed class FirstRechargeTests : PaidSessionBase
{
    /// <summary>
    /// A Wednesday in mid-month: one day later is still the same week and month, so advancing the
    /// clock by a day expires just the daily entry.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);
    /// <summary>
    /// Guards _list, which a test assigns while the server's handler may be reading it for a reply.
    /// </summary>
    private readonly object _gate = new();
    private object[] _list = [];

    public FirstRechargeTests()
    {
        // Static, so it is set again for every test instance and a test may move it on freely.
        GameManager.FirstRechargeClock = () => Today;
        Server.On("11172", _ => Locked(() => Reply(11172, new { red_dot = 1, list = _list })));
        Server.On("11173", Reply(11173, null));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// Daily id with a zero-padded date: 23 December 2026 gives "Dy20261223".
    /// </summary>
    private static string Day(DateTime d) => "Dy" + d.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the week number from the client's own helper, so the fixtures cannot disagree with it
    /// on where a week starts.
    /// </summary>
    private static string Week(DateTime d) => "Wk" + Utils.GetWeek(d).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The month goes in without padding or year: December gives "Mo12", January would give "Mo1".
    /// </summary>
    private static string Month(DateTime d) => "Mo" + d.Month.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The type has to agree with the id's prefix: 1 with a month id, 2 with a week id, 3 with a
    /// day id, as Fixture pairs them.
    /// </summary>
    private static R_FirstRechargeGiftContent Entry(string id, int type, bool signed) => new() { id = id, type = type, signed = signed, name = "首充", bonus = 100 };

    private ScPanel OpenScreen()
    {
        Ui.OpenUI(EnumUIType.ScPanel);
        var screen = WaitFor<ScPanel>(EnumUIType.ScPanel, "the first-recharge screen");
        Host.Step(2);
        return screen;
    }

    /// <summary>
    /// The rows walk through the order of rewards. With no entries the opening reward is offered;
    /// an unsigned entry turns the button into a claim; a signed month entry moves on to the weekly
    /// reward; with month, week and day all signed nothing is left and the button is disabled.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> States => new()
    {
        // entries, kind shown, button, interactable, received text
        { "", "开服首氪奖励", "氪金", true, "" },
        { "week-pending", "周首氪奖励", "领取奖励", true, "" },
        { "month-claimed", "周首氪奖励", "氪金", true, "" },
        { "all-claimed", "无奖励", "已领完", false, "今日首氪奖励已全部到手" },
    };

    /// <summary>
    /// A name without its own arm gives an empty list. The first row of States relies on that, and
    /// a misspelt name would quietly do the same.
    /// </summary>
    private static List<R_FirstRechargeGiftContent> Fixture(string name) => name switch
    {
        "week-pending" => [Entry(Week(Today), 2, false)],
        "month-claimed" => [Entry(Month(Today), 1, true)],
        "all-claimed" => [Entry(Month(Today), 1, true), Entry(Week(Today), 2, true), Entry(Day(Today), 3, true)],
        _ => [],
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_screen_shows_the_reward_that_applies_now(string entries, string kind, string button, bool interactable, string received)
    {
        EnterGameWorld();
        var screen = OpenScreen();
        // Fills the cached list in place and hands it to the panel directly, so the result does
        // not depend on a server reply.
        Cache._l_FirstRecharge.AddRange(Fixture(entries));
        screen.UpdatePanel(Cache._l_FirstRecharge);
        Assert.Equal(kind, screen.txt_RewardName!.Content);
        Assert.Equal(button, screen.get_txt!.Content);
        Assert.Equal(interactable, screen.get_btn!.Interactable);
        Assert.Equal(received, screen.txt_Received!.Content);
        // The close flag is expected just when everything is claimed, and the green button just
        // when there is a reward to claim.
        Assert.Equal(button == "已领完", LocalData.isCloseScEff);
        Assert.Equal(button == "领取奖励" ? PaidSprites.Green : PaidSprites.Yellow, screen.ButtonSprite);
    }

    [Fact]
    public void All_claimed_today_opens_again_the_next_day()
    {
        EnterGameWorld();
        var screen = OpenScreen();
        Cache._l_FirstRecharge.AddRange(Fixture("all-claimed"));
        screen.UpdatePanel(Cache._l_FirstRecharge);
        Assert.True(LocalData.isCloseScEff);
        // The cached entries stay untouched and only the clock moves. "Dy20261223" no longer
        // matches the day, while the week and month entries still do, so the daily reward alone is
        // open again.
        GameManager.FirstRechargeClock = () => Today.AddDays(1);
        screen.UpdatePanel(Cache._l_FirstRecharge);
        Assert.Equal(("日首氪奖励", "氪金", true), (screen.txt_RewardName!.Content, screen.get_txt!.Content, screen.get_btn!.Interactable));
        Assert.False(LocalData.isCloseScEff);
    }

    [Fact]
    public void A_pending_entry_opens_the_screen_over_the_main_screen_and_its_claim_sends_that_entry()
    {
        EnterGameWorld();
        Ui.OpenUI(EnumUIType.TowerPanel);
        // Unsigned and dated to the current week, which makes it a reward waiting to be claimed.
        lock (_gate) _list = [new { id = Week(Today), type = 2, signed = false, name = "周首氪", bonus = 300, times = 1f, red_dot = true }];
        var dots = new List<(int, int)>();
        CallBack<int, int> listener = (id, n) => dots.Add((id, n));
        // Registered before the request, because the red dot is broadcast when the list arrives
        // and would otherwise be missed.
        EventCenter.AddListener(EventType.RedpotRootUpdate, listener);
        try
        {
            Session.OpenScPanelRequest();
            var screen = WaitFor<ScPanel>(EnumUIType.ScPanel, "the screen opened by the list");
            Assert.Contains((FirstRechargeReplies.RedDot, 1), dots);
            Host.RunFor(0.5);
            TapIn(screen, "充值Button");
            WaitForServer("11173", 1, "the claim");
            // The claim carries the entry's id and nothing else, and is sent once.
            JsonAssert.Equal([new JObject { ["id"] = Week(Today) }], Bodies("11173"));
            Host.RunUntil(() => !Ui.IsOpen(EnumUIType.ScPanel), 200, "the screen closed");
        }
        finally
        {
            EventCenter.RemoveListener(EventType.RedpotRootUpdate, listener);
        }
    }

    /// <summary>
    /// Both rows expect the screen to stay closed: an open shop holds it back even when the entry
    /// is still unclaimed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_list_while_the_shop_is_open_opens_nothing(bool allClaimed, bool opens)
    {
        EnterGameWorld();
        Stub(EnumUIType.ShopPanel);
        Ui.OpenUI(EnumUIType.ShopPanel);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.ShopPanel), 200, "the shop");
        lock (_gate) _list = [new { id = Week(Today), type = 2, signed = allClaimed, name = "周首氪", bonus = 300, times = 1f, red_dot = false }];
        Session.OpenScPanelRequest();
        Host.RunUntil(() => Cache._l_FirstRecharge.Count == 1, 300, "the list");
        // Absence can be judged only after the client has had time to react, so the test runs on
        // past the arrival of the list.
        Host.RunFor(0.5);
        Assert.Equal(opens, Ui.IsOpen(EnumUIType.ScPanel));
    }

    [Fact]
    public void The_box_drops_then_shakes_on_every_opening()
    {
        EnterGameWorld();
        var screen = OpenScreen();
        var box = screen.t_TreasureBox!;
        // Taken before the animation starts, to compare with after the screen is reopened.
        var rest = box.AnchoredPosition;
        Assert.False(box.GameObject.ActiveSelf);
        // The box stays hidden for BoxWait; the small extra carries the test past that moment.
        Host.RunFor(ScPanel.BoxWait + 0.05);
        Assert.True(box.GameObject.ActiveSelf);
        Host.RunFor(ScPanel.BoxMove);
        // Dropped, and shaking up and down about the drop point.
        Assert.Equal(ScPanel.BoxDrop.X, box.AnchoredPosition.X);
        Assert.InRange(box.AnchoredPosition.Y, ScPanel.BoxDrop.Y - 21, ScPanel.BoxDrop.Y + 21);
        // Half of BoxShake further on, the box must also be turned, not just moved.
        Host.RunFor(ScPanel.BoxShake / 2);
        Assert.NotEqual(0f, box.LocalRotation);

        Ui.CloseUI(EnumUIType.ScPanel, UiWorld.game);
        Host.Step(3);
        // The same box object is used again, so opening must put back its position and hide it;
        // otherwise the second drop would start from where the first one ended.
        Ui.OpenUI(EnumUIType.ScPanel);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.ScPanel), 100, "reopened");
        Host.Step(2);
        Assert.Equal(rest, box.AnchoredPosition);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_banner_shows_its_text_and_picture_and_its_go_button_leads_to_the_list()
    {
        EnterGameWorld();
        Stub(EnumUIType.ShopPanel);
        Ui.OpenUI(EnumUIType.ShopPanel);
        // The open callback broadcasts the text, the picture and whether to show the go button, so
        // the banner gets its content through the event.
        Ui.OpenUI(EnumUIType.AttachedDrawHUD, () => EventCenter.Broadcast(EventType.AttachedDrawUpdate, "今日首充翻倍", "首充女孩", true));
        var banner = WaitFor<AttachedDrawHUD>(EnumUIType.AttachedDrawHUD, "the banner");
        Host.Step(2);
        Assert.Equal(("今日首充翻倍", "首充女孩"), (banner.txt_Content!.Content, banner.Icon));
        Assert.Equal(banner.contentColor, banner.txt_Content.Color);
        Assert.True(banner.btn_Goto!.GameObject.ActiveSelf);
        // Counted before the tap, since earlier list requests may already be recorded; one more
        // proves that the button sent its own.
        var lists = Server.MessagesOf("11172").Count;
        TapIn(banner, "btn_Goto");
        WaitForServer("11172", lists + 1, "the list asked for");
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.AttachedDrawHUD) && !Ui.IsOpen(EnumUIType.ShopPanel), 200, "banner and shop closed");

        // The shop opens it without the go button.
        Ui.OpenUI(EnumUIType.AttachedDrawHUD, () => EventCenter.Broadcast(EventType.AttachedDrawUpdate, "今日首充翻倍", "首充女孩", false));
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.AttachedDrawHUD), 200, "the banner again");
        Host.Step(2);
        // Checked on the banner object from the first opening, where the button was visible, so
        // the flag has to hide it again.
        Assert.False(banner.btn_Goto.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shops_recharge_tab_shows_the_banner_while_todays_first_recharge_is_open()
    {
        EnterGameWorld();
        // _list is still empty here, so no first recharge has been claimed and the recharge tab
        // has a reason to bring up the banner.
        Session.打开商店(5);
        var banner = WaitFor<AttachedDrawHUD>(EnumUIType.AttachedDrawHUD, "the banner over the recharge tab", 600);
        Host.Step(2);
        Assert.Equal("首充女孩", banner.Icon);
        Assert.Equal(Game.Items.Shop.ShopPanel.PromotionText, banner.txt_Content!.Content);
        Assert.False(banner.btn_Goto!.GameObject.ActiveSelf);
        Assert.True(Ui.IsOpen(EnumUIType.ShopPanel));
    }
}
