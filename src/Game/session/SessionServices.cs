using Engine.Platform;
using Game.Account;
using Game.Protocol.Common;
using Game.UI.Reward;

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
    public static Func<bool> GuideEnabled { get; set; } = NoGuide;

    /// <summary>Runs the new-player guide; the guide calls <c>GameManager.ToMain</c> again when it ends.</summary>
    public static Action RunGuide { get; set; } = DefaultRunGuide;

    /// <summary>Whether the guide switch and starter are still the defaults (nothing has installed a guide).</summary>
    public static bool GuideIsDefault => GuideEnabled == (Func<bool>)NoGuide && RunGuide == (Action)DefaultRunGuide;

    /// <summary>Switches the notch adaptation on (main scene) or off (login scene).</summary>
    public static Action<bool> SetNotchAdaptation { get; set; } = NoNotch;

    /// <summary>Refreshes the tower view from the cached floor data after a tower challenge timed out.</summary>
    public static Action RefreshTowerFloor { get; set; } = NoTower;

    /// <summary>Whether the stock screen shows its market view (else its holdings).</summary>
    public static Func<bool> StockMarketViewShown { get; set; } = NoMarketView;

    /// <summary>Fills the tech-point screen, once it is shown, with the points just gained.</summary>
    public static Action<int> ShowTechPointGain { get; set; } = DefaultTechPointGain;

    /// <summary>Shows the player's new nickname on the game-world main screen.</summary>
    public static Action<string> SetHomeNickname { get; set; } = NoHomeText;

    /// <summary>Shows the head picture of this sprite name on the game-world main screen.</summary>
    public static Action<string> SetHomeHeadPic { get; set; } = NoHomeText;

    /// <summary>Opens the work screen (the way into the work world); <c>onShown</c> runs once it is shown.</summary>
    public static Action<Action?> OpenWorkScreen { get; set; } = DefaultOpenWorkScreen;

    /// <summary>Shows an arena result's gains (combat power first, then the items) and whether it was won (the arena's <c>ResultBattleValue</c>).</summary>
    public static Action<List<ItemSampleData>, bool> ArenaResult { get; set; } = DefaultArenaResult;

    /// <summary>Opens the reward list with the lines, its end action and its text.</summary>
    public static Action<List<PopupSampleItem>, Action?, string> ShowRewardList { get; set; } = RewardDisplay.ShowList;

    /// <summary>Shows the first-recharge reward of the latest currency notice.</summary>
    public static Action ShowFirstRechargeReward { get; set; } = RewardDisplay.GetReward;

    /// <summary>Shows every gain of the latest currency notice in the reward list; the action runs when it closes.</summary>
    public static Action<Action?, string> ShowCurrencyGains { get; set; } = RewardDisplay.GetItems动账;

    /// <summary>
    /// Raised once the session object exists (the session owner and the WebSocket client): the
    /// subsystems built beside the session register their reply cases here.
    /// </summary>
    public static event Action? SessionCreated;

    internal static void RaiseSessionCreated() => SessionCreated?.Invoke();

    /// <summary>
    /// Raised when the account leaves for the login scene (<see cref="GameManager.ToLogin"/>): the
    /// subsystems forget what they keep of it, so that the next account sees nothing of this one.
    /// </summary>
    public static event Action? AccountLeft;

    internal static void RaiseAccountLeft()
    {
        if (AccountLeft is null) return;
        foreach (var forget in AccountLeft.GetInvocationList().Cast<Action>())
        {
            try
            {
                forget();
            }
            catch (Exception e)
            {
                Engine.Platform.Log.Error($"离开账号时清理 {forget.Method.DeclaringType?.Name} 失败: {e.Message}");
            }
        }
    }

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset()
    {
        ShowTechPointGain = DefaultTechPointGain;
        SetHomeNickname = NoHomeText;
        SetHomeHeadPic = NoHomeText;
        OpenWorkScreen = DefaultOpenWorkScreen;
        ArenaResult = DefaultArenaResult;
        ShowRewardList = RewardDisplay.ShowList;
        ShowFirstRechargeReward = RewardDisplay.GetReward;
        ShowCurrencyGains = RewardDisplay.GetItems动账;
        SessionCreated = null;
        AccountLeft = null;
        Screens = new UiSessionScreens();
        InitAds = DefaultInitAds;
        GuideEnabled = NoGuide;
        RunGuide = DefaultRunGuide;
        SetNotchAdaptation = NoNotch;
        RefreshTowerFloor = NoTower;
        StockMarketViewShown = NoMarketView;
        GameManager.ResetHeadWarnings();
    }

    // The defaults, each written once for the initialisers and Reset.
    private static bool NoGuide() => false;

    private static void DefaultRunGuide() => Log.Info("新手引导未接入");

    private static void NoNotch(bool on)
    {
    }

    private static void NoTower()
    {
    }

    private static bool NoMarketView() => false;

    private static void DefaultTechPointGain(int gained)
    {
        if (Screens.Shown(Game.UI.EnumUIType.TechPointAddPanel) is ITechPointScreen popup) popup.UpdatePanel(gained);
        else Log.Info($"科技点界面没有打开, 增加 {gained}");
    }

    private static void NoHomeText(string text)
    {
    }

    private static void DefaultOpenWorkScreen(Action? onShown) => Screens.Open(Game.UI.EnumUIType.WorkPanel, onShown);

    private static void DefaultArenaResult(List<ItemSampleData> lines, bool won) => Log.Info($"竞技结果界面未接入 (胜利 {won}, {lines.Count} 行)");

    private static void DefaultInitAds()
    {
        if (TopOnManager.ins is { } ads) ads.InitAds();
        else Log.Warning("广告服务还没有创建");
    }
}
