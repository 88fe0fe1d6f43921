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
/// frame once settled (0 B, measured from the demo's moment on; or at most 100 B on the screens
/// listed as fights in progress, measured while they play: after a first whole fight, over later
/// ones, where the fight goes on), draw
/// calls, frame time and peak resident memory against the bare window. Needs a display (run it under
/// xvfb-run). "--demos a,b" limits the sweep; "--repeats N" the pairs of the key scenes; "--jobs N"
/// runs the sweep's pairs N at a time (the key scenes and start-up still run alone, first), which
/// leaves bytes, draw calls and memory as they are but loads the frame times, so the sweep then
/// gives them without a ratio; each of the N workers draws on a virtual display of its own (Xvfb).
/// </summary>
internal static partial class WindowComparison
{
    // Measured "--repeats" times, before the sweep and alone; the frame-time targets are theirs.
    private static readonly string[] KeyScenes = ["", "tower-fight", "login-screen"];

    // A fight in progress may allocate up to this many bytes a frame; every other screen, once settled, none.
    private const double FightBytes = 100;

    // The demos whose measured frames play a fight in progress, and why.
    private static readonly Dictionary<string, string> FightScreens = new()
    {
        ["tower-home"] = "the tower home plays its idle fight on the player's floor",
        ["tower-top"] = "the tower home on the top floor, its idle fight playing",
        ["tower-fight"] = "a floor challenge, midway through the fight",
        ["tower-income"] = "the idle-income popup over the tower home, whose idle fight plays on behind it",
        ["tower-chest"] = "the floor chest popup over the tower home, whose idle fight plays on behind it",
        ["guide-tower"] = "the tower guide over the tower home, whose idle fight plays on behind it",
        ["boss-copy"] = "the world boss copy: blows on the boss, kills and skill cool-downs",
        ["boss-revive"] = "the revive popup over the boss copy, whose fight goes on behind it",
        ["pvp-fight"] = "the arena fight playing",
    };

    // Seconds a fight that goes on plays before it is measured, and at least as long measured: more
    // than one whole idle fight of the tower (about 27 s), whose first one decodes the sounds, reads
    // the layouts, rasterizes the glyphs and fills the pools. The measured frames then hold the
    // later fights' starts and ends, as a player sees them.
    private const double FightWarmUpSeconds = 30;

    // Fights that end within the warm-up (a result follows): measured while their one fight plays,
    // from the demo's mark at the first strike to its mark at the end. What the screen loads when it
    // opens, before the first strike, is the screen's opening; what the fight meets first as it
    // plays is in the figure.
    private static readonly HashSet<string> OneFight = ["pvp-fight"];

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
        var jobs = int.TryParse(Arg("--jobs"), CultureInfo.InvariantCulture, out var j) ? Math.Max(1, j) : 1;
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

            var sweep = Sweep(game, bare, work, demos, Math.Max(60, frames / 2), jobs, rows);
            if (sweep.Count > 0)
            {
                var time = jobs == 1
                    ? "frame time, ratio to the bare window with as many quads"
                    : $"frame time measured with {jobs} pairs at once (no ratio: the load is not the bare window's)";
                rows.Add($"every demo once (bytes a frame once settled, against 0 B, or against {FightBytes} B for a fight in progress | draw calls | {time} | peak memory against the bare window):");
                foreach (var (demo, g, b) in sweep)
                {
                    var extra = g.PeakMiB - b.PeakMiB;
                    var fight = FightScreens.ContainsKey(demo);
                    var bytes = (fight ? OneFight.Contains(demo) ? "(first fight, " : $"(fight after {FightWarmUpSeconds:F0} s, " : "(") + (Math.Round(g.Bytes, 1) <= (fight ? FightBytes : 0) ? "met)" : "NOT met)");
                    var ms = jobs == 1
                        ? string.Format(CultureInfo.InvariantCulture, "{0,6:F2} ms {1,5:F2}x", g.Ms, g.Ms / b.Ms)
                        : string.Format(CultureInfo.InvariantCulture, "{0,6:F2} ms", g.Ms);
                    rows.Add(string.Format(CultureInfo.InvariantCulture, "  {0,-28} {1,8:F1} B {2,-28} | {3,4:F0} calls | {4} | {5,4:F0} MiB, bare + {6,3:F0} MiB{7}",
                        demo, g.Bytes, bytes, g.DrawCalls, ms, g.PeakMiB, extra, extra <= 60 ? " (met)" : " (NOT met)"));
                }
                foreach (var (demo, why) in FightScreens.Where(p => sweep.Any(x => x.Demo == p.Key)))
                    rows.Add($"  judged as a fight in progress: {demo} ({why}; {(OneFight.Contains(demo) ? "its one fight, every frame from its first strike to its end, the result popup after it not included" : $"measured after {FightWarmUpSeconds:F0} s of play, for at least {FightWarmUpSeconds:F0} s")})");
                var settled = sweep.Where(x => !FightScreens.ContainsKey(x.Demo)).ToList();
                var fights = sweep.Where(x => FightScreens.ContainsKey(x.Demo)).ToList();
                var zero = settled.Count(x => Math.Round(x.Game.Bytes, 1) <= 0);
                var within = fights.Count(x => Math.Round(x.Game.Bytes, 1) <= FightBytes);
                var fits = sweep.Count(x => x.Game.PeakMiB - x.Bare.PeakMiB <= 60);
                rows.Add($"settled demos at 0 B a frame: {zero} of {settled.Count}{(zero == settled.Count ? ", met" : ", NOT met")}");
                if (fights.Count > 0) rows.Add($"fights in progress within {FightBytes} B a frame: {within} of {fights.Count}{(within == fights.Count ? ", met" : ", NOT met")}");
                rows.Add($"demos within bare + 60 MiB: {fits} of {sweep.Count}{(fits == sweep.Count ? ", met" : ", NOT met")}");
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

    /// <summary>
    /// Every demo once, <paramref name="jobs"/> pairs at a time (a demo's game run and its bare run stay
    /// one after the other in one worker, each worker with its own user folder), in the demos' order.
    /// </summary>
    private static List<(string Demo, Figures Game, Figures Bare)> Sweep(string game, string bare, string work, string[] demos, int frames, int jobs, List<string> rows)
    {
        var results = new (Figures Game, Figures Bare)?[demos.Length];
        var failures = new string?[demos.Length];
        var next = -1;
        var print = new object();
        var workers = Enumerable.Range(0, Math.Min(jobs, Math.Max(1, demos.Length))).Select(w => new Thread(() =>
        {
            var own = Path.Combine(work, "sweep" + w.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(own);
            // With several pairs at once, each worker draws on a display of its own: on a shared one the
            // windows that open and close beside a demo change its focus and send it window events, which
            // is input the demo would not see alone.
            using var display = jobs > 1 ? PrivateDisplay.Start() : null;
            _display = display?.Name;
            for (var i = Interlocked.Increment(ref next); i < demos.Length; i = Interlocked.Increment(ref next))
            {
                var demo = demos[i];
                try
                {
                    // A settled screen is measured from its moment on (a demo that stops game time there); a fight while it plays.
                    var fight = FightScreens.ContainsKey(demo) && !OneFight.Contains(demo) ? FightWarmUpSeconds : 0;
                    // One fight is measured between the demo's marks, its first strike and its end (the result popup is another screen).
                    var (g, b) = Pair(game, bare, own, demo, frames, settled: !FightScreens.ContainsKey(demo), fightSeconds: fight, span: OneFight.Contains(demo));
                    results[i] = (g, b);
                    var ms = jobs == 1 ? $"{g.Ms:F2} ms a frame ({g.Ms / b.Ms:F2}x bare)" : $"{g.Ms:F2} ms a frame ({jobs} at once)";
                    lock (print) Console.Write($"  {demo}: {g.Bytes:F1} B a frame, {g.DrawCalls:F0} draw calls, {ms}, peak {g.PeakMiB:F0} MiB (bare + {g.PeakMiB - b.PeakMiB:F0} MiB)\n" + (g.Bytes > 0 ? g.Listing : ""));
                }
                catch (InvalidOperationException e)
                {
                    failures[i] = $"demo {demo}: no figures ({e.Message.Split('\n')[0]})";
                    lock (print) Console.WriteLine(failures[i]);
                }
            }
        }) { IsBackground = true }).ToList();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        rows.AddRange(failures.OfType<string>());
        var sweep = new List<(string Demo, Figures Game, Figures Bare)>();
        for (var i = 0; i < demos.Length; i++)
            if (results[i] is var (g, b)) sweep.Add((demos[i], g, b));
        return sweep;
    }

    // One run of the game on a scene, then the bare window drawing as many quads over as many pixels.
    private static (Figures Game, Figures Bare) Pair(string game, string bare, string work, string scene, int frames, bool settled = false, double fightSeconds = 0, bool span = false)
    {
        var n = frames.ToString(CultureInfo.InvariantCulture);
        var g = Bench(game, work, ["--bench", n, .. scene.Length == 0 ? Array.Empty<string>() : ["--demo", scene], .. settled ? ["--bench-settled"] : Array.Empty<string>(),
            .. span ? ["--bench-span"] : Array.Empty<string>(),
            .. fightSeconds > 0 ? ["--bench-fight", fightSeconds.ToString(CultureInfo.InvariantCulture)] : Array.Empty<string>()]);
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

    // Listing: the run's own allocation lines (with GAME_BENCH_ALLOCS=1 in the environment, which every run inherits).
    private sealed record Figures(double Ms, double Bytes, double DrawCalls, int Quads, double Pixels, double PeakMiB, double HeapMiB, string Listing = "");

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
        var listing = string.Join("", output.Split('\n').Where(l => l.StartsWith("window allocation", StringComparison.Ordinal)).Select(l => "    " + l.TrimEnd() + "\n"));
        return new Figures(D("ms"), D("bytes"), D("calls"), (int)D("quads"), D("pixels"), D("peak"), D("heap"), listing);
    }

    private static ProcessStartInfo Start(string dll, string work, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keep the run's preferences and log files out of the home folder.
        start.Environment["GAME_USER_DIR"] = Path.Combine(work, "user");
        if (_display is { } display) start.Environment["DISPLAY"] = display;
        return start;
    }

    // The display of the sweep's worker on this thread; null: the one the benchmark runs on.
    [ThreadStatic] private static string? _display;

    /// <summary>A virtual X display of the sweep's own (Xvfb, which the window benchmark runs under), stopped when disposed.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process _server;

        private PrivateDisplay(Process server, string name) => (_server, Name) = (server, name);

        public string Name { get; }

        /// <summary>A new display, or null (the shared one is used) when no X server can be started here.</summary>
        public static PrivateDisplay? Start()
        {
            try
            {
                var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                // The server picks a free display number and writes it once it accepts clients.
                foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1200x2000x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
                var server = Process.Start(start)!;
                _ = server.StandardError.ReadToEndAsync();
                if (server.StandardOutput.ReadLine() is { Length: > 0 } number && int.TryParse(number, CultureInfo.InvariantCulture, out _))
                    return new PrivateDisplay(server, ":" + number);
                server.Kill();
                server.Dispose();
            }
            catch (System.ComponentModel.Win32Exception)
            {
            }
            Console.WriteLine("  (no display of its own for a sweep worker: Xvfb did not start; the shared display is used)");
            return null;
        }

        public void Dispose()
        {
            try
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            _server.Dispose();
        }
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
