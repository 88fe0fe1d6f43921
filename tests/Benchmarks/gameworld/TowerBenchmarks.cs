using BenchmarkDotNet.Attributes;

namespace Benchmarks.GameWorld;

/// <summary>Per-frame cost of the tower home with a floor fight playing, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class TowerBenchmarks
{
    private TowerScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new TowerScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "tower home, a floor fight playing")]
    public int TowerFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
