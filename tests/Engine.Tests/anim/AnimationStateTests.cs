/*
 * Drives an AnimationState over a small skeleton parsed from Json and checks both the pose it
 * gives and the callbacks it raises. The constructor hooks the state's callbacks so that they
 * append text to _calls, and the tests compare that list after clearing it at chosen points. Run
 * advances time in fixed frames and calls Pose after each update, so Arm and Leg read the pose of
 * the last frame. Log messages land in _log, which lets tests check errors that are reported
 * without being thrown.
 */
using Engine.Anim;
using Engine.Platform;

namespace Engine.Tests.Anim;

/// <summary>Tracks, queues, mixes and the order of callbacks, on a small skeleton with round numbers.</summary>
public sealed class AnimationStateTests : IDisposable
{
    // "swing" (1 s, not looping): arm from 0 to 90 degrees, events "hit" at 0.5 and "hit" at 1.0.
    // "step" (0.5 s, looping): leg from -10 to 10 and back, event "step" at 0 and 0.25.
    // "wave" (1 s): arm from 180 to 270 (only the arm); "pose": arm held at 40.
    internal const string Json = """
    {
      "name": "test",
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10, "y": 20 }, { "name": "leg", "parent": "root", "rotation": -90 } ],
      "slots": [ { "name": "arm", "bone": "arm", "attachment": "fist" }, { "name": "hand", "bone": "arm" } ],
      "skins": {
        "default": { "arm": { "fist": { "shapes": [ { "type": "circle", "radius": 5, "color": "#FF0000" } ] } },
                     "hand": { "knife": { "shapes": [ { "type": "line", "from": [0, 0], "to": [20, 0], "width": 3 } ] } } },
        "blue": { "arm": { "fist": { "shapes": [ { "type": "circle", "radius": 5, "color": "#0000FF" } ] } } }
      },
      "events": { "hit": {}, "step": { "int": 3 } },
      "animations": {
        "swing": { "duration": 1.0,
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
          "slots": { "hand": { "attachment": [ { "time": 0, "name": "knife" } ] } },
          "events": [ { "time": 0.5, "name": "hit" }, { "time": 1.0, "name": "hit", "string": "last" } ] },
        "step": { "duration": 0.5,
          "bones": { "leg": { "rotate": [ { "time": 0, "value": -10 }, { "time": 0.25, "value": 10 }, { "time": 0.5, "value": -10 } ] } },
          "events": [ { "time": 0, "name": "step" }, { "time": 0.25, "name": "step" } ] },
        "wave": { "duration": 1.0, "bones": { "arm": { "rotate": [ { "time": 0, "value": 180 }, { "time": 1, "value": 270 } ] } } },
        "pose": { "bones": { "arm": { "rotate": [ { "time": 0, "value": 40 } ] }, "leg": { "translate": [ { "time": 0, "x": 5, "y": 6, "curve": "stepped" }, { "time": 0.4, "x": 7, "y": 8 } ] } } }
      }
    }
    """;

    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    /// <summary>
    /// Parsed in a field initializer, which runs before the constructor body adds the sink, so
    /// messages from parsing do not reach _log.
    /// </summary>
    private readonly SkeletonData _data = SkeletonData.Parse(Json, "test");
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;
    private readonly List<string> _calls = new();

    /// <summary>
    /// The handlers go on before a test sets any animation, so the first start callback is recorded
    /// too; tests that don't care about it clear _calls first.
    /// </summary>
    public AnimationStateTests()
    {
        _sink = Log.AddSink(_log);
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(new AnimationStateData(_data));
        _state.Start += e => _calls.Add($"start {e.Animation.Name}");
        _state.Interrupt += e => _calls.Add($"interrupt {e.Animation.Name}");
        _state.End += e => _calls.Add($"end {e.Animation.Name}");
        _state.Complete += e => _calls.Add($"complete {e.Animation.Name}");
        _state.Event += (e, ev) => _calls.Add($"event {e.Animation.Name} {ev.Name}@{ev.Time}");
    }

    public void Dispose() => _sink.Dispose();

    /// <summary>
    /// Steps the state in whole frames and poses after each one. The 1e-4 margin keeps rounding in
    /// the summed t from adding a frame: 0.3 s gives t = 0, 0.1 and 0.2, so three updates.
    /// </summary>
    private void Run(float seconds, float frame = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            _state.Update(frame);
            Pose();
        }
    }

    /// <summary>
    /// Resets the bones before applying, so a bone that no track keys any longer falls back to its
    /// setup value instead of keeping the last frame's. World transforms are worked out last
    /// because they depend on the applied local values.
    /// </summary>
    private void Pose()
    {
        _skeleton.SetBonesToSetupPose();
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    private float Arm => _skeleton.FindBone("arm")!.Rotation;

    /// <summary>
    /// The leg's setup rotation is -90, yet step at 0.1 s reads as -2, so a rotation key replaces
    /// the setup rotation and is not added to it.
    /// </summary>
    private float Leg => _skeleton.FindBone("leg")!.Rotation;

    /// <summary>
    /// The second block holds three calls that fall at 0.5 s: step completes and restarts on track
    /// 0, then track 1 reports its hit, so at equal times the lower track comes first. The third
    /// block shows the same at 1.0 s, after the step event of 0.75 s, which is reported with its
    /// time inside the loop, 0.25.
    /// </summary>
    [Fact]
    public void Events_and_completions_come_in_time_order_across_tracks()
    {
        _state.SetAnimation(0, "step", true);
        _state.SetAnimation(1, "swing", false);
        Assert.Equal(["start step", "start swing"], _calls);
        _calls.Clear();
        Run(0.3f);
        Assert.Equal(["event step step@0", "event step step@0.25"], _calls);
        _calls.Clear();
        Run(0.3f); // 0.6 s
        Assert.Equal(["complete step", "event step step@0", "event swing hit@0.5"], _calls);
        _calls.Clear();
        Run(0.5f); // 1.1 s
        Assert.Equal(["event step step@0.25", "complete step", "event step step@0", "event swing hit@1", "complete swing"], _calls);
        _calls.Clear();
        Run(1f);
        Assert.DoesNotContain(_calls, c => c.Contains("swing")); // a finished entry holds its last pose quietly
        Assert.Equal(90f, Arm, 3);
    }

    [Fact]
    public void Entry_callbacks_run_before_the_state_s_and_events_carry_their_values()
    {
        var entry = _state.SetAnimation(0, "swing", false)!;
        AnimationEvent? last = null;
        entry.Event += (e, ev) =>
        {
            _calls.Add("entry event");
            last = ev;
        };
        entry.Complete += _ => _calls.Add("entry complete");
        _calls.Clear();
        Run(1f);
        // The hit keyed at 1.0 lies exactly on the end of swing, and it still fires, ahead of the
        // completion.
        Assert.Equal(["entry event", "event swing hit@0.5", "entry event", "event swing hit@1", "entry complete", "complete swing"], _calls);
        Assert.Equal("last", last!.String);
        var step = _state.SetAnimation(1, "step", false)!;
        AnimationEvent? stepEvent = null;
        step.Event += (_, ev) => stepEvent = ev;
        Run(0.1f);
        // The key in the animation gives no value of its own, so the 3 comes from the event's
        // definition in the skeleton.
        Assert.Equal(3, stepEvent!.Int);
    }

    /// <summary>
    /// A delay of 0 means that the entry starts when the one before it completes, not at once. The
    /// swap happens inside the frame that reaches 1.0 s, so the old entry's interrupt and end, the
    /// new start and step's event at time 0 follow the completion in one frame.
    /// </summary>
    [Fact]
    public void A_queued_animation_follows_when_the_one_before_completes()
    {
        _state.SetAnimation(0, "swing", false);
        _state.AddAnimation(0, "step", true, 0);
        _calls.Clear();
        Run(1f);
        Assert.Equal(["event swing hit@0.5", "event swing hit@1", "complete swing", "interrupt swing", "end swing", "start step", "event step step@0"], _calls);
        Assert.Equal("step", _state.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// The looping step is cut off 0.3 s after it started, in the middle of a loop, so the delay
    /// does not wait for a completion. Track 2 has nothing to count from, so wave's 0.5 s run from
    /// the moment it was added: 0.2 + 0.2 + 0.1.
    /// </summary>
    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_entry_before_and_an_empty_track_waits_for_it()
    {
        _state.SetAnimation(0, "step", true);
        _state.AddAnimation(0, "swing", false, 0.3f);
        _state.AddAnimation(2, "wave", false, 0.5f);
        Run(0.2f);
        Assert.Equal("step", _state.GetCurrent(0)!.Animation.Name);
        Assert.DoesNotContain("start wave", _calls);
        Run(0.2f);
        Assert.Equal("swing", _state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Contains("start wave", _calls);
    }

    /// <summary>
    /// No mix is set between the two, so the old entry ends within the SetAnimation call itself,
    /// before the new one starts.
    /// </summary>
    [Fact]
    public void Replacing_an_entry_interrupts_and_ends_it_and_drops_its_queue()
    {
        _state.SetAnimation(0, "step", true);
        _state.AddAnimation(0, "wave", false, 0);
        Run(0.1f);
        _calls.Clear();
        _state.SetAnimation(0, "swing", false);
        Assert.Equal(["interrupt step", "end step", "start swing"], _calls);
        // Runs well past swing's 1 s, when a wave left in the queue would have started.
        Run(2f);
        Assert.DoesNotContain("start wave", _calls);
    }

    [Fact]
    public void A_mix_cross_fades_and_ends_the_old_entry_when_it_is_over()
    {
        _state.SetAnimation(0, "pose", false);
        Run(0.1f);
        // The mix must be known before SetAnimation is called, since the new entry already carries
        // its MixDuration on return. The old entry then stays reachable through MixingFrom until
        // the 0.4 s are over, and only then is its end reported.
        _state.Data.SetMix("pose", "wave", 0.4f);
        var entry = _state.SetAnimation(0, "wave", false);
        Assert.Equal(0.4f, entry!.MixDuration);
        Assert.DoesNotContain("end pose", _calls);
        Run(0.2f);
        // Halfway through the mix: halfway between 40 and wave's 198 at 0.2 s.
        Assert.Equal(119f, Arm, 2);
        Assert.DoesNotContain("end pose", _calls);
        Run(0.2f);
        Assert.Contains("end pose", _calls);
        Assert.Null(entry.MixingFrom);
    }

    /// <summary>
    /// Pose on track 1 wins the arm's rotation and the leg's position, while the leg's rotation
    /// still comes from step: -10 + 20 * 0.1 / 0.25 = -2. When the empty animation has mixed out,
    /// the arm returns to 0 because step does not key it and only the setup pose is left beneath.
    /// </summary>
    [Fact]
    public void Higher_tracks_override_the_bones_they_key_and_empty_animations_mix_out()
    {
        _state.SetAnimation(0, "step", true);
        _state.SetAnimation(1, "pose", true);
        Run(0.1f);
        Assert.Equal(40f, Arm, 3);
        Assert.Equal(-2f, Leg, 3); // the leg is still track 0's (at 0.1 s of step), pose keys only its position
        Assert.Equal(5f, _skeleton.FindBone("leg")!.X); // stepped key holds
        _state.SetEmptyAnimation(1, 0.2f);
        Run(0.1f);
        Assert.Equal(20f, Arm, 3); // halfway back to the setup rotation 0
        // Passes the end of the 0.2 s mix, after which the empty entry ends as well and leaves the
        // track with no current entry.
        Run(0.2f);
        Assert.Null(_state.GetCurrent(1));
        Assert.Equal(0f, Arm, 3);
        Assert.Contains("end pose", _calls);
        Assert.Contains("end <empty>", _calls);
    }

    [Fact]
    public void Clear_track_ends_the_entry_and_time_scales_multiply()
    {
        var entry = _state.SetAnimation(0, "swing", false)!;
        entry.TimeScale = 2f;
        _state.TimeScale = 0.5f;
        Run(0.6f);
        // The scales 2 and 0.5 cancel out, so 0.6 s of frames is 0.6 s of swing: 0.6 * 90 = 54.
        Assert.Equal(54f, Arm, 2);
        _state.ClearTrack(0);
        Assert.Contains("end swing", _calls);
        Assert.Null(_state.GetCurrent(0));
        // At a state scale of 0 no time reaches the entry, so after ten frames swing still shows
        // its first key.
        _state.TimeScale = 0f;
        _state.SetAnimation(0, "swing", false);
        Run(1f);
        Assert.Equal(0f, Arm, 3);
    }

    /// <summary>
    /// The event handler throws at both hits, the second in the same frame as the completion. The
    /// completion handler must still run after that and its SetAnimation call must take effect, or
    /// wave would not be current at the end.
    /// </summary>
    [Fact]
    public void A_handler_may_set_animations_and_a_failing_handler_is_logged()
    {
        _state.Complete += e =>
        {
            if (e.Animation.Name == "swing") _state.SetAnimation(0, "wave", false);
        };
        _state.Event += (_, _) => throw new InvalidOperationException("handler broke");
        _state.SetAnimation(0, "swing", false);
        Run(1.1f);
        Assert.Equal("wave", _state.GetCurrent(0)!.Animation.Name);
        Assert.Contains(_log.Errors, e => e.Contains("handler broke"));
    }

    /// <summary>
    /// Ended entries are recycled, so a reference kept after End may later stand for another
    /// animation. The swing entry ends while step is being set, and neither step nor the pose set
    /// from its End handler may receive that object; the next SetAnimation does.
    /// </summary>
    [Fact]
    public void An_ended_entry_is_reused_as_new_only_after_the_callbacks_that_ended_it()
    {
        var swing = _state.SetAnimation(0, "swing", false)!;
        var completes = 0;
        swing.Complete += _ => completes++;
        // At triple speed the 0.2 s run brings swing to 0.6 s, short of its end, so completes can
        // rise above 0 only if the handler outlives the entry.
        swing.TimeScale = 3f;
        TrackEntry? setInEnd = null;
        swing.End += _ => setInEnd = _state.SetAnimation(1, "pose", true);
        Run(0.2f);
        var step = _state.SetAnimation(0, "step", true)!;
        // The entry that ended in this drain is not handed out within it.
        Assert.NotSame(swing, step);
        Assert.NotSame(swing, setInEnd);
        Assert.Equal("pose", setInEnd!.Animation.Name);

        var wave = _state.SetAnimation(0, "wave", false)!;
        Assert.Same(swing, wave);
        Assert.Equal("wave", wave.Animation.Name);
        // TimeScale was 3 on the old use and must read 1 again, as the other settings must hold
        // their defaults.
        Assert.Equal((0, 0f, 1f, 1f, false, false), (wave.TrackIndex, wave.TrackTime, wave.TimeScale, wave.Alpha, wave.Loop, wave.IsComplete));
        Assert.Null(wave.MixingFrom);
        Run(2f);
        // The old entry's own handlers went with it.
        Assert.Equal(0, completes);
        Assert.Equal(1, _calls.Count(c => c == "complete wave"));
    }

    [Fact]
    public void Animations_set_again_on_every_completion_make_no_new_entries()
    {
        // Uses a state of its own because the handlers on _state build strings, which would count
        // as allocations.
        var state = new AnimationState(new AnimationStateData(_data));
        var plays = 0;
        state.Complete += e =>
        {
            plays++;
            state.SetAnimation(0, e.Animation.Name == "swing" ? "wave" : "swing", false);
        };
        state.SetAnimation(0, "swing", false);
        // Ten seconds of warm-up let entries and lists reach their working size before the byte
        // count is taken. Each animation lasts 1 s, so the measured ten seconds must bring at
        // least ten completions.
        for (var i = 0; i < 100; i++) state.Update(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var played = plays;
        for (var i = 0; i < 100; i++) state.Update(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(plays - played >= 10, $"{plays - played} animations played");
    }

    /// <summary>
    /// An unknown name is no exception: the call returns null, logs the name and leaves the track
    /// empty, so callers must check the result before using it.
    /// </summary>
    [Fact]
    public void Unknown_animations_are_logged_and_give_no_entry()
    {
        Assert.Null(_state.SetAnimation(0, "fly", true));
        Assert.Null(_state.AddAnimation(0, "fly", true, 0));
        Assert.True(_log.Contains("has no animation 'fly'"));
        Assert.Null(_state.GetCurrent(0));
    }

    [Fact]
    public void Skins_and_attachments_swap_and_keyed_attachments_apply()
    {
        var arm = _skeleton.FindSlot("arm")!;
        Assert.Equal("#FF0000", arm.Attachment!.Shapes[0].Color.ToHex());
        Assert.True(_skeleton.SetSkin("blue"));
        Assert.Equal("#0000FF", arm.Attachment!.Shapes[0].Color.ToHex());
        Assert.False(_skeleton.SetSkin("green"));
        // The hand slot names no attachment in its setup, so it stays empty until swing's key at
        // time 0 shows the knife. The blue skin has no hand entry, so the knife is found in the
        // default skin.
        Assert.Null(_skeleton.FindSlot("hand")!.Attachment);
        _state.SetAnimation(0, "swing", false);
        Run(0.1f);
        Assert.Equal("knife", _skeleton.FindSlot("hand")!.Attachment!.Name);
        // A null name clears the slot and counts as success, while an unknown attachment or an
        // unknown slot returns false.
        Assert.True(_skeleton.SetAttachment("arm", null));
        Assert.Null(arm.Attachment);
        Assert.False(_skeleton.SetAttachment("arm", "sword"));
        Assert.False(_skeleton.SetAttachment("tail", "fist"));

        // A skin made at run time from the attachments of others.
        var made = new Skin("NewSkin");
        // Index 0 is the arm slot, the first in Json, so this takes the red fist. Getting red back
        // below shows that the blue skin is no longer the one in use.
        made.SetAttachment(_skeleton.FindSlotIndex("arm"), "fist", _data.FindSkin("default")!.GetAttachment(0, "fist")!);
        _skeleton.SetSkin(made);
        Assert.True(_skeleton.SetAttachment("arm", "fist"));
        Assert.Equal("#FF0000", arm.Attachment!.Shapes[0].Color.ToHex());
    }
}
