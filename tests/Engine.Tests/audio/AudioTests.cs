/*
 * Tests clip loading and AudioSource playback without a sound device. Clips come from a temporary
 * resource folder holding a generated WAV and a copied Ogg file; sources play into a
 * HeadlessAudioBackend, whose Played list shows what was started, with which settings and whether
 * it is still sounding. AudioClips and AudioEngine are static, so both are reset around each test.
 * The backend works in two ways: as a recorder it keeps a record per play, and without history it
 * drops finished sounds and lets a source use its own record again. Later tests swap backends to
 * compare the two.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;
using Engine.Tests.Res;

namespace Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly HeadlessHost _host = new();
    private readonly HeadlessAudioBackend _recorder;
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;

    public AudioTests()
    {
        AudioClips.Reset();
        // Reset also hands back the backend now in use, which is how the tests come to read its
        // Played list.
        _recorder = AudioEngine.Reset();
        _logHandle = Log.AddSink(_log);
        // 4000 frames at 8000 Hz make a sound of 0.5 s; the playback tests below count on that
        // length.
        _assets.WriteBytes("Audios/click.wav", Wav(channels: 1, rate: 8000, bits: 16, frames: 4000));
        _assets.WriteBytes("Audios/bgm.ogg", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "audio", "fixtures", "tone.ogg")));
    }

    public void Dispose()
    {
        _logHandle.Dispose();
        AudioEngine.Reset();
        AudioClips.Reset();
        _host.Dispose();
        _assets.Dispose();
    }

    /// <summary>A WAV file of a ramp, so that decoded values can be checked.</summary>
    private static byte[] Wav(int channels, int rate, int bits, int frames, bool isFloat = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[frames * channels * bytesPerSample];
        // Counts interleaved samples, not frames, so in a stereo file the ramp runs across both
        // channels: sample 150 is the left channel of frame 75 and holds 0.5.
        for (var i = 0; i < frames * channels; i++)
        {
            var value = (i % 200 - 100) / 100.0; // -1 .. 0.99
            var span = data.AsSpan(i * bytesPerSample, bytesPerSample);
            switch (bits, isFloat)
            {
                // WAV stores 8-bit samples unsigned around 128, so -1.0 becomes 1 and 0.0 becomes
                // 128. The other depths are signed.
                case (8, _): span[0] = (byte)(128 + (int)(value * 127)); break;
                case (16, _): BinaryPrimitives.WriteInt16LittleEndian(span, (short)(value * 32767)); break;
                case (24, _):
                    var v24 = (int)(value * 8388607);
                    // Three bytes have no ready-made write call, so they are split by hand, lowest
                    // byte first as WAV requires.
                    span[0] = (byte)v24; span[1] = (byte)(v24 >> 8); span[2] = (byte)(v24 >> 16);
                    break;
                case (32, true): BinaryPrimitives.WriteSingleLittleEndian(span, (float)value); break;
                case (32, false): BinaryPrimitives.WriteInt32LittleEndian(span, (int)(value * int.MaxValue)); break;
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + 8 + data.Length + 10); w.Write("WAVE"u8);
        // RIFF chunks are padded to an even length, but the padding is not counted in the size. A
        // reader that forgets the extra byte, or expects the format chunk at a fixed place, will
        // not find "fmt " here.
        w.Write("LIST"u8); w.Write(1); w.Write((byte)0); w.Write((byte)0); // an odd chunk, padded
        // The format tag is 3 for floating point and 1 for integer PCM; it is what tells the two
        // 32-bit cases apart.
        w.Write("fmt "u8); w.Write(16); w.Write((short)(isFloat ? 3 : 1)); w.Write((short)channels); w.Write(rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 11025 Hz gives 44100 and 4.
        w.Write(rate * channels * bytesPerSample); w.Write((short)(channels * bytesPerSample)); w.Write((short)bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(16, false)]
    [InlineData(24, false)]
    [InlineData(32, false)]
    [InlineData(32, true)]
    public void Wav_files_of_every_common_format_decode_to_the_same_samples(int bits, bool isFloat)
    {
        _assets.WriteBytes("Audios/ramp.wav", Wav(2, 11025, bits, 1000, isFloat));
        var clip = AudioClips.Load("Audios/ramp")!;
        Assert.Equal("ramp", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(11025, clip.Frequency);
        Assert.Equal(1000, clip.SampleFrames);
        var samples = clip.ReadAllSamples();
        Assert.Equal(2000, samples.Length);
        // Ranges, not exact values, because the depths round differently: in 8 bits 0.5 is stored
        // as 191, 63 steps above the middle, which is slightly under a half.
        Assert.InRange(samples[0], -32768, -32000);   // -1.0
        Assert.InRange(samples[150], 16000, 16800);   // 0.5
        Assert.InRange(samples[100], -300, 300);      // 0.0
    }

    [Fact]
    public void An_ogg_file_decodes_with_its_length_and_format()
    {
        var clip = AudioClips.Load("Audios/bgm.ogg")!;
        Assert.Equal("bgm", clip.Name);
        Assert.Equal("Audios/bgm.ogg", clip.Path);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.InRange(clip.Length, 1.45f, 1.55f);
        var samples = clip.ReadAllSamples();
        // The decoded data may fall short of the stated length by up to 4096 samples, or 2048
        // stereo frames, but must never exceed it.
        Assert.InRange(samples.Length, (int)(clip.SampleFrames * 2) - 4096, (int)(clip.SampleFrames * 2));
        // The cast matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart in 16 bits.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 8000);

        using var reader = clip.OpenReader();
        var first = new short[64];
        reader.Read(first);
        // After a rewind the reader must give the same opening samples, which a decoder with
        // leftover state would not.
        reader.Rewind();
        var again = new short[64];
        reader.Read(again);
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_gives_null()
    {
        Assert.Null(AudioClips.Load("Audios/none"));
        // The second request must also give null, but without a second error.
        Assert.Null(AudioClips.Load("Audios/none"));
        Assert.Single(_log.Errors, e => e.Contains("Audios/none"));
    }

    /// <summary>
    /// Both contents begin with the marks of their format, so a check of the first bytes alone
    /// would let them through; the failure has to be caught while decoding.
    /// </summary>
    [Theory]
    [InlineData("broken.wav", "RIFF....WAVEjunk")]
    [InlineData("broken.ogg", "OggS this is not vorbis")]
    public void An_unreadable_sound_is_logged_and_gives_null(string file, string content)
    {
        _assets.Write("Audios/" + file, content);
        Assert.Null(AudioClips.Load("Audios/" + file));
        Assert.Single(_log.Errors, e => e.Contains(file));
    }

    [Fact]
    public void A_path_that_leaves_the_resource_root_is_refused()
    {
        Assert.Null(AudioClips.Load("../../etc/passwd.wav"));
        // The message has to say that the path was refused; a plain "not found" would not show
        // that the root is enforced.
        Assert.Contains(_log.Errors, e => e.Contains("refused"));
    }

    [Fact]
    public void Loading_in_the_background_delivers_on_the_loop()
    {
        var loop = Environment.CurrentManagedThreadId;
        var results = new List<AudioClip?>();
        AudioClips.LoadAsync("Audios/bgm", c =>
        {
            // The callback must run on the thread that steps the host, not on the one that did the
            // loading.
            Assert.Equal(loop, Environment.CurrentManagedThreadId);
            results.Add(c);
        }, _host.Runtime);
        AudioClips.LoadAsync("Audios/none", results.Add, _host.Runtime);
        _host.RunUntil(() => results.Count == 2, 500, "both loads");
        // The two loads may finish in either order, so the results are searched and not compared
        // by position.
        Assert.Contains(results, c => c?.Name == "bgm");
        Assert.Contains(results, c => c is null);
    }

    /// <summary>
    /// The object's name is what the backend reports as SourceName, so tests pass a name when they
    /// need to tell sources apart.
    /// </summary>
    private AudioSource Source(string name = "Audios/click")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        return source;
    }

    [Fact]
    public void A_played_sound_is_recorded_headless_and_stops_playing_after_its_length()
    {
        var source = Source();
        source.Clip = AudioClips.Load("Audios/click"); // 0.5 s
        source.Volume = 0.25f;
        source.Pitch = 1f;
        source.Play();

        var played = _recorder.Played.Single();
        Assert.Equal("click", played.ClipName);
        Assert.Equal("Audios/click", played.SourceName);
        Assert.Equal(0.25f, played.Volume);
        Assert.False(played.Loop);
        Assert.True(source.IsPlaying);

        _host.RunFor(0.4);
        Assert.True(source.IsPlaying);
        _host.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_changes_apply_while_it_plays()
    {
        var source = Source();
        source.Clip = AudioClips.Load("Audios/bgm");
        source.Loop = true;
        source.Play();
        // Over three times the length of the clip, so only looping can keep it playing.
        _host.RunFor(5);
        Assert.True(source.IsPlaying);

        source.Mute = true;
        source.Volume = 0.2f;
        var played = _recorder.Played.Single();
        Assert.True(played.Mute);
        Assert.Equal(0.2f, played.Volume);
        // Muting leaves Volume at 0.2 and silences only the effective volume, while StartSettings
        // still shows the values from the moment of Play.
        Assert.Equal(0f, played.Settings.EffectiveVolume);
        Assert.Equal(1f, played.StartSettings.Volume);

        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(played.Stopped);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_at_a_scaled_volume_and_stop_with_the_source()
    {
        var source = Source();
        source.Volume = 0.5f;
        var click = AudioClips.Load("Audios/click");
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);
        // A one-shot sounds at the source's volume times its own scale: 0.5 × 0.5 = 0.25, and 0.5
        // with the default scale. Raising the source to 1 must rescale both while they sound.
        Assert.Equal([0.25f, 0.5f], _recorder.Played.Select(p => p.Volume));
        Assert.All(_recorder.Played, p => Assert.True(p.OneShot));
        source.Volume = 1f;
        Assert.Equal([0.5f, 1f], _recorder.Played.Select(p => p.Volume));
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_or_while_disabled_nothing_plays_and_one_warning_is_logged()
    {
        var source = Source("speaker");
        source.Play();
        source.Play();
        source.PlayOneShot(null);
        Assert.Empty(_recorder.Played);
        // Two plays without a clip give a single warning, so a call repeated every frame does not
        // flood the log. The same holds for the disabled case below.
        Assert.Single(_log.Lines, l => l.Message.Contains("no clip"));

        source.Clip = AudioClips.Load("Audios/click");
        source.Enabled = false;
        source.Play();
        source.Play();
        Assert.Empty(_recorder.Played);
        Assert.Single(_log.Lines, l => l.Message.Contains("disabled"));
    }

    [Fact]
    public void Disabling_stops_the_sound_and_enabling_plays_it_again_when_set_to_play_on_awake()
    {
        var source = Source();
        source.Clip = AudioClips.Load("Audios/bgm");
        source.Loop = true;
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // PlayOnAwake is still at its default here, so enabling starts a second sound, which the
        // count of two confirms.
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _recorder.Played.Count);

        source.PlayOnAwake = false;
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.False(source.IsPlaying);
        // The source is gone after this, so the check goes through the backend's records.
        EngineObject.DestroyImmediate(source.GameObject);
        Assert.All(_recorder.Played, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void The_silent_stand_in_without_history_keeps_only_the_sounds_not_over()
    {
        // The backend reads this variable through the lambda, so assigning it moves the clock
        // without any host.
        var now = 0.0;
        var silent = new HeadlessAudioBackend(() => now, keepHistory: false);
        var clip = AudioClip.FromSamples("tick", new short[8000], 1, 8000); // one second
        var settings = AudioVoiceSettings.Default;
        var loop = silent.Play(clip, settings with { Loop = true }, "loop");
        var paused = silent.Play(clip, settings, "paused");
        paused.Pause();
        for (var i = 0; i < 100; i++) silent.Play(clip, settings, "shot");
        now = 2;
        // At 2 s the hundred one-second shots are over and dropped. The loop has no end, and the
        // paused sound is not over either, so both must stay listed.
        silent.Update();

        Assert.Equal(["loop", "paused"], silent.Played.Select(p => p.SourceName));
        Assert.True(loop.IsPlaying);
        var recorder = new HeadlessAudioBackend(() => now);
        recorder.Play(clip, settings, "kept");
        now = 5;
        recorder.Update();
        Assert.Single(recorder.Played);
    }

    [Fact]
    public void Without_history_a_source_starts_each_sound_in_its_spent_voice_and_others_keep_theirs()
    {
        var silent = new HeadlessAudioBackend(keepHistory: false);
        AudioEngine.Backend = silent;
        var clip = AudioClips.Load("Audios/click"); // 0.5 s
        var (striker, other) = (Source("striker"), Source("other"));
        (striker.Clip, other.Clip) = (clip, clip);
        other.Play();
        striker.Play();
        // Alternates two volumes and restarts by disabling and enabling on every third strike, so
        // both ways of starting a sound are covered.
        void Strike(int i)
        {
            striker.Volume = i % 2 == 0 ? 0.5f : 0.75f;
            if (i % 3 == 0)
            {
                striker.Enabled = false; // stops it; enabling plays it again
                striker.Enabled = true;
            }
            else
            {
                striker.Play();
            }
        }
        // Six rounds take each combination of volume and start path once, so first-time
        // allocations are over before the measured sixty.
        for (var i = 0; i < 6; i++) Strike(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) Strike(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The restarted sound is the new one: its settings, its start, its length.
        var shown = silent.Played.Single(p => p.SourceName == "striker");
        // The last strike is number 59: odd, hence 0.75, and not a multiple of three, hence a
        // plain Play.
        Assert.Equal(0.75f, shown.StartSettings.Volume);
        Assert.False(shown.Stopped);
        Assert.True(striker.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Equal(2, silent.Played.Count);
        _host.RunFor(0.4);
        // Restarts only the striker at 0.4 s. After 0.3 s more the other sound, at 0.7 s, is past
        // its half second while the striker is at 0.3 s; another 0.3 s ends that too.
        Strike(1);
        _host.RunFor(0.3);
        Assert.True(striker.IsPlaying);
        Assert.False(other.IsPlaying);
        _host.RunFor(0.3);
        Assert.False(striker.IsPlaying);

        // The recorder keeps every sound as its own record.
        AudioEngine.Backend = _recorder;
        for (var i = 0; i < 3; i++) striker.Play();
        Assert.Equal(3, _recorder.Played.Count(p => p.SourceName == "striker"));
        // Each Play stops the sound before it, so of three records the first two are stopped.
        Assert.Equal(2, _recorder.Played.Count(p => p.Stopped));
    }

    [Fact]
    public void A_source_with_a_voice_reserved_makes_nothing_on_its_first_play_on_the_silent_stand_in()
    {
        var now = 0.0;
        var silent = new HeadlessAudioBackend(() => now, keepHistory: false);
        AudioEngine.Backend = silent;
        var clip = AudioClip.FromSamples("tick", new short[8000], 1, 8000); // one second
        var sources = Enumerable.Range(0, 20).Select(i => Source("waiting " + i)).ToList();
        foreach (var s in sources)
        {
            s.Reserve();
            // A second reservation must be harmless, and neither may show up in Played, since
            // nothing sounds yet.
            s.Reserve();
            s.Clip = clip;
            s.Volume = 0.4f;
        }
        Assert.Empty(silent.Played);
        // Disabled before measuring, so that its first sound comes from being enabled; that path
        // must be free of allocation as well.
        sources[^1].Enabled = false;

        // The slice creates a new list, so it is taken before the allocation counter is read.
        var playing = sources[..^1];
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in playing) s.Play();
        sources[^1].Enabled = true; // plays it
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Each a sound of its own, started now with its source's settings; over after its length.
        Assert.Equal(20, silent.Played.Distinct().Count());
        Assert.All(silent.Played, p => Assert.Equal(("tick", 0.4f, false, 0.0), (p.ClipName, p.Volume, p.Stopped, p.StartedAt)));
        Assert.Equal(sources.Select(s => s.GameObject.Name), silent.Played.Select(p => p.SourceName));
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        now = 1.01;
        // IsPlaying follows the clock by itself; Update is only needed to take the finished sounds
        // off the list.
        Assert.All(sources, s => Assert.False(s.IsPlaying));
        silent.Update();
        Assert.Empty(silent.Played);

        // The recorder reserves nothing and keeps a record of every sound.
        AudioEngine.Backend = _recorder;
        var recorded = Source("recorded");
        recorded.Reserve();
        recorded.Clip = clip;
        recorded.Play();
        recorded.Play();
        Assert.Equal(2, _recorder.Played.Count(p => p.SourceName == "recorded"));
    }

    [Fact]
    public void A_copied_source_starts_silent_and_leaves_the_templates_sound_alone()
    {
        var template = Source("template");
        template.Clip = AudioClips.Load("Audios/click");
        // Keeps the copy from starting a sound of its own when it wakes.
        template.PlayOnAwake = false;
        template.Play();
        var copy = EngineObject.Instantiate(template.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        copy.Stop();
        Assert.True(template.IsPlaying);
        // One record for the template and one for the copy: stopping the copy must not have
        // reached the template's sound.
        Assert.Equal(2, _recorder.Played.Count);
    }

    [Fact]
    public void A_source_played_again_on_the_silent_stand_in_starts_its_own_sound_again_exactly_as_a_new_one()
    {
        var now = 0.0;
        var silent = new HeadlessAudioBackend(() => now, keepHistory: false);
        AudioEngine.Backend = silent;
        var clip = AudioClip.FromSamples("tick", new short[8000], 1, 8000); // one second
        var source = Source("strike");
        source.Clip = clip;
        var other = Source("other");
        other.Clip = clip;
        source.Play();
        var sound = silent.Played.Single();

        // Played again in mid-sound, with new settings: the same record, from the start, as a new one.
        now = 0.5;
        source.Volume = 0.3f;
        source.Pitch = 2f;
        // Pausing first checks that a restart also clears the paused state of the reused record.
        sound.Pause();
        source.Play();
        Assert.Same(sound, silent.Played.Single());
        // At pitch 2 the one-second clip lasts 0.5 s, so a start at 0.5 ends at 1.0; the checks at
        // 0.99 and 1.01 lie on either side of that.
        Assert.Equal((0.5, 0.3f, 2f, false, false), (sound.StartedAt, sound.StartSettings.Volume, sound.StartSettings.Pitch, sound.IsPaused, sound.Stopped));
        now = 0.99;
        Assert.True(source.IsPlaying);
        now = 1.01;
        Assert.False(source.IsPlaying);

        // Over and forgotten by the backend, then stopped and played again: listed once more, once.
        silent.Update();
        Assert.Empty(silent.Played);
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Same(sound, silent.Played.Single());
        Assert.True(source.IsPlaying);

        // Another source, a one-shot and a disabled source each keep to their own sound.
        other.Play();
        // The one-shot gets a record of its own, and the Play after it restarts only the source's
        // clip, which leaves three sounds with the other source's.
        source.PlayOneShot(clip);
        source.Play();
        Assert.Equal(3, silent.Played.Count);
        Assert.Equal(3, silent.Played.Distinct().Count());
        Assert.All(silent.Played, p => Assert.True(p.IsPlaying));
        source.GameObject.SetActive(false);
        Assert.True(other.IsPlaying);
        Assert.True(sound.Stopped);

        // Another backend never starts a sound of this one again; the tests' recorder keeps a record per play.
        source.GameObject.SetActive(true);
        // The source still holds its record from the silent backend when this one takes over, so
        // the next Play must make a new record here.
        var recorder = new HeadlessAudioBackend(() => now);
        AudioEngine.Backend = recorder;
        source.Play();
        source.Play();
        Assert.Equal(2, recorder.Played.Count);
        Assert.True(recorder.Played[0].Stopped);
        Assert.True(recorder.Played[1].IsPlaying);
        Assert.DoesNotContain(sound, recorder.Played);
    }
}
