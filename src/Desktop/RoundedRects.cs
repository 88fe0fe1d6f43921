using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Anti-aliased rounded-rectangle shapes (filled, or a frame of a given width), made once per
/// on-screen radius and width and drawn as nine slices so corners stay round at any size. They
/// share atlas pages with a white block (the plain rectangles' "pixel"), the small images and the
/// glyphs of the font systems given, so that text, shapes and icons of any kind draw from one
/// texture and batch together. Each shape's edge texels are repeated around it, so sampling at
/// its border reads what a texture of its own would read with clamping.
/// </summary>
internal sealed class RoundedRects : IDisposable
{
    /// <summary>The side of a shared page; a shape or image larger than <see cref="MaxShared"/> gets a texture of its own.</summary>
    public const int PageSize = 1024;

    private const int MaxShared = 512;
    private readonly GraphicsDevice _device;
    private readonly FontSystem[] _fonts;
    private readonly Dictionary<(int Radius, int Outline), Shape> _shapes = new();
    private readonly List<Texture2D> _pages = new();
    private FontAtlas _page = null!;

    /// <param name="fonts">Font systems whose glyphs go on the same pages (the page being filled is theirs too).</param>
    public RoundedRects(GraphicsDevice device, params FontSystem[] fonts)
    {
        _device = device;
        _fonts = fonts;
        NewPage();
        // A glyph that fits no more opens the next page for everyone.
        foreach (var font in fonts) font.CurrentAtlasFull += OnFontPageFull;
    }

    /// <summary>
    /// A shape: its page and its rectangle there (without the repeated border), and its corner
    /// slice S in texels. A hollow centre: the middle slice (texels S-1 to S+2, all that its
    /// sampling reads) is fully transparent.
    /// </summary>
    public readonly record struct Shape(Texture2D Page, Xna.Rectangle Region, bool HollowCentre = false, int Slice = 0)
    {
        /// <summary>The page coordinate of a point given in the shape's own 0..1 coordinates.</summary>
        public Xna.Vector2 Uv(float u, float v) => new((Region.X + u * Region.Width) / Page.Width, (Region.Y + v * Region.Height) / Page.Height);
    }

    /// <summary>The page being filled's white block: draw plain colour with <see cref="Shape.Uv"/> of any point.</summary>
    public Shape White { get; private set; }

    /// <summary>The largest corner radius a shape texture is made with.</summary>
    public const int MaxRadius = 256;

    /// <summary>
    /// The texture that draws a corner of an on-screen radius and frame width (pixels), and the
    /// on-screen pixels per texel: the same sizes up to <see cref="MaxRadius"/>; above it the
    /// largest texture, its frame width scaled down alike, stretched over the corner.
    /// </summary>
    public static (int Radius, int Outline, float Scale) TextureFor(int radius, int outline)
    {
        radius = Math.Max(0, radius);
        outline = Math.Max(0, outline);
        var largest = Math.Max(radius, outline);
        if (largest <= MaxRadius) return (radius, outline, 1f);
        var scale = largest / (float)MaxRadius;
        var r = (int)MathF.Round(radius / scale);
        var o = outline == 0 ? 0 : Math.Max(1, (int)MathF.Round(outline / scale));
        return (r, o, scale);
    }

    /// <summary>
    /// A shape whose corners are quarter circles of radius R (pixels), as a frame of width W when W
    /// is above 0. Its side is 2S+2, S its corner slice: R, or W+2 when that is larger, so that the
    /// middle slices of a frame sample only its clear inside.
    /// </summary>
    public Shape Get(int radius, int outline)
    {
        radius = Math.Clamp(radius, 0, MaxRadius);
        outline = Math.Clamp(outline, 0, MaxRadius);
        if (_shapes.TryGetValue((radius, outline), out var shape)) return shape;
        var slice = Math.Max(1, outline > 0 ? Math.Max(radius, outline + 2) : radius);
        var size = slice * 2 + 2;
        var padded = size + 2;
        var pixels = new Xna.Color[padded * padded];
        for (var y = 0; y < padded; y++)
        {
            for (var x = 0; x < padded; x++)
            {
                // The border repeats the nearest edge texel.
                var sx = Math.Clamp(x - 1, 0, size - 1);
                var sy = Math.Clamp(y - 1, 0, size - 1);
                var px = sx + 0.5f;
                var py = sy + 0.5f;
                var outer = Coverage(Distance(px, py, 0, 0, size, size, radius));
                var a = outer;
                if (outline > 0)
                {
                    var inner = Coverage(Distance(px, py, outline, outline, size - outline, size - outline, Math.Max(0, radius - outline)));
                    a = Math.Max(0, outer - inner);
                }
                var b = (byte)Math.Round(a * 255);
                pixels[y * padded + x] = new Xna.Color(b, b, b, b); // white, premultiplied
            }
        }
        var hollow = true;
        for (var y = slice - 1; y <= slice + 2 && hollow; y++)
            for (var x = slice - 1; x <= slice + 2; x++)
                if (pixels[(y + 1) * padded + x + 1].A != 0) hollow = false;
        var (page, at) = Place(padded, padded);
        page.SetData(0, new Xna.Rectangle(at.X, at.Y, padded, padded), pixels, 0, pixels.Length);
        shape = new Shape(page, new Xna.Rectangle(at.X + 1, at.Y + 1, size, size), hollow, slice);
        _shapes[(radius, outline)] = shape;
        return shape;
    }

    /// <summary>The largest image side <see cref="Pack"/> takes; a larger image keeps a texture of its own.</summary>
    public const int MaxPacked = 254;

    /// <summary>
    /// Puts a small image (premultiplied, row by row) on a page, its edge texels repeated around it
    /// as for the shapes, and answers where it is.
    /// </summary>
    public Shape Pack(ReadOnlySpan<Xna.Color> pixels, int width, int height)
    {
        var pw = width + 2;
        var ph = height + 2;
        var (page, at) = Place(pw, ph);
        // Padded rows go up in bands through one buffer below the large-object size.
        var rows = _band.Length / pw;
        for (var y0 = 0; y0 < ph; y0 += rows)
        {
            var n = Math.Min(rows, ph - y0);
            for (var y = y0; y < y0 + n; y++)
            {
                var source = pixels.Slice(Math.Clamp(y - 1, 0, height - 1) * width, width);
                var row = _band.AsSpan((y - y0) * pw, pw);
                row[0] = source[0];
                source.CopyTo(row[1..]);
                row[^1] = source[^1];
            }
            page.SetData(0, new Xna.Rectangle(at.X, at.Y + y0, pw, n), _band, 0, n * pw);
        }
        return new Shape(page, new Xna.Rectangle(at.X + 1, at.Y + 1, width, height));
    }

    private readonly Xna.Color[] _band = new Xna.Color[16 * 1024];

    /// <summary>
    /// Room on the page being filled (skyline packing, as the glyphs), a new page when it is full;
    /// a block larger than <see cref="MaxShared"/> gets a texture of its own.
    /// </summary>
    private (Texture2D Page, Xna.Point At) Place(int width, int height)
    {
        if (width > MaxShared || height > MaxShared)
        {
            var own = new Texture2D(_device, width, height);
            _pages.Add(own);
            return (own, Xna.Point.Zero);
        }
        int x = 0, y = 0;
        if (!_page.AddRect(width, height, ref x, ref y))
        {
            NewPage();
            if (!_page.AddRect(width, height, ref x, ref y)) throw new InvalidOperationException($"a {width}x{height} block does not fit an empty page");
        }
        return (_page.Texture, new Xna.Point(x, y));
    }

    private void OnFontPageFull(object? sender, EventArgs e) => NewPage();

    /// <summary>Opens a page for the shapes, the images and every font system, with its own white block first.</summary>
    private void NewPage()
    {
        var texture = new Texture2D(_device, PageSize, PageSize);
        _pages.Add(texture);
        _page = new FontAtlas(PageSize, PageSize, 256, texture);
        foreach (var font in _fonts) font.SetFontAtlas(_page);
        // A white block whose centre texel samples pure white from every side.
        var (page, at) = Place(4, 4);
        var white = new Xna.Color[4 * 4];
        Array.Fill(white, Xna.Color.White);
        page.SetData(0, new Xna.Rectangle(at.X, at.Y, 4, 4), white, 0, white.Length);
        White = new Shape(page, new Xna.Rectangle(at.X + 2, at.Y + 2, 0, 0));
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
        foreach (var font in _fonts) font.CurrentAtlasFull -= OnFontPageFull;
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _shapes.Clear();
    }
}
