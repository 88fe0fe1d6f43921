using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The backend of headless runs and of machines without a sound device: plays nothing, records
/// every sound in order (<see cref="Played"/>) with its settings, and keeps time on the engine's
/// unscaled clock so that "is playing" ends when the clip would have.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    // A placeholder for voices made ahead: they are stopped, and restarted with their real clip.
    private static readonly AudioClip Nothing = AudioClip.FromSamples("", [], 1, 8000);

    private readonly List<PlayedSound> _played;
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
        // Without the history it holds the sounds playing now: room for many at once, so a new peak grows nothing.
        _played = keepHistory ? new() : new(64);
    }

    /// <summary>Every sound started, in order (without the history: those not over yet).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The sounds playing now.</summary>
    public IEnumerable<PlayedSound> Playing => _played.Where(p => p.IsPlaying);

    public IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot = false)
    {
        var sound = new PlayedSound(clip, settings, sourceName, oneShot, _now);
        _played.Add(sound);
        sound.Listed = true;
        return sound;
    }

    /// <summary>Without the history, a spent voice of this backend is started again as the new sound (a source striking every second makes no record per strike).</summary>
    public IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot, IAudioVoice? spent)
    {
        if (_keepHistory || spent is not PlayedSound sound || !sound.Stopped || !ReferenceEquals(sound.Now, _now))
            return Play(clip, settings, sourceName, oneShot);
        sound.Restart(clip, settings, sourceName, oneShot);
        if (!sound.Listed) _played.Add(sound);
        sound.Listed = true;
        return sound;
    }

    /// <summary>Without the history, a stopped voice for a source's first sound, so that it makes no record then either; the recorder makes one per sound.</summary>
    public IAudioVoice? Reserve()
    {
        if (_keepHistory) return null;
        var voice = new PlayedSound(Nothing, AudioVoiceSettings.Default, null, false, _now);
        voice.Stop();
        return voice;
    }

    public void Update()
    {
        if (_keepHistory) return;
        _played.RemoveAll(static p =>
        {
            if (p.IsPlaying || p.IsPaused) return false;
            p.Listed = false;
            return true;
        });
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
