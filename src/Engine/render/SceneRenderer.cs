using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Engine.Render;

/// <summary>
/// Turns the scenes of a runtime into a draw list: the active scene's roots, then the kept roots,
/// each object before its children, children in order, inactive objects skipped. Main loop only.
/// </summary>
public sealed class SceneRenderer
{
    public void Build(EngineRuntime runtime, DrawList list)
    {
        list.Clear();
        var active = runtime.Scenes.ActiveScene.Roots;
        for (var i = 0; i < active.Count; i++) Visit(active[i], list, 1f);
        var kept = runtime.Scenes.KeptScene.Roots;
        for (var i = 0; i < kept.Count; i++) Visit(kept[i], list, 1f);
    }

    private void Visit(GameObject go, DrawList list, float alpha)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) g.Populate(list, alpha);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, list, alpha);
    }
}
