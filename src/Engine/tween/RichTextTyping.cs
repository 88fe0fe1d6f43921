using System.Text;

namespace Engine.Tween;

/// <summary>
/// Cuts rich text after a number of shown characters without breaking its tags: the tags met so
/// far are kept whole and the ones still open are closed, so a half-typed
/// "&lt;color=red&gt;警告&lt;/color&gt;" never shows a torn tag. Knows the tags texts understand
/// (b, i, color, size). Any thread.
/// </summary>
public static class RichTextTyping
{
    /// <summary>The number of characters shown (tags not counted).</summary>
    public static int VisibleLength(string rich)
    {
        var n = 0;
        for (var i = 0; i < rich.Length;)
        {
            if (TagLength(rich, i) is var len and > 0)
            {
                i += len;
                continue;
            }
            n++;
            i++;
        }
        return n;
    }

    /// <summary>The text up to its <paramref name="visible"/>-th shown character, tags kept and open tags closed.</summary>
    public static string Prefix(string rich, int visible)
    {
        if (visible <= 0) return "";
        var sb = new StringBuilder(rich.Length + 16);
        Span<int> openKinds = stackalloc int[32];
        var open = 0;
        var shown = 0;
        var i = 0;
        while (i < rich.Length)
        {
            var len = TagLength(rich, i);
            if (len > 0)
            {
                var tag = rich.AsSpan(i + 1, len - 2);
                var closing = tag.Length > 0 && tag[0] == '/';
                // Past the last shown character only closers are taken, so no empty styled run is left.
                if (shown == visible && !closing) break;
                var kind = KindOf(closing ? tag[1..] : tag);
                if (closing)
                {
                    if (open > 0) open--;
                }
                else if (open < openKinds.Length)
                {
                    openKinds[open++] = kind;
                }
                sb.Append(rich, i, len);
                i += len;
                continue;
            }
            if (shown == visible) break;
            sb.Append(rich[i]);
            shown++;
            i++;
        }
        // Tags that come right after the last shown character (closers) were taken above; close the rest.
        for (var k = open - 1; k >= 0; k--) sb.Append(openKinds[k] switch { 0 => "</b>", 1 => "</i>", 2 => "</color>", _ => "</size>" });
        return sb.ToString();
    }

    private static int KindOf(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return 0;
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) return 1;
        if (tag.StartsWith("color", StringComparison.OrdinalIgnoreCase)) return 2;
        return 3;
    }

    /// <summary>The length of the tag starting at <paramref name="i"/> ("&lt;b&gt;", "&lt;/color&gt;", "&lt;size=40&gt;"), or 0.</summary>
    private static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        var close = s.IndexOf('>', i + 1);
        if (close < 0) return 0;
        var tag = s.AsSpan(i + 1, close - i - 1);
        if (tag.Length > 0 && tag[0] == '/') tag = tag[1..];
        var known = tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("i", StringComparison.OrdinalIgnoreCase)
                    || tag.Equals("color", StringComparison.OrdinalIgnoreCase) || tag.Equals("size", StringComparison.OrdinalIgnoreCase)
                    || tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
        return known ? close - i + 1 : 0;
    }
}
