/*
 * Drives the copy screen through messages of the loopback server and checks what the player would
 * see, along with the cached state behind it. A test enters with EnterCopy, which must come before
 * BossPanel.ins, Cards or OwnerCard is read, then sends deaths, hits, locks, buffs or leaves, and
 * compares card texts, bars and marks. The holder of the box has a card of its own and the other
 * participants share the list, so a change of holder moves people between the two. Several tests
 * close the screen, or leave it open, and enter a second time to see that nothing of the first
 * copy stays.
 */
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.Tables;
using Game.UI;
using Newtonsoft.Json;

namespace Game.Tests.GameWorld.Boss;

/// <summary>The copy screen, its cards and its skills, against the loopback game server.</summary>
public sealed class BossCopyTests : BossSessionBase
{
    /// <summary>
    /// Turns a message into text for Client.HandleMessage, so a test can deliver it at once,
    /// without a trip through the server.
    /// </summary>
    private static string Json(object o) => JsonConvert.SerializeObject(o);

    [Fact]
    public void Entering_keeps_only_the_skills_still_cooling_closes_the_list_and_restores_their_cool_down()
    {
        // Of the three skills, 1062 alone has a rest above zero (4 of 6), so it is the one kept;
        // 1031 and 9999 have a rest of 0 and are dropped.
        EnterCopy(EnterReply(skills: [new { cd = 30, rest = 0, sid = 1031 }, new { cd = 6, rest = 4, sid = 1062 }, new { cd = 9, rest = 0, sid = 9999 }]));
        var skill = Assert.Single(Cache._copyRegionZoneData.skills);
        Assert.Equal(1062, skill.sid);
        // The cool-down starts from the rest of 4, not the full 6. The range allows for about a
        // second spent on entering.
        Assert.InRange(BossCopy.Left("WSFireBall2"), 3, 4.1f);
        Host.Step(2);
        Assert.False(BossPanel.ins!.SkillAt(3)!.btn_Skill!.Interactable);
        Assert.Equal("史莱姆经理", BossPanel.ins.txt_BossName!.Content);
        Assert.Equal("100.00%", BossPanel.ins.txt_BossBlood!.Content);
        // The holder on its card, the three others in the list.
        Assert.Equal(Holder, OwnerCard.Uid);
        // Both sides are sorted with the player first. The sort is stable, so Rival and Third stay
        // in ascending order, and the check does not depend on the order of the cells.
        Assert.Equal(new[] { Uid, Rival, Third }, Cards().Keys.Order().Select(k => k).OrderBy(k => k == Uid ? 0 : k));
        Assert.False(OwnerCard.btn_Challenge!.GameObject.ActiveSelf && Cards()[Uid].btn_Challenge!.GameObject.ActiveSelf);
        AssertNoErrors();
    }

    [Fact]
    public void Three_entries_of_one_callback_are_shown_on_three_frames_in_order()
    {
        EnterCopy();
        // No frame runs between the three calls, so all three entries are queued before the panel
        // can take one. The boss is left with 890, 780 and 670 hit points.
        foreach (var hurt in new[] { 11, 22, 33 }) Client.HandleMessage(Json(Hit(Uid, BossUid, hurt, 1000 - hurt * 10)));
        Assert.Equal(3, Cache._hurtTypes.Count);
        var shown = new List<(long Frame, long Hurt)>();
        // Six frames are allowed for three entries. An entry that stays in atkData over several
        // frames is noted once, because its hurt equals the last one noted; this needs three
        // different hurts.
        for (var i = 0; i < 6 && shown.Count < 3; i++)
        {
            Host.Step(1);
            if (BossPanel.ins!.atkData is { } e && (shown.Count == 0 || shown[^1].Hurt != e.hurt)) shown.Add((Host.Runtime.Time.FrameCount, e.hurt));
        }
        // Had the panel taken two entries in one frame, the first of them would be missing from
        // this list.
        Assert.Equal(new long[] { 11, 22, 33 }, shown.Select(s => s.Hurt));
        Assert.Equal(3, shown.Select(s => s.Frame).Distinct().Count());
        // The last entry leaves 1000 - 33 * 10 = 670 of 1000, which is 67.00% as text and 0.67 as
        // the bar's fill.
        Assert.Equal("67.00%", BossPanel.ins!.txt_BossBlood!.Content);
        Assert.Equal(0.67f, BossPanel.ins.img_BossBldR!.FillAmount, 3);
    }

    [Fact]
    public void The_box_moves_to_the_player_who_kills_its_holder_and_stays_when_the_boss_kills()
    {
        EnterCopy();
        // The killer comes first, then the killed, then the kill cool-down in seconds.
        PushAndShow(Death(Rival, Holder, 15));
        var panel = BossPanel.ins!;
        Assert.Equal(Rival, panel.ownerGamerID);
        Assert.Equal(Rival, OwnerCard.Uid);
        // The strip opens some frames after the death is handled, so the test waits for it before
        // reading its text.
        Host.RunUntil(() => Shown(EnumUIType.OnwerKillHUD), 60, "the holder strip");
        Host.Step(2);
        var strip = (OnwerKillHUD)UIManager.Instance!.GetShown(EnumUIType.OnwerKillHUD)!;
        Assert.Equal("路人甲击杀了宝箱持有者宝箱哥 现在宝箱属于路人甲", strip.txt_Content!.Content);
        Assert.Equal(BossPanel.HolderYellow, strip.img_Bg!.Color);
        // The killed holder's card: dead, its kill cool-down counting in seconds.
        var dead = Cards()[Holder];
        Assert.True(dead.img_Killed!.GameObject.ActiveSelf);
        Assert.Equal("0.0%", dead.txt_Blood!.Content);
        Host.RunFor(1);
        // Of the 15 s, one second and the frames spent waiting for the strip are gone, so 14 or 13
        // may show.
        Assert.Matches(@"^猝\(1[34]\)$", dead.txt_KillCD!.Content);

        // Killed by the boss, the box stays; the strip tells it again and its 3 s start over.
        Host.RunFor(1.5);
        PushAndShow(Death(BossUid, Rival, 15));
        Assert.Equal(Rival, panel.ownerGamerID);
        // About 2.5 s of the first showing were over when the second death came. If the strip
        // still shows 2.5 s later, its time did start over; one more second takes it past the new
        // 3 s.
        Host.RunFor(2.5);
        Assert.True(Shown(EnumUIType.OnwerKillHUD));
        Assert.Equal("路人甲击杀了宝箱持有者路人甲 现在宝箱属于路人甲", ((OnwerKillHUD)UIManager.Instance!.GetShown(EnumUIType.OnwerKillHUD)!).txt_Content!.Content);
        Host.RunFor(1);
        Assert.False(Shown(EnumUIType.OnwerKillHUD));
    }

    [Fact]
    public void A_holder_killed_by_someone_not_listed_names_the_killer_by_uid_and_the_card_moves_once_he_is()
    {
        // This uid is in no entry of the participant list until the 11460 message below brings it.
        const int Stranger = 7777;
        EnterCopy();
        PushAndShow(Death(Stranger, Holder, 15));
        var panel = BossPanel.ins!;
        // The ownership changes at once, even though there is no participant to draw on the
        // holder's card yet. The strip has no name to use and shows the uid.
        Assert.Equal(Stranger, panel.ownerGamerID);
        Host.RunUntil(() => Shown(EnumUIType.OnwerKillHUD), 60, "the holder strip");
        Host.Step(2);
        Assert.Equal("7777击杀了宝箱持有者宝箱哥 现在宝箱属于7777", ((OnwerKillHUD)UIManager.Instance!.GetShown(EnumUIType.OnwerKillHUD)!).txt_Content!.Content);

        // An 11460 message adds a participant. The new one is already the owner, so the next
        // redraw can fill the holder's card without another death.
        PushAndShow(new { cmd = 11460, code = 0, data = new { enter_gamer = Gamer(Stranger, "陌生人") }, msg = "" });
        Host.Step(2);
        Assert.Equal(Stranger, OwnerCard.Uid);
        // The former holder is dead but still takes part, so it now has a card in the list.
        Assert.True(Cards().ContainsKey(Holder));
    }

    [Fact]
    public void The_holders_index_follows_a_participant_who_leaves_before_it()
    {
        // The participants come as Holder, Uid, Rival, Third, so Rival sits at index 2, counted
        // from zero.
        EnterCopy(EnterReply(owner: Rival));
        var panel = BossPanel.ins!;
        Assert.Equal(2, panel.ownerIndex);
        // The uid in exit_zone is another player's, so this takes one participant out and the
        // screen stays open. With index 0 gone, Rival moves from 2 to 1; an index kept at 2 would
        // point at Third.
        Server.Push(new { cmd = 11422, code = 0, data = new { exit_zone = Gamer(Holder, "宝箱哥") }, msg = "" });
        Host.RunUntil(() => Cache._copyRegionZoneData.zone_gamers.Count == 3, 600, "the leave");
        Host.Step(2);
        Assert.Equal(1, panel.ownerIndex);
        Assert.Equal(Rival, OwnerCard.Uid);
        Assert.Equal(new[] { Uid, Third }, Cards().Keys.OrderBy(k => k == Uid ? 0 : k));
        // At most one request for the boss list has been sent: another player's leave must not be
        // handled as the player's own, which would ask for it again.
        Assert.Empty(Server.MessagesOf("11420").Skip(1));
    }

    [Fact]
    public void A_second_copy_starts_without_the_last_ones_streak_kills_or_entries()
    {
        EnterCopy();
        LocalData._killedGamers.Clear();
        PushAndShow(Death(Uid, Rival, 10), Death(Uid, Third, 10));
        var panel = BossPanel.ins!;
        Assert.Equal("2杀", panel.txt_ContinueKill!.Content);
        // The material is held here so that it can still be examined after the dictionary is
        // emptied.
        var glow = Assert.IsType<Engine.Render.Material>(Cache._effMatList[Uid]);
        // Two kills give a glow of 2/3.
        Assert.Equal(2 / 3f, glow.GetFloat(CopyGamerSample.GlowFloat), 3);
        // Queued right before the close, with no frame in between, so it is still waiting when the
        // screen goes. The second copy must not play it.
        Cache._hurtTypes.Enqueue(new Game.Protocol.BossCopy.AtkHurtMessageData { actor = Rival, target = Uid, type = "gen_atk", hurt = 5 });
        UIManager.Instance!.CloseUI(EnumUIType.BossPanel);

        Server.On("11421", _ => EnterReply());
        Host.RunFor(1.1);
        Session.WebSocketRequest(EventType.WSGetIntoCopyRegion, "1");
        Host.RunUntil(() => Shown(EnumUIType.BossPanel), 600, "the second copy");
        Host.Step(2);
        Assert.Empty(Cache._gamerKillDic);
        Assert.Empty(Cache._effMatList);
        Assert.Empty(Cache._hurtTypes);
        // Emptying the dictionary is not enough: the material itself has to be set back to 0.
        Assert.Equal(0, glow.GetFloat(CopyGamerSample.GlowFloat));
        // The reference is the one taken in the first copy. The panel object outlives its closing,
        // which is why old texts and marks must be cleared on entering.
        Assert.False(panel.txt_ContinueKill!.GameObject.ActiveSelf);
        Assert.All(Cards().Values.Append(OwnerCard), c => Assert.Null(c.img_Head!.RenderMaterial));
    }

    [Fact]
    public void The_diamond_counter_follows_a_notice_and_a_later_copy_shows_the_current_count()
    {
        // Set before entering, because the screen takes its starting count from here.
        LocalData.gamerCurrency.gold = 100;
        EnterCopy();
        var panel = BossPanel.ins!;
        Host.RunFor(2.5);
        Assert.Equal("100", panel.txt_GoldNumber!.Content);

        Server.Push(new { cmd = 11220, code = 0, msg = "", data = new { cause = "技能", pack = new { items = Array.Empty<object>() }, acct = new { addGold = -50f, gamer_gold = 50L } } });
        // The number in lastBossGold is awaited first; the text gets a further 2.5 s to arrive at
        // it.
        Host.RunUntil(() => panel.lastBossGold == 50, 300, "the notice");
        Host.RunFor(2.5);
        Assert.Equal("50", panel.txt_GoldNumber.Content);

        UIManager.Instance!.CloseUI(EnumUIType.BossPanel);
        // Changed while the screen is closed and without a notice. A panel that kept its old count
        // would go on showing 50.
        LocalData.gamerCurrency.gold = 30;
        Host.RunFor(1.1);
        Session.WebSocketRequest(EventType.WSGetIntoCopyRegion, "1");
        Host.RunUntil(() => Shown(EnumUIType.BossPanel), 600, "the second copy");
        Host.RunFor(2.5);
        Assert.Equal("30", panel.txt_GoldNumber.Content);
    }

    [Fact]
    public void Each_boss_head_and_settlement_head_shows_its_own_picture()
    {
        EnterCopy();
        // The extension is removed first, so the check holds whether or not the texture path
        // carries one.
        Assert.EndsWith("slime_manager", BossPanel.ins!.img_BossHead!.Sprite!.TexturePath.Replace(".png", ""));
        UIManager.Instance!.CloseUI(EnumUIType.BossPanel);
        Server.On("11421", _ => EnterReply(bossHead: "lich_996.png"));
        Host.RunFor(1.1);
        Session.WebSocketRequest(EventType.WSGetIntoCopyRegion, "2");
        Host.RunUntil(() => Shown(EnumUIType.BossPanel), 600, "the second copy");
        Host.Step(2);
        Assert.EndsWith("lich_996", BossPanel.ins.img_BossHead.Sprite!.TexturePath.Replace(".png", ""));

        // The panel is filled in the callback of OpenUI, when SettlementPanel.ins is there to be
        // used.
        UIManager.Instance.OpenUI(EnumUIType.SettlementPanel, () => SettlementPanel.ins!.UpdateRewardPanel(new SettlementData { isVectory = true, headName = "lich_996.png" }, EnumUIType.BossPanel));
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 600, "the copy's settlement");
        Assert.EndsWith("lich_996", SettlementPanel.ins!.img_Head!.Sprite!.TexturePath.Replace(".png", ""));
        // The same open panel is filled again with another head, given without an extension this
        // time, so the earlier picture must be replaced.
        SettlementPanel.ins.UpdateRewardPanel(new SettlementData { isVectory = true, headName = "monster1" }, EnumUIType.PvpPanel);
        Assert.EndsWith("monster1", SettlementPanel.ins.img_Head.Sprite!.TexturePath.Replace(".png", ""));
    }

    [Fact]
    public void A_cell_reused_for_another_participant_keeps_none_of_the_last_ones_glow()
    {
        EnterCopy();
        // One kill by Rival is enough to put a glow material on its head.
        PushAndShow(Death(Rival, Uid, 30));
        var rivalCard = Cards()[Rival];
        Assert.NotNull(rivalCard.img_Head!.RenderMaterial);
        // The rival leaves: its cell now shows the next participant.
        Server.Push(new { cmd = 11422, code = 0, data = new { exit_zone = Gamer(Rival, "路人甲") }, msg = "" });
        Host.RunUntil(() => !Cards().ContainsKey(Rival), 600, "the leave");
        Host.Step(2);
        // This makes the next checks count: the list was Uid, Rival, Third, and the cell object at
        // index 1 has passed from Rival to Third. With a new cell, the missing glow would prove
        // nothing.
        Assert.Same(rivalCard, Cards()[Third]);
        Assert.Null(rivalCard.img_Head.RenderMaterial);
        Assert.False(rivalCard.txt_KillNum!.GameObject.ActiveSelf);
        // The player's own card keeps its killed mark, so clearing the reused cell does not touch
        // the other cells.
        Assert.True(Cards()[Uid].img_Killed!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Entering_again_while_the_copy_shows_draws_the_new_copy()
    {
        EnterCopy();
        // Holder and participants all differ from the first copy except the player, so cards of
        // the old copy can't pass for new ones.
        Server.On("11421", _ => EnterReply(owner: 7010, gamers: [Gamer(7010, "新宝箱"), Gamer(Uid, "打工人"), Gamer(7011, "新人")]));
        Host.RunFor(1.1);
        Session.WebSocketRequest(EventType.WSGetIntoCopyRegion, "2");
        // The screen was not closed, so Shown would be true from the start. The uid on the
        // holder's card tells when the new copy is drawn.
        Host.RunUntil(() => OwnerCard.Uid == 7010, 600, "the new copy drawn");
        Assert.Equal(new[] { Uid, 7011 }, Cards().Keys.OrderBy(k => k == Uid ? 0 : k));
        Assert.True(Shown(EnumUIType.BossPanel));
        AssertNoErrors();
    }

    /// <summary>
    /// The bar is 345 wide when full and shrinks in proportion: 333 of 1000 gives 345 * 0.333 =
    /// 114.885. A full card reads 100% without decimals, and an empty one 0.0%. A maximum of 0
    /// gives 0.0% and an empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "100%", 345f)]
    [InlineData(0, 1000, "0.0%", 0f)]
    [InlineData(333, 1000, "33.30%", 114.885f)]
    [InlineData(500, 0, "0.0%", 0f)]
    public void A_cards_hit_points_show_as_text_and_bar(long bld, long vit, string text, float width)
    {
        EnterCopy();
        // The hit carries the hit points left but not the maximum, so the maximum is set on the
        // cached participant before the hit is drawn.
        Cache._copyRegionZoneData.zone_gamers.Find(g => g.uid == Rival)!.vit = vit;
        PushAndShow(Hit(BossUid, Rival, 10, bld));
        var card = Cards()[Rival];
        Assert.Equal(text, card.txt_Blood!.Content);
        Assert.Equal(width, card.img_GamerBldR!.Transform.SizeDelta.X, 2);
    }

    /// <summary>
    /// A revive fills the bar to 345 at once, even at 400 of 1000, while the text says invincible;
    /// the true share of 40.00% follows about a second later. With a maximum of 0 or below the bar
    /// stays empty and the share reads 0.0%. A full share has two decimals here, unlike after a
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "100.00%", 345f)]
    [InlineData(400, 1000, "40.00%", 345f)]
    [InlineData(500, 0, "0.0%", 0f)]
    [InlineData(0, -5, "0.0%", 0f)]
    public void A_revive_shows_invincible_then_its_share_and_an_empty_bar_without_a_maximum(long bld, long vit, string text, float width)
    {
        EnterCopy();
        Cache._copyRegionZoneData.zone_gamers.Find(g => g.uid == Rival)!.vit = vit;
        PushAndShow(new { cmd = 11465, code = 0, msg = "", data = new { actor = Rival, target = Rival, type = "rev_ive", hurt = 0L, target_bld = bld } });
        var card = Cards()[Rival];
        Assert.Equal("无敌", card.txt_Blood!.Content);
        Assert.Equal(width, card.img_GamerBldR!.Transform.SizeDelta.X, 2);
        // Long enough for the invincible text to give way to the share.
        Host.RunFor(1.2);
        Assert.Equal(text, card.txt_Blood.Content);
    }

    [Fact]
    public void A_player_attacking_the_player_shows_the_counterattack_the_mark_and_the_red_edge()
    {
        EnterCopy();
        // The lock names whom Rival is attacking; the hit after it is what makes the cards redraw
        // with the marks.
        PushAndShow(new { cmd = 11461, code = 0, data = new { actor = Rival, type = "lock", target = Uid }, msg = "" },
            Hit(Rival, Uid, 30, 770));
        var card = Cards()[Rival];
        Assert.True(card.btn_Counterattke!.GameObject.ActiveSelf);
        Assert.True(card.img_AtkedEff!.GameObject.ActiveSelf);
        Assert.True(BossPanel.ins!.t_AtkedEff!.GameObject.ActiveSelf);
        Assert.Equal(new[] { Rival }, Cache._bossAtkMyDatas);
        // The rival turns to the boss: its entry is replaced, the marks go with the next redraw.
        PushAndShow(new { cmd = 11461, code = 0, data = new { actor = Rival, type = "lock", target = BossUid }, msg = "" },
            Hit(Rival, Third, 30, 700));
        // There is one entry for each attacker: the second lock takes the place of the first
        // instead of standing beside it.
        var entry = Assert.Single(Cache._atkTargetList);
        // The entry's target comes from the lock. The hit on Third in the same push does not
        // change it.
        Assert.Equal((Rival, BossUid), (entry.actor, entry.target));
        Assert.False(Cards()[Rival].btn_Counterattke!.GameObject.ActiveSelf);
        Assert.False(BossPanel.ins.t_AtkedEff!.GameObject.ActiveSelf);
        Assert.Empty(Cache._bossAtkMyDatas);

        Cards()[Third].btn_Challenge!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11423").Count == 1, 600, "the challenge");
        Assert.Equal(Third, (int)Server.MessagesOf("11423")[0].Body!["target"]!);
    }

    [Fact]
    public void Cards_that_move_to_another_participant_show_that_ones_name_head_and_hit_points_and_challenge_it()
    {
        // Each participant has its own head and hit points, so a card that keeps any part of its
        // former participant is found out.
        EnterCopy(EnterReply(gamers: [Gamer(Holder, "宝箱哥", 1000, head: "1"), Gamer(Uid, "打工人", 800, head: "2"), Gamer(Rival, "路人甲", 600, head: "3"), Gamer(Third, "路人乙", 400, head: "4")]));
        // Name and head are noted by uid, not by card, because the cards are about to change
        // participants.
        var look = new Dictionary<int, (string Name, string? Head)>();
        foreach (var c in Cards().Values.Append(OwnerCard)) look[c.Uid] = (c.txt_GamerName!.Content, c.img_Head!.Sprite?.TexturePath);
        // Without four different heads, the comparison after the move could pass with the wrong
        // picture.
        Assert.Equal(4, look.Values.Select(l => l.Head).Distinct().Count());

        // The box changes hands: the holder's card and two list cells now show someone else.
        PushAndShow(Death(Rival, Holder, 15));
        Assert.Equal(Rival, OwnerCard.Uid);
        var cards = Cards();
        Assert.Equal(new[] { Holder, Uid, Third }.Order(), cards.Keys.Order());
        foreach (var c in cards.Values.Append(OwnerCard))
        {
            Assert.Equal(look[c.Uid].Name, c.txt_GamerName!.Content);
            Assert.Equal(look[c.Uid].Head, c.img_Head!.Sprite?.TexturePath);
        }
        Assert.Equal("0.0%", cards[Holder].txt_Blood!.Content);
        Assert.Equal("80.00%", cards[Uid].txt_Blood!.Content);
        Assert.Equal("60.00%", OwnerCard.txt_Blood!.Content);
        Assert.Equal("40.00%", cards[Third].txt_Blood!.Content);
        // Redrawn by later entries with the same data, the texts hold.
        PushAndShow(Hit(Third, BossUid, 10, 990), Hit(Rival, Third, 30, 400));
        Assert.Equal("60.00%", OwnerCard.txt_Blood.Content);
        Assert.Equal("40.00%", Cards()[Third].txt_Blood!.Content);

        // The button was set up while the card showed Holder; it has to send the uid the card
        // shows now.
        OwnerCard.btn_Challenge!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11423").Count == 1, 600, "the challenge");
        Assert.Equal(Rival, (int)Server.MessagesOf("11423")[0].Body!["target"]!);
    }

    [Fact]
    public void Another_players_heal_and_raise_do_not_follow_the_players_own_last_press()
    {
        EnterCopy();
        // This is the player's own last press, a heal of 10. The marks for Rival must come from
        // the message, where rcv is 300, and so show 30.
        LocalData.UseSkillName = UerSkillType.恢复10;
        PushAndShow(new { cmd = 11466, code = 0, data = new { actor = Rival, rcv = 300L, target_bld = 900L, type = "bld_rec", target = Rival }, msg = "" },
            Buff(Rival, Rival, "incr_dmg", 10));
        var card = Cards()[Rival];
        Assert.Equal(1, card.sv_Buff!.ItemCount);
        Assert.True(card.t_Recovery30!.GameObject.ActiveSelf);
        Assert.False(card.t_Recovery10!.GameObject.ActiveSelf);
        Assert.Equal("", card.txt_AddAtkValue!.Content);
        Assert.Single(Cache._skillListData);
        // Three buffs have been pushed by now but two entries remain: Rival's second buff of the
        // same type replaces its first, and Third adds one.
        PushAndShow(Buff(Rival, Rival, "incr_dmg", 10), Buff(Third, Third, "incr_dmg", 10));
        Assert.Equal(2, Cache._skillListData.Count);
    }
}
