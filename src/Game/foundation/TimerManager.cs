using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Named one-shot and repeating timers on scaled game time, addressed by a string key. Adds and
/// removals wait for the start of the next frame's update, so handlers may add, extend or destroy
/// any timer, their own included. The first manager made is <see cref="Instance"/>; later ones
/// remove themselves. Main loop only.
/// </summary>
public sealed partial class TimerManager : Behaviour
{
    public enum TIMER_MODE
    {
        NORMAL = 0,
        REPEAT = 1,
    }

    /// <summary>The single manager; every caller reaches the timers through it.</summary>
    public static TimerManager Instance { get; private set; } = null!;

    private readonly Dictionary<string, Timer> m_TimerList = new();
    private readonly Dictionary<string, Timer> m_AddTimerList = new();
    // Room made up front: the first timer to end would otherwise grow the list on a settled screen.
    private readonly List<string> m_DestroyTimerList = new(16);
    private readonly List<Timer> _runBatch = new();
    private bool _duplicate;

    /// <summary>Game time of the current frame, the clock every timer reads.</summary>
    private double Now => Runtime.Time.Time;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && Instance.IsAlive)
        {
            _duplicate = true;
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>Forgets the single instance. Tests only.</summary>
    internal static void ResetInstance() => Instance = null!;

    public bool AddTimer(string key, float duration, TimerManagerHandler handler) =>
        Internal_AddTimer(key, TIMER_MODE.NORMAL, duration, handler);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandler handler) =>
        Internal_AddTimer(key, TIMER_MODE.REPEAT, duration, handler);

    public bool AddTimer(string key, float duration, TimerManagerHandlerArgs handler, params object[] args) =>
        Internal_AddTimer(key, TIMER_MODE.NORMAL, duration, handler, args);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandlerArgs handler, params object[] args) =>
        Internal_AddTimer(key, TIMER_MODE.REPEAT, duration, handler, args);

    /// <summary>
    /// Adds a timer with the argument-less handler. When the key is already pending from this
    /// frame, the time left of that key (running first, else pending) is added to the duration.
    /// False, and nothing added, for an empty key or a negative duration.
    /// </summary>
    public bool Internal_AddTimer(string key, TIMER_MODE mode, float duration, TimerManagerHandler? handler)
    {
        if (string.IsNullOrEmpty(key) || duration < 0 || float.IsNaN(duration)) return false;
        if (m_AddTimerList.ContainsKey(key)) duration += GetTimerLeft(key);
        m_AddTimerList[key] = new Timer(key, mode, Now, duration, handler, null, null, this);
        return true;
    }

    /// <summary>
    /// Starts the timer with exactly <paramref name="duration"/> seconds left, replacing a running
    /// or pending one of the key: for a time the server states, where <see cref="AddTimer(string, float, TimerManagerHandler)"/>
    /// would add the time left of a timer pending from this frame. False for an empty key or a negative duration.
    /// </summary>
    public bool SetTimer(string key, float duration, TimerManagerHandler handler)
    {
        if (string.IsNullOrEmpty(key) || duration < 0 || float.IsNaN(duration)) return false;
        m_AddTimerList[key] = new Timer(key, TIMER_MODE.NORMAL, Now, duration, handler, null, null, this);
        return true;
    }

    /// <summary>Adds a timer whose handler receives <paramref name="args"/>; its duration is taken as given.</summary>
    public bool Internal_AddTimer(string key, TIMER_MODE mode, float duration, TimerManagerHandlerArgs? handler, object[]? args)
    {
        if (string.IsNullOrEmpty(key) || duration < 0 || float.IsNaN(duration)) return false;
        m_AddTimerList[key] = new Timer(key, mode, Now, duration, null, handler, args, this);
        return true;
    }

    /// <summary>Extends the running timer by <paramref name="time"/> (may be negative); the new duration, or 0 when not running.</summary>
    public float AddTimer(string key, float time)
    {
        if (!m_TimerList.TryGetValue(key, out var timer)) return 0;
        timer.m_duration += time;
        return timer.m_duration;
    }

    /// <summary>Seconds left of the running timer, else of the pending one, else 0.</summary>
    public float GetTimerLeft(string key)
    {
        if (m_TimerList.TryGetValue(key, out var running)) return running.TimeLeft(Now);
        if (m_AddTimerList.TryGetValue(key, out var pending)) return pending.TimeLeft(Now);
        return 0;
    }

    /// <summary>Seconds left of the first running key that starts with the prefix; 0 when none.</summary>
    public float GetTimerLeftWithPrefix(string prefix)
    {
        foreach (var (key, timer) in m_TimerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return timer.TimeLeft(Now);
        return 0;
    }

    /// <summary>Whether a running timer has this key (a pending one does not count).</summary>
    public bool IsRunning(string key) => m_TimerList.ContainsKey(key);

    /// <summary>Whether a timer of this key waits to start at the next update.</summary>
    public bool IsPending(string key) => m_AddTimerList.ContainsKey(key);

    /// <summary>Queues the running timer for removal at the next update; false when it is not running.</summary>
    public bool Destroy(string key)
    {
        if (!m_TimerList.ContainsKey(key)) return false;
        if (!m_DestroyTimerList.Contains(key)) m_DestroyTimerList.Add(key);
        return true;
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var key in m_TimerList.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) Destroy(key);
    }

    public void BreakTimer(string key)
    {
        if (m_TimerList.TryGetValue(key, out var timer)) timer.Break(Now);
    }

    public void ResumeTimer(string key)
    {
        if (m_TimerList.TryGetValue(key, out var timer)) timer.Resume(Now);
    }

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var (key, timer) in m_TimerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) timer.Break(Now);
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var (key, timer) in m_TimerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) timer.Resume(Now);
    }

    /// <summary>Sets the time left of a running timer; a duration of 0 or less ends it.</summary>
    public void UpdateTimerLeft(string key, float duration)
    {
        var left = GetTimerLeft(key);
        if (duration > 0 && left <= 0)
        {
            Log.Error("时间未到结束了 ???");
            return;
        }
        if (duration <= 0)
        {
            Log.Info("[ " + key + " ]  时间到了 !");
            Destroy(key);
            return;
        }
        AddTimer(key, duration - left);
    }

    /// <summary>Clears the argument-less handler of the running timer: it keeps running and ends silently.</summary>
    public void GetTimerEvent(string key)
    {
        if (m_TimerList.TryGetValue(key, out var timer)) timer.m_TimerEvent = null;
    }

    protected override void Update()
    {
        if (_duplicate) return;
        if (m_DestroyTimerList.Count == 0 && m_AddTimerList.Count == 0 && m_TimerList.Count == 0) return;

        foreach (var key in m_DestroyTimerList) m_TimerList.Remove(key);
        m_DestroyTimerList.Clear();
        foreach (var (key, timer) in m_AddTimerList) m_TimerList[key] = timer;
        m_AddTimerList.Clear();

        var now = Now;
        _runBatch.Clear();
        // A snapshot, checked one by one, so a handler's pause or extension of a later timer counts.
        _runBatch.AddRange(m_TimerList.Values);
        foreach (var timer in _runBatch)
            if (!timer.m_Break && timer.TimeLeft(now) <= 0) Fire(timer, now);
        _runBatch.Clear();
    }

    private void Fire(Timer timer, double now)
    {
        try
        {
            timer.m_TimerEvent?.Invoke();
            timer.m_TimerArgsEvent?.Invoke(timer.m_Args);
        }
        catch (Exception e)
        {
            // Still retire or restart it below: a one-shot that threw must not fire every frame.
            Log.Error($"计时器 [ {timer.m_Name} ] 的回调出错: {e}");
        }
        if (timer.m_Mode == TIMER_MODE.NORMAL) Destroy(timer.m_Name);
        else timer.Restart(now);
    }
}
