/*
 * Opens a plain window that draws coloured quads and, depending on the arguments, ends itself
 * after a screenshot, a measured run or the first shown frame. BareOptions parses the command line
 * once, and BareGame reads it from its callbacks. Draw does the work and counts frames, then hands
 * over to one mode: the flag that the next Update acts on, Measure, or Save. With no mode chosen,
 * the window stays open until it is closed.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame DesktopGL window, the baseline of the window benchmarks:
//   --screenshot PATH --frames N   saves frame N as a PNG and exits (start-up to the first frame);
//   --bench FRAMES --quads Q [--pixels P]  draws Q quads of one texture a frame (covering P pixels
//                                  together, else 24 x 16 each) and prints the frame time.
var options = new BareOptions(args);
using var game = new BareGame(options);
game.Run();
// The exit code tells a calling process whether the screenshot could be written.
return game.Failed ? 1 : 0;

internal sealed class BareOptions
{
    public BareOptions(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so an option's value is consumed here and not read as
            // an option itself. An option that ends the line without its value throws.
            string Next() => args[++i];
            switch (args[i])
            {
                case "--screenshot": Screenshot = Next(); break;
                case "--until-shown": UntilShown = true; break;
                case "--frames": Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--bench": Bench = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--quads": Quads = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--pixels": Pixels = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                // Takes width and height in one word: "800x600" gives 800 and 600.
                case "--size":
                    var parts = Next().Split('x');
                    Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
            }
        }
    }

    public string? Screenshot { get; }

    /// <summary>Print "shown" once the first frame was presented, and exit (the start-up baseline).</summary>
    public bool UntilShown { get; }
    public int Frames { get; } = 1;
    public int Bench { get; }
    public int Quads { get; } = 1;

    /// <summary>The pixels the quads cover together (the fill work to match); 0: 24 x 16 each.</summary>
    public double Pixels { get; }
    public int Width { get; } = 540;
    public int Height { get; } = 960;
}

internal sealed class BareGame : Game
{
    private readonly BareOptions _options;
    private readonly Stopwatch _watch = new();
    private readonly Stopwatch _warmUp = new();
    private readonly Stopwatch _window = new();
    private SpriteBatch? _batch;
    private Texture2D? _pixel;
    /// <summary>
    /// _drawn counts every frame since the start, _measured only the timed ones, and _windowFrames
    /// those of the current quarter-second window.
    /// </summary>
    private int _drawn, _measured, _windowFrames;
    /// <summary>
    /// Starts so high that the first window can't pass as steady, as there is nothing yet to
    /// compare it with.
    /// </summary>
    private double _lastWindow = double.MaxValue;
    private long _bytes;
    private bool _shown;

    protected override void Update(GameTime gameTime)
    {
        // Draw sets the flag before its frame is presented, so the message waits for the following
        // Update, when that frame has gone to the screen.
        if (_shown)
        {
            Console.WriteLine("shown");
            Exit();
            return;
        }
        base.Update(gameTime);
    }

    public BareGame(BareOptions options)
    {
        _options = options;
        // The manager registers itself with the game, so no reference is kept. Vertical sync is
        // off for a benchmark, as the display's refresh rate would otherwise cap the frame rate.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.Bench == 0,
        };
        // One Update per Draw, as fast as the loop can go, instead of a fixed tick.
        IsFixedTimeStep = false;
        Window.Title = "Bare";
    }

    public bool Failed { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(16, 16, 20));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        var w = _options.Width;
        var h = _options.Height;
        // The side of a square whose area is an equal share of the pixels: 38,400 pixels over 100
        // quads is 384 each, and its root, 19.6, rounds to 20. Zero selects the fixed 24 x 16 size
        // below.
        var side = _options.Pixels > 0 ? Math.Max(1, (int)Math.Round(Math.Sqrt(_options.Pixels / Math.Max(1, _options.Quads)))) : 0;
        for (var i = 0; i < _options.Quads; i++)
        {
            // Spreads the quads without a random source, so every frame and run draws the same
            // picture: in a 540 x 960 window quad 20 lands at 740 % 540 = 200 and 1060 % 960 =
            // 100.
            var x = i * 37 % w;
            var y = i * 53 % h;
            _batch.Draw(_pixel!, side > 0 ? new Rectangle(x - side / 2, y - side / 2, side, side) : new Rectangle(x, y, 24, 16), new Color((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)200));
        }
        _batch.End();
        base.Draw(gameTime);
        _drawn++;
        if (_options.UntilShown) _shown = true;
        else if (_options.Bench > 0) Measure();
        else if (_options.Screenshot is { } path && _drawn >= _options.Frames)
        {
            Save(path);
            Exit();
        }
    }

    private void Measure()
    {
        // The frame that ends the warm-up only takes the starting figures; counting begins with
        // the next one, so the time spans exactly Bench frames.
        if (!_watch.IsRunning)
        {
            if (!WarmedUp()) return;
            _bytes = GC.GetAllocatedBytesForCurrentThread();
            _watch.Start();
            return;
        }
        if (++_measured < _options.Bench) return;
        _watch.Stop();
        var seconds = _watch.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window: {0} frames, {1:F1} frames/s, {2:F2} ms/frame, {3:F1} bytes allocated/frame, {4} quads/frame, {7:F0} pixels/frame, peak resident {5:F0} MiB, managed heap {6:F1} MiB",
            _measured, _measured / seconds, seconds * 1000 / _measured, (double)bytes / _measured, _options.Quads, PeakResident() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, _options.Pixels > 0 ? _options.Pixels : _options.Quads * 384.0));
        Exit();
    }

    // The same rule as the game's window benchmark: two quarter-second windows within 5%, after 1.5 s and 120 frames.
    private bool WarmedUp()
    {
        if (!_warmUp.IsRunning)
        {
            _warmUp.Start();
            _window.Start();
        }
        _windowFrames++;
        if (_window.Elapsed.TotalSeconds < 0.25) return false;
        // Mean seconds per frame in this window. If the last window gave 4.00 ms and this one 4.15
        // ms, the difference of 0.15 is within 5% (0.20), which counts as steady.
        var each = _window.Elapsed.TotalSeconds / _windowFrames;
        _window.Restart();
        _windowFrames = 0;
        var steady = Math.Abs(each - _lastWindow) <= _lastWindow * 0.05;
        _lastWindow = each;
        var elapsed = _warmUp.Elapsed.TotalSeconds;
        // After ten seconds measuring starts even if the figures never settle, so a noisy machine
        // can't hold the run for ever.
        return elapsed >= 10 || (steady && elapsed >= 1.5 && _drawn >= 120);
    }

    private void Save(string path)
    {
        // Called from Draw, before the frame is presented, while the back buffer still holds what
        // was just drawn.
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var texture = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        texture.SetData(pixels);
        try
        {
            using var file = File.Create(path);
            texture.SaveAsPng(file, pp.BackBufferWidth, pp.BackBufferHeight);
        }
        catch (IOException e)
        {
            // An I/O failure is reported and remembered, so the game still exits in order and the
            // process returns 1.
            Console.Error.WriteLine(e.Message);
            Failed = true;
        }
    }

    private static long PeakResident()
    {
        if (OperatingSystem.IsLinux())
        {
            // The kernel gives the peak in kB: "VmHWM: 2048 kB" is cut to "2048" and becomes
            // 2,097,152 bytes. Other systems, or a file without that line, use the process's peak
            // working set.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        _batch?.Dispose();
    }
}
