using System.Globalization;
using Game.Foundation;
using Game.GameWorld;

namespace Game.Items.SignIn;

/// <summary>What both calendars decide from the device's date, kept apart from the screens.</summary>
public static class SignInRules
{
    /// <summary>Today as yyyyMMdd from the device's local clock (the one the tower's seven-day check reads).</summary>
    public static int Today() => Utils.GetTimeToInt(TowerPanel.Now());

    /// <summary>The marks of a month day: signable, already signed (future days count), past and unsigned.</summary>
    public readonly record struct MonthMarks(bool Sgined, bool Overdue, bool MakeUp, bool OverdueShown, bool? ReceiveShown, bool NotReceive, bool Checked, bool Ray);

    public static MonthMarks Month(int today, int date, bool signed)
    {
        var past = date < today;
        var isToday = date == today;
        var future = date > today;
        bool? receive = future ? null : signed || isToday;
        return new MonthMarks(
            Sgined: future || (isToday && signed),
            Overdue: past,
            MakeUp: !signed && past,
            OverdueShown: signed ? !future : past,
            ReceiveShown: receive,
            NotReceive: (signed && date <= today) || (!signed && past),
            Checked: isToday,
            Ray: isToday && !signed);
    }

    /// <summary>A yyyyMMdd date as "yyyy-MM-dd"; null for a number that is no eight-digit date.</summary>
    public static string? DashDate(int date)
    {
        var text = date.ToString(CultureInfo.InvariantCulture);
        if (text.Length != 8) return null;
        return text[..4] + "-" + text.Substring(4, 2) + "-" + text.Substring(6, 2);
    }

    /// <summary>The first reward of a day as numbers; null (logged) when it is missing or unreadable.</summary>
    public static (int Item, long Count)? First<T>(IReadOnlyList<T> items, Func<T, string?> item, Func<T, string?> num)
    {
        if (items.Count == 0) return null;
        if (int.TryParse(item(items[0]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && long.TryParse(num(items[0]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) return (id, count);
        Engine.Platform.Log.Warning("签到奖励读不出: " + item(items[0]) + "_" + num(items[0]));
        return null;
    }
}
