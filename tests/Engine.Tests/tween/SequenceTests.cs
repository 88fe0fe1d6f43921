/*
 * Checks how a sequence lays tweens, pauses and callbacks on one time line and plays them as a
 * unit. Each test builds a sequence, steps the host in frames of 0.1 s and compares values and
 * logged callbacks with what the time line gives at that moment. Children are mostly linear, so a
 * value reads directly as the share of its time that has passed. Building has to finish before the
 * first frame, because a started sequence no longer accepts changes.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Scene;
using Engine.Tween;

namespace Engine.Tests.Tween;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// 0.1 has no exact float form, so sums of frames drift slightly; values in mid-play are
    /// compared to a few decimals.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_insert_join_interval_and_callbacks_run_at_their_times()
    {
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        var seq = Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1, 0.5f).OnComplete(() => log.Add("a done")))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(Linear(() => b, v => b = v, 1, 0.3f))
            .Join(Linear(() => c, v => c = v, 1, 0.6f))
            .InsertCallback(0.25f, () => log.Add("inserted"))
            .OnComplete(() => log.Add("sequence done"));
        // a takes 0 to 0.5 and the interval ends at 0.7. b runs from 0.7 to 1.0, and c joins it at
        // 0.7 and lasts until 1.3, which sets the length.
        Assert.Equal(1.3f, seq.Duration, 4);
        _host.Step(3);
        // At 0.3 s a has done 0.3 / 0.5 = 0.6, and the callback inserted at 0.25 has run although
        // it was added last.
        Assert.Equal(0.6f, a, 4);
        Assert.Equal(["inserted"], log);
        _host.Step(4); // 0.7 s: the interval is over
        Assert.Equal(["inserted", "a done", "after interval"], log);
        Assert.Equal(0f, b, 4);
        _host.Step(2); // 0.9 s
        // At 0.9 s both are 0.2 s past their common start at 0.7.
        Assert.Equal(0.2f / 0.3f, b, 4);
        Assert.Equal(0.2f / 0.6f, c, 4);
        _host.Step(4);
        Assert.Equal(1f, b);
        Assert.Equal(1f, c);
        Assert.Equal("sequence done", log[^1]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Appended_moves_of_one_object_chain_from_where_the_last_ended()
    {
        var go = new GameObject("box");
        var t = go.Transform;
        Tweens.Sequence()
            .Append(t.TweenAnchorPos(new Vector2(100, 0), 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenAnchorPosY(50, 0.5f).SetEase(Ease.Linear))
            .Insert(0, t.TweenScale(2f, 1f).SetEase(Ease.Linear));
        // At 0.5 s the first move is over, while the scale, inserted at 0 for a full second, is
        // halfway from 1 to 2.
        _host.Step(5);
        Assert.Equal(new Vector2(100, 0), t.AnchoredPosition);
        Assert.Equal(1.5f, t.LocalScale.X, 4);
        _host.Step(3);
        // 0.3 s into the second move: 50 x 0.3 / 0.5 = 30. It drives Y only, so X stays at 100.
        Assert.Equal(30f, t.AnchoredPosition.Y, 3);
        _host.Step(2);
        Assert.Equal(new Vector2(100, 50), t.AnchoredPosition);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_and_runs_its_callbacks_every_loop()
    {
        var log = new List<string>();
        var x = 0f;
        Tweens.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(Linear(() => x, v => x = v, 10, 0.4f))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(3)
            .OnStepComplete(() => log.Add("loop"));
        _host.Step(2);
        Assert.Equal(5f, x, 3);
        _host.Step(4); // 0.6 s: into the second loop
        Assert.Equal(5f, x, 3);
        // The step callback comes after the loop's own last callback and before the first one of
        // the next loop.
        Assert.Equal(["begin", "end", "loop", "begin"], log);
        // Reaches 1.2 s, three loops of 0.4 s. After the last loop x stays at 10 and no fourth
        // begin is logged.
        _host.Step(6);
        Assert.Equal(10f, x);
        Assert.Equal(["begin", "end", "loop", "begin", "end", "loop", "begin", "end", "loop"], log);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var x = 0f;
        var y = 0f;
        Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1, 0.5f))
            .Append(Linear(() => y, v => y = v, 1, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        // At 1.3 s the way back has taken 0.3 s, so the time line stands at 0.7: x is still at its
        // end and y is at 0.2 / 0.5 = 0.4.
        _host.Step(13);
        Assert.Equal(1f, x);
        Assert.Equal(0.4f, y, 3);
        _host.Step(7);
        Assert.Equal(0f, x, 4);
        Assert.Equal(0f, y, 4);
    }

    [Fact]
    public void A_sequence_ease_shapes_the_whole_time_line_and_unscaled_sequences_ignore_the_time_scale()
    {
        var x = 0f;
        Tweens.Sequence().Append(Linear(() => x, v => x = v, 1, 1f)).SetEase(Ease.InQuad).SetUpdate(true);
        _host.Runtime.Time.TimeScale = 0f;
        _host.Step(5);
        // Half the time eased by InQuad puts the time line at 0.25, which the linear child passes
        // on unchanged. A time scale of 0 would have held x at 0 without the unscaled setting.
        Assert.Equal(0.25f, x, 4);
    }

    [Fact]
    public void Nested_sequences_and_a_child_whose_target_dies_leave_the_rest_running()
    {
        var go = new GameObject("dies");
        var x = 0f;
        var inner = Tweens.Sequence().Append(Linear(() => x, v => x = v, 1, 0.4f));
        Tweens.Sequence()
            .Append(go.Transform.TweenAnchorPosX(100, 1f))
            .Insert(0.2f, inner);
        _host.Step(1);
        // Removes the first child's target at 0.1 s, before the inner sequence begins at 0.2.
        EngineObject.DestroyImmediate(go);
        _host.Step(4);
        // At 0.5 s the inner sequence has run 0.3 of its 0.4 s.
        Assert.Equal(0.75f, x, 3);
        _host.Step(2);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_a_started_sequence_cannot_change()
    {
        var x = 0f;
        var child = Linear(() => x, v => x = v, 1, 1f);
        var seq = Tweens.Sequence().Append(child);
        _host.Step(3);
        seq.Kill();
        _host.Step(3);
        // x stays where the kill found it, at 0.3 s; killing does not jump to the end.
        Assert.Equal(0.3f, x, 4);
        Assert.False(child.IsActive);
        var late = Tweens.Sequence();
        // This frame starts the empty sequence, so the append that follows is ignored without an
        // exception and the length stays 0.
        _host.Step();
        late.AppendInterval(1f);
        Assert.Equal(0f, late.Duration);
    }

    [Fact]
    public void Complete_jumps_a_sequence_to_its_end_running_every_callback_once()
    {
        var log = new List<string>();
        var x = 0f;
        var seq = Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1, 1f))
            .InsertCallback(0.5f, () => log.Add("half"))
            .AppendCallback(() => log.Add("end"));
        _host.Step();
        // Jumps from 0.1 s over both callbacks at once; they still run in time order, before
        // Complete returns.
        seq.Complete();
        Assert.Equal(1f, x);
        Assert.Equal(["half", "end"], log);
        Assert.False(seq.IsActive);
    }
}
