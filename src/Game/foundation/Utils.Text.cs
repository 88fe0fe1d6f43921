using System.Globalization;
using Engine.Platform;

namespace Game.Foundation;

public static partial class Utils
{
    /// <summary>The units of <see cref="FormatCurrency"/>: none, then thousands, millions, billions, trillions.</summary>
    public static readonly IReadOnlyList<string> unitList = ["", "K", "M", "B", "T"];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Countdown text: "0" for 0 s or less; otherwise " N天 " when at least a day is left, then
    /// "hh : mm : ss". With <paramref name="isOnlyShowSecond"/> only the two-digit seconds of the last minute.
    /// </summary>
    public static string 正常倒计时(double seconds, bool isOnlyShowSecond)
    {
        if (seconds <= 0) return "0";
        Span<char> text = stackalloc char[CountdownRoom];
        return new string(text[..WriteCountdown(text, seconds, isOnlyShowSecond)]);
    }

    /// <summary>Room enough for every countdown form.</summary>
    public const int CountdownRoom = 48;

    /// <summary>Writes <see cref="正常倒计时(double, bool)"/> into <paramref name="destination"/> (at least <see cref="CountdownRoom"/> long) and returns its length.</summary>
    public static int WriteCountdown(Span<char> destination, double seconds, bool isOnlyShowSecond)
    {
        var text = new CharWriter(destination);
        if (seconds <= 0)
        {
            text.Add("0");
            return text.Length;
        }
        Split(seconds, out var days, out var hours, out var minutes, out var secs);
        if (isOnlyShowSecond)
        {
            text.Add(secs, "D2");
            return text.Length;
        }
        if (days > 0)
        {
            text.Add(" ");
            text.Add(days, null);
            text.Add("天 ");
        }
        text.Add(hours, "D2");
        text.Add(" : ");
        text.Add(minutes, "D2");
        text.Add(" : ");
        text.Add(secs, "D2");
        return text.Length;
    }

    /// <summary>
    /// Countdown text of the open-server offer: like the other form but without the "0" case;
    /// with <paramref name="isHaoMiao"/> the hours are left out when 0 and the milliseconds end
    /// the text ("mm : ss : fff"). The int is not used.
    /// </summary>
    public static string 正常倒计时(double seconds, bool isHaoMiao, int unused)
    {
        _ = unused;
        Span<char> text = stackalloc char[CountdownRoom];
        return new string(text[..WriteOpenServerCountdown(text, seconds, isHaoMiao)]);
    }

    /// <summary>Writes <see cref="正常倒计时(double, bool, int)"/> into <paramref name="destination"/> (at least <see cref="CountdownRoom"/> long) and returns its length.</summary>
    public static int WriteOpenServerCountdown(Span<char> destination, double seconds, bool isHaoMiao)
    {
        // A countdown that ran past its end reads as finished, not as negative parts.
        if (seconds < 0 || double.IsNaN(seconds)) seconds = 0;
        Split(seconds, out var days, out var hours, out var minutes, out var secs);
        var text = new CharWriter(destination);
        if (days > 0)
        {
            text.Add(" ");
            text.Add(days, null);
            text.Add("天 ");
        }
        if (!(isHaoMiao && hours == 0))
        {
            text.Add(hours, "D2");
            text.Add(" : ");
        }
        text.Add(minutes, "D2");
        text.Add(" : ");
        text.Add(secs, "D2");
        if (isHaoMiao)
        {
            var wholeMs = (((long)days * 24 + hours) * 60 + minutes) * 60_000L + secs * 1000L;
            var ms = (long)(seconds * 1000 - wholeMs);
            text.Add(" : ");
            text.Add(Math.Max(0, ms), "D3");
        }
        return text.Length;
    }

    /// <summary>Appends to a span the caller sized.</summary>
    private ref struct CharWriter(Span<char> destination)
    {
        private readonly Span<char> _destination = destination;

        public int Length { get; private set; }

        public void Add(ReadOnlySpan<char> text)
        {
            text.CopyTo(_destination[Length..]);
            Length += text.Length;
        }

        public void Add(long value, string? format)
        {
            if (!value.TryFormat(_destination[Length..], out var written, format, Invariant)) throw new ArgumentException("countdown buffer too short");
            Length += written;
        }
    }

    /// <summary>The countdown of <paramref name="seconds"/> × <paramref name="factor"/>.</summary>
    public static string 加速倒计时(double seconds, float factor) => 正常倒计时(seconds * factor, false);

    /// <summary>The number with a leading "0" below 10.</summary>
    public static string 秒数倒计时(int seconds) => seconds < 10 ? "0" + seconds.ToString(Invariant) : seconds.ToString(Invariant);

    /// <summary>
    /// Short number text with Chinese units and one or two decimals, truncated: up to 100,000 (and
    /// every negative value) in plain digits; then 万, 百万, 千万, 亿 and 兆; above 10^17 plain digits.
    /// </summary>
    public static string 将数字转化kmb进(long value) => Plain(value) ? value.ToString(Invariant) : NumberText.Units(value, false);

    /// <summary>The text of <see cref="将数字转化kmb进"/>, written into <paramref name="into"/> (a figure that changes every frame); the characters written, or -1 when they do not fit.</summary>
    public static int Write将数字转化kmb进(long value, Span<char> into) =>
        Plain(value) ? value.TryFormat(into, out var n, default, Invariant) ? n : -1 : NumberText.WriteUnits(value, into);

    // The ends of the short form that keep every digit.
    private static bool Plain(long value) => value <= NumberText.ShortAbove || value > 100_000_000_000_000_000;

    /// <summary>Below this a figure shows every digit; from it up, the short form (the general format would read "1E+07").</summary>
    public const double ShortFrom = 10_000_000;

    /// <summary>A single-precision figure: seven significant digits (5630.4, 669.6, 500); ten million and more in the short form of its whole part (1.2亿); never an exponent.</summary>
    public static string General(float value) =>
        Math.Abs(value) < ShortFrom ? value.ToString("G7", Invariant) : 将数字转化kmb进(Whole(value));

    /// <summary>As <see cref="General(float)"/> for a figure worked out in double precision.</summary>
    public static string General(double value) =>
        Math.Abs(value) < ShortFrom ? ((float)value).ToString("G7", Invariant) : 将数字转化kmb进(Whole(value));

    /// <summary>A whole number: every digit below ten million, the short form from it up, from the 64-bit value.</summary>
    public static string General(long value) =>
        Math.Abs((double)value) < ShortFrom ? value.ToString(Invariant) : 将数字转化kmb进(value);

    private static long Whole(double value) => double.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)value;

    /// <summary>The tiers of <see cref="将数字转化kmb进"/> with whole units (integer division).</summary>
    public static string 将数字转化kmb进Int(long value) => Plain(value) ? value.ToString(Invariant) : NumberText.Units(value, true);

    /// <summary>
    /// The number by thousands with "K", "M", "B" or "T", rounded to <paramref name="digit"/>
    /// decimals (999 stays "999", 1500 with one decimal is "1.5K"). Values below 1000, negative
    /// ones included, have no unit; past "T" the plain number is returned and an error logged.
    /// </summary>
    public static string FormatCurrency(double num, int digit)
    {
        var value = num;
        var count = 0;
        while (value >= 1000)
        {
            value /= 1000;
            count++;
        }
        var rounded = Round(value, digit);
        // 999,999 must read "1M", not "1000K": rounding can carry into the next unit.
        if (rounded >= 1000 && count > 0 && count + 1 < unitList.Count)
        {
            value /= 1000;
            count++;
            rounded = Round(value, digit);
        }
        if (count >= unitList.Count)
        {
            Log.Error("超出单位表中的最大单位");
            return num.ToString("0.#########", Invariant);
        }
        return string.Format(Invariant, "{0}{1}", rounded, unitList[count]);
    }

    /// <summary>floor(value × 10^digits + 0.5) ÷ 10^digits.</summary>
    public static double Round(double value, int digits)
    {
        var scale = Math.Pow(10, digits);
        return Math.Floor(value * scale + 0.5) / scale;
    }

    /// <summary>0 for an empty text, else the text as an int (a malformed text throws).</summary>
    public static int Str2Int(string? text) => string.IsNullOrEmpty(text) ? 0 : int.Parse(text, NumberStyles.Integer, Invariant);

    /// <summary>0 for an empty text, else the text as a double.</summary>
    public static double Str2Dob(string? text) => string.IsNullOrEmpty(text) ? 0 : double.Parse(text, NumberStyles.Float, Invariant);

    /// <summary>0 for an empty text, else the text as a float.</summary>
    public static float Str2Float(string? text) => string.IsNullOrEmpty(text) ? 0 : float.Parse(text, NumberStyles.Float, Invariant);

    private static void Split(double seconds, out int days, out int hours, out int minutes, out int secs)
    {
        days = (int)(seconds / 86400);
        var rest = seconds - days * 86400d;
        hours = (int)(rest / 3600);
        rest -= hours * 3600d;
        minutes = (int)(rest / 60);
        rest -= minutes * 60d;
        secs = (int)rest;
    }
}
