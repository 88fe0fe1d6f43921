using BenchmarkDotNet.Attributes;

namespace Benchmarks.Motion;

/// <summary>
/// Per-frame cost of 1,000 running tweens, a 10,000-item list scrolled every frame and a few stick
/// figures, headless; "Allocated" is the bytes per frame (the list's text layout of the cells that
/// come into view is the only steady allocation).
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private MotionScene _tweensOnly = null!;
    private MotionScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweensOnly = new MotionScene();
        _scene = new MotionScene();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tweensOnly.Dispose();
        _scene.Dispose();
    }

    [Benchmark(Description = "1,000 tweens + figures, list still")]
    public int TweensFrame()
    {
        _tweensOnly.Frame(scroll: false);
        return _tweensOnly.DrawList.Count;
    }

    [Benchmark(Description = "1,000 tweens + figures + 10,000-item list scrolled")]
    public int ScrollingFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
