using Engine.Core;

namespace Engine.UI;

/// <summary>A piece of a laid-out line in one style; <see cref="X"/> is its offset from the line's start; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, float X, float Width, Color? Color, float FontSize, bool Bold)
{
    /// <summary>The height of this run's glyph box.</summary>
    public float GlyphHeight { get; init; }
}
