/*
 * Checks ListGrid, which lays items out four to a row on top of a LoopListView that only makes the
 * rows near the view. Grid() builds one with a render callback that records which item each cell
 * shows. Tests then step the host, scroll or change the count, and compare that record with the
 * cells the grid hands back.
 */
using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class ListGridTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // A reward grid as the reward list lays it out: four cells of 170 x 220 a row in a 800 x 500 view.
    private (LoopListView List, ListGrid Grid, Dictionary<GameObject, int> Filled) Grid(int items)
    {
        var view = DefaultControls.CreateScrollView("grid", UiRoot.HudNode, new Vector2(800, 500));
        var list = view.AddComponent<LoopListView>();
        list.Padding = new RectOffset(0, 0, 24, 24);
        var grid = view.AddComponent<ListGrid>();
        grid.ItemTemplatePath = "UITemplates/Popup/PopItemSample";
        grid.Spacing = new Vector2(22, 20);
        var filled = new Dictionary<GameObject, int>();
        // Keyed by cell, so a reused cell overwrites its old entry and the map tells the item it
        // shows now.
        grid.OnItemRender = (i, cell) => filled[cell] = i;
        // Set last, because setting the count fills cells and needs the template, spacing and
        // callback in place.
        grid.ItemCount = items;
        return (list, grid, filled);
    }

    [Fact]
    public void A_long_grid_makes_only_the_rows_in_view_and_reuses_them_as_it_scrolls()
    {
        var (list, grid, filled) = Grid(30);
        // CellCount counts rows: 30 items make seven full rows and one of two.
        _ui.Step();
        // Eight rows of items; the view holds about two, plus one spare at each end.
        Assert.InRange(list.CellCount, 2, 4);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(i, filled[grid.GetItemCell(i)!]));

        list.ScrollToNormalized(0);
        _ui.Step();
        // An item whose row has scrolled away has no cell.
        Assert.Null(grid.GetItemCell(0));
        // The last row holds two items; the rest of it stays hidden.
        Assert.Equal(29, filled[grid.GetItemCell(29)!]);
        Assert.Equal(2, grid.GetItemCell(29)!.Transform.Parent!.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.InRange(list.CellCount, 2, 4);
    }

    /// <summary>
    /// A full row is 4 * 170 + 3 * 22 = 746 wide, so its first centre lies at -373 + 85 = -288.
    /// Three items are centred as a row of their own, which puts item 1 at 0, while item 4 of 6
    /// starts the second row at -288.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 0, -288)]
    [InlineData(6, 4, -288)]
    public void Cells_sit_as_in_a_centred_grid_and_a_short_last_row_starts_at_its_left(int items, int item, float centreFromMiddle)
    {
        var (list, grid, _) = Grid(items);
        _ui.Step();

        var view = list.ScrollRect!.Viewport!.WorldRect;
        var cell = grid.GetItemCell(item)!.Transform.WorldRect;
        Assert.Equal(centreFromMiddle, cell.Center.X - view.Center.X, 2);
        // The row pitch is 220 + 20 = 240 below a top padding of 24; integer division gives row 1
        // for item 4.
        Assert.Equal(view.YMax - 24 - (item / 4) * 240, cell.YMax, 2);
    }

    [Fact]
    public void Setting_fewer_items_hides_the_cells_left_over_and_fills_the_rest_again()
    {
        var (_, grid, filled) = Grid(7);
        _ui.Step();
        filled.Clear();

        grid.ItemCount = 2;
        // No step is needed: setting the count refills the cells at once, and the cleared map
        // holds just that refill.
        Assert.Equal([0, 1], filled.Values.Order());
        Assert.Null(grid.GetItemCell(2));
        Assert.Equal(2, grid.GetItemCell(0)!.Transform.Parent!.Children.Count(c => c.GameObject.ActiveSelf));
    }
}
