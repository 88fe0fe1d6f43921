/*
 * Measures one shared UiScreen under BenchmarkDotNet: setup builds it outside the timed code, and
 * the benchmarks run its frame, its layout with hit tests, or both.
 */
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>Per-frame costs of a 500-widget screen, headless. "Allocated" should read 0 B for the idle frame.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private UiScreen _screen = null!;

    [GlobalSetup]
    public void Setup() => _screen = new UiScreen();

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    [Benchmark(Description = "idle frame: loop + draw list")]
    public int IdleFrame()
    {
        _screen.Frame();
        // Returning a result keeps the work from being optimised away as unused.
        return _screen.List.Count;
    }

    [Benchmark(Description = "layout rebuild + 64 hit tests")]
    public int LayoutAndHitTest() => _screen.LayoutAndHitTest();

    [Benchmark(Description = "frame with layout + hit tests")]
    public int BusyFrame()
    {
        var hits = _screen.LayoutAndHitTest();
        _screen.Frame();
        return hits;
    }
}
