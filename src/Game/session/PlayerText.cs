namespace Game.Session;

/// <summary>
/// Texts written by other players (nicknames, chat, horn messages) as they are shown: plain, so a
/// rich-text tag typed into them is shown as written instead of styling the line.
/// </summary>
public static class PlayerText
{
    // A zero-width space after "<" keeps any tag from being understood and shows nothing itself.
    private const string Breaker = "<\u200B";

    /// <summary>The text with every tag opening broken; "" for null.</summary>
    public static string Plain(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", Breaker, StringComparison.Ordinal);
}
