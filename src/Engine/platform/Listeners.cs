namespace Engine.Platform;

/// <summary>
/// Raises a multicast event one listener at a time, so that a listener that throws is logged
/// ("<c>failure: exception</c>") and the others still run. On the thread that raises the event.
/// </summary>
public static class Listeners
{
    public static void Raise(Action? handlers, string failure)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"{failure}: {e}");
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, string failure)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Log.Error($"{failure}: {e}");
            }
        }
    }
}
