using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>A rectangle in the object's local space; a zero size means the object's own rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; }

    public override bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        if (Size == Vector2.Zero) return Transform.LocalRect.Contains(local - Offset);
        var r = new Rect(Offset.X - Size.X / 2, Offset.Y - Size.Y / 2, Size.X, Size.Y);
        return r.Contains(local);
    }
}
