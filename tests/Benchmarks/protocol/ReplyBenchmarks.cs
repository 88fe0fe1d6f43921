using BenchmarkDotNet.Attributes;

namespace Benchmarks.Protocol;

/// <summary>
/// A reply from its text to the reply cache (envelope, log line, typed record, store) against
/// Newtonsoft's plain typed reading of the same text; the Ratio column is the figure to track.
/// </summary>
[MemoryDiagnoser]
public class ReplyBenchmarks
{
    private ReplyScene _scene = null!;

    [Params(false, true)]
    public bool FileLog { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new ReplyScene(FileLog);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true, Description = "raw DeserializeObject of 11050")]
    public object PlayerBaseline() => ReplyBaselines.Player(_scene.Player);

    [Benchmark(Description = "11050 text to cache")]
    public void Player() => _scene.Handle(_scene.Player);

    [Benchmark(Description = "raw DeserializeObject of 11070")]
    public object ShopBaseline() => ReplyBaselines.Shop(_scene.Shop);

    [Benchmark(Description = "11070 (30 goods) text to cache")]
    public void Shop() => _scene.Handle(_scene.Shop);

    [Benchmark(Description = "raw DeserializeObject of 11280")]
    public object StocksBaseline() => ReplyBaselines.Stocks(_scene.Stocks);

    [Benchmark(Description = "11280 (12 stocks) text to cache")]
    public void Stocks() => _scene.Handle(_scene.Stocks);
}
