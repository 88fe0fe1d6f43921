using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.WorkWorld;

/// <summary>
/// The work world's links to features built beside it: the shared HUD's asset bar at the top of
/// its screens, the mining world's entry, the new-player gift, the first-visit gift popup and the
/// currency-gain HUD. The defaults go to the shared HUD and the session owner, or keep the screens
/// working on their own and log what they leave out; tests put recorders in. Main loop only.
/// </summary>
public static class WorkWorldServices
{
    /// <summary>Sets up the asset bar under a screen (node "状态栏Panel") with the counters it shows: cash, health, ore, leek coin.</summary>
    public static Action<Transform?, bool, bool, bool, bool> InitAssetBar { get; set; } = DefaultInitAssetBar;

    /// <summary>Releases the asset bar of a closing screen.</summary>
    public static Action<Transform?> RecycleAssetBar { get; set; } = DefaultRecycleAssetBar;

    /// <summary>Takes the player to the mining world (<c>GameManager.GetIntoMiningRequest</c>).</summary>
    public static Action GetIntoMining { get; set; } = DefaultGetIntoMining;

    /// <summary>Shows the new-player gift of the world just entered (<c>GameManager.GetNewPlayerReward</c>).</summary>
    public static Action GetNewPlayerReward { get; set; } = DefaultNewPlayerReward;

    /// <summary>The first-visit gift popup (<c>GameManager.FirstRewardPop</c>: first-time flag, giver's text, from a currency notice).</summary>
    public static Action<bool, string, bool> FirstRewardPop { get; set; } = RewardDisplay.FirstRewardPop;

    /// <summary>The first-visit gift popup of one notice (giver's text, from its currencies rather than its first item, the notice).</summary>
    public static Action<string, bool, R_InfinteAddGoldData> FirstNoticeGift { get; set; } = RewardDisplay.FirstRewardPop;

    /// <summary>
    /// On a first visit, the gift popup of the notice that the request of <paramref name="kind"/>
    /// caused (<see cref="GameManager.OwnNoticeOf"/>), shown through <paramref name="when"/> when
    /// given; none without that notice.
    /// </summary>
    public static void FirstGiftOf(EventType kind, bool isFirst, string title, bool currencies, Action<Action>? when = null)
    {
        if (!isFirst) return;
        GameManager.OwnNoticeOf(kind, notice =>
        {
            if (notice is null) return;
            if (when is null) FirstNoticeGift(title, currencies, notice);
            else when(() => FirstNoticeGift(title, currencies, notice));
        });
    }

    /// <summary>The HUD of the last currency gain (<c>GameManager.增加类型的动账通知Hud</c>), shown when the salary screen closes.</summary>
    public static Action ShowCurrencyGain { get; set; } = CurrencyDisplay.增加类型的动账通知Hud;

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset()
    {
        InitAssetBar = DefaultInitAssetBar;
        RecycleAssetBar = DefaultRecycleAssetBar;
        GetIntoMining = DefaultGetIntoMining;
        GetNewPlayerReward = DefaultNewPlayerReward;
        FirstRewardPop = RewardDisplay.FirstRewardPop;
        FirstNoticeGift = RewardDisplay.FirstRewardPop;
        ShowCurrencyGain = CurrencyDisplay.增加类型的动账通知Hud;
    }

    private static void DefaultInitAssetBar(Transform? bar, bool cash, bool safe, bool stone, bool wood)
    {
        if (bar?.GameObject.GetComponent<GameBaseAsset>() is { } asset) asset.InitComponent(cash, safe, stone, wood);
        else if (bar is not null) Log.Warning("状态栏没有 GameBaseAsset: " + bar.GameObject.Name);
    }

    private static void DefaultRecycleAssetBar(Transform? bar) => bar?.GameObject.GetComponent<GameBaseAsset>()?.Recycle();

    private static void DefaultNewPlayerReward()
    {
        if (Game.Session.GameManager.ins is { IsDestroyed: false } session) session.GetNewPlayerReward();
        else Log.Info("没有会话, 不看新手赠送");
    }

    private static void DefaultGetIntoMining()
    {
        if (Game.Session.GameManager.ins is { IsDestroyed: false } session) session.GetIntoMiningRequest();
        else Log.Warning("没有会话, 不能进入矿区");
    }
}
