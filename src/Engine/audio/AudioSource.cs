using Engine.Core;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// A sound source on a scene object: a clip with volume, pitch, loop, mute and spatial blend,
/// played through <see cref="AudioEngine.Backend"/>. With <see cref="PlayOnAwake"/> it starts
/// when enabled; disabling or destroying it stops it. Settings changed while it plays apply at
/// once, to its one-shots too. Playing without a clip, or while disabled, is skipped with one
/// warning per source. Main loop only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioVoice? _voice;

    // The last voice, stopped: the backend may start the next sound in it.
    private IAudioVoice? _spent;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private float _spatialBlend;
    private bool _warnedNoClip;
    private bool _warnedDisabled;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            Refresh();
        }
    }

    /// <summary>1 plays as recorded; -3 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : _pitch;
            Refresh();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Refresh();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>0 plain stereo, 1 fully positioned; kept for the game, played as stereo.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
            Refresh();
        }
    }

    /// <summary>Start playing the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot sounds (a paused source is not playing).</summary>
    public bool IsPlaying => (_voice?.IsPlaying ?? false) || _oneShots.Any(o => o.Voice.IsPlaying);

    public bool IsPaused => _voice?.IsPaused ?? false;

    private AudioVoiceSettings Settings => new(_volume, _pitch, _loop, _mute, _spatialBlend);

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it when it plays).</summary>
    public void Play()
    {
        if (!CanPlay(Clip)) return;
        _voice?.Stop();
        var spent = _voice ?? _spent;
        _spent = null;
        _voice = AudioEngine.Backend.Play(Clip!, Settings, GameObject.Name, oneShot: false, spent);
    }

    /// <summary>
    /// Takes a voice from the backend ahead of the first sound where the backend makes them ahead
    /// (the silent stand-in), so that the first play makes nothing either; for sources made ahead
    /// of the sounds they wait for.
    /// </summary>
    public void Reserve()
    {
        if (_voice is null) _spent ??= AudioEngine.Backend.Reserve();
    }

    /// <summary>Plays a clip once beside the main one, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        _oneShots.RemoveAll(o => !o.Voice.IsPlaying && !o.Voice.IsPaused);
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        var settings = Settings with { Volume = Math.Clamp(_volume * scale, 0f, 1f), Loop = false };
        _oneShots.Add((AudioEngine.Backend.Play(clip!, settings, GameObject.Name, oneShot: true), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _spent = _voice ?? _spent;
        _voice = null;
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
    }

    public void Pause()
    {
        _voice?.Pause();
        foreach (var (voice, _) in _oneShots) voice.Pause();
    }

    public void UnPause()
    {
        _voice?.Resume();
        foreach (var (voice, _) in _oneShots) voice.Resume();
    }

    /// <summary>A copy starts silent: the template's voices stay the template's.</summary>
    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        _voice = null;
        _spent = null;
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private bool CanPlay(AudioClip? clip)
    {
        if (!IsActiveAndEnabled)
        {
            if (!_warnedDisabled)
            {
                _warnedDisabled = true;
                Log.Warning($"a disabled sound source cannot play ('{EngineRuntime.SafePath(this)}')");
            }
            return false;
        }
        if (clip is null)
        {
            if (!_warnedNoClip)
            {
                _warnedNoClip = true;
                Log.Warning($"the sound source '{EngineRuntime.SafePath(this)}' has no clip to play");
            }
            return false;
        }
        return true;
    }

    private void Refresh()
    {
        var settings = Settings;
        _voice?.Apply(settings);
        foreach (var (voice, scale) in _oneShots)
            voice.Apply(settings with { Volume = Math.Clamp(_volume * scale, 0f, 1f), Loop = false });
    }
}
