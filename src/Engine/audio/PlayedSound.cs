namespace Engine.Audio;

/// <summary>
/// One sound the <see cref="HeadlessAudioBackend"/> played: what, from which source, with the
/// settings it started with, and its live state. It "plays" for the clip's length (divided by
/// the pitch) of unscaled game time, or until stopped; a loop plays until stopped.
/// </summary>
public sealed class PlayedSound : IAudioVoice
{
    private readonly Func<double> _now;
    private double _startedAt;
    private double _pausedAt;
    private bool _stopped;

    internal PlayedSound(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot, Func<double> now)
    {
        _now = now;
        Restart(clip, settings, sourceName, oneShot);
    }

    /// <summary>Whether it is in its backend's list of sounds.</summary>
    internal bool Listed { get; set; }

    /// <summary>The backend's clock.</summary>
    internal Func<double> Now => _now;

    /// <summary>Starts this record again as a new sound, as if just made.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip))]
    internal void Restart(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot)
    {
        Clip = clip;
        StartSettings = settings;
        Settings = settings;
        SourceName = sourceName;
        OneShot = oneShot;
        _stopped = false;
        IsPaused = false;
        _pausedAt = 0;
        _startedAt = _now();
        StartedAt = _startedAt;
    }

    public AudioClip Clip { get; private set; }

    public string ClipName => Clip.Name;

    /// <summary>The name of the source's scene object, or null.</summary>
    public string? SourceName { get; private set; }

    /// <summary>True for <see cref="AudioSource.PlayOneShot"/> sounds.</summary>
    public bool OneShot { get; private set; }

    /// <summary>Unscaled game time when it started.</summary>
    public double StartedAt { get; private set; }

    public AudioVoiceSettings StartSettings { get; private set; }

    /// <summary>The settings now (changed by the source while it plays).</summary>
    public AudioVoiceSettings Settings { get; private set; }

    public float Volume => Settings.Volume;

    public bool Loop => Settings.Loop;

    public bool Mute => Settings.Mute;

    public float Pitch => Settings.Pitch;

    public bool Stopped => _stopped;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !_stopped && !IsPaused && (Settings.Loop || Elapsed < Duration);

    private double Duration => Clip.Length / Math.Max(0.01, Math.Abs(Settings.Pitch));

    private double Elapsed => (IsPaused ? _pausedAt : _now()) - _startedAt;

    public void Apply(AudioVoiceSettings settings) => Settings = settings;

    public void Pause()
    {
        if (IsPaused || _stopped) return;
        IsPaused = true;
        _pausedAt = _now();
    }

    public void Resume()
    {
        if (!IsPaused || _stopped) return;
        IsPaused = false;
        _startedAt += _now() - _pausedAt;
    }

    public void Stop() => _stopped = true;

    public override string ToString() => $"{ClipName} vol {Volume:0.##} pitch {Pitch:0.##}{(Loop ? " loop" : "")}{(Mute ? " muted" : "")}{(OneShot ? " one-shot" : "")}";
}
