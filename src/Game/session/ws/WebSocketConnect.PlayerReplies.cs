using Game.Protocol;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Social;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>Sound rows of the player replies: the mail dot and the tech points gained.</summary>
    public const int MailSound = 21, TechPointSound = 22;

    /// <summary>The latest all-server chat message: a fresh record for every chat push.</summary>
    public R_AllServerChatSystemData allServerChatSystemData = new();

    /// <summary>The logged-in player's id, the one every identity check of a reply compares with.</summary>
    private int PlayerUid => webSocketDataManager.userUID;

    private void RegisterPlayerReplies()
    {
        RegisterReply("11050", PlayerInfoReply);
        RegisterReply("11051", frame => PlayerChangeReply(frame, EventType.WSChangeGamerNickname));
        RegisterReply("11054", frame => PlayerChangeReply(frame, EventType.WSChangeGamerHeadPic));
        RegisterReply("11056", RootRedPotsReply);
        RegisterReply("11057", GuideReply);
        RegisterReply("11058", GuideReply);
        RegisterReply("11021", AllServerChatReply);
        RegisterReply("11020", SingleChatReply);
        RegisterReply("11023", frame => ChatChannelReply(frame, EventType.WSGetIntoChat, "进入聊天频道失败"));
        RegisterReply("11024", frame => ChatChannelReply(frame, EventType.WSOutChat, "离开聊天频道失败"));
        RegisterReply("11551", RedPotUpdateReply);
    }

    /// <summary>
    /// The player information (11050): a record about another account is refused; otherwise the
    /// record, the mining summary, VIP experience, activity and balances are taken, a gain of tech
    /// points shows the tech-point screen, and the nickname request and this one are completed.
    /// </summary>
    private void PlayerInfoReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_ObtainPlayerMsg)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (OwnGamer(reply) is not { } gamer) return;
            var gained = gamer.point - frame.Cache._miningAreaDatas.point;
            entry.Store(frame.Cache, reply, Lookups);
            if (gained >= 1)
            {
                PlaySound(TechPointSound);
                Screens.Open(EnumUIType.TechPointAddPanel, () => SessionServices.ShowTechPointGain(gained));
            }
            LocalData.gamerVIPExp = gamer.exv;
            LocalData.isActive = gamer.active;
            UpdateBalances(gamer);
            frame.Announce(EventType.WSChangeGamerNickname);
        }
        frame.Announce(EventType.WSFindGamerMsg);
    }

    /// <summary>The nickname (11051) and head-picture (11054) changes: the player's new record, refused when it is another account's.</summary>
    private void PlayerChangeReply(ReplyFrame frame, EventType member)
    {
        var entry = frame.Entry!;
        var reply = (R_ObtainPlayerMsg)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (OwnGamer(reply) is not { } gamer) return;
            entry.Store(frame.Cache, reply, Lookups);
            UpdateBalances(gamer);
        }
        frame.Announce(member);
    }

    /// <summary>The logged-in player's record of a player reply, or null: a missing record and another account's are logged and refused.</summary>
    private R_SocketLoginGamer? OwnGamer(R_ObtainPlayerMsg reply)
    {
        var gamer = reply.data?.gamer;
        if (gamer is null)
        {
            Log.Error("玩家信息获取失败!!");
            return null;
        }
        if (gamer.uid == PlayerUid) return gamer;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "账户信息不匹配,数据错误 (回复 uid {0}, 玩家 uid {1})", gamer.uid, PlayerUid));
        return null;
    }

    /// <summary>The balances of a player record (the log-in's included) into the player's currency data.</summary>
    private static void UpdateBalances(R_SocketLoginGamer gamer)
        => LocalData.UpdateGamerCurrencyData(gamer.cash, gamer.ce, gamer.gold, gamer.coin, gamer.safe, gamer.diam, gamer.wood);

    /// <summary>The root red dots (11056): a fresh copy of the fourteen counts.</summary>
    private void RootRedPotsReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_RootRedPots)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("红点Root信息获取失败!!");
                return;
            }
            entry.Store(frame.Cache, reply, Lookups);
        }
        frame.Announce(EventType.WSRootRedPots);
    }

    /// <summary>The guide step (11057 and 11058): the step is kept, both guide requests are completed and the feature locks re-checked.</summary>
    private void GuideReply(ReplyFrame frame)
    {
        var reply = frame.Read<GetGuideData>();
        if (reply.code >= 0)
        {
            if (reply.data is null) return;
            frame.Cache.guideStep = reply.data.step;
            LocalData.新手引导流程节点 = (新手引导流程)reply.data.step;
            frame.Announce(EventType.WSGetGuide);
            frame.Announce(EventType.WSSetGuide);
            EventCenter.Broadcast(EventType.LimitCondition);
            return;
        }
        frame.Announce(EventType.WSGetGuide);
        frame.Announce(EventType.WSSetGuide);
    }

    /// <summary>
    /// The all-server chat push (11021), also the answer to the player's own message: a fresh
    /// record of the message (the player's own is kept too) handed to the chat intake, which
    /// completes the chat request; a refusal completes it at once.
    /// </summary>
    private void AllServerChatReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_AllServerChatSystem>();
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSAllServerChat);
            return;
        }
        // The record was read from this frame alone, so it is already a fresh one (a null speaker stays the record's own).
        if (reply.data is not { } line) return;
        allServerChatSystemData = line;
        if (line.speaker.uid == PlayerUid) RecordCopy.CopyInto(line, frame.Cache._myChatData);
        var session = GameManager.ins;
        if (session is null)
        {
            Log.Warning("没有 GameManager, 聊天信息没有进入聊天");
            return;
        }
        session.信息进入聊天(line);
    }

    /// <summary>The single chat (11020): the message's text, id, time and kind; the sender and receiver are not kept.</summary>
    private void SingleChatReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_SingleChatSystem>();
        if (reply.code >= 0)
        {
            if (reply.data is not { } data) return;
            var kept = frame.Cache._singleChatSystemData;
            kept.content = data.content;
            kept.id = data.id;
            kept.time = data.time;
            kept.type = data.type;
        }
        frame.Announce(EventType.WSSingleChat);
    }

    /// <summary>Entering (11023) or leaving (11024) the chat channel: the server's result is kept.</summary>
    private void ChatChannelReply(ReplyFrame frame, EventType member, string failure)
    {
        var entry = frame.Entry!;
        var reply = (SkillResult)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error(failure);
                return;
            }
            entry.Store(frame.Cache, reply, Lookups);
        }
        frame.Announce(member);
    }

    /// <summary>
    /// The red-dot push ("11551"): mail, arena challenges and battle-pass tasks each light their
    /// notices by one; another key is logged. It completes nothing.
    /// </summary>
    private void RedPotUpdateReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_GetRedPotUpdate>();
        if (reply.data is not { } data) return;
        var cache = frame.Cache;
        cache._getRedPotUpdate = data.update;
        if (reply.code < 0) return;
        switch (data.update)
        {
            case "mail":
                PlaySound(MailSound);
                EventCenter.Broadcast(EventType.RedpotRootAdd, 910101, 1);
                break;
            case "challenged":
                EventCenter.Broadcast(EventType.RedpotRootAdd, 911101, 1);
                break;
            case "task":
                EventCenter.Broadcast(EventType.RedpotRootAdd, 911002, 1);
                cache.WarOrderTaskRedpots++;
                EventCenter.Broadcast(EventType.RedpotRootAdd, 911001, 1);
                cache.warOrderRootRedPot++;
                break;
            default:
                Log.Error("红点更新" + data.update);
                break;
        }
    }

    /// <summary>Plays a row of the sound table as an effect.</summary>
    internal static void PlaySound(int row)
    {
        var path = GameDataManager.ins.excel_音效_DataManager.GetAudioPath(row);
        if (path.Length == 0) return;
        if (AudioManager.instance is { } audio) audio.play_effect(path);
        else Log.Warning($"没有 AudioManager, 音效 {row} 没有播放");
    }
}
