using Engine.Platform;
using Engine.Res;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// The tower's links to screens and services built beside it (the ads offer, the work world, the
/// reward list, the arena, the guide). Each default does what can be done without them and logs
/// the rest; the features that own them replace these at start-up. Main loop only.
/// </summary>
public static class GameWorldSeams
{
    /// <summary>Offers the rewarded ad of a purpose once the ads screen is shown.</summary>
    public static Action<AdsType> OfferAd { get; set; } = DefaultOfferAd;

    /// <summary>The move to the work world (the work screen, through the world transition).</summary>
    public static Action GoToWork { get; set; } = DefaultGoToWork;

    /// <summary>Whether the new-player guide runs (its node shows and the screen's timeline plays).</summary>
    public static Func<bool> GuideEnabled { get; set; } = static () => SessionServices.GuideEnabled();

    /// <summary>The new-player reward routine started when the tower screen opens.</summary>
    public static Action NewPlayerReward { get; set; } = DefaultNewPlayerReward;

    /// <summary>Fills the reward-list screen once it is shown.</summary>
    public static Action<List<PopupSampleItem>> FillRewardList { get; set; } = DefaultFillRewardList;

    /// <summary>Hands the cached matched challengers to the arena screen once it is shown.</summary>
    public static Action<object> FillArena { get; set; } = static _ => Log.Info("竞技场界面还没有接入");

    internal static void Reset()
    {
        OfferAd = DefaultOfferAd;
        GoToWork = DefaultGoToWork;
        GuideEnabled = static () => SessionServices.GuideEnabled();
        NewPlayerReward = DefaultNewPlayerReward;
        FillRewardList = DefaultFillRewardList;
        FillArena = static _ => Log.Info("竞技场界面还没有接入");
    }

    private static void DefaultNewPlayerReward()
    {
        if (Game.Session.GameManager.ins is { IsDestroyed: false } session) session.GetNewPlayerReward();
    }

    private static void DefaultOfferAd(AdsType type)
    {
        if (Game.Account.Platform.AdsGetPanel.ins is { } ads) ads.UpdatePanel(type);
        else Log.Warning("广告界面没有打开, 不能看广告: " + type);
    }

    private static void DefaultFillRewardList(List<PopupSampleItem> items)
    {
        if (Game.UI.Reward.MessageGetListPanel.ins is { } list) list.UpdatePanel(items, null, "");
        else Log.Warning("奖励列表界面没有打开, 奖励 " + items.Count + " 项");
    }

    // The work world sets the way in; until it does, the work screen is asked for directly.
    private static void DefaultGoToWork()
    {
        if (Game.UI.Hud.HudSession.WorkWorld is { } go) go(null, false, "", false);
        else TowerUi.Open(EnumUIType.WorkPanel);
    }
}
