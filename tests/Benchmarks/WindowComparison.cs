using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// "--window": the game's window and a bare MonoGame window, run as processes in turn, in pairs
/// (the first pair only fills the file cache), printing the ratios of the medians: start-up to the
/// log-in screen shown against the bare window's first frame shown (neither saves a PNG); the
/// frame time of the 500-widget layout and of the key demos against the bare window drawing as
/// many quads with one texture covering as many pixels; then every demo once, with its bytes a
/// frame once settled, draw calls, frame time and peak resident memory against the bare window.
/// Needs a display (run it under xvfb-run). "--demos a,b" limits the sweep; "--repeats N" the pairs.
/// </summary>
internal static partial class WindowComparison
{
    // Measured "--repeats" times; the frame-time targets are theirs.
    private static readonly string[] KeyScenes = ["", "tower-fight", "login-screen"];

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
        string? Arg(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        var repeats = int.TryParse(Arg("--repeats"), CultureInfo.InvariantCulture, out var r) ? r : 3;
        var frames = int.TryParse(Arg("--frames"), CultureInfo.InvariantCulture, out var f) ? f : 600;
        Game.ClientApp.RegisterDemos();
        var demos = Arg("--demos") is { } only ? only.Split(',', StringSplitOptions.RemoveEmptyEntries) : Game.UI.Demo.UiDemos.Names.ToArray();
        var work = Path.Combine(Path.GetTempPath(), "bench-window-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        var rows = new List<string>();
        try
        {
            if (!args.Contains("--no-start-up"))
            {
                var gameStart = new List<double>();
                var bareStart = new List<double>();
                for (var i = 0; i < repeats + 1; i++)
                {
                    var g = TimedToMark(game, work, "log-in screen shown", "--until-login");
                    var b = TimedToMark(bare, work, "shown", "--until-shown");
                    if (i == 0) continue;
                    gameStart.Add(g);
                    bareStart.Add(b);
                }
                rows.Add(Row($"start-up to the log-in screen shown (pairs: {string.Join(", ", gameStart.Zip(bareStart, (g, b) => (g / b).ToString("F2", CultureInfo.InvariantCulture) + "x"))})",
                    Median(gameStart), Median(bareStart), "s", 1.3));
            }

            foreach (var scene in KeyScenes)
            {
                var name = scene.Length == 0 ? "the 500-widget layout" : "demo " + scene;
                var gameRuns = new List<Figures>();
                var bareRuns = new List<Figures>();
                for (var i = 0; i < repeats; i++)
                {
                    var (g, b) = Pair(game, bare, work, scene, frames);
                    gameRuns.Add(g);
                    bareRuns.Add(b);
                }
                var gm = gameRuns.OrderBy(x => x.Ms).ElementAt(gameRuns.Count / 2);
                var bm = bareRuns.OrderBy(x => x.Ms).ElementAt(bareRuns.Count / 2);
                var each = string.Join(", ", gameRuns.Zip(bareRuns, (g, b) => (g.Ms / b.Ms).ToString("F2", CultureInfo.InvariantCulture) + "x"));
                rows.Add(Row($"{name} ({gm.DrawCalls:F0} draw calls, {gm.Quads} quads, {gm.Pixels / 1e6:F1} M pixels, {gm.Bytes:F0} B a frame; pairs {each})", gm.Ms, bm.Ms, "ms", 1.25));
                rows.Add(Memory(name, gameRuns.Max(x => x.PeakMiB), gm.HeapMiB, bareRuns.Max(x => x.PeakMiB)));
            }

            var sweep = new List<(string Demo, Figures Game, Figures Bare)>();
            foreach (var demo in demos)
            {
                try
                {
                    var (g, b) = Pair(game, bare, work, demo, Math.Max(60, frames / 2));
                    sweep.Add((demo, g, b));
                    Console.WriteLine($"  {demo}: {g.Bytes:F1} B a frame, {g.DrawCalls:F0} draw calls, {g.Ms:F2} ms a frame ({g.Ms / b.Ms:F2}x bare), peak {g.PeakMiB:F0} MiB (bare + {g.PeakMiB - b.PeakMiB:F0} MiB)");
                }
                catch (InvalidOperationException e)
                {
                    rows.Add($"demo {demo}: no figures ({e.Message.Split('\n')[0]})");
                    Console.WriteLine(rows[^1]);
                }
            }
            if (sweep.Count > 0)
            {
                rows.Add("every demo once (bytes a frame once settled | draw calls | frame time, ratio to the bare window with as many quads | peak memory against the bare window):");
                foreach (var (demo, g, b) in sweep)
                {
                    var extra = g.PeakMiB - b.PeakMiB;
                    rows.Add(string.Format(CultureInfo.InvariantCulture, "  {0,-28} {1,8:F1} B{2} | {3,4:F0} calls | {4,6:F2} ms {5,5:F2}x | {6,4:F0} MiB, bare + {7,3:F0} MiB{8}",
                        demo, g.Bytes, Math.Round(g.Bytes, 1) <= 0 ? " (met)" : " (NOT met)", g.DrawCalls, g.Ms, g.Ms / b.Ms, g.PeakMiB, extra, extra <= 60 ? " (met)" : " (NOT met)"));
                }
                var zero = sweep.Count(x => Math.Round(x.Game.Bytes, 1) <= 0);
                var fits = sweep.Count(x => x.Game.PeakMiB - x.Bare.PeakMiB <= 60);
                rows.Add($"demos at 0 B a frame: {zero} of {sweep.Count}{(zero == sweep.Count ? ", met" : ", NOT met")}; within bare + 60 MiB: {fits} of {sweep.Count}{(fits == sweep.Count ? ", met" : ", NOT met")}");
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

    // One run of the game on a scene, then the bare window drawing as many quads over as many pixels.
    private static (Figures Game, Figures Bare) Pair(string game, string bare, string work, string scene, int frames)
    {
        var n = frames.ToString(CultureInfo.InvariantCulture);
        var g = Bench(game, work, ["--bench", n, .. scene.Length == 0 ? Array.Empty<string>() : ["--demo", scene]]);
        var b = Bench(bare, work, "--bench", n, "--quads", Math.Max(1, g.Quads).ToString(CultureInfo.InvariantCulture),
            "--pixels", g.Pixels.ToString("F0", CultureInfo.InvariantCulture));
        return (g, b);
    }

    private static string Memory(string name, double peak, double heap, double barePeak)
    {
        var row = $"peak resident memory, {name}: {peak:F0} MiB (managed heap {heap:F1} MiB) | bare window: {barePeak:F0} MiB | {peak / barePeak:F2}x, bare + {peak - barePeak:F0} MiB (target <= bare + 60 MiB{(peak - barePeak <= 60 ? ", met" : ", NOT met")})";
        Console.WriteLine(row);
        return row;
    }

    // From the process's start to the line it prints once the frame that counts was presented.
    private static double TimedToMark(string dll, string work, string mark, params string[] args)
    {
        var start = Start(dll, work, args);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        double? at = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (at is null && line == mark) at = watch.Elapsed.TotalSeconds;
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || at is null) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode} before '{mark}': {stderr.Result}");
        return at.Value;
    }

    private sealed record Figures(double Ms, double Bytes, double DrawCalls, int Quads, double Pixels, double PeakMiB, double HeapMiB);

    private static string Row(string what, double now, double baseline, string unit, double target)
    {
        var ratio = now / baseline;
        var row = $"{what}: {now:F2} {unit} | bare window: {baseline:F2} {unit} | ratio {ratio:F2}x (target <= {target:F2}x{(ratio <= target ? ", met" : ", NOT met")})";
        Console.WriteLine(row);
        return row;
    }

    private static Figures Bench(string dll, string work, params string[] args)
    {
        var (code, output) = RunProcess(dll, work, args);
        var m = BenchLine().Match(output);
        if (code != 0 || !m.Success) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {code} without its figures: {output}");
        double D(string g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : 0;
        return new Figures(D("ms"), D("bytes"), D("calls"), (int)D("quads"), D("pixels"), D("peak"), D("heap"));
    }

    private static ProcessStartInfo Start(string dll, string work, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keep the run's preferences and log files out of the home folder.
        start.Environment["GAME_USER_DIR"] = Path.Combine(work, "user");
        return start;
    }

    private static (int Code, string Output) RunProcess(string dll, string work, string[] args)
    {
        using var process = Process.Start(Start(dll, work, args))!;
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
