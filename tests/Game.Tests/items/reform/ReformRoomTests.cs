/*
 * Runs the equipment reform room against a loopback server that keeps a small knapsack in memory.
 * The constructor scripts the knapsack list, the piece look-up, the worn set and the reform from
 * the shared piece list, and a reform writes its level back, so later replies show it. Tests add
 * pieces under the lock, then reach the room through Open, or through Start and Show when they
 * enter from another screen. They then select and tap as a player would, and check both the panel
 * and the requests the server received.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Items;
using Game.Items.Reform;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld;

namespace Game.Tests.Items.Reform;

/// <summary>The reform room against the loopback game server with the real screens: a programmer whose knapsack the server holds.</summary>
public sealed class ReformRoomTests : SessionTestBase
{
    /// <summary>
    /// Guards the piece list, which the tests change while server handlers read and write it.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// The server's knapsack. Its order is the order sent to the client, and the worn flag alone is
    /// what changes when a piece is put on.
    /// </summary>
    private readonly List<(int Id, int Item, int Star, int Inlv, bool Worn)> _pieces = new();
    /// <summary>
    /// The level the next reform gives back; a negative value keeps the piece's own level, which
    /// the client sees as a failed attempt.
    /// </summary>
    private int _reformTo = -1;

    public ReformRoomTests() : base(realScreens: true)
    {
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // The gems are fixed at two of item 2601 and one of 2602, whatever has been spent. ToArray
        // forces the lazy query to run while the lock is held, and not later when the reply is
        // written out.
        Server.On("11202", _ => Locked(() => Reply(11202, new
        {
            varia = new[] { new { id = 1, item = 2601, num = 2 }, new { id = 2, item = 2602, num = 1 } },
            equip = _pieces.Select(p => (object)new { id = p.Id, item = p.Item, num = 1, wared = p.Worn ? 1 : 0, star = p.Star, rare = 1, inlv = p.Inlv }).ToArray(),
        })));
        Server.On("11205", m => Locked(() => Reply(11205, new { equip = Detail((int)m.Body!["id"]!) })));
        Server.On("11208", Reply(11208, new { equip_add = 0f, equips = Array.Empty<object>() }));
        Server.On("11209", m => Locked(() =>
        {
            // The new level is stored before the reply is built, so this answer and the following
            // knapsack and look-up replies agree.
            var id = (int)m.Body!["id"]!;
            var i = _pieces.FindIndex(p => p.Id == id);
            var inlv = _reformTo >= 0 ? _reformTo : _pieces[i].Inlv;
            _pieces[i] = _pieces[i] with { Inlv = inlv };
            return Reply(11209, new { equip = Detail(id) });
        }));
    }

    private T Locked<T>(Func<T> read)
    {
        // The value is built completely inside the lock, so a handler never answers from a
        // half-changed list.
        lock (_gate) return read();
    }

    /// <summary>
    /// Call it with the lock held, as it reads the piece list. Single throws for an id that is
    /// missing or present twice. ware_type is the thousands digit of the item: 122003 / 1000 is
    /// 122, and its last digit is 2.
    /// </summary>
    private object Detail(int id)
    {
        var p = _pieces.Single(x => x.Id == id);
        return new { job_name = "程序员", item_id = p.Item, id, star = p.Star, rand = 0.4f, rare = 1f, equip_name = "装备" + id, is_wared = p.Worn ? 1 : 0, ware_type = p.Item / 1000 % 10, mul_tag = 0.05f, plu_tag = 10f, inlv = p.Inlv };
    }

    private static UIManager Ui => UIManager.Instance;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// Brings the client to a filled room. Job, cash and selected position are set before the panel
    /// opens; pieces must be added earlier still if the first knapsack is to hold them.
    /// </summary>
    private MallPanel Open()
    {
        StartClient();
        Connect();
        Cache._findOccupationMsg.jid = 51002;
        LocalData.gamerCurrency.cash = 10_000;
        LocalData.equipPosSelect = 0;
        Ui.worldCur = UiWorld.work;
        Ui.OpenUI(EnumUIType.MallPanel);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MallPanel) is MallPanel, 300, "the reform room");
        ItemRequests.OpenKnapsack();
        Host.RunUntil(() => !Session.IsPending(EventType.WSOpenKnapsack), 300, "the knapsack");
        // Waited for after the knapsack, because the room asks for a piece's detail only once the
        // list has come; checked earlier, nothing would be pending and the wait would end at once.
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindEquipMsg), 300, "the look-up");
        Host.RunFor(0.5);
        return (MallPanel)Ui.GetShown(EnumUIType.MallPanel)!;
    }

    /// <summary>
    /// Sets job, cash and world but opens no screen, for tests that enter the room through another
    /// panel's button.
    /// </summary>
    private void Start()
    {
        StartClient();
        Connect();
        Cache._findOccupationMsg.jid = 51002;
        LocalData.gamerCurrency.cash = 10_000;
        Ui.worldCur = UiWorld.work;
    }

    /// <summary>
    /// Waits for a shown panel of the wanted type, then runs on briefly so that it can be tapped.
    /// </summary>
    private T Show<T>(EnumUIType ui) where T : UiPanel
    {
        Ui.OpenUI(ui);
        Host.RunUntil(() => Ui.GetShown(ui) is T, 300, "the screen " + ui);
        Host.RunFor(0.5);
        return (T)Ui.GetShown(ui)!;
    }

    // The detail area of one piece, priced and with the gems held.
    private void AssertFilled(MallPanel room, int id, int star, int gems)
    {
        // Waits for both the right piece and a visible salary, so the checks do not run on a
        // detail that is still being filled. The method leaves the confirm popup open, so it suits
        // the end of a test.
        Host.RunUntil(() => room.lastEquipData!.id == id && room.txt_CurrentSalary!.GameObject.ActiveSelf, 300, "the detail of " + id);
        // The invariant culture keeps the decimal sign the same on every machine.
        Assert.Equal(MallPanel.ReformPrice(star, "程序员").ToString(System.Globalization.CultureInfo.InvariantCulture), room.txt_Num1!.Content);
        Assert.Equal("[" + gems + "]", room.txt_HaveNum!.Content);
        Assert.NotEqual("+0.0/月", room.txt_LastSalary!.Content);
        Assert.True(room.btn_Reform!.Interactable);
        Tap(room.btn_Reform.GameObject);
        Assert.Equal("确认改装", Popup().data!.title);
    }

    private void Tap(GameObject go)
    {
        Host.Tap(Host.VisibleCentre(go));
        Host.RunFor(0.12);
    }

    private PopupPanel Popup()
    {
        // The popup is one shared instance, so wait for it to be shown before reading it;
        // otherwise its data could be missing or belong to an earlier popup.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the popup");
        Host.RunFor(0.5);
        return PopupPanel.ins;
    }

    /// <summary>
    /// Star and job both count: at star 1 the two jobs pay 10 and 13, while at star 2 these two pay
    /// the same 14. A star without a price, such as 99, gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "外卖员", 10)]
    [InlineData(1, "程序员", 13)]
    [InlineData(2, "大学生", 14)]
    [InlineData(2, "待业", 14)]
    [InlineData(99, "程序员", 0)]
    public void The_reform_price_goes_by_star_and_job(int star, string job, float price)
    {
        StartClient();
        Assert.Equal(price, MallPanel.ReformPrice(star, job));
    }

    /// <summary>
    /// The values sit on and next to the limits: 0.3 itself is still 低, while 0.29 falls to 极低 and
    /// 0.31 rises to 高; 0.7 is still 高 and 0.71 is 极高.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "低")]
    [InlineData(0.31f, "高")]
    [InlineData(0.7f, "高")]
    [InlineData(0.71f, "极高")]
    [InlineData(0.29f, "极低")]
    public void The_success_rate_reads_as_its_label(float rate, string label) => Assert.Equal(label, MallPanel.RateLabel(rate));

    [Fact]
    public void At_the_top_level_the_after_values_equal_the_current_ones()
    {
        StartClient();
        var piece = new PutOnYourGearEquip { rare = 1, plu_tag = 10, mul_tag = 0.05f, rand = 0.4f, inlv = 15 };
        // The last argument asks for the value after a reform. Level 15 has no next level, so both
        // calls must agree.
        Assert.Equal(MallPanel.GetEquipProfit(piece, 1, 15, false), MallPanel.GetEquipProfit(piece, 1, 15, true));
        // From level 0 the value after a reform is 4 × 1.31 = 5.24, compared to three decimals
        // because it is a float.
        Assert.Equal(4f * 1.31f, (float)MallPanel.GetEquipProfit(piece, 1, 0, true), 3);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("改装后按当前计算", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_knapsack_shows_the_note_and_disables_both_buttons()
    {
        // No piece was added, so the server sends an empty equipment list, though it still sends
        // the gems.
        var room = Open();
        Assert.True(room.txt_NotEquip!.GameObject.ActiveSelf);
        Assert.False(room.btn_Reform!.Interactable);
        Assert.False(room.btn_OneKeyReform!.Interactable);
        Assert.False(room.txt_LastSalaryName!.GameObject.ActiveSelf);
        Assert.All(Enumerable.Range(0, room.img_ReformBg!.Transform.ChildCount), i => Assert.False(room.img_ReformBg.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    /// <summary>
    /// Level 8 is the last tested level that takes the first gem, and level 9 takes the second. The
    /// owned counts 2 and 1 are the fixed stocks in the knapsack reply.
    /// </summary>
    [Theory]
    [InlineData(8, "祝福宝石", 2)]
    [InlineData(9, "灵魂宝石", 1)]
    public void The_gem_needed_follows_the_level(int inlv, string gem, int owned)
    {
        lock (_gate) _pieces.Add((11, 122003, 3, inlv, false));
        var room = Open();
        Assert.Equal(owned, room.reformMaterialNum);
        Assert.Equal("[" + owned + "]", room.txt_HaveNum!.Content);
        Tap(room.btn_Reform!.GameObject);
        var popup = Popup();
        Assert.Equal("确认改装", popup.data!.title);
        // One gem is asked for in both cases; only its kind changes with the level.
        Assert.Contains("[1]" + gem, popup.data.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void The_confirmed_piece_is_reformed_though_a_new_knapsack_reorders_the_list()
    {
        lock (_gate)
        {
            _pieces.Add((11, 121001, 2, 1, true));
            _pieces.Add((12, 122003, 3, 2, false));
            _pieces.Add((13, 123001, 3, 0, false));
        }
        var room = Open();
        // The worn piece leads the list.
        Assert.Equal([11, 12, 13], room.equipList.Select(e => e.id));
        // Setting the toggle selects the cell and starts the look-up of its piece.
        room.grid!.GetItemCell(1)!.GetComponent<MallGoodSample>()!.select_tog!.IsOn = true;
        // Both the cache and the room must hold piece 12 before the tap, or the popup would be
        // opened for the piece shown before.
        Host.RunUntil(() => Cache._findEquipData.id == 12 && room.lastEquipData!.id == 12, 300, "the second piece shown");
        Tap(room.btn_Reform!.GameObject);
        var popup = Popup();

        // The second piece is worn elsewhere meanwhile: the new order puts it first.
        lock (_gate)
        {
            _pieces[0] = _pieces[0] with { Worn = false };
            _pieces[1] = _pieces[1] with { Worn = true };
        }
        ItemRequests.OpenKnapsack();
        // The server still sends 11, 12, 13; the room itself moves the worn piece to the front.
        Host.RunUntil(() => room.equipList.Count == 3 && room.equipList[0].id == 12, 300, "the new order");
        // The selected index has moved from 1 to 0, which is where piece 12 now stands.
        Assert.Equal(0, room.sampleCodeShops);

        // Piece 12 is already at level 2, so this answer raises nothing and counts as a failure.
        _reformTo = 2;
        Tap(popup.btn_OK!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11209").Count == 1, 300, "the reform");
        var body = Server.MessagesOf("11209")[0].Body!;
        // The popup was opened before the reorder, when piece 12 had index 1. Index 1 now holds
        // piece 11, so a request made from the old index would name the wrong piece.
        Assert.Equal((122003, 12), ((int)body["item_id"]!, (int)body["id"]!));

        // Same level back: a failed attempt; a gem is spent and the knapsack follows the result.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 300, "the result");
        Host.RunFor(0.5);
        Assert.Contains("<color=#E35555>", MessageGetListPanel.ins!.txt_Content!.Content, StringComparison.Ordinal);
        // The server's list keeps saying 2, so the 1 left is the client's own deduction.
        Assert.Equal(1, LocalData.reformMat!.bleGemNum);
    }

    [Fact]
    public void A_raised_piece_is_read_again_and_the_worn_set_asked_for()
    {
        lock (_gate)
        {
            _pieces.Add((11, 121001, 2, 1, true));
            _pieces.Add((12, 122003, 3, 3, false));
        }
        var room = Open();
        room.grid!.GetItemCell(1)!.GetComponent<MallGoodSample>()!.select_tog!.IsOn = true;
        Host.RunUntil(() => room.lastEquipData!.id == 12, 300, "the second piece shown");
        // Counted before the reform so that only look-ups sent after it satisfy the wait below.
        var lookUps = Server.MessagesOf("11205").Count;
        // The piece starts at level 3, so 4 is a success.
        _reformTo = 4;
        Tap(room.btn_Reform!.GameObject);
        Tap(Popup().btn_OK!.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 300, "the result");
        Host.RunFor(0.5);
        Assert.Contains("<color=#65EC47>", MessageGetListPanel.ins!.txt_Content!.Content, StringComparison.Ordinal);
        Host.RunUntilExternal(() => Server.MessagesOf("11208").Count > 0 && Server.MessagesOf("11205").Count > lookUps, 300, "the look-up and the worn set");
        // The last look-up must name the reformed piece, not piece 11 at the head of the list.
        Assert.Equal(12, (int)Server.MessagesOf("11205")[^1].Body!["id"]!);

        // Closing the result asks for the knapsack, which redraws the room at the raised level.
        var knapsacks = Server.MessagesOf("11202").Count;
        Tap(MessageGetListPanel.ins.close_btn!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11202").Count > knapsacks, 300, "the knapsack");
        Host.RunUntil(() => room.equipList.Any(e => e.id == 12 && e.inlv == 4), 300, "the raised level");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_store_rooms_reform_button_fills_the_room_with_the_first_pieces_look_up(int pieces)
    {
        lock (_gate)
            for (var i = 0; i < pieces; i++) _pieces.Add((11 + i, 122003 - i, 3, 2, i == 0));
        Start();
        // Set before the store room opens, so that it shows equipment.
        LocalData.knapsackType = KnapsackType.Equip;
        var store = Show<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel);
        ItemRequests.OpenKnapsack();
        Host.RunUntil(() => store.equipLists.Count == pieces, 300, "the store room's equipment");
        var knapsacks = Server.MessagesOf("11202").Count;

        Tap(store.btn_EquipStrengthen!.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MallPanel) is MallPanel, 300, "the reform room");
        var room = (MallPanel)Ui.GetShown(EnumUIType.MallPanel)!;
        Host.RunUntilExternal(() => Server.MessagesOf("11205").Count > 0, 300, "the look-up");
        Assert.Equal(11, (int)Server.MessagesOf("11205")[0].Body!["id"]!);
        AssertFilled(room, 11, 3, 2);
        // Checked after the detail is filled: one look-up was enough, and the knapsack already
        // loaded by the store room was used again without a new request.
        Assert.Single(Server.MessagesOf("11205"));
        Assert.Equal(knapsacks, Server.MessagesOf("11202").Count);
        // Level 2 would be white on the light card.
        Assert.NotEqual(Engine.Core.Color.White, room.grid!.GetItemCell(0)!.GetComponent<MallGoodSample>()!.txt_InLv!.Color);
    }

    [Fact]
    public void The_personal_sheets_reform_button_fills_the_room_from_the_knapsack()
    {
        lock (_gate) _pieces.Add((11, 122003, 4, 9, true));
        Start();
        var sheet = Show<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel);
        // This way in has not loaded the knapsack for the room, so the button must ask for it; the
        // count taken here tells that request from earlier ones.
        var knapsacks = Server.MessagesOf("11202").Count;
        Tap(sheet.btn_Reform!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11202").Count > knapsacks, 300, "the knapsack");
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MallPanel) is MallPanel, 300, "the reform room");
        var room = (MallPanel)Ui.GetShown(EnumUIType.MallPanel)!;
        // At level 9 the second gem is needed, of which one is held.
        AssertFilled(room, 11, 4, 1);
        Assert.Single(Server.MessagesOf("11205"));
    }

    [Fact]
    public void The_selected_cell_tapped_before_its_detail_came_asks_again()
    {
        lock (_gate) _pieces.Add((11, 122003, 3, 2, false));
        // The server receives the look-up but sends nothing back, so the room has a selected cell
        // and no detail.
        Server.On("11205", _ => null);
        var room = Open();
        Host.RunUntilExternal(() => Server.MessagesOf("11205").Count == 1, 300, "the first look-up");
        var asked = 1;
        Server.On("11205", m => Locked(() => Reply(11205, new { equip = Detail((int)m.Body!["id"]!) })));
        // The cell is already selected, so the tap changes no selection, yet it must send the
        // look-up again.
        Tap(room.grid!.GetItemCell(0)!);
        Host.RunUntilExternal(() => Server.MessagesOf("11205").Count > asked, 300, "the second look-up");
        AssertFilled(room, 11, 3, 2);
    }

    [Fact]
    public void A_look_up_without_its_piece_asks_nothing_more_and_opens_nothing()
    {
        lock (_gate)
        {
            _pieces.Add((11, 121001, 2, 1, true));
            _pieces.Add((12, 122003, 3, 2, false));
        }
        var room = Open();
        Assert.Equal(11, room.lastEquipData!.id);
        // The reply succeeds but has no equip field, which is the case the client has to survive
        // without asking again.
        Server.On("11205", Reply(11205, new { other = 1 }));
        room.grid!.GetItemCell(1)!.GetComponent<MallGoodSample>()!.select_tog!.IsOn = true;
        Host.RunUntilExternal(() => Server.MessagesOf("11205").Count == 2, 300, "the second piece's look-up");
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindEquipMsg), 300, "the look-up answered");
        // The extra seconds give a repeated request time to show up, since its absence cannot be
        // waited for.
        Host.RunFor(3);
        Assert.Equal(2, Server.MessagesOf("11205").Count);
        // The piece looked up before stays in place, as the empty answer brought nothing to
        // replace it.
        Assert.Equal(11, room.lastEquipData.id);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("查询装备信息没有装备", StringComparison.Ordinal));

        // Outside the room the same reply opens no detail on the piece looked up before.
        Ui.CloseUI(EnumUIType.MallPanel, UiWorld.work);
        Host.RunFor(0.5);
        // Called directly with the room closed, where a look-up could open the detail panel;
        // without a piece it must open nothing and leave nothing pending.
        ItemRequests.FindEquip(122003, 12);
        Host.RunUntilExternal(() => Server.MessagesOf("11205").Count == 3, 300, "the look-up");
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindEquipMsg), 300, "the look-up answered");
        Host.RunFor(3);
        Assert.False(Ui.IsOpen(EnumUIType.EquipMsgPanel));
        Assert.False(Session.IsPending(EventType.WSFindEquipMsg));
        Assert.Equal(3, Server.MessagesOf("11205").Count);
    }
}
