using Engine.Core;
using Engine.Res;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The shared controls of a shipped layout are the style sheet's: every close control the round red cross
/// (never a text button "关闭" or a square "X" of its own), every page switch a tab (never the engine's bare check box),
/// every count stepper's button the world's stepper.</summary>
public sealed class LayoutControlStyleTests
{
    // "关闭" here is the cancel action of an action row (beside "使用" and "前往"), the world's cancel
    // button, not a close control of its own.
    private static readonly HashSet<string> CancelActions = new(StringComparer.Ordinal)
    {
        "UIPanels/PopupItemDetailPanel: cancelButton",
    };

    private static readonly HashSet<string> CloseLabels = new(StringComparer.Ordinal) { "关闭", "X", "x", "×", "✕" };

    private static readonly Color Close = Color.FromBytes(0xE0, 0x50, 0x3F);

    [Fact]
    public void Every_close_control_is_the_round_close_button()
    {
        using var ui = new UiTestHost();
        var odd = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            foreach (var button in root.GetComponentsInChildren<ButtonEx>(includeInactive: true))
            {
                if (CancelActions.Contains(path + ": " + button.GameObject.Name)) continue;
                var label = button.GameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault()?.Content.Trim();
                if (label is null || !CloseLabels.Contains(label)) continue;
                var image = button.GameObject.GetComponent<Image>();
                var size = button.Transform.SizeDelta;
                if (image is null || image.Color != Close || size.X != size.Y || image.CornerRadius < size.X / 2 - 1)
                    odd.Add($"{path}: {button.GameObject.Name} \"{label}\"");
            }
            Engine.Scene.EngineObject.DestroyImmediate(root);
        }
        Assert.True(odd.Count == 0, "close controls of another style:\n" + string.Join("\n", odd));
    }

    [Fact]
    public void No_page_switch_is_the_engines_bare_check_box()
    {
        using var ui = new UiTestHost();
        var bare = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            foreach (var toggle in root.GetComponentsInChildren<Toggle>(includeInactive: true))
                if (toggle.GetType() == typeof(Toggle)) bare.Add($"{path}: {toggle.GameObject.Name}");
            Engine.Scene.EngineObject.DestroyImmediate(root);
        }
        Assert.True(bare.Count == 0, "bare check boxes:\n" + string.Join("\n", bare));
    }

    private static readonly HashSet<string> StepLabels = new(StringComparer.Ordinal) { "-", "+", "最小", "最大" };

    // The style sheet's stepper: the game world's and the work world's tab colour.
    private static readonly Color[] Steppers = [Color.FromBytes(0x34, 0x46, 0x7A), Color.FromBytes(0xC9, 0x8E, 0x45)];

    [Fact]
    public void Every_count_steppers_button_is_the_worlds_stepper()
    {
        using var ui = new UiTestHost();
        var odd = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            static string? LabelOf(ButtonEx b) => b.GameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault()?.Content.Trim();
            // A stepper is a "-" and a "+" side by side (a lone "+" beside a balance buys more of it).
            var stepping = root.GetComponentsInChildren<ButtonEx>(includeInactive: true)
                .Where(b => LabelOf(b) is { } l && StepLabels.Contains(l))
                .GroupBy(b => b.Transform.Parent)
                .Where(g => g.Any(b => LabelOf(b) == "-") && g.Any(b => LabelOf(b) == "+"))
                .SelectMany(g => g);
            foreach (var button in stepping)
            {
                var label = LabelOf(button);
                if (button.GameObject.GetComponent<Image>() is not { } image || !Steppers.Contains(image.Color))
                    odd.Add($"{path}: {button.GameObject.Name} \"{label}\"");
            }
            Engine.Scene.EngineObject.DestroyImmediate(root);
        }
        Assert.True(odd.Count == 0, "stepper buttons of another style:\n" + string.Join("\n", odd));
    }
}
