/*
 * Plays one desktop ad video on a headless UI and compares the overlay's countdown and progress
 * bar with the playback behind it. The constructor has the overlay watch the SDK and waits until a
 * video is loaded, so a test can call Show at once. Frames are stepped by hand, which makes the
 * seconds left predictable.
 */
using Engine.Sdk;
using Game.Account.Platform;
using Game.Tests.UI;

namespace Game.Tests.Platform;

/// <summary>The desktop video overlay on its own: a stand-in video of 15 s, frames of 1/16 s.</summary>
public sealed class AdVideoOverlayTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly DesktopAdsSdk _sdk;

    public AdVideoOverlayTests()
    {
        _sdk = new DesktopAdsSdk(_ui.Host.Runtime, new DesktopAdsOptions { LoadSeconds = 0.1f, VideoSeconds = 15f });
        AdVideoOverlay.Watch(_sdk);
        _sdk.Init("demo", "key");
        _sdk.AddAutoLoadPlacements("demo");
        _ui.Host.RunUntil(() => _sdk.HasVideoReady("demo"), 20, "a loaded video");
    }

    /// <summary>
    /// The SDK was built on the host's runtime, so it is disposed before the host.
    /// </summary>
    public void Dispose()
    {
        _sdk.Dispose();
        _ui.Dispose();
    }

    [Fact]
    public void The_countdown_follows_the_seconds_left_comes_back_when_overwritten_and_costs_nothing_as_the_seconds_pass()
    {
        _sdk.Show("demo");
        _ui.Step(2);
        var overlay = AdVideoOverlay.Current!;
        var playback = overlay.Playback!;
        Assert.Equal(AdVideoOverlay.CountdownText(playback.SecondsLeft), _ui.Text("txt_Countdown"));
        // Two frames take 0.125 s, leaving about 14.9 s; the seconds are rounded up, so the text
        // still says 15.
        Assert.Equal("15 秒后获得奖励", _ui.Text("txt_Countdown"));

        _ui.Host.RunUntil(() => playback.SecondsLeft == 12, 100, "12 s left");
        _ui.Step();
        Assert.Equal("12 秒后获得奖励", _ui.Text("txt_Countdown"));
        // A second of frames: the bar moves every frame, the countdown changes once, and neither makes anything.
        _ui.Host.RunUntil(() => playback.Remaining <= 11.9f, 100, "just under 12 s");
        var fill = overlay.img_Progress!.FillAmount;
        // The counter covers this thread alone, and nothing but the frames may stand between the
        // two readings, or its allocations would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Step(16);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(11, playback.SecondsLeft);
        Assert.Equal("11 秒后获得奖励", _ui.Text("txt_Countdown"));
        Assert.True(overlay.img_Progress.FillAmount > fill);

        // The second does not change in the next frame, so the text returns only if the overlay
        // compares what is displayed, not just the last second it wrote.
        overlay.txt_Countdown!.Content = "别的";
        _ui.Step();
        Assert.Equal("11 秒后获得奖励", _ui.Text("txt_Countdown"));
        _ui.Host.RunUntil(() => playback.SecondsLeft == 10, 100, "10 s left");
        _ui.Step();
        Assert.Equal("10 秒后获得奖励", _ui.Text("txt_Countdown"));
    }
}
