/*
 * Plays the battle-pass and task screens as a user would: a test fills the stage and task fields,
 * calls Start, opens the pass, taps real objects and checks popups, texts and the requests that
 * reach the loopback server. The server's list handlers build each reply from those fields at the
 * time of the request. Waits rest on running totals of messages and log lines, so an expected
 * count includes the requests made while opening the screens. Reward lists are captured instead of
 * shown, and a test ends them by hand.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Items.WarOrder;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.UI.Reward;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.WarOrder;

/// <summary>The battle-pass and task screens against the loopback game server, with the real screens.</summary>
public sealed class WarOrderTests : SessionTestBase
{
    /// <summary>
    /// Held while the server's list handlers build a reply from the fields below. The tests fill
    /// those fields before Start, ahead of any request.
    /// </summary>
    private readonly object _gate = new();
    private int _exp;
    private bool _buy15;
    private object[] _orders = [];
    private object[] _tasks = [];
    /// <summary>
    /// One entry for each reward list the client asked to show, with the callback to run when it
    /// ends. The count matters, since a prize shown twice would give two entries.
    /// </summary>
    private readonly List<(List<PopupSampleItem> Lines, Action? End)> _rewardLists = new();

    public WarOrderTests() : base(realScreens: true)
    {
        // Answers a numeric command that has no handler of its own with an empty body, so side
        // requests of the real screens do not go unanswered.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // A handler and not a fixed reply, so a repeated request reads the fields anew.
        Server.On("11471", _ => Locked(() => Reply(11471, new { buy15 = _buy15, red_dot = 1, orders = _orders })));
        Server.On("11470", _ => Locked(() => Reply(11470, new { red_dot = 2, tasks = _tasks })));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The finished values are 0 for not claimed, 1 for claimable and 2 for claimed. A bonus is
    /// written item_count, so 2005_30 is 30 of item 2005. Only the task track's red dot follows its
    /// state here.
    /// </summary>
    private static object Stage(int exp, int task = 0, int vip = 0, int buy = 0, string taskBonus = "2005_30", string vipBonus = "2005_100", string buyBonus = "2021_1") =>
        new { exp, task_finished = task, vip_finished = vip, buy_finished = buy, task_bonus = taskBonus, vip_bonus = vipBonus, buy_bonus = buyBonus, task_red_dot = task == 1, vip_red_dot = false, buy_red_dot = false };

    private static object Task(int id, int stat, int exp, int type = 1, int times = 1, int ready = 0, int get = 0) =>
        new { id, stat, exp, type, times, ready, get, star = 1, desc = "任务" + id };

    private void Start(int exp)
    {
        StartClient();
        Connect();
        // Must be set before a screen opens, since the stage and the counters shown are worked out
        // from it.
        LocalData.gamerWarOrderExp = exp;
        _exp = exp;
        SessionServices.ShowRewardList = (lines, end, _) => _rewardLists.Add((lines, end));
    }

    private WarOrderPanel OpenPass()
    {
        Ui.worldCur = UiWorld.game;
        // Taken before opening: the wait below wants one list log line more than the requests sent
        // so far, so an earlier reply cannot satisfy it.
        var asked = Server.MessagesOf("11471").Count;
        Ui.OpenUI(EnumUIType.WarOrderPanel, () => Session.WebSocketRequest(EventType.WSWarOrderList, GameDataManager.ins.webSocketCMDData.cmd_WarOrder));
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.WarOrderPanel) is WarOrderPanel, 300, "the battle-pass screen");
        WaitLog("WS-------战令列表", asked + 1);
        Host.RunFor(0.5);
        return (WarOrderPanel)Ui.GetShown(EnumUIType.WarOrderPanel)!;
    }

    private TaskPanel OpenTasks(WarOrderPanel pass)
    {
        // The same count as in OpenPass, here for the task list that the task screen asks for.
        var asked = Server.MessagesOf("11470").Count;
        Tap(In(pass, "btn_Task"));
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.TaskPanel) is TaskPanel, 300, "the task screen");
        WaitLog("WS-------战令任务列表", asked + 1);
        Host.RunFor(0.5);
        return (TaskPanel)Ui.GetShown(EnumUIType.TaskPanel)!;
    }

    private void Tap(GameObject go)
    {
        // The tap goes to a screen position, so an object lying over the target would take it. The
        // check then names the one that did.
        var taken = Host.Tap(Host.VisibleCentre(go));
        Assert.True(ReferenceEquals(taken, go), "the tap on " + go.Name + " went to " + (taken?.Name ?? "nothing"));
        Host.RunFor(0.12);
    }

    private static GameObject In(Component screen, string name) => screen.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException("no " + name);

    private static string Text(Component screen, string name) => screen.Transform.FindDeep(name)!.GameObject.GetComponent<Engine.UI.Text>()!.Content;

    private void WaitFor(string cmd, int count = 1) => Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count >= count, 600, "the request " + cmd);

    /// <summary>
    /// Counts over the whole log so far, so the caller's count must include earlier lines of the
    /// same text.
    /// </summary>
    private void WaitLog(string line, int count) => Host.RunUntilExternal(() => Logs.Lines.Count(l => l.Message == line) >= count, 600, line);

    private PopupPanel Popup(string? containing = null)
    {
        // The popup is one shared panel. When one popup follows another, the text tells the
        // awaited one from the one still showing.
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && (containing is null || PopupPanel.ins.txt_Content!.Content.Contains(containing)), 300, "the popup " + containing);
        Host.RunFor(0.3);
        return PopupPanel.ins;
    }

    private GameObject Cell(WarOrderPanel pass, int index) => pass.scrollView!.GetCell(index) ?? throw new InvalidOperationException("no cell " + index);

    private List<JObject> Bodies(string cmd) => Server.MessagesOf(cmd).Select(m => (JObject)m.Body!).ToList();

    /// <summary>
    /// Stages are 100 experience apart. At 250 that is stage 2 with 50 of 100 done; the task
    /// counter aims at the next stage, 250/300, or 83 percent. 460 lies beyond the highest stage
    /// listed, 300, and still counts on to 500: 460/500 is 92 percent.
    /// </summary>
    [Theory]
    [InlineData(0, "阶段0", "0/100", "0/100", 0)]
    [InlineData(250, "阶段2", "50/100", "250/300", 83)]
    [InlineData(460, "阶段4", "60/100", "460/500", 92)]
    public void The_stage_progress_and_task_counter_follow_the_experience(int exp, string stage, string progress, string tasks, int bar)
    {
        _orders = [Stage(300), Stage(200), Stage(100)];
        _tasks = [Task(1, 0, 10)];
        Start(exp);
        var pass = OpenPass();
        Assert.Equal(stage, Text(pass, "txt_Start"));
        Assert.Equal(progress, Text(pass, "txt_End"));
        Assert.Equal(new[] { 300, 200, 100 }, Cache._warOrderSystem.orders.Select(o => o.exp));
        var screen = OpenTasks(pass);
        Assert.Equal(tasks, Text(screen, "txt_ExpNum"));
        // The bar fills as far as the counter beside it reads.
        Host.RunFor(3);
        Assert.Equal(bar, (int)Math.Round(screen.se_Exp!.Value));
    }

    [Fact]
    public void Claiming_tasks_then_closing_the_task_screen_announces_the_stages_reached()
    {
        _orders = [Stage(400), Stage(300), Stage(200), Stage(100)];
        _tasks = [Task(7, 1, 240, ready: 1)];
        Server.On("11472", m => Reply(11472, new { gamerExp = 420, addExp = 240 }));
        // From 180 the claim of 240 leads to 420, which passes 200, 300 and 400. Stage 1 at 100
        // was already reached, so the popup names only 2, 3 and 4.
        Start(180);
        var pass = OpenPass();
        var tasks = OpenTasks(pass);
        var cell = tasks.sv_Task!.GetCell(0)!;
        Assert.Equal("领取", Text(cell.GetComponent<TaskSample>()!, "Text"));
        Tap(In(cell.GetComponent<TaskSample>()!, "btn_Receive"));
        WaitFor("11472");
        Assert.Equal(7, (int)Bodies("11472")[0]["task_id"]!);
        Host.RunUntilExternal(() => LocalData.gamerWarOrderExp == 420, 300, "the new experience");
        // The float rises over the counter, then the list is asked again.
        Host.RunUntilExternal(() => tasks.txt_ExpNum!.Transform.GetComponentsInChildren<FloatingText2D>().Any(), 100, "the experience float");
        Assert.EndsWith("+240", tasks.txt_ExpNum!.Transform.GetComponentsInChildren<FloatingText2D>()[0].ValueText!.Content);
        // The first request came from opening the task screen; the second follows the claim.
        WaitFor("11470", 2);
        Tap(In(tasks, "关闭Button"));
        // Opening the pass asked for the stages once, so the second request comes from closing the
        // task screen.
        WaitFor("11471", 2);
        Assert.Equal("恭喜您解锁阶段<color=#FFCC99>2,3,4,</color>赶快去领取奖励吧~", Popup("解锁阶段").txt_Content!.Content);
        // The list answering the close button leaves the task screen closed.
        Host.RunFor(0.5);
        Assert.Null(Ui.GetShown(EnumUIType.TaskPanel));
    }

    /// <summary>
    /// The first column is the type the claim must send for the tapped track. The last one chooses
    /// the order in which the server's messages arrive.
    /// </summary>
    [Theory]
    [InlineData(1, "绿", false)]
    [InlineData(2, "紫", false)]
    [InlineData(3, "金", false)]
    [InlineData(1, "绿", true)]
    public void A_claimable_track_is_claimed_and_its_rewards_listed_once(int type, string track, bool unrelatedFirst)
    {
        // Needed for the 金 row: without the paid mark, a tap on that track asks to buy it instead
        // of claiming.
        _buy15 = true;
        _orders = [Stage(200, task: 1, vip: 1, buy: 1)];
        // The prize comes in this separate notice, and the 11474 reply only confirms the claim.
        // The list must therefore come out the same whether the notice arrives before or after the
        // reply.
        var own = Reply(11220, new { cause = "战令", pack = new { items = new[] { new { item = 2005, num = 30 } } } });
        Server.On("11474", _ => unrelatedFirst
            // Another cause's notice comes between the claim and its reply; the claim's own comes after the reply.
            ? new object[] { Game.Tests.Session.UnrelatedNotice.Message, Reply(11474, new { result = "ok" }), own, Reply(11474, new { result = "ok" }) }
            : new object[] { own, Reply(11474, new { result = "ok" }), Reply(11474, new { result = "ok" }) });
        Start(250);
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        var pass = OpenPass();
        Tap(In(Cell(pass, 0).GetComponent<WarOrderSample>()!, track));
        WaitFor("11474");
        Assert.Equal(type, (int)Bodies("11474")[0]["type"]!);
        Assert.Equal(200, (int)Bodies("11474")[0]["exp"]!);
        Host.RunUntilExternal(() => _rewardLists.Count > 0, 300, "the reward list");
        // Leaves time for a second list to turn up, so that the single-entry check also covers the
        // extra reply.
        Host.RunFor(1);
        var shown = Assert.Single(_rewardLists);
        Assert.Equal([(2005, 30f)], shown.Lines.Select(l => (l.item, l.num)));
        // The copy that came with no claim waiting left the claimed mark as it was.
        Assert.Equal(WarOrderReplies.Consumed, GameDataManager.ins.webSocketDataManager._receiveWOReward.result);
        // The captured list never ends by itself. Running its callback is what makes the client
        // ask for the stages again.
        shown.End!();
        WaitFor("11471", 2);
    }

    [Fact]
    public void Unlocking_the_paid_track_asks_first_then_congratulates_and_refreshes()
    {
        // The stage at 100 is reached with 120 and the paid mark is off, so the tap leads to the
        // purchase question.
        _orders = [Stage(100, buy: 0)];
        Server.On("11473", _ => Reply(11473, new { result = "ok" }));
        Start(120);
        var pass = OpenPass();
        Tap(In(Cell(pass, 0).GetComponent<WarOrderSample>()!, "金"));
        var ask = Popup("15000");
        Assert.Equal("是否花费<color=#D245FF><size=60>15000</size>钻石</color>解锁氪金奖励", ask.txt_Content!.Content);
        Assert.Equal("解锁", ask.ok_Text!.Content);
        Tap(ask.btn_OK!.GameObject);
        // The request goes out only after the question is confirmed; the congratulation then takes
        // over the same popup panel.
        WaitFor("11473");
        var done = Popup("成功购买战令氪金奖励");
        Assert.Equal("恭喜获得", done.txt_Title!.Content);
        Tap(done.closeButton!.GameObject);
        // The second request comes from closing the congratulation, the first from opening the
        // pass.
        WaitFor("11471", 2);
    }

    /// <summary>
    /// In the second row 40 is 260 short of the stage at 300, and the 30 comes from its task bonus
    /// 2005_30. The claimed stage of the first row offers 0.
    /// </summary>
    [Theory]
    // A reached and claimed stage counts from the fixed 200: 250 is 150 short of 400.
    [InlineData(250, 200, 2, "还差<color=#83FF39>150经验</color>\n即可领取<color=#FFDF45>钻石× 0</color>\n是否前往任务列表！")]
    [InlineData(40, 300, 0, "还差<color=#83FF39>260经验</color>\n即可领取<color=#FFDF45>钻石× 30</color>\n是否前往任务列表！")]
    public void An_unclaimable_experience_reward_says_what_is_missing_and_leads_to_the_tasks(int exp, int stage, int state, string text)
    {
        _orders = [Stage(stage, task: state)];
        _tasks = [Task(1, 0, 10)];
        Start(exp);
        var pass = OpenPass();
        Tap(In(Cell(pass, 0).GetComponent<WarOrderSample>()!, "绿"));
        var popup = Popup("还差");
        Assert.Equal(text, popup.txt_Content!.Content);
        Tap(popup.btn_OK!.GameObject);
        WaitFor("11470");
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.TaskPanel) is TaskPanel, 300, "the task screen");
    }

    /// <summary>
    /// The 300 in the VIP 7 text is the sum of the bonuses over the stages, 200 + 100, including
    /// the stage at 200 that has not been reached.
    /// </summary>
    [Theory]
    [InlineData(10, "战令经验还未达到,赶快完成任务.")]
    [InlineData(7, "您当前VIP等级<color=#BAFF78>7</color>,达到VIP<color=#FF39E7><size=60>13</size></color>即可解锁<color=#D245FF><size=60>300</size>钻石</color>奖励")]
    public void A_locked_vip_reward_explains_by_vip_level(int vip, string text)
    {
        // The unreadable bonus adds nothing to the sum.
        _orders = [Stage(200, vipBonus: "2005_200"), Stage(100, vipBonus: "2005_100"), Stage(50, vipBonus: "钻石")];
        // Cell 0 is the stage at 200, so 120 leaves it unreached and the tap explains instead of
        // claiming.
        Start(120);
        Cache.BaseNewVIP = vip;
        var pass = OpenPass();
        Tap(In(Cell(pass, 0).GetComponent<WarOrderSample>()!, "紫"));
        // The first eight characters are enough to wait for the right popup; the whole text is
        // compared afterwards.
        Assert.Equal(text, Popup(text[..8]).txt_Content!.Content);
    }
}
