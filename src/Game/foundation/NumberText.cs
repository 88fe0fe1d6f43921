using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The one way numbers are written where a screen's rules leave the format open: amounts grouped by
/// thousands ("12,860"; the currency's icon stands beside the number, never a "¥" or "$"), one short
/// form for big numbers where space is short ("12.3万", "4.5亿", "1.2万亿", truncated, never an
/// exponent), one multiplication sign ("×2") and one colon ("："). Texts a screen's rules spell
/// out (<see cref="Utils.将数字转化kmb进"/>, "x{0}", " : ") keep theirs.
/// </summary>
public static class NumberText
{
    /// <summary>The colon of labels ("战力：").</summary>
    public const string Colon = "：";

    /// <summary>The multiplication sign of counts ("×2").</summary>
    public const string Times = "×";

    private const long Wan = 10_000, Yi = 100_000_000, WanYi = 1_000_000_000_000;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>An amount grouped by thousands: 12860 → "12,860", -4200 → "-4,200".</summary>
    public static string Grouped(long value) => value.ToString("#,0", Invariant);

    /// <summary>An amount of a fractional value, truncated to whole units and grouped (no exponent for any size).</summary>
    public static string Grouped(double value) =>
        double.IsFinite(value) ? Math.Truncate(value).ToString("#,0", Invariant) : "0";

    /// <summary>
    /// The short form: below 100,000 the grouped number; then 万, 亿 and 万亿 with one decimal,
    /// truncated (a trailing ".0" left out): 123456 → "12.3万", 450000000 → "4.5亿".
    /// </summary>
    public static string Short(long value)
    {
        if (value < 0) return "-" + Short(value == long.MinValue ? long.MaxValue : -value);
        if (value < 100_000) return Grouped(value);
        if (value < Yi) return Tenths(value, Wan) + "万";
        if (value < WanYi) return Tenths(value, Yi) + "亿";
        return Tenths(value, WanYi) + "万亿";
    }

    /// <summary>The short form of a fractional value (truncated to whole units first).</summary>
    public static string Short(double value) =>
        !double.IsFinite(value) ? "0" : Short((long)Math.Clamp(Math.Truncate(value), long.MinValue, long.MaxValue));

    /// <summary>A count: "×" and the number ("×2", "×2,000").</summary>
    public static string Count(long value) => Times + Grouped(value);

    private static string Tenths(long value, long unit)
    {
        var tenths = value / (unit / 10);
        var whole = tenths / 10;
        var rest = tenths % 10;
        return rest == 0 ? whole.ToString(Invariant) : whole.ToString(Invariant) + "." + rest.ToString(Invariant);
    }
}
