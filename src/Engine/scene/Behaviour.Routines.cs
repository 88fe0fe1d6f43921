using System.Collections;
using System.Reflection;
using Engine.Platform;

namespace Engine.Scene;

public abstract partial class Behaviour
{
    private List<Coroutine>? _routines;

    /// <summary>
    /// Starts a routine on this behaviour; its first step runs at once. The routine ends when the
    /// behaviour is disabled or destroyed. On an inactive behaviour nothing runs and a finished
    /// routine is returned.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"a routine of {GetType().Name} on '{(IsDestroyed ? "?" : GameObject.Path)}' was not started: the behaviour is inactive");
            coroutine.Stop();
            return coroutine;
        }
        (_routines ??= new()).Add(coroutine);
        Runtime.AddRoutine(coroutine);
        coroutine.Advance(Runtime);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.Owner != this) return;
        coroutine.Stop();
        _routines?.Remove(coroutine);
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        foreach (var c in _routines) c.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Coroutine coroutine) => _routines?.Remove(coroutine);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, under a name.</summary>
    public void Invoke(string name, Action action, float delay) => Runtime.AddInvoke(this, name, action, delay, -1f);

    /// <summary>Calls the parameterless method of this name once after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var action = MethodByName(methodName);
        if (action is not null) Runtime.AddInvoke(this, methodName, action, delay, -1f);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "a repeating call needs a positive rate");
        Runtime.AddInvoke(this, name, action, delay, rate);
    }

    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        var action = MethodByName(methodName);
        if (action is not null) InvokeRepeating(methodName, action, delay, rate);
    }

    /// <summary>Cancels the pending calls of this name on this behaviour.</summary>
    public void CancelInvoke(string name) => Runtime.CancelInvokes(this, name);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => Runtime.CancelInvokes(this, null);

    public bool IsInvoking(string name) => Runtime.IsInvoking(this, name);

    public bool IsInvoking() => Runtime.IsInvoking(this, null);

    private Action? MethodByName(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"{GetType().Name} has no method '{methodName}' to call");
            return null;
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }
}
