using Engine.Platform;

namespace Engine.Anim;

/// <summary>
/// Plays animations of one skeleton on numbered tracks: each track has a current entry (set with
/// <see cref="SetAnimation(int, string, bool)"/>) and a queue (<see cref="AddAnimation(int, string, bool, float)"/>);
/// higher tracks are applied over lower ones, a replaced entry cross-fades out over its mix. Time
/// comes from <see cref="Update"/> (the skeleton graphic calls it every frame with game time), so
/// playback is exact on the fake clock. Callbacks (start, interrupt, end, complete, event) run
/// first on the entry, then on the state, in the order things happened; a handler may set
/// animations again. Main loop only.
/// </summary>
public sealed class AnimationState
{
    private enum Kind : byte
    {
        Start,
        Interrupt,
        End,
        Complete,
        Event,
    }

    private readonly record struct Queued(Kind Kind, TrackEntry Entry, AnimationEvent? Event);

    private const int MaxLoopsPerUpdate = 8;
    private const float TimeEpsilon = 1e-5f;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<Queued> _queue = new();
    private bool _draining;

    // Entries whose End ran in the drain going on, and entries free for reuse once it is over.
    private readonly List<TrackEntry> _ended = new();
    private readonly Stack<TrackEntry> _spare = new();

    // Pose buffers: per bone x, y, rotation, scale x, scale y, and which of rotate, translate, scale were keyed.
    private float[] _to = [];
    private float[] _from = [];
    private bool[] _toKeyed = [];
    private bool[] _fromKeyed = [];

    public AnimationState(AnimationStateData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public AnimationStateData Data { get; }

    /// <summary>A factor on the time every track receives (0 freezes the figure).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The current entry of each track (null for an empty track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Interrupt;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    // ---- setting ---------------------------------------------------------------------------------

    /// <summary>Plays the named animation on a track now, replacing what plays there; null (logged) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Find(animationName);
        return animation is null ? null : SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = Replace(trackIndex, NewEntry(CheckTrack(trackIndex), animation, loop), null);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one of the track. A <paramref name="delay"/>
    /// above 0 starts it that many seconds after the start of the one before; 0 or less starts it
    /// when the one before ends (its loop, for a looping one), moved earlier by the mix and by
    /// -<paramref name="delay"/>. On an empty track it starts after <paramref name="delay"/>.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var animation = Find(animationName);
        return animation is null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = NewEntry(CheckTrack(trackIndex), animation, loop);
        Queue(trackIndex, entry, delay, null);
        Drain();
        return entry;
    }

    /// <summary>Mixes the track out to the pose below it over <paramref name="mixDuration"/> seconds, then clears it.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = NewEntry(CheckTrack(trackIndex), Animation.Empty, false);
        Replace(trackIndex, entry, Math.Max(0, mixDuration));
        Drain();
        return entry;
    }

    /// <summary>Queues a mix out of the track after the last entry (see <see cref="AddAnimation(int, string, bool, float)"/> for the delay).</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = NewEntry(CheckTrack(trackIndex), Animation.Empty, false);
        mixDuration = Math.Max(0, mixDuration);
        Queue(trackIndex, entry, delay <= 0 ? delay - mixDuration : delay, mixDuration);
        Drain();
        return entry;
    }

    /// <summary>Stops a track at once: its entry ends and its queue is dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= _tracks.Count) return;
        var current = _tracks[trackIndex];
        if (current is null) return;
        current.Next = null;
        EndChain(current.MixingFrom);
        current.MixingFrom = null;
        Enqueue(Kind.End, current);
        _tracks[trackIndex] = null;
        Drain();
    }

    public void ClearTracks()
    {
        var was = _draining;
        _draining = true;
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _draining = was;
        Drain();
    }

    private Animation? Find(string name)
    {
        var animation = Data.SkeletonData.FindAnimation(name);
        if (animation is null) Log.Warning($"skeleton '{Data.SkeletonData.Name}' has no animation '{name}'");
        return animation;
    }

    /// <summary>A new entry, or one that ended before (nothing refers to it any more: its End was its last callback).</summary>
    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop)
    {
        if (!_spare.TryPop(out var entry)) return new TrackEntry(this, trackIndex, animation, loop);
        entry.Reset(trackIndex, animation, loop);
        return entry;
    }

    private static int CheckTrack(int trackIndex) =>
        trackIndex is >= 0 and < 1000 ? trackIndex : throw new ArgumentOutOfRangeException(nameof(trackIndex), "tracks are numbered 0 to 999");

    private void EnsureTrack(int trackIndex)
    {
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
    }

    /// <summary>Makes <paramref name="entry"/> the current entry of its track: the old one is interrupted and ends, or mixes out.</summary>
    private TrackEntry Replace(int trackIndex, TrackEntry entry, float? mix)
    {
        EnsureTrack(trackIndex);
        var current = _tracks[trackIndex];
        if (current is not null)
        {
            current.Next = null;
            Enqueue(Kind.Interrupt, current);
            entry.MixDuration = mix ?? Data.GetMix(current.Animation, entry.Animation);
            if (entry.MixDuration > 0 && current.Applied && !current.IsEmpty)
            {
                // Only one entry mixes out at a time: an older one still fading ends now.
                EndChain(current.MixingFrom);
                current.MixingFrom = null;
                entry.MixingFrom = current;
            }
            else
            {
                EndChain(current.MixingFrom);
                current.MixingFrom = null;
                Enqueue(Kind.End, current);
            }
        }
        else if (mix is { } m)
        {
            entry.MixDuration = m;
        }
        _tracks[trackIndex] = entry;
        entry.Started = true;
        Enqueue(Kind.Start, entry);
        return entry;
    }

    private void Queue(int trackIndex, TrackEntry entry, float delay, float? mix)
    {
        EnsureTrack(trackIndex);
        var last = _tracks[trackIndex];
        if (last is null)
        {
            _tracks[trackIndex] = entry;
            entry.MixDuration = mix ?? 0;
            entry.Delay = Math.Max(0, delay);
            if (entry.Delay <= 0)
            {
                entry.Started = true;
                Enqueue(Kind.Start, entry);
            }
            return;
        }
        while (last.Next is not null) last = last.Next;
        last.Next = entry;
        entry.MixDuration = mix ?? Data.GetMix(last.Animation, entry.Animation);
        if (delay <= 0)
        {
            var duration = last.Animation.Duration;
            if (duration > 0)
            {
                delay += last.Loop ? duration * (1 + (float)Math.Floor(last.TrackTime / duration)) : Math.Max(duration, last.TrackTime);
                if (mix is null) delay -= entry.MixDuration;
            }
            else
            {
                delay = last.TrackTime;
            }
        }
        entry.Delay = Math.Max(0, delay);
    }

    private void EndChain(TrackEntry? from)
    {
        while (from is not null)
        {
            Enqueue(Kind.End, from);
            var older = from.MixingFrom;
            from.MixingFrom = null;
            from = older;
        }
    }

    // ---- time ------------------------------------------------------------------------------------

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales), raising the callbacks passed.</summary>
    public void Update(float delta)
    {
        if (delta < 0 || float.IsNaN(delta)) delta = 0;
        delta *= TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current is null) continue;
            var d = delta * current.TimeScale;
            if (current.Delay > 0)
            {
                current.Delay -= d;
                // Frame times are floats: a hair short of the delay counts as there.
                if (current.Delay > TimeEpsilon) continue;
                d = -current.Delay;
                current.Delay = 0;
                if (!current.Started)
                {
                    current.Started = true;
                    Enqueue(Kind.Start, current);
                }
            }
            Advance(current, d);
            var next = current.Next;
            if (next is not null && current.TrackTime >= next.Delay - TimeEpsilon)
            {
                var over = Math.Max(0, current.TrackTime - next.Delay);
                current.Next = null;
                next.Delay = 0;
                var mix = next.MixDuration;
                Replace(i, next, mix);
                Advance(next, over);
                current = next;
            }
            if (current.MixingFrom is { } from)
            {
                from.TrackTime += d * from.TimeScale;
                current.MixTime += d;
                if (current.MixTime >= current.MixDuration)
                {
                    EndChain(from);
                    current.MixingFrom = null;
                }
            }
            if (current.IsEmpty && current.MixingFrom is null && current.Next is null && current.TrackTime >= current.MixDuration)
            {
                Enqueue(Kind.End, current);
                _tracks[i] = null;
            }
        }
        Drain();
    }

    /// <summary>Moves an entry's time on, queueing its events and completions in the order they fall.</summary>
    private void Advance(TrackEntry entry, float d)
    {
        var from = entry.TrackTime;
        var to = from + Math.Max(0, d);
        entry.TrackTime = to;
        var inclusive = !entry.Advanced && from <= 0;
        entry.Advanced = true;
        var duration = entry.Animation.Duration;
        var events = entry.Animation.Events;
        if (duration <= 0)
        {
            if (!entry.IsComplete)
            {
                entry.IsComplete = true;
                Enqueue(Kind.Complete, entry);
            }
            return;
        }
        // Keys are compared a hair early, the same way every frame, so float frame times that fall
        // just short of a key still reach it, and nothing is passed twice.
        var after = from + TimeEpsilon;
        var until = to + TimeEpsilon;
        if (!entry.Loop)
        {
            if (after >= duration && !inclusive) return;
            for (var k = 0; k < events.Count; k++)
            {
                var t = events[k].Time;
                if ((t > after || (inclusive && t >= from)) && t <= until && t <= duration) Enqueue(Kind.Event, entry, events[k]);
            }
            if ((duration > after || inclusive) && duration <= until && !entry.IsComplete)
            {
                entry.IsComplete = true;
                Enqueue(Kind.Complete, entry);
            }
            return;
        }
        var firstLoop = (long)Math.Floor(after / duration);
        var lastLoop = (long)Math.Floor(until / duration);
        if (lastLoop - firstLoop > MaxLoopsPerUpdate) firstLoop = lastLoop - MaxLoopsPerUpdate;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var start = loop * duration;
            for (var k = 0; k < events.Count; k++)
            {
                var local = events[k].Time;
                if (local >= duration) continue;
                var t = start + local;
                if ((t > after || (inclusive && t >= from)) && t <= until) Enqueue(Kind.Event, entry, events[k]);
            }
            var end = start + duration;
            if (end > after && end <= until)
            {
                entry.IsComplete = true;
                Enqueue(Kind.Complete, entry);
            }
        }
    }

    // ---- posing ----------------------------------------------------------------------------------

    /// <summary>Poses the skeleton from every track, lower tracks first; bones not keyed keep the pose they have.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var bones = skeleton.Bones;
        if (_to.Length < bones.Count * 5)
        {
            _to = new float[bones.Count * 5];
            _from = new float[bones.Count * 5];
            _toKeyed = new bool[bones.Count * 3];
            _fromKeyed = new bool[bones.Count * 3];
        }
        Span<float> color = stackalloc float[4];
        Span<float> fromColor = stackalloc float[4];
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null || entry.Delay > 0) continue;
            entry.Applied = true;
            var from = entry.MixingFrom;
            var mix = from is not null && entry.MixDuration > 0 ? Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f) : 1f;
            if (mix >= 1f) from = null;
            Sample(entry.Animation, entry.AnimationTime, _to, _toKeyed, bones.Count);
            if (from is not null) Sample(from.Animation, from.AnimationTime, _from, _fromKeyed, bones.Count);
            var alpha = Math.Clamp(entry.Alpha, 0f, 1f);
            for (var b = 0; b < bones.Count; b++)
            {
                var bone = bones[b];
                for (var c = 0; c < 3; c++)
                {
                    var kt = _toKeyed[b * 3 + c];
                    var kf = from is not null && _fromKeyed[b * 3 + c];
                    if (!kt && !kf) continue;
                    if (c == 0)
                    {
                        var cur = bone.Rotation;
                        var t = kt ? _to[b * 5 + 2] : cur;
                        var f = kf ? _from[b * 5 + 2] : cur;
                        var v = from is null ? t : f + Wrap(t - f) * mix;
                        bone.Rotation = alpha >= 1f ? v : cur + Wrap(v - cur) * alpha;
                    }
                    else
                    {
                        var o = c == 1 ? 0 : 3;
                        var cx = c == 1 ? bone.X : bone.ScaleX;
                        var cy = c == 1 ? bone.Y : bone.ScaleY;
                        var tx = kt ? _to[b * 5 + o] : cx;
                        var ty = kt ? _to[b * 5 + o + 1] : cy;
                        var fx = kf ? _from[b * 5 + o] : cx;
                        var fy = kf ? _from[b * 5 + o + 1] : cy;
                        var vx = from is null ? tx : fx + (tx - fx) * mix;
                        var vy = from is null ? ty : fy + (ty - fy) * mix;
                        vx = cx + (vx - cx) * alpha;
                        vy = cy + (vy - cy) * alpha;
                        if (c == 1)
                        {
                            bone.X = vx;
                            bone.Y = vy;
                        }
                        else
                        {
                            bone.ScaleX = vx;
                            bone.ScaleY = vy;
                        }
                    }
                }
            }
            // Attachments switch halfway through a mix; colours blend.
            var attachmentsFrom = from is not null && mix < 0.5f ? from : entry;
            ApplySlots(skeleton, attachmentsFrom.Animation, attachmentsFrom.AnimationTime, attachments: true, colors: false, color);
            if (from is null)
            {
                ApplySlots(skeleton, entry.Animation, entry.AnimationTime, attachments: false, colors: true, color);
            }
            else
            {
                foreach (var st in entry.Animation.Slots)
                {
                    if (st.Color is null) continue;
                    st.Color.Sample(entry.AnimationTime, color);
                    var slot = skeleton.Slots[st.SlotIndex];
                    var target = new Engine.Core.Color(color[0], color[1], color[2], color[3]);
                    var source = slot.Color;
                    var fromSt = ColorTimeline(from.Animation, st.SlotIndex);
                    if (fromSt is not null)
                    {
                        fromSt.Color!.Sample(from.AnimationTime, fromColor);
                        source = new Engine.Core.Color(fromColor[0], fromColor[1], fromColor[2], fromColor[3]);
                    }
                    slot.Color = Engine.Core.Color.Lerp(source, target, mix);
                }
            }
        }
    }

    private static SlotTimeline? ColorTimeline(Animation animation, int slotIndex)
    {
        foreach (var st in animation.Slots)
            if (st.SlotIndex == slotIndex && st.Color is not null) return st;
        return null;
    }

    private static void ApplySlots(Skeleton skeleton, Animation animation, float time, bool attachments, bool colors, Span<float> color)
    {
        foreach (var st in animation.Slots)
        {
            var slot = skeleton.Slots[st.SlotIndex];
            if (attachments && st.AttachmentTimes.Length > 0)
            {
                var name = st.AttachmentAt(time);
                slot.Attachment = name is null ? null : skeleton.GetAttachment(st.SlotIndex, name);
            }
            if (colors && st.Color is not null)
            {
                st.Color.Sample(time, color);
                slot.Color = new Engine.Core.Color(color[0], color[1], color[2], color[3]);
            }
        }
    }

    private static void Sample(Animation animation, float time, float[] values, bool[] keyed, int boneCount)
    {
        Array.Clear(keyed, 0, boneCount * 3);
        Span<float> v = stackalloc float[2];
        foreach (var bt in animation.Bones)
        {
            var b = bt.BoneIndex;
            if (bt.Rotate is not null)
            {
                bt.Rotate.Sample(time, v);
                values[b * 5 + 2] = v[0];
                keyed[b * 3] = true;
            }
            if (bt.Translate is not null)
            {
                bt.Translate.Sample(time, v);
                values[b * 5] = v[0];
                values[b * 5 + 1] = v[1];
                keyed[b * 3 + 1] = true;
            }
            if (bt.Scale is not null)
            {
                bt.Scale.Sample(time, v);
                values[b * 5 + 3] = v[0];
                values[b * 5 + 4] = v[1];
                keyed[b * 3 + 2] = true;
            }
        }
    }

    /// <summary>An angle difference brought into -180..180, so mixes turn the short way.</summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    // ---- callbacks -------------------------------------------------------------------------------

    private void Enqueue(Kind kind, TrackEntry entry, AnimationEvent? e = null)
    {
        if (kind == Kind.End)
        {
            if (entry.Ended) return;
            entry.Ended = true;
        }
        _queue.Add(new Queued(kind, entry, e));
    }

    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            // Handlers may queue more (a new animation set from an end handler); those run in this drain.
            for (var i = 0; i < _queue.Count; i++)
            {
                var q = _queue[i];
                try
                {
                    switch (q.Kind)
                    {
                        case Kind.Start:
                            q.Entry.RaiseStart();
                            Start?.Invoke(q.Entry);
                            break;
                        case Kind.Interrupt:
                            q.Entry.RaiseInterrupt();
                            Interrupt?.Invoke(q.Entry);
                            break;
                        case Kind.End:
                            _ended.Add(q.Entry);
                            q.Entry.RaiseEnd();
                            End?.Invoke(q.Entry);
                            break;
                        case Kind.Complete:
                            q.Entry.RaiseComplete();
                            Complete?.Invoke(q.Entry);
                            break;
                        case Kind.Event:
                            q.Entry.RaiseEvent(q.Event!);
                            Event?.Invoke(q.Entry, q.Event!);
                            break;
                    }
                }
                catch (Exception ex)
                {
                    Log.Error($"animation {q.Kind.ToString().ToLowerInvariant()} handler of '{q.Entry.Animation.Name}' on track {q.Entry.TrackIndex} failed: {ex}");
                }
            }
        }
        finally
        {
            _queue.Clear();
            _draining = false;
            // Reused only after the drain: a later callback in it may still name an entry that ended earlier in it.
            foreach (var entry in _ended) _spare.Push(entry);
            _ended.Clear();
        }
    }
}
