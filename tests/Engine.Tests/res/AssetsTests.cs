/*
 * Checks loading of sprites and texts by path: sizes and borders, caching, and what callers get
 * when a file is absent, unreadable or outside the root. Several tests write files through
 * TempAssets, load them through the static Assets class and inspect the result or the host's log.
 * Failures come back as null or as a placeholder sprite rather than as exceptions.
 */
using System.Buffers.Binary;
using Engine.Render;
using Engine.Res;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Res;

public sealed class AssetsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds just a PNG signature and an IHDR chunk: 8 + 4 + 4 + 13 + 4 = 33 bytes. Width sits at
    /// offset 16 and height at 20, both big-endian; the rest, checksum included, stays zero, so it
    /// suits size reading but not decoding.
    /// </summary>
    private static byte[] PngHeader(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    [Fact]
    public void SpritesKnowTheirSizesBordersAndAreCached()
    {
        using var assets = new TempAssets();
        assets.WriteBytes("Sprites/Icon/2001.png", PngHeader(96, 48));
        assets.Write("Sprites/Icon/2001.sprite.json", """{ "border": [10, 11, 12, 13] }""");
        var sprite = Assets.LoadSprite("Sprites/Icon/2001");
        Assert.Equal((96f, 48f, false), (sprite.Width, sprite.Height, sprite.IsPlaceholder));
        Assert.Equal(new System.Numerics.Vector4(10, 11, 12, 13), sprite.Border);
        // The extension is not part of the cache identity, so both spellings give one instance.
        Assert.Same(sprite, Assets.LoadSprite("Sprites/Icon/2001.png"));
    }

    [Theory]
    [InlineData("Sprites/Icon/Missing", null)]
    [InlineData("Sprites/Icon/Broken", "not a png at all")]
    public void AMissingOrBrokenSpriteLogsOnceAndGivesAPlaceholder(string path, string? content)
    {
        using var assets = new TempAssets();
        if (content is not null) assets.Write(path + ".png", content);
        var first = Assets.LoadSprite(path);
        // The failure is cached too: the second load returns the same placeholder and logs nothing
        // more.
        var second = Assets.LoadSprite(path);
        Assert.True(first.IsPlaceholder);
        Assert.Same(first, second);
        Assert.Single(_host.LogSink.Lines, l => l.Message.Contains(path));

        // The placeholder draws as a visible frame, not nothing.
        var go = new Engine.Scene.GameObject("img", _host.Canvas.Transform);
        go.Transform.SizeDelta = new System.Numerics.Vector2(100, 100);
        go.AddComponent<Image>().Sprite = first;
        var list = new DrawList();
        go.GetComponent<Image>()!.Populate(list, 1);
        Assert.True(list.Count >= 2);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Rect, c.Kind));
    }

    [Fact]
    public void PathsThatLeaveTheRootAreRefused()
    {
        Assert.Null(Assets.LoadText("../../etc/passwd"));
        Assert.True(Assets.LoadSprite("../outside").IsPlaceholder);
        Assert.Contains(_host.LogSink.Errors, m => m.Contains("leaves the resource root"));
    }

    [Fact]
    public void TextsLoadSynchronouslyAndAsynchronously()
    {
        using var assets = new TempAssets();
        assets.Write("Tables/Rows.json", "[1,2]");
        Assert.Equal("[1,2]", Assets.LoadText("Tables/Rows"));
        // A marker other than null, since null is the callback's answer for an absent file.
        string? later = "unset";
        Assets.LoadTextAsync("Tables/Absent", t => later = t);
        _host.RunUntil(() => later != "unset", 100, "the text callback");
        Assert.Null(later);
    }

    [Fact]
    public void ThePngReaderRejectsOtherFiles()
    {
        Assert.True(PngInfo.TryReadSize(PngHeader(3, 4), out var w, out var h));
        Assert.Equal((3, 4), (w, h));
        Assert.False(PngInfo.TryReadSize("GIF89a........................"u8, out _, out _));
        // Twenty bytes end just before the height field, so the header is too short.
        Assert.False(PngInfo.TryReadSize(PngHeader(3, 4).AsSpan(0, 20), out _, out _));
    }
}
