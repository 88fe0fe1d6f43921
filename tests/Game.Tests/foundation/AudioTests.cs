/*
 * Checks the audio and background music managers by the sounds that reach a headless backend. A
 * test starts the services, asks for sound by a direct call or an EventCenter broadcast, and runs
 * the host until the clip has loaded, because a first play only sounds some frames later.
 * Preferences are read at the start, so saved values must be set before StartServices. The
 * helpers, play_effect and the events take names without the "Audios/" prefix; the music methods
 * and the dictionaries use the full key.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>Music and effects on the engine's headless recorder, with the authored clips under assets/Audios.</summary>
public sealed class AudioTests : FoundationTestBase
{
    private readonly GameObject _services;

    /// <summary>
    /// Adds only the clip pool. The audio managers wait for StartServices, which lets a test write
    /// preferences or change the backend before they wake.
    /// </summary>
    public AudioTests()
    {
        _services = new GameObject("Services");
        _services.AddComponent<PoolManager>();
    }

    /// <summary>
    /// Tests that install their own backend read that object's Played list instead of this one.
    /// </summary>
    private static HeadlessAudioBackend Recorder => AudioEngine.Recorder!;

    /// <summary>
    /// Looked up at each access, because one test replaces Preferences.Current halfway through.
    /// </summary>
    private static Preferences Prefs => Preferences.Current;

    private AudioManager Audio => AudioManager.instance;

    /// <summary>
    /// The audio manager gets an object of its own under the services, as it clears that object's
    /// children when it wakes. The step gives both managers a first frame, after which the default
    /// settings have been stored.
    /// </summary>
    private void StartServices()
    {
        new GameObject("AudioManager", _services.Transform).AddComponent<AudioManager>();
        _services.AddComponent<BgManager>();
        Host.Step();
    }

    /// <summary>
    /// For music, which has one source per track; Single would throw on an effect with its ten.
    /// </summary>
    private AudioSource Track(string name) => Sources(name).Single();

    /// <summary>
    /// Gives an empty array for a name not yet known, so a wait can poll it from the first frame
    /// on.
    /// </summary>
    private AudioSource[] Sources(string name) =>
        Audio.auObjs.TryGetValue("Audios/" + name, out var owner) ? owner.GetComponents<AudioSource>() : [];

    // The first source of an effect (all ten are made with its first play).
    private AudioSource FirstOf(string name) => Audio.effects["Audios/" + name][0];

    /// <summary>
    /// Any one source will do, and a muted one counts as well, since IsPlaying does not depend on
    /// being heard. The wait fails at its limit of 120.
    /// </summary>
    private void UntilPlaying(string name) =>
        Host.RunUntil(() => Sources(name).Any(s => s.IsPlaying), 120, name + " playing");

    /// <summary>
    /// Stopped sounds stay in the recorder's list, so the count is the number of starts. The
    /// entries follow later changes to their source: a sound begun before a mute or a volume change
    /// shows the new value here.
    /// </summary>
    private IEnumerable<PlayedSound> PlaysOf(string name) => Recorder.Played.Where(p => p.SourceName == "Audios/" + name);

    [Fact]
    public void First_start_writes_the_defaults_and_plays_at_half_volume()
    {
        StartServices();

        // Despite the key's name, 1 means the sound is on: the plays below are not muted. The
        // fallback of -1 tells a missing key from a stored value.
        Assert.Equal(1, Prefs.GetInt("is_music_mute", -1));
        Assert.Equal(0.5f, Prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(1, Prefs.GetInt("is_effect_mute", -1));
        Assert.Equal(0.5f, Prefs.GetFloat("effect_Ratio", -1));

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower" });
        Audio.play_effect("Music/fight", 1, 1, false);
        UntilPlaying("Music/tower");
        UntilPlaying("Music/fight");

        var music = PlaysOf("Music/tower").Single();
        Assert.Equal((0.5f, false, true), (music.Volume, music.Mute, music.Loop));
        Assert.Equal(0f, Track("Music/tower").SpatialBlend);
        var effect = PlaysOf("Music/fight").Single();
        Assert.Equal((0.5f, false, false), (effect.Volume, effect.Mute, effect.Loop));
    }

    [Fact]
    public void The_preferences_file_is_written_on_the_first_start_only()
    {
        // A folder of its own for each run keeps parallel or aborted runs from sharing a
        // preferences file.
        var folder = Path.Combine(Path.GetTempPath(), "audio-prefs-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "prefs.json");
        try
        {
            Preferences.Current = new Preferences(path);
            StartServices();
            Assert.Contains("\"effect_Ratio\": 0.5", File.ReadAllText(path));
            // An old timestamp serves as a marker, since any later write would move it to the
            // present.
            var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            File.SetLastWriteTimeUtc(path, old);

            // Reading the file into a new Preferences object and waking a second manager plays the
            // part of the next launch. With all keys present, nothing should be written.
            Preferences.Current = new Preferences(path);
            new GameObject("AudioManager2").AddComponent<AudioManager>();
            Host.Step();
            Assert.Equal(old, File.GetLastWriteTimeUtc(path));
        }
        finally
        {
            // Preferences.Current is static, so it is put back in memory before the folder goes,
            // even when an assertion failed.
            Preferences.Current = Preferences.InMemory();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Saved_settings_apply_from_the_start()
    {
        // Must come before StartServices. The 0 mutes the music, which still keeps its volume of
        // 0.3; the effect plays at its own 0.5 times the ratio 0.8, which is 0.4.
        Prefs.SetInt("is_music_mute", 0);
        Prefs.SetFloat("music_Ratio", 0.3f);
        Prefs.SetInt("is_effect_mute", 1);
        Prefs.SetFloat("effect_Ratio", 0.8f);
        StartServices();

        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower" });
        Audio.play_effect("Music/fight", 1, 0.5f, false);
        UntilPlaying("Music/tower");
        UntilPlaying("Music/fight");

        Assert.Equal((0.3f, true), (PlaysOf("Music/tower").Single().Volume, PlaysOf("Music/tower").Single().Mute));
        Assert.Equal((0.4f, false), (PlaysOf("Music/fight").Single().Volume, PlaysOf("Music/fight").Single().Mute));
    }

    [Fact]
    public void Switching_the_music_off_mutes_it_at_once_and_later_tracks_start_muted()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower" });
        UntilPlaying("Music/tower");

        // Reaches the track already sounding as well as the stored setting. The next track is then
        // started to show that new sources take the mute over; the same is done for effects below.
        Audio.Switch_music(false);

        Assert.True(PlaysOf("Music/tower").Single().Mute);
        Assert.Equal(0, Prefs.GetInt("is_music_mute", -1));
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/work_delivery" });
        UntilPlaying("Music/work_delivery");
        Assert.True(PlaysOf("Music/work_delivery").Single().Mute);

        Audio.Switch_effect(false);
        Audio.play_effect("Music/fight", 1, 1, false);
        UntilPlaying("Music/fight");
        Assert.True(PlaysOf("Music/fight").Single().Mute);
        Assert.Equal(0, Prefs.GetInt("is_effect_mute", -1));
    }

    [Fact]
    public void Volume_setters_apply_to_every_source_and_are_stored()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/Music/tower", 1, 1, true);
        Audio.Play_NewMusic("Audios/Music/work_delivery", 1, 0.25f, true);
        Audio.play_effect("Music/fight", 1, 1, true);
        UntilPlaying("Music/tower");
        UntilPlaying("Music/work_delivery");
        UntilPlaying("Music/fight");
        // The track's own 0.25 times the default ratio of 0.5.
        Assert.Equal(0.125f, PlaysOf("Music/work_delivery").Single().Volume);

        // The setters give each source the ratio itself: the track started at 0.25 goes to 0.2
        // like the other one, not to 0.05.
        Audio.SetBgVolumeRatio(0.2f);
        Audio.SetEffectVolumeRatio(0.7f);

        Assert.Equal(0.2f, PlaysOf("Music/tower").Single().Volume);
        Assert.Equal(0.2f, PlaysOf("Music/work_delivery").Single().Volume);
        Assert.Equal(0.7f, PlaysOf("Music/fight").Single().Volume);
        Assert.Equal(0.2f, Prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(0.7f, Prefs.GetFloat("effect_Ratio", -1));
    }

    [Fact]
    public void Eleven_plays_of_one_long_effect_use_ten_sources_and_restart_the_first()
    {
        StartServices();
        Audio.play_effect("Music/login", 1, 1, false); // a clip of several seconds, used as a long effect
        UntilPlaying("Music/login");
        // With the play above this makes eleven. The first nine of the loop take the free sources
        // and the tenth restarts source 0, cutting its sound off: eleven starts on record, ten
        // still sounding.
        for (var i = 0; i < 10; i++) Audio.play_effect("Music/login", 1, 1, false);

        var sources = Sources("Music/login");
        Assert.Equal(10, sources.Length);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal(11, PlaysOf("Music/login").Count());
        Assert.Equal(10, PlaysOf("Music/login").Count(p => p.IsPlaying));

        // A free source is preferred to restarting the first, so this play lands on source 3 and
        // no eleventh source is made.
        sources[3].Stop();
        Audio.play_effect("Music/login", 1, 1, false);
        Assert.Equal(10, Sources("Music/login").Length);
        Assert.True(sources[3].IsPlaying);

        Audio.Stop_effect("Music/login");
        Assert.All(sources, s => Assert.False(s.IsPlaying));
    }

    // Which source of the effect took each play (with its pitch and volume), which sounds each play
    // started on the recorder, and how many of the effect's sounds played after it.
    private string EffectTrace(string name, Action<int> play, int plays)
    {
        var lines = new List<string>();
        // Remembers how many sounds were on record, so that each line lists only those its own
        // play started.
        var seen = Recorder.Played.Count;
        // The invariant culture keeps the decimal point, and with it the expected text, the same
        // on every machine.
        string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < plays; i++)
        {
            play(i);
            var queue = Audio.effects["Audios/" + name];
            // Sources that have not had a clip yet are left out, so the list grows as plays
            // overlap. The number before the colon is the source's place in the effect's list.
            var sources = string.Join(' ', queue.Select((s, at) => (s, at)).Where(p => p.s.Clip is not null)
                .Select(p => $"{p.at}:{p.s.Clip!.Name},p{F(p.s.Pitch)},v{F(p.s.Volume)},{(p.s.IsPlaying ? "on" : "off")}{(p.s.Enabled ? "" : ",disabled")}{(p.s.Mute ? ",muted" : "")}"));
            var started = string.Join(' ', Recorder.Played.Skip(seen).Select(p => $"{p.ClipName},p{F(p.Pitch)},v{F(p.Volume)}{(p.Loop ? ",loop" : "")}{(p.Mute ? ",muted" : "")}"));
            seen = Recorder.Played.Count;
            lines.Add($"{i} [{sources}] started [{started}] playing {PlaysOf(name).Count(p => p.IsPlaying)} stopped {PlaysOf(name).Count(p => p.Stopped)}");
        }
        return string.Join('\n', lines);
    }

    [Fact]
    public void Overlapping_plays_of_an_effect_take_its_sources_in_order_and_restart_the_first_at_the_bound()
    {
        StartServices();
        // Played outside the trace, this sound already holds source 0 at pitch 1 and volume 0.5,
        // which is why traced play 0 appears on source 1.
        Audio.play_effect("Music/login", 1, 1, false); // a clip of several seconds, used as a long effect
        UntilPlaying("Music/login");
        var trace = EffectTrace("Music/login", i =>
        {
            // Frees a source in the middle: play 12 takes source 3, while plays 9 to 11 and 13 to
            // 15, finding none free, restart source 0.
            if (i == 12) Audio.effects["Audios/Music/login"][3].Stop();
            if (i == 14) Audio.Switch_effect(false);
            if (i == 16)
            {
                // All stopped, then the idle pass switches them off: played again from the first on.
                Audio.Switch_effect(true);
                // Ends ten sounds on top of the seven already cut off, hence "stopped 17" in the
                // last three lines. The 1.25 seconds that follow outlast the idle pass, which runs
                // every second.
                Audio.Stop_effect("Music/login");
                Host.RunFor(1.25);
            }
            // Pitch and volume mark each play so that it can be recognised in the trace. Play 3
            // asks for pitch 1.03 and volume 0.5, and shows v0.25 after the ratio of 0.5. Only
            // play 13 loops.
            Audio.play_effect("Music/login", 1 + i / 100f, 0.2f + i % 5 / 10f, i == 13);
        }, 19);
        // Taken with the sources made one by one as plays overlapped.
        Assert.Equal("""
            0 [0:login,p1,v0.5,on 1:login,p1,v0.1,on] started [login,p1,v0.1] playing 2 stopped 0
            1 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on] started [login,p1.01,v0.15] playing 3 stopped 0
            2 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on] started [login,p1.02,v0.2] playing 4 stopped 0
            3 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on] started [login,p1.03,v0.25] playing 5 stopped 0
            4 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on] started [login,p1.04,v0.3] playing 6 stopped 0
            5 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on] started [login,p1.05,v0.1] playing 7 stopped 0
            6 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on] started [login,p1.06,v0.15] playing 8 stopped 0
            7 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on] started [login,p1.07,v0.2] playing 9 stopped 0
            8 [0:login,p1,v0.5,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.08,v0.25] playing 10 stopped 0
            9 [0:login,p1.09,v0.3,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.09,v0.3] playing 10 stopped 1
            10 [0:login,p1.1,v0.1,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.1,v0.1] playing 10 stopped 2
            11 [0:login,p1.11,v0.15,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.02,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.11,v0.15] playing 10 stopped 3
            12 [0:login,p1.11,v0.15,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.12,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.12,v0.2] playing 10 stopped 4
            13 [0:login,p1.13,v0.25,on 1:login,p1,v0.1,on 2:login,p1.01,v0.15,on 3:login,p1.12,v0.2,on 4:login,p1.03,v0.25,on 5:login,p1.04,v0.3,on 6:login,p1.05,v0.1,on 7:login,p1.06,v0.15,on 8:login,p1.07,v0.2,on 9:login,p1.08,v0.25,on] started [login,p1.13,v0.25,loop] playing 10 stopped 5
            14 [0:login,p1.14,v0.3,on,muted 1:login,p1,v0.1,on,muted 2:login,p1.01,v0.15,on,muted 3:login,p1.12,v0.2,on,muted 4:login,p1.03,v0.25,on,muted 5:login,p1.04,v0.3,on,muted 6:login,p1.05,v0.1,on,muted 7:login,p1.06,v0.15,on,muted 8:login,p1.07,v0.2,on,muted 9:login,p1.08,v0.25,on,muted] started [login,p1.14,v0.3,muted] playing 10 stopped 6
            15 [0:login,p1.15,v0.1,on,muted 1:login,p1,v0.1,on,muted 2:login,p1.01,v0.15,on,muted 3:login,p1.12,v0.2,on,muted 4:login,p1.03,v0.25,on,muted 5:login,p1.04,v0.3,on,muted 6:login,p1.05,v0.1,on,muted 7:login,p1.06,v0.15,on,muted 8:login,p1.07,v0.2,on,muted 9:login,p1.08,v0.25,on,muted] started [login,p1.15,v0.1,muted] playing 10 stopped 7
            16 [0:login,p1.16,v0.15,on 1:login,p1,v0.1,off,disabled 2:login,p1.01,v0.15,off,disabled 3:login,p1.12,v0.2,off,disabled 4:login,p1.03,v0.25,off,disabled 5:login,p1.04,v0.3,off,disabled 6:login,p1.05,v0.1,off,disabled 7:login,p1.06,v0.15,off,disabled 8:login,p1.07,v0.2,off,disabled 9:login,p1.08,v0.25,off,disabled] started [login,p1.16,v0.15] playing 1 stopped 17
            17 [0:login,p1.16,v0.15,on 1:login,p1.17,v0.2,on 2:login,p1.01,v0.15,off,disabled 3:login,p1.12,v0.2,off,disabled 4:login,p1.03,v0.25,off,disabled 5:login,p1.04,v0.3,off,disabled 6:login,p1.05,v0.1,off,disabled 7:login,p1.06,v0.15,off,disabled 8:login,p1.07,v0.2,off,disabled 9:login,p1.08,v0.25,off,disabled] started [login,p1.17,v0.2] playing 2 stopped 17
            18 [0:login,p1.16,v0.15,on 1:login,p1.17,v0.2,on 2:login,p1.18,v0.25,on 3:login,p1.12,v0.2,off,disabled 4:login,p1.03,v0.25,off,disabled 5:login,p1.04,v0.3,off,disabled 6:login,p1.05,v0.1,off,disabled 7:login,p1.06,v0.15,off,disabled 8:login,p1.07,v0.2,off,disabled 9:login,p1.08,v0.25,off,disabled] started [login,p1.18,v0.25] playing 3 stopped 17
            """, trace);
    }

    [Fact]
    public void Once_an_effect_has_played_overlapping_plays_make_nothing_on_the_silent_stand_in()
    {
        // The measured bytes include what the backend allocates, so it is one that is told to keep
        // no history.
        var silent = new HeadlessAudioBackend(keepHistory: false);
        AudioEngine.Backend = silent;
        StartServices();
        // A warm-up outside the measurement: it loads the clip, makes the ten sources and goes
        // once through stopping and the idle pass.
        Audio.play_effect("Music/login", 1, 1, false);
        UntilPlaying("Music/login");
        Audio.Stop_effect("Music/login");
        Host.RunFor(1.25);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 3; round++)
        {
            // Up to the bound and past it, a source stopped and taken again, all stopped and switched off.
            for (var i = 0; i < 12; i++) Audio.play_effect("Music/login", 1 + i / 100f, 0.5f, false);
            Audio.effects["Audios/Music/login"][3].Stop();
            Audio.play_effect("Music/login", 2, 1, false);
            Audio.Stop_effect("Music/login");
            // Calls the idle pass directly. Waiting for it would run host frames, and their
            // allocations would be counted too.
            Audio.Disable_over_audio();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Ten sounds of their own at once, the eleventh in the first source's.
        for (var i = 0; i < 11; i++) Audio.play_effect("Music/login", 1 + i / 100f, 0.5f, false);
        // Source 0 was restarted by the eleventh play and so has pitch 1.1 while the others run
        // from 1.01 to 1.09. Ten distinct entries show that no two sources share a sound. The
        // volume is 0.5 × 0.5 = 0.25.
        var sounds = silent.Played.Where(p => p.IsPlaying).ToList();
        Assert.Equal(10, sounds.Distinct().Count());
        Assert.Equal([1.1f, 1.01f, 1.02f, 1.03f, 1.04f, 1.05f, 1.06f, 1.07f, 1.08f, 1.09f], Sources("Music/login").Select(s => s.Pitch));
        Assert.Equal([1.01f, 1.02f, 1.03f, 1.04f, 1.05f, 1.06f, 1.07f, 1.08f, 1.09f, 1.1f], sounds.Select(p => p.Pitch).Order());
        Assert.All(sounds, p => Assert.Equal(("login", 0.25f), (p.ClipName, p.Volume)));
    }

    /// <summary>
    /// Both plays are asked for before the clip is there, and each must get a source of its own
    /// when it arrives. The two extra steps would bring out a third sound.
    /// </summary>
    [Fact]
    public void Two_quick_plays_of_an_effect_whose_clip_still_loads_make_two_sounds()
    {
        StartServices();
        Audio.play_effect("Music/fight", 1, 1, false);
        Audio.play_effect("Music/fight", 1, 1, false);
        Host.RunUntil(() => PlaysOf("Music/fight").Count() == 2, 120, "both plays");
        Host.Step(2);

        Assert.Equal([true, true, false], Sources("Music/fight").Take(3).Select(s => s.IsPlaying));
        Assert.Equal(2, Sources("Music/fight").Count(s => s.IsPlaying));

        // A stop while the clip loads cancels the waiting plays too.
        Audio.Clear_effect("Music/fight");
        // Drops the cached clip along with the effect. With the clip still in the pool the next
        // plays would start at once, and there would be no load to stop.
        PoolManager.instance.poolsDic.Remove("Audios/Music/fight");
        Audio.play_effect("Music/fight", 1, 1, false);
        Audio.play_effect("Music/fight", 1, 1, false);
        Audio.Stop_effect("Music/fight");
        Host.Step(60);
        // These are the two sounds from the first half; the cancelled plays added none in the 60
        // steps.
        Assert.Equal(2, PlaysOf("Music/fight").Count());
    }

    [Fact]
    public void A_prepared_effect_sounds_only_when_played_and_a_play_while_its_clip_loads_plays_when_it_arrives()
    {
        StartServices();
        // Preparing twice and playing once, all during the load, must give exactly one sound, with
        // the pitch of the play.
        Audio.Prepare_effect("Music/fight");
        Audio.Prepare_effect("Music/fight");
        Audio.play_effect("Music/fight", 1.5f, 1, false);
        Host.RunUntil(() => PlaysOf("Music/fight").Any(), 120, "the play");
        Host.Step(2);
        var played = Assert.Single(PlaysOf("Music/fight"));
        Assert.Equal((1.5f, 0.5f), (played.Pitch, played.Volume));
        Assert.True(FirstOf("Music/fight").IsPlaying);
        Assert.Equal(10, Sources("Music/fight").Length);

        var silent = new HeadlessAudioBackend(keepHistory: false);
        AudioEngine.Backend = silent;
        Audio.Prepare_effect("Music/tower");
        // A prepared effect makes no sound to wait for, so the wait looks for its clip in the
        // pool.
        Host.RunUntil(() => PoolManager.instance.ISInPool("Audios/Music/tower"), 120, "the clip");
        Host.Step(2);
        Assert.DoesNotContain(silent.Played, p => p.ClipName == "tower");
        // After preparation the first play allocates nothing: the clip and the sources are already
        // there.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Audio.play_effect("Music/tower", 1, 1, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("tower", Assert.Single(silent.Played, p => p.IsPlaying).ClipName);
    }

    [Fact]
    public void An_effect_stopped_while_its_first_clip_loads_plays_at_its_next_play()
    {
        StartServices();
        Audio.play_effect("Music/fight", 1, 1, false);
        // Cancels the waiting play but not the load, which still brings the clip into the pool.
        // The next play can therefore be checked without running another frame.
        Audio.Stop_effect("Music/fight");
        Host.RunUntil(() => PoolManager.instance.ISInPool("Audios/Music/fight"), 120, "the clip");
        Host.Step(2);
        Assert.Empty(PlaysOf("Music/fight"));

        Audio.play_effect("Music/fight", 1, 1, false);
        Assert.Equal("fight", Assert.Single(PlaysOf("Music/fight")).ClipName);
        Assert.True(FirstOf("Music/fight").IsPlaying);
    }

    /// <summary>
    /// Covers text that is no number, a value below the range and one far above it. The parameter
    /// is an object so that one theory can store either a string or a float. The switch is given
    /// text as well and falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData(-5f)]
    [InlineData(1e30f)]
    public void A_bad_stored_volume_plays_at_the_default_and_is_replaced(object stored)
    {
        if (stored is string text) Prefs.SetString("music_Ratio", text);
        else Prefs.SetFloat("music_Ratio", (float)stored);
        Prefs.SetString("is_music_mute", "yes");
        StartServices();

        Assert.Equal(0.5f, Prefs.GetFloat("music_Ratio", -1));
        Assert.Equal(1, Prefs.GetInt("is_music_mute", -1));
        Assert.Equal(0.5f, Audio.music_Ratio);
    }

    [Fact]
    public void A_timed_effect_stops_after_its_time()
    {
        StartServices();
        Audio.Play_effect_hastime("Music/fight", 1, 1, 1, true);
        UntilPlaying("Music/fight");

        // Looks at 0.5 and at 1.5 seconds, on either side of the one-second limit. The single
        // recorded play shows that the effect was not started again.
        Host.RunFor(0.5);
        Assert.True(FirstOf("Music/fight").IsPlaying);
        Host.RunFor(1);
        Assert.False(FirstOf("Music/fight").IsPlaying);
        Assert.Single(PlaysOf("Music/fight"));
    }

    [Fact]
    public void Music_follows_the_music_event()
    {
        StartServices();
        // All the names in the list play together, unlike the random event, which picks one of
        // them.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower", "Music/login" });
        UntilPlaying("Music/tower");
        UntilPlaying("Music/login");
        Assert.Equal(["Music/tower", "Music/login"], BgManager.ins.musicsNow);

        // Both already play: nothing audible changes.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/login", "Music/tower" });
        // The order of the names does not matter: a restart would have raised a count to 2.
        Assert.Equal((1, 1), (PlaysOf("Music/tower").Count(), PlaysOf("Music/login").Count()));

        // One new track: all music stops, and the listed ones start again from the beginning.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower", "Music/work_delivery" });
        UntilPlaying("Music/work_delivery");
        Assert.False(Track("Music/login").IsPlaying);
        // The second start on record shows that this track was played anew, although it was
        // sounding before and is in both lists.
        Assert.Equal(2, PlaysOf("Music/tower").Count());
        Assert.True(Track("Music/tower").IsPlaying);

        // "null" leaves the music alone; an empty list is ignored.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "null" });
        EventCenter.Broadcast(EventType.BgAudioChange, Array.Empty<string>());
        EventCenter.Broadcast(EventType.BgAudioRandomChange, Array.Empty<string>());
        Assert.True(Track("Music/tower").IsPlaying);
        // The ignored events must leave the remembered list as it was too, not just the sound.
        Assert.Equal(["Music/tower", "Music/work_delivery"], BgManager.ins.musicsNow);
        Assert.Empty(Logs.Errors);

        // A blank first name stops the music.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "" });
        Assert.Empty(Audio.GetPlayMusic());
    }

    [Fact]
    public void Random_music_plays_one_listed_track_from_its_start()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/login" });
        UntilPlaying("Music/login");

        EventCenter.Broadcast(EventType.BgAudioRandomChange, new[] { "Music/tower", "Music/work_delivery" });
        // The pick is random, so the wait only asks for a single track with the old one stopped,
        // and the check accepts either name.
        Host.RunUntil(() => Audio.GetPlayMusic().Count == 1 && !Track("Music/login").IsPlaying, 120);

        var playing = Assert.Single(Audio.GetPlayMusic());
        Assert.Contains(playing, new[] { "Audios/Music/tower", "Audios/Music/work_delivery" });
        // GetPlayMusic returns full keys while musicsNow holds names as broadcast, so the prefix
        // is cut off before comparing.
        Assert.Equal(playing["Audios/".Length..], Assert.Single(BgManager.ins.musicsNow));
    }

    [Fact]
    public void Clips_load_once_and_are_served_from_the_cache_under_their_key()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/Music/tower", 1, 1, true);
        UntilPlaying("Music/tower");
        var clip = Track("Music/tower").Clip;
        Audio.Stop_music("Audios/Music/tower");
        // No frame runs between this play and the check: with the clip cached, the music starts
        // within the call.
        Audio.Play_NewMusic("Audios/Music/tower", 1, 1, true);

        Assert.True(Audio.IsMusicPlaying("Audios/Music/tower"));
        Assert.Same(clip, PoolManager.instance.poolsDic["Audios/Music/tower"].实例);
        // The pool entry's count stands at 2 after two plays, while the instance is still the one
        // first loaded.
        Assert.Equal(2, PoolManager.instance.poolsDic["Audios/Music/tower"].次数);
        Assert.True(Logs.Contains("Stop_music name Audios/Music/tower isPlaying True"));
    }

    [Fact]
    public void Music_stopped_while_its_clip_loads_does_not_start_when_the_clip_arrives()
    {
        StartServices();
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/tower" });
        // Sent without a frame in between, so the first track is still loading when it is
        // replaced.
        EventCenter.Broadcast(EventType.BgAudioChange, new[] { "Music/work_delivery" });

        UntilPlaying("Music/work_delivery");
        // Waits for the first clip to arrive, because only then could it wrongly start; until that
        // point the silence would prove nothing.
        Host.RunUntil(() => PoolManager.instance.ISInPool("Audios/Music/tower"), 120, "the first clip loaded");
        Host.Step(2);

        Assert.Equal(["Audios/Music/work_delivery"], Audio.GetPlayMusic());
        Assert.Empty(PlaysOf("Music/tower"));
    }

    [Fact]
    public void A_missing_clip_logs_and_stays_silent()
    {
        StartServices();
        Audio.Play_NewMusic("Audios/none", 1, 1, true);
        Audio.play_effect("gone", 1, 1, false);

        // Music and effects each log their own wording, so the wait counts both errors before the
        // exact texts are compared.
        Host.RunUntil(() => Logs.Errors.Count(e => e.Contains("音效空了", StringComparison.Ordinal)) == 2, 120, "both errors");

        Assert.Contains("name : Audios/none 音效空了 !!!", Logs.Errors);
        Assert.Contains("Audios/gone 音效空了 !!!", Logs.Errors);
        Assert.False(Audio.IsMusicPlaying("Audios/none"));
        // The track stays registered although it never played, so being contained does not mean
        // being audible.
        Assert.True(Audio.IsMusicContains("Audios/none"));
        Assert.Empty(Recorder.Played);
    }

    [Fact]
    public void Idle_sources_are_switched_off_every_second_and_on_again_when_played()
    {
        StartServices();
        Audio.play_effect("Sfx/Fight/hit_1", 1, 1, false);
        Audio.Play_NewMusic("Audios/Music/tower", 1, 1, true);
        UntilPlaying("Music/tower");
        // Needs both conditions: a source that has not started yet is also not playing, so a
        // recorded play must exist before the silence counts as the end.
        Host.RunUntil(() => !FirstOf("Sfx/Fight/hit_1").IsPlaying && PlaysOf("Sfx/Fight/hit_1").Any(), 120);

        Host.RunFor(1.25);

        // The pass switches off all of the effect's sources, including those never used, and
        // leaves the music that is playing alone.
        Assert.All(Sources("Sfx/Fight/hit_1"), s => Assert.False(s.Enabled));
        Assert.True(Track("Music/tower").Enabled);
        // The play itself switches the source back on, so no frame is needed before the checks.
        Audio.play_effect("Sfx/Fight/hit_1", 1, 1, false);
        Assert.True(FirstOf("Sfx/Fight/hit_1").Enabled);
        Assert.True(FirstOf("Sfx/Fight/hit_1").IsPlaying);
        Assert.Equal(2, PlaysOf("Sfx/Fight/hit_1").Count());
    }

    [Fact]
    public void Old_children_of_the_sound_object_are_cleared_when_the_manager_wakes()
    {
        var audioObject = new GameObject("AudioManager", _services.Transform);
        var leftover = new GameObject("old source", audioObject.Transform);

        // Waking happens inside AddComponent, so the old child is gone without a step, while the
        // object that carries the manager stays.
        audioObject.AddComponent<AudioManager>();

        Assert.True(leftover.IsDestroyed);
        Assert.False(audioObject.IsDestroyed);
    }
}
