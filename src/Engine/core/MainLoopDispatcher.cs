using Engine.Platform;

namespace Engine.Core;

/// <summary>
/// Work posted from any thread (socket reads, HTTP completions, file loads) to run on the main loop.
/// The loop drains it once per frame and runs only what was posted before the drain began; work
/// posted while draining waits for the next frame. Handlers never run under the queue's lock.
/// </summary>
public sealed class MainLoopDispatcher
{
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _posted = new(false);
    private List<Action> _pending = new();
    private List<Action> _draining = new();
    private int _sources;
    private int _loads;

    /// <summary>The managed thread the loop runs on, or -1 before the first drain.</summary>
    public int LoopThreadId { get; private set; } = -1;

    /// <summary>True when called on the loop's thread.</summary>
    public bool IsLoopThread => Environment.CurrentManagedThreadId == LoopThreadId;

    /// <summary>Queues an action for the next drain. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
        _posted.Set();
    }

    /// <summary>
    /// Declares a source of posts that is still working (a request in flight, an open socket, a
    /// file being read). Dispose the handle when it ends. The headless driver waits briefly for
    /// posts between frames only while some source is registered.
    /// </summary>
    public IDisposable RegisterSource()
    {
        Interlocked.Increment(ref _sources);
        return new SourceHandle(this);
    }

    /// <summary>The same as <see cref="RegisterSource"/> without a handle: every call is matched by one <see cref="SourceEnded"/>.</summary>
    internal void SourceStarted() => Interlocked.Increment(ref _sources);

    internal void SourceEnded()
    {
        Interlocked.Decrement(ref _sources);
        _posted.Set();
    }

    /// <summary>True while any registered source is working.</summary>
    public bool HasSources => Volatile.Read(ref _sources) > 0;

    /// <summary>
    /// Declares a load on a worker (an asset, a scene's preparation) whose result will be posted.
    /// Dispose the handle once the result is posted. A headless driver may wait for these before
    /// a frame, so that a load delivers by the next frame however slow the machine is.
    /// </summary>
    public IDisposable BeginLoad()
    {
        Interlocked.Increment(ref _loads);
        return new CountHandle(() => Interlocked.Decrement(ref _loads));
    }

    /// <summary>Loads begun and not yet posted. Safe from any thread.</summary>
    public int LoadsUnderWay => Volatile.Read(ref _loads);

    private sealed class CountHandle(Action release) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) release();
        }
    }

    /// <summary>Blocks until something is posted or the time-out passes; true when work is waiting.</summary>
    public bool WaitForPost(TimeSpan timeout)
    {
        if (PendingCount > 0) return true;
        _posted.Wait(timeout);
        return PendingCount > 0;
    }

    private sealed class SourceHandle(MainLoopDispatcher owner) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
            {
                Interlocked.Decrement(ref owner._sources);
                owner._posted.Set();
            }
        }
    }

    /// <summary>Number of actions waiting. Safe from any thread.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs what was queued before this call. Called by the loop once per frame.</summary>
    internal void Drain()
    {
        LoopThreadId = Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            _posted.Reset();
            if (_pending.Count == 0) return;
            (_pending, _draining) = (_draining, _pending);
        }
        for (var i = 0; i < _draining.Count; i++)
        {
            try
            {
                _draining[i]();
            }
            catch (Exception e)
            {
                Log.Error($"a posted action failed: {e}");
            }
        }
        _draining.Clear();
    }

    internal void BindToCurrentThread() => LoopThreadId = Environment.CurrentManagedThreadId;
}
