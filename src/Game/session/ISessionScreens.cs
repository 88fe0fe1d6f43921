namespace Game.Session;

/// <summary>
/// What the session core needs of the screen framework: open and close screens by their
/// screen-type member name ("LoginPanel", "ReconnectionPanel", "TowerPanel"...), show the generic
/// popup and the one-line HUD tip. The screen manager implements it; tests pass a recorder.
/// Main loop only.
/// </summary>
public interface ISessionScreens
{
    /// <summary>Opens the screen; <paramref name="onShown"/> runs once it is shown (it fills the screen). Never throws for a missing layout: that is logged.</summary>
    void Open(string screen, Action? onShown = null, int weight = -1, bool curtain = false);

    /// <summary>Opens the screen and closes every other one once it is shown.</summary>
    void OpenCloseOthers(string screen, Action? onShown = null);

    void Close(string screen);

    /// <summary>Closes every shown screen except <paramref name="except"/> (null: all).</summary>
    void CloseAll(string? except = null);

    bool IsOpen(string screen);

    /// <summary>Whether the player is in the work world (the screen manager's current world).</summary>
    bool InWorkWorld { get; }

    /// <summary>Opens the generic popup and fills it with <paramref name="popup"/> once it is shown.</summary>
    void ShowPopup(SessionPopup popup);

    /// <summary>A yellow floating tip under the HUD node (a refused request's text, a warning).</summary>
    void Tip(string text);
}
