using System.Diagnostics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Headless;

/// <summary>
/// Runs a main loop on a fake clock, one frame per step, for tests and for tools that render
/// without a window. Every wait is bounded by frames, never by wall time, except the bounded
/// real wait for traffic on its way (see <see cref="AddTrafficProbe"/>).
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<(Func<bool> OnItsWay, Func<double>? SecondsToTimeout)> _trafficProbes = new();
    private bool _trafficGivenUp;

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

    /// <summary>
    /// The longest real wait before one frame for the traffic the probes report on its way. A
    /// wait that runs out is counted in <see cref="TrafficWaitsRunOut"/>, and no frame waits again
    /// until every probe has once reported nothing on its way.
    /// </summary>
    public TimeSpan TrafficWait { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>How many traffic waits ran out (the traffic never came).</summary>
    public int TrafficWaitsRunOut { get; private set; }

    /// <summary>
    /// Adds a probe that answers, on the loop's thread, whether a message is on its way between
    /// the client and a server of the test (sent and not yet answered, or answered and not yet
    /// posted to the loop); a reply the server holds back or never sends is not on its way.
    /// Before a frame that would run out a time-out (<paramref name="secondsToTimeout"/>: game
    /// seconds until the soonest one, or null for none), and before every frame of
    /// <see cref="RunUntil"/>, the host waits in real time, bounded by <see cref="TrafficWait"/>,
    /// until no probe reports traffic: so neither a time-out nor a wait's count of frames runs out
    /// while an answer travels, however loaded the machine is.
    /// </summary>
    public void AddTrafficProbe(Func<bool> onItsWay, Func<double>? secondsToTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(onItsWay);
        _trafficProbes.Add((onItsWay, secondsToTimeout));
    }

    /// <summary>Advances the clock by one frame and runs that frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            WaitForTraffic(beforeTimeoutsOnly: true);
            Clock.Advance(FrameSeconds);
            Runtime.Tick();
        }
    }

    /// <summary>Whether any probe reports traffic on its way now.</summary>
    public bool TrafficOnItsWay() => OnItsWay(beforeTimeoutsOnly: false);

    private bool OnItsWay(bool beforeTimeoutsOnly)
    {
        foreach (var (onItsWay, secondsToTimeout) in _trafficProbes)
        {
            // A little more than one frame, so that rounding never lets a time-out slip through.
            if (beforeTimeoutsOnly && (secondsToTimeout is null || secondsToTimeout() > FrameSeconds * 1.5)) continue;
            if (onItsWay()) return true;
        }
        return false;
    }

    private void WaitForTraffic(bool beforeTimeoutsOnly)
    {
        if (_trafficProbes.Count == 0) return;
        if (!OnItsWay(beforeTimeoutsOnly))
        {
            if (!beforeTimeoutsOnly || !TrafficOnItsWay()) _trafficGivenUp = false;
            return;
        }
        if (_trafficGivenUp) return;
        var clock = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (OnItsWay(beforeTimeoutsOnly))
        {
            if (clock.Elapsed > TrafficWait)
            {
                TrafficWaitsRunOut++;
                _trafficGivenUp = true;
                return;
            }
            if (spin.Count < 20) spin.SpinOnce(sleep1Threshold: -1);
            else Thread.Sleep(1);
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
    /// does not hold after <paramref name="maxFrames"/> frames. Returns the frames run. Each frame
    /// first waits for the traffic the probes report on its way (see <see cref="AddTrafficProbe"/>),
    /// and while background sources are registered up to <see cref="IdleWait"/> for their posts,
    /// so real I/O gets the chance to arrive without the wait being timed.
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
            WaitForTraffic(beforeTimeoutsOnly: false);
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
