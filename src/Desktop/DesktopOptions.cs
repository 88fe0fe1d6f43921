using System.Globalization;

namespace Desktop;

/// <summary>The window's command line.</summary>
internal sealed class DesktopOptions
{
    public string? ScreenshotPath { get; private set; }

    /// <summary>The frame to capture (counted from 1) before exiting.</summary>
    public int ScreenshotFrame { get; private set; } = 30;

    /// <summary>A layout file to show alone ("UIPanels/Samples/Gallery") instead of starting the game.</summary>
    public string? LayoutPath { get; private set; }

    /// <summary>A developer demo of the UI framework to show instead of starting the game ("popup-rewards").</summary>
    public string? DemoName { get; private set; }

    /// <summary>Frames to measure for the window benchmark (0: no benchmark).</summary>
    public int BenchmarkFrames { get; private set; }

    /// <summary>With <c>--bench</c>: measure only once the demo has reached its moment (a demo that stops game time there), as a settled screen.</summary>
    public bool BenchmarkSettled { get; private set; }

    /// <summary>With <c>--bench</c>: measure the demo's span (its one fight) from its start mark to its end mark, every frame between.</summary>
    public bool BenchmarkSpan { get; private set; }

    /// <summary>With <c>--bench</c>: game seconds played before measuring, and at least as many measured (a fight in progress: its first fight loads what later ones reuse).</summary>
    public double BenchmarkFightSeconds { get; private set; }

    /// <summary>Print "log-in screen shown" once a frame with the log-in screen was presented, and exit (the start-up benchmark).</summary>
    public bool UntilLogin { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Options the game itself reads (settings overrides and the like), passed through.</summary>
    public List<string> Rest { get; } = new();

    /// <summary>What <c>--bench</c> measures when no demo or layout is named.</summary>
    public const string BenchmarkLayout = "UIPanels/Samples/Bench500";

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    break;
                case "--frames":
                    o.ScreenshotFrame = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture));
                    break;
                case "--layout":
                    o.LayoutPath = Next();
                    break;
                case "--demo":
                    o.DemoName = Next();
                    break;
                case "--bench":
                    o.BenchmarkFrames = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture));
                    break;
                case "--bench-settled":
                    o.BenchmarkSettled = true;
                    break;
                case "--bench-span":
                    o.BenchmarkSpan = true;
                    break;
                case "--bench-fight":
                    o.BenchmarkFightSeconds = Math.Max(0, double.Parse(Next(), CultureInfo.InvariantCulture));
                    break;
                case "--until-login":
                    o.UntilLogin = true;
                    break;
                case "--size":
                    var parts = Next().Split('x');
                    o.Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    o.Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    o.Rest.Add(args[i]);
                    break;
            }
        }
        // The benchmark measures the demo or layout it was given, else the 500-widget layout.
        if (o.BenchmarkFrames > 0 && o.LayoutPath is null && o.DemoName is null) o.LayoutPath = BenchmarkLayout;
        return o;
    }
}
