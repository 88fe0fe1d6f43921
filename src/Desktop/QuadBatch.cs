using Engine.Render;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Batches textured, coloured quads with free corners (screen pixels, y down) and draws them with
/// one effect; a change of clip or blend flushes. Colours are premultiplied. FontStashSharp draws
/// its glyphs through it too. A quad joins the latest batch of its texture when nothing drawn
/// since lies under or over it (<see cref="QuadOrder"/>), so what overlaps keeps its order and
/// the picture is the same, while text, shapes and icons no longer cut the frame into a draw
/// call each.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int ChunkQuads = 2048; // per draw call: the 16-bit indices reach 8,192 vertices
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly short[] _indices = new short[ChunkQuads * 6];
    private readonly IndexBuffer _indexBuffer;
    private DynamicVertexBuffer? _buffer;
    private readonly RasterizerState _rasterizer = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024 * 4];
    private VertexPositionColorTexture[] _ordered = new VertexPositionColorTexture[1024 * 4];
    private int[] _quadBatch = new int[1024];
    private int[] _starts = new int[64];
    private readonly QuadOrder _order = new();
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
        for (int q = 0, v = 0, i = 0; q < ChunkQuads; q++, v += 4, i += 6)
        {
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 2);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)v;
        }
        _indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, _indices.Length, BufferUsage.WriteOnly);
        _indexBuffer.SetData(_indices);
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Draw calls submitted since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads submitted since <see cref="Begin"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>Screen pixels the quads since <see cref="Begin"/> cover, overlaps counted again (the fill work).</summary>
    public double Pixels { get; private set; }

    /// <summary>Sets up the projection for the current viewport; call once per frame before drawing.</summary>
    public void Begin()
    {
        var vp = _device.Viewport;
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _effect.View = Xna.Matrix.Identity;
        _effect.World = Xna.Matrix.Identity;
        _order.Resize(vp.Width, vp.Height);
        _quads = 0;
        DrawCalls = 0;
        Quads = 0;
        Pixels = 0;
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
        var v = Reserve(texture, p0, p1, p2, p3) * 4;
        _vertices[v] = new VertexPositionColorTexture(new Xna.Vector3(p0, 0), color, t0);
        _vertices[v + 1] = new VertexPositionColorTexture(new Xna.Vector3(p1, 0), color, t1);
        _vertices[v + 2] = new VertexPositionColorTexture(new Xna.Vector3(p2, 0), color, t2);
        _vertices[v + 3] = new VertexPositionColorTexture(new Xna.Vector3(p3, 0), color, t3);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var v = Reserve(texture, Flat(topLeft), Flat(topRight), Flat(bottomRight), Flat(bottomLeft)) * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomRight;
        _vertices[v + 3] = bottomLeft;
    }

    private static Xna.Vector2 Flat(in VertexPositionColorTexture v) => new(v.Position.X, v.Position.Y);

    /// <summary>Puts the quad in a batch and answers its slot.</summary>
    private int Reserve(Texture2D texture, Xna.Vector2 p0, Xna.Vector2 p1, Xna.Vector2 p2, Xna.Vector2 p3)
    {
        float x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        CountPixels(p0, p1, p2, p3, x0, y0, x1, y1);
        var target = _order.Add(texture, x0, y0, x1, y1);
        if (_quads == _quadBatch.Length)
        {
            Array.Resize(ref _quadBatch, _quads * 2);
            Array.Resize(ref _vertices, _quads * 8);
        }
        _quadBatch[_quads] = target;
        return _quads++;
    }

    // The fill work: the quad's area, scaled by how much of its box the clip leaves.
    private void CountPixels(Xna.Vector2 p0, Xna.Vector2 p1, Xna.Vector2 p2, Xna.Vector2 p3, float x0, float y0, float x1, float y1)
    {
        var box = (x1 - x0) * (y1 - y0);
        if (!(box > 0)) return;
        var clip = _device.ScissorRectangle;
        var cw = MathF.Min(x1, clip.Right) - MathF.Max(x0, clip.Left);
        var ch = MathF.Min(y1, clip.Bottom) - MathF.Max(y0, clip.Top);
        if (cw > 0 && ch > 0) Pixels += MathF.Abs((p2.X - p0.X) * (p3.Y - p1.Y) - (p3.X - p1.X) * (p2.Y - p0.Y)) / 2 * (cw * ch / box);
    }

    public void Flush()
    {
        if (_quads == 0) return;
        // The quads by batch, each batch in the order its quads came.
        var batches = _order.Batches;
        var vertices = _vertices;
        if (batches > 1)
        {
            if (_ordered.Length < _quads * 4) _ordered = new VertexPositionColorTexture[_vertices.Length];
            if (_starts.Length < batches) _starts = new int[_order.Batches * 2];
            var start = 0;
            for (var k = 0; k < batches; k++)
            {
                _starts[k] = start;
                start += _order.Count(k);
            }
            for (var q = 0; q < _quads; q++)
            {
                var to = _starts[_quadBatch[q]]++ * 4;
                var from = q * 4;
                _ordered[to] = _vertices[from];
                _ordered[to + 1] = _vertices[from + 1];
                _ordered[to + 2] = _vertices[from + 2];
                _ordered[to + 3] = _vertices[from + 3];
            }
            vertices = _ordered;
        }
        // The flush's vertices go up once; each batch then draws from the buffer.
        if (_buffer is null || _buffer.VertexCount < _quads * 4)
        {
            _buffer?.Dispose();
            _buffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, Math.Max(_quads * 4, _vertices.Length), BufferUsage.WriteOnly);
        }
        _buffer.SetData(vertices, 0, _quads * 4, SetDataOptions.Discard);
        _device.SetVertexBuffer(_buffer);
        _device.Indices = _indexBuffer;
        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // Loading or reading back a texture binds it behind the device's back, and a frame may draw
        // from one page only: make the device bind the batch's texture again.
        _device.Textures[0] = null;
        var first = 0;
        for (var k = 0; k < batches; k++)
        {
            var count = _order.Count(k);
            _effect.Texture = (Texture2D)_order.Texture(k);
            for (var done = 0; done < count; done += ChunkQuads)
            {
                var n = Math.Min(ChunkQuads, count - done);
                foreach (var pass in _effect.CurrentTechnique.Passes)
                {
                    pass.Apply();
                    _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, (first + done) * 4, 0, n * 2);
                    DrawCalls++;
                }
            }
            first += count;
        }
        Quads += _quads;
        Restart();
    }

    private void Restart()
    {
        _quads = 0;
        _order.Restart();
    }

    public void Dispose()
    {
        _buffer?.Dispose();
        _indexBuffer.Dispose();
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
