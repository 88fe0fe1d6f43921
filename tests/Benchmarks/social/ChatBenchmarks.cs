using BenchmarkDotNet.Attributes;

namespace Benchmarks.Social;

/// <summary>Per-frame cost of the chat with 50 lines, a line every 0.2 s and a banner playing, headless; "Allocated" is the bytes per frame.</summary>
[MemoryDiagnoser]
public class ChatBenchmarks
{
    private ChatScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new ChatScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "chat of 50 lines, a line every 0.2 s, banner playing")]
    public int ChatFrame()
    {
        _scene.Frame();
        return _scene.DrawList.Count;
    }
}
