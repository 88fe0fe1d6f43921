/*
 * Covers the mining knapsack, where gems are moved to a pending list and handed in to the
 * merchant. The server's 11202 answer supplies the knapsack and 11487 answers a hand-in, while
 * OpenBag opens the screen with a draw countdown of the test's choosing. The gems shown are the
 * knapsack less the pending ones, so tests that call AddItem directly refresh the lists before
 * reading them. Hand-ins are checked by the body sent, by the popup and by the pending list
 * afterwards.
 */
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.UI;
using Game.WorkWorld.Mining;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining knapsack: the bag less the pending gems, adding and taking back, the draw's last hour, and the hand-ins.</summary>
public sealed class MiningKnapsackTests : MiningTestBase
{
    /// <summary>
    /// One gem (2403), one box (2341) and one item that belongs to neither list (2006), so the
    /// sorting into tabs is tested too. The handler reads this when it answers, so a test sets it
    /// before OpenBag.
    /// </summary>
    private object[] _varia = [new { item = 2403, num = 5, id = 7 }, new { item = 2341, num = 2, id = 11 }, new { item = 2006, num = 300, id = 12 }];

    public MiningKnapsackTests()
    {
        Server.On("11202", _ => Locked(() => Reply(11202, new { varia = _varia, equip = Array.Empty<object>() })));
        // The answer mixes gem ids with other keys: speed is the seconds gained and addFu the
        // lucky bags, as the summary popup shows.
        Server.On("11487", Reply(11487, new { commit = new Dictionary<string, int> { ["speed"] = 30, ["2403"] = 5, ["addFu"] = 1 } }));
    }

    /// <summary>
    /// Opens the knapsack with the draw set to come in the given number of seconds.
    /// </summary>
    private MiningknapsackPanel OpenBag(float drawSeconds = 7200)
    {
        var mining = EnterMine();
        // The server's own countdown has to arrive first; only then is it replaced, so that it
        // does not overwrite the test's value.
        Host.RunUntil(() => MiningManager.DrawSecondsLeft() > 0, 300, "the draw countdown");
        Host.Step();
        TimerManager.Instance.Destroy(MiningManager.DrawTimer);
        TimerManager.Instance.AddTimer(MiningManager.DrawTimer, drawSeconds, static () => { });
        Host.Step();
        TapIn(mining, "背包Button");
        Host.RunUntil(() => Shown<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel) is not null && Cache._openKnapsackData.varia.Count > 0, 500, "the knapsack");
        var bag = Shown<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel)!;
        bag.Update背包Data();
        // The screen grows in before taps land where it shows.
        Host.RunFor(0.5);
        return bag;
    }

    /// <summary>
    /// Sums over the entries, so an item spread over several slots counts whole and a missing one
    /// counts 0.
    /// </summary>
    private static int Held(MiningknapsackPanel bag, int item) => bag.宝石背包数据List.Where(e => e.item == item).Sum(e => e.num);

    [Theory]
    [InlineData(5, "×5")]
    [InlineData(12_860, "×12,860")]
    public void A_bag_cell_counts_with_the_one_multiplication_sign_and_grouping(int count, string text)
    {
        _varia = [new { item = 2403, num = count, id = 7 }];
        var bag = OpenBag();
        Assert.Equal(text, bag.背包Rect!.GetCell(0)!.GetComponent<MiningknapsackSample>()!.num_txt!.Content);
    }

    [Fact]
    public void Pending_gems_leave_the_bag_and_come_back_when_their_cell_is_tapped()
    {
        var bag = OpenBag();
        Assert.False(bag.寄存Node!.GameObject.ActiveSelf);
        Assert.Equal([2403], bag.宝石背包数据List.Select(e => e.item));
        Assert.Equal([2341], bag.宝箱背包数据List.Select(e => e.item));
        // Adding by code changes the pending list; the two updates then redraw both lists, and the
        // bag shows 5 - 2 = 3.
        bag.AddItem(7, 2403);
        bag.AddItem(7, 2403);
        bag.Update寄存Data();
        bag.Update背包Data();
        Assert.Equal(3, Held(bag, 2403));

        for (var i = 0; i < 3; i++)
        {
            Tap(bag.背包Rect!.GetCell(0)!);
            // Taps on one button closer than its guard are one tap.
            Host.RunFor(ButtonEx.Delay + 0.05);
        }
        Assert.Equal(0, Held(bag, 2403));
        // Two gems added by code and three by taps merge into a single entry of 5, as they come
        // from the same slot.
        Assert.Equal(5, bag.提交数据List.Single().num);
        Assert.True(bag.寄存Node.GameObject.ActiveSelf);

        // Four removals leave 1 of the 5 pending. Tapping its cell takes back the last one, which
        // drops the entry and hides the pending area.
        for (var i = 0; i < 4; i++) bag.RemoveItem(7, 2403);
        Assert.Equal(1, bag.提交数据List.Single().num);
        Tap(bag.提交Rect!.GetCell(0)!);
        Assert.Empty(bag.提交数据List);
        Assert.False(bag.寄存Node.GameObject.ActiveSelf);
        Assert.Equal(5, Held(bag, 2403));
    }

    /// <summary>
    /// The countdown goes on while the screen opens, so 3601 needs its extra second to be still
    /// above the hour when the gem is added, while 3600 is refused.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void Gems_are_refused_in_the_last_hour_before_the_draw(float left, bool added)
    {
        var bag = OpenBag(left);
        bag.AddItem(7, 2403);
        Assert.Equal(added, bag.提交数据List.Count == 1);
        if (!added) Assert.Equal(("提示", MiningknapsackPanel.LastHourText), Popup());
    }

    [Fact]
    public void No_gem_is_taken_while_no_draw_countdown_runs_and_a_box_is_never_pending()
    {
        var bag = OpenBag();
        // No countdown is treated like the last hour: the gem is refused with a popup, which is
        // closed before going on.
        TimerManager.Instance.Destroy(MiningManager.DrawTimer);
        Host.Step();
        bag.AddItem(7, 2403);
        Assert.Empty(bag.提交数据List);
        ClosePopup();
        // With the countdown back, the next refusal can only come from the kind of item.
        TimerManager.Instance.AddTimer(MiningManager.DrawTimer, 7200, static () => { });
        Host.Step();
        bag.AddItem(11, 2341);
        Assert.Empty(bag.提交数据List);
        Assert.True(Logs.Contains("itemId 2341 不是矿石,不能添加"));
    }

    [Fact]
    public void More_than_twenty_pending_entries_are_refused_and_twenty_are_sent_with_the_knapsack_after()
    {
        var bag = OpenBag();
        // Fills the pending list directly, past the checks of AddItem, with 21 entries in slots of
        // their own.
        for (var slot = 1; slot <= 21; slot++) bag.提交数据List.Add(new R_OpenKnapsackVaria { id = 100 + slot, item = 2401, num = 1 });
        bag.确认寄售();
        Host.Step(20);
        Assert.Empty(SentOf("11487"));
        Assert.Contains(HudTips.HUDNode!.GameObject.GetComponentsInChildren<FloatingText2D>(), t => t.ValueText?.Content == MiningknapsackPanel.TooManyText);

        // Index 20 is the last of the 21, so exactly the allowed twenty remain.
        bag.提交数据List.RemoveAt(20);
        // Opening the bag has already asked for the knapsack, so the request after the hand-in is
        // counted from here.
        var knapsacks = SentOf("11202").Count;
        bag.确认寄售();
        RunUntilSent("11487", 1);
        RunUntilSent("11202", knapsacks + 1);
        Assert.Equal(20, ((JArray)Bodies("11487")[0]["commit"]!).Count);
    }

    [Fact]
    public void A_submit_all_refused_for_too_many_entries_shows_them_pending_and_the_bag_without_them()
    {
        // Slots 101 to 121 spread over the seven gems 2401 to 2407; distinct ids keep them 21
        // separate entries.
        _varia = Enumerable.Range(1, 21).Select(slot => (object)new { item = 2401 + slot % 7, num = 1, id = 100 + slot }).ToArray();
        var bag = OpenBag();
        Assert.Equal(21, bag.宝石背包数据List.Count);
        TapIn(bag, "全部提交Btn");
        Popup();
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        Host.Step(5);
        // Submitting all first moves every gem to the pending list and only then meets the limit,
        // so nothing is sent but the move stays visible.
        Assert.Empty(SentOf("11487"));
        Assert.Equal(21, bag.提交数据List.Count);
        Assert.True(bag.寄存Node!.GameObject.ActiveSelf);
        Assert.Equal(21, bag.提交Rect!.ItemCount);
        Assert.Empty(bag.宝石背包数据List);
        Assert.Equal(0, bag.背包Rect!.ItemCount);
    }

    [Fact]
    public void Submit_all_hands_in_every_gem_of_the_bag_pending_ones_included_and_the_answer_is_summed_up()
    {
        var bag = OpenBag();
        // Two of the five gems are already pending. The hand-in must still be one entry of 5,
        // neither the 3 left in the bag nor two entries for one slot.
        bag.AddItem(7, 2403);
        bag.AddItem(7, 2403);
        bag.Update背包Data();
        var shown = new List<(int, int)>();
        // Records the gem count and seconds broadcast with the answer, here 5 and 30.
        EventCenter.AddListener<int, int>(EventType.SubmitGemEffDisplay, (n, s) => shown.Add((n, s)));
        TapIn(bag, "全部提交Btn");
        Assert.Equal(("提示", "确认背包里的东西全部提交到云游商人?"), Popup());
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        RunUntilSent("11487", 1);
        var commit = (JArray)Bodies("11487")[0]["commit"]!;
        Assert.Equal(5, (int)commit.Single()["num"]!);
        Assert.Equal(7, (int)commit.Single()["id"]!);
        Host.RunUntil(() => shown.Count > 0, 300, "the hand-in's answer");
        Assert.Equal((5, 30), shown[0]);
        Assert.Equal(("提交宝石", "加速30秒提交绿翡翠X5添加福袋1个"), Popup());
        // The merchant's feed is asked for as well once the hand-in has been answered.
        RunUntilSent("11533", 1);
        // The knapsack asked for after the hand-in empties the pending list.
        Host.RunUntil(() => bag.提交数据List.Count == 0, 300, "the pending list emptied");
    }

    [Fact]
    public void An_empty_pending_list_or_bag_says_there_is_nothing_to_hand_in()
    {
        // Only a box is left, so the knapsack is not empty but holds no gem to hand in.
        lock (Gate) _varia = [new { item = 2341, num = 2, id = 11 }];
        var bag = OpenBag();
        TapIn(bag, "全部提交Btn");
        Assert.Equal(("提示", MiningknapsackPanel.NothingText), Popup());
        Assert.False(PopupPanel.ins.btn_OK!.GameObject.ActiveInHierarchy);
    }
}
