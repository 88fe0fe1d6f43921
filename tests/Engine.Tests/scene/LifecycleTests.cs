/*
 * Pins down when behaviour callbacks run, by having Recorder components append "name.Callback"
 * strings to one static list. Tests create objects through Make, step the headless host frame by
 * frame and compare the list with the expected order. They cover creation, activation, enabling,
 * exceptions and the three ways to destroy: deferred, delayed and immediate. Calls.Clear between
 * phases keeps each expectation to the latest phase.
 */
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static so that the nested Recorder can reach it without a reference to the test, which means
    /// it outlives a test instance.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so clearing here keeps entries of an earlier test
    /// out.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    private class Recorder : Behaviour
    {
        public Action<Recorder>? OnUpdate;

        protected internal override void Awake() => Calls.Add($"{Name}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Name}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Name}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{Name}.FixedUpdate");
        protected internal override void Update()
        {
            // Recorded before the hook runs, so an update whose hook throws still leaves its
            // entry.
            Calls.Add($"{Name}.Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add($"{Name}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Name}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    /// <summary>
    /// On an active object Awake and OnEnable are already recorded when this returns; under an
    /// inactive parent nothing is.
    /// </summary>
    private static Recorder Make(string tag, Transform? parent = null)
    {
        var go = new GameObject(tag, parent);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Callbacks_run_in_engine_order_with_start_on_the_next_frame()
    {
        _host.FrameSeconds = 0.02f; // one fixed step per frame
        var a = Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);

        Calls.Clear();
        _host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);

        Calls.Clear();
        // Destroy only queues the object: no callback runs now, and the next frame still gives it
        // a full round before OnDisable and OnDestroy.
        EngineObject.Destroy(a.GameObject);
        Assert.Empty(Calls);
        Assert.False(a.IsDestroyed);
        _host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Calls);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Objects_made_inside_a_callback_start_on_the_following_frame()
    {
        Recorder? child = null;
        var a = Make("a");
        a.OnUpdate = r =>
        {
            // The null check keeps later frames from making more objects.
            if (child is null) child = Make("b");
        };
        _host.Step();
        // b wakes inside a's Update but gets no Start or LateUpdate in this frame. FixedUpdate is
        // filtered out because this test does not set the frame length that decides when fixed
        // steps fall.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"],
            Calls.Where(c => !c.EndsWith("FixedUpdate")).ToList());
        Calls.Clear();
        _host.Step();
        // Pending starts run ahead of all updates, so b.Start comes even before a.Update.
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Calls.Where(c => !c.EndsWith("FixedUpdate")).ToList());
    }

    [Fact]
    public void Destroy_inside_a_frame_applies_at_its_end_and_runs_disable_then_destroy()
    {
        var victim = Make("v");
        var killer = Make("k");
        killer.OnUpdate = _ => EngineObject.Destroy(victim.GameObject);
        _host.Step();
        // The victim was made first, so its own Update ran before the killer's; the tail drops
        // everything ahead of the kill.
        var tail = Calls.SkipWhile(c => c != "k.Update").ToList();
        // The victim still gets its late callback in the frame it was destroyed in.
        Assert.Equal(["k.Update", "v.LateUpdate", "k.LateUpdate", "v.OnDisable", "v.OnDestroy"], tail.Where(c => !c.EndsWith("FixedUpdate")));
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.GameObject.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_children_follow_their_parent()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The component is added under an inactive parent, so even Awake is held back until the
        // parent is switched on.
        var child = Make("c", parent.Transform);
        Assert.Empty(Calls);
        Assert.False(child.GameObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Calls);
        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Calls);
        Calls.Clear();
        _host.Step();
        Assert.Empty(Calls); // no start, no update while inactive
        // Start was still owed, because the object was switched off again before any frame ran; it
        // comes with the next step.
        parent.SetActive(true);
        _host.Step();
        Assert.Contains("c.Start", Calls);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frame_callbacks_until_enabled()
    {
        var a = Make("a");
        // Disabled before its first frame, so Start is still pending. Awake and OnEnable have
        // already run, and clearing the list drops them together with the OnDisable.
        a.Enabled = false;
        Calls.Clear();
        _host.Step(3);
        Assert.Empty(Calls);
        a.Enabled = true;
        _host.Step();
        // Enabling brings OnEnable and the owed Start, but no second Awake.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_path_and_the_loop_goes_on()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var root = new GameObject("Root");
        var bad = Make("bad", root.Transform);
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = Make("good");
        // The hook throws in both frames, yet "good" gets its update in both, so neither the frame
        // nor the loop is cut short.
        _host.Step(2);
        Assert.Equal(2, Calls.Count(c => c == "good.Update"));
        Assert.Contains(sink.Errors, e => e.Contains("Update on 'Root/bad'") && e.Contains("boom"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_detaches_it()
    {
        var p = Make("p");
        var c = Make("c", p.Transform);
        Calls.Clear();
        EngineObject.DestroyImmediate(p.GameObject);
        // The parent finishes both callbacks before the child begins its own.
        Assert.Equal(["p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy"], Calls);
        Assert.True(c.GameObject.IsDestroyed);
        Assert.DoesNotContain(p.GameObject, _host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        var a = Make("a");
        _host.Step();
        EngineObject.Destroy(a.GameObject, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the further 0.2 s brings the total to 0.6 s and
        // passes it.
        _host.RunFor(0.4);
        Assert.False(a.IsDestroyed);
        _host.RunFor(0.2);
        Assert.True(a.IsDestroyed);
    }
}
