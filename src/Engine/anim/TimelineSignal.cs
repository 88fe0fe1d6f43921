using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>A named moment on a track ("FinishedCG1"); the player raises it when the play head passes it.</summary>
public sealed class TimelineSignal
{
    public TimelineSignal(string name, double time)
    {
        Name = name;
        Time = Math.Max(0, time);
    }

    public string Name { get; }

    public double Time { get; }

    public JObject Props { get; init; } = new();

    public TimelineTrack Track { get; internal set; } = null!;

    public override string ToString() => $"{Name}@{Time:0.###}";
}
