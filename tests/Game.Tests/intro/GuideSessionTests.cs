/*
 * Runs the new-player guide from log-in to its end against a loopback server whose handlers keep
 * the guide step in _serverStep. EnterIntro brings the client to the intro screen, then each test
 * opens, presses or closes screens and steps the host until the log, the screens or the messages
 * sent show the result. Command 11057 asks for the step and 11058 sets it, so counting both tells
 * whether the client asked or wrote.
 */
using Engine.Anim;
using Game.Foundation;
using Game.GameWorld;
using Game.Intro;
using Game.Session;
using Game.Tests.Session;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Intro;

/// <summary>
/// The guide against the loopback game server, in the scene with the guide switched on: a new
/// player's log-in plays the intro, the step screens set their steps and the server's step wins,
/// and "GoToMainButton" reopens the intro until the guide is switched off.
/// </summary>
public sealed class GuideSessionTests : SessionTestBase
{
    /// <summary>
    /// Guards _serverStep, which the 11058 handler writes and the 11057 handler reads.
    /// </summary>
    private readonly object _gate = new();
    private int _serverStep;

    public GuideSessionTests() : base(realScreens: true)
    {
        GameWorldStatics.ResetAll();
        // A fixed seed keeps whatever is drawn from it the same in each run.
        EntityMVq.NewSeed = () => 77;
        Server.On("11271", _ => Reply(11271, new { ce_max = 2000.0, cost = 1, tower_floor = 0, base_rate = 0.3f, art_rate = 0.1f, vip_rate = 0.05f, last_rate = 1f }));
        // The step is read when the request comes in, not when the handler is registered, so the
        // answer follows the last 11058.
        Server.On("11057", _ => Reply(11057, new { step = Locked(() => _serverStep) }));
        Server.On("11058", m =>
        {
            // A message without a body or without a step counts as step 0.
            var step = (int?)m.Body?["step"] ?? 0;
            lock (_gate) _serverStep = step;
            return Reply(11058, new { step });
        });
        // Any command without a handler of its own gets an error code with an empty text, so the
        // client still receives an answer.
        Server.Fallback = m => Reply(int.Parse(m.Cmd!, System.Globalization.CultureInfo.InvariantCulture), null, code: -1038, msg: "");
    }

    public override void Dispose()
    {
        // The base class is torn down first; the statics are cleared only once the session no
        // longer runs on them.
        base.Dispose();
        GameWorldStatics.ResetAll();
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The manager may not exist yet while a poll runs, and that counts as not shown.
    /// </summary>
    private bool Shown(EnumUIType ui) => Ui?.GetShown(ui) is not null;

    /// <summary>How often the black notice screen was opened.</summary>
    private int BlackNotices => Logs.Lines.Count(l => l.Message == "打开界面BlackPanel");

    /// <summary>
    /// The guide scene has to be loaded between starting the client and logging in, because the
    /// log-in plays the intro only where the guide switch is on. The assertion confirms the switch
    /// before the log-in is sent.
    /// </summary>
    private void EnterIntro()
    {
        StartClient();
        Host.Runtime.Scenes.LoadScene(IntroScenes.GuideSceneName);
        Host.Step(3);
        Assert.True(XsydManager.ins!.允许新手引导);
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerStartTipPanel), 3000, "the intro");
    }

    private void Press(string button)
    {
        Host.Click(button);
        Host.Step(2);
    }

    /// <summary>Taps a child of a shown screen (the log-in screen under it has buttons of the same names).</summary>
    private void Press(EnumUIType ui, string button)
    {
        var target = Ui.GetShown(ui)!.Transform.FindDeep(button)!;
        // The tap goes to the middle of this very child, and a non-null result means that
        // something there took it.
        Assert.NotNull(Host.Tap(target.WorldRect.Center));
        Host.Step(2);
    }

    [Fact]
    public void The_shipped_log_in_scene_has_the_guide_starter_with_its_switch_off()
    {
        StartClient();
        // The counterpart to EnterIntro: with the scene as StartClient leaves it, the switch, the
        // service that reports it and the button must agree that the guide is off.
        Assert.False(XsydManager.ins!.允许新手引导);
        Assert.False(SessionServices.GuideEnabled());
        Assert.False(XsydManager.ins.btn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_player_plays_the_intro_and_the_server_step_ends_the_guide_once()
    {
        EnterIntro();
        Assert.True(XsydManager.ins!.btn!.GameObject.ActiveSelf);
        Assert.False(Shown(EnumUIType.TowerPanel));
        var intro = (NewPlayerStartTipPanel)Ui.GetShown(EnumUIType.NewPlayerStartTipPanel)!;
        Assert.Equal(TimelineState.Playing, intro.playableDirector!.State);
        // The intro's state alone does not show that its tracks act, so the first text in the
        // dialogue view is awaited too.
        Host.RunUntil(() => NPUIManager.instance!.dialogueLineText!.Content.Length > 0, 200, "the first line");

        // 103: the first press within 2 s shows everything, the second moves on with step 3.
        Ui.OpenUI(EnumUIType.NewPlayerReduceTipPanel);
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerReduceTipPanel), 200, "the first step screen");
        // Enough steps for the screen to take input, yet few enough to stay within the 2 s in
        // which a press only finishes the animation.
        Host.Step(10);
        var reduce = (NewPlayerReduceTipPanel)Ui.GetShown(EnumUIType.NewPlayerReduceTipPanel)!;
        Press(EnumUIType.NewPlayerReduceTipPanel, "关闭Button");
        // The first press ends the animation but leaves the screen open; only the second press
        // closes it.
        Assert.True(reduce.动画结束);
        Assert.True(Shown(EnumUIType.NewPlayerReduceTipPanel));
        Host.Step(2);
        Assert.Equal(1f, reduce.title!.GetComponent<Engine.UI.Text>()!.Color.A, 3);
        Press(EnumUIType.NewPlayerReduceTipPanel, "关闭Button");
        Assert.False(Ui.IsOpen(EnumUIType.NewPlayerReduceTipPanel));
        Assert.Contains(Logs.Lines, l => l.Message == "游戏流程开启");
        Host.RunUntil(() => SentOf("11058").Count == 1, 1500, "the guide to be ended");
        Assert.Contains("\"step\":18", SentOf("11058")[0]);
        Host.RunUntil(() => Shown(EnumUIType.BlackPanel), 600, "the no-guide notice");
        Assert.Equal(1, BlackNotices);
        // The local step is awaited last because it changes only with the server's answer, after
        // the client has sent 18.
        Host.RunUntil(() => LocalData.新手引导流程节点 == 新手引导流程.结束引导, 600, "the server's 18");

        // 110's close changes nothing; its ok and a later screen set their step and get 18 back.
        Ui.CloseUI(EnumUIType.BlackPanel);
        Ui.OpenUI(EnumUIType.NewPlayerFirstChargePanel);
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerFirstChargePanel), 200, "the first-charge step");
        Host.Step(10);
        // The baseline for both presses below: closing must leave this count as it is, the choice
        // button must raise it.
        var asked = SentOf("11057").Count;
        Press(EnumUIType.NewPlayerFirstChargePanel, "关闭Button");
        Assert.False(Ui.IsOpen(EnumUIType.NewPlayerFirstChargePanel));
        // Leaves time for an unwanted request to go out; checking right after the press could miss
        // it.
        Host.Step(20);
        Assert.Equal(asked, SentOf("11057").Count);
        Assert.Equal(新手引导流程.结束引导, LocalData.新手引导流程节点);

        Ui.OpenUI(EnumUIType.NewPlayerSelectWayPanel);
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerSelectWayPanel), 200, "the way step");
        Host.Step(10);
        Press(EnumUIType.NewPlayerSelectWayPanel, "逆天开局Button");
        Assert.False(Ui.IsOpen(EnumUIType.NewPlayerSelectWayPanel));
        Host.RunUntil(() => SentOf("11057").Count > asked, 1500, "the guide step asked again");
        Host.RunUntil(() => LocalData.新手引导流程节点 == 新手引导流程.结束引导, 600, "the server's 18 again");
        Host.Step(20);
        // Counted over the whole test: the later screens ask for the step again but do not end the
        // guide, or show its notice, a second time.
        Assert.Single(SentOf("11058"));
        Assert.Equal(1, BlackNotices);
    }

    [Fact]
    public void Closing_the_intro_while_a_line_waits_for_Space_ends_the_wait()
    {
        EnterIntro();
        var controller = NPGameManager.instance!;
        // Reaching this mode means that the intro stands still on a line and only Space would move
        // it on.
        Host.RunUntil(() => controller.gameMode == NPGameManager.GameMode.DialogueMoment, 3000, "a line that waits");
        Assert.True(NPUIManager.instance!.spacebar!.ActiveSelf);

        Ui.CloseUI(EnumUIType.NewPlayerStartTipPanel);
        Host.Step(2);
        // The controller outlives the closed screen. Left in the waiting mode, it would carry the
        // prompt over into whatever comes next.
        Assert.Equal(NPGameManager.GameMode.GamePlay, controller.gameMode);
        Assert.False(NPUIManager.instance.spacebar.ActiveSelf);

        // Opened again, the intro plays from the start at full speed.
        Press("GoToMainButton");
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerStartTipPanel), 300, "the intro again");
        var intro = (NewPlayerStartTipPanel)Ui.GetShown(EnumUIType.NewPlayerStartTipPanel)!;
        // Time must grow from here. If the closed intro's pause still held, the head would stay
        // put although the screen is shown.
        var at = intro.playableDirector!.Time;
        Host.Step(10);
        Assert.True(intro.playableDirector.Time > at);
    }

    [Fact]
    public void GoToMainButton_reopens_the_intro_until_ZhanLi_switches_the_guide_off_then_loads_the_main_scene()
    {
        EnterIntro();
        Ui.CloseUI(EnumUIType.NewPlayerStartTipPanel);
        Host.Step(10);
        Press("GoToMainButton");
        Host.RunUntil(() => Shown(EnumUIType.NewPlayerStartTipPanel), 300, "the intro again");

        // Strong enough for the next floor: the guide's last condition switches it off.
        LocalData.gamerCurrency.ce = 50_000_000;
        // The clip is never played: evaluating its condition is enough. The call returns false
        // and, as a side effect, turns the guide switch off, which the next lines confirm.
        Assert.False(TimeMachineBehaviour.Create(new TimelineClip("end", 0, 1) { Props = JObject.FromObject(new { action = "JumpToMarker", condition = "ZhanLi" }) }).ConditionMet());
        Assert.False(XsydManager.ins!.允许新手引导);
        Assert.Contains(Logs.Lines, l => l.Message == "战力大于等于敌人最大战力,引导结束");

        Host.Step(10);
        Press("GoToMainButton");
        // The same button that reopened the intro above now leads to the main scene, since the
        // switch is off.
        Host.RunUntil(() => Host.Runtime.Scenes.ActiveScene?.Name == nameof(ScenceName.GameMainScenes), 3000, "the main scene");
        // Ending the guide is reported from the main scene here, so the message is awaited only
        // after the scene is active.
        Host.RunUntil(() => SentOf("11058").Count == 1, 3000, "the guide ended in the main scene");
        Assert.Contains("\"step\":18", SentOf("11058")[0]);
        Host.RunUntil(() => BlackNotices == 1, 600, "the no-guide notice");
    }
}
