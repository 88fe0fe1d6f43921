/*
 * Scripts the server's answers to mining commands and checks what the client keeps and raises from
 * them. A test sets an answer with Server.On, enters the mine, sends a request through Session or
 * MiningManager, then steps Host until a condition holds. Results are read from Cache, LocalData,
 * the mining panel and the red dot events gathered in _dots. Order matters: answers that entering
 * the mine consumes are set before EnterMine, and recording starts after it when only later events
 * count.
 */
using Game.Foundation;
using Game.UI;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining replies: what each keeps, what it completes, and what the dispatcher raises.</summary>
public sealed class MiningRepliesTests : MiningTestBase
{
    /// <summary>
    /// Dots in the order they were raised; a count of 1 is lit and 0 is dark, so one id can appear
    /// several times with different states.
    /// </summary>
    private readonly List<(int Id, int Count)> _dots = new();

    /// <summary>
    /// Only dots raised after this call are seen, so where a test places it decides whether those
    /// raised on entering the mine are included.
    /// </summary>
    private void RecordDots() => EventCenter.AddListener<int, int>(EventType.RedpotRootUpdate, (id, n) => _dots.Add((id, n)));

    [Fact]
    public void A_hand_in_summary_follows_the_merchants_answer_in_its_order()
    {
        StartClient();
        // The text takes speed, 2403 and addFu in this order and skips 2401, whose amount is zero.
        // The total of 11 is 2 + 4 + 5: the 30 seconds and the one addFu stay out, while "0" and
        // "x" count although the text does not mention them.
        var commit = new Dictionary<string, int> { ["speed"] = 30, ["2403"] = 2, ["addFu"] = 1, ["0"] = 4, ["2401"] = 0, ["x"] = 5 };
        var (text, total, speed) = MiningReplies.SubmissionSummary(commit);
        Assert.Equal("加速30秒提交绿翡翠X2添加福袋1个", text);
        Assert.Equal(11, total);
        Assert.Equal(30, speed);
        // An id can also appear as its bare number, where 2403 above came out as a name.
        Assert.Equal("提交9999X1", MiningReplies.SubmissionSummary(new Dictionary<string, int> { ["9999"] = 1 }).Text);
    }

    [Fact]
    public void Outputs_with_the_card_ready_light_the_world_output_and_card_dots_in_order()
    {
        Server.On("11602", Reply(11602, new { recd = new { vip_card_red_dot = true, rad_chst_red_dot = false, mine_vip_card = 2, mine_rad_chst = 0 } }));
        EnterMine();
        // Recording starts after the entry so that dots raised by it cannot take up the first four
        // places.
        RecordDots();
        Session.GetMiningOutStat();
        Host.RunUntil(() => _dots.Count >= 4, 300, "the output dots");
        // 914004 follows vip_card_red_dot and 914005 follows rad_chst_red_dot. 914001 and 914003
        // are lit although only one of the two flags is true.
        Assert.Equal([(914001, 1), (914003, 1), (914004, 1), (914005, 0)], _dots.Take(4));
        Assert.Equal(2, Cache._FindMiningOutData.mine_vip_card);
    }

    [Fact]
    public void A_refused_mine_query_or_output_query_keeps_the_mine_and_shows_no_server_prompt()
    {
        var panel = EnterMine();
        // The refusals replace the answers only once the mine is entered, so mine 3 is already
        // cached and shown when they arrive.
        Server.On("11482", Reply(11482, null, -5, "服务器忙"));
        Server.On("11602", Reply(11602, null, -5, "服务器忙"));
        MiningManager.Request_FindGoinMiningArea();
        Session.GetMiningOutStat();
        // A refusal changes no data that could be waited for, so the end of both requests is the
        // signal. The ten further steps give a late prompt time to show before its absence is
        // checked.
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindGoinMiningArea) && !Session.IsPending(EventType.WSFindMineOutState), 300, "both answers");
        Host.Step(10);
        Assert.Equal(3, Cache._findMiningAreaMine.id);
        Assert.Equal(3, panel.矿区数据Data!.id);
        Assert.Empty(Refusals);
        Assert.False(PopupShown);
    }

    [Fact]
    public void A_refused_move_keeps_the_current_mine_and_the_explored_one_and_ends_the_move()
    {
        Server.On("11489", Reply(11489, new { mine = MineOf(5000, 5000, 0, 0, 0, 2f, id: 8), isFirst = false }));
        Server.On("11480", Reply(11480, null, -3, "搬不动"));
        EnterMine();
        Session.WebSocketRequest(EventType.WSFindExploreMiningArea, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_FindExploreMining);
        Host.RunUntil(() => Cache._findNewMiningData.id == 8, 300, "the explored mine");
        Session.WebSocketRequest(EventType.WSGoExploreMiningArea, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_GoExploreMining);
        Host.RunUntil(() => !Session.IsPending(EventType.WSGoExploreMiningArea), 300, "the move's answer");
        // The current mine is held in two cache entries, and both must stay at 3. The explored
        // mine stays at 8, still there after the refusal.
        Assert.Equal(3, Cache._findMiningAreaMine.id);
        Assert.Equal(3, Cache._findMiningAreaDatas.id);
        Assert.Equal(8, Cache._findNewMiningData.id);

        // An answer whose mine has id 0 found nothing, and it must not overwrite the explored mine
        // 8. The id is 8 before and after, so the wait has to be on the pending request.
        Server.On("11489", Reply(11489, new { mine = MineOf(0, 0, 0, 0, 0, 0, id: 0), isFirst = false }));
        Session.WebSocketRequest(EventType.WSFindExploreMiningArea, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_FindExploreMining);
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindExploreMiningArea), 300, "the empty exploration");
        Assert.Equal(8, Cache._findNewMiningData.id);
    }

    [Fact]
    public void A_granted_move_takes_the_new_mine_lets_the_explored_one_go_and_refreshes_the_screen()
    {
        Server.On("11480", Reply(11480, new { mine = MineOf(5000, 5000, 0, 1, 1, 2f, id: 8) }));
        var panel = EnterMine();
        // Planted straight into the cache instead of exploring first, so that the 0 expected below
        // proves the move cleared it.
        Cache._findNewMiningData.id = 8;
        Session.WebSocketRequest(EventType.WSGoExploreMiningArea, Game.Tables.GameDataManager.ins.webSocketCMDData.cmd_GoExploreMining);
        Host.RunUntil(() => panel.矿区数据Data?.id == 8, 300, "the new mine shown");
        Assert.Equal(0, Cache._findNewMiningData.id);
        // The two entries must be separate objects even when both describe mine 8, otherwise a
        // change made through one would show in the other.
        Assert.NotSame(Cache._findMiningAreaMine, Cache._findMiningAreaDatas);
    }

    [Fact]
    public void Ore_mined_since_the_last_query_is_raised_and_the_first_query_leaves_it()
    {
        // The first query has no earlier one to compare with, so it reports 0. In the second, the
        // drop from 100 to 87.5 and the 12.5 passed as the third figure agree, so the expected
        // 12.5 fits either source.
        SetMine(MineOf(1000, 100, 0, 4, 2));
        EnterMine();
        Assert.Equal(0f, LocalData.增加的矿石);
        var mined = new List<float>();
        // Added after the entry, so mined[0] belongs to the second query.
        EventCenter.AddListener<float>(EventType.MiningAddStone, v => mined.Add(v));
        SetMine(MineOf(1000, 87.5f, 12.5f, 4, 2));
        MiningManager.Request_FindGoinMiningArea();
        Host.RunUntil(() => mined.Count > 0, 300, "the ore mined");
        Assert.Equal(12.5f, LocalData.增加的矿石, 3);
        Assert.Equal(12.5f, mined[0], 3);
    }

    [Fact]
    public void A_technology_reply_answers_every_pending_technology_request()
    {
        Server.On("11483", Reply(11483, new { mine = MineOf(1000, 900, 0, 5, 2) }));
        EnterMine();
        var codes = Game.Tables.GameDataManager.ins.webSocketCMDData;
        // Recruiting is the one technology request in flight here, so its own pending flag is
        // checked once the answer has raised num to 5.
        Session.WebSocketRequest(EventType.WSAddMineWorker, codes.cmd_AddMineWorker);
        Host.RunUntil(() => Cache._findMiningAreaMine.num == 5, 300, "the recruit's answer");
        Assert.False(Session.IsPending(EventType.WSAddMineWorker));
        RunUntilSent("11602", 1);
        // The count runs from the start of the test and includes player queries made before the
        // recruit, hence a minimum instead of an exact number.
        Assert.True(Server.MessagesOf("11050").Count >= 2);
    }

    [Fact]
    public void The_mining_shop_dot_follows_the_shops_root_dot_and_a_refusal_sends_no_old_one()
    {
        // Entering the mine asks for the shop dot by itself, so both the answer and the recording
        // must be in place before EnterMine.
        Server.On("11073", Reply(11073, new { root_red_dot = true }));
        RecordDots();
        EnterMine();
        Host.RunUntil(() => _dots.Contains((914002, 1)), 300, "the shop dot");

        _dots.Clear();
        Server.On("11073", Reply(11073, null, -1, "红点查询失败"));
        // Counted before sending, so the wait below is for this request and not for the one made
        // on entry.
        var asked = Server.MessagesOf("11073").Count;
        Session.WebSocketRequest(EventType.WSMiningShopRedPot, Game.Tables.GameDataManager.ins.webSocketCMDData.CMD_MiningShopRedPot);
        RunUntilSent("11073", asked + 1);
        Host.RunUntil(() => !Session.IsPending(EventType.WSMiningShopRedPot), 300, "the refusal");
        Host.Step(3);
        // Neither state may be raised: a refusal must not repeat the lit dot from before, nor put
        // it out.
        Assert.DoesNotContain(_dots, d => d.Id == 914002);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_visit_shows_the_family_mine_gift_of_the_query_s_own_notice(bool unrelatedFirst)
    {
        var gifts = new List<(string Text, float Ore)>();
        var own = Reply(11220, new { cause = "增加-挖矿-首次", pack = new { items = Array.Empty<object>() }, acct = new { addDiam = 500, gamer_diam = 506 } });
        // Another cause's notice between the query's own and its reply is the latest one when the reply comes.
        Server.On("11482", _ => Locked(() => unrelatedFirst
            ? new object[] { own, Game.Tests.Session.UnrelatedNotice.Message, Reply(11482, new { mine = Mine, isFirst = true }) }
            : new object[] { own, Reply(11482, new { mine = Mine, isFirst = true }) }));
        EnterGame();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        // Captures the gift in place of showing it. The amount is read from the notice handed
        // over, which shows which of the notices was picked.
        Game.WorkWorld.WorkWorldServices.FirstNoticeGift = (text, _, notice) => gifts.Add((text, notice.acct.addDiam));
        Session.GetIntoMiningRequest();
        Host.RunUntil(() => gifts.Count > 0, 500, "the first-visit gift");
        // Exactly one gift is allowed, with the 500 of the query's own notice; the unrelated
        // notice's amount would fail here.
        Assert.Equal([(LocalData.MiningMsg, 500f)], gifts);
    }

    [Theory]
    [InlineData("11603", 914004, false)]
    [InlineData("11604", 914005, false)]
    [InlineData("11604", 914005, true)]
    public void A_claimed_output_shows_its_own_gains_then_asks_for_the_outputs_and_clears_its_dot(string cmd, int dot, bool unrelatedFirst)
    {
        var own = Reply(11220, new { cause = "领取", pack = new { items = new[] { new { item = 2339, num = 1 } } }, acct = new { } });
        // Another cause's notice completes the claim first: its gains are not the claim's.
        Server.On(cmd, _ => unrelatedFirst ? new object[] { Game.Tests.Session.UnrelatedNotice.Message, own } : (object)own);
        EnterMine();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        RecordDots();
        var shown = new List<List<(int, float)>>();
        // Stands in for the reward list and calls end at once, as if the player had closed it, so
        // whatever waits for the closing can go on.
        Game.Session.SessionServices.ShowRewardList = (list, end, _) =>
        {
            shown.Add(list.Select(l => (l.item, l.num)).ToList());
            end?.Invoke();
        };
        var outputs = Server.MessagesOf("11602").Count;
        var codes = Game.Tables.GameDataManager.ins.webSocketCMDData;
        if (cmd == "11603") Session.WebSocketRequest(EventType.WSGetMiningVipExp, codes.cmd_GetMiningVipExp);
        else Session.WebSocketRequest(EventType.WSGetMiningBox, codes.cmd_GetMiningBox);
        RunUntilSent("11602", outputs + 1);
        // One list with one gain: an extra list, or the gains of the unrelated notice, would break
        // the equality.
        Assert.Equal([[(2339, 1f)]], shown);
        Assert.Contains((dot, 0), _dots);
    }
}
