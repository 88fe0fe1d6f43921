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
        if (table.TryGetValue((ch, size, bold), out var advance)) return advance;
        // A changing number (a countdown) meets its digits over minutes: all ten come in at once,
        // so the table grows on the number's first layout, not on a later second.
        if (char.IsAsciiDigit(ch))
            for (var d = '0'; d <= '9'; d++) table.TryAdd((d, size, bold), Measured(measurer, d, size, bold));
        else table[(ch, size, bold)] = Measured(measurer, ch, size, bold);
        return table[(ch, size, bold)];
    }

    private static float Measured(ITextMeasurer measurer, char ch, float size, bool bold)
    {
        Span<char> one = [ch];
        return char.IsSurrogate(ch) ? measurer.Measure(one, size, bold).X / 2 : measurer.Measure(one, size, bold).X;
    }
}
