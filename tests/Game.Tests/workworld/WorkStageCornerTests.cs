using Engine.Res;
using Engine.UI;
using Game.Tests.UI;

namespace Game.Tests.WorkWorld;

/// <summary>The work scene stays inside its frame's rounded corners: the stage clips square, so a cap in the page's colour covers the corners.</summary>
public sealed class WorkStageCornerTests
{
    [Fact]
    public void The_corner_cap_covers_every_scene_between_the_stage_edge_and_its_rounded_frame()
    {
        using var ui = new UiTestHost();
        var root = Assets.LoadLayout("UIPanels/WorkPanel");
        Assert.NotNull(root);
        var stage = root.Transform.FindDeep("img_Stage")!;
        var cap = stage.FindDeep("img_StageCorners")!;
        var frame = stage.FindDeep("img_StageFrame")!;
        var capImage = cap.GameObject.GetComponent<Image>()!;
        // Drawn over every scene, under the frame's rim.
        foreach (var scene in new[] { "外卖员Panel", "程序员Panel", "大学生Panel" })
            Assert.True(stage.FindDeep(scene)!.GetSiblingIndex() < cap.GetSiblingIndex(), scene + " drawn over the cap");
        Assert.True(cap.GetSiblingIndex() < frame.GetSiblingIndex());
        // Its inner edge is the stage's edge with the frame's radius: grown outwards by its own width.
        Assert.Equal(-capImage.Outline, cap.OffsetMin.X, 3);
        Assert.Equal(capImage.Outline, cap.OffsetMax.Y, 3);
        Assert.Equal(frame.GameObject.GetComponent<Image>()!.CornerRadius, capImage.CornerRadius - capImage.Outline, 3);
        // The page's own colour, and wide enough to reach the stage's square corner.
        Assert.Equal(root.GetComponent<Image>()!.Color, capImage.Color);
        Assert.True(capImage.CornerRadius >= (capImage.CornerRadius - capImage.Outline) * MathF.Sqrt(2), "the cap stops short of the corner");
    }
}
