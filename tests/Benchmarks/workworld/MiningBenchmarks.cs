using BenchmarkDotNet.Attributes;

namespace Benchmarks.WorkWorld;

/// <summary>Per-frame cost of the mining screen with four miners and a pool of 100,000 ore, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class MiningBenchmarks
{
    private MiningScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new MiningScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "mining screen, four miners, 100,000 ore")]
    public int MiningFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }

    [Benchmark(Description = "mining screen refreshed by a poll, then a frame")]
    public int MiningRefresh()
    {
        _scene.Refresh();
        _scene.Frame();
        return _scene.Stones;
    }
}
