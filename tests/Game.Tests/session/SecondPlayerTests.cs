/*
 * One scenario takes the real client through two log-ins against the loopback server. It fills
 * static and cached state for the first player, logs out, checks that this state is back at its
 * defaults while preferences and tables survive, then logs in under another uid on the link the
 * log-out opened. The steps build on one another: state has to be in place before the log-out, or
 * the checks after it would pass without proving anything.
 */
using Engine.Platform;
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.Session;
using Game.Tables;
using Game.UI.Hud;

namespace Game.Tests.Session;

/// <summary>Logging out and in as another player: nothing the first one left in the subsystems shows for the second.</summary>
public sealed class SecondPlayerTests : SessionTestBase
{
    private const int Second = 8765;

    [Fact]
    public void After_a_log_out_the_next_player_inherits_no_countdown_gain_bag_claim_or_standing_of_the_first()
    {
        Server.On("11427", Reply(11427, new { used_times = 1, stor_times = 2, rest_times = 3, next_sec = 300, at_zone = 0, is_renew = false, vips_times = 1 }));
        // Commands without a rule of their own get an empty reply with code 0; a command that is
        // not a number gets none.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        LogIn();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), 1000, "the main scene");
        // Stored as 0 but read back below with a default of 1, so a 0 there can only be the kept
        // value.
        Preferences.Current.SetInt("music", 0);
        // What the first player leaves: the copy-count countdown, a gain, a bag, a standing, a VIP page.
        Session.WebSocketRequest(EventType.WSFindCopyChallengeCount, GameDataManager.ins.webSocketCMDData.cmd_FindCopyChallengeCount);
        Host.RunUntil(() => BossCopy.Left(BossCopy.CountCD) > 0, 600, "the first player's countdown");
        Server.Push(Reply(11220, new { cause = "领取邮件", acct = new { gold = 50 }, pack = new { items = Array.Empty<object>() } }));
        Host.RunUntil(() => CurrencyDisplay.addInfinte is not null, 600, "the first player's gain");
        EventCenter.Broadcast(EventType.UpdateShowMeData);
        Game.Items.ItemReplies.itemDatas = [new Game.Protocol.Common.PopupSampleItem()];
        Game.Items.Vip.VipSelection.curSelectVip = 6;
        Assert.True(Game.Social.Ranking.RankingReplies.OwnStandingKnown);

        Session.Loginout();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.LoginScence) && Client.webSocket is { IsOpen: true }, 1000, "the login scene");

        Assert.Equal(0, BossCopy.Left(BossCopy.CountCD));
        Assert.Null(CurrencyDisplay.addInfinte);
        Assert.Null(Game.Items.ItemReplies.itemDatas);
        Assert.Equal(0, Game.Items.Vip.VipSelection.curSelectVip);
        Assert.False(Game.Social.Ranking.RankingReplies.OwnStandingKnown);
        // What stays across accounts.
        Assert.Equal(0, Preferences.Current.GetInt("music", 1));
        Assert.True(GameDataManager.ins.excel_网络请求_DataManager.GetDic().Count > 0);

        // The second player logs in on the same link; the first one's countdown asks nothing for them.
        Server.On("10050", _ => SecondLogin());
        // The log-out leaves this flag true, and requests are dropped while it is set, the log-in
        // among them.
        LocalData.isStopServer = false;
        GameDataManager.ins.webSocketDataManager.userUID = Second;
        Session.WebSocketRequest(EventType.WSLogin);
        Host.RunUntil(() => GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid == Second, 1000, "the second player's log-in");
        var asked = Server.MessagesOf("11427").Count;
        // Runs past the 300 given as next_sec above, so a countdown left running would have
        // expired and asked 11427 again.
        Host.RunFor(320);
        Assert.Equal(asked, Server.MessagesOf("11427").Count);
        Assert.Null(CurrencyDisplay.addInfinte);
    }

    private static object SecondLogin() => Reply(10050, new
    {
        gamer = new { jid = 51002, part = 2, uid = Second, nickname = "第二人", vip = 0, cash = 10L, gold = 1L, headPic = "1", open = DateTime.Now.AddDays(-3).ToString("yyyy-MM-dd HH:mm:ss") },
        token = "server-token-SECRET-92",
        uid = Second,
    });
}
