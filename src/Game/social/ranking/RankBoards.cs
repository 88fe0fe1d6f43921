using System.Globalization;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Tables;

namespace Game.Social.Ranking;

/// <summary>One row of a board, whatever the board.</summary>
public readonly record struct RankEntry(int Uid, string? Nickname, string? HeadPic, string Value);

/// <summary>
/// The boards of the ranking store seen alike, the own places, and the reward tiers of
/// <c>排行榜单</c>. Only rows the table has are walked; a missing row or an empty reward cell is
/// no reward. Main loop only.
/// </summary>
public static class RankBoards
{
    public const string Unranked = "未上榜";

    private static RankingDataManager Store => GameDataManager.ins.webSocketDataManager._rankingManager;

    public static int Count(RankType type) => type switch
    {
        RankType.单日充值 => Store.everyDayKGRankingData.list.Count,
        RankType.竞技排行 => Store.sportsRankingData.list.Count,
        RankType.战力排行 => Store.battleRankingData.list.Count,
        RankType.爬塔排行 => Store.pveRankingData.list.Count,
        RankType.累计充值 => Store.cumulativeKGRankingData.list.Count,
        _ => 0,
    };

    public static RankEntry? Entry(RankType type, int i)
    {
        if (i < 0 || i >= Count(type)) return null;
        switch (type)
        {
            case RankType.单日充值:
                var d = Store.everyDayKGRankingData.list[i];
                return new RankEntry(d.uid, d.nickname, d.headPic, Utils.将数字转化kmb进(d.deposit));
            case RankType.竞技排行:
                var s = Store.sportsRankingData.list[i];
                return new RankEntry(s.uid, s.nickname, s.headPic, Utils.将数字转化kmb进(s.ce));
            case RankType.战力排行:
                var b = Store.battleRankingData.list[i];
                return new RankEntry(b.uid, b.nickname, b.headPic, Utils.将数字转化kmb进(b.ce));
            case RankType.爬塔排行:
                var p = Store.pveRankingData.list[i];
                return new RankEntry(p.uid, p.nickname, p.headPic, p.floor.ToString(CultureInfo.InvariantCulture));
            case RankType.累计充值:
                var c = Store.cumulativeKGRankingData.list[i];
                return new RankEntry(c.uid, c.nickname, c.headPic, Utils.将数字转化kmb进(c.sumGold));
            default:
                return null;
        }
    }

    /// <summary>The own place on a board, counted from 1; 0 when unranked.</summary>
    public static int OwnPlace(RankType type)
    {
        var own = Store.findTargetRankingInfo.rank_info;
        var rank = type switch
        {
            RankType.单日充值 => own.rank_ddpo,
            RankType.竞技排行 => own.rank_batt,
            RankType.战力排行 => own.rank_cece,
            RankType.爬塔排行 => own.rank_high,
            RankType.累计充值 => own.rank_depo,
            _ => -1,
        };
        return rank < 0 ? 0 : rank + 1;
    }

    /// <summary>The own value line of a board.</summary>
    public static string OwnValue(RankType type, int place)
    {
        var own = Store.findTargetRankingInfo.rank_info;
        return type switch
        {
            RankType.单日充值 => "氪金 : " + Utils.将数字转化kmb进(own.ddpo),
            RankType.竞技排行 or RankType.战力排行 => "战力 : " + Utils.将数字转化kmb进(own.cece),
            RankType.爬塔排行 => place == 0 ? "还未爬塔" : string.Format(CultureInfo.InvariantCulture, "层数 : {0}", own.floor),
            RankType.累计充值 => "累氪 : " + Utils.将数字转化kmb进(own.depo),
            _ => "",
        };
    }

    private static IReadOnlyDictionary<int, 排行榜单> Tiers =>
        GameDataManager.Loaded?.excel_排行榜单_DataManager.GetDic() ?? new Dictionary<int, 排行榜单>();

    /// <summary>The tier row of a key, or null when the table has none.</summary>
    public static 排行榜单? Tier(int key) => Tiers.TryGetValue(key, out var row) ? row : null;

    /// <summary>The tier of a place: the first row (keys 1, 2, ...) whose last place reaches it; -1 for place 0 or past every row.</summary>
    public static int TierOf(int place)
    {
        if (place <= 0) return -1;
        for (var key = 1; Tier(key) is { } row; key++)
            if (row.最大排位 >= place) return row.战力段位;
        return -1;
    }

    /// <summary>The reward cell of a board on a tier row.</summary>
    public static string Cell(排行榜单 row, RankType type) => type switch
    {
        RankType.竞技排行 => row.竞技奖励,
        RankType.战力排行 => row.战力奖励,
        RankType.爬塔排行 => row.爬塔奖励,
        RankType.累计充值 => row.累充奖励,
        _ => row.充值奖励,
    };

    public static List<GetSplitData> Items(排行榜单 row, RankType type) =>
        Cell(row, type) is { Length: > 0 } cell ? Utils.GetSplitStrToList(cell, '|', '_') : new List<GetSplitData>();

    /// <summary>The first reward item of the place's tier (offset by <paramref name="next"/> rows); null for no reward.</summary>
    public static GetSplitData? Reward(int place, RankType type, int next)
    {
        var tier = TierOf(place);
        if (tier == -1 || Tier(tier + next) is not { } row) return null;
        var items = Items(row, type);
        return items.Count > 0 ? items[0] : null;
    }

    /// <summary>The reward's count abbreviated, or "未上榜".</summary>
    public static string RewardText(int place, RankType type, int next) =>
        Reward(place, type, next) is { } item ? Utils.将数字转化kmb进(item.rewardNum) : Unranked;
}
