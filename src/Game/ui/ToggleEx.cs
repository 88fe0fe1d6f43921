using Engine.Input;
using Engine.UI;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// The game's toggle: with a feature lock on its own object, switching it on plays the click sound,
/// and while the feature is closed a tap shows the feature card instead of switching it. Toggles
/// have no click gate. Main loop only.
/// </summary>
public class ToggleEx : Toggle
{
    /// <summary>The feature lock on the toggle's own object, cached.</summary>
    public LimitComponent? 功能限制;

    /// <summary>The lock's row, cached.</summary>
    public 功能限制? 功能限制Data;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        功能限制 ??= GetComponent<LimitComponent>();
        if (功能限制 is null)
        {
            base.OnPointerClick(eventData);
            return;
        }
        功能限制Data ??= 功能限制.Get功能限制Data();
        var locked = 功能限制Data is not null && !功能限制.是否达到使用条件();
        // A locked feature must not be switched on: the card tells the player how to open it.
        if (locked && !IsOn)
        {
            UiAudio.PlayRow(UiAudio.Click);
            var row = 功能限制Data!;
            UIManager.Instance?.OpenUI(EnumUIType.LimitShowPanel, () => ButtonEx.FillFeatureCard?.Invoke(row));
            return;
        }
        base.OnPointerClick(eventData);
        if (IsOn) UiAudio.PlayRow(UiAudio.Click);
    }
}
