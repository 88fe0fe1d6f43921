/*
 * Hands a caller-supplied measuring delegate six named actions, each working through 100 log
 * lines, so tag stripping, masking and the full Log.Info path can be compared per line. Run
 * installs one in-memory sink, and the lambdas pass through Lines.
 */
using Engine.Platform;

namespace Benchmarks.Platform;

/// <summary>The log's cost per line in the quick run: 100 lines per "frame", with and without the masking.</summary>
public static class LogQuick
{
    public static void Run(Action<string, Action> measure)
    {
        Log.SetSinks();
        // The sinks were emptied just above, so Log.Info reaches only this one, which is removed
        // when Run returns.
        using var sink = Log.AddSink(new LogBenchmarks.PlainSink());
        measure("100 plain lines, tags stripped only (before masking)", () => Lines(static () => LogText.StripTags(LogBenchmarks.PlainLine)));
        measure("100 plain lines, masking alone", () => Lines(static () => LogRedaction.Line(LogBenchmarks.PlainLine)));
        measure("100 reply lines, masking alone", () => Lines(static () => LogRedaction.Line(LogBenchmarks.ReplyLine)));
        measure("100 plain lines through Log.Info", () => Lines(static () => Log.Info(LogBenchmarks.PlainLine)));
        measure("100 reply lines, tags stripped only (before masking)", () => Lines(static () => LogText.StripTags(LogBenchmarks.ReplyLine)));
        measure("100 reply lines with a token through Log.Info", () => Lines(static () => Log.Info(LogBenchmarks.ReplyLine)));
    }

    private static void Lines(Action line)
    {
        for (var i = 0; i < 100; i++) line();
    }
}
