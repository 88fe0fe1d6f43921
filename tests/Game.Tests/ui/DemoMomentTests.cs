/*
 * Starts named demos in a headless host and checks when UiDemos.MomentsPending falls from 1 to 0.
 * Each test first waits for a state before the moment and finds it pending, then waits for 0 and
 * checks what the screen shows by then. Some demos stop game time at the moment, others let it
 * run, so TimeScale is checked as well. The arena demo also marks a span, whose start and end stay
 * at -1 until they are reached. Time scale, demo state and UI singletons are static, which is why
 * setup and teardown reset them.
 */
using Engine.Headless;
using Game.GameWorld;
using Game.GameWorld.Boss;
using Game.UI;
using Game.UI.Demo;

namespace Game.Tests.UI;

/// <summary>A demo with a moment (game time stopped there, or running on) says so until then (the window benchmark waits for it).</summary>
public sealed class DemoMomentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DemoMomentTests()
    {
        // Statics left by an earlier test are reset before the host exists, and the demos must be
        // registered before UiDemos.Start can find them by name.
        UiStatics.ResetAll();
        _host = new HeadlessHost(1f / 16f);
        ClientApp.RegisterDemos();
    }

    public void Dispose()
    {
        // A freezing demo leaves the time scale at 0, and being static it would stop game time in
        // the tests that follow.
        Engine.Core.Time.TimeScale = 1;
        _host.Dispose();
        UiStatics.ResetAll();
    }

    [Fact]
    public void A_freezing_demo_has_a_moment_pending_until_game_time_stops_and_a_plain_one_has_none()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "item-detail"));
        // Waits for 1 first: the count is also 0 before the demo declares its moment, so waiting
        // for 0 straight away could end too early.
        _host.RunUntil(() => UiDemos.MomentsPending == 1, 60, "the moment awaited");
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
        _host.RunUntil(() => UiDemos.MomentsPending == 0, 120, "the moment reached");
        Assert.Equal(0f, Engine.Core.Time.TimeScale);

        // The first demo has stopped game time, so it is set running again by hand before the next
        // one starts.
        Engine.Core.Time.TimeScale = 1;
        Assert.True(UiDemos.Start(_host.Runtime, "popup-ok"));
        // A plain demo has no state to wait for; the 30 steps give it time in which a moment could
        // have appeared.
        _host.Step(30);
        Assert.Equal(0, UiDemos.MomentsPending);
    }

    [Fact]
    public void The_black_notice_demo_is_settled_once_its_text_has_faded_in_and_its_close_button_shows()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "black-panel"));
        // The text is set before it has faded in, so this catches the notice early, with its close
        // button still hidden and the moment pending.
        _host.RunUntil(() => BlackPanel.ins is { IsDestroyed: false, text.Content.Length: > 0 }, 60, "the notice shown");
        Assert.Equal(1, UiDemos.MomentsPending);
        Assert.False(BlackPanel.ins!.closeBtn!.GameObject.ActiveSelf);

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 120, "the moment reached");
        var panel = BlackPanel.ins!;
        Assert.True(panel.closeBtn!.GameObject.ActiveSelf);
        // This moment does not freeze the game: the scale stays 1, unlike in the item-detail demo.
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
        Assert.StartsWith("欢迎来到无新手引导的游戏", panel.text!.Content);
        Assert.Equal(1f, panel.text.Color.A, 3);
    }

    [Fact]
    public void The_stopped_wheel_demo_is_settled_once_the_disc_rests_in_its_sector_and_the_prize_is_paid_out()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "lucky-wheel-stop"));
        // The null checks let the wait begin before the panel and its disc exist; until then the
        // comparison is simply false.
        _host.RunUntil(() => Game.Items.Wheel.LuckyBigDiskPanel.Of((int)Game.Items.Wheel.LuckyDiskType.游戏转盘)?.disc?.点击了停止 == true, 200, "the stop taking effect");
        Assert.Equal(1, UiDemos.MomentsPending);
        var wheel = Game.Items.Wheel.LuckyBigDiskPanel.Of((int)Game.Items.Wheel.LuckyDiskType.游戏转盘)!;
        _host.RunUntil(() => wheel.按钮Text!.Content.EndsWith("等奖", StringComparison.Ordinal), 600, "the disc at rest");
        // The disc at rest is not yet the moment. The prize text is already there, but isStart
        // stays true until the pay-out, and a moment reported here would come too early.
        Assert.Equal(1, UiDemos.MomentsPending);
        Assert.True(wheel.isStart);

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 60, "the pay-out");
        Assert.False(wheel.isStart);
        Assert.Equal("2等奖", wheel.按钮Text!.Content);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    [Theory]
    [InlineData("mining")]
    [InlineData("mining-explore")]
    public void A_mining_demo_is_settled_once_the_miners_first_yield_text_is_back_in_the_pool_and_every_pickaxe_clip_loaded(string demo)
    {
        Assert.True(UiDemos.Start(_host.Runtime, demo));
        // The moment is tied to this first text: while it floats it sits under the panel, and once
        // done it goes back to the pool under FloatingName.
        _host.RunUntil(() => Game.WorkWorld.Mining.MiningPanel.ins?.GameObject.GetComponentInChildren<FloatingText2D>() is not null, 300, "the first strike's text");
        Assert.Equal(1, UiDemos.MomentsPending);
        _host.RunUntil(() => UiDemos.MomentsPending == 0, 300, "the first text back");
        Assert.NotEmpty(Game.Foundation.PoolM.Ins!.pool[HudTips.FloatingName]);
        // All three clips must be in the pool by the moment, so that no first load of one falls
        // after it.
        Assert.All(new[] { "pick_1", "pick_2", "pick_3" }, v => Assert.True(Game.Foundation.PoolManager.instance.ISInPool("Audios/Sfx/Mining/" + v)));
        var time = Engine.Core.Time.GameSeconds;
        _host.Step(4);
        // Shows that time runs on after the moment, by comparing the game clock over four steps.
        Assert.True(Engine.Core.Time.GameSeconds > time);
    }

    [Fact]
    public void The_ad_video_demo_is_settled_once_the_video_has_stopped_and_then_its_frame_holds()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "ad-overlay"));
        _host.RunUntil(() => Game.Account.Platform.AdVideoOverlay.Current?.Playback is { Elapsed: > 1f }, 120, "the video playing");
        Assert.Equal(1, UiDemos.MomentsPending);

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 120, "the moment reached");
        var overlay = Game.Account.Platform.AdVideoOverlay.Current!;
        var playback = overlay.Playback!;
        // The video has been stopped by itself a little after 5.2 seconds, while the time scale
        // stays 1. That is why the progress bar must hold still over the 32 steps below.
        Assert.InRange(playback.Elapsed, 5.2f, 5.3f);
        Assert.Equal("10 秒后获得奖励", overlay.txt_Countdown!.Content);
        var fill = overlay.img_Progress!.FillAmount;
        _host.Step(32);
        Assert.Equal(fill, overlay.img_Progress.FillAmount);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    [Fact]
    public void The_chat_demo_is_settled_once_the_horns_banner_has_faded_and_its_fade_steps_make_nothing()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "chat"));
        _host.RunUntil(() => Game.UI.Hud.MessageManager.ins?.MessageNode?.ActiveSelf == true, 60, "the banner shown");
        Assert.Equal(1, UiDemos.MomentsPending);
        // Taken while the banner is up, and kept so that the same object can be checked after the
        // banner is hidden.
        var runner = Game.UI.Hud.MessageManager.ins!.GetComponentInChildren<Game.Social.AutoScroll>()!;
        _host.RunUntil(() => runner.Fading is not null, 300, "the banner fading");
        Assert.Equal(1, UiDemos.MomentsPending);
        long fade = 0;
        // Adds up what the probe reports for the AutoScroll routine alone; allocations of other
        // behaviours or under other names are left out. The steps must fall inside the fade, hence
        // the wait for Fading just before.
        Engine.Core.EngineRuntime.AllocationProbe = (b, name, n) => { if (b is Game.Social.AutoScroll && name == "(routine)") fade += n; };
        try
        {
            _host.Step(3);
        }
        finally
        {
            // The probe is static, so it is removed even if a step throws; otherwise it would go
            // on counting in later tests.
            Engine.Core.EngineRuntime.AllocationProbe = null;
        }
        Assert.Equal(0, fade);

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 60, "the banner gone");
        Assert.False(Game.UI.Hud.MessageManager.ins!.MessageNode!.ActiveSelf);
        Assert.Null(runner.衮服信息Ing);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    // The arena fight marks its fight, first strike to end, for the window benchmark: the result popup is after the end mark.
    [Fact]
    public void The_span_starts_at_the_first_strike_and_ends_before_the_result_popup_opens()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "pvp-fight"));
        _host.RunUntil(() => EntityMVq.ins?.Find(EntityMVq.PvpFloor) is { Entts.Count: 2 }, 60, "the fighters staged");
        Assert.True(UiDemos.HasSpan);
        Assert.Equal(1, UiDemos.MomentsPending);
        // The span is declared from the start, but its mark is -1 until the first strike; a byte
        // count of 0 or more means the mark was set.
        Assert.Equal(-1, UiDemos.SpanStartBytes);
        var floor = EntityMVq.ins!.Find(EntityMVq.PvpFloor)!;
        Assert.DoesNotContain(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal) || l.StartsWith("block ", StringComparison.Ordinal));

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 600, "the first strike");
        Assert.True(UiDemos.SpanStartBytes >= 0);
        // The start mark comes before the first hit or block is logged, so the whole of the first
        // strike lies inside the span.
        Assert.DoesNotContain(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal) || l.StartsWith("block ", StringComparison.Ordinal));
        Assert.Equal(-1, UiDemos.SpanEndBytes);

        _host.RunUntil(() => UiDemos.SpanEndBytes >= 0, 4000, "the fight's end");
        // By the end mark the log holds both a hit and the end entry, so the span covers a fight
        // that was really fought out.
        Assert.Contains("end", floor.FightLog);
        Assert.Contains(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal));
        Assert.True(UiDemos.SpanEndBytes >= UiDemos.SpanStartBytes);
        _host.RunUntil(() => SettlementPanel.ins is not null, 600, "the result popup");
    }

    [Fact]
    public void A_demo_without_a_span_has_none_and_a_new_demo_clears_the_marks()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "pvp-fight"));
        _host.RunUntil(() => UiDemos.HasSpan, 60, "the span declared");
        // No step runs between this start and the checks, so Start itself must clear the span and
        // not a later frame.
        Assert.True(UiDemos.Start(_host.Runtime, "popup-ok"));
        Assert.False(UiDemos.HasSpan);
        Assert.Equal(-1, UiDemos.SpanStartBytes);
        Assert.Equal(-1, UiDemos.SpanEndBytes);
    }
}
