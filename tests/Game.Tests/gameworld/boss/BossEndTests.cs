/*
 * Follows the player through the ends of a copy: killed and waiting for the revive, leaving by
 * choice, or the boss dead and the rewards shared out. Each test enters with EnterCopy, pushes the
 * message that brings the end about, waits for the panel it opens, and then clicks or lets the
 * time run. Rewards builds the settlement message for the tests that need one. Server replies a
 * test depends on are registered before the click or message that leads to the request, and
 * requests are counted to show that one step asks once.
 */
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.Protocol.Common;
using Game.UI;

namespace Game.Tests.GameWorld.Boss;

/// <summary>Death and revive in a copy, the settlement and the copy's rewards, against the loopback game server.</summary>
public sealed class BossEndTests : BossSessionBase
{
    [Fact]
    public void A_death_opens_the_revive_popup_whose_countdown_closes_it()
    {
        EnterCopy();
        PushAndShow(Death(BossUid, Uid, 15));
        Host.RunUntil(() => Shown(EnumUIType.KillRevivePopupPanel), 600, "the revive popup");
        Host.Step(2);
        var popup = KillRevivePopupPanel.ins!;
        Assert.Equal("史莱姆经理", popup.txt_KilledMsg!.Content);
        Assert.Equal("目前宝箱持有者是<color=#F37C36>宝箱哥</color>若boss死亡后!!宝箱就属于<color=#F37C36>宝箱哥</color>了!!!! 不要让他抢走!!!", popup.txt_GamerKillCon!.Content);
        // A cool-down of 15 s has just started, so 15 or 14 may show.
        Assert.Matches(@"^00 : 00 : 1[45]<size=38> 复活</size>$", popup.txt_ReviveTime!.Content);
        // Kills are kept under the killer, with the uids it killed as the value.
        Assert.Equal(new[] { Uid }, Cache._gamerKillDic[BossUid]);
        // After 14 s the popup must still be open; a further 1.2 s takes the total past 15 and it
        // closes with no click.
        Host.RunFor(14);
        Assert.True(Shown(EnumUIType.KillRevivePopupPanel));
        Host.RunFor(1.2);
        Assert.False(Shown(EnumUIType.KillRevivePopupPanel));
    }

    [Fact]
    public void Going_back_to_the_hall_closes_the_revive_popup_with_its_copy()
    {
        // The reply names the player's own uid in exit_zone, which makes it the answer to the
        // player's own leave.
        Server.On("11422", _ => Reply(11422, new { exit_zone = Gamer(Uid, "打工人") }));
        EnterCopy();
        PushAndShow(Death(Rival, Uid, 15));
        Host.RunUntil(() => Shown(EnumUIType.KillRevivePopupPanel), 600, "the revive popup");
        Host.Step(2);
        // Going back asks first, and the copy is left once the question is confirmed.
        KillRevivePopupPanel.ins!.btn_Back!.Click();
        Host.RunUntil(() => Popup?.Content == "是否返回大厅", 600, "the leave popup");
        Host.Step(10);
        PopupPanel.ins.btn_OK!.Click();
        Host.RunUntil(() => Shown(EnumUIType.PKBossPanel) && !Shown(EnumUIType.BossPanel), 600, "the list instead of the copy");
        Host.Step(2);
        Assert.False(Shown(EnumUIType.KillRevivePopupPanel));
        // The countdown has to end with the copy; left running, it would go on for a copy the
        // player is no longer in.
        Assert.Equal(0, BossCopy.Left(BossCopy.KilledMe));
    }

    [Fact]
    public void A_paid_revive_closes_the_popup_a_refused_one_does_not_and_a_later_death_names_its_own_killer()
    {
        var refuse = true;
        // The handler looks at refuse on each request, so changing the variable later changes the
        // answer without registering again. The request is 11573 and the reply comes as 11571.
        Server.On("11573", _ => refuse ? Reply(11571, null, code: -7, msg: "钻石不足") : Reply(11571, null));
        EnterCopy();
        PushAndShow(Death(BossUid, Uid, 30));
        Host.RunUntil(() => Shown(EnumUIType.KillRevivePopupPanel), 600, "the revive popup");
        Host.Step(2);
        KillRevivePopupPanel.ins!.btn_ReviveMin!.Click();
        Host.RunUntil(() => Popup?.Content == "钻石不足", 600, "the refusal");
        // A refusal must leave the popup open, so the player can still pay another way or wait.
        Assert.True(Shown(EnumUIType.KillRevivePopupPanel));
        // The two buttons send the same request and differ in the item: ore here, diamonds for the
        // second one.
        Assert.Equal(KillRevivePopupPanel.ReviveOre, (int)Server.MessagesOf("11573")[0].Body!["item"]!);
        UIManager.Instance!.CloseUI(EnumUIType.PopupPanel);
        Host.Step(5);
        refuse = false;
        KillRevivePopupPanel.ins!.btn_ReviveGold!.Click();
        Host.RunUntil(() => !Shown(EnumUIType.KillRevivePopupPanel), 600, "the paid revive");
        Assert.Equal(KillRevivePopupPanel.ReviveDiamonds, (int)Server.MessagesOf("11573")[1].Body!["item"]!);

        // The first killer was the boss. The popup opens a second time and must show Rival, not
        // the name it was last filled with.
        PushAndShow(Death(Rival, Uid, 30));
        Host.RunUntil(() => Shown(EnumUIType.KillRevivePopupPanel), 600, "the second popup");
        Host.Step(2);
        Assert.Equal("路人甲", KillRevivePopupPanel.ins!.txt_KilledMsg!.Content);
    }

    /// <summary>
    /// Builds the settlement message for a given holder and last shooter. The three hurts of 500,
    /// 300 and 200 add up to 1000, so the ranking shares come out as 50, 30 and 20 percent. The
    /// names fit Uid or Holder as owner and Uid or Rival as last shooter, so another uid would be
    /// sent under the wrong name.
    /// </summary>
    private static object Rewards(int owner, int last) => new
    {
        cmd = 11450, code = 0, msg = "",
        data = new
        {
            owner = Gamer(owner, owner == Uid ? "打工人" : "宝箱哥"),
            owner_bonus = new[] { new { item_id = 2302, num = 1 } },
            hurts_rank = new[] { new { vit = 1L, uid = Uid, guild = 0, ce = 1L, level = 1, nickname = "打工人", bld = 1L, vip = 0, headPic = "1", hurt = 500L },
                                 new { vit = 1L, uid = Holder, guild = 0, ce = 1L, level = 1, nickname = "宝箱哥", bld = 1L, vip = 0, headPic = "1", hurt = 300L },
                                 new { vit = 1L, uid = Rival, guild = 0, ce = 1L, level = 1, nickname = "路人甲", bld = 1L, vip = 0, headPic = "1", hurt = 200L } },
            base_bonus = new[] { new { item_id = 2005, num = 50 } },
            last_shooter = Gamer(last, last == Uid ? "打工人" : "路人甲"),
            last_bonus = new[] { new { item_id = 2021, num = 2 } },
        },
    };

    /// <summary>
    /// The player as both holder and last shooter gets all three kinds, as last shooter alone two,
    /// and as neither just the base. The order is fixed: holder, last shot, base.
    /// </summary>
    [Theory]
    [InlineData(Uid, Uid, new[] { CopyRewardType.专属, CopyRewardType.击杀, CopyRewardType.基础 })]
    [InlineData(Holder, Uid, new[] { CopyRewardType.击杀, CopyRewardType.基础 })]
    [InlineData(Holder, Rival, new[] { CopyRewardType.基础 })]
    public void The_settlement_lists_the_holders_and_the_last_shots_rewards_only_to_them_then_the_base(int owner, int last, CopyRewardType[] kinds)
    {
        Server.On("11572", _ => Reply(11572, new { result = "ok" }));
        EnterCopy();
        // The rewards go ahead of the close of the copy, so that both are in hand when the
        // settlement is drawn.
        PushAndShow(Rewards(owner, last), new { cmd = 11451, code = 0, data = new { zone_close = "ok" }, msg = "" });
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 600, "the settlement");
        Host.Step(5);
        var s = SettlementPanel.ins!;
        Assert.Equal(kinds, s._items.Select(i => i.rewardType));
        Assert.Equal("史莱姆经理 ( 等级 1 ) ", s.txt_BossName!.Content);
        Assert.Equal("掉落物品", s.txt_ZoneName!.Content);
        Assert.True(s.tog_Rank!.GameObject.ActiveSelf);
        // The test clicks nothing here: the settlement sends the claim itself, and once.
        Host.RunUntilExternal(() => Server.MessagesOf("11572").Count == 1, 600, "the claim");
        Host.Step(5);
        // The claim's answer opens nothing over the copy.
        Assert.False(Shown(EnumUIType.MessageGetListPanel));
        // The close has been used up, so the cache no longer reads "ok" and can't end a later
        // copy.
        Assert.Equal("", Cache._autoSignOutCopyData.zone_close ?? "");
    }

    [Fact]
    public void The_ranking_page_shows_shares_and_closing_goes_back_to_the_list_once()
    {
        EnterCopy();
        PushAndShow(Rewards(Holder, Rival), new { cmd = 11451, code = 0, data = new { zone_close = "ok" }, msg = "" });
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 600, "the settlement");
        Host.Step(5);
        var s = SettlementPanel.ins!;
        s.tog_Rank!.IsOn = true;
        Host.Step(2);
        Assert.Equal("伤害排行", s.txt_ZoneName!.Content);
        var rows = Enumerable.Range(0, 3).Select(i => s.sv_Rank!.GetCell(i)!.GetComponent<GamerHurtRankSample>()!.txt_Hurt!.Content);
        Assert.Equal(new[] { "50.0%", "30.0%", "20.0%" }, rows);

        // Taken before closing, so that requests sent on the way here don't count.
        var lists = Server.MessagesOf("11420").Count;
        s.btn_Close!.Click();
        // The second click comes before any frame has run, as a fast double tap would. It must not
        // send a second request.
        s.btn_Close.Click();
        Host.RunUntil(() => Shown(EnumUIType.PKBossPanel) && !Shown(EnumUIType.BossPanel), 600, "the list again");
        Host.RunUntilExternal(() => Server.MessagesOf("11420").Count > lists, 600, "the list asked");
        // One more second gives a second request the time to show up; without it the count could
        // be read too early.
        Host.RunFor(1);
        Assert.Equal(lists + 1, Server.MessagesOf("11420").Count);
        Assert.False(Shown(EnumUIType.SettlementPanel));
        Assert.Empty(Cache._hurtTypes);
    }

    [Fact]
    public void Leaving_by_choice_opens_the_list_leaves_the_copy_and_asks_for_the_list_again()
    {
        Server.On("11422", _ => Reply(11422, new { exit_zone = Gamer(Uid, "打工人") }));
        EnterCopy();
        // A kill is recorded first, so that there is something for the leave to clear.
        PushAndShow(Death(Uid, Rival, 10));
        BossPanel.ins!.btn_SignOutCopy!.Click();
        Host.RunUntil(() => Popup?.Content == "是否返回大厅", 600, "the leave popup");
        Host.Step(10);
        var lists = Server.MessagesOf("11420").Count;
        PopupPanel.ins.btn_OK!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11422").Count == 1, 600, "the leave");
        // The floor sent is the number of the copy being left, as text.
        Assert.Equal("1", (string)Server.MessagesOf("11422")[0].Body!["floor"]!);
        Host.RunUntil(() => Shown(EnumUIType.PKBossPanel) && !Shown(EnumUIType.BossPanel), 600, "the list instead of the copy");
        // Two requests are due, one when the list opens and one after the leave is answered, so
        // waiting for a single new one would stop too early.
        Host.RunUntilExternal(() => Server.MessagesOf("11420").Count >= lists + 2, 600, "the list asked on opening and after leaving");
        Assert.Empty(Cache._gamerKillDic);
        AssertNoErrors();
    }

    /// <summary>
    /// With a sum of 0 the share is 0.0% instead of the result of a division by zero; 500 of 1000
    /// gives 50.0%, with one decimal.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, "0.0%")]
    [InlineData(500L, 1000L, "50.0%")]
    public void A_share_of_no_damage_at_all_reads_zero(long hurt, long sum, string text) =>
        Assert.Equal(text, GamerHurtRankSample.Share(hurt, sum));
}
