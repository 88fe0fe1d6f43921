/*
 * Exercises the transform tree on a headless host: name and path lookup, component search, sibling
 * order, reparenting and rectangle geometry. The lookup and component tests start from the shared
 * Tree fixture, whose inactive branch separates searches that skip inactive objects from those
 * that do not. The geometry tests build their own objects and compare world values worked out by
 * hand. The host is created before any GameObject and disposed after each test.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a fresh tree per call, so a test may add objects or components freely. Switching off
    /// "deep" makes "target" inactive in the hierarchy although nothing is set on "target" itself.
    /// </summary>
    private static GameObject Tree()
    {
        // root
        //   a
        //     deep (inactive)
        //       target
        //   b
        //     only-in-b
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var deep = new GameObject("deep", a.Transform);
        deep.SetActive(false);
        new GameObject("target", deep.Transform);
        var b = new GameObject("b", root.Transform);
        new GameObject("only-in-b", b.Transform);
        return root;
    }

    [Fact]
    public void Deep_search_prefers_direct_children_then_walks_depth_first_including_inactive()
    {
        var root = Tree();
        var found = root.Transform.FindDeep("target");
        Assert.NotNull(found);
        Assert.Equal("root/a/deep/target", found!.GameObject.Path);
        Assert.False(found.GameObject.ActiveInHierarchy);

        // The new object comes after a and b in sibling order, so a plain depth-first walk would
        // meet a/deep/target first; getting this one back proves that direct children are checked
        // before descending.
        var direct = new GameObject("target", root.Transform);
        Assert.Same(direct.Transform, root.Transform.FindDeep("target"));
        Assert.Equal("root/b/only-in-b", root.Transform.FindDeep("only-in-b")!.GameObject.Path);
        Assert.Null(root.Transform.FindDeep("missing"));
    }

    [Fact]
    public void Paths_follow_direct_children()
    {
        var root = Tree();
        Assert.Equal("deep", root.Transform.Find("a/deep")!.GameObject.Name);
        // FindDeep also takes a path: "deep" lies below a, yet the search reaches it and then
        // follows "/target". Find, in the next check, starts at direct children and so misses
        // "deep".
        Assert.Equal("target", root.Transform.FindDeep("deep/target")!.GameObject.Name);
        Assert.Null(root.Transform.Find("deep"));
        Assert.Null(root.Transform.Find("a/missing/target"));
        // A full path from the root name reaches an object inside the inactive branch.
        Assert.NotNull(GameObject.Find("root/a/deep/target"));
    }

    [Fact]
    public void Components_are_found_in_children_and_parents()
    {
        var root = Tree();
        var marker = root.Transform.FindDeep("target")!.GameObject.AddComponent<Marker>();
        // The one marker sits under the inactive "deep", so the default search finds nothing until
        // inactive objects are asked for.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The upward search begins at the object itself, so the marker finds itself before any
        // ancestor.
        Assert.Same(marker, marker.GameObject.GetComponentInParent<Marker>());
        root.AddComponent<Marker>();
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        // Depth first, each object's own before its children's, in sibling order; an inactive branch only when asked.
        foreach (var t in new[] { "a", "deep", "b", "only-in-b" }) root.Transform.FindDeep(t)!.GameObject.AddComponent<Marker>();
        var all = new List<Marker>();
        root.GetComponentsInChildren(all, includeInactive: true);
        // With markers on all six objects the order is root, a, deep, target, b, only-in-b;
        // without inactive ones, deep and target drop out.
        Assert.Equal(PreOrder(root, inactiveToo: true), all.Select(m => m.GameObject.Name));
        Assert.Equal(PreOrder(root, inactiveToo: false), root.GetComponentsInChildren<Marker>().Select(m => m.GameObject.Name));
        Assert.NotNull(root.Transform.FindDeep("deep")!.GameObject.GetComponentInParent<Marker>());
    }

    /// <summary>
    /// Computes the expected order independently of the engine's component search, using GetChild
    /// recursion. An inactive node cuts off its whole branch, while an active node without a marker
    /// is left out but its children are still visited.
    /// </summary>
    private static List<string> PreOrder(GameObject node, bool inactiveToo)
    {
        var names = new List<string>();
        if (!inactiveToo && !node.ActiveInHierarchy) return names;
        if (node.GetComponent<Marker>() is not null) names.Add(node.Name);
        for (var i = 0; i < node.Transform.ChildCount; i++) names.AddRange(PreOrder(node.Transform.GetChild(i).GameObject, inactiveToo));
        return names;
    }

    [Fact]
    public void Sibling_order_and_reparenting()
    {
        var root = new GameObject("root");
        var x = new GameObject("x", root.Transform);
        var y = new GameObject("y", root.Transform);
        var z = new GameObject("z", root.Transform);
        z.Transform.SetAsFirstSibling();
        Assert.Equal(["z", "x", "y"], root.Transform.Children.Select(c => c.GameObject.Name));
        // An index past the end is clamped to the last place, so x moves behind y instead of
        // failing.
        x.Transform.SetSiblingIndex(5);
        Assert.Equal(["z", "y", "x"], root.Transform.Children.Select(c => c.GameObject.Name));

        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        // Making root a child of its own child would close a loop. The call is refused with a
        // logged error rather than an exception, and root keeps its null parent.
        root.Transform.SetParent(x.Transform);
        Assert.Null(root.Transform.Parent);
        Assert.Contains(sink.Errors, e => e.Contains("own descendant"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var a = new GameObject("a");
        a.Transform.AnchoredPosition = new Vector2(100, 200);
        var b = new GameObject("b");
        b.Transform.AnchoredPosition = new Vector2(10, 20);
        var c = new GameObject("c", a.Transform);
        c.Transform.AnchoredPosition = new Vector2(5, 5);
        Assert.Equal(new Vector2(105, 205), c.Transform.Position);

        // Keeping the world position rewrites the local one: (105, 205) minus b's (10, 20) leaves
        // (95, 185).
        c.Transform.SetParent(b.Transform, worldPositionStays: true);
        Assert.Equal(new Vector2(105, 205), c.Transform.Position);
        // Here the local (95, 185) is kept instead, so the world position jumps to a's (100, 200)
        // plus that offset, (195, 385).
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Assert.Equal(new Vector2(100 + 95, 200 + 185), c.Transform.Position);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_size()
    {
        var parent = new GameObject("p");
        parent.Transform.SizeDelta = new Vector2(1080, 1920);
        parent.Transform.Pivot = Vector2.Zero;
        var child = new GameObject("c", parent.Transform);
        child.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        // With anchors at opposite corners, SizeDelta is added to the parent's size: 1080 - 40 =
        // 1040 and 1920 - 40 = 1880. The position is the parent's centre.
        child.Transform.SizeDelta = new Vector2(-40, -40);
        Assert.Equal(new Vector2(1040, 1880), child.Transform.Size);
        Assert.Equal(new Vector2(540, 960), child.Transform.Position);
        parent.Transform.SizeDelta = new Vector2(500, 500);
        Assert.Equal(new Vector2(460, 460), child.Transform.Size);
        // The child now spans 20 to 480 on both axes, so x = 25 is inside and x = 15 falls in the
        // margin.
        Assert.True(child.Transform.ContainsWorldPoint(new Vector2(25, 25)));
        Assert.False(child.Transform.ContainsWorldPoint(new Vector2(15, 25)));
    }

    [Fact]
    public void A_rectangle_scaled_to_nothing_contains_no_point()
    {
        var go = new GameObject("flat");
        go.Transform.SizeDelta = new Vector2(100, 100);
        go.Transform.AnchoredPosition = new Vector2(500, 500);
        go.Transform.LocalScale = Vector2.Zero;
        // The tested point is the object's own position, the one place a collapsed rectangle might
        // still claim; restoring the scale makes the same point a hit again.
        Assert.False(go.Transform.ContainsWorldPoint(new Vector2(500, 500)));
        Assert.False(go.Transform.ContainsWorldPoint(new Vector2(10, 1900)));
        go.Transform.LocalScale = Vector2.One;
        Assert.True(go.Transform.ContainsWorldPoint(new Vector2(500, 500)));
    }

    [Fact]
    public void Rotation_and_scale_apply_about_the_pivot()
    {
        var go = new GameObject("r");
        go.Transform.SizeDelta = new Vector2(100, 20);
        go.Transform.AnchoredPosition = new Vector2(500, 500);
        go.Transform.LocalRotation = 90;
        go.Transform.LocalScale = new Vector2(2, 1);
        // Scaling gives 200 by 20, and the quarter turn swaps that to 20 by 200. Around the pivot
        // at (500, 500) the box starts at 500 - 10 = 490 and 500 - 100 = 400.
        var r = go.Transform.WorldRect;
        Assert.Equal(490, r.XMin, 3);
        Assert.Equal(400, r.YMin, 3);
        Assert.Equal(20, r.Width, 3);
        Assert.Equal(200, r.Height, 3);
    }

    private sealed class Marker : Behaviour;
}
