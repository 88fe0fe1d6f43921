/*
 * Presses the copy's skill buttons and follows each press to a request, a price popup or a
 * cool-down. The constructor scripts the acknowledgements, and each test enters the copy before
 * pressing, since Press works on the open BossPanel. Cool-downs are timers kept by name and read
 * through BossCopy.Left, so the tests check the name as well as the seconds left. The silence
 * tests push a buff on the player and check that the whole skill row closes and opens again.
 */
using System.Globalization;
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.UI;

namespace Game.Tests.GameWorld.Boss;

/// <summary>The copy's skill buttons, their price check, cool-downs and the silence, against the loopback game server.</summary>
public sealed class BossSkillTests : BossSessionBase
{
    public BossSkillTests()
    {
        // Both commands share one handler that answers with the number it was asked. Without it
        // they would get the base class's fallback, a refusal with code -1038.
        foreach (var cmd in new[] { "11424", "11425" }) Server.On(cmd, m => Reply(int.Parse(m.Cmd!, CultureInfo.InvariantCulture), new { result = "ok" }));
    }

    private void Press(int child) => BossPanel.ins!.PressSkill(BossPanel.Skills[child]);

    private void Created(int daysAgo) =>
        Cache._findGamerMsgData.createTime = DateTime.Now.AddDays(-daysAgo).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// For child 1 the limit lies between 19 and 20 diamonds: 19 is refused and 20 is sent. For
    /// child 2, 4 diamonds are too few on a record three days old but enough on one created today,
    /// when the free mark must show too.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2, false)]
    [InlineData(4, 0, 2, true)]
    [InlineData(19, 3, 1, false)]
    [InlineData(20, 3, 1, true)]
    public void A_skill_is_refused_locally_without_its_diamonds_except_on_the_records_first_day(long gold, int daysAgo, int child, bool sent)
    {
        EnterCopy();
        Created(daysAgo);
        LocalData.gamerCurrency.gold = gold;
        var cmd = child == 1 ? "11424" : "11425";
        Press(child);
        if (sent)
        {
            Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count == 1, 600, "the skill request");
            Assert.Equal(BossPanel.Skills[child].Variant, (int)Server.MessagesOf(cmd)[0].Body!["type"]!);
            Assert.Equal(daysAgo == 0, BossPanel.ins!.img_FreeSkill!.GameObject.ActiveSelf);
        }
        else
        {
            Host.RunUntil(() => Popup?.title == "温馨提示", 600, "the price popup");
            Assert.Equal("钻石不足释放该技能~!", Popup!.Content);
            // The popup alone does not prove that nothing was sent, so a request gets half a
            // second to turn up before the check.
            Host.RunFor(0.5);
            Assert.Empty(Server.MessagesOf(cmd));
        }
    }

    /// <summary>
    /// Two requests are under way at once. The heal is variant 3 and the fireball variant 1, so
    /// naming the heal's timer after the last press would start WSRecoveryBld1, which must stay at
    /// 0.
    /// </summary>
    [Fact]
    public void Each_cool_down_is_named_after_the_variant_of_the_request_it_answers()
    {
        EnterCopy();
        LocalData.gamerCurrency.gold = 1000;
        // The 30 % heal, then the small fireball before the heal's answer arrives.
        Press(1);
        Press(2);
        Host.RunUntil(() => BossCopy.Left("WSRecoveryBld3") > 0 && BossCopy.Left("WSFireBall1") > 0, 600, "both cool-downs");
        Assert.InRange(BossCopy.Left("WSRecoveryBld3"), 18, 20);
        Assert.InRange(BossCopy.Left("WSFireBall1"), 2, 4);
        Assert.Equal(0, BossCopy.Left("WSRecoveryBld1"));
        Host.Step(2);
        var heal = BossPanel.ins!.SkillAt(1)!;
        Assert.False(heal.btn_Skill!.Interactable);
        Assert.True(heal.img_CDing!.GameObject.ActiveSelf);
        // The text shows whole seconds with the fraction cut off, so 18.7 left reads "18".
        Assert.Equal(BossPanel.ins.SkillAt(1)!.txt_CD!.Content, ((int)BossCopy.Left("WSRecoveryBld3")).ToString(CultureInfo.InvariantCulture));
        // The fireball's count ends blank while the heal's goes on counting.
        var fire = BossPanel.ins.SkillAt(2)!;
        Host.RunUntil(() => BossCopy.Left("WSFireBall1") <= 0, 600, "the fireball's cool-down");
        Host.Step(2);
        Assert.Equal("", fire.txt_CD!.Content);
        Assert.Equal(((int)BossCopy.Left("WSRecoveryBld3")).ToString(CultureInfo.InvariantCulture), heal.txt_CD!.Content);
    }

    /// <summary>
    /// The scripted buff push is the same for children 4 and 5 and carries 10 seconds, yet 30 and
    /// 15 are expected. The length and the name therefore have to come from the pressed skill, not
    /// from the push.
    /// </summary>
    [Theory]
    [InlineData(4, "WSAddAtk1", 30f)]
    [InlineData(5, "WSAddAtk2", 15f)]
    [InlineData(3, "WSFireBall2", 6f)]
    public void The_buff_push_and_the_acknowledgements_start_the_pressed_skills_cool_down(int child, string key, float seconds)
    {
        Server.On("11426", _ => Buff(Uid, Uid, "incr_dmg", 10));
        EnterCopy();
        LocalData.gamerCurrency.gold = 1000;
        Press(child);
        Host.RunUntil(() => BossCopy.Left(key) > 0, 600, "the cool-down");
        Assert.InRange(BossCopy.Left(key), seconds - 1, seconds);
    }

    [Fact]
    public void A_copy_closing_ends_the_paid_cool_downs_but_not_the_shields()
    {
        EnterCopy();
        // The timers are started directly, so neither diamonds nor a request play a part.
        BossCopy.StartTimer("WSFireBall2", 6);
        BossCopy.StartTimer("WSAddInv0", 20);
        Host.Step(2);
        Server.Push(new { cmd = 11451, code = 0, data = new { zone_close = "no" }, msg = "" });
        Host.RunUntil(() => BossCopy.Left("WSFireBall2") == 0, 600, "the reset");
        // More than 15 of 20 seconds left also shows that the fireball's timer was reset: had it
        // run out after its 6 seconds, only about 14 would remain here.
        Assert.True(BossCopy.Left("WSAddInv0") > 15);
        Assert.False(Shown(EnumUIType.SettlementPanel));
    }

    [Fact]
    public void A_silence_on_the_player_greys_every_skill_and_ends_with_the_screen()
    {
        EnterCopy();
        LocalData.gamerCurrency.gold = 1000;
        PushAndShow(Buff(Rival, Uid, "skll_sil", 8));
        Host.Step(2);
        var panel = BossPanel.ins!;
        Assert.True(panel.Silenced);
        var overlays = Enumerable.Range(0, 8).Select(i => panel.t_SkillContent!.GetChild(i).GetChild(3).GameObject.GetComponent<Engine.UI.Image>()!).ToList();
        Assert.All(overlays, o => Assert.True(o.GameObject.ActiveSelf));
        // The fill matches the seconds left out of ten: just under 8 gives just under 0.8.
        Assert.All(overlays, o => Assert.InRange(o.FillAmount, 0.77f, 0.8f));
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(panel.SkillAt(i)!.btn_Skill!.Interactable));
        Assert.Equal("沉默", Cards()[Uid].txt_Blood!.Content);
        // With 1000 diamonds at hand, only the silence can hold this press back.
        Press(2);
        Host.RunFor(0.5);
        Assert.Empty(Server.MessagesOf("11425"));

        // Little more than half a second of the 8 has passed, so the silence cannot have run out
        // by itself; closing the screen has to end it. The overlays were collected beforehand and
        // are still checked after the close.
        UIManager.Instance!.CloseUI(EnumUIType.BossPanel);
        Host.Step(2);
        Assert.False(panel.Silenced);
        Assert.All(overlays, o => Assert.False(o.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_silence_on_the_player_closes_the_skills_while_the_own_card_is_scrolled_away()
    {
        // The player is appended after sixteen others, which puts the own card out of view. The
        // check after entering makes sure of that, as the test would otherwise prove nothing about
        // a missing card.
        var others = Enumerable.Range(0, 16).Select(i => Gamer(Holder + i * 10, "路人" + i));
        EnterCopy(EnterReply(gamers: others.Append(Gamer(Uid, "打工人")).ToArray()));
        Assert.False(Cards().ContainsKey(Uid));
        PushAndShow(Buff(Rival, Uid, "skll_sil", 8));
        Host.Step(2);
        var panel = BossPanel.ins!;
        Assert.True(panel.Silenced);
        Assert.All(Enumerable.Range(0, 8), i => Assert.True(panel.t_SkillContent!.GetChild(i).GetChild(3).GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(panel.SkillAt(i)!.btn_Skill!.Interactable));
        Host.RunFor(3);
        Assert.InRange(panel.t_SkillContent!.GetChild(0).GetChild(3).GameObject.GetComponent<Engine.UI.Image>()!.FillAmount, 0.45f, 0.55f);

        // With the 3 seconds above this makes 9, past the 8 of the silence, so the skills must
        // open again with the screen still up.
        Host.RunFor(6);
        Assert.False(panel.Silenced);
        Assert.True(panel.SkillAt(0)!.btn_Skill!.Interactable);
    }
}
