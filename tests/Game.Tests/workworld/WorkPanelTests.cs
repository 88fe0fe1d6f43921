/*
 * Drives the work screen through a WorkUiHost, which opens the panel, steps frames, taps, and
 * counts the requests sent out as events. Each test puts health in LocalData.gamerCurrency.safe
 * and pay data in the host's cache, lets the panel refresh, and then reads its texts, materials,
 * timers and sounds. Warnings and the pay tick live in named timers, so the tests look at the time
 * left to see which are running. The press tests send pointer events to the worker figure and
 * follow the hold up to the overtime request or its cancellation. LocalData and the timers are
 * shared static state, so every test gets its own host and disposes it.
 */
using Engine.Anim;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;

namespace Game.Tests.WorkWorld;

/// <summary>The work screen on its own: state line, health warnings, salary bubble, claim, character and overtime press.</summary>
public sealed class WorkPanelTests : IDisposable
{
    private readonly WorkUiHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Health is set before opening because the panel already judges it then. The default of 88 is
    /// a quiet middle: at 80 or more the hospital is hidden, and below 90 the overtime hint stays
    /// away.
    /// </summary>
    private WorkPanel OpenWork(int health = 88)
    {
        LocalData.gamerCurrency.safe = health;
        _host.Job(WorkType.外卖员, 4.65f);
        var work = _host.Open<WorkPanel>(EnumUIType.WorkPanel);
        // Brings in the delivery figure that the press tests look up under WorkSample_TakeOut.
        work.UpdateOccupationAnimaState(WorkType.外卖员);
        return work;
    }

    /// <summary>
    /// A lazy query over the recorder, so each use counts the sounds played up to that moment. The
    /// source name is preferred and the clip name serves when there is none.
    /// </summary>
    private static IEnumerable<PlayedSound> Heartbeats => AudioEngine.Recorder!.Played.Where(p => (p.SourceName ?? p.ClipName).Contains("heartbeat"));

    [Theory]
    [InlineData(100, "健康工作中")]
    [InlineData(80, "健康工作中")]
    [InlineData(79, "疲劳工作中")]
    [InlineData(60, "疲劳工作中")]
    [InlineData(59, "消极工作中")]
    [InlineData(30, "消极工作中")]
    [InlineData(29, "猝死工作中")]
    public void The_state_line_follows_health_unless_working_overtime(int health, string line)
    {
        var work = OpenWork(health);
        Assert.Equal(line, WorkUiHost.TextIn(work, "txt_PlayerState"));
        work.UpdatePlayerState(PlayerState.加班中);
        Assert.Equal("加班中", WorkUiHost.TextIn(work, "txt_PlayerState"));
        // Any state other than overtime is worked out again from health: passing 猝死工作中 at 100
        // health still shows 健康工作中.
        work.UpdatePlayerState(PlayerState.猝死工作中);
        Assert.Equal(line, WorkUiHost.TextIn(work, "txt_PlayerState"));
    }

    [Fact]
    public void At_25_health_each_call_sounds_one_deeper_warning_the_last_tints_the_hospital_red_and_recovery_clears_the_tint()
    {
        // Opening the screen makes the first warning call itself, which is why one heartbeat
        // arrives before HospitalDisplay is called here.
        var work = OpenWork(25);
        // Each call waits for the sound of the one before (the first load of a clip takes frames).
        _host.Ui.RunUntil(() => Heartbeats.Count() == 1, 60, "the first heartbeat");
        // A running timer marks a warning as already given. Each call takes the next one not yet
        // given, in the order 80, 50, 30, so the 50 timer must still be empty here.
        Assert.True(_host.TimerLeft(WorkPanel.Warn80) > 0);
        Assert.Equal(0, _host.TimerLeft(WorkPanel.Warn50));
        work.HospitalDisplay();
        _host.Ui.RunUntil(() => Heartbeats.Count() == 2, 60, "the second heartbeat");
        Assert.True(_host.TimerLeft(WorkPanel.Warn50) > 0);
        Assert.Equal(0, _host.TimerLeft(WorkPanel.Warn30));
        Assert.Equal(Color.White, work.HospitalMaterial!.GetColor(WorkPanel.TintProperty));
        work.HospitalDisplay();
        _host.Ui.RunUntil(() => Heartbeats.Count() == 3, 60, "the third heartbeat");
        Assert.True(_host.TimerLeft(WorkPanel.Warn30) > 0);
        Assert.Equal(WorkPanel.DangerTint, work.HospitalMaterial.GetColor(WorkPanel.TintProperty));
        // The tint only shows if the material being changed is the very object the button image
        // renders with.
        Assert.Same(work.HospitalMaterial, work.btn_hospital!.GetComponent<Image>()!.RenderMaterial);
        // All three warnings are now running, so a fourth call has to stay silent.
        work.HospitalDisplay();
        _host.Ui.RunFor(0.5);
        Assert.Equal(3, Heartbeats.Count());

        // 45 is above 30 but below 50: the deepest warning and its tint end, while no new
        // heartbeat sounds.
        LocalData.gamerCurrency.safe = 45;
        work.HospitalDisplay();
        _host.Ui.Step();
        Assert.Equal(0, _host.TimerLeft(WorkPanel.Warn30));
        Assert.Equal(Color.White, work.HospitalMaterial.GetColor(WorkPanel.TintProperty));
        Assert.Equal(3, Heartbeats.Count());
    }

    [Fact]
    public void Health_79_shows_the_hospital_and_sounds_the_warning_softly_while_80_hides_it_and_ends_the_silence()
    {
        var work = OpenWork(79);
        Assert.True(work.btn_hospital!.GameObject.ActiveSelf);
        _host.Ui.RunUntil(() => Heartbeats.Any(), 60, "the heartbeat");
        var beat = Assert.Single(Heartbeats);
        // The warning grows louder as health falls: at 79 the factor is 1.2667 - 1.0507 = 0.216,
        // and by the same formula it is about 1 at 20.
        Assert.Equal(AudioManager.instance.effect_Ratio * (1.2667f - 0.0133f * 79), beat.Volume, 4);
        _host.Ui.Step();

        LocalData.gamerCurrency.safe = 80;
        // Goes through the event instead of calling the method, so the panel's subscription is
        // tested too.
        EventCenter.Broadcast(EventType.HospitalDisplay);
        _host.Ui.Step();
        Assert.False(work.btn_hospital.GameObject.ActiveSelf);
        // With the timer gone, the next drop below 80 can sound at once instead of waiting out the
        // old silence.
        Assert.Equal(0, _host.TimerLeft(WorkPanel.Warn80));
    }

    [Theory]
    [InlineData(499.9f, null, 0)]
    [InlineData(500f, WorkPanel.Claimable, 1)]
    [InlineData(1000f, WorkPanel.NearlyFull, 2)]
    public void The_salary_bubble_and_glow_start_at_500_and_shout_from_1000(float amount, string? message, int material)
    {
        var work = OpenWork();
        _host.Cache._findReceiveSalary.can_salary = amount;
        work.UpdatePanelData(WorkType.外卖员);
        // Attribute arguments must be constants, so the case carries a number that is mapped to
        // the panel's material here.
        var expected = material switch { 1 => work.mat1, 2 => work.mat2, _ => null };
        Assert.Same(expected, work.btn_ReceiveSalary!.GetComponent<Image>()!.RenderMaterial);
        Assert.Same(expected, work.txt_Salary!.RenderMaterial);
        // Without a bubble the ?. chain yields null, which is what the 499.9 case expects.
        Assert.Equal(message, work.bubbleObj?.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void A_bubble_shown_at_600_keeps_its_message_past_1000_while_the_glow_turns_to_the_full_one()
    {
        var work = OpenWork();
        _host.Cache._findReceiveSalary.can_salary = 600;
        work.UpdatePanelData(WorkType.外卖员);
        var bubble = work.bubbleObj;
        _host.Cache._findReceiveSalary.can_salary = 1200;
        work.UpdatePanelData(WorkType.外卖员);
        // The refresh at 1200 keeps the existing bubble object, so its text stays that of 600;
        // only the glow material is chosen anew.
        Assert.Same(bubble, work.bubbleObj);
        Assert.Equal(WorkPanel.Claimable, bubble!.GetComponentInChildren<Text>()!.Content);
        Assert.Same(work.mat2, work.txt_SalaryCD!.RenderMaterial);
    }

    [Fact]
    public void Less_than_one_whole_unit_shows_0_and_the_claim_is_refused_locally()
    {
        var work = OpenWork();
        _host.Cache._findReceiveSalary.can_salary = 0.7f;
        work.UpdatePanelData(WorkType.外卖员);
        // Gives the rolling number time to finish, so the 0 read next is the final value and not
        // the start of the roll.
        _host.Ui.RunFor(1);
        Assert.Equal("0", work.txt_Salary!.Content);

        _host.Tap(work, "领工资Button");
        Assert.Equal((WorkPopups.Secretary, WorkPanel.NothingToClaim), _host.Popup());
        Assert.Equal(0, _host.Asked(EventType.WSReceiveSalary));
    }

    [Fact]
    public void The_claim_reads_the_amount_so_a_roll_still_showing_0_claims_and_ends_at_0()
    {
        var work = OpenWork();
        _host.Cache._findReceiveSalary.can_salary = 688.4f;
        work.UpdatePanelData(WorkType.外卖员);
        // The label still shows 0 while the amount behind it is 688.4. A claim judged by the label
        // would be refused.
        Assert.Equal("0", work.txt_Salary!.Content);
        Assert.True(work.txt_Salary.IsRolling);

        work.ReceiveSalary();
        Assert.Equal(1, _host.Asked(EventType.WSReceiveSalary));
        Assert.False(_host.Ui.IsShown(EnumUIType.PopupPanel));
        // Long enough for the first roll to have ended at 688 had the claim not replaced it.
        _host.Ui.RunFor(2.5);
        Assert.Equal("0", work.txt_Salary.Content);
        Assert.Null(work.bubbleObj);
        Assert.Null(work.txt_Salary.RenderMaterial);
    }

    [Fact]
    public void The_pay_tick_follows_the_servers_time_asks_again_when_it_ends_and_a_reply_never_restarts_it()
    {
        var work = OpenWork();
        var salary = _host.Cache._findReceiveSalary;
        salary.can_salary = 10;
        salary.next_pay_time = 20;
        work.UpdatePanelData(WorkType.外卖员);
        _host.Ui.RunFor(5);
        // A later reply brings 50 seconds, but the running tick keeps its own time: 20 - 5 leaves
        // about 15.
        salary.next_pay_time = 50;
        work.UpdatePanelData(WorkType.外卖员);
        Assert.InRange(_host.TimerLeft(WorkPanel.SalaryTimer), 14.5f, 15.5f);
        Assert.Equal(Utils.加速倒计时(_host.TimerLeft(WorkPanel.SalaryTimer), 30), work.txt_SalaryCD!.Content, ignoreCase: false);
        Assert.Equal(0, _host.Asked(EventType.WSFindReceivedSalary));
        // 16 seconds outlast the 15 left, so the tick ends once, asks the server again and floats
        // up the per-minute salary given in OpenWork.
        _host.Ui.RunFor(16);
        Assert.Equal(1, _host.Asked(EventType.WSFindReceivedSalary));
        var pay = Assert.Single(work.rt_Salary!.GameObject.GetComponentsInChildren<FloatingText2D>());
        Assert.Equal("+￥4.65", pay.ValueText!.Content);
    }

    [Fact]
    public void A_job_reply_for_the_job_shown_leaves_the_character_and_music_alone()
    {
        var work = OpenWork();
        Assert.True(work.WorkSample_TakeOut!.GameObject.ActiveSelf);
        Assert.False(work.WorkSample_Programmer!.GameObject.ActiveSelf);
        var music = work.BgAudioClip;
        Assert.Equal(["Music/work_delivery", "Music/work_ambience"], music!);
        var figure = WorkUiHost.In(work.WorkSample_TakeOut, "Animation").GetComponent<SkeletonGraphic>()!;
        Assert.Equal("默认", figure.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal("背景", figure.AnimationState.GetCurrent(5)!.Animation.Name);

        work.UpdateOccupationAnimaState(WorkType.外卖员);
        // Compares the reference, so even a new array with equal clips would fail: the same job
        // must not restart the music.
        Assert.Same(music, work.BgAudioClip);

        work.UpdateOccupationAnimaState(WorkType.程序员);
        Assert.True(work.WorkSample_Programmer.GameObject.ActiveSelf);
        Assert.False(work.WorkSample_TakeOut.GameObject.ActiveSelf);
        Assert.Equal(["Music/work_programmer", "Music/work_ambience"], work.BgAudioClip!);
    }

    [Theory]
    [InlineData(89, false)]
    [InlineData(90, true)]
    public void The_overtime_hint_pops_in_from_90_health(int health, bool shown)
    {
        var work = OpenWork(health);
        // Waits out the pop-in, after which the scale must have come back to exactly 1.
        _host.Ui.RunFor(2.2);
        Assert.Equal(shown, work.img_TipsAddTimeOver!.GameObject.ActiveSelf);
        Assert.Equal(1f, work.img_TipsAddTimeOver.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0.3, true)]
    [InlineData(1.5, false)]
    public void A_press_let_go_early_sends_nothing_and_only_a_very_short_one_hints_at_holding(double seconds, bool hint)
    {
        var work = OpenWork();
        var touch = WorkUiHost.In(work.WorkSample_TakeOut!, "btn_Carractar");
        // The release reuses this point, so the pointer goes down and up on the figure without
        // moving.
        var point = _host.Ui.Host.VisibleCentre(touch);
        _host.Ui.Host.Events.PointerDown(0, point);
        _host.Ui.Step();
        Assert.Equal("加班中", WorkUiHost.TextIn(work, "txt_PlayerState"));
        _host.Ui.RunFor(seconds);
        _host.Ui.Host.Events.PointerUp(0, point);
        _host.Ui.Step();

        Assert.Equal(hint, HintShown(work));
        Assert.False(LocalData.isTouchBegan);
        // After the 1.5 second press this carries the clock past 3 seconds, where a countdown left
        // running would have sent the request.
        _host.Ui.RunFor(2);
        Assert.Equal(0, _host.Asked(EventType.WSKillMe));
        Assert.Equal(1f, work.speed, 3);
        Assert.Equal("健康工作中", WorkUiHost.TextIn(work, "txt_PlayerState"));
    }

    [Fact]
    public void Holding_3_seconds_asks_for_overtime_once_and_letting_go_slows_the_work_back_in_a_second()
    {
        var work = OpenWork();
        var clock = work.anima_clock!;
        var touch = WorkUiHost.In(work.WorkSample_TakeOut!, "btn_Carractar");
        var point = _host.Ui.Host.VisibleCentre(touch);
        _host.Ui.Host.Events.PointerDown(0, point);
        _host.Ui.Step();
        Assert.Equal("ciling", clock.AnimationState!.GetCurrent(1)!.Animation.Name);
        // Passes the 3 second mark by half a second; the request goes out during the hold, not on
        // release.
        _host.Ui.RunFor(3.5);
        Assert.Equal(1, _host.Asked(EventType.WSKillMe));
        Assert.Equal(10f, work.speed, 3);
        Assert.Equal(10f, work.WorkSample_TakeOut!.Get速度(), 3);

        _host.Ui.Host.Events.PointerUp(0, point);
        // The slowdown takes a second, so by 1.2 both the panel and the clock animation run at
        // normal speed again.
        _host.Ui.RunFor(1.2);
        Assert.Equal(1f, work.speed, 3);
        Assert.Equal(1f, clock.TimeScale, 3);
        Assert.False(HintShown(work));
        Assert.Equal(1, _host.Asked(EventType.WSKillMe));
        Assert.Equal("健康工作中", WorkUiHost.TextIn(work, "txt_PlayerState"));
    }

    /// <summary>
    /// Both kinds of press are covered: at 88 a hold would lead to overtime, at 20 it only leads to
    /// the low health warning.
    /// </summary>
    [Theory]
    [InlineData(88)]
    [InlineData(20)]
    public void Closing_the_screen_during_a_press_ends_it_so_no_overtime_goes_out_and_the_next_press_is_taken(int health)
    {
        var work = OpenWork(health);
        var touch = WorkUiHost.In(work.WorkSample_TakeOut!, "btn_Carractar");
        var point = _host.Ui.Host.VisibleCentre(touch);
        _host.Ui.Host.Events.PointerDown(0, point);
        _host.Ui.RunFor(1);
        Assert.True(LocalData.isTouchBegan);

        // The release lands on a hidden screen and never reaches the worker.
        _host.Ui.UI.CloseUI(EnumUIType.WorkPanel);
        _host.Ui.Step();
        _host.Ui.Host.Events.PointerUp(0, point);
        // One second was held before closing, so 4 more pass the 3 second mark. The static touch
        // flag must be cleared as well, or it would outlive the closed screen.
        _host.Ui.RunFor(4);
        Assert.Equal(0, _host.Asked(EventType.WSKillMe));
        Assert.False(LocalData.isTouchBegan);
        Assert.Equal(1f, work.speed, 3);
    }

    [Fact]
    public void Too_weak_to_work_a_press_warns_and_sends_nothing_and_the_release_hints()
    {
        var work = OpenWork(20);
        var touch = WorkUiHost.In(work.WorkSample_TakeOut!, "btn_Carractar");
        _host.Ui.Host.LongPress(touch.Name, 3.5f);
        Assert.Equal((Overtime.Title, Overtime.LowHealth), _host.Popup());
        Assert.Equal(0, _host.Asked(EventType.WSKillMe));
        // Here the hint appears after a hold of 3.5 seconds, whereas a healthy worker's hold of
        // that length gives none.
        Assert.True(HintShown(work));
    }

    /// <summary>
    /// The pay tick floats up the same component, so the hint is recognised by its text.
    /// </summary>
    private static bool HintShown(WorkPanel work) =>
        work.HudNode!.GetComponentsInChildren<FloatingText2D>(false).Any(f => f.ValueText?.Content == WorkPanel.HoldHint);
}
