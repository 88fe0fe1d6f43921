namespace Engine.UI;

/// <summary>
/// Something with a size of its own for layout groups and size fitters: minimum, preferred and
/// flexible sizes per axis (negative: no opinion). The Calculate methods run bottom-up before the
/// values are read.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
