using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Batches textured, coloured quads with free corners (screen pixels, y down) and draws them with
/// one effect; a change of texture or clip flushes. Colours are premultiplied. FontStashSharp
/// draws its glyphs through it too, so text and shapes keep their order.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly RasterizerState _rasterizer = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private Texture2D? _texture;
    private BlendState _blend = BlendState.AlphaBlend;
    private int _quads;

    /// <summary>Adds premultiplied colour to what is below (a material's glow), keeping the target's alpha.</summary>
    public static readonly BlendState Glow = new()
    {
        Name = "Glow",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 2);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)v;
        }
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Draw calls submitted since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads submitted since <see cref="Begin"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>Sets up the projection for the current viewport; call once per frame before drawing.</summary>
    public void Begin()
    {
        var vp = _device.Viewport;
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _effect.View = Xna.Matrix.Identity;
        _effect.World = Xna.Matrix.Identity;
        _quads = 0;
        DrawCalls = 0;
        Quads = 0;
        _texture = null;
        _blend = BlendState.AlphaBlend;
    }

    /// <summary>Switches between normal drawing and additive glow; a change flushes.</summary>
    public void SetBlend(BlendState blend)
    {
        if (ReferenceEquals(_blend, blend)) return;
        Flush();
        _blend = blend;
    }

    public void SetScissor(Xna.Rectangle rect)
    {
        if (_device.ScissorRectangle == rect) return;
        Flush();
        _device.ScissorRectangle = rect;
    }

    /// <summary>Adds a quad: corners in order top-left, top-right, bottom-right, bottom-left (any shape).</summary>
    public void Add(Texture2D texture, Xna.Vector2 p0, Xna.Vector2 p1, Xna.Vector2 p2, Xna.Vector2 p3,
        Xna.Vector2 t0, Xna.Vector2 t1, Xna.Vector2 t2, Xna.Vector2 t3, Xna.Color color)
    {
        if (_texture != texture || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        var v = _quads * 4;
        _vertices[v] = new VertexPositionColorTexture(new Xna.Vector3(p0, 0), color, t0);
        _vertices[v + 1] = new VertexPositionColorTexture(new Xna.Vector3(p1, 0), color, t1);
        _vertices[v + 2] = new VertexPositionColorTexture(new Xna.Vector3(p2, 0), color, t2);
        _vertices[v + 3] = new VertexPositionColorTexture(new Xna.Vector3(p3, 0), color, t3);
        _quads++;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (_texture != texture || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        var v = _quads * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomRight;
        _vertices[v + 3] = bottomLeft;
        _quads++;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture is null) return;
        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
            DrawCalls++;
        }
        Quads += _quads;
        _quads = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
