using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>A track of a timeline: its kind (which mixer it makes), its clips in time order, its signals, a mute switch and free properties.</summary>
public sealed class TimelineTrack
{
    private readonly List<TimelineClip> _clips = new();
    private readonly List<TimelineSignal> _signals = new();

    public TimelineTrack(string name, string? kind = null)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public string? Kind { get; }

    public bool Muted { get; set; }

    public JObject Props { get; init; } = new();

    public IReadOnlyList<TimelineClip> Clips => _clips;

    internal List<TimelineClip> ClipList => _clips;

    internal List<TimelineSignal> SignalList => _signals;

    public IReadOnlyList<TimelineSignal> Signals => _signals;

    /// <summary>The mixer made for this track when the player built its graph, or null.</summary>
    public TimelineTrackMixer? Mixer { get; internal set; }

    public TimelineTrack AddClip(TimelineClip clip)
    {
        clip.Track = this;
        var i = _clips.Count;
        while (i > 0 && _clips[i - 1].Start > clip.Start) i--;
        _clips.Insert(i, clip);
        return this;
    }

    public TimelineTrack AddSignal(TimelineSignal signal)
    {
        signal.Track = this;
        var i = _signals.Count;
        while (i > 0 && _signals[i - 1].Time > signal.Time) i--;
        _signals.Insert(i, signal);
        return this;
    }

    public double End
    {
        get
        {
            var end = 0.0;
            foreach (var c in _clips) end = Math.Max(end, c.End);
            foreach (var s in _signals) end = Math.Max(end, s.Time);
            return end;
        }
    }

    public override string ToString() => Name;
}
