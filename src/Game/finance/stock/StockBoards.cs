using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Stock;

/// <summary>The cached stock boards and the player's own places on them, read alike for the three kinds; head pictures by number. Main loop only.</summary>
public static class StockBoards
{
    /// <summary>How many head pictures there are; a picture number is taken modulo it.</summary>
    public const int HeadPicCount = 6;

    private static RankingDataManager Store => GameDataManager.ins.webSocketDataManager._rankingManager;

    /// <summary>The board of a kind in server order; any other kind has none.</summary>
    public static List<StockBoardEntry> Entries(StockRankType type) => type switch
    {
        StockRankType.日盈榜 => Store.stockEveryDayRankDatas.list.Select(e => new StockBoardEntry(e.uid, e.wins, e.nickname, e.rank, e.headPic)).ToList(),
        StockRankType.股神榜 => Store.stockCurWinRankDatas.list.Select(e => new StockBoardEntry(e.uid, e.wins, e.nickname, e.rank, e.headPic)).ToList(),
        StockRankType.持股榜 => Store.stockKGRankDatas.list.Select(e => new StockBoardEntry(e.uid, e.capital, e.nickname, e.rank, e.headPic)).ToList(),
        _ => new List<StockBoardEntry>(),
    };

    /// <summary>The number of entries of a board.</summary>
    public static int Count(StockRankType type) => type switch
    {
        StockRankType.日盈榜 => Store.stockEveryDayRankDatas.list.Count,
        StockRankType.股神榜 => Store.stockCurWinRankDatas.list.Count,
        StockRankType.持股榜 => Store.stockKGRankDatas.list.Count,
        _ => 0,
    };

    /// <summary>Whether an own-place reply (11302) has been accepted this session; before it the cached record is a blank one.</summary>
    public static bool OwnKnown { get; private set; }

    /// <summary>An own-place reply was accepted (also for the demos, which have no session).</summary>
    internal static void MarkOwnKnown() => OwnKnown = true;

    internal static void Reset() => OwnKnown = false;

    /// <summary>The player's own place (-1: not on the board) and value on a board.</summary>
    public static (int Place, long Value) Own(StockRankType type)
    {
        var own = Store.findTargetRankingInfo.rank_info;
        return type switch
        {
            StockRankType.日盈榜 => (own.rank_dwin, own.dwin),
            StockRankType.股神榜 => (own.rank_wins, own.wins),
            StockRankType.持股榜 => (own.rank_mogu, own.mogu),
            _ => (-1, 0),
        };
    }

    /// <summary>The own-place record's nickname and head picture.</summary>
    public static (string? Nickname, string? HeadPic) OwnPlayer()
    {
        var own = Store.findTargetRankingInfo.rank_info;
        return (own.nickname, own.headPic);
    }

    /// <summary>Shows the head picture of a picture number; only a number chooses the picture, never a path.</summary>
    public static void PaintHead(Image? image, string? headPic)
    {
        if (image is null) return;
        if (headPic is null)
        {
            image.Sprite = null;
            return;
        }
        var name = GameManager.GetHeadPicName(headPic, HeadPicCount);
        image.Sprite = ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(name));
    }
}
