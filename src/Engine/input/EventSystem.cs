using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The pointer and keyboard router of one runtime. The host (the window, or the headless driver)
/// feeds pointer downs, moves and ups in design-canvas coordinates (y up), wheel movement, typed
/// text and keys; they are queued and handled at the start of the next frame, on the main loop,
/// like any other posted work. Hits are found in reverse draw order (the topmost first) among
/// active raycast-target graphics and 2D colliders, honouring canvas groups and rect masks; the
/// handler is the first object from the hit upwards that implements the event's interface.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = -1;

    private static readonly ConditionalWeakTable<EngineRuntime, EventSystem> Systems = new();

    private readonly List<InputEvent> _queue = new();
    private readonly List<InputEvent> _batch = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<PointerEventData> _pressed = new();
    private readonly Action _drain;
    private readonly BaseEventData _baseData;
    private readonly TextInputEventData _textData;
    private readonly KeyEventData _keyData;
    private bool _posted;
    private GameObject? _selected;

    private EventSystem(EngineRuntime runtime)
    {
        Runtime = runtime;
        _drain = Drain;
        _baseData = new BaseEventData(this);
        _textData = new TextInputEventData(this);
        _keyData = new KeyEventData(this);
    }

    /// <summary>The event system of a runtime (made on first use).</summary>
    public static EventSystem Of(EngineRuntime runtime) => Systems.GetValue(runtime, static r => new EventSystem(r));

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem? Current => EngineRuntime.Current is { } r ? Of(r) : null;

    public EngineRuntime Runtime { get; }

    /// <summary>Canvas units a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Seconds (unscaled) a still press must be held to count as a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>The object that receives typed text and keys (an input field being edited), or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } s ? s : null;

    /// <summary>Raised (on the main loop) after each pointer event was handled; tools use it to follow taps.</summary>
    public event Action<PointerEventData, PointerPhase>? PointerHandled;

    // ---- the host's side ----------------------------------------------------------------------

    public void PointerDown(int pointerId, Vector2 position) => Enqueue(new InputEvent(InputKind.Down, pointerId, position));

    public void PointerMove(int pointerId, Vector2 position) => Enqueue(new InputEvent(InputKind.Move, pointerId, position));

    public void PointerUp(int pointerId, Vector2 position) => Enqueue(new InputEvent(InputKind.Up, pointerId, position));

    /// <summary>Mouse wheel movement at a position (delta y positive: scroll content up the screen).</summary>
    public void Scroll(Vector2 position, Vector2 delta) => Enqueue(new InputEvent(InputKind.Scroll, MousePointerId, position) { Delta = delta });

    /// <summary>Typed text from the window (one character or an input method's composed string).</summary>
    public void TextInput(string text)
    {
        if (!string.IsNullOrEmpty(text)) Enqueue(new InputEvent(InputKind.Text, 0, default) { Text = text });
    }

    public void KeyDown(Key key, bool control = false, bool shift = false) =>
        Enqueue(new InputEvent(InputKind.Key, 0, default) { Key = key, Control = control, Shift = shift });

    /// <summary>True while any pointer is held down.</summary>
    public bool AnyPointerPressed => _pressed.Count > 0;

    /// <summary>The state of a pointer that has been seen, or null.</summary>
    public PointerEventData? Pointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>True when the pointer is over a UI raycast target (not a scene collider).</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId) =>
        _pointers.TryGetValue(pointerId, out var p) && p.PointerCurrentRaycast is { } go && !go.IsDestroyed && go.GetComponent<Graphic>() is not null;

    private void Enqueue(InputEvent e)
    {
        _queue.Add(e);
        Schedule();
    }

    private void Schedule()
    {
        if (_posted) return;
        _posted = true;
        Runtime.Dispatcher.Post(_drain);
    }

    private void Drain()
    {
        _posted = false;
        _batch.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _batch)
        {
            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                Log.Error($"input event {e.Kind} failed: {ex}");
            }
        }
        _batch.Clear();
        CheckLongPresses();
        // While something is held, look again next frame for a long press.
        if (_pressed.Count > 0) Schedule();
    }

    // ---- selection ----------------------------------------------------------------------------

    /// <summary>Selects an object (null: nothing), telling the old one it was deselected.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        var old = CurrentSelectedGameObject;
        if (old == go) return;
        _selected = go;
        if (old is not null) Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d), ResetBase());
        if (go is not null) Execute<ISelectHandler>(go, static (h, d) => h.OnSelect(d), ResetBase());
    }

    private BaseEventData ResetBase()
    {
        _baseData.Reset();
        return _baseData;
    }

    // ---- hit testing --------------------------------------------------------------------------

    /// <summary>The topmost object hit at a canvas point: a raycast-target graphic or an enabled collider.</summary>
    public GameObject? RaycastAt(Vector2 world)
    {
        var roots = DrawOrder.Roots(Runtime);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(roots[i], world, false);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? Visit(GameObject go, Vector2 world, bool blocked)
    {
        if (!go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled:
                    blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                    break;
                case RectMask2D m when m.Enabled:
                    if (!go.Transform.ContainsWorldPoint(world)) return null;
                    break;
            }
        }
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i].GameObject, world, blocked);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(world):
                    return go;
                case Collider2D c when c.IsActiveAndEnabled && c.OverlapPoint(world):
                    return go;
            }
        }
        return null;
    }

    // ---- routing ------------------------------------------------------------------------------

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every live handler of type <typeparamref name="T"/> on the object; false when there was none.</summary>
    public static bool Execute<T, TData>(GameObject go, Action<T, TData> call, TData data) where T : class
    {
        var any = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{typeof(T).Name} on '{go.Path}' failed: {e}");
            }
        }
        return any;
    }

    private static bool Execute<T>(GameObject go, Action<T, BaseEventData> call, BaseEventData data) where T : class => Execute<T, BaseEventData>(go, call, data);

    private static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, call, data);
        return target;
    }

    private PointerEventData PointerData(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData(this) { PointerId = id };
            _pointers[id] = p;
        }
        return p;
    }

    private void Handle(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Down:
            case InputKind.Move:
            case InputKind.Up:
                HandlePointer(e);
                break;
            case InputKind.Scroll:
                var sp = PointerData(MousePointerId);
                sp.Reset();
                sp.Position = e.Position;
                sp.ScrollDelta = e.Delta;
                sp.PointerCurrentRaycast = RaycastAt(e.Position);
                ExecuteHierarchy<IScrollHandler>(sp.PointerCurrentRaycast, static (h, d) => h.OnScroll(d), sp);
                sp.ScrollDelta = Vector2.Zero;
                break;
            case InputKind.Text:
                if (CurrentSelectedGameObject is { } textTarget)
                {
                    _textData.Reset();
                    _textData.Text = e.Text!;
                    Execute<ITextInputHandler, TextInputEventData>(textTarget, static (h, d) => h.OnTextInput(d), _textData);
                }
                break;
            case InputKind.Key:
                if (CurrentSelectedGameObject is { } keyTarget)
                {
                    _keyData.Reset();
                    _keyData.Key = e.Key;
                    _keyData.Control = e.Control;
                    _keyData.Shift = e.Shift;
                    Execute<IKeyHandler, KeyEventData>(keyTarget, static (h, d) => h.OnKey(d), _keyData);
                }
                break;
        }
    }

    private void HandlePointer(in InputEvent e)
    {
        var p = PointerData(e.PointerId);
        p.Reset();
        p.Delta = e.Kind == InputKind.Down && !p.IsPressed ? Vector2.Zero : e.Position - p.Position;
        p.Position = e.Position;
        var hit = RaycastAt(e.Position);
        p.PointerCurrentRaycast = hit;

        switch (e.Kind)
        {
            case InputKind.Down:
                if (p.IsPressed) Release(p, hit); // a lost release: finish the old press first
                UpdateHover(p, hit);
                Press(p, hit);
                PointerHandled?.Invoke(p, PointerPhase.Down);
                break;
            case InputKind.Move:
                UpdateHover(p, hit);
                if (p.IsPressed) Moved(p);
                PointerHandled?.Invoke(p, PointerPhase.Move);
                break;
            case InputKind.Up:
                if (p.IsPressed) Release(p, hit);
                // A finger that lifts leaves whatever it was over; the mouse stays where it is.
                UpdateHover(p, e.PointerId == MousePointerId ? hit : null);
                PointerHandled?.Invoke(p, PointerPhase.Up);
                break;
        }
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.IsPressed = true;
        p.PressPosition = p.Position;
        p.PressTime = Runtime.Time.UnscaledTime;
        p.EligibleForClick = true;
        p.LongPressed = false;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.RawPointerPress = hit;
        _pressed.Add(p);

        // Selection follows the press: an input field is selected, anything else clears it.
        var selectable = GetEventHandler<ISelectHandler>(hit);
        SetSelectedGameObject(selectable);

        var press = ExecuteHierarchy<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d), p);
        p.PointerPress = press ?? GetEventHandler<IPointerClickHandler>(hit);
        p.PointerDrag = GetEventHandler<IDragHandler>(hit);
        if (p.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler, PointerEventData>(p.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d), p);
    }

    private void Moved(PointerEventData p)
    {
        if (p.PointerDrag is { } drag && !drag.IsDestroyed)
        {
            if (!p.Dragging && !p.LongPressed && (!p.UseDragThreshold || Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold))
            {
                p.Dragging = true;
                p.EligibleForClick = false;
                Execute<IBeginDragHandler, PointerEventData>(drag, static (h, d) => h.OnBeginDrag(d), p);
                // Dragging takes the press away from a button under the finger.
                if (p.PointerPress is { } press && press != drag)
                {
                    Execute<IPointerUpHandler, PointerEventData>(press, static (h, d) => h.OnPointerUp(d), p);
                    p.PointerPress = null;
                }
            }
            if (p.Dragging) Execute<IDragHandler, PointerEventData>(drag, static (h, d) => h.OnDrag(d), p);
        }
    }

    private void Release(PointerEventData p, GameObject? hit)
    {
        p.IsPressed = false;
        _pressed.Remove(p);
        if (p.PointerPress is { IsDestroyed: false } press)
        {
            Execute<IPointerUpHandler, PointerEventData>(press, static (h, d) => h.OnPointerUp(d), p);
            var clickTarget = GetEventHandler<IPointerClickHandler>(hit);
            if (p.EligibleForClick && clickTarget is not null && clickTarget == GetEventHandler<IPointerClickHandler>(press))
                Execute<IPointerClickHandler, PointerEventData>(clickTarget, static (h, d) => h.OnPointerClick(d), p);
        }
        if (p.Dragging && p.PointerDrag is { IsDestroyed: false } drag)
            Execute<IEndDragHandler, PointerEventData>(drag, static (h, d) => h.OnEndDrag(d), p);
        p.Dragging = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.RawPointerPress = null;
    }

    private void CheckLongPresses()
    {
        var now = Runtime.Time.UnscaledTime;
        for (var i = 0; i < _pressed.Count; i++)
        {
            var p = _pressed[i];
            if (p.LongPressed || p.Dragging || now - p.PressTime < LongPressSeconds) continue;
            var target = GetEventHandler<ILongPressHandler>(p.RawPointerPress);
            if (target is null) continue;
            p.LongPressed = true;
            p.EligibleForClick = false;
            Execute<ILongPressHandler, PointerEventData>(target, static (h, d) => h.OnLongPress(d), p);
        }
    }

    private static void UpdateHover(PointerEventData p, GameObject? hit)
    {
        var old = p.PointerEnter is { IsDestroyed: false } o ? o : null;
        if (old == hit) return;
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (hit is not null && hit.Transform.IsChildOf(t)) break;
            Execute<IPointerExitHandler, PointerEventData>(t.GameObject, static (h, d) => h.OnPointerExit(d), p);
        }
        p.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (old is not null && old.Transform.IsChildOf(t)) break;
            Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, static (h, d) => h.OnPointerEnter(d), p);
        }
    }

    private enum InputKind : byte
    {
        Down,
        Move,
        Up,
        Scroll,
        Text,
        Key,
    }

    private readonly record struct InputEvent(InputKind Kind, int PointerId, Vector2 Position)
    {
        public Vector2 Delta { get; init; }
        public string? Text { get; init; }
        public Key Key { get; init; }
        public bool Control { get; init; }
        public bool Shift { get; init; }
    }
}
