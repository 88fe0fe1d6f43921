/*
 * Runs the equipment stores against a scripted goods list, checking shelf order, selection, the
 * dressed figure and buying. Start publishes the goods, connects, sets the player's job and
 * requests the mall, which brings up the selection screen; Store then taps a numbered button there
 * and returns the opened store. The server handler reads the shared list at every request, so a
 * test can swap the goods and ask again while a store is open.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Items.Stores;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.WorkWorld;

namespace Game.Tests.Items.Stores;

/// <summary>The equipment stores against the loopback game server with the real screens: a programmer, and goods the server lists.</summary>
public sealed class EquipStoreTests : SessionTestBase
{
    /// <summary>
    /// Guards _goods, which a test replaces while the server's handler may be reading it. Both
    /// sides take this lock.
    /// </summary>
    private readonly object _gate = new();
    private object[] _goods = [];

    public EquipStoreTests() : base(realScreens: true)
    {
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11332", _ => Locked(() => Reply(11332, new { shop = _goods })));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// Builds one entry as the list reply carries it, with the id as text. The ware type is the
    /// thousands digit: 121003 / 1000 = 121, and 121 % 10 = 1. The default job is the one Start
    /// gives the player, so goods count as the player's own unless a job is passed.
    /// </summary>
    private static object Goods(int item, int star, string job = "程序员", int price = 100) =>
        new { job_name = job, equip_image = "e" + item, star, item_id = item.ToString(), price, rare = "1", equip_name = "装备" + item, ware_type = item / 1000 % 10, inlv = 0 };

    private static UIManager Ui => UIManager.Instance;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// The goods are set before anything is requested, and the job before the mall list is, because
    /// the order of the rows depends on it. The selection screen is not opened here directly; it
    /// appears as a result of the request.
    /// </summary>
    private void Start(params object[] goods)
    {
        lock (_gate) _goods = goods;
        StartClient();
        Connect();
        Cache._findOccupationMsg.job_name = "程序员";
        Ui.worldCur = UiWorld.work;
        WorkRequests.FindEquipMall();
        Host.RunUntil(() => Ui.GetShown(EnumUIType.EquipSelectPanel) is not null, 300, "the mall selection");
        Host.RunFor(0.5);
    }

    /// <summary>
    /// Needs the selection screen that Start leaves open. The type argument must fit the screen,
    /// because the wait ends when the shown panel is a T; a mismatch runs into the limit.
    /// </summary>
    private T Store<T>(string button, EnumUIType screen) where T : EquipMallPanel
    {
        var select = Ui.GetShown(EnumUIType.EquipSelectPanel)!;
        Tap(select.Transform.FindDeep(button)!.GameObject);
        Host.RunUntil(() => Ui.GetShown(screen) is T, 300, "the store");
        Host.RunFor(0.5);
        return (T)Ui.GetShown(screen)!;
    }

    /// <summary>
    /// Unlike a checked press, this does not verify what was hit; a covered button shows up in the
    /// next wait.
    /// </summary>
    private void Tap(GameObject go)
    {
        Host.Tap(Host.VisibleCentre(go));
        Host.RunFor(0.12);
    }

    [Fact]
    public void Rows_follow_the_shelves_with_the_players_job_first_then_by_star()
    {
        // Book shelves: 121001 and 111001 on 0; 111003, 121003, 131003 and 121004 on 1.
        Start(Goods(111003, 3, "外卖员"), Goods(121003, 4), Goods(131003, 2, "大学生"), Goods(121004, 2), Goods(111001, 1, "外卖员"), Goods(121001, 5),
            Goods(122001, 1));
        var store = Store<ExsampleStorePanel>("1", EnumUIType.BookStorePanel);
        // The keys run from the higher shelf down, so scrolls[0] holds shelf 1.
        Assert.Equal([1, 0], store.dickeys);
        // The player's job outranks the star. Programmer goods come first by rising star, 121004
        // (2) then 121003 (4), followed by the others, 131003 (2) then 111003 (3). On shelf 0 the
        // same rule puts 121001 with five stars ahead of 111001 with one.
        Assert.Equal(["121004", "121003", "131003", "111003"], store.ListDic[1].Select(e => e.item_id));
        Assert.Equal(["121001", "111001"], store.ListDic[0].Select(e => e.item_id));
        // The initial choice is the first piece of shelf 0, not of the first list on screen.
        Assert.Equal("121001", store.selectData!.item_id);
        Assert.Equal(("装备121001", "书店"), (store.txt_EquipName!.Content, store.txt_StoreName!.Content));
        // Other jobs' goods are grey with their mark.
        var cell = store.scrolls[0].GetCell(3)!.GetComponent<EquipItemSample>()!;
        Assert.Equal(("111003", true, EquipItemSample.OtherJob), (cell.entry!.item_id, cell.tip!.ActiveSelf, cell.icon!.Color));
        // A list beyond the shelves shows nothing.
        Assert.Equal(0, store.scrolls[2].ItemCount);
    }

    [Fact]
    public void Without_a_shelf_0_nothing_is_selected_and_a_new_list_renews_the_rows()
    {
        // Neither piece lands on shelf 0, the shelf the initial choice is taken from, so the store
        // opens with goods but no selection.
        Start(Goods(123003, 3), Goods(123005, 5));
        var store = Store<ExsampleStorePanel>("3", EnumUIType.ElectronicStorePanel);
        Assert.Null(store.selectData);
        // Goods, but none chosen: nothing to buy, and no empty-store notice.
        Assert.Equal(("", false), (store.txt_EquipName!.Content, store.btn_Buy!.GameObject.ActiveSelf));

        // The store stays open while the list changes. 123001 belongs on shelf 0, so the
        // appearance of that key shows that the rows were rebuilt, and the piece becomes the
        // selection.
        lock (_gate) _goods = [Goods(123003, 3), Goods(123001, 1)];
        WorkRequests.FindEquipMall();
        Host.RunUntil(() => store.ListDic.ContainsKey(0), 300, "the new rows");
        Assert.Equal("123001", store.selectData!.item_id);
        Assert.True(store.btn_Buy.GameObject.ActiveSelf);
        Assert.NotNull(Ui.GetShown(EnumUIType.EquipSelectPanel));
    }

    [Fact]
    public void A_piece_with_music_plays_it_though_the_store_had_none()
    {
        Start(Goods(124005, 5), Goods(124001, 1));
        var store = Store<ExsampleStorePanel>("4", EnumUIType.VehicleStorePanel);
        // Emptied so that the music heard can come from the chosen piece and not from the store's
        // own clips.
        store.BgAudioClip = [];
        var heard = new List<string[]>();
        CallBack<string[]> onMusic = clips => heard.Add(clips);
        EventCenter.AddListener(EventType.BgAudioChange, onMusic);
        // The listener sits on the static event centre, so it is removed even when a selection
        // throws; otherwise it would go on hearing later broadcasts.
        try
        {
            store.Select(store.ListDic[2][0]);
            store.Select(store.ListDic[0][0]);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.BgAudioChange, onMusic);
        }
        // Two selections are made, yet exactly one broadcast with one clip is expected.
        Assert.Equal([["Music/work_delivery"]], heard);
    }

    [Theory]
    // A shirt on the body, a rider's helmet on the head, slippers at the feet.
    [InlineData(122001, "DressBody")]
    [InlineData(112003, "DressHead")]
    [InlineData(122003, "DressFeet")]
    public void The_figure_wears_the_chosen_piece_where_it_is_worn_drawn_as_the_shelf_and_buy_card_draw_it(int item, string spot)
    {
        Start(Goods(item, 2, price: 300));
        var store = Store<ClothesMallPanel>("2", EnumUIType.ClothesMallPanel);
        var id = item.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The shelf differs from piece to piece, so the rows are flattened and searched by id.
        // Single also fails if a piece is listed twice.
        store.Select(store.ListDic.Values.SelectMany(row => row).Single(e => e.item_id == id));
        Host.Step(2);
        var worn = store.showclothes!;
        Assert.True(worn.GameObject.ActiveSelf);
        Assert.False(store.showitem!.GameObject.ActiveSelf);
        var at = store.Transform.FindDeep(spot)!;
        // The worn picture takes both position and size from the named spot, so a piece sent to
        // the wrong part of the body fails here.
        Assert.Equal((at.AnchoredPosition, at.SizeDelta), (worn.Transform.AnchoredPosition, worn.Transform.SizeDelta));
        // Inactive cells are left out, as they are not on screen. The buy card, the shelf cell and
        // the figure must then share one texture path.
        var shelf = store.GetComponentsInChildren<EquipItemSample>().Single(c => c.GameObject.ActiveInHierarchy && c.entry?.item_id == id);
        Assert.Equal(store.itemIcon!.Sprite!.TexturePath, worn.Sprite!.TexturePath);
        Assert.Equal(store.itemIcon.Sprite.TexturePath, shelf.icon!.Sprite!.TexturePath);
    }

    [Theory]
    [InlineData("程序员", false)]
    [InlineData("外卖员", true)]
    public void A_piece_for_another_job_asks_once_more_before_it_is_bought(string job, bool asks)
    {
        // Start makes the player a programmer, so the first row is an own-job piece bought
        // straight away and the second a courier's piece that needs a second confirmation.
        Start(Goods(122003, 3, job, price: 999));
        var store = Store<ClothesMallPanel>("2", EnumUIType.ClothesMallPanel);
        Assert.Equal("999", store.itemPrice!.Content);
        Tap(store.itemMiniSample!.GameObject);
        // The dialog's data is awaited along with its display, so that OK is not pressed before
        // there is a piece to buy.
        Host.RunUntil(() => MallBuySurePanel.ins is { data: not null } && Ui.GetShown(EnumUIType.MallBuySurePanel) is not null, 300, "the purchase dialog");
        Host.RunFor(0.5);
        Tap(MallBuySurePanel.ins!.okBtn!.GameObject);
        if (asks)
        {
            Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the other-job question");
            Host.RunFor(0.5);
            Assert.Equal(MallBuySurePanel.OtherJobText, PopupPanel.ins.data!.Content);
            // No purchase may leave before the question is answered; pressing OK in the popup
            // releases it.
            Assert.Empty(Server.MessagesOf("11333"));
            Tap(PopupPanel.ins.btn_OK!.GameObject);
        }
        Host.RunUntilExternal(() => Server.MessagesOf("11333").Count == 1, 300, "the purchase");
        Assert.Equal(122003, (int)Server.MessagesOf("11333")[0].Body!["item_id"]!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_without_goods_for_its_slot_shows_its_empty_state_and_nothing_to_buy(bool clothes)
    {
        // Goods of another slot only: the store's own rows are empty.
        Start(Goods(141001, 1));
        // The clothes store has its own widgets for the empty state, so it is checked separately
        // and the test ends there.
        if (clothes)
        {
            var mall = Store<ClothesMallPanel>("2", EnumUIType.ClothesMallPanel);
            Assert.Null(mall.selectData);
            Assert.Equal((false, false, EquipMallPanel.EmptyText), (mall.itemMiniSample!.GameObject.ActiveSelf, mall.showclothes!.GameObject.ActiveSelf, mall.reduceText!.Content));
            return;
        }
        var store = Store<ExsampleStorePanel>("1", EnumUIType.BookStorePanel);
        Assert.Null(store.selectData);
        Assert.Equal((EquipMallPanel.EmptyText, "", false, false),
            (store.txt_EquipName!.Content, store.txt_EquipPrice!.Content, store.btn_Buy!.GameObject.ActiveSelf, store.img_SelectEquip!.GameObject.ActiveSelf));
        Assert.All(store.scrolls, list => Assert.Equal(0, list.ItemCount));
    }
}
