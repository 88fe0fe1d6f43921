/*
 * Prepares invented standings and player data, then opens the ranking, result, profile, photo and
 * rules panels over them. Handlers that need data write it into the shared caches before opening,
 * and Open runs the fill once the panel is shown. SampleBoards supplies the player's own standing
 * and a 30-row power board that must agree with each other; the result demo builds on it and then
 * replaces some of its values. The changes stay in the session after a demo.
 */
using Engine.Core;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Ranking;
using Game.Social.Ranking;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Social.Demo;

/// <summary>Developer demos of the rankings (<c>--demo rankings</c>, <c>rank-rules</c>) over made-up boards. Every name is invented. Main loop only.</summary>
public static class RankingDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("rankings", _ =>
        {
            SampleBoards();
            // Half an hour before the power board settles: its tab glows and the own line counts down.
            RankPanelNew.Now = static () => DeviceClock.Now.Date.AddHours(22).AddMinutes(50);
            Open<RankPanelNew>(EnumUIType.RankPanelNew, p => p.UpdateRankPanel(RankType.战力排行));
        });
        UiDemos.Register("result-card", _ =>
        {
            // Has to run before the assignments below, since it sets rank_batt to 1 and would undo
            // the 0 stored here.
            SampleBoards();
            var own = Cache._rankingManager.findTargetRankingInfo.rank_info;
            // Ranks count from 0 in the arena panel, so 0 stands for first place there.
            own.rank_batt = 0;
            own.rank_depo = 499;
            own.rank_high = 500;
            own.rank_wins = 3;
            own.wins = 12345;
            Cache._findGamerMsgData.sumCash = 648000;
            // Emptied first, so a second run still shows two loans, 1500 and 500, and not four.
            Cache._l_FindLoan.Clear();
            Cache._l_FindLoan.Add(new Game.Protocol.Finance.R_FindArrearsDataArrears { arrears = 1500, lid = "1", loan_name = "小额贷" });
            Cache._l_FindLoan.Add(new Game.Protocol.Finance.R_FindArrearsDataArrears { arrears = 500, lid = "2", loan_name = "花呗呗" });
            Open<Game.Social.Player.PlayerResultPanel>(EnumUIType.PlayerResultGamePanel, p => p.UpdateShowMeData());
        });
        UiDemos.Register("player-info", _ =>
        {
            var g = Cache._findGamerMsgData;
            g.uid = SocialDemos.DemoUid;
            g.nickname = "加班狂魔";
            g.headPic = "2";
            g.vip = 3;
            g.ce = 123456789012L;
            // The player's role on 云岭, server 111 of area 21, chosen in the server list.
            Game.Account.Screens.LoginDemos.FillServers();
            // App id, area and the selected indexes below describe the same server and must be
            // changed together.
            g.app_id = 111;
            Cache._r_SocketLoginData.gamer.part = 21;
            // The list has to be filled before this search, because the selection is stored as
            // positions in it and not as server numbers.
            var parts = GameDataManager.ins.httpServerDataManager.serverPartList;
            LocalData.selectServerIndex = parts.FindIndex(a => a.part == 21);
            // FindIndex gives -1 for an unknown area, and the check keeps that from being used as
            // a list index; the server position then falls back to 0.
            LocalData.selectServerNo = LocalData.selectServerIndex < 0 ? 0 : parts[LocalData.selectServerIndex].serviceData.FindIndex(x => x.no == 111);
            LocalData.gamerVIP = 3;
            LocalData.gamerVIPExp = 2500;
            Open<Game.Social.Player.PlayerInfoPanel>(EnumUIType.PlayerInfoPanel, p =>
            {
                // Selects level 4 while the player has level 3, so the page shows a level other
                // than the player's own. It is set before UpdateData so that the redraw can take
                // it into account.
                p.curSelectVip = 4;
                p.UpdateData();
                p.sv_VipLv?.ScrollToIndex(2);
            });
        });
        // No samples are loaded for this demo, so the picker works with whatever the session
        // holds, including the diamonds checked on confirm.
        UiDemos.Register("photo", _ => Open<Game.Social.Player.PhotoPanel>(EnumUIType.PhotoPanel, p => p.PanelUpdata()));
        UiDemos.Register("rank-rules", _ => Open<RankRulePanel>(EnumUIType.RankRulePanel, p => p.UpdateData(RankType.竞技排行)));
    }

    /// <summary>
    /// Writes the own standing first and the board after it, because the player's row copies its
    /// power from the own standing.
    /// </summary>
    internal static void SampleBoards()
    {
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = SocialDemos.DemoUid, nickname = "加班狂魔", headPic = "2" };
        var own = Cache._rankingManager.findTargetRankingInfo.rank_info;
        own.nickname = "加班狂魔";
        own.headPic = "2";
        own.cece = 130_000_000_000L; // between the 6th and the 8th of the board
        // Counted from 0: it matches the row with i == 6 below, so moving the player means
        // changing both.
        own.rank_cece = 6;
        own.rank_ddpo = -1;
        own.rank_batt = 1;
        RankingReplies.MarkOwnStandingKnown();
        // The player's name sits at position 6 to meet row 6. With 10 names over 30 rows it also
        // appears in rows 16 and 26, so the uid tells the player apart, not the name.
        var names = new[] { "摸鱼小能手", "键盘侠客", "周末不加班", "咸鱼翻身号", "奶茶续命", "早睡早起", "加班狂魔", "摆烂大师", "熬夜冠军", "带薪如厕" };
        var battle = Cache._rankingManager.battleRankingData.list;
        // The cached list is emptied and refilled in place, so repeated runs keep it at 30 rows.
        battle.Clear();
        for (var i = 0; i < 30; i++)
        {
            // The other rows get 880100 plus their position, which keeps the uids distinct.
            var uid = i == 6 ? SocialDemos.DemoUid : 880100 + i;
            // The player's own row shows the power of the own line.
            var ce = uid == SocialDemos.DemoUid ? own.cece : 999999999999L / (i + 1);
            // Power has to fall as the rank grows: row 5 has 166,666,666,666, the player's row 6
            // has 130,000,000,000 and row 7 has 124,999,999,999. An own power outside that gap
            // would break the order.
            battle.Add(new R_BattleRankingDataMsg { uid = uid, nickname = names[i % names.Length], headPic = (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture), ce = ce, rank = i });
        }
    }

    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(ui, () =>
        {
            // Skips the fill when the panel shown is not of the expected type.
            if (manager.GetShown(ui) is T panel) fill(panel);
        });
    }
}
