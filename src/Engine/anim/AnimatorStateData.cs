namespace Engine.Anim;

/// <summary>
/// A named state of an animator controller: its length, whether it loops, its speed, the state it
/// goes to when it ends, and keyed curves of the object's scale, rotation, position offset and alpha.
/// </summary>
public sealed class AnimatorStateData
{
    public AnimatorStateData(string name, float duration, bool loop = false, float speed = 1f)
    {
        Name = name;
        Duration = Math.Max(0, duration);
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>The state entered when this one ends (non-looping states only); null stays.</summary>
    public string? Next { get; init; }

    internal KeyTrack? Scale { get; init; }

    internal KeyTrack? Rotation { get; init; }

    internal KeyTrack? OffsetX { get; init; }

    internal KeyTrack? OffsetY { get; init; }

    internal KeyTrack? Alpha { get; init; }

    internal bool HasCurves => Scale is not null || Rotation is not null || OffsetX is not null || OffsetY is not null || Alpha is not null;

    public override string ToString() => Name;
}
