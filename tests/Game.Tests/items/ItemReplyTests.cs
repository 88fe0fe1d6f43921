/*
 * Feeds knapsack, worn-set and item-use replies through the loopback server and checks the cached
 * data, announced events, popups and opened screens that result. Tests either Push a message after
 * Open, or register an answer with Server.On, send a Request and run until its event is announced.
 * Using an item takes several messages: 11491 accepts or refuses it, 11220 carries what was gained
 * and 11590 carries the result. Handlers leave their results in static places such as LocalData
 * and ItemReplies, which the tests read afterwards.
 */
using Game.Foundation;
using Game.Items;
using Game.Protocol.Items;
using Game.Session;
using Game.Tests.Reply;
using Game.UI;

namespace Game.Tests.Items;

/// <summary>The knapsack, worn-set and item-use replies against the loopback game server, with the screens recorded.</summary>
public sealed class ItemReplyTests : ReplyTestBase
{
    private static object Stack(int id, int item, int num) => new { id, item, num };

    private static object Knapsack(params object[] varia) => Reply(11202, new { varia, equip = Array.Empty<object>() });

    /// <summary>
    /// The account totals are fixed; only the gains and items vary. A cash gain becomes a line for
    /// item 2002, so addCash 100 is listed as 2002:100.
    /// </summary>
    private static object Notice(float addCash = 0, float addCoin = 0, params object[] items) => Reply(11220, new
    {
        cause = "使用道具",
        pack = new { items },
        acct = new { addCash, addCoin, gamer_cash = 5000L, gamer_coin = 12 },
    });

    /// <summary>
    /// The data block is sent even with a negative code, so a refusal has to be recognised by the
    /// code and not by missing data.
    /// </summary>
    private static object UseResult(int code = 0, int warsExp = 0) => new
    {
        cmd = 11590, code, msg = code < 0 ? "不能使用" : "",
        data = new { game_loan = 0, addLoan = 0, addWarsExp = 0, game_wars_exp = warsExp, addVipExp = 0, game_vip_exp = 0L },
    };

    [Fact]
    public void Gem_counts_add_over_stacks_fall_to_zero_when_absent_and_survive_a_refusal()
    {
        Open();
        // Item 2601 lies in two stacks, so its count is 1 + 2 = 3, while 2602 has a single stack
        // of 4.
        Push(Knapsack(Stack(1, 2601, 1), Stack(2, 2602, 4), Stack(3, 2601, 2)));
        Assert.Equal((3, 4), (LocalData.reformMat!.bleGemNum, LocalData.reformMat.soulGemNum));

        // Counts are rebuilt from each knapsack: without a 2602 stack the second gem count must
        // drop to 0 and not keep the earlier 4.
        Push(Knapsack(Stack(1, 2601, 3), Stack(4, 2101, 9)));
        Assert.Equal((3, 0), (LocalData.reformMat!.bleGemNum, LocalData.reformMat.soulGemNum));
        Assert.Same(KnapsackSystemManager.LocalKnapsackDatas, KnapsackSystemManager.GetLocalKnapsackDatas());
        Assert.Equal([2601, 2101], KnapsackSystemManager.LocalKnapsackDatas!.varia.Select(v => v.item));

        // A refusal leaves counts and cached stacks untouched but still announces the event, so a
        // waiting caller is released. That makes three announcements for three pushes.
        Push(new { cmd = 11202, code = -1, msg = "背包忙" });
        Assert.Equal((3, 0), (LocalData.reformMat!.bleGemNum, LocalData.reformMat.soulGemNum));
        Assert.Equal([2601, 2101], Cache._openKnapsackData.varia.Select(v => v.item));
        Assert.Equal([EventType.WSOpenKnapsack, EventType.WSOpenKnapsack, EventType.WSOpenKnapsack], Announced);

        // A success without its data is logged and answers nothing.
        Push(new { cmd = 11202, code = 0, msg = "" });
        Assert.Equal(3, Announced.Count);
        Assert.Contains(Logs.Lines, l => l.Message == "获取打开背包信息失败");
    }

    /// <summary>
    /// The array holds item and count in turn, so { 2021, 5, 2032, 2 } means five of 2021 and two
    /// of 2032. Split stacks are added up, and an empty knapsack sets both counts to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2021, 5, 2032, 2 }, 5, 2)]
    [InlineData(new[] { 2021, 2, 2021, 3, 2032, 1, 2032, 1 }, 5, 2)]
    [InlineData(new int[0], 0, 0)]
    public void The_knapsack_sets_both_wheel_ticket_counts(int[] stacks, int game, int work)
    {
        var varia = Enumerable.Range(0, stacks.Length / 2).Select(i => Stack(i + 1, stacks[2 * i], stacks[2 * i + 1])).ToArray();
        Server.On("11202", Knapsack(varia));
        Open();
        var lucky = 0;
        CallBack onLucky = () => lucky++;
        EventCenter.AddListener(EventType.UpdateLuckySec, onLucky);
        try
        {
            Request(EventType.WSOpenKnapsack, "11202", ItemRequests.OpenKnapsack);
            RunUntilAnswered(EventType.WSOpenKnapsack);
        }
        finally
        {
            // EventCenter is static, so a listener left behind by a failed run would go on hearing
            // events in later tests.
            EventCenter.RemoveListener(EventType.UpdateLuckySec, onLucky);
        }

        Assert.Equal((game, work), (LocalData.gameLuckSec, LocalData.workLuckySec));
        // Both counts change, yet the update is announced once for the whole reply.
        Assert.Equal(1, lucky);
    }

    /// <summary>
    /// Stands in for the open mall screen. It is a UiPanel so that it can be registered in
    /// Screens.Panels, and an IReformRoom so that the knapsack handler can ask for its index and
    /// refresh it.
    /// </summary>
    private sealed class ReformRoom : UiPanel, IReformRoom
    {
        public List<int> Refreshed { get; } = new();

        public int sampleCodeShops => 2;

        public void UpdateContentData(int index) => Refreshed.Add(index);
    }

    [Fact]
    public void With_the_reform_room_open_the_knapsack_refreshes_its_piece_instead_of_the_tickets()
    {
        Server.On("11202", Knapsack());
        Open();
        var room = new Engine.Scene.GameObject("MallPanel").AddComponent<ReformRoom>();
        // The room is registered and then opened, so the handler finds an open panel under
        // MallPanel when the reply arrives.
        Screens.Panels[EnumUIType.MallPanel] = room;
        Screens.Open(EnumUIType.MallPanel);
        var lucky = 0;
        CallBack onLucky = () => lucky++;
        EventCenter.AddListener(EventType.UpdateLuckySec, onLucky);
        try
        {
            Request(EventType.WSOpenKnapsack, "11202", ItemRequests.OpenKnapsack);
            RunUntilAnswered(EventType.WSOpenKnapsack);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.UpdateLuckySec, onLucky);
        }

        // The 2 is the room's own sampleCodeShops passed back to UpdateContentData. The ticket
        // event stays silent, as the refresh takes its place.
        Assert.Equal([2], room.Refreshed);
        Assert.Equal(0, lucky);
    }

    [Fact]
    public void The_worn_set_is_kept_heard_by_the_job_cells_and_sets_the_equipment_salary()
    {
        // One reply has three effects checked below: the list goes to UpdateEquSlots listeners, is
        // kept in the cache, and its equip_add becomes the equipment salary.
        Server.On("11208", Reply(11208, new { equip_add = 12.5f, equips = new[] { new { item_id = 121001, id = 7, ware_type = 2, is_wared = 1, job_name = "程序员" } } }));
        Open();
        var heard = new List<int>();
        CallBack<List<PutOnYourGearEquip>> onSlots = list => heard.AddRange(list.Select(e => e.id));
        EventCenter.AddListener(EventType.UpdateEquSlots, onSlots);
        try
        {
            Request(EventType.WSFindWornEquipMsg, "11208", ItemRequests.FindWornEquip);
            RunUntilAnswered(EventType.WSFindWornEquipMsg);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.UpdateEquSlots, onSlots);
        }

        Assert.Equal([7], heard);
        Assert.Equal([7], Cache._equipDatas.equips.Select(e => e.id));
        Assert.Equal(12.5f, LocalData.CurrentEquipSalary);
    }

    /// <summary>
    /// Success without data announces nothing, so a caller waiting for the event is not released by
    /// it. A refusal needs no data to be announced.
    /// </summary>
    [Theory]
    [InlineData(11207, 0, false, 0)]
    [InlineData(11207, 0, true, 1)]
    [InlineData(11207, -1, false, 1)]
    [InlineData(11208, 0, false, 0)]
    [InlineData(11208, -1, false, 1)]
    public void An_equipment_reply_without_its_data_answers_nothing_and_a_refusal_answers(int cmd, int code, bool data, int announced)
    {
        Open();
        Push(new { cmd, code, msg = code < 0 ? "不行" : "", data = data ? new { equip = new { item_id = 121001, id = 3 } } : null });
        Assert.Equal(announced, Announced.Count);
    }

    [Fact]
    public void The_use_reply_ends_a_use_only_when_refused_and_a_refused_result_push_is_silent()
    {
        Open();
        // An accepted 11491 announces nothing, because the use ends only with its result push. A
        // refusal does end it, here under 11495, with the same WSUseProps event and one popup.
        Push(new { cmd = 11491, code = 0, msg = "", data = new { result = "ok", rst_times = 0, rest = 0 } });
        Assert.Empty(Announced);
        Push(new { cmd = 11495, code = -1, msg = "数量不够" });
        Assert.Equal([EventType.WSUseProps], Announced);
        Assert.Single(Screens.Popups);

        // A refused result push adds neither an event nor a popup, so both counts stay at one. The
        // two successful pushes below bring the events to three.
        Push(UseResult(code: -5));
        Assert.Single(Announced);
        Assert.Single(Screens.Popups);

        Push(UseResult(warsExp: 0));
        Assert.Equal(0, LocalData.gamerWarOrderExp);
        Push(UseResult(warsExp: 340));
        Assert.Equal(340, LocalData.gamerWarOrderExp);
        Assert.Equal([EventType.WSUseProps, EventType.WSUseProps, EventType.WSUseProps], Announced);
    }

    /// <summary>What the server sends after a use: the currency notice (optional) and the result push.</summary>
    private void AnswerUse(bool notice, int code = 0, string msg = "", bool unrelatedFirst = false)
    {
        var own = Notice(100, 0.5f, new { item = 2101, num = 2 }, new { item = 2303, num = 1 });
        // The branches are tried in order: a negative code sends the refusal alone, and
        // unrelatedFirst wins over notice. With unrelatedFirst the use's own notice comes after
        // the result, otherwise before it. With neither flag the result comes alone.
        Server.On("11491", _ => code < 0
            ? new { cmd = 11491, code, msg }
            : unrelatedFirst
                ? new object[] { Game.Tests.Session.UnrelatedNotice.Message, UseResult(), own }
                : notice
                    ? new object[] { own, UseResult() }
                    : UseResult());
    }

    private void Use(int item)
    {
        Open();
        Request(EventType.WSUseProps, "11491", () => Session.使用道具(31, item, 1));
        RunUntilAnswered(EventType.WSUseProps);
        // A use answered before its notice waits for that notice up to the reply time-out.
        RunWaiting(GameManager.ReplyTimeout + 0.2);
    }

    /// <summary>
    /// 2305 opens the box screen, while 2101 and 2120 open the plain list. 2120 gets no notice, so
    /// its list opens empty after the wait. 2030 opens neither screen.
    /// </summary>
    [Theory]
    [InlineData(2101, true, EnumUIType.MessageGetListPanel, "2002:100,2101:2,2303:1")]
    [InlineData(2305, true, EnumUIType.BoxOpenPanel, "2002:100,2101:2,2303:1")]
    [InlineData(2120, false, EnumUIType.MessageGetListPanel, "")]
    [InlineData(2030, true, EnumUIType.none, "")]
    public void A_use_shows_what_it_gave_by_the_kind_of_item(int item, bool notice, EnumUIType shown, string lines)
    {
        AnswerUse(notice);
        Use(item);

        // Opened is narrowed to the two result screens, so other recorded screens do not disturb
        // the comparison.
        Assert.Equal(shown == EnumUIType.none ? [] : new[] { shown }, Screens.Opened.Where(s => s is EnumUIType.MessageGetListPanel or EnumUIType.BoxOpenPanel));
        if (shown != EnumUIType.none) Assert.Equal(lines, string.Join(",", ItemReplies.itemDatas!.Select(l => l.item + ":" + l.num)));
        // The end action (at once for 2030, on closing the screen otherwise) asks for the knapsack.
        Assert.Equal(item == 2030 ? 1 : 0, Server.MessagesOf("11202").Count);
        // useProp still holds the item while its result screen is open, and is back to 0 for 2030,
        // whose end action has already run.
        Assert.Equal(item == 2030 ? 0 : item, LocalData.useProp);
    }

    [Fact]
    public void A_use_lists_its_own_notice_when_another_cause_s_notice_comes_between_the_use_and_its_result()
    {
        AnswerUse(notice: true, unrelatedFirst: true);
        Open();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        Request(EventType.WSUseProps, "11491", () => Session.使用道具(31, 2101, 1));
        RunUntilAnswered(EventType.WSUseProps);
        // WSUseProps is announced on the result, before the use's own notice has arrived, so the
        // list needs a further wait.
        Host.RunUntil(() => Screens.Opened.Contains(EnumUIType.MessageGetListPanel), 300, "the use's list");

        Assert.Equal("2002:100,2101:2,2303:1", string.Join(",", ItemReplies.itemDatas!.Select(l => l.item + ":" + l.num)));
    }

    [Fact]
    public void A_notice_from_before_the_use_is_not_listed_as_its_result()
    {
        Open();
        // This notice arrives before the use is sent. If it were taken for the result, the list
        // would hold 2002:500; it must be empty instead.
        Push(Notice(500));
        AnswerUse(notice: false);
        Request(EventType.WSUseProps, "11491", () => Session.使用道具(31, 2101, 1));
        RunUntilAnswered(EventType.WSUseProps);
        RunWaiting(GameManager.ReplyTimeout + 0.2);

        Assert.Empty(ItemReplies.itemDatas!);
        Assert.Contains(EnumUIType.MessageGetListPanel, Screens.Opened);
    }

    /// <summary>
    /// Code -1038 prompts only for the one known message, and with replacement wording; with
    /// another message it stays silent. Code -1123 shows the server's text and also logs a line.
    /// </summary>
    [Theory]
    [InlineData(-1038, "您还没有进入挑战塔", "道具使用失败,挂机卡需要至少登上魔塔1层才可使用!")]
    [InlineData(-1038, "别的原因", null)]
    [InlineData(-1123, "空空如也", "空空如也")]
    public void A_refused_use_shows_one_prompt_at_most(int code, string msg, string? shown)
    {
        AnswerUse(notice: false, code, msg);
        Use(2801);

        Assert.Equal(shown is null ? [] : new[] { shown }, Screens.Popups.Select(p => p.Content));
        Assert.Equal(code == -1123, Logs.Lines.Any(l => l.Message == "什么也没有"));
        Assert.DoesNotContain(EnumUIType.MessageGetListPanel, Screens.Opened);
        // A refused use leaves no list at all, unlike an accepted use without a notice, which
        // leaves an empty one.
        Assert.Null(ItemReplies.itemDatas);
    }
}
