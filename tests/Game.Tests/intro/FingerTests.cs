/*
 * Checks the pointing finger that a FingerComponent puts over a target: placing it again moves it,
 * removing it clears it, and a missing template is only logged. Screen builds the small scene that
 * both tests use, and a host step follows each change before the result is read.
 */
using System.Numerics;
using Engine.Scene;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Intro;

/// <summary>The guide finger: at most one under its screen, moved by a second placing, gone when removed.</summary>
public sealed class FingerTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A and B lie at clearly different offsets, so a finger's position tells which target it was
    /// given. The step lets the component start before a test uses it or clears its template.
    /// </summary>
    private (FingerComponent Finger, Transform A, Transform B) Screen()
    {
        var root = new GameObject("Screen");
        root.Transform.SizeDelta = new Vector2(1080, 1920);
        root.Transform.Position = new Vector2(540, 960);
        var a = new GameObject("A", root.Transform).Transform;
        a.AnchoredPosition = new Vector2(-300, 400);
        var b = new GameObject("B", root.Transform).Transform;
        b.AnchoredPosition = new Vector2(200, -500);
        var finger = root.AddComponent<FingerComponent>();
        _ui.Host.Step();
        return (finger, a, b);
    }

    [Fact]
    public void Two_placings_leave_one_finger_at_the_second_target_and_removing_twice_is_harmless()
    {
        var (finger, a, b) = Screen();
        finger.激活(a);
        finger.激活(b);
        _ui.Host.Step();
        // The search covers the whole screen, so a finger left behind at A would make the count
        // two.
        var live = finger.GetComponentsInChildren<FingerSample>();
        Assert.Single(live);
        Assert.Equal(b.Position, live[0].Transform.Position);

        finger.失效();
        // The second removal has nothing left to remove and must not throw.
        finger.失效();
        _ui.Host.Step();
        Assert.Empty(finger.GetComponentsInChildren<FingerSample>());
        // Removal must not use up the template: a later placing works again.
        finger.激活(a);
        _ui.Host.Step();
        Assert.Equal(a.Position, Assert.Single(finger.GetComponentsInChildren<FingerSample>()).Transform.Position);
    }

    [Fact]
    public void Placing_without_a_loaded_template_logs_and_places_nothing()
    {
        var (finger, a, _) = Screen();
        // Cleared after the start-up step in Screen, so the placing below finds no template.
        finger.fingerSample = null;
        finger.激活(a);
        _ui.Host.Step();
        Assert.Empty(finger.GetComponentsInChildren<FingerSample>());
        Assert.True(_ui.Logs.Contains("手指模板没有加载"));
    }
}
