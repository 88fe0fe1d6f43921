/*
 * Pushes scripted server messages at the client and checks what they leave in the cache, in the
 * log and on the copy screen. Most tests call EnterCopy first and then PushAndShow, which returns
 * once the client has handled the messages and the _hurtTypes queue is empty; only then do they
 * read BossPanel or the gamer cards. Where entries have to wait in the queue together, PushAll or
 * Client.HandleMessage is used instead. The scripted boss and gamers have a vit of 1000, so an
 * expected share is the pushed bld divided by ten: 750 reads 75.00%.
 */
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.Session;
using Game.UI;
using Newtonsoft.Json;

namespace Game.Tests.GameWorld.Boss;

/// <summary>The copy's pushes at the edges: before any copy screen, entrants, shields, heals and a boss without hit points.</summary>
public sealed class BossPushTests : BossSessionBase
{
    [Fact]
    public void Pushes_before_any_copy_screen_are_kept_without_touching_one()
    {
        EnterGame();
        // EnterGame stops at the tower home, so nothing empties the queue. PushAll only waits for
        // the messages to be handled; PushAndShow would wait for an empty queue, while the test
        // expects two entries to remain from these four pushes.
        PushAll(
            Hit(Rival, Uid, 10, 900),
            new { cmd = 11460, code = 0, data = new { enter_gamer = Gamer(Third, "路人乙") }, msg = "" },
            new { cmd = 11422, code = 0, data = new { exit_zone = Gamer(Rival, "路人甲") }, msg = "" },
            new { cmd = 11451, code = 0, data = new { zone_close = "ok" }, msg = "" });
        Assert.Null(BossPanel.ins);
        Assert.Equal(2, Cache._hurtTypes.Count);
        Assert.Empty(Cache._bossAtkMyDatas);
        Assert.False(Shown(EnumUIType.SettlementPanel));
        AssertNoErrors();
    }

    [Fact]
    public void An_entrant_already_listed_is_announced_and_revived_but_not_listed_twice()
    {
        EnterCopy();
        // Rival is one of the four gamers of the enter reply, so the count has to stay at 4. The
        // nickname carries colour markup, and the log line is expected to hold it as
        // PlayerText.Plain returns it. The pushed bld of 600 differs from the 800 of the enter
        // reply, so the later 60.00% can only come from this push.
        PushAndShow(new { cmd = 11460, code = 0, data = new { enter_gamer = Gamer(Rival, "<color=red>路人甲</color>", bld: 600) }, msg = "" });
        Assert.Equal(4, Cache._copyRegionZoneData.zone_gamers.Count);
        Assert.Contains(Logs.Lines, l => l.Message == "玩家:" + PlayerText.Plain("<color=red>路人甲</color>") + " => 进入副本");
        var card = Cards()[Rival];
        Assert.Equal("无敌", card.txt_Blood!.Content);
        Assert.False(card.img_Killed!.GameObject.ActiveSelf);
        // The revived card first reads 无敌 in place of its share; after 1.2 seconds the share must
        // be back.
        Host.RunFor(1.2);
        Assert.Equal("60.00%", card.txt_Blood.Content);

        // The uid 7009 is not in the enter reply, so this entrant does add a fifth gamer and a
        // card of its own.
        PushAndShow(new { cmd = 11460, code = 0, data = new { enter_gamer = Gamer(7009, "新来的") }, msg = "" });
        Assert.Equal(5, Cache._copyRegionZoneData.zone_gamers.Count);
        Assert.Contains(7009, Cards().Keys);
    }

    [Fact]
    public void The_boss_shield_lasts_the_entrys_seconds_and_the_next_hit_shows_the_share_again()
    {
        EnterCopy();
        // The shield is pushed with 3 seconds. The effect is checked after 2, when it must still
        // show, and after 3.2, when it must be gone.
        PushAndShow(Buff(Rival, BossUid, "pnvu_stt", 3));
        var panel = BossPanel.ins!;
        Assert.Equal("无敌", panel.txt_BossBlood!.Content);
        Assert.Equal(1f, panel.img_BossBldR!.FillAmount);
        Host.RunFor(2);
        Assert.True(panel.t_WuDiEff!.GameObject.ActiveSelf);
        Host.RunFor(1.2);
        Assert.False(panel.t_WuDiEff.GameObject.ActiveSelf);
        PushAndShow(Hit(Uid, BossUid, 250, 750));
        Assert.Equal("75.00%", panel.txt_BossBlood.Content);
    }

    [Fact]
    public void A_heal_floats_its_own_amount_even_when_a_later_heal_is_cached()
    {
        EnterCopy();
        // Both heals go straight into the client with no step between them, so the second is
        // already cached when the first is shown. A float that read the latest cached heal would
        // say +300 instead of the +100 of its own entry.
        Client.HandleMessage(Newtonsoft.Json.JsonConvert.SerializeObject(new { cmd = 11466, code = 0, data = new { actor = Uid, rcv = 100L, target_bld = 900L, type = "bld_rec", target = BossUid }, msg = "" }));
        Client.HandleMessage(Newtonsoft.Json.JsonConvert.SerializeObject(new { cmd = 11466, code = 0, data = new { actor = Uid, rcv = 300L, target_bld = 1000L, type = "bld_rec", target = BossUid }, msg = "" }));
        Host.Step(1);
        var floats = BossPanel.ins!.t_BldHUDNode!.GetComponentsInChildren<FloatingText2D>();
        Assert.Equal("+100", floats.Last().ValueText!.Content);
    }

    [Fact]
    public void Numbers_and_shares_written_into_reused_texts_read_exactly_as_their_strings()
    {
        EnterCopy();
        var panel = BossPanel.ins!;
        // Pooled texts stay in the tree while inactive, so both helpers look at active ones only;
        // otherwise a finished number could be taken for the newest.
        string Last(Engine.Scene.Transform node) => node.GetComponentsInChildren<FloatingText2D>().Where(f => f.GameObject.ActiveInHierarchy).Last().ValueText!.Content;
        float Plate(Engine.Scene.Transform node) => node.GetComponentsInChildren<FloatingText2D>().Where(f => f.GameObject.ActiveInHierarchy).Last().Transform.FindDeep("Plate")!.SizeDelta.X;

        PushAndShow(Hit(Uid, BossUid, 1_234_567, 333));
        Assert.Equal("-1234567", Last(panel.t_BldHUDNode!));
        Assert.Equal("33.30%", panel.txt_BossBlood!.Content);
        var longPlate = Plate(panel.t_BldHUDNode!);
        // Back in the pool, the same texts show a shorter number: nothing of the longer one is left.
        Host.RunFor(1.5);
        PushAndShow(Hit(Uid, BossUid, 7, 1000));
        Assert.Equal("-7", Last(panel.t_BldHUDNode!));
        Assert.True(Plate(panel.t_BldHUDNode!) < longPlate, "the plate fits the shorter number");
        Assert.Equal("100.00%", panel.txt_BossBlood.Content);
        // The minus sign is put before the hurt as it stands, so a hurt of -5 reads "--5". The
        // share is 2 of 1000, which keeps its two decimals as 0.20%.
        PushAndShow(Hit(Uid, BossUid, -5, 2));
        Assert.Equal("--5", Last(panel.t_BldHUDNode!));
        Assert.Equal("0.20%", panel.txt_BossBlood.Content);
        // A word after the numbers, then a number after the word.
        PushAndShow(Buff(Rival, BossUid, "pnvu_stt", 3));
        Assert.Equal(("无敌", "无敌5秒"), (panel.txt_BossBlood.Content, Last(panel.t_BldHUDNode!)));
        // The largest long gives the longest positive number a text must hold. The bld of 2000 is
        // above the vit of 1000, and the share is expected uncapped at 200.00%.
        PushAndShow(Hit(Uid, BossUid, long.MaxValue, 2_000));
        Assert.Equal("-" + long.MaxValue, Last(panel.t_BldHUDNode!));
        Assert.Equal("200.00%", panel.txt_BossBlood.Content);

        var card = Cards()[Rival];
        PushAndShow(Hit(BossUid, Rival, 42, 667));
        Assert.Equal(("66.70%", "-42"), (card.txt_Blood!.Content, Last(card.t_GamerBldNode!)));
        // A heal to the full 1000 reads "100%" without decimals on a card, whereas a hit writes
        // two. The hit after it, leaving 1 of 1000, must return to the form 0.10%.
        PushAndShow(new { cmd = 11466, code = 0, data = new { actor = Uid, rcv = 333L, target_bld = 1000L, type = "bld_rec", target = Rival }, msg = "" });
        Assert.Equal(("100%", "+333"), (card.txt_Blood.Content, Last(card.t_GamerBldNode!)));
        PushAndShow(Hit(BossUid, Rival, 9, 1));
        Assert.Equal("0.10%", card.txt_Blood.Content);

        // Every card logs its line on each hit of the player, with its own uid.
        int Lines(int uid) => Logs.Lines.Count(l => l.Message == $"玩家自己血条变动 ---> gamerData[index].uid : {uid} ----- > myuid : {Uid}");
        // The log already holds lines from earlier steps, so the counts are taken first and
        // compared by difference. Two hits on the player, by different actors, add two lines for
        // each of these cards.
        var (rival, third) = (Lines(Rival), Lines(Third));
        PushAndShow(Hit(BossUid, Uid, 1, 900), Hit(Rival, Uid, 1, 899));
        Assert.Equal((rival + 2, third + 2), (Lines(Rival), Lines(Third)));
    }

    [Fact]
    public void A_burst_at_the_boss_leaves_its_face_clear_and_the_fireball_bursts_behind_it()
    {
        EnterCopy();
        // Seven hits with rising seven-digit amounts give wide plates and labels that can be told
        // apart in a failure. Those at i = 2 and i = 5 are fir_atk, which brings up the fireball.
        PushAndShow(Enumerable.Range(0, 7).Select(i => Hit(Uid, BossUid, 1_234_567 + i, 900 - i, i % 3 == 2 ? "fir_atk" : "gen_atk")).ToArray());
        // Once their pop has settled, before they rise.
        Host.RunFor(FloatingText2D.PulseSeconds * 2 + 0.02);
        var panel = BossPanel.ins!;
        var root = panel.Transform.WorldRect;
        var face = panel.Transform.FindDeep("btn_BossHead")!.WorldRect;
        var attack = panel.Transform.Find("Battle_Animator")!.WorldRect;
        var figures = panel.t_BldHUDNode!.GetComponentsInChildren<FloatingText2D>().Where(f => f.GameObject.ActiveInHierarchy).ToList();
        // All seven must still be on screen here, or the loop below would check too few plates.
        Assert.Equal(7, figures.Count);
        foreach (var figure in figures)
        {
            var plate = figure.Transform.FindDeep("Plate")!.WorldRect;
            var label = figure.ValueText!.Content;
            // The face is round: the plate keeps outside its circle.
            var nearest = System.Numerics.Vector2.Clamp(face.Center, plate.Min, plate.Max);
            // Clamping the centre of the face to the plate gives the plate's nearest point, so the
            // plate clears the circle when that point is farther away than the radius. A plate
            // covering the centre gives a distance of 0 and fails.
            Assert.True(System.Numerics.Vector2.Distance(nearest, face.Center) > face.Width / 2, $"{label} over the face: {plate} {face}");
            Assert.False(plate.Overlaps(attack), label + " over the attack button");
            Assert.True(plate.XMin >= root.XMin && plate.XMax <= root.XMax, $"{label} inside the screen: {plate} {root}");
        }

        // The blast is drawn before the head, so the face stays on top of it.
        var fire = panel.t_FirBall!.Transform;
        Assert.True(fire.GameObject.ActiveSelf);
        Assert.True(fire.GetSiblingIndex() < panel.Transform.Find("BossHeadFrame")!.GetSiblingIndex());
    }

    [Fact]
    public void A_boss_without_hit_points_shows_an_empty_bar()
    {
        EnterCopy();
        // The enter reply sets vit to 1000, so it is zeroed in the cache after entering. The hit
        // then asks for 750 of 0, which must read "0.0%" with an empty bar rather than the result
        // of a division by zero.
        Cache._copyRegionZoneData.zone_boss.vit = 0;
        PushAndShow(Hit(Uid, BossUid, 250, 750));
        Assert.Equal("0.0%", BossPanel.ins!.txt_BossBlood!.Content);
        Assert.Equal(0f, BossPanel.ins.img_BossBldR!.FillAmount);
    }

    [Fact]
    public void Two_deaths_in_one_burst_mark_both_cards_with_their_countdown()
    {
        EnterCopy();
        // Both deaths arrive before the copy shows either.
        Client.HandleMessage(JsonConvert.SerializeObject(Death(Holder, Rival, 10)));
        Client.HandleMessage(JsonConvert.SerializeObject(Death(Holder, Third, 12)));
        Host.RunUntil(() => Cache._hurtTypes.Count == 0, 200, "the entries shown");
        Host.Step(2);
        foreach (var uid in new[] { Rival, Third })
        {
            var card = Cards()[uid];
            Assert.True(card.img_Killed!.GameObject.ActiveSelf, uid + " marked");
            Assert.True(card.txt_KillCD!.GameObject.ActiveSelf, uid + " counting");
            // Only the start is compared, because the seconds after it depend on how long the
            // steps took.
            Assert.StartsWith("猝(", card.txt_KillCD.Content);
        }
        Assert.Empty(LocalData._killedGamers);
    }

    [Fact]
    public void Deaths_keep_one_revive_countdown_per_player_and_the_boss_dying_records_no_kill()
    {
        EnterCopy();
        PushAndShow(Hit(BossUid, Uid, 10, 900));
        Assert.Empty(Cache._bossAtkMyDatas);
        PushAndShow(Death(Rival, Third, 20));
        Host.RunFor(5);
        // About 15 of Third's 20 seconds are left at this point. A restarted countdown would be
        // close to 20 again, outside the range checked below.
        PushAndShow(Death(Holder, Third, 20));
        // The second death found the first countdown running and left it.
        Assert.InRange(BossCopy.Left(CopyGamerSample.GamerReviveKey(Third)), 13, 15.5f);
        // The kill is still recorded for Holder, although this second death did not restart the
        // countdown.
        Assert.Equal(new[] { Third }, Cache._gamerKillDic[Holder]);
        Assert.False(Cards()[Third].btn_Challenge!.GameObject.ActiveSelf);

        // Emptied, and the kill count noted, so that anything found afterwards could only come
        // from the boss's death.
        LocalData._killedGamers.Clear();
        var kills = Cache._gamerKillDic.Count;
        PushAndShow(Death(Uid, BossUid, 0));
        Assert.Empty(LocalData._killedGamers);
        Assert.Equal(kills, Cache._gamerKillDic.Count);
        Assert.Contains(Logs.Lines, l => l.Message == "boss死亡 : 0");
    }

    /// <summary>
    /// Folders before the last slash or backslash are dropped, so "../../secret/x.png" ends as x.
    /// The extension goes only when dropExtension is true. A name of nothing but dots before its
    /// extension, or null, falls back to picture 0.
    /// </summary>
    [Theory]
    [InlineData("slime_manager.png", true, "Sprites/HeadPic/slime_manager")]
    [InlineData("../../secret/x.png", true, "Sprites/HeadPic/x")]
    [InlineData("..\\evil", false, "Sprites/HeadPic/evil")]
    [InlineData("....png", true, "Sprites/HeadPic/0")]
    [InlineData(null, true, "Sprites/HeadPic/0")]
    public void A_server_picture_name_stays_inside_the_head_folder(string? name, bool dropExtension, string path) =>
        Assert.Equal(path, BossCopy.HeadPath(name, dropExtension));
}
