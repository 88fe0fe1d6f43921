namespace Engine.Anim;

/// <summary>An event keyed at a time of an animation ("hit", "step", "hurt", "block"), with its values.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(EventData data, float time)
    {
        Data = data;
        Time = time;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }

    public string Name => Data.Name;

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; }

    public override string ToString() => $"{Name}@{Time:0.###}";
}
