/*
 * Supplies the arithmetic by which a Tweener turns an eased share into a value, with one shared
 * plugin per value type. When a tween starts, Add and Subtract work out its end and its change; on
 * each move Lerp gives the value between start and end, or blends two path offsets that Add then
 * puts on the start. Scale sizes punch offsets and the shift of incremental loops, and Round runs
 * last, when snapping is on. The plugins hold no state, so one instance serves many tweens.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>The value types tweens know, and their arithmetic.</summary>
public static class TweenPlugins
{
    public static readonly TweenPlugin<float> Float = new FloatPlugin();
    public static readonly TweenPlugin<double> Double = new DoublePlugin();
    public static readonly TweenPlugin<int> Int = new IntPlugin();
    public static readonly TweenPlugin<long> Long = new LongPlugin();
    public static readonly TweenPlugin<Vector2> Vector2 = new Vector2Plugin();
    public static readonly TweenPlugin<Color> Color = new ColorPlugin();

    private sealed class FloatPlugin : TweenPlugin<float>
    {
        /// <summary>
        /// The share is not clamped, so an overshooting ease passes the end: 0 to 10 at 1.1 gives
        /// 11.
        /// </summary>
        public override float Lerp(float from, float to, float t) => from + (to - from) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        /// <summary>
        /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        /// </summary>
        public override float Round(float value) => MathF.Round(value);
        public override float Scale(float value, float factor) => value * factor;
    }

    private sealed class DoublePlugin : TweenPlugin<double>
    {
        public override double Lerp(double from, double to, float t) => from + (to - from) * t;
        public override double Add(double a, double b) => a + b;
        public override double Subtract(double a, double b) => a - b;
        public override double Round(double value) => Math.Round(value);
        public override double Scale(double value, float factor) => value * factor;
    }

    /// <summary>
    /// Round stays the inherited identity, since Lerp and Scale already return whole numbers.
    /// </summary>
    private sealed class IntPlugin : TweenPlugin<int>
    {
        /// <summary>
        /// Subtracting in double keeps far-apart ends from overflowing int; rounding, not
        /// truncating, makes 0 to 3 at 0.6 give 2.
        /// </summary>
        public override int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t);
        public override int Add(int a, int b) => a + b;
        public override int Subtract(int a, int b) => a - b;
        public override int Scale(int value, float factor) => (int)Math.Round(value * (double)factor);
    }

    private sealed class LongPlugin : TweenPlugin<long>
    {
        public override long Lerp(long from, long to, float t) => (long)Math.Round(from + ((double)to - from) * t);
        public override long Add(long a, long b) => a + b;
        public override long Subtract(long a, long b) => a - b;
        /// <summary>
        /// Widening the factor matters: long times float would be computed in float and lose
        /// digits.
        /// </summary>
        public override long Scale(long value, float factor) => (long)Math.Round(value * (double)factor);
    }

    private sealed class Vector2Plugin : TweenPlugin<Vector2>
    {
        public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
        public override Vector2 Scale(Vector2 value, float factor) => value * factor;
    }

    /// <summary>
    /// Round is not overridden, so snapping leaves colours unchanged.
    /// </summary>
    private sealed class ColorPlugin : TweenPlugin<Color>
    {
        // Colours are not clamped while easing, so Back and Elastic eases may overshoot; drawing clamps.
        public override Color Lerp(Color from, Color to, float t) =>
            new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        /// <summary>
        /// Alpha scales with the other channels, so incremental loops shift it too.
        /// </summary>
        public override Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
    }
}
