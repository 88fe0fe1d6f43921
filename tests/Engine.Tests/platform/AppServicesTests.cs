/*
 * Exercises the static AppServices against a HeadlessAppHost that records what reaches it. That
 * state is shared by the whole process, so the constructor resets it before installing the host,
 * preferences and log sink, and Dispose resets it again.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class AppServicesTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;
    private readonly HeadlessAppHost _host = new();

    public AppServicesTests()
    {
        AppServices.Reset();
        AppServices.Host = _host;
        // A fresh in-memory store, so the device identifier test starts without a saved id and
        // writes none to disk.
        Preferences.Current = Preferences.InMemory();
        _logHandle = Log.AddSink(_log);
    }

    public void Dispose()
    {
        _logHandle.Dispose();
        AppServices.Reset();
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("ftp://example.test/")]
    [InlineData("/relative/path")]
    [InlineData("")]
    [InlineData("http://")]
    public void Open_url_refuses_what_is_not_http_or_https_and_logs_it(string url)
    {
        Assert.False(AppServices.OpenUrl(url));
        Assert.Empty(_host.OpenedUrls);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("refused"));
    }

    [Theory]
    [InlineData("https://example.test/review?id=1")]
    [InlineData("HTTP://example.test")]
    public void Open_url_passes_http_and_https_to_the_host(string url)
    {
        Assert.True(AppServices.OpenUrl(url));
        Assert.Equal(new Uri(url), _host.OpenedUrls.Single());
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept_in_the_preferences()
    {
        var id = AppServices.DeviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, Preferences.Current.GetString(AppServices.DeviceIdKey));
        // Reset leaves Preferences.Current in place, so the id read next must equal the stored
        // one; a newly made id would differ.
        AppServices.Reset();
        Assert.Equal(id, AppServices.DeviceUniqueIdentifier);
    }

    [Fact]
    public void Quit_is_recorded_and_settings_reach_the_host()
    {
        AppServices.Quit();
        AppServices.TargetFrameRate = 60;
        AppServices.SleepTimeout = AppServices.NeverSleep;
        Assert.True(AppServices.IsQuitRequested);
        Assert.Equal(1, _host.QuitRequests);
        Assert.Equal(60, _host.TargetFrameRate);
        Assert.Equal(AppServices.NeverSleep, _host.SleepTimeout);
        AppServices.ClipboardText = "邀请码 42";
        Assert.Equal("邀请码 42", AppServices.ClipboardText);
        Assert.Equal(1080, AppServices.ScreenWidth);
        Assert.False(string.IsNullOrEmpty(AppServices.OperatingSystem));
        Assert.False(string.IsNullOrEmpty(AppServices.DeviceModel));
    }

    [Fact]
    public void Pause_and_focus_notifications_reach_listeners_once_per_change()
    {
        var seen = new List<string>();
        AppServices.FocusChanged += f => seen.Add($"focus {f}");
        AppServices.PauseChanged += p => seen.Add($"pause {p}");
        AppServices.Paused += () => seen.Add("paused");
        AppServices.Resumed += () => seen.Add("resumed");
        // Throws after "paused" has been recorded. The later notifications must still arrive and
        // the exception must end up in the error log.
        AppServices.Paused += () => throw new InvalidOperationException("listener bug");

        AppServices.NotifyFocus(false);
        AppServices.NotifyPause(true);
        // Repeats the current pause state, so it must add nothing to seen. Regaining focus while
        // paused must not raise Resumed either; only NotifyPause(false) does.
        AppServices.NotifyPause(true);
        AppServices.NotifyFocus(true);
        AppServices.NotifyPause(false);

        Assert.Equal(["focus False", "pause True", "paused", "focus True", "pause False", "resumed"], seen);
        Assert.Contains(_log.Errors, e => e.Contains("listener bug"));
    }
}
