/*
 * Checks a scroll list whose items have different heights, measured from their text, with chat
 * messages as the sample. Chat builds an empty list from a JSON layout, Line makes an item, and
 * the tests add, insert or replace items and then compare heights, offsets and the number of shown
 * cells. The expected numbers rest on a view 800 high, gaps and padding of 10, and 110 for a cell
 * with one line of text.
 */
using Engine.Lists;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Lists;

public sealed class VirtualListViewTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private VirtualListView Chat()
    {
        var root = _host.BuildLayout("""
        { "name": "sv_Chat", "kind": "ScrollView", "rect": { "size": [700, 812] }, "add": ["VirtualListView"],
          "props": { "cellTemplatePath": "UITemplates/Samples/ChatCell", "spacing": 10, "padding": [10, 10, 10, 10] } }
        """);
        return root.GetComponent<VirtualListView>()!;
    }

    /// <summary>
    /// The name goes into the item's Data, which a render handler can read back.
    /// </summary>
    private static VirtualListItem Line(string text, string name = "玩家") => new(text, name);

    /// <summary>
    /// Has to be long enough to wrap, as the tests need a cell clearly higher than the 110 of a
    /// short line.
    /// </summary>
    private const string Long = "这是一条很长的聊天消息，它会在气泡的边缘自动换行，所以它的格子比一行的消息更高。再多写几句，让它占满三行以上的位置，看看高度量得对不对。";

    [Fact]
    public void Heights_follow_the_text_and_cells_stack_top_down()
    {
        var chat = Chat();
        chat.Add(Line("你好"));
        chat.Add(Line(Long));
        chat.Add(Line("再见"));
        Assert.Equal(110f, chat.Items[0].Height);
        Assert.True(chat.Items[1].Height > 160, $"a long line measured {chat.Items[1].Height}");
        Assert.Equal(110f, chat.Items[2].Height);
        var content = chat.ScrollRect!.Content!;
        // The content can also hold a cell used only for measuring, known by the end of its name;
        // it shows no item.
        var cells = content.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.Name.EndsWith("(measure)")).ToList();
        Assert.Equal(3, cells.Count);
        // Sorted from the top down, so the check doesn't depend on the order of the children. The
        // second cell starts at 10 + 110 + 10 = 130, the third after the long cell and another
        // gap.
        Assert.Equal([-10f, -130f, -(130f + chat.Items[1].Height + 10)], cells.Select(c => c.AnchoredPosition.Y).Order().Reverse());
        var longCell = cells.Single(c => c.GameObject.FindDeep("txt_Content")!.GetComponent<Text>()!.Content == Long);
        Assert.Equal(chat.Items[1].Height, longCell.Size.Y);
        Assert.Equal(10 + 110 + 10 + chat.Items[1].Height + 10 + 110 + 10, chat.ContentHeight);
    }

    [Fact]
    public void Appending_keeps_the_end_in_view_only_when_it_was_in_view()
    {
        var chat = Chat();
        for (var i = 0; i < 30; i++) chat.Add(Line($"第{i}条"));
        // The end was in view before each Add, so the list has followed the new lines down.
        Assert.True(chat.IsAtEnd);
        Assert.Equal(chat.ContentHeight - 800, chat.ScrollOffset, 1);
        // Away from the end, a new line must not move what the user is reading.
        chat.ScrollToStart();
        chat.Add(Line("新消息"));
        Assert.Equal(0f, chat.ScrollOffset);
        Assert.False(chat.IsAtEnd);
        chat.ScrollToEnd();
        Assert.True(chat.IsAtEnd);
        Assert.InRange(chat.ShownCellCount, 7, 10); // 800 of view over 120-high lines, plus a margin
    }

    [Fact]
    public void Inserting_at_the_top_with_the_end_edge_kept_leaves_the_bottom_where_it_was()
    {
        var chat = Chat();
        for (var i = 0; i < 20; i++) chat.Add(Line($"第{i}条"));
        chat.ScrollToIndex(5);
        // The distance from the top of the view to the end of the content. With the end edge kept,
        // the offset has to grow by exactly the height added above.
        var fromEnd = chat.ContentHeight - chat.ScrollOffset;
        chat.Insert(0, Line(Long), keepEndEdge: true);
        Assert.Equal(fromEnd, chat.ContentHeight - chat.ScrollOffset, 1);
        var offset = chat.ScrollOffset;
        // Without the flag the offset stays as it is, so the items in view move down instead.
        chat.Insert(0, Line("又一条"));
        Assert.Equal(offset, chat.ScrollOffset);
        Assert.Equal("又一条", chat.Items[0].Text);
    }

    [Fact]
    public void Replacing_and_clearing_and_many_items_keep_few_cells()
    {
        var chat = Chat();
        // Each seventh item is long, so positions can't be worked out from one fixed height.
        chat.SetItems(Enumerable.Range(0, 500).Select(i => Line(i % 7 == 0 ? Long : $"消息 {i}")));
        Assert.Equal(500, chat.Count);
        Assert.InRange(chat.ShownCellCount, 4, 10);
        chat.ScrollToNormalized(0.5f);
        _host.Step();
        Assert.InRange(chat.ShownCellCount, 4, 10);
        var shown = 0;
        foreach (var t in chat.ScrollRect!.Content!.Children)
        {
            if (!t.GameObject.ActiveSelf) continue;
            var index = chat.IndexOf(t.GameObject);
            // Half way down is around item 250; the wide range allows for the uneven heights.
            Assert.InRange(index, 200, 300);
            Assert.Equal(chat.Items[index].Text, t.GameObject.FindDeep("txt_Content")!.GetComponent<Text>()!.Content);
            // A reused cell must take on the height of its new item as well as the text.
            Assert.Equal(chat.Items[index].Height, t.Size.Y);
            shown++;
        }
        Assert.Equal(chat.ShownCellCount, shown);
        chat.Clear();
        Assert.Equal(0, chat.Count);
        Assert.Equal(0, chat.ShownCellCount);
        Assert.Equal(0f, chat.ScrollOffset);
    }

    [Fact]
    public void A_render_handler_fills_cells_with_the_item_s_data()
    {
        var chat = Chat();
        // Installed before the item is added. The handler fills both labels itself and gets the
        // name from Data, which is untyped and needs the cast.
        chat.OnItemRender = (i, cell, item) =>
        {
            cell.FindDeep("txt_Name")!.GetComponent<Text>()!.Content = (string)item.Data!;
            cell.FindDeep("txt_Content")!.GetComponent<Text>()!.Content = item.Text;
        };
        chat.Add(new VirtualListItem("早上好", "张三"));
        _host.Step();
        Assert.Equal("张三", chat.GetCell(0)!.FindDeep("txt_Name")!.GetComponent<Text>()!.Content);
    }
}
