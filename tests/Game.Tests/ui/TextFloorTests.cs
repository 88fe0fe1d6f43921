/*
 * Builds the layouts found under UIPanels and UITemplates, engine samples aside, and reports text
 * whose set size, best-fit minimum or size tag is below Floor. LayoutPaths yields the paths,
 * UnderFloor walks each built tree, and the findings are gathered across all layouts before the
 * test fails, so one run lists them together. Text written by code is in no layout, so CodeTexts
 * feeds its size tags to a separate check. The last test runs UnderFloor on a small hand-made tree
 * to show that it detects each kind.
 */
using System.Text.RegularExpressions;
using Engine.Res;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>No shipped layout or template sets text under the floor of the 1080 x 1920 canvas (11 px at half size).</summary>
public sealed partial class TextFloorTests
{
    /// <summary>
    /// The floor itself is allowed: 22 passes and anything less is reported.
    /// </summary>
    public const float Floor = 22f;

    /// <summary>
    /// Takes whole or decimal sizes, such as 16 or 16.5, into group 1; signed or percentage sizes
    /// do not match.
    /// </summary>
    [GeneratedRegex(@"<size=(\d+(?:\.\d+)?)>")]
    private static partial Regex SizeTag();

    /// <summary>Every text of the built tree (templates included), at its set size, its best-fit least size and its size tags.</summary>
    public static List<string> UnderFloor(Engine.Scene.GameObject root, string where)
    {
        var found = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var path = PathOf(text.Transform, root.Transform);
            // A text yields at most one of these two findings, the set size going first, but one
            // more for each small size tag. MinSize counts only while BestFit is on.
            if (text.FontSize < Floor) found.Add($"{where}: {path} fontSize {text.FontSize}");
            else if (text.BestFit && text.MinSize < Floor) found.Add($"{where}: {path} best fit down to {text.MinSize}");
            foreach (Match m in SizeTag().Matches(text.Content))
                if (float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < Floor)
                    found.Add($"{where}: {path} <size={m.Groups[1].Value}>");
        }
        return found;
    }

    private static string PathOf(Engine.Scene.Transform t, Engine.Scene.Transform root)
    {
        var parts = new List<string>();
        // Climbs from the text and stops before the root, so the root's name is left out; the
        // names come out leaf first and are reversed afterwards.
        for (var at = t; at is not null && at != root; at = at.Parent) parts.Add(at.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    public static IEnumerable<string> LayoutPaths()
    {
        foreach (var folder in new[] { "UIPanels", "UITemplates" })
            foreach (var file in Directory.EnumerateFiles(AssetRoot.Resolve(folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Forward slashes on every platform, because the samples check below and the
                // loader's paths rely on them.
                var rel = System.IO.Path.GetRelativePath(AssetRoot.Path, file).Replace('\\', '/');
                // The widget gallery and the 500-widget benchmark are engine samples, not screens.
                if (rel.Contains("/Samples/", StringComparison.Ordinal)) continue;
                yield return rel[..^".json".Length];
            }
    }

    [Fact]
    public void No_layout_or_template_sets_text_under_the_floor()
    {
        using var ui = new UiTestHost();
        var found = new List<string>();
        var built = 0;
        foreach (var path in LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path + ": " + string.Join("\n", ui.Logs.Errors));
            built++;
            found.AddRange(UnderFloor(root!, path));
            // Each tree is destroyed before the next is built, so they do not pile up in the host.
            Engine.Scene.EngineObject.DestroyImmediate(root!);
        }
        // Guards against an empty pass: if the folders gave no files, there would be no findings
        // either.
        Assert.True(built > 150, "every layout was built");
        Assert.True(found.Count == 0, $"{found.Count} texts under {Floor} px:\n" + string.Join("\n", found));
    }

    public static TheoryData<string, string> CodeTexts => new()
    {
        { "battle-pass task counter", Game.Items.WarOrder.WarOrderRules.TaskCounter(new Game.Protocol.Items.R_WarOrderTaskSystemTask { type = 2, ready = 2, times = 5 }) },
        { "move cell win rate", Game.Items.Moves.MoveLook.CellRatio(150) },
    };

    [Theory]
    [MemberData(nameof(CodeTexts))]
    public void Size_tags_the_code_writes_stay_on_or_over_the_floor(string what, string content)
    {
        foreach (Match m in SizeTag().Matches(content))
            Assert.True(float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= Floor, $"{what}: {content}");
    }

    [Fact]
    public void The_floor_check_sees_set_sizes_best_fit_and_size_tags()
    {
        using var ui = new UiTestHost();
        var root = new Engine.Scene.GameObject("root");
        Text Add(string name, float size)
        {
            var go = new Engine.Scene.GameObject(name);
            go.Transform.SetParent(root.Transform);
            var t = DefaultControls.AddText(go, "x", size);
            return t;
        }
        Add("ok", 22);
        Add("small", 18);
        var fit = Add("fit", 36);
        fit.BestFit = true;
        fit.MinSize = 14;
        // The set size of 30 passes, so only the tag's 16 can be reported; likewise "fit" passes
        // at 36 and is caught by its minimum of 14.
        Add("tag", 30).Content = "a<size=16>b</size>";
        var found = UnderFloor(root, "t");
        Assert.Equal(["t: small fontSize 18", "t: fit best fit down to 14", "t: tag <size=16>"], found);
    }
}
