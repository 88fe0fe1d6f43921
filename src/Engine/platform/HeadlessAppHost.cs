namespace Engine.Platform;

/// <summary>
/// The host of headless runs: records quit requests, opened addresses and settings instead of
/// acting on them; the screen size is whatever the test sets.
/// </summary>
public sealed class HeadlessAppHost : IAppHost
{
    private readonly List<Uri> _openedUrls = new();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>How many times the game asked to quit.</summary>
    public int QuitRequests { get; private set; }

    /// <summary>The addresses the game opened, in order.</summary>
    public IReadOnlyList<Uri> OpenedUrls => _openedUrls;

    public int TargetFrameRate { get; private set; } = -1;

    public int SleepTimeout { get; private set; } = AppServices.SystemSetting;

    public void Quit() => QuitRequests++;

    public bool OpenUrl(Uri url)
    {
        _openedUrls.Add(url);
        return true;
    }

    public void ApplyTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void ApplySleepTimeout(int timeout) => SleepTimeout = timeout;
}
