/*
 * Drives the item screens with simulated taps and checks both what they display and which numbered
 * requests reach the server. A test that needs stock fills the lists with AddStack and AddPiece,
 * calls Start to connect, opens a screen with Show and presses its controls with Tap. The handlers
 * set in the constructor build their answers from those lists, so the lists have to be filled
 * before the client connects. A request arriving and its answer showing are two separate moments:
 * WaitFor covers the first, while Popup and Host.RunUntil cover the second.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items;

/// <summary>
/// The bag, the store room, the equipment detail and the use dialogs against the loopback game
/// server, with the real screens: a programmer (job 51002) whose knapsack the server holds.
/// </summary>
public sealed class ItemScreenTests : SessionTestBase
{
    /// <summary>
    /// Locked holds this while a handler reads the lists below. AddStack and AddPiece write without
    /// it, so call them before Start.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<object> _varia = new();
    private readonly List<object> _equip = new();
    private readonly List<object> _worn = new();
    /// <summary>
    /// Zero lets command 11207 succeed. A negative value makes the server refuse it with that code
    /// and no body, so set it before the request goes out.
    /// </summary>
    private int _takeOffCode;

    /// <summary>
    /// The statics are reset before any handler is set, so a test starts without the state an
    /// earlier one left in them.
    /// </summary>
    public ItemScreenTests() : base(realScreens: true)
    {
        WorkWorldStatics.ResetAll();
        // A numeric command without its own handler gets an empty object, so requests a test does
        // not care about still end. A command that is not a number gets no reply.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // The arrays are copied under the lock at each request, so an answer shows the lists as
        // they stand at that moment.
        Server.On("11202", _ => Locked(() => Reply(11202, new { varia = _varia.ToArray(), equip = _equip.ToArray() })));
        // The refused take-off test waits for this 3.5 in LocalData.CurrentEquipSalary to know
        // that the worn set has been applied.
        Server.On("11208", _ => Locked(() => Reply(11208, new { equip_add = 3.5f, equips = _worn.ToArray() })));
        // The answer echoes the item and id asked for, so a wrong id in the request would also
        // show in the detail.
        Server.On("11205", m => Reply(11205, new { equip = Detail((int)m.Body!["item_id"]!, (int)m.Body["id"]!) }));
        Server.On("11206", m => Reply(11206, new { equip = Detail((int)m.Body!["item_id"]!, (int)m.Body["id"]!) }));
        // Detail takes the lock again inside Locked. That works because a C# lock can be
        // re-entered by the thread that holds it.
        Server.On("11207", m => Locked(() => _takeOffCode < 0 ? Reply(11207, null, _takeOffCode, "卸不下来") : Reply(11207, new { equip = Detail((int)m.Body!["item_id"]!, (int)m.Body["id"]!) })));
        // A sale, 11331, is answered with the currency notice 11220 and not under its own number,
        // so the client has to end the pending sale from that notice.
        Server.On("11331", _ => Reply(11220, new { cause = "出售装备", pack = new { items = Array.Empty<object>() }, acct = new { addCash = 91f, gamer_cash = 5091L } }));
    }

    /// <summary>
    /// The session is torn down first and the statics are reset last, so whatever the teardown
    /// leaves in them is cleared as well.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        WorkWorldStatics.ResetAll();
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The job is the ten-thousands digit of the item number: 122001 / 10000 = 12, and 12 % 10 = 2
    /// gives 程序员. 112002 gives 1, and 131001 gives 3, which falls to the default.
    /// </summary>
    private static string JobName(int item) => (item / 10000 % 10) switch { 1 => "外卖员", 2 => "程序员", _ => "大学生" };

    /// <summary>
    /// Builds the answer for a single piece. Whether it is worn is looked up by id in _worn, not by
    /// item, so two pieces of the same item stay apart. The slot, ware_type, is the thousands
    /// digit: 121001 gives 1 and 122001 gives 2.
    /// </summary>
    private object Detail(int item, int id)
    {
        var worn = Locked(() => _worn.Cast<dynamic>().Any(w => (int)w.id == id));
        return new { job_name = JobName(item), item_id = item, id, star = 3, rand = 0.4f, rare = 0.95f, equip_name = "装备" + item, is_wared = worn ? 1 : 0, ware_type = item / 1000 % 10, mul_tag = 0.05f, plu_tag = 10f, inlv = 2 };
    }

    private void AddStack(int id, int item, int num) => _varia.Add(new { id, item, num });

    /// <summary>
    /// A worn piece goes into two lists: _equip, which answers the knapsack request, and _worn,
    /// which answers the request for the worn set. Its figures in _worn are lower than those Detail
    /// returns, so a looked-up piece compares as the better one.
    /// </summary>
    private void AddPiece(int id, int item, int star = 3, bool worn = false)
    {
        _equip.Add(new { id, item, num = 1, wared = worn ? 1 : 0, star, rare = 1, inlv = 0 });
        if (worn) _worn.Add(new { job_name = JobName(item), item_id = item, id, star, rand = 0.3f, rare = 0.93f, equip_name = "穿着" + item, is_wared = 1, ware_type = item / 1000 % 10, mul_tag = 0.04f, plu_tag = 8f, inlv = 1 });
    }

    /// <summary>
    /// The occupation is written into the cache after connecting and before any screen opens,
    /// because the equipment tab picks its starting filter from it. Job 0 with 待业 stands for a
    /// player without a job.
    /// </summary>
    private void Start(int jid = 51002, string job = "程序员")
    {
        StartClient();
        Connect();
        Cache._findOccupationMsg.jid = jid;
        Cache._findOccupationMsg.job_name = job;
    }

    /// <summary>
    /// Opens a screen and returns it once it is shown as a T. The optional fill runs in the
    /// callback of OpenUI, which is where tests hand a dialog its item and count.
    /// </summary>
    private T Show<T>(EnumUIType ui, UiWorld world, Action<T>? fill = null) where T : UiPanel
    {
        // The current world is set before the screen is opened, since the tests open screens of
        // both the game world and the work world.
        Ui.worldCur = world;
        Ui.OpenUI(ui, () => fill?.Invoke((T)Ui.GetShown(ui)!));
        Host.RunUntil(() => Ui.GetShown(ui) is T, 300, "the screen " + ui);
        // Half a second more lets the screen settle before the caller reads positions or taps.
        Host.RunFor(0.5);
        return (T)Ui.GetShown(ui)!;
    }

    // Buttons ignore a second press within their delay.
    private void Tap(GameObject go)
    {
        Host.Tap(Host.VisibleCentre(go));
        // Running on past that delay makes consecutive taps count one by one, as the stepper tests
        // need when they press the same button several times.
        Host.RunFor(0.12);
    }

    /// <summary>
    /// Searches the whole tree below the screen and throws with both names when nothing is found,
    /// so a renamed object is reported by name and not as a null reference.
    /// </summary>
    private static GameObject In(Component screen, string name) => screen.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException("no " + name + " in " + screen.GameObject.Name);

    /// <summary>
    /// The count is the total received since the test began, not since the last call. To wait for a
    /// refresh after a first request, ask for 2.
    /// </summary>
    private void WaitFor(string cmd, int count = 1) => Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count >= count, 600, "the request " + cmd);

    /// <summary>
    /// Returns the shared PopupPanel.ins, so a popup that is still open satisfies the wait at once.
    /// Close the earlier one, or wait for its text to change, before expecting another.
    /// </summary>
    private PopupPanel Popup()
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the popup");
        Host.RunFor(0.5);
        return PopupPanel.ins;
    }

    private List<JObject> Bodies(string cmd) => Server.MessagesOf(cmd).Select(m => (JObject)m.Body!).ToList();

    /// <summary>
    /// Reads the items in grid order. Indexes for which the grid has no cell are skipped, so the
    /// result can be shorter than ItemCount.
    /// </summary>
    private static List<int> Items(ListGrid grid, Func<GameObject, int> item) =>
        Enumerable.Range(0, grid.ItemCount).Select(i => grid.GetItemCell(i)).Where(c => c is not null).Select(c => item(c!)).ToList();

    [Fact]
    public void The_bag_shows_the_game_worlds_props_but_the_ore_vouchers_and_mining_gems()
    {
        // Id and amount both follow the position in this list: 2101 is id 1 with 1 piece, and
        // 2803, the ninth, is id 9 with 9 pieces.
        foreach (var (item, i) in new[] { 2101, 2006, 2200, 2201, 2405, 2408, 2032, 2421, 2803 }.Select((x, i) => (x, i)))
            AddStack(i + 1, item, i + 1);
        Start();
        var bag = Show<KnapsackPanel>(EnumUIType.KnapsackPanel, UiWorld.game);
        Tap(In(bag, "BagButton"));
        WaitFor("11202");
        // The request has reached the server, but the answer still has to come back and fill the
        // grid.
        Host.RunUntil(() => bag.grid!.ItemCount > 0, 300, "the bag's list");
        Host.Step(2);

        // Six of the nine stacks are filtered out, and those left keep the order in which the
        // server sent them.
        Assert.Equal([2101, 2408, 2803], Items(bag.grid!, c => c.GetComponent<ItemSample>()!.itemSampleData!.itemID));
        Assert.Equal("1", bag.gemNumText!.Content);
        var cell = bag.grid!.GetItemCell(2)!.GetComponent<ItemSample>()!;
        Assert.Equal(("3h", 9, false), (cell.txt_CardType!.Content, cell.itemSampleData!.id, cell.itemSampleData.isLock));

        // A tap shows the item's detail with the use controls of the bag.
        Tap(cell.GameObject);
        // The detail opens as a separate screen, so the test waits for it before touching
        // PopupItemDetailPanel.ins.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupItemDetailPanel) is not null, 300, "the item's detail");
        Host.RunFor(0.5);
        Assert.True(PopupItemDetailPanel.ins!.userButton!.GameObject.ActiveInHierarchy);

        // The player's own horn, used while the bag is open, asks for the knapsack again.
        Server.On("11022", Reply(21380, new { id = 1, times = 1, level = 1, nick = "喇叭哥", module = "horn", content = "大家好" }));
        Game.Session.GameManager.ins.WebSocketRequest(EventType.WSNoticeHorn, 1, 2701, "大家好");
        WaitFor("11202", 2);
    }

    [Fact]
    public void The_bottom_bar_opens_the_props_tab_and_a_worn_slot_the_equipment_of_that_slot()
    {
        AddStack(1, 2355, 5);
        AddStack(2, 2101, 1);
        AddStack(3, 2314, 2);
        AddStack(4, 2421, 1);
        AddPiece(11, 121001);
        AddPiece(12, 122001, worn: true);
        AddPiece(13, 112002);
        AddPiece(14, 122004, star: 4);
        Start();
        var sheet = Show<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel, UiWorld.work);
        Tap(In(sheet, "库房Button"));
        WaitFor("11202");
        // The pattern fails on a missing panel or grid as well as on a wrong count, so it keeps
        // waiting until the answer has filled the list with exactly two props.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PropKnapsackPanel) is PropKnapsackPanel { grid.ItemCount: 2 }, 300, "the props tab");
        var room = (PropKnapsackPanel)Ui.GetShown(EnumUIType.PropKnapsackPanel)!;
        Assert.True(room.道具_Tog!.IsOn);
        Assert.False(room.togs!.GameObject.ActiveSelf);
        // The list takes the filters' band.
        Assert.Equal(PropKnapsackPanel.ListTopWithoutFilters, room.rect!.Transform.OffsetMax.Y);
        Assert.False(room.btn_DeleteEquip!.GameObject.ActiveSelf);
        // 2101, which the bag of the game world shows, is left out here, and so is 2421.
        Assert.Equal([2355, 2314], room.variaLists.Select(v => v.item));
        // A prop has no stars, and no blank band where they would be: its back reaches down to its name.
        var cell = room.grid!.GetItemCell(0)!.Transform;
        var back = cell.FindDeep("img_StarBg")!.WorldRect;
        var picture = cell.FindDeep("img_Varia")!.WorldRect;
        Assert.False(cell.FindDeep("StarLv")!.GameObject.ActiveInHierarchy);
        // Y grows upwards, so this is the gap from the lower edge of the back to the upper edge of
        // the name. A negative gap would be an overlap, and more than 24 would be the blank band.
        Assert.InRange(back.YMin - cell.FindDeep("txt_PropName")!.WorldRect.YMax, 0, 24);
        Assert.True(picture.YMin > back.YMin && picture.YMax < back.YMax, "the picture sits on its back");

        // The worn clothes slot of the personal sheet.
        Ui.CloseUI(EnumUIType.PropKnapsackPanel, UiWorld.auto);
        sheet = Show<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel, UiWorld.work, s => s.UpdateGamerPropertyDatas(Cache._equipDatas.equips));
        // Children count from 0 and slots from 1, so child 1 is slot 2, the value equipPosSelect
        // is checked for below.
        Tap(sheet.t_WearEquip!.GetChild(1).GameObject);
        WaitFor("11202", 2);
        // The toggle, the filled list and the static tab type are awaited together, because the
        // assertions that follow read all three.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PropKnapsackPanel) is PropKnapsackPanel { 装备_Tog.IsOn: true, equipLists.Count: > 0 } && LocalData.knapsackType == KnapsackType.Equip, 300, "the equipment tab");
        room = (PropKnapsackPanel)Ui.GetShown(EnumUIType.PropKnapsackPanel)!;
        Host.RunFor(0.5);
        Assert.Equal(2, LocalData.equipPosSelect);
        // The tab change ran its handler: the equipment tab's label is lit and the filter is the programmer's.
        Assert.Equal((PropKnapsackPanel.TabOnText, Engine.Core.Color.White), (room.装备_Txt!.Color, room.道具_Txt!.Color));
        Assert.Equal((int)OccupationEquipType.程序员, room.selectEquipJobType);
        Assert.True(room.tog[(int)OccupationEquipType.程序员].IsOn);
        // Job and slot both filter: 121001 is the programmer's but slot 1, and 112002 is slot 2
        // but job 1. That leaves 122001 and 122004.
        Assert.Equal([122001, 122004], room.equipLists.Select(e => e.item));
        Assert.True(room.togs!.GameObject.ActiveSelf);
        Assert.Equal(PropKnapsackPanel.ListTopWithFilters, room.rect!.Transform.OffsetMax.Y);
        Assert.Equal(PropKnapsackPanel.cancleDeleteColor, room.btn_DeleteEquip!.GetComponent<Image>()!.Color);

        // The props tab leaves recycle mode; back on the equipment tab the button is plain again.
        Tap(room.btn_DeleteEquip.GameObject);
        Assert.True(room.isDelete);
        Tap(room.道具_Tog!.GameObject);
        Assert.False(room.isDelete);
        Assert.Equal(KnapsackType.Varia, LocalData.knapsackType);
        Tap(room.装备_Tog!.GameObject);
        Assert.Equal(PropKnapsackPanel.cancleDeleteColor, room.btn_DeleteEquip.GetComponent<Image>()!.Color);
        Assert.Equal(KnapsackType.Equip, LocalData.knapsackType);
    }

    /// <summary>
    /// Brings up the equipment tab with the equipment of every job listed. Add at least one piece
    /// first: the last wait needs a list that is not empty. It also sends the first 11202, so later
    /// refreshes are counted from 2.
    /// </summary>
    private PropKnapsackPanel EquipmentTab()
    {
        Start();
        // Set before the screen opens, so that the room comes up on the equipment tab.
        LocalData.knapsackType = KnapsackType.Equip;
        var room = Show<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work);
        ItemRequests.OpenKnapsack();
        WaitFor("11202");
        // Waits until the client has handled the answer, so that the tap on the filter works on a
        // loaded knapsack.
        Host.RunUntil(() => !Session.IsPending(EventType.WSOpenKnapsack), 300, "the knapsack");
        // Toggle 0 stands for every job. Without this tap the list would stay on the player's own
        // job.
        Tap(room.tog[0].GameObject);
        Host.RunUntil(() => room.equipLists.Count > 0, 300, "every job's equipment");
        Host.Step(2);
        return room;
    }

    /// <summary>
    /// The expected order is own job first, then the worn piece, then item number. For the
    /// programmer, 122001 (worn), 121001 and 122004 precede 112002 and 131001. Without a job the
    /// worn 122001 leads and the rest rise by number. Neither the order of adding nor stars decide:
    /// 131001 is added before 122004 but comes after it, and the four-star 122004 stays behind
    /// 121001.
    /// </summary>
    [Theory]
    [InlineData("程序员", 2, new[] { 122001, 121001, 122004, 112002, 131001 })]
    [InlineData("待业", 0, new[] { 122001, 112002, 121001, 122004, 131001 })]
    public void The_equipment_tab_starts_on_the_players_job_and_every_job_lists_it_first(string job, int toggle, int[] everyJob)
    {
        AddPiece(11, 112002);
        AddPiece(12, 121001);
        AddPiece(13, 131001);
        AddPiece(14, 122001, worn: true);
        AddPiece(15, 122004, star: 4);
        Start(job == "程序员" ? 51002 : 0, job);
        // Starting on the props tab makes the tap below a real change of tab, whose handler
        // chooses the job filter.
        LocalData.knapsackType = KnapsackType.Varia;
        var room = Show<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work);
        ItemRequests.OpenKnapsack();
        WaitFor("11202");
        Tap(room.装备_Tog!.GameObject);
        Host.Step(2);

        Assert.Equal(toggle, room.selectEquipJobType);
        Assert.True(room.tog[toggle].IsOn);
        Tap(room.tog[0].GameObject);
        Host.Step(2);
        Assert.Equal(everyJob, room.equipLists.Select(e => e.item));
        var first = room.grid!.GetItemCell(0)!.GetComponent<EquipPropSample>()!;
        Assert.True(first.img_Equipped!.GameObject.ActiveSelf);
        // One child is active for each star, and this piece has three.
        Assert.Equal(3, first.t_StarLv!.Children.Count(c => c.GameObject.ActiveSelf));
        // img_Equipped is on in both cases because the piece is worn. img_Weard depends on the
        // job: it is off for the programmer, whose piece this is, and on for the player without a
        // job.
        Assert.Equal(job != "程序员", first.img_Weard!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Recycle_mode_refuses_a_worn_piece_and_sells_an_unworn_one_ended_by_the_currency_notice()
    {
        AddPiece(21, 122001, worn: true);
        AddPiece(22, 122003);
        var room = EquipmentTab();
        Tap(room.btn_DeleteEquip!.GameObject);
        Assert.True(room.isDelete);
        Assert.Equal(PropKnapsackPanel.selectDeleteColor, room.btn_DeleteEquip.GetComponent<Image>()!.Color);

        // The worn piece is sorted first, so cell 0 is 122001 and cell 1 is the unworn 122003.
        Tap(room.grid!.GetItemCell(0)!);
        Assert.Equal("<color=#8E6434>格子衬衫</color> 装备处于穿戴状态,无法出售", Popup().txt_Content!.Content);
        Assert.False(room.isDelete);
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        // The refusal has to be gone before the next tap, or Popup would return it in place of the
        // sale offer.
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.PopupPanel), 200, "the refusal to close");

        // The refusal also ended recycle mode, so it is switched on again before the second piece
        // is tapped.
        Tap(room.btn_DeleteEquip.GameObject);
        Tap(room.grid.GetItemCell(1)!);
        var offer = Popup();
        Assert.Equal("装备回收", offer.txt_Title!.Content);
        Assert.StartsWith("是否以<color=#FF584F>", offer.txt_Content!.Content, StringComparison.Ordinal);
        Tap(offer.btn_OK!.GameObject);
        WaitFor("11331");
        JsonAssert.Equal([new JObject { ["item_id"] = 122003, ["id"] = 22 }], Bodies("11331"));
        Assert.False(room.isDelete);

        // The wait checks the text because the offer uses the same popup panel, and its being
        // shown would prove nothing about the sale.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.txt_Content!.Content == "装备出售成功", 300, "the sale's popup");
        // The 91 is the addCash of the notice, and the empty pack adds no further reward.
        Assert.Equal([(RewardDisplay.Cash, 91f)], PopupPanel.ins.data!.items.Select(i => (i.item, i.num)));
        WaitFor("11202", 2);
        // No reply numbered 11331 ever arrives, so this shows that the notice ended the request.
        Assert.False(Session.IsPending(EventType.WSSellEquip));
    }

    /// <summary>
    /// The four rows cover the choices in turn: nothing worn in that slot; a piece of another job
    /// (112003 has job digit 1, the player 2), which the button merely closes; another piece worn
    /// in the same slot; and the worn piece itself. A null command means that nothing may be sent.
    /// </summary>
    public static TheoryData<int, int[], string, string?> Details => new()
    {
        // piece looked up, pieces worn -> the OK text and what it sends
        { 122003, [], "穿戴", "11206" },
        { 112003, [], "确定", null },
        { 122003, [122001], "替换", "11206" },
        { 122001, [122001], "卸装", "11207" },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void The_detail_compares_with_the_worn_piece_and_its_button_wears_replaces_takes_off_or_closes(int item, int[] worn, string ok, string? sent)
    {
        // A worn piece gets an id from its last two digits, 122001 giving 30 + 1 = 31. An unworn
        // one gets 40, and the piece looked up is added just once.
        foreach (var piece in worn) AddPiece(30 + piece % 100, piece, worn: true);
        if (!worn.Contains(item)) AddPiece(40, item);
        var id = worn.Contains(item) ? 30 + item % 100 : 40;
        var room = EquipmentTab();
        // Loads the worn set into the cache before the detail opens, so there is something to
        // compare with.
        ItemRequests.FindWornEquip();
        WaitFor("11208");
        Host.RunUntil(() => Cache._equipDatas.equips.Count == worn.Length, 300, "the worn set");
        // The tab sorts its pieces, so the cell is found by id and not by the order of adding.
        var index = room.equipLists.FindIndex(e => e.id == id);
        Tap(room.grid!.GetItemCell(index)!);
        WaitFor("11205");
        // The panel can be shown before its data has arrived, so the wait includes _data.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.EquipMsgPanel) is EquipMsgPanel { _data: not null }, 300, "the detail");
        Host.RunFor(0.5);
        var detail = (EquipMsgPanel)Ui.GetShown(EnumUIType.EquipMsgPanel)!;

        Assert.Equal(ok, In(detail, "确定Button").Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        var compare = ok == "替换";
        Assert.Equal(compare, In(detail, "img_Line").ActiveSelf);
        // The compare column shows only beside another piece, and no text is white on the cream board.
        Assert.Equal((compare, compare), (detail.t_Right!.GameObject.ActiveSelf, detail.t_RightIcon!.GameObject.ActiveSelf));
        var board = In(detail, "Bg").GetComponent<Image>()!.Color;
        // Inactive texts are skipped, so the right column adds nothing to check when there is no
        // comparison.
        foreach (var column in new[] { detail.t_Left!, detail.t_Right })
            foreach (var text in column.GameObject.GetComponentsInChildren<Text>(false).Where(t => t.GameObject.ActiveInHierarchy && t.Content.Length > 0))
                Assert.True(Contrast(text.Color, board) > 2, text.GameObject.Name + " " + text.Content + " reads poorly on its board");
        Assert.Equal(compare, detail.txt_SalaryRight!.Transform.GetChild(0).GameObject.ActiveSelf);
        if (compare)
        {
            // 0.4 x 10 x 0.95 a minute beats the worn 0.3 x 8 x 0.93.
            Assert.True(detail.txt_SalaryRight.Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);
            // The new piece earns 3.8 against 2.232 for the worn one, so the first mark is on and
            // the second has to stay off.
            Assert.False(detail.txt_SalaryRight.Transform.GetChild(0).GetChild(1).GameObject.ActiveSelf);
        }
        Tap(In(detail, "确定Button"));
        if (sent is null)
        {
            // Thirty frames give a request sent by mistake time to appear before the test asserts
            // that there is none.
            RunFrames(30);
            Assert.Empty(Server.MessagesOf("11206").Concat(Server.MessagesOf("11207")));
            Assert.False(Ui.IsOpen(EnumUIType.EquipMsgPanel));
            return;
        }
        WaitFor(sent);
        JsonAssert.Equal([new JObject { ["item_id"] = item, ["id"] = id }], Bodies(sent));
        Assert.Equal(sent == "11206" ? "装备穿戴成功!" : "装备成功卸下~", Popup().txt_Content!.Content);
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        // The first 11208 came from FindWornEquip and the first 11202 from EquipmentTab, so a
        // second of each shows that both lists are fetched again after the change.
        WaitFor("11208", 2);
        WaitFor("11202", 2);
    }

    private void RunFrames(int frames) => Host.Step(frames);

    // The contrast ratio of two colours by their relative luminance.
    private static double Contrast(Engine.Core.Color a, Engine.Core.Color b)
    {
        // Turns a gamma-encoded channel from 0 to 1 into linear light: a straight line for the
        // darkest values and a power curve above them.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Engine.Core.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        // Max and min make the order of the colours irrelevant. Equal colours give 1, and black on
        // white gives 1.05 / 0.05 = 21. The detail test asks for more than 2.
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    [Fact]
    public void A_refused_take_off_shows_nothing_and_the_worn_set_fills_the_open_personal_sheet()
    {
        _takeOffCode = -1;
        AddPiece(31, 121001, worn: true);
        Start();
        var sheet = Show<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel, UiWorld.work);
        ItemRequests.FindWornEquip();
        WaitFor("11208");
        Host.RunUntil(() => LocalData.CurrentEquipSalary == 3.5f, 300, "the worn set");
        // Child 0 is slot 1, the slot given by the thousands digit of 121001.
        var slot = sheet.t_WearEquip!.GetChild(0).GameObject.GetComponent<WearEquipSample>()!;
        Assert.Equal("穿着121001", slot.txt_EquipName!.Content);

        ItemRequests.TakeOffEquip(121001, 31);
        WaitFor("11207");
        // A refusal has to end the pending request too, or this wait would run out.
        Host.RunUntil(() => !Session.IsPending(EventType.WSTakeOffEquip), 300, "the refusal");
        Host.RunFor(0.5);
        // Having no popup and having one with another text both pass. What is ruled out is the
        // message of success.
        Assert.NotEqual("装备成功卸下~", Ui.GetShown(EnumUIType.PopupPanel) is null ? null : PopupPanel.ins.txt_Content!.Content);
        // A take-off that succeeds fetches the worn set again, so a single 11208 shows that the
        // refusal did not.
        Assert.Single(Server.MessagesOf("11208"));
    }

    [Fact]
    public void The_use_dialog_steps_between_one_and_the_count_held_and_uses_the_chosen_count()
    {
        Start();
        // The arguments after the way are the item, the count held and the stack id, which come
        // back as item, num and id in the request.
        var dialog = Show<UseAndGetPanel>(EnumUIType.UseAndGetPanel, UiWorld.work, d => d.UpdatePanel(UseAndGetWay.use, 2355, 5, 41));
        Assert.True(In(dialog, "UseMore").ActiveSelf);
        Assert.Equal(("使用", "续命丸", "数量:5"), (dialog.title_txt!.Content, dialog.name_txt!.Content, dialog.num_txt!.Content));
        // The count starts at 1, and reducing it there has to leave it at 1.
        Tap(dialog.btn_Reduce!.GameObject);
        Assert.Equal("1", dialog.txt_UseNum!.Content);
        // Five presses from 1 would give 6, but the count stops at the 5 held. Two reductions then
        // give 3.
        for (var i = 0; i < 5; i++) Tap(dialog.btn_Add!.GameObject);
        Assert.Equal("5", dialog.txt_UseNum.Content);
        Tap(dialog.btn_Reduce.GameObject);
        Tap(dialog.btn_Reduce.GameObject);
        Assert.Equal("3", dialog.txt_UseNum.Content);
        Tap(dialog.btn_Max!.GameObject);
        Assert.Equal(5, dialog.useNum);
        Tap(dialog.getButton!.GameObject);
        WaitFor("11491");
        JsonAssert.Equal([new JObject { ["item"] = 2355, ["id"] = 41, ["num"] = 5 }], Bodies("11491"));
        Assert.False(Ui.IsOpen(EnumUIType.UseAndGetPanel));
    }

    /// <summary>
    /// Two items that cannot be used from here show no button. The get way shows one that sends
    /// nothing. The two mining ways answer a count of 0 with a popup and a positive count with
    /// their own command.
    /// </summary>
    [Theory]
    [InlineData(UseAndGetWay.use, 2601, 3, false, false, null)]
    [InlineData(UseAndGetWay.use, 2805, 3, false, false, null)]
    [InlineData(UseAndGetWay.get, 2355, 3, false, true, null)]
    [InlineData(UseAndGetWay.MiningVipGet, 2339, 0, false, true, "没有可领取的VIP经验卡,请明天再来,或者提升等级")]
    [InlineData(UseAndGetWay.MiningBoxGet, 2341, 0, false, true, "没有可领取的随机盲盒,请明天再来,或者提升等级")]
    [InlineData(UseAndGetWay.MiningVipGet, 2339, 2, false, true, "11603")]
    [InlineData(UseAndGetWay.MiningBoxGet, 2341, 1, false, true, "11604")]
    public void The_dialog_button_by_way_and_item(UseAndGetWay way, int item, int num, bool stepper, bool button, string? outcome)
    {
        Start();
        var dialog = Show<UseAndGetPanel>(EnumUIType.UseAndGetPanel, UiWorld.work, d => d.UpdatePanel(way, item, num, 0));
        Assert.Equal(stepper, In(dialog, "UseMore").ActiveSelf);
        Assert.Equal(button, dialog.getButton!.GameObject.ActiveSelf);
        Assert.Equal(way == UseAndGetWay.use ? "使用" : "领取", dialog.getText!.Content);
        if (!button) return;
        Tap(dialog.getButton.GameObject);
        // The outcome is either the command expected at the server or the text of a popup, and
        // these two values tell them apart.
        if (outcome is "11603" or "11604")
        {
            WaitFor(outcome);
            Assert.False(Ui.IsOpen(EnumUIType.UseAndGetPanel));
            return;
        }
        // With no outcome, some frames pass so that a late request or a closing dialog would be
        // noticed.
        if (outcome is not null) Assert.Equal(outcome, Popup().txt_Content!.Content);
        else RunFrames(20);
        Assert.True(Ui.IsOpen(EnumUIType.UseAndGetPanel));
        Assert.Empty(Server.MessagesOf("11491"));
    }

    // Fund and loan cards, health packs, gem packs, vouchers and the work world's cards.
    private static readonly int[] WorkProps =
        [.. Enumerable.Range(2076, 20), .. Enumerable.Range(2130, 3), .. Enumerable.Range(2270, 6), 2501, 2504, .. Enumerable.Range(2807, 3)];

    [Fact]
    public void Every_work_world_prop_used_one_at_a_time_shows_its_use_button_and_uses_one()
    {
        Start();
        var dialog = Show<UseAndGetPanel>(EnumUIType.UseAndGetPanel, UiWorld.work);
        // 20 + 3 + 6 + 2 + 3 = 34, a guard against a range being changed unnoticed.
        Assert.Equal(34, WorkProps.Length);
        foreach (var item in WorkProps)
        {
            // The item table has to place each of these props in world 2. A number missing from
            // the table fails here too.
            Assert.Equal(2, GameDataManager.ins.excel_游戏道具_DataManager.GetData(item)!.所在世界);
            // The same open dialog is refilled for each prop, so nothing of the previous one may
            // linger in its buttons.
            dialog.UpdatePanel(UseAndGetWay.use, item, 3, 50);
            Host.Step(1);
            Assert.True(dialog.getButton!.GameObject.ActiveSelf, "the use button of " + item);
            Assert.False(In(dialog, "UseMore").ActiveSelf);
        }
        // The dialog still holds the last prop, 2809. Three are held, yet one is used because
        // there is no stepper.
        Tap(dialog.getButton!.GameObject);
        WaitFor("11491");
        Assert.Equal([new JObject { ["item"] = 2809, ["id"] = 50, ["num"] = 1 }], Bodies("11491"));
    }

    /// <summary>
    /// The flags are for min, reduce, add and max at the starting count of 1. With one box held
    /// there is nowhere to step, and with 12 the way is open upwards.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, false, false, false })]
    [InlineData(12, new[] { false, false, true, true })]
    public void The_blind_box_dialog_picks_a_count_shows_the_chances_and_opens_that_many_in_one_use(long held, bool[] enabled)
    {
        Start();
        // The stack id comes first here and the item second, unlike in UpdatePanel of the use
        // dialog.
        var box = Show<OpenBoxPopupPanel>(EnumUIType.OpenBoxPopupPanel, UiWorld.work, b => b.UpdateRectPanel(44, 2311, held));
        Host.Step(2);
        Assert.Equal(("开盲盒", "拥有数量:" + held, "1"), (box.title_txt!.Content, box.numTotal_txt!.Content, box.usenum_txt!.Content));
        Assert.Equal(enabled, new[] { box.min_btn!, box.reduce_btn!, box.add_btn!, box.max_btn! }.Select(b => b.Interactable));
        var chances = Enumerable.Range(0, box.grid!.ItemCount).Select(i => box.grid.GetItemCell(i)).OfType<GameObject>().Select(c => c.GetComponent<OpenBoxSample>()!.ratio_txt!.Content).ToList();
        // The chances add up to 100%, and the rarest drop is last, in cell 4.
        Assert.Equal(["40%", "25%", "20%", "12.5%", "2.5%"], chances);
        var equipment = box.grid.GetItemCell(4)!.GetComponent<OpenBoxSample>()!;
        Assert.Equal("《交通法规》", equipment.name_txt!.Content);

        if (held == 12)
        {
            // Max gives 12, three reductions 9, min 1 and two additions 3, which is the count
            // confirmed below.
            Tap(box.max_btn!.GameObject);
            Assert.Equal(("12", false), (box.usenum_txt.Content, box.add_btn!.Interactable));
            Tap(box.reduce_btn!.GameObject);
            Tap(box.reduce_btn.GameObject);
            Tap(box.reduce_btn.GameObject);
            Tap(box.min_btn!.GameObject);
            Tap(box.add_btn.GameObject);
            Tap(box.add_btn.GameObject);
        }
        Tap(box.ok_btn!.GameObject);
        var confirm = Popup();
        var count = held == 12 ? 3 : 1;
        Assert.Equal(("确认使用", "确认打开 " + count + " 个外卖保温箱 "), (confirm.txt_Title!.Content, confirm.txt_Content!.Content));
        // The boxes are opened by confirming this popup. The button of the dialog merely asks.
        Tap(confirm.btn_OK!.GameObject);
        WaitFor("11491");
        JsonAssert.Equal([new JObject { ["item"] = 2311, ["id"] = 44, ["num"] = count }], Bodies("11491"));
        Assert.False(Ui.IsOpen(EnumUIType.OpenBoxPopupPanel));
    }

    [Fact]
    public void The_box_opening_screen_uses_its_boxes_after_five_seconds_and_closes()
    {
        Start();
        var screen = Show<OpenBoxAcPanel>(EnumUIType.OpenBoxAcPanel, UiWorld.game, s => s.UpdatePanel(7, 2301, 2));
        // Show has already let half a second pass, so about 4.5 seconds are over here. The next
        // 1.5 carry the screen beyond five.
        Host.RunFor(4);
        Assert.Empty(Server.MessagesOf("11491"));
        Host.RunFor(1.5);
        WaitFor("11491");
        JsonAssert.Equal([new JObject { ["item"] = 2301, ["id"] = 7, ["num"] = 2 }], Bodies("11491"));
        Assert.False(Ui.IsOpen(EnumUIType.OpenBoxAcPanel));
        Assert.Single(screen.BgAudioClip!);
    }

    [Fact]
    public void A_prop_of_the_store_room_opens_the_use_dialog_or_the_blind_box_dialog_by_its_use_type()
    {
        AddStack(5, 2355, 5);
        AddStack(6, 2314, 12);
        Start();
        LocalData.knapsackType = KnapsackType.Varia;
        var room = Show<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work);
        ItemRequests.OpenKnapsack();
        WaitFor("11202");
        Host.RunUntil(() => room.grid!.ItemCount == 2, 300, "the props");
        Host.Step(2);

        Tap(room.grid!.GetItemCell(0)!);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.UseAndGetPanel) is UseAndGetPanel { haveNum: 5 }, 300, "the use dialog");
        // The use dialog is closed first so that the second cell can be tapped.
        Ui.CloseUI(EnumUIType.UseAndGetPanel, UiWorld.auto);
        Host.RunFor(0.5);

        Tap(room.grid.GetItemCell(1)!);
        // The dialog has to carry the amount and id of the second stack, 12 and 6.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.OpenBoxPopupPanel) is OpenBoxPopupPanel { 宝箱Num: 12, 堆Id: 6 }, 300, "the blind-box dialog");
        Host.RunFor(0.5);
        var box = (OpenBoxPopupPanel)Ui.GetShown(EnumUIType.OpenBoxPopupPanel)!;
        Tap(box.grid!.GetItemCell(0)!);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupItemDetailPanel) is not null, 300, "a drop's detail");
    }

    [Fact]
    public void Using_a_bag_item_lists_what_it_gave_and_closing_the_list_refreshes_the_bag()
    {
        AddStack(3, 2101, 12);
        // One use is answered by two messages, and neither carries the number of the request. The
        // first brings 5 coins, and the second holds zeros throughout.
        Server.On("11491", _ => new object[]
        {
            Reply(11220, new { cause = "使用道具", pack = new { items = Array.Empty<object>() }, acct = new { addCoin = 5f, gamer_coin = 17 } }),
            Reply(11590, new { game_loan = 0, addLoan = 0, addWarsExp = 0, game_wars_exp = 0, addVipExp = 0, game_vip_exp = 0L }),
        });
        Start();
        var bag = Show<KnapsackPanel>(EnumUIType.KnapsackPanel, UiWorld.game);
        ItemRequests.OpenKnapsack();
        WaitFor("11202");
        Host.RunUntil(() => bag.grid!.ItemCount == 1, 300, "the bag");
        Host.Step(2);
        Tap(bag.grid!.GetItemCell(0)!.GetComponent<ItemSample>()!.img_bg!.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupItemDetailPanel) is not null, 300, "the item's detail");
        Host.RunFor(0.5);
        Tap(PopupItemDetailPanel.ins!.userButton!.GameObject);
        WaitFor("11491");
        // Twelve are held, but the button of the detail uses one.
        JsonAssert.Equal([new JObject { ["item"] = 2101, ["id"] = 3, ["num"] = 1 }], Bodies("11491"));

        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 300, "the reward list");
        Host.RunFor(0.5);
        var list = MessageGetListPanel.ins!;
        // The addCoin of 5 is listed as item 2001. The empty pack and the zero amounts add no
        // entries.
        Assert.Equal([(2001, 5f)], list._items.Select(l => (l.item, l.num)));
        Assert.StartsWith("使用道具体力药水·5\n", list.txt_Content!.Content, StringComparison.Ordinal);
        Tap(list.close_btn!.GameObject);
        // The first 11202 was sent by the test itself, so the second comes from closing the list.
        WaitFor("11202", 2);
        Assert.Equal(0, LocalData.useProp);
    }
}
