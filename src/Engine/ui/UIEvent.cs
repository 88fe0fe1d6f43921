using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A widget event without an argument (a button's click). Listeners run in the order added; one
/// added or removed during the call takes effect from the next call. A copy of a template starts
/// with no listeners. Main loop only.
/// </summary>
public class UIEvent : ICopyOnInstantiate
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot()) listener();
    }

    public object CopyForInstance(CloneContext context) => Activator.CreateInstance(GetType())!;
}
