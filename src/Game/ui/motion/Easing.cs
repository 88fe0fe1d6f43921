/*
 * Clamps the progress, then applies one formula per curve, each running from 0 to 1 up to
 * rounding.
 */
namespace Game.UI.Motion;

/// <summary>Maps a linear progress 0..1 onto an easing curve.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.OutCubic:
            {
                var u = 1 - t;
                return 1 - u * u * u;
            }
            case Ease.InOutCubic:
                // The halves meet at t = 0.5, where both formulas give 0.5.
                return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                var u = t - 1;
                // Overshoots before settling: t = 0.5 gives about 1.09, so setters must accept
                // values above 1.
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            // Linear lands here and returns the clamped progress.
            default:
                return t;
        }
    }
}
