using System.Numerics;
using Engine.Core;

namespace Engine.Render;

public enum DrawKind : byte
{
    /// <summary>A filled rectangle in the command's local space.</summary>
    Rect,

    /// <summary>A sprite region stretched over the local rectangle.</summary>
    Sprite,

    /// <summary>One line of text whose top-left corner is the local rectangle's top-left.</summary>
    Text,

    /// <summary>
    /// A quadrilateral with free corners <see cref="DrawCommand.P0"/>..P3 (local space) and their
    /// texture coordinates T0..T3 (fractions of the sprite's region, y down); radial fills use it.
    /// Without a sprite it is filled with the colour.
    /// </summary>
    Quad,

    /// <summary>Restricts later commands to the world rectangle <see cref="DrawCommand.Clip"/>, until the matching pop.</summary>
    PushClip,

    PopClip,
}

/// <summary>
/// One thing to draw. Geometry is a rectangle in a local space and the matrix from that space to
/// the world (the design canvas, y up). Backends draw commands in order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 LocalToWorld;
    public Rect Local;
    public Color Color;
    public Sprite? Sprite;

    /// <summary>The part of the sprite's region to draw, as fractions (0..1, y down), for fills and slices.</summary>
    public Rect Uv;

    /// <summary>A text command's characters: a whole string, or a slice of a buffer its text keeps.</summary>
    public ReadOnlyMemory<char> Chars;

    /// <summary>A text command's characters as a string (made when they are not a whole string).</summary>
    public readonly string? Text => Kind == DrawKind.Text ? Chars.ToString() : null;
    public float FontSize;
    public bool Bold;
    public Rect Clip;

    /// <summary>The rounded corner radius of a rectangle, in local units (0: square corners).</summary>
    public float CornerRadius;

    /// <summary>An outline width for rectangles (0: filled).</summary>
    public float Outline;

    /// <summary>
    /// A colour added over the command's shape (a material's glow or brightness); its RGB is added,
    /// scaled by the command's alpha. Clear (the default) adds nothing.
    /// </summary>
    public Color Add;

    /// <summary>Quad corners in local space, in order around the shape.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Quad texture coordinates matching P0..P3.</summary>
    public Vector2 T0, T1, T2, T3;
}
