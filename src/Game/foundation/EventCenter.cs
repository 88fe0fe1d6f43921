using Engine.Platform;

namespace Game.Foundation;

/// <summary>
/// The process-wide event bus: one static map from <see cref="EventType"/> to the event's
/// listeners. The first listener of an event fixes its argument types; adding, removing or
/// broadcasting with other types throws. A broadcast calls the listeners present when it starts,
/// in the order they were added; a listener that throws is logged and the others still run.
/// Main loop only.
/// </summary>
public static class EventCenter
{
    private sealed class Entry
    {
        public Type? Signature;

        // Replaced, never changed in place, so a broadcast can walk the array it started with.
        public Delegate[] Listeners = [];
    }

    private static readonly Dictionary<EventType, Entry> m_EventTable = new();

    /// <summary>Whether the event has an entry (at least one listener).</summary>
    public static bool GetListenerExistence(EventType eventType) => m_EventTable.ContainsKey(eventType);

    public static void AddListener(EventType eventType, CallBack callBack) => Add(eventType, callBack);

    public static void AddListener<T>(EventType eventType, CallBack<T> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W, V>(EventType eventType, CallBack<T, X, Y, Z, W, V> callBack) => Add(eventType, callBack);

    /// <summary>Removes the listener's last occurrence; logs when the event has no entry.</summary>
    public static void RemoveListener(EventType eventType, CallBack callBack) => Remove(eventType, callBack, logMissing: true);

    // The typed removals skip an event without entry silently.
    public static void RemoveListener<T>(EventType eventType, CallBack<T> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void RemoveListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void RemoveListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void RemoveListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void RemoveListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void RemoveListener<T, X, Y, Z, W, V>(EventType eventType, CallBack<T, X, Y, Z, W, V> callBack) => Remove(eventType, callBack, logMissing: false);

    public static void Broadcast(EventType eventType) =>
        Raise<CallBack, byte>(eventType, 0, static (d, _) => d());

    public static void Broadcast<T>(EventType eventType, T arg1) =>
        Raise<CallBack<T>, T>(eventType, arg1, static (d, a) => d(a));

    public static void Broadcast<T, X>(EventType eventType, T arg1, X arg2) =>
        Raise<CallBack<T, X>, (T, X)>(eventType, (arg1, arg2), static (d, a) => d(a.Item1, a.Item2));

    public static void Broadcast<T, X, Y>(EventType eventType, T arg1, X arg2, Y arg3) =>
        Raise<CallBack<T, X, Y>, (T, X, Y)>(eventType, (arg1, arg2, arg3), static (d, a) => d(a.Item1, a.Item2, a.Item3));

    public static void Broadcast<T, X, Y, Z>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4) =>
        Raise<CallBack<T, X, Y, Z>, (T, X, Y, Z)>(eventType, (arg1, arg2, arg3, arg4), static (d, a) => d(a.Item1, a.Item2, a.Item3, a.Item4));

    public static void Broadcast<T, X, Y, Z, W>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) =>
        Raise<CallBack<T, X, Y, Z, W>, (T, X, Y, Z, W)>(eventType, (arg1, arg2, arg3, arg4, arg5),
            static (d, a) => d(a.Item1, a.Item2, a.Item3, a.Item4, a.Item5));

    /// <summary>Forgets every listener. Tests only: the bus is never cleared while the game runs.</summary>
    internal static void Reset() => m_EventTable.Clear();

    /// <summary>The number of listeners the event holds (0 without entry).</summary>
    internal static int ListenerCount(EventType eventType) =>
        m_EventTable.TryGetValue(eventType, out var entry) ? entry.Listeners.Length : 0;

    private static void Add(EventType eventType, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!m_EventTable.TryGetValue(eventType, out var entry))
        {
            entry = new Entry();
            m_EventTable[eventType] = entry;
        }
        var type = listener.GetType();
        if (entry.Listeners.Length > 0 && entry.Signature != type)
        {
            throw new InvalidOperationException(string.Format(
                "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
                eventType, SignatureText(entry.Signature), SignatureText(type)));
        }
        entry.Listeners = [.. entry.Listeners, listener];
        entry.Signature = type;
    }

    private static void Remove(EventType eventType, Delegate listener, bool logMissing)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!m_EventTable.TryGetValue(eventType, out var entry))
        {
            if (logMissing) Log.Info("没有这个事件码 : " + eventType);
            return;
        }
        if (entry.Listeners.Length == 0)
            throw new InvalidOperationException(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
        var type = listener.GetType();
        if (entry.Signature != type)
        {
            throw new InvalidOperationException(string.Format(
                "移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}",
                eventType, SignatureText(entry.Signature), SignatureText(type)));
        }
        var index = Array.LastIndexOf(entry.Listeners, listener);
        if (index >= 0)
        {
            var kept = new Delegate[entry.Listeners.Length - 1];
            Array.Copy(entry.Listeners, 0, kept, 0, index);
            Array.Copy(entry.Listeners, index + 1, kept, index, kept.Length - index);
            entry.Listeners = kept;
        }
        if (entry.Listeners.Length == 0) m_EventTable.Remove(eventType);
    }

    /// <summary>Calls each listener present when the broadcast starts; one that throws is logged and the rest still run.</summary>
    private static void Raise<TCallBack, TArgs>(EventType eventType, TArgs args, Action<TCallBack, TArgs> invoke) where TCallBack : Delegate
    {
        var listeners = ListenersFor(eventType, typeof(TCallBack));
        if (listeners is null) return;
        foreach (var d in listeners)
        {
            try
            {
                invoke((TCallBack)d, args);
            }
            catch (Exception e)
            {
                LogListenerFailure(eventType, d, e);
            }
        }
    }

    /// <summary>The listeners to call, or null (and a log line) when the event has none.</summary>
    private static Delegate[]? ListenersFor(EventType eventType, Type signature)
    {
        if (!m_EventTable.TryGetValue(eventType, out var entry))
        {
            Log.Info(string.Format("<color=#FF99CC> 没有 {0} 事件码</color>", eventType));
            return null;
        }
        if (entry.Listeners.Length == 0 || entry.Signature != signature)
            throw new InvalidOperationException(string.Format("广播事件错误：事件{0}对应委托具有不同的类型", eventType));
        return entry.Listeners;
    }

    private static void LogListenerFailure(EventType eventType, Delegate listener, Exception e)
    {
        var method = listener.Method;
        Log.Error($"事件{eventType}的监听者 {method.DeclaringType?.Name}.{method.Name} 出错: {e}");
    }

    /// <summary>A listener type as it reads in code, for example "CallBack&lt;int, long&gt;".</summary>
    internal static string SignatureText(Type? type)
    {
        if (type is null) return "(none)";
        if (type.IsArray) return SignatureText(type.GetElementType()) + "[]";
        if (type == typeof(int)) return "int";
        if (type == typeof(long)) return "long";
        if (type == typeof(float)) return "float";
        if (type == typeof(double)) return "double";
        if (type == typeof(bool)) return "bool";
        if (type == typeof(string)) return "string";
        if (type == typeof(object)) return "object";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(SignatureText)) + ">";
    }
}
