using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using static Game.Session.ReplyCases;

namespace Game.Account.Platform;

/// <summary>
/// The rewarded-ad replies: the parser cases of 11531 (start a watch), 11532 (end it) and the
/// dispatcher cases of those two and of 11534 (the views left per ad). A started watch shows the
/// video, or ends at once when the server skipped it; an ended watch shows what it gave. The
/// server counts the views and grants the rewards itself. Registered once the session exists.
/// Main loop only.
/// </summary>
public static class AdsReplies
{
    public const string NoViewsTitle = "提示";
    public const string NoViewsText = "今日广告已经看完";
    public const string ResultTitle = "小秘提示";
    public const string UsedUpText = "该广告今日次数已用完";
    public const string SkipTicketPrefix = "目前已经使用跳过券跳过广告";
    public const string SkipRightPrefix = "使用今日跳过权限跳过广告";
    public const string WatchedText = "广告观看成功\n恭喜获得";

    /// <summary>Shown when the watch ended without the video played to its end: nothing was granted.</summary>
    public const string NotWatchedText = "广告没有看完,本次没有获得奖励";

    /// <summary>The wheel kinds of the lucky-wheel request.</summary>
    public const int MineWheel = 1, GameWheel = 2;

    private static ISessionScreens Screens => SessionServices.Screens;

    /// <summary>Registers the cases with the session's reply parser and dispatcher; a case someone else registered first is kept.</summary>
    public static void Register(WebSocketConnect parser, GameManager session)
    {
        Parser(parser, "11531", StartReply);
        // A refused end shows its own text first, then the server's (the common prompt) once that closes.
        Parser(parser, "11532", frame => Game.Finance.Loans.RefusalPrompts.Keep(frame, () => EndReply(frame)));
        Dispatcher(session, EventType.WSStartLookAdvert, () => Started(session));
        Dispatcher(session, EventType.WSEndLookAdvert, () => Ended(session));
        Dispatcher(session, EventType.WSCheckAdsNum, () => CountsArrived(session));
        session.TakeNotices(EventType.WSEndLookAdvert);
    }

    /// <summary>The text after "恭喜获得" for a watched ad of this type.</summary>
    public static string RewardText(AdsType type) => type switch
    {
        AdsType.加速开矿 => " 获得10万能矿石，矿藏总万能矿石数量-10。",
        AdsType.爬塔 => "精力满满,恭喜您获得20体力\n快去挑战吧~",
        AdsType.开新矿 => NewMineText(),
        AdsType.在线奖励 => "在线奖励重置成功!",
        _ => "",
    };

    /// <summary>The prefix of the result text: how the watch was skipped (none when it was watched).</summary>
    public static string SkipPrefix(int skip) => skip switch
    {
        < 1 => "",
        1 => SkipTicketPrefix,
        _ => SkipRightPrefix,
    };

    // ---- the parser -----------------------------------------------------------------------------

    private static void StartReply(ReplyFrame frame)
    {
        var reply = frame.Read<StartLookAdvert>();
        var adsId = LocalData.adsID;
        if (reply.code < 0)
        {
            // A refused start means no views are left for this ad.
            LocalData.adsLifeDic[adsId] = new AdsData();
            EventCenter.Broadcast(EventType.AdsDataUpdate, adsId);
            frame.Announce(EventType.WSStartLookAdvert);
            return;
        }
        if (reply.data is not { } data)
        {
            Log.Warning("开始观看广告的回包没有数据");
            return;
        }
        LocalData.adsLifeDic[adsId] = new AdsData { date_times = data.date_times, life_times = data.life_times };
        EventCenter.Broadcast(EventType.AdsDataUpdate, adsId);
        var kept = frame.Cache._startLookAdvertData;
        kept.date_times = data.date_times;
        kept.adv_id = data.adv_id;
        kept.life_times = data.life_times;
        kept.skip = data.skip;
        kept.order = new StartLookAdvertOrder { date = data.order?.date ?? 0, ord_no = data.order?.ord_no ?? 0 };
        frame.Announce(EventType.WSStartLookAdvert);
    }

    private static void EndReply(ReplyFrame frame)
    {
        var reply = frame.Read<StartLookAdvert>();
        Log.Info("结束观看广告有回包了");
        if (reply.code >= 0 && reply.data is null) return;
        if (reply.data is { } data)
        {
            var kept = frame.Cache._endLookAdvertData;
            kept.order.date = data.order?.date ?? 0;
            kept.order.ord_no = data.order?.ord_no ?? 0;
            kept.adv_id = data.adv_id;
            kept.date_times = data.date_times;
            kept.life_times = data.life_times;
        }
        frame.Announce(EventType.WSEndLookAdvert);
    }

    // ---- the dispatcher -------------------------------------------------------------------------

    private static void Started(GameManager session)
    {
        var adsId = LocalData.adsID;
        if (session.WSDM.request_Code < 0)
        {
            if (LocalData.adsType == AdsType.开矿) Screens.Close(EnumUIType.MiningAdsPanel);
            AdsManager.ins?.AbandonWatch();
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "看广告次数{0}", adsId));
        if (!LocalData.adsLifeDic.TryGetValue(adsId, out var counts) || counts.date_times <= 0)
        {
            Screens.ShowPopup(new PopupData { title = NoViewsTitle, Content = NoViewsText });
            // Nothing will be shown: the watch is over.
            AdsManager.ins?.AbandonWatch();
            return;
        }
        Log.Info("看广告类型" + LocalData.adsType);
        var started = session.WSDM._startLookAdvertData;
        switch (LocalData.adsType)
        {
            case AdsType.在线奖励:
                LocalData.IsActiveAdv_Online = started.date_times == 1;
                AdsHooks.OnlineWatchStarted();
                break;
            case AdsType.开矿:
                Screens.Close(EnumUIType.MiningAdsPanel);
                break;
        }
        if (started.skip < 1)
        {
            Log.Info("准备ShowReward" + LocalData.adsType);
            if (TopOnManager.ins is { } ads) ads.ShowReward();
            else Log.Error("没有 TopOnManager, 广告不能播放");
            return;
        }
        if (AdsManager.ins is { } manager) manager.广告结束(true, started.skip);
        else Log.Error("没有 AdsManager, 跳过的广告不能上报");
    }

    private static void Ended(GameManager session)
    {
        if (session.WSDM.request_Code < 0)
        {
            Screens.ShowPopup(new PopupData { title = ResultTitle, Content = UsedUpText, closeAction = Game.Finance.Loans.RefusalPrompts.Take() });
            return;
        }
        Screens.Close(EnumUIType.AdsGetPanel);
        if (LocalData.endLookAdvertFinish == 0)
        {
            // The server heard that the video was not watched to its end and granted nothing.
            Screens.ShowPopup(new PopupData { title = ResultTitle, Content = NotWatchedText });
            return;
        }
        var type = LocalData.adsType;
        var text = SkipPrefix(LocalData.endLookAdvertSkip) + WatchedText + RewardText(type);
        var followUp = FollowUp(session, type);
        session.OwnNotice(EventType.WSEndLookAdvert, notice => RewardDisplay.DisplayRewardNormal(ResultTitle, text, followUp, notice));
    }

    private static void CountsArrived(GameManager session)
    {
        if (session.WSDM.request_Code < 0) return;
        foreach (var left in session.WSDM._getADSLeftData?.adv_times ?? [])
        {
            if (!int.TryParse(left.adv_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                Log.Warning($"广告次数的广告id不是数字 : {left.adv_id}");
                continue;
            }
            LocalData.adsLifeDic[id] = new AdsData { date_times = left.date_times, life_times = left.life_times };
        }
    }

    /// <summary>What runs when the result popup of a watched ad closes.</summary>
    private static Action? FollowUp(GameManager session, AdsType type)
    {
        var codes = GameDataManager.ins.webSocketCMDData;
        return type switch
        {
            AdsType.加速开矿 => () =>
            {
                AdsHooks.OreFlight();
                session.WebSocketRequest(EventType.WSFindGoinMiningArea, codes.cmd_FindGoinMiningArea);
                LuckyWheel(session, MineWheel);
            },
            AdsType.爬塔 => () => LuckyWheel(session, GameWheel),
            AdsType.开矿 => () =>
            {
                session.WebSocketRequest(EventType.WSFindGoinMiningArea, codes.cmd_FindGoinMiningArea);
                AdsHooks.OreFlight();
            },
            AdsType.开新矿 => () => session.WebSocketRequest(EventType.WSFindExploreMiningArea, codes.cmd_FindExploreMining),
            AdsType.在线奖励 => () =>
            {
                LocalData.IsActiveAdv_Online = session.WSDM._endLookAdvertData.date_times == 1;
                AdsHooks.OnlineWatchEnded();
                session.WebSocketRequest(EventType.WSFindOnlineReward, codes.cmd_CurrentOnLine);
                LuckyWheel(session, GameWheel);
            },
            _ => null,
        };
    }

    private static void LuckyWheel(GameManager session, int wheel)
    {
        Log.Info("发送幸运大转盘请求");
        session.WebSocketRequest(EventType.WsLuckyDisk, wheel);
    }

    private static string NewMineText()
    {
        var mine = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findNewMiningData : null;
        return string.Format(CultureInfo.InvariantCulture, "探索到新矿 总储量 : {0}  品质 : {1} 随时可以前往", Utils.General(mine?.capital ?? 0f), Utils.General(mine?.quality ?? 0f));
    }
}
