using Game.Foundation;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>Where the feature limits read the player's progress: the session state and the reply cache.</summary>
public static class LimitProgress
{
    /// <summary>
    /// The progress now: the tower floor of the cached current-floor reply, the guide step, the VIP
    /// level of the reply cache, the power and the salary of the session state.
    /// </summary>
    public static FeatureProgress Current()
    {
        var cache = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager : null;
        return new FeatureProgress(
            cache?._findCurrentFloor.tower_floor ?? 0,
            (int)LocalData.新手引导流程节点,
            cache?.BaseNewVIP ?? 0,
            LocalData.gamerCurrency.ce,
            LocalData.current_Salary);
    }

    /// <summary>Points the feature table's queries at <see cref="Current"/>.</summary>
    public static void Install() => Excel_功能限制_DataManager.ProgressSource = Current;
}
