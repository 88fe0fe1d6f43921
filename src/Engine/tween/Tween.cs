using Engine.Platform;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Something that changes over time: a <see cref="Tweener{T}"/> (one value) or a
/// <see cref="Sequence"/> (tweens and callbacks laid out on a time line). A tween is made by the
/// tween manager of a runtime (see <see cref="Tweens"/> and the extension methods), plays at once
/// and is driven once per frame by that manager on the main loop: after its delay, through its
/// loops, forward or backward, then it completes and (unless told otherwise) is killed. A tween
/// whose target or linked object is destroyed ends quietly: no more values and no callbacks.
/// Settings are chained with the methods of <see cref="TweenSettingsExtensions"/>. Main loop only.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    /// <summary>Float settings and frame times: positions this close to an end count as at it.</summary>
    private const double TimeEpsilon = 1e-6;

    private double _position;
    private double _elapsedDelay;
    private bool _killed;
    private bool _startNotified;
    private Ease _ease = Ease.Unset;

    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal int FirstFrame;
    internal bool StartRaised;
    internal float DelayValue;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal bool AutoKillValue = true;
    internal bool UnscaledValue;
    internal float Overshoot = EaseFunctions.DefaultOvershoot;
    internal float EasePeriod;
    internal GameObject? LinkValue;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal Action? RewindCallback;

    /// <summary>An id to find the tween by (<see cref="TweenManager.Kill(object, bool)"/> and the like).</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween changes; when it is a scene object or component that gets destroyed, the tween ends quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>An object whose destruction ends the tween quietly (besides the target).</summary>
    public GameObject? Link => LinkValue;

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay => DelayValue;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => LoopsValue;

    public LoopType LoopType => LoopTypeValue;

    /// <summary>The ease; <see cref="Ease.Unset"/> until set, which means the manager's default for tweeners and linear for sequences.</summary>
    public Ease Ease
    {
        get => _ease;
        internal set => _ease = value;
    }

    /// <summary>A factor on the time this tween receives (2 plays twice as fast).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether the tween runs on unscaled time (it ignores the runtime's time scale).</summary>
    public bool IsIndependentUpdate => UnscaledValue;

    /// <summary>Whether the tween is killed once it completes (true by default).</summary>
    public bool AutoKill => AutoKillValue;

    public bool IsPlaying { get; private set; } = true;

    public bool IsBackwards { get; private set; }

    /// <summary>True once the tween reached its end (and until it is moved back from it).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>False once the tween was killed (or ended because its target was destroyed).</summary>
    public bool IsActive => !_killed;

    /// <summary>Seconds played through all loops (delay excluded).</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Duration <= 0 ? (IsComplete ? Math.Max(1, LoopsValue) : 0) : (int)Math.Min(int.MaxValue, Math.Floor(_position / Duration + 1e-9));

    /// <summary>The length of all loops (infinity for endless loops), delay excluded.</summary>
    public double FullDuration => LoopsValue < 0 ? double.PositiveInfinity : (double)Duration * LoopsValue;

    /// <summary>The share of the current loop played (0..1).</summary>
    public float ElapsedPercentage
    {
        get
        {
            if (Duration <= 0) return IsComplete ? 1f : 0f;
            if (LoopsValue >= 0 && _position >= FullDuration) return 1f;
            var local = _position - Math.Floor(_position / Duration) * Duration;
            return (float)(local / Duration);
        }
    }

    /// <summary>The length this tween takes inside a sequence: its delay and its loops (an endless tween counts one loop).</summary>
    internal double LengthInParent => DelayValue + (LoopsValue < 0 ? Duration : (double)Duration * LoopsValue);

    internal double Position => _position;

    internal bool IsTargetDead =>
        (Target is EngineObject { IsDestroyed: true }) || (LinkValue is { IsDestroyed: true });

    /// <summary>Remains true while the tween is running, so a routine can <c>yield return tween.WaitForCompletion()</c>.</summary>
    bool IYieldInstruction.KeepWaiting => !_killed && !IsComplete;

    /// <summary>An instruction for routines that waits until the tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    // ---- control --------------------------------------------------------------------------------

    /// <summary>Plays (resumes) in the current direction.</summary>
    public void Play()
    {
        if (_killed || IsPlaying) return;
        IsPlaying = true;
        Raise(PlayCallback, "play");
    }

    public void Pause()
    {
        if (_killed || !IsPlaying) return;
        IsPlaying = false;
        Raise(PauseCallback, "pause");
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    public void PlayForward()
    {
        if (_killed) return;
        IsBackwards = false;
        Play();
    }

    /// <summary>Plays towards the start; reaching it pauses the tween (and raises the rewind callback).</summary>
    public void PlayBackwards()
    {
        if (_killed) return;
        IsBackwards = true;
        Play();
    }

    /// <summary>Goes back to the start (and its delay, unless <paramref name="includeDelay"/> is false) and plays forward.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed) return;
        IsBackwards = false;
        _elapsedDelay = includeDelay ? 0 : DelayValue;
        MoveTo(0, false);
        IsComplete = false;
        IsPlaying = true;
    }

    /// <summary>Puts the tween back to the state it was made in (see <see cref="Tweener{T}.Replay"/>); false for a killed tween or a sequence's child.</summary>
    private protected bool ResetAsNew()
    {
        if (_killed || Parent is not null || Manager is null) return false;
        var runtime = Manager.Runtime;
        FirstFrame = (int)Math.Min(int.MaxValue, runtime.Time.FrameCount + (runtime.InFrame ? 1 : 0));
        _position = 0;
        _elapsedDelay = 0;
        _startNotified = false;
        StartRaised = false;
        IsComplete = false;
        IsBackwards = false;
        IsPlaying = true;
        return true;
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (_killed) return;
        if (includeDelay) _elapsedDelay = 0;
        var was = _position;
        MoveTo(0, false);
        IsComplete = false;
        IsPlaying = false;
        if (was > 0) Raise(RewindCallback, "rewind");
    }

    /// <summary>Jumps to the end (of the current loop for endless tweens) and completes.</summary>
    public void Complete()
    {
        if (_killed || IsComplete) return;
        _elapsedDelay = DelayValue;
        if (LoopsValue < 0)
        {
            // An endless tween ends at the end of the loop it is in.
            var end = (Math.Floor(_position / Math.Max(1e-9, Duration)) + 1) * Duration;
            MoveTo(end, true);
            if (!_killed && !IsComplete) Finish();
            return;
        }
        MoveTo(FullDuration, true);
    }

    /// <summary>Jumps to a time (seconds through all loops), then plays or pauses.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (_killed) return;
        _elapsedDelay = DelayValue;
        MoveTo(seconds, true);
        if (_killed) return;
        if (andPlay) Play();
        else Pause();
    }

    /// <summary>Kills the tween (after completing it when <paramref name="complete"/> is set); the kill callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) Complete();
        if (_killed) return;
        _killed = true;
        IsPlaying = false;
        OnKilled(false);
        Raise(KillCallback, "kill");
    }

    /// <summary>Ends the tween without any callback (its target went away).</summary>
    internal void KillQuietly()
    {
        if (_killed) return;
        _killed = true;
        IsPlaying = false;
        OnKilled(true);
    }

    /// <summary>Lets subclasses end what they own (a sequence's children).</summary>
    private protected virtual void OnKilled(bool quietly)
    {
    }

    // ---- time -----------------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="dt"/> seconds of the tween's own time; called by the manager.</summary>
    internal void Advance(double dt)
    {
        if (_killed || !IsPlaying) return;
        if (!IsBackwards && _elapsedDelay < DelayValue)
        {
            _elapsedDelay += dt;
            // Frame times and settings are floats: a hair short of the delay counts as there.
            if (_elapsedDelay < DelayValue - TimeEpsilon) return;
            dt = _elapsedDelay - DelayValue;
            _elapsedDelay = DelayValue;
        }
        MoveTo(_position + (IsBackwards ? -dt : dt), true);
    }

    /// <summary>Puts a tween inside a sequence at a local time (delay included), as the sequence plays.</summary>
    internal void SetTimeInParent(double local)
    {
        if (_killed) return;
        if (IsTargetDead)
        {
            KillQuietly();
            return;
        }
        var pos = local - DelayValue;
        if (pos < 0)
        {
            // Before its start: a tween that already ran goes back to its start values.
            if (StartRaised && _position > 0) MoveTo(0, true);
            return;
        }
        MoveTo(pos, true);
    }

    /// <summary>Rewinds a sequence child to its start at the beginning of a new loop of its sequence, quietly.</summary>
    internal void ResetForParentLoop()
    {
        if (_killed || !StartRaised) return;
        _position = 0;
        IsComplete = false;
        ApplySegment(0, 0, 0, true);
    }

    /// <summary>Moves to a position through all loops, applying values and raising callbacks.</summary>
    private protected void MoveTo(double target, bool callbacks)
    {
        if (_killed) return;
        if (!StartRaised)
        {
            StartRaised = true;
            if (!Startup())
            {
                KillQuietly();
                return;
            }
        }
        if (callbacks && !_startNotified)
        {
            _startNotified = true;
            Raise(StartCallback, "start");
            if (_killed) return;
        }
        var total = FullDuration;
        if (double.IsNaN(target)) target = 0;
        target = Math.Clamp(target, 0, total);
        if (target >= total - TimeEpsilon) target = total;
        var from = _position;
        _position = target;
        if (target < total) IsComplete = false;

        ApplyRange(from, target, callbacks);
        if (_killed || !callbacks) return;
        Raise(UpdateCallback, "update");
        if (_killed) return;
        if (target >= total && !IsComplete)
        {
            Finish();
        }
        else if (target <= 0 && from > 0 && IsBackwards)
        {
            IsPlaying = false;
            Raise(RewindCallback, "rewind");
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        Raise(StepCompleteCallback, "step complete");
        if (_killed) return;
        Raise(CompleteCallback, "complete");
        if (_killed) return;
        if (AutoKillValue && Parent is null) Kill();
    }

    /// <summary>
    /// Applies the values between two positions, loop by loop (a sequence raises the callbacks it
    /// passes), raising the step callback as each loop is finished on the way (the last one is
    /// raised by the completion).
    /// </summary>
    private void ApplyRange(double from, double to, bool callbacks)
    {
        var total = FullDuration;
        if (Duration <= 0)
        {
            ApplySegment(Math.Max(0, LoopsValue - 1), 0, 0, false);
            return;
        }
        var (fromLoop, fromLocal) = Locate(from, total);
        var (toLoop, toLocal) = Locate(to, total);
        if (fromLoop == toLoop)
        {
            ApplySegment(toLoop, fromLocal, toLocal, false);
            return;
        }
        var every = NeedsEverySegment;
        if (toLoop > fromLoop)
        {
            if (every) ApplySegment(fromLoop, fromLocal, Duration, false);
            // Very long frames of very short loops: the callbacks of at most a few loops in between.
            var first = Math.Max(fromLoop + 1, toLoop - 4);
            for (var l = fromLoop + 1; l <= toLoop && !_killed; l++)
            {
                if (callbacks) Raise(StepCompleteCallback, "step complete");
                if (_killed) return;
                if (l == toLoop) ApplySegment(l, 0, toLocal, true);
                else if (every && l >= first) ApplySegment(l, 0, Duration, true);
            }
            return;
        }
        if (every) ApplySegment(fromLoop, fromLocal, 0, false);
        var last = Math.Min(fromLoop - 1, toLoop + 4);
        if (every)
            for (var l = last; l > toLoop && !_killed; l--)
                ApplySegment(l, Duration, 0, true);
        if (!_killed) ApplySegment(toLoop, Duration, toLocal, true);
    }

    /// <summary>The loop a position falls in and the position inside it; the very end belongs to the last loop.</summary>
    private (int Loop, double Local) Locate(double position, double total)
    {
        if (LoopsValue >= 0 && position >= total) return (Math.Max(0, LoopsValue - 1), Duration);
        var loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(position / Duration));
        var local = position - loop * (double)Duration;
        if (local < 0) local = 0;
        return (loop, local);
    }

    /// <summary>Whether every loop passed must be applied (sequences, for their callbacks), not just the last.</summary>
    private protected virtual bool NeedsEverySegment => false;

    /// <summary>Captures start values when the tween first starts; false ends it quietly (its target is gone).</summary>
    private protected abstract bool Startup();

    /// <summary>
    /// Applies the tween inside one loop, moving from <paramref name="fromLocal"/> to
    /// <paramref name="toLocal"/> seconds of that loop (loop order, before yoyo reversal).
    /// <paramref name="entered"/> is set when the loop was entered from its other end.
    /// </summary>
    private protected abstract void ApplySegment(int loop, double fromLocal, double toLocal, bool entered);

    /// <summary>The eased share of a loop at a local time, with yoyo loops reversed.</summary>
    private protected float EasedShare(int loop, double local, Ease fallback)
    {
        var t = Duration <= 0 ? 1f : (float)(local / Duration);
        if (LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var ease = _ease == Ease.Unset ? fallback : _ease;
        return EaseFunctions.Evaluate(ease, t, Overshoot, EasePeriod);
    }

    internal void Raise(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"tween {Describe()} {what} callback failed: {e}");
        }
    }

    internal string Describe() => Id is not null ? $"'{Id}'" : Target is not null ? $"on {Target}" : GetType().Name;
}
