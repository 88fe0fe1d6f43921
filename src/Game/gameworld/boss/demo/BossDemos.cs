/*
 * Stages boss and PvP screens from made-up data. Register ties each demo name to a method that
 * fills the shared caches first and then opens the screen, because the open callbacks read what
 * was filled. FillCopy is the common base of the copy, revive and settlement demos. Anything that
 * must happen over time, such as hits, a kill or a page switch, runs as a coroutine on the demo
 * runner. The PvP demo differs: it starts a fight with a fixed seed and marks the span from first
 * strike to end.
 */
using System.Collections;
using System.Globalization;
using Engine.Scene;
using Game.Foundation;
using Game.GameWorld.Demo;
using Game.Protocol.BossCopy;
using Game.Protocol.GameWorld;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.GameWorld.Boss.Demo;

/// <summary>
/// Developer demos of the world-boss screens without a server (<c>--demo boss-list</c>,
/// <c>boss-copy</c>, <c>boss-revive</c>, <c>boss-settlement</c>, <c>boss-settlement-rank</c>):
/// the caches filled as the replies would, and in the copy a scripted burst of pushes. Not
/// reachable from the game itself. Main loop only.
/// </summary>
public static class BossDemos
{
    /// <summary>
    /// These ids link the cached records: the same number appears as participant uid, attack target
    /// and kill entry, so a changed value must stay distinct from the others.
    /// </summary>
    public const int Me = 4321, BossId = 900001;
    public const int Holder = 7001, Rival = 7002, Dead = 7003, Shielded = 7004, Other = 7005;

    public static void Register()
    {
        UiDemos.Add("boss-list", List);
        UiDemos.Add("boss-copy", r => Copy(r, revive: false));
        UiDemos.Add("boss-revive", r => Copy(r, revive: true));
        UiDemos.Add("boss-settlement", r => Settlement(r, rankPage: false));
        UiDemos.Add("boss-settlement-rank", r => Settlement(r, rankPage: true));
        UiDemos.Add("pvp-fight", Pvp);
    }

    private static void Pvp(UiDemos.DemoRunner runner)
    {
        // A constant seed gives each run the same random source, so the fight can be repeated.
        EntityMVq.NewSeed = static () => 20240611;
        Player();
        // Player has to run before this, since the opponent's power is taken as nine tenths of the
        // player's.
        LocalData.pvpTargetEnemy = new Game.Protocol.Ranking.R_MatchingChallengeGamerMsg { nickname = "隔壁老王", ce = LocalData.gamerCurrency.ce * 9 / 10 };
        BattleScene.Ensure();
        BattlePanel.ResultBattleValue([new Game.UI.Reward.ItemSampleData { itemID = 2004, num = 1200 }, new Game.UI.Reward.ItemSampleData { itemID = 2005, num = 30 }], true);
        // The fight in progress runs from its first strike to its end; the result popup after it is another screen.
        runner.StartCoroutine(UiDemos.Span(FirstStrike));
        runner.StartCoroutine(MarkFightEnd());
    }

    /// <summary>
    /// Polled as the start condition of the span: false while the PvP floor does not exist yet or
    /// none of its fighters is striking.
    /// </summary>
    private static bool FirstStrike()
    {
        if (EntityMVq.ins?.Find(EntityMVq.PvpFloor) is not { } floor) return false;
        foreach (var fighter in floor.Entts)
            if (fighter.出手中) return true;
        return false;
    }

    // The end action runs the settlement, which opens the result popup: the span ends just before it.
    private static IEnumerator MarkFightEnd()
    {
        层数专属? floor;
        while ((floor = EntityMVq.ins?.Find(EntityMVq.PvpFloor)) is not { endAction: not null }) yield return null;
        var end = floor.endAction;
        // Wraps the action instead of replacing it. The local holds the earlier delegate, so
        // calling it does not re-enter the wrapper, and the settlement still runs after the span
        // is closed.
        floor.endAction = () =>
        {
            UiDemos.EndSpan();
            end();
        };
    }

    private static Game.Protocol.WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static void Player()
    {
        TowerDemos.FillPlayer(70);
        // Sets the local identity to the same uid as the participant record that FillCopy adds for
        // the player.
        Cache.userUID = Me;
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = Me, nickname = "氪金战神", headPic = "3" };
        UIManager.Instance.worldCur = UiWorld.game;
    }

    /// <summary>
    /// Builds a one-entry bonus map with both sides as text: Map(2005, 50) gives "2005" mapped to
    /// "50".
    /// </summary>
    private static Dictionary<string, string> Map(int id, int num) => new() { [id.ToString(CultureInfo.InvariantCulture)] = num.ToString(CultureInfo.InvariantCulture) };

    private static void List(UiDemos.DemoRunner runner)
    {
        Player();
        var data = Cache._copyBossData;
        data.list.Clear();
        data.temps.Clear();
        var heads = new[] { "slime_manager", "overtime_goblin", "client_troll", "kpi_gargoyle", "change_dragon" };
        for (var i = 0; i < heads.Length; i++)
        {
            // The index varies the rows: ids run 1 to 5 and online counts 12, 9, 6, 3, 0. The
            // first boss is marked as being fought, and only the second has stat 1 with a time of
            // 3600.
            data.list.Add(new CopyBossData
            {
                id = i + 1, bossImg = heads[i] + ".png", online = 12 - i * 3, stat = i == 1 ? 1 : 0, time = i == 1 ? 3600 : 0, fighting = i == 0,
                bonusBase = Map(2005, 50), bonusOwner = Map(2302, 1), bonusLast = Map(2021, 1),
            });
        }
        var counts = Cache._copyChallengeCountData;
        (counts.rest_times, counts.stor_times, counts.vips_times, counts.next_sec) = (3, 2, 1, 1800);
        // Uses the same 1800 seconds as next_sec above, so the running timer agrees with the
        // cached counts.
        BossCopy.StartTimer(BossCopy.CountCD, 1800);
        // The refresh calls sit in the open callback because they need the panel instance; the
        // null checks skip them if there is none.
        UIManager.Instance.OpenUI(EnumUIType.PKBossPanel, () =>
        {
            PKBossPanel.ins?.UpdatePKBossPanel();
            PKBossPanel.ins?.UpdateWorldBossTimes();
        });
    }

    /// <summary>
    /// Full vitality is fixed at 1000, so bld reads as a share of it: 640 is 64 percent, and 0
    /// makes a dead participant.
    /// </summary>
    private static GetIntoCopyRegionGamer Gamer(int uid, string name, long bld, string head) =>
        new() { uid = uid, nickname = name, vit = 1000, bld = bld, headPic = head, ce = 50000, level = 5 };

    /// <summary>A copy midway: six participants, the player attacked by a rival, three kills of the player's, a fireball cooling down.</summary>
    public static void FillCopy()
    {
        Player();
        // Matches the id of the first boss in the list demo; skill requests use this value as
        // their floor.
        LocalData._currentBossId = "1";
        var zone = Cache._copyRegionZoneData;
        zone.zone_boss = new GetIntoCopyRegionGamer { uid = BossId, nickname = "史莱姆经理", vit = 100_000_000_000, bld = 60_345_678_901, headPic = "slime_manager.png" };
        zone.zone_owner = Holder;
        // The cached collections outlive a single call, so each is emptied before filling;
        // otherwise a second call would double the participants.
        zone.zone_gamers.Clear();
        zone.zone_gamers.AddRange([
            Gamer(Holder, "宝箱守护者", 900, "1"), Gamer(Me, "氪金战神", 640, "3"), Gamer(Rival, "路人甲不服", 720, "2"),
            Gamer(Dead, "倒霉蛋", 0, "4"), Gamer(Shielded, "充值小能手", 1000, "5"), Gamer(Other, "打工魂", 333, "0"),
        ]);
        Cache._atkTargetList.Clear();
        Cache._atkTargetList.Add(new ATkTargetMessageData { actor = Rival, target = Me, type = "lock" });
        Cache._atkTargetList.Add(new ATkTargetMessageData { actor = Me, target = BossId, type = "lock" });
        Cache._gamerKillDic.Clear();
        Cache._gamerKillDic[Me] = new List<int> { Other, Shielded, Dead };
        Cache._gamerKillDic[Holder] = new List<int> { Other };
        Cache._hurtTypes.Clear();
    }

    private static void Copy(UiDemos.DemoRunner runner, bool revive)
    {
        FillCopy();
        UIManager.Instance.OpenUI(EnumUIType.BossPanel, () =>
        {
            if (BossPanel.ins is { } panel)
            {
                // With isOnClick false there is no price check and no request; the call only gives
                // the button its command and variant. Its key becomes "WSFireBall2", the very name
                // of the timer started next, which is how the button finds its cool-down.
                panel.SkillAt(3)?.UpdataSkillData(EventType.WSFireBall, 2, 1, 0, false);
                BossCopy.StartTimer("WSFireBall2", 6);
            }
            runner.StartCoroutine(revive ? Killed() : Burst());
        });
    }

    private static void Queue(int actor, int target, long hurt, long bld, string type) =>
        Cache._hurtTypes.Enqueue(new AtkHurtMessageData { actor = actor, target = target, hurt = hurt, target_bld = bld, type = type });

    /// <summary>
    /// Plays the scripted pushes against the state FillCopy left. The yields spread the messages
    /// over frames instead of queueing them all at once.
    /// </summary>
    private static IEnumerator Burst()
    {
        yield return new WaitForSeconds(0.1f);
        // The holder is killed by the rival: the box changes hands.
        Cache._gamerKillDic[Rival] = new List<int> { Holder };
        LocalData._killedGamers.Add(Holder);
        Queue(Rival, Holder, 15, 0, "head_hunt");
        // As the kill notices do: the dead wait to revive, and cannot be challenged meanwhile.
        BossCopy.StartTimer(CopyGamerSample.GamerReviveKey(Holder), 15);
        yield return new WaitForSeconds(0.1f);
        LocalData._killedGamers.Add(Dead);
        Queue(Me, Dead, 15, 0, "head_hunt");
        BossCopy.StartTimer(CopyGamerSample.GamerReviveKey(Dead), 15);
        yield return null;
        Queue(Shielded, Shielded, 10, 0, "pnvu_stt");
        yield return null;
        // Follows on from FillCopy: the player starts at 640, and a hit of 120 leaves 520.
        Queue(Rival, Me, 120, 520, "gen_atk");
        Queue(Me, Me, 150, 790, "bld_rec");
        for (var i = 0; i < 6; i++)
        {
            yield return new WaitForSeconds(0.12f);
            // The player and another participant strike in turn. The boss's blood starts at
            // FillCopy's value and drops 1,500,000 per step, so the sixth hit, the only "fir_atk",
            // does 1,728,392 and reports 60,338,178,901 left.
            Queue(i % 2 == 0 ? Me : Other, BossId, 1_234_567 + i * 98_765, 60_345_678_901 - i * 1_500_000, i == 5 ? "fir_atk" : "gen_atk");
        }
    }

    private static IEnumerator Killed()
    {
        yield return new WaitForSeconds(0.1f);
        // Filled before the popup opens. The revive value of 15 equals the length of the timer
        // started in the callback.
        var kill = Cache._killTargetData;
        (kill.actor, kill.target, kill.revive, kill.type) = (Rival, Me, 15, "head_hunt");
        LocalData.OnwerGmaerName = "宝箱守护者";
        UIManager.Instance.OpenUI(EnumUIType.KillRevivePopupPanel, () => BossCopy.StartTimer(BossCopy.KilledMe, 15));
    }

    private static void Settlement(UiDemos.DemoRunner runner, bool rankPage)
    {
        // Comes first because the settlement is shown over the copy screen, which needs its own
        // zone data.
        FillCopy();
        var over = Cache._copyOverRewardData;
        over.owner = Gamer(Me, "氪金战神", 0, "3");
        over.last_shooter = Gamer(Rival, "路人甲不服", 0, "2");
        over.owner_bonus.Clear();
        over.owner_bonus.AddRange([new KillBossRewardItem { item_id = 2005, num = 200 }, new KillBossRewardItem { item_id = 2302, num = 1 }]);
        over.base_bonus.Clear();
        over.base_bonus.AddRange([new KillBossRewardItem { item_id = 2005, num = 50 }, new KillBossRewardItem { item_id = 2004, num = 1068 }]);
        // Left empty on purpose of the data set: this result carries owner and base rewards but
        // none for the last hit.
        over.last_bonus.Clear();
        over.hurts_rank.Clear();
        // Ordered from highest to lowest and adding up to 1,000,000,000,000, so the shares are 50,
        // 30, 15 and 5 percent.
        long[] hurts = [500_000_000_000, 300_000_000_000, 150_000_000_000, 50_000_000_000];
        var names = new[] { "氪金战神", "路人甲不服", "宝箱守护者", "打工魂" };
        for (var i = 0; i < hurts.Length; i++) over.hurts_rank.Add(new GetIntoCopyRegionGamer { uid = 7100 + i, nickname = names[i], hurt = hurts[i] });
        Cache._autoSignOutCopyData.zone_close = "ok";
        UIManager.Instance.OpenUI(EnumUIType.BossPanel, () =>
        {
            BossPanel.ins?.SettlementBossReward();
            if (rankPage) runner.StartCoroutine(RankPage());
        });
    }

    private static IEnumerator RankPage()
    {
        yield return new WaitForSeconds(0.5f);
        // Setting IsOn, unlike the silent setter, raises the toggle's event, so the panel's own
        // listener switches to the ranking as a tap would. The wait before it gives the settlement
        // panel time to open.
        if (SettlementPanel.ins?.tog_Rank is { } page) page.IsOn = true;
    }
}
