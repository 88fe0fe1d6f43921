using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The one way numbers are written where a screen's rules leave the format open: amounts grouped by
/// thousands ("12,860"; the currency's icon stands beside the number, never a "¥" or "$"), the game's
/// short form for big numbers where space is short ("12.3万", "2.5百万", "1234.5亿", "1.23兆",
/// truncated, never an exponent), one multiplication sign ("×2") and one colon ("："). Texts a
/// screen's rules spell out ("x{0}", " : ") keep theirs; <see cref="Utils.将数字转化kmb进"/> is the
/// same short form with its plain digits below 100,001, for negatives and past 10^17.
/// </summary>
public static class NumberText
{
    /// <summary>The colon of labels ("战力：").</summary>
    public const string Colon = "：";

    /// <summary>The multiplication sign of counts ("×2").</summary>
    public const string Times = "×";

    /// <summary>Up to this the short form writes every digit.</summary>
    public const long ShortAbove = 100_000;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>An amount grouped by thousands: 12860 → "12,860", -4200 → "-4,200".</summary>
    public static string Grouped(long value) => value.ToString("#,0", Invariant);

    /// <summary>An amount of a fractional value, truncated to whole units and grouped (no exponent for any size).</summary>
    public static string Grouped(double value) => Grouped(Whole(value));

    /// <summary>
    /// The short form: up to 100,000 the grouped number; above, the game's units (万, 百万, 千万, 亿,
    /// 兆) truncated to one decimal (兆 to two); a negative value is its size's short form with a sign.
    /// </summary>
    public static string Short(long value)
    {
        if (value < 0) return "-" + Short(value == long.MinValue ? long.MaxValue : -value);
        return value <= ShortAbove ? Grouped(value) : Units(value, false);
    }

    /// <summary>The short form of a fractional value (truncated to whole units first).</summary>
    public static string Short(double value) => Short(Whole(value));

    /// <summary>A count: "×" and the number ("×2", "×2,000").</summary>
    public static string Count(long value) => Times + Grouped(value);

    /// <summary>
    /// The game's units for a value above 100,000: 万 to 10^6, 百万 to 10^7, 千万 to 10^8, 亿 to
    /// 10^12, then 兆; tenths (hundredths of 兆) truncated, or with <paramref name="wholeUnits"/> the
    /// whole quotient. Integer arithmetic throughout: a single-precision detour rounds 999,999,999 up.
    /// </summary>
    internal static string Units(long value, bool wholeUnits)
    {
        var (unit, name) = UnitOf(value);
        if (wholeUnits) return (value / unit).ToString(Invariant) + name;
        var scale = unit == 1_000_000_000_000L ? 100L : 10L;
        var parts = value / (unit / scale);
        var whole = (parts / scale).ToString(Invariant);
        var rest = parts % scale;
        if (rest == 0) return whole + name;
        return whole + "." + rest.ToString(scale == 10 ? "D1" : "D2", Invariant).TrimEnd('0') + name;
    }

    /// <summary>As <see cref="Units"/> without wholeUnits, written into <paramref name="into"/>; the characters written, or -1 when they do not fit.</summary>
    internal static int WriteUnits(long value, Span<char> into)
    {
        var (unit, name) = UnitOf(value);
        var scale = unit == 1_000_000_000_000L ? 100L : 10L;
        var parts = value / (unit / scale);
        if (!(parts / scale).TryFormat(into, out var n, default, Invariant)) return -1;
        var rest = parts % scale;
        if (rest != 0)
        {
            if (n >= into.Length) return -1;
            into[n++] = '.';
            var digits = scale == 10 ? 1 : 2;
            if (n + digits > into.Length) return -1;
            for (var i = digits - 1; i >= 0; i--, rest /= 10) into[n + i] = (char)('0' + rest % 10);
            n += digits;
            while (into[n - 1] == '0') n--;
        }
        if (n + name.Length > into.Length) return -1;
        name.AsSpan().CopyTo(into[n..]);
        return n + name.Length;
    }

    private static (long Unit, string Name) UnitOf(long value) => value switch
    {
        <= 1_000_000 => (10_000L, "万"),
        <= 10_000_000 => (1_000_000L, "百万"),
        <= 100_000_000 => (10_000_000L, "千万"),
        <= 1_000_000_000_000 => (100_000_000L, "亿"),
        _ => (1_000_000_000_000L, "兆"),
    };

    private static long Whole(double value) =>
        double.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)value;
}
