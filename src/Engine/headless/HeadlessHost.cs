using Engine.Core;
using Engine.Scene;

namespace Engine.Headless;

/// <summary>
/// Runs a main loop on a fake clock, one frame per step, for tests and for tools that render
/// without a window. Every wait is bounded by frames, never by wall time.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(float frameSeconds = DefaultFrameSeconds)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        Clock = new FakeClock();
        Runtime = new EngineRuntime(Clock);
    }

    public FakeClock Clock { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Seconds the fake clock moves per frame.</summary>
    public float FrameSeconds { get; set; }

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Advances the clock by one frame and runs that frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.Tick();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>
    /// The longest real pause between two frames of <see cref="RunUntil"/> while background
    /// work (a socket, a request, a file) may still post to the loop. The fake clock does not
    /// move during the pause, so timers see the same frames however slow the machine is.
    /// </summary>
    public TimeSpan IdleWait { get; set; } = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Runs frames until the condition holds (checked before each frame); throws when it still
    /// does not hold after <paramref name="maxFrames"/> frames. Returns the frames run. While
    /// background sources are registered, each frame first waits up to <see cref="IdleWait"/>
    /// for their posts, so real I/O gets the chance to arrive without the wait being timed.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null) =>
        Run(condition, maxFrames, what, alwaysWait: false);

    /// <summary>
    /// Like <see cref="RunUntil"/>, for a condition that another thread makes true without posting
    /// to the loop (a test server seeing a request or a link end): every frame waits up to
    /// <see cref="IdleWait"/> first, whether or not a source is registered.
    /// </summary>
    public int RunUntilExternal(Func<bool> condition, int maxFrames = 600, string? what = null) =>
        Run(condition, maxFrames, what, alwaysWait: true);

    private int Run(Func<bool> condition, int maxFrames, string? what, bool alwaysWait)
    {
        var dispatcher = Runtime.Dispatcher;
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i == maxFrames) break;
            if (alwaysWait || dispatcher.HasSources) dispatcher.WaitForPost(IdleWait);
            Step();
        }
        throw new TimeoutException($"{what ?? "the condition"} did not hold within {maxFrames} frames");
    }

    /// <summary>Finds an object by name at any depth under every root of every scene; inactive ones count.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in Runtime.Scenes.ActiveScene.Roots)
        {
            if (root.Name == name) return root;
            var found = root.Transform.FindDeep(name);
            if (found is not null) return found.GameObject;
        }
        foreach (var root in Runtime.Scenes.KeptScene.Roots)
        {
            if (root.Name == name) return root;
            var found = root.Transform.FindDeep(name);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but throws with the name when nothing matches.</summary>
    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"no object named '{name}' in the scene");

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
