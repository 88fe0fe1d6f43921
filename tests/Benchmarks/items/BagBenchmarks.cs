using BenchmarkDotNet.Attributes;

namespace Benchmarks.Items;

/// <summary>Per-frame cost of scrolling a 2,000-prop game-world bag, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class BagBenchmarks
{
    private BagScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new BagScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "bag of 2,000 props, scrolled every frame")]
    public int BagFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
