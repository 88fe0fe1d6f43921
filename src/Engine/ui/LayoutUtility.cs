/*
 * Answers how large an object wants to be by polling the layout elements among its components. The
 * width and height readers each pass a property to Get, which picks one value by priority, and the
 * axis versions choose between them (0 is horizontal, any other value vertical). Nothing is
 * cached, so the answers are only as fresh as the elements' last calculation.
 */
using Engine.Scene;

namespace Engine.UI;

/// <summary>Reads an object's layout sizes from its layout elements (the highest priority with an opinion wins; ties take the largest).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(Transform t, int axis) => axis == 0 ? GetMinWidth(t) : GetMinHeight(t);

    public static float GetPreferredSize(Transform t, int axis) => axis == 0 ? GetPreferredWidth(t) : GetPreferredHeight(t);

    public static float GetFlexibleSize(Transform t, int axis) => axis == 0 ? GetFlexibleWidth(t) : GetFlexibleHeight(t);

    public static float GetMinWidth(Transform t) => Get(t, static e => e.MinWidth, 0);

    public static float GetMinHeight(Transform t) => Get(t, static e => e.MinHeight, 0);

    /// <summary>
    /// Preferred is never below the minimum: a minimum of 100 with a preferred 80 gives 100.
    /// </summary>
    public static float GetPreferredWidth(Transform t) => Math.Max(GetMinWidth(t), Get(t, static e => e.PreferredWidth, 0));

    public static float GetPreferredHeight(Transform t) => Math.Max(GetMinHeight(t), Get(t, static e => e.PreferredHeight, 0));

    public static float GetFlexibleWidth(Transform t) => Get(t, static e => e.FlexibleWidth, 0);

    public static float GetFlexibleHeight(Transform t) => Get(t, static e => e.FlexibleHeight, 0);

    /// <summary>True when a layout element on the object asks to be left out of layout groups.</summary>
    public static bool IgnoresLayout(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    /// <summary>
    /// A LayoutElement (priority 1 by default) with 50 beats a group (priority 0) with 200; if its
    /// value is -1, the group's 200 wins.
    /// </summary>
    private static float Get(Transform t, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e) continue;
            if (components[i] is Behaviour { Enabled: false }) continue;
            var value = read(e);
            // Skipped before priorities are compared, so an element without an opinion cannot hide
            // a lower one.
            if (value < 0) continue;
            if (e.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = e.LayoutPriority;
            }
            else if (e.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }
}
