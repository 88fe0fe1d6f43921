using Engine.Core;
using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Social;
using Game.Protocol.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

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

    /// <summary>The currency notice's version when the last claim went out: a newer notice lists what it gave.</summary>
    public static int ClaimNoticeVersion;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    public static void Register(GameManager session, WebSocketConnect parser)
    {
        Parser(parser, "21380", NoticeReply);
        Parser(parser, "21370", NoticeReply);
        Dispatcher(session, EventType.WSNoticeHorn, () => HornAnswered(session));
        Dispatcher(session, EventType.WSFindUserMail, MailListed);
        Dispatcher(session, EventType.WSOpenGamerMail, () => Claimed(session, single: true));
        Dispatcher(session, EventType.WSReceiveAllMail, () => Claimed(session, single: false));
        session.ChatReceived += line => ChatPanel.ins?.Receive(line);
    }

    /// <summary>Forgets the claim state. Tests only.</summary>
    internal static void ResetAll()
    {
        ClaimNoticeVersion = 0;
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
        // Each claim waits on its own: a second claim must not swallow the first one's rewards.
        session.StartCoroutine(ShowClaim(single, ClaimNoticeVersion));
    }

    private static IEnumerator ShowClaim(bool single, int version)
    {
        var until = Engine.Core.Time.GameSeconds + GameManager.ReplyTimeout;
        while (CurrencyDisplay.NoticeVersion == version && Engine.Core.Time.GameSeconds < until) yield return null;
        var noticed = CurrencyDisplay.NoticeVersion != version;
        var list = noticed ? RewardDisplay.GetRewardSum(Cache._currencyTypeData.pack.items)
            : single ? MailPanel.GetMailRewardData() : new List<PopupSampleItem>();
        if (single)
        {
            if (list.Count > 0) SessionServices.ShowRewardList(list, null, "");
            else Screens.ShowPopup(new PopupData { title = ClaimedTitle, Content = ClaimedText });
            yield break;
        }
        if (list.Count < 2) Screens.ShowPopup(new PopupData { title = ClaimedTitle, Content = ClaimedText, items = list });
        else SessionServices.ShowRewardList(list, null, ClaimedText);
    }

    // ---- registration ---------------------------------------------------------------------------

    private static void Parser(WebSocketConnect parser, string key, Action<ReplyFrame> handler)
    {
        if (parser.HasReplyCase(key)) Log.Warning($"回复 {key} 已经有处理了, 通知的处理没有注册");
        else parser.RegisterReply(key, handler);
    }

    private static void Dispatcher(GameManager session, EventType type, Action handler)
    {
        if (session.HasReplyCase(type)) Log.Warning($"回复 {type} 已经有处理了, 邮件的处理没有注册");
        else session.OnReply(type, handler);
    }
}
