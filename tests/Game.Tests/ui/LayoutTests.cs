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
        var root = Assets.LoadLayout(path);
        Assert.True(root is not null, string.Join("\n", _ui.Logs.Errors));
        foreach (var child in children) Assert.True(root!.Transform.FindDeep(child) is not null, $"{path} has no '{child}'");
    }
}
