using Engine.Platform;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>The work world's generic popups, through the screen manager. Main loop only.</summary>
public static class WorkPopups
{
    /// <summary>The secretary's title of the work screens' notes.</summary>
    public const string Secretary = "小秘提示";

    /// <summary>Opens the generic popup and fills it with <paramref name="data"/> once it is shown.</summary>
    public static void Show(PopupData data)
    {
        if (UIManager.Instance is not { } ui)
        {
            Log.Warning("没有 UIManager, 弹窗不显示: " + data.Content);
            return;
        }
        ui.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(data));
    }

    /// <summary>A popup with a title and a text and no buttons.</summary>
    public static void Note(string title, string content) => Show(new PopupData { title = title, Content = content });
}
