using Engine.Platform;

namespace Engine.Tween;

/// <summary>
/// Tweens and callbacks laid out on one time line: <see cref="Append"/> puts a tween after what
/// is there, <see cref="Join"/> beside the last one added, <see cref="Insert"/> at a time;
/// intervals and callbacks go between. The tweens added belong to the sequence from then on (the
/// manager no longer drives them) and capture their start values when the sequence reaches them,
/// so two appended moves of one object chain. Lay a sequence out before it starts (the frame after
/// it was made). Its own ease (linear unless set) shapes the whole time line. Main loop only.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public int FiredPass;
    }

    private readonly List<Item> _items = new();
    private double _end;
    private double _lastInsert;
    private double _cursor;
    private int _pass = 1;

    internal Sequence()
    {
    }

    /// <summary>The number of tweens and callbacks laid out.</summary>
    public int Count => _items.Count;

    /// <summary>Adds a tween at the end of the time line.</summary>
    public Sequence Append(Tween tween) => Insert((float)_end, tween);

    /// <summary>Adds a tween at the same time as the tween added last (by Append, Join or Insert).</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastInsert, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(tween.LengthInParent);
        return Insert(0, tween);
    }

    /// <summary>Adds a tween at a time (seconds from the sequence's start).</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        if (tween.LoopsValue < 0)
        {
            Log.Warning($"an endless tween {tween.Describe()} was put in a sequence; it plays one loop there");
            tween.LoopsValue = 1;
        }
        tween.Parent = this;
        var at = Math.Max(0, atTime);
        Add(new Item { Start = at, Tween = tween });
        _lastInsert = at;
        _end = Math.Max(_end, at + tween.LengthInParent);
        Duration = (float)_end;
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        _end += Math.Max(0, seconds);
        Duration = (float)_end;
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Math.Max(0, seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the time line reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)_end, callback);

    /// <summary>Runs <paramref name="callback"/> when the time line passes <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        var at = Math.Max(0, atTime);
        Add(new Item { Start = at, Callback = callback });
        _end = Math.Max(_end, at);
        Duration = (float)_end;
        return this;
    }

    /// <summary>Adds a callback at the start, before anything else at time 0.</summary>
    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        _items.Insert(0, new Item { Start = 0, Callback = callback });
        return this;
    }

    private void Shift(double by)
    {
        foreach (var item in _items) item.Start += by;
        _end += by;
        _lastInsert += by;
        Duration = (float)_end;
    }

    /// <summary>Keeps the items ordered by start time, in the order added among equal times.</summary>
    private void Add(Item item)
    {
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    private bool CanChange()
    {
        if (!IsActive) return false;
        if (!StartRaised) return true;
        Log.Warning($"sequence {Describe()} already started; it cannot be changed");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.StartRaised && tween.Position > 0)
        {
            Log.Warning($"tween {tween.Describe()} cannot join sequence {Describe()}: it is this sequence, in another, killed or already running");
            return false;
        }
        return true;
    }

    private protected override bool NeedsEverySegment => true;

    private protected override bool Startup() => !IsTargetDead;

    private protected override void ApplySegment(int loop, double fromLocal, double toLocal, bool entered)
    {
        if (IsTargetDead)
        {
            KillQuietly();
            return;
        }
        var a = EasedShare(loop, fromLocal, Ease.Linear) * (double)Duration;
        var b = EasedShare(loop, toLocal, Ease.Linear) * (double)Duration;
        a = Math.Clamp(a, 0, Duration);
        b = Math.Clamp(b, 0, Duration);
        if (entered)
        {
            _pass++;
            if (a < _cursor - 1e-9) Rewind(a);
            else if (a > _cursor + 1e-9) Run(_cursor, a, quiet: true);
        }
        Run(a, b, quiet: false);
        _cursor = b;
    }

    /// <summary>Puts the children back to their state at time <paramref name="to"/> when a restarting loop jumps back.</summary>
    private void Rewind(double to)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } t && item.Start >= to) t.ResetForParentLoop();
        }
    }

    private void Run(double a, double b, bool quiet)
    {
        if (b >= a)
        {
            for (var i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Start > b) break;
                if (item.Callback is not null)
                {
                    if (quiet || item.FiredPass == _pass) continue;
                    if (item.Start > a || (item.Start <= a && a <= 0))
                    {
                        item.FiredPass = _pass;
                        Raise(item.Callback, "sequence");
                    }
                    continue;
                }
                var t = item.Tween!;
                if (!t.IsActive) continue;
                var length = t.LengthInParent;
                if (item.Start + length < a && t.IsComplete) continue;
                t.SetTimeInParent(Math.Min(b - item.Start, length));
            }
            return;
        }
        for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = _items[i];
            if (item.Start > a) continue;
            if (item.Callback is not null)
            {
                if (quiet || item.FiredPass == _pass) continue;
                if (item.Start >= b && item.Start < a)
                {
                    item.FiredPass = _pass;
                    Raise(item.Callback, "sequence");
                }
                continue;
            }
            var t = item.Tween!;
            if (!t.IsActive) continue;
            t.SetTimeInParent(Math.Min(b - item.Start, t.LengthInParent));
        }
    }

    private protected override void OnKilled(bool quietly)
    {
        foreach (var item in _items) item.Tween?.KillQuietly();
    }
}
