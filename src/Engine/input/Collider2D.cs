using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// A shape on a scene object that taps can hit (see <see cref="Physics2D"/>); pointer handlers on
/// the object or its parents then receive the events, as for UI graphics.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The shape's centre relative to the object's pivot, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);
}
