using Engine.Platform;
using Game.Account;

namespace Game.Session;

/// <summary>
/// The session core's links to subsystems built beside it: the screens, and the few calls into the
/// ads, guide, notch, tower and stock code that start-up, the pipeline and the stock poll make.
/// The composition root sets what exists; the defaults log and go on. Main loop only.
/// </summary>
public static class SessionServices
{
    public static ISessionScreens Screens { get; set; } = new UiSessionScreens();

    /// <summary>Starts the ads service on the way into the game world.</summary>
    public static Action InitAds { get; set; } = DefaultInitAds;

    /// <summary>Whether the new-player guide runs instead of entering the main scene.</summary>
    public static Func<bool> GuideEnabled { get; set; } = static () => false;

    /// <summary>Runs the new-player guide; the guide calls <c>GameManager.ToMain</c> again when it ends.</summary>
    public static Action RunGuide { get; set; } = static () => Log.Info("新手引导未接入");

    /// <summary>Switches the notch adaptation on (main scene) or off (login scene).</summary>
    public static Action<bool> SetNotchAdaptation { get; set; } = static _ => { };

    /// <summary>Refreshes the tower view from the cached floor data after a tower challenge timed out.</summary>
    public static Action RefreshTowerFloor { get; set; } = static () => { };

    /// <summary>Whether the stock screen shows its market view (else its holdings).</summary>
    public static Func<bool> StockMarketViewShown { get; set; } = static () => false;

    /// <summary>
    /// Raised once the session object exists (the session owner and the WebSocket client): the
    /// subsystems built beside the session register their reply cases here.
    /// </summary>
    public static event Action? SessionCreated;

    internal static void RaiseSessionCreated() => SessionCreated?.Invoke();

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset()
    {
        SessionCreated = null;
        Screens = new UiSessionScreens();
        InitAds = DefaultInitAds;
        GuideEnabled = static () => false;
        RunGuide = static () => Log.Info("新手引导未接入");
        SetNotchAdaptation = static _ => { };
        RefreshTowerFloor = static () => { };
        StockMarketViewShown = static () => false;
    }

    private static void DefaultInitAds()
    {
        if (TopOnManager.ins is { } ads) ads.InitAds();
        else Log.Warning("广告服务还没有创建");
    }
}
