using Engine.Scene;

namespace Engine.UI;

/// <summary>A widget event with one argument (a toggle's value, a slider's value, an input's text). See <see cref="UIEvent"/>.</summary>
public class UIEvent<T> : ICopyOnInstantiate
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot()) listener(value);
    }

    public object CopyForInstance(CloneContext context) => Activator.CreateInstance(GetType())!;
}
