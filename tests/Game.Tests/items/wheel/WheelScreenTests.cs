/*
 * Drives the two wheel screens, one in the game world and one in the work world, through real taps
 * against the loopback server. A test sets the outcome fields, calls Start, opens a wheel and
 * follows its state number: 0 idle, 1 spinning, 2 stoppable, 5 easing to rest. The spin handler
 * answers with a refusal or with the prize notice followed by the won area. Server answers are
 * awaited with RunUntilExternal, while changes that only need the screen to run on use RunUntil.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Items.Wheel;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Wheel;

/// <summary>The wheel screens against the loopback game server, with the real screens.</summary>
public sealed class WheelScreenTests : SessionTestBase
{
    /// <summary>
    /// What the next spin gives: the won area, or a refusal when the code is negative. Set before
    /// Start and read by the server's handler through Volatile.
    /// </summary>
    private int _area = 1, _code;
    private bool _unrelatedFirst;
    /// <summary>
    /// One inner list for each reward list shown, so a prize paid twice would show as a second
    /// entry.
    /// </summary>
    private readonly List<List<(int, float)>> _gains = new();

    public WheelScreenTests() : base(realScreens: true)
    {
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // One request is answered by several messages in this order. OfType drops the null left in
        // the middle when no unrelated notice is wanted.
        Server.On("11242", _ => Volatile.Read(ref _code) < 0
            ? Reply(11242, null, _code, "没有转盘券")
            : new object?[]
            {
                Reply(11220, new { cause = "转盘", pack = new { items = new[] { new { item = 2004, num = 5000 } } } }),
                // Another cause's notice between the spin's own and its reply is the latest one when the wheel stops.
                Volatile.Read(ref _unrelatedFirst) ? UnrelatedNotice.Message : null,
                Reply(11242, new { area = Volatile.Read(ref _area) }),
            }.OfType<object>().ToArray());
    }

    private static UIManager Ui => UIManager.Instance;

    private LuckyBigDiskPanel Open(UiWorld world, EnumUIType screen)
    {
        // The world is set before opening, so that the screen opens in the world it belongs to.
        Ui.worldCur = world;
        Ui.OpenUI(screen);
        Host.RunUntil(() => Ui.GetShown(screen) is LuckyBigDiskPanel, 300, "the wheel " + screen);
        Host.RunFor(0.3);
        return (LuckyBigDiskPanel)Ui.GetShown(screen)!;
    }

    private void Start()
    {
        StartClient();
        Connect();
        // The two counts differ, so a wheel that read or spent the other one's tickets would show
        // a wrong number.
        LocalData.gameLuckSec = 3;
        LocalData.workLuckySec = 4;
        UnrelatedNotice.MuteArena();
        SessionServices.ShowRewardList = (list, _, _) => _gains.Add(list.Select(l => (l.item, l.num)).ToList());
    }

    private void Press(LuckyBigDiskPanel wheel)
    {
        var button = wheel.点击按钮!.GameObject;
        // The tap must land on the button itself; something lying over it would fail here and not
        // later as a missing spin.
        Assert.Same(button, Host.Tap(Host.VisibleCentre(button)));
        Host.RunFor(0.12);
    }

    /// <summary>
    /// The columns are area, kind and whether another notice comes in between. Kind 2 is the game
    /// wheel and kind 1 the work wheel. Area 0 pays no items but shows the no-ads popup.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 2, false)]
    [InlineData(3, 1, false)]
    public void A_spin_runs_idle_spinning_stoppable_stopped_easing_idle_and_pays_its_prize(int area, int kind, bool unrelatedFirst)
    {
        _area = area;
        _unrelatedFirst = unrelatedFirst;
        Start();
        var (world, screen, otherWorld, otherScreen) = kind == 2
            ? (UiWorld.game, EnumUIType.LuckyBigDiskPanel_游戏, UiWorld.work, EnumUIType.LuckyBigDiskPanel)
            : (UiWorld.work, EnumUIType.LuckyBigDiskPanel, UiWorld.game, EnumUIType.LuckyBigDiskPanel_游戏);
        // The other wheel made and put back into the pool first: it must not move.
        var other = Open(otherWorld, otherScreen);
        Ui.CloseUI(otherScreen, otherWorld);
        Host.RunFor(0.5);
        // Kept to compare at the end, when the pooled wheel must still rest at this angle.
        var otherAngle = other.disc!.当前角度;
        var wheel = Open(world, screen);
        Assert.Equal(0, wheel.转盘状态);
        var tickets = kind == 2 ? 3 : 4;
        int Tickets() => kind == 2 ? LocalData.gameLuckSec : LocalData.workLuckySec;
        Assert.Equal(tickets.ToString(), wheel.txt_LuckySec!.Content);
        Press(wheel);
        Assert.Equal(1, wheel.转盘状态);
        Assert.Equal("开启抽奖", wheel.按钮Text!.Content);
        Host.RunUntilExternal(() => Server.MessagesOf("11242").Count == 1, 600, "the spin");
        // The wheel's kind travels as "day" in the request.
        Assert.Equal(kind, (int)((JObject)Server.MessagesOf("11242")[0].Body!)["day"]!);
        // The ticket goes once the server has answered, not at the press: a refused spin keeps it.
        Host.RunUntilExternal(() => Tickets() == tickets - 1, 600, "the ticket spent");
        Assert.Equal((tickets - 1).ToString(), wheel.txt_LuckySec.Content);
        // A press while the wheel cannot be stopped yet only changes the button's text; state 2
        // comes with time.
        Press(wheel);
        Assert.Equal("旋转中!", wheel.按钮Text.Content);
        Host.RunUntil(() => wheel.转盘状态 == 2, 300, "the stoppable state");
        Assert.Equal("停止", wheel.按钮Text.Content);
        // From state 2 the press starts the eased stop. isStart stays true until after the wheel
        // has come to rest.
        Press(wheel);
        Assert.Equal(5, wheel.转盘状态);
        Assert.True(wheel.isStart);
        Host.RunUntil(() => wheel.转盘状态 == 0, 5000, "the eased stop");
        Assert.Equal(WheelRules.Rank(area) + "等奖", wheel.按钮Text.Content);
        // The resting angle must lie in the area the server named, so the picture agrees with the
        // prize.
        Assert.Equal(area, WheelRules.Region(wheel.disc!.当前角度, kind));
        Host.RunFor(1);
        Assert.False(wheel.isStart);
        if (area == 0)
        {
            Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the no-ads popup");
            Host.RunFor(0.3);
            Assert.Contains("一天免广告", PopupPanel.ins.txt_Content!.Content);
        }
        else Assert.Equal([[(2004, 5000f)]], _gains);
        Assert.Equal(otherAngle, other.disc.当前角度);
        Assert.Equal(0, other.转盘状态);
        // The other wheel's tickets still hold the number given in Start.
        Assert.Equal(kind == 2 ? 4 : 3, kind == 2 ? LocalData.workLuckySec : LocalData.gameLuckSec);
    }

    [Fact]
    public void A_refused_spin_keeps_the_tickets_and_resets_the_wheel_two_seconds_later()
    {
        _code = -9;
        Start();
        var wheel = Open(UiWorld.game, EnumUIType.LuckyBigDiskPanel_游戏);
        Press(wheel);
        // The reset writes this line, so waiting for it covers the delay before the wheel returns
        // to idle.
        Host.RunUntilExternal(() => Logs.Lines.Any(l => l.Message == "<color=#FF6666>停止转盘</color>"), 600, "the reset");
        Assert.Equal(0, wheel.转盘状态);
        Assert.False(wheel.disc!.激活);
        Assert.Equal(-1, GameDataManager.ins.webSocketDataManager.LuckyDiskArea);
        // The 3 from Start is untouched, as the refusal came before any ticket was taken.
        Assert.Equal(3, LocalData.gameLuckSec);
        Assert.Null(Ui.GetShown(EnumUIType.PopupPanel));
    }

    [Fact]
    public void The_wheels_music_loops_while_it_is_open_and_stops_with_the_back_button()
    {
        Start();
        var wheel = Open(UiWorld.game, EnumUIType.LuckyBigDiskPanel_游戏);
        Host.RunUntil(() => AudioManager.instance.IsMusicPlaying(LuckyBigDiskPanel.WheelMusic), 120, "the wheel's music");
        wheel.btn_Back!.Click();
        // A few frames let the closing take effect before the music is checked.
        Host.Step(3);
        Assert.False(AudioManager.instance.IsMusicPlaying(LuckyBigDiskPanel.WheelMusic));
    }

    [Fact]
    public void An_unknown_ticket_count_is_hidden_until_the_knapsack_tells_it()
    {
        Start();
        // Comes after Start, which sets 3. Here -1 stands for a count not known yet.
        LocalData.gameLuckSec = -1;
        // Item 2021 lies in two stacks of 2 and 5; the label must show their sum, 7.
        Server.On("11202", Reply(11202, new { varia = new[] { new { id = 1, item = 2021, num = 2 }, new { id = 2, item = 2021, num = 5 } }, equip = Array.Empty<object>() }));
        // Holds the reply back so that the hidden label can be seen. It must be in place before
        // the screen opens, since opening sends the request.
        var gate = Server.Hold("11202");
        var wheel = Open(UiWorld.game, EnumUIType.LuckyBigDiskPanel_游戏);
        Host.RunUntilExternal(() => gate.Waiting > 0, 300, "the knapsack request");
        Assert.False(wheel.txt_LuckySec!.GameObject.ActiveSelf);
        gate.Release();
        Host.RunUntil(() => wheel.txt_LuckySec.GameObject.ActiveSelf, 300, "the count");
        Assert.Equal("7", wheel.txt_LuckySec.Content);
    }
}
