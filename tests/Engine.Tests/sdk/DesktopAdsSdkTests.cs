/*
 * Runs DesktopAdsSdk on a headless host whose clock moves only when a test steps it, and checks
 * which listener calls arrive and in what order. Make builds an initialised SDK with one
 * auto-loading placement, UntilReady steps until that placement has a video, and the tests then
 * show, click, close or fail it. The listener writes each call into one list, so a single
 * comparison covers both the calls made and their order. The host is shared by the whole test and
 * must outlive the SDK, which runs on its Runtime.
 */
using Engine.Headless;
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class DesktopAdsSdkTests : IDisposable
{
    private const string Placement = "b000000000000000";

    private sealed class Recorder : IRewardedVideoListener
    {
        /// <summary>
        /// Rewarded and unrewarded closes get different entries, so the flag passed to
        /// OnAdVideoClosed is checked along with the order.
        /// </summary>
        public readonly List<string> Events = new();

        public void OnAdLoaded(string placementId) => Events.Add("load");
        public void OnAdLoadFailed(string placementId, AdError error) => Events.Add("loadFail");
        public void OnAdVideoStarted(string placementId, AdCallbackInfo info) => Events.Add("start");
        public void OnAdVideoEnded(string placementId, AdCallbackInfo info) => Events.Add("end");
        public void OnAdVideoPlayFailed(string placementId, AdError error, AdCallbackInfo info) => Events.Add("playFail");
        public void OnAdClicked(string placementId, AdCallbackInfo info) => Events.Add("click");
        public void OnReward(string placementId, AdCallbackInfo info) => Events.Add("reward");
        public void OnAdVideoClosed(string placementId, AdCallbackInfo info, bool isRewarded) => Events.Add(isRewarded ? "close(rewarded)" : "close");
        public void OnAgainPlayStarted(string placementId, AdCallbackInfo info) => Events.Add("againStart");
        public void OnAgainPlayEnded(string placementId, AdCallbackInfo info) => Events.Add("againEnd");
        public void OnAgainPlayFailed(string placementId, AdError error, AdCallbackInfo info) => Events.Add("againFail");
        public void OnAgainPlayClicked(string placementId, AdCallbackInfo info) => Events.Add("againClick");
        public void OnAgainReward(string placementId, AdCallbackInfo info) => Events.Add("againReward");
    }

    // Frames of a quarter second, so the times add up exactly.
    private readonly HeadlessHost _host = new(0.25f);
    private readonly Recorder _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Init comes before AddAutoLoadPlacements because a placement added to an uninitialised SDK
    /// does not load, as the last test shows. The default load of 0.5 s takes two frames and the 3
    /// s video twelve.
    /// </summary>
    private DesktopAdsSdk Make(DesktopAdsOptions? options = null)
    {
        var sdk = new DesktopAdsSdk(_host.Runtime, options ?? new DesktopAdsOptions { LoadSeconds = 0.5f, VideoSeconds = 3f });
        sdk.Init("a000000000000000", "0123456789abcdef0123456789abcdef");
        sdk.SetListener(_events);
        sdk.AddAutoLoadPlacements(Placement);
        return sdk;
    }

    private void UntilReady(DesktopAdsSdk sdk) => _host.RunUntil(() => sdk.HasVideoReady(Placement), 10, "a loaded video");

    [Fact]
    public void A_playing_video_and_a_ready_placement_allocate_nothing_per_frame()
    {
        var sdk = Make(new DesktopAdsOptions { LoadSeconds = 0.5f, VideoSeconds = 30f });
        UntilReady(sdk);
        // A few idle frames first, so that one-time allocations after loading fall outside the
        // measured stretch. The counter covers this thread only, so work on other threads does not
        // disturb it.
        _host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        sdk.Show(Placement);
        // The start call is delivered in these frames and grows the event list, so it has to
        // happen before the second reading.
        _host.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["load", "start"], _events.Events);
        // At most 22 frames, or 5.5 s, of the 30 s have played. At least 24.5 s remain, shown as
        // 25 whole seconds.
        Assert.Equal(25, sdk.CurrentPlayback!.SecondsLeft);
    }

    [Fact]
    public void A_video_played_to_its_end_reports_start_end_reward_and_close_and_the_next_one_loads()
    {
        var sdk = Make();
        var shown = new List<string>();
        sdk.PlaybackStarted += p => shown.Add("overlay on " + p.SecondsLeft);
        sdk.PlaybackEnded += p => shown.Add("overlay off " + p.State);
        UntilReady(sdk);
        Assert.Equal(["load"], _events.Events);

        sdk.Show(Placement);
        // Show uses up the loaded video at once, while the start call reaches the listener only in
        // the next frame.
        Assert.False(sdk.HasVideoReady(Placement));
        _host.Step();
        var playback = sdk.CurrentPlayback!;
        Assert.Equal(["load", "start"], _events.Events);
        _host.Step(4);
        Assert.Equal(2, playback.SecondsLeft);
        playback.Click();
        // The rewarded close is the last call of a finished video, so waiting for it gathers the
        // end and reward calls before it.
        _host.RunUntil(() => _events.Events.Contains("close(rewarded)"), 20, "the end of the video");

        Assert.Equal(["load", "start", "click", "end", "reward", "close(rewarded)"], _events.Events);
        Assert.Equal(["overlay on 3", "overlay off Completed"], shown);
        Assert.Equal(RewardedVideoState.Completed, playback.State);
        Assert.Null(sdk.CurrentPlayback);
        // No further call is made here: the placement loads its next video by itself.
        UntilReady(sdk);
    }

    [Fact]
    public void A_video_closed_early_reports_close_only()
    {
        var sdk = Make();
        UntilReady(sdk);
        sdk.Show(Placement);
        _host.Step(3);

        sdk.CurrentPlayback!.Close();
        // Twenty frames are 5 s, longer than the rest of the 3 s video, so a stray end or reward
        // would show up. They also leave time for the next load.
        _host.Step(20);

        Assert.Equal(["load", "start", "close", "load"], _events.Events);
    }

    /// <summary>
    /// The 3 s run fits one retry but not two: the first load fails after about 0.5 s and each
    /// retry waits 2 s more. In the play case the video loads in the first second, fails when
    /// shown, and another loads after it.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "loadFail", "loadFail" })]
    [InlineData(false, true, new[] { "load", "playFail", "load" })]
    public void Loading_or_playing_can_be_made_to_fail(bool failLoad, bool failPlay, string[] expected)
    {
        var sdk = Make(new DesktopAdsOptions { LoadSeconds = 0.5f, VideoSeconds = 3f, RetrySeconds = 2f, FailLoad = failLoad, FailPlay = failPlay });
        _host.RunFor(1);
        sdk.Show(Placement);
        _host.RunFor(2);

        Assert.Equal(expected, _events.Events);
        Assert.Null(sdk.CurrentPlayback);
    }

    [Fact]
    public void Nothing_shows_before_a_video_is_ready_nor_before_initialisation()
    {
        // Built without Make, which would call Init. The 2 s below are four times the load time,
        // so a load that had started would be seen.
        var sdk = new DesktopAdsSdk(_host.Runtime, new DesktopAdsOptions { LoadSeconds = 0.5f });
        sdk.SetListener(_events);
        sdk.AddAutoLoadPlacements(Placement);
        sdk.Show(Placement);
        _host.RunFor(2);
        Assert.Empty(_events.Events);

        sdk.Init("a", "k");
        sdk.AddAutoLoadPlacements(Placement);
        sdk.Show(Placement);
        // One frame is 0.25 s, half the load time, so the Show above found nothing ready and is
        // not kept for later.
        _host.Step();
        Assert.Empty(_events.Events);
        Assert.Null(sdk.CurrentPlayback);

        // Disposed while the load is still under way; its result must not reach the listener
        // afterwards.
        sdk.Dispose();
        _host.RunFor(2);
        Assert.Empty(_events.Events);
    }
}
