using Engine.Audio;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>Music and effects on the engine's headless recorder, with the placeholder clips under assets/Audios.</summary>
public sealed class AudioTests : FoundationTestBase
{
    private readonly GameObject _services;

    public AudioTests()
    {
        _services = new GameObject("Services");
        _services.AddComponent<PoolManager>();
    }

    private static HeadlessAudioBackend Recorder => AudioEngine.Recorder!;

    private static Preferences Prefs => Preferences.Current;

    private AudioManager Audio => AudioManager.instance;

    private void StartServices()
    {
        new GameObject("AudioManager", _services.Transform).AddComponent<AudioManager>();
        _services.AddComponent<BgManager>();
        Host.Step();
    }

    private AudioSource Track(string name) => Sources(name).Single();

    private AudioSource[] Sources(string name) =>
        Audio.auObjs.TryGetValue("Audios/" + name, out var owner) ? owner.GetComponents<AudioSource>() : [];

    private void UntilPlaying(string name) =>
        Host.RunUntil(() => Sources(name).Any(s => s.IsPlaying), 120, name + " playing");

    private IEnumerable<PlayedSound> PlaysOf(string name) => Recorder.Played.Where(p => p.SourceName == "Audios/" + name);

    [Fact]
    public void First_start_writes_the_defaults_and_plays_at_half_volume()
    {
        StartServices();

        Assert.Equal(1, Prefs.GetInt("is_music_mute", -1));
        Assert.Equal(0.5f, Prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(1, Prefs.GetInt("is_effect_mute", -1));
        Assert.Equal(0.5f, Prefs.GetFloat("effect_Ratio", -1));

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        Audio.play_effect("fireball", 1, 1, false);
        UntilPlaying("bgm_tower");
        UntilPlaying("fireball");

        var music = PlaysOf("bgm_tower").Single();
        Assert.Equal((0.5f, false, true), (music.Volume, music.Mute, music.Loop));
        Assert.Equal(0f, Track("bgm_tower").SpatialBlend);
        var effect = PlaysOf("fireball").Single();
        Assert.Equal((0.5f, false, false), (effect.Volume, effect.Mute, effect.Loop));
    }

    [Fact]
    public void Saved_settings_apply_from_the_start()
    {
        Prefs.SetInt("is_music_mute", 0);
        Prefs.SetFloat("music_Ratio", 0.3f);
        Prefs.SetInt("is_effect_mute", 1);
        Prefs.SetFloat("effect_Ratio", 0.8f);
        StartServices();

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        Audio.play_effect("fireball", 1, 0.5f, false);
        UntilPlaying("bgm_tower");
        UntilPlaying("fireball");

        Assert.Equal((0.3f, true), (PlaysOf("bgm_tower").Single().Volume, PlaysOf("bgm_tower").Single().Mute));
        Assert.Equal((0.4f, false), (PlaysOf("fireball").Single().Volume, PlaysOf("fireball").Single().Mute));
    }

    [Fact]
    public void Switching_the_music_off_mutes_it_at_once_and_later_tracks_start_muted()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        UntilPlaying("bgm_tower");

        Audio.Switch_music(false);

        Assert.True(PlaysOf("bgm_tower").Single().Mute);
        Assert.Equal(0, Prefs.GetInt("is_music_mute", -1));
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_work" });
        UntilPlaying("bgm_work");
        Assert.True(PlaysOf("bgm_work").Single().Mute);

        Audio.Switch_effect(false);
        Audio.play_effect("fireball", 1, 1, false);
        UntilPlaying("fireball");
        Assert.True(PlaysOf("fireball").Single().Mute);
        Assert.Equal(0, Prefs.GetInt("is_effect_mute", -1));
    }

    [Fact]
    public void Volume_setters_apply_to_every_source_and_are_stored()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        Audio.Play_NewMusic("Audios/bgm_work", 1, 0.25f, true);
        Audio.play_effect("fireball", 1, 1, true);
        UntilPlaying("bgm_tower");
        UntilPlaying("bgm_work");
        UntilPlaying("fireball");
        Assert.Equal(0.125f, PlaysOf("bgm_work").Single().Volume);

        Audio.SetBgVolumeRatio(0.2f);
        Audio.SetEffectVolumeRatio(0.7f);

        Assert.Equal(0.2f, PlaysOf("bgm_tower").Single().Volume);
        Assert.Equal(0.2f, PlaysOf("bgm_work").Single().Volume);
        Assert.Equal(0.7f, PlaysOf("fireball").Single().Volume);
        Assert.Equal(0.2f, Prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(0.7f, Prefs.GetFloat("effect_Ratio", -1));
    }

    [Fact]
    public void Eleven_plays_of_one_long_effect_use_ten_sources_and_restart_the_first()
    {
        StartServices();
        Audio.play_effect("bgm_shop", 1, 1, false); // a clip of several seconds, used as a long effect
        UntilPlaying("bgm_shop");
        for (var i = 0; i < 10; i++) Audio.play_effect("bgm_shop", 1, 1, false);

        var sources = Sources("bgm_shop");
        Assert.Equal(10, sources.Length);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal(11, PlaysOf("bgm_shop").Count());
        Assert.Equal(10, PlaysOf("bgm_shop").Count(p => p.IsPlaying));

        sources[3].Stop();
        Audio.play_effect("bgm_shop", 1, 1, false);
        Assert.Equal(10, Sources("bgm_shop").Length);
        Assert.True(sources[3].IsPlaying);

        Audio.Stop_effect("bgm_shop");
        Assert.All(sources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_timed_effect_stops_after_its_time()
    {
        StartServices();
        Audio.Play_effect_hastime("fireball", 1, 1, 1, true);
        UntilPlaying("fireball");

        Host.RunFor(0.5);
        Assert.True(Track("fireball").IsPlaying);
        Host.RunFor(1);
        Assert.False(Track("fireball").IsPlaying);
    }

    [Fact]
    public void Music_follows_the_music_event()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower", "bgm_shop" });
        UntilPlaying("bgm_tower");
        UntilPlaying("bgm_shop");
        Assert.Equal(["bgm_tower", "bgm_shop"], BgManager.ins.musicsNow);

        // Both already play: nothing audible changes.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_shop", "bgm_tower" });
        Assert.Equal((1, 1), (PlaysOf("bgm_tower").Count(), PlaysOf("bgm_shop").Count()));

        // One new track: all music stops, and the listed ones start again from the beginning.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower", "bgm_work" });
        UntilPlaying("bgm_work");
        Assert.False(Track("bgm_shop").IsPlaying);
        Assert.Equal(2, PlaysOf("bgm_tower").Count());
        Assert.True(Track("bgm_tower").IsPlaying);

        // "null" leaves the music alone; an empty list is ignored.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "null" });
        EventCenter.Broadcast(EventType.BgAudioChange, Array.Empty<string>());
        EventCenter.Broadcast(EventType.BgAudioRandomChange, Array.Empty<string>());
        Assert.True(Track("bgm_tower").IsPlaying);
        Assert.Equal(["bgm_tower", "bgm_work"], BgManager.ins.musicsNow);
        Assert.Empty(Logs.Errors);

        // A blank first name stops the music.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "" });
        Assert.Empty(Audio.GetPlayMusic());
    }

    [Fact]
    public void Random_music_plays_one_listed_track_from_its_start()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_shop" });
        UntilPlaying("bgm_shop");

        EventCenter.Broadcast(EventType.BgAudioRandomChange, new[] { "bgm_tower", "bgm_work" });
        Host.RunUntil(() => Audio.GetPlayMusic().Count == 1 && !Track("bgm_shop").IsPlaying, 120);

        var playing = Assert.Single(Audio.GetPlayMusic());
        Assert.Contains(playing, new[] { "Audios/bgm_tower", "Audios/bgm_work" });
        Assert.Equal(playing["Audios/".Length..], Assert.Single(BgManager.ins.musicsNow));
    }

    [Fact]
    public void Clips_load_once_and_are_served_from_the_cache_under_their_key()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        UntilPlaying("bgm_tower");
        var clip = Track("bgm_tower").Clip;
        Audio.Stop_music("Audios/bgm_tower");
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);

        Assert.True(Audio.IsMusicPlaying("Audios/bgm_tower"));
        Assert.Same(clip, PoolManager.instance.poolsDic["Audios/bgm_tower"].实例);
        Assert.Equal(2, PoolManager.instance.poolsDic["Audios/bgm_tower"].次数);
        Assert.True(Logs.Contains("Stop_music name Audios/bgm_tower isPlaying True"));
    }

    [Fact]
    public void Music_stopped_while_its_clip_loads_does_not_start_when_the_clip_arrives()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_work" });

        UntilPlaying("bgm_work");
        Host.RunUntil(() => PoolManager.instance.ISInPool("Audios/bgm_tower"), 120, "the first clip loaded");
        Host.Step(2);

        Assert.Equal(["Audios/bgm_work"], Audio.GetPlayMusic());
        Assert.Empty(PlaysOf("bgm_tower"));
    }

    [Fact]
    public void A_missing_clip_logs_and_stays_silent()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/none", 1, 1, true);
        Audio.play_effect("gone", 1, 1, false);

        Host.RunUntil(() => Logs.Errors.Count(e => e.Contains("音效空了", StringComparison.Ordinal)) == 2, 120, "both errors");

        Assert.Contains("name : Audios/none 音效空了 !!!", Logs.Errors);
        Assert.Contains("Audios/gone 音效空了 !!!", Logs.Errors);
        Assert.False(Audio.IsMusicPlaying("Audios/none"));
        Assert.True(Audio.IsMusicContains("Audios/none"));
        Assert.Empty(Recorder.Played);
    }

    [Fact]
    public void Idle_sources_are_switched_off_every_second_and_on_again_when_played()
    {
        StartServices();
        Audio.play_effect("click", 1, 1, false);
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        UntilPlaying("bgm_tower");
        Host.RunUntil(() => !Track("click").IsPlaying && PlaysOf("click").Any(), 120);

        Host.RunFor(1.25);

        Assert.False(Track("click").Enabled);
        Assert.True(Track("bgm_tower").Enabled);
        Audio.play_effect("click", 1, 1, false);
        Assert.True(Track("click").Enabled);
        Assert.True(Track("click").IsPlaying);
        Assert.Equal(2, PlaysOf("click").Count());
    }

    [Fact]
    public void Old_children_of_the_sound_object_are_cleared_when_the_manager_wakes()
    {
        var audioObject = new GameObject("AudioManager", _services.Transform);
        var leftover = new GameObject("old source", audioObject.Transform);

        audioObject.AddComponent<AudioManager>();

        Assert.True(leftover.IsDestroyed);
        Assert.False(audioObject.IsDestroyed);
    }
}
