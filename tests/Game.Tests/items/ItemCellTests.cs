/*
 * Loads item cells and item screens from their layouts and checks them against what the item code
 * expects. The cell tests fill an ItemSample from an ItemSampleData record through Cell, then read
 * back active children, texts and colours, or tap it and wait for a popup. The layout tests guard
 * the names and child positions that code uses to find its parts, and the last two fix the id
 * boundary between items and equipment. The host must exist before a layout is loaded, and is
 * disposed after each test.
 */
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

    /// <summary>
    /// Puts a fresh cell under the host's root and fills it as a knapsack cell. The record is
    /// passed on as it is, so a test that keeps a reference can change it later.
    /// </summary>
    private ItemSample Cell(ItemSampleData data)
    {
        var cell = Assets.LoadLayout(ItemSample.TemplatePath)!;
        cell.Transform.SetParent(_ui.Root.Transform, false);
        var sample = cell.GetComponent<ItemSample>()!;
        sample.UpdateItemSample(data, EnumUIType.KnapsackPanel);
        return sample;
    }

    /// <summary>
    /// ActiveSelf reads the child's own flag, not that of its parents. An effect can therefore
    /// count as on while effNode is off, which is why Shown lists effNode separately. A name
    /// missing from the template throws here.
    /// </summary>
    private static bool On(ItemSample cell, string name) => cell.Transform.FindDeep(name)!.GameObject.ActiveSelf;

    /// <summary>
    /// The names are joined in this fixed order, so expected strings must list them the same way. A
    /// child that is not named here is not checked at all.
    /// </summary>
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

    /// <summary>
    /// Item 0 is an empty cell: nothing is shown and its button is disabled. Rarity 3, 4 and 5
    /// light the blue, purple and orange effects, while 2 and 0 light none. The count 999999999999
    /// exceeds an int, so it must stay a long all the way to the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_shows_exactly_what_its_record_says(int item, long num, CopyRewardType kind, bool locked, string shown, string count, int rarity, bool enabled)
    {
        var cell = Cell(new ItemSampleData { itemID = item, num = num, rewardType = kind, isLock = locked });

        Assert.Equal(shown, Shown(cell));
        // The count text is written even when the number is hidden: 2807 with num 0 does not show
        // num, but its text still reads 0.
        Assert.Equal(count, cell.txt_GoodsNumber!.Content);
        // A shipped frame sprite is drawn as it is; without one the frame takes the rarity colour.
        Assert.Equal(cell.img_bg!.Sprite is null ? ItemIcons.RarityColor(rarity) : Engine.Core.Color.White, cell.img_bg.Color);
        Assert.Equal(enabled, cell.moreBtn!.Interactable);
        // When HourLabel returns null, the text is expected to read 1h.
        Assert.Equal(ItemSample.HourLabel(item) ?? "1h", cell.txt_CardType!.Content);
        // The kind text is checked only for a real kind, because filling with none leaves the
        // former text in place.
        if (kind != CopyRewardType.none) Assert.Equal((kind.ToString(), ItemSample.KindColor(kind)), (cell.txt_RewardType!.Content, cell.txt_RewardType.Color));
    }

    [Fact]
    public void Refilling_a_recycled_cell_clears_marks_and_keeps_the_last_kind_text()
    {
        // The first fill switches on the kind tip, the get mark and the lock. The second record
        // leaves them at their defaults, so a fill that only switched things on would show them on
        // the wrong item. The kind text 击杀 survives, which does no harm while tip is hidden.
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

        // The record is changed without refilling the cell, and the next tap already takes the
        // other path. OnTap therefore reads itemID from the shared record at the time of the tap,
        // not from a value kept at the fill.
        data.itemID = 0;
        cell.OnTap();
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);
        Assert.Equal("后期开发解锁条件,敬请期待", _ui.Text("txt_Content"));
    }

    /// <summary>
    /// Each path is paired with child names that must match the layout exactly, odd spellings such
    /// as btn_Cencle included. Renaming a child means changing the layout, the code that looks it
    /// up and this table together. An empty array only checks that the layout builds.
    /// </summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "UIPanels/KnapsackPanel", ["txt_GoldNumber", "BagScroll", "GameSelectControl", "BagButton"] },
        { "UIPanels/PropKnapsackPanel", ["装备Tog", "装备Text", "道具Tog", "道具Text", "btn_EquipStrengthen", "btn_DeleteEquip", "OccupationType", "ScrollView", "状态栏Panel", "选项栏Panel", "库房Button"] },
        { "UIPanels/EquipMsgPanel", ["Right", "Left", "右图案Panel", "txt_LeftEquipName", "txt_RightEquipName", "txt_SalaryLeft", "txt_SalaryRight", "txt_AddedSalaryLeft", "txt_AddedSalaryRight", "txt_ScoreLeft", "txt_ScoreRight", "txt_InlvLeft", "txt_InlvRight", "txt_WearOccupationLeft", "txt_WearOccupationRight", "txt_Left", "txt_Right", "txt_LoanAmountLeft", "txt_StockLeft", "txt_GiftDayLeft", "img_IconLeft", "img_IconRight", "img_Weard", "img_Line", "NotJobEquipLeft", "NotJobEquipRight", "确定Button", "取消Button", "btn_Close"] },
        { "UIPanels/UseAndGetPanel", ["title", "getText", "name", "num", "content", "txt_UseNum", "icon", "UseMore", "getButton", "closeBtn", "btn_Reduce", "btn_Add", "btn_Max"] },
        { "UIPanels/OpenBoxPopupPanel", ["txt_Title", "nameTxt", "numTxt", "contentTxt", "numtxt", "Frame", "Icon", "tipsNode", "Rect", "minBtn", "redBtn", "addBtn", "maxBtn", "btn_Cencle", "btn_Ok", "btn_Close"] },
        { "UIPanels/OpenBoxAcPanel", [] },
        { "UITemplates/Items/EquipPropSample", ["img_Icon", "img_Varia", "img_DeleteState", "img_DeleteStateTip", "img_EquipType", "img_StarBg", "txt_PropName", "txt_EquipType", "txt_Inlv", "txt_GoodsNum", "Weard", "StarLv", "img_Equipped"] },
        { "UITemplates/Items/OpenBoxSample", ["icon", "frame", "name_txt", "tipRatio", "numTxt"] },
        { "Prefabs/UI/BoxTipSample", [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_items_layout_builds_with_the_children_its_code_looks_up(string path, string[] children)
    {
        var root = Assets.LoadLayout(path);
        // The logged errors serve as the failure message, since a null root alone would not tell
        // why the layout failed to build.
        Assert.True(root is not null, string.Join("\n", _ui.Logs.Errors));
        foreach (var child in children) Assert.True(root!.Transform.FindDeep(child) is not null, $"{path} has no '{child}'");
    }

    [Fact]
    public void The_detail_popup_holds_its_compare_parts_where_its_code_counts_them()
    {
        // These parts are reached by index, so the order of siblings matters as much as their
        // names. Inserting a child before txt_Compare, for example, would make GetChild(0) return
        // the wrong node.
        var root = Assets.LoadLayout("UIPanels/EquipMsgPanel")!.Transform;
        Assert.Equal("txt_Compare", root.FindDeep("Right")!.GetChild(0).GameObject.Name);
        Assert.Equal("txt_Current", root.FindDeep("Left")!.GetChild(1).GameObject.Name);
        Assert.Equal("img_IconRight", root.FindDeep("右图案Panel")!.GetChild(0).GameObject.Name);
        // Each holder's first child must contain exactly Up and then Down; a third child or a swap
        // fails.
        foreach (var holder in new[] { "txt_SalaryRight", "txt_AddedSalaryRight" })
            Assert.Equal(["Up", "Down"], root.FindDeep(holder)!.GetChild(0).Children.Select(c => c.GameObject.Name));
        // StarLv needs one child for each of five stars.
        Assert.Equal(5, Assets.LoadLayout("UITemplates/Items/EquipPropSample")!.Transform.FindDeep("StarLv")!.ChildCount);
    }

    [Fact]
    public void Authored_items_lie_below_10000_and_equipment_above_100000_so_every_boundary_agrees()
    {
        var hub = _ui.Tables!;
        // With no authored id from 10000 to 100000, code that splits the two kinds at either end
        // of that gap gets the same answer. A new row inside the gap would break that agreement.
        Assert.All(hub.excel_游戏道具_DataManager.GetDic().Keys, id => Assert.InRange(id, 1, 9999));
        Assert.All(hub.excel_武器装备_DataManager.GetDic().Keys, id => Assert.True(id > ItemSample.EquipmentAbove, id + " is equipment"));
        Assert.All(hub.excel_武器装备_DataManager.GetDic().Keys, id => Assert.True(ItemIcons.IsEquipment(id)));
    }

    /// <summary>
    /// The comparison is strict, so 100000 itself is not equipment. The negative row shows that the
    /// sign counts and no absolute value is taken.
    /// </summary>
    [Theory]
    [InlineData(2005, false)]
    [InlineData(99999, false)]
    [InlineData(100000, false)]
    [InlineData(100001, true)]
    [InlineData(122003, true)]
    [InlineData(-100001, false)]
    public void Only_an_id_above_100000_is_equipment(int id, bool equipment) => Assert.Equal(equipment, ItemIcons.IsEquipment(id));
}
