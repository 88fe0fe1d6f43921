using System.Diagnostics;
using System.ComponentModel;
using Engine.Platform;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>Application services of the window: its size, quit, the browser, frame rate, screen saver, clipboard.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    private readonly Xna.Game _game;
    private readonly SdlNative? _sdl;

    public DesktopAppHost(Xna.Game game, SdlNative? sdl)
    {
        _game = game;
        _sdl = sdl;
        Clipboard = sdl is null ? new MemoryClipboard() : new SdlClipboard(sdl);
    }

    public int ScreenWidth => _game.Window.ClientBounds.Width;

    public int ScreenHeight => _game.Window.ClientBounds.Height;

    public IClipboard Clipboard { get; }

    /// <summary>The window steps game time itself: a target frame rate is kept in game time, not by MonoGame's timer.</summary>
    public bool Stepped { get; init; }

    public void Quit() => _game.Exit();

    public bool OpenUrl(Uri url)
    {
        // The address goes to the system's opener as one argument, never through a shell.
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"the browser could not be started: {e.Message}");
            return false;
        }
    }

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
        if (Stepped) return;
        if (framesPerSecond <= 0)
        {
            _game.IsFixedTimeStep = false;
            return;
        }
        _game.TargetElapsedTime = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        _game.IsFixedTimeStep = true;
    }

    public void ApplySleepTimeout(int timeout) => _sdl?.SetScreenSaver(timeout != AppServices.NeverSleep);
}
