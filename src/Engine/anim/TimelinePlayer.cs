/*
 * Turns the motion of a play head into ordered callbacks on clips, signals and mixers. Play and
 * Evaluate first call Build, which makes the behaviours and mixers once per asset. While playing,
 * Update passes the frame's time to Step, which applies the wrap mode and calls Advance for each
 * stretch of time. Advance collects what the stretch crosses in _moments, sorts and raises it,
 * then processes the active clips and last the mixers. Whether a clip is entered is stored on the
 * asset's clips, not here. Exceptions from callbacks are logged and do not stop playback.
 */
using Engine.Platform;
using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object: the play head moves with game time (or
/// unscaled time) times <see cref="Speed"/> while playing; clips are entered, processed every frame
/// with their weight and exited, and signals are raised, in the order their times are passed (an
/// exit before a signal before an enter at the same moment). Setting <see cref="Time"/> jumps the
/// head: clips it leaves exit and clips it lands in enter at the next frame. At the end it stops,
/// holds or loops (<see cref="WrapMode"/>). Clip behaviours and track mixers come from
/// <see cref="TimelineKinds"/>; objects the tracks act on are bound by track name. Main loop only.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    /// <summary>
    /// One thing to raise within a step. Either Clip or Signal is set, and Order ranks moments that
    /// share a time.
    /// </summary>
    private readonly record struct Moment(double Time, int Order, TimelineClip? Clip, TimelineSignal? Signal);

    /// <summary>
    /// Tolerance in seconds for comparing times, since adding up frame times leaves rounding
    /// errors.
    /// </summary>
    private const double Epsilon = 1e-6;
    /// <summary>
    /// Lower goes first at equal times. With clips 0 to 3 and 3 to 5 on a track, the first exits at
    /// 3 before the second enters.
    /// </summary>
    private const int ExitOrder = 0;
    private const int SignalOrder = 1;
    private const int EnterOrder = 2;

    /// <summary>
    /// Refilled by each Advance, so a frame needs no new list.
    /// </summary>
    private readonly List<Moment> _moments = new();
    private readonly Dictionary<string, object?> _bindings = new(StringComparer.Ordinal);
    private string? _assetPath;
    private TimelineAsset? _asset;
    private bool _built;
    private double _time;
    /// <summary>
    /// True until the first step after a start or stop. It makes that step include its own start
    /// time, so a signal at 0 is raised.
    /// </summary>
    private bool _fresh = true;
    /// <summary>
    /// Set by the Time setter and cleared by the next Step or Evaluate, which then includes the
    /// landing time itself.
    /// </summary>
    private bool _jumped;

    /// <summary>The timeline file ("Timelines/Intro"), loaded when first needed.</summary>
    public string? AssetPath
    {
        get => _assetPath;
        set
        {
            _assetPath = value;
            _asset = null;
            _built = false;
        }
    }

    public TimelineAsset? Asset
    {
        get
        {
            // A failed load leaves _asset null, so the next read tries again.
            if (_asset is null && !string.IsNullOrEmpty(_assetPath)) _asset = TimelineAsset.Load(_assetPath);
            return _asset;
        }
        set
        {
            // Stop must run while _asset is still the old timeline, so that its entered clips get
            // their exits.
            if (State != TimelineState.Stopped) Stop();
            _asset = value;
            _built = false;
        }
    }

    /// <summary>Starts playing when the object starts.</summary>
    public bool PlayOnAwake { get; set; }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    /// <summary>A factor on the play head's speed; 0 holds the head where it is (clips still process every frame).</summary>
    public float Speed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    public TimelineState State { get; private set; } = TimelineState.Stopped;

    /// <summary>The play head in seconds; setting it jumps there.</summary>
    public double Time
    {
        get => _time;
        set
        {
            // NaN counts as 0. Without a timeline Duration is 0, so the head stays at 0. Reading
            // Duration may load the file.
            _time = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, Math.Max(0, Duration));
            _jumped = true;
        }
    }

    public double Duration => Asset?.Duration ?? 0;

    public event Action<TimelineClip>? ClipEntered;

    public event Action<TimelineClip>? ClipExited;

    public event Action<TimelineSignal>? SignalFired;

    /// <summary>
    /// Raised by Resume as well as by a fresh start.
    /// </summary>
    public event Action? Played;

    public event Action? Paused;

    /// <summary>When the player stops (its end with wrap mode None, or <see cref="Stop"/>).</summary>
    public event Action? Stopped;

    /// <summary>Binds an object (a text, an image) to a track by name, for its clips to act on.</summary>
    public void SetBinding(string trackName, object? target) => _bindings[trackName] = target;

    /// <summary>
    /// Gives null both for an unknown track and for one bound to null.
    /// </summary>
    public object? GetBinding(string trackName) => _bindings.GetValueOrDefault(trackName);

    public T? GetBinding<T>(string trackName) where T : class => _bindings.GetValueOrDefault(trackName) as T;

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        // The copy reads its own timeline file; a timeline given in code is shared with the template.
        if (_assetPath is not null) _asset = null;
        _built = false;
        State = TimelineState.Stopped;
        _time = 0;
        _fresh = true;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && State == TimelineState.Stopped) Play();
    }

    protected internal override void OnDisable()
    {
        // A pause keeps the head and the entered clips as they are; Play or Resume goes on from
        // there.
        if (State == TimelineState.Playing) Pause();
    }

    /// <summary>Plays from the start (or resumes when paused).</summary>
    public void Play()
    {
        if (State == TimelineState.Paused)
        {
            Resume();
            return;
        }
        if (State == TimelineState.Playing) return;
        if (Asset is null)
        {
            Log.Warning($"timeline player on '{Engine.Core.EngineRuntime.SafePath(this)}' has no timeline{(_assetPath is null ? "" : $" ('{_assetPath}')")}");
            return;
        }
        // The head is not reset here: Stop leaves it at 0, and a Time set while stopped becomes
        // the starting point.
        Build();
        _fresh = true;
        State = TimelineState.Playing;
        Raise(Played, "play");
    }

    public void Pause()
    {
        if (State != TimelineState.Playing) return;
        State = TimelineState.Paused;
        Raise(Paused, "pause");
    }

    public void Resume()
    {
        if (State != TimelineState.Paused) return;
        State = TimelineState.Playing;
        Raise(Played, "play");
    }

    /// <summary>Stops: every clip the head is in exits, the head goes back to 0.</summary>
    public void Stop()
    {
        if (State == TimelineState.Stopped) return;
        ExitAll();
        State = TimelineState.Stopped;
        _time = 0;
        _fresh = true;
        Raise(Stopped, "stop");
    }

    /// <summary>Applies the current time now without moving the head (after setting <see cref="Time"/> while paused, say).</summary>
    public void Evaluate()
    {
        if (Asset is null) return;
        Build();
        // A zero-length step passes no signal unless its start is included, so calling this twice
        // at one time raises a signal there only once.
        var inclusive = _fresh || _jumped;
        _fresh = _jumped = false;
        Advance(_time, _time, inclusive);
    }

    protected internal override void Update()
    {
        if (State != TimelineState.Playing) return;
        var time = Runtime.Time;
        // A negative Speed counts as 0, so the timeline does not play backwards.
        var dt = (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * (double)Math.Max(0, Speed);
        Step(dt);
    }

    private void Build()
    {
        if (_built || Asset is not { } asset) return;
        // Set before the factories run, so an OnCreate that calls Evaluate does not build again.
        _built = true;
        foreach (var track in asset.TrackList)
        {
            track.Mixer = Guard(() => TimelineKinds.MakeTrack(track), $"track '{track.Name}'");
            Guard(() => track.Mixer?.OnCreate(this, track), $"track '{track.Name}'");
            foreach (var clip in track.ClipList)
            {
                // These flags live on the asset and may be left from earlier use. A stale true
                // would keep Advance from entering the clip.
                clip.IsActive = false;
                clip.Weight = 0;
                clip.Behaviour = Guard(() => TimelineKinds.MakeClip(clip), $"clip '{clip.Name}'");
                Guard(() => clip.Behaviour?.OnCreate(this, clip), $"clip '{clip.Name}'");
            }
        }
    }

    private void Step(double dt)
    {
        var duration = Duration;
        var from = _time;
        var inclusive = _fresh || _jumped;
        // Cleared before Advance, so that a jump made by a callback during the step is still seen
        // afterwards.
        _fresh = _jumped = false;
        var to = from + dt;
        if (to < duration - Epsilon)
        {
            Advance(from, to, inclusive);
            return;
        }
        switch (WrapMode)
        {
            case TimelineWrapMode.Hold:
                Advance(from, duration, inclusive);
                return;
            // A length near zero falls through to the default case and stops, as the remainder
            // below needs a real divisor.
            case TimelineWrapMode.Loop when duration > Epsilon:
            {
                Advance(from, duration, inclusive);
                // A callback may have paused, stopped or moved the head. Wrapping now would
                // overwrite that.
                if (State != TimelineState.Playing || _jumped) return;
                ExitAll();
                // With length 10, a step from 9.9 by 0.3 reaches 10.2: the head plays to 10, then
                // from 0 to 0.2.
                var rest = (to - duration) % duration;
                Advance(0, rest, true);
                return;
            }
            default:
                Advance(from, duration, inclusive);
                if (State == TimelineState.Playing && !_jumped) Stop();
                return;
        }
    }

    /// <summary>
    /// A clip covers its start but not its end, so adjoining clips do not overlap. Hold makes an
    /// exception at the end of the timeline: with length 12, a clip from 9 to 12 stays active at
    /// 12.
    /// </summary>
    private bool IsIn(TimelineClip clip, double t, double duration) =>
        t >= clip.Start - Epsilon && (t < clip.End - Epsilon || (WrapMode == TimelineWrapMode.Hold && t >= duration - Epsilon && clip.End >= duration - Epsilon && clip.Duration > 0));

    private void Advance(double from, double to, bool inclusive)
    {
        var asset = Asset;
        if (asset is null) return;
        // Moved before any callback runs, so a Time set by a callback is not overwritten.
        _time = to;
        var duration = asset.Duration;
        var forward = to >= from;
        _moments.Clear();
        foreach (var track in asset.TrackList)
        {
            if (track.Muted) continue;
            foreach (var clip in track.ClipList)
            {
                var now = IsIn(clip, to, duration);
                if (clip.IsActive && !now)
                {
                    // An end crossed in this step dates the exit; after a jump away the exit is
                    // dated at the step's start.
                    var reachedEnd = forward && clip.End >= from - Epsilon && clip.End <= to + Epsilon;
                    _moments.Add(new Moment(reachedEnd ? clip.End : from, ExitOrder, clip, null));
                }
                else if (!clip.IsActive && now)
                {
                    // After a jump to 5 into a clip from 3 to 8, the enter is dated 5, not 3.
                    _moments.Add(new Moment(Math.Max(clip.Start, from), EnterOrder, clip, null));
                }
                else if (!clip.IsActive && forward && Passed(clip.Start, from, to, inclusive) && clip.End <= to + Epsilon)
                {
                    // Entered and left within one step.
                    _moments.Add(new Moment(clip.Start, EnterOrder, clip, null));
                    _moments.Add(new Moment(clip.End + Epsilon, ExitOrder, clip, null));
                }
            }
            if (!forward) continue;
            foreach (var signal in track.SignalList)
                if (Passed(signal.Time, from, to, inclusive)) _moments.Add(new Moment(signal.Time, SignalOrder, null, signal));
        }
        SortMoments();
        for (var i = 0; i < _moments.Count; i++)
        {
            var m = _moments[i];
            if (m.Signal is { } s)
            {
                Raise(SignalFired, s);
            }
            else if (m.Order == ExitOrder)
            {
                Exit(m.Clip!);
            }
            else
            {
                var clip = m.Clip!;
                clip.IsActive = true;
                Guard(() => clip.Behaviour?.OnEnter(this, clip), $"clip '{clip.Name}'");
                Raise(ClipEntered, clip);
            }
            // A callback may have called Stop, which already exited the clips. Going on would
            // enter clips on a stopped player.
            if (State == TimelineState.Stopped) return;
        }
        foreach (var track in asset.TrackList)
        {
            if (track.Muted) continue;
            foreach (var clip in track.ClipList)
            {
                // Uses _time rather than the step's target, because a callback may have jumped the
                // head.
                clip.Weight = clip.IsActive ? clip.WeightAt(_time) : 0f;
                if (!clip.IsActive || clip.Behaviour is null) continue;
                var local = Math.Clamp(_time - clip.Start, 0, clip.Duration);
                // Caught in place, since a lambda for Guard would capture the clip and allocate on
                // every frame.
                try
                {
                    clip.Behaviour.OnProcess(this, clip, clip.Weight, local);
                }
                catch (Exception e)
                {
                    Log.Error($"timeline '{asset.Name}' clip '{clip.Name}' failed: {e}");
                }
            }
        }
        foreach (var track in asset.TrackList)
        {
            if (track.Muted || track.Mixer is not { } mixer) continue;
            try
            {
                mixer.ProcessFrame(this, track, _time);
            }
            catch (Exception e)
            {
                Log.Error($"timeline '{asset.Name}' track '{track.Name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// Normally excludes from and includes to, so a signal at 2 is raised by the step 1.9 to 2 and
    /// not again by 2 to 2.1.
    /// </summary>
    private static bool Passed(double t, double from, double to, bool inclusive) =>
        (inclusive ? t >= from - Epsilon : t > from + Epsilon) && t <= to + Epsilon;

    /// <summary>
    /// An insertion sort in place. It is stable, so moments equal in time and order keep the order
    /// of their tracks.
    /// </summary>
    private void SortMoments()
    {
        for (var i = 1; i < _moments.Count; i++)
        {
            var m = _moments[i];
            var j = i - 1;
            while (j >= 0 && (_moments[j].Time > m.Time + Epsilon || (Math.Abs(_moments[j].Time - m.Time) <= Epsilon && _moments[j].Order > m.Order)))
            {
                _moments[j + 1] = _moments[j];
                j--;
            }
            _moments[j + 1] = m;
        }
    }

    private void Exit(TimelineClip clip)
    {
        if (!clip.IsActive) return;
        // Cleared before the callbacks, so a handler that calls Stop does not exit the same clip
        // twice.
        clip.IsActive = false;
        clip.Weight = 0;
        Guard(() => clip.Behaviour?.OnExit(this, clip), $"clip '{clip.Name}'");
        Raise(ClipExited, clip);
    }

    private void ExitAll()
    {
        // Reads the field, as the Asset property could load a file just to stop. Muted tracks are
        // walked too, so clips entered before the muting also exit.
        if (_asset is null) return;
        foreach (var track in _asset.TrackList)
            foreach (var clip in track.ClipList)
                Exit(clip);
    }

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"timeline '{_asset?.Name}' {what} failed: {e}");
        }
    }

    /// <summary>
    /// A factory that throws counts as one that returned null: the clip or track runs without a
    /// behaviour or mixer.
    /// </summary>
    private T? Guard<T>(Func<T?> make, string what) where T : class
    {
        try
        {
            return make();
        }
        catch (Exception e)
        {
            Log.Error($"timeline '{_asset?.Name}' {what} could not be made: {e}");
            return null;
        }
    }

    private void Raise<T>(Action<T>? handler, T value)
    {
        if (handler is null) return;
        // One try covers the whole event, so a throwing subscriber also skips those added after
        // it.
        try
        {
            handler(value);
        }
        catch (Exception e)
        {
            Log.Error($"timeline '{_asset?.Name}' handler for {value} failed: {e}");
        }
    }

    private void Raise(Action? handler, string what)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Error($"timeline '{_asset?.Name}' {what} handler failed: {e}");
        }
    }
}
