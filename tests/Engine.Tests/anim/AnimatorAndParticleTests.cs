/*
 * Checks the Animator's state machine, the parsing of its curves and the ParticleSystem by
 * stepping components in a headless host. Each test creates a GameObject, adds the component and
 * calls Step, after which it reads properties, recorded callbacks or the draw list. The host has a
 * fixed frame time, so the frame counts in the tests are really times. Log messages are caught in
 * _log for the case where a bad request is reported without being thrown.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Headless;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.Anim;

public sealed class AnimatorAndParticleTests : IDisposable
{
    /// <summary>
    /// One step is 0.1 s; the step counts and expected values below depend on it.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public AnimatorAndParticleTests()
    {
        _sink = Log.AddSink(_log);
    }

    public void Dispose()
    {
        _sink.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The icon state returns to idle by its next field, whereas the last state has none and so
    /// stays when it ends. The trigger hit works from any state, boom only from idle.
    /// </summary>
    private const string Battle = """
    { "name": "Battle", "default": "idle",
      "states": [ { "name": "idle", "duration": 1, "loop": true },
                  { "name": "battle_Icon", "duration": 0.4, "next": "idle", "curves": { "scale": [ [0, 1, "OutQuad"], [0.2, 1.5], [0.4, 1] ], "alpha": [ [0, 1], [0.4, 0.5] ] } },
                  { "name": "大爆炸", "duration": 0.3 } ],
      "transitions": [ { "from": "any", "to": "battle_Icon", "trigger": "hit" }, { "from": "idle", "to": "大爆炸", "trigger": "boom" } ] }
    """;

    [Fact]
    public void An_animator_plays_states_takes_triggers_and_reports_state_ends()
    {
        var go = new GameObject("Battle_Animator");
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse(Battle);
        var log = new List<string>();
        animator.StateEntered += s => log.Add($"enter {s}");
        animator.StateEnded += s => log.Add($"end {s}");
        animator.StateExited += s => log.Add($"exit {s}");
        _host.Step();
        Assert.True(animator.IsPlaying("idle"));
        animator.SetTrigger("hit");
        _host.Step(2); // the trigger is taken in the next frame, which plays 0.1 s of the new state
        Assert.True(animator.GetCurrentStateInfo().IsName("battle_Icon"));
        // Two frames put the state at 0.2 s: the scale is at its middle key, 1.5, and alpha is
        // halfway from 1 to 0.5, which is 0.75.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, group.Alpha, 3);
        _host.Step(3);
        Assert.Equal(["enter idle", "exit idle", "enter battle_Icon", "end battle_Icon", "exit battle_Icon", "enter idle"], log);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        // The second argument is a share of the state's length, so 0.5 starts it at 0.15 s of 0.3
        // s and three more frames run past its end.
        animator.Play("大爆炸", 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        _host.Step(3);
        Assert.True(animator.IsPlaying("大爆炸")); // no next state: it stays, ended
        Assert.Equal(1f, animator.GetCurrentStateInfo().NormalizedTime);
        animator.Play("nothing");
        Assert.True(_log.Contains("has no state 'nothing'"));
    }

    [Fact]
    public void A_looping_state_ends_every_loop_and_unknown_states_in_files_are_refused()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse(Battle);
        var ends = 0;
        animator.StateEnded += _ => ends++;
        // 2.6 s of a 1 s loop passes two ends and stops well clear of the third, so rounding in
        // the frame times cannot change the count.
        _host.Step(26);
        Assert.Equal(2, ends);
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse("""{ "states": [ { "name": "a", "next": "b" } ] }"""));
        Assert.Contains("unknown state 'b'", e.Message);
    }

    /// <summary>
    /// The ease goes into the JSON as it is, so callers supply the quotes themselves and can also
    /// pass a bare null. The curve runs from 0 at time 0 to 10 at time 1.
    /// </summary>
    private static string OneCurve(string ease) => $$"""{ "states": [ { "name": "a", "curves": { "x": [ [0, 0, {{ease}}], [1, 10] ] } } ] }""";

    /// <summary>
    /// Sampled at 0.5, stepped holds the first key's 0, linear gives 5 and inquad gives 0.5 * 0.5 *
    /// 10 = 2.5.
    /// </summary>
    [Theory]
    [InlineData("\"stepped\"", 0f)]
    [InlineData("\"linear\"", 5f)]
    [InlineData("\"inquad\"", 2.5f)]
    public void The_ease_of_a_curve_key_shapes_the_way_to_the_next_key(string ease, float halfway)
    {
        var curve = AnimatorController.Parse(OneCurve(ease)).FindState("a")!.OffsetX!;
        Span<float> value = stackalloc float[1];
        curve.Sample(0.5f, value);
        Assert.Equal(halfway, value[0], 3);
    }

    /// <summary>
    /// Case matters for stepped, though not for the other eases in use here: Battle writes OutQuad
    /// and the test above inquad. A null is refused too and reported as an empty name.
    /// </summary>
    [Theory]
    [InlineData("\"wobbly\"", "unknown ease 'wobbly'")]
    [InlineData("\"Stepped\"", "unknown ease 'Stepped'")]
    [InlineData("null", "unknown ease ''")]
    public void A_curve_key_with_an_unknown_ease_is_refused(string ease, string error)
    {
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse(OneCurve(ease)));
        Assert.Contains(error, e.Message);
    }

    [Fact]
    public void Particles_emit_live_and_die_and_their_speed_can_change()
    {
        var ps = new GameObject("flash").AddComponent<ParticleSystem>();
        ps.Duration = 0.5f;
        ps.EmissionRate = 0;
        ps.BurstCount = 30;
        // Equal bounds give the particles one lifetime of 1 s, so the whole burst dies in the same
        // frame.
        ps.StartLifetime = new Vector2(1f, 1f);
        Assert.True(ps.IsPlaying);
        _host.Step();
        Assert.Equal(30, ps.ParticleCount);
        var list = new DrawList();
        new SceneRenderer().Build(_host.Runtime, list);
        Assert.Equal(30, list.Count);
        // Five frames reach the 0.5 s duration: emission is over, but the system counts as running
        // while particles live.
        _host.Step(4);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsRunning);
        ps.SimulationSpeed = 3f; // 0.5 s old, with 0.5 s to live: two frames at three times the speed
        // At triple speed a frame ages them by 0.3 s: 0.8 s after this one, still alive, and 1.1 s
        // after the next, past their lifetime.
        _host.Step();
        Assert.Equal(30, ps.ParticleCount);
        _host.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Particles_pause_stop_clear_and_loop_with_a_steady_rate()
    {
        var ps = new GameObject("rain").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 10;
        // The system runs for 2.5 s in this test, leaving out the pause, so with 5 s to live no
        // particle dies of age and the counts change only by emission: 10 a second.
        ps.StartLifetime = new Vector2(5, 5);
        _host.Step(10);
        Assert.Equal(10, ps.ParticleCount);
        ps.Pause();
        _host.Step(5);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        ps.Play();
        _host.Step(10);
        Assert.Equal(20, ps.ParticleCount);
        // A plain stop ends emission but leaves the 20 live particles, so the system still runs;
        // clearing removes them and makes it stopped at once.
        ps.Stop();
        _host.Step(5);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsRunning);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_the_colour_fades_to_the_end_colour()
    {
        var ps = new GameObject("cap").AddComponent<ParticleSystem>();
        // Without automatic play the particles come from Emit alone, so asking for 8 shows the cap
        // of 5.
        ps.PlayOnAwake = false;
        ps.MaxParticles = 5;
        ps.StartColor = Color.Red;
        ps.EndColor = new Color(1, 0, 0, 0);
        ps.StartLifetime = new Vector2(1, 1);
        ps.Emit(8);
        Assert.Equal(5, ps.ParticleCount);
        // Half of the 1 s lifetime puts the colour halfway between the two, so alpha is 0.5. The
        // list is built without a host step, which would age the particles further.
        ps.Simulate(0.5f);
        var list = new DrawList();
        new SceneRenderer().Build(_host.Runtime, list);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(0.5f, c.Color.A, 1));
    }
}
