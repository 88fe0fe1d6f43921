/*
 * Forwards the session's screen calls to the UIManager, looked up anew on each call. Opening and
 * closing go through Manager, which warns and drops the call when none exists; state queries read
 * UIManager.Instance directly and then answer false or null without a log.
 */
using Engine.Platform;
using Engine.Res;
using Game.UI;

namespace Game.Session;

/// <summary>The session's screens through the screen manager, the generic popup and the HUD tips.</summary>
public sealed class UiSessionScreens : ISessionScreens
{
    private static UIManager? Manager
    {
        get
        {
            var manager = UIManager.Instance;
            if (manager is null) Log.Warning("没有 UIManager, 界面操作被忽略");
            return manager;
        }
    }

    public bool InWorkWorld => UIManager.Instance is { worldCur: UiWorld.work };

    /// <summary>
    /// Without a manager, onShown is dropped too, so callers can't rely on it running.
    /// </summary>
    public void Open(EnumUIType screen, Action? onShown = null, int weight = -1, bool curtain = false)
        => Manager?.OpenUI(screen, onShown, weight, false, "", curtain);

    public void OpenCloseOthers(EnumUIType screen, Action? onShown = null) => Manager?.OpenUICloseOthers(screen, onShown);

    public void Close(EnumUIType screen) => Manager?.CloseUI(screen, UiWorld.auto);

    public void CloseAll(EnumUIType except = EnumUIType.none) => Manager?.CloseUIAll(except);

    public bool IsOpen(EnumUIType screen) => UIManager.Instance?.IsOpen(screen) ?? false;

    public UiPanel? Shown(EnumUIType screen) => UIManager.Instance?.GetShown(screen);

    /// <summary>
    /// The enum member's name is the asset name, so renaming a member breaks this lookup.
    /// </summary>
    public bool HasLayout(EnumUIType screen) => Assets.Exists("UIPanels/" + screen);

    public void ShowPopup(PopupData popup) => Open(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(popup));

    /// <summary>
    /// fill runs in the shown callback, so the popup gets values as of then, not as of this call.
    /// </summary>
    public void ShowPopup(Func<PopupData> fill) => Open(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(fill()));

    public void Tip(string text) => HudTips.HudShow(text, HudTips.Yellow);
}
