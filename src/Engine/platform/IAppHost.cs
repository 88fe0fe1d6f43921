namespace Engine.Platform;

/// <summary>
/// What the host (the desktop window, or the headless driver) does for <see cref="AppServices"/>.
/// Called on the main loop.
/// </summary>
public interface IAppHost
{
    /// <summary>The drawable width of the window (or screen) in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The drawable height of the window (or screen) in pixels.</summary>
    int ScreenHeight { get; }

    IClipboard Clipboard { get; }

    /// <summary>Ends the run after the current frame.</summary>
    void Quit();

    /// <summary>Opens an http or https address in the system browser; false when that failed.</summary>
    bool OpenUrl(Uri url);

    /// <summary>Frames per second to aim for; -1 for the platform's default.</summary>
    void ApplyTargetFrameRate(int framesPerSecond);

    /// <summary>Seconds before the screen may dim; <see cref="AppServices.NeverSleep"/> or <see cref="AppServices.SystemSetting"/>.</summary>
    void ApplySleepTimeout(int timeout);
}
