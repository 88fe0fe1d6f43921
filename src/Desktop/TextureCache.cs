using System.Collections.Concurrent;
using Engine.Platform;
using Engine.Res;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>Sprite textures by asset path, decoded on first use with premultiplied alpha; a file that fails is logged once.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly RoundedRects? _atlas;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RoundedRects.Shape?> _images = new(StringComparer.Ordinal);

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
        if (Get(texturePath) is { } texture)
        {
            image = new RoundedRects.Shape(texture, new Microsoft.Xna.Framework.Rectangle(0, 0, texture.Width, texture.Height));
            if (_atlas is not null && texture.Width <= RoundedRects.MaxPacked && texture.Height <= RoundedRects.MaxPacked)
            {
                var pixels = new Microsoft.Xna.Framework.Color[texture.Width * texture.Height];
                texture.GetData(pixels);
                image = _atlas.Pack(pixels, texture.Width, texture.Height);
                _textures[texturePath] = null;
                texture.Dispose();
            }
        }
        _images[texturePath] = image;
        return image;
    }

    /// <summary>The texture of a sprite's path ("Sprites/Icon/2001"), or null when it cannot be loaded.</summary>
    private Texture2D? Get(string texturePath)
    {
        if (_textures.TryGetValue(texturePath, out var cached)) return cached;
        Texture2D? texture = null;
        if (_decoding.TryRemove(texturePath, out var decoding) && decoding.Result is { } decoded)
        {
            texture = new Texture2D(_device, decoded.Width, decoded.Height);
            texture.SetData(decoded.Rgba);
            _textures[texturePath] = texture;
            return texture;
        }
        var file = Assets.Locate(texturePath, ".png");
        if (file is null)
        {
            Log.Warning($"texture '{texturePath}' is missing");
        }
        else
        {
            try
            {
                texture = Texture2D.FromFile(_device, file, Premultiply);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                Log.Error($"texture '{texturePath}' could not be decoded: {e.Message}");
            }
        }
        _textures[texturePath] = texture;
        return texture;
    }

    private sealed record Decoded(int Width, int Height, byte[] Rgba);

    private readonly ConcurrentDictionary<string, Task<Decoded?>> _decoding = new(StringComparer.Ordinal);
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
            if (!value) _decoding.Clear();
        }
    }

    /// <summary>Starts decoding a sprite's image when <see cref="DecodeAhead"/> is on; any thread.</summary>
    public void Prefetch(string texturePath, string file)
    {
        if (!_decodeAhead || _decoding.ContainsKey(texturePath)) return;
        _decoding.TryAdd(texturePath, Task.Run(() => Decode(file)));
    }

    // As Texture2D.FromFile does it (8-bit RGBA), premultiplied.
    private static Decoded? Decode(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return new Decoded(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            // Decoded again on the main loop, where the failure is logged.
            return null;
        }
    }

    private static void Premultiply(byte[] rgba)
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
        foreach (var t in _textures.Values) t?.Dispose();
        _textures.Clear();
    }
}
