using BenchmarkDotNet.Attributes;

namespace Benchmarks.Finance;

/// <summary>Per-frame cost of the stock market counting down and refreshing its list, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class MarketBenchmarks
{
    private MarketScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new MarketScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "stock market, countdown running, list refreshed every 60 frames")]
    public int MarketFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
