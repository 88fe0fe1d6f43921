using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Connects the window to the engine's platform services: the log file of the run, application
/// services, the clipboard, sound, and the focus and pause notifications (posted to the loop, so
/// they run at the start of the next frame). The window calls <see cref="Update"/> every frame
/// and <see cref="Dispose"/> as it exits.
/// </summary>
internal sealed class DesktopPlatform : IDisposable
{
    private readonly Xna.Game _game;
    private readonly EngineRuntime _runtime;
    private readonly FileLogSink? _fileLog;
    private readonly IDisposable? _fileLogHandle;
    private readonly IAudioBackend _audio;
    private bool _disposed;

    private readonly bool _stepped;

    private DesktopPlatform(Xna.Game game, EngineRuntime runtime, Task<Exception?>? soundDevice, bool stepped)
    {
        _stepped = stepped;
        _game = game;
        _runtime = runtime;
        _fileLog = FileLogSink.OpenForRun();
        if (_fileLog is not null) _fileLogHandle = Log.AddSink(_fileLog);
        AppServices.Version = Game.ClientApp.Version;
        AppServices.Host = new DesktopAppHost(game, SdlNative.TryLoad()) { Stepped = stepped };
        _audio = DesktopAudioBackend.Create(soundDevice);
        AudioEngine.Backend = _audio;
        // A stepped run ignores focus: it arrives at a different frame on every run.
        if (!stepped)
        {
            game.Activated += OnActivated;
            game.Deactivated += OnDeactivated;
        }
        Log.Info($"version {AppServices.Version} on {AppServices.OperatingSystem}; log file {_fileLog?.FilePath ?? "(none)"}");
    }

    /// <summary>Installs the desktop services; call once the runtime exists, before the game starts.</summary>
    /// <param name="soundDevice">The sound device opened early (<see cref="DesktopAudioBackend.OpenDeviceEarly"/>), or null.</param>
    /// <param name="stepped">The window steps game time itself (<see cref="SteppedClock"/>).</param>
    public static DesktopPlatform Attach(Xna.Game game, EngineRuntime runtime, Task<Exception?>? soundDevice = null, bool stepped = false) => new(game, runtime, soundDevice, stepped);

    /// <summary>Once per frame, on the loop.</summary>
    public void Update() => _audio.Update();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_stepped)
        {
            _game.Activated -= OnActivated;
            _game.Deactivated -= OnDeactivated;
        }
        AppServices.NotifyQuitting();
        Preferences.Current.SaveIfDirty();
        _audio.Dispose();
        AudioEngine.Reset();
        _fileLogHandle?.Dispose();
        _fileLog?.Dispose();
    }

    // The window gaining focus is also the app coming back: focus first, so that a listener of
    // the resume already sees the focus.
    // Made with the type, not on the first change of focus (which a settled screen would count).
    private static readonly Action Focused = static () =>
    {
        AppServices.NotifyFocus(true);
        AppServices.NotifyPause(false);
    };

    private static readonly Action Unfocused = static () =>
    {
        AppServices.NotifyFocus(false);
        AppServices.NotifyPause(true);
        Preferences.Current.SaveIfDirty();
    };

    private void OnActivated(object? sender, EventArgs e) => _runtime.Dispatcher.Post(Focused);

    private void OnDeactivated(object? sender, EventArgs e) => _runtime.Dispatcher.Post(Unfocused);
}
