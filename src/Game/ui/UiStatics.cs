using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// Puts every static of the UI framework (and, first, of the foundation and the tables) back to its
/// state at process start, for tests: the game itself never clears these while it runs.
/// </summary>
internal static class UiStatics
{
    public static void ResetAll()
    {
        FoundationStatics.ResetAll();
        GameDataManager.ResetInstance();
        Excel_功能限制_DataManager.ProgressSource = static () => default;
        UIManager.ResetInstance();
        PopupPanel.ResetInstance();
        TransitionManager.ResetInstance();
        BlackPanelManager.ResetInstance();
        BlackPanel.ResetInstance();
        EffectManager.ResetInstance();
        UiRoot.ResetInstance();
        UiHooks.Reset();
        Hud.HudSession.Reset();
        Hud.CurrencyDisplay.Reset();
        Hud.GameBaseAsset.ResetInstance();
        Hud.MessageManager.ResetInstance();
        Hud.MaterialM.ResetInstance();
        RedDot.RedPotManager.ResetInstance();
        Limit.LimitManager.ResetInstance();
        Reward.RewardDisplay.允许用喇叭 = true;
        ItemIcons.Reset();
        HudTips.HUDNode = null;
        ButtonEx.Delay = 0.1f;
        ButtonEx.FillFeatureCard = null;
        IPhoneScreeenManager.DeviceModel = static () => Engine.Platform.AppServices.DeviceModel;
    }
}
