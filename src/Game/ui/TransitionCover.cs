using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The full-screen cover of the world transition, drawn from its material: a slanted front with
/// streaks ahead of it sweeps across the screen as <c>_Lerp</c> goes from 0 (clear) to 1
/// (covered): the game's indigo and gold towards the game world, the work world's paper and brown
/// towards the work world. <c>_CloseKey</c> picks the side it sweeps from (the keyword
/// <c>_CLOSEKEY_ON</c> goes with 0).
/// </summary>
public sealed class TransitionCover : Graphic
{
    private const float Slant = 420f;
    private const float Texture = 150f;

    public static readonly Color GameBand = Color.FromBytes(0x14, 0x1B, 0x3A);
    public static readonly Color GameGrain = Color.FromBytes(0x1F, 0x2A, 0x57);
    public static readonly Color GameEdge = Color.FromBytes(0xF0, 0xC2, 0x4A);
    public static readonly Color WorkBand = Color.FromBytes(0xF4, 0xE7, 0xCF);
    public static readonly Color WorkGrain = Color.FromBytes(0xEA, 0xD6, 0xB2);
    public static readonly Color WorkEdge = Color.FromBytes(0xB9, 0x65, 0x03);

    // The streaks running ahead of the front: (gap ahead of it, width).
    private static readonly (float Gap, float Width)[] Streaks = [(36, 30), (96, 16), (160, 8)];

    /// <summary>The effect's progress, 0 clear to 1 covered.</summary>
    public const string Lerp = "_Lerp";

    /// <summary>A copy of the progress some looks read.</summary>
    public const string Float5 = "_Float5";

    /// <summary>The side the cover sweeps from: 0 the left, 1 the right (mirrored).</summary>
    public const string CloseKey = "_CloseKey";

    /// <summary>The keyword that goes with <see cref="CloseKey"/> 0.</summary>
    public const string CloseKeyOn = "_CLOSEKEY_ON";

    /// <summary>The shared transition material file the cover's own copy starts from.</summary>
    public const string MaterialPath = "Materials/Transition";

    /// <summary>
    /// The effect's parameters: a copy of the transition material, written by the transition and
    /// read here. Not put on the graphic as its render material: the cover draws the sweep itself.
    /// </summary>
    public Material Material { get; } = new(Material.Load(MaterialPath));

    /// <summary>The world the transition leads to, which picks the colours.</summary>
    public UiWorld World { get; set; } = UiWorld.game;

    public TransitionCover() => RaycastTarget = false;

    public override void Populate(DrawList list, float alpha)
    {
        var progress = Math.Clamp(Material.GetFloat(Lerp), 0f, 1f);
        if (progress <= 0) return;
        var game = World != UiWorld.work;
        var mirrored = Material.GetFloat(CloseKey) >= 0.5f;
        var band = Tinted(game ? GameBand : WorkBand, alpha);
        var grain = Tinted(game ? GameGrain : WorkGrain, alpha);
        var edge = Tinted(game ? GameEdge : WorkEdge, alpha);

        var rect = Transform.LocalRect;
        var m = Transform.LocalToWorld;
        // The front's bottom end runs from left of the slanted top corner to past the right edge.
        var from = rect.X - Slant - Streaks[^1].Gap - 20;
        var to = rect.X + rect.Width + 20;
        var front = from + (to - from) * EaseFunctions.Evaluate(Ease.InOutSine, progress);
        var back = rect.X - Slant - 20;
        if (front > back) Band(list, m, rect, mirrored, back, front, band);
        for (var x = back + Texture * 0.5f; x + 40 < front; x += Texture)
            Band(list, m, rect, mirrored, x, Math.Min(x + 40, front), grain);
        foreach (var (gap, width) in Streaks)
            Band(list, m, rect, mirrored, front + gap, front + gap + width, edge);
    }

    private Color Tinted(Color c, float alpha)
    {
        var t = c * Color;
        return t.WithAlpha(t.A * alpha);
    }

    // A parallelogram from x0 to x1 at the bottom, leaning by the slant at the top; mirrored about the centre when asked.
    private static void Band(DrawList list, in Matrix3x2 m, Rect rect, bool mirrored, float x0, float x1, Color color)
    {
        float X(float x) => mirrored ? 2 * rect.X + rect.Width - x : x;
        ref var q = ref list.AddQuad(m, null, color);
        q.P0 = new Vector2(X(x0), rect.Y);
        q.P1 = new Vector2(X(x1), rect.Y);
        q.P2 = new Vector2(X(x1 + Slant), rect.Y + rect.Height);
        q.P3 = new Vector2(X(x0 + Slant), rect.Y + rect.Height);
    }
}
