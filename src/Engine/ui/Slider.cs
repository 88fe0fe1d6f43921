using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider; the fill and the handle follow it. Drag begin and end are virtual entries.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _min;
    private float _max = 1;
    private bool _wholeNumbers;
    private float _value;
    private Transform? _fillRect;
    private Transform? _handleRect;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The filled part; its anchors are set from the value.</summary>
    public Transform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>The handle; its anchors are set from the value.</summary>
    public Transform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SlideDirection Direction { get; set; }

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => _min == _max ? 0 : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(_min, _max), Math.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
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
        var n = NormalizedValue;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) SetAxis(ref min, Axis, 1 - n);
            else SetAxis(ref max, Axis, n);
            fill.SetAnchors(min, max);
        }
        if (_handleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1 - n : n;
            SetAxis(ref min, Axis, at);
            SetAxis(ref max, Axis, at);
            handle.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>The rectangle the value is read along: the handle's or fill's parent, else the slider itself.</summary>
    private Transform Track => _handleRect?.Parent ?? _fillRect?.Parent ?? Transform;

    private void UpdateDrag(PointerEventData e)
    {
        var track = Track;
        var local = track.InverseTransformPoint(e.Position);
        var r = track.LocalRect;
        var t = Axis == 0 ? (local.X - r.XMin) / Math.Max(1e-3f, r.Width) : (local.Y - r.YMin) / Math.Max(1e-3f, r.Height);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>A drag on the slider began. Subclasses hook here.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>A drag on the slider ended. Subclasses hook here.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }
}
