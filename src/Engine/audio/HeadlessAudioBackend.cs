using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The backend of headless runs and of machines without a sound device: plays nothing, records
/// every sound in order (<see cref="Played"/>) with its settings, and keeps time on the engine's
/// unscaled clock so that "is playing" ends when the clip would have.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private readonly Func<double> _now;
    private readonly bool _keepHistory;

    /// <param name="now">The clock in seconds; by default the current runtime's unscaled time.</param>
    /// <param name="keepHistory">
    /// Whether <see cref="Played"/> keeps every sound (tests read it); the silent stand-in of a
    /// machine without a sound device keeps only those not yet over, so a long session does not
    /// hold every sound it ever played.
    /// </param>
    public HeadlessAudioBackend(Func<double>? now = null, bool keepHistory = true)
    {
        _now = now ?? (static () => EngineRuntime.Current?.Time.UnscaledTime ?? 0);
        _keepHistory = keepHistory;
    }

    /// <summary>Every sound started, in order (without the history: those not over yet).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The sounds playing now.</summary>
    public IEnumerable<PlayedSound> Playing => _played.Where(p => p.IsPlaying);

    public IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot = false)
    {
        var sound = new PlayedSound(this, clip, settings, sourceName, oneShot, _now);
        _played.Add(sound);
        sound.Listed = true;
        return sound;
    }

    /// <summary>
    /// Without the history, a source's own sound starts again in the same record (a fight's
    /// strike sounds make none); with it, every play is a record of its own.
    /// </summary>
    public IAudioVoice Replay(IAudioVoice? previous, AudioClip clip, AudioVoiceSettings settings, string? sourceName)
    {
        if (_keepHistory || previous is not PlayedSound { OneShot: false } sound || sound.Backend != this)
        {
            previous?.Stop();
            return Play(clip, settings, sourceName);
        }
        sound.Start(clip, settings, sourceName);
        if (!sound.Listed)
        {
            _played.Add(sound);
            sound.Listed = true;
        }
        return sound;
    }

    public void Update()
    {
        if (_keepHistory) return;
        var kept = 0;
        for (var i = 0; i < _played.Count; i++)
        {
            var p = _played[i];
            if (p.IsPlaying || p.IsPaused) _played[kept++] = p;
            else p.Listed = false;
        }
        _played.RemoveRange(kept, _played.Count - kept);
    }

    public void Clear()
    {
        foreach (var p in _played) p.Listed = false;
        _played.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _played) p.Stop();
    }
}
