using BenchmarkDotNet.Attributes;

namespace Benchmarks.Vip;

/// <summary>Per-frame cost of the gift-pack screen with 30 packs counting down, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class GiftPackBenchmarks
{
    private GiftPackScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new GiftPackScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "gift packs, 30 counting down (the rows in view drawn)")]
    public int GiftPackFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
