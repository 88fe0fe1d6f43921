using System.Globalization;

namespace Engine.Lists;

/// <summary>Index texts made once and kept, so a previewed list does not make strings as it scrolls.</summary>
internal static class PreviewNumbers
{
    private const int Cached = 20000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Get(int index)
    {
        if (index < 0 || index >= Cached) return index.ToString(CultureInfo.InvariantCulture);
        return Texts[index] ??= index.ToString(CultureInfo.InvariantCulture);
    }
}
