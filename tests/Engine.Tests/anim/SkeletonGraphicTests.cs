/*
 * Exercises SkeletonGraphic inside a real UI scene: a layout is built from JSON, a fake clock
 * steps it in frames of 0.1 s, and the tests then look at track times, bone positions, log lines
 * or the draw commands of a SceneRenderer. Building a layout already runs a frame, so a figure has
 * played for a moment before a test takes its first step. Tests that need exact times therefore
 * either count that frame or read the track time first and compare against it.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Render;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.Tween;

namespace Engine.Tests.Anim;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly UiTestHost _host = new() { FrameSeconds = 0.1f };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a one-node layout and returns its figure. The default is a non-looping punch in the
    /// red skin; tests that need another skeleton, animation or clock setting pass their own JSON.
    /// </summary>
    private SkeletonGraphic Figure(string json = """{ "name": "Fighter", "kind": "SkeletonGraphic", "props": { "skeletonDataAsset": "Skeletons/stickman", "startingAnimation": "1/punch", "startingLoop": false, "initialSkinName": "red", "scale": 0.2 } }""")
    {
        var root = _host.BuildLayout(json);
        return root.GetComponent<SkeletonGraphic>()!;
    }

    [Fact]
    public void A_figure_from_a_layout_plays_its_starting_animation_on_the_fake_clock()
    {
        var figure = Figure();
        var events = new List<string>();
        // The time noted is the track time of the frame that raised the event, not the time of its
        // key, which is why a key at 0.25 s reads as 0.3.
        figure.AnimationState!.Event += (e, ev) => events.Add($"{ev.Name}@{e.TrackTime:0.0}");
        figure.AnimationState.Complete += e => events.Add($"complete {e.Animation.Name}");
        Assert.Equal("red", figure.Skeleton!.Skin!.Name);
        Assert.Equal("1/punch", figure.AnimationState.GetCurrent(0)!.Animation.Name);
        _host.Step(1); // building the layout ran the first frame: 0.2 s played
        Assert.Empty(events);
        _host.Step(1);
        Assert.Equal(["hit@0.3"], events); // the hit at 0.25 s lands in the third frame
        // Runs on to about 0.7 s, past the end of the punch. Since it does not loop, the hit must
        // not come again and the completion is reported once.
        _host.Step(4);
        Assert.Equal(["hit@0.3", "complete 1/punch"], events);
    }

    [Fact]
    public void It_draws_its_slots_with_its_colour_and_nothing_when_faded_out()
    {
        var figure = Figure();
        var list = new DrawList();
        new SceneRenderer().Build(_host.Runtime, list);
        var rects = list.Commands.ToArray().Count(c => c.Kind == DrawKind.Rect);
        Assert.True(rects >= 14, $"only {rects} shapes drawn");
        // Counts strongly red rectangles, which shows that the skin chosen in the layout reaches
        // the draw commands.
        var red = list.Commands.ToArray().Count(c => c.Kind == DrawKind.Rect && c.Color.R > 0.7f && c.Color.G < 0.4f);
        Assert.True(red > 5);
        figure.Color = figure.Color with { A = 0 };
        var before = list.Count;
        // Builds into the same list again. The count can only fall if Build replaces the earlier
        // commands instead of adding to them.
        new SceneRenderer().Build(_host.Runtime, list);
        Assert.True(list.Count < before - 10);
    }

    [Fact]
    public void Flipping_mirrors_bones_and_bone_positions_are_on_the_canvas()
    {
        var figure = Figure();
        var hand = figure.GetBoneWorldPosition("weapon")!.Value;
        var origin = figure.Transform.Position;
        figure.FlipX = true;
        // Poses the bones at once, so the flip can be read without stepping a frame, which would
        // also move the animation on.
        figure.Pose();
        var flipped = figure.GetBoneWorldPosition("weapon")!.Value;
        // A mirror about the figure's own X: with the origin at 100 and the hand at 130, the
        // flipped hand belongs at 70. Y stays as it was.
        Assert.Equal(origin.X - (hand.X - origin.X), flipped.X, 2);
        Assert.Equal(hand.Y, flipped.Y, 2);
        Assert.Null(figure.GetBoneWorldPosition("tail"));
    }

    [Fact]
    public void Scaled_or_unscaled_time_and_a_held_pose()
    {
        var figure = Figure();
        // With a time scale of zero the figure stays at its start time of 1.0 s, although frames
        // pass while the next layout is built and in the steps below.
        var held = Figure("""{ "name": "Held", "kind": "SkeletonGraphic", "props": { "skeletonDataAsset": "Skeletons/stickman", "startingAnimation": "1/die", "startingLoop": false, "startTime": 1.0, "timeScale": 0 } }""");
        var free = Figure("""{ "name": "Free", "kind": "SkeletonGraphic", "props": { "skeletonDataAsset": "Skeletons/stickman", "startingAnimation": "1/walk", "unscaledTime": true } }""");
        // The frames run by the later layouts have already moved these tracks, so their times are
        // read here instead of being assumed.
        var scaledBefore = figure.AnimationState!.GetCurrent(0)!.TrackTime;
        var unscaledBefore = free.AnimationState!.GetCurrent(0)!.TrackTime;
        // Stops scaled game time. Three frames of 0.1 s must then add 0.3 s to the unscaled figure
        // and nothing to the scaled one.
        _host.Runtime.Time.TimeScale = 0;
        _host.Step(3);
        Assert.Equal(scaledBefore, figure.AnimationState!.GetCurrent(0)!.TrackTime);
        Assert.Equal(unscaledBefore + 0.3f, free.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        Assert.Equal(1f, held.AnimationState!.GetCurrent(0)!.TrackTime);
        Assert.True(held.Skeleton!.FindBone("hip")!.Y < 100); // lying on the ground
    }

    [Fact]
    public void A_copy_has_a_figure_of_its_own_and_a_missing_skeleton_is_logged()
    {
        var figure = Figure();
        // The layout asked for red, so a blue copy proves that the skin worn at the moment of
        // copying is carried over, not the initial one.
        figure.Skeleton!.SetSkin("blue");
        var copy = EngineObject.Instantiate(figure, _host.Canvas.Transform);
        Assert.NotSame(figure.Skeleton, copy.Skeleton);
        Assert.Equal("blue", copy.Skeleton!.Skin!.Name);
        // Changes track 0 of the copy only; the original still playing its punch shows that the
        // two do not share an animation state.
        copy.AnimationState!.SetAnimation(0, "1/kick", false);
        Assert.Equal("1/punch", figure.AnimationState!.GetCurrent(0)!.Animation.Name);

        var missing = Figure("""{ "name": "Nobody", "kind": "SkeletonGraphic", "props": { "skeletonDataAsset": "Skeletons/nobody" } }""");
        Assert.False(missing.IsValid);
        Assert.Null(missing.AnimationState);
        Assert.True(_host.LogSink.Contains("Skeletons/nobody"));
        // Nothing is asserted after this: updating and drawing a figure without a skeleton simply
        // must not throw.
        _host.Step(2);
        new SceneRenderer().Build(_host.Runtime, new DrawList());
    }

    [Fact]
    public void A_skeleton_given_after_waking_plays_and_the_sample_layout_builds()
    {
        // The component is already on a live object when its skeleton and animation are set, so it
        // has to pick them up later than a figure from a layout does.
        var go = new GameObject("late", _host.Canvas.Transform);
        var figure = go.AddComponent<SkeletonGraphic>();
        figure.SkeletonDataAsset = "Skeletons/miner";
        figure.StartingAnimation = "敲击";
        _host.Step(2);
        Assert.True(figure.AnimationState!.GetCurrent(0)!.TrackTime > 0);

        var sample = Engine.Res.Assets.LoadLayout("UIPanels/Samples/Motion", _host.Canvas.Transform)!;
        _host.Step(2);
        Assert.DoesNotContain(_host.LogSink.Lines, l => l.Level >= Engine.Platform.LogLevel.Warning);
        Assert.All(sample.GetComponentsInChildren<SkeletonGraphic>(), f => Assert.True(f.IsValid));
        var list = sample.FindDeep("sv_Items")!.GetComponent<Engine.Lists.LoopListView>()!;
        Assert.Equal(10_000, list.ItemCount);
        // Row 4242 must have a cell after two frames, and that cell must show its own index.
        Assert.Equal("4242", list.GetCell(4242)!.FindDeep("txt_Value")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void A_tween_of_the_time_scale_speeds_a_figure_up()
    {
        var figure = Figure("""{ "name": "Clock", "kind": "SkeletonGraphic", "props": { "skeletonDataAsset": "Skeletons/clock", "startingAnimation": "biaopan" } }""");
        // A linear climb to 10 over one second averages at least 5 from any start of zero or more,
        // so over ten frames the track gains well over 4 s even with the scale sampled once a
        // frame. A constant scale of 1 would give only about one second.
        Tweens.To(() => figure.TimeScale, v => figure.TimeScale = v, 10f, 1f).SetEase(Ease.Linear);
        figure.AnimationState!.SetAnimation(1, "ciling", true);
        _host.Step(10);
        Assert.Equal(10f, figure.TimeScale);
        Assert.True(figure.AnimationState.GetCurrent(0)!.TrackTime > 4f);
    }
}
