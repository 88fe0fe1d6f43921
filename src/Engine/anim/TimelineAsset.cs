using Engine.Res;
using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>
/// A timeline: tracks of clips and signals and a length. Built in code or read from JSON under the
/// asset root ("Timelines/Intro"): <c>{"duration": 12, "tracks": [{"name": "Captions", "kind":
/// "NewPlayerTrack", "clips": [{"name": "c1", "start": 0, "duration": 3, "easeIn": 0.5, "easeOut":
/// 0.5, "props": {"originText": "..."}}], "signals": [{"name": "FinishedCG1", "time": 11.5}]}]}</c>.
/// A file is parsed into a fresh asset every time it is loaded, since players keep behaviours on it.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private double? _duration;

    public TimelineAsset(string name = "timeline")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    // The player walks these on every frame: the list's own enumerator boxes nothing.
    internal List<TimelineTrack> TrackList => _tracks;

    /// <summary>The given length, else the end of the last clip or signal.</summary>
    public double Duration
    {
        get
        {
            if (_duration is { } d) return d;
            var end = 0.0;
            foreach (var t in _tracks) end = Math.Max(end, t.End);
            return end;
        }
        set => _duration = Math.Max(0, value);
    }

    public TimelineAsset AddTrack(TimelineTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public TimelineTrack? FindTrack(string name)
    {
        foreach (var t in _tracks)
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>Reads a timeline file; missing or malformed files are logged and give null.</summary>
    public static TimelineAsset? Load(string path) => Assets.LoadJson(path, "timeline", Parse);

    public static TimelineAsset Parse(string json, string name = "timeline")
    {
        var o = JObject.Parse(json);
        var asset = new TimelineAsset((string?)o["name"] ?? name);
        if (o["duration"] is { } d) asset.Duration = (double)d;
        foreach (var t in o["tracks"] as JArray ?? new JArray())
        {
            var tname = (string?)t["name"] ?? throw new FormatException("a track needs a \"name\"");
            var track = new TimelineTrack(tname, (string?)t["kind"]) { Muted = (bool?)t["muted"] ?? false, Props = t["props"] as JObject ?? new JObject() };
            foreach (var c in t["clips"] as JArray ?? new JArray())
            {
                var cname = (string?)c["name"] ?? throw new FormatException($"track '{tname}': a clip needs a \"name\"");
                var duration = (double?)c["duration"] ?? throw new FormatException($"track '{tname}', clip '{cname}' needs a \"duration\"");
                if (duration < 0) throw new FormatException($"track '{tname}', clip '{cname}': the duration cannot be negative");
                track.AddClip(new TimelineClip(cname, (double?)c["start"] ?? 0, duration)
                {
                    Kind = (string?)c["kind"], EaseIn = (double?)c["easeIn"] ?? 0, EaseOut = (double?)c["easeOut"] ?? 0,
                    Props = c["props"] as JObject ?? new JObject(),
                });
            }
            foreach (var s in t["signals"] as JArray ?? new JArray())
            {
                var sname = (string?)s["name"] ?? throw new FormatException($"track '{tname}': a signal needs a \"name\"");
                track.AddSignal(new TimelineSignal(sname, (double?)s["time"] ?? 0) { Props = s["props"] as JObject ?? new JObject() });
            }
            asset.AddTrack(track);
        }
        return asset;
    }
}
