using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Res;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Sprite textures by asset path, decoded on first use with premultiplied alpha; a file that fails
/// is logged once. A picture is decoded into native memory and goes up to its texture (or its
/// atlas page) row band by row band, so a load leaves no copy of it on the managed heap: large
/// arrays there wait for a full collection, and a screen's pictures kept 10-15 MiB committed.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly RoundedRects? _atlas;
    private readonly List<Texture2D> _textures = new();
    private readonly Dictionary<string, RoundedRects.Shape?> _images = new(StringComparer.Ordinal);
    // Below the large-object size: the one buffer every upload goes through.
    private readonly Xna.Color[] _band = new Xna.Color[16 * 1024];

    /// <param name="atlas">Where small images go, so that icons batch with the shapes; null: a texture each.</param>
    public TextureCache(GraphicsDevice device, RoundedRects? atlas = null)
    {
        _device = device;
        _atlas = atlas;
    }

    /// <summary>
    /// A sprite's image ("Sprites/Icon/2001"): its texture and its rectangle there (a small image
    /// shares an atlas page), or null when it cannot be loaded.
    /// </summary>
    public RoundedRects.Shape? GetImage(string texturePath)
    {
        if (_images.TryGetValue(texturePath, out var known)) return known;
        RoundedRects.Shape? image = null;
        using (var pixels = Read(texturePath))
        {
            if (pixels is not null)
            {
                if (_atlas is not null && pixels.Width <= RoundedRects.MaxPacked && pixels.Height <= RoundedRects.MaxPacked)
                {
                    image = _atlas.Pack(pixels.Colors, pixels.Width, pixels.Height);
                }
                else
                {
                    var texture = Upload(pixels);
                    _textures.Add(texture);
                    image = new RoundedRects.Shape(texture, new Xna.Rectangle(0, 0, texture.Width, texture.Height));
                }
            }
        }
        _images[texturePath] = image;
        return image;
    }

    /// <summary>The decoded pixels of a sprite's path ("Sprites/Icon/2001"), or null when it cannot be loaded.</summary>
    private Pixels? Read(string texturePath)
    {
        if (_decoding.TryRemove(texturePath, out var decoding) && decoding.Result is { } decoded) return decoded;
        var file = Assets.Locate(texturePath, ".png");
        if (file is null)
        {
            Log.Warning($"texture '{texturePath}' is missing");
            return null;
        }
        try
        {
            return Pixels.Decode(file);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            Log.Error($"texture '{texturePath}' could not be decoded: {e.Message}");
            return null;
        }
    }

    private Texture2D Upload(Pixels pixels)
    {
        var texture = new Texture2D(_device, pixels.Width, pixels.Height);
        var band = pixels.Width <= _band.Length ? _band : new Xna.Color[pixels.Width];
        var rows = band.Length / pixels.Width;
        var colors = pixels.Colors;
        for (var y = 0; y < pixels.Height; y += rows)
        {
            var n = Math.Min(rows, pixels.Height - y);
            var count = n * pixels.Width;
            colors.Slice(y * pixels.Width, count).CopyTo(band);
            texture.SetData(0, new Xna.Rectangle(0, y, pixels.Width, n), band, 0, count);
        }
        return texture;
    }

    private readonly ConcurrentDictionary<string, Task<Pixels?>> _decoding = new(StringComparer.Ordinal);
    private volatile bool _decodeAhead;

    /// <summary>
    /// Whether images whose sprites are read are decoded on a worker at once, ready for their
    /// first draw. On from start-up until the first frame was drawn: the first screen's pictures
    /// decode while it is built. Turning it off drops the decodes no frame asked for.
    /// </summary>
    public bool DecodeAhead
    {
        get => _decodeAhead;
        set
        {
            _decodeAhead = value;
            if (!value) DropDecodes();
        }
    }

    /// <summary>Starts decoding a sprite's image when <see cref="DecodeAhead"/> is on; any thread.</summary>
    public void Prefetch(string texturePath, string file)
    {
        if (!_decodeAhead || _decoding.ContainsKey(texturePath)) return;
        var decode = new Task<Pixels?>(() => DecodeQuietly(file));
        if (_decoding.TryAdd(texturePath, decode)) decode.Start(TaskScheduler.Default);
    }

    private static Pixels? DecodeQuietly(string file)
    {
        try
        {
            return Pixels.Decode(file);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            // Decoded again on the main loop, where the failure is logged.
            return null;
        }
    }

    private void DropDecodes()
    {
        foreach (var path in _decoding.Keys)
        {
            if (_decoding.TryRemove(path, out var decode)) decode.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        DropDecodes();
        foreach (var t in _textures) t.Dispose();
        _textures.Clear();
        _images.Clear();
    }

    /// <summary>A decoded picture, 8-bit RGBA premultiplied, in the decoder's native memory until disposed.</summary>
    private sealed unsafe class Pixels : IDisposable
    {
        private byte* _data;

        private Pixels(byte* data, int width, int height)
        {
            _data = data;
            Width = width;
            Height = height;
        }

        public int Width { get; }
        public int Height { get; }

        public ReadOnlySpan<Xna.Color> Colors => new(_data, Width * Height);

        // As Texture2D.FromFile decodes (8-bit RGBA), without its copies of the file and of the pixels.
        public static Pixels Decode(string file)
        {
            using var stream = File.OpenRead(file);
            int width, height, components;
            var data = StbImageSharp.StbImage.stbi__load_and_postprocess_8bit(new StbImageSharp.StbImage.stbi__context(stream), &width, &height, &components, (int)StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (data is null) throw new InvalidOperationException(StbImageSharp.StbImage.stbi__g_failure_reason);
            var pixels = new Pixels(data, width, height);
            Premultiply(new Span<byte>(data, width * height * 4));
            return pixels;
        }

        private static void Premultiply(Span<byte> rgba)
        {
            for (var i = 0; i + 3 < rgba.Length; i += 4)
            {
                var a = rgba[i + 3];
                if (a == 255) continue;
                rgba[i] = (byte)(rgba[i] * a / 255);
                rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
                rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
            }
        }

        public void Dispose()
        {
            // The decoder allocates with Marshal.AllocHGlobal.
            if (_data is not null) Marshal.FreeHGlobal((IntPtr)_data);
            _data = null;
        }
    }
}
