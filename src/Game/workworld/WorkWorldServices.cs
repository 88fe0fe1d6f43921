using Engine.Platform;
using Engine.Scene;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// The work world's links to features built beside it: the asset bar at the top of its screens,
/// the mining world's entry, the new-player gift, the first-visit gift popup and the currency-gain
/// HUD. The composition root (or the feature, once it exists) sets them; the defaults keep the
/// screens working on their own and log what they leave out. Main loop only.
/// </summary>
public static class WorkWorldServices
{
    /// <summary>Sets up the asset bar under a screen (node "状态栏Panel") with the counters it shows: cash, health, ore, leek coin.</summary>
    public static Action<Transform?, bool, bool, bool, bool> InitAssetBar { get; set; } = WorkAssetBar.Init;

    /// <summary>Releases the asset bar of a closing screen.</summary>
    public static Action<Transform?> RecycleAssetBar { get; set; } = WorkAssetBar.Recycle;

    /// <summary>Takes the player to the mining world (<c>GameManager.GetIntoMiningRequest</c>).</summary>
    public static Action GetIntoMining { get; set; } = DefaultGetIntoMining;

    /// <summary>Shows the new-player gift of the world just entered (<c>GameManager.GetNewPlayerReward</c>).</summary>
    public static Action GetNewPlayerReward { get; set; } = static () => Log.Info("新手赠送未接入");

    /// <summary>The first-visit gift popup (<c>GameManager.FirstRewardPop</c>: first-time flag, giver's text, from a currency notice).</summary>
    public static Action<bool, string, bool> FirstRewardPop { get; set; } = static (first, _, _) =>
    {
        if (first) Log.Info("首次奖励弹窗未接入");
    };

    /// <summary>The HUD of the last currency gain (<c>GameManager.增加类型的动账通知Hud</c>), shown when the salary screen closes.</summary>
    public static Action ShowCurrencyGain { get; set; } = static () => { };

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset()
    {
        InitAssetBar = WorkAssetBar.Init;
        RecycleAssetBar = WorkAssetBar.Recycle;
        GetIntoMining = DefaultGetIntoMining;
        GetNewPlayerReward = static () => Log.Info("新手赠送未接入");
        FirstRewardPop = static (first, _, _) =>
        {
            if (first) Log.Info("首次奖励弹窗未接入");
        };
        ShowCurrencyGain = static () => { };
    }

    private static void DefaultGetIntoMining()
    {
        if (UIManager.Instance is { } ui) ui.OpenUICloseOthers(EnumUIType.MiningPanel);
        else Log.Warning("没有 UIManager, 不能进入矿区");
    }
}
