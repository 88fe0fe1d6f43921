/*
 * Connects the world-boss replies to the cache and the screens in two stages. Register binds a
 * parser to each command number and a handler to each event. A parser reads the frame, copies what
 * it needs into the shared BossCopy.Cache and announces an event; the handler for that event takes
 * no arguments and works from the cache. A refused reply (negative code) is still announced but
 * stores nothing, so handlers that depend on success test Cache.request_Code first.
 */
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Session.WS;
using Game.Session;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// The world-boss copies' replies and fight pushes: what the reply parser stores and queues for
/// the list (11420), entering (11421), leaving (11422), targets (11423), counts (11427, 11428),
/// rewards (11572), the skills' answers and the pushes of the fight (11450 to 11467, 11571), and
/// what the dispatcher then does (screens, the restore countdown, the skills' cool-downs).
/// Registered once per session object. Main loop only.
/// </summary>
public static partial class BossReplies
{
    private static WebSocketDataManager Cache => BossCopy.Cache;

    private static ISessionScreens Screens => BossCopy.Screens;

    private static bool CopyOpen => Screens.IsOpen(EnumUIType.BossPanel);

    /// <summary>Adds the copies' parser and dispatcher cases.</summary>
    public static void Register(GameManager session, WebSocketConnect client)
    {
        client.RegisterReply("11420", BossListReply);
        client.RegisterReply("11421", EnterReply);
        client.RegisterReply("11422", LeaveReply);
        client.RegisterReply("11423", TargetReply);
        // Both count commands use one parser; they differ in the event announced and in whether
        // at_zone is copied.
        client.RegisterReply("11427", frame => CountReply(frame, EventType.WSFindCopyChallengeCount, withZone: true));
        client.RegisterReply("11428", frame => CountReply(frame, EventType.WSRecoveryCount, withZone: false));
        // The result is read but not kept: RewardAnswered builds its lines from the cached boss
        // list instead.
        client.RegisterReply("11572", frame =>
        {
            frame.Read<SkillResult>();
            frame.Announce(EventType.WSReceiveBossReward);
        });
        RegisterFight(client);
        session.OnReply(EventType.WSFindCopyBossList, BossListAnswered);
        session.OnReply(EventType.WSGetIntoCopyRegion, EnterAnswered);
        session.OnReply(EventType.WSSignOutCopyRegion, LeaveAnswered);
        session.OnReply(EventType.WSFindCopyChallengeCount, CountAnswered);
        // Only redraws the counts. The recovery countdown is started by CountAnswered, for the
        // other count event.
        session.OnReply(EventType.WSRecoveryCount, () =>
        {
            Log.Info("WS-------恢复挑战次数");
            PKBossPanel.ins?.UpdateWorldBossTimes();
        });
        session.OnReply(EventType.WSReceiveBossReward, RewardAnswered);
        RegisterSkillCases(session);
    }

    /// <summary>
    /// Announces every event ReplyCompletions lists for the frame's key, for a reply that completes
    /// more than one.
    /// </summary>
    private static void AnnounceGroup(ReplyFrame frame)
    {
        foreach (var member in ReplyCompletions.For(frame.Key)) frame.Announce(member);
    }

    // ---- the parser: list, enter, leave, counts ----------------------------------------------------

    private static void BossListReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_CopyBoss>();
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSFindCopyBossList);
            return;
        }
        // Success without data leaves before the clearing below, so the previous boss list stays
        // and no event is announced.
        if (reply.data is not { } data)
        {
            Log.Error("获取副本boss信息失败");
            frame.SkipErrorTail = true;
            return;
        }
        var kept = Cache._copyBossData;
        // The cached object is emptied and refilled rather than replaced, so code already holding
        // it sees the new list. Null templates and bosses are dropped on the way in.
        kept.list.Clear();
        kept.temps.Clear();
        kept.start = data.start;
        kept.end = data.end;
        kept.temps.AddRange(data.temps.Where(t => t is not null));
        foreach (var boss in data.list.Where(b => b is not null))
        {
            // The three bonus dictionaries are copied, and a null one becomes empty, so readers of
            // the cache can look up bonuses without a null check.
            kept.list.Add(new CopyBossData
            {
                bossImg = boss.bossImg,
                stat = boss.stat,
                online = boss.online,
                id = boss.id,
                map = boss.map,
                time = boss.time,
                fighting = boss.fighting,
                bonusLast = new Dictionary<string, string>(boss.bonusLast ?? new()),
                bonusBase = new Dictionary<string, string>(boss.bonusBase ?? new()),
                bonusOwner = new Dictionary<string, string>(boss.bonusOwner ?? new()),
            });
        }
        frame.Announce(EventType.WSFindCopyBossList);
    }

    private static void EnterReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_CopyRegionZone>();
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("进入副本失败,没有玩家数据");
                return;
            }
            // A new copy starts without the last one's queue, kills, attackers or glows.
            BossCopy.ExitCopyClearMat();
            // Storing must follow the clearing, which could otherwise remove what this reply
            // brings. Entry must be set for this command; the ! only silences the compiler.
            frame.Entry!.Store(frame.Cache, reply);
        }
        frame.Announce(EventType.WSGetIntoCopyRegion);
    }

    /// <summary>
    /// Handles the player's own departure and another participant's. Only the player's own, or a
    /// refused request, announces the event and so leads to LeaveAnswered; another's departure just
    /// updates the participant list and the open panel.
    /// </summary>
    private static void LeaveReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_SignOutCopyRegion>();
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSSignOutCopyRegion);
            return;
        }
        if (reply.data?.exit_zone is not { } leaver)
        {
            Log.Error("退出副本失败数据获取失败");
            return;
        }
        BossCopy.CopyGamerInto(leaver, Cache._signOutCopyData.exit_zone);
        Cache._bossAtkMyDatas.Remove(leaver.uid);
        if (leaver.uid == BossCopy.MyUid)
        {
            BossCopy.ExitCopyClearMat();
            frame.Announce(EventType.WSSignOutCopyRegion);
        }
        else
        {
            // A negative index means the leaver is not listed. Removal shifts later entries down:
            // of participants 0, 1 and 2, removing 1 moves the last to index 1, so the panel is
            // told afterwards.
            var index = BossCopy.IndexOf(leaver.uid);
            if (index >= 0) Cache._copyRegionZoneData.zone_gamers.RemoveAt(index);
            BossPanel.ins?.ParticipantsChanged();
        }
        BossPanel.ins?.InitSkillCD();
    }

    private static void TargetReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_ChangeAtkTarget>();
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("进入副本失败,没有玩家数据");
                return;
            }
            Cache._changeAtkTargetData.target = reply.data.target;
        }
        frame.Announce(EventType.WSChangeAtkTarget);
    }

    /// <summary>
    /// Copies the counts field by field into the cached object, then announces the event given by
    /// the caller. A refused reply leaves the old counts in place, and success without data
    /// announces nothing.
    /// </summary>
    private static void CountReply(ReplyFrame frame, EventType member, bool withZone)
    {
        var reply = frame.Read<R_CopyChallengeCount>();
        if (reply.code >= 0)
        {
            if (reply.data is not { } d)
            {
                Log.Error("进入副本失败,没有玩家数据");
                return;
            }
            var c = Cache._copyChallengeCountData;
            c.used_times = d.used_times;
            c.stor_times = d.stor_times;
            c.rest_times = d.rest_times;
            c.next_sec = d.next_sec;
            // Without withZone, the at_zone from the last 11427 reply is kept.
            if (withZone) c.at_zone = d.at_zone;
            c.is_renew = d.is_renew;
            c.vips_times = d.vips_times;
        }
        frame.Announce(member);
    }

    // ---- the dispatcher: list, enter, leave, counts, rewards ---------------------------------------

    private static void BossListAnswered()
    {
        Log.Info("WS-------打开副本boss列表");
        if (Cache.request_Code < 0) return;
        if (CopyOpen) Screens.Close(EnumUIType.BossPanel);
        PKBossPanel.ins?.UpdatePKBossPanel();
        // The counts are asked for after each accepted list, and their answer starts the recovery
        // countdown.
        BossCopy.Session?.WebSocketRequest(EventType.WSFindCopyChallengeCount, BossCopy.Codes.cmd_FindCopyChallengeCount);
    }

    private static void EnterAnswered()
    {
        Log.Info("WS-------进入副本");
        if (Cache.request_Code < 0) return;
        // Both checks matter: the screen must be open and its panel instance must exist before it
        // can be reused.
        if (CopyOpen && BossPanel.ins is { } open)
        {
            // Already shown: set up again and show the new copy, as an opening would.
            open.InitPanel();
            open.Refresh();
            open.RestoreSkillCD();
        }
        else
        {
            // Cool-downs are restored in the callback because the panel may not exist until the
            // screen has opened.
            Screens.Open(EnumUIType.BossPanel, () =>
            {
                Log.Info("进入副本界面了");
                BossPanel.ins?.RestoreSkillCD();
            });
        }
        Screens.Close(EnumUIType.PKBossPanel);
    }

    /// <summary>
    /// Asks for the boss list again without testing the code. An open copy screen is closed by
    /// BossListAnswered, not here.
    /// </summary>
    private static void LeaveAnswered()
    {
        Log.Info("WS-------退出副本");
        BossCopy.GetCopyBossListRequest();
    }

    private static void CountAnswered()
    {
        Log.Info("WS-------查询挑战次数");
        if (Cache.request_Code < 0) return;
        var seconds = Cache._copyChallengeCountData.next_sec;
        if (BossCopy.Left(BossCopy.CountCD) > 0)
        {
            // A running countdown is left alone.
        }
        else if (seconds > 0)
        {
            // When the countdown ends it asks for the counts again, and that answer can start the
            // next one. With next_sec = 90 and no timer running, the request goes out after 90
            // seconds; an answer arriving midway does not restart it.
            BossCopy.StartTimer(BossCopy.CountCD, seconds,
                () => BossCopy.Session?.WebSocketRequest(EventType.WSFindCopyChallengeCount, BossCopy.Codes.cmd_FindCopyChallengeCount));
        }
        else
        {
            // A countdown of nothing would ask again at once, and again, for ever.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "挑战次数恢复倒计时无效 (next_sec = {0}), 不再定时查询", seconds));
        }
        PKBossPanel.ins?.UpdateWorldBossTimes();
    }

    private static void RewardAnswered()
    {
        Log.Info("WS-------领取副本boss奖励");
        // With the copy screen open, no reward list is shown, whatever the result.
        if (CopyOpen) return;
        // A refused claim gave nothing: the server's message is the answer.
        if (Cache.request_Code < 0) return;
        var lines = BossCopy.GetBossReward(Cache._copyBossData);
        Screens.Open(EnumUIType.MessageGetListPanel, () => GameWorldSeams.FillRewardList(lines));
    }
}
