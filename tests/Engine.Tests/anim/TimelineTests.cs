/*
 * Plays JSON timelines on a headless host in frames of 0.1 s and checks which clips, signals and
 * state changes come out, and in what order. The constructor registers the Caption clip kind,
 * loads the shared timeline into a player and sends the player's events to one list. That list is
 * also bound to the player under "Captions", so entries written by the clip behaviour and by the
 * event handlers interleave in their true order. The kind registry is static, so it is cleared
 * before and after each test.
 */
using Engine.Anim;
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests.Anim;

public sealed class TimelineTests : IDisposable
{
    /// <summary>
    /// Holds the awkward cases on purpose: signals listed out of time order, a clip boundary and a
    /// signal both at 1.0, a clip from 1.52 to 1.54 that falls between two frames, and a signal
    /// exactly at the end.
    /// </summary>
    private const string Json = """
    {
      "name": "intro",
      "duration": 3.0,
      "tracks": [
        { "name": "Captions", "kind": "Caption",
          "clips": [ { "name": "a", "start": 0, "duration": 1, "easeIn": 0.5, "props": { "text": "第一句" } },
                     { "name": "b", "start": 1, "duration": 1, "props": { "text": "第二句" } } ],
          "signals": [ { "name": "s2", "time": 2.0 }, { "name": "s0", "time": 0 } ] },
        { "name": "Marks",
          "clips": [ { "name": "blink", "start": 1.52, "duration": 0.02 } ],
          "signals": [ { "name": "s1", "time": 1.0 }, { "name": "end", "time": 3.0 } ] }
      ]
    }
    """;

    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    private readonly List<string> _calls = new();
    private readonly TimelinePlayer _player;

    private sealed class Caption : TimelineClipBehaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Writes to the bound list, which is the same one the ClipEntered handler fills. "show"
        /// standing before "enter" in the expected lists therefore means that the behaviour runs
        /// before the event.
        /// </summary>
        public override void OnEnter(TimelinePlayer player, TimelineClip clip) => player.GetBinding<List<string>>("Captions")!.Add($"show {clip.Props["text"]}");

        /// <summary>
        /// Goes to a list of its own, so that one entry per processed frame does not drown the
        /// sequence of enters, exits and signals.
        /// </summary>
        public override void OnProcess(TimelinePlayer player, TimelineClip clip, float weight, double localTime) =>
            player.GetBinding<List<string>>("weights")!.Add($"{clip.Name} {weight:0.0}");
    }

    public TimelineTests()
    {
        _sink = Log.AddSink(_log);
        TimelineKinds.Clear();
        TimelineKinds.RegisterClip("Caption", _ => new Caption());
        _player = new GameObject("director").AddComponent<TimelinePlayer>();
        _player.Asset = TimelineAsset.Parse(Json);
        _player.ClipEntered += c => _calls.Add($"enter {c.Name}");
        _player.ClipExited += c => _calls.Add($"exit {c.Name}");
        _player.SignalFired += s => _calls.Add($"signal {s.Name}");
        _player.Stopped += () => _calls.Add("stopped");
        _player.SetBinding("Captions", _calls);
        _player.SetBinding("weights", new List<string>());
    }

    public void Dispose()
    {
        TimelineKinds.Clear();
        _sink.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_playing_timeline_allocates_nothing_between_its_moments()
    {
        var player = new GameObject("long").AddComponent<TimelinePlayer>();
        player.Asset = TimelineAsset.Parse("""
        { "name": "long", "duration": 100,
          "tracks": [ { "name": "a", "clips": [ { "name": "x", "start": 0, "duration": 100 } ], "signals": [ { "name": "late", "time": 99 } ] },
                      { "name": "b", "clips": [ { "name": "y", "start": 0, "duration": 100 }, { "name": "z", "start": 90, "duration": 5 } ] } ] }
        """);
        player.Play();
        // Gets the entering of the clips and other first-time work done before measuring. The 100
        // measured frames then run from about 1 s to 11 s, far from the next moment, clip z at 90
        // s.
        _host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(TimelineState.Playing, player.State);
    }

    [Fact]
    public void Clips_and_signals_come_in_time_order_and_the_end_stops_the_player()
    {
        Assert.Equal(3.0, _player.Duration);
        _player.Play();
        _host.Step(30);
        // At a shared time, exits come first, then signals, then enters, as at 1.0: "exit a",
        // "signal s1", "enter b". The blink clip is shorter than a frame, yet it still gets both
        // its enter and its exit.
        Assert.Equal([
            "signal s0", "show 第一句", "enter a",
            "exit a", "signal s1", "show 第二句", "enter b",
            "enter blink", "exit blink",
            "exit b", "signal s2",
            "signal end", "stopped",
        ], _calls);
        Assert.Equal(TimelineState.Stopped, _player.State);
        // Stopping at the end also takes the head back to the start.
        Assert.Equal(0, _player.Time);
    }

    [Fact]
    public void Weights_follow_the_ease_in()
    {
        var weights = _player.GetBinding<List<string>>("weights")!;
        _player.Play();
        _host.Step(6);
        // Weight is local time over the ease length: 0.1 / 0.5 gives 0.2 in the first frame, and
        // 1.0 is reached at 0.5 s.
        Assert.Equal(["a 0.2", "a 0.4", "a 0.6", "a 0.8", "a 1.0"], weights.Take(5));
    }

    [Fact]
    public void Pause_resume_speed_zero_and_stop()
    {
        var weights = _player.GetBinding<List<string>>("weights")!;
        _player.Play();
        _host.Step(5);
        _player.Pause();
        _host.Step(10);
        Assert.Equal(0.5, _player.Time, 3);
        Assert.Equal(TimelineState.Paused, _player.State);
        _player.Resume();
        _player.Speed = 0;
        var before = weights.Count;
        _host.Step(3);
        Assert.Equal(0.5, _player.Time, 3);
        Assert.Equal(before + 3, weights.Count); // held, but the clip is still processed every frame
        _player.Speed = 1;
        _calls.Clear();
        _player.Stop();
        // Stopping in the middle of a clip must first exit that clip and only then report the
        // stop.
        Assert.Equal(["exit a", "stopped"], _calls);
        Assert.Equal(0, _player.Time);
    }

    [Fact]
    public void Jumping_back_exits_and_enters_clips_and_passes_signals_again()
    {
        _player.Play();
        _host.Step(15); // 1.5 s: in b
        _calls.Clear();
        _player.Time = 0.5;
        _host.Step(6); // 0.5 .. 1.1
        // The head lands at 0.5, so s0 at time 0 is not passed again, while s1 at 1.0 is fired a
        // second time.
        Assert.Equal(["exit b", "show 第一句", "enter a", "exit a", "signal s1", "show 第二句", "enter b"], _calls);
    }

    [Fact]
    public void Looping_wraps_and_holding_stays_at_the_end()
    {
        _player.WrapMode = TimelineWrapMode.Loop;
        _player.Play();
        // 32 frames make 3.2 s, which wraps to 0.2 in the second round, so the signal and the clip
        // at time 0 have each come twice.
        _host.Step(32);
        Assert.Equal(TimelineState.Playing, _player.State);
        Assert.Equal(0.2, _player.Time, 3);
        Assert.Equal(2, _calls.Count(c => c == "signal s0"));
        Assert.Equal(2, _calls.Count(c => c == "enter a"));
        _player.Stop();
        // Has to follow Stop, whose own "stopped" entry would otherwise fail the last check of the
        // holding part.
        _calls.Clear();
        _player.WrapMode = TimelineWrapMode.Hold;
        _player.Play();
        _host.Step(40);
        Assert.Equal(TimelineState.Playing, _player.State);
        Assert.Equal(3.0, _player.Time, 3);
        Assert.DoesNotContain("stopped", _calls);
    }

    /// <summary>
    /// Sends the head back to 0.5 from inside frame processing whenever a clip has weight. The
    /// limit of two jumps lets the timeline finally run past the clip.
    /// </summary>
    private sealed class JumpBack : TimelineTrackMixer
    {
        public int Jumps;

        public override void ProcessFrame(TimelinePlayer player, TimelineTrack track, double time)
        {
            foreach (var clip in track.Clips)
            {
                if (clip.Weight <= 0 || Jumps >= 2) continue;
                Jumps++;
                player.Time = 0.5;
            }
        }
    }

    [Fact]
    public void A_track_mixer_sees_clip_weights_and_can_jump_the_head_and_muted_tracks_do_nothing()
    {
        var mixer = new JumpBack();
        // The factory returns this one instance, so the test can read its jump count afterwards.
        TimelineKinds.RegisterTrack("Jump", _ => mixer);
        var asset = TimelineAsset.Parse("""{ "tracks": [ { "name": "Control", "kind": "Jump", "clips": [ { "name": "loop", "start": 1.0, "duration": 0.5 } ] }, { "name": "Muted", "muted": true, "signals": [ { "name": "never", "time": 0.2 } ] } ] }""");
        _player.Asset = asset;
        _player.Play();
        _host.Step(30);
        Assert.Equal(2, mixer.Jumps);
        // The clip is entered at 1.0, twice more after the two jumps, and then runs out: about 10
        // + 5 + 5 frames to the third entry, within the 30 stepped.
        Assert.Equal(3, _calls.Count(c => c == "enter loop"));
        Assert.DoesNotContain("signal never", _calls);
    }

    [Fact]
    public void A_player_without_a_timeline_warns_and_bad_files_are_logged()
    {
        var empty = new GameObject("empty").AddComponent<TimelinePlayer>();
        // Playing without an asset must leave the player stopped with a warning, not throw.
        empty.Play();
        Assert.Equal(TimelineState.Stopped, empty.State);
        Assert.True(_log.Contains("has no timeline"));
        var e = Assert.Throws<FormatException>(() => TimelineAsset.Parse("""{ "tracks": [ { "name": "t", "clips": [ { "name": "c" } ] } ] }"""));
        Assert.Contains("needs a \"duration\"", e.Message);
        Assert.Null(TimelineAsset.Load("Timelines/none"));
    }
}
