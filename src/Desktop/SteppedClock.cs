using Engine.Core;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// The screenshot mode's time: every window frame is 1/60 s of game time, whatever the wall clock
/// does; a lower target frame rate ticks the engine only on the frames that reach its next step.
/// The calendar is pinned to a fixed date and the game's dice are seeded. Before a tick it waits
/// (within a budget) for background work in flight, so loads land on the same frame every run.
/// </summary>
internal sealed class SteppedClock
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>The date every screenshot run starts at (local time).</summary>
    public static readonly DateTime DemoDate = new(2026, 3, 14, 10, 30, 0, DateTimeKind.Local);

    public const int Seed = 20260314;

    private static readonly TimeSpan WaitPerFrame = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan QuietAfterPost = TimeSpan.FromMilliseconds(15);
    private TimeSpan _waitBudget = TimeSpan.FromSeconds(15);
    private long _frames;
    private long _ticks;
    private readonly FakeClock _engine = new();

    /// <summary>The clock the engine reads: it moves only when the engine ticks.</summary>
    public IClock Clock => _engine;

    public void Start()
    {
        DeviceClock.Pin(DemoDate, _engine);
        GameRandom.Seed(Seed);
    }

    /// <summary>Counts one window frame; true when the engine ticks on it.</summary>
    public bool Advance()
    {
        _frames++;
        var fps = AppServices.TargetFrameRate;
        var step = fps is > 0 and < 60 ? 1.0 / fps : FrameSeconds;
        return _ticks == 0 || _frames * FrameSeconds + 1e-9 >= _engine.Now + step;
    }

    public void Tick(EngineRuntime runtime)
    {
        WaitForBackgroundWork(runtime.Dispatcher);
        var step = _ticks == 0 ? 0 : _frames * FrameSeconds - _engine.Now;
        if (step > 0) _engine.Advance(step);
        _ticks++;
        runtime.Tick();
    }

    private void WaitForBackgroundWork(MainLoopDispatcher dispatcher)
    {
        if (_waitBudget <= TimeSpan.Zero) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (dispatcher.HasSources && watch.Elapsed < WaitPerFrame)
        {
            // Work has been posted: let what finishes with it arrive too, then tick.
            if (dispatcher.PendingCount > 0)
            {
                var count = dispatcher.PendingCount;
                Thread.Sleep(QuietAfterPost);
                if (dispatcher.PendingCount == count) break;
                continue;
            }
            dispatcher.WaitForPost(TimeSpan.FromMilliseconds(20));
        }
        _waitBudget -= watch.Elapsed;
        if (_waitBudget <= TimeSpan.Zero) Log.Warning("screenshot mode: background work keeps running; no longer waiting for it");
    }
}
