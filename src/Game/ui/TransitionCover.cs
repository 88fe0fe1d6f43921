using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The full-screen cover of the world transition, drawn from its material: slanted bands that
/// sweep across the screen as <c>_Lerp</c> goes from 0 (clear) to 1 (covered): the game's indigo
/// and gold towards the game world, the work world's paper and brown towards the work world.
/// <c>_CloseKey</c> picks the side they sweep from (the keyword <c>_CLOSEKEY_ON</c> goes with 0).
/// </summary>
public sealed class TransitionCover : Graphic
{
    private const int Bands = 9;
    private const float Slant = 260f;

    public static readonly Color GameBand = Color.FromBytes(0x1E, 0x26, 0x4E);
    public static readonly Color GameEdge = Color.FromBytes(0xF0, 0xC2, 0x4A);
    public static readonly Color WorkBand = Color.FromBytes(0xF4, 0xE7, 0xCF);
    public static readonly Color WorkEdge = Color.FromBytes(0xB9, 0x65, 0x03);

    public TransitionMaterial Material { get; } = new();

    /// <summary>The world the transition leads to, which picks the colours.</summary>
    public UiWorld World { get; set; } = UiWorld.game;

    public TransitionCover() => RaycastTarget = false;

    public override void Populate(DrawList list, float alpha)
    {
        var progress = Math.Clamp(Material.GetFloat(TransitionMaterial.Lerp), 0f, 1f);
        if (progress <= 0) return;
        var game = World != UiWorld.work;
        var fromRight = Material.GetFloat(TransitionMaterial.CloseKey) >= 0.5f;
        var band = (game ? GameBand : WorkBand) * Color;
        var edge = (game ? GameEdge : WorkEdge) * Color;
        band = band.WithAlpha(band.A * alpha);
        edge = edge.WithAlpha(edge.A * alpha);

        var rect = Transform.LocalRect;
        var m = Transform.LocalToWorld;
        var width = (rect.Width + Slant) / Bands;
        for (var i = 0; i < Bands; i++)
        {
            // Bands start one after another and all close together at full progress.
            var order = fromRight ? Bands - 1 - i : i;
            var local = Math.Clamp(progress * 1.8f - order * 0.8f / (Bands - 1), 0f, 1f);
            if (local <= 0) continue;
            var left = rect.X - Slant + i * width;
            var filled = width * local + (local >= 1 ? 1.5f : 0);
            float x0, x1;
            if (fromRight)
            {
                x1 = left + width;
                x0 = x1 - filled;
            }
            else
            {
                x0 = left;
                x1 = left + filled;
            }
            Band(list, m, rect, x0, x1, band);
            if (local < 1)
            {
                var e0 = fromRight ? x0 : x1 - 10;
                Band(list, m, rect, e0, e0 + 10, edge);
            }
        }
    }

    // A parallelogram from x0 to x1 at the bottom, leaning right by the slant at the top.
    private static void Band(DrawList list, in Matrix3x2 m, Rect rect, float x0, float x1, Color color)
    {
        ref var q = ref list.AddQuad(m, null, color);
        q.P0 = new Vector2(x0, rect.Y);
        q.P1 = new Vector2(x1, rect.Y);
        q.P2 = new Vector2(x1 + Slant, rect.Y + rect.Height);
        q.P3 = new Vector2(x0 + Slant, rect.Y + rect.Height);
    }
}
