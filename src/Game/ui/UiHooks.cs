namespace Game.UI;

/// <summary>
/// What the screens ask of the session owner, set by it at start-up: each hook is optional, and
/// the screens carry on without it.
/// </summary>
public static class UiHooks
{
    /// <summary>
    /// Resets the cached currency-change notice after a reward display closed (the argument is the
    /// number of reward lines shown). Called by the generic popup when it closes.
    /// </summary>
    public static Action<int>? ClearData;

    /// <summary>The HUD notice for the first gain of the cached currency notice; called after a popup with currency lines closed.</summary>
    public static Action? 增加类型的动账通知Hud;

    /// <summary>Forgets every hook. Tests only.</summary>
    internal static void Reset()
    {
        ClearData = null;
        增加类型的动账通知Hud = null;
    }
}
