using BenchmarkDotNet.Attributes;
using Engine.Platform;

namespace Benchmarks.Platform;

/// <summary>
/// The cost of one log line: the masking every line passes alone (a line without a credential
/// name, which is most of them, and a reply line holding a token), and the whole write through a
/// sink that strips the colour tags as the file and console sinks do.
/// </summary>
[MemoryDiagnoser]
public class LogBenchmarks
{
    public const string PlainLine = "添加时间计时器 + 请求 :  <color=#CCFF99>WSTower</color>  ----- 这次请求的时间戳 : 2026-12-27 20:22:07.190";

    public const string ReplyLine = """<color=#CCFFFF>{"cmd":10050,"code":0,"data":{"gamer":{"uid":4321,"nickname":"打工人","vip":2,"gold":100,"cash":5000},"token":"server-token-91","uid":4321},"msg":""} ---- 回复报文时间戳 : 2026-12-27 20:22:07.212</color>""";

    private IDisposable? _sinks;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _sinks = Log.AddSink(new PlainSink());
    }

    [GlobalCleanup]
    public void Cleanup() => _sinks?.Dispose();

    [Benchmark(Baseline = true, Description = "tags stripped, unmasked (the line's cost before masking)")]
    public int StripOnly() => LogText.StripTags(PlainLine).Length;

    [Benchmark(Description = "mask: plain line")]
    public int MaskPlain() => LogRedaction.Line(PlainLine).Length;

    [Benchmark(Description = "mask: reply line with a token")]
    public int MaskReply() => LogRedaction.Line(ReplyLine).Length;

    [Benchmark(Description = "Log.Info: plain line")]
    public void LogPlain() => Log.Info(PlainLine);

    [Benchmark(Description = "Log.Info: reply line with a token")]
    public void LogReply() => Log.Info(ReplyLine);

    /// <summary>Does the work of the file sink but the disk write.</summary>
    public sealed class PlainSink : ILogSink
    {
        public int Length;

        public void Write(LogLevel level, string message) => Length += LogText.StripTags(message).Length;
    }
}
