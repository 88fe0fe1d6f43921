namespace Engine.Sdk;

/// <summary>
/// The ads mediation SDK, rewarded video with automatic loading. Calls on the main loop; the
/// listener's events and the location answer come on the main loop, never inside the call.
/// Readiness is true only for a loaded video.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Switches the SDK's own debug log.</summary>
    void SetLogDebug(bool on);

    /// <summary>Asks where the user is; the listener receives an <see cref="AdsUserLocation"/> code.</summary>
    void GetUserLocation(Action<int> onLocation);

    /// <summary>The user's consent level (<see cref="AdsConsentLevel"/>).</summary>
    int GetGdprLevel();

    /// <summary>Shows the SDK's consent dialog.</summary>
    void ShowGdprAuth();

    /// <summary>Initialises the SDK with the app id and the app key (a secret, never logged).</summary>
    void Init(string appId, string appKey);

    /// <summary>The listener of the rewarded-video events (one at a time; null removes it).</summary>
    void SetListener(IRewardedVideoListener? listener);

    /// <summary>Extra data sent with the placement's ad requests.</summary>
    void SetAutoLoadExtra(string placementId, IReadOnlyDictionary<string, string> extra);

    /// <summary>Keeps a video of each placement loaded: loads one now and another after each show.</summary>
    void AddAutoLoadPlacements(params string[] placementIds);

    /// <summary>Whether a video of the placement is loaded and can be shown.</summary>
    bool HasVideoReady(string placementId);

    /// <summary>Shows the placement's loaded video; does nothing when none is ready.</summary>
    void Show(string placementId);
}
