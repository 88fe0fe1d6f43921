using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>The game's dropdown: its opened list starts scrolled to the selected option. Main loop only.</summary>
public class DropDownEx : Dropdown
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (!IsActiveAndEnabled || !Interactable || Options.Count <= 1) return;
        if (OpenedList?.GetComponentInChildren<ScrollRect>()?.VerticalScrollbar is not { } bar) return;
        var x = Value / (float)(Options.Count - 1);
        bar.Value = Math.Max(bar.Direction == SlideDirection.TopToBottom ? x : 1 - x, 0.001f);
    }
}
