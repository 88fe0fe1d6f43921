/*
 * Checks shipped layouts against the code that uses them. One test compares the component table
 * with a reflection scan, one loads chosen layouts and looks for the child names their code needs,
 * and one reads the C# sources with a regex and matches every bare-name lookup against the names
 * in the loaded layout. xunit makes a new instance per test, so each test has its own UiTestHost
 * in _ui, whose error log serves as the failure message when a layout does not load.
 */
using Engine.Res;
using Game.UI;

namespace Game.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, string[]> Layouts => new()
    {
        { "UIPanels/PopupPanel", ["Background", "txt_Title", "txt_Content", "btn_OK", "btn_NO", "ok_Text", "no_Text", "前往Button", "btnPanel", "Toggle", "ItemPanel", "SampleNode", "RewardIcon", "RewardName"] },
        { "UIPanels/BlackPanel", ["Text", "关闭Button"] },
        { "UIPanels/ProgrammerInfoPanel", ["返回Button"] },
        { "UIPanels/BubbleTipsPopup", ["Bubble", "txt_Content"] },
        { "Prefabs/UI/VqUI/FloatingText2D", ["ValueText"] },
        { "UITemplates/Popup/PopItemSample", ["img_Icon", "txt_Number", "txt_RewardType"] },
        { "Prefabs/UI/RewardSample", [] },
        { "Prefabs/UI/EffGet", [] },
    };

    [Fact]
    public void The_components_listed_at_build_time_are_those_a_scan_of_the_assembly_finds()
    {
        // Only public, concrete, non-generic components with a public parameterless constructor
        // count. The ordinal sort by full name matters because the comparison below is element by
        // element, so UiKinds.Components has to keep that same order.
        var scanned = typeof(UiKinds).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.IsPublic && !t.ContainsGenericParameters && typeof(Engine.Scene.Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (t.Name, t.FullName!)).OrderBy(p => p.Item2, StringComparer.Ordinal).ToArray();
        Assert.Equal(scanned, UiKinds.Components);
        // One class per name, so the name a layout gives picks one class.
        Assert.Equal(scanned.Length, scanned.Select(p => p.Name).Distinct().Count());
        foreach (var (name, full) in UiKinds.Components) Assert.Equal(typeof(UiKinds).Assembly.GetType(full), LayoutKinds.ComponentType(name));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_layout_builds_with_the_children_its_code_looks_up(string path, string[] children)
    {
        // An empty child list, as for the EffGet row, still proves that the layout loads.
        var root = Assets.LoadLayout(path);
        Assert.True(root is not null, string.Join("\n", _ui.Logs.Errors));
        foreach (var child in children) Assert.True(root!.Transform.FindDeep(child) is not null, $"{path} has no '{child}'");
    }

    /// <summary>
    /// A screen's own lookup by bare name takes the first match depth-first, so a name that also
    /// occurs inside an included template (the asset bar, the bottom bar) can bind the wrong
    /// control. Lists every such name a screen's code looks up in its own layout, includes expanded.
    /// </summary>
    [Fact]
    public void No_screen_looks_up_by_bare_name_a_name_its_layout_holds_twice()
    {
        // The sources are found relative to the asset root, so this test needs the source tree
        // beside the assets and not just the built output.
        var sources = Path.GetFullPath(Path.Combine(AssetRoot.Path, "..", "src", "Game"));
        // Cutting the file name at its first dot pools the parts of a partial class: Foo.cs and
        // Foo.Bar.cs both land under Foo.
        var byClass = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .GroupBy(f => Path.GetFileName(f).Split('.')[0])
            .ToDictionary(g => g.Key, g => g.ToList());
        // Matches Find<T>("name") and FindDeep("name"), bare or after Transform. The lookbehind
        // drops calls on another object, such as row.FindDeep("x"), and names with a slash are
        // dropped because they are paths.
        var lookup = new System.Text.RegularExpressions.Regex("(?<![\\w.])(?:Transform\\.)?(?:Find<\\w+>|FindDeep)\\(\"([^\"/]+)\"\\)");
        var ambiguous = new List<string>();
        var checkedLayouts = 0;
        foreach (var folder in new[] { "UIPanels", "UITemplates" })
            foreach (var file in Directory.EnumerateFiles(AssetRoot.Resolve(folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (!byClass.TryGetValue(Path.GetFileNameWithoutExtension(file), out var code)) continue;
                var names = code.SelectMany(f => lookup.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).ToHashSet();
                var rel = Path.ChangeExtension(Path.GetRelativePath(AssetRoot.Path, file), null).Replace('\\', '/');
                var root = Assets.LoadLayout(rel);
                Assert.True(root is not null, rel + "\n" + string.Join("\n", _ui.Logs.Errors));
                checkedLayouts++;
                var paths = new Dictionary<string, List<string>>();
                Collect(root!.Transform, "", paths);
                // A name is reported when it occurs more than once and none of its places is
                // directly under the root, where the path equals the name. "Bar/Title" with
                // "List/Title" is reported; "Title" with "Bar/Title" is not.
                foreach (var name in names.Order(StringComparer.Ordinal))
                    if (paths.TryGetValue(name, out var at) && at.Count > 1 && !at.Contains(name))
                        ambiguous.Add($"{rel}: '{name}' at {string.Join(", ", at)}");
                Engine.Scene.EngineObject.DestroyImmediate(root);
            }
        // Guards against an empty pass: if folders or class names stopped matching, nothing would
        // be checked and the ambiguous list would be empty too.
        Assert.True(checkedLayouts > 100, $"only {checkedLayouts} layouts have a class of their name");
        Assert.True(ambiguous.Count == 0, "names looked up that the layout holds more than once:\n" + string.Join("\n", ambiguous));
    }

    /// <summary>
    /// Walks depth-first and files each node's path under its bare name. The root itself is left
    /// out, so a direct child's path is just its name and a grandchild's is "Bar/Title".
    /// </summary>
    private static void Collect(Engine.Scene.Transform node, string prefix, Dictionary<string, List<string>> paths)
    {
        foreach (var child in node.Children)
        {
            var path = prefix + child.GameObject.Name;
            if (!paths.TryGetValue(child.GameObject.Name, out var list)) paths[child.GameObject.Name] = list = [];
            list.Add(path);
            Collect(child, path + "/", paths);
        }
    }
}
