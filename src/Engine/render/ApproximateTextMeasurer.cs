using System.Numerics;

namespace Engine.Render;

/// <summary>
/// A font-free measurer: wide (CJK) characters take a full em, others a little over half. Good
/// enough for layout logic in tests that do not check pixel widths.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var width = 0f;
        foreach (var ch in text) width += Advance(ch) * fontSize;
        if (bold) width *= 1.05f;
        return new Vector2(width, LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Advance(char ch)
    {
        if (ch >= 0x2E80 && ch <= 0x9FFF) return 1f;  // CJK radicals to unified ideographs
        if (ch >= 0xAC00 && ch <= 0xD7AF) return 1f;  // Hangul
        if (ch >= 0xFF00 && ch <= 0xFF60) return 1f;  // full-width forms
        if (ch >= 0x3000 && ch <= 0x303F) return 1f;  // CJK punctuation
        if (ch == ' ') return 0.32f;
        return 0.56f;
    }
}
