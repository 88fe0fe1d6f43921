using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Anti-aliased rounded-rectangle textures (filled, or a frame of a given width), made once per
/// on-screen radius and width and drawn as nine slices so corners stay round at any size.
/// </summary>
internal sealed class RoundedRects : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<(int Radius, int Outline), Texture2D> _textures = new();

    public RoundedRects(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>A texture of side 2R+2 whose corners are quarter circles of radius R (pixels).</summary>
    public Texture2D Get(int radius, int outline)
    {
        radius = Math.Clamp(radius, 1, 256);
        outline = Math.Clamp(outline, 0, radius);
        if (_textures.TryGetValue((radius, outline), out var t)) return t;
        var size = radius * 2 + 2;
        var pixels = new Xna.Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var outer = Coverage(Distance(px, py, 0, 0, size, size, radius));
                var a = outer;
                if (outline > 0)
                {
                    var inner = Coverage(Distance(px, py, outline, outline, size - outline, size - outline, Math.Max(0, radius - outline)));
                    a = Math.Max(0, outer - inner);
                }
                var b = (byte)Math.Round(a * 255);
                pixels[y * size + x] = new Xna.Color(b, b, b, b); // white, premultiplied
            }
        }
        t = new Texture2D(_device, size, size);
        t.SetData(pixels);
        _textures[(radius, outline)] = t;
        return t;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Signed distance from a point to a rounded box (negative inside).</summary>
    private static float Distance(float px, float py, float x0, float y0, float x1, float y1, float r)
    {
        var cx = (x0 + x1) / 2;
        var cy = (y0 + y1) / 2;
        var hx = (x1 - x0) / 2 - r;
        var hy = (y1 - y0) / 2 - r;
        var qx = MathF.Abs(px - cx) - hx;
        var qy = MathF.Abs(py - cy) - hy;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) t.Dispose();
        _textures.Clear();
    }
}
