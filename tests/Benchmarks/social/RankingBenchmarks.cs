using BenchmarkDotNet.Attributes;

namespace Benchmarks.Social;

/// <summary>Per-frame cost of the rankings with 99 rows scrolling, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class RankingBenchmarks
{
    private RankingScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new RankingScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "rankings, 99 rows scrolling, own line counting down")]
    public int RankingFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
