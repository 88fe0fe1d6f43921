namespace Engine.Anim;

/// <summary>
/// The clip behaviours and track mixers the game provides, by kind name (as written in timeline
/// files): a player building its graph makes one behaviour per clip and one mixer per track whose
/// kind is known. Register at start-up on the main loop; <see cref="Clear"/> is for tests.
/// </summary>
public static class TimelineKinds
{
    private static readonly Dictionary<string, Func<TimelineClip, TimelineClipBehaviour?>> Clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<TimelineTrack, TimelineTrackMixer?>> Tracks = new(StringComparer.Ordinal);

    public static void RegisterClip(string kind, Func<TimelineClip, TimelineClipBehaviour?> make) => Clips[kind] = make;

    public static void RegisterTrack(string kind, Func<TimelineTrack, TimelineTrackMixer?> make) => Tracks[kind] = make;

    public static void Clear()
    {
        Clips.Clear();
        Tracks.Clear();
    }

    internal static TimelineClipBehaviour? MakeClip(TimelineClip clip)
    {
        var kind = clip.Kind ?? clip.Track.Kind;
        return kind is not null && Clips.TryGetValue(kind, out var make) ? make(clip) : null;
    }

    internal static TimelineTrackMixer? MakeTrack(TimelineTrack track) =>
        track.Kind is not null && Tracks.TryGetValue(track.Kind, out var make) ? make(track) : null;
}
