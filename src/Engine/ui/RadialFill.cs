using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>Cuts a pie slice out of a rectangle as quads (one per triangle of the fan).</summary>
internal static class RadialFill
{
    /// <summary>
    /// Adds the part of <paramref name="rect"/> swept from <paramref name="start"/> by
    /// <paramref name="sweep"/> radians (negative: clockwise) around <paramref name="centre"/>.
    /// </summary>
    public static void Emit(DrawList list, in Matrix3x2 m, Rect rect, Vector2 centre, float start, float sweep, Sprite? sprite, Color color)
    {
        if (MathF.Abs(sweep) < 1e-5f) return;
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;
        // Corners strictly inside the sweep become fan points, so the slice follows the rectangle's edge.
        Span<float> corners = stackalloc float[4];
        corners[0] = Angle(new Vector2(rect.XMin, rect.YMin) - centre);
        corners[1] = Angle(new Vector2(rect.XMax, rect.YMin) - centre);
        corners[2] = Angle(new Vector2(rect.XMax, rect.YMax) - centre);
        corners[3] = Angle(new Vector2(rect.XMin, rect.YMax) - centre);
        Span<float> inside = stackalloc float[4];
        var k = 0;
        foreach (var c in corners)
        {
            var d = Offset(start, c, sweep);
            if (d > 1e-4f && d < MathF.Abs(sweep) - 1e-4f) inside[k++] = d;
        }
        inside[..k].Sort();
        for (var i = 0; i < k; i++) angles[n++] = start + MathF.Sign(sweep) * inside[i];
        angles[n++] = start + sweep;
        var prev = EdgePoint(rect, centre, angles[0]);
        for (var i = 1; i < n; i++)
        {
            var next = EdgePoint(rect, centre, angles[i]);
            ref var q = ref list.AddQuad(m, sprite, color);
            q.Local = rect;
            q.P0 = centre;
            q.P1 = prev;
            q.P2 = next;
            q.P3 = next;
            q.T0 = Uv(rect, centre);
            q.T1 = Uv(rect, prev);
            q.T2 = Uv(rect, next);
            q.T3 = q.T2;
            prev = next;
        }
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>How far (radians, 0..2π) from <paramref name="start"/> the angle lies in the sweep's direction.</summary>
    private static float Offset(float start, float angle, float sweep)
    {
        var d = sweep >= 0 ? angle - start : start - angle;
        d %= 2 * MathF.PI;
        if (d < 0) d += 2 * MathF.PI;
        return d;
    }

    private static Vector2 Uv(Rect r, Vector2 p) => new((p.X - r.XMin) / r.Width, 1 - (p.Y - r.YMin) / r.Height);

    /// <summary>Where the ray from the centre at the angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect r, Vector2 c, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / dir.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        var p = c + dir * t;
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
