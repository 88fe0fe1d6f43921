using Engine.Res;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A list of a shipped layout draws only the rim its layout names: the engine's default rim round a
/// list reads as a bare frame (on the night-blue screens a light box round the cells, or an empty box
/// beside every boss-copy fighter where its buff list is).</summary>
public sealed class LayoutListRimTests
{
    [Fact]
    public void No_list_draws_the_default_rim()
    {
        using var ui = new UiTestHost();
        var rimmed = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            foreach (var scroll in root.GetComponentsInChildren<ScrollRect>(includeInactive: true))
                if (scroll.GameObject.GetComponent<Image>() is { } image && image.BorderColor == Theme.PanelBorder)
                    rimmed.Add($"{path}: {scroll.GameObject.Name}");
            Engine.Scene.EngineObject.DestroyImmediate(root);
        }
        Assert.True(rimmed.Count == 0, "lists with the default rim:\n" + string.Join("\n", rimmed));
    }
}
