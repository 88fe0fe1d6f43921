/*
 * Drives the month and seven-day sign-in screens end to end and checks the calendar rules behind
 * them. The constructor pins the clock and scripts the two list replies; OpenMonth or OpenWeek
 * then connects the client and opens a screen whose open callback requests its list. From there a
 * test taps day cells and reads marks, popups and the requests recorded by the server. A test that
 * needs a different reply registers it with Server.On before the request goes out, replacing the
 * scripted one.
 */
using Engine.Scene;
using Game.Foundation;
using Game.GameWorld;
using Game.Items.SignIn;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.SignIn;

/// <summary>The month and seven-day calendars against the loopback game server, with the real screens, on a pinned 15 June.</summary>
public sealed class SignInTests : SessionTestBase
{
    /// <summary>
    /// The 15th lies inside both scripted lists, so signed, missed and coming days surround it in
    /// the month and in the week.
    /// </summary>
    private static readonly DateTime Today = new(2026, 6, 15, 10, 0, 0);

    public SignInTests() : base(realScreens: true)
    {
        // xUnit builds a new instance for every test, so this static clock is pinned again each
        // time, even after the test that moves it to January 2027.
        TowerPanel.Now = () => Today;
        // A command without its own handler gets an empty body under its own number; a command
        // that is not a number gets no reply.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // June: 30 days, the first ten signed but the 3rd, nothing after.
        Server.On("11170", _ => Reply(11170, new
        {
            red_dot = 1,
            month = Enumerable.Range(1, 30).Select(d => new { date = 20260600 + d, signed = d <= 10 && d != 3, red_dot = d == 15, items = new[] { new { item = "2005", num = (d * 10).ToString() } } }).ToArray(),
        }));
        // 12 to 18 June: the 12th signed, the 13th to make up, the 14th missed.
        Server.On("11174", _ => Reply(11174, new
        {
            red_dot = 1,
            open7 = Enumerable.Range(12, 7).Select(d => new { date = 20260600 + d, signed = d == 12, canRep = d == 13, red_dot = d == 15, items = new[] { new { item = "2005", num = "100" } } }).ToArray(),
        }));
    }

    private static UIManager Ui => UIManager.Instance;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    /// <summary>
    /// Matches the whole message and counts from the start of the log, so a line written before the
    /// call already satisfies it.
    /// </summary>
    private void WaitLog(string line, int count = 1) => Host.RunUntilExternal(() => Logs.Lines.Count(l => l.Message == line) >= count, 600, line);

    /// <summary>
    /// The count covers requests since the server started recording, not since the call: waiting
    /// for a second request means passing 2.
    /// </summary>
    private void WaitFor(string cmd, int count = 1) => Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count >= count, 600, "the request " + cmd);

    /// <summary>
    /// Returns once the client has logged that the month list arrived, plus a short settling time.
    /// An empty list logs another line, so a test with no days cannot open the screen through this
    /// helper.
    /// </summary>
    private MonthSignPanel OpenMonth()
    {
        StartClient();
        Connect();
        Ui.worldCur = UiWorld.game;
        Ui.OpenUI(EnumUIType.MonthSignPanel, () => Session.WebSocketRequest(EventType.WSMonthSign, Codes.cmd_SignIn));
        WaitLog("WS-------月签到列表");
        Host.RunFor(0.3);
        return (MonthSignPanel)Ui.GetShown(EnumUIType.MonthSignPanel)!;
    }

    private WeekSignPanel OpenWeek()
    {
        StartClient();
        Connect();
        Ui.worldCur = UiWorld.game;
        // Set before the screen opens, so that the value is in place when the list reply is
        // handled.
        LocalData.OnclickButtonName = SignInReplies.SevenButton;
        Ui.OpenUI(EnumUIType.WeekSignPanel, () => Session.WebSocketRequest(EventType.WSOpenSever7Gift, Codes.cmd_OpenSever7Gift));
        WaitLog("WS-------开服7天礼包数据");
        Host.RunFor(0.3);
        return (WeekSignPanel)Ui.GetShown(EnumUIType.WeekSignPanel)!;
    }

    /// <summary>
    /// A cell that is itself a button is pressed directly; otherwise its "内容" child takes the tap,
    /// and a cell without that child throws.
    /// </summary>
    private void Tap(Behaviour cell) => Press(cell is ButtonEx ? cell.GameObject : cell.Transform.FindDeep("内容")!.GameObject);

    /// <summary>
    /// Taps the centre of the button and requires that very object to be hit, so a button covered
    /// by something else fails here and not later in the test.
    /// </summary>
    private void Press(GameObject button)
    {
        Assert.Same(button, Host.Tap(Host.VisibleCentre(button)));
        Host.RunFor(0.12);
    }

    /// <summary>
    /// Waits for the text and not merely for an open popup, because successive messages share one
    /// PopupPanel instance and an earlier one may still be showing. The null check comes first so
    /// that the content is not read before the panel is shown.
    /// </summary>
    private PopupPanel Popup(string containing)
    {
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.txt_Content!.Content.Contains(containing), 300, "the popup " + containing);
        Host.RunFor(0.3);
        return PopupPanel.ins;
    }

    /// <summary>
    /// Reads the mark's own active flag; a mark under an inactive parent still counts as shown.
    /// </summary>
    private static bool Shown(Behaviour cell, string name) => cell.Transform.FindDeep(name)!.GameObject.ActiveSelf;

    [Theory]
    // signed, day against today: signable-or-signed, overdue, make-up, "已领取", receive (null: unchanged), not-receivable, today marks, ray
    [InlineData(true, -1, false, true, false, true, true, true, false, false)]
    [InlineData(true, 0, true, false, false, true, true, true, true, false)]
    [InlineData(true, 1, true, false, false, false, null, false, false, false)]
    [InlineData(false, -1, false, true, true, true, false, true, false, false)]
    [InlineData(false, 0, false, false, false, false, true, false, true, true)]
    [InlineData(false, 1, true, false, false, false, null, false, false, false)]
    public void The_month_marks_follow_signed_and_the_day(bool signed, int offset, bool sgined, bool overdue, bool makeUp, bool overdueShown, bool? receive, bool notReceive, bool today, bool ray)
    {
        // The key is a plain integer, so adding the offset gives a real date just while it stays
        // inside the month: 20260615 - 1 = 20260614. With signed false, that row expects the
        // overdue and make-up marks and no receive mark. No screen or server is involved.
        var marks = SignInRules.Month(20260615, 20260615 + offset, signed);
        Assert.Equal(new SignInRules.MonthMarks(sgined, overdue, makeUp, overdueShown, receive, notReceive, today, ray), marks);
    }

    [Fact]
    public void An_empty_month_shows_its_empty_notice_and_no_placeholder_cells()
    {
        // Replaces the constructor's month reply, and must do so before the screen asks for the
        // list.
        Server.On("11170", _ => Reply(11170, new { red_dot = 0, month = Array.Empty<object>() }));
        StartClient();
        Connect();
        Ui.worldCur = UiWorld.game;
        Ui.OpenUI(EnumUIType.MonthSignPanel, () => Session.WebSocketRequest(EventType.WSMonthSign, Codes.cmd_SignIn));
        // An empty list takes the failure branch, so this line is awaited instead of the one
        // OpenMonth waits for.
        WaitLog("月签到数据获取失败~!");
        Host.RunFor(0.3);
        var month = (MonthSignPanel)Ui.GetShown(EnumUIType.MonthSignPanel)!;
        Assert.All(month.samples, cell => Assert.False(cell.GameObject.ActiveSelf));
        Assert.True(month.emptyNode!.ActiveSelf);
    }

    [Fact]
    public void A_thirty_day_month_hides_the_last_cell_and_only_today_signs()
    {
        var month = OpenMonth();
        // Cell i stands for day i + 1. There are 31 cells, so in June index 29 is the last day in
        // use and index 30 has to be hidden.
        Assert.Equal(31, month.samples.Count);
        Assert.False(month.samples[30].GameObject.ActiveSelf);
        Assert.True(month.samples[29].GameObject.ActiveSelf);
        Assert.False(month.emptyNode!.ActiveSelf);
        Assert.Equal("30日", month.samples[29].txt_Day!.Content);
        // Index 2 is the 3rd, the one gap among the first ten signed days; index 1 is signed and
        // must not offer a make-up.
        Assert.True(Shown(month.samples[2], "补签"));
        Assert.False(Shown(month.samples[1], "补签"));
        Assert.True(Shown(month.samples[14], "FX_Ray"));
        Assert.Equal("150", month.samples[14].txt_Number!.Content);
        // Index 15 is the 16th, still to come, and index 13 is the 14th, past and unsigned. Both
        // answer with a prompt, and the last assertion proves that neither sent a sign request.
        Tap(month.samples[15]);
        Assert.Equal("今日已签到", Popup("今日已签到").txt_Content!.Content);
        Ui.CloseUI(EnumUIType.PopupPanel, UiWorld.game);
        Host.RunFor(0.5);
        Tap(month.samples[13]);
        Assert.Equal("过期无法签到", Popup("过期无法签到").txt_Content!.Content);
        Assert.Empty(Server.MessagesOf("11171"));
    }

    /// <summary>
    /// The text is built from the parts in ceces: 100 is the base and 50 the VIP extra, together
    /// the 150 in addCe, while a single part gives one line. In the last row another notice arrives
    /// before the sign reply, and the popup must still show the sign-in's own gain.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 50 }, 150f, "获得100战力\nVIP7额外获得50战力", false)]
    [InlineData(new[] { 1000 }, 1000f, "获得1000战力", false)]
    [InlineData(new[] { 1000 }, 1000f, "获得1000战力", true)]
    public void Signing_today_shows_the_combat_power_of_its_own_notice(int[] ceces, float addCe, string text, bool unrelatedFirst)
    {
        var own = Reply(11220, new { cause = "签到", pack = new { items = Array.Empty<object>() }, acct = new { addCe, ceces } });
        Server.On("11171", _ => unrelatedFirst
            ? new object[] { Game.Tests.Session.UnrelatedNotice.Message, Reply(11171, new { }), own }
            : new object[] { Reply(11171, new { }), own });
        var month = OpenMonth();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        // Set before the tap, since the expected text names the level: "VIP7".
        GameDataManager.ins.webSocketDataManager.BaseNewVIP = 7;
        Tap(month.samples[14]);
        WaitFor("11171");
        var popup = Popup("战力");
        Assert.Equal(text, popup.txt_Content!.Content);
        Assert.Equal("签到成功", popup.txt_Title!.Content);
        // The notice's pack has no items, so the single item 2004 in the popup does not come from
        // the pack.
        Assert.Equal(2004, Assert.Single(popup.data!.items).item);
        Press(popup.closeButton!.GameObject);
        // The first 11170 came from opening the screen; the second shows that closing the popup
        // fetches the list again.
        WaitFor("11170", 2);
    }

    [Fact]
    public void A_day_to_make_up_is_sent_with_dashes_and_a_refusal_shows_one_prompt()
    {
        Server.On("11176", _ => Reply(11176, null, -7, "补签卡不足"));
        var week = OpenWeek();
        Assert.True(Shown(week.samples[1], "txt_补签"));
        Assert.True(Shown(week.samples[3], "今日奖励选中"));
        // Tapping the 13th just asks a question; the request leaves after OK is pressed in the
        // popup. It carries the list's 20260613 as "2026-06-13".
        Tap(week.samples[1]);
        Tap(Popup("是否补签").btn_OK!);
        WaitFor("11176");
        Assert.Equal("2026-06-13", (string)((JObject)Server.MessagesOf("11176")[0].Body!)["date"]!);
        Assert.Equal("补签失败~", Popup("补签失败").txt_Content!.Content);
        // The server's own message does not follow as a second popup.
        Host.RunFor(1);
        Assert.Equal("补签失败~", PopupPanel.ins.txt_Content!.Content);
    }

    [Fact]
    public void The_week_marks_sit_beside_the_day_and_its_reward_never_over_them()
    {
        var week = OpenWeek();
        // Cell 0 is signed and cell 1 can be made up, which covers both kinds of mark. Comparing
        // world rectangles makes the check independent of how the parts are nested.
        foreach (var (cell, mark) in new[] { (week.samples[0], "img_Receive"), (week.samples[1], "txt_补签") })
        {
            Assert.True(Shown(cell, mark), mark);
            var at = cell.Transform.FindDeep(mark)!.WorldRect;
            foreach (var part in new[] { "Icon", "NumText", "DayText" })
                Assert.False(at.Overlaps(cell.Transform.FindDeep(part)!.WorldRect), $"{mark} over {part}");
            Assert.True(cell.Transform.FindDeep("内容")!.WorldRect.Contains(at.Center), mark + " inside its cell");
        }
    }

    [Fact]
    public void A_notice_while_the_make_up_waits_in_the_queue_does_not_complete_it()
    {
        Server.On("11176", _ => Reply(11176, null, -7, "补签卡不足"));
        var week = OpenWeek();
        Tap(week.samples[1]);
        // The make-up is queued behind a reconnection's log-in when a notice arrives.
        Session.HoldUntilLoggedIn();
        Tap(Popup("是否补签").btn_OK!);
        Server.Push(Reply(11220, new { cause = "在线奖励", pack = new { items = new[] { new { item = 2005, num = 5 } } } }));
        Host.RunUntilExternal(() => GameDataManager.ins.webSocketDataManager._currencyTypeData.cause == "在线奖励", 300, "the notice");
        Host.RunFor(0.5);
        // With no popup open the value is null, which also passes. What matters is that the
        // notice, whose cause is a different one, brought no success message and left the request
        // pending.
        Assert.NotEqual("补签成功", Ui.IsOpen(EnumUIType.PopupPanel) ? PopupPanel.ins.txt_Title!.Content : null);
        Assert.True(Session.IsPending(EventType.WSSupplementaySgin));

        Session.ReleaseHold();
        WaitFor("11176");
        Assert.Equal("补签失败~", Popup("补签失败").txt_Content!.Content);
    }

    /// <summary>
    /// Index 0 is the 12th, already signed; index 2 is the 14th, unsigned but with canRep false.
    /// </summary>
    [Theory]
    [InlineData(0, "已补签")]
    [InlineData(2, "缺少补签卡")]
    public void A_past_day_that_cannot_be_made_up_says_why(int index, string text)
    {
        var week = OpenWeek();
        Tap(week.samples[index]);
        Assert.Equal(text, Popup(text).txt_Content!.Content);
    }

    [Fact]
    public void A_reward_push_with_a_new_player_gift_marks_it_for_its_world()
    {
        StartClient();
        Connect();
        // One ordinary item and the work world's gift. The gift must set the work flag and leave
        // the tower flag alone, and both items must reach the cached list.
        Server.Push(Reply(11230, new { items = new[] { new { item = 2005, num = 10 }, new { item = LocalData.workGift, num = 1 } } }));
        Host.RunUntilExternal(() => Session.workNewPlayer, 600, "the work gift's mark");
        Assert.False(Session.towerNewPlayer);
        Assert.Equal(2, GameDataManager.ins.webSocketDataManager._buyShopMallData.Count);
    }

    [Fact]
    public void On_a_one_digit_month_and_day_the_tower_and_the_seven_day_screen_agree_on_today()
    {
        // Month and day both have one digit, so a key built without zero padding would read 202715
        // instead of 20270105.
        var day = new DateTime(2027, 1, 5, 9, 0, 0);
        TowerPanel.Now = () => day;
        Server.On("11174", _ => Reply(11174, new
        {
            red_dot = 1,
            open7 = Enumerable.Range(2, 7).Select(d => new { date = 20270100 + d, signed = false, canRep = false, red_dot = false, items = new[] { new { item = "2005", num = "100" } } }).ToArray(),
        }));
        Assert.Equal(20270105, TowerPanel.SevenDayKey(day));
        Assert.Equal(TowerPanel.SevenDayKey(day), SignInRules.Today());
        var week = OpenWeek();
        // The list runs from 2 to 8 January. Exactly one cell may be highlighted, and its index is
        // looked up in the cached list to compare the date itself and not just a position.
        var today = week.samples.Where(s => s.img_Selected!.GameObject.ActiveSelf).ToList();
        Assert.Equal([20270105], today.Select(s => GameDataManager.ins.webSocketDataManager._l_OpenSevenDatas[week.samples.IndexOf(s)].date));
    }
}
