/*
 * Turns a value and a handle length into the handle's anchors in UpdateVisuals, while UpdateDrag
 * does the reverse and turns a pointer position on the track into a value. Presses and drags go
 * through Value, which notifies listeners; SetValueWithoutNotify lets an owner such as ScrollRect
 * mirror its own position without hearing it back. A press comes before its drag, since
 * OnPointerDown sets the grab offset that UpdateDrag subtracts.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> (the visible share) and whose position
/// is <see cref="Value"/> from 0 to 1, set by dragging the handle or pressing the track.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>
    /// Stays within 0..1 and is not snapped; rounding to steps happens when Value is read.
    /// </summary>
    private float _value;
    private float _size = 0.2f;
    private Transform? _handleRect;
    private Vector2 _grabOffset;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public Transform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SlideDirection Direction { get; set; } = SlideDirection.BottomToTop;

    /// <summary>Snaps the value to this many steps (0 or 1: continuous).</summary>
    public int NumberOfSteps { get; set; }

    public float Value
    {
        get
        {
            var v = _value;
            // Five steps give the stops 0, 0.25, 0.5, 0.75 and 1, so a stored 0.3 reads as 0.25.
            if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float input, bool notify)
    {
        var v = Math.Clamp(input, 0f, 1f);
        if (v == _value)
        {
            // An equal value still redraws, as Direction and NumberOfSteps do not redraw by
            // themselves.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(Value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Reversed => Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private int Axis => Direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        if (_handleRect is not { IsDestroyed: false } handle) return;
        // The handle can travel 1 - _size of the track. Value 0.25 with size 0.2 gives anchors 0.2
        // to 0.4, or 0.6 to 0.8 when reversed.
        var movement = Value * (1 - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        float a0 = Reversed ? 1 - movement - _size : movement, a1 = a0 + _size;
        if (Axis == 0)
        {
            min.X = a0;
            max.X = a1;
        }
        else
        {
            min.Y = a0;
            max.Y = a1;
        }
        handle.SetAnchors(min, max);
    }

    private Transform Track => _handleRect?.Parent ?? Transform;

    private void UpdateDrag(PointerEventData e)
    {
        var track = Track;
        var local = track.InverseTransformPoint(e.Position) - _grabOffset;
        var r = track.LocalRect;
        var length = (Axis == 0 ? r.Width : r.Height) * (1 - _size);
        // A handle as long as the track, or an empty track, leaves no travel to divide by, so the
        // value stays.
        if (length <= 0) return;
        // The handle's centre starts half a handle inside the track. On a track from 0 to 200 with
        // size 0.2 it starts at 20 and travels 160, so a pointer at 100 gives 0.5.
        var handleCentreMin = (Axis == 0 ? r.XMin + r.Width * _size / 2 : r.YMin + r.Height * _size / 2);
        var t = ((Axis == 0 ? local.X : local.Y) - handleCentreMin) / length;
        t = Math.Clamp(t, 0f, 1f);
        Value = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Grabbing the handle keeps the finger's offset from its centre; pressing the track jumps there.
        _grabOffset = Vector2.Zero;
        if (_handleRect is { } h && h.ContainsWorldPoint(eventData.Position))
        {
            var track = Track;
            var centre = track.InverseTransformPoint(h.TransformPoint(h.LocalRect.Center));
            _grabOffset = track.InverseTransformPoint(eventData.Position) - centre;
            // Leaves the value alone, so taking hold of the handle off-centre does not make it
            // jump.
            return;
        }
        UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Checked on every event, so a bar that stops being interactable during a drag no longer
        // follows the pointer.
        if (IsInteractable()) UpdateDrag(eventData);
    }
}
