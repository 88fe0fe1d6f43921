/*
 * Checks a scroll list that shows a large number of items with a small set of reused cells. The
 * tests build it from a JSON layout, move its content directly, by a drag or through the scroll
 * calls, and compare offsets, visible range and cell texts with values worked out from cell size,
 * spacing and padding. The List helper also installs a render handler that writes the item's
 * number into the cell and notes it in Rendered, so a test can tell which items were filled and
 * when.
 */
using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Lists;

public sealed class LoopListViewTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    // The viewport is 600 high (612 less the scroll view's inset); cells are 96 with 4 between, after 10 of padding.
    private LoopListView List(string extra = "", int count = 10_000)
    {
        // The text in extra is pasted in after the last property, so it has to begin with a comma.
        // The double dollar sign lets single braces stand for JSON.
        var root = _host.BuildLayout($$"""
        { "name": "sv_List", "kind": "ScrollView", "rect": { "size": [700, 612] }, "add": ["LoopListView"],
          "props": { "cellTemplatePath": "UITemplates/Samples/ListCell", "spacing": 4, "padding": [0, 0, 10, 10], "elasticity": 0.05 {{extra}} } }
        """);
        var list = root.GetComponent<LoopListView>()!;
        // Set before the count, because setting the count fills the first cells at once and they
        // need the handler.
        list.OnItemRender = (i, cell) =>
        {
            cell.FindDeep("txt_Name")!.GetComponent<Text>()!.Content = "条目 " + i;
            Rendered.Add(i);
        };
        list.ItemCount = count;
        return list;
    }

    /// <summary>
    /// Item indices in the order they were rendered, repeats included. Tests clear it to see only
    /// what a later action renders.
    /// </summary>
    private List<int> Rendered { get; } = new();

    /// <summary>Every shown cell says the item its position belongs to.</summary>
    private static void AssertCellsMatchPositions(LoopListView list, float pitch = 100, float padStart = 10)
    {
        foreach (var t in list.ScrollRect!.Content!.Children)
        {
            // Cells not in use stay under the content, switched off, and hold no item to check.
            if (!t.GameObject.ActiveSelf) continue;
            var index = list.IndexOf(t.GameObject);
            Assert.True(index >= 0, "a shown cell holds no item");
            // Y grows upwards, so cells further down have more negative positions: item 3 is at
            // -(10 + 3 × 100) = -310.
            var expected = list.Loop ? t.AnchoredPosition.Y : -(padStart + index * pitch);
            Assert.Equal(expected, t.AnchoredPosition.Y, 2);
            Assert.Equal($"条目 {index}", t.GameObject.FindDeep("txt_Name")!.GetComponent<Text>()!.Content);
        }
    }

    [Fact]
    public void Ten_thousand_items_keep_only_the_cells_in_view_plus_a_margin_while_scrolling()
    {
        var list = List();
        // Both paddings, all the cells, and one gap fewer than there are cells.
        Assert.Equal(10 + 10 + 10_000 * 96 + 9_999 * 4, list.ScrollRect!.Content!.SizeDelta.Y);
        // Item 5 starts at 510, inside the 600 of view; item 6 starts at 610, just below it.
        Assert.Equal((0, 5), list.VisibleRange);
        Assert.Equal(7, list.ShownCellCount); // 6 in view (0..5) and one below
        AssertCellsMatchPositions(list);
        var made = list.CellCount;
        for (var step = 0; step < 200; step++)
        {
            var content = list.ScrollRect.Content;
            // More than one pitch of 100 per step, so the first visible item changes each time and
            // cells have to be reused.
            content.AnchoredPosition += new Vector2(0, 137.5f);
            _host.Step();
            Assert.InRange(list.ShownCellCount, 6, 9);
            AssertCellsMatchPositions(list);
        }
        // After 200 steps the list may have made only two cells more than for its first view,
        // which shows that it reuses them.
        Assert.True(list.CellCount <= made + 2, $"{list.CellCount} cells made for a view of 7");
        var (first, _) = list.VisibleRange;
        // The offset is 27500, and (27500 - 10) / 100 = 274.9 gives item 274, whose cell ends at
        // 27506 and is still partly in view.
        Assert.Equal((int)((200 * 137.5f - 10) / 100), first);
        Assert.Contains(first, Rendered);
    }

    [Fact]
    public void Dragging_scrolls_and_fills_the_new_cells()
    {
        var list = List();
        Rendered.Clear();
        _host.Drag("sv_List", new Vector2(0, 500), 10);
        // Gives movement left over from the drag time to end.
        _host.Step(30);
        Assert.True(list.ScrollOffset > 400);
        // Item 7 starts at 710, beyond the first view and the one extra cell, so only scrolling
        // can have rendered it.
        Assert.Contains(7, Rendered);
        AssertCellsMatchPositions(list);
    }

    /// <summary>
    /// An item's start goes to the top of the view: 10 + 50 × 100 = 5010. The last item would need
    /// 999910, but the content of 1000016 less the view of 600 stops at 999416.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(50, 5010f)]
    [InlineData(9_999, 10 + 10 + 10_000 * 96 + 9_999 * 4 - 600f)] // the last item: as far as the list goes
    public void Scroll_to_an_index(int index, float offset)
    {
        var list = List();
        list.ScrollToIndex(index);
        Assert.Equal(offset, list.ScrollOffset, 1);
        Assert.NotNull(list.GetCell(index));
        AssertCellsMatchPositions(list);
        _host.Step(5); // nothing springs back
        Assert.Equal(offset, list.ScrollOffset, 1);
    }

    [Fact]
    public void Scroll_to_a_normalised_position_and_shrinking_the_count_keeps_the_scroll_inside()
    {
        var list = List(count: 100);
        // Normalised 0 is the end of the list and 1 its start.
        list.ScrollToNormalized(0);
        Assert.Equal(10 + 10 + 100 * 96 + 99 * 4 - 600f, list.ScrollOffset, 1);
        Assert.Equal(99, list.VisibleRange.Last);
        list.ScrollToNormalized(1);
        Assert.Equal(0f, list.ScrollOffset);
        list.ScrollToIndex(90);
        // Three items need only 312 with padding and gaps counted, less than the view, so the old
        // offset must drop to zero.
        list.ItemCount = 3;
        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(3, list.ShownCellCount);
        list.ItemCount = 0;
        Assert.Equal(0, list.ShownCellCount);
    }

    [Fact]
    public void Refreshing_one_item_or_all()
    {
        var list = List(count: 20);
        Rendered.Clear();
        list.RefreshItem(3);
        Assert.Equal([3], Rendered);
        // An item without a cell has nothing to redraw, so the handler is not called.
        list.RefreshItem(15); // out of view
        Assert.Equal([3], Rendered);
        Rendered.Clear();
        list.RefreshAll();
        // Items 0 to 5 are in view, and 6 is the extra cell below.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Rendered);
    }

    [Fact]
    public void A_looping_list_shows_the_last_items_before_the_first()
    {
        var list = List(", \"loop\": true", 10);
        list.ScrollRect!.Content!.AnchoredPosition = new Vector2(0, -150);
        _host.Step();
        var (first, last) = list.VisibleRange;
        Assert.Equal(8, first); // 150 above the start: items 8 and 9 of the turn before
        // The view ends at 450, and item 4 starts at 410.
        Assert.Equal(4, last);
        Assert.NotNull(list.GetCell(9));
        // An index past the count is accepted: the offset keeps the full 25 pitches, while the
        // item shown is 25 mod 10 = 5.
        list.ScrollToIndex(25);
        Assert.Equal(10 + 25 * 100f, list.ScrollOffset);
        Assert.Equal(5, list.VisibleRange.First);
        _host.Step(10); // unbounded: no pull back
        Assert.Equal(10 + 25 * 100f, list.ScrollOffset);
    }

    [Fact]
    public void A_horizontal_list_lays_cells_left_to_right()
    {
        var root = _host.BuildLayout("""
        { "name": "sv_Row", "kind": "ScrollView", "rect": { "size": [612, 200] }, "add": ["LoopListView"],
          "props": { "cellTemplatePath": "UITemplates/Samples/ListCell", "direction": "Horizontal", "cellSize": 150, "spacing": 10, "padding": [20, 20, 0, 0], "itemCount": 50 } }
        """);
        var list = root.GetComponent<LoopListView>()!;
        // Cells start at 20 + 160 × index: item 3 at 500 is inside the 600 of view, item 4 at 660
        // is not.
        Assert.Equal((0, 3), list.VisibleRange);
        Assert.Equal(20f, list.GetCell(0)!.Transform.AnchoredPosition.X);
        Assert.Equal(180f, list.GetCell(1)!.Transform.AnchoredPosition.X);
        Assert.Equal(150f, list.GetCell(1)!.Transform.Size.X);
        list.ScrollToIndex(10);
        // Scrolling forward moves the content to the left, hence the negative X.
        Assert.Equal(-(20 + 10 * 160f), list.ScrollRect!.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void Snapping_settles_the_nearest_item_in_the_middle()
    {
        var list = List(", \"snap\": true", 40);
        var snapped = new List<int>();
        list.Snapped += snapped.Add;
        // The middle of the view is now at 1534. Item 15 has its centre at 1558 and item 14 at
        // 1458, so the list moves on by 24 to 1258.
        list.ScrollRect!.Content!.AnchoredPosition = new Vector2(0, 1234);
        _host.Step(60);
        // The middle of the view is 300 below its top: item 15 (1510..1606) is nearest.
        Assert.Equal(10 + 15 * 100 + 48 - 300f, list.ScrollOffset, 1);
        // One entry: the event comes once for the snap, not for each frame of the movement.
        Assert.Equal([15], snapped);
    }

    [Fact]
    public void A_preview_label_shows_indices_without_a_handler_and_a_copy_has_its_own_cells()
    {
        var root = _host.BuildLayout("""
        { "name": "sv_Preview", "kind": "ScrollView", "rect": { "size": [700, 612] }, "add": ["LoopListView"],
          "props": { "cellTemplatePath": "UITemplates/Samples/ListCell", "previewLabel": "txt_Value", "itemCount": 30 } }
        """);
        var list = root.GetComponent<LoopListView>()!;
        Assert.Equal("2", list.GetCell(2)!.FindDeep("txt_Value")!.GetComponent<Text>()!.Content);
        // Copied after the source has made its cells, so the copy must not mix them up with its
        // own.
        var copy = EngineObject.Instantiate(root, _host.Canvas.Transform).GetComponent<LoopListView>()!;
        _host.Step();
        copy.ScrollToIndex(20);
        Assert.NotNull(copy.GetCell(20));
        // Scrolling the copy must leave the source where it was, with item 20 out of view.
        Assert.Null(list.GetCell(20));
        Assert.InRange(copy.CellCount, 1, list.CellCount + 2);
    }
}
