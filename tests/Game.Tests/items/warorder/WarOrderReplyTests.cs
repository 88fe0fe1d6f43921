/*
 * Feeds prepared server replies through a connected client session and checks what the cache,
 * LocalData and the red-dot events hold afterwards. A session test calls Start first, then Ask,
 * which registers a reply, sends the request and runs the host until a condition shows that the
 * reply was handled. The two theories at the end call WarOrderRules directly and need no session.
 */
using Game.Foundation;
using Game.Items.WarOrder;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Tables;
using Game.Tests.Session;

namespace Game.Tests.Items.WarOrder;

/// <summary>How the battle-pass replies are read and kept, and the rules of the cells' texts.</summary>
public sealed class WarOrderReplyTests : SessionTestBase
{
    private readonly List<(int Id, int Count)> _dots = new();

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private void Start()
    {
        StartClient();
        Connect();
        EventCenter.AddListener<int, int>(EventType.RedpotRootUpdate, (id, count) => _dots.Add((id, count)));
    }

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    // The list requests carry their command code; a task claim its task.
    private void Ask(EventType request, string cmd, object reply, Func<bool> handled)
    {
        // The two list requests pass their own command code; the remaining request, the task
        // claim, passes 5 as the task.
        var arg = request switch { EventType.WSWarOrderTaskList => Codes.cmd_WarOrderTask, EventType.WSWarOrderList => Codes.cmd_WarOrder, _ => 5 };
        Server.On(cmd, reply);
        // Counted before sending, so a second Ask with the same command waits for its own message
        // and not for one that already arrived.
        var before = Server.MessagesOf(cmd).Count;
        Session.WebSocketRequest(request, arg);
        Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count > before, 600, "the request " + cmd);
        Host.RunUntilExternal(handled, 600, "the reply " + cmd);
        Host.RunFor(0.1);
    }

    private bool Logged(string line) => Logs.Lines.Any(l => l.Message == line);

    [Fact]
    public void Tasks_are_kept_claimable_first_then_open_then_done_and_the_red_dots_follow()
    {
        Start();
        // This root count of 1 and the reply's red_dot of 2 make the 3 expected for 911001, while
        // 911002 carries the 2 alone.
        Cache.warOrderRootRedPot = 1;
        Ask(EventType.WSWarOrderTaskList, "11470", Reply(11470, new
        {
            red_dot = 2,
            tasks = new[] { new { id = 1, stat = 0, exp = 50 }, new { id = 2, stat = 2, exp = 10 }, new { id = 3, stat = 1, exp = 80 }, new { id = 4, stat = 1, exp = 20 } },
        }), () => _dots.Count == 2);
        // Claimable tasks have stat 1, open ones 0 and done ones 2. Of the two claimable, task 4
        // with 20 exp comes before task 3 with 80.
        Assert.Equal(new[] { 4, 3, 1, 2 }, Cache._warOrderTaskSystem.Select(t => t.id));
        Assert.Equal(new[] { (911001, 3), (911002, 2) }, _dots);
        // A refusal keeps the tasks but still takes the count and pushes the dots; a negative count sends none.
        _dots.Clear();
        Ask(EventType.WSWarOrderTaskList, "11470", Reply(11470, new { red_dot = -1, tasks = Array.Empty<object>() }, -5, "不行"), () => Cache.WarOrderTaskRedpots == -1);
        Assert.Equal(4, Cache._warOrderTaskSystem.Count);
        Assert.Equal(-1, Cache.WarOrderTaskRedpots);
        Assert.Empty(_dots);
    }

    [Fact]
    public void An_empty_stage_list_empties_the_stages_and_keeps_the_paid_mark()
    {
        Start();
        Ask(EventType.WSWarOrderList, "11471", Reply(11471, new { buy15 = true, red_dot = 0, orders = new[] { new { exp = 100 }, new { exp = 300 }, new { exp = 200 } } }), () => Cache._warOrderSystem.orders.Count == 3);
        // The reply came as 100, 300, 200; the cache holds the stages from the highest experience
        // down.
        Assert.Equal(new[] { 300, 200, 100 }, Cache._warOrderSystem.orders.Select(o => o.exp));
        // This reply says buy15 = false, yet the mark stays true below: an empty list does not
        // overwrite it. The log line is the sign that the reply was handled.
        Ask(EventType.WSWarOrderList, "11471", Reply(11471, new { buy15 = false, red_dot = 0, orders = Array.Empty<object>() }), () => Logged("战令奖励列表为空"));
        Assert.Empty(Cache._warOrderSystem.orders);
        Assert.True(Cache._warOrderSystem.buy15);
    }

    [Fact]
    public void A_task_claim_sets_the_experience_and_a_success_without_data_completes_nothing()
    {
        Start();
        Ask(EventType.WSReceiveTaskExp, "11472", Reply(11472, new { gamerExp = 330, addExp = 30 }), () => LocalData.gamerWarOrderExp == 330);
        Assert.Equal(330, LocalData.gamerWarOrderExp);
        Assert.Equal(30, Cache._receiveTaskExpData.addExp);
        // The claim asks for the task list again.
        Host.RunUntilExternal(() => Server.MessagesOf("11470").Count == 1, 600, "the task list");
        // Taken after the successful claim's own list request has arrived, so an equal count at
        // the end shows that the claim without data asked for no list.
        var asked = Server.MessagesOf("11470").Count;
        Ask(EventType.WSReceiveTaskExp, "11472", Reply(11472, null), () => Logged("领取任务经验数据失败"));
        Assert.Equal(330, LocalData.gamerWarOrderExp);
        Assert.Equal(asked, Server.MessagesOf("11470").Count);
    }

    /// <summary>
    /// The columns are type, stat, ready, times, get and text. With type 1, stat 1 still reads 0/1
    /// while ready is below times. With type 2, get matters too: at 3 ready of 3, get 3 reads as
    /// done and get 1 as claimable.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1, 0, "0/1")]
    [InlineData(1, 1, 1, 1, 0, "领取")]
    [InlineData(1, 0, 2, 5, 0, "2/5")]
    [InlineData(1, 2, 1, 1, 0, "已完成")]
    [InlineData(2, 1, 3, 3, 3, "已完成")]
    [InlineData(2, 1, 3, 3, 1, "领取")]
    [InlineData(2, 0, 0, 3, 1, "未完成")]
    public void The_task_button_text_follows_type_state_and_progress(int type, int stat, int ready, int times, int get, string text)
    {
        var task = new R_WarOrderTaskSystemTask { type = type, stat = stat, ready = ready, times = times, get = get };
        Assert.Equal(text, WarOrderRules.TaskButton(task));
        // The counter reads what the button counts, whatever the type.
        Assert.Equal("<size=24>次数: </size>" + ready + "/" + times, WarOrderRules.TaskCounter(task));
    }

    [Theory]
    [InlineData("2005_30|2001_5", 2005, 30)]
    [InlineData("", 0, 0)]
    [InlineData("钻石_多", 0, 0)]
    public void A_bonus_shows_its_first_pair_or_nothing(string bonus, int item, int count)
    {
        var first = WarOrderRules.FirstBonus(bonus);
        // A missing pair is read as 0, which is what the rows with the empty and the unreadable
        // bonus expect.
        Assert.Equal(item, first?.rewardType ?? 0);
        Assert.Equal(count, first?.rewardNum ?? 0);
    }
}
