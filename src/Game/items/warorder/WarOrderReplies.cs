using System.Collections;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Session.ReplyCases;

namespace Game.Items.WarOrder;

/// <summary>
/// The battle-pass replies: the task list (11470), the stage list (11471), a task claim (11472),
/// the paid-track unlock (11473) and a stage claim (11474). Registered once on the session's
/// parser and dispatcher. Main loop only.
/// </summary>
public static class WarOrderReplies
{
    public const string Ok = "ok", Consumed = "no";

    /// <summary>Set by "前往任务列表": the next task list opens the task screen (any other list only redraws a shown one).</summary>
    public static bool OpenTasksOnList;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    internal static void ResetStatics()
    {
        OpenTasksOnList = false;
    }

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        session.TakeNotices(EventType.WSReceiveWOReward);
        Parser(connect, "11470", TaskListReply);
        Parser(connect, "11471", StageListReply);
        Parser(connect, "11472", TaskClaimReply);
        Parser(connect, "11474", StageClaimReply);
        Dispatcher(session, EventType.WSWarOrderTaskList, TaskListed);
        Dispatcher(session, EventType.WSWarOrderList, StagesListed);
        Dispatcher(session, EventType.WSReceiveTaskExp, TaskClaimed);
        Dispatcher(session, EventType.WSBuyAddWOReward, PaidUnlocked);
        Dispatcher(session, EventType.WSReceiveWOReward, StageClaimed);
    }

    // ---- parser cases ------------------------------------------------------------------------

    /// <summary>A stage claim's answer is kept only while a claim waits for it: a late copy writes no "ok" back.</summary>
    private static void StageClaimReply(ReplyFrame frame)
    {
        if (GameManager.ins?.IsPending(EventType.WSReceiveWOReward) != true)
        {
            Log.Warning("没有等待中的战令奖励领取, 这个回复不记录");
            return;
        }
        WebSocketConnect.Instance?.StoreAndAnnounce(frame);
    }

    /// <summary>The task list: the red-dot count whatever the code; the tasks in claimable, open, done order.</summary>
    private static void TaskListReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_WarOrderTaskSystem)entry.Read(frame.Text);
        if (reply.data is { } data) frame.Cache.WarOrderTaskRedpots = data.red_dot;
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("获取战令任务列表失败");
                return;
            }
            if (entry.Store(frame.Cache, reply, WebSocketConnect.Lookups)) ReplyListOrders.Apply(frame.Key, frame.Cache, WebSocketConnect.Lookups);
        }
        frame.Announce(EventType.WSWarOrderTaskList);
    }

    /// <summary>The stage list: the red-dot count whatever the code; an empty list empties the stages and keeps the paid mark.</summary>
    private static void StageListReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_WarOrderSystem)entry.Read(frame.Text);
        if (reply.data is { } data) frame.Cache.warOrderRootRedPot = data.red_dot;
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("获取战令奖励列表失败");
                return;
            }
            if (reply.data.orders is { Count: > 0 })
            {
                if (entry.Store(frame.Cache, reply, WebSocketConnect.Lookups)) ReplyListOrders.Apply(frame.Key, frame.Cache, WebSocketConnect.Lookups);
            }
            else
            {
                frame.Cache._warOrderSystem.orders.Clear();
                Log.Error("战令奖励列表为空");
            }
        }
        frame.Announce(EventType.WSWarOrderList);
    }

    /// <summary>A task claim: the new total becomes the player's battle-pass experience.</summary>
    private static void TaskClaimReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_ReceiveTaskExp)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("领取任务经验数据失败");
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
            LocalData.gamerWarOrderExp = reply.data.gamerExp;
        }
        frame.Announce(EventType.WSReceiveTaskExp);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void TaskListed()
    {
        Log.Info("WS-------战令任务列表");
        GameManager.ins?.推送战令和任务红点();
        if (Screens.Shown(EnumUIType.TaskPanel) is TaskPanel shown)
        {
            OpenTasksOnList = false;
            shown.UpdateTaskPanel();
            return;
        }
        // A list answering the close button's refresh must not bring the closed screen back.
        if (!OpenTasksOnList) return;
        OpenTasksOnList = false;
        Screens.Open(EnumUIType.TaskPanel, () => (Screens.Shown(EnumUIType.TaskPanel) as TaskPanel)?.UpdateTaskPanel());
    }

    private static void StagesListed()
    {
        Log.Info("WS-------战令列表");
        GameManager.ins?.推送战令和任务红点();
        (Screens.Shown(EnumUIType.WarOrderPanel) as WarOrderPanel)?.UpdateWarOrderPanel();
    }

    private static void TaskClaimed()
    {
        Log.Info("WS-------领取任务奖励");
        if (Cache.request_Code < 0) return;
        if (Screens.Shown(EnumUIType.TaskPanel) is TaskPanel { txt_ExpNum: { } number })
        {
            var at = number.Transform;
            HudTips.VqTipsHUDPopup(at, "<size=50>Exp</size>+" + Cache._receiveTaskExpData.addExp, Engine.Core.Color.Green, at.Position);
        }
        GameManager.ins?.WebSocketRequest(EventType.WSWarOrderTaskList, Codes.cmd_WarOrderTask);
    }

    private static void PaidUnlocked()
    {
        Log.Info("WS-------购买战令氪金奖励");
        if (Cache.request_Code < 0) return;
        Screens.ShowPopup(new PopupData
        {
            title = "恭喜获得",
            Content = "成功购买战令氪金奖励",
            closeAction = () => GameManager.ins?.WebSocketRequest(EventType.WSWarOrderList, Codes.cmd_WarOrder),
        });
    }

    /// <summary>A stage claim: only this reply's own "ok" lists the rewards, once, from the claim's own notice.</summary>
    private static void StageClaimed()
    {
        Log.Info("WS-------领取战令奖励");
        if (Cache.request_Code < 0 || Cache._receiveWOReward.result != Ok) return;
        Cache._receiveWOReward.result = Consumed;
        GameManager.OwnNoticeOf(EventType.WSReceiveWOReward, notice =>
        {
            Action refresh = () => GameManager.ins?.WebSocketRequest(EventType.WSWarOrderList, Codes.cmd_WarOrder);
            if (notice is null)
            {
                refresh();
                return;
            }
            SessionServices.ShowRewardList(RewardDisplay.GetRewardSum(notice), refresh, "");
        });
    }

    /// <summary>Sends a stage claim; its rewards come in its own notice.</summary>
    public static void Claim(int type, int exp) => GameManager.ins?.WebSocketRequest(EventType.WSReceiveWOReward, type, exp);
}
