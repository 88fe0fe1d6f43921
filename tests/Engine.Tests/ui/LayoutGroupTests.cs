/*
 * Checks layout groups, the size fitter and layout elements by comparing the rectangles they
 * produce with numbers worked out by hand. A test builds boxes under the host's canvas with Box,
 * adds the components to try, and calls Step so that layout runs. It then reads positions through
 * Local, which turns world rectangles into top-left, y-down ones. Sizes and positions read before
 * a Step or an immediate rebuild would not yet show the layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own host and
    /// Dispose ends it; no canvas content passes from one test to the next.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size goes in through SizeDelta, which a layout group may later overwrite on the axes it
    /// controls; the tests rely on knowing this starting size.
    /// </summary>
    private GameObject Box(string name, Transform parent, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = new Vector2(w, h);
        return go;
    }

    private static Rect Local(GameObject child, GameObject parent)
    {
        // The child's rectangle in the parent's space, measured from the parent's top-left (y down).
        var p = parent.Transform.WorldRect;
        var c = child.Transform.WorldRect;
        // World y grows upwards, so the top edge is YMax and the distance down is the parent's top
        // minus the child's. A child whose top lies 30 below its parent's top gets Y = 30.
        return new Rect(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    [Fact]
    public void AVerticalGroupStacksShownChildrenWithPaddingAndSpacing()
    {
        var list = Box("List", _host.Canvas.Transform, 400, 1000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        // The first value moves the children in by 10 and the third moves them down by 30. Heights
        // then add up: b starts at 30 + 50 + 5 = 85 and c at 85 + 60 + 5 = 150.
        group.Padding = new RectOffset(10, 20, 30, 0);
        group.Spacing = 5;
        var a = Box("a", list.Transform, 100, 50);
        var b = Box("b", list.Transform, 200, 60);
        var c = Box("c", list.Transform, 300, 70);
        _host.Step();
        Assert.Equal(new Rect(10, 30, 100, 50), Local(a, list));
        Assert.Equal(new Rect(10, 85, 200, 60), Local(b, list));
        Assert.Equal(new Rect(10, 150, 300, 70), Local(c, list));

        b.SetActive(false);
        _host.Step();
        // A hidden child gives up both its height and its spacing, so c moves up to exactly where
        // b was.
        Assert.Equal(new Rect(10, 85, 300, 70), Local(c, list));
    }

    [Fact]
    public void ACopiedGroupHasItsOwnPadding()
    {
        var list = Box("List", _host.Canvas.Transform, 400, 400);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding.Left = 5;
        var copy = EngineObject.Instantiate(list, _host.Canvas.Transform).GetComponent<VerticalLayoutGroup>()!;
        // Padding is changed in place, not assigned, so a padding object shared between the two
        // groups would show up as 50 in the first one.
        copy.Padding.Left = 50;
        Assert.Equal(5, group.Padding.Left);
    }

    [Fact]
    public void ControlledChildrenShareTheWidthAndAlignInTheMiddle()
    {
        var row = Box("Row", _host.Canvas.Transform, 620, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        // Control plus forced expansion replaces the children's own width of 10: (620 - 20) / 2 =
        // 300 each, with the second starting at 300 + 20 = 320. Height is not controlled, so the
        // boxes keep 40 and 60 and are centred at (100 - 40) / 2 = 30 and (100 - 60) / 2 = 20.
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Box("a", row.Transform, 10, 40);
        var b = Box("b", row.Transform, 10, 60);
        _host.Step();
        Assert.Equal(new Rect(0, 30, 300, 40), Local(a, row));
        Assert.Equal(new Rect(320, 20, 300, 60), Local(b, row));
    }

    [Fact]
    public void AGridFillsRowsOfFixedColumns()
    {
        var grid = Box("Grid", _host.Canvas.Transform, 400, 400);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        g.ConstraintCount = 3;
        // The boxes start at 1 by 1, so a 100 by 50 result can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Box($"c{i}", grid.Transform, 1, 1)).ToArray();
        _host.Step();
        Assert.Equal(new Rect(0, 0, 100, 50), Local(cells[0], grid));
        Assert.Equal(new Rect(220, 0, 100, 50), Local(cells[2], grid));
        // Index 4 is the second cell of the second row: x = 100 + 10 and y = 50 + 20. Five cells
        // in three columns make two rows, hence a preferred height of 2 * 50 + 20 = 120.
        Assert.Equal(new Rect(110, 70, 100, 50), Local(cells[4], grid));
        Assert.Equal(120, g.PreferredHeight);
    }

    [Fact]
    public void AContentSizeFitterFollowsAGrowingListAndAnImmediateRebuildNeedsNoFrame()
    {
        var content = Box("Content", _host.Canvas.Transform, 400, 10);
        // With the pivot on the top edge, a change of height moves the bottom edge and leaves the
        // top in place.
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) Box($"row{i}", content.Transform, 400, 100);
        _host.Step();
        // Three rows and two gaps: 3 * 100 + 2 * 10 = 320, in place of the starting height of 10.
        Assert.Equal(320, content.Transform.Size.Y);

        Box("row3", content.Transform, 400, 100);
        // No Step follows the new row, so the 430 (4 * 100 + 3 * 10) has to come from this call
        // alone.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content.Transform);
        Assert.Equal(430, content.Transform.Size.Y);
    }

    [Fact]
    public void AFittedTextGrowsWhenItsContentChanges()
    {
        var go = Box("txt_Fit", _host.Canvas.Transform, 10, 10);
        var text = go.AddComponent<Text>();
        // Without wrapping, the text stays on one line however narrow the box starts, so new
        // content changes the width and not the height.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.Content = "短";
        _host.Step();
        var small = go.Transform.Size;
        text.Content = "长得多的一句话";
        _host.Step();
        // Seven characters replace one; asking for more than five times the width leaves room for
        // rounding and glyph differences.
        Assert.True(go.Transform.Size.X > small.X * 5);
        Assert.Equal(small.Y, go.Transform.Size.Y);
    }

    [Fact]
    public void ALayoutElementOverridesAndIgnoreLayoutLeavesAChildAlone()
    {
        var list = Box("List", _host.Canvas.Transform, 400, 1000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        var a = Box("a", list.Transform, 100, 50);
        a.AddComponent<LayoutElement>().PreferredHeight = 77;
        // Placed between a and b on purpose: if it still counted, b would start lower than 77.
        // With no spacing set, b follows directly below a's preferred height.
        var free = Box("free", list.Transform, 100, 50);
        free.AddComponent<LayoutElement>().IgnoreLayout = true;
        free.Transform.AnchoredPosition = new Vector2(123, 0);
        var b = Box("b", list.Transform, 100, 50);
        b.AddComponent<LayoutElement>().PreferredHeight = 33;
        _host.Step();
        Assert.Equal(new Rect(0, 0, 100, 77), Local(a, list));
        Assert.Equal(new Rect(0, 77, 100, 33), Local(b, list));
        Assert.Equal(new Vector2(123, 0), free.Transform.AnchoredPosition);
    }
}
