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
}
