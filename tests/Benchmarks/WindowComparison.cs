using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// "--window": the game's window and a bare MonoGame window, run as processes in turn (each
/// measure a few times, alternating, the median kept), printing the ratios: start-up to the first
/// saved frame, the frame time of a scene against the bare window drawing as many quads with one
/// texture covering as many pixels, and the peak resident memory. Needs a display (run it under xvfb-run).
/// </summary>
internal static partial class WindowComparison
{
    private static readonly string[] Scenes = ["", "tower-fight", "login-screen"];

    public static int Run(string[] args)
    {
        var root = RepoRoot();
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var game = Path.Combine(root, "src", "Desktop", "bin", config, "net10.0", "Desktop.dll");
        var bare = Path.Combine(root, "tests", "Benchmarks", "BareWindow", "bin", config, "net10.0", "BareWindow.dll");
        foreach (var dll in new[] { game, bare })
        {
            if (File.Exists(dll)) continue;
            Console.Error.WriteLine($"{dll} is missing: build the benchmarks in {config} first");
            return 2;
        }
        var repeats = int.TryParse(args.SkipWhile(a => a != "--repeats").Skip(1).FirstOrDefault(), CultureInfo.InvariantCulture, out var r) ? r : 3;
        var frames = int.TryParse(args.SkipWhile(a => a != "--frames").Skip(1).FirstOrDefault(), CultureInfo.InvariantCulture, out var f) ? f : 600;
        var work = Path.Combine(Path.GetTempPath(), "bench-window-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        var rows = new List<string>();
        try
        {
            // Start-up to the first frame saved.
            var gameStart = new List<double>();
            var bareStart = new List<double>();
            for (var i = 0; i < repeats + 1; i++)
            {
                var g = Timed(game, work, "--screenshot", Path.Combine(work, "game.png"), "--frames", "1");
                var b = Timed(bare, work, "--screenshot", Path.Combine(work, "bare.png"), "--frames", "1");
                if (i == 0) continue; // the first pair fills the file cache
                gameStart.Add(g);
                bareStart.Add(b);
            }
            rows.Add(Row("start-up to the first frame saved", Median(gameStart), Median(bareStart), "s", 1.3));

            foreach (var scene in Scenes)
            {
                var name = scene.Length == 0 ? "the 500-widget layout" : "demo " + scene;
                var gameRuns = new List<Figures>();
                var bareRuns = new List<Figures>();
                for (var i = 0; i < repeats; i++)
                {
                    var extra = scene.Length == 0 ? Array.Empty<string>() : ["--demo", scene];
                    var g = Bench(game, work, ["--bench", frames.ToString(CultureInfo.InvariantCulture), .. extra]);
                    gameRuns.Add(g);
                    bareRuns.Add(Bench(bare, work, "--bench", frames.ToString(CultureInfo.InvariantCulture), "--quads", g.Quads.ToString(CultureInfo.InvariantCulture),
                        "--pixels", g.Pixels.ToString("F0", CultureInfo.InvariantCulture)));
                }
                var gm = gameRuns.OrderBy(x => x.Ms).ElementAt(gameRuns.Count / 2);
                var bm = bareRuns.OrderBy(x => x.Ms).ElementAt(bareRuns.Count / 2);
                rows.Add(Row($"{name} ({gm.DrawCalls:F0} draw calls, {gm.Quads} quads, {gm.Pixels / 1e6:F1} M pixels, {gm.Bytes:F0} B a frame)", gm.Ms, bm.Ms, "ms", 1.25));
                var peak = gameRuns.Max(x => x.PeakMiB);
                var barePeak = bareRuns.Max(x => x.PeakMiB);
                rows.Add($"peak resident memory, {name}: {peak:F0} MiB (managed heap {gm.HeapMiB:F1} MiB) | bare window: {barePeak:F0} MiB | {peak / barePeak:F2}x, bare + {peak - barePeak:F0} MiB (target <= bare + 60 MiB{(peak - barePeak <= 60 ? ", met" : ", NOT met")})");
                Console.WriteLine(rows[^1]);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(work, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        Console.WriteLine();
        Console.WriteLine("summary:");
        foreach (var row in rows) Console.WriteLine("  " + row);
        return 0;
    }

    private sealed record Figures(double Ms, double Bytes, double DrawCalls, int Quads, double Pixels, double PeakMiB, double HeapMiB);

    private static string Row(string what, double now, double baseline, string unit, double target)
    {
        var ratio = now / baseline;
        var row = $"{what}: {now:F2} {unit} | bare window: {baseline:F2} {unit} | ratio {ratio:F2}x (target <= {target:F2}x{(ratio <= target ? ", met" : ", NOT met")})";
        Console.WriteLine(row);
        return row;
    }

    private static double Timed(string dll, string work, params string[] args)
    {
        var watch = Stopwatch.StartNew();
        var (code, output) = RunProcess(dll, work, args);
        watch.Stop();
        if (code != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {code}: {output}");
        return watch.Elapsed.TotalSeconds;
    }

    private static Figures Bench(string dll, string work, params string[] args)
    {
        var (code, output) = RunProcess(dll, work, args);
        var m = BenchLine().Match(output);
        if (code != 0 || !m.Success) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {code} without its figures: {output}");
        double D(string g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : 0;
        return new Figures(D("ms"), D("bytes"), D("calls"), (int)D("quads"), D("pixels"), D("peak"), D("heap"));
    }

    private static (int Code, string Output) RunProcess(string dll, string work, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keep the run's preferences and log files out of the home folder.
        start.Environment["GAME_USER_DIR"] = Path.Combine(work, "user");
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.Result);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Game.sln) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"window: \d+ frames, [\d.]+ frames/s, (?<ms>[\d.]+) ms/frame, (?<bytes>[\d.]+) bytes allocated/frame, (?:(?<calls>[\d.]+) draw calls/frame, )?(?<quads>[\d.]+) quads/frame, (?:(?<pixels>[\d.]+) pixels/frame, )?peak resident (?<peak>[\d.]+) MiB, managed heap (?<heap>[\d.]+) MiB")]
    private static partial Regex BenchLine();
}
