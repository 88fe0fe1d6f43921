using Engine.Core;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The base of widgets a player presses: whether it reacts (<see cref="Interactable"/>, and every
/// enclosing canvas group allowing it), and a colour tint on its target graphic for the normal,
/// hovered, pressed and disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            UpdateVisual();
        }
    }

    /// <summary>The graphic the state tint applies to (the image on the same object when left unset).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>The tint of a widget that does not react; half-transparent grey by default.</summary>
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.55f);

    public bool IsPressed => _pressed;

    /// <summary>True when the widget reacts now: interactable, active, and no enclosing canvas group forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => UpdateVisual();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        UpdateVisual();
    }

    // Canvas groups can change without telling their widgets; the tint follows in the late update.
    protected internal override void LateUpdate() => UpdateVisual();

    protected void UpdateVisual()
    {
        if (TargetGraphic is not { } g || g.IsDestroyed) return;
        var tint = !IsInteractableSafe() ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
        if (g.Tint != tint) g.Tint = tint;
    }

    private bool IsInteractableSafe() => _interactable && !IsDestroyed && GameObjectOrNull is { } go && CanvasGroup.AllowsInteraction(go);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        UpdateVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        UpdateVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        UpdateVisual();
    }
}
