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

    /// <summary>
    /// Readies the glyphs of <paramref name="text"/> for drawing at <paramref name="fontSize"/> under
    /// every on-screen scale from <paramref name="minScale"/> to <paramref name="maxScale"/> (a
    /// word's pulse), so that its first pass is drawn from glyphs already made. A screen calls it
    /// when it opens, for what it will draw later; nothing is done where nothing is drawn.
    /// </summary>
    void Prepare(string text, float fontSize, bool bold, float minScale, float maxScale)
    {
    }
}
