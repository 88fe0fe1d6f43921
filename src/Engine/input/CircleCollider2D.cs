using System.Numerics;

namespace Engine.Input;

/// <summary>A circle in the object's local space around the pivot plus the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 50;

    public override bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return Vector2.DistanceSquared(local, Offset) <= Radius * Radius;
    }
}
