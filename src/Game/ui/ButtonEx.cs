using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// The game's button: one click gate shared by every <see cref="ButtonEx"/> (a click within
/// <see cref="Delay"/> of the last admitted one is dropped), the click sound, and the feature card
/// in place of the click while a feature lock on or under the button is closed. Main loop only.
/// </summary>
public class ButtonEx : Button
{
    /// <summary>The named timer of the click gate.</summary>
    public const string GateTimer = "OnClick";

    /// <summary>Seconds after an admitted click during which every other click is dropped.</summary>
    public static float Delay = 0.1f;

    /// <summary>
    /// Fills the feature card once it is shown, in place of the card's own
    /// <see cref="Limit.LimitShowPanel.UpdatePanel"/>.
    /// </summary>
    public static Action<功能限制>? FillFeatureCard;

    /// <summary>The feature lock found for this button (on it or below it), cached.</summary>
    public LimitComponent? 功能限制;

    /// <summary>The lock's row, cached.</summary>
    public 功能限制? 功能限制Data;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Click();
    }

    /// <summary>A tap through the gate: what <see cref="OnPointerClick"/> does for a reacting button.</summary>
    public void Click()
    {
        var timers = TimerManager.Instance;
        if (timers is not null)
        {
            if (timers.GetTimerLeft(GateTimer) > 0)
            {
                Log.Warning("点击的太快了");
                return;
            }
            timers.Internal_AddTimer(GateTimer, TimerManager.TIMER_MODE.NORMAL, Delay, (TimerManagerHandler?)null);
        }
        UiAudio.PlayRow(UiAudio.Click);

        功能限制 ??= GetComponentInChildren<LimitComponent>();
        if (功能限制 is not null && 功能限制Data is null) 功能限制Data = 功能限制.Get功能限制Data();
        if (功能限制 is null || 功能限制Data is null || 功能限制.是否达到使用条件())
        {
            Press();
            return;
        }
        var row = 功能限制Data;
        UIManager.Instance?.OpenUI(EnumUIType.LimitShowPanel, () =>
        {
            if (FillFeatureCard is { } fill) fill(row);
            else Limit.LimitShowPanel.ins?.UpdatePanel(row);
        });
    }

    /// <summary>Makes <paramref name="action"/> the button's one listener; nothing for a missing button.</summary>
    public static void Bind(ButtonEx? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
