using System.Numerics;
using Engine.Render;
using Fonts;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Draws a frame's draw list with one sprite batch: the design canvas (1080 x 1920, y up) is
/// scaled to fit the window, centred, with letterbox bars.
/// </summary>
internal sealed class MonoGameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _pixel;
    private readonly FontStashMeasurer _fonts;
    private readonly Stack<Xna.Rectangle> _clips = new();
    private readonly RasterizerState _scissorOn = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private Vector2 _design;
    private float _scale;
    private Vector2 _offset;
    private bool _open;

    public MonoGameRenderer(GraphicsDevice device, FontStashMeasurer fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData([Xna.Color.White]);
    }

    /// <summary>The viewport rectangle the canvas occupies, in window pixels.</summary>
    public Xna.Rectangle CanvasArea { get; private set; }

    public void Draw(DrawList list, Vector2 designSize)
    {
        _design = designSize;
        var vp = _device.Viewport;
        _scale = Math.Min(vp.Width / designSize.X, vp.Height / designSize.Y);
        _offset = new Vector2((vp.Width - designSize.X * _scale) / 2, (vp.Height - designSize.Y * _scale) / 2);
        CanvasArea = new Xna.Rectangle((int)_offset.X, (int)_offset.Y, (int)(designSize.X * _scale), (int)(designSize.Y * _scale));

        _device.Clear(new Xna.Color(16, 16, 20));
        _clips.Clear();
        _clips.Push(CanvasArea);
        Begin();
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    DrawRect(c);
                    break;
                case DrawKind.Sprite:
                    DrawRect(c); // sprites come with the sprite loader; a tinted box keeps the layout visible
                    break;
                case DrawKind.Text:
                    DrawText(c);
                    break;
                case DrawKind.PushClip:
                    var clip = Xna.Rectangle.Intersect(_clips.Peek(), ToScreen(c.Clip));
                    _clips.Push(clip);
                    Restart();
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 1) _clips.Pop();
                    Restart();
                    break;
            }
        }
        End();
    }

    private void Begin()
    {
        _device.ScissorRectangle = _clips.Peek();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, null, _scissorOn);
        _open = true;
    }

    private void End()
    {
        if (_open) _batch.End();
        _open = false;
    }

    private void Restart()
    {
        End();
        Begin();
    }

    private Vector2 ToScreen(Vector2 world) => new(_offset.X + world.X * _scale, _offset.Y + (_design.Y - world.Y) * _scale);

    private Xna.Rectangle ToScreen(Engine.Core.Rect world)
    {
        var a = ToScreen(new Vector2(world.XMin, world.YMax));
        var b = ToScreen(new Vector2(world.XMax, world.YMin));
        return new Xna.Rectangle((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
    }

    private static Xna.Color ToXna(Engine.Core.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The screen rotation (clockwise, y down) and scale of a local-to-world matrix.</summary>
    private (float Rotation, Vector2 Scale) Decompose(in Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var rotation = -MathF.Atan2(m.M12, m.M11);
        return (rotation, new Vector2(sx, sy) * _scale);
    }

    private void DrawRect(in DrawCommand c)
    {
        var topLeft = ToScreen(Vector2.Transform(new Vector2(c.Local.XMin, c.Local.YMax), c.LocalToWorld));
        var (rotation, scale) = Decompose(c.LocalToWorld);
        var size = new Xna.Vector2(c.Local.Width * scale.X, c.Local.Height * scale.Y);
        _batch.Draw(_pixel, new Xna.Vector2(topLeft.X, topLeft.Y), null, ToXna(c.Color), rotation, Xna.Vector2.Zero, size, SpriteEffects.None, 0);
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var topLeft = ToScreen(Vector2.Transform(new Vector2(c.Local.XMin, c.Local.YMax), c.LocalToWorld));
        var (rotation, scale) = Decompose(c.LocalToWorld);
        // Render at the on-screen size for crisp glyphs rather than scaling a design-size bitmap.
        var pixelSize = c.FontSize * scale.Y;
        if (pixelSize < 1) return;
        var font = _fonts.Font(pixelSize, c.Bold);
        font.DrawText(_batch, c.Text, new Xna.Vector2(topLeft.X, topLeft.Y), ToXna(c.Color), rotation);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _pixel.Dispose();
        _scissorOn.Dispose();
    }
}
