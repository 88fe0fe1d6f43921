/*
 * Checks single tweens: timing, loops, delays, killing, replaying, the shortcuts on transforms and
 * widgets, and use from coroutines. Tests create a tween, step a headless host in frames of 0.1 s
 * and compare the driven value or the logged callbacks. A tween reads its start value through its
 * getter when it starts and kills itself on completion unless auto-kill is off, so tests that
 * reuse one switch that off first. A log sink is attached for the whole test so that warnings and
 * caught exceptions can be checked.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Engine.Tests.Tween;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    /// <summary>
    /// Collects the engine's log lines; tests read it to see that nothing was warned about or that
    /// an exception was reported.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public TweenTests()
    {
        _sink = Log.AddSink(_log);
    }

    public void Dispose()
    {
        // Sinks are registered on the static Log, so this one has to be removed or it would keep
        // receiving lines after the test.
        _sink.Dispose();
        _host.Dispose();
    }

    private sealed class Owner : Behaviour
    {
        /// <summary>
        /// The entry is logged only once the yielded wait is over, so its presence shows that the
        /// routine resumed.
        /// </summary>
        public IEnumerator Wait(global::Engine.Tween.Tween tween, List<string> log)
        {
            yield return tween.WaitForCompletion();
            log.Add("done");
        }
    }

    [Fact]
    public void A_tween_moves_from_the_value_it_finds_to_the_end_over_its_duration()
    {
        var value = 10f;
        var t = Tweens.To(() => value, v => value = v, 20f, 1f).SetEase(Ease.Linear);
        _host.Step(5);
        // The start of 10 comes from the getter: 10 + 0.5 x (20 - 10) = 15.
        Assert.Equal(15f, value, 3);
        Assert.True(t.IsPlaying);
        _host.Step(5);
        // Compared exactly: the last step sets the end value itself, whatever the rounding of the
        // ten frames.
        Assert.Equal(20f, value);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive); // auto-killed
    }

    [Fact]
    public void A_tween_made_inside_a_frame_starts_counting_in_the_next_frame()
    {
        var value = 0f;
        var go = new GameObject("maker");
        var maker = go.AddComponent<Maker>();
        maker.Make = () => Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        _host.Step(); // the tween is made during this frame
        // Had the creating frame been counted, the value would already be 0.1 here and 0.4 after
        // the next three.
        Assert.Equal(0f, value);
        _host.Step(3);
        Assert.Equal(0.3f, value, 4);
    }

    /// <summary>
    /// Runs an action from inside Update, so a test can act in the middle of a frame rather than
    /// between two.
    /// </summary>
    private sealed class Maker : Behaviour
    {
        public Action? Make;

        protected internal override void Update()
        {
            Make?.Invoke();
            // Cleared after use, so the action runs in one frame only.
            Make = null;
        }
    }

    [Fact]
    public void Delay_callbacks_and_their_order()
    {
        var log = new List<string>();
        var value = 0f;
        // The delay is taken once, not before each loop: 0.3 + 2 x 0.2 = 0.7 s, which is the seven
        // frames stepped below.
        Tweens.To(() => value, v => value = v, 1f, 0.2f).SetDelay(0.3f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        _host.Step(2);
        Assert.Empty(log);
        Assert.Equal(0f, value);
        _host.Step(); // delay over
        // OnStart waits for the delay to pass; it is not raised when the tween is created.
        Assert.Equal(["start"], log);
        _host.Step(4);
        // The last loop raises its step before the completion, and the automatic kill comes last.
        Assert.Equal(["start", "step", "step", "complete", "kill"], log);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_restart_loops_jump_back()
    {
        float yoyo = 0, restart = 0;
        Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Tweens.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        _host.Step(4);
        // Both are 0.4 / 0.5 = 0.8 through the first loop, so the loop types cannot be told apart
        // yet.
        Assert.Equal(0.8f, yoyo, 4);
        Assert.Equal(0.8f, restart, 4);
        _host.Step(3);
        // At 0.7 s both are 0.2 s into the second loop, a share of 0.4: the yoyo has come down to
        // 1 - 0.4 and the restart has climbed to 0.4 from 0.
        Assert.Equal(0.6f, yoyo, 4);
        Assert.Equal(0.4f, restart, 4);
        _host.Step(3);
        Assert.Equal(0f, yoyo, 4);
        // The final values differ too: two yoyo loops end at the start, two restart loops at the
        // end.
        Assert.Equal(1f, restart, 4);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed_and_incremental_loops_add_up()
    {
        float a = 0, b = 0;
        var endless = Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId("spin");
        // Each incremental loop carries on from where the one before ended, so three loops of 0 to
        // 1 end at 3.
        Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        _host.Step(40);
        Assert.True(endless.IsActive);
        Assert.Equal(0f, a, 4); // 4 s = 8 half-second loops, back at the start
        Assert.Equal(3f, b, 4);
        // Kill returns how many tweens it ended. The other tween has no id and finished after 1.5
        // s.
        Assert.Equal(1, Tweens.Kill("spin"));
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void Scaled_and_unscaled_time()
    {
        float scaled = 0, unscaled = 0;
        _host.Runtime.Time.TimeScale = 0.5f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _host.Step(4);
        // Four frames are 0.4 s of real time but only 0.2 s at half speed.
        Assert.Equal(0.2f, scaled, 4);
        Assert.Equal(0.4f, unscaled, 4);
        _host.Runtime.Time.TimeScale = 0f;
        // With the scale at 0 the scaled tween stands still, while the unscaled one covers its
        // remaining 0.6 s.
        _host.Step(6);
        Assert.Equal(0.2f, scaled, 4);
        Assert.Equal(1f, unscaled, 4);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_quietly()
    {
        var go = new GameObject("box");
        var log = new List<string>();
        var t = go.Transform.TweenAnchorPos(new Vector2(100, 0), 1f)
            .OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // This tween drives no part of the object, so only SetLink ties its life to it.
        var linked = Tweens.To(() => 0f, _ => log.Add("linked"), 1f, 1f).SetLink(go);
        _host.Step(2);
        EngineObject.Destroy(go);
        // Destroy takes effect at the end of the frame, so the tweens may still update during it.
        // The log is cleared afterwards, and only calls after the destruction count.
        _host.Step(); // destroyed at the end of this frame
        log.Clear();
        _host.Step(10);
        Assert.Empty(log);
        Assert.False(t.IsActive);
        Assert.False(linked.IsActive);
        Assert.DoesNotContain(_log.Lines, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Kill_by_target_id_or_all_and_kill_with_completion()
    {
        var go = new GameObject("box");
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        var fade = image.TweenFade(0f, 1f);
        var move = go.Transform.TweenAnchorPos(new Vector2(50, 0), 1f).SetId(7);
        var other = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        _host.Step();
        // Ends the tweens of the image only; the move belongs to the transform. With completion
        // the fade first jumps to its end, so alpha is 0 after a single frame.
        Assert.Equal(1, image.KillTweens(complete: true));
        Assert.Equal(0f, image.Color.A);
        Assert.False(fade.IsActive);
        Assert.Equal(1, Tweens.Kill(7));
        Assert.False(move.IsActive);
        Assert.True(other.IsActive);
        // Only the third tween is left to count, since those killed before are not counted again.
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, TweenManager.Current.ActiveCount);
    }

    [Fact]
    public void Pause_play_backwards_restart_and_complete()
    {
        var value = 0f;
        var log = new List<string>();
        // Auto-kill is off because the tween is used again after it has reached its start and its
        // end.
        var t = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => log.Add("rewind"));
        _host.Step(4);
        t.Pause();
        _host.Step(3);
        // The three paused frames do not count, so the value is still that of 0.4 s.
        Assert.Equal(0.4f, value, 4);
        t.PlayBackwards();
        _host.Step(2);
        Assert.Equal(0.2f, value, 4);
        // Two of these frames are enough to reach 0. The third shows that the tween stops there
        // and raises the rewind only once.
        _host.Step(3);
        Assert.Equal(0f, value);
        Assert.False(t.IsPlaying);
        Assert.Equal(["rewind"], log);
        // Restart also turns the direction forward again after the backwards play.
        t.Restart();
        _host.Step(5);
        Assert.Equal(0.5f, value, 4);
        t.Complete();
        Assert.Equal(1f, value);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // auto-kill off
        // Moving back to 0.25 s takes the completed state away again.
        t.Goto(0.25f);
        Assert.Equal(0.25f, value, 4);
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void Relative_from_and_snapping()
    {
        var go = new GameObject("box");
        go.Transform.AnchoredPosition = new Vector2(10, 10);
        // Relative makes the end an offset from the start: (10, 10) + (5, 0) = (15, 10), so 0.3 s
        // gives X = 11.5.
        go.Transform.TweenAnchorPos(new Vector2(5, 0), 1f).SetRelative().SetEase(Ease.Linear);
        var y = 0f;
        // From turns the tween round: it starts at the given 100 and runs to the 0 it found, so
        // 0.3 s gives 70.
        Tweens.To(() => y, v => y = v, 100f, 1f).From().SetEase(Ease.Linear);
        Assert.Equal(100f, y); // From applies its start at once
        var snapped = 0f;
        // Snapping rounds to whole numbers, which allows the exact comparison with 3 below.
        Tweens.To(() => snapped, v => snapped = v, 10f, 1f).SetEase(Ease.Linear).SetSnapping();
        _host.Step(3);
        Assert.Equal(new Vector2(11.5f, 10), go.Transform.AnchoredPosition);
        Assert.Equal(70f, y, 3);
        Assert.Equal(3f, snapped);
        _host.Step(7);
        Assert.Equal(new Vector2(15, 10), go.Transform.AnchoredPosition);
        Assert.Equal(0f, y);
    }

    [Fact]
    public void Punches_and_shakes_come_back_to_where_they_started()
    {
        var go = new GameObject("box");
        var t = go.Transform;
        t.AnchoredPosition = new Vector2(100, 200);
        t.LocalScale = Vector2.One;
        var moved = false;
        // Notes any departure from the start, since a punch that did nothing would also pass the
        // final check.
        t.PunchPosition(new Vector2(30, 0), 0.5f, 6).OnUpdate(() => moved |= t.AnchoredPosition != new Vector2(100, 200));
        t.ShakeScale(0.6f, 0.5f, 10, 90f);
        t.ShakeRotation(0.6f, 20f);
        _host.Step(3);
        Assert.True(moved);
        Assert.NotEqual(Vector2.One, t.LocalScale);
        // Reaches 0.8 s, past the longest effect of 0.6 s. Position and scale must be back
        // exactly, with no rounding left over.
        _host.Step(5);
        Assert.Equal(new Vector2(100, 200), t.AnchoredPosition);
        Assert.Equal(Vector2.One, t.LocalScale);
        Assert.Equal(0f, t.LocalRotation, 4);
    }

    [Fact]
    public void A_replayed_tween_plays_exactly_as_a_new_one_made_with_the_same_settings()
    {
        var manager = TweenManager.Current;
        var go = new GameObject("card");
        var t = go.Transform;
        var events = new List<string>();

        // Values, frame by frame, of a shake made now with the shakes' random source at a seed.
        List<Vector2> Play(Tweener<Vector2> shake)
        {
            // Twelve frames are 1.2 s, more than the 0.1 s delay and two loops of 0.3 s, so the
            // recording runs past the end of the shake.
            var seen = new List<Vector2>();
            for (var i = 0; i < 12; i++)
            {
                _host.Step();
                seen.Add(t.LocalScale);
            }
            return seen;
        }

        t.LocalScale = Vector2.One;
        // Shakes draw from this source, so two runs can match only if each starts with the same
        // seed.
        manager.Random = new Random(7);
        var fresh = t.ShakeScale(0.5f, 0.3f, 10, 90f).SetLoops(2, LoopType.Yoyo).SetDelay(0.1f);
        var expected = Play(fresh);
        Assert.False(fresh.IsActive);

        // The first run of the kept tween uses another scale and random state, so anything it held
        // on to from that run would spoil the comparison later.
        t.LocalScale = new Vector2(2, 2);
        var kept = t.ShakeScale(0.5f, 0.3f, 10, 90f).SetLoops(2, LoopType.Yoyo).SetDelay(0.1f).SetAutoKill(false)
            .OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete"));
        Play(kept);
        Assert.True(kept.IsComplete);
        Assert.True(kept.IsActive);
        Assert.Equal(["start", "complete"], events);

        // Played again from another scale and random state, it reads both again when it starts.
        t.LocalScale = Vector2.One;
        manager.Random = new Random(7);
        // Replay returns true when the tween can run again, and clears its completed state at
        // once.
        Assert.True(kept.Replay());
        Assert.False(kept.IsComplete);
        Assert.Equal(expected, Play(kept));
        Assert.Equal(["start", "complete", "start", "complete"], events);

        // Mid-play it starts over from the value it has then; the old run raises nothing more.
        manager.Random = new Random(7);
        Assert.True(kept.Replay());
        // Past the 0.1 s delay, so this run has raised its start before it is cut off.
        _host.Step(4);
        var now = t.LocalScale;
        Assert.True(kept.Replay());
        _host.Step(12);
        Assert.Equal(now, t.LocalScale);
        // The two starts in a row are the cut run and its replacement; a single complete follows,
        // from the second.
        Assert.Equal(["start", "complete", "start", "complete", "start", "start", "complete"], events);

        // Killed, it stays killed.
        kept.Kill();
        Assert.False(kept.Replay());
        _host.Step(3);
        Assert.Equal(now, t.LocalScale);
    }

    [Fact]
    public void A_kept_tween_played_again_with_another_end_and_length_plays_as_a_new_one_and_only_it_survives_killing_the_others()
    {
        var t = new GameObject("t").Transform;
        // Records the scale after each frame, so two runs can be compared frame by frame and not
        // just at their ends.
        List<Vector2> Play(int frames)
        {
            var seen = new List<Vector2>();
            for (var i = 0; i < frames; i++)
            {
                _host.Step();
                seen.Add(t.LocalScale);
            }
            return seen;
        }

        t.LocalScale = Vector2.One;
        t.TweenScale(3, 0.7f).SetEase(Ease.InOutSine);
        // The reference: 1 to 3 over 0.7 s, recorded for nine frames so that the rest after the
        // end is compared as well.
        var expected = Play(9);

        // The kept tween first plays with a different start, end and length, so that none of the
        // three matches the reference by accident.
        t.LocalScale = new Vector2(5);
        var kept = t.TweenScale(0.2f, 0.3f).SetEase(Ease.InOutSine).SetAutoKill(false);
        Play(5);
        var other = t.TweenScale(4, 2f);
        t.LocalScale = Vector2.One;
        // Counts only the tween just added: the reference killed itself on completion, and the
        // kept one is spared although it targets the same transform.
        Assert.Equal(1, TweenManager.Of(t.GameObject.Runtime).KillAllBut(t, kept));
        Assert.False(other.IsActive);
        Assert.True(kept.Replay());
        // Made after Replay but before the next frame, so the new run uses both values from its
        // first step.
        kept.ChangeDuration(0.7f).ChangeEndValue(new Vector2(3));
        Assert.Equal(0.7f, kept.Duration);
        Assert.Equal(expected, Play(9));
        Assert.True(kept.IsComplete && kept.IsActive);
        Assert.Equal(0, TweenManager.Of(t.GameObject.Runtime).KillAllBut(t, kept));

        // A sequence's child keeps the length its time line was laid out with.
        var child = t.TweenScale(1, 0.5f);
        Tweens.Sequence().Append(child);
        // The sequence has already placed its child, so the change is ignored and the length stays
        // 0.5.
        Assert.Equal(0.5f, child.ChangeDuration(2).Duration);
    }

    [Fact]
    public void A_replay_made_inside_a_frame_starts_counting_in_the_next_frame()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        // Ten frames bring the tween to its end; without auto-kill it stays available for Replay.
        _host.Step(10);
        Assert.Equal(1f, value);
        // The new run starts from this value, so it covers 0.5 to 1, and half its time gives 0.75.
        value = 0.5f;
        var maker = new GameObject("maker").AddComponent<Maker>();
        maker.Make = () => tween.Replay();
        // Update calls Replay in this frame. If the frame were counted, the value would already
        // have moved.
        _host.Step();
        Assert.Equal(0.5f, value);
        _host.Step(5);
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void Shake_strength_bounds_the_offsets_and_fades_out()
    {
        var go = new GameObject("box");
        var t = go.Transform;
        var offsets = new List<float>();
        // A new object sits at the origin, so the length of its position is the size of the
        // shake's offset.
        t.ShakeAnchorPos(1f, 5f, 20, 50f).OnUpdate(() => offsets.Add(t.AnchoredPosition.Length()));
        _host.Step(10);
        // The small margin allows for float rounding in the length.
        Assert.All(offsets, o => Assert.True(o <= 5.0001f));
        // Compares the largest of the first three offsets with the larger of the eighth and ninth.
        // The tenth is left out because it is the final 0, which would prove nothing about the
        // fading.
        Assert.True(offsets.Take(3).Max() > offsets.Skip(7).Take(2).Max());
        Assert.Equal(0f, offsets[^1], 4);
    }

    [Fact]
    public void Widget_fades_colours_fills_and_group_fades()
    {
        var go = new GameObject("w");
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        // All four colour channels are driven together: from white, half the time brings green and
        // blue to 0.5 while red and alpha stay at 1.
        image.TweenColor(new Color(1, 0, 0, 1), 1f).SetEase(Ease.Linear);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        // Three tweens run side by side on one object, each on its own property, without ending
        // one another.
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), image.Color);
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
    }

    [Fact]
    public void Text_types_rich_text_without_breaking_tags_and_numbers_roll()
    {
        var go = new GameObject("t");
        var text = go.AddComponent<Text>();
        var shown = new List<string>();
        // Tags do not count as characters: five visible ones in 0.5 s make one per frame. A prefix
        // that stops inside a tag pair gets the closing tag added.
        text.TweenText("ab<color=red>cd</color>e", 0.5f).OnUpdate(() => shown.Add(text.Content));
        var number = new GameObject("n").AddComponent<Text>();
        number.TweenNumber(0, 1000, 1f).SetEase(Ease.Linear);
        _host.Step(10);
        // Five entries after ten frames: updates stop once the text is complete.
        Assert.Equal(["a", "ab", "ab<color=red>c</color>", "ab<color=red>cd</color>", "ab<color=red>cd</color>e"], shown);
        Assert.Equal("1000", number.Content);
    }

    /// <summary>
    /// Known tags are copied without using up a character, and those still open are closed from the
    /// innermost outwards. An unknown tag is plain text, so two characters of the fourth case are a
    /// and the opening bracket.
    /// </summary>
    [Theory]
    [InlineData("<b>粗</b>体", 1, "<b>粗</b>")]
    [InlineData("<b>粗</b>体", 2, "<b>粗</b>体")]
    [InlineData("<size=40><color=#FF0000>大红</color></size>", 1, "<size=40><color=#FF0000>大</color></size>")]
    [InlineData("a<unknown>b", 2, "a<")]
    [InlineData("x", 0, "")]
    public void Rich_text_prefixes(string rich, int visible, string expected) =>
        Assert.Equal(expected, RichTextTyping.Prefix(rich, visible));

    [Fact]
    public void A_routine_waits_for_a_tween_and_callbacks_that_throw_are_logged()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var value = 0f;
        // Throws on each update; the tween must still reach its end and complete.
        var t = Tweens.To(() => value, v => value = v, 1f, 0.3f).OnUpdate(() => throw new InvalidOperationException("boom"));
        owner.StartCoroutine(owner.Wait(t, log));
        _host.Step(2);
        Assert.Empty(log);
        // One frame more than the 0.3 s tween needs, which gives the waiting routine a frame to
        // resume in.
        _host.Step(2);
        Assert.Equal(["done"], log);
        Assert.Equal(1f, value);
        Assert.Contains(_log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var calls = 0;
        // The delay lies between two frames: nothing has run after 0.3 s, and the call comes in
        // the frame that reaches 0.4.
        Tweens.DelayedCall(0.35f, () => calls++);
        _host.Step(3);
        Assert.Equal(0, calls);
        _host.Step();
        Assert.Equal(1, calls);
        // Further frames show that the call is not repeated.
        _host.Step(5);
        Assert.Equal(1, calls);
    }
}
