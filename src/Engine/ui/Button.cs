using Engine.Input;

namespace Engine.UI;

/// <summary>A widget that runs its click listeners when tapped while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners; a copy of a template starts without any.</summary>
    public UIEvent OnClick { get; private set; } = new();

    /// <summary>The click entry: runs the listeners when the button reacts. Subclasses may gate it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Press();
    }

    /// <summary>Runs the click listeners (as a tap would), when the button reacts.</summary>
    protected void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
