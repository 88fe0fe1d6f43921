/*
 * Pushes the server's currency notice for an arena match into a running client and checks what the
 * player then sees: a staged two-fighter battle, the settlement screen and the screens that follow
 * it. Every test calls Arrive, pushes one Result and steps the host until the awaited screen is
 * shown. What is checked lives in static managers such as EntityMVq.ins and BattlePanel.ins, while
 * the number of settlements is read from the log.
 */
using Game.Foundation;
using Game.GameWorld;
using Game.GameWorld.Boss;
using Game.UI;

namespace Game.Tests.GameWorld.Boss;

/// <summary>The arena result shown as a fight and then settled, from the currency notice of the loopback game server.</summary>
public sealed class PvpPlaybackTests : BossSessionBase
{
    /// <summary>
    /// Win or loss is told by the cause text alone; the reward and the power gain are the same in
    /// both cases. The settlement later lists them as 12 of item 2004 (from addCe 12.7) and 30 of
    /// item 2005.
    /// </summary>
    private void Result(bool win) => Server.Push(Reply(11220, new
    {
        cause = win ? "增加-竞技-挑战胜利" : "增加-竞技-失败",
        pack = new { items = new[] { new { item = 2005, num = 30 } } },
        acct = new { addCe = 12.7f, gamer_ce = 1000L },
    }));

    /// <summary>
    /// Counted from the log and not from the screen, because a second settlement could reuse the
    /// open panel and go unseen.
    /// </summary>
    private int Settlements => Logs.Lines.Count(l => l.Message.StartsWith("竞技结算", StringComparison.Ordinal));

    private void Arrive()
    {
        EnterGame();
        // The opponent is written straight into the shared data, and must be there before the
        // notice is pushed.
        LocalData.pvpTargetEnemy = new Game.Protocol.Ranking.R_MatchingChallengeGamerMsg { nickname = "隔壁老王", ce = 800 };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arena_result_plays_as_a_fight_and_ends_in_its_settlement(bool win)
    {
        Arrive();
        Result(win);
        // The panel and both fighters are awaited together because the lines below read them at
        // once. The null-conditional calls let the poll run while the floor does not exist yet.
        Host.RunUntil(() => Shown(EnumUIType.BattlePanel) && EntityMVq.ins?.Find(EntityMVq.PvpFloor)?.Entts.Count == 2, 600, "the fight");
        var panel = BattlePanel.ins!;
        var fighters = EntityMVq.ins!.Find(EntityMVq.PvpFloor)!.Entts;
        // Positions are taken relative to the panel and compared in order, so the first entity
        // must stand on the left and the second on the right.
        Assert.Equal(new[] { -200f, 200f }, fighters.Select(f => MathF.Round(f.Transform.Position.X - panel.Transform.Position.X)));
        Assert.All(fighters, f => Assert.Equal(0.3f, f.localScale, 3));
        Assert.Equal(3, EntityMVq.ins.Find(EntityMVq.PvpFloor)!.BtfState);

        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 6000, "the fight's end");
        Host.Step(5);
        var s = SettlementPanel.ins!;
        // The fraction of the power gain is dropped: 12.7 is listed as 12, ahead of the item from
        // the pack.
        Assert.Equal(new[] { (2004, 12L), (2005, 30L) }, s._items.Select(i => (i.itemID, i.num)));
        Assert.Equal(win, s.victoryNode!.GameObject.ActiveSelf);
        // The arena floor must already be gone when the settlement is up, or its fighters would
        // outlive the fight.
        Assert.Null(EntityMVq.ins.Find(EntityMVq.PvpFloor));
        if (win)
        {
            Assert.False(s.tog_Rank!.GameObject.ActiveSelf);
            Assert.Equal("挑战收益", s.txt_BossName!.Content);
        }
        else
        {
            Assert.Equal("排名互换 努力提升排名,将获得更好的收益", s.failMsg!.Content);
            // A loss opens the reward list without a click. It is closed here before the
            // settlement's own close button is pressed.
            Host.RunUntil(() => Shown(EnumUIType.MessageGetListPanel), 600, "the reward list of a loss");
            UIManager.Instance!.CloseUI(EnumUIType.MessageGetListPanel);
            Host.Step(5);
        }
        // Taken just before the click, so that exactly one more 11304 message can be put down to
        // closing the settlement.
        var asked = Server.MessagesOf("11304").Count;
        (win ? s.btn_Close! : s.failNode!.FindDeep("btn_Close")!.GameObject.GetComponent<ButtonEx>()!).Click();
        Host.RunUntil(() => !Shown(EnumUIType.BattlePanel) && !Shown(EnumUIType.SettlementPanel), 600, "the screens closed");
        if (win) Host.RunUntilExternal(() => Server.MessagesOf("11304").Count == asked + 1, 600, "a fresh opponent list");
        else Host.RunUntil(() => Shown(EnumUIType.EncouragePanel), 300, "the encouragement after a loss");
        // Checked after everything is closed, so a settlement repeated by the closing would be
        // counted too.
        Assert.Equal(1, Settlements);
    }

    [Fact]
    public void The_fighters_are_staged_without_power_text_or_hit_point_bar()
    {
        Arrive();
        Result(true);
        Host.RunUntil(() => Shown(EnumUIType.BattlePanel) && EntityMVq.ins?.Find(EntityMVq.PvpFloor)?.Entts.Count == 2, 600, "the fight");
        // Gives a text or bar that is attached late the time to appear before the check.
        Host.RunFor(1);
        var fighters = EntityMVq.ins!.Find(EntityMVq.PvpFloor)!.Entts;
        Assert.All(fighters, f =>
        {
            Assert.Null(f.BattleTextVq);
            Assert.Null(f.hpScr);
            // Empty fields do not prove that nothing is drawn, so the children are searched as
            // well; only active ones count as a failure.
            Assert.DoesNotContain(f.GetComponentsInChildren<BattleTextVq>(), t => t.GameObject.ActiveInHierarchy);
            Assert.DoesNotContain(f.GetComponentsInChildren<HpScr>(), h => h.GameObject.ActiveInHierarchy);
        });
    }

    [Fact]
    public void With_fights_off_the_settlement_shows_at_once()
    {
        Arrive();
        // Set after Arrive, when the manager exists, and before the notice that consults it.
        BattleManager.ins!.支持战斗Switch = false;
        Result(true);
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 600, "the settlement");
        Assert.False(Shown(EnumUIType.BattlePanel));
    }

    [Fact]
    public void Skipping_twice_settles_once_and_the_fights_own_end_adds_nothing()
    {
        Arrive();
        Result(true);
        // The end callback is awaited along with the panel, so that the clicks below find a fight
        // that can be ended.
        Host.RunUntil(() => Shown(EnumUIType.BattlePanel) && BattlePanel.ins!.endAc is not null, 600, "the fight");
        Host.Step(5);
        BattlePanel.ins!.backBtn!.Click();
        // No step runs between the two clicks, so the second arrives before the client has had a
        // frame to react to the first.
        BattlePanel.ins.backBtn.Click();
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 600, "the settlement");
        // Lets time run on past the settlement, so that an end coming from the fight itself would
        // show up in the count.
        Host.RunFor(12);
        Assert.Equal(1, Settlements);
        Assert.Null(EntityMVq.ins!.Find(EntityMVq.PvpFloor));
    }
}
