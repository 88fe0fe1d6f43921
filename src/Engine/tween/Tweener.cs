namespace Engine.Tween;

/// <summary>
/// A tween of one value read and written through a getter and a setter: from the value it finds
/// when it starts (after its delay) to an end value, or the other way round with
/// <see cref="From(bool)"/>. Shakes and punches follow a path of offsets around the start value
/// and come back to it. Main loop only.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenPlugin<T> _plugin;
    private T _endSetting;
    private T _start = default!;
    private T _end = default!;
    private T _change = default!;
    private bool _relative;
    private bool _from;
    private bool _hasFromValue;
    private T _fromValue = default!;
    private bool _snapping;
    private T[]? _path;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = endValue;
        _plugin = plugin;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Builds the offsets of a shake or punch when the tween starts (randomness is drawn then), into the last play's array when given one of the right length.</summary>
    internal Func<T[]?, T[]>? PathFactory { get; init; }

    /// <summary>The value the tween starts from (known once it started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (known once it started).</summary>
    public T EndValue => StartRaised ? _end : _endSetting;

    internal bool IsRelative => _relative;

    internal void SetRelative(bool relative) => _relative = relative;

    internal void SetSnapping(bool snapping) => _snapping = snapping;

    /// <summary>
    /// Plays from the end value (or, when <paramref name="relative"/>, from the current value plus
    /// it) to the current value; the start value is set at once.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (StartRaised || !IsActive) return this;
        _from = true;
        _relative = relative;
        StartNow();
        return this;
    }

    /// <summary>Plays from <paramref name="value"/> to the end value; the start value is set at once unless told otherwise.</summary>
    public Tweener<T> From(T value, bool setImmediately = true)
    {
        if (StartRaised || !IsActive) return this;
        _hasFromValue = true;
        _fromValue = value;
        if (setImmediately) StartNow();
        return this;
    }

    /// <summary>Changes where the tween ends; with <paramref name="restartFromCurrent"/> it also starts again from the current value.</summary>
    public Tweener<T> ChangeEndValue(T endValue, bool restartFromCurrent = false)
    {
        _endSetting = endValue;
        if (!StartRaised) return this;
        if (restartFromCurrent)
        {
            _start = Read();
            _relative = false;
        }
        _end = _relative ? _plugin.Add(_start, endValue) : endValue;
        _change = _plugin.Subtract(_end, _start);
        return this;
    }

    /// <summary>
    /// Changes how long one loop lasts, for a tween played again with other settings (see
    /// <see cref="Replay"/>); a sequence's child keeps its length, on which the time line was laid out.
    /// </summary>
    public Tweener<T> ChangeDuration(float duration)
    {
        if (Parent is null) Duration = Math.Max(0f, duration);
        return this;
    }

    private void StartNow()
    {
        StartRaised = true;
        if (!Startup())
        {
            KillQuietly();
            return;
        }
        Apply(0f, 0);
    }

    /// <summary>
    /// Plays the tween again as if it were just made, so an effect that repeats reuses one tween
    /// (made with auto-kill off) instead of making one each time: it starts counting in the next
    /// frame, waits its delay, reads its start value (and draws its shake or punch path) again
    /// when it starts, and raises its start callback again; its settings and callbacks stay.
    /// False, doing nothing, once it was killed or when it is a sequence's child.
    /// </summary>
    public bool Replay() => ResetAsNew();

    private T Read() => _getter();

    private protected override bool Startup()
    {
        if (IsTargetDead) return false;
        var current = Read();
        if (_from)
        {
            _start = _relative ? _plugin.Add(current, _endSetting) : _endSetting;
            _end = current;
        }
        else if (_hasFromValue)
        {
            _start = _fromValue;
            _end = _relative ? _plugin.Add(_fromValue, _endSetting) : _endSetting;
        }
        else
        {
            _start = current;
            _end = _relative ? _plugin.Add(current, _endSetting) : _endSetting;
        }
        _change = _plugin.Subtract(_end, _start);
        if (PathFactory is not null)
        {
            _path = PathFactory(_path);
            _end = _start;
        }
        return true;
    }

    private protected override void ApplySegment(int loop, double fromLocal, double toLocal, bool entered)
    {
        var fallback = _path is not null ? Ease.Linear : Manager?.DefaultEase ?? TweenManager.StandardEase;
        Apply(EasedShare(loop, toLocal, fallback), loop);
    }

    private void Apply(float share, int loop)
    {
        if (IsTargetDead)
        {
            KillQuietly();
            return;
        }
        T value;
        if (_path is { Length: > 1 } path)
        {
            value = _plugin.Add(_start, PathOffset(path, share));
        }
        else
        {
            value = _plugin.Lerp(_start, _end, share);
            if (LoopTypeValue == LoopType.Incremental && loop > 0)
                value = _plugin.Add(value, _plugin.Scale(_change, loop));
        }
        if (_snapping) value = _plugin.Round(value);
        _setter(value);
    }

    private T PathOffset(T[] path, float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        var segments = path.Length - 1;
        var x = share * segments;
        var i = Math.Min(segments - 1, (int)x);
        var f = x - i;
        f = f * f * (3f - 2f * f); // smooth between the points, so a shake has no hard corners
        return _plugin.Lerp(path[i], path[i + 1], f);
    }
}
