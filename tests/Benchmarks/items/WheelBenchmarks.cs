using BenchmarkDotNet.Attributes;

namespace Benchmarks.Items;

/// <summary>The game wheel spinning at its cap: the frame time, and one fixed step of the disc ("Allocated": bytes per step).</summary>
[MemoryDiagnoser]
public class WheelBenchmarks
{
    private WheelScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new WheelScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "game wheel at its capped speed, one frame")]
    public int WheelFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }

    [Benchmark(Description = "game wheel at its capped speed, one fixed step of the disc")]
    public float WheelStep() => _scene.FixedStep();
}
