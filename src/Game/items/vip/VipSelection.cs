namespace Game.Items.Vip;

/// <summary>
/// The VIP level browsed on the player-information screen and how that screen is told to redraw.
/// The screen sets <see cref="Redraw"/> when it is built; until it exists a row's toggle only
/// moves the selection. Main loop only.
/// </summary>
public static class VipSelection
{
    /// <summary>The level whose row is selected (the gift screen redraws it after a purchase).</summary>
    public static int curSelectVip;

    /// <summary>Redraws the player-information screen (its <c>UpdateData</c>), or null while it does not exist.</summary>
    public static Action? Redraw;

    internal static void Reset()
    {
        curSelectVip = 0;
        Redraw = null;
    }
}
