/*
 * Runs the engine loop on a headless host and checks how it spends time, runs posted work and
 * reports allocations. Nothing moves until a test calls Step or RunUntil; FrameSeconds sets the
 * length of the frames that follow, and the tests then read what small behaviours or lists have
 * recorded. Tests that count fixed steps first run a start frame and reset their counters, so that
 * only the measured frames count. The allocation probes are static, so the test that sets them
 * must clear them again.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class LoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float Counter;
        public int Pumped;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // The request pump's rule: add each step's time, act once the sum reaches 0.15 s.
            Counter += Time.DeltaTime;
            // With steps of 0.02 s the sum is 0.14 after seven steps and 0.16 after eight, so the
            // eighth acts. Setting the sum to zero drops the extra 0.01, so the next round takes
            // eight steps as well.
            if (Counter >= 0.15f)
            {
                Pumped++;
                Counter = 0;
            }
        }
    }

    /// <summary>
    /// Each row adds up to one second of game time (60 × 1/60, 50 × 0.02, 20 × 0.05), which is 50
    /// fixed steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_game_time_whatever_the_frame_rate(float frame, int frames, int expectedSteps)
    {
        _host.FrameSeconds = frame;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        _host.Step(); // start
        // The start frame may have run steps of its own, which must not count.
        counter.Steps = 0;
        _host.Step(frames);
        // One step fewer is accepted because the float sum of the frames can end just short of the
        // last step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void The_pump_interval_of_0_15_s_takes_eight_fixed_steps()
    {
        _host.FrameSeconds = 0.02f;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        _host.Step();
        counter.Steps = 0;
        counter.Counter = 0;
        _host.Step(8);
        Assert.Equal(1, counter.Pumped);
        Assert.Equal(8, counter.Steps);
        // Seven more steps bring the sum only to 0.14, so the count stays at one until the next
        // step.
        _host.Step(7);
        Assert.Equal(1, counter.Pumped);
        _host.Step(1);
        Assert.Equal(2, counter.Pumped);
    }

    [Fact]
    public void A_long_frame_runs_a_capped_number_of_steps_and_drops_the_rest()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        _host.Step();
        counter.Steps = 0;
        _host.FrameSeconds = 5f; // counts as the maximum frame length
        _host.Step();
        Assert.Equal(_host.Runtime.Time.MaxFixedStepsPerFrame, counter.Steps);
        _host.FrameSeconds = 0.02f;
        // If the time cut from the long frame were carried over, this short frame would run more
        // than its one step.
        counter.Steps = 0;
        _host.Step();
        Assert.Equal(1, counter.Steps);
    }

    [Fact]
    public void Time_scale_scales_game_time_but_not_unscaled_time()
    {
        _host.FrameSeconds = 0.1f;
        _host.Runtime.Time.TimeScale = 0.5f;
        _host.Step(10);
        // Ten frames of 0.1 s are 1.0 s unscaled, and half of that in game time.
        Assert.Equal(0.5, _host.Runtime.Time.Time, 3);
        Assert.Equal(1.0, _host.Runtime.Time.UnscaledTime, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Runtime.Time.TimeScale = -1);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_loop_in_order()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Value)>();
        var poster = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The for loop has one variable shared by its closures; without this copy the
                // posted work would read a later value of i.
                var v = i;
                _host.Runtime.Dispatcher.Post(() => seen.Add((Environment.CurrentManagedThreadId, v)));
            }
        });
        poster.Start();
        // Joining ends the posting before the first frame, so the empty list shows that Post
        // itself runs nothing.
        poster.Join();
        Assert.Empty(seen);
        _host.Step();
        Assert.Equal(Enumerable.Range(0, 100), seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(loopThread, s.Thread));
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        var log = new List<string>();
        var dispatcher = _host.Runtime.Dispatcher;
        dispatcher.Post(() =>
        {
            log.Add("first");
            // Posted while the queue is being drained, so it runs in the second Step; work that
            // keeps posting itself can't hold up a frame.
            dispatcher.Post(() => log.Add("second"));
        });
        _host.Step();
        Assert.Equal(["first"], log);
        _host.Step();
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void RunUntil_is_bounded_by_frames()
    {
        // The return value is the number of frames run. When the limit is reached first, RunUntil
        // throws, with the caller's text in the message.
        var frames = _host.RunUntil(() => _host.Runtime.Time.FrameCount >= 3, 10);
        Assert.Equal(3, frames);
        var e = Assert.Throws<TimeoutException>(() => _host.RunUntil(() => false, 5, "never"));
        Assert.Contains("never", e.Message);
    }

    private sealed class Allocator : Behaviour
    {
        public object? Kept;
        public int Enables;

        protected internal override void OnEnable()
        {
            Enables++;
            Kept = new byte[100];
        }

        public System.Collections.IEnumerator Wake(GameObject other)
        {
            // Puts the rest into a later resumption, which comes inside Step(3) while the probes
            // are set.
            yield return null;
            Kept = new byte[200];
            // Runs the other object's OnEnable within this routine, so its 100 bytes join the 200
            // above: at least 300 for the routine.
            other.SetActive(true);
        }
    }

    [Fact]
    public void The_allocation_probes_name_delayed_calls_and_routines_count_nested_callbacks_once_and_mark_every_phase()
    {
        var owner = new GameObject("owner").AddComponent<Allocator>();
        var other = new GameObject("other");
        // Switched off before the component is added, so that the routine causes the first and
        // only OnEnable.
        other.SetActive(false);
        var inner = other.AddComponent<Allocator>();
        _host.Step();
        owner.StartCoroutine(owner.Wake(other));
        owner.Invoke("grow", () => owner.Kept = new byte[300], 0);
        var byCall = new Dictionary<string, long>();
        var byPhase = new Dictionary<string, long>();
        // Adds up the bytes under "object.callback", since the same callback can report more than
        // once in three frames.
        EngineRuntime.AllocationProbe = (b, name, bytes) => byCall[b.GameObject.Name + "." + name] = byCall.GetValueOrDefault(b.GameObject.Name + "." + name) + bytes;
        EngineRuntime.PhaseAllocationProbe = (phase, bytes) => byPhase[phase] = byPhase.GetValueOrDefault(phase) + bytes;
        try
        {
            _host.Step(3);
        }
        finally
        {
            // Static state outlives this test, so it is cleared even when a step throws.
            EngineRuntime.AllocationProbe = null;
            EngineRuntime.PhaseAllocationProbe = null;
        }
        Assert.Equal(1, inner.Enables);
        Assert.InRange(byCall["owner.grow"], 300, 400);
        // The other object's OnEnable ran inside the routine: counted there, not a second time.
        Assert.InRange(byCall["owner.(routine)"], 300, 450);
        Assert.DoesNotContain("other.OnEnable", byCall.Keys);
        // A phase contains the calls made in it, so its total can't be below that of a single
        // call.
        Assert.True(byPhase["delayed calls"] >= byCall["owner.grow"]);
        Assert.True(byPhase["routines"] >= byCall["owner.(routine)"]);
    }
}
