using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Arranges the active children (those without an ignoring <see cref="LayoutElement"/>) inside
/// the padding. A group is itself a layout element: its sizes are what its children need, so a
/// size fitter or an enclosing group can size it. Children are placed from the top-left corner,
/// y down, as a reader reads.
/// </summary>
public abstract class LayoutGroup : LayoutControllerBehaviour, ILayoutElement
{
    private readonly List<Transform> _rectChildren = new();
    private Vector2 _min, _preferred, _flexible;

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected List<Transform> RectChildren => _rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.GameObject.ActiveSelf || LayoutUtility.IgnoresLayout(c)) continue;
            _rectChildren.Add(c);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public float MinWidth => _min.X;

    public float PreferredWidth => _preferred.X;

    public float FlexibleWidth => _flexible.X;

    public float MinHeight => _min.Y;

    public float PreferredHeight => _preferred.Y;

    public float FlexibleHeight => _flexible.Y;

    public int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _min.X : _min.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _preferred.X : _preferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _min.X = min;
            _preferred.X = preferred;
            _flexible.X = flexible;
        }
        else
        {
            _min.Y = min;
            _preferred.Y = preferred;
            _flexible.Y = flexible;
        }
    }

    /// <summary>0 for start (left or top), 0.5 centre, 1 end.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? Transform.Size.X : Transform.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along one axis at <paramref name="pos"/> from the top-left, optionally setting its size.</summary>
    protected static void SetChildAlongAxis(Transform child, int axis, float pos, float? size = null)
    {
        var current = child.Size;
        if (child.AnchorMin != new Vector2(0, 1) || child.AnchorMax != new Vector2(0, 1))
        {
            child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            child.SizeDelta = current;
        }
        var s = size ?? (axis == 0 ? current.X : current.Y);
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        if (axis == 0)
        {
            sd.X = s;
            ap.X = pos + s * child.Pivot.X;
        }
        else
        {
            sd.Y = s;
            ap.Y = -pos - s * (1 - child.Pivot.Y);
        }
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }
}
