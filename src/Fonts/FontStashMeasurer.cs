using System.Numerics;
using Engine.Platform;
using Engine.Render;
using Engine.Res;
using FontStashSharp;

namespace Fonts;

/// <summary>
/// Measures (and, for the window, supplies the fonts that draw) text with the shipped type: one
/// family for Latin and Chinese, a regular and a bold font system, each with a small face of signs
/// behind it for the few the family lacks. The shipped faces are subsets
/// (what the game's own texts use plus common Chinese); a text with a character outside them
/// (typed by a player: chat, nicknames) adds the full face of its weight behind the subset, once,
/// when the system has it. Measuring needs no graphics device, so headless tests measure exactly
/// as the window does. Main loop only.
/// </summary>
public sealed class FontStashMeasurer : ITextMeasurer
{
    private static readonly Lazy<FontStashMeasurer> SharedOne = new(() => new FontStashMeasurer(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shipped faces, under the asset root.</summary>
    public const string RegularPath = "Fonts/NotoSansCJKsc-Regular.otf", BoldPath = "Fonts/NotoSansCJKsc-Bold.otf";

    /// <summary>The fallback faces behind the shipped ones, for the few signs those have no glyph for ("‱").</summary>
    public const string RegularSignsPath = "Fonts/NotoSansMono-Signs-Regular.ttf", BoldSignsPath = "Fonts/NotoSansMono-Signs-Bold.ttf";

    /// <summary>The family of the shipped faces, as named in a full collection.</summary>
    public const string Family = "Noto Sans CJK SC";

    /// <summary>Where the full faces are looked for (regular, bold): the collections of Debian's fonts-noto-cjk.</summary>
    public static readonly (string Regular, string Bold) SystemFullFaces =
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc");

    private readonly Weight _regular;
    private readonly Weight _bold;
    private readonly HashSet<(SpriteFontBase Font, char Char)> _met = new();
    private readonly System.Text.StringBuilder _meeting = new();

    /// <param name="fullFaces">The collections holding the full faces; <see cref="SystemFullFaces"/> when not given.</param>
    public FontStashMeasurer((string Regular, string Bold)? fullFaces = null)
    {
        var full = fullFaces ?? SystemFullFaces;
        _regular = new Weight(RegularPath, RegularSignsPath, full.Regular);
        _bold = new Weight(BoldPath, BoldSignsPath, full.Bold);
    }

    /// <summary>One measurer per process: loading the fonts costs a few megabytes and some milliseconds.</summary>
    public static FontStashMeasurer Shared => SharedOne.Value;

    /// <summary>Starts loading <see cref="Shared"/> on a worker thread (the window does it while it opens); <see cref="Shared"/> waits for it.</summary>
    public static void LoadInBackground() => _ = Task.Run(() => SharedOne.Value);

    public FontSystem Regular => _regular.System;

    public FontSystem Bold => _bold.System;

    /// <summary>True once the full face of the weight has been added behind the subset.</summary>
    public bool HasFullFace(bool bold) => (bold ? _bold : _regular).FullLoaded;

    /// <summary>Font sizes are whole pixels; the window asks for the on-screen size.</summary>
    public SpriteFontBase Font(float size, bool bold) => (bold ? _bold : _regular).System.GetFont(MathF.Max(1f, MathF.Round(size)));

    /// <summary>Ratio between neighbouring sizes a scaled text is rasterized at (2^(1/4)).</summary>
    public const float StepRatio = 1.18920712f;

    /// <summary>
    /// The size in whole pixels to rasterize a text at, drawn at <paramref name="pixelSize"/> on
    /// screen whose size at rest (unscaled) is <paramref name="restSize"/>. At its rest size the
    /// text is rasterized at that size, as <see cref="Font"/> does. A scaled text takes its rest
    /// size or the step of a ladder of sizes <see cref="StepRatio"/> apart, whichever is the
    /// smaller not below it (within <see cref="MaxStretch"/>), and is drawn shrunk from there: each
    /// size is a font of its own whose glyphs are rasterized when first met, so a tweened scale
    /// would otherwise rasterize the text again at every pixel size it passes through.
    /// </summary>
    public static float StepSize(float pixelSize, float restSize)
    {
        var size = MathF.Max(1f, MathF.Round(pixelSize));
        var rest = MathF.Max(1f, MathF.Round(restSize));
        if (size == rest) return size;
        var within = pixelSize / MaxStretch;
        var step = MathF.Max(1f, MathF.Round(MathF.Pow(StepRatio, MathF.Ceiling(MathF.Log(within) / MathF.Log(StepRatio)))));
        return rest >= within && rest < step ? rest : step;
    }

    /// <summary>How much a scaled text may be drawn enlarged from the size it is rasterized at (a scale a hair above a step or above 1).</summary>
    public const float MaxStretch = 1.03f;

    /// <summary>
    /// The font that draws a text at <paramref name="pixelSize"/> (see <see cref="StepSize"/>), and
    /// the scale to draw its glyphs at: 1 when the font is the one <see cref="Font"/> gives for the size.
    /// </summary>
    public SpriteFontBase DrawingFont(float pixelSize, float restSize, bool bold, out float scale)
    {
        var step = StepSize(pixelSize, restSize);
        scale = step == MathF.Max(1f, MathF.Round(pixelSize)) ? 1f : pixelSize / step;
        return (bold ? _bold : _regular).System.GetFont(step);
    }

    /// <summary>Set by the window, which makes the glyphs a text is prepared for at its next frame; null where nothing is drawn.</summary>
    public Action<string, float, bool, float, float>? Preparer { get; set; }

    public void Prepare(string text, float fontSize, bool bold, float minScale, float maxScale) => Preparer?.Invoke(text, fontSize, bold, minScale, maxScale);

    /// <summary>Makes sure the weight's fonts can draw every character of <paramref name="text"/>, adding the full face if one is missing from the subset.</summary>
    public void Cover(ReadOnlySpan<char> text, bool bold) => (bold ? _bold : _regular).Cover(text);

    /// <summary>
    /// FontStashSharp keeps each glyph of a font as it first meets it, growing its table. A
    /// changing text (a countdown) meets a new digit every few seconds for minutes; meeting every
    /// digit, and each of the text's characters, on its first draw lets later frames measure and
    /// draw it from the table as it stands (kerning is off, so pairs make nothing).
    /// </summary>
    public void MeetDigits(SpriteFontBase font, ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
        {
            if (_met.Contains((font, ch))) continue;
            _meeting.Clear();
            if (_met.Add((font, '0')))
                for (var d = '0'; d <= '9'; d++)
                {
                    _met.Add((font, d));
                    _meeting.Append(d);
                }
            if (_met.Add((font, ch))) _meeting.Append(ch);
            font.MeasureString(_meeting);
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        Cover(text, bold);
        var font = Font(fontSize, bold);
        if (text.IsEmpty) return new Vector2(0, font.LineHeight);
        var size = font.MeasureString(text.ToString());
        return new Vector2(size.X, font.LineHeight);
    }

    public float LineHeight(float fontSize) => Font(fontSize, false).LineHeight;

    private sealed class Weight
    {
        private readonly bool[] _subset;
        private readonly string _fullPath;
        private bool _fullTried;

        public Weight(string subsetPath, string signsPath, string fullPath)
        {
            var settings = new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0, PremultiplyAlpha = true };
            // The faces carry no kerning the rasterizer reads (every pair measures 0), and the kerning
            // cache of each font size grows with every new character pair met: a fight's typed speech
            // lines kept it growing for minutes. Off, text measures and draws exactly as with it on.
            System = new FontSystem(settings) { UseKernings = false };
            var bytes = File.ReadAllBytes(AssetRoot.Resolve(subsetPath));
            System.AddFont(bytes);
            _subset = FontCollection.BmpCharacters(bytes);
            // The signs' face comes second: the font system takes a glyph from the first face that has it.
            var signs = AssetRoot.Resolve(signsPath);
            if (File.Exists(signs))
            {
                var signBytes = File.ReadAllBytes(signs);
                System.AddFont(signBytes);
                var covered = FontCollection.BmpCharacters(signBytes);
                for (var c = 0; c < covered.Length; c++) _subset[c] |= covered[c];
            }
            else
            {
                Log.Warning($"字体: 符号字库 {signsPath} 不存在");
            }
            _fullPath = fullPath;
        }

        public FontSystem System { get; }

        public bool FullLoaded { get; private set; }

        public void Cover(ReadOnlySpan<char> text)
        {
            if (_fullTried) return;
            foreach (var c in text)
            {
                // Format characters (zero-width space, word joiner) are laid out away, never drawn.
                if (_subset[c] || c < 0x20 || char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) == global::System.Globalization.UnicodeCategory.Format) continue;
                LoadFull(c);
                return;
            }
        }

        private void LoadFull(char missing)
        {
            _fullTried = true;
            var path = _fullPath;
            try
            {
                if (!File.Exists(path))
                {
                    Log.Info($"字体: 完整字库 {path} 不存在, 缺字不显示");
                    return;
                }
                var face = FontCollection.ExtractFace(File.ReadAllBytes(path), Family);
                if (face is null)
                {
                    Log.Warning($"字体: {path} 中没有 {Family}");
                    return;
                }
                System.AddFont(face);
                FullLoaded = true;
                Log.Info($"字体: 已加载完整字库 {path} (缺字 U+{(int)missing:X4})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                Log.Warning($"字体: 完整字库 {path} 无法读取: {e.Message}");
            }
        }
    }
}
