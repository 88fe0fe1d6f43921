using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Engine.Input;

/// <summary>Point ray casts against 2D colliders, topmost (last drawn) first. Main loop only.</summary>
public static class Physics2D
{
    /// <summary>The topmost enabled collider on an active object containing the world point, or null.</summary>
    public static Collider2D? Raycast(EngineRuntime runtime, Vector2 world)
    {
        var roots = DrawOrder.Roots(runtime);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(roots[i], world, null);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every collider containing the point, topmost first.</summary>
    public static void RaycastAll(EngineRuntime runtime, Vector2 world, List<Collider2D> results)
    {
        results.Clear();
        var roots = DrawOrder.Roots(runtime);
        for (var i = roots.Count - 1; i >= 0; i--) Visit(roots[i], world, results);
    }

    // Children before their parent, last drawn first: the first hit is returned, or, given a list, every hit is added to it.
    private static Collider2D? Visit(GameObject go, Vector2 world, List<Collider2D>? all)
    {
        if (!go.ActiveInHierarchy) return null;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i].GameObject, world, all);
            if (hit is not null) return hit;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D c || !c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            if (all is null) return c;
            all.Add(c);
        }
        return null;
    }
}
