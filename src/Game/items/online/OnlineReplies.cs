/*
 * Connects the online-reward replies and the ad hooks to the panel, the tower screen and the red
 * dots. Register installs a parser case for the red dot and dispatcher cases for the announced
 * events; these handlers read the results from the session cache and stop when request_Code is
 * negative. A successful claim leads to a popup whose closing asks for the state again, which
 * brings control back to StateFound and redraws the slider.
 */
using Engine.Platform;
using Game.Account.Platform;
using Game.Foundation;
using Game.GameWorld;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Protocol.Items;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.Session.ReplyCases;

namespace Game.Items.Online;

/// <summary>
/// The online-reward replies: the state (11211), a node claim (11212, answered by the currency
/// notice), the red dot (11215) and the clear (11216); and the reset ad's hooks. Registered once on
/// the session's parser and dispatcher. Main loop only.
/// </summary>
public static class OnlineReplies
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static OnlineRewardsPanel? Shown => Screens.Shown(EnumUIType.OnlineRewardsPanel) as OnlineRewardsPanel;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        // A case already registered for this reply is kept and only logged, not replaced.
        if (connect.HasReplyCase("11215")) Log.Info("回复 11215 已有处理");
        else connect.RegisterReply("11215", RedDotReply);
        Dispatcher(session, EventType.WSFindOnlineReward, StateFound);
        Dispatcher(session, EventType.WSReceiveOnlineReward, Claimed);
        Dispatcher(session, EventType.WSFindOnlineRewardRedpots, RedDotFound);
        Dispatcher(session, EventType.WSClearOnlineData, static () => Log.Info("WS-------清空在线奖励数据"));
        // Plain assignments: each hook holds this one handler, replacing whatever was set before.
        AdsHooks.OnlineWatchStarted = WatchStarted;
        AdsHooks.OnlineWatchEnded = WatchEnded;
    }

    /// <summary>The red dot: a refusal completes nothing.</summary>
    private static void RedDotReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_OnlineRewardRedpots)entry.Read(frame.Text);
        if (reply.code < 0) return;
        if (reply.data is null)
        {
            Log.Error("在线奖励红点数据获取失败");
            return;
        }
        // Stored before the announcement, because RedDotFound reads the count from the cache and
        // not from the reply.
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSFindOnlineRewardRedpots);
    }

    private static void StateFound()
    {
        Log.Info("WS-------查询当前在线奖励信息");
        if (Cache.request_Code < 0) return;
        (Screens.Shown(EnumUIType.TowerPanel) as TowerPanel)?.OnlineRewardRed();
        // The cached time is divided by 60 for the slider, so 90 becomes 1.5. Nothing happens when
        // the panel is not shown.
        Shown?.SliderChange(Cache._currentOnlineData.online / 60f);
    }

    private static void Claimed()
    {
        Log.Info("WS-------领取在线奖励");
        if (Cache.request_Code < 0) return;
        // Without a notice the popup still appears, with an empty item list. The state is asked
        // for again only when the popup closes.
        GameManager.OwnNoticeOf(EventType.WSReceiveOnlineReward, notice => Screens.ShowPopup(new PopupData
        {
            title = "领取成功",
            Content = "获得战力",
            items = notice is null ? [] : [new PopupSampleItem { item = OnlineRules.CeItem, num = (long)notice.acct.addCe }],
            closeAction = () => GameManager.ins?.WebSocketRequest(EventType.WSFindOnlineReward, Codes.cmd_CurrentOnLine),
        }));
    }

    private static void RedDotFound()
    {
        Log.Info("WS-------查询当前在线奖励红点数");
        if (Cache.request_Code < 0) return;
        // The dot is on or off, so a count of 3 is broadcast as 1.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, OnlineRules.OnlineDot, Cache._OnlineRewardRedpots > 0 ? 1 : 0);
    }

    private static void WatchStarted()
    {
        if (Shown is not { } panel) return;
        // isLooking is raised only while isLookAdv is false, but the slider is redrawn in both
        // cases.
        if (!panel.isLookAdv) panel.isLooking = true;
        panel.SliderChange(Cache._currentOnlineData.online / 60f);
    }

    private static void WatchEnded()
    {
        // Goes through ins and not Shown, so the flag is cleared even if the screens do not report
        // the panel as shown when the ad ends.
        if (OnlineRewardsPanel.ins is { } panel) panel.isLooking = false;
    }
}
