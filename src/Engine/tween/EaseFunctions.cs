/*
 * Turns a tween's elapsed share into its eased share through one switch over closed-form curves.
 * Evaluate settles both ends first, so the formulas only handle times between 0 and 1. The elastic
 * and bounce families are each written once in their out form, and Evaluate mirrors or halves that
 * form to get the in and in-out variants. The flash eases go to FlashAt for the middle and
 * FlashEnd for the last value, and both take their count from Flashes, so curve and end agree.
 */
namespace Engine.Tween;

/// <summary>
/// Evaluates an <see cref="Ease"/>: maps the share of time elapsed (0 to 1) to the share of the
/// change applied (0 at the start and 1 at the end; Back and Elastic go outside 0..1 in between).
/// Pure functions, any thread.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The usual overshoot of the Back eases.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2;

    /// <summary>
    /// The eased share at <paramref name="t"/> (clamped to 0..1). <paramref name="overshootOrAmplitude"/>
    /// is the overshoot of Back, the amplitude of Elastic (at least 1) and the number of flashes of
    /// Flash; <paramref name="period"/> is the period of Elastic (0: the usual 0.3, 0.45 for in-out).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        // The ends are returned exactly because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, and the tween would start with a small offset.
        if (t <= 0f) return 0f;
        // A tween that overruns lands on its exact end, which is 0 rather than 1 for a flash ease
        // with an even count.
        if (t >= 1f) return FlashEnd(ease, overshootOrAmplitude);
        switch (ease)
        {
            // Unset is drawn as linear here; a default ease has to be put in its place before this
            // call.
            case Ease.Unset:
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                // The two halves must meet at t = 0.5: 2 * 0.25 = 0.5 and -1 + (4 - 1) * 0.5 =
                // 0.5. The other in-out cases keep the same joint.
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = t - 1f;
                return u * u * u + 1f;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                // Runs from -1 to 0 over the second half; at t = 0.75 it is -0.5, giving 0.5 *
                // -0.125 + 1 = 0.9375.
                var u = 2f * t - 2f;
                return 0.5f * u * u * u + 1f;
            }
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
            {
                var u = t - 1f;
                // An even power loses the sign of u, so it is subtracted from 1, where the cubic
                // and quintic forms add theirs.
                return 1f - u * u * u * u;
            }
            case Ease.InOutQuart:
            {
                if (t < 0.5f) return 8f * t * t * t * t;
                var u = t - 1f;
                return 1f - 8f * u * u * u * u;
            }
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
            {
                var u = t - 1f;
                return u * u * u * u * u + 1f;
            }
            case Ease.InOutQuint:
            {
                if (t < 0.5f) return 16f * t * t * t * t * t;
                var u = 2f * t - 2f;
                return 0.5f * u * u * u * u * u + 1f;
            }
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
            {
                var u = t - 1f;
                return MathF.Sqrt(1f - u * u);
            }
            case Ease.InOutCirc:
            {
                if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t));
                var u = 2f * t - 2f;
                return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
            }
            case Ease.InBack:
            {
                var s = overshootOrAmplitude;
                // Negative while t < s / (s + 1), about 0.63 with the default overshoot; at t =
                // 0.5 the result is about -0.088.
                return t * t * ((s + 1f) * t - s);
            }
            case Ease.OutBack:
            {
                var s = overshootOrAmplitude;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, which would halve the dip as well. With the
                // default overshoot the factor makes s about 2.595, and the dip stays near 0.1 as
                // in InBack.
                var s = overshootOrAmplitude * 1.525f;
                if (t < 0.5f)
                {
                    var u = 2f * t;
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                }
                var v = 2f * t - 2f;
                return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
            }
            case Ease.InElastic:
                // In is out turned around in both time and value. A caller who passes no amplitude
                // gets DefaultOvershoot as the amplitude.
                return 1f - OutElasticCore(1f - t, overshootOrAmplitude, period <= 0 ? 0.3f : period);
            case Ease.OutElastic:
                return OutElasticCore(t, overshootOrAmplitude, period <= 0 ? 0.3f : period);
            case Ease.InOutElastic:
            {
                var p = period <= 0 ? 0.45f : period;
                return t < 0.5f
                    ? 0.5f * (1f - OutElasticCore(1f - 2f * t, overshootOrAmplitude, p))
                    : 0.5f * OutElasticCore(2f * t - 1f, overshootOrAmplitude, p) + 0.5f;
            }
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half plays a whole bounce at double speed and half height; t = 0.25 gives
                // 0.5 * (1 - OutBounce(0.5)) = 0.5 * (1 - 0.765625), about 0.117.
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashAt(ease, t, overshootOrAmplitude);
            default:
                return t;
        }
    }

    private static float OutElasticCore(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Below 1 the arcsine of 1 / a would be NaN.
        var a = Math.Max(1f, amplitude);
        // Shifts the sine so that the curve starts at 0: a * sin(-asin(1 / a)) + 1 = 0. With a = 1
        // the shift is a quarter period.
        var s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / period) + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four parabola arcs that each reach 1 where they join, with low points of 0.75, 0.9375
        // and 0.984375 in the later three. The offsets depend on n and d, so changing one constant
        // alone breaks the joints.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>The number of flashes: the parameter rounded, at least 1 (the default overshoot counts as 1).</summary>
    private static int Flashes(float parameter) =>
        parameter == DefaultOvershoot || float.IsNaN(parameter) ? 1 : Math.Max(1, (int)MathF.Round(parameter));

    /// <summary>
    /// The pattern binds tighter than the &amp;&amp;, so the even-count test applies to all four
    /// flash eases.
    /// </summary>
    private static float FlashEnd(Ease ease, float parameter) =>
        ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash && Flashes(parameter) % 2 == 0 ? 0f : 1f;

    private static float FlashAt(Ease ease, float t, float parameter)
    {
        var n = Flashes(parameter);
        var scaled = t * n;
        // The cap keeps k on the last flash if rounding lifts t * n up to n.
        var k = Math.Min(n - 1, (int)scaled);
        var s = scaled - k;
        s = ease switch
        {
            Ease.InFlash => s * s,
            Ease.OutFlash => -s * (s - 2f),
            Ease.InOutFlash => s < 0.5f ? 2f * s * s : -1f + (4f - 2f * s) * s,
            _ => s,
        };
        // Odd flashes run backwards: with n = 2 and t = 0.875, scaled is 1.75, k is 1, s is 0.75
        // and plain Flash gives 0.25.
        return k % 2 == 0 ? s : 1f - s;
    }
}
