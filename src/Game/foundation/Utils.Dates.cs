using Engine.Core;
using System.Globalization;

namespace Game.Foundation;

public static partial class Utils
{
    private static readonly Dictionary<string, DateTime> TimeDic = new();

    /// <summary>
    /// Seconds until a timed offer opens, 0 while it is open. <paramref name="hours"/> is "a~b"
    /// (whole hours of the day), <paramref name="weekdays"/> weekday numbers (0 Sunday to 6
    /// Saturday) separated by "|"; seven entries mean every day. Uses the device's local time.
    /// </summary>
    public static double GetLeftTimeOfLimitTimeGift(string hours, string weekdays) =>
        GetLeftTimeOfLimitTimeGift(hours, weekdays, DeviceClock.Now);

    /// <summary><see cref="GetLeftTimeOfLimitTimeGift(string, string)"/> at the local time <paramref name="now"/>.</summary>
    public static double GetLeftTimeOfLimitTimeGift(string hours, string weekdays, DateTime now)
    {
        var span = hours.Split('~');
        if (span.Length < 2) throw new FormatException($"开放时间 \"{hours}\" 应为 开始~结束");
        var from = Number(hours, hours, 0, span[0]);
        var to = Number(hours, hours, 0, span[1]);
        var list = new List<float>();
        foreach (var day in weekdays.Split('|'))
        {
            if (!float.TryParse(day, NumberStyles.Float, Invariant, out var d))
                throw new FormatException($"开放日 \"{weekdays}\" 中 \"{day}\" 不是数字");
            list.Add(d);
        }
        var today = now.Date;
        var weekday = (int)now.DayOfWeek;
        if (list.Count == 7 || list.Contains(weekday))
        {
            if (from <= now.Hour && now.Hour < to) return 0;
            if (from < to && now.Hour < from) return (today.AddHours(from) - now).TotalSeconds;
        }
        return (today.AddDays(GetNextDay(list, weekday)).AddHours(from) - now).TotalSeconds;
    }

    /// <summary>Days from <paramref name="today"/> to the next listed weekday (1 to 6), or 7 when none is listed.</summary>
    public static int GetNextDay(IReadOnlyList<float> weekdays, int today)
    {
        for (var i = 1; i <= 6; i++)
            if (weekdays.Contains((today + i) % 7)) return i;
        return 7;
    }

    /// <summary>"全天开放" when the end hour of "a~b" falls on midnight, otherwise that time of day as "HH:mm".</summary>
    public static string GetTimeSolt(string hours)
    {
        var span = hours.Split('~');
        if (span.Length < 2) throw new FormatException($"开放时间 \"{hours}\" 应为 开始~结束");
        _ = Number(hours, hours, 0, span[0]);
        var end = Number(hours, hours, 0, span[1]);
        if (end % 24 == 0) return "全天开放";
        return DateTime.Today.AddHours(end).ToString("HH:mm", Invariant);
    }

    public static string GetTimeToStr(DateTime date) => date.ToString("yyyyMMdd", Invariant);

    public static int GetTimeToInt(DateTime date) => int.Parse(GetTimeToStr(date), Invariant);

    /// <summary>A "yyyyMMdd" text as a date.</summary>
    public static DateTime GetStrToTime(string text) => DateTime.ParseExact(text, "yyyyMMdd", Invariant);

    /// <summary>Week of the year: the first week holds 1 January, weeks start on Monday.</summary>
    public static int GetWeek(DateTime date) =>
        new GregorianCalendar().GetWeekOfYear(date, CalendarWeekRule.FirstDay, DayOfWeek.Monday);

    /// <summary>
    /// The local time of an HTTP date such as "Tue, 15 Nov 1994 08:12:31 GMT" (or with a "+0000"
    /// style offset); any other text is read in the device's culture. An unreadable text gives
    /// <see cref="DateTime.MinValue"/>; nothing is thrown.
    /// </summary>
    public static DateTime GMT2Local(string? text)
    {
        if (string.IsNullOrEmpty(text)) return DateTime.MinValue;
        string? format = null;
        if (text.Contains("+0", StringComparison.Ordinal))
        {
            text = text.Replace("GMT", "", StringComparison.Ordinal);
            format = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
        }
        if (text.Contains("GMT", StringComparison.OrdinalIgnoreCase)) format = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";
        try
        {
            if (format is null) return DateTime.Parse(text, CultureInfo.CurrentCulture);
            var utc = DateTime.ParseExact(text, format, Invariant, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            return utc.ToLocalTime();
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>Seconds since 1970-01-01 00:00 UTC of a local date-time (its Unix time).</summary>
    public static double ConvertDateTimeInt(DateTime local)
    {
        var utc = local.Kind == DateTimeKind.Utc ? local : local.ToUniversalTime();
        return (utc - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>The local date-time of a Unix time, to the whole second.</summary>
    public static DateTime ConvertIntDateTime(double seconds) =>
        DateTimeOffset.FromUnixTimeSeconds((long)Math.Floor(seconds)).LocalDateTime;

    /// <summary>A number text as a decimal; a text with "E" may carry an exponent.</summary>
    public static decimal ChangeDataToD(string text) =>
        text.Contains('E', StringComparison.Ordinal)
            ? decimal.Parse(text, NumberStyles.Float, Invariant)
            : decimal.Parse(text, NumberStyles.Number, Invariant);

    /// <summary>A number text (exponent allowed) as a 64-bit integer, rounded to the nearest, halves to even.</summary>
    public static long GetDecimalChange(string text) => Convert.ToInt64(decimal.Parse(text, NumberStyles.Float, Invariant));

    /// <summary>A float's text read as a decimal.</summary>
    public static decimal GetDecimalChange(float value) =>
        decimal.Parse(value.ToString(Invariant), NumberStyles.Float, Invariant);

    /// <summary>
    /// A countdown kept by key: a known key gives <paramref name="seconds"/> minus the time since it
    /// started (the key is dropped once that reaches 0); an unknown key starts now and gives 0 when
    /// <paramref name="fireAtOnce"/> is set, else <paramref name="seconds"/>.
    /// </summary>
    public static double GetTimeDicByKey(string key, double seconds, bool fireAtOnce)
    {
        var now = DeviceClock.UtcNow;
        if (TimeDic.TryGetValue(key, out var start))
        {
            var left = seconds - (now - start).TotalSeconds;
            if (left <= 0) TimeDic.Remove(key);
            return left;
        }
        TimeDic[key] = now;
        return fireAtOnce ? 0 : seconds;
    }

    /// <summary>Forgets the keyed countdowns. Tests only.</summary>
    internal static void Reset() => TimeDic.Clear();
}
