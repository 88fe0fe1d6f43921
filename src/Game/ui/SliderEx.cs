using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>The game's slider, with hooks for the start and the end of a drag. Main loop only.</summary>
public class SliderEx : Slider
{
    /// <summary>Runs when a drag on the slider begins.</summary>
    public Action? beiginDrag { get; set; }

    /// <summary>Runs when a drag on the slider ends.</summary>
    public Action? endDrag { get; set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        beiginDrag?.Invoke();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        endDrag?.Invoke();
    }
}
