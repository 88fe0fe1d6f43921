using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The order roots are drawn in: the active scene's roots, then the kept roots, stably sorted by
/// the sorting order of a <see cref="Canvas"/> on the root (roots without one count as 0), so a
/// UI root kept across scenes still draws above scene content. Main loop only.
/// </summary>
public static class DrawOrder
{
    private static readonly List<GameObject> Buffer = new();

    /// <summary>The roots in draw order; the list is reused by the next call.</summary>
    public static IReadOnlyList<GameObject> Roots(EngineRuntime runtime)
    {
        Buffer.Clear();
        var active = runtime.Scenes.ActiveScene.Roots;
        for (var i = 0; i < active.Count; i++) Insert(active[i]);
        var kept = runtime.Scenes.KeptScene.Roots;
        for (var i = 0; i < kept.Count; i++) Insert(kept[i]);
        return Buffer;
    }

    private static void Insert(GameObject go)
    {
        var order = SortingOrderOf(go);
        var index = Buffer.Count;
        while (index > 0 && SortingOrderOf(Buffer[index - 1]) > order) index--;
        Buffer.Insert(index, go);
    }

    private static int SortingOrderOf(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && c.Enabled) return c.SortingOrder;
        return 0;
    }
}
