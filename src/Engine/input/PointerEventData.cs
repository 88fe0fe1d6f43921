using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// The state of one pointer (the mouse, or one finger) as the handlers see it. Positions are on
/// the design canvas (origin bottom-left, y up). The same instance is reused for a pointer's
/// events, so keep values, not the object.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>The pointer: <see cref="EventSystem.MousePointerId"/> for the mouse, 0 and up for fingers.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target), or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (its down handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that would be dragged (its drag handler), or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Whether the press must move past the drag threshold before a drag begins; a slider clears it to follow at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would click (no drag and no long press since the press).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set once the press was held long enough to count as a long press.</summary>
    public bool LongPressed { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Seconds the pointer has been held down (0 when up).</summary>
    public float HeldSeconds => IsPressed ? (float)(EventSystem.Runtime.Time.UnscaledTime - PressTime) : 0f;

    /// <summary>Mouse wheel movement for scroll events (positive y: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position} press={PointerPress?.Name} drag={PointerDrag?.Name}";
}
