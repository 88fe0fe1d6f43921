using BenchmarkDotNet.Attributes;

namespace Benchmarks.Shop;

/// <summary>Per-frame cost of the shop's discount tab and the rush-buy mall with a dozen countdowns running; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private ShopScene _discount = null!, _rush = null!;

    [GlobalSetup]
    public void Setup()
    {
        _discount = new ShopScene(rush: false);
        _rush = new ShopScene(rush: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _discount.Dispose();
        _rush.Dispose();
    }

    [Benchmark(Description = "discount tab, 12 sale countdowns")]
    public int DiscountFrame()
    {
        _discount.Frame();
        return _discount.DrawList.Count;
    }

    [Benchmark(Description = "rush-buy mall, 12 countdowns")]
    public int RushFrame()
    {
        _rush.Frame();
        return _rush.DrawList.Count;
    }
}
