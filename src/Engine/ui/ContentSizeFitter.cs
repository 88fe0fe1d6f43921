using Engine.Scene;

namespace Engine.UI;

/// <summary>Sets its object's size to the preferred (or minimum) size of what is on it: a text, an image or a layout group.</summary>
public sealed class ContentSizeFitter : LayoutControllerBehaviour
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public override void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public override void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var t = Transform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(t, axis) : LayoutUtility.GetPreferredSize(t, axis);
        t.SetSizeWithCurrentAnchors(axis, size);
    }
}
