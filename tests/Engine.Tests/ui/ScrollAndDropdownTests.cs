/*
 * Drives scroll views and dropdowns with simulated drags, wheel turns, taps and clicks, then
 * checks position, events and selection. The scroll tests share MakeList, which builds a list of
 * 100-high button rows and steps it until it is laid out. A vertical normalized position of 1 is
 * the top of the list and 0 the bottom, so scrolling down makes it smaller. The dropdown tests
 * open the list with a click and look at the objects it creates.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollAndDropdownTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so names such as sv_List can be used again
    /// without clashing.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The layout group stretches the buttons, made with width 0, to the content's width, and the
    /// fitter makes the content as tall as its rows: 20 rows give 2000 against a view of 500. Both
    /// are needed for there to be something to scroll.
    /// </summary>
    private ScrollRect MakeList(int rows, out List<Button> buttons)
    {
        var view = DefaultControls.CreateScrollView("sv_List", _host.Canvas.Transform, new Vector2(600, 500));
        var scroll = view.GetComponent<ScrollRect>()!;
        var content = scroll.Content!;
        content.GameObject.AddComponent<VerticalLayoutGroup>().ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        buttons = new List<Button>();
        for (var i = 0; i < rows; i++)
            buttons.Add(DefaultControls.CreateButton($"btn_Row{i}", content, new Vector2(0, 100), $"第{i}行").GetComponent<Button>()!);
        // Callers read positions and send input straight away, so the list must be laid out before
        // it is handed over.
        _host.Step(2);
        return scroll;
    }

    [Fact]
    public void DraggingScrollsWithInertiaAndClicksNothing()
    {
        var scroll = MakeList(20, out var buttons);
        var clicks = 0;
        // The buttons share one counter, so a click on whichever row the drag touches is noticed.
        foreach (var b in buttons) b.OnClick.AddListener(() => clicks++);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // y grows upwards, so dragging by +300 pulls the content up and shows later rows; the
        // position drops below 1 and the velocity's Y is positive.
        _host.Drag("sv_List", new Vector2(0, 300), frames: 6);
        Assert.Equal(0, clicks);
        Assert.NotEmpty(changes);
        var afterRelease = scroll.VerticalNormalizedPosition;
        Assert.True(afterRelease < 1f);
        Assert.True(scroll.Velocity.Y > 0);

        _host.Step(10);
        Assert.True(scroll.VerticalNormalizedPosition < afterRelease); // inertia carries on
        // Waits for a velocity of exactly zero, so inertia has to come to a full stop and not just
        // fade towards it.
        _host.RunUntil(() => scroll.Velocity == Vector2.Zero, 600, "the fling to stop");
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void TheMouseWheelScrollsTheListUnderThePointer()
    {
        var scroll = MakeList(20, out _);
        var centre = scroll.Transform.WorldRect.Center;
        _host.Events.Scroll(centre, new Vector2(0, -3)); // towards the user: further down the list
        _host.Step(2);
        var down = scroll.VerticalNormalizedPosition;
        Assert.True(down < 1f);
        // One notch back after three down leaves the list between the top and its lowest point so
        // far.
        _host.Events.Scroll(centre, new Vector2(0, 1));
        _host.Step(2);
        Assert.True(scroll.VerticalNormalizedPosition > down);
        _host.Events.Scroll(new Vector2(10, 10), new Vector2(0, -3)); // not over the list
        _host.Step(2);
        // Had the last scroll reached the list, three more notches down would have taken it below
        // the earlier low point, so still being above it shows that nothing moved.
        Assert.True(scroll.VerticalNormalizedPosition > down);
    }

    [Fact]
    public void PullingPastTheTopSpringsBackElastically()
    {
        var scroll = MakeList(20, out _);
        // The list is already at the top, so pulling down opens a gap above the first row. The
        // position is not clamped during the drag and reads above 1 until the spring brings it
        // back.
        _host.Drag("sv_List", new Vector2(0, -200), frames: 4);
        Assert.True(scroll.VerticalNormalizedPosition > 1f);
        _host.RunUntil(() => Math.Abs(scroll.VerticalNormalizedPosition - 1f) < 0.001f, 120, "the spring back");
    }

    [Fact]
    public void NormalizedPositionMovesTheContentAndTheScrollbar()
    {
        var scroll = MakeList(20, out _);
        scroll.VerticalNormalizedPosition = 0f;
        _host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The bar picks up the new position after the Step above.
        Assert.Equal(0f, scroll.VerticalScrollbar!.Value, 3);
        // The handle's size is the visible share of the content, about 500 / 2000 = 0.25.
        Assert.InRange(scroll.VerticalScrollbar.Size, 0.2f, 0.3f);

        scroll.VerticalScrollbar.Value = 0.5f;
        // No Step in between: writing the bar's value moves the content at once.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // A bar that runs top to bottom reads the other way round.
        scroll.VerticalScrollbar.Direction = SlideDirection.TopToBottom;
        scroll.VerticalScrollbar.Value = 0.25f;
        // For this direction the bar's value is one minus the position, so 0.25 gives 0.75, and a
        // list at the bottom (0) puts the bar at 1 below. The rule has to hold both ways.
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        _host.Step();
        Assert.Equal(1f, scroll.VerticalScrollbar.Value, 3);
    }

    [Fact]
    public void RowsScrolledOutOfTheViewportTakeNoTaps()
    {
        var scroll = MakeList(20, out var buttons);
        var clicks = 0;
        buttons[19].OnClick.AddListener(() => clicks++);
        var viewport = scroll.Viewport!.WorldRect;
        // The last row lies below the viewport; tapping where it is hits whatever is there instead.
        var row = buttons[19].Transform.WorldRect;
        Assert.False(row.Overlaps(viewport));
        _host.Tap(row.Center);
        Assert.Equal(0, clicks);
        scroll.VerticalNormalizedPosition = 0;
        _host.Step();
        // Once scrolled into view the same button does respond, which shows that the zero above
        // came from clipping and not from a listener that never fires.
        _host.Click("btn_Row19");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADropdownOpensAListWithAScrollbarAndChoosingAnOptionClosesIt()
    {
        // Seven options, so that the opened list comes with a scrollbar.
        var go = DefaultControls.CreateDropdown("dd_Server", _host.Canvas.Transform, new Vector2(600, 90), ["一服", "二服", "三服", "四服", "五服", "六服", "七服"]);
        var dropdown = go.GetComponent<Dropdown>()!;
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        _host.Step();
        Assert.Equal("一服", dropdown.CaptionText!.Content);

        _host.Click("dd_Server");
        var list = dropdown.OpenedList;
        Assert.NotNull(list);
        var bar = list!.GetComponentInChildren<Scrollbar>();
        Assert.NotNull(bar);
        Assert.Equal(SlideDirection.BottomToTop, bar!.Direction);
        var items = list.GetComponentsInChildren<Toggle>().ToArray();
        // One toggle per option; anything else in the list that carried a Toggle would break this
        // count and the indices used below.
        Assert.Equal(7, items.Length);
        // The first option is the selected one from the start, as the caption showed, so its
        // toggle is on.
        Assert.True(items[0].IsOn);
        Assert.Equal(["一服", "二服", "三服", "四服", "五服", "六服", "七服"], items.Select(i => i.GetComponentInChildren<Text>()!.Content));

        _host.Click(items[2].Name);
        // The event carries the zero-based index, once: 2 stands for the third option.
        Assert.Equal([2], chosen);
        Assert.Equal("三服", dropdown.CaptionText.Content);
        Assert.False(dropdown.IsExpanded);
        // IsExpanded is false at once, while the list object is looked up only after a further
        // frame.
        _host.Step();
        Assert.Null(_host.Find("Dropdown List"));
    }

    [Fact]
    public void ALayoutGroupOnTheTopObjectLeavesTheOpenedListWhereItBelongs()
    {
        _host.Canvas.AddComponent<VerticalLayoutGroup>();
        // The holder is what the canvas's layout group arranges, so the dropdown inside it keeps
        // its own place and size.
        var holder = DefaultControls.Node("Holder", _host.Canvas.Transform, new Vector2(1080, 400));
        var go = DefaultControls.CreateDropdown("dd_Top", holder.Transform, new Vector2(600, 90), ["甲", "乙"]);
        _host.Step();
        _host.Click("dd_Top");
        // Gives the canvas's group a layout pass with the list open; this is when it could pull
        // the list into its own column.
        _host.Step();
        var dropdown = go.GetComponent<Dropdown>()!;
        var list = dropdown.OpenedList!.Transform.WorldRect;
        var box = go.Transform.WorldRect;
        Assert.Equal(box.Center.X, list.Center.X, 1);
        // y grows upwards, so the list's top edge must not be above the dropdown's bottom edge,
        // with half a unit of tolerance.
        Assert.True(list.YMax <= box.YMin + 0.5f); // just below the dropdown
    }

    [Fact]
    public void ATapOutsideTheOpenedListClosesItWithoutChoosing()
    {
        var go = DefaultControls.CreateDropdown("dd_Lang", _host.Canvas.Transform, new Vector2(600, 90), ["中文", "English"]);
        var dropdown = go.GetComponent<Dropdown>()!;
        var chosen = 0;
        // Counts calls and ignores the index, so choosing even the already selected option would
        // be noticed if it raised the event.
        dropdown.OnValueChanged.AddListener(_ => chosen++);
        _host.Step();
        _host.Click("dd_Lang");
        Assert.True(dropdown.IsExpanded);
        // Two options: the list is no taller than its two rows and the frame around them.
        Assert.InRange(dropdown.OpenedList!.Transform.Size.Y, 180, 200);
        // A point away from both the dropdown and its list; the tap has to close the list without
        // reaching an option.
        _host.Tap(new Vector2(100, 1800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, chosen);
    }
}
