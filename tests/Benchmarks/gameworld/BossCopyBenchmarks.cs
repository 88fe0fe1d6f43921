using BenchmarkDotNet.Attributes;

namespace Benchmarks.GameWorld;

/// <summary>Per-frame cost of the world-boss copy with 20 participants and 300 queued entries, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class BossCopyBenchmarks
{
    private BossCopyScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new BossCopyScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "boss copy, 20 participants, 300 entries queued")]
    public int BossCopyFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
