namespace Game.UI.Hud;

/// <summary>
/// A screen with counters of its own that the currency display keeps up to date while the screen
/// is open (the shop's power and stamina, the gift screen's power and game coin, the arena's
/// power, the boss copy's, event mall's and card screen's game coin, the event mall's ore). Each
/// counter is a text and the value it last showed, which is where its next roll starts.
/// </summary>
public interface ICurrencyCounters
{
    /// <summary>The screen's counter of the currency, or null when it has none.</summary>
    TextEx? CounterText(HudIconType currency);

    /// <summary>The value the counter last showed.</summary>
    long ShownValue(HudIconType currency);

    void SetShownValue(HudIconType currency, long value);
}
