using System.Numerics;
using Engine.Core;

namespace Engine.Anim;

/// <summary>One shape of an attachment, in its bone's space (skeleton units, y up, x along the bone).</summary>
public sealed class AttachmentShape
{
    public ShapeKind Kind { get; init; }

    /// <summary>Line start, circle or rectangle centre.</summary>
    public Vector2 A { get; init; }

    /// <summary>Line end, or rectangle size.</summary>
    public Vector2 B { get; init; }

    /// <summary>Line width.</summary>
    public float Width { get; init; } = 4f;

    public float Radius { get; init; }

    /// <summary>Rectangle turn in degrees, anticlockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Rounded corners of a rectangle.</summary>
    public float CornerRadius { get; init; }

    /// <summary>A frame of this width instead of a fill (rectangles and circles); 0 fills.</summary>
    public float Outline { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>The corners of a polygon (3 or 4).</summary>
    public Vector2[] Points { get; init; } = [];
}
