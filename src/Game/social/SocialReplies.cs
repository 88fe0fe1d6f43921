using Engine.Core;
using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Social;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Session.ReplyCases;

namespace Game.Social;

/// <summary>
/// The all-server notice (pushes "21380" and "21370": a chat line, a banner, for level 1 the
/// message popup) and the mail replies' dispatcher cases (list, claim one, claim all); the chat
/// lines reach the open chat screen. Registered once the session exists. Main loop only.
/// </summary>
public static class SocialReplies
{
    public const string ClaimFailedTitle = "提 示", ClaimFailedText = "邮件领取失败！";
    public const string ClaimedTitle = "提示", ClaimedText = "领取成功";
    public const int MailDot = 910101;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    public static void Register(GameManager session, WebSocketConnect parser)
    {
        Parser(parser, "21380", NoticeReply);
        Parser(parser, "21370", NoticeReply);
        session.TakeNotices(EventType.WSOpenGamerMail, EventType.WSReceiveAllMail);
        Dispatcher(session, EventType.WSNoticeHorn, () => HornAnswered(session));
        Dispatcher(session, EventType.WSFindUserMail, MailListed);
        Dispatcher(session, EventType.WSOpenGamerMail, () => Claimed(session, single: true));
        Dispatcher(session, EventType.WSReceiveAllMail, () => Claimed(session, single: false));
        session.ChatReceived += line => ChatPanel.ins?.Receive(line);
    }

    // ---- the all-server notice ------------------------------------------------------------------

    private static void NoticeReply(ReplyFrame frame)
    {
        var reply = frame.Read<AllServerNotice>();
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSNoticeHorn);
            return;
        }
        if (reply.data is not { } data)
        {
            Log.Error("获取滚屏通知信息失败");
            return;
        }
        var cache = frame.Cache;
        var notice = new AllServerNoticeData
        {
            id = data.id, times = data.times, level = data.level, nick = data.nick, module = data.module,
            color = data.color, content = data.content, effect = data.effect,
        };
        var last = cache._allServerNoticeData;
        last.id = data.id;
        last.times = data.times;
        last.level = data.level;
        last.nick = data.nick;
        last.module = data.module;
        last.color = data.color;
        last.content = data.content;
        last.effect = data.effect;

        var line = new R_AllServerChatSystemData
        {
            content = data.content,
            time = DeviceClock.Now.ToString("t", CultureInfo.CurrentCulture),
            speaker = new ChatSystemSpeaker { headPic = AutoScroll.HornHead, nickname = data.nick },
        };
        if (GameManager.ins is { } session) session.信息进入聊天(line);
        else Log.Warning("没有 GameManager, 滚屏通知没有进入聊天");

        cache._allServerNoticeDatas.Add(notice);
        if (MessageManager.ins is { } banner) banner.SendNoticeMessage();
        else Log.Warning("没有横幅管理, 滚屏通知只进入聊天");

        if (notice.level == 1)
        {
            string title = PlayerText.Plain(last.module), content = PlayerText.Plain(last.content);
            Screens.Open(EnumUIType.MessageGetPanel, () => EventCenter.Broadcast(EventType.MessageUpdate, title, content));
        }
        frame.Announce(EventType.WSNoticeHorn);
    }

    /// <summary>The player's own horn went out: an open knapsack is asked for again, so the used horn leaves it.</summary>
    private static void HornAnswered(GameManager session)
    {
        Log.Info("WS-------全服滚屏通知");
        if (!Screens.IsOpen(EnumUIType.KnapsackPanel)) return;
        LocalData.equipPosSelect = 0;
        session.WebSocketRequest(EventType.WSOpenKnapsack, Codes.cmd_OpenKnapsack);
    }

    // ---- mail -----------------------------------------------------------------------------------

    private static void MailListed()
    {
        Log.Info("WS-------查询用户邮件列表信息");
        EventCenter.Broadcast(EventType.RedpotRootUpdate, MailDot, Cache.Mail_RootRedPots);
        if (Screens.IsOpen(EnumUIType.MailPanel)) MailPanel.ins?.UpdateMailData();
    }

    /// <summary>
    /// A claim answered: a refusal shows only its own prompt; an accepted one lists what the
    /// currency notice of the claim gave, waiting for that notice up to the reply time-out when the
    /// reply came first. Without a notice, a single claim lists the mail's attachments.
    /// </summary>
    private static void Claimed(GameManager session, bool single)
    {
        Log.Info(single ? "WS-------打开一封玩家邮件" : "WS-------一键领取邮件");
        if (Cache.request_Code < 0)
        {
            session.GetPopupPanel(ClaimFailedTitle, ClaimFailedText);
            WebSocketConnect.Instance?.RefusalShown();
            return;
        }
        if (single)
        {
            if (PopMailInfoPanel.ins is { } detail && Screens.IsOpen(EnumUIType.PopMailInfoPanel)) detail.UpdatePanelData(Cache._readMailData);
        }
        else
        {
            session.WebSocketRequest(EventType.WSFindUserMail, Codes.cmd_MailBox);
        }
        // Each claim waits for its own notice: a second claim must not swallow the first one's rewards.
        session.OwnNotice(single ? EventType.WSOpenGamerMail : EventType.WSReceiveAllMail, notice => ShowClaim(single, notice));
    }

    private static void ShowClaim(bool single, R_InfinteAddGoldData? notice)
    {
        var list = notice is not null ? RewardDisplay.GetRewardSum(notice)
            : single ? MailPanel.GetMailRewardData() : new List<PopupSampleItem>();
        if (single)
        {
            if (list.Count > 0) SessionServices.ShowRewardList(list, null, "");
            else Screens.ShowPopup(new PopupData { title = ClaimedTitle, Content = ClaimedText });
            return;
        }
        if (list.Count < 2) Screens.ShowPopup(new PopupData { title = ClaimedTitle, Content = ClaimedText, items = list });
        else SessionServices.ShowRewardList(list, null, ClaimedText);
    }
}
