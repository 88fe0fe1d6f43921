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

    /// <summary>The text without its markup tags; text that only looks like a tag stays.</summary>
    public static string StripTags(string message)
    {
        if (string.IsNullOrEmpty(message) || message.IndexOf('<') < 0) return message;
        return TagPattern().Replace(message, "");
    }
}
