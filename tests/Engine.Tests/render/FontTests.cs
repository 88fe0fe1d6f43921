using System.Buffers.Binary;
using Engine.Res;
using Fonts;

namespace Engine.Tests.Render;

public sealed class FontTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static byte[] Shipped(string path) => File.ReadAllBytes(AssetRoot.Resolve(path));

    /// <summary>A collection of one face: the shipped subset.</summary>
    private string CollectionOf(byte[] face)
    {
        var ttc = new byte[16 + face.Length];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), 16);
        face.CopyTo(ttc, 16);
        // Table offsets in a collection count from its start.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var at = ttc.AsSpan(16 + 12 + i * 16 + 8);
            BinaryPrimitives.WriteUInt32BigEndian(at, BinaryPrimitives.ReadUInt32BigEndian(at) + 16);
        }
        var path = Path.Combine(_dir, "faces.ttc");
        File.WriteAllBytes(path, ttc);
        return path;
    }

    [Theory]
    [InlineData(FontStashMeasurer.RegularPath, FontStashMeasurer.RegularSignsPath)]
    [InlineData(FontStashMeasurer.BoldPath, FontStashMeasurer.BoldSignsPath)]
    public void TheShippedFacesMeasureTheSameWithoutKerning(string face, string signs)
    {
        // The measurer keeps kerning off; a face that brought kerning pairs would need it back on.
        var kerned = new FontStashSharp.FontSystem(new FontStashSharp.FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        kerned.AddFont(Shipped(face));
        kerned.AddFont(Shipped(signs));
        var plain = new FontStashSharp.FontSystem(new FontStashSharp.FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 }) { UseKernings = false };
        plain.AddFont(Shipped(face));
        plain.AddFont(Shipped(signs));
        const string pairs = "AVATToWaYo.LTP,r.y.Fa1111-1+7/74%0.5:00万亿格挡暴击战力钞票“你好”，（排队）×5,000Lv.99 VIP12";
        foreach (var size in new[] { 24, 37, 60 })
            for (var i = 0; i + 1 < pairs.Length; i++)
            {
                var pair = pairs.Substring(i, 2);
                Assert.Equal(kerned.GetFont(size).MeasureString(pair).X, plain.GetFont(size).MeasureString(pair).X);
            }
        Assert.Equal(kerned.GetFont(37).MeasureString(pairs).X, plain.GetFont(37).MeasureString(pairs).X);
    }

    [Fact]
    public void TheShippedFacesHaveTheGamesCharactersAndCommonChineseOnly()
    {
        foreach (var path in new[] { FontStashMeasurer.RegularPath, FontStashMeasurer.BoldPath })
        {
            var has = FontCollection.BmpCharacters(Shipped(path));
            Assert.All("0123456789 AZaz¥%，。！？…「」魔塔第层礼包钻石抽奖氪金", c => Assert.True(has[c], $"{path} lacks '{c}'"));
            Assert.False(has['龘']);
            Assert.InRange(has.Count(x => x), 3800, 12000);
        }
    }

    [Fact]
    public void AFaceTakenOutOfACollectionMapsWhatItMappedAndAnAbsentFamilyIsNone()
    {
        var face = Shipped(FontStashMeasurer.RegularPath);
        var ttc = File.ReadAllBytes(CollectionOf(face));
        var taken = FontCollection.ExtractFace(ttc, FontStashMeasurer.Family);
        Assert.NotNull(taken);
        Assert.Equal(FontCollection.BmpCharacters(face), FontCollection.BmpCharacters(taken));
        Assert.Null(FontCollection.ExtractFace(ttc, "Noto Sans CJK JP"));
        Assert.Null(FontCollection.ExtractFace(face, FontStashMeasurer.Family)); // not a collection
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACharacterOutsideTheSubsetLoadsTheFullFaceOfItsWeightOnce(bool collectionThere)
    {
        var ttc = collectionThere ? CollectionOf(Shipped(FontStashMeasurer.BoldPath)) : Path.Combine(_dir, "absent.ttc");
        var fonts = new FontStashMeasurer((Path.Combine(_dir, "absent.ttc"), ttc));
        fonts.Measure("第60层 VIP3礼包", 36, bold: true);
        Assert.False(fonts.HasFullFace(true));
        var width = fonts.Measure("龘龘", 36, bold: true).X;
        Assert.Equal(collectionThere, fonts.HasFullFace(true));
        Assert.False(fonts.HasFullFace(false));
        Assert.True(width >= 0);
    }

    [Theory]
    // A player's "<" carries a zero-width space; a kept-together run carries word joiners.
    [InlineData("玩家<\u200Bb>你好")]
    [InlineData("万\u2060能\u2060矿\u2060石")]
    public void FormatCharactersLoadNoFullFace(string text)
    {
        var ttc = CollectionOf(Shipped(FontStashMeasurer.RegularPath));
        var fonts = new FontStashMeasurer((ttc, ttc));
        fonts.Cover(text, bold: false);
        Assert.False(fonts.HasFullFace(false));
    }

    [Fact]
    public void TheSystemCollectionGivesTheFullSimplifiedChineseFace()
    {
        var path = FontStashMeasurer.SystemFullFaces.Regular;
        if (!File.Exists(path)) return; // only where fonts-noto-cjk is installed
        var face = FontCollection.ExtractFace(File.ReadAllBytes(path), FontStashMeasurer.Family);
        Assert.NotNull(face);
        Assert.True(FontCollection.BmpCharacters(face)['龘']);
    }

    /// <summary>Writes the window's countdown form (" 2天 hh : mm : ss") into <paramref name="into"/>.</summary>
    private static int Countdown(Span<char> into, int seconds)
    {
        " 2天 00 : 00 : 00".CopyTo(into);
        (into[4], into[5]) = ((char)('0' + seconds / 36000 % 10), (char)('0' + seconds / 3600 % 10));
        (into[9], into[10]) = ((char)('0' + seconds / 600 % 6), (char)('0' + seconds / 60 % 10));
        (into[14], into[15]) = ((char)('0' + seconds / 10 % 6), (char)('0' + seconds % 10));
        return 16;
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(36, true)]
    public void ACountdownMetOnItsFirstDrawMeasuresEveryLaterSecondAsBeforeWithoutAllocating(int size, bool bold)
    {
        var met = new FontStashMeasurer((Path.Combine(_dir, "absent.ttc"), Path.Combine(_dir, "absent.ttc")));
        var cold = new FontStashMeasurer((Path.Combine(_dir, "absent.ttc"), Path.Combine(_dir, "absent.ttc")));
        var (metFont, coldFont) = (met.Font(size, bold), cold.Font(size, bold));
        Span<char> chars = stackalloc char[16];
        var (metText, coldText) = (new System.Text.StringBuilder(32), new System.Text.StringBuilder(32));
        var first = chars[..Countdown(chars, 4 * 3600)];
        met.MeetDigits(metFont, first);
        metFont.MeasureString(metText.Append(first));
        coldFont.MeasureString(coldText.Append(first));
        long coldBytes = 0;
        var metAllocating = 0;
        for (var left = 4 * 3600 - 1; left >= 0; left -= 7)
        {
            var text = chars[..Countdown(chars, left)];
            var before = GC.GetAllocatedBytesForCurrentThread();
            met.MeetDigits(metFont, text);
            var width = metFont.MeasureString(metText.Clear().Append(text)).X;
            if (GC.GetAllocatedBytesForCurrentThread() != before) metAllocating++;
            before = GC.GetAllocatedBytesForCurrentThread();
            var coldWidth = coldFont.MeasureString(coldText.Clear().Append(text)).X;
            coldBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(coldWidth, width);
        }
        // Met, no second allocates; one may, once, when the runtime grows a cache of its own (seen in
        // the first run after a build: a single step of a few KB). Unmet, the font's tables grow as
        // new digits and pairs come up, in step after step.
        Assert.True(metAllocating <= 1, $"{metAllocating} of the later seconds allocated");
        Assert.True(coldBytes > 0);
    }

    [Theory]
    [InlineData(24.5f, false)] // a 49-unit text in a half-size window
    [InlineData(36f, true)]
    [InlineData(72f, false)]
    public void ATextTweenedThroughItsScalesIsDrawnFromAFewFontsAndAtRestFromItsOwn(float rest, bool bold)
    {
        var fonts = new FontStashMeasurer((Path.Combine(_dir, "absent.ttc"), Path.Combine(_dir, "absent.ttc")));
        var atRest = fonts.DrawingFont(rest, rest, bold, out var restScale);
        Assert.Same(fonts.Font(rest, bold), atRest);
        Assert.Equal(1f, restScale);
        // A tween that ends a hair off 1 draws the text's own font (scaled by what is off, once that rounds to another pixel size).
        Assert.Same(atRest, fonts.DrawingFont(rest * 1.005f, rest, bold, out var nearScale));
        Assert.Equal(rest * 1.005f, nearScale * ((FontStashSharp.DynamicSpriteFont)atRest).FontSize, 0.5f);
        var used = new HashSet<FontStashSharp.SpriteFontBase>(ReferenceEqualityComparer.Instance);
        for (var s = 0.05f; s <= 2.5f; s += 0.0005f)
        {
            var pixels = rest * s;
            var font = fonts.DrawingFont(pixels, rest, bold, out var scale);
            used.Add(font);
            var step = ((FontStashSharp.DynamicSpriteFont)font).FontSize;
            Assert.Equal(pixels, step * scale, pixels * 1e-4f + (scale == 1f ? 0.5f : 0f));
            // Shrunk from a larger size, never by much; enlarged only a little (and a pixel's rounding).
            Assert.True(scale <= FontStashMeasurer.MaxStretch * (1f + 0.5f / step), $"{pixels} px drawn from {step} px");
            Assert.True(scale >= (1f - 1f / step) / FontStashMeasurer.StepRatio, $"{pixels} px drawn from {step} px");
        }
        // A font a pixel size would be about 120 of them at 72 px; the steps over 0.05..2.5 times are some 23, and the rest size.
        var steps = MathF.Log(50f) / MathF.Log(FontStashMeasurer.StepRatio);
        Assert.InRange(used.Count, 5, (int)steps + 3);
    }
}
