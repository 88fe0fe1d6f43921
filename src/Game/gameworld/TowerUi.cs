using Engine.Platform;
using Engine.Res;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// How the tower's buttons reach other screens: through the screen manager, and for a screen that
/// is not built yet (no layout) a log line and the short tip "「name」暂未开放" instead. Main loop only.
/// </summary>
public static class TowerUi
{
    /// <summary>The screens the tower's buttons asked for that do not exist yet, in the order asked (for the developers).</summary>
    public static readonly List<EnumUIType> Missing = new();

    /// <summary>Whether the screen has a layout to open.</summary>
    public static bool Exists(EnumUIType ui) => SessionServices.Screens.HasLayout(ui);

    /// <summary>Opens the screen (closing the others when asked), then runs <paramref name="onShown"/>; false for a screen not built yet.</summary>
    public static bool Open(EnumUIType ui, Action? onShown = null, bool closeOthers = false)
    {
        if (!Exists(ui))
        {
            NotYet(ui);
            return false;
        }
        if (closeOthers) SessionServices.Screens.OpenCloseOthers(ui, onShown);
        else SessionServices.Screens.Open(ui, onShown);
        return true;
    }

    /// <summary>The log line and tip of a screen that comes with a later feature.</summary>
    public static void NotYet(EnumUIType ui)
    {
        if (!Missing.Contains(ui)) Missing.Add(ui);
        var row = GameDataManager.Loaded?.excel_界面类型_DataManager.GetData((int)ui);
        var name = row is { 界面名称.Length: > 0 } ? row.界面名称 : ui.ToString();
        Log.Info("界面 " + ui + " 还没有做, 暂未开放");
        SessionServices.Screens.Tip("「" + name + "」暂未开放");
    }

    public static void Popup(PopupData data) => SessionServices.Screens.ShowPopup(data);

    internal static void Reset() => Missing.Clear();
}
