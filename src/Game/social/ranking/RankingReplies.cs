using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.Session.ReplyCases;

namespace Game.Social.Ranking;

/// <summary>
/// The game-world boards' replies: the daily board (11294) redraws an open rankings screen and asks
/// for the four others (11292, 11293, 11290, 11291), which only log. Main loop only.
/// </summary>
public static class RankingReplies
{
    public const int PageSize = 99;

    /// <summary>Whether an own standing (11302) has arrived this session (its head picture may be empty).</summary>
    public static bool OwnStandingKnown { get; private set; }

    private static CallBack? _own;

    public static void Register(GameManager session)
    {
        if (_own is not null) EventCenter.RemoveListener(EventType.UpdateShowMeData, _own);
        _own = static () => OwnStandingKnown = true;
        EventCenter.AddListener(EventType.UpdateShowMeData, _own);
        Dispatcher(session, EventType.WSEveryDayRank, () =>
        {
            Log.Info("----展示每日充值排行榜----");
            if (SessionServices.Screens.IsOpen(EnumUIType.RankPanelNew)) RankPanelNew.ins?.UpdateRankPanel(RankType.单日充值);
            session.WebSocketRequest(EventType.WSCumulativeRank, 0, PageSize, 5);
            session.WebSocketRequest(EventType.WSTowerRank, 0, PageSize, 4);
            session.WebSocketRequest(EventType.WSBattleRank, 0, PageSize, 3);
            session.WebSocketRequest(EventType.WSSportsRank, 0, PageSize, 2);
        });
        Dispatcher(session, EventType.WSCumulativeRank, () => Log.Info("----展示累计充值排行榜----"));
        Dispatcher(session, EventType.WSTowerRank, () => Log.Info("----展示魔塔排行榜----"));
        Dispatcher(session, EventType.WSBattleRank, () => Log.Info("----展示战力排行榜----"));
        Dispatcher(session, EventType.WSSportsRank, () => Log.Info("----展示竞技场排行榜----"));
    }

    /// <summary>The account left: the next one's own standing has not come yet.</summary>
    internal static void ForgetOwnStanding() => OwnStandingKnown = false;

    /// <summary>For the demos, which have no session: the own standing counts as arrived.</summary>
    internal static void MarkOwnStandingKnown() => OwnStandingKnown = true;

    internal static void ResetAll()
    {
        OwnStandingKnown = false;
        if (_own is not null) EventCenter.RemoveListener(EventType.UpdateShowMeData, _own);
        _own = null;
    }
}
