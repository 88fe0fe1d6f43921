namespace Engine.Anim;

/// <summary>
/// A named animation of a skeleton: its duration, the keyed poses of bones and slots, and its
/// events in time order. Played by an <see cref="AnimationState"/>.
/// </summary>
public sealed class Animation
{
    /// <summary>An animation that keys nothing; mixing to it returns the bones to the pose below it.</summary>
    public static readonly Animation Empty = new("<empty>", 0f, [], [], []);

    internal Animation(string name, float duration, BoneTimeline[] bones, SlotTimeline[] slots, AnimationEvent[] events)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Bones = bones;
        Slots = slots;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    internal BoneTimeline[] Bones { get; }

    internal SlotTimeline[] Slots { get; }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
