/*
 * Plays small timelines built in code, and the authored ones, to check how pauses, jumps, dialogue
 * lines, captions and signals steer the intro and the tower guide. The constructor registers the
 * track kinds and adds the controller and dialogue view, which the tests reach through static
 * instances. Control and Line build clips, Play starts them on a new player, and RunTo steps the
 * host to a given timeline time. Clip times are in seconds, and assertions allow slack because the
 * head moves in whole frames.
 */
using Engine.Anim;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Intro;
using Game.Tests.UI;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Intro;

/// <summary>The intro's track kinds on test-built timelines, with the controller and the dialogue view in the scene.</summary>
public sealed class IntroTimelineTests : IDisposable
{
    private readonly UiTestHost _ui;

    public IntroTimelineTests()
    {
        // Statics are cleared before the host exists, so nothing from an earlier test is picked
        // up. The kinds are registered before any timeline is played, and the final step lets the
        // controller and view start.
        IntroStatics.ResetAll();
        _ui = new UiTestHost();
        IntroSetup.RegisterKinds();
        IntroScenes.AddGuideObjects();
        _ui.Host.Step();
    }

    public void Dispose()
    {
        // The host goes first, since its objects use the statics cleared after it. Account data is
        // reset too, because tests here write currency into it.
        _ui.Dispose();
        IntroStatics.ResetAll();
        LocalData.ResetAccountData();
    }

    private NPUIManager View => NPUIManager.instance!;

    private NPGameManager Controller => NPGameManager.instance!;

    /// <summary>
    /// A Marker clip is named by label and a JumpToMarker clip finds it through to; the other
    /// actions leave both empty. The condition decides whether the action is carried out.
    /// </summary>
    private static TimelineClip Control(string name, double start, double duration, string action, string condition = "Always", string label = "", string to = "") =>
        new(name, start, duration) { Props = JObject.FromObject(new { action, condition, markerLabel = label, markerToJumpTo = to }) };

    /// <summary>
    /// With pause set, the line stops the player and waits for Space; otherwise it disappears when
    /// its clip ends.
    /// </summary>
    private static TimelineClip Line(string name, double start, double duration, string line, bool pause) =>
        new(name, start, duration) { Props = JObject.FromObject(new { characterName = "氪金小秘书", dialogueLine = line, dialogueSize = 40, requirePause = pause }) };

    /// <summary>
    /// Signals are attached before Play so that an early one is not missed. Track bindings are set
    /// by the caller on the returned player, before the next step.
    /// </summary>
    private TimelinePlayer Play(double duration, params TimelineTrack[] tracks)
    {
        var asset = new TimelineAsset("test") { Duration = duration };
        foreach (var t in tracks) asset.AddTrack(t);
        var player = new GameObject("Director").AddComponent<TimelinePlayer>();
        player.Asset = asset;
        GuideSignals.Attach(player);
        player.Play();
        return player;
    }

    /// <summary>
    /// Stops at the first frame at or beyond the time, so the head can be slightly past it. It
    /// fails after 400 steps, for example when the player is paused.
    /// </summary>
    private void RunTo(TimelinePlayer player, double time) => _ui.Host.RunUntil(() => player.Time >= time, 400, "time " + time);

    [Fact]
    public void A_PlatoonIsAlive_pause_takes_a_Space_inside_the_clip_and_the_next_Space_resumes()
    {
        // The pause is possible only between 2 and 4, which lets the test press Space both before
        // and inside the clip.
        var player = Play(10, new TimelineTrack("Control", "TimeMachineTrack").AddClip(Control("wait", 2, 2, "Pause", "PlatoonIsAlive")));
        RunTo(player, 1);
        // Pressed at about 1, before the clip begins. It must not be remembered, so the player is
        // still at full speed at 2.5.
        _ui.Host.Key(Key.Space);
        RunTo(player, 2.5);
        _ui.Host.Step(3);
        Assert.Equal(1f, player.Speed);

        _ui.Host.Key(Key.Space);
        Assert.Equal(0f, player.Speed);
        Assert.Equal(NPGameManager.GameMode.DialogueMoment, Controller.gameMode);
        Assert.True(View.spacebar!.ActiveSelf);
        // A speed of 0 is confirmed by the head itself: eight more steps must not move it at all.
        var held = player.Time;
        _ui.Host.Step(8);
        Assert.Equal(held, player.Time);

        _ui.Host.Key(Key.Space);
        Assert.Equal(1f, player.Speed);
        Assert.Equal(NPGameManager.GameMode.GamePlay, Controller.gameMode);
        Assert.False(View.spacebar.ActiveSelf);
        // Once per clip: a later Space inside it does not pause again.
        _ui.Host.Key(Key.Space);
        Assert.Equal(1f, player.Speed);
    }

    [Theory]
    [InlineData("Always", 0, true)]
    [InlineData("ZuanShi", 499, true)]
    [InlineData("ZuanShi", 500, false)]
    [InlineData("Never", 0, false)]
    public void A_jump_to_a_marker_loops_while_its_condition_holds(string condition, long diamonds, bool loops)
    {
        // ZuanShi holds while the diamonds are below 500: with 499 the jump repeats, with 500 the
        // timeline runs through to its end.
        LocalData.gamerCurrency.gold = diamonds;
        var player = Play(6, new TimelineTrack("Control", "TimeMachineTrack")
            .AddClip(Control("mark", 1, 0.2, "Marker", label: "m"))
            .AddClip(Control("back", 3, 0.3, "JumpToMarker", condition, to: "m")));
        var jumps = 0;
        var last = 0.0;
        var furthest = 0.0;
        // The step limit ends the looping cases, which would otherwise go on forever. Two jumps
        // take about 5 s of playing: 3 s to reach the clip, then 2 s more from the marker at 1
        // back to 3.
        for (var i = 0; i < 110 && player.State == TimelineState.Playing; i++)
        {
            _ui.Host.Step();
            // Checked again after the step, because a head that is set back on stopping would
            // otherwise be taken for a jump.
            if (player.State != TimelineState.Playing) break;
            // Time runs only forward in normal play, so a smaller value than in the last frame
            // means a jump.
            if (player.Time < last) jumps++;
            last = player.Time;
            furthest = Math.Max(furthest, player.Time);
        }
        if (loops)
        {
            Assert.True(jumps >= 2, $"{jumps} jumps");
            // The jump clip ends at 3.3, so a head that got beyond 3.4 has slipped past it.
            Assert.True(furthest < 3.4, $"reached {furthest}");
        }
        else
        {
            Assert.Equal(0, jumps);
            Assert.Equal(TimelineState.Stopped, player.State);
        }
    }

    [Fact]
    public void A_repeated_marker_lands_on_the_first_and_an_unknown_marker_is_logged_once_and_skipped()
    {
        // Two markers share the name m, at 1 and at 2. The jump depends on PlatoonIsAlive, so it
        // happens only when the test presses Space. The stray clip covers many frames, which gives
        // the missing marker many chances to be logged.
        var player = Play(6,
            new TimelineTrack("Control", "TimeMachineTrack")
                .AddClip(Control("first", 1, 0.2, "Marker", label: "m"))
                .AddClip(Control("second", 2, 0.2, "Marker", label: "m"))
                .AddClip(Control("back", 3, 0.3, "JumpToMarker", "PlatoonIsAlive", to: "m")),
            new TimelineTrack("Stray", "TimeMachineTrack").AddClip(Control("nowhere", 0.5, 1, "JumpToMarker", to: "无此标记")));
        RunTo(player, 3.05);
        _ui.Host.Key(Key.Space);
        // A landing on the second marker would put the head at 2 or later; the 0.2 allows for the
        // frame that follows the jump.
        Assert.InRange(player.Time, 1.0, 1.2);
        Assert.Single(_ui.Logs.Lines, l => l.Message.Contains("无此标记"));
    }

    [Fact]
    public void A_line_that_waits_stays_with_the_prompt_until_Space_and_a_plain_line_hides_at_its_end()
    {
        var player = Play(6, new TimelineTrack("Dialogue", "DialogueTrack")
            .AddClip(Line("wait", 1, 1, "看见那座塔了吗?", true))
            .AddClip(Line("plain", 3, 1, "塔顶有礼包。", false)));
        // Just inside the first clip, the line, the speaker's name and the box are already shown,
        // while the player still runs.
        RunTo(player, 1.1);
        Assert.Equal("看见那座塔了吗?", View.dialogueLineText!.Content);
        Assert.Equal("氪金小秘书", View.characterNameText!.Content);
        Assert.Equal(1f, View.dialogueBox!.Alpha);
        // The wait begins at the end of the clip, at 2, not at its start. The steps after it show
        // that the box and the prompt stay while the player stands still.
        RunTo(player, 2.0);
        _ui.Host.Step(10);
        Assert.Equal(0f, player.Speed);
        Assert.Equal(1f, View.dialogueBox.Alpha);
        Assert.True(View.spacebar!.ActiveSelf);

        _ui.Host.Key(Key.Space);
        // Space hides the line as it resumes the player; it does not linger until the next clip.
        Assert.Equal(0f, View.dialogueBox.Alpha);
        Assert.False(View.spacebar.ActiveSelf);
        RunTo(player, 3.5);
        Assert.Equal("塔顶有礼包。", View.dialogueLineText.Content);
        Assert.Equal(1f, View.dialogueBox.Alpha);
        // The plain clip covers 3 to 4, so at 4.2 its line must be gone with the speed never
        // having left 1.
        RunTo(player, 4.2);
        Assert.Equal(0f, View.dialogueBox.Alpha);
        Assert.Equal(1f, player.Speed);
    }

    [Fact]
    public void A_caption_fades_with_its_clip_weight()
    {
        var text = DefaultControls.CreateText("CaptionText", null, new System.Numerics.Vector2(600, 100)).GetComponent<Text>()!;
        // The clip lasts from 0 to 4 with one second of easing at each end. Its weight is about
        // 0.5 at 0.5, full at 2, about 0.5 again at 3.5, and nothing after 4.
        var player = Play(6, new TimelineTrack("Captions", "NewPlayerTrack")
            .AddClip(new TimelineClip("c", 0, 4) { EaseIn = 1, EaseOut = 1, Props = JObject.FromObject(new { originText = "两个世界" }) }));
        player.SetBinding("Captions", text);
        RunTo(player, 0.5);
        Assert.Equal("两个世界", text.Content);
        // A wide range around 0.5, since the head may be a frame past the requested time.
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        RunTo(player, 2);
        Assert.Equal(1f, text.Color.A, 3);
        RunTo(player, 3.5);
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        RunTo(player, 4.5);
        Assert.Equal(0f, text.Color.A);
    }

    [Fact]
    public void A_held_caption_under_a_control_track_allocates_nothing_per_frame_and_the_track_still_acts()
    {
        var text = DefaultControls.CreateText("CaptionText", null, new System.Numerics.Vector2(600, 100)).GetComponent<Text>()!;
        // The Never clip lies over the measured stretch, so its condition is evaluated there
        // without acting. The jump clip starts only at 9, after the stretch.
        var player = Play(20, new TimelineTrack("Captions", "NewPlayerTrack")
                .AddClip(new TimelineClip("c", 0, 20) { Props = JObject.FromObject(new { originText = "两个世界" }) }),
            new TimelineTrack("Control", "TimeMachineTrack")
                .AddClip(Control("mark", 0, 0.2, "Marker", label: "m"))
                .AddClip(Control("never", 0, 9, "Pause", "Never"))
                .AddClip(Control("back", 9, 1, "JumpToMarker", to: "m")));
        player.SetBinding("Captions", text);
        // The first second is left out of the measurement, because setting the caption and passing
        // the marker may allocate once.
        RunTo(player, 1);
        // Only allocations of this thread are counted, so the host has to be stepped on the same
        // thread for the result to mean anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("两个世界", text.Content);
        Assert.Equal(1f, player.Speed);
        // The jump clip after that stretch still sends the head back to its marker, and never further than it.
        RunTo(player, 8.9);
        // The marker lies at 0, so a time below 1 can only come from the jump.
        _ui.Host.RunUntil(() => player.Time < 1, 100, "the jump back");
        Assert.Equal(1f, player.Speed);
    }

    [Fact]
    public void Tower_conditions_without_the_tower_are_not_met_and_logged_once()
    {
        var player = Play(4, new TimelineTrack("Control", "TimeMachineTrack")
            .AddClip(Control("mark", 0, 0.2, "Marker", label: "m"))
            .AddClip(Control("up", 1, 1, "JumpToMarker", "UpTap", to: "m")));
        // Reaching 2.5 already proves that the condition was not met, since a jump at 1 would have
        // sent the head back to 0. The clip is evaluated over many frames, yet the message may
        // appear only once.
        RunTo(player, 2.5);
        Assert.Single(_ui.Logs.Lines, l => l.Message.Contains("爬塔界面还没有打开"));
    }

    [Fact]
    public void The_end_signal_closes_the_intro_and_opens_the_tower()
    {
        // Opened first, so that the signal has an intro to close; without it the check below would
        // prove nothing.
        _ui.Open<NewPlayerStartTipPanel>(EnumUIType.NewPlayerStartTipPanel);
        var end = new TimelineTrack("Control", "TimeMachineTrack").AddSignal(new TimelineSignal("FinishedCG1", 0.5));
        Play(2, end);
        _ui.Host.RunUntil(() => _ui.IsShown(EnumUIType.TowerPanel), 200, "the tower");
        Assert.False(_ui.UI.IsOpen(EnumUIType.NewPlayerStartTipPanel));
        Assert.Contains(_ui.Logs.Lines, l => l.Message.Contains("CG播完啦"));
    }

    [Fact]
    public void The_controller_sets_30_fps_a_second_dialogue_view_removes_itself_and_unknown_signals_are_logged()
    {
        Assert.Equal(30, Engine.Platform.AppServices.TargetFrameRate);
        var first = View;
        // Loads the view's layout a second time beside the one from the constructor. The newcomer
        // has to give way within a step and leave the static instance alone.
        var second = Engine.Res.Assets.LoadLayout(NPUIManager.LayoutPath)!;
        _ui.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, NPUIManager.instance);

        // One signal has no action at all; the other has a known action but a screen name that
        // does not exist. Each is reported, and playback goes on past both to 0.5.
        var track = new TimelineTrack("Control", "TimeMachineTrack")
            .AddSignal(new TimelineSignal("Nope", 0.2))
            .AddSignal(new TimelineSignal("OpenUI", 0.3) { Props = JObject.FromObject(new { ui = "NoSuchPanel" }) });
        var player = Play(1, track);
        RunTo(player, 0.5);
        Assert.True(_ui.Logs.Contains("信号 'Nope' 没有对应的操作"));
        Assert.True(_ui.Logs.Contains("OpenUI 的界面 'NoSuchPanel' 不认识"));
    }

    [Fact]
    public void The_authored_tower_guide_opens_the_step_screens_in_step_order_and_ends_on_ZhanLi()
    {
        var asset = TimelineAsset.Load("Timelines/TowerGuide")!;
        var control = asset.Tracks.Single(t => t.Kind == "TimeMachineTrack");
        var opened = control.Signals.Where(s => s.Name == "OpenUI").Select(s => Enum.Parse<EnumUIType>((string)s.Props["ui"]!)).ToList();
        // The range gives 103 to 111. The comparison is by order and number, so a screen that is
        // missing, doubled or out of place fails.
        Assert.Equal(Enumerable.Range(103, 9).Select(i => (EnumUIType)i), opened);
        // The guide has to finish on this clip, because its condition is the one that switches the
        // guide off.
        Assert.Equal("ZhanLi", (string?)control.Clips[^1].Props["condition"]);
        Assert.Equal(["BattleBtn", "ShopButton"], control.Signals.Where(s => s.Name == "Finger").Select(s => (string)s.Props["target"]!));
    }

    [Theory]
    [InlineData("ShopTap", -1, true)]
    [InlineData("ShopTap", 1, false)]
    [InlineData("ZhanLi", -1, true)]
    [InlineData("ZhanLi", 1, false)]
    public void Past_the_top_floor_the_power_conditions_read_the_last_row(string condition, int offset, bool met)
    {
        var dic = _ui.Tables!.excel_爬塔战斗_DataManager.GetDic();
        var last = dic[dic.Keys.Max()];
        // Five floors beyond the highest key, so no row matches the next floor and the last row
        // has to stand in.
        _ui.Tables.webSocketDataManager._findCurrentFloor.tower_floor = dic.Keys.Max() + 5;
        // ShopTap is measured against the row's lowest power and ZhanLi against its highest; both
        // are met while the player is below. The distance kept is 1% of the bound but at least
        // 1000: a bound of 1,000,000 is tested at 990,000 and 1,010,000, one of 50,000 at 49,000
        // and 51,000.
        var bound = condition == "ShopTap" ? last.最小战力 : last.最大战力;
        // Well clear of the bound: the table's powers are floats.
        LocalData.gamerCurrency.ce = (long)(bound + offset * Math.Max(1000.0, bound * 0.01));
        var behaviour = TimeMachineBehaviour.Create(new TimelineClip("c", 0, 1) { Props = JObject.FromObject(new { action = "Pause", condition }) });
        Assert.Equal(met, behaviour.ConditionMet());
        // Using the last row is a normal case and must not be reported as an empty table.
        Assert.False(_ui.Logs.Contains("爬塔战斗表没有数据"));
    }

    [Fact]
    public void The_authored_intro_has_its_captions_lines_pauses_and_end_signal()
    {
        var asset = TimelineAsset.Load("Timelines/NewPlayerStartTip")!;
        Assert.InRange(asset.Duration, 35, 45);
        Assert.Equal(5, asset.Tracks.Single(t => t.Kind == "NewPlayerTrack").Clips.Count);
        var lines = asset.Tracks.Single(t => t.Kind == "DialogueTrack").Clips;
        Assert.Equal(8, lines.Count);
        // A missing requirePause compares as not true, so such a line counts as one that does not
        // wait.
        Assert.Equal(3, lines.Count(c => (bool?)c.Props["requirePause"] == true));
        var control = asset.Tracks.Single(t => t.Kind == "TimeMachineTrack");
        // Order matters here as well: the marker comes first, then the pause, then the jump that
        // can return to it.
        Assert.Equal(["Marker", "Pause", "JumpToMarker"], control.Clips.Select(c => (string)c.Props["action"]!));
        Assert.Contains(control.Signals, s => s.Name == "FinishedCG1");
    }

    [Fact]
    public void The_tower_guide_opens_the_first_step_screen_and_points_at_the_challenge_button_then_takes_the_finger_away()
    {
        Game.GameWorld.Demo.TowerDemos.FillPlayer(1);
        // Replaces a static hook, so the finally block has to restore it even when an assertion
        // fails, or later tests would run with the guide on.
        Game.GameWorld.GameWorldSeams.GuideEnabled = static () => true;
        try
        {
            var tower = _ui.Open<Game.GameWorld.TowerPanel>(EnumUIType.TowerPanel);
            var player = tower.playableDirector!;
            Assert.Equal("TowerGuide", player.Asset!.Name);
            _ui.Host.RunUntil(() => _ui.IsShown(EnumUIType.NewPlayerReduceTipPanel), 200, "the first step screen");

            // Moves the head close to the line instead of playing everything before it, then runs
            // over the finger's signal.
            player.Time = 22.3;
            RunTo(player, 22.6);
            var finger = Assert.Single(tower.GetComponentsInChildren<FingerSample>());
            var button = tower.targetPos!.Transform.FindDeep("BattleBtn")!;
            Assert.Equal(button.Position, finger.Transform.Position);
            Assert.Equal("点这里, 向上挑战!", View.dialogueLineText!.Content);

            // The guide waits (loops over the line) until the first challenge is fought on floor 0.
            _ui.Host.Step(80);
            // Eighty steps without a challenge must leave the head inside the loop. The single
            // finger below shows that repeated passes do not pile up more.
            Assert.InRange(player.Time, 22.4, 25.9);
            Assert.Single(tower.GetComponentsInChildren<FingerSample>());
            tower.tower_floor = 0;
            // The wait ends only with both facts in place, floor 0 and a fight under way; after
            // that the head can run on to 26.3.
            tower.targetPos.正在战斗 = true;
            RunTo(player, 26.3);
            // One more step lets the removal take effect before the children are counted.
            _ui.Host.Step();
            Assert.Empty(tower.GetComponentsInChildren<FingerSample>());
        }
        finally
        {
            Game.GameWorld.GameWorldSeams.Reset();
        }
    }

    // Runs the guide until the condition holds, pressing Space whenever a line waits for it.
    private void RunGuide(Func<bool> until, string what)
    {
        // The limit keeps a guide that never gets there from hanging the test. The condition is
        // asked before each frame, so nothing is stepped once it holds.
        for (var frame = 0; frame < 3000 && !until(); frame++)
        {
            // Space is pressed only on every fifth frame of a wait; in the frames between, the
            // host simply steps.
            if (Controller.gameMode == NPGameManager.GameMode.DialogueMoment && frame % 5 == 0) _ui.Host.Key(Key.Space);
            else _ui.Host.Step();
        }
        Assert.True(until(), what);
    }

    [Fact]
    public void Each_loop_back_to_the_shop_points_at_it_and_the_work_step_reopens_only_after_a_shop_visit()
    {
        Game.GameWorld.Demo.TowerDemos.FillPlayer(1);
        Game.GameWorld.GameWorldSeams.GuideEnabled = static () => true;
        try
        {
            var tower = _ui.Open<Game.GameWorld.TowerPanel>(EnumUIType.TowerPanel);
            var player = tower.playableDirector!;
            _ui.Host.RunUntil(() => _ui.IsShown(EnumUIType.NewPlayerReduceTipPanel), 200, "the first step screen");
            // Counts openings in the log, so a screen that was closed and opened again counts
            // twice.
            int WorkSteps() => _ui.Logs.Lines.Count(l => l.Message == "打开界面" + EnumUIType.NewPlayerGameToWorkPanel);
            // Gives null when no finger is active and throws when two are, so each use also checks
            // that there is at most one.
            FingerSample? ShopFinger() => tower.GetComponentsInChildren<FingerSample>().SingleOrDefault(f => f.GameObject.ActiveInHierarchy);
            var shopButton = tower.Transform.FindDeep("ShopButton")!;

            player.Time = 37.9;
            RunGuide(() => WorkSteps() == 1, "the work step on the first pass");
            _ui.UI.CloseUI(EnumUIType.NewPlayerGameToWorkPanel);

            // Too weak for the next floor: back to the shop, the finger on its button again.
            RunGuide(() => player.Time is > 30.4 and < 33, "the loop back to the shop");
            _ui.Host.Step(2);
            Assert.Equal(shopButton.Position, ShopFinger()?.Transform.Position);

            // A pass without the shop: no second work step.
            RunGuide(() => player.Time > 39, "past the work step");
            Assert.Equal(1, WorkSteps());
            RunGuide(() => player.Time is > 30.4 and < 33, "the second loop");
            Assert.Equal(shopButton.Position, ShopFinger()?.Transform.Position);

            // Opening and closing the shop is the whole visit; nothing is bought. That alone must
            // let the next pass open the work step again.
            _ui.Open<UiPanel>(EnumUIType.ShopPanel);
            _ui.UI.CloseUI(EnumUIType.ShopPanel);
            RunGuide(() => WorkSteps() == 2, "the work step after the shop");
        }
        finally
        {
            Game.GameWorld.GameWorldSeams.Reset();
        }
    }
}
