using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Engine.Render;

/// <summary>
/// Turns the scenes of a runtime into a draw list: roots in draw order (see <see cref="DrawOrder"/>),
/// each object before its children, children in order, inactive objects skipped. Canvas groups
/// multiply the opacity of their subtree; rect masks clip their children (and graphics wholly
/// outside the clip are skipped); a graphic's material is applied to the commands it adds. Main loop only; an unchanged scene allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Rect Unbounded = new(-1e7f, -1e7f, 2e7f, 2e7f);

    private double _time;

    public void Build(EngineRuntime runtime, DrawList list)
    {
        list.Clear();
        _time = runtime.Time.Time;
        var roots = DrawOrder.Roots(runtime);
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], list, 1f, Unbounded);
    }

    private void Visit(GameObject go, DrawList list, float alpha, Rect clip)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.Enabled:
                    masked = true;
                    break;
            }
        }
        if (alpha <= 0) return;
        var bounds = go.Transform.WorldRect;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                // Text may overflow its box, so only boxed graphics are culled.
                if (clip != Unbounded && g is not Text && !bounds.Overlaps(clip)) continue;
                if (g.RenderMaterial is { } material) MaterialEffects.Populate(g, material, list, alpha, clip, bounds, _time);
                else g.Populate(list, alpha);
            }
        }
        var children = go.Transform.Children;
        if (children.Count == 0) return;
        if (masked)
        {
            clip = clip.Intersect(bounds);
            list.PushClip(clip);
        }
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, list, alpha, clip);
        if (masked) list.PopClip();
    }
}
