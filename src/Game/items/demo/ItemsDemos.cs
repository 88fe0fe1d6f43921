/*
 * Registers one demo per items screen, and each handler picks a tab or sample item before passing
 * a fill action to Open. Open writes the sample knapsack into the shared caches, sets the current
 * world, opens the screen and fills it once shown. The screens read LocalData and the websocket
 * cache just as in play, so the sample has to be written before the opening starts.
 */
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Demo;

/// <summary>
/// Developer demos of the items screens (<c>--demo bag</c>, <c>store-room</c>, <c>store-recycle</c>,
/// <c>equip-detail</c>, <c>item-use</c>, <c>blind-box</c>), each over a sample programmer's knapsack
/// without a server. Not reachable from the game itself. Main loop only.
/// </summary>
public static class ItemsDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the demos to the demo registry.</summary>
    public static void Register()
    {
        UiDemos.Register("bag", _ => Open<KnapsackPanel>(EnumUIType.KnapsackPanel, UiWorld.game, p => p.GetBagData()));
        UiDemos.Register("store-room", _ =>
        {
            // Set before the opening, because OpenPanel and UpdatePanelData both choose the tab
            // from this value.
            LocalData.knapsackType = KnapsackType.Equip;
            // Every job: the other jobs' pieces carry their mark.
            Open<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work, p =>
            {
                // The redraw comes first: turning the equipment tab on makes its handler pick the
                // current job's filter, which would undo a choice of the first toggle made
                // earlier.
                p.UpdatePanelData();
                if (p.tog.Count > 0) p.tog[0].IsOn = true;
            });
        });
        UiDemos.Register("store-props", _ =>
        {
            LocalData.knapsackType = KnapsackType.Varia;
            Open<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work, p => p.UpdatePanelData());
        });
        UiDemos.Register("store-recycle", _ =>
        {
            LocalData.knapsackType = KnapsackType.Equip;
            Open<PropKnapsackPanel>(EnumUIType.PropKnapsackPanel, UiWorld.work, p =>
            {
                p.UpdatePanelData();
                // Goes through the real button, whose handler flips isDelete, repaints the button
                // and rebuilds the list. It is a toggle, so it enters recycle mode only from the
                // off state.
                p.btn_DeleteEquip?.OnClick.Invoke();
            });
        });
        UiDemos.Register("equip-detail", _ => Open<EquipMsgPanel>(EnumUIType.EquipMsgPanel, UiWorld.work, p => p.UpdateEquipPopupPanel(new PutOnYourGearEquip
        {
            job_name = "程序员", item_id = 122003, id = 904, equip_name = "人体工学拖鞋", star = 4, inlv = 6, ware_type = 2,
            rand = 0.4f, plu_tag = 10, mul_tag = 0.05f, rare = 0.97f,
        })));
        UiDemos.Register("item-use", _ => Open<UseAndGetPanel>(EnumUIType.UseAndGetPanel, UiWorld.work, p => p.UpdatePanel(UseAndGetWay.use, 2355, 5, 41)));
        UiDemos.Register("blind-box", _ => Open<OpenBoxPopupPanel>(EnumUIType.OpenBoxPopupPanel, UiWorld.work, p => p.UpdateRectPanel(44, 2314, 12)));
    }

    /// <summary>
    /// Shows a screen over fresh sample data. The fill action runs in the open callback, and only
    /// when the shown panel really is a T; the job broadcast goes out either way.
    /// </summary>
    private static void Open<T>(EnumUIType ui, UiWorld world, Action<T> fill) where T : UiPanel
    {
        // Kept as a local function so it can run at once or be handed to the work screen, which
        // then decides when the popup appears.
        void Show()
        {
            Sample();
            var manager = UIManager.Instance;
            manager.worldCur = world;
            manager.OpenUI(ui, () =>
            {
                if (manager.GetShown(ui) is T panel) fill(panel);
                // As the job reply does: the asset bar's job line follows.
                EventCenter.Broadcast(EventType.JobPositionUpdate);
            });
        }
        // A work-world popup opens over the work screen, as the player meets it.
        if (world == UiWorld.work && Popups.Contains(ui) && UiDemos.WorkScreen is { } work) work(Show);
        else Show();
    }

    /// <summary>
    /// Screens that need the work screen beneath them. For example, equip-detail goes through
    /// WorkScreen when that hook is set, while store-room, also in the work world but not listed
    /// here, opens directly.
    /// </summary>
    private static readonly HashSet<EnumUIType> Popups = [EnumUIType.EquipMsgPanel, EnumUIType.UseAndGetPanel, EnumUIType.OpenBoxPopupPanel];

    // A programmer with a full knapsack: props of both worlds, hour cards, a few boxes, and
    // equipment of every job and slot, some worn.
    private static void Sample()
    {
        LocalData.UpdateGamerCurrencyData(12860, 0, 0, 0, 72, 36, 5);
        var cache = Cache;
        // The same job id goes into both the player and the occupation message, and the salary
        // below into both the cache and LocalData, so readers of either copy agree.
        cache._findGamerMsgData.jid = 51002;
        cache._findOccupationMsg.jid = 51002;
        cache._findOccupationMsg.salary = 6.2f;
        LocalData.current_Salary = 6.2f;
        cache._findOccupationMsg.job_name = "程序员";
        var bag = cache._openKnapsackData;
        // Both lists are emptied before filling, so running a second demo does not double the
        // entries.
        bag.varia.Clear();
        // One counter runs through both lists, so no id repeats: the 28 props take 1 to 28 and the
        // 11 equipment pieces 29 to 39.
        var id = 1;
        // Pairs of item id and count. The count 2147483647 is int.MaxValue, the largest an int can
        // hold.
        foreach (var (item, num) in new[]
        {
            (2101, 12), (2105, 3), (2107, 1), (2801, 2), (2803, 1), (2805, 4), (2301, 6), (2305, 2), (2309, 1), (2021, 5),
            (2035, 9), (2039, 1), (2120, 3), (2701, 2), (2408, 2147483647), (2006, 50), (2201, 1),
            (2051, 3), (2057, 1), (2063, 1), (2355, 5), (2359, 2), (2314, 12), (2319, 1), (2807, 2), (2601, 8), (2602, 1), (2081, 1),
        })
        {
            bag.varia.Add(new R_OpenKnapsackVaria { id = id++, item = item, num = num });
        }
        bag.equip.Clear();
        // Item id, star, inlv and worn flag. The two worn pieces must stay first, since their ids
        // are repeated by hand in the worn list below.
        foreach (var (item, star, inlv, worn) in new[]
        {
            (121003, 3, 2, 1), (122005, 5, 9, 1), (123002, 2, 0, 0), (124004, 4, 5, 0), (122003, 4, 6, 0), (121001, 1, 0, 0),
            (111002, 2, 1, 0), (113005, 5, 12, 0), (131004, 3, 3, 0), (134001, 1, 0, 0), (112003, 3, 0, 0),
        })
        {
            bag.equip.Add(new R_OpenKnapsackEquip { id = id++, item = item, num = 1, star = star, inlv = inlv, wared = worn, rare = 1 });
        }
        // The worn pieces again in their detailed form. Ids 29 and 30, with their star and inlv
        // values, match the first two equipment entries above; adding or removing a prop shifts
        // those ids and means changing them here too.
        cache._equipDatas.equips = new List<PutOnYourGearEquip>
        {
            new() { item_id = 121003, id = 29, equip_name = "《设计模式》", job_name = "程序员", ware_type = 1, is_wared = 1, star = 3, inlv = 2, plu_tag = 6, rare = 0.95f },
            new() { item_id = 122005, id = 30, equip_name = "传说中的不秃战衣", job_name = "程序员", ware_type = 2, is_wared = 1, star = 5, inlv = 9, rand = 0.5f, plu_tag = 8, mul_tag = 0.04f, rare = 0.92f },
        };
    }
}
