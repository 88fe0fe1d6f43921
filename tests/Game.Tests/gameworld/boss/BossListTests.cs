/*
 * Covers the boss list outside a copy: how many rows are asked for, how each row looks, and the
 * requests for counts, restores and unclaimed rewards. Most tests call EnterGame, then OpenList
 * with a made-up list reply, and read the rows from PKBossPanel or the replies from the cache.
 * Opening the list sets off a chain, the list first and then the counts, so replies that differ
 * from the usual ones are registered before it opens. Countdowns are checked through
 * BossCopy.Left, and the number of messages at the server shows whether something was asked too
 * often.
 */
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;

namespace Game.Tests.GameWorld.Boss;

/// <summary>The world-boss list and the copies' list, count and reward replies, against the loopback game server.</summary>
public sealed class BossListTests : BossSessionBase
{
    /// <summary>
    /// The size depends on the floor as well as on the requirements it has passed: 15 and 16 both
    /// lie between 10 and 20, yet 15 asks for 5 and 16 for 3. Floor 40 passes every requirement and
    /// asks for 25, and floor 9 passes none and asks for 5.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 10, 20, 30 }, 5)]
    [InlineData(16, new[] { 10, 20, 30 }, 3)]
    [InlineData(40, new[] { 10, 20, 30 }, 25)]
    [InlineData(9, new[] { 10, 20, 30 }, 5)]
    public void The_list_asks_for_the_copies_the_floor_reaches(int floor, int[] requirements, int size) =>
        Assert.Equal(size, BossCopy.ListSize(floor, requirements));

    /// <summary>
    /// This size is worked out from the floor alone, without the requirements: floors 3 and 17 give
    /// 5, and floor 20 gives 6. It does not have to agree with ListSize.
    /// </summary>
    [Theory]
    [InlineData(17, 5)]
    [InlineData(20, 6)]
    [InlineData(3, 5)]
    public void A_revive_countdowns_end_asks_for_its_own_size(int floor, int size) =>
        Assert.Equal(size, BossCopy.ReviveListSize(floor));

    [Fact]
    public void Opening_the_list_asks_for_it_lays_out_the_rows_and_then_asks_for_the_counts()
    {
        EnterGame();
        // The second boss is dead and returns in 120 s; the first has four players in its copy.
        OpenList(ListReply([Boss(1, online: 4), Boss(2, stat: 1, time: 120), Boss(3)]));
        // Floor 70 reaches the rows of 10, 30 and 60; the fourth (100) is the first locked.
        Assert.Equal(5, (int)Server.MessagesOf("11420")[0].Body!["size"]!);
        // The counts are asked for after the list has come, so the first text to wait for is the
        // one filled last.
        Host.RunUntil(() => PKBossPanel.ins!.txt_BaseCount!.Content == "每日剩余次数 : 3", 600, "the counts");
        Assert.Equal("剩余恢复次数 : 2", PKBossPanel.ins!.txt_RecoveryedCount!.Content);
        Assert.Equal("VIP赠送次数 : 1", PKBossPanel.ins.txt_VipCount!.Content);

        var rows = Enumerable.Range(0, 3).Select(i => PKBossPanel.ins.rect_Boss!.GetCell(i)!.GetComponent<PKBossSample>()!).ToArray();
        Assert.Equal(("史莱姆经理", "副本人数：4", "x1"), (rows[0].txt_BossName!.Content, rows[0].txt_Online!.Content, rows[0].txt_KeyNum!.Content));
        Assert.True(rows[0].Spend!.GameObject.ActiveSelf);
        Assert.True(rows[0].btn_ChallengeBoss!.Interactable);
        // The dead boss: not interactable, its countdown started at time + 1.
        Assert.False(rows[1].btn_ChallengeBoss!.Interactable);
        Assert.InRange(BossCopy.Left("bossRevive2"), 119, 121);
        Host.Step(2);
        // This beginning fits 120 to 129 s. The last digit is left open because some frames have
        // passed since the countdown started.
        Assert.StartsWith("00 : 02 : 0", rows[1].txt_ChallengeBoss!.Content);
        AssertNoErrors();
    }

    [Fact]
    public void A_row_redrawn_with_rewards_of_no_known_item_shows_no_icon()
    {
        EnterGame();
        OpenList(ListReply([Boss(1)]));
        var row = PKBossPanel.ins!.rect_Boss!.GetCell(0)!.GetComponent<PKBossSample>()!;
        // The icon has to be visible first, or finding it cleared later would prove nothing.
        Assert.NotEqual(Engine.Core.Color.Clear, row.img_BaseReward!.Color);

        // No item has this id, so there is no picture to find for any of the three rewards.
        var unknown = new Dictionary<string, string> { ["99999"] = "1" };
        // The changed head also serves as the sign that the second list has reached the cache.
        Server.On("11420", _ => ListReply([new { bossImg = "lich_996.png", stat = 0, time = 0, online = 1, id = 1, map = "m", fighting = false, bonusLast = unknown, bonusOwner = unknown, bonusBase = unknown }]));
        BossCopy.GetCopyBossListRequest();
        Host.RunUntil(() => Cache._copyBossData.list[0].bossImg == "lich_996.png", 600, "the new list");
        Host.Step(3);
        // The row is the same object as before, so its icons still held the old rewards when it
        // was redrawn.
        Assert.Same(row, PKBossPanel.ins.rect_Boss.GetCell(0)!.GetComponent<PKBossSample>());
        Assert.All(new[] { row.img_BaseReward, row.img_OwnerReward!, row.img_LastReward! }, icon =>
        {
            Assert.Null(icon.Sprite);
            Assert.Equal(Engine.Core.Color.Clear, icon.Color);
        });
    }

    [Fact]
    public void The_towers_boss_button_opens_the_list_which_asks_for_it()
    {
        // Registered before entering, because this test opens the list through the tower's button
        // and not through OpenList.
        Server.On("11420", _ => ListReply([Boss(1)]));
        EnterGame();
        Game.GameWorld.TowerPanel.ins!.btn_CopyBoss!.Click();
        Host.RunUntil(() => Shown(EnumUIType.PKBossPanel) && !Shown(EnumUIType.TowerPanel), 600, "the boss list");
        Assert.True(Game.GameWorld.TowerPanel.ins!.isGoBoss);
        Host.RunUntilExternal(() => Server.MessagesOf("11420").Count == 1, 600, "the list request");
        Host.RunUntil(() => PKBossPanel.ins!.rect_Boss!.ItemCount == 1, 600, "the rows");
        AssertNoErrors();
    }

    [Fact]
    public void A_locked_row_says_so_whatever_its_state()
    {
        // Set before EnterGame, which brings the floor into the game. The third row needs 60, so
        // at 40 it is locked.
        Floor = 40;
        EnterGame();
        OpenList(ListReply([Boss(1), Boss(2, stat: 1), Boss(3)]));
        var row = PKBossPanel.ins!.rect_Boss!.GetCell(2)!.GetComponent<PKBossSample>()!;
        Assert.Equal("未解锁", row.txt_ChallengeBoss!.Content);
        Assert.True(row.img_Lock!.GameObject.ActiveSelf);
        Assert.Equal("魔塔60层解锁", row.txt_Lock!.Content);
        Assert.False(row.Spend!.GameObject.ActiveSelf);
        Assert.False(row.btn_ChallengeBoss!.Interactable);
    }

    [Fact]
    public void Choosing_another_boss_while_a_copy_runs_only_offers_to_return_to_it()
    {
        EnterGame();
        // The copy of boss 1 is running; the row pressed below is that of boss 2.
        OpenList(ListReply([Boss(1, fighting: true), Boss(2)]));
        // An answer is ready, so if choosing boss 2 did send an enter request, it would be carried
        // through and be noticed.
        Server.On("11421", _ => EnterReply());
        PKBossPanel.ins!.rect_Boss!.GetCell(1)!.GetComponent<PKBossSample>()!.Challenge();
        Host.RunUntil(() => Popup?.title == "副本提示", 600, "the return popup");
        // The popup names the boss of the running copy, not the one just chosen.
        Assert.Equal("当前在挑战<color=#FF8D3E>史莱姆经理</color>,是否回到副本", Popup!.Content);
        Host.RunFor(1);
        // A full second without an enter request shows that the choice alone sends nothing; it
        // takes the OK.
        Assert.Empty(Server.MessagesOf("11421"));

        Host.Step(10);
        PopupPanel.ins.btn_OK!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11421").Count == 1, 600, "the return");
        // The return asks for copy 1, although the row pressed was that of boss 2.
        Assert.Equal("1", (string)Server.MessagesOf("11421")[0].Body!["floor"]!);
        Assert.Equal("1", LocalData._currentBossId);
    }

    [Fact]
    public void A_running_copys_row_beats_its_battle_icon_every_second_and_its_beat_makes_nothing()
    {
        EnterGame();
        OpenList(ListReply([Boss(1, fighting: true), Boss(2)]));
        var row = PKBossPanel.ins!.rect_Boss!.GetCell(0)!.GetComponent<PKBossSample>()!;
        var idle = PKBossPanel.ins.rect_Boss.GetCell(1)!.GetComponent<PKBossSample>()!;
        // Let the rows settle first, so that what they allocate while being set up is not counted.
        Host.RunFor(1.5f);
        long bytes = 0;
        var beats = 0;
        var wasBeating = false;
        // The probe adds up bytes allocated by the rows and leaves out those of other behaviours.
        Engine.Core.EngineRuntime.AllocationProbe = (b, _, n) => { if (b is PKBossSample) bytes += n; };
        try
        {
            // 120 steps of 0.05 s make 6 s.
            for (var i = 0; i < 120; i++)
            {
                Host.RunFor(0.05);
                var beating = row.isBattle!.GetCurrentStateInfo().IsName("battle_Icon");
                // A beat counts when it begins, so one that lasts over several steps is not
                // counted again.
                if (beating && !wasBeating) beats++;
                wasBeating = beating;
                Assert.False(idle.isBattle!.GetCurrentStateInfo().IsName("battle_Icon"));
            }
        }
        finally
        {
            // The probe is static and would outlive this test, so it is taken off even when a
            // check in the loop fails.
            Engine.Core.EngineRuntime.AllocationProbe = null;
        }
        // One beat a second over 6 s gives 6, with one more or less depending on where in a beat
        // the counting began.
        Assert.InRange(beats, 5, 7);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_unclaimed_rewards_are_offered_and_claimed_with_11572()
    {
        Server.On("11572", _ => Reply(11572, new { result = "ok" }));
        EnterGame();
        // The last reward has a count of 0 and is still offered.
        OpenList(ListReply([Boss(1)], [
            new { type = "base", items = new[] { new { item_id = 2005, num = 50 } } },
            new { type = "owner", items = new[] { new { item_id = 2302, num = 1 } } },
            new { type = "last", items = new[] { new { item_id = 2021, num = 0 } } },
        ]));
        Host.RunUntil(() => Popup?.title == "提 示", 600, "the reward popup");
        // The kinds keep the order in which the server sent them: base, owner, last.
        Assert.Equal(new[] { CopyRewardType.基础, CopyRewardType.专属, CopyRewardType.击杀 }, Popup!.items.Select(i => i.rewardType));
        Assert.Equal("领取", Popup.okBtnStr);
        Host.Step(10);
        PopupPanel.ins.btn_OK!.Click();
        Host.RunUntil(() => Shown(EnumUIType.MessageGetListPanel), 600, "the reward list");
        Assert.Single(Server.MessagesOf("11572"));
    }

    [Fact]
    public void A_refused_claim_opens_no_reward_list()
    {
        Server.On("11572", _ => Reply(11572, null, code: -5, msg: "已领取"));
        EnterGame();
        // The claim is sent directly, without the list or its popup, so the one popup to expect is
        // the server's refusal.
        Session.WebSocketRequest(EventType.WSReceiveBossReward, GameDataManager.ins.webSocketCMDData.cmd_ReceiveBossReward);
        Host.RunUntil(() => Popup is not null, 600, "the server's message");
        // The reward list would open after the reply, so it gets a second to appear before its
        // absence is checked.
        Host.RunFor(1);
        Assert.False(Shown(EnumUIType.MessageGetListPanel));
    }

    [Fact]
    public void The_restore_button_sends_11428_and_its_reply_keeps_the_copy_number()
    {
        // The two replies differ in at_zone, 9 here and 2 for the counts, so the check below can
        // tell which one the cache kept.
        Server.On("11428", _ => Reply(11428, new { used_times = 1, stor_times = 1, rest_times = 4, next_sec = 600, at_zone = 9, is_renew = true, vips_times = 1 }));
        Server.On("11427", _ => Reply(11427, new { used_times = 1, stor_times = 2, rest_times = 3, next_sec = 600, at_zone = 2, is_renew = false, vips_times = 1 }));
        EnterGame();
        OpenList(ListReply([Boss(1)]));
        // The first counts must have arrived before the button is pressed; otherwise there would
        // be no copy number to keep.
        Host.RunUntil(() => Cache._copyChallengeCountData.at_zone == 2, 600, "the counts");
        PKBossPanel.ins!.btn_Recovery!.Click();
        Host.RunUntil(() => PKBossPanel.ins.txt_BaseCount!.Content == "每日剩余次数 : 4", 600, "the restored count");
        // The remaining and restore counts are taken over from the restore's reply, but the copy
        // number stays at 2.
        Assert.Equal(2, Cache._copyChallengeCountData.at_zone);
        Assert.Equal("剩余恢复次数 : 1", PKBossPanel.ins.txt_RecoveryedCount!.Content);
    }

    [Fact]
    public void Two_count_replies_while_the_countdown_runs_start_one_and_its_end_asks_again()
    {
        Server.On("11427", _ => Reply(11427, new { used_times = 1, stor_times = 2, rest_times = 3, next_sec = 5, at_zone = 0, is_renew = false, vips_times = 1 }));
        EnterGame();
        OpenList(ListReply([Boss(1)]));
        Host.RunUntil(() => BossCopy.Left(BossCopy.CountCD) > 0, 600, "the countdown");
        Host.RunFor(2);
        // Asks again about 2 s into the 5 s countdown, so the second reply arrives while it is
        // still running.
        Session.WebSocketRequest(EventType.WSFindCopyChallengeCount, GameDataManager.ins.webSocketCMDData.cmd_FindCopyChallengeCount);
        Host.RunUntilExternal(() => Server.MessagesOf("11427").Count == 2, 600, "the second count");
        Host.Step(10);
        // The second reply left the running countdown alone: it ends 5 s after the first.
        Assert.InRange(BossCopy.Left(BossCopy.CountCD), 2.0f, 3.2f);
        // The third request comes from the end of the countdown and not from the test.
        Host.RunUntilExternal(() => Server.MessagesOf("11427").Count == 3, 400, "the countdown's own ask");
        // A second countdown running beside the first would send a fourth request within this
        // time. The one started by the third reply takes 5 s and can't reach into it.
        Host.RunFor(1);
        Assert.Equal(3, Server.MessagesOf("11427").Count);
    }

    /// <summary>
    /// Zero, a negative number and a missing field must all be handled alike: no countdown, and no
    /// new request.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(null)]
    public void A_count_reply_without_a_time_to_the_next_challenge_asks_no_more_and_the_heartbeat_comes_back(int? nextSec)
    {
        // Built field by field so that next_sec can be left out altogether for null, which is
        // different from sending it as 0.
        var counts = new Newtonsoft.Json.Linq.JObject { ["used_times"] = 1, ["stor_times"] = 2, ["rest_times"] = 3, ["at_zone"] = 0, ["is_renew"] = false, ["vips_times"] = 1 };
        if (nextSec is { } sec) counts["next_sec"] = sec;
        Server.On("11427", _ => Reply(11427, counts));
        Server.On("11180", Reply(11180, new { }));
        EnterGame();
        OpenList(ListReply([Boss(1)]));
        // The counts in the reply are still good and are shown, even though its time is not.
        Host.RunUntil(() => PKBossPanel.ins!.txt_BaseCount!.Content == "每日剩余次数 : 3", 600, "the counts");
        UIManager.Instance!.CloseUI(EnumUIType.PKBossPanel);
        // Heartbeats sent up to here are taken off, so the check below covers just the 60 s that
        // follow.
        var heartbeats = SentOf("11180").Count;
        Host.RunFor(60);

        // A countdown of zero length would end at once and ask again, each reply leading to the
        // next request. One request in a whole minute shows there is no such loop.
        Assert.Single(Server.MessagesOf("11427"));
        Assert.Equal(0, BossCopy.Left(BossCopy.CountCD));
        Assert.Single(Logs.Lines, l => l.Message.Contains("挑战次数恢复倒计时无效"));
        // A heartbeat about every 10 s gives 6 in 60 s, with one more or less at the edges. They
        // must go on although the countdown was turned down.
        Assert.InRange(SentOf("11180").Count - heartbeats, 5, 7);
    }
}

