using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// Taps on scene objects: a press that no screen widget takes is cast into the scene's colliders,
/// and every action whose key is part of the hit object's name runs, in the order added. Nothing
/// registers a key yet. Main loop only.
/// </summary>
public sealed class RayManager : Behaviour
{
    public static RayManager? instance { get; private set; }

    /// <summary>Actions by a fragment of the name of the object they answer.</summary>
    public readonly Dictionary<string, Action> CheckNameDic = new();

    private readonly List<string> _keys = new();
    private readonly HashSet<int> _down = new();
    private EventSystem? _events;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        _events = EventSystem.Of(Runtime);
        _events.PointerHandled += OnPointer;
    }

    protected override void OnDisable()
    {
        if (_events is not null) _events.PointerHandled -= OnPointer;
        _events = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Whether a screen widget is under the point.</summary>
    public bool CheckGuiRaycastObjects(Vector2 point) =>
        _events?.RaycastAt(point) is { } hit && hit.GetComponent<Engine.UI.Graphic>() is not null;

    private void OnPointer(PointerEventData data, PointerPhase phase)
    {
        if (phase == PointerPhase.Up) _down.Remove(data.PointerId);
        if (phase != PointerPhase.Down) return;
        _down.Add(data.PointerId);
        // A second finger on the screen is a gesture, not a tap.
        if (CheckNameDic.Count == 0 || _events is null || _down.Count > 1) return;
        if (CheckGuiRaycastObjects(data.Position)) return;
        if (Physics2D.Raycast(Runtime, data.Position) is not { } hit) return;
        var name = hit.GameObject.Name;
        _keys.Clear();
        _keys.AddRange(CheckNameDic.Keys);
        foreach (var key in _keys)
            if (name.Contains(key, StringComparison.Ordinal) && CheckNameDic.TryGetValue(key, out var action)) action();
    }
}
