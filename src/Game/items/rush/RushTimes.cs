using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol.Gift;

namespace Game.Items.Rush;

/// <summary>The rush mall's times of day, read on the device's date ("24:00:00" is 23:59:59), and the entries it can show. Main loop only.</summary>
public static class RushTimes
{
    /// <summary>Cells are shown for sale windows opening within this many seconds, or open.</summary>
    public const double ShowAhead = 3 * 3600;

    /// <summary>Seconds from now to today's <paramref name="time"/> ("HH:mm:ss"); null when it is no time of day.</summary>
    public static double? SecondsTo(string? time)
    {
        if (time is null) return null;
        var text = time == "24:00:00" ? "23:59:59" : time;
        if (!TimeSpan.TryParseExact(text, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var of) || of >= TimeSpan.FromDays(1)) return null;
        var now = ShopSorting.Now();
        return (now.Date + of - now).TotalSeconds;
    }

    public static float? Rate(string? rate) =>
        float.TryParse(rate, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : null;

    /// <summary>The entry's items; null when its item list cannot be read.</summary>
    public static List<EventItem>? Items(string? item)
    {
        try
        {
            return Utils.StrToItemList(item);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The goods to list: readable entries whose window has not ended and opens within three hours
    /// (or is open), the soonest first; ties keep the server's order. Unreadable entries are logged.
    /// </summary>
    public static List<R_AllServerRushBuyGoods> Listed(IEnumerable<R_AllServerRushBuyGoods> goods)
    {
        var listed = new List<(double Start, R_AllServerRushBuyGoods Goods)>();
        foreach (var g in goods)
        {
            var start = SecondsTo(g.start);
            var end = SecondsTo(g.end);
            if (start is null || end is null || Rate(g.rate) is null || Items(g.item) is null)
            {
                Log.Warning($"抢购商品 {g.id} 的数据不能读取, 不显示 (item {g.item}, rate {g.rate}, start {g.start}, end {g.end})");
                continue;
            }
            if (end > 0 && start < ShowAhead) listed.Add((start.Value, g));
        }
        return listed.OrderBy(x => x.Start).Select(x => x.Goods).ToList();
    }
}
