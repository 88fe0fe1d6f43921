using Engine.Core;
using System.Numerics;
using System.Security.Cryptography;
using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Stateless helpers used everywhere: child lookup by name, countdown and number texts, the
/// parsing of item lists written as text, random ranges and date conversions. Parsers report
/// malformed text with a <see cref="FormatException"/> naming the text. Main loop only.
/// </summary>
public static partial class Utils
{
    /// <summary>
    /// The first descendant named <paramref name="name"/>: a direct child first (a name with "/"
    /// is followed as a path), else depth-first through the children in order; inactive children
    /// count. Null when none matches.
    /// </summary>
    public static Transform? FindDeepChild(Transform? node, string name) => node?.FindDeep(name);

    /// <summary>A random integer from the smaller bound (inclusive) to the larger (exclusive); equal bounds give that value.</summary>
    public static int GetR(int min, int max) => GetR(GameRandom.Shared, min, max);

    /// <summary><see cref="GetR(int, int)"/> drawn from <paramref name="random"/> (a seeded source replays the same draws).</summary>
    public static int GetR(Random random, int min, int max)
    {
        if (min > max) (min, max) = (max, min);
        return min == max ? min : random.Next(min, max);
    }

    /// <summary>A random value between the bounds (either order) in steps of 0.0001, the upper bound excluded.</summary>
    public static float GetR(float min, float max) => GetR(GameRandom.Shared, min, max);

    /// <summary><see cref="GetR(float, float)"/> drawn from <paramref name="random"/>.</summary>
    public static float GetR(Random random, float min, float max) => GetR(random, (int)(min * 10000), (int)(max * 10000)) / 10000f;

    /// <summary>1 when x is above 0, otherwise -1 (0 gives -1).</summary>
    public static float 数字正负一化(float x) => x > 0 ? 1 : -1;

    /// <summary>The easing step towards a target: 0 at the target, else ((current - target) * 0.08 + 0.00092) * -0.5.</summary>
    public static float Get差值缓动值(float current, float target)
    {
        var d = current - target;
        if (d == 0) return 0;
        return (d * 0.08f + 0.00092f) * -0.5f;
    }

    /// <summary>The angle brought into [0, 360] by whole turns (360 stays 360).</summary>
    public static float 将角度转化为0_360区间内(float angle)
    {
        for (var i = 0; i < 999_999 && angle > 360; i++) angle -= 360;
        for (var i = 0; i < 999_999 && angle < 0; i++) angle += 360;
        return angle;
    }

    /// <summary>Returns its argument; every price text passes through it.</summary>
    public static long Get100(long value) => value;

    /// <summary>The part of the text starting at <paramref name="from"/> with <paramref name="length"/> characters.</summary>
    public static string InterceptStringField(string text, int from, int length) => text.Substring(from, length);

    /// <summary>The text with every ".png" removed.</summary>
    public static string RemovePNG(string text) => text.Replace(".png", "", StringComparison.Ordinal);

    /// <summary>
    /// Spreads <paramref name="count"/> units over <paramref name="slots"/> slots at random; a slot
    /// above 9 is replaced by a random value from 3 to 7. Tries up to 99 times for a last slot that
    /// is not 0. Null for 0 slots.
    /// </summary>
    public static List<int>? Get一组数字By一个数字(int count, int slots) => Get一组数字By一个数字(GameRandom.Shared, count, slots);

    /// <summary><see cref="Get一组数字By一个数字(int, int)"/> drawn from <paramref name="random"/>.</summary>
    public static List<int>? Get一组数字By一个数字(Random random, int count, int slots)
    {
        if (slots <= 0) return null;
        List<int> result = new();
        for (var attempt = 0; attempt < 99; attempt++)
        {
            result = new List<int>(new int[slots]);
            for (var i = 0; i < count; i++) result[random.Next(slots)]++;
            for (var i = 0; i < slots; i++)
            {
                if (result[i] <= 9) continue;
                Log.Warning("出现特别巨大单体,已经开始消弱 当前值=" + result[i]);
                result[i] = random.Next(3, 8);
            }
            if (result[slots - 1] != 0) break;
        }
        return result;
    }

    /// <summary>The point at t of the cubic Bézier curve with control points p0 to p3.</summary>
    public static Vector2 Bezier_3(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The point at t of the quadratic Bézier curve through start, center and end.</summary>
    public static Vector2 GetBezierPoint(float t, Vector2 start, Vector2 center, Vector2 end) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * center + t * t * end;

    /// <summary>The win rate of a tower floor: with a = 0.8 - 5 / (floor + 9), (own / enemy - a) / (1 - a).</summary>
    public static float 爬塔胜率(int floor, float ownPower, float enemyPower)
    {
        var a = 0.8f - 5f / (floor + 9);
        return (ownPower / enemyPower - a) / (1 - a);
    }

    /// <summary>1 / (scale - 1).</summary>
    public static float GetScale(float scale) => 1 / (scale - 1);

    /// <summary>
    /// Advances <paramref name="minute"/> by the frame time and gives its position on a slider
    /// whose equal segments end at the ascending <paramref name="times"/>: 0 at the start, 1 at the last.
    /// </summary>
    public static float GetSliderScale(ref float minute, IReadOnlyList<float> times)
    {
        minute += Engine.Core.Time.DeltaTime;
        var scale = 1f;
        if (times.Count == 0) scale = 0;
        else
        {
            for (var i = 0; i < times.Count; i++)
            {
                if (minute >= times[i]) continue;
                var from = i == 0 ? 0 : times[i - 1];
                var span = times[i] - from;
                scale = (i + (span > 0 ? (minute - from) / span : 0)) / times.Count;
                break;
            }
        }
        Log.Info(string.Format(" 比例 ： {0} ----- 当前时间 ：{1}", scale, minute));
        return Math.Clamp(scale, 0, 1);
    }

    /// <summary>16 characters from a fixed set of 16, drawn with a generator seeded by <see cref="GetSeed"/>.</summary>
    public static string GetKey()
    {
        const string chars = "0123456789ABCDEF";
        var random = new Random(GetSeed());
        var buffer = new char[16];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = chars[random.Next(chars.Length)];
        return new string(buffer);
    }

    /// <summary>An integer made of 4 cryptographically random bytes.</summary>
    public static int GetSeed() => BitConverter.ToInt32(RandomNumberGenerator.GetBytes(4), 0);

    /// <summary>A random integer from 1 to 9.</summary>
    public static int GetNUm() => GameRandom.Shared.Next(1, 10);

    /// <summary>A new GUID in its usual 36-character form.</summary>
    public static string GetGuid() => Guid.NewGuid().ToString();

    /// <summary>The product of (byte + 1) over a new GUID's bytes, minus the current ticks, in lower-case hexadecimal.</summary>
    public static string GuidTo16String()
    {
        long product = 1;
        foreach (var b in Guid.NewGuid().ToByteArray()) product = unchecked(product * (b + 1));
        return unchecked(product - DeviceClock.Now.Ticks).ToString("x");
    }

    /// <summary>The first 8 bytes of a new GUID as a 64-bit integer.</summary>
    public static long GuidToLongID() => BitConverter.ToInt64(Guid.NewGuid().ToByteArray(), 0);
}
