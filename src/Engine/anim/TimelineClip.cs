using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>
/// A clip on a timeline track: a kind (which behaviour it makes), a start and length in seconds,
/// ease-in and ease-out times that shape its weight, and free properties read by its behaviour.
/// </summary>
public sealed class TimelineClip
{
    public TimelineClip(string name, double start, double duration)
    {
        Name = name;
        Start = Math.Max(0, start);
        Duration = Math.Max(0, duration);
    }

    public string Name { get; }

    /// <summary>The clip kind its behaviour is made for; the track's kind when not given.</summary>
    public string? Kind { get; init; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    /// <summary>Seconds over which the weight rises from 0 at the start.</summary>
    public double EaseIn { get; init; }

    /// <summary>Seconds over which the weight falls to 0 at the end.</summary>
    public double EaseOut { get; init; }

    /// <summary>The clip's settings from the file (texts, flags, times its behaviour reads).</summary>
    public JObject Props { get; init; } = new();

    public TimelineTrack Track { get; internal set; } = null!;

    /// <summary>The behaviour made for this clip when the player built its graph, or null.</summary>
    public TimelineClipBehaviour? Behaviour { get; internal set; }

    /// <summary>True while the play head is in the clip.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>The clip's weight at the last evaluation (0 outside it).</summary>
    public float Weight { get; internal set; }

    /// <summary>The weight at a time: 1 inside, ramping over the ease-in and ease-out, 0 outside.</summary>
    public float WeightAt(double time)
    {
        if (time < Start || time > End) return 0f;
        var w = 1.0;
        if (EaseIn > 0) w = Math.Min(w, (time - Start) / EaseIn);
        if (EaseOut > 0) w = Math.Min(w, (End - time) / EaseOut);
        return (float)Math.Clamp(w, 0, 1);
    }

    public override string ToString() => $"{Name} [{Start:0.###}, {End:0.###}]";
}
