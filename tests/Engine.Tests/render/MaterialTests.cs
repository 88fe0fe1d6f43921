/*
 * Checks that values set on a Material reach the draw commands built from a scene. The drawing
 * tests put one grey box on the host's canvas, give it a material, run the scene renderer over the
 * host's runtime and read the resulting commands. Time-driven effects need the host stepped before
 * drawing, since its clock moves by a fixed frame. Loaded materials are held in a static cache, so
 * it is cleared before and after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.Tween;
using Engine.UI;

namespace Engine.Tests.Render;

public sealed class MaterialTests : IDisposable
{
    private readonly UiTestHost _host = new() { FrameSeconds = 0.1f };
    private readonly DrawList _list = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one and drops materials
    /// that an earlier test loaded and may have changed.
    /// </summary>
    public MaterialTests() => Material.ClearCache();

    public void Dispose()
    {
        Material.ClearCache();
        _host.Dispose();
    }

    private Image Box()
    {
        var go = new GameObject("box", _host.Canvas.Transform);
        go.Transform.SizeDelta = new Vector2(200, 100);
        go.Transform.AnchoredPosition = new Vector2(0, 0);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        return image;
    }

    /// <summary>
    /// Build starts the list afresh, so commands of an earlier call don't linger; the copy lets
    /// LINQ search them and outlives the next build.
    /// </summary>
    private DrawCommand[] Draw()
    {
        new SceneRenderer().Build(_host.Runtime, _list);
        return _list.Commands.ToArray();
    }

    private static DrawCommand BoxCommand(DrawCommand[] commands) => commands.Last(c => c.Kind == DrawKind.Rect);

    [Fact]
    public void Tint_brightness_and_glow_change_what_is_drawn()
    {
        var image = Box();
        image.RenderMaterial = new Material();
        image.RenderMaterial.SetColor("_Color", new Color(1, 0, 0, 1));
        var c = BoxCommand(Draw());
        Assert.Equal(new Color(0.5f, 0, 0, 1), c.Color);
        Assert.Equal(Color.Clear, c.Add);

        image.RenderMaterial = new Material();
        image.RenderMaterial.SetFloat("_Brightness", 0.5f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1), BoxCommand(Draw()).Color);
        // Above 1 the excess goes to the added colour: 0.5 * (1.5 - 1) = 0.25.
        image.RenderMaterial.SetFloat("_Brightness", 1.5f);
        Assert.Equal(0.25f, BoxCommand(Draw()).Add.R, 4);

        // Glow takes its strength from the bound property: 0.5 times (1, 0.8, 0) is added as (0.5,
        // 0.4, 0).
        image.RenderMaterial = new Material().Bind(MaterialChannel.Glow, "_Float0");
        image.RenderMaterial.SetFloat("_Float0", 0.5f);
        image.RenderMaterial.SetColor("_GlowColor", new Color(1, 0.8f, 0, 1));
        var glow = BoxCommand(Draw());
        Assert.Equal(new Color(0.5f, 0.4f, 0, 1), glow.Add);
    }

    /// <summary>
    /// The box is 200 by 100 around (540, 960), so it spans 440 to 640 and 910 to 1010. Directions
    /// 0 and 1 keep the low or high X end, 2 and 3 the low or high Y end: direction 1 at 0.25 keeps
    /// 50 units, 590 to 640.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 440f, 490f, 910f, 1010f)]
    [InlineData(1, 0.25f, 590f, 640f, 910f, 1010f)]
    [InlineData(2, 0.5f, 440f, 640f, 910f, 960f)]
    [InlineData(3, 0.5f, 440f, 640f, 960f, 1010f)]
    public void A_wipe_clips_the_graphic_to_the_share_shown(int direction, float share, float x0, float x1, float y0, float y1)
    {
        var image = Box();
        image.RenderMaterial = Material.Parse("""{ "floats": { "_Lerp": 0 }, "bind": { "Wipe": "_Lerp", "WipeDirection": "_CloseKey" } }""");
        // With share 0 nothing of the box may be drawn; its red of 0.5 is what the range looks
        // for.
        Assert.DoesNotContain(Draw(), c => c.Kind == DrawKind.Rect && c.Color.R < 0.6f && c.Color.R > 0.4f);
        image.RenderMaterial.SetFloat("_Lerp", share);
        image.RenderMaterial.SetFloat("_CloseKey", direction);
        var commands = Draw();
        var push = commands.Single(c => c.Kind == DrawKind.PushClip);
        Assert.Equal(x0, push.Clip.XMin, 1);
        Assert.Equal(x1, push.Clip.XMax, 1);
        Assert.Equal(y0, push.Clip.YMin, 1);
        Assert.Equal(y1, push.Clip.YMax, 1);
        Assert.Contains(commands, c => c.Kind == DrawKind.PopClip);
        image.RenderMaterial.SetFloat("_Lerp", 1);
        Assert.DoesNotContain(Draw(), c => c.Kind == DrawKind.PushClip);
    }

    [Fact]
    public void Sway_rocks_the_graphic_about_its_pivot_and_pulse_breathes()
    {
        var image = Box();
        image.RenderMaterial = Material.Parse("""{ "floats": { "_Sway": 10, "_Speed": 0.25, "_Pulse": 1 } }""");
        _host.Step(10); // one second: a quarter wave, the full sway
        var c = BoxCommand(Draw());
        // System.Numerics uses row vectors, so a rotation has its cosine in M11 and its sine in
        // M12.
        var angle = MathF.Atan2(c.LocalToWorld.M12, c.LocalToWorld.M11) * 180 / MathF.PI;
        Assert.Equal(10f, angle, 1);
        Assert.Equal(image.Transform.Position.X, Vector2.Transform(Vector2.Zero, c.LocalToWorld).X, 2);
        Assert.True(c.Add.R > 0.4f); // brightness 2 at the top of the wave
    }

    [Fact]
    public void Material_files_load_shared_with_their_bindings_and_a_layout_can_name_one()
    {
        var transition = Material.Load("Materials/Transition");
        Assert.Same(transition, Material.Load("Materials/Transition"));
        Assert.Equal("_Lerp", transition.BindingOf(MaterialChannel.Wipe));
        // A copy has its own values and keywords, so changing it must leave the cached material
        // alone.
        var own = new Material(transition);
        own.SetFloat("_Lerp", 0.7f);
        Assert.Equal(0f, transition.GetFloat("_Lerp"));
        own.EnableKeyword("_CLOSEKEY_ON");
        Assert.True(own.IsKeywordEnabled("_CLOSEKEY_ON"));
        Assert.False(transition.IsKeywordEnabled("_CLOSEKEY_ON"));

        var root = _host.BuildLayout("""{ "name": "img_Transition", "kind": "Image", "rect": { "anchor": "stretch" }, "props": { "renderMaterial": "Materials/Transition" } }""");
        Assert.Same(transition, root.GetComponent<Image>()!.RenderMaterial);
        Assert.Throws<FormatException>(() => Material.Parse("""{ "bind": { "Sparkle": "_X" } }"""));
        var missing = Material.Load("Materials/none");
        Assert.Equal("Materials/none", missing.Name);
    }

    [Fact]
    public void A_material_property_tweens_like_a_transition()
    {
        var image = Box();
        var m = new Material(Material.Load("Materials/Transition"));
        image.RenderMaterial = m;
        // One second of linear tween: five steps of 0.1 s give 0.5, ten reach 1 and the clip goes
        // away.
        m.TweenFloat("_Lerp", 1f, 1f).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(0.5f, m.GetFloat("_Lerp"), 3);
        Assert.Contains(Draw(), c => c.Kind == DrawKind.PushClip);
        _host.Step(5);
        Assert.DoesNotContain(Draw(), c => c.Kind == DrawKind.PushClip);
    }
}
