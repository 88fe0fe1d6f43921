/*
 * Opens the store screens on made-up data, without a server. Each demo goes through Open, which
 * fills the cached currency, job and goods before the screen opens, because the stores read that
 * cache while opening. The optional callback runs once the screen is up, and there the demos
 * select goods or open a dialog on top.
 */
using System.Globalization;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Stores.Demo;

/// <summary>The store demos (<c>--demo equip-select</c>, <c>equip-stores</c>, <c>clothes-mall</c>, <c>clothes-dress</c>, <c>equip-buy</c>, <c>receipt</c>): a programmer and every piece of the equipment table on sale. Main loop only.</summary>
public static class StoreDemos
{
    public static void Register()
    {
        // The store picker over the work screen.
        UiDemos.Register("equip-select", _ =>
        {
            // When a work screen is provided, it receives the opening as a callback; otherwise the
            // picker opens by itself.
            if (UiDemos.WorkScreen is { } work) work(() => Open(EnumUIType.EquipSelectPanel));
            else Open(EnumUIType.EquipSelectPanel);
        });
        UiDemos.Register("equip-stores", _ => Open(EnumUIType.BookStorePanel));
        UiDemos.Register("clothes-mall", _ => Open(EnumUIType.ClothesMallPanel));
        // A shirt of shelf 1 is worn by the figure.
        UiDemos.Register("clothes-dress", _ => Open(EnumUIType.ClothesMallPanel, () =>
        {
            // A shelf is added to ListDic together with its first goods, so a list found there has
            // an element 0. After the sort that is the lowest star among the player's own job, if
            // the shelf has any.
            if (ClothesMallPanel.ins is { } mall && mall.ListDic.TryGetValue(1, out var shirts)) mall.Select(shirts[0]);
        }));
        // The receipt of the book selected in the store behind it.
        UiDemos.Register("receipt", _ => Open(EnumUIType.BookStorePanel, () =>
        {
            var goods = GameDataManager.ins.webSocketDataManager._findEquipMallDatas;
            // The receipt takes an index into the cached list, so the selected book is looked up
            // there. Without a shown store or a selection the index is -1, and UpdateReceiptData
            // then leaves the receipt unchanged.
            var index = UIManager.Instance.GetShown(EnumUIType.BookStorePanel) is EquipMallPanel { selectData: { } book } ? goods.IndexOf(book) : -1;
            UIManager.Instance.OpenUI(EnumUIType.ReceiptPanel, () => ReceiptPanel.ins?.UpdateReceiptData(index));
        }));
        // The purchase of the vehicle selected behind it.
        UiDemos.Register("equip-buy", _ => Open(EnumUIType.VehicleStorePanel, () =>
        {
            // First throws if no goods have this id, so the equipment table must contain it. The
            // entry is the same object as in the store's rows, which matters because cells mark
            // the selection by reference.
            var entry = GameDataManager.ins.webSocketDataManager._findEquipMallDatas.First(e => e.item_id == "114003");
            if (UIManager.Instance.GetShown(EnumUIType.VehicleStorePanel) is EquipMallPanel store) store.Select(entry);
            UIManager.Instance.OpenUI(EnumUIType.MallBuySurePanel, () => MallBuySurePanel.ins?.UpdatePanelData(entry));
        }));
    }

    /// <summary>
    /// Ids other than the two listed fall to the last name. 51002 gives the job name set for the
    /// player in Open, so those goods count as the player's own.
    /// </summary>
    private static string JobOf(int job) => job switch { 51001 => "外卖员", 51002 => "程序员", _ => "大学生" };

    private static void Open(EnumUIType screen, Action? then = null)
    {
        LocalData.UpdateGamerCurrencyData(128_600, 0, 0, 0, 72, 36, 5);
        var cache = GameDataManager.ins.webSocketDataManager;
        cache._findOccupationMsg.jid = 51002;
        // Set before the screen opens, since the rows are sorted with the goods of this job first.
        cache._findOccupationMsg.job_name = "程序员";
        var goods = cache._findEquipMallDatas;
        goods.Clear();
        foreach (var row in GameDataManager.ins.excel_武器装备_DataManager.GetDic().Values)
        {
            // Star and price both follow from this column: 4003 gives star 3 and a price of 800 *
            // 3 * 3 = 7200.
            var star = row.词缀组合 - 4000;
            goods.Add(new FindEquipMallShop
            {
                job_name = JobOf(row.职业要求), equip_image = row.装备配图, star = star, item_id = row.装备ID.ToString(CultureInfo.InvariantCulture),
                price = 800 * star * star, rare = "1", equip_name = row.装备基础词, ware_type = row.槽位置,
            });
        }
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(screen, () =>
        {
            // Sent once the screen is open and before the demo's own step, so listeners on that
            // screen hear of the job first.
            EventCenter.Broadcast(EventType.JobPositionUpdate);
            then?.Invoke();
        });
    }
}
