/*
 * Fills the session's caches with invented arena data and opens the real panels over it. Register
 * ties three demo names to handlers; a handler first writes the samples into LocalData and the
 * ranking manager, then opens a panel and fills it once it is shown. The samples overwrite shared
 * state that stays changed after the demo. SampleArena comes before SampleRecords in the record
 * demos, so the player's identity is in place for the fights.
 */
using Engine.Core;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Ranking;
using Game.Social.Arena;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Social.Demo;

/// <summary>
/// Developer demos of the arena (<c>--demo arena</c>, <c>arena-records</c>, <c>arena-defences</c>) over made-up opponents
/// and fights, without a server. Every name is invented. Main loop only.
/// </summary>
public static class ArenaDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("arena", _ =>
        {
            SampleArena();
            // Passing true makes the panel fill its cells; with false, only the counts, the labels
            // and the rank would be redrawn.
            Open<PvpPanel>(EnumUIType.PvpPanel, p => p.UpdatePanelData(Cache._rankingManager.matchingChallengeGamerData.list, true));
        });
        UiDemos.Register("arena-records", _ =>
        {
            SampleArena();
            SampleRecords();
            Open<PvpDataPanel>(EnumUIType.PvpDataPanel, p => p.UpdatePVPRecord(0));
        });
        UiDemos.Register("arena-defences", _ =>
        {
            SampleArena();
            SampleRecords();
            Open<PvpDataPanel>(EnumUIType.PvpDataPanel, p =>
            {
                // The tab has to be chosen before the update below, which works on the tab on
                // show.
                if (p.tog_Challenge.Count > 1) p.tog_Challenge[1].IsOn = true;
                // The records' answer names tab 0; the tab on show is what is counted and filled.
                p.UpdatePVPRecord(0);
            });
        });
    }

    internal static void SampleArena()
    {
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = SocialDemos.DemoUid, nickname = "加班狂魔", headPic = "2" };
        LocalData.gamerVIP = 3;
        LocalData.gamerCurrency.ce = 86000; // the power the arena ranks by, so the arrows agree with it
        LocalData.resChallengeCount = 4;
        LocalData.buyChallengeCount = 5;
        var ranking = Cache._rankingManager;
        ranking.findTargetRankingInfo.rank_info.cece = 86000;
        // Counted from 0, so the panel shows 42.
        ranking.findTargetRankingInfo.rank_info.rank_batt = 41;
        var matched = ranking.matchingChallengeGamerData;
        // Three of the panel's 6 free refreshes are used, so its button reads 3.
        matched.ald_fresh = 3;
        matched.rst_times = 4;
        matched.can_buy = 5;
        // Cleared first, so running the demo again doesn't pile up opponents.
        matched.list.Clear();
        // Ranks are out of order, so the panel's sorting is seen at work: 周末不加班 with 36 moves to
        // the first cell. Against the player's 86000, two opponents are stronger, two are weaker
        // and one is equal.
        var names = new (string Name, long Ce, int Rank, string Head)[]
        {
            ("摸鱼小能手", 91000, 37, "1"), ("键盘侠客", 84000, 38, "4"), ("周末不加班", 999999999999L, 36, "3"),
            ("咸鱼翻身号", 80500, 40, "5"), ("奶茶续命", 86000, 39, "0"),
        };
        // Uids run from 880001 in array order; SampleRecords repeats them by hand with the same
        // names, so reordering the array means changing the records too.
        var uid = 880001;
        foreach (var (name, ce, rank, head) in names)
            matched.list.Add(new R_MatchingChallengeGamerMsg { nickname = name, ce = ce, rank = rank, headPic = head, uid = uid++ });
        // Starts a 49-second challenge cool-down; the callback is empty because the demo has
        // nothing to do when it ends.
        TimerManager.Instance?.AddTimer(ArenaReplies.ChallengeCD, 49f, static () => { });
    }

    internal static void SampleRecords()
    {
        var me = new R_FindChallengedGamer_ChallengerOrDefender { uid = SocialDemos.DemoUid, nickname = "加班狂魔", headPic = "2", ce = 86000 };
        // The head is derived from the uid and falls within 0 to 5: 880001 leaves 5 when divided
        // by 6.
        R_FindChallengedGamer_ChallengerOrDefender Other(int uid, string name, long ce) => new() { uid = uid, nickname = name, headPic = (uid % 6).ToString(System.Globalization.CultureInfo.InvariantCulture), ce = ce };
        // Dates are counted back from the device clock, so the fights keep the same age whenever
        // the demo runs.
        string Ago(double minutes) => DeviceClock.Now.AddMinutes(-minutes).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var list = Cache._rankingManager.findChallengedGamerRank_Info;
        list.Clear();
        list.Add(new R_FindChallengedGamerRank_Info { challenger = me, defender = Other(880001, "摸鱼小能手", 91000), date = Ago(5), result = 1 });
        list.Add(new R_FindChallengedGamerRank_Info { challenger = me, defender = Other(880003, "周末不加班", 999999999999L), date = Ago(75), result = 0 });
        // 60 * 26 minutes is 26 hours, which puts this fight on an earlier calendar day.
        list.Add(new R_FindChallengedGamerRank_Info { challenger = me, defender = Other(880002, "键盘侠客", 84000), date = Ago(60 * 26), result = 1 });
        // The one fight in which the player is the defender; in the other three the player is the
        // challenger.
        list.Add(new R_FindChallengedGamerRank_Info { challenger = Other(880004, "咸鱼翻身号", 80500), defender = me, date = Ago(200), result = 0 });
    }

    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(ui, () =>
        {
            // The fill runs only if the panel shown has the expected type; otherwise the demo
            // leaves the screen as it is.
            if (manager.GetShown(ui) is T panel) fill(panel);
        });
    }
}
