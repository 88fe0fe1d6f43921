using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Rebuilds layouts. A change that affects layout (a text's content, a child shown, hidden, added
/// or removed, a group's own size) marks the layout root dirty: the topmost object of an unbroken
/// chain of layout groups above the change. Dirty roots rebuild in their late update, once per
/// frame; <see cref="ForceRebuildLayoutImmediate"/> rebuilds at once for code that reads sizes
/// right after a change. Main loop only.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<ILayoutController> Controllers = new();

    /// <summary>True while a rebuild sets sizes; the changes it makes mark nothing dirty.</summary>
    public static bool IsRebuilding { get; private set; }

    /// <summary>Marks the layout that <paramref name="t"/> takes part in for a rebuild at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(Transform t)
    {
        if (IsRebuilding) return;
        var root = t;
        // The object's own size fitter or group counts, then every group above it in an unbroken chain.
        MarkControllers(root);
        while (root.Parent is { } parent && HasGroup(parent))
        {
            root = parent;
            MarkControllers(root);
        }
    }

    private static bool HasGroup(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true }) return true;
        return false;
    }

    private static void MarkControllers(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutControllerBehaviour c) c.LayoutDirty = true;
    }

    /// <summary>The root that a rebuild starting at <paramref name="t"/> must cover.</summary>
    internal static Transform LayoutRoot(Transform t)
    {
        var root = t;
        while (root.Parent is { } parent && HasGroup(parent)) root = parent;
        return root;
    }

    /// <summary>Lays out <paramref name="t"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(Transform t)
    {
        if (IsRebuilding) return;
        IsRebuilding = true;
        try
        {
            CalculateInputs(t, horizontal: true);
            SetLayout(t, horizontal: true);
            CalculateInputs(t, horizontal: false);
            SetLayout(t, horizontal: false);
            ClearDirty(t);
        }
        finally
        {
            IsRebuilding = false;
        }
    }

    private static void CalculateInputs(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CalculateInputs(children[i], horizontal);
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || components[i] is Behaviour { Enabled: false }) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var components = t.GameObject.Components;
        // Size fitters on the object come before its group: the group lays out in the fitted size.
        var start = Controllers.Count;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true } f) Controllers.Add(f);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c and not ContentSizeFitter && components[i] is not Behaviour { Enabled: false }) Controllers.Add(c);
        for (var i = start; i < Controllers.Count; i++)
        {
            if (horizontal) Controllers[i].SetLayoutHorizontal();
            else Controllers[i].SetLayoutVertical();
        }
        Controllers.RemoveRange(start, Controllers.Count - start);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) SetLayout(children[i], horizontal);
    }

    private static void ClearDirty(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutControllerBehaviour c) c.LayoutDirty = false;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) ClearDirty(children[i]);
    }
}
