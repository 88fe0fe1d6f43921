using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class AudioTests : FoundationTestBase
{
    private readonly FakeAssetLoader _loader = new();
    private readonly FakeAudioPlayer _player = new();
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly GameObject _services;

    public AudioTests()
    {
        _services = new GameObject("Services");
        foreach (var name in new[] { "bgm_tower", "bgm_work", "bgm_shop", "click", "coin" })
            _loader.Assets["Audios/" + name] = "clip:" + name;
        _services.AddComponent<ResManager>().Loader = _loader;
        _services.AddComponent<PoolManager>();
        AudioManager.Player = _player;
        AudioManager.Preferences = _prefs;
    }

    private AudioManager Audio => AudioManager.instance;

    private void StartServices()
    {
        _services.AddComponent<AudioManager>();
        _services.AddComponent<BgManager>();
        Host.Step();
    }

    private FakeAudioPlayer.Source Track(string name) => _player.Of("Audios/" + name).Single();

    [Fact]
    public void First_start_writes_the_defaults_and_plays_at_half_volume()
    {
        StartServices();

        Assert.Equal(1, _prefs.GetInt("is_music_mute", -1));
        Assert.Equal(0.5f, _prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(1, _prefs.GetInt("is_effect_mute", -1));
        Assert.Equal(0.5f, _prefs.GetFloat("effect_Ratio", -1));

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        Audio.play_effect("click", 1, 1, false);

        var music = Track("bgm_tower");
        Assert.True(music.IsPlaying);
        Assert.Equal((0.5f, false, true, 0f), (music.Volume, music.Mute, music.Loop, music.SpatialBlend));
        var click = Track("click");
        Assert.Equal((0.5f, false, false), (click.Volume, click.Mute, click.Loop));
        Assert.Equal("clip:click", click.Clip);
    }

    [Fact]
    public void Saved_settings_apply_from_the_start()
    {
        _prefs.SetInt("is_music_mute", 0);
        _prefs.SetFloat("music_Ratio", 0.3f);
        _prefs.SetInt("is_effect_mute", 1);
        _prefs.SetFloat("effect_Ratio", 0.8f);
        StartServices();

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        Audio.play_effect("coin", 1, 0.5f, false);

        Assert.Equal((0.3f, true), (Track("bgm_tower").Volume, Track("bgm_tower").Mute));
        Assert.Equal((0.4f, false), (Track("coin").Volume, Track("coin").Mute));
    }

    [Fact]
    public void Switching_the_music_off_mutes_it_at_once_and_later_tracks_start_muted()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });

        Audio.Switch_music(false);

        Assert.True(Track("bgm_tower").Mute);
        Assert.Equal(0, _prefs.GetInt("is_music_mute", -1));
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_work" });
        Assert.True(Track("bgm_work").Mute);

        Audio.Switch_effect(false);
        Audio.play_effect("click", 1, 1, false);
        Assert.True(Track("click").Mute);
        Assert.Equal(0, _prefs.GetInt("is_effect_mute", -1));
    }

    [Fact]
    public void Volume_setters_apply_to_every_source_and_are_stored()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        Audio.Play_NewMusic("Audios/bgm_work", 1, 0.25f, true);
        Audio.play_effect("click", 1, 1, false);

        Audio.SetBgVolumeRatio(0.2f);
        Audio.SetEffectVolumeRatio(0.7f);

        Assert.Equal(0.2f, Track("bgm_tower").Volume);
        Assert.Equal(0.2f, Track("bgm_work").Volume);
        Assert.Equal(0.7f, Track("click").Volume);
        Assert.Equal(0.2f, _prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(0.7f, _prefs.GetFloat("effect_Ratio", -1));
    }

    [Fact]
    public void Eleven_plays_of_one_long_effect_use_ten_sources_and_restart_the_first()
    {
        StartServices();
        for (var i = 0; i < 11; i++) Audio.play_effect("coin", 1, 1, false);

        var sources = _player.Of("Audios/coin").ToArray();
        Assert.Equal(10, sources.Length);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal(2, sources[0].Starts);
        Assert.All(sources.Skip(1), s => Assert.Equal(1, s.Starts));

        sources[3].End();
        Audio.play_effect("coin", 1, 1, false);
        Assert.Equal(2, sources[3].Starts);
        Assert.Equal(10, _player.Of("Audios/coin").Count());

        Audio.Stop_effect("coin");
        Assert.All(sources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_timed_effect_stops_after_its_time()
    {
        StartServices();
        Audio.Play_effect_hastime("coin", 1, 1, 1, true);
        Assert.True(Track("coin").IsPlaying);

        Host.RunFor(0.75);
        Assert.True(Track("coin").IsPlaying);
        Host.Step(2);
        Assert.False(Track("coin").IsPlaying);
    }

    [Fact]
    public void Music_follows_the_music_event()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower", "bgm_shop" });
        var tower = Track("bgm_tower");
        var shop = Track("bgm_shop");
        Assert.Equal(["bgm_tower", "bgm_shop"], BgManager.ins.musicsNow);

        // Both already play: nothing audible changes.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_shop", "bgm_tower" });
        Assert.Equal((1, 1), (tower.Starts, shop.Starts));

        // One new track: all music stops, and the listed ones start again from the beginning.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower", "bgm_work" });
        Assert.False(shop.IsPlaying);
        Assert.Equal(2, tower.Starts);
        Assert.True(Track("bgm_work").IsPlaying);

        // "null" leaves the music alone; an empty list is ignored.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "null" });
        EventCenter.Broadcast(EventType.BgAudioChange, Array.Empty<string>());
        EventCenter.Broadcast(EventType.BgAudioRandomChange, Array.Empty<string>());
        Assert.True(tower.IsPlaying);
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

        EventCenter.Broadcast(EventType.BgAudioRandomChange, new[] { "bgm_tower", "bgm_work" });

        var playing = Assert.Single(Audio.GetPlayMusic());
        Assert.Contains(playing, new[] { "Audios/bgm_tower", "Audios/bgm_work" });
        Assert.Equal(playing["Audios/".Length..], Assert.Single(BgManager.ins.musicsNow));
        Assert.False(Track("bgm_shop").IsPlaying);
    }

    [Fact]
    public void Clips_load_once_and_are_served_from_the_cache_under_their_key()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        Audio.Stop_music("Audios/bgm_tower");
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);

        Assert.Single(_loader.Loads, "Audios/bgm_tower");
        Assert.Equal(2, PoolManager.instance.poolsDic["Audios/bgm_tower"].次数);
        Assert.True(Audio.IsMusicPlaying("Audios/bgm_tower"));
        Assert.True(Logs.Contains("Stop_music name Audios/bgm_tower isPlaying True"));
    }

    [Fact]
    public void Music_stopped_while_its_clip_loads_does_not_start_when_the_clip_arrives()
    {
        _loader.CompleteAtOnce = false;
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_tower" });
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "bgm_work" });

        _loader.FinishAll();

        Assert.Equal(["Audios/bgm_work"], Audio.GetPlayMusic());
        Assert.False(Track("bgm_tower").IsPlaying);
    }

    [Fact]
    public void A_missing_clip_logs_and_stays_silent()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/none", 1, 1, true);
        Audio.play_effect("gone", 1, 1, false);

        Assert.Contains("name : Audios/none 音效空了 !!!", Logs.Errors);
        Assert.Contains("Audios/gone 音效空了 !!!", Logs.Errors);
        Assert.False(Audio.IsMusicPlaying("Audios/none"));
        Assert.True(Audio.IsMusicContains("Audios/none"));
    }

    [Fact]
    public void Idle_sources_are_switched_off_every_second()
    {
        StartServices();
        Audio.play_effect("click", 1, 1, false);
        Audio.Play_NewMusic("Audios/bgm_tower", 1, 1, true);
        Track("click").End();

        Host.RunFor(1.25);

        Assert.False(Track("click").Enabled);
        Assert.True(Track("bgm_tower").Enabled);
        Audio.play_effect("click", 1, 1, false);
        Assert.True(Track("click").Enabled);
    }

    [Fact]
    public void Old_children_of_the_sound_object_are_cleared_when_the_manager_wakes()
    {
        var leftover = new GameObject("old source", _services.Transform);

        StartServices();

        Assert.True(leftover.IsDestroyed);
        Assert.False(_services.IsDestroyed);
    }
}
