using System.Numerics;
using Engine.Render;
using Engine.Res;
using FontStashSharp;

namespace Fonts;

/// <summary>
/// Measures (and, for the window, supplies the fonts that draw) text with the shipped fonts: the
/// Latin font first and the CJK font as its fallback in one font system, a bold system beside it.
/// Measuring needs no graphics device, so headless tests measure exactly as the window does.
/// Main loop only.
/// </summary>
public sealed class FontStashMeasurer : ITextMeasurer
{
    private static readonly Lazy<FontStashMeasurer> SharedOne = new(() => new FontStashMeasurer(), LazyThreadSafetyMode.ExecutionAndPublication);

    public FontStashMeasurer()
    {
        // One copy of the CJK fallback (4 MB) serves both systems.
        var fallback = File.ReadAllBytes(AssetRoot.Resolve("Fonts/DroidSansFallbackFull.ttf"));
        Regular = Load("Fonts/DejaVuSans.ttf", fallback);
        Bold = Load("Fonts/DejaVuSans-Bold.ttf", fallback);
    }

    /// <summary>One measurer per process: loading the fonts costs a few megabytes and some milliseconds.</summary>
    public static FontStashMeasurer Shared => SharedOne.Value;

    /// <summary>Starts loading <see cref="Shared"/> on a worker thread (the window does it while it opens); <see cref="Shared"/> waits for it.</summary>
    public static void LoadInBackground() => _ = Task.Run(() => SharedOne.Value);

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    private static FontSystem Load(string latin, byte[] fallback)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0, PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(AssetRoot.Resolve(latin)));
        system.AddFont(fallback);
        return system;
    }

    /// <summary>Font sizes are whole pixels; the window asks for the on-screen size.</summary>
    public SpriteFontBase Font(float size, bool bold) => (bold ? Bold : Regular).GetFont(MathF.Max(1f, MathF.Round(size)));

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var font = Font(fontSize, bold);
        if (text.IsEmpty) return new Vector2(0, font.LineHeight);
        var size = font.MeasureString(text.ToString());
        return new Vector2(size.X, font.LineHeight);
    }

    public float LineHeight(float fontSize) => Font(fontSize, false).LineHeight;
}
