using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Render;
using Engine.Res;
using Fonts;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Draws a frame's draw list: the design canvas (y up) is scaled to fit the window, centred, with
/// letterbox bars. Rectangles (rounded and framed), sprites (stretched regions and slices), free
/// quads (radial fills) and text (FontStashSharp at the on-screen size, so glyphs stay crisp; a
/// scaled text from a few size steps, see <see cref="FontStashMeasurer.StepSize"/>) all go
/// through one quad batch in list order; clips become scissor rectangles. Allocates nothing per
/// frame once textures and glyphs are cached.
/// </summary>
internal sealed class MonoGameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly FontStashMeasurer _fonts;
    private readonly TextureCache _textures;
    private readonly RoundedRects _rounded;
    private readonly Stack<Xna.Rectangle> _clips = new();
    private const int MaxMeasures = 4096;
    private readonly Dictionary<(FontStashSharp.SpriteFontBase Font, string Text), float> _measures = new(MeasureKeys.Instance);
    private readonly System.Text.StringBuilder _chars = new();
    private Vector2 _design;
    private float _scale;
    private Vector2 _offset;

    public MonoGameRenderer(GraphicsDevice device, FontStashMeasurer fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new QuadBatch(device);
        _rounded = new RoundedRects(device, fonts.Regular, fonts.Bold);
        _textures = new TextureCache(device, _rounded) { DecodeAhead = true };
        Assets.SpriteRead = _textures.Prefetch;
        _textureWanted = path => _textures.GetImage(path);
        Assets.TextureWanted = _textureWanted;
        _preparer = (text, size, bold, min, max) => _prepared.Add((text, size, bold, min, max));
        _fonts.Preparer = _preparer;
    }

    private readonly Action<string> _textureWanted;
    private readonly Action<string, float, bool, float, float> _preparer;
    private readonly List<(string Text, float Size, bool Bold, float MinScale, float MaxScale)> _prepared = new();

    // Each size step a pulse passes, 0.4% apart: finer than the ladder, so no step is skipped.
    private const float PrepareStep = 1.004f;

    /// <summary>
    /// Draws each text a screen prepared, invisible and off the canvas, from every font its scales
    /// pass, so its glyphs are made and its widths measured before it first shows.
    /// </summary>
    private void DrawPrepared()
    {
        foreach (var (text, size, bold, min, max) in _prepared)
        {
            if (text.Length == 0 || !(size > 0) || !(min > 0) || max < min) continue;
            _fonts.Cover(text, bold);
            FontStashSharp.SpriteFontBase? last = null;
            var rest = size * _scale;
            for (var s = min; ; s = MathF.Min(s * PrepareStep, max))
            {
                var pixelSize = size * s * _scale;
                if (pixelSize >= 1)
                {
                    var font = _fonts.DrawingFont(pixelSize, rest, bold, out _);
                    if (!ReferenceEquals(font, last))
                    {
                        last = font;
                        _fonts.MeetDigits(font, text);
                        MeasuredWidth(font, text, bold);
                        font.DrawText(_batch, text, new Xna.Vector2(-4 * _device.Viewport.Width, -4 * _device.Viewport.Height), Xna.Color.Transparent);
                    }
                }
                if (s >= max) break;
            }
        }
        _prepared.Clear();
    }

    /// <summary>The viewport rectangle the canvas occupies, in window pixels.</summary>
    public Xna.Rectangle CanvasArea { get; private set; }

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Quads of the last frame drawn.</summary>
    public int Quads => _batch.Quads;

    /// <summary>Screen pixels the last frame's quads covered (overlaps counted again).</summary>
    public double Pixels => _batch.Pixels;

    /// <summary>Window pixels per design unit.</summary>
    public float Scale => _scale;

    /// <summary>The design-canvas point (y up) under a window pixel.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - _offset.X) / _scale, _design.Y - (window.Y - _offset.Y) / _scale);

    /// <summary>Places the canvas in the window; called before drawing and before input is mapped.</summary>
    public void Layout(Vector2 designSize)
    {
        _design = designSize;
        var vp = _device.Viewport;
        _scale = Math.Min(vp.Width / designSize.X, vp.Height / designSize.Y);
        _offset = new Vector2((vp.Width - designSize.X * _scale) / 2, (vp.Height - designSize.Y * _scale) / 2);
        CanvasArea = new Xna.Rectangle((int)MathF.Round(_offset.X), (int)MathF.Round(_offset.Y), (int)MathF.Round(designSize.X * _scale), (int)MathF.Round(designSize.Y * _scale));
    }

    public void Draw(DrawList list, Vector2 designSize)
    {
        Layout(designSize);
        _device.Clear(new Xna.Color(16, 16, 20));
        _clips.Clear();
        _clips.Push(CanvasArea);
        _batch.Begin();
        _device.ScissorRectangle = CanvasArea;
        if (_prepared.Count > 0) DrawPrepared();
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Sprite:
                case DrawKind.Quad:
                case DrawKind.Text:
                    DrawShape(c);
                    if (c.Add.R > 0 || c.Add.G > 0 || c.Add.B > 0) DrawGlow(c);
                    break;
                case DrawKind.PushClip:
                    var clip = Xna.Rectangle.Intersect(_clips.Peek(), ToScreen(c.Clip));
                    _clips.Push(clip);
                    _batch.SetScissor(clip);
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 1) _clips.Pop();
                    _batch.SetScissor(_clips.Peek());
                    break;
            }
        }
        _batch.Flush();
        if (!_textures.DecodeAhead) return;
        // The first screen is drawn: later screens decode their images as they are drawn.
        if (Assets.SpriteRead == _textures.Prefetch) Assets.SpriteRead = null;
        _textures.DecodeAhead = false;
    }

    private void DrawShape(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                DrawRect(c);
                break;
            case DrawKind.Sprite:
                DrawSprite(c);
                break;
            case DrawKind.Quad:
                DrawQuad(c);
                break;
            case DrawKind.Text:
                DrawText(c);
                break;
        }
    }

    /// <summary>Draws the command's shape again, adding its material's glow colour.</summary>
    private void DrawGlow(in DrawCommand c)
    {
        var glow = c;
        glow.Color = new Engine.Core.Color(Math.Min(1f, c.Add.R), Math.Min(1f, c.Add.G), Math.Min(1f, c.Add.B), c.Color.A);
        _batch.SetBlend(QuadBatch.Glow);
        DrawShape(glow);
        _batch.SetBlend(BlendState.AlphaBlend);
    }

    private Xna.Vector2 ToScreen(in Matrix3x2 m, Vector2 local)
    {
        var w = Vector2.Transform(local, m);
        return new Xna.Vector2(_offset.X + w.X * _scale, _offset.Y + (_design.Y - w.Y) * _scale);
    }

    private Xna.Rectangle ToScreen(Engine.Core.Rect world)
    {
        var x0 = _offset.X + world.XMin * _scale;
        var y0 = _offset.Y + (_design.Y - world.YMax) * _scale;
        var x1 = _offset.X + world.XMax * _scale;
        var y1 = _offset.Y + (_design.Y - world.YMin) * _scale;
        var l = (int)MathF.Floor(x0);
        var t = (int)MathF.Floor(y0);
        return new Xna.Rectangle(l, t, Math.Max(0, (int)MathF.Ceiling(x1) - l), Math.Max(0, (int)MathF.Ceiling(y1) - t));
    }

    /// <summary>Premultiplied colour for the batch.</summary>
    private static Xna.Color Premultiplied(Engine.Core.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Xna.Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Window pixels per local unit along x and y of a command's matrix.</summary>
    private Vector2 PixelScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * _scale, MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * _scale);

    private void AddLocalQuad(Texture2D texture, in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Xna.Color color)
    {
        // Local y grows upwards: (x0, y1) is the top-left corner, which takes (u0, v0).
        _batch.Add(texture,
            ToScreen(m, new Vector2(x0, y1)), ToScreen(m, new Vector2(x1, y1)), ToScreen(m, new Vector2(x1, y0)), ToScreen(m, new Vector2(x0, y0)),
            new Xna.Vector2(u0, v0), new Xna.Vector2(u1, v0), new Xna.Vector2(u1, v1), new Xna.Vector2(u0, v1), color);
    }

    /// <summary>A quad of plain colour, drawn from the shapes' white block so it batches with them.</summary>
    private void AddPlainQuad(in Matrix3x2 m, float x0, float y0, float x1, float y1, Xna.Color color)
    {
        var white = _rounded.White.Uv(0.5f, 0.5f);
        AddLocalQuad(_rounded.White.Page, m, x0, y0, x1, y1, white.X, white.Y, white.X, white.Y, color);
    }

    private void DrawRect(in DrawCommand c)
    {
        var color = Premultiplied(c.Color);
        if (color.A == 0) return;
        var r = c.Local;
        var px = PixelScale(c.LocalToWorld);
        var pixelsPerUnit = Math.Min(px.X, px.Y);
        var radius = Math.Min(c.CornerRadius, Math.Min(r.Width, r.Height) / 2);
        var outline = c.Outline;
        if (radius * pixelsPerUnit < 0.75f && outline <= 0)
        {
            AddPlainQuad(c.LocalToWorld, r.XMin, r.YMin, r.XMax, r.YMax, color);
            return;
        }
        // Nine slices of a rounded texture whose corner radius is the on-screen radius; above the
        // largest texture made, the largest one is stretched over the corner (frame width scaled alike).
        var radiusPx = (int)MathF.Round(radius * pixelsPerUnit);
        var outlinePx = outline <= 0 ? 0 : Math.Max(1, (int)MathF.Round(outline * pixelsPerUnit));
        var (texRadius, texOutline, texelPx) = RoundedRects.TextureFor(radiusPx, outlinePx);
        var shape = _rounded.Get(texRadius, texOutline);
        var corner = shape.Slice * texelPx / pixelsPerUnit;
        corner = Math.Min(corner, Math.Min(r.Width, r.Height) / 2);
        var size = (float)shape.Region.Width;
        Span<float> xs = [r.XMin, r.XMin + corner, r.XMax - corner, r.XMax];
        Span<float> ys = [r.YMax, r.YMax - corner, r.YMin + corner, r.YMin]; // top to bottom
        Span<float> us = [0, shape.Slice / size, (shape.Slice + 2) / size, 1];
        var hollow = shape.HollowCentre && texOutline > 0;
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0.0001f || ys[iy] - ys[iy + 1] <= 0.0001f) continue;
                // A frame's empty middle would change no pixel, yet cover (and hold back the batching of) all inside it.
                if (ix == 1 && iy == 1 && hollow) continue;
                var t0 = shape.Uv(us[ix], us[iy]);
                var t1 = shape.Uv(us[ix + 1], us[iy + 1]);
                AddLocalQuad(shape.Page, c.LocalToWorld, xs[ix], ys[iy + 1], xs[ix + 1], ys[iy], t0.X, t0.Y, t1.X, t1.Y, color);
            }
        }
    }

    private void DrawSprite(in DrawCommand c)
    {
        var color = Premultiplied(c.Color);
        if (color.A == 0 || c.Sprite is null) return;
        var image = c.Sprite.IsPlaceholder ? null : _textures.GetImage(c.Sprite.TexturePath);
        if (image is not { } at)
        {
            AddPlainQuad(c.LocalToWorld, c.Local.XMin, c.Local.YMin, c.Local.XMax, c.Local.YMax, color);
            return;
        }
        var region = c.Sprite.Region;
        float tw = at.Page.Width, th = at.Page.Height;
        var u0 = (at.Region.X + region.X + c.Uv.X * region.Width) / tw;
        var u1 = (at.Region.X + region.X + c.Uv.XMax * region.Width) / tw;
        var v0 = (at.Region.Y + region.Y + c.Uv.Y * region.Height) / th;
        var v1 = (at.Region.Y + region.Y + c.Uv.YMax * region.Height) / th;
        AddLocalQuad(at.Page, c.LocalToWorld, c.Local.XMin, c.Local.YMin, c.Local.XMax, c.Local.YMax, u0, v0, u1, v1, color);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var color = Premultiplied(c.Color);
        if (color.A == 0) return;
        var sprite = c.Sprite;
        var image = sprite is { IsPlaceholder: false } ? _textures.GetImage(sprite.TexturePath) : null;
        var at = image ?? _rounded.White;
        var region = sprite?.Region ?? default;
        var white = _rounded.White.Uv(0.5f, 0.5f);
        Xna.Vector2 Uv(Vector2 t) => image is null
            ? white
            : new Xna.Vector2((at.Region.X + region.X + t.X * region.Width) / at.Page.Width, (at.Region.Y + region.Y + t.Y * region.Height) / at.Page.Height);
        _batch.Add(at.Page,
            ToScreen(c.LocalToWorld, c.P0), ToScreen(c.LocalToWorld, c.P1), ToScreen(c.LocalToWorld, c.P2), ToScreen(c.LocalToWorld, c.P3),
            Uv(c.T0), Uv(c.T1), Uv(c.T2), Uv(c.T3), color);
    }

    private void DrawText(in DrawCommand c)
    {
        if (c.Chars.IsEmpty) return;
        var color = Premultiplied(c.Color);
        if (color.A == 0) return;
        var m = c.LocalToWorld;
        var topLeft = ToScreen(m, new Vector2(c.Local.XMin, c.Local.YMax));
        var px = PixelScale(m);
        var pixelSize = c.FontSize * px.Y;
        if (pixelSize < 1) return;
        // Glyphs come from the on-screen size (a scaled text's from a size step, drawn shrunk by
        // `fit`); stretch slightly so the run spans exactly the width it was laid out at.
        var font = _fonts.DrawingFont(pixelSize, c.FontSize * _scale, c.Bold, out var fit);
        var expected = c.Local.Width * px.X;
        // A whole string is measured once; characters from a text's own buffer (a countdown) go
        // through one reused builder, measured each time, so a changing text makes no string.
        var whole = MemoryMarshal.TryGetString(c.Chars, out var text, out var start, out var length) && start == 0 && length == text.Length;
        if (!whole)
        {
            _chars.Clear().Append(c.Chars.Span);
            _fonts.Cover(c.Chars.Span, c.Bold);
            _fonts.MeetDigits(font, c.Chars.Span);
        }
        var actual = whole ? MeasuredWidth(font, text!, c.Bold) : font.MeasureString(_chars).X;
        var sx = actual > 0 && expected > 0 ? Math.Clamp(expected / actual, 0.85f * fit, 1.15f * fit) : fit;
        var sy = (c.Local.Height * px.Y) / Math.Max(1f, font.LineHeight);
        sy = Math.Clamp(sy, 0.85f * fit, 1.15f * fit);
        var rotation = -MathF.Atan2(m.M12, m.M11);
        if (whole) font.DrawText(_batch, text, topLeft, color, rotation, Xna.Vector2.Zero, new Xna.Vector2(sx, sy));
        else font.DrawText(_batch, _chars, topLeft, color, rotation, Xna.Vector2.Zero, new Xna.Vector2(sx, sy));
    }

    /// <summary>A text's width in a font, measured once until the text or font changes (texts rarely do between frames).</summary>
    private float MeasuredWidth(FontStashSharp.SpriteFontBase font, string text, bool bold)
    {
        if (_measures.TryGetValue((font, text), out var width)) return width;
        // Texts that change every frame (a countdown) would grow the cache without end.
        if (_measures.Count >= MaxMeasures) _measures.Clear();
        _fonts.Cover(text, bold);
        width = font.MeasureString(text).X;
        _measures[(font, text)] = width;
        return width;
    }

    public void Dispose()
    {
        if (Assets.SpriteRead == _textures.Prefetch) Assets.SpriteRead = null;
        if (Assets.TextureWanted == _textureWanted) Assets.TextureWanted = null;
        if (_fonts.Preparer == _preparer) _fonts.Preparer = null;
        _batch.Dispose();
        _textures.Dispose();
        _rounded.Dispose();
    }
}

/// <summary>The font by reference, the text by its characters.</summary>
internal sealed class MeasureKeys : IEqualityComparer<(FontStashSharp.SpriteFontBase Font, string Text)>
{
    public static readonly MeasureKeys Instance = new();

    public bool Equals((FontStashSharp.SpriteFontBase Font, string Text) x, (FontStashSharp.SpriteFontBase Font, string Text) y)
        => ReferenceEquals(x.Font, y.Font) && string.Equals(x.Text, y.Text, StringComparison.Ordinal);

    public int GetHashCode((FontStashSharp.SpriteFontBase Font, string Text) key)
        => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Font), string.GetHashCode(key.Text, StringComparison.Ordinal));
}
