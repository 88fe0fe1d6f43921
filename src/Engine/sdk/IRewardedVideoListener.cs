namespace Engine.Sdk;

/// <summary>
/// The thirteen rewarded-video events of the ads SDK, raised on the main loop. A completed video
/// raises start, end, reward and close in that order, the reward exactly once; a video closed
/// early raises close only; a video that cannot play raises the play failure. The "again"
/// events belong to networks that offer a second video after the first.
/// </summary>
public interface IRewardedVideoListener
{
    void OnAdLoaded(string placementId);

    void OnAdLoadFailed(string placementId, AdError error);

    void OnAdVideoStarted(string placementId, AdCallbackInfo info);

    void OnAdVideoEnded(string placementId, AdCallbackInfo info);

    void OnAdVideoPlayFailed(string placementId, AdError error, AdCallbackInfo info);

    void OnAdClicked(string placementId, AdCallbackInfo info);

    void OnReward(string placementId, AdCallbackInfo info);

    /// <param name="isRewarded">Whether the reward event came for this video.</param>
    void OnAdVideoClosed(string placementId, AdCallbackInfo info, bool isRewarded);

    void OnAgainPlayStarted(string placementId, AdCallbackInfo info);

    void OnAgainPlayEnded(string placementId, AdCallbackInfo info);

    void OnAgainPlayFailed(string placementId, AdError error, AdCallbackInfo info);

    void OnAgainPlayClicked(string placementId, AdCallbackInfo info);

    void OnAgainReward(string placementId, AdCallbackInfo info);
}
