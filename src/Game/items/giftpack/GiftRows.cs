using Game.Protocol;
using Game.Protocol.Gift;

namespace Game.Items.GiftPack;

/// <summary>Which packs the gift-pack screen lays out: one row per kind that has packs, day to year. Main loop only.</summary>
public static class GiftRows
{
    /// <summary>The pack cells a row holds.</summary>
    public const int Cells = 6;

    /// <summary>Rebuilds <c>LocalData.allSplitGiftDatas</c> from the cached sets (each sorted by power first).</summary>
    public static List<List<L_R_SplitGiftDataList>> Build(WebSocketDataManager cache)
    {
        var rows = new List<List<L_R_SplitGiftDataList>>();
        foreach (var set in new[] { cache._splitGiftDay, cache._splitGiftWeek, cache._splitGiftMonth, cache._splitGiftSeason, cache._splitGiftYear })
        {
            foreach (var list in new[] { set.inTime, set.beforeTime, set.afterTime })
            {
                var sorted = list.OrderBy(p => p.ce).ToList();
                list.Clear();
                list.AddRange(sorted);
            }
            var row = Choose(set.inTime, set.beforeTime, set.afterTime);
            if (row.Count > 0) rows.Add(row);
        }
        return rows;
    }

    /// <summary>The packs of one row: all of them up to six, otherwise a mix that keeps some of each window.</summary>
    public static List<L_R_SplitGiftDataList> Choose(List<L_R_SplitGiftDataList> inTime, List<L_R_SplitGiftDataList> before, List<L_R_SplitGiftDataList> after)
    {
        int i = inTime.Count, b = before.Count, a = after.Count;
        int nIn = i, nBefore = b, nAfter = a;
        if (i + b + a > Cells)
        {
            nIn = Math.Min(i, Cells - Math.Min(b, 2) - Math.Min(a, 1));
            nBefore = Math.Min(i, 3) + Math.Min(a, 1) == 4 && b > 1 ? 2 : b;
            nAfter = i + b < 5 ? a : Math.Min(a, 1);
        }
        return inTime.Take(nIn).Concat(before.Take(nBefore)).Concat(after.Take(nAfter)).Select(Copy).ToList();
    }

    private static L_R_SplitGiftDataList Copy(L_R_SplitGiftDataList p) => new()
    {
        key = p.key, ce = p.ce, fresh = p.fresh, gid = p.gid, period = p.period, price = p.price, times = p.times, start = p.start, end = p.end, id = p.id,
    };
}
