using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;

namespace Game.Items.Stores;

/// <summary>
/// The base of the equipment stores: the goods of one slot split into rows by shelf
/// (<c>商店位置</c>), one recycling list per row in the order the shelves first appear, the
/// player's own job first in each row (then by star, ties in the server's order), and the
/// selected goods. Rows are rebuilt on every opening and every new goods list. Main loop only.
/// </summary>
public class EquipMallPanel : UiPanel
{
    public Dictionary<int, List<FindEquipMallShop>> ListDic = new();
    public List<int> dickeys = new();
    public List<LoopListView> scrolls = new();
    public FindEquipMallShop? selectData;

    /// <summary>The slot the rows were last built for.</summary>
    public int slot;

    public override void InitPanel()
    {
        base.InitPanel();
        scrolls = GetComponentsInChildren<LoopListView>(true).ToList();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        for (var i = 0; i < scrolls.Count; i++)
        {
            var row = i;
            scrolls[i].OnItemRender = (index, cell) =>
            {
                // A list beyond the shelves, or an index beyond its row, shows nothing.
                if (Row(row) is not { } goods || index >= goods.Count) return;
                cell.GetComponent<EquipItemSample>()?.UpdateDateSampleData(goods[index], this);
            };
        }
    }

    private List<FindEquipMallShop>? Row(int list) => list < dickeys.Count && ListDic.TryGetValue(dickeys[list], out var goods) ? goods : null;

    public static 武器装备? EquipRow(FindEquipMallShop entry) =>
        int.TryParse(entry.item_id, out var id) ? GameDataManager.ins.excel_武器装备_DataManager.GetData(id) : null;

    public static string PlayerJob => GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name ?? "";

    /// <summary>Builds the rows of <paramref name="code"/> from the cached goods and selects (or reselects) the goods.</summary>
    public void UpdatePanelData(int code)
    {
        slot = code;
        ListDic = new Dictionary<int, List<FindEquipMallShop>>();
        dickeys = new List<int>();
        foreach (var entry in GameDataManager.ins.webSocketDataManager._findEquipMallDatas)
        {
            if (EquipRow(entry) is not { } row || row.槽位置 != code) continue;
            if (!ListDic.TryGetValue(row.商店位置, out var list))
            {
                ListDic[row.商店位置] = list = new List<FindEquipMallShop>();
                dickeys.Add(row.商店位置);
            }
            list.Add(entry);
        }
        var job = PlayerJob;
        foreach (var key in dickeys)
            ListDic[key] = ListDic[key].OrderBy(e => e.job_name == job ? 0 : 1).ThenBy(e => e.star).ToList();
        for (var i = 0; i < scrolls.Count; i++)
        {
            scrolls[i].ItemCount = Row(i)?.Count ?? 0;
            scrolls[i].RefreshAll();
        }
        // The same piece stays selected in the new rows; otherwise the first of shelf 0, if there is one.
        var again = selectData is { } chosen ? ListDic.Values.SelectMany(v => v).FirstOrDefault(e => e.item_id == chosen.item_id) : null;
        if (again is not null) Select(again);
        else if (ListDic.TryGetValue(0, out var first) && first.Count > 0) Select(first[0]);
        else
        {
            selectData = null;
            ShowEmpty(ListDic.Count == 0);
        }
    }

    /// <summary>The text of a store with no goods for its slot.</summary>
    public const string EmptyText = "暂无商品";

    /// <summary>
    /// With nothing selected the preview offers nothing to buy, never a blank piece at price 0; with
    /// no goods at all (<paramref name="noGoods"/>) it says so.
    /// </summary>
    protected virtual void ShowEmpty(bool noGoods)
    {
    }

    /// <summary>Selects goods: the preview follows and a piece with music of its own plays it.</summary>
    public void Select(FindEquipMallShop entry)
    {
        selectData = entry;
        foreach (var list in scrolls) list.RefreshAll();
        UpdateSampleShow();
        var music = EquipRow(entry)?.音效;
        if (string.IsNullOrEmpty(music)) return;
        var clips = BgAudioClip is { Length: > 0 } ? BgAudioClip : new string[1];
        clips[0] = music;
        BgAudioClip = clips;
        EventCenter.Broadcast(EventType.BgAudioChange, clips);
    }

    public virtual void UpdateSampleShow() => Log.Info("展示刷新");

    /// <summary>Opens the purchase dialog with the selected goods.</summary>
    protected void OpenBuy()
    {
        if (selectData is not { } entry) return;
        UIManager.Instance?.OpenUI(EnumUIType.MallBuySurePanel, () => MallBuySurePanel.ins?.UpdatePanelData(entry));
    }

    /// <summary>The open stores, rebuilt from a new goods list.</summary>
    public static void RebuildOpen()
    {
        var ui = UIManager.Instance;
        if (ui is null) return;
        foreach (var screen in new[] { EnumUIType.BookStorePanel, EnumUIType.ClothesMallPanel, EnumUIType.ElectronicStorePanel, EnumUIType.VehicleStorePanel })
            if (ui.GetShown(screen) is EquipMallPanel store) store.UpdatePanelData(store.slot);
    }
}
