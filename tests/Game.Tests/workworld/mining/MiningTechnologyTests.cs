/*
 * Drives the technology screen, where points are spent on four kinds of raise, and the popup that
 * reports points gained. The scripted 11050 answer is built from _point, _llv and _tech at the
 * moment it is asked, so a test changes a field and requests the player again to simulate
 * progress. OpenTech enters the mine, opens the screen and waits for its outputs. A raise is
 * checked from the request through the answer to the coloured pips.
 */
using Engine.UI;
using Game.UI;
using Game.WorkWorld.Mining;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The technology screen: its figures, the raises and their refusals, and the points-gained popup.</summary>
public sealed class MiningTechnologyTests : MiningTestBase
{
    /// <summary>
    /// What the next player answer reports. Values needed by the first one are set before entering
    /// the mine; later changes are made under Gate. Starting from 4 points, an answer with 6 is a
    /// gain of 2.
    /// </summary>
    private int _point = 4, _llv = 1, _tech = 2;

    public MiningTechnologyTests()
    {
        Server.On("11050", _ => Locked(() => Reply(11050, new { gamer = new { uid = Uid, jid = 51001, safe = 88, cash = 5000L, diam = 36, point = _point, llv = _llv, tech = _tech, used = 1 } })));
        Server.On("11602", Reply(11602, new { recd = new { vip_card_red_dot = false, rad_chst_red_dot = true, mine_vip_card = 0, mine_rad_chst = 3 } }));
    }

    private MiningTechnologyPanel OpenTech()
    {
        var mining = EnterMine();
        TapIn(mining, "科技Button");
        // A mine_rad_chst of 3 comes from the scripted outputs, so this also waits for that answer
        // and not just for the screen.
        Host.RunUntil(() => Shown<MiningTechnologyPanel>(EnumUIType.MiningTechnologyPanel) is not null && Cache._FindMiningOutData.mine_rad_chst == 3, 500, "the technology screen with its outputs");
        Host.RunFor(0.5);
        return Shown<MiningTechnologyPanel>(EnumUIType.MiningTechnologyPanel)!;
    }

    /// <summary>
    /// The steps start from 4 workers, level 2 and two outputs at 0, so each expected value is one
    /// more: 5, 3, 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, "11483", 5)]
    [InlineData(1, "11484", 3)]
    [InlineData(2, "11600", 1)]
    [InlineData(3, "11601", 1)]
    public void Each_raise_sends_its_request_and_its_answer_asks_for_the_outputs_and_the_player(int cell, string cmd, int stepAfter)
    {
        SetMine(MineOf(1000, 900, 0, 4, 2));
        // Only the figure belonging to the tapped cell is raised, so a cell reading the wrong
        // figure would show the wrong step.
        Server.On(cmd, Reply(int.Parse(cmd), new { mine = new { capital = 1000f, resource = 900f, num = cell == 0 ? 5 : 4, lv = cell == 1 ? 3 : 2, out1 = cell == 2 ? 1 : 0, out2 = cell == 3 ? 1 : 0, id = 3, quality = 1.5f } }));
        var tech = OpenTech();
        Assert.Equal("3", TextIn(tech, "盲盒num"));
        // Counted before the tap, because entering and opening may already have sent both queries.
        var outputs = Server.MessagesOf("11602").Count;
        var players = Server.MessagesOf("11050").Count;
        Tap(WorkUiHost.In(tech.samples[cell], "强化Btn"));
        RunUntilSent(cmd, 1);
        RunUntilSent("11602", outputs + 1);
        RunUntilSent("11050", players + 1);
        Host.RunUntil(() => MiningTechnologySample.StepOf(Cache._findMiningAreaMine, (MiningTechnologyType)(cell + 1)) == stepAfter, 300, "the raised step");
        Host.Step(2);
        // The first pip is not a step and is skipped, so the number of lit pips after it equals
        // the step.
        Assert.Equal(stepAfter, tech.samples[cell].pots.Skip(1).Count(p => p.Color == MiningTechnologySample.PipOn));
    }

    [Fact]
    public void Without_points_a_raise_leads_to_the_mining_shop_and_at_ten_steps_it_is_refused()
    {
        _point = 0;
        // Ten workers put the first cell at its limit, while level 3 leaves the second with room.
        // That separates the refusal for missing points from the one for full steps.
        SetMine(MineOf(1000, 900, 0, 10, 3));
        var tech = OpenTech();
        Assert.Equal("强化点：0", TextIn(tech, "强化点Txt"));
        Assert.Equal("扩招 : 目前 10 人", TextIn(tech.samples[0], "项目Txt"));
        Assert.Equal(3, tech.samples[1].pots.Skip(1).Count(p => p.Color == MiningTechnologySample.PipOn));
        // Eleven entries make ten steps, since the entry at index 0 stays unlit and does not
        // count.
        Assert.Equal(10, tech.samples[1].pots.Count - 1);
        Assert.NotEqual(MiningTechnologySample.PipOn, tech.samples[1].pots[0].Color);
        Tap(WorkUiHost.In(tech.samples[1], "强化Btn"));
        Assert.Equal(("提示", MiningTechnologySample.NoPointsText), Popup());
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        RunUntilSent("11070", 1);
        Assert.Equal(6, (int)JObject.Parse(SentOf("11070")[0])["body"]!["shop_id"]!);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.MiningShopPanel), 100, "the mining shop");
        // Back to the technology screen, which is still open underneath, for the taps that follow.
        Ui.CloseUI(EnumUIType.MiningShopPanel);
        Host.RunFor(0.5);
        lock (Gate) _point = 2;
        // No points-gained popup over the screen: the baseline is above the new count.
        Cache._miningAreaDatas.point = 10;
        Session.玩家信息();
        Host.RunUntil(() => Cache._findGamerMsgData.point == 2, 300, "the points");
        Host.RunFor(0.5);
        // Two points are available now, so the refusal comes from the ten steps alone. The second
        // cell, at 3, then sends its request with the same points.
        Tap(WorkUiHost.In(tech.samples[0], "强化Btn"));
        Assert.Equal(("提示", "点数已满"), Popup());
        Host.Step(10);
        Assert.Empty(SentOf("11483"));
        ClosePopup();
        Tap(WorkUiHost.In(tech.samples[1], "强化Btn"));
        RunUntilSent("11484", 1);
    }

    /// <summary>
    /// Level 3 needs 4 more levels, so its next point comes at 7. Level 30 still has one 30 levels
    /// away while its experience already reads full; at 31 both texts are full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "距离获得强化点还需要1级", "0 / 300")]
    [InlineData(3, 212, "距离获得强化点还需要4级", "212 / 585")]
    [InlineData(30, 9, "距离获得强化点还需要30级", MiningTechnologyPanel.FullText)]
    [InlineData(31, 9, MiningTechnologyPanel.FullText, MiningTechnologyPanel.FullText)]
    public void The_level_shows_the_experience_to_the_next_row_and_a_full_bar_past_the_table(int llv, int tech, string distance, string experience)
    {
        _llv = llv;
        _tech = tech;
        var panel = OpenTech();
        Host.RunUntil(() => Cache._findGamerMsgData.llv == llv, 300, "the player");
        // Called directly so that the texts are drawn from the player data just waited for.
        panel.UpdatePanelData();
        Assert.Equal(distance, TextIn(panel, "距离下一个等级Txt"));
        Assert.Equal(experience, TextIn(panel, "科技等级经验Txt"));
        if (experience == MiningTechnologyPanel.FullText) Assert.Equal(1f, panel.科技等级经验Value!.FillAmount);
        // A requirement of 0 gives a full bar, where a plain division of 5 by 0 would give
        // infinity.
        Assert.Equal(1f, MiningTechnologyPanel.ExperienceFill(5, 0));
    }

    [Fact]
    public void Points_a_nickname_reply_carries_are_still_shown_by_the_next_player_reply()
    {
        EnterMine();
        lock (Gate) _point = 6;
        // Pushed without a request. It updates the cached points to 6 but must leave the count the
        // popup compares with at 4; otherwise the next player answer would find no gain.
        Server.Push(Reply(11051, new { gamer = new { uid = Uid, jid = 51001, safe = 88, cash = 5000L, diam = 36, point = 6, llv = 1, tech = 2, used = 1, nickname = "新名字" } }));
        Host.RunUntil(() => Cache._findGamerMsgData.point == 6, 300, "the nickname reply");
        Assert.False(Ui.IsOpen(EnumUIType.TechPointAddPanel));
        Session.玩家信息();
        Host.RunUntil(() => TechPointAddPanel.ins is { } p && Ui.IsOpen(EnumUIType.TechPointAddPanel) && p.content!.Content.Length > 0, 300, "the popup");
        // The gain is 6 - 4 = 2, even though the cache already held 6 before this answer.
        Assert.Equal("升级啦!!!\n获得科技点2点", TechPointAddPanel.ins!.content!.Content);
    }

    [Fact]
    public void Two_points_gained_are_shown_once()
    {
        EnterMine();
        lock (Gate) _point = 6;
        Session.玩家信息();
        Host.RunUntil(() => TechPointAddPanel.ins is { } p && Ui.IsOpen(EnumUIType.TechPointAddPanel) && p.content!.Content.Length > 0, 300, "the popup");
        Assert.Equal("升级啦!!!\n获得科技点2点", TechPointAddPanel.ins!.content!.Content);
        Tap(TechPointAddPanel.ins.goBtn!.GameObject);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.MiningTechnologyPanel) && !Ui.IsOpen(EnumUIType.TechPointAddPanel), 300, "the technology screen");
        // The same 6 points arrive again. The gain is now 0, so the popup must stay closed through
        // the 20 steps after the answer.
        Session.玩家信息();
        var players = Server.MessagesOf("11050").Count;
        Host.RunUntil(() => !Session.IsPending(Game.Foundation.EventType.WSFindGamerMsg), 300, "the player again");
        Host.Step(20);
        Assert.False(Ui.IsOpen(EnumUIType.TechPointAddPanel));
        Assert.True(players > 0);
    }

    [Fact]
    public void The_boxes_waiting_are_claimed_through_the_use_and_claim_dialog()
    {
        var tech = OpenTech();
        TapIn(tech, "获得盲盒Btn");
        // The dialog's count of 3 is the mine_rad_chst of the scripted outputs, which OpenTech has
        // already waited for.
        Host.RunUntil(() => Game.Items.UseAndGetPanel.ins is { GameObject.ActiveInHierarchy: true, haveNum: 3 }, 300, "the claim dialog");
        Host.RunFor(0.5);
        Tap(Game.Items.UseAndGetPanel.ins!.getButton!.GameObject);
        RunUntilSent("11604", 1);
    }
}
