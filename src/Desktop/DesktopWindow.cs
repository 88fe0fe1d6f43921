using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Fonts;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// The native window: drives the engine loop from MonoGame's update and draws the scene after
/// each frame. The design canvas is scaled to fit the window with letterbox bars.
/// </summary>
internal sealed class DesktopWindow : Xna.Game
{
    private readonly DesktopOptions _options;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly SceneRenderer _sceneRenderer = new();
    private readonly DrawList _drawList = new();
    private EngineRuntime? _runtime;
    private MonoGameRenderer? _renderer;
    private DesktopPlatform? _platform;
    private DesktopInput? _input;
    private WindowBenchmark? _benchmark;
    private int _drawnFrames;
    private readonly Task<Exception?> _soundDevice;
    private long _engineTicks;
    private readonly SteppedClock? _stepped;
    private bool _loginPresented;

    public DesktopWindow(DesktopOptions options)
    {
        _options = options;
        // While the window and its GL context are made on this thread: the fonts and the sound device.
        FontStashMeasurer.LoadInBackground();
        // A screenshot shows the same moment on every machine: game time steps a frame at a time,
        // the calendar starts at a fixed date and the dice are loaded.
        if (options.ScreenshotPath is not null) _stepped = new SteppedClock();
        _soundDevice = DesktopAudioBackend.OpenDeviceEarly();
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.BenchmarkFrames == 0 && _stepped is null,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Game";
        IsFixedTimeStep = false;
    }

    public bool ScreenshotFailed { get; private set; }

    /// <summary>The demo asked for does not exist (the window closed at once).</summary>
    public bool UnknownDemo { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        var fonts = FontStashMeasurer.Shared;
        _renderer = new MonoGameRenderer(GraphicsDevice, fonts);
        _runtime = new EngineRuntime(_stepped is null ? new SystemClock() : _stepped.Clock) { TextMeasurer = fonts };
        _platform = DesktopPlatform.Attach(this, _runtime, _soundDevice, stepped: _stepped is not null);
        _stepped?.Start();
        Game.Foundation.GameSettings.Current.ApplyCommandLine(_options.Rest);
        _input = new DesktopInput(Window, p => _renderer.ToCanvas(p));
        _input.Attach(Engine.Input.EventSystem.Of(_runtime));
        if (_options.BenchmarkFrames > 0) _benchmark = new WindowBenchmark(_options.BenchmarkFrames, _options.BenchmarkSettled, _options.BenchmarkFightSeconds, _options.BenchmarkSpan);
        Game.ClientApp.RegisterLayoutKinds();
        if (_options.LayoutPath is { } layout) LayoutPreview.Start(_runtime, layout);
        else if (_options.DemoName is { } demo)
        {
            // The log has the list of names; an empty window would only hang a script.
            if (!Game.ClientApp.StartDemo(_runtime, demo))
            {
                UnknownDemo = true;
                Exit();
            }
        }
        else Game.ClientApp.Start(_runtime);
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_loginPresented)
        {
            Console.WriteLine("log-in screen shown");
            Exit();
            return;
        }
        // The allocation listing's marks split what comes between two engine frames.
        Engine.Core.EngineRuntime.MarkPhase("present and window events");
        _renderer?.Layout(Game.ClientApp.DesignSize);
        _input?.Poll(IsActive);
        Engine.Core.EngineRuntime.MarkPhase("layout and input");
        var tick = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_stepped is null) _runtime?.Tick();
        else if (_runtime is not null && _stepped.Advance()) _stepped.Tick(_runtime);
        _engineTicks = System.Diagnostics.Stopwatch.GetTimestamp() - tick;
        _platform?.Update();
        Engine.Core.EngineRuntime.MarkPhase("platform");
        base.Update(gameTime);
        // The session opens the log-in screen a few ticks after start-up, once its layout is read
        // on a worker: no frame of the bare background is drawn before it (for a short while at
        // most), so the first frame presented shows it.
        if (_drawnFrames == 0 && _options.LayoutPath is null && _options.DemoName is null && _stepped is null && !Game.ClientApp.LoginScreenShown)
        {
            _beforeLogin ??= System.Diagnostics.Stopwatch.StartNew();
            if (_beforeLogin.Elapsed < MaxWaitBeforeLogin)
            {
                SuppressDraw();
                // Nothing to draw yet: a worker reading the screen may want this core.
                Thread.Yield();
            }
        }
    }

    private static readonly TimeSpan MaxWaitBeforeLogin = TimeSpan.FromSeconds(0.5);
    private System.Diagnostics.Stopwatch? _beforeLogin;

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (_runtime is null || _renderer is null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Core.EngineRuntime.MarkPhase("between update and draw");
        _sceneRenderer.Build(_runtime, _drawList);
        var built = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Core.EngineRuntime.MarkPhase("draw list");
        _renderer.Draw(_drawList, Game.ClientApp.DesignSize);
        var submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Core.EngineRuntime.MarkPhase("renderer");
        base.Draw(gameTime);
        _drawnFrames++;
        // Presented once Draw returns; the mark goes out at the next update.
        if (_options.UntilLogin && Game.ClientApp.LoginScreenShown) _loginPresented = true;
        Engine.Core.EngineRuntime.MarkPhase("draw's end");
        if (_benchmark?.FrameDrawn(_renderer.DrawCalls, _renderer.Quads, _renderer.Pixels, _engineTicks, built - start, submitted - built) == true) Exit();
        Engine.Core.EngineRuntime.MarkPhase("benchmark");
        if (_options.ScreenshotPath is not null && _drawnFrames >= _options.ScreenshotFrame)
        {
            ScreenshotFailed = !Screenshot.Save(GraphicsDevice, _options.ScreenshotPath);
            Exit();
        }
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        _platform?.Dispose();
        _runtime?.Dispose();
        _renderer?.Dispose();
        base.OnExiting(sender, args);
    }
}
