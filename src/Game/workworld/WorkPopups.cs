using Game.Session;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>The work world's generic popups, through the session's screens. Main loop only.</summary>
public static class WorkPopups
{
    /// <summary>The secretary's title of the work screens' notes.</summary>
    public const string Secretary = "小秘提示";

    /// <summary>Opens the generic popup and fills it with <paramref name="data"/> once it is shown.</summary>
    public static void Show(PopupData data) => SessionServices.Screens.ShowPopup(data);

    /// <summary>A popup with a title and a text and no buttons.</summary>
    public static void Note(string title, string content) => Show(new PopupData { title = title, Content = content });
}
