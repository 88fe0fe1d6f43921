/*
 * Checks coroutines and named delayed calls against a host whose frames last 0.1 s, so waits can
 * be counted in steps. Routines start on the _owner behaviour, run to their first yield inside
 * StartCoroutine and then advance as the host steps. They append to a list or raise a counter,
 * which the tests compare after a known number of frames. Later tests end routines by stopping,
 * disabling, destroying or throwing, and check that the others go on.
 */
using System.Collections;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Host _owner;

    /// <summary>
    /// The host field is initialised before this body runs, so the object is created with a runtime
    /// in place.
    /// </summary>
    public RoutineTests()
    {
        _owner = new GameObject("owner").AddComponent<Host>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Host : Behaviour;

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.25f);
        log.Add("after 0.25 s");
        yield return Nested(log);
        log.Add("after nested");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        // Holds the nested routine until the test itself adds "go" to the log, so its length is
        // not tied to time.
        yield return new WaitUntil(() => log.Contains("go"));
        log.Add("nested done");
    }

    [Fact]
    public void Waits_resume_at_the_right_frames()
    {
        var log = new List<string>();
        var routine = _owner.StartCoroutine(Steps(log));
        Assert.Equal(["begin"], log);
        _host.Step();
        Assert.Equal(["begin", "next frame"], log);
        // The 0.25 s wait began at t = 0.1. At t = 0.3 only 0.2 s have passed; the next frame, at
        // 0.4, is the first past the limit and also enters Nested at once.
        _host.Step(2); // 0.2 s of the 0.25
        Assert.Equal(2, log.Count);
        _host.Step();
        Assert.Equal(["begin", "next frame", "after 0.25 s", "nested"], log);
        _host.Step(3);
        Assert.False(routine.IsFinished);
        log.Add("go");
        _host.Step();
        // One step finishes Nested and resumes the outer routine, so the parent loses no frame
        // when its child ends.
        Assert.Equal("after nested", log[^1]);
        Assert.True(routine.IsFinished);
    }

    /// <summary>
    /// One instance yielded by several levels and routines at once, so each wait has to be timed
    /// separately from this object. It lasts two frames.
    /// </summary>
    private static readonly WaitForSeconds KeptWait = new(0.2f);

    /// <summary>
    /// Waits once before and once after the nested level, so a level at depth 0 takes four frames
    /// and each level above it adds four more.
    /// </summary>
    private static IEnumerator Level(List<string> log, string name, int depth)
    {
        log.Add(name + depth + " in");
        yield return KeptWait;
        if (depth > 0) yield return Level(log, name, depth - 1);
        yield return KeptWait;
        log.Add(name + depth + " out");
    }

    [Fact]
    public void Routines_nested_two_deep_resume_each_level_in_order_and_share_a_kept_wait()
    {
        var log = new List<string>();
        var a = _owner.StartCoroutine(Level(log, "a", 2));
        _host.Step();
        // Started one frame after a, so the two routines overlap on the same wait object: a
        // resumes at even frames, b at odd ones.
        var b = _owner.StartCoroutine(Level(log, "b", 1));
        Assert.Equal(["a2 in", "b1 in"], log);
        _host.Step();
        Assert.Equal(["a2 in", "b1 in", "a1 in"], log);
        _host.Step(2);
        Assert.Equal(["a2 in", "b1 in", "a1 in", "b0 in", "a0 in"], log);
        // Frames 5 to 10: b0 out at 7, a0 out at 8, b1 out at 9, a1 out at 10. a2 then begins its
        // last wait, which would have ended at frame 12.
        _host.Step(6);
        Assert.Equal(["a2 in", "b1 in", "a1 in", "b0 in", "a0 in", "b0 out", "a0 out", "b1 out", "a1 out"], log);
        Assert.True(b.IsFinished);
        // Stopped while its outer level waits: nothing of it runs again, and it can be started anew.
        _owner.StopCoroutine(a);
        _host.Step(10);
        Assert.Equal("a1 out", log[^1]);
        Assert.True(a.IsFinished);
        log.Clear();
        var again = _owner.StartCoroutine(Level(log, "c", 1));
        // Two levels of four frames each, so eight steps are just enough.
        _host.Step(8);
        Assert.Equal(["c1 in", "c0 in", "c0 out", "c1 out"], log);
        Assert.True(again.IsFinished);
    }

    [Fact]
    public void Scaled_waits_stop_with_time_and_unscaled_ones_do_not()
    {
        var log = new List<string>();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.3f); log.Add("scaled"); }
        IEnumerator Unscaled() { yield return new WaitForSecondsRealtime(0.3f); log.Add("unscaled"); }
        _host.Runtime.Time.TimeScale = 0;
        _owner.StartCoroutine(Scaled());
        _owner.StartCoroutine(Unscaled());
        // 0.5 s of real time pass while game time stands still, so only the unscaled 0.3 s wait
        // runs out.
        _host.Step(5);
        Assert.Equal(["unscaled"], log);
        _host.Runtime.Time.TimeScale = 1;
        // The scaled wait has made no progress so far and needs its full 0.3 s, which four frames
        // cover.
        _host.Step(4);
        Assert.Equal(["unscaled", "scaled"], log);
    }

    [Fact]
    public void Routines_end_when_the_behaviour_is_disabled_or_destroyed()
    {
        var count = 0;
        IEnumerator Forever() { while (true) { count++; yield return null; } }
        var a = _owner.StartCoroutine(Forever());
        _host.Step(2);
        // One run inside StartCoroutine plus one for each of the two frames.
        Assert.Equal(3, count);
        _owner.Enabled = false;
        _host.Step(2);
        Assert.Equal(3, count);
        Assert.True(a.IsFinished);

        // Enabling does not revive the routine that disabling ended; the count of 4 below comes
        // from the new one alone.
        _owner.Enabled = true;
        var b = _owner.StartCoroutine(Forever());
        Assert.Equal(4, count); // the first step runs at once
        EngineObject.Destroy(_owner.GameObject);
        _host.Step(3); // the frame of the destruction still steps it once
        Assert.True(b.IsFinished);
        Assert.Equal(5, count);
    }

    [Fact]
    public void Stop_one_or_all_and_wait_for_another_routine()
    {
        var log = new List<string>();
        IEnumerator Inner() { yield return new WaitForSeconds(0.2f); log.Add("inner"); }
        // Yielding the handle of a running routine makes Outer wait until that routine has
        // finished.
        IEnumerator Outer() { yield return _owner.StartCoroutine(Inner()); log.Add("outer"); }
        _owner.StartCoroutine(Outer());
        _host.Step(4);
        Assert.Equal(["inner", "outer"], log);

        var stopped = _owner.StartCoroutine(Inner());
        // Stopped before any frame, so its 0.2 s wait never ends and nothing is logged;
        // StopAllCoroutines does the same to the next one.
        _owner.StopCoroutine(stopped);
        var all1 = _owner.StartCoroutine(Inner());
        _owner.StopAllCoroutines();
        _host.Step(5);
        Assert.Equal(["inner", "outer"], log);
        Assert.True(all1.IsFinished);
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_late_callbacks_of_the_same_frame()
    {
        var order = new List<string>();
        var late = new GameObject("late").AddComponent<LateProbe>();
        late.Log = order;
        // This frame logs the first "late" on its own; the routine starts in the Update of the
        // second frame, where "end" must follow that frame's "late".
        _host.Step();
        IEnumerator AtEnd() { yield return WaitForEndOfFrame.Instance; order.Add("end"); }
        late.StartFromUpdate = () => late.StartCoroutine(AtEnd());
        _host.Step();
        Assert.Equal(["late", "late", "end"], order);
    }

    private sealed class LateProbe : Behaviour
    {
        public List<string> Log = new();
        public Action? StartFromUpdate;

        protected internal override void Update()
        {
            StartFromUpdate?.Invoke();
            // Cleared after use so that the routine is started in one frame only.
            StartFromUpdate = null;
        }

        protected internal override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void Delayed_and_repeating_calls_by_name()
    {
        var log = new List<string>();
        _owner.Invoke("once", () => log.Add("once"), 0.15f);
        _owner.InvokeRepeating("tick", () => log.Add("tick"), 0.05f, 0.2f); // 0.05, 0.25, 0.45 ...
        Assert.True(_owner.IsInvoking("once"));
        // Calls fire on the first frame at or past their due time: the tick due at 0.05 at t =
        // 0.1, "once" due at 0.15 at t = 0.2.
        _host.Step(2); // t = 0.2
        Assert.Equal(["tick", "once"], log);
        // The ticks due at 0.25 and 0.45 come at t = 0.3 and t = 0.5.
        _host.Step(3); // t = 0.5
        Assert.Equal(["tick", "once", "tick", "tick"], log);
        _owner.CancelInvoke("tick");
        _host.Step(5);
        Assert.Equal(4, log.Count);
        // Without a name it asks about any pending call; "once" has fired and "tick" is cancelled.
        Assert.False(_owner.IsInvoking());

        _owner.Invoke("a", () => log.Add("a"), 0.1f);
        _owner.Invoke("b", () => log.Add("b"), 0.1f);
        _owner.CancelInvoke();
        _host.Step(3);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_others_go_on()
    {
        var sink = new Engine.Platform.MemoryLogSink();
        using var _ = Engine.Platform.Log.AddSink(sink);
        var ok = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        IEnumerator Good() { while (true) { ok++; yield return null; } }
        var bad = _owner.StartCoroutine(Bad());
        _owner.StartCoroutine(Good());
        _host.Step(3);
        Assert.True(bad.IsFinished);
        // One run at the start plus three frames: the exception in the first frame costs the other
        // routine no step.
        Assert.Equal(4, ok);
        Assert.Contains(sink.Errors, e => e.Contains("bad routine") && e.Contains("'owner'"));
    }

    /// <summary>
    /// Pairs the way of ending the owner with whether it happens in a nested routine.
    /// </summary>
    public static TheoryData<string, bool> LastStepsThatEndTheirOwner => new()
    {
        { "deactivate", false },
        { "destroy at once", false },
        { "stop all", false },
        { "deactivate", true },
        { "destroy at once", true },
    };

    [Theory]
    [MemberData(nameof(LastStepsThatEndTheirOwner))]
    public void A_routine_whose_last_step_ends_its_own_object_ends_cleanly(string end, bool nested)
    {
        var sink = new Engine.Platform.MemoryLogSink();
        using var _ = Engine.Platform.Log.AddSink(sink);
        var cleanedUp = false;
        // Runs from inside a routine of the very owner it ends, so the scheduler must cope with
        // that routine being removed in mid-step.
        void End()
        {
            if (end == "deactivate") _owner.GameObject.SetActive(false);
            else if (end == "destroy at once") EngineObject.DestroyImmediate(_owner.GameObject);
            else _owner.StopAllCoroutines();
        }
        IEnumerator Inner()
        {
            yield return null;
            End();
        }
        // Without nesting, End returns into this body, which then runs through its finally; with
        // nesting, this routine is still suspended at its yield when End runs.
        IEnumerator Closing()
        {
            try
            {
                yield return null;
                if (nested) yield return Inner();
                else End();
            }
            finally
            {
                cleanedUp = true;
            }
        }
        var other = new GameObject("other").AddComponent<Host>();
        var ticks = 0;
        IEnumerator Counting() { while (true) { ticks++; yield return null; } }
        other.StartCoroutine(Counting());
        var routine = _owner.StartCoroutine(Closing());
        _host.Step(4);

        Assert.True(routine.IsFinished);
        Assert.Empty(sink.Errors);
        if (!nested) Assert.True(cleanedUp);
        // One run at the start plus four frames: a routine on another object misses no step while
        // the owner is being ended.
        Assert.Equal(5, ticks);
    }
}
