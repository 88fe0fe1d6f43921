using System.Numerics;

namespace Engine.Render;

/// <summary>
/// Measures text in design units the way the window draws it. The desktop backend measures
/// with the shipped fonts; headless runs can use the same measurer or an approximate one.
/// Main loop only.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width and line height of one line of text.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false);

    /// <summary>The distance between the tops of two lines at this size.</summary>
    float LineHeight(float fontSize);
}
