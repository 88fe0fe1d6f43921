using Game.UI;

namespace Game.Session;

/// <summary>
/// What the session core asks of the screen framework: open and close screens, the generic popup
/// and the one-line HUD tip. <see cref="UiSessionScreens"/> is the screen manager's; tests pass a
/// recorder. Main loop only.
/// </summary>
public interface ISessionScreens
{
    /// <summary>Opens the screen; <paramref name="onShown"/> runs once it is shown (it fills the screen).</summary>
    void Open(EnumUIType screen, Action? onShown = null, int weight = -1, bool curtain = false);

    /// <summary>Opens the screen and closes every other one once it is shown.</summary>
    void OpenCloseOthers(EnumUIType screen, Action? onShown = null);

    void Close(EnumUIType screen);

    /// <summary>Closes every shown screen except <paramref name="except"/> (none: all).</summary>
    void CloseAll(EnumUIType except = EnumUIType.none);

    bool IsOpen(EnumUIType screen);

    /// <summary>The screen shown for <paramref name="screen"/>, or null (screens a reply case calls into are found this way).</summary>
    UiPanel? Shown(EnumUIType screen) => null;

    /// <summary>Whether the screen's layout exists (a screen of a later feature may not have one yet).</summary>
    bool HasLayout(EnumUIType screen);

    /// <summary>Whether the player is in the work world.</summary>
    bool InWorkWorld { get; }

    /// <summary>Opens the generic popup and fills it with <paramref name="popup"/> once it is shown.</summary>
    void ShowPopup(PopupData popup);

    /// <summary>
    /// Opens the generic popup and fills it with what <paramref name="fill"/> makes once it is shown,
    /// so a popup that waits in the queue shows the values of that moment.
    /// </summary>
    void ShowPopup(Func<PopupData> fill) => ShowPopup(fill());

    /// <summary>A yellow floating tip at the HUD node (a refused request's text, a warning).</summary>
    void Tip(string text);
}
