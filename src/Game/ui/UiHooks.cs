namespace Game.UI;

/// <summary>
/// What the screens ask of the session owner, set by it at start-up: each hook is optional, and
/// the screens carry on without it.
/// </summary>
public static class UiHooks
{
    /// <summary>
    /// Resets the cached currency-change notice after a reward display closed (the argument is the
    /// number of reward lines shown). Without it the HUD's own reset of the notice runs
    /// (<see cref="Hud.CurrencyDisplay.ClearNotice"/>).
    /// </summary>
    public static Action<int>? ClearData;

    /// <summary>Forgets every hook. Tests only.</summary>
    internal static void Reset()
    {
        ClearData = null;
    }
}
