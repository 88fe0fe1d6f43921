namespace Engine.Anim;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>: its time, loop,
/// speed, mix, and its own callbacks, which run before the state's. Once it has ended (its End
/// callbacks ran) the state reuses it for a later animation, so keep no entry past its End. Main
/// loop only.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationState state, int trackIndex, Animation animation, bool loop)
    {
        State = state;
        Animation = animation;
        Reset(trackIndex, animation, loop);
    }

    /// <summary>Makes the entry as new, for another animation.</summary>
    internal void Reset(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0;
        TrackTime = 0;
        TimeScale = 1f;
        Alpha = 1f;
        MixDuration = 0;
        MixTime = 0;
        MixingFrom = null;
        Next = null;
        IsComplete = false;
        Started = Ended = Applied = Advanced = false;
        Start = Interrupt = End = Complete = null;
        Event = null;
    }

    public AnimationState State { get; }

    public int TrackIndex { get; private set; }

    public Animation Animation { get; private set; }

    public bool Loop { get; set; }

    /// <summary>Seconds before the entry starts playing (queued entries count from the start of the one before).</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played since it started.</summary>
    public float TrackTime { get; set; }

    /// <summary>A factor on this entry's time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>How much this entry's pose counts over the tracks below (0..1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade played.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is cross-fading from, while the mix lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once a non-looping entry played to its end (or a looping one finished a loop).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The animation's length.</summary>
    public float Duration => Animation.Duration;

    /// <summary>The time within the animation: wrapped for loops, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0) return 0;
            if (Loop) return TrackTime % d;
            return Math.Min(TrackTime, d);
        }
    }

    internal bool Started;
    internal bool Ended;
    internal bool Applied;
    internal bool Advanced;
    internal bool IsEmpty => ReferenceEquals(Animation, Animation.Empty);

    /// <summary>When the entry starts playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>When another entry replaces it.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>When it stops being applied (replaced and mixed out, or its track cleared).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>When it reaches the end of its animation (every loop for looping entries).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When its animation passes a keyed event.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
