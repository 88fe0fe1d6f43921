/*
 * Checks the draw commands the scene renderer produces for small canvases: their order, colours,
 * clips and geometry, and that repeated builds allocate nothing. Each test adds objects under the
 * host's canvas, calls Build with the shared runtime and list, then reads the list by index or by
 * kind. Build replaces the list's content, so a test sees the latest build alone. Indexes follow
 * paint order, which puts a parent's graphic before its children.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Res;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Render;

public sealed class SceneRendererTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _list = new();

    public void Dispose() => _host.Dispose();

    private Image Img(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        return go.AddComponent<Image>();
    }

    [Fact]
    public void AnUnchangedScreenBuildsItsDrawListWithoutAllocating()
    {
        Assets.LoadLayout("UIPanels/Samples/Gallery", _host.Canvas.Transform);
        _host.Step(3);
        // The steps and builds before the measurement let buffers grow and one-time work finish,
        // so the loop sees the steady state.
        _renderer.Build(_host.Runtime, _list);
        _renderer.Build(_host.Runtime, _list);
        _host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            _renderer.Build(_host.Runtime, _list);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty list, which would allocate nothing and prove nothing.
        Assert.True(_list.Count > 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFocusedInputFieldShowsABlinkingCaretWithoutAllocating()
    {
        DefaultControls.CreateInputField("input_Name", _host.Canvas.Transform, new Vector2(600, 100));
        _host.Step();
        _host.Type("input_Name", "你好");
        var shown = 0;
        var hidden = 0;
        long allocated = 0;
        for (var i = 0; i < 120; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            _renderer.Build(_host.Runtime, _list);
            // The first three frames are left out as warm-up. The counter is read before the
            // search below, whose array and LINQ calls allocate.
            if (i > 2) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var caret = _list.Commands.ToArray().Count(c => c.Kind == DrawKind.Rect && c.Local.Width == 3f);
            if (caret == 1) shown++;
            else hidden++;
        }
        // Over 120 frames both states must come up more than 20 times, so a caret stuck on or off
        // fails.
        Assert.True(shown > 20 && hidden > 20, $"shown {shown}, hidden {hidden}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void CanvasGroupsFadeTheirSubtreeAndMasksClipIt()
    {
        var group = Img("Group", _host.Canvas.Transform, new Vector2(200, 200));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        group.GameObject.AddComponent<RectMask2D>();
        var child = Img("Child", group.Transform, new Vector2(100, 100));
        child.Color = new Color(1, 0, 0, 0.8f);
        var outside = Img("Outside", group.Transform, new Vector2(50, 50));
        // Offset 500 with a width of 50 spans 475 to 525 from the group's centre, beyond its edge
        // at 100, so no command is expected for it.
        outside.Transform.AnchoredPosition = new Vector2(500, 0);
        _renderer.Build(_host.Runtime, _list);
        var kinds = _list.Commands.ToArray().Select(c => c.Kind).ToArray();
        // The canvas has no graphic: the group, a clip, its visible child, the end of the clip.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        // 0.8 from the child's own colour times 0.5 from the group.
        Assert.Equal(0.4f, _list[2].Color.A, 4);
        Assert.Equal(new Rect(440, 860, 200, 200), _list[1].Clip);
    }

    [Theory]
    [InlineData(1f, 0f, 1)]   // a clear fill: the border alone
    [InlineData(1f, 0.5f, 2)] // fill and border
    [InlineData(0f, 0f, 0)]   // a hidden group hides the border too
    public void AFramesBorderShowsWhateverItsFill(float groupAlpha, float fillAlpha, int rects)
    {
        var group = new GameObject("Group", _host.Canvas.Transform);
        group.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        var frame = Img("Frame", group.Transform, new Vector2(200, 100));
        frame.Color = new Color(1, 1, 1, fillAlpha);
        frame.BorderColor = new Color(1, 0.8f, 0, 1);
        frame.BorderWidth = 6;
        _renderer.Build(_host.Runtime, _list);
        var drawn = _list.Commands.ToArray().Where(c => c.Kind == DrawKind.Rect).ToArray();
        Assert.Equal(rects, drawn.Length);
        // The border comes after the fill, so it is the last rectangle; its outline carries the
        // border width.
        if (rects > 0) Assert.Equal(6f, drawn[^1].Outline);
    }

    [Fact]
    public void DisabledTintAndColourMultiply()
    {
        var image = Img("Img", _host.Canvas.Transform, new Vector2(100, 100));
        image.Color = new Color(1, 0.5f, 1, 1);
        image.Tint = new Color(0.5f, 1, 1, 0.5f);
        _renderer.Build(_host.Runtime, _list);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), _list[0].Color);
    }

    /// <summary>
    /// Horizontal, vertical and symmetric radial cases must match the share to the nearest unit;
    /// the others may cover 0.5 to 1.6 times it, capped at the whole: Radial90 at 0.3 may cover
    /// 6000 to 19200 of 40000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f)]
    [InlineData(FillMethod.Radial90, 0, 0.3f)]
    [InlineData(FillMethod.Radial180, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 3, 0.8f)]
    public void FilledImagesCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount)
    {
        var image = Img("Fill", _host.Canvas.Transform, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        _renderer.Build(_host.Runtime, _list);
        // Sums what the commands cover, so the check doesn't depend on how a fill is cut up; a
        // quad is split along P0 to P2. For a quarter of 200 by 200 the expected sum is 10000.
        var area = 0f;
        foreach (var c in _list.Commands)
        {
            area += c.Kind switch
            {
                DrawKind.Rect => c.Local.Width * c.Local.Height,
                DrawKind.Quad => Triangle(c.P0, c.P1, c.P2) + Triangle(c.P0, c.P2, c.P3),
                _ => 0,
            };
        }
        // Radial fills sweep an angle, not an area, except where the share is symmetric.
        if (method is FillMethod.Horizontal or FillMethod.Vertical || (method == FillMethod.Radial360 && amount == 0.25f) || (method == FillMethod.Radial180 && amount == 0.5f))
            Assert.Equal(200 * 200 * amount, area, 0);
        else
            Assert.InRange(area, 200 * 200 * amount * 0.5f, 200 * 200 * Math.Min(1, amount * 1.6f));
    }

    /// <summary>
    /// Half the absolute cross product of two sides, so either winding gives a positive area and
    /// collapsed corners give 0.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    [Fact]
    public void ASlicedSpriteKeepsItsBordersAndStretchesTheMiddle()
    {
        var sprite = new Sprite("Sprites/Theme/Frame", 96, 96) { Border = new Vector4(32, 32, 32, 32) };
        var image = Img("Frame", _host.Canvas.Transform, new Vector2(400, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        _renderer.Build(_host.Runtime, _list);
        var parts = _list.Commands.ToArray();
        Assert.Equal(9, parts.Length);
        Assert.All(parts, p => Assert.Equal(DrawKind.Sprite, p.Kind));
        Assert.Equal(new Rect(-200, -50, 32, 32), parts[0].Local); // bottom-left corner, unstretched
        Assert.Equal(400 - 64, parts[4].Local.Width);             // the stretched middle
        // The 32 unit border of a 96 unit sprite is one third, so the centre samples the middle
        // third on both axes.
        var uv = parts[4].Uv;
        Assert.Equal((1f / 3, 1f / 3, 1f / 3, 1f / 3), (uv.X, uv.Y, uv.Width, uv.Height), new ToleranceComparer());
    }

    /// <summary>
    /// Lets the thirds differ by less than 0.0001, as float division makes exact equality fragile.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4 && Math.Abs(a.Item3 - b.Item3) < 1e-4 && Math.Abs(a.Item4 - b.Item4) < 1e-4;

        /// <summary>
        /// Near-equal values can't share a computed hash reliably, so a constant keeps the rule
        /// that equal items hash alike.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInside()
    {
        var image = Img("Icon", _host.Canvas.Transform, new Vector2(300, 100));
        image.Sprite = new Sprite("Sprites/Theme/Coin", 128, 64);
        image.PreserveAspect = true;
        _renderer.Build(_host.Runtime, _list);
        // The scale is the smaller of 300/128 and 100/64, 1.5625, which gives 200 by 100 centred
        // in the 300 wide rectangle.
        Assert.Equal(new Rect(-100, -50, 200, 100), _list[0].Local);
    }
}
