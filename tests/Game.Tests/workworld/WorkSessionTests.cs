/*
 * Runs the real screens in a headless host and plays the server's side with scripted replies keyed
 * by command number. The constructor registers those replies; many are built when a request
 * arrives, so a test steers the server by setting a field or registering a handler again before
 * the request goes out. A typical test calls EnterGame, then EnterWork, then taps controls and
 * runs the host until a screen, a log line or a sent message shows the result. Outcomes are read
 * from the open panels, from the client's cached data and from the messages sent.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Hud;
using Game.WorkWorld;
using LoopbackServers;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld;

/// <summary>
/// The work world end to end against the loopback game server: the player logs in, lands on the
/// game world's home (a stand-in screen until the tower screen is on this branch), crosses to the
/// work world, chooses jobs, works overtime, claims the salary, buys health and crosses back.
/// </summary>
public sealed class WorkSessionTests : SessionTestBase
{
    /// <summary>
    /// Held by the reply handlers while they read or change the fields below, so that a reply is
    /// built from one consistent set of values.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// The job the scripted server holds for the player. 0 means none chosen; the login data
    /// carries it, and a job choice (11250) overwrites it.
    /// </summary>
    private int _jid;
    /// <summary>
    /// Goes out in the job, salary and claim replies. The overtime reply carries its own 4.84 (4.65
    /// + 0.19) and leaves this field alone, so a later salary query reports 4.65 again.
    /// </summary>
    private float _salary = 4.65f;
    /// <summary>
    /// Sent as the claimable amount by the salary query and as the paid amount by the claim; the
    /// screens show 688.4 as "688".
    /// </summary>
    private float _canSalary = 688.4f;
    /// <summary>
    /// A negative value makes the job query (11253) fail with that code; 0 lets it succeed.
    /// </summary>
    private int _jobCode;
    /// <summary>
    /// Makes the next job choice reply say isFirst, and is used up by that reply. A test sets it to
    /// false to play someone who has chosen before.
    /// </summary>
    private bool _firstChoice = true;
    private int _overtimeCode;
    /// <summary>
    /// Puts a notice of another cause between the overtime's own notice and its reply, to check
    /// that the gains are matched to the right one.
    /// </summary>
    private bool _unrelatedFirst;
    private int _claimCode;

    /// <summary>The refusals handed to the error handling (the server's prompts), in order.</summary>
    private readonly List<(string Key, int Code, string? Msg)> _refusals = new();

    public WorkSessionTests() : base(realScreens: true)
    {
        // The test class is constructed anew for each test case while static state lives on in the
        // process, so it is cleared here before the handlers are set and again in Dispose.
        WorkWorldStatics.ResetAll();
        // Answers a numeric command with an empty body, so that requests a test does not care
        // about still get a reply; a command that is not a number gets none.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, jid = Locked(() => _jid), safe = 88, cash = 5000L, diam = 6 } }));
        // A body without a jid counts as job 0. The first-choice flag is read and cleared under
        // the same lock as the job is stored, so a single reply can carry isFirst = true.
        Server.On("11250", m =>
        {
            var jid = (int?)m.Body?["jid"] ?? 0;
            lock (_gate)
            {
                _jid = jid;
                var first = _firstChoice;
                _firstChoice = false;
                return Reply(11250, new { job = Job(jid, first) });
            }
        });
        // The refusal's text depends on the code: NoJobYetCode asks for a job to be chosen first,
        // while any other negative code gets the message of a login elsewhere.
        Server.On("11253", _ => Locked(() => _jobCode < 0
            ? Reply(11253, null, _jobCode, _jobCode == WorkReplies.NoJobYetCode ? "请先选择角色职业" : "帐号被异地登录")
            : Reply(11253, new { job = Job(_jid, false) })));
        Server.On("11251", _ => Locked(() => Reply(11251, new { equip_add = 0f, salary = _salary, can_salary = _canSalary, next_pay_time = 40, not_salary = 0f })));
        Server.On("11252", _ => Locked(() => _claimCode < 0
            ? Reply(11252, null, _claimCode, "工资已被领走")
            : Reply(11252, new { equip_add = 0f, salary = _salary, get_salary = _canSalary, next_pay_time = 40, not_salary = 0f })));
        // A success is several messages in sending order: the notice with the gains, perhaps the
        // unrelated notice, then the reply. OfType drops the null left when there is no unrelated
        // notice. The notice's totals continue the login data: 5000 + 288 = 5288 cash and 88 - 5 =
        // 83 safe.
        Server.On("11254", _ => Locked(() => _overtimeCode < 0
            ? (object)Reply(11254, null, _overtimeCode, "今天已经加过班了")
            : new object?[]
            {
                Reply(11220, new
                {
                    cause = "加班",
                    pack = new { items = new[] { new { item = 2352, num = 1 } } },
                    acct = new { addCash = 288f, gamer_cash = 5288L, addSafe = -5, gamer_safe = 83 },
                }),
                _unrelatedFirst ? UnrelatedNotice.Message : null,
                Reply(11254, new { job = new { use_card = false, jid = _jid, next_salary = 4.84f, next_raise_time = 3260, next_pay_time = 40, salary = 4.84f, equip_add = 0f } }),
            }.OfType<object>().ToArray()));
        Server.On("11208", Reply(11208, new { equip_add = 0f, equips = Array.Empty<object>() }));
        // The list is out of order on purpose of the hospital test, which expects the goods at 20,
        // 35 and 50 in that order. 70011, whose cost item differs, must be left out, while the one
        // with nothing left to buy stays in.
        Server.On("11076", Reply(11076, new
        {
            isFirst = false,
            root_red_dot = 0,
            list = new object[]
            {
                Goods("70003", "枸杞保温杯", 50, 1),
                Goods("70001", "板蓝根", 20, 1),
                Goods("70011", "板蓝根(矿)", 2, 1),
                Goods("70002", "维生素", 35, 0),
            },
        }));
        Server.On("11071", Reply(11071, new { }));
    }

    public override void Dispose()
    {
        // The base is torn down first, so that whatever its teardown still writes to the statics
        // is cleared by the reset after it.
        base.Dispose();
        WorkWorldStatics.ResetAll();
    }

    /// <summary>
    /// Runs the whole function inside the lock, so a reply built in it cannot mix old and new field
    /// values.
    /// </summary>
    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// Reads _salary without locking, so the caller must hold _gate. With the default salary,
    /// next_salary is 4.65 + 0.19 = 4.84.
    /// </summary>
    private object Job(int jid, bool first) => new
    {
        isFirst = first,
        period = 600,
        jid,
        job_name = jid == 0 ? "待业" : JobLevels.JobOf(jid).ToString(),
        raise = 0.19f,
        interval = 60,
        salary = _salary,
        uper = 0f,
        next_raise_time = 1520,
        next_pay_time = 40,
        equip_add = 0f,
        next_salary = _salary + 0.19f,
    };

    /// <summary>
    /// Prices travel as culture-independent strings. The cost item follows from the id: 70011
    /// starts with "7001" and gets "2006", while 70001 starts with "7000" and gets "2002"; 70010 is
    /// the exception that keeps "2002".
    /// </summary>
    private static object Goods(string id, string name, int price, int left) => new
    {
        id, combo_name = name, real_price = price.ToString(System.Globalization.CultureInfo.InvariantCulture), display_price = price.ToString(System.Globalization.CultureInfo.InvariantCulture),
        rest_buy = left, limit_buy = 1, cost_item = id.StartsWith("7001", StringComparison.Ordinal) && id != "70010" ? "2006" : "2002",
    };

    private WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Gives null when the panel is not shown and also when the shown one is of another type, so
    /// waits can use it directly as their condition.
    /// </summary>
    private T? Shown<T>(EnumUIType ui) where T : UiPanel => Ui.GetShown(ui) as T;

    /// <summary>Logs in as a player with the job <paramref name="jid"/> and runs until the game world's home is shown.</summary>
    private void EnterGame(int jid)
    {
        // Must be set before the login, because the login data sent by the server includes the
        // job.
        _jid = jid;
        EnterGameHome(() => Settled, frame => _refusals.Add((frame.Key, frame.Code, frame.Msg)));
        Assert.Equal(UiWorld.game, Ui.worldCur);
    }

    /// <summary>
    /// Needs a player who has a job: with job 0 the same call leads to the job choice and the wait
    /// for a worker would run out. Waiting for Settled as well keeps the next tap clear of the
    /// running transition.
    /// </summary>
    private void EnterWork()
    {
        HudSession.Current.工作界面(null, false, "", false);
        Host.RunUntil(() => Shown<WorkPanel>(EnumUIType.WorkPanel) is { } w && w.GetWorkerSampleNow() is { GameObject.ActiveSelf: true } && Settled, 1500, "the work screen with its worker");
    }

    // No world transition under way, nor its guard against another one.
    private static bool Settled => TransitionManager.ins is { IsRunning: false } && TimerManager.Instance.GetTimerLeft(TransitionManager.TimerKey) <= 0;

    private void Tap(GameObject go) => Host.Tap(Host.VisibleCentre(go));

    private void TapIn(Component screen, string name) => Tap(WorkUiHost.In(screen, name));

    /// <summary>
    /// Waits for a popup, gives it half a second of host time and presses OK. It does not wait for
    /// the effect, so the caller has to.
    /// </summary>
    private void ConfirmPopup()
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 200, "the popup");
        Host.RunFor(0.5);
        Tap(PopupPanel.ins.btn_OK!.GameObject);
    }

    private List<JObject> Bodies(string cmd) => SentOf(cmd).Select(t => (JObject)JObject.Parse(t)["body"]!).ToList();

    [Theory]
    [InlineData(WorkType.外卖员)]
    [InlineData(WorkType.程序员)]
    [InlineData(WorkType.大学生)]
    public void A_new_player_chooses_a_job_and_starts_work_with_the_world_speed_notice(WorkType job)
    {
        // Job 0 makes the crossing end at the job choice instead of the work screen, which is why
        // EnterWork is not used here.
        EnterGame(0);
        HudSession.Current.工作界面(null, false, "", false);
        Host.RunUntil(() => Shown<WorkSelectPanel>(EnumUIType.WorkSelectPanel) is not null && Settled, 1500, "the job choice");
        Assert.Equal(UiWorld.work, Ui.worldCur);
        var choice = Shown<WorkSelectPanel>(EnumUIType.WorkSelectPanel)!;
        Assert.False(choice.workSelect!.GameObject.ActiveSelf);

        // Scrolls the chosen job into view before the tap, which aims at a visible point. Three
        // jobs share the range 0 to 1, so index 1 gives 0.5 and index 2 gives 1.
        choice.sv_Job!.HorizontalNormalizedPosition = (int)job / 2f;
        Host.Step();
        Tap(choice.works_toga[(int)job].GameObject);
        Assert.Equal(job, choice.workType);
        TapIn(choice, "确定Button");
        ConfirmPopup();

        Host.RunUntil(() => Shown<WorkPanel>(EnumUIType.WorkPanel)?.GetWorkerSampleNow() is { GameObject.ActiveSelf: true }, 1500, "the work screen");
        JsonAssert.Equal([new JObject { ["jid"] = JobLevels.JobId(job) }], Bodies("11250"));
        Assert.False(Ui.IsOpen(EnumUIType.WorkSelectPanel));
        Assert.Equal(JobLevels.JobId(job), Cache._findGamerMsgData.jid);
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        Assert.Equal(job, work.GetWorkerSampleNow()!.type);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.BlackPanel) is not null, 300, "the world-speed notice");
        // More than 25 left on the timer shows that the choice has started the cooldown, not
        // merely that some remainder is running.
        Assert.True(TimerManager.Instance.GetTimerLeft(WorkReplies.ChangeCooldownTimer) > 25);
        Host.RunUntilExternal(() => Server.MessagesOf("11251").Count > 0, 500, "the salary query");
        Assert.Equal(_salary, LocalData.current_Salary);
    }

    [Fact]
    public void A_later_change_of_job_needs_the_confirmation_and_shows_no_world_speed_notice()
    {
        // The reply to the coming choice now says isFirst = false, which is what must keep the
        // world-speed notice away.
        _firstChoice = false;
        EnterGame(51001);
        EnterWork();
        Ui.OpenUI(EnumUIType.WorkSelectPanel);
        Host.RunUntil(() => Shown<WorkSelectPanel>(EnumUIType.WorkSelectPanel) is not null, 300, "the job choice");
        var choice = Shown<WorkSelectPanel>(EnumUIType.WorkSelectPanel)!;
        Assert.True(choice.works_toga[0].select!.IsOn);
        // A player with a job sees this object at once; for a new player it starts hidden.
        Assert.True(choice.workSelect!.GameObject.ActiveSelf);
        choice.Select(WorkType.程序员);
        TapIn(choice, "确定Button");
        ConfirmPopup();

        // Checks the worker's type too, since the previous job's worker could already satisfy a
        // plain check for an active one.
        Host.RunUntil(() => Shown<WorkPanel>(EnumUIType.WorkPanel)?.GetWorkerSampleNow() is { type: WorkType.程序员, GameObject.ActiveSelf: true }, 1500, "the programmer at work");
        // Extra frames give an unwanted notice time to appear before its absence is asserted.
        Host.Step(30);
        Assert.False(Ui.IsOpen(EnumUIType.BlackPanel));
        Assert.Equal("程序员", Cache._findOccupationMsg.job_name);
    }

    /// <summary>
    /// Pairs salaries with expected levels by position. For 51001 a level is worth 0.19: 3.89 is
    /// level 1, and 3.89 + 15 × 0.19 = 6.74 is level 16. For 51003 the ladder runs downwards, so a
    /// lower salary means a higher level.
    /// </summary>
    public static TheoryData<int, float[], int[]> Boundaries => new()
    {
        { 51001, [3.70f, 3.89f, 4.08f, 6.74f, 6.93f], [0, 1, 2, 16, 17] },
        { 51002, [1.50f, 2.01f, 2.55f, 10.07f, 12f], [0, 1, 2, 16, 19] },
        { 51003, [5.62f, 5.56f, 5.49f, 4.65f, 4.50f], [0, 1, 2, 16, 18] },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void The_job_level_follows_the_salary_the_server_reports_at_the_ladders_boundaries(int jid, float[] salaries, int[] levels)
    {
        EnterGame(jid);
        EnterWork();
        var bar = WorkUiHost.In(Shown<WorkPanel>(EnumUIType.WorkPanel)!, "状态栏Panel").GetComponent<GameBaseAsset>()!;
        for (var i = 0; i < salaries.Length; i++)
        {
            lock (_gate) _salary = salaries[i];
            WorkRequests.FindOccupation();
            // Compares floats exactly, so the salary has to come through the JSON unchanged; this
            // also makes sure the assertions below do not read the previous round's reply.
            Host.RunUntil(() => Cache._findOccupationMsg.salary == salaries[i], 500, "the job reply with the salary " + salaries[i]);
            Assert.Equal(levels[i], Session.CurrentJobLv(LocalData.current_Salary));
            var row = Session.CurrentJobPos(LocalData.current_Salary);
            // Level 0 lies before the first step of the ladder and has no row, so there is no
            // title to compare.
            if (levels[i] <= 0)
            {
                Assert.Null(row);
                continue;
            }
            // The rows end at 16 although the level goes on counting: levels 17 and 19 both use
            // row 16.
            Assert.Equal(Math.Min(levels[i], 16), row!.薪资档位);
            Assert.Equal(JobLevels.Title(row, JobLevels.JobOf(jid)), bar.txt_JobPosition!.Content);
        }
    }

    [Fact]
    public void Holding_the_worker_for_3_seconds_works_overtime_once_and_shows_what_it_earned()
    {
        EnterGame(51001);
        EnterWork();
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        var touch = WorkUiHost.In(work.GetWorkerSampleNow()!, "btn_Carractar");
        var point = Host.VisibleCentre(touch);
        // Presses and releases by hand because a tap would not last. The finger stays down for 3.5
        // seconds, past the 3 second mark, and the single request checked below shows that the
        // longer hold does not fire again.
        Host.Events.PointerDown(Engine.Headless.HeadlessHost.FingerId, point);
        Host.RunFor(3.5);
        Host.Events.PointerUp(Engine.Headless.HeadlessHost.FingerId, point);
        Host.RunUntil(() => Shown<OverTimePanel>(EnumUIType.OverTimePanel) is { itemCount: 2 }, 500, "the overtime result");

        Assert.Single(SentOf("11254"));
        var result = Shown<OverTimePanel>(EnumUIType.OverTimePanel)!;
        // The cash gain is listed as item 2002 ahead of the item from the pack; the loss of 5 safe
        // is not listed.
        Assert.Equal([2002, 2352], result.itemDatas.Select(i => i.item));
        Assert.Equal([288f, 1f], result.itemDatas.Select(i => i.num));
        // Has to be checked before the result is closed: closing it asks for the salary again, and
        // that reply reports 4.65.
        Assert.Equal(4.84f, LocalData.current_Salary);
        Assert.Equal(3260, LocalData.next_Raise_Time);
        Host.RunFor(2.2);
        // The text is built from the time already passed, 10800 - 3260 = 7540.
        Assert.Equal(OverTimePanel.ProgressText(10800 - 3260), WorkUiHost.TextIn(result, "txt_NextValue"));
        Assert.Equal(1f, work.speed, 3);

        TapIn(result, "btn_Close1");
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.OverTimePanel), 100, "the result to close");
        Host.RunUntilExternal(() => Server.MessagesOf("11251").Count >= 2, 500, "the salary query after the result");
    }

    [Fact]
    public void An_overtime_lists_the_gains_of_its_own_notice_when_another_cause_s_comes_before_its_reply()
    {
        _unrelatedFirst = true;
        EnterGame(51001);
        EnterWork();
        UnrelatedNotice.MuteArena();
        // Goes straight to the confirmation popup, without the long press on the worker.
        Overtime.Confirm();
        ConfirmPopup();
        Host.RunUntil(() => Shown<OverTimePanel>(EnumUIType.OverTimePanel) is { itemCount: > 0 }, 500, "the overtime result");

        var result = Shown<OverTimePanel>(EnumUIType.OverTimePanel)!;
        Assert.Equal([(2002, 288f), (2352, 1f)], result.itemDatas.Select(i => (i.item, i.num)));
    }

    [Fact]
    public void A_refused_overtime_opens_no_result_over_the_refusal_and_leaves_the_salary_as_it_was()
    {
        _overtimeCode = -1;
        EnterGame(51001);
        EnterWork();
        Overtime.Confirm();
        ConfirmPopup();
        Host.RunUntilExternal(() => Server.MessagesOf("11254").Count == 1, 500, "the overtime request");
        Host.RunUntil(() => Logs.Contains("加班失败 (-1)"), 300, "the refusal");
        // Lets more frames pass after the refusal is logged, so that a result screen opened late
        // would still be caught.
        Host.Step(20);
        Assert.False(Ui.IsOpen(EnumUIType.OverTimePanel));
        Assert.Equal(4.65f, LocalData.current_Salary);
        Assert.Contains(("11254", -1, "今天已经加过班了"), _refusals);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 100, "the refusal's prompt");
        Assert.Equal("今天已经加过班了", PopupPanel.ins.txt_Content!.Content);
    }

    [Fact]
    public void The_salary_rolls_in_the_claim_sends_it_and_the_salary_screen_counts_up_to_the_reply()
    {
        EnterGame(51001);
        EnterWork();
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        Host.RunUntil(() => work.txt_Salary!.Content == "688", 500, "the salary to roll in");
        Assert.Equal(WorkPanel.Claimable, work.bubbleObj!.GetComponentInChildren<Text>()!.Content);

        TapIn(work, "领工资Button");
        Host.RunUntil(() => Shown<GetPaidPanel>(EnumUIType.GetPaidPanel) is not null, 300, "the salary screen");
        Assert.Single(SentOf("11252"));
        // The work screen drops to 0 as soon as the salary screen is up, while the claimed amount
        // is counted up over there.
        Assert.Equal("0", work.txt_Salary!.Content);
        var paid = Shown<GetPaidPanel>(EnumUIType.GetPaidPanel)!;
        Host.RunFor(1);
        // One second in, the number is still blank; the count-up starts after that and ends at the
        // amount from the claim's reply.
        Assert.Equal("", paid.numTxt!.Content);
        Host.RunUntil(() => paid.numTxt.Content == "688", 300, "the count-up");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_or_unanswered_claim_opens_no_salary_screen_and_shows_the_salary_again(bool unanswered)
    {
        _claimCode = -1;
        // Replaces the constructor's handler with one that never answers, so the refusal code set
        // above plays no part in this case.
        if (unanswered) Server.On("11252", _ => null);
        EnterGame(51001);
        EnterWork();
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        Host.RunUntil(() => work.txt_Salary!.Content == "688", 500, "the salary to roll in");
        // Taken before the claim, so that a rise in the count can be put down to the failed claim
        // asking for the salary again.
        var queries = SentOf("11251").Count;
        TapIn(work, "领工资Button");
        Host.RunUntil(() => SentOf("11251").Count > queries, 300, "the salary asked again");
        Host.RunUntil(() => work.txt_Salary!.Content == "688", 300, "the salary shown again");
        Assert.False(Ui.IsOpen(EnumUIType.GetPaidPanel));
        if (!unanswered) Assert.Contains(("11252", -1, "工资已被领走"), _refusals);

        // It can be claimed again (a tap beside the refusal's popup first closes it).
        Host.Step(30);
        if (Ui.IsOpen(EnumUIType.PopupPanel))
        {
            // With the popup open this tap goes to closing it and sends no claim; the tap after
            // this block is the second claim.
            TapIn(work, "领工资Button");
            Host.RunUntil(() => !Ui.IsOpen(EnumUIType.PopupPanel), 100, "the refusal's popup to close");
            Host.Step(30);
        }
        TapIn(work, "领工资Button");
        Host.RunUntil(() => SentOf("11252").Count == 2, 300, "the second claim");
        // This log line would mean that the failed claim had left the client with nothing to
        // claim.
        Assert.False(Logs.Contains(WorkPanel.NothingToClaim));
    }

    [Fact]
    public void A_weak_player_takes_the_hospital_button_to_sorted_goods_and_buys_health()
    {
        EnterGame(51001);
        EnterWork();
        // Lowers the value on the client alone, then broadcasts the event so that the work screen
        // reconsiders its hospital button without a server message.
        LocalData.gamerCurrency.safe = 60;
        EventCenter.Broadcast(EventType.HospitalDisplay);
        Host.Step(2);
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        Assert.True(work.btn_hospital!.GameObject.ActiveInHierarchy);

        TapIn(work, "救护车Button");
        Host.RunUntil(() => Shown<HospitalShopPanel>(EnumUIType.HospitalShopPanel) is { goodsNum: 3 }, 500, "the goods");
        var hospital = Shown<HospitalShopPanel>(EnumUIType.HospitalShopPanel)!;
        Assert.Equal(["板蓝根", "维生素", "枸杞保温杯"], hospital.goodsList.Select(g => g.combo_name));
        // Its asset bar, set up after the job was read, shows the job.
        Assert.Equal(JobLevels.JobOf(51001).ToString(), WorkUiHost.In(hospital, "状态栏Panel").GetComponent<GameBaseAsset>()!.txt_JobName!.Content);
        // The button asks for the goods, and so does the screen opening with none cached.
        Host.Step(30);
        // Pins the exact number of requests, so adding or removing a query on either path shows up
        // here.
        Assert.Equal(2, SentOf("11076").Count);

        var first = hospital.rect!.GetCell(0)!.GetComponent<HospitalShopSample>()!;
        TapIn(first, "购买Button");
        ConfirmPopup();
        Host.RunUntilExternal(() => Server.MessagesOf("11071").Count == 1, 500, "the purchase");
        // Cell 0 holds the first of the sorted goods, so the purchase must name 70001 and not the
        // first entry of the server's list.
        JsonAssert.Equal([new JObject { ["cid"] = "70001" }], Bodies("11071"));
    }

    [Fact]
    public void A_first_visit_to_the_hospital_offers_the_gift_of_the_goods_query_s_own_notice()
    {
        const int Vitamin = 2353;
        var own = Reply(11220, new { cause = "医院首次", pack = new { items = new[] { new { item = Vitamin, num = 1 } } }, acct = new { } });
        var goods = Reply(11076, new { isFirst = true, root_red_dot = 0, list = new object[] { Goods("70002", "维生素", 35, 0) } });
        // Another cause's notice between the query's own and its reply is the latest one when the reply comes.
        Server.On("11076", _ => new object[] { own, UnrelatedNotice.Message, goods });
        EnterGame(51001);
        EnterWork();
        UnrelatedNotice.MuteArena();
        var gifts = new List<(string Text, bool Currencies, int Item)>();
        // Records the gift call in place of the usual handling, keeping the item id because that
        // tells which of the two notices was used.
        WorkWorldServices.FirstNoticeGift = (text, currencies, notice) => gifts.Add((text, currencies, notice.pack.items[0].item));
        WorkRequests.Hospital();
        Host.RunUntil(() => gifts.Count > 0, 500, "the first-visit gift");

        Assert.Equal([(LocalData.HospitalMsg, false, Vitamin)], gifts);
    }

    [Fact]
    public void The_player_crosses_to_the_work_world_and_back_to_the_game_world()
    {
        EnterGame(51001);
        EnterWork();
        Assert.Equal(UiWorld.work, Ui.worldCur);
        Assert.False(Ui.IsOpen(EnumUIType.TowerPanel));
        Assert.NotEmpty(SentOf("11534"));
        Assert.NotEmpty(SentOf("11208"));

        TapIn(Shown<WorkPanel>(EnumUIType.WorkPanel)!, "btn_GameWorld");
        Host.RunUntil(() => Ui.GetShown(EnumUIType.TowerPanel) is not null && Settled, 1500, "the game world's home");
        Assert.Equal(UiWorld.game, Ui.worldCur);
        Assert.False(Ui.IsOpen(EnumUIType.WorkPanel));
    }

    [Fact]
    public void The_cash_shortcut_frame_opens_above_the_work_screen_rows_and_its_buttons_take_the_press()
    {
        EnterGame(51001);
        EnterWork();
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        var bar = WorkUiHost.In(work, "状态栏Panel").GetComponent<GameBaseAsset>()!;
        // Remembered because opening the frame may move the bar among its siblings to lie above
        // the rows; closing it must put the bar back.
        var resting = bar.Transform.GetSiblingIndex();
        Tap(bar.cash_btn!.GameObject);
        Host.RunFor(GameBaseAsset.FrameSeconds + 0.2);
        foreach (var name in new[] { "btn_Loan", "btn_KillMe", "btn_Salary", "btn_MingShop" })
        {
            var button = WorkUiHost.In(bar, name);
            // Asks what a press at the button's centre would hit. A child of the button counts as
            // the button; if something else covers it, that object is compared and the assertion
            // fails.
            Assert.Same(button, Host.Events.RaycastAt(Host.VisibleCentre(button)) is { } hit ? Owner(hit, button) : null);
        }

        Tap(bar.cash_btn!.GameObject);
        Host.RunFor(GameBaseAsset.FrameSeconds + 0.2);
        Assert.Equal(resting, bar.Transform.GetSiblingIndex());
    }

    // The pressed control, or the hit object itself when it is not inside it.
    private static GameObject Owner(GameObject hit, GameObject button) => hit.Transform.IsChildOf(button.Transform) ? button : hit;

    [Fact]
    public void The_big_mining_button_enters_the_mine()
    {
        EnterGame(51001);
        EnterWork();
        // Shows that entering the work world sends no mine query, so the one awaited below comes
        // from the tap.
        Assert.Empty(SentOf("11482"));

        TapIn(Shown<WorkPanel>(EnumUIType.WorkPanel)!, "按钮Panel/btn_Mining");
        Host.RunUntilExternal(() => Server.MessagesOf("11482").Count > 0, 300, "the mine query");
    }

    [Fact]
    public void A_job_query_answered_with_no_job_yet_opens_the_choice_instead_of_choosing_for_the_player()
    {
        EnterGame(51001);
        // Set after the login, so the client still believes in job 51001 until the query says
        // otherwise; its cached job must then fall back to 0.
        _jobCode = WorkReplies.NoJobYetCode;
        HudSession.Current.工作界面(null, false, "", false);
        Host.RunUntil(() => Shown<WorkSelectPanel>(EnumUIType.WorkSelectPanel) is not null, 1500, "the job choice");
        Assert.Equal(0, Cache._findGamerMsgData.jid);
        Host.Step(30);
        Assert.Empty(SentOf("11250"));
    }

    [Fact]
    public void Any_other_failed_job_query_changes_nothing()
    {
        EnterGame(51001);
        EnterWork();
        _jobCode = -1017;
        var before = SentOf("11251").Count;
        WorkRequests.FindOccupation();
        Host.RunUntil(() => Logs.Contains("查询职业失败 (-1017), 保持原状"), 500, "the refused query");
        Host.Step(30);
        Assert.Empty(SentOf("11250"));
        Assert.False(Ui.IsOpen(EnumUIType.WorkSelectPanel));
        Assert.Equal(51001, Cache._findGamerMsgData.jid);
        // An unchanged count shows that the failed query did not go on to ask for the salary.
        Assert.Equal(before, SentOf("11251").Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(null)]
    public void A_salary_reply_without_a_pay_time_asks_again_only_every_ten_seconds_shows_no_pay_and_the_heartbeat_comes_back(int? payTime)
    {
        var salary = new JObject { ["equip_add"] = 0f, ["salary"] = 4.65f, ["can_salary"] = 0f, ["not_salary"] = 0f };
        // With null the field is left out of the reply altogether, while 0 and -5 are sent as they
        // are; the three cases must behave alike.
        if (payTime is { } t) salary["next_pay_time"] = t;
        Server.On("11251", _ => Reply(11251, salary));
        Server.On("11180", Reply(11180, new { }));
        EnterGame(51001);
        EnterWork();
        var work = Shown<WorkPanel>(EnumUIType.WorkPanel)!;
        var asked = Server.MessagesOf("11251").Count;
        var heartbeats = SentOf("11180").Count;
        Host.RunFor(60);

        // Asking once in ten seconds gives 6 queries in 60 seconds, or 5 when the last one falls
        // just outside the window.
        Assert.InRange(Server.MessagesOf("11251").Count - asked, 5, 6);
        Assert.DoesNotContain(work.GameObject.GetComponentsInChildren<FloatingText2D>(),
            f => f.ValueText?.Content.StartsWith("+￥", StringComparison.Ordinal) == true);
        Assert.InRange(SentOf("11180").Count - heartbeats, 1, 7);
        Assert.True(Ui.IsOpen(EnumUIType.WorkPanel));
        // The same instance shows that the work screen was not closed and built again during the
        // minute.
        Assert.Same(work, Shown<WorkPanel>(EnumUIType.WorkPanel));
    }
}

