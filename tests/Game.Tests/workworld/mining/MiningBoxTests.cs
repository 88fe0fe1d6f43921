/*
 * Tests the box whose owner picks one of several gems, from the mining knapsack to the server's
 * answer. The constructor scripts the knapsack (11202) and the opening (11481), and OpenBox walks
 * the screens as a player would until the box is shown. The tests then work the stepper and
 * options through Press and Tap, and compare the request body and the gains shown. The number of
 * boxes held comes from a field the knapsack handler reads, so it must be set before OpenBox.
 */
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld.Mining;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The choose-one box: opened from the mining knapsack, its options, the count stepper, the request and the answer.</summary>
public sealed class MiningBoxTests : MiningTestBase
{
    /// <summary>
    /// The count of box 2423 in the scripted knapsack, and so the upper bound of the stepper.
    /// </summary>
    private int _owned = 5;

    public MiningBoxTests()
    {
        Server.On("11202", _ => Locked(() => Reply(11202, new { varia = new[] { new { item = 2423, num = _owned, id = 13 } }, equip = Array.Empty<object>() })));
        // The opening is answered with an 11220 notice, told apart by its cause, and not with a
        // reply numbered 11481.
        Server.On("11481", Reply(11220, new
        {
            cause = "开宝箱",
            pack = new { items = new[] { new { item = 2405, num = 2 } } },
            acct = new { },
        }));
    }

    private MiningBoxSelectPanel OpenBox()
    {
        var mining = EnterMine();
        TapIn(mining, "背包Button");
        // The panel can be up before its data, so the wait also asks for a filled knapsack.
        Host.RunUntil(() => Shown<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel) is not null && Cache._openKnapsackData.varia.Count > 0, 500, "the knapsack");
        var bag = Shown<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel)!;
        // As a player waits for the knapsack to grow in and its list to fill before tapping.
        Host.RunFor(0.5);
        // Switches the list from gems to boxes; the first cell is tapped only after the list has
        // refilled.
        bag.宝箱Tog!.IsOn = true;
        Host.RunUntil(() => bag.背包Rect!.GetCell(0) is { ActiveInHierarchy: true }, 100, "the box in the knapsack");
        Host.RunFor(0.1);
        Tap(bag.背包Rect!.GetCell(0)!);
        Host.RunUntil(() => Shown<MiningBoxSelectPanel>(EnumUIType.MiningBoxSelectPanel) is { ItemID: 2423 }, 300, "the choose-one box");
        Host.RunFor(0.5);
        // Tapping a box opens it and must not put it among the gems pending for hand-in.
        Assert.Empty(bag.提交数据List);
        return Shown<MiningBoxSelectPanel>(EnumUIType.MiningBoxSelectPanel)!;
    }

    /// <summary>
    /// Waits a little longer than the button's guard after each tap, since closer taps on one
    /// button count as one.
    /// </summary>
    private void Press(MiningBoxSelectPanel box, string name, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            TapIn(box, name);
            Host.RunFor(ButtonEx.Delay + 0.05);
        }
    }

    [Fact]
    public void The_options_come_from_the_box_table_and_the_stepper_stays_between_one_and_the_boxes_held()
    {
        var box = OpenBox();
        Assert.Equal("3选1宝箱", TextIn(box, "BoxNameTxt"));
        var cells = Enumerable.Range(0, 3).Select(i => box.rect!.GetCell(i)!.GetComponent<MiningBoxGemSample>()!).ToList();
        Assert.Equal(["绿翡翠 X 2", "紫晶石 X 2", "黄金石 X 2"], cells.Select(c => c.txt_Name!.Content));
        Assert.True(cells[0].selectTog!.IsOn);
        Assert.False(cells[1].selectTog!.IsOn);

        // The count starts at 1 and cannot go lower. Five adds would make 6 but stop at the 5
        // held, and three reductions then leave 2.
        Press(box, "btn_Reduce");
        Assert.Equal("1", TextIn(box, "txt_UseNum"));
        Press(box, "btn_Add", 5);
        Assert.Equal(5, box.useNum);
        Press(box, "btn_Reduce", 3);
        Assert.Equal(2, box.useNum);
        Tap(cells[2].selectTog!.GameObject);
        Host.Step(2);
        Assert.Equal(2, box.select);
        Assert.False(cells[0].selectTog!.IsOn);

        Press(box, "sureBtn");
        RunUntilSent("11481", 1);
        // The choice is sent as a zero-based index, so the third option is 2; id is the knapsack
        // slot and item_id the kind of box.
        JsonAssert.Equal(new JObject { ["item_id"] = 2423, ["id"] = 13, ["select"] = 2, ["num"] = 2 }, Bodies("11481")[0]);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.MiningBoxSelectPanel), 300, "the box to close");
        // The first 11202 came from opening the knapsack; the second fetches it again after the
        // box is opened.
        RunUntilSent("11202", 2);
        Host.RunUntil(() => Logs.Contains("WS-------开宝箱"), 100, "the opening's answer");
    }

    [Fact]
    public void The_opened_box_names_the_gem_of_its_own_notice_when_another_notice_and_the_reply_come_first()
    {
        // One request gets three messages in this order, so the gains must be taken from the
        // notice with the box's cause and not from whichever message arrives first.
        Server.On("11481", _ => new object[]
        {
            Game.Tests.Session.UnrelatedNotice.Message,
            Reply(11481, null),
            Reply(11220, new { cause = "开宝箱", pack = new { items = new[] { new { item = 2405, num = 2 } } }, acct = new { } }),
        });
        var box = OpenBox();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        Press(box, "sureBtn");
        RunUntilSent("11481", 1);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is MessageGetListPanel { _items.Count: > 0 }, 300, "the box's gains");

        var list = (MessageGetListPanel)Ui.GetShown(EnumUIType.MessageGetListPanel)!;
        Assert.Equal("恭喜获得\n" + MiningItems.Name(2405), list.txt_Content!.Content);
        // The gains hold exactly the notice's pack, with nothing added from the unrelated notice.
        Assert.Equal([(2405, 2f)], list._items.Select(i => (i.item, i.num)));
    }

    [Fact]
    public void One_box_held_keeps_the_count_at_one_and_a_box_without_a_row_offers_nothing()
    {
        _owned = 1;
        var box = OpenBox();
        // With one box held both bounds are 1, so adding, jumping to the maximum and reducing all
        // leave the count there.
        Press(box, "btn_Add");
        Press(box, "btn_Max");
        Press(box, "btn_Reduce");
        Assert.Equal(1, box.useNum);

        // Refills the open screen with an item that has no row in the box table: the options end
        // up empty and the title counts 0 instead of failing.
        box.UpdatePanel(13, 2999, 3);
        Host.Step(2);
        Assert.Empty(box.options);
        Assert.Equal("0选1宝箱", TextIn(box, "BoxNameTxt"));
        Assert.Equal(0, box.rect!.ItemCount);
    }
}
