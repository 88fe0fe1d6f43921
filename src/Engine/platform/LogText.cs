using System.Text.RegularExpressions;

namespace Engine.Platform;

/// <summary>
/// Rich-text markup in log lines. Lines keep their colour tags for in-game views and
/// <see cref="Log.MessageLogged"/> listeners; the console and the log file show the plain text.
/// </summary>
public static partial class LogText
{
    // The tags the game writes into log lines: colour, bold, italic and size, opening and closing.
    [GeneratedRegex(@"</?(?:color|b|i|size)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    private static readonly string[] TagNames = ["color", "b", "i", "size"];

    /// <summary>The text without its markup tags; text that only looks like a tag stays.</summary>
    public static string StripTags(string message)
    {
        if (string.IsNullOrEmpty(message) || message.IndexOf('<') < 0) return message;
        Span<Range> tags = stackalloc Range[MaxTags];
        if (!TryFindTags(message, tags, out var count)) return TagPattern().Replace(message, "");
        if (count == 0) return message;
        var removed = 0;
        foreach (var tag in tags[..count]) removed += tag.End.Value - tag.Start.Value;
        var ranges = tags[..count].ToArray();
        return string.Create(message.Length - removed, (message, ranges), static (span, state) =>
        {
            var copied = 0;
            var written = 0;
            foreach (var tag in state.ranges)
            {
                var kept = state.message.AsSpan(copied, tag.Start.Value - copied);
                kept.CopyTo(span[written..]);
                written += kept.Length;
                copied = tag.End.Value;
            }
            state.message.AsSpan(copied).CopyTo(span[written..]);
        });
    }

    /// <summary>Writes the text without its markup tags (as <see cref="StripTags"/> gives it), without making it first.</summary>
    public static void WriteWithoutTags(TextWriter writer, string message)
    {
        if (string.IsNullOrEmpty(message) || message.IndexOf('<') < 0)
        {
            writer.Write(message);
            return;
        }
        Span<Range> tags = stackalloc Range[MaxTags];
        if (!TryFindTags(message, tags, out var count))
        {
            writer.Write(TagPattern().Replace(message, ""));
            return;
        }
        var copied = 0;
        foreach (var tag in tags[..count])
        {
            writer.Write(message.AsSpan(copied, tag.Start.Value - copied));
            copied = tag.End.Value;
        }
        writer.Write(message.AsSpan(copied));
    }

    private const int MaxTags = 16;

    /// <summary>
    /// The tags of the text as the pattern finds them, without the regex engine (every reply line
    /// carries a colour tag); false when there are more than fit or the reading is unsure.
    /// </summary>
    private static bool TryFindTags(string message, Span<Range> tags, out int count)
    {
        count = 0;
        var at = message.IndexOf('<');
        while (at >= 0)
        {
            var length = TagLength(message, at, out var unsure);
            if (unsure) return false;
            if (length == 0)
            {
                at = message.IndexOf('<', at + 1);
                continue;
            }
            if (count == tags.Length) return false;
            tags[count++] = new Range(at, at + length);
            at = message.IndexOf('<', at + length);
        }
        return true;
    }

    /// <summary>
    /// The length of the tag at <paramref name="at"/> as the pattern matches it, or 0. Unsure when a
    /// tag name's place holds a non-ASCII letter, whose case folding the regex engine decides.
    /// </summary>
    private static int TagLength(string text, int at, out bool unsure)
    {
        unsure = false;
        var start = at + 1;
        if (start < text.Length && text[start] == '/') start++;
        foreach (var name in TagNames)
        {
            var p = start;
            var matched = true;
            foreach (var expected in name)
            {
                if (p >= text.Length)
                {
                    matched = false;
                    break;
                }
                var c = text[p];
                if (!char.IsAscii(c))
                {
                    unsure = true;
                    return 0;
                }
                if ((c | 0x20) != expected)
                {
                    matched = false;
                    break;
                }
                p++;
            }
            if (!matched || p >= text.Length) continue;
            if (text[p] == '>') return p + 1 - at;
            if (text[p] != '=') continue;
            var end = text.AsSpan(p + 1).IndexOfAny('<', '>');
            if (end >= 0 && text[p + 1 + end] == '>') return p + 2 + end - at;
        }
        return 0;
    }
}
