using Engine.Core;
using Engine.Res;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;
using Game.Tables;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Reward;

namespace Game.Tests.Items;

public sealed class ItemCellTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private ItemSample Cell(ItemSampleData data)
    {
        var cell = Assets.LoadLayout(ItemSample.TemplatePath)!;
        cell.Transform.SetParent(_ui.Root.Transform, false);
        var sample = cell.GetComponent<ItemSample>()!;
        sample.UpdateItemSample(data, EnumUIType.KnapsackPanel);
        return sample;
    }

    private static bool On(ItemSample cell, string name) => cell.Transform.FindDeep(name)!.GameObject.ActiveSelf;

    private static string Shown(ItemSample cell) =>
        string.Join(",", new[] { "icon", "num", "tip", "txt_CardType", "lock", "get", "effNode", "Eff_UI_Blue", "Eff_UI_Purple", "Eff_UI_Orange", "Eff_UI_Red" }.Where(n => On(cell, n)));

    // item, num, kind, lock, get -> children shown, count, hour label, frame rarity, button enabled
    public static TheoryData<int, long, CopyRewardType, bool, string, string, int, bool> Cells => new()
    {
        { 0, 0, CopyRewardType.none, false, "", "0", 0, false },
        { 2101, 1, CopyRewardType.none, false, "icon,num", "1", 2, true },
        { 2803, 12, CopyRewardType.none, false, "icon,num,txt_CardType,effNode,Eff_UI_Purple", "12", 4, true },
        { 2807, 0, CopyRewardType.none, true, "icon,txt_CardType,lock,effNode,Eff_UI_Blue", "0", 3, true },
        { 2810, 3, CopyRewardType.击杀, false, "icon,num,tip", "3", 0, true },
        { 2107, 999999999999, CopyRewardType.none, false, "icon,num,effNode,Eff_UI_Orange", "999999999999", 5, true },
        { 111001, 1, CopyRewardType.专属, false, "icon,num,tip", "1", 0, true },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_shows_exactly_what_its_record_says(int item, long num, CopyRewardType kind, bool locked, string shown, string count, int rarity, bool enabled)
    {
        var cell = Cell(new ItemSampleData { itemID = item, num = num, rewardType = kind, isLock = locked });

        Assert.Equal(shown, Shown(cell));
        Assert.Equal(count, cell.txt_GoodsNumber!.Content);
        Assert.Equal(ItemIcons.RarityColor(rarity), cell.img_bg!.Color);
        Assert.Equal(enabled, cell.moreBtn!.Interactable);
        Assert.Equal(ItemSample.HourLabel(item) ?? "1h", cell.txt_CardType!.Content);
        if (kind != CopyRewardType.none) Assert.Equal((kind.ToString(), ItemSample.KindColor(kind)), (cell.txt_RewardType!.Content, cell.txt_RewardType.Color));
    }

    [Fact]
    public void Refilling_a_recycled_cell_clears_marks_and_keeps_the_last_kind_text()
    {
        var cell = Cell(new ItemSampleData { itemID = 2305, num = 2, rewardType = CopyRewardType.击杀, isGet = true, isLock = true });
        cell.UpdateItemSample(new ItemSampleData { itemID = 2801, num = 1 }, EnumUIType.MessageGetListPanel);

        Assert.Equal("icon,num,txt_CardType,effNode,Eff_UI_Blue", Shown(cell));
        Assert.Equal(("1h", "击杀"), (cell.txt_CardType!.Content, cell.txt_RewardType!.Content));
        Assert.Equal(Color.FromBytes(167, 69, 255), ItemSample.KindColor(CopyRewardType.击杀));
    }

    [Fact]
    public void Tapping_a_cell_opens_the_detail_popup_and_an_emptied_record_the_coming_later_popup()
    {
        var data = new ItemSampleData { itemID = 2101, num = 4, id = 77 };
        var cell = Cell(data);
        _ui.Step();
        cell.OnTap();
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupItemDetailPanel), 60);

        data.itemID = 0;
        cell.OnTap();
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);
        Assert.Equal("后期开发解锁条件,敬请期待", _ui.Text("txt_Content"));
    }

    [Fact]
    public void Authored_items_lie_below_10000_and_equipment_above_100000_so_every_boundary_agrees()
    {
        var hub = _ui.Tables!;
        Assert.All(hub.excel_游戏道具_DataManager.GetDic().Keys, id => Assert.InRange(id, 1, 9999));
        Assert.All(hub.excel_武器装备_DataManager.GetDic().Keys, id => Assert.True(id > ItemSample.EquipmentAbove, id + " is equipment"));
        Assert.All(hub.excel_武器装备_DataManager.GetDic().Keys, id => Assert.True(ItemIcons.IsEquipment(id)));
    }
}
