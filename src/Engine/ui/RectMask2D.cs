using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle (the world bounds when rotated): they are drawn
/// only inside it and take pointer hits only inside it. Masks nest by intersection.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
