using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tween;

/// <summary>
/// The tweens of one runtime: made through it, driven by it once per frame (a frame system of the
/// runtime, after the frame callbacks) on scaled or unscaled time, found by target or id to be
/// paused, played, completed or killed. A tween starts counting time from the first frame that
/// begins after it was made. Driving running tweens allocates nothing. Main loop only.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    /// <summary>The ease tweeners use unless told otherwise.</summary>
    public const Ease StandardEase = Ease.OutQuad;

    private static readonly ConditionalWeakTable<EngineRuntime, TweenManager> Managers = new();

    private readonly List<Tween> _tweens = new();
    private bool _needsCompaction;
    private bool _ticking;

    private TweenManager(EngineRuntime runtime)
    {
        Runtime = runtime;
    }

    /// <summary>The manager of a runtime, made (and registered with the runtime's loop) on first use.</summary>
    public static TweenManager Of(EngineRuntime runtime) => Managers.GetValue(runtime, static r =>
    {
        var manager = new TweenManager(r);
        r.AddSystem(manager);
        return manager;
    });

    /// <summary>The manager of the current runtime.</summary>
    public static TweenManager Current => Of(EngineRuntime.Current ?? throw new InvalidOperationException("tweens need a running engine runtime"));

    public EngineRuntime Runtime { get; }

    /// <summary>The ease of tweeners whose ease is not set.</summary>
    public Ease DefaultEase { get; set; } = StandardEase;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>A factor on the time every tween of this manager receives.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The random source of shakes; seeded, so a run on the fake clock repeats exactly.</summary>
    public Random Random { get; set; } = new(20240611);

    /// <summary>Tweens alive (playing or paused), sequence children not counted.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (IsLiveRoot(t)) n++;
            return n;
        }
    }

    /// <summary>Tweens alive and playing.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (IsLiveRoot(t) && t.IsPlaying) n++;
            return n;
        }
    }

    // ---- making ---------------------------------------------------------------------------------

    /// <summary>A tweener of any value through a getter and setter, with the arithmetic of <paramref name="plugin"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(plugin);
        return Register(new Tweener<T>(getter, setter, endValue, duration, plugin));
    }

    /// <summary>An empty sequence, playing.</summary>
    public Sequence Sequence() => Register(new Sequence());

    internal Tweener<T> Path<T>(Func<T> getter, Action<T> setter, float duration, TweenPlugin<T> plugin, Func<T[]?, T[]> path) =>
        Register(new Tweener<T>(getter, setter, default!, duration, plugin) { PathFactory = path });

    internal T Register<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        tween.AutoKillValue = DefaultAutoKill;
        tween.FirstFrame = Runtime.InFrame ? (int)Math.Min(int.MaxValue, Runtime.Time.FrameCount + 1) : (int)Math.Min(int.MaxValue, Runtime.Time.FrameCount);
        _tweens.Add(tween);
        return tween;
    }

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>Advances every playing tween by this frame's time. Called by the runtime's loop.</summary>
    public void Tick(EngineRuntime runtime)
    {
        var scaled = (double)runtime.Time.DeltaTime * TimeScale;
        var unscaled = (double)runtime.Time.UnscaledDeltaTime * TimeScale;
        var frame = runtime.Time.FrameCount;
        _ticking = true;
        try
        {
            // Tweens made during the loop are appended and wait for the next frame anyway.
            var n = _tweens.Count;
            for (var i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (!IsLiveRoot(t))
                {
                    _needsCompaction = true;
                    continue;
                }
                if (t.IsTargetDead)
                {
                    t.KillQuietly();
                    _needsCompaction = true;
                    continue;
                }
                if (!t.IsPlaying || frame < t.FirstFrame) continue;
                try
                {
                    t.Advance((t.UnscaledValue ? unscaled : scaled) * t.TimeScale);
                }
                catch (Exception e)
                {
                    Log.Error($"tween {t.Describe()} failed and was stopped: {e}");
                    t.KillQuietly();
                }
                if (!t.IsActive) _needsCompaction = true;
            }
        }
        finally
        {
            _ticking = false;
        }
        if (_needsCompaction) Compact();
    }

    // ---- finding --------------------------------------------------------------------------------

    /// <summary>A tween the manager drives itself: alive and not a sequence's child.</summary>
    private static bool IsLiveRoot(Tween t) => t.IsActive && t.Parent is null;

    private static bool Matches(Tween t, object targetOrId) =>
        IsLiveRoot(t) && (ReferenceEquals(t.Target, targetOrId) || Equals(t.Id, targetOrId));

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = ForEach(targetOrId, complete ? static t => t.Kill(true) : static t => t.Kill(false));
        if (n > 0) Compact();
        return n;
    }

    /// <summary>
    /// Kills the tweens whose target or id is <paramref name="targetOrId"/> but <paramref name="kept"/>
    /// and <paramref name="alsoKept"/> (tweens kept to be played again, which their owners replay);
    /// returns how many were killed.
    /// </summary>
    public int KillAllBut(object targetOrId, Tween? kept, Tween? alsoKept = null)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (ReferenceEquals(t, kept) || ReferenceEquals(t, alsoKept) || !Matches(t, targetOrId)) continue;
            t.Kill(false);
            n++;
        }
        if (n > 0) Compact();
        return n;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = ForEach(null, complete ? static t => t.Kill(true) : static t => t.Kill(false));
        Compact();
        return n;
    }

    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    public int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    public int Restart(object targetOrId) => ForEach(targetOrId, static t => t.Restart());

    public int PauseAll() => ForEach(null, static t => t.Pause());

    public int PlayAll() => ForEach(null, static t => t.Play());

    /// <summary>Whether a tween with this target or id is alive (and, when asked, playing).</summary>
    public bool IsTweening(object targetOrId, bool playingOnly = false)
    {
        foreach (var t in _tweens)
            if (Matches(t, targetOrId) && (!playingOnly || t.IsPlaying)) return true;
        return false;
    }

    /// <summary>Adds the live tweens with this target or id to <paramref name="results"/>.</summary>
    public void Find(object targetOrId, List<Tween> results)
    {
        foreach (var t in _tweens)
            if (Matches(t, targetOrId)) results.Add(t);
    }

    private int ForEach(object? targetOrId, Action<Tween> action)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (targetOrId is null ? !IsLiveRoot(t) : !Matches(t, targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }

    private void Compact()
    {
        if (_ticking)
        {
            _needsCompaction = true;
            return;
        }
        _needsCompaction = false;
        _tweens.RemoveAll(static t => !IsLiveRoot(t));
    }
}
