using System.Numerics;
using Engine.Render;
using Engine.Res;
using FontStashSharp;

namespace Desktop;

/// <summary>
/// Measures and draws text with the shipped fonts: the Latin font first and the CJK font as its
/// fallback, in one font system (a bold one beside it). Measuring needs no graphics device, so
/// headless tests can use this measurer too.
/// </summary>
public sealed class FontStashMeasurer : ITextMeasurer
{
    public FontStashMeasurer()
    {
        Regular = Load("Fonts/DejaVuSans.ttf");
        Bold = Load("Fonts/DejaVuSans-Bold.ttf");
    }

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    private static FontSystem Load(string latin)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(File.ReadAllBytes(AssetRoot.Resolve(latin)));
        system.AddFont(File.ReadAllBytes(AssetRoot.Resolve("Fonts/DroidSansFallbackFull.ttf")));
        return system;
    }

    public SpriteFontBase Font(float size, bool bold) => (bold ? Bold : Regular).GetFont(Math.Max(1f, size));

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var font = Font(fontSize, bold);
        var size = font.MeasureString(text.ToString());
        return new Vector2(size.X, font.LineHeight);
    }

    public float LineHeight(float fontSize) => Font(fontSize, false).LineHeight;
}
