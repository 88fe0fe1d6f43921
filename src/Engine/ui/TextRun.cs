using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A piece of a laid-out line in one style; <see cref="X"/> is its offset from the line's start; a
/// null colour means the text's own colour. <see cref="Chars"/> stays valid until the text is
/// laid out again.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Chars, float X, float Width, Color? Color, float FontSize, bool Bold)
{
    /// <summary>The run's characters as a string (made when the run's text was given as characters).</summary>
    public string Text => Chars.ToString();

    /// <summary>The height of this run's glyph box.</summary>
    public float GlyphHeight { get; init; }
}
