using Engine.Scene;

namespace Engine.UI;

/// <summary>Padding inside a layout group's rectangle, in design units. A template's copy gets its own.</summary>
public sealed class RectOffset : ICopyOnInstantiate
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left { get; set; }

    public int Right { get; set; }

    public int Top { get; set; }

    public int Bottom { get; set; }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    public object CopyForInstance(CloneContext context) => new RectOffset(Left, Right, Top, Bottom);

    public override string ToString() => $"({Left}, {Right}, {Top}, {Bottom})";
}
