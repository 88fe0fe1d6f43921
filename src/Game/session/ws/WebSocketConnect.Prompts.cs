using Game.Protocol;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Protocol.Ranking;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.UI;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>The opponents an arena match offers.</summary>
    public const int ArenaOpponents = 5;

    /// <summary>Sound row of the ore claimed.</summary>
    public const int OreClaimSound = 26;

    private void RegisterPromptReplies()
    {
        RegisterReply("11300", ArenaMatchReply);
        RegisterReply("11304", ArenaMatchReply);
        RegisterReply("11486", OreClaimReply);
        RegisterReply("11496", ArenaItemReply);
        RegisterReply("11497", CopyItemReply);
        RegisterReply("11250", JobChosenReply);
    }

    /// <summary>
    /// An arena match (11300 paid, 11304 free): five opponents are kept with the day's counts; any
    /// other number is refused with a prompt. Both match requests are completed; a refused free
    /// match shows no server message (the dispatcher has its own), a refused paid refresh shows it.
    /// </summary>
    private void ArenaMatchReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_MatchingChallengeGamer)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.SkipErrorTail = frame.Key != "11300";
        }
        else if (reply.data is { } data)
        {
            if (data.list.Count == ArenaOpponents && entry.Store(frame.Cache, reply, Lookups))
            {
                LocalData.resChallengeCount = data.rst_times;
                LocalData.buyChallengeCount = data.can_buy;
                LocalData.refreshCount = data.ald_fresh;
                EventCenter.Broadcast(EventType.PublicPKNum);
            }
            else
            {
                Log.Error("匹配玩家人数不匹配");
                Screens.ShowPopup(new PopupData { title = PlainTitle, Content = "匹配玩家数量不正确" });
            }
        }
        frame.Announce(EventType.WSFreeMatchingChallenge);
        frame.Announce(EventType.WSMatchingChallenge);
    }

    /// <summary>
    /// Claiming the mined ore (11486): the prompt says what was claimed (nothing when the pool held
    /// less than one before this reply, else the ore of this claim's own currency notice) and the mine
    /// is kept; whatever the code, the sound plays, the player information is asked for again and the
    /// mine's screen refreshes (after a refusal its stones come back).
    /// </summary>
    private void OreClaimReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_MiningAreaBase)entry.Read(frame.Text);
        if (reply.code >= 0 && reply.data is not null)
        {
            var cache = frame.Cache;
            if (cache._findMiningAreaMine.pool < 1) Screens.ShowPopup(new PopupData { title = PlainTitle, Content = "暂无可提取矿石" });
            else GameManager.OwnNoticeOf(EventType.WSSubmitMine, notice => Screens.ShowPopup(new PopupData
            {
                title = PlainTitle,
                Content = notice is null ? "提取矿石" : string.Format(CultureInfo.InvariantCulture, "提取矿石 {0}", notice.acct.addDiam),
            }));
            entry.Store(cache, reply, Lookups);
            Log.Info("领取已挖掘矿石");
        }
        PlaySound(OreClaimSound);
        GameManager.ins?.玩家信息();
        EventCenter.Broadcast(EventType.MiningInfoUpdate);
        frame.Announce(EventType.WSSubmitMine);
    }

    /// <summary>An arena-challenge item used (11496): the challenges gained over the count held before this reply.</summary>
    private void ArenaItemReply(ReplyFrame frame)
    {
        var reply = frame.Read<UseItemAddCount>();
        if (reply.code < 0)
        {
            Log.Error("使用竞技道具错误");
        }
        else if (reply.data is not { result: not null } data)
        {
            Log.Error("使用竞技道具没有结果数据");
            return;
        }
        else
        {
            // The base is the count held before this reply, whenever the popup gets shown.
            var before = LocalData.resChallengeCount;
            Screens.ShowPopup(() => new PopupData
            {
                title = "使用成功",
                Content = string.Format(CultureInfo.InvariantCulture, "成功增加挑战{0}次 , 当前一共{1}次", data.rst_times - before, data.rst_times),
            });
            if (LocalData.resChallengeCount < data.rst_times) LocalData.resChallengeCount = data.rst_times;
        }
        frame.Announce(EventType.WSUseProps);
    }

    /// <summary>A copy-challenge item used (11497): the copy challenges now held.</summary>
    private void CopyItemReply(ReplyFrame frame)
    {
        var reply = frame.Read<UseItemAddCount>();
        if (reply.code < 0)
        {
            Log.Error("使用副本道具错误");
        }
        else if (reply.data is not { result: not null } data)
        {
            Log.Error("使用副本道具没有结果数据");
            return;
        }
        else
        {
            Screens.ShowPopup(new PopupData
            {
                title = "使用成功",
                Content = string.Format(CultureInfo.InvariantCulture, "成功增加挑战次数 , 当前一共{0}次", data.rest),
            });
        }
        frame.Announce(EventType.WSUseProps);
    }

    /// <summary>A job chosen (11250): the job is kept; the request is completed whatever the code.</summary>
    private void JobChosenReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_GamerOccupation)entry.Read(frame.Text);
        if (reply.code >= 0 && reply.data?.job is { } job && entry.Store(frame.Cache, reply, Lookups))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "选择职业 : {0} 是否第一次选择 : {1}", job.job_name, job.isFirst));
        }
        frame.Announce(EventType.WSSelectOccupation);
    }
}
