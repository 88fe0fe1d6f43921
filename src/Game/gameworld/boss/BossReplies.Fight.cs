/*
 * Handles the server's fight messages for the boss copy and times the skill cool-downs.
 * RegisterFight ties reply codes to handlers that read the frame and copy its data into the shared
 * cache. What the screen should show also goes into Cache._hurtTypes, from which BossPanel.Update
 * takes one entry per frame, so the cache changes at once and the screen follows. For cool-downs,
 * SkillSent has to run in sending order, because answers are matched by position: the cases set up
 * by RegisterSkillCases take the oldest remembered variant and start its timer.
 */
using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Protocol;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld.Boss;

public static partial class BossReplies
{
    // The variants of the skill requests still waiting for their answer, oldest first, per command.
    private static readonly Dictionary<EventType, Queue<int>> PendingVariants = new();

    /// <summary>
    /// Forgets the variants of all commands; an answer that comes afterwards falls back to the
    /// panel's skillType in AnsweredVariant.
    /// </summary>
    internal static void Reset() => PendingVariants.Clear();

    private static void RegisterFight(WebSocketConnect client)
    {
        foreach (var key in new[] { "11424", "11425" }) client.RegisterReply(key, SkillAck);
        client.RegisterReply("11464", FireBallReply);
        client.RegisterReply("11466", HealReply);
        client.RegisterReply("11467", BuffPush);
        client.RegisterReply("11571", AnnounceGroup);
        client.RegisterReply("11463", HitPush);
        client.RegisterReply("11465", RevivePush);
        client.RegisterReply("11461", TargetPush);
        client.RegisterReply("11462", DeathPush);
        client.RegisterReply("11460", EnterPush);
        client.RegisterReply("11450", RewardsPush);
        client.RegisterReply("11451", ClosedPush);
    }

    /// <summary>
    /// Builds a new entry for each call, because the cached messages are overwritten in place by
    /// later replies while entries still wait for their frame.
    /// </summary>
    private static void Queue(int actor, long hurt, string? type, int target, long targetBld) =>
        Cache._hurtTypes.Enqueue(new AtkHurtMessageData { actor = actor, hurt = hurt, type = type, target = target, target_bld = targetBld });

    /// <summary>
    /// Stops only a success that lacks data. A refusal carries on to AnnounceGroup like a normal
    /// answer, and no entry is queued either way.
    /// </summary>
    private static void SkillAck(ReplyFrame frame)
    {
        var reply = frame.Read<SkillResult>();
        if (reply.code >= 0 && reply.data is null)
        {
            Log.Error("技能释放失败");
            return;
        }
        AnnounceGroup(frame);
    }

    /// <summary>
    /// A refusal skips the cache and the queue but is still announced, so that the WSFireBall case
    /// can take the refused request's variant out of the waiting ones.
    /// </summary>
    private static void FireBallReply(ReplyFrame frame)
    {
        var reply = frame.Read<AtkHurtMessage>();
        if (reply.code >= 0)
        {
            if (reply.data is not { } d)
            {
                Log.Error("火球技能数据获取失败");
                return;
            }
            CopyHit(d, withType: true);
            Queue(d.actor, d.hurt, d.type, d.target, d.target_bld);
        }
        frame.Announce(EventType.WSFireBall);
    }

    /// <summary>
    /// The healed amount travels in the entry's hurt field; BossPanel.ShowHurtMessage puts a plus
    /// before it when the type is "bld_rec". A refusal is announced without an entry, as for the
    /// fire ball.
    /// </summary>
    private static void HealReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_RecoveryBld>();
        if (reply.code >= 0)
        {
            if (reply.data is not { } d)
            {
                Log.Error("恢复血量技能数据获取失败");
                return;
            }
            var kept = Cache._recoveryBldData;
            kept.actor = d.actor;
            kept.rcv = d.rcv;
            kept.target_bld = d.target_bld;
            kept.type = d.type;
            kept.target = d.target;
            Queue(d.actor, d.rcv, d.type, d.target, d.target_bld);
        }
        frame.Announce(EventType.WSRecoveryBld);
    }

    private static void BuffPush(ReplyFrame frame)
    {
        var reply = frame.Read<R_AddGamerAtk>();
        if (reply.code < 0)
        {
            AnnounceGroup(frame);
            return;
        }
        if (reply.data is not { } d)
        {
            Log.Error("增加攻击力技能数据获取失败");
            return;
        }
        var kept = Cache._addGamerAtkData;
        kept.actor = d.actor;
        kept.buff = d.buff;
        kept.cd = d.cd;
        kept.target = d.target;
        kept.type = d.type;
        // For a buff, hurt holds seconds and type holds the buff, not the message's own type.
        // "skll_sil" with cd 5 on the player reaches SilenceMe as 5 seconds. No hit points are
        // set, which is why RefreshBossData leaves the participant's bld alone for the buff types.
        var entry = new AtkHurtMessageData { actor = d.actor, hurt = d.cd, type = d.buff, target = d.target };
        Cache._hurtTypes.Enqueue(entry);
        AnnounceGroup(frame);
        // Keeps one record per buff type and actor: a repeat leaves the first record, with its
        // seconds and target, as it was. The record is a separate object from the queued entry.
        if (Cache._skillListData.Exists(s => s.type == entry.type && s.actor == entry.actor)) return;
        Cache._skillListData.Add(new AtkHurtMessageData { actor = d.actor, hurt = d.cd, type = d.buff, target = d.target });
    }

    /// <summary>
    /// Overwrites the one cached hit in place. Without withType the type of the previous hit stays.
    /// </summary>
    private static void CopyHit(AtkHurtMessageData d, bool withType)
    {
        var kept = Cache._atkHurtMessageData;
        kept.actor = d.actor;
        kept.hurt = d.hurt;
        kept.target = d.target;
        kept.target_bld = d.target_bld;
        if (withType) kept.type = d.type;
    }

    private static void HitPush(ReplyFrame frame)
    {
        var reply = frame.Read<AtkHurtMessage>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("伤害数据获取失败");
            frame.SkipErrorTail = true;
            return;
        }
        CopyHit(d, withType: true);
        Queue(d.actor, d.hurt, d.type, d.target, d.target_bld);
        var me = BossCopy.MyUid;
        var attackers = Cache._bossAtkMyDatas;
        // Lists who is hitting the player, each uid once and without the boss. A participant
        // leaves the list as soon as a hit of his lands on someone else: A hits me and is added, A
        // hits the boss and is removed.
        if (d.target == me && d.actor != BossCopy.BossUid && !attackers.Contains(d.actor)) attackers.Add(d.actor);
        if (d.target != me) attackers.Remove(d.actor);
    }

    private static void RevivePush(ReplyFrame frame)
    {
        var reply = frame.Read<AtkHurtMessage>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("进入副本失败,没有玩家数据");
            return;
        }
        CopyHit(d, withType: false);
        // Replaces the last death with an empty record, whoever was revived. The queued entry then
        // brings the revived participant's hit points to the cards.
        Cache._killTargetData = new KillTargetData();
        Queue(d.actor, d.hurt, d.type, d.target, d.target_bld);
        LocalData._killedGamers.Remove(d.target);
    }

    /// <summary>
    /// Queues no entry, so a change of target shows no floating number; it only updates the cache
    /// and the target list.
    /// </summary>
    private static void TargetPush(ReplyFrame frame)
    {
        var reply = frame.Read<ATkTargetMessage>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("进入副本失败,没有玩家数据");
            return;
        }
        var kept = Cache._atkTargetMessageData;
        kept.actor = d.actor;
        kept.target = d.target;
        kept.type = d.type;
        Log.Info("锁定攻击对象消息推送");
        BossCopy.UpdateChangeAtkTargetList(d);
    }

    private static void DeathPush(ReplyFrame frame)
    {
        var reply = frame.Read<GamerSurvivalMessage>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("进入副本失败,没有玩家数据");
            frame.SkipErrorTail = true;
            return;
        }
        var kept = Cache._killTargetData;
        kept.actor = d.actor;
        kept.revive = d.revive;
        kept.type = d.type;
        kept.target = d.target;
        // The seconds until revival travel as hurt, with 0 hit points left. This comes before the
        // branches below, so the boss's death is queued too.
        Queue(d.actor, d.revive, d.type, d.target, 0);
        // The boss's death ends here: it starts no revive timer, and counts neither among the
        // killed nor in anyone's streak.
        if (d.target == BossCopy.BossUid)
        {
            Log.Info("boss死亡 : " + d.revive.ToString(CultureInfo.InvariantCulture));
            var paths = GameDataManager.Loaded?.excel_音效_DataManager.GetAudioPaths(4) ?? [];
            if (paths.Length > 0) UiAudio.PlayEffect(paths[GameRandom.Shared.Next(paths.Length)]);
            return;
        }
        if (d.target == BossCopy.MyUid)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "自己死亡 : CD[{0}]", d.revive));
            var seconds = d.revive;
            Screens.Open(EnumUIType.KillRevivePopupPanel, () =>
            {
                KillRevivePopupPanel.ins?.UpdateKillPopupData();
                // The countdown starts once the popup is open and uses the seconds copied above,
                // so a later push cannot alter it. The popup may be closed before the time is up,
                // hence the check.
                BossCopy.StartTimer(BossCopy.KilledMe, seconds, () =>
                {
                    if (Screens.IsOpen(EnumUIType.KillRevivePopupPanel)) Screens.Close(EnumUIType.KillRevivePopupPanel);
                });
            });
        }
        else
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "其他玩家死亡: CD[{0}]", d.revive));
            var key = CopyGamerSample.GamerReviveKey(d.target);
            // A countdown already running is kept, so a second death push for the same participant
            // does not restart it.
            if (BossCopy.Left(key) <= 0) BossCopy.StartTimer(key, d.revive);
        }
        LocalData._killedGamers.Add(d.target);
        // The list's length is the kill streak, so killing the same participant twice counts 2.
        // RefreshBossData shows the streak text from 2 upwards.
        if (Cache._gamerKillDic.TryGetValue(d.actor, out var kills)) kills.Add(d.target);
        else Cache._gamerKillDic[d.actor] = new List<int> { d.target };
    }

    private static void EnterPush(ReplyFrame frame)
    {
        var reply = frame.Read<R_GetIntoCopyRegion>();
        if (reply.code < 0) return;
        if (reply.data?.enter_gamer is not { } g)
        {
            Log.Error("进入副本失败,没有玩家数据");
            frame.SkipErrorTail = true;
            return;
        }
        BossCopy.CopyGamerInto(g, Cache._getIntoCopyData);
        var record = BossCopy.CopyGamer(g);
        // The entrant is both actor and target, so the panel writes his hit points to his record
        // and redraws the cards. Being queued before the check below, this also refreshes someone
        // already listed.
        Queue(g.uid, g.hurt, "rev_ive", g.uid, g.bld);
        var name = PlayerText.Plain(g.nickname);
        Log.Info("玩家:" + name + " => 进入副本");
        if (CopyOpen) BossPanel.ins?.GamerGetIntoBoss("玩家: " + name + " 进入副本", BossCopy.EnterColor);
        if (BossCopy.IndexOf(g.uid) >= 0)
        {
            Log.Info("-=-=-=-=-=-=-=玩家已经在副本内了!-=-=-=-=-=-=-=");
            return;
        }
        // The record must be in the list before ParticipantsChanged, which searches it for the
        // holder and redraws from it.
        Cache._copyRegionZoneData.zone_gamers.Add(record);
        BossPanel.ins?.ParticipantsChanged();
    }

    /// <summary>
    /// Refills the cached rewards in place, emptying the lists first so that a repeated push does
    /// not add up. A refused or empty reply leaves the earlier rewards untouched.
    /// </summary>
    private static void RewardsPush(ReplyFrame frame)
    {
        var reply = frame.Read<CopyOverReward>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("击杀boss数据获取失败");
            return;
        }
        var kept = Cache._copyOverRewardData;
        kept.hurts_rank.Clear();
        kept.owner_bonus.Clear();
        kept.last_bonus.Clear();
        kept.base_bonus.Clear();
        BossCopy.CopyGamerInto(d.owner, kept.owner);
        foreach (var item in d.owner_bonus) kept.owner_bonus.Add(new() { item_id = item.item_id, num = item.num });
        foreach (var item in d.last_bonus) kept.last_bonus.Add(new() { item_id = item.item_id, num = item.num });
        foreach (var item in d.base_bonus) kept.base_bonus.Add(new() { item_id = item.item_id, num = item.num });
        foreach (var g in d.hurts_rank) kept.hurts_rank.Add(BossCopy.CopyGamer(g, withHurt: true));
        BossCopy.CopyGamerInto(d.last_shooter, kept.last_shooter);
    }

    private static void ClosedPush(ReplyFrame frame)
    {
        var reply = frame.Read<AutoSignOutCopy>();
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("自动退出副本失败");
            return;
        }
        Cache._autoSignOutCopyData.zone_close = d.zone_close;
        // The settlement reads the cached rewards as they stand, so RewardsPush has to come first.
        // It shows only when zone_close is "ok", while the cool-downs end either way. With no
        // panel the flag stays in the cache.
        if (BossPanel.ins is { } panel)
        {
            panel.SettlementBossReward();
            panel.InitSkillCD();
        }
    }

    // ---- the skills' cool-downs --------------------------------------------------------------------

    /// <summary>How many requests of a command the pipeline holds (waiting or just answered).</summary>
    internal static int PendingCount(EventType member) =>
        Cache.webSocketRequestType.list.Count(e => e.requestEventType == (int)member);

    /// <summary>Remembers the variant of a skill request just sent, so its answer names the right cool-down.</summary>
    internal static void SkillSent(EventType member, int variant, bool wasPending)
    {
        if (!PendingVariants.TryGetValue(member, out var queue)) PendingVariants[member] = queue = new Queue<int>();
        // Nothing of this command was waiting: whatever is left is of requests that timed out.
        if (!wasPending) queue.Clear();
        // Answers carry no variant here, only their order: heals sent as 1 then 3 start
        // WSRecoveryBld1 on the first answer and WSRecoveryBld3 on the second.
        queue.Enqueue(variant);
    }

    /// <summary>
    /// Removes the variant it returns, so call it once per answer. With none remembered it uses the
    /// panel's skillType, or 0 without a panel.
    /// </summary>
    private static int AnsweredVariant(EventType member)
    {
        if (PendingVariants.TryGetValue(member, out var queue) && queue.TryDequeue(out var variant)) return variant;
        return BossPanel.ins?.skillType ?? 0;
    }

    /// <summary>The cool-down of a skill by its command and variant, in seconds.</summary>
    public static float CoolDown(EventType member, int variant) => member switch
    {
        EventType.WSAddAtk => variant switch { 1 => 30, 2 => 15, _ => 5 },
        EventType.WSFireBall => variant switch { 1 => 4, 2 => 6, _ => 20 },
        EventType.WSRecoveryBld => variant switch { 1 => 15, 20 => 5, _ => 20 },
        EventType.WSAddInv => 20,
        EventType.WSSilent => 30,
        _ => 0,
    };

    /// <summary>The named timer of a skill's cool-down.</summary>
    public static string CoolDownKey(EventType member, int variant) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", member, variant);

    private static void RegisterSkillCases(GameManager session)
    {
        foreach (var (member, line) in new[]
        {
            (EventType.WSAddAtk, "WS-------增加攻击力buff"),
            (EventType.WSFireBall, "WS-------火球技能"),
            (EventType.WSRecoveryBld, "WS-------增加血量"),
            (EventType.WSAddInv, "WS-------无敌"),
            (EventType.WSSilent, "WS-------沉默"),
        })
        {
            session.OnReply(member, () =>
            {
                Log.Info(line);
                // Taken before the refusal check, so a refused request gives up its variant too.
                // If fire ball 1 is refused and 2 accepted, the second answer would otherwise
                // start the timer of 1.
                var answered = AnsweredVariant(member);
                // These two have a single cool-down, keyed with 0 as in RestoreSkillCD; the
                // fallback to skillType could bring in another skill's variant.
                var variant = member is EventType.WSAddInv or EventType.WSSilent ? 0 : answered;
                if (Cache.request_Code < 0) return;
                // Fire ball variant 2 starts "WSFireBall2" for 6 seconds. InitSkillCD ends the
                // timers by these same names, written out as text, so both must change together.
                BossCopy.StartTimer(CoolDownKey(member, variant), CoolDown(member, variant));
            });
        }
        session.OnReply(EventType.WSRevive, () =>
        {
            Log.Info("WS-------复活技能");
            // A refused revive (too few diamonds, say) leaves the popup and its countdown running.
            if (Cache.request_Code < 0) return;
            // The countdown may already have closed the popup, so it is closed only while open.
            if (Screens.IsOpen(EnumUIType.KillRevivePopupPanel)) Screens.Close(EnumUIType.KillRevivePopupPanel);
        });
    }
}
