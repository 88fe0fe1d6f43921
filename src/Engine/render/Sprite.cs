using System.Numerics;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A picture to draw: a texture (by its asset path) and the part of it to use, in pixels.
/// The desktop backend uploads the texture on first use; headless code only needs the sizes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texturePath, int textureWidth, int textureHeight, Rect? region = null)
    {
        TexturePath = texturePath;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Region = region ?? new Rect(0, 0, textureWidth, textureHeight);
    }

    /// <summary>The texture's path under the asset root, without extension ("Sprites/Icon/2001").</summary>
    public string TexturePath { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The part of the texture this sprite covers, in pixels from the texture's top-left.</summary>
    public Rect Region { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>
    /// Borders in pixels (X left, Y bottom, Z right, W top) kept unstretched when the sprite is
    /// drawn sliced; zero for none.
    /// </summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite drawn in place of a missing one; the renderer shows a neat placeholder.</summary>
    public bool IsPlaceholder { get; init; }

    public string Name { get; init; } = "";

    public override string ToString() => $"{(Name.Length > 0 ? Name : TexturePath)} {Width}x{Height}";
}
