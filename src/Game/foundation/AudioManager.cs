using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Plays the background music and the sound effects with the player's two switches and two
/// volumes, kept in the stored preferences. Music tracks are keyed by their full path; effects by
/// "Audios/" + name, with at most <see cref="effectsNum"/> sources playing one effect at once.
/// Clips load asynchronously on first use and are cached in <see cref="PoolManager"/> under the
/// same key. The settings live in <see cref="Preferences.Current"/>. Every new instance becomes <see cref="instance"/>. Main loop only.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MusicOnKey = "is_music_mute";
    public const string MusicVolumeKey = "music_Ratio";
    public const string EffectOnKey = "is_effect_mute";
    public const string EffectVolumeKey = "effect_Ratio";
    public const int effectsNum = 10;

    public static AudioManager instance { get; private set; } = null!;

    /// <summary>The object under which every source object is made; the manager's own unless set before it wakes.</summary>
    public GameObject? sound_play_object;

    /// <summary>True when the music is heard (the stored name says "mute", the value means "on").</summary>
    public bool is_music_mute = true;

    /// <summary>True when the effects are heard.</summary>
    public bool is_effect_mute = true;

    public float music_Ratio = 0.5f;
    public float effect_Ratio = 0.5f;

    public readonly Dictionary<string, AudioSource> musics = new();
    public readonly Dictionary<string, List<AudioSource>> effects = new();
    public readonly Dictionary<string, GameObject> auObjs = new();

    private readonly Dictionary<string, AudioSource> _musicSources = new();

    // Clips on their way, by key; a stop in the meantime cancels the play that was waiting for it.
    private readonly Dictionary<string, PendingPlay> _pending = new();
    private readonly List<(GameObject Owner, AudioSource Source)> _oneShots = new();

    private sealed class PendingPlay
    {
        public bool Cancelled;

        // Further plays of an effect asked for while its clip loads; they follow the first one.
        public List<Action>? Then;

        // Whether the load plays a sound of its own when the clip arrives (a preparation does not).
        public bool OwnPlay = true;
    }

    protected override void Awake()
    {
        instance = this;
        sound_play_object ??= GameObject;
        var prefs = Preferences.Current;
        // Read (a bad stored value gives way to the default) before the defaults are written.
        var musicOn = prefs.GetInt(MusicOnKey, 1, 0, 1);
        var musicVolume = prefs.GetFloat(MusicVolumeKey, 0.5f, 0f, 1f);
        var effectOn = prefs.GetInt(EffectOnKey, 1, 0, 1);
        var effectVolume = prefs.GetFloat(EffectVolumeKey, 0.5f, 0f, 1f);
        prefs.SetInt(MusicOnKey, musicOn);
        prefs.SetFloat(MusicVolumeKey, musicVolume);
        prefs.SetInt(EffectOnKey, effectOn);
        prefs.SetFloat(EffectVolumeKey, effectVolume);
        prefs.SaveIfDirty();
        is_music_mute = musicOn == 1;
        music_Ratio = musicVolume;
        is_effect_mute = effectOn == 1;
        effect_Ratio = effectVolume;
        foreach (var child in sound_play_object.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
    }

    protected override void Start() => InvokeRepeating(nameof(Disable_over_audio), Disable_over_audio, 1, 1);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => instance = null!;

    // ---- music ---------------------------------------------------------------------------------

    /// <summary>Plays the track at resource path <paramref name="name"/> unless it already plays.</summary>
    public void Play_NewMusic(string name, float Pitch, float volume, bool is_loop)
    {
        if (_musicSources.TryGetValue(name, out var source) && source.IsPlaying) return;
        if (_pending.ContainsKey(name)) return;
        source ??= CreateMusicSource(name);
        if (PoolManager.instance?.PeekInPool(name) is AudioClip cached)
        {
            PlayMusic(name, source, cached, Pitch, volume, is_loop);
            return;
        }
        LoadClip(name, name + " 音效空了 !!!", "name : ", clip => PlayMusic(name, source, clip, Pitch, volume, is_loop));
    }

    public bool IsMusicPlaying(string name) => _musicSources.TryGetValue(name, out var s) && s.IsPlaying;

    public bool IsMusicContains(string name) => _musicSources.ContainsKey(name);

    public void Stop_music(string name)
    {
        CancelPending(name);
        if (!_musicSources.TryGetValue(name, out var source)) return;
        Log.Info(string.Format("Stop_music name {0} isPlaying {1}", name, source.IsPlaying));
        source.Stop();
    }

    public void Stop_all_music()
    {
        foreach (var name in _musicSources.Keys) CancelPending(name);
        foreach (var source in _musicSources.Values) source.Stop();
    }

    /// <summary>The keys of the music tracks playing now.</summary>
    public List<string> GetPlayMusic() => musics.Where(m => m.Value.IsPlaying).Select(m => m.Key).ToList();

    /// <summary>Destroys a track's source object.</summary>
    public void Clear_music(string name)
    {
        CancelPending(name);
        _musicSources.Remove(name);
        musics.Remove(name);
        if (auObjs.Remove(name, out var obj)) Destroy(obj);
    }

    // ---- effects -------------------------------------------------------------------------------

    /// <summary>
    /// Plays the effect "Audios/" + <paramref name="name"/> on the first idle source of it, the
    /// sources taken in order up to <see cref="effectsNum"/>, and otherwise restarts the first.
    /// All of them are made with the effect's first play, so that overlapping plays later make
    /// nothing; one not used yet takes the effect's clip from the first.
    /// </summary>
    public void play_effect(string name, float cPitch = 1, float volume = 1, bool is_loop = false)
    {
        var key = EffectKey(name);
        if (_pending.TryGetValue(key, out var loading) && effects.TryGetValue(key, out var waiting) && waiting.TrueForAll(s => s.Clip is null))
        {
            // Two quick taps make two sounds, even before the clip is there.
            PlayWhenLoaded(loading, name, cPitch, volume, is_loop);
            return;
        }
        if (effects.TryGetValue(key, out var queue) && queue.Count > 0)
        {
            foreach (var idle in queue)
            {
                if (idle.IsPlaying) continue;
                PlayEffect(idle, idle.Clip ?? queue[0].Clip, cPitch, volume, is_loop);
                return;
            }
            PlayEffect(queue[0], queue[0].Clip, cPitch, volume, is_loop);
            return;
        }

        FirstEffect(key, cPitch, volume, is_loop);
    }

    // Apart from play_effect, as FirstEffect is, so that play_effect itself makes no closure.
    private void PlayWhenLoaded(PendingPlay loading, string name, float cPitch, float volume, bool is_loop)
    {
        var then = loading.Then ??= new List<Action>();
        if (then.Count < effectsNum - (loading.OwnPlay ? 1 : 0)) then.Add(() => play_effect(name, cPitch, volume, is_loop));
    }

    // Apart from play_effect so that its closure is made for the first play of a name only, not for every play.
    private void FirstEffect(string key, float cPitch, float volume, bool is_loop)
    {
        var source = CreateEffectSources(key);
        if (PoolManager.instance?.PeekInPool(key) is AudioClip cached)
        {
            PlayEffect(source, cached, cPitch, volume, is_loop);
            return;
        }
        LoadClip(key, key + " 音效空了 !!!", "", clip => PlayEffect(source, clip, cPitch, volume, is_loop), kept: clip => source.Clip ??= clip);
    }

    /// <summary>
    /// Makes the sources of the effect "Audios/" + <paramref name="name"/> and loads its clip,
    /// without a sound, unless it is known already: for variants played at random, so that the
    /// first play of each later makes nothing. A play while the clip loads plays when it arrives.
    /// </summary>
    public void Prepare_effect(string name)
    {
        var key = EffectKey(name);
        if (!effects.ContainsKey(key)) PrepareNew(key);
    }

    // Apart from Prepare_effect so that its closure is made for a new effect only, not at every call.
    private void PrepareNew(string key)
    {
        var source = CreateEffectSources(key);
        if (PoolManager.instance?.PeekInPool(key) is AudioClip cached) source.Clip = cached;
        else LoadClip(key, key + " 音效空了 !!!", "", static _ => { }, kept: clip => source.Clip ??= clip, ownPlay: false);
    }

    // All the sources an effect may use, each with its voice reserved, so that overlapping plays later make nothing.
    private AudioSource CreateEffectSources(string key)
    {
        var source = CreateSource(key);
        var queue = new List<AudioSource>(effectsNum) { source };
        for (var i = 1; i < effectsNum; i++)
        {
            var spare = source.GameObject.AddComponent<AudioSource>();
            spare.Reserve();
            queue.Add(spare);
        }
        source.Reserve();
        effects[key] = queue;
        return source;
    }

    private readonly Dictionary<string, string> _effectKeys = new(StringComparer.Ordinal);

    /// <summary>"Audios/" + the name, made once per name (effects play many times a second in a fight).</summary>
    private string EffectKey(string name)
    {
        if (!_effectKeys.TryGetValue(name, out var key))
        {
            key = "Audios/" + name;
            if (_effectKeys.Count < 1024) _effectKeys[name] = key;
        }
        return key;
    }

    public void Stop_effect(string name)
    {
        var key = EffectKey(name);
        CancelPending(key);
        if (!effects.TryGetValue(key, out var queue)) return;
        foreach (var source in queue) source.Stop();
    }

    public void Stop_all_effect()
    {
        foreach (var key in effects.Keys) CancelPending(key);
        foreach (var queue in effects.Values)
            foreach (var source in queue) source.Stop();
    }

    /// <summary>Removes an effect's sources and destroys their object.</summary>
    public void Clear_effect(string name)
    {
        var key = EffectKey(name);
        CancelPending(key);
        effects.Remove(key);
        if (auObjs.Remove(key, out var obj)) Destroy(obj);
    }

    /// <summary>Plays the effect, then stops it <paramref name="time"/> seconds later.</summary>
    public void Play_effect_hastime(string name, float cPitch, float time, float volume = 1, bool is_loop = false)
    {
        play_effect(name, cPitch, volume, is_loop);
        StartCoroutine(StopLater(name, time));
    }

    /// <summary>Plays an effect once at a world position with full 3D blending.</summary>
    public void Play_effect3D(string name, Vector2 position, bool is_loop)
    {
        var key = EffectKey(name);
        var owner = new GameObject(key, sound_play_object!.Transform);
        owner.Transform.Position = position;
        var source = owner.AddComponent<AudioSource>();
        source.SpatialBlend = 1;
        _oneShots.Add((owner, source));
        if (PoolManager.instance?.PeekInPool(key) is AudioClip cached) PlayEffect(source, cached, 1, 1, is_loop, spatial: true);
        else LoadClip(key, key + " 音效空了 !!!", "", clip => PlayEffect(source, clip, 1, 1, is_loop, spatial: true), trackPending: false);
    }

    // ---- settings -----------------------------------------------------------------------------

    public void SetBgVolumeRatio(float num)
    {
        music_Ratio = num;
        Preferences.Current.SetFloat(MusicVolumeKey, num);
        Preferences.Current.Save();
        foreach (var source in _musicSources.Values) source.Volume = num;
    }

    public void SetEffectVolumeRatio(float num)
    {
        effect_Ratio = num;
        Preferences.Current.SetFloat(EffectVolumeKey, num);
        Preferences.Current.Save();
        foreach (var queue in effects.Values)
            foreach (var source in queue) source.Volume = num;
    }

    public void Switch_music(bool tog)
    {
        is_music_mute = tog;
        Preferences.Current.SetInt(MusicOnKey, tog ? 1 : 0);
        Preferences.Current.Save();
        foreach (var source in _musicSources.Values) source.Mute = !tog;
    }

    public void Switch_effect(bool tog)
    {
        is_effect_mute = tog;
        Preferences.Current.SetInt(EffectOnKey, tog ? 1 : 0);
        Preferences.Current.Save();
        foreach (var queue in effects.Values)
            foreach (var source in queue) source.Mute = !tog;
    }

    public void Switch_music() => Switch_music(!is_music_mute);

    public void Switch_effect() => Switch_effect(!is_effect_mute);

    /// <summary>True when the music is heard.</summary>
    public bool Music_is_off() => is_music_mute;

    /// <summary>True when the effects are heard.</summary>
    public bool Effect_is_off() => is_effect_mute;

    public float GetBgVolumeRatio() => music_Ratio;

    public float GetEffectVolumeRatio() => effect_Ratio;

    /// <summary>Every second: sources that are not playing are switched off (playing switches them on again).</summary>
    public void Disable_over_audio()
    {
        foreach (var source in _musicSources.Values)
            if (!source.IsPlaying) source.Enabled = false;
        foreach (var queue in effects.Values)
            foreach (var source in queue)
                if (!source.IsPlaying) source.Enabled = false;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source.IsPlaying) continue;
            Destroy(_oneShots[i].Owner);
            _oneShots.RemoveAt(i);
        }
    }

    // ---- inside --------------------------------------------------------------------------------

    private AudioSource CreateMusicSource(string name)
    {
        var source = CreateSource(name);
        _musicSources[name] = source;
        return source;
    }

    private AudioSource CreateSource(string key)
    {
        var owner = new GameObject(key, sound_play_object!.Transform);
        auObjs[key] = owner;
        return owner.AddComponent<AudioSource>();
    }

    // kept: given the clip when it arrives, even after a stop cancelled the play.
    private void LoadClip(string key, string missingText, string prefix, Action<AudioClip> play, bool trackPending = true, Action<AudioClip>? kept = null, bool ownPlay = true)
    {
        var pending = new PendingPlay { OwnPlay = ownPlay };
        if (trackPending) _pending[key] = pending;
        AudioClips.LoadAsync(key, clip =>
        {
            if (trackPending && _pending.TryGetValue(key, out var current) && current == pending) _pending.Remove(key);
            if (IsDestroyed) return;
            if (clip is null)
            {
                Log.Error(prefix + missingText);
                return;
            }
            var cache = PoolManager.instance;
            cache?.JoinPool(key, new pool(clip, 1, cache.Now));
            kept?.Invoke(clip);
            if (pending.Cancelled) return;
            play(clip);
            foreach (var next in pending.Then ?? []) next();
        }, Runtime);
    }

    private void CancelPending(string key)
    {
        if (_pending.Remove(key, out var pending)) pending.Cancelled = true;
    }

    private void PlayMusic(string name, AudioSource source, AudioClip? clip, float pitch, float volume, bool loop)
    {
        if (clip is not null)
        {
            source.Clip = clip;
            musics.TryAdd(name, source);
        }
        else if (source.Clip is null)
        {
            return;
        }
        Start(source, pitch, music_Ratio * volume, loop, !is_music_mute, 0);
    }

    private void PlayEffect(AudioSource source, AudioClip? clip, float pitch, float volume, bool loop, bool spatial = false)
    {
        if (clip is null) return;
        source.Clip = clip;
        Start(source, pitch, effect_Ratio * volume, loop, !is_effect_mute, spatial ? 1 : 0);
    }

    private static void Start(AudioSource source, float pitch, float volume, bool loop, bool mute, float spatialBlend)
    {
        source.Loop = loop;
        source.Pitch = pitch;
        source.Volume = volume;
        source.PlayOnAwake = true;
        source.SpatialBlend = spatialBlend;
        source.Mute = mute;
        // Enabling a source that starts when enabled already plays it from the beginning.
        var wasEnabled = source.Enabled;
        source.Enabled = true;
        if (wasEnabled || !source.IsPlaying) source.Play();
    }

    private IEnumerator StopLater(string name, float time)
    {
        yield return new WaitForSeconds(time);
        while (!effects.ContainsKey(EffectKey(name))) yield return null;
        Stop_effect(name);
    }
}
