/*
 * Checks scene loading on a headless host: at once, from inside a frame, and asynchronously.
 * Scenes are registered by name, with a build delegate or a SceneDefinition, and loading one
 * destroys the objects of the old scene except those marked to be kept. The asynchronous test
 * splits a load into a blocking Prepare and a Build that waits for permission.
 */
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        public bool Destroyed;

        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_but_not_the_kept_ones()
    {
        _host.Scenes.Register("One", s => new GameObject("one-root"));
        _host.Scenes.Register("Two", s => new GameObject("two-root"));
        Assert.True(_host.Scenes.LoadScene("One"));
        var kept = new GameObject("manager").AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        var old = _host.Get("one-root");

        // Asked for outside a frame, the load completes inside the call, so the checks need no
        // step.
        _host.Scenes.LoadScene("Two");
        Assert.True(old.IsDestroyed);
        Assert.False(kept.Destroyed);
        Assert.Equal("Two", _host.Scenes.ActiveScene.Name);
        Assert.NotNull(_host.Find("two-root"));
        Assert.Same(kept.GameObject, _host.Find("manager"));
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_its_end()
    {
        _host.Scenes.Register("Next", s => new GameObject("next-root"));
        var asker = new GameObject("asker").AddComponent<Asker>();
        _host.Step();
        Assert.True(asker.StillAliveAfterAsking);
        Assert.True(asker.IsDestroyed);
        Assert.Equal("Next", _host.Scenes.ActiveScene.Name);
    }

    private sealed class Asker : Behaviour
    {
        public bool StillAliveAfterAsking;

        protected internal override void Update()
        {
            Runtime.Scenes.LoadScene("Next");
            // Read straight after the request, while still in Update, to show that the load has
            // not yet destroyed the asker.
            StillAliveAfterAsking = !IsDestroyed;
        }
    }

    private sealed class SlowScene() : SceneDefinition("Slow")
    {
        public readonly ManualResetEventSlim Release = new();

        /// <summary>
        /// Blocks until the test sets Release, so the test can observe the load half done while it
        /// goes on stepping frames. The 10 s limit keeps a run that never sets it from hanging.
        /// </summary>
        public override void Prepare(Action<float> reportProgress)
        {
            reportProgress(0.5f);
            Release.Wait(TimeSpan.FromSeconds(10));
            reportProgress(1f);
        }

        public override void Build(GameScene scene) => new GameObject("slow-root");
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_holds_activation()
    {
        var slow = new SlowScene();
        _host.Scenes.Register(slow);
        var op = _host.Scenes.LoadSceneAsync("Slow")!;
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        // Preparation fills the first 0.9 of the progress, so a report of 0.5 shows as 0.45 and a
        // report of 1 as 0.9.
        _host.RunUntil(() => op.Progress >= 0.45f, 200, "half progress");
        Assert.False(op.IsDone);
        slow.Release.Set();
        _host.RunUntil(() => op.Progress >= 0.9f, 200, "prepared");
        // Preparation is finished, but with activation held back further frames neither build the
        // scene nor move the progress.
        _host.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(_host.Find("slow-root"));

        // The next frame builds the scene, sets progress to 1 and raises Completed once.
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.NotNull(_host.Find("slow-root"));
    }

    [Fact]
    public void Unknown_scene_names_are_logged_and_change_nothing()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var root = new GameObject("stays");
        // The direct load answers false and the asynchronous one null; both log an error naming
        // the scene, hence the two errors counted below.
        Assert.False(_host.Scenes.LoadScene("Nowhere"));
        Assert.Null(_host.Scenes.LoadSceneAsync("Nowhere"));
        Assert.False(root.IsDestroyed);
        Assert.Equal(2, sink.Errors.Count(e => e.Contains("'Nowhere'")));
    }
}
