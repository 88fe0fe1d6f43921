/*
 * Pins down when a timer starts, counts, fires and disappears, with time moved only by Host.Step.
 * xUnit builds the class anew for each test case, so each one gets its own manager from the
 * constructor and an empty _fired. Timer_rules plays the text scripts from Rules. The separate
 * facts cover what a script cannot express: allocations, handlers that change timers during the
 * pass, exceptions, prefixes, time scale and the single instance. Handlers report through Count,
 * and the checks compare those totals with what the manager says about the key.
 */
using System.Globalization;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// The timer rules, frame by frame on the fake clock (a frame is 0.25 s). A script is a list of
/// commands separated by ";". Commands given before a "step" happen in the frame that has just
/// run (after the manager's update), so "step" starts the next frame.
/// <list type="bullet">
/// <item>add K D / addArgs K D / repeat K D: add a timer (D seconds) whose handler counts its calls; must succeed</item>
/// <item>refuse K D: the add returns false ("-" is the empty key)</item>
/// <item>throwing K D: a one-shot whose handler throws; selfDestroy K D: a repeating timer whose handler destroys its own key</item>
/// <item>destroy K true|false, extend K T R (AddTimer(K, T) returns R), setLeft K D, pause K, resume K, mute K</item>
/// <item>step [N]: run N frames (1 by default)</item>
/// <item>left K V, running K yes|no, fired K N: checks</item>
/// </list>
/// </summary>
public sealed class TimerManagerTests : FoundationTestBase
{
    /// <summary>
    /// Calls per key. A key gets its entry on its first call, so reading with the indexer also
    /// demands that the handler ran, while GetValueOrDefault accepts a handler that never did.
    /// </summary>
    private readonly Dictionary<string, int> _fired = new();
    private readonly TimerManager _timers;

    /// <summary>
    /// One frame passes before a test adds its first timer, so the frame counts in the tests start
    /// from a manager that is already in the scene.
    /// </summary>
    public TimerManagerTests()
    {
        var go = new GameObject("TimerManager");
        _timers = go.AddComponent<TimerManager>();
        Host.Step();
    }

    /// <summary>
    /// An added timer waits for the next update, which already takes 0.25 s off it: 5 s reads 5
    /// before the first step and 4.75 after it. In the row with a running and a pending timer, 4 -
    /// 5 * 0.25 leaves 2.75; the second add of 1 s becomes 1 + 2.75 = 3.75, which reads 3.5 one
    /// step later. An extension returns the whole new duration, not the time left: 2 + 1.5 = 3.5,
    /// and with 0.25 s already gone 3.25 is left.
    /// </summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "a 0 s one-shot: 0 left now, fires next frame, gone the frame after",
            "add x 0; left x 0; running x no; fired x 0; step; fired x 1; running x yes; step; running x no; fired x 1" },
        { "fires once its time is up, not before",
            "add x 1; step 3; fired x 0; left x 0.25; step; fired x 1; step 5; fired x 1" },
        { "empty key and negative duration are refused",
            "refuse - 1; refuse x -1; step; running x no; left x 0" },
        { "argument-less form: a second add in one frame adds the time left",
            "add x 5; add x 5; left x 10; step; left x 9.75" },
        { "set: a second set in one frame keeps its own duration, and replaces a running timer",
            "set x 5; set x 5; left x 5; step; left x 4.75; set x 7; left x 4.75; step; left x 6.75; set x -1; step 4; fired x 0" },
        { "argument form: a second add in one frame keeps its own duration",
            "addArgs x 5; addArgs x 5; left x 5; step; left x 4.75" },
        { "argument-less add while running and pending: the running time left counts",
            "add x 4; step 5; left x 2.75; add x 1; add x 1; left x 2.75; step; left x 3.5" },
        { "a new add replaces a running timer from the next frame with its full duration",
            "add x 4; step 5; left x 2.75; add x 6; left x 2.75; step; left x 5.75" },
        { "destroy applies at the next update without calling the handler",
            "add x 1; step; destroy x true; running x yes; step; running x no; step 10; fired x 0" },
        { "a pending timer survives a destroy in the frame it was added",
            "add x 1; destroy x false; step; running x yes; step 4; fired x 1" },
        { "destroyed and re-added in one frame: the new timer wins",
            "add x 1; step; destroy x true; add x 3; step; running x yes; left x 2.75" },
        { "a key is queued for destruction once",
            "add x 5; step; destroy x true; destroy x true; step; running x no" },
        { "extension changes the running duration; a key that is not running gives 0",
            "extend x 2 0; add x 2; extend x 2 0; step; extend x 1.5 3.5; left x 3.25; extend x -3 0.5; step; fired x 1" },
        { "a paused timer keeps its time left and does not fire; resume goes on from there",
            "add x 1; step; pause x; step 8; left x 0.75; fired x 0; resume x; left x 0.75; step 2; left x 0.25; step; fired x 1" },
        { "pausing twice or resuming a running timer changes nothing",
            "add x 2; step; pause x; step 2; pause x; step 2; resume x; resume x; left x 1.75" },
        { "a repeating timer fires once per period, counted from the frame it fired",
            "repeat x 0.5; step 2; fired x 1; step 2; fired x 2; step 4; fired x 4" },
        { "a 0 s repeating timer fires once per frame",
            "repeat x 0; step 3; fired x 3" },
        { "a repeating timer that destroys its own key fires once and is removed next frame",
            "selfDestroy x 0.5; step 2; fired x 1; running x yes; left x 0.5; step; running x no; step 10; fired x 1" },
        { "a one-shot whose handler threw does not fire again",
            "throwing x 0.25; step 2; fired x 1; step; running x no; step 5; fired x 1" },
        { "setting the time left of a running timer",
            "add x 10; step; left x 9.75; setLeft x 5; left x 5; step; left x 4.75" },
        { "setting the time left to 0 ends the timer without its handler",
            "add x 10; step; setLeft x 0; step; running x no; fired x 0" },
        { "a muted timer keeps running and ends silently",
            "add x 0.5; step; mute x; step 2; fired x 0; step; running x no" },
    };

    /// <summary>
    /// Commands run strictly in order on one manager, so a fired check compares the total since the
    /// start of the script, not since the last step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void Timer_rules(string what, string script)
    {
        var line = 0;
        foreach (var raw in script.Split(';'))
        {
            line++;
            var parts = raw.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Splitting drops empty parts, so a script cannot write an empty key directly and "-"
            // stands for it. For "step 3" this variable holds "3", which that command does not use
            // as a key.
            var key = parts.Length > 1 ? (parts[1] == "-" ? "" : parts[1]) : "";
            // Many commands in a script look alike, so a failure message carries the position as
            // well as the text.
            var at = $"{what} (command {line}: '{raw.Trim()}')";
            switch (parts[0])
            {
                case "add":
                    Assert.True(_timers.AddTimer(key, F(parts[2]), () => Count(key)), at);
                    break;
                case "set":
                    // The comparison binds tighter than the equality, so this expects true for a
                    // duration of 0 or more and false for a negative one such as -1.
                    Assert.True(F(parts[2]) >= 0 == _timers.SetTimer(key, F(parts[2]), () => Count(key)), at);
                    break;
                case "addArgs":
                    // The key travels through the argument array instead of the closure, so a lost
                    // or misplaced argument shows up as a missing count.
                    Assert.True(_timers.AddTimer(key, F(parts[2]), args => Count((string)args[0]), key), at);
                    break;
                case "repeat":
                    Assert.True(_timers.AddTimerRepeat(key, F(parts[2]), () => Count(key)), at);
                    break;
                case "refuse":
                    Assert.False(_timers.AddTimer(key, F(parts[2]), () => Count(key)), at);
                    // The repeating form has to turn down the same input, here through its
                    // overload with arguments.
                    Assert.False(_timers.AddTimerRepeat(key, F(parts[2]), args => Count(key), key), at);
                    break;
                case "throwing":
                    _timers.AddTimer(key, F(parts[2]), () =>
                    {
                        // Counted before the throw, otherwise the script could not see that the
                        // handler ran.
                        Count(key);
                        throw new InvalidOperationException("handler failed");
                    });
                    break;
                case "selfDestroy":
                    _timers.AddTimerRepeat(key, F(parts[2]), () =>
                    {
                        Count(key);
                        // Runs inside the manager's own pass. The timer still reads as running
                        // until the next update takes it out.
                        _timers.Destroy(key);
                    });
                    break;
                case "destroy":
                    Assert.True(bool.Parse(parts[2]) == _timers.Destroy(key), at);
                    break;
                case "extend":
                    // Exact float comparison holds here because the durations are multiples of
                    // 0.5, which a float stores exactly.
                    Assert.True(F(parts[3]) == _timers.AddTimer(key, F(parts[2])), at);
                    break;
                case "setLeft":
                    _timers.UpdateTimerLeft(key, F(parts[2]));
                    break;
                case "pause":
                    _timers.BreakTimer(key);
                    break;
                case "resume":
                    _timers.ResumeTimer(key);
                    break;
                case "mute":
                    // The returned handler is dropped on purpose: it is the call itself that
                    // leaves the timer without one, so the timer runs out without counting.
                    _timers.GetTimerEvent(key);
                    break;
                case "step":
                    Host.Step(parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1);
                    break;
                case "left":
                    // The time left comes from float arithmetic, hence the tolerance instead of
                    // equality.
                    Assert.True(Math.Abs(F(parts[2]) - _timers.GetTimerLeft(key)) < 1e-4, $"{at}: left {_timers.GetTimerLeft(key)}");
                    break;
                case "running":
                    Assert.True((parts[2] == "yes") == _timers.IsRunning(key), at);
                    break;
                case "fired":
                    Assert.True(int.Parse(parts[2], CultureInfo.InvariantCulture) == _fired.GetValueOrDefault(key), $"{at}: fired {_fired.GetValueOrDefault(key)}");
                    break;
                default:
                    // A misspelt command must fail the test; skipped silently, it would take its
                    // check with it.
                    throw new ArgumentException($"unknown command in {at}");
            }
        }
    }

    /// <summary>
    /// The closure is made and the timer is already running before the first reading of the
    /// counter, so only the frames themselves are measured. Two frames bring it to 0.5 s; of the
    /// four measured ones, the second reaches 1 s and fires, and the third removes the timer. The
    /// asserts wait until the difference is stored, because they may allocate too.
    /// </summary>
    [Fact]
    public void A_timers_end_makes_nothing_even_the_managers_first_end()
    {
        var fired = 0;
        _timers.AddTimer("x", 1f, () => fired++);
        Host.Step(2);
        Assert.True(_timers.IsRunning("x"));

        // Fires at 1 s and is removed the frame after: a settled screen whose timer runs out makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(4);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, fired);
        Assert.False(_timers.IsRunning("x"));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// The order of the three adds matters, because the handler of a acts on b and c before the
    /// same pass reaches them.
    /// </summary>
    [Fact]
    public void Handlers_may_add_extend_and_destroy_timers_during_the_pass()
    {
        _timers.AddTimer("a", 0, () =>
        {
            Count("a");
            // The key is still in the running set at this point, so the new timer waits for the
            // next update and fires two frames later, at 0.5 s.
            _timers.AddTimer("a", 0.5f, () => Count("a again"));
            _timers.AddTimer("b", 2f); // b is checked later in this pass: extended, it must not fire
            _timers.Destroy("c");      // c still fires in this pass; the removal waits for the next update
        });
        _timers.AddTimer("b", 0, () => Count("b"));
        _timers.AddTimer("c", 0, () => Count("c"));

        Host.Step();
        Assert.Equal(1, _fired["a"]);
        Assert.False(_fired.ContainsKey("b"));
        Assert.Equal(1, _fired["c"]);

        Host.Step(2);
        Assert.Equal(1, _fired["a again"]);
        Assert.False(_timers.IsRunning("c"));
        // b now lasts 0 + 2 s and had used 0.25 s in the first frame, so it fires in the eighth
        // frame overall. These steps end at the eleventh, which also shows that it fires only
        // once.
        Host.Step(8);
        Assert.Equal(1, _fired["b"]);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_other_timers_of_the_frame()
    {
        // The failing timer is added first, so that the good one is still waiting in the pass when
        // the exception comes.
        _timers.AddTimer("bad", 0, () => throw new InvalidOperationException("handler failed"));
        _timers.AddTimer("good", 0, () => Count("good"));

        Host.Step();

        Assert.Equal(1, _fired["good"]);
        // The log has to name both the key and the exception text, or the failing timer could not
        // be found from it.
        Assert.Contains(Logs.Errors, e => e.Contains("bad", StringComparison.Ordinal) && e.Contains("handler failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Prefix calls work on timers that already run, so the step between the adds decides which
    /// keys they can reach. LimitPending and LimitLate do not start with LimitWS and run out during
    /// the pause.
    /// </summary>
    [Fact]
    public void Prefix_operations_touch_the_running_keys_that_start_with_the_prefix()
    {
        _timers.AddTimer("LimitWSTower", 2, () => Count("tower"));
        _timers.AddTimer("LimitWSStock", 4, () => Count("stock"));
        _timers.AddTimer("heartBeat", 1, () => Count("heart"));
        _timers.AddTimer("LimitPending", 1, () => Count("pending"));
        Host.Step();
        _timers.AddTimer("LimitLate", 1, () => Count("late"));

        Assert.Equal(1.75f, _timers.GetTimerLeftWithPrefix("LimitWSTower"));
        Assert.Equal(0, _timers.GetTimerLeftWithPrefix("Nothing"));

        _timers.BreakTimerWithPrefix("LimitWS");
        // 20 frames are 5 s, longer than the 1.75 s and 3.75 s left on the paused timers, so a
        // pause that failed would show as a count.
        Host.Step(20);
        Assert.Equal(0, _fired.GetValueOrDefault("tower"));
        Assert.Equal(1, _fired["heart"]);
        _timers.ResumeTimerWithPrefix("LimitWS");
        Assert.Equal(1.75f, _timers.GetTimerLeft("LimitWSTower"));

        _timers.ClearTimerWithPrefix("Limit");
        // 30 frames are 7.5 s, enough for both resumed timers to fire had they not been cleared.
        Host.Step(30);
        Assert.Equal(0, _fired.GetValueOrDefault("tower"));
        Assert.Equal(0, _fired.GetValueOrDefault("stock"));
        Assert.Equal(1, _fired["pending"]);
        Assert.False(_timers.IsRunning("LimitLate"));
    }

    /// <summary>
    /// The two cases log differently: a positive time for a key that is not running is an error,
    /// while a time of 0 on a running timer is a plain message that its time is up.
    /// </summary>
    [Fact]
    public void Setting_a_positive_time_on_a_finished_timer_logs_and_does_nothing()
    {
        _timers.UpdateTimerLeft("none", 5);
        Assert.Contains("时间未到结束了 ???", Logs.Errors);

        _timers.AddTimer("x", 1, () => { });
        Host.Step();
        _timers.UpdateTimerLeft("x", 0);
        Assert.True(Logs.Contains("[ x ]  时间到了 !"));
    }

    /// <summary>
    /// At half speed a frame counts 0.125 s: seven frames give 0.875 s, and the eighth reaches 1 s.
    /// </summary>
    [Fact]
    public void Timers_follow_scaled_game_time()
    {
        _timers.AddTimer("x", 1, () => Count("x"));
        Host.Runtime.Time.TimeScale = 0.5f;
        Host.Step(7);
        Assert.Equal(0, _fired.GetValueOrDefault("x"));
        Host.Step();
        Assert.Equal(1, _fired["x"]);
    }

    /// <summary>
    /// The check on the second manager comes after a frame, and the first one must survive it both
    /// as Instance and as an object.
    /// </summary>
    [Fact]
    public void The_first_manager_stays_the_instance_and_a_second_removes_itself()
    {
        Assert.Same(_timers, TimerManager.Instance);
        var second = new GameObject("Another").AddComponent<TimerManager>();
        Host.Step();

        Assert.Same(_timers, TimerManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(_timers.IsDestroyed);
    }

    private void Count(string key) => _fired[key] = _fired.GetValueOrDefault(key) + 1;

    /// <summary>
    /// The invariant culture keeps "0.25" readable on machines that write decimals with a comma.
    /// </summary>
    private static float F(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
