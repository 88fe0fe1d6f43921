using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Wheel;

/// <summary>The spin reply 11242: a refusal resets the wheel 2 s later with its own tip; a result starts the stop. Main loop only.</summary>
public static class WheelReplies
{
    public const string NoTicket = "缺少 [幸运大转盘劵]";
    public const float ResetDelay = 2f;
    public const string ResetTimer = "LuckyDiskReset";

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    // The last spin's own notice once its wait ended, and the prize shown when the wheel stopped first.
    private static (bool Known, R_InfinteAddGoldData? Notice) _prize;
    private static Action<R_InfinteAddGoldData?>? _prizeWanted;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11242", SpinReply);
        ReplyCases.Dispatcher(session, EventType.WsLuckyDisk, Spun);
        session.TakeNotices(EventType.WsLuckyDisk);
    }

    /// <summary>Runs <paramref name="show"/> with the last spin's own notice (null without one), now or once its wait ends.</summary>
    public static void WhenPrizeKnown(Action<R_InfinteAddGoldData?> show)
    {
        if (_prize.Known)
        {
            show(_prize.Notice);
            return;
        }
        _prizeWanted = show;
    }

    private static void SpinReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (Game.Protocol.Items.R_LuckyDisk)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            // The wheel's own tip says it; the server's message is not shown as well.
            frame.SkipErrorTail = true;
            frame.Announce(EventType.WsLuckyDisk);
            return;
        }
        if (reply.data is null)
        {
            Log.Error("幸运大转盘数据获取失败");
            return;
        }
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        if (frame.Cache.LuckyDiskArea is < 0 or > 7)
        {
            Log.Error("幸运大转盘区域不在 0 到 7 之间: " + frame.Cache.LuckyDiskArea + ", 按区域 7 处理");
            frame.Cache.LuckyDiskArea = 7;
        }
        frame.Announce(EventType.WsLuckyDisk);
    }

    private static void Spun()
    {
        var session = GameManager.ins;
        var kind = WheelRules.KindOf(UIManager.Instance?.worldCur ?? UiWorld.game);
        if (Cache.request_Code < 0)
        {
            Refused(session, kind, showTip: true);
            return;
        }
        Log.Info("幸运大转盘");
        if (kind == (int)LuckyDiskType.矿场转盘)
        {
            if (LocalData.workLuckySec > 0) LocalData.workLuckySec--;
        }
        else if (LocalData.gameLuckSec > 0)
        {
            LocalData.gameLuckSec--;
        }
        _prize = default;
        _prizeWanted = null;
        GameManager.OwnNoticeOf(EventType.WsLuckyDisk, notice =>
        {
            _prize = (true, notice);
            var show = _prizeWanted;
            _prizeWanted = null;
            show?.Invoke(notice);
        });
        session?.UseLukeyDisk(kind);
        EventCenter.Broadcast(EventType.UpdateLuckySec);
    }

    /// <summary>A spin refused, never sent or unanswered: no result, and the wheel of that kind resets 2 s later.</summary>
    public static void Refused(GameManager? session, int kind, bool showTip)
    {
        Cache.LuckyDiskArea = -1;
        if (showTip) SessionServices.Screens.Tip(NoTicket);
        if (LuckyBigDiskPanel.Of(kind) is null) return;
        TimerManager.Instance.Destroy(ResetTimer);
        TimerManager.Instance.AddTimer(ResetTimer, ResetDelay, () => GameManager.ins?.StopDisk(kind));
    }
}
