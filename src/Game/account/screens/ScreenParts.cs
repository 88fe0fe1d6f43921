using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>Looking up a screen's children by name, binding its buttons and opening the generic popup, for the account screens.</summary>
internal static class ScreenParts
{
    /// <summary>The component on the named child at any depth; null, after an error line naming the screen, when it is missing.</summary>
    public static T? Part<T>(this Component owner, string name) where T : class
    {
        var found = owner.Transform.FindDeep(name)?.GameObject.GetComponent<T>();
        if (found is null) Log.Error($"{owner.GameObject.Name} 缺少 {name} ({typeof(T).Name})");
        return found;
    }

    /// <summary>The named child at any depth; null, after an error line, when it is missing.</summary>
    public static Transform? Node(this Component owner, string name)
    {
        var found = owner.Transform.FindDeep(name);
        if (found is null) Log.Error($"{owner.GameObject.Name} 缺少 {name}");
        return found;
    }

    /// <summary>Opens the generic popup and fills it with <paramref name="data"/> once it is shown.</summary>
    public static void Popup(PopupData data) =>
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(data));

    /// <summary>Sets a text's content when the text exists.</summary>
    public static void Show(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
