using System.Globalization;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Parses the rich-text tags a text understands: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=red&gt; (named colours), &lt;size=N&gt;, &lt;b&gt;, &lt;i&gt; (accepted, drawn upright), each
/// closed by its end tag. A tag that is not understood is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>The style of one character.</summary>
    internal readonly record struct Style(Color? Color, float Size, bool Bold);

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["black"] = Color.Black,
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["red"] = Color.FromBytes(255, 0, 0),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["white"] = Color.White,
        ["yellow"] = Color.FromBytes(255, 255, 0),
    };

    /// <summary>A colour by name or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParseColor(string text, out Color color) => TryParseColor(text.AsSpan(), out color);

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return NamedByChars.TryGetValue(text, out color);
    }

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedByChars = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    // The parse runs whenever a text is laid out; its stacks are kept (one set per thread).
    [ThreadStatic] private static Stack<Color?>? t_colors;
    [ThreadStatic] private static Stack<float>? t_sizes;

    /// <summary>The text without the tags that would be understood.</summary>
    public static string Strip(string text)
    {
        var chars = new List<char>(text.Length);
        var styles = new List<Style>(text.Length);
        Parse(text, new Style(null, 1, false), true, chars, styles);
        return new string(chars.ToArray());
    }

    /// <summary>Fills the characters to show and each one's style.</summary>
    internal static void Parse(ReadOnlySpan<char> text, Style baseStyle, bool rich, List<char> chars, List<Style> styles)
    {
        chars.Clear();
        styles.Clear();
        if (!rich)
        {
            foreach (var ch in text)
            {
                chars.Add(ch);
                styles.Add(baseStyle);
            }
            return;
        }
        var colors = t_colors ??= new Stack<Color?>();
        var sizes = t_sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        var bolds = 0;
        var italics = 0;
        var style = baseStyle;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text[(i + 1)..].IndexOf('>') is var at and >= 0 ? i + 1 + at : -1;
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), ref style, baseStyle, colors, sizes, ref bolds, ref italics))
                {
                    i = close + 1;
                    continue;
                }
            }
            chars.Add(text[i]);
            styles.Add(style);
            i++;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, ref Style style, Style baseStyle, Stack<Color?> colors, Stack<float> sizes, ref int bolds, ref int italics)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bolds++;
            style = style with { Bold = true };
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bolds == 0) return false;
            bolds--;
            style = style with { Bold = bolds > 0 || baseStyle.Bold };
            return true;
        }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            italics++;
            return true;
        }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            if (italics == 0) return false;
            italics--;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            if (!TryParseColor(value, out var c)) return false;
            colors.Push(style.Color);
            style = style with { Color = c };
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            style = style with { Color = colors.Pop() };
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(tag[5..].Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            sizes.Push(style.Size);
            // Sizes are kept relative to the text's own size so that best fit scales them too.
            style = style with { Size = size / BaseSizeForRelative };
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            style = style with { Size = sizes.Pop() };
            return true;
        }
        return false;
    }

    /// <summary>
    /// Styles hold size as a factor of the text's font size (1 = the text's size); a size tag is
    /// absolute, so it is stored as a negative marker that <see cref="ResolveSize"/> turns back.
    /// </summary>
    private const float BaseSizeForRelative = -1f;

    /// <summary>The drawing size of a character: its tag size (scaled as the text is) or the text's size.</summary>
    internal static float ResolveSize(float styleSize, float fontSize, float declaredSize)
    {
        if (styleSize < 0) return -styleSize * (declaredSize > 0 ? fontSize / declaredSize : 1f);
        return fontSize * styleSize;
    }
}
