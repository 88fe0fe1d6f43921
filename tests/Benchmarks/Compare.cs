using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// The quick measurements: a subject and its baseline run in turn, round after round, in this
/// process, after a warm-up that lasts until the figures are steady (tiered compilation settles
/// late). The ratio of the medians is the figure to track; absolute times move with the machine.
/// </summary>
internal static class Compare
{
    private static readonly List<string> Rows = new();

    /// <summary>
    /// Prints a subject against its baseline: time and bytes per call, and the ratio of the times.
    /// The two take turns going first, so a machine that slows down or speeds up during a pair
    /// favours neither. <paramref name="between"/>, when given, runs before every round and
    /// warm-up batch, untimed: what the game does between calls (its frames) and not per call.
    /// </summary>
    public static void Ratio(string what, Action subject, string baselineName, Action baseline, double target, int rounds = 15, Action? between = null)
    {
        var calls = CallsPerRound(subject, baseline, between);
        var s = new double[rounds];
        var b = new double[rounds];
        long sBytes = 0, bBytes = 0;
        for (var r = 0; r < rounds; r++)
        {
            long sb, bb;
            if (r % 2 == 0)
            {
                between?.Invoke();
                (s[r], sb) = Round(subject, calls);
                between?.Invoke();
                (b[r], bb) = Round(baseline, calls);
            }
            else
            {
                between?.Invoke();
                (b[r], bb) = Round(baseline, calls);
                between?.Invoke();
                (s[r], sb) = Round(subject, calls);
            }
            sBytes += sb;
            bBytes += bb;
        }
        var sm = Median(s);
        var bm = Median(b);
        var ratio = sm / bm;
        var row = $"{what}: {Time(sm)}, {Bytes((double)sBytes / rounds / calls)} | {baselineName}: {Time(bm)}, {Bytes((double)bBytes / rounds / calls)} | ratio {ratio:F2}x (target <= {target:F2}x{(ratio <= target ? ", met" : ", NOT met")})";
        Console.WriteLine(row);
        Rows.Add(row);
    }

    /// <summary>Prints a frame's cost after a steady warm-up: frames per second, time and bytes per frame.</summary>
    public static void Frame(string what, Action frame, long? targetBytes = null)
    {
        WarmUp(frame);
        const int frames = 2000;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var perFrame = (double)bytes / frames;
        var target = targetBytes is { } t ? $" (target {t} B{(Math.Round(perFrame, 1) <= t ? ", met" : ", NOT met")})" : "";
        var row = $"{what}: {frames / watch.Elapsed.TotalSeconds:F0} frames/s, {watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame, {perFrame:F1} bytes allocated/frame{target}";
        Console.WriteLine(row);
        Rows.Add(row);
    }

    /// <summary>Adds a row printed elsewhere to the summary.</summary>
    public static void Note(string row) => Rows.Add(row);

    /// <summary>Every row printed so far, for the summary at the end.</summary>
    public static IReadOnlyList<string> Printed => Rows;

    /// <summary>Runs until two successive batches of about 50 ms agree within 3% (at least half a second, at most ten).</summary>
    public static void WarmUp(Action call, Action? between = null)
    {
        var total = Stopwatch.StartNew();
        var batch = 1;
        var previous = double.MaxValue;
        while (total.Elapsed.TotalSeconds < 10)
        {
            between?.Invoke();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < batch; i++) call();
            var each = watch.Elapsed.TotalMilliseconds / batch;
            if (watch.Elapsed.TotalMilliseconds < 50)
            {
                batch *= 2;
                continue;
            }
            if (total.Elapsed.TotalSeconds >= 0.5 && Math.Abs(each - previous) <= previous * 0.03) return;
            previous = each;
        }
    }

    private static int CallsPerRound(Action subject, Action baseline, Action? between)
    {
        WarmUp(subject, between);
        WarmUp(baseline, between);
        between?.Invoke();
        // About 20 ms of the subject per round.
        var watch = Stopwatch.StartNew();
        var n = 0;
        while (watch.Elapsed.TotalMilliseconds < 20)
        {
            subject();
            n++;
        }
        return Math.Max(1, n);
    }

    private static (double Each, long Bytes) Round(Action call, int calls)
    {
        // Each side pays for its own garbage, not for what the other left in the young generation.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++) call();
        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds / calls, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Time(double ms) => ms >= 1 ? $"{ms:F2} ms" : $"{ms * 1000:F1} µs";

    private static string Bytes(double b) => b >= 1024 ? $"{b / 1024:F1} KB" : $"{b:F0} B";
}
