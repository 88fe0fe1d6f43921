/*
 * Moves Content by writing its AnchoredPosition, driven by pointer drags, the wheel, the scroll
 * bars or other callers of SetNormalizedPosition and, in LateUpdate, leftover velocity or the
 * elastic pull. These paths first refresh _viewBounds and _contentBounds through UpdateBounds,
 * because CalculateOffset and the normalised values are worked out from those cached rectangles.
 * SendChanges then compares the result with the _prev fields, updates the bars without notifying
 * them and raises OnValueChanged. Drags and wheel steps are reported at the next LateUpdate, while
 * SetNormalizedPosition reports at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> inside the <see cref="Viewport"/> by dragging or the mouse
/// wheel: horizontally, vertically or both, with inertia after a fling and an elastic pull back
/// (or a hard clamp) at the ends. <see cref="NormalizedPosition"/> is 0 at the left/bottom end and
/// 1 at the right/top end. Give the viewport a <see cref="RectMask2D"/> to clip the content.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so neither dragging, the wheel nor LateUpdate
        /// holds the content at an end.
        /// </summary>
        Unrestricted,
        Elastic,
        Clamped,
    }

    /// <summary>
    /// Pointer and content positions when the drag began. OnDrag works from these two rather than
    /// from the last event, so elastic resistance is not applied on top of itself.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// State at the last SendChanges that found a difference. LateUpdate also reads _prevPosition
    /// to measure the drag speed.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevContentBounds;
    private Rect _prevViewBounds;
    /// <summary>
    /// False until the first SendChanges, which records the state without raising OnValueChanged.
    /// </summary>
    private bool _hasPrev;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    /// <summary>
    /// Kept so that the setters can pass RemoveListener the very delegate they added.
    /// </summary>
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    public Transform? Content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when unset.</summary>
    public Transform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-ish the elastic pull back takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            if (_horizontalScrollbar is not null && _onHorizontalBar is not null) _horizontalScrollbar.OnValueChanged.RemoveListener(_onHorizontalBar);
            _horizontalScrollbar = value;
            _onHorizontalBar ??= v => SetNormalizedPosition(v, 0);
            value?.OnValueChanged.AddListener(_onHorizontalBar);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            if (_verticalScrollbar is not null && _onVerticalBar is not null) _verticalScrollbar.OnValueChanged.RemoveListener(_onVerticalBar);
            _verticalScrollbar = value;
            // The lambda reads _verticalScrollbar when it runs, so one delegate serves whichever
            // bar is assigned. A top-to-bottom bar counts from the top while the position counts
            // from the bottom, so its 0.2 becomes 0.8.
            _onVerticalBar ??= v => SetNormalizedPosition(_verticalScrollbar?.Direction == SlideDirection.TopToBottom ? 1 - v : v, 1);
            value?.OnValueChanged.AddListener(_onVerticalBar);
        }
    }

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        // The copied scroll bars still carry the template's listener slots; wire the copy afresh.
        _onHorizontalBar = null;
        _onVerticalBar = null;
        var h = _horizontalScrollbar;
        var v = _verticalScrollbar;
        // Clearing the fields first keeps the setters from calling RemoveListener for the old
        // pairing. With the delegates null as well, each setter builds a new one bound to this
        // copy.
        _horizontalScrollbar = null;
        _verticalScrollbar = null;
        HorizontalScrollbar = h;
        VerticalScrollbar = v;
    }

    private Transform ViewRect => Viewport ?? Transform;

    protected internal override void OnDisable()
    {
        // OnDrag ignores drag events that still arrive after this, until another OnBeginDrag.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// The share of the hidden length that lies before the view's left or bottom edge. Content 300
    /// wide in a view of 100, starting 50 before the view, gives 50 / 200 = 0.25. The result is not
    /// clamped, so content pulled past an end gives values below 0 or above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // Nothing is hidden here and the division below would be by about zero, so the answer only
        // tells which way the content is shifted.
        if (contentSize <= viewSize + 0.01f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>Moves the content so that the axis (0 x, 1 y) sits at the normalised position.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // UpdateBounds widens small content to the view's size, so hidden is then 0 and any value
        // just lines the edges up. Otherwise content of 300 in a view of 100 at value 0.75 puts
        // the content's minimum 150 before the view's.
        var hidden = contentSize - viewSize;
        var desiredMin = viewMin - value * hidden;
        var delta = desiredMin - contentMin;
        if (MathF.Abs(delta) < 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta;
        else p.Y += delta;
        Content.AnchoredPosition = p;
        // Only the axis that was set loses its speed, so a fling along the other one goes on.
        if (axis == 0) _velocity.X = 0;
        else _velocity.Y = 0;
        UpdateBounds();
        SendChanges();
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>The content's and the view's rectangles, in the content's parent space.</summary>
    private void UpdateBounds()
    {
        if (Content is null) return;
        // Callers add AnchoredPosition differences straight to these bounds, so both rectangles
        // have to be measured in the space the content moves in.
        var space = Content.Parent ?? Content;
        _viewBounds = BoundsIn(ViewRect, space);
        var c = BoundsIn(Content, space);
        // A content smaller than the view is treated as the view's size, placed by its pivot.
        var pivot = Content.Pivot;
        // Content 60 wide in a view of 100 with pivot 0.5 gains 40, 20 on each side; with pivot 0
        // it all goes on the right. CalculateOffset relies on the box being at least as large as
        // the view.
        if (c.Width < _viewBounds.Width)
        {
            var extra = _viewBounds.Width - c.Width;
            c = new Rect(c.X - extra * pivot.X, c.Y, _viewBounds.Width, c.Height);
        }
        if (c.Height < _viewBounds.Height)
        {
            var extra = _viewBounds.Height - c.Height;
            c = new Rect(c.X, c.Y - extra * pivot.Y, c.Width, _viewBounds.Height);
        }
        _contentBounds = c;
    }

    private static Rect BoundsIn(Transform t, Transform space)
    {
        // Corners travel through world space, so a rotated or scaled rectangle yields the smallest
        // box around it that is aligned with the axes of space.
        Span<Vector2> corners = stackalloc Vector2[4];
        t.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var p = space.InverseTransformPoint(w);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content would have to move to be back within the ends after moving by delta.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        // At most one branch applies per axis, as the content box is not smaller than the view.
        // With a view from 0 to 100, a content minimum that would land at 20 gives -20. An axis
        // that does not scroll stays 0.
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into a shorter visible stretch that keeps its sign and approaches
    /// viewSize without reaching it. At 50 past the end of a view of 100, 1 - 1 / (50 * 0.55 / 100
    /// + 1) is about 0.216, so about 21.6 shows. Math.Max keeps an empty view from causing a
    /// division by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // Converted to the same space as the bounds, so pointer travel can be added directly to
        // the content's position.
        _pointerStart = (Content.Parent ?? Content).InverseTransformPoint(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        var local = (Content.Parent ?? Content).InverseTransformPoint(eventData.Position);
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Adding the offset puts the content exactly at the end; elastic mode then lets it back
        // out by the shortened stretch. The offset points inwards, hence the subtraction below.
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity measured during the drag is kept, and the next LateUpdate carries it on as the
    /// fling.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel away from the user shows what is above: the content moves down.
        delta.Y *= -1;
        // With a single scrolling axis the stronger wheel component drives it, so a vertical wheel
        // also moves a horizontal list: a ScrollDelta of (0, 1) becomes X = -1, which is 40 units
        // left at the default sensitivity.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Wheel steps stop at the ends even in elastic mode, as no stretch is added back.
        position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        // A locked axis keeps its current value, whatever the caller computed for it.
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Runs the free movement while nobody drags, measures the speed while somebody does, then
    /// reports changes. The axes are settled separately, so one can spring back while the other
    /// still glides.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        var dt = Runtime.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var vel = axis == 0 ? _velocity.X : _velocity.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (Movement == MovementType.Elastic && off != 0)
                {
                    // The target is the end itself, off away from here. This branch does not
                    // depend on Inertia, so stretched content returns with it off too.
                    pos = SmoothDamp(pos, pos + off, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // the default, 1000 units per second falls to 135 after one second, in however
                    // many frames. Speeds below 1 become 0, so the glide ends.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    pos += vel * dt;
                }
                else
                {
                    vel = 0;
                }
                if (axis == 0)
                {
                    position.X = pos;
                    _velocity.X = vel;
                }
                else
                {
                    position.Y = pos;
                    _velocity.Y = vel;
                }
            }
            if (Movement == MovementType.Clamped)
            {
                UpdateBounds();
                // A glide step that would pass an end is cut back to that end.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Has to come before SendChanges, which overwrites _prevPosition. Blending evens out
            // jerky input: a frame of 0.02 seconds takes 20% of the new speed, and from 0.1
            // seconds on the new speed replaces the old.
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10));
        }
        SendChanges();
    }

    private void SendChanges()
    {
        if (Content is null) return;
        UpdateBounds();
        if (_hasPrev && _viewBounds == _prevViewBounds && _contentBounds == _prevContentBounds && Content.AnchoredPosition == _prevPosition) return;
        var first = !_hasPrev;
        // The record is complete before the bars and listeners run, so a listener that calls
        // SetNormalizedPosition is compared with the current state and not the previous one.
        _hasPrev = true;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevPosition = Content.AnchoredPosition;
        UpdateScrollbars();
        if (!first) OnValueChanged.Invoke(NormalizedPosition);
    }

    private void UpdateScrollbars()
    {
        if (_horizontalScrollbar is { IsDestroyed: false } h)
        {
            // The handle shrinks while the content is stretched past an end: a view of 100 and
            // content of 400 give 0.25, and 20 units of overshoot make it 0.2.
            h.Size = _contentBounds.Width > 0 ? Math.Clamp((_viewBounds.Width - Overflow(0)) / _contentBounds.Width, 0f, 1f) : 1;
            // A notifying set would come back through the bar's listener into
            // SetNormalizedPosition and, since the bar clamps to 0..1, cancel an elastic stretch.
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar is { IsDestroyed: false } v)
        {
            v.Size = _contentBounds.Height > 0 ? Math.Clamp((_viewBounds.Height - Overflow(1)) / _contentBounds.Height, 0f, 1f) : 1;
            var n = VerticalNormalizedPosition;
            v.SetValueWithoutNotify(v.Direction == SlideDirection.TopToBottom ? 1 - n : n);
        }
    }

    private float Overflow(int axis) => MathF.Abs(axis == 0 ? CalculateOffset(Vector2.Zero).X : CalculateOffset(Vector2.Zero).Y);

    /// <summary>
    /// One step of a damped spring towards target, with the speed carried between frames in
    /// velocity. The exp term approximates e^-x: smoothTime 0.1 and dt 0.02 give x = 0.4 and exp of
    /// about 0.67. The caller must pass dt above zero, which LateUpdate checks.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when Elasticity is 0 or negative.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step has passed the target, whichever side it came from. Landing on the
        // target leaves a speed of 0, so the content does not swing back and forth.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
