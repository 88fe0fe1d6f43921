using System.Globalization;
using Engine.Platform;

namespace Game.Protocol;

/// <summary>
/// The orders some cached lists keep, applied right after their reply is stored: the fund lists by
/// price (the funds held by term), the challenges received newest first, the split gifts by price,
/// the battle-pass tasks by state then experience, the battle-pass orders by experience, and the
/// knapsack's equipment worn first then by its affix combination. Sorting is stable: entries of
/// equal keys keep the server's order. Main loop only.
/// </summary>
public static class ReplyListOrders
{
    /// <summary>The keys whose cached lists have an order.</summary>
    public static IReadOnlyCollection<string> Keys { get; } = new[] { "11260", "11303", "11360", "11470", "11471", "11202" };

    /// <summary>Puts the lists the reply of <paramref name="key"/> fills in their order; other keys change nothing.</summary>
    public static void Apply(string key, WebSocketDataManager cache, IReplyLookups? lookups)
    {
        switch (key)
        {
            case "11260":
                foreach (var funds in cache._fundDicDatas.Values) Reorder(funds, funds.OrderBy(f => f.price));
                Reorder(cache._buyedFund, cache._buyedFund.OrderBy(f => f.ripe));
                break;
            case "11303":
                var challenges = cache._rankingManager.findChallengedGamerRank_Info;
                Reorder(challenges, challenges.OrderByDescending(c => ChallengeTime(c.date)));
                break;
            case "11360":
                foreach (var kind in new[] { cache._splitGiftDay, cache._splitGiftWeek, cache._splitGiftMonth, cache._splitGiftSeason, cache._splitGiftYear })
                {
                    foreach (var gifts in new[] { kind.inTime, kind.beforeTime, kind.afterTime }) Reorder(gifts, gifts.OrderBy(g => g.price));
                }
                break;
            case "11470":
                var tasks = cache._warOrderTaskSystem;
                // A collected task (state 2) counts as -1, so it comes last.
                Reorder(tasks, tasks.OrderByDescending(t => t.stat == 2 ? -1 : t.stat).ThenBy(t => t.exp));
                break;
            case "11471":
                var orders = cache._warOrderSystem.orders;
                Reorder(orders, orders.OrderByDescending(o => o.exp));
                break;
            case "11202":
                var equip = cache._openKnapsackData.equip;
                Reorder(equip, equip.OrderByDescending(e => e.wared).ThenByDescending(e => AffixCombination(e.item, lookups)));
                break;
        }
    }

    private static void Reorder<T>(List<T> list, IEnumerable<T> ordered)
    {
        var sorted = ordered.ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>A challenge's time; one that is no date sorts last.</summary>
    private static DateTime ChallengeTime(string? date)
    {
        if (DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)) return time;
        Log.Warning($"挑战记录的时间不是日期 : {date}");
        return DateTime.MinValue;
    }

    /// <summary>An equipment's affix combination; a piece without a table row sorts after every known one.</summary>
    private static long AffixCombination(int item, IReplyLookups? lookups)
    {
        if (lookups?.EquipAffixCombination(item) is { } value) return value;
        if (lookups is not null) Log.Warning($"武器装备表没有 {item}, 排在最后");
        return long.MinValue;
    }
}
