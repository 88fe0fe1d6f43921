using System.Globalization;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Numbers on texts refreshed often (a list redrawn with every reply): the number is formatted
/// into characters and written with <see cref="Text.SetContent"/>, so the same number again
/// changes nothing and a new one makes no string. The text reads exactly as
/// <c>value.ToString(format, InvariantCulture) + suffix</c>. Main loop only.
/// </summary>
public static class NumberChars
{
    /// <summary>Shows <paramref name="value"/> in <paramref name="format"/> (invariant) followed by <paramref name="suffix"/>.</summary>
    public static void SetNumber(this Text? text, float value, string format, string suffix = "")
    {
        if (text is null) return;
        Span<char> chars = stackalloc char[64];
        if (!value.TryFormat(chars, out var n, format, CultureInfo.InvariantCulture) || n + suffix.Length > chars.Length)
        {
            text.Content = value.ToString(format, CultureInfo.InvariantCulture) + suffix;
            return;
        }
        suffix.AsSpan().CopyTo(chars[n..]);
        text.SetContent(chars[..(n + suffix.Length)]);
    }
}
