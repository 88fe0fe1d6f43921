/*
 * Draws a graphic through its material by letting the graphic append its ordinary commands and
 * then rewriting just that range of the list. Populate turns the wipe into a clip around those
 * commands, and Apply works the other channels into their colours and matrices. Pulse and sway
 * follow one sine wave of the given time, so no state is kept between frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Render;

/// <summary>Applies a graphic's material to the commands the graphic adds to a draw list.</summary>
internal static class MaterialEffects
{
    public static void Populate(Graphic g, Material m, DrawList list, float alpha, Rect clip, Rect bounds, double time)
    {
        var wipe = m.Wipe;
        // An unset wipe is null, fails both this test and the next, and so draws the whole graphic
        // unclipped.
        if (wipe is { } hidden && hidden <= 0f) return;
        var clipped = false;
        if (wipe is { } share && share < 1f)
        {
            list.PushClip(WipeRect(bounds, share, m.WipeDirection).Intersect(clip));
            clipped = true;
        }
        var start = list.Count;
        g.Populate(list, alpha);
        Apply(list, start, list.Count, m, g, time);
        if (clipped) list.PopClip();
    }

    /// <summary>The part of <paramref name="bounds"/> a wipe of <paramref name="share"/> shows, growing from an edge (0 left, 1 right, 2 bottom, 3 top).</summary>
    internal static Rect WipeRect(Rect bounds, float share, int direction)
    {
        share = Math.Clamp(share, 0f, 1f);
        // Right and top wipes also move the origin: with X 100, width 200 and share 0.25,
        // direction 1 gives X 250 and width 50.
        return direction switch
        {
            1 => new Rect(bounds.XMax - bounds.Width * share, bounds.Y, bounds.Width * share, bounds.Height),
            2 => new Rect(bounds.X, bounds.Y, bounds.Width, bounds.Height * share),
            3 => new Rect(bounds.X, bounds.YMax - bounds.Height * share, bounds.Width, bounds.Height * share),
            _ => new Rect(bounds.X, bounds.Y, bounds.Width * share, bounds.Height),
        };
    }

    private static void Apply(DrawList list, int start, int end, Material m, Graphic g, double time)
    {
        if (end <= start) return;
        var tint = m.Tint;
        var wave = MathF.Sin((float)(time * m.Speed * 2 * Math.PI));
        // The wave is mapped from -1..1 to 0..1, so a pulse of 0.4 takes brightness 1 up to 1.4
        // and back.
        var brightness = m.Brightness + m.Pulse * (0.5f + 0.5f * wave);
        var glow = m.Glow;
        var glowColor = m.GlowColor;
        var sway = m.Sway * wave;
        var swing = Matrix3x2.Identity;
        if (sway != 0)
        {
            var pivot = g.Transform.Position;
            swing = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateRotation(sway * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot);
        }
        for (var i = start; i < end; i++)
        {
            ref var c = ref list[i];
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) continue;
            var color = c.Color * tint;
            float ar = 0, ag = 0, ab = 0;
            if (brightness < 1f)
            {
                var b = Math.Max(0f, brightness);
                color = new Color(color.R * b, color.G * b, color.B * b, color.A);
            }
            else if (brightness > 1f)
            {
                // The excess is added over the tinted colour instead of scaling it: brightness 1.5
                // on red 0.8 adds 0.4.
                var extra = brightness - 1f;
                ar += color.R * extra;
                ag += color.G * extra;
                ab += color.B * extra;
            }
            if (glow > 0f)
            {
                ar += glowColor.R * glowColor.A * glow;
                ag += glowColor.G * glowColor.A * glow;
                ab += glowColor.B * glowColor.A * glow;
            }
            c.Color = color;
            if (ar > 0 || ag > 0 || ab > 0) c.Add = new Color(c.Add.R + ar, c.Add.G + ag, c.Add.B + ab, 1f);
            // Multiplied on the right, the swing acts after the command's own transform, in world
            // space, where the pivot is taken.
            if (sway != 0) c.LocalToWorld *= swing;
        }
    }
}
