using Engine.Platform;
using Engine.Scene;

namespace Engine.Core;

/// <summary>
/// One main loop: its clock, dispatcher, scenes and the behaviours that live in them. The host
/// (the desktop window or the headless driver) calls <see cref="Tick"/> once per frame on the
/// loop's thread. A frame runs, in order: posted work, scene activations, pending starts, the
/// fixed steps, frame callbacks, frame systems (tweens), delayed calls, routines, late callbacks, end-of-frame routines,
/// then the destruction of what was destroyed during the frame.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private readonly IClock _clock;
    private readonly BehaviourList _updates = new(BehaviourList.SlotKind.Update);
    private readonly BehaviourList _fixedUpdates = new(BehaviourList.SlotKind.Fixed);
    private readonly BehaviourList _lateUpdates = new(BehaviourList.SlotKind.Late);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Coroutine> _routines = new();
    private readonly List<InvokeCall> _invokes = new();
    private readonly List<(EngineObject Target, double At)> _destroys = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private double _lastNow;
    private double _fixedBacklog;
    private bool _disposed;

    /// <summary>The runtime most recently made (and not yet disposed); objects made without a parent join it.</summary>
    public static EngineRuntime? Current { get; private set; }

    public EngineRuntime(IClock clock)
    {
        _clock = clock;
        _lastNow = clock.Now;
        Time = new GameTime(clock);
        Dispatcher = new MainLoopDispatcher();
        Dispatcher.BindToCurrentThread();
        Scenes = new SceneManager(this);
        Current = this;
    }

    public GameTime Time { get; }

    public MainLoopDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    /// <summary>Measures text for layout; the desktop host sets the font-backed one.</summary>
    public Engine.Render.ITextMeasurer TextMeasurer { get; set; } = new Engine.Render.ApproximateTextMeasurer();

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Counts loop phases, so routines resume in the phase after the one they yielded in.</summary>
    internal long PhaseStamp { get; private set; }

    /// <summary>Raised at the end of every frame, after destruction; the renderer draws after it.</summary>
    public event Action? FrameEnded;

    /// <summary>Makes this runtime the one new root objects join.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs one frame. Main loop only.</summary>
    public void Tick()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(EngineRuntime));
        Current = this;
        InFrame = true;
        try
        {
            var now = _clock.Now;
            var unscaled = (float)Math.Min(Math.Max(0, now - _lastNow), Time.MaximumDeltaTime);
            _lastNow = now;
            Time.UnscaledDeltaTime = unscaled;
            Time.DeltaTime = unscaled * Time.TimeScale;
            Time.UnscaledTime += unscaled;
            Time.Time += Time.DeltaTime;

            PhaseStamp++;
            MarkPhase("before the frame");
            Dispatcher.Drain();
            MarkPhase("posted work");
            Scenes.AdvanceAsyncLoads();
            RunStarts();
            MarkPhase("scene loads and starts");
            RunFixedSteps();
            MarkPhase("fixed steps");

            PhaseStamp++;
            for (int i = 0, n = _updates.Count; i < n; i++)
            {
                var b = _updates[i];
                if (b is not null && b.Started) Call(b, static x => x.Update(), "Update");
            }
            _updates.Compact();
            MarkPhase("updates");
            RunSystems();
            MarkPhase("frame systems");

            PhaseStamp++;
            RunInvokes();
            MarkPhase("delayed calls");
            RunRoutines(static (c, rt) => c.YieldFrame < rt.Time.FrameCount && c.Kind switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.Seconds => rt.Time.Time >= c.ResumeAt,
                Coroutine.WaitKind.Realtime => rt.Time.UnscaledTime >= c.ResumeAt,
                Coroutine.WaitKind.Instruction => !(c.Instruction?.KeepWaiting ?? false),
                _ => false,
            });
            MarkPhase("routines");

            PhaseStamp++;
            for (int i = 0, n = _lateUpdates.Count; i < n; i++)
            {
                var b = _lateUpdates[i];
                if (b is not null && b.Started) Call(b, static x => x.LateUpdate(), "LateUpdate");
            }
            _lateUpdates.Compact();
            MarkPhase("late updates");

            PhaseStamp++;
            RunRoutines(static (c, rt) => c.Kind == Coroutine.WaitKind.EndOfFrame && c.YieldStamp < rt.PhaseStamp);
            MarkPhase("end-of-frame routines");

            RunDestroys();
            Scenes.RunDeferredLoads();
            MarkPhase("destruction and deferred loads");
        }
        finally
        {
            InFrame = false;
            Time.FrameCount++;
        }
        FrameEnded?.Invoke();
        MarkPhase("frame ended");
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0) return;
        _startBatch.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var b in _startBatch)
        {
            b.PendingStart = false;
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startBatch.Clear();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0) return;
        _fixedBacklog += Time.DeltaTime;
        var steps = 0;
        // A tiny tolerance so that 0.02-second frames give exactly one step each.
        while (_fixedBacklog + 1e-7 >= step)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                _fixedBacklog = 0; // a capped backlog: the rest of the lost time is dropped
                break;
            }
            _fixedBacklog -= step;
            steps++;
            PhaseStamp++;
            Time.InFixedStep = true;
            try
            {
                for (int i = 0, n = _fixedUpdates.Count; i < n; i++)
                {
                    var b = _fixedUpdates[i];
                    if (b is not null && b.Started) Call(b, static x => x.FixedUpdate(), "FixedUpdate");
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
            _fixedUpdates.Compact();
            PhaseStamp++;
            RunRoutines(static (c, rt) => c.Kind == Coroutine.WaitKind.FixedStep && c.YieldStamp < rt.PhaseStamp);
        }
        if (_fixedBacklog < 0) _fixedBacklog = 0;
    }

    /// <summary>Runs a callback, logging (with the object's path) anything it throws.</summary>
    /// <summary>
    /// A diagnostic for benchmarks: when set, told the bytes each behaviour callback allocated
    /// (behaviour, callback name, bytes). Main loop only.
    /// </summary>
    public static Action<Behaviour, string, long>? AllocationProbe { get; set; }

    /// <summary>
    /// A diagnostic for benchmarks: when set, told the bytes the main loop allocated in each phase
    /// (behaviour callbacks, delayed calls and routines within it included) since the previous mark.
    /// </summary>
    public static Action<string, long>? PhaseAllocationProbe
    {
        get => _phaseProbe;
        set
        {
            _phaseProbe = value;
            _phaseMark = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    private static Action<string, long>? _phaseProbe;
    private static long _phaseMark;

    // Probed calls inside a probed call count as the outer one's, so the counts add up.
    private static int _probeDepth;

    /// <summary>Tells <see cref="PhaseAllocationProbe"/> what was allocated since the previous mark, as <paramref name="phase"/>.</summary>
    public static void MarkPhase(string phase)
    {
        if (_phaseProbe is not { } probe) return;
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (now != _phaseMark) probe(phase, now - _phaseMark);
        _phaseMark = GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void Call(Behaviour b, Action<Behaviour> callback, string name)
    {
        try
        {
            if (AllocationProbe is { } probe && _probeDepth == 0)
            {
                _probeDepth++;
                var before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    callback(b);
                }
                finally
                {
                    _probeDepth--;
                }
                probe(b, name, GC.GetAllocatedBytesForCurrentThread() - before);
                return;
            }
            callback(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name}.{name} on '{SafePath(b)}' failed: {e}");
        }
    }

    internal static string SafePath(Component c) => c.GameObjectOrNull?.Path ?? "(detached)";

    // ---- lifecycle of behaviours -------------------------------------------------------------

    /// <summary>Wakes the behaviour (once) and, when it is enabled on an active object, enables it.</summary>
    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.EnabledCalled || !b.GameObject.ActiveInHierarchy) return;
        b.EnabledCalled = true;
        var mask = CallbackMasks.Of(b.GetType());
        if ((mask & CallbackMask.Update) != 0) _updates.Add(b);
        if ((mask & CallbackMask.FixedUpdate) != 0) _fixedUpdates.Add(b);
        if ((mask & CallbackMask.LateUpdate) != 0) _lateUpdates.Add(b);
        if (!b.Started && !b.PendingStart)
        {
            b.PendingStart = true;
            _pendingStarts.Add(b);
        }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    /// <summary>Disables the behaviour's callbacks and ends its routines.</summary>
    internal void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        _updates.Remove(b);
        _fixedUpdates.Remove(b);
        _lateUpdates.Remove(b);
        b.StopAllCoroutines();
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Disables and destroys the behaviour: its last callbacks, routines and delayed calls.</summary>
    internal void Retire(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Deactivate(b);
        CancelInvokes(b, null);
        if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        b.StopAllCoroutines();
        b.IsDestroyed = true;
    }

    // ---- routines -------------------------------------------------------------------------

    internal void AddRoutine(Coroutine c) => _routines.Add(c);

    private void RunRoutines(Func<Coroutine, EngineRuntime, bool> ready)
    {
        if (_routines.Count == 0) return;
        var n = _routines.Count;
        var removed = false;
        for (var i = 0; i < n; i++)
        {
            var c = _routines[i];
            if (c.IsFinished)
            {
                removed = true;
                continue;
            }
            if (c.Owner.IsDestroyed || !c.Owner.IsActiveAndEnabled)
            {
                c.Stop();
                removed = true;
                continue;
            }
            if (!ready(c, this)) continue;
            if (AllocationProbe is { } probe && _probeDepth == 0)
            {
                _probeDepth++;
                var before = GC.GetAllocatedBytesForCurrentThread();
                c.Advance(this);
                _probeDepth--;
                probe(c.Owner, "(routine)", GC.GetAllocatedBytesForCurrentThread() - before);
            }
            else c.Advance(this);
            if (c.IsFinished)
            {
                c.Owner.ForgetRoutine(c);
                removed = true;
            }
        }
        if (removed) _routines.RemoveAll(static c => c.IsFinished);
    }

    // ---- delayed calls --------------------------------------------------------------------

    private sealed class InvokeCall
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double At;
        public float Rate;
        public bool Cancelled;
    }

    internal void AddInvoke(Behaviour owner, string name, Action action, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        _invokes.Add(new InvokeCall { Owner = owner, Name = name, Action = action, At = Time.Time + Math.Max(0, delay), Rate = rate });
    }

    internal void CancelInvokes(Behaviour owner, string? name)
    {
        foreach (var call in _invokes)
            if (call.Owner == owner && (name is null || call.Name == name)) call.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var call in _invokes)
            if (!call.Cancelled && call.Owner == owner && (name is null || call.Name == name)) return true;
        return false;
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        var n = _invokes.Count;
        for (var i = 0; i < n; i++)
        {
            var call = _invokes[i];
            if (call.Cancelled || call.At > Time.Time) continue;
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            if (call.Rate > 0) call.At = Math.Max(call.At + call.Rate, Time.Time + 1e-6);
            else call.Cancelled = true;
            try
            {
                if (AllocationProbe is { } probe && _probeDepth == 0)
                {
                    _probeDepth++;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        call.Action();
                    }
                    finally
                    {
                        _probeDepth--;
                    }
                    probe(call.Owner, call.Name, GC.GetAllocatedBytesForCurrentThread() - before);
                }
                else call.Action();
            }
            catch (Exception e)
            {
                Log.Error($"{call.Owner.GetType().Name} call '{call.Name}' on '{SafePath(call.Owner)}' failed: {e}");
            }
        }
        _invokes.RemoveAll(static c => c.Cancelled);
    }

    // ---- destruction ----------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        _destroys.Add((target, Time.Time + Math.Max(0, delay)));
    }

    private void RunDestroys()
    {
        if (_destroys.Count == 0) return;
        for (var i = _destroys.Count - 1; i >= 0; i--)
        {
            if (_destroys[i].At <= Time.Time)
            {
                _destroyBatch.Add(_destroys[i].Target);
                _destroys.RemoveAt(i);
            }
        }
        for (var i = _destroyBatch.Count - 1; i >= 0; i--) EngineObject.DestroyImmediate(_destroyBatch[i]);
        _destroyBatch.Clear();
    }

    /// <summary>Destroys every object of every scene, kept ones included.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Scenes.DestroyAll();
        _disposed = true;
        if (Current == this) Current = null;
    }
}
