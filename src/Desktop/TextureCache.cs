using Engine.Platform;
using Engine.Res;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>Sprite textures by asset path, decoded on first use with premultiplied alpha; a file that fails is logged once.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>The texture of a sprite's path ("Sprites/Icon/2001"), or null when it cannot be loaded.</summary>
    public Texture2D? Get(string texturePath)
    {
        if (_textures.TryGetValue(texturePath, out var cached)) return cached;
        Texture2D? texture = null;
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
