using System.Runtime.CompilerServices;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// Caches the advance of each character per measurer, size and weight, so that laying out a
/// text costs a table look-up per character. The font measurers add advances exactly, so
/// a line's width is the sum of its characters'.
/// </summary>
internal static class GlyphAdvances
{
    private static readonly ConditionalWeakTable<ITextMeasurer, Dictionary<(char, float, bool), float>> Tables = new();

    public static float Of(ITextMeasurer measurer, char ch, float size, bool bold)
    {
        var table = Tables.GetValue(measurer, static _ => new Dictionary<(char, float, bool), float>());
        var key = (ch, size, bold);
        if (!table.TryGetValue(key, out var advance))
        {
            Span<char> one = [ch];
            advance = char.IsSurrogate(ch) ? measurer.Measure(one, size, bold).X / 2 : measurer.Measure(one, size, bold).X;
            table[key] = advance;
        }
        return advance;
    }
}
