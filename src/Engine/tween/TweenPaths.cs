using System.Numerics;

namespace Engine.Tween;

/// <summary>The offset paths of punches and shakes; each starts and ends at 0, in <c>last</c> (a replayed tween's array) when its length fits.</summary>
internal static class TweenPaths
{
    /// <summary>Out to the punch, then back and forth with a shrinking swing; elasticity 0 never swings past the start.</summary>
    public static T[] Punch<T>(TweenPlugin<T> plugin, T punch, int vibrato, float elasticity, T[]? last = null)
    {
        var swings = Math.Clamp(vibrato, 1, 50);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var path = last is { Length: var n } && n == swings + 2 ? last : new T[swings + 2];
        path[0] = plugin.Scale(punch, 0);
        for (var k = 1; k <= swings; k++)
        {
            var amplitude = 1f - (k - 1f) / swings;
            path[k] = plugin.Scale(punch, (k & 1) == 1 ? amplitude : -elasticity * amplitude);
        }
        path[^1] = plugin.Scale(punch, 0);
        return path;
    }

    /// <summary>Random jumps of the given strength, each turning about half a turn from the last (give or take the randomness, in degrees).</summary>
    public static Vector2[] Shake(Random random, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut, Vector2[]? last = null)
    {
        var points = Math.Clamp((int)MathF.Round(Math.Max(1, vibrato) * Math.Max(0.01f, duration)), 2, 400);
        randomness = Math.Clamp(randomness, 0f, 180f);
        var path = last is { Length: var n } && n == points + 1 ? last : new Vector2[points + 1];
        path[0] = path[points] = Vector2.Zero;
        var angle = (float)(random.NextDouble() * 360.0);
        for (var i = 1; i < points; i++)
        {
            var magnitude = fadeOut ? 1f - (i - 1f) / (points - 1f) : 1f;
            var rad = angle * MathF.PI / 180f;
            path[i] = new Vector2(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y) * magnitude;
            angle += 180f + (float)((random.NextDouble() * 2 - 1) * randomness);
        }
        return path;
    }

    /// <summary>A shake of one number (a rotation): alternating signs with a random size.</summary>
    public static float[] Shake(Random random, float duration, float strength, int vibrato, float randomness, bool fadeOut, float[]? last = null)
    {
        var points = Math.Clamp((int)MathF.Round(Math.Max(1, vibrato) * Math.Max(0.01f, duration)), 2, 400);
        var jitter = Math.Clamp(randomness, 0f, 180f) / 180f;
        var path = last is { Length: var n } && n == points + 1 ? last : new float[points + 1];
        path[0] = path[points] = 0;
        var sign = random.Next(2) == 0 ? 1f : -1f;
        for (var i = 1; i < points; i++)
        {
            var magnitude = fadeOut ? 1f - (i - 1f) / (points - 1f) : 1f;
            path[i] = sign * strength * magnitude * (1f - jitter * (float)random.NextDouble() * 0.5f);
            sign = -sign;
        }
        return path;
    }
}
