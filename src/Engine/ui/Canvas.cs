using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Marks a root of UI. Roots are drawn (and hit) in order of <see cref="SortingOrder"/>, lowest
/// first; scene content without a canvas counts as 0, so give UI roots a higher order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }
}
