/*
 * Checks how JSON layouts become game objects: names, rectangles, component properties,
 * references, includes, and the errors for bad input. Inline layouts go through the host's
 * BuildLayout or, for the error cases, through LayoutNode.Parse and LayoutLoader.Build, which
 * throw a LayoutException with path and line. Layouts named by path go through Assets, which
 * answers failures with null and a log line instead. Objects are then looked up by name or path,
 * after a step where the result depends on a frame.
 */
using System.Numerics;
using Engine.Res;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Res;

public sealed class LayoutLoaderTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private int ObjectCount() => _host.Scenes.ActiveScene.Roots.Sum(Count);

    private static int Count(GameObject go) => 1 + go.Transform.Children.Sum(c => Count(c.GameObject));

    [Fact]
    public void ATreeIsBuiltWithNamesRectanglesPropertiesAndReferences()
    {
        var root = _host.BuildLayout("""
        {
          "name": "ShopPanel", "kind": "Panel", "rect": { "anchor": "stretch", "inset": 20 },
          "children": [
            { "name": "txt_Title", "kind": "Text", "rect": { "anchor": "top", "pos": [0, -10], "size": [600, 80] },
              "props": { "text": "商店", "fontSize": 48, "color": "#FDF5BE", "alignment": "UpperCenter", "shadowColor": "#461900" } },
            { "name": "Hidden", "active": false },
            { "name": "btn_Buy", "kind": "Button", "rect": { "anchor": "bottomRight", "pos": [-30, 30], "size": [300, 100], "rotation": 5, "scale": 1.5 },
              "props": { "label": "购买", "Image.color": "#FF8800", "targetGraphic": "." },
              "children": [ { "name": "Text", "props": { "fontSize": 40 } } ] }
          ]
        }
        """);
        Assert.Equal("ShopPanel", root.Name);
        // An inset of 20 takes 40 from each axis of a 1080 by 1920 parent.
        Assert.Equal(new Vector2(1040, 1880), root.Transform.Size);
        var title = _host.Get<Text>("txt_Title");
        Assert.Equal(("商店", 48f, TextAnchor.UpperCenter), (title.Content, title.FontSize, title.Alignment));
        Assert.Equal(Engine.Core.Color.FromBytes(0x46, 0x19, 0x00), title.ShadowColor);
        // The anchor preset sets the pivot too: "top" puts it at the middle of the upper edge.
        Assert.Equal(new Vector2(0.5f, 1), title.Transform.Pivot);
        Assert.False(_host.Get("Hidden").ActiveSelf);
        var buy = _host.Get<Button>("btn_Buy");
        Assert.Same(buy.GetComponent<Image>(), buy.TargetGraphic);
        Assert.Equal(Engine.Core.Color.FromBytes(0xFF, 0x88, 0), buy.GetComponent<Image>()!.Color);
        // The label property fills the text child, and the node named Text then changes its font
        // size without losing the wording.
        Assert.Equal(("购买", 40f), (_host.Text("btn_Buy"), buy.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.FontSize));
        Assert.Equal((5f, new Vector2(1.5f)), (buy.Transform.LocalRotation, buy.Transform.LocalScale));
        Assert.Single(buy.Transform.Children); // the "Text" node configured the button's own label
    }

    /// <summary>
    /// Fragments without brackets, spliced into the children array of the layout below.
    /// </summary>
    private const string BothBarsOff = """{ "name": "Scrollbar Vertical", "active": false }, { "name": "Scrollbar Horizontal", "active": false }""";
    private const string BothBars = """{ "name": "Scrollbar Vertical" }, { "name": "Scrollbar Horizontal" }""";

    /// <summary>
    /// A bar appears when the layout names it as a child and doesn't switch it off; the horizontal
    /// and vertical props alone show none. The last case gives the bar another kind along with
    /// active false, and it must still stay hidden.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData(""" "horizontal": true, "vertical": false """, "", "")]
    [InlineData(""" "horizontal": true """, BothBars, "Scrollbar Horizontal,Scrollbar Vertical")]
    [InlineData("", """{ "name": "Scrollbar Vertical" }""", "Scrollbar Vertical")]
    [InlineData(""" "horizontal": true, "vertical": false """, """{ "name": "Scrollbar Horizontal" }""", "Scrollbar Horizontal")]
    [InlineData(""" "horizontal": true, "vertical": false """, BothBarsOff, "")]
    [InlineData(""" "vertical": true """, """{ "name": "Scrollbar Vertical", "active": false }""", "")]
    [InlineData(""" "vertical": true """, """{ "name": "Scrollbar Vertical", "kind": "Node", "active": false }""", "")]
    public void AScrollViewShowsOnlyTheBarsItsLayoutAsksFor(string props, string children, string shown)
    {
        // With two dollar signs, only doubled braces interpolate, so single ones stay JSON.
        _host.BuildLayout($$"""{ "name": "sv", "kind": "ScrollView", "props": { {{props}} }, "children": [ {{children}} ] }""");
        _host.Step(2);
        var scroll = _host.Get<ScrollRect>("sv");
        // Inactive bars are fetched too and then filtered by their real visibility; sorting makes
        // the joined names independent of tree order.
        var bars = scroll.GetComponentsInChildren<Scrollbar>(true).Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name).Order();
        Assert.Equal(shown, string.Join(",", bars));
    }

    [Fact]
    public void AValueIsSetAfterTheRangeItMustFitWhateverTheOrderInTheFile()
    {
        // Here value comes before maxValue; applied in that order, 80 would meet the slider's
        // initial maximum before 100 is known.
        _host.BuildLayout("""
        { "name": "S", "kind": "Slider", "props": { "value": 80, "maxValue": 100 } }
        """);
        Assert.Equal(80f, _host.Get<Slider>("S").Value);
    }

    public static TheoryData<string, int, string> Broken => new()
    {
        { "{ \"name\": \"A\", \"children\": [ { \"name\": \"B\" ", 1, "end" },
        { "{\n  \"name\": \"A\",\n  \"kind\": \"Buton\"\n}", 3, "unknown kind 'Buton'" },
        { "{\n  \"name\": \"A\",\n  \"children\": [\n    { \"name\": \"B\", \"props\": { \"colour\": \"#fff\" } }\n  ]\n}", 4, "no component of 'B'" },
        { "{\n  \"name\": \"A\", \"kind\": \"Image\",\n  \"props\": { \"fillAmount\": \"half\" }\n}", 3, "expected a number" },
        { "{\n  \"name\": \"A\", \"kind\": \"Button\",\n  \"props\": { \"targetGraphic\": \"Nope\" }\n}", 3, "'Nope', which is not found" },
        { "{ \"name\": \"A\", \"rect\": { \"anchor\": \"middle\" } }", 1, "unknown anchor preset 'middle'" },
        { "{ \"name\": \"A\", \"name\": \"B\" }", 1, "already exists" },
        { "{ \"name\": \"A\", \"chlidren\": [] }", 1, "unknown key 'chlidren'" },
        { "[ 1, 2 ]", 1, "must be a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AMalformedLayoutReportsWhereAndBuildsNothing(string json, int line, string problem)
    {
        var before = ObjectCount();
        // Parse and Build share the lambda because a fault may surface in either.
        var e = Assert.Throws<LayoutException>(() => LayoutLoader.Build(LayoutNode.Parse(json, "UIPanels/Broken"), _host.Canvas.Transform));
        Assert.Equal("UIPanels/Broken", e.LayoutPath);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("layout 'UIPanels/Broken' (", e.Message);
        // The recount follows a step, so discarding a partial tree may take until the next frame.
        _host.Step();
        Assert.Equal(before, ObjectCount());
    }

    [Fact]
    public void LayoutFilesAreLoadedByPathWithIncludesAndMissingOnesAreLoggedOnce()
    {
        using var assets = new TempAssets();
        assets.Write("UITemplates/Cell.json", """{ "name": "Cell", "kind": "Panel", "children": [ { "name": "txt_Name", "kind": "Text", "props": { "text": "模板" } } ] }""");
        // The node cell_2 includes the same template but names its child txt_Name again, which
        // overrides the text on the existing child. The including node's name replaces the
        // template's root name.
        assets.Write("UIPanels/ListPanel.json", """
        { "name": "ListPanel", "children": [
            { "name": "cell_1", "include": "UITemplates/Cell" },
            { "name": "cell_2", "include": "UITemplates/Cell", "children": [ { "name": "txt_Name", "props": { "text": "改过" } } ] } ] }
        """);
        var panel = Assets.LoadLayout("UIPanels/ListPanel", _host.Canvas.Transform);
        Assert.NotNull(panel);
        Assert.Equal("模板", _host.Text("cell_1/txt_Name"));
        Assert.Equal("改过", panel!.Transform.Find("cell_2/txt_Name")!.GameObject.GetComponent<Text>()!.Content);

        Assert.Null(Assets.LoadLayout("UIPanels/Nope"));
        // Asked for twice so that Single below proves the message isn't repeated.
        Assert.Null(Assets.LoadLayout("UIPanels/Nope"));
        Assert.Single(_host.LogSink.Lines, l => l.Message.Contains("layout 'UIPanels/Nope' is missing"));
    }

    [Fact]
    public void AnIncludeLoopIsReportedNotFollowedForever()
    {
        using var assets = new TempAssets();
        assets.Write("UITemplates/Loop.json", """{ "name": "Loop", "children": [ { "name": "again", "include": "UITemplates/Loop" } ] }""");
        // The template includes itself, so loading ends at a nesting limit: the caller gets null,
        // an error is logged and no partial tree remains.
        Assert.Null(Assets.LoadLayout("UITemplates/Loop", _host.Canvas.Transform));
        Assert.Contains(_host.LogSink.Errors, m => m.Contains("includes nest deeper"));
        Assert.Null(_host.Find("Loop"));
    }

    [Fact]
    public void ALayoutLoadedAsynchronouslyIsBuiltOnTheMainLoop()
    {
        using var assets = new TempAssets();
        assets.Write("UIPanels/Later.json", """{ "name": "LaterPanel", "kind": "Text", "props": { "text": "稍后" } }""");
        GameObject? built = null;
        var thread = -1;
        Assets.LoadLayoutAsync("UIPanels/Later", _host.Canvas.Transform, go =>
        {
            built = go;
            thread = Environment.CurrentManagedThreadId;
        });
        // The callback must not run inside the call, even though the file is there already.
        Assert.Null(built);
        _host.RunUntil(() => built is not null, 100, "the layout to arrive");
        Assert.Equal(_host.Runtime.Dispatcher.LoopThreadId, thread);
        Assert.Equal("稍后", _host.Text("LaterPanel"));
    }

    [Fact]
    public void ASceneCanBeBuiltFromALayoutFile()
    {
        using var assets = new TempAssets();
        assets.Write("Scenes/Lobby.json", """{ "name": "LobbyRoot", "kind": "Text", "props": { "text": "大厅" } }""");
        // The resolver maps a scene name to a layout under Scenes, so Lobby is found from the file
        // alone; it must be added before the lookup.
        _host.Scenes.AddResolver(LayoutScene.Resolver());
        Assert.True(_host.Scenes.HasScene("Lobby"));
        Assert.False(_host.Scenes.HasScene("Nowhere"));
        _host.Scenes.LoadScene("Lobby");
        _host.Step();
        Assert.Equal("大厅", _host.Text("LobbyRoot"));
    }

    [Fact]
    public void TheGallerySampleBuildsWithoutErrors()
    {
        var gallery = Assets.LoadLayout("UIPanels/Samples/Gallery", _host.Canvas.Transform);
        _host.Step(2);
        Assert.NotNull(gallery);
        Assert.Empty(_host.LogSink.Errors);
        Assert.Equal("服务器二 Server 2", _host.Get<Dropdown>("dd_Server").CaptionText!.Content);
        Assert.Equal("hunter2", _host.Text("input_Password"));
        Assert.Equal(6, _host.Get("sv_List").Transform.Find("Viewport/Content")!.ChildCount);
        var clicks = 0;
        _host.Get<Button>("btn_OK").OnClick.AddListener(() => clicks++);
        _host.Click("btn_OK");
        // btn_OK alone has a listener, so the total of 1 also shows that clicking btn_Disabled
        // doesn't reach it.
        _host.Click("btn_Disabled");
        Assert.Equal(1, clicks);
    }
}
