using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Measures the window's frames (engine frame, draw list, GPU submission) after a warm-up that
/// lasts until the frame time is steady (tiered compilation settles late), and prints frames per
/// second, bytes allocated, draw calls and quads per frame and the peak resident memory, then asks
/// the window to close.
/// </summary>
internal sealed class WindowBenchmark
{
    private const int MinWarmUpFrames = 120;
    private const double MinWarmUpSeconds = 1.5, MaxWarmUpSeconds = 10, WindowSeconds = 0.25;
    private readonly int _frames;
    private readonly Stopwatch _watch = new();
    private readonly Stopwatch _warmUp = new();
    private readonly Stopwatch _window = new();
    private int _windowFrames, _warmFrames;
    private double _lastWindow = double.MaxValue;
    private bool _measuring;
    private int _seen;
    private long _bytes;
    private long _drawCalls, _quads;
    private double _pixels;
    private long _engine, _build, _submit;

    // With GAME_BENCH_ALLOCS=1 set: the bytes each behaviour callback allocated while measuring, to find what keeps a screen above 0 B.
    private AllocationTypes? _types;

    /// <summary>The runtime's allocation samples (one about every 100 KB) by type.</summary>
    private sealed class AllocationTypes : System.Diagnostics.Tracing.EventListener
    {
        private readonly Dictionary<string, long> _bytes = new();

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
            var amount = e.PayloadNames!.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture) : 100_000;
            lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
        }

        public List<KeyValuePair<string, long>> Top(int n)
        {
            lock (_bytes) return _bytes.OrderByDescending(p => p.Value).Take(n).ToList();
        }
    }

    private readonly Dictionary<string, long>? _byCallback = Environment.GetEnvironmentVariable("GAME_BENCH_ALLOCS") == "1" ? new(256) : null;
    private readonly Dictionary<(Type, string), string> _keys = new(256);
    private readonly Dictionary<string, long> _byPhase = new(32);
    private long _listingOwn, _listingOwnMarked;

    private readonly bool _settled;
    private readonly double _fightSeconds;

    /// <param name="settled">Also wait (at most <see cref="MaxSettleSeconds"/>) until the demo has reached its moment.</param>
    /// <param name="fightSeconds">
    /// A fight in progress: play this many seconds before measuring, and measure at least as long.
    /// Its first fight decodes the sounds, reads the layouts, rasterizes the glyphs and fills the
    /// pools that later fights reuse; the measured frames then hold whole later fights, starts and ends included.
    /// </param>
    /// <param name="span">Measure the demo's span (its one fight) from its start mark to its end mark, every frame between, however many.</param>
    public WindowBenchmark(int frames, bool settled = false, double fightSeconds = 0, bool span = false)
    {
        _spanWanted = span;
        _frames = Math.Max(1, frames);
        _settled = settled;
        _fightSeconds = fightSeconds;
    }

    private const double MaxSettleSeconds = 30;

    // A span that has not ended by then is measured up to there.
    private const double MaxSpanSeconds = 180;
    private bool _span, _spanWanted;
    private readonly Stopwatch _spanWait = new();

    /// <summary>Called after each drawn frame with its draw calls and quads; true once the measurement is done.</summary>
    /// <param name="engine">Stopwatch ticks of the engine frame; <paramref name="build"/> of the draw list; <paramref name="submit"/> of the renderer.</param>
    public bool FrameDrawn(int drawCalls, int quads, double pixels, long engine, long build, long submit)
    {
        if (!_measuring)
        {
            // A demo's span (its one fight) is measured from the allocation count at its start mark.
            var span = _spanWanted && Game.UI.Demo.UiDemos.HasSpan && Game.UI.Demo.UiDemos.SpanStartBytes >= 0;
            if (_spanWanted && !span)
            {
                // Waits for the start mark, however long the demo takes to reach it; a demo without one is measured as any other.
                if (!_spanWait.IsRunning) _spanWait.Start();
                if (_spanWait.Elapsed.TotalSeconds < MaxSpanSeconds) return false;
                _spanWanted = false;
                Console.WriteLine("window: the demo marked no span; measured after the warm-up");
            }
            if (!span && !WarmedUp()) return false;
            _measuring = true;
            _span = span;
            var setUp = GC.GetAllocatedBytesForCurrentThread();
            if (_byCallback is not null) _types = new AllocationTypes();
            if (_byCallback is { } byCallback)
            {
                Engine.Core.EngineRuntime.AllocationProbe = (b, name, bytes) =>
                {
                    if (bytes == 0) return;
                    // A callback's key is made the first time it allocates (its name, and the type's
                    // name cache the first time that is read): the listing's own, kept out of the figures.
                    var own = GC.GetAllocatedBytesForCurrentThread();
                    if (!_keys.TryGetValue((b.GetType(), name), out var key)) _keys[(b.GetType(), name)] = key = b.GetType().Name + "." + name;
                    byCallback[key] = byCallback.GetValueOrDefault(key) + bytes;
                    _listingOwn += GC.GetAllocatedBytesForCurrentThread() - own;
                };
                Engine.Core.EngineRuntime.PhaseAllocationProbe = (phase, bytes) =>
                {
                    _byPhase[phase] = _byPhase.GetValueOrDefault(phase) + bytes - (_listingOwn - _listingOwnMarked);
                    _listingOwnMarked = _listingOwn;
                };
            }
            // A span began before this set-up: the listing's set-up is its own, kept out of the figure.
            if (span)
            {
                _listingOwn += GC.GetAllocatedBytesForCurrentThread() - setUp;
                _listingOwnMarked = _listingOwn;
            }
            _bytes = span ? Game.UI.Demo.UiDemos.SpanStartBytes : GC.GetAllocatedBytesForCurrentThread();
            _watch.Start();
            // The rest of the frame in which the span began is in it.
            if (!span) return false;
        }
        _seen++;
        _drawCalls += drawCalls;
        _quads += quads;
        _pixels += pixels;
        _engine += engine;
        _build += build;
        _submit += submit;
        var ended = _span ? Game.UI.Demo.UiDemos.SpanEndBytes : -1;
        if (_span ? ended < 0 && _watch.Elapsed.TotalSeconds < MaxSpanSeconds : _seen < _frames || _watch.Elapsed.TotalSeconds < _fightSeconds) return false;
        _watch.Stop();
        var frames = _seen;
        // A span ends at its end mark, within its last frame: what follows it (the next screen's opening) is not in it.
        var bytes = (ended >= 0 ? ended : GC.GetAllocatedBytesForCurrentThread()) - _bytes - _listingOwn;
        var seconds = _watch.Elapsed.TotalSeconds;
        if (_byCallback is { } counted)
        {
            Engine.Core.EngineRuntime.AllocationProbe = null;
            Engine.Core.EngineRuntime.PhaseAllocationProbe = null;
            foreach (var (key, b) in counted.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window allocations: {0}: {1:F1} B/frame ({2} B in all)", key, (double)b / frames, b));
            var outside = bytes - counted.Values.Sum();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window allocations outside behaviour callbacks, delayed calls and routines: {0:F1} B/frame ({1} B in all)", (double)outside / frames, outside));
            foreach (var (phase, b) in _byPhase.Where(p => p.Value != 0).OrderByDescending(p => p.Value))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window allocations by phase (the above included): {0}: {1:F1} B/frame ({2} B in all)", phase, (double)b / frames, b));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window allocations of this listing's own keys (not counted above): {0} B", _listingOwn));
            if (_types is { } types)
            {
                types.Dispose();
                foreach (var (type, b) in types.Top(12))
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window allocation samples (every thread): {0}: ~{1:F1} B/frame", type, (double)b / frames));
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window: {0} frames, {1:F1} frames/s, {2:F2} ms/frame, {3:F1} bytes allocated/frame, {4:F0} draw calls/frame, {5:F0} quads/frame, {8:F0} pixels/frame, peak resident {6:F0} MiB, managed heap {7:F1} MiB",
            frames, frames / seconds, seconds * 1000 / frames, (double)bytes / frames, (double)_drawCalls / frames, (double)_quads / frames,
            PeakResidentBytes() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, _pixels / frames));
        // Static, so that no closure over the frame count is made on every call of this method.
        static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window split: engine frame {0:F2} ms, draw list {1:F2} ms, renderer {2:F2} ms, the rest (present, GPU, input) {3:F2} ms",
            Ms(_engine, frames), Ms(_build, frames), Ms(_submit, frames), seconds * 1000 / frames - Ms(_engine, frames) - Ms(_build, frames) - Ms(_submit, frames)));
        return true;
    }

    /// <summary>Two successive windows of a quarter second agree within 5%, after a minimum warm-up.</summary>
    private bool WarmedUp()
    {
        if (!_warmUp.IsRunning)
        {
            _warmUp.Start();
            _window.Start();
        }
        _windowFrames++;
        _warmFrames++;
        if (_window.Elapsed.TotalSeconds < WindowSeconds) return false;
        var each = _window.Elapsed.TotalSeconds / _windowFrames;
        _window.Restart();
        _windowFrames = 0;
        var steady = Math.Abs(each - _lastWindow) <= _lastWindow * 0.05;
        _lastWindow = each;
        var elapsed = _warmUp.Elapsed.TotalSeconds;
        if (_fightSeconds > 0) return elapsed >= _fightSeconds;
        // A demo that has reached its moment is settled from then on, however long its way there takes under load.
        if (_settled && Game.UI.Demo.UiDemos.MomentsPending > 0 && elapsed < MaxSettleSeconds) return false;
        return elapsed >= MaxWarmUpSeconds || (steady && elapsed >= MinWarmUpSeconds && _warmFrames >= MinWarmUpFrames);
    }

    /// <summary>The process's peak resident set ("VmHWM" on Linux), else the peak working set.</summary>
    public static long PeakResidentBytes()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                foreach (var line in File.ReadLines("/proc/self/status"))
                {
                    if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                    var kb = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                    return kb * 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
