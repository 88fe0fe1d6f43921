/*
 * Loads shop layouts by path and checks what the screens' code relies on: child names, store
 * settings, red-dot ids and the placing of a count mark. The UI test host is created first, as a
 * field, and gives the loader its surroundings and a log of errors. No server or client is
 * started, so the values read are those the layout itself holds. Layouts feeds the main check, one
 * case per entry.
 */
using Engine.Res;
using Game.Items.Stores;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Items.Shop;

/// <summary>The shops' layouts build and hold the children their code looks up.</summary>
public sealed class ShopLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one loads its layout into a
    /// fresh host, which Dispose then takes down.
    /// </summary>
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Pairs a layout path with the child names that must be found in it. The names are plain
    /// strings and the compiler cannot check them, so a child renamed in a layout or in code has to
    /// be renamed here too. The property is static because xUnit reads it before it creates an
    /// instance, so it cannot use the host.
    /// </summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "UIPanels/ShopPanel", ["txt_GoldNumber", "txt_CashNumber", "txt_CeNumber", "txt_CoinNumber", "btn_Back", "btn_AddCash", "btn_AddCoin", "btn_AddGold", "游戏商城", "免费商城", "折扣商城", "充值商城", "广告商城", "NewPlayerDir", "ShowRect", "GameSelectControl", "ShopButton"] },
        { "UITemplates/Shop/ShopGoodsSample", ["txt_Title", "img_Icon", "img_MoneyType", "img_Sc", "txt_GoodsNumber", "txt_Discount", "txt_BuyCount", "txt_BuyPrice", "txt_FirstRecharge", "Tip", "tip-Text"] },
        { "UIPanels/MallPanel", ["txt_Num1", "txt_Num2", "img_Material2", "img_ReformBg", "箭头", "txt_LastSalary", "txt_LastMulSalary", "txt_LastSalaryName", "txt_CurrentSalary", "txt_CurrentMulSalary", "txt_SalaryLerp", "txt_MulSalaryLerp", "txt_HaveNum", "txt_NotEquip", "MallRect", "btn_Back", "btn_Reform", "btn_OneKeyReform", "状态栏Panel"] },
        { "UITemplates/Shop/MallGoodSample", ["txt_InLv", "txt_EquipName", "txt_EquipWearType", "货品Image", "img_IsWear", "go_Star"] },
        { "UIPanels/SkillMallPanel", ["btn_AddGold", "txt_GoldNumber", "Shop_Tog", "Own_Tog", "ShowRect", "GameSelectControl"] },
        { "UITemplates/Shop/MallHcrSample", ["name", "Coast", "price", "tip", "UpCe", "ratioTxt", "边角", "-"] },
        { "UIPanels/MallSkillSurePanel", ["cancelBtn", "txt_EquipName", "img_EquipIcon", "txt_Price", "txt_Property", "txt_Content", "确定Button"] },
        { "UIPanels/EquipSelectPanel", ["btn_Close", "1", "2", "3", "4", "img_Surpris"] },
        { "UIPanels/BookStorePanel", ["img_SelectEquip", "txt_EquipName", "txt_EquipPrice", "txt_EquipInfo", "txt_StoreName", "btn_Buy", "backButton", "选项栏Panel", "状态栏Panel"] },
        { "UIPanels/ElectronicStorePanel", ["img_SelectEquip", "txt_StoreName", "btn_Buy", "backButton"] },
        { "UIPanels/VehicleStorePanel", ["img_SelectEquip", "txt_StoreName", "btn_Buy", "backButton"] },
        { "UIPanels/ClothesMallPanel", ["img_SelectEquip", "img_SelectEquip2", "介绍", "介绍Text", "ItemMiniSample", "itemIcon", "Name", "PriceText", "backButton", "选项栏Panel", "状态栏Panel"] },
        { "UITemplates/Shop/EquipItemSample", ["Select", "Icon", "Text"] },
        { "UIPanels/MallBuySurePanel", ["img_EquipIcon", "txt_Price", "txt_EquipName", "cancelBtn", "确定Button"] },
        { "UIPanels/ReceiptPanel", ["确定Button", "退出Btn", "物品名字Text", "金额Text", "物品Text"] },
        { "UIPanels/EventMallPanel", ["btn_Back", "btn_AddMine", "btn_AddGold", "Rect", "img_Null", "txt_GoldNumber", "txt_MineNumber"] },
        { "UITemplates/Shop/EventMallSample", ["txt_Name", "txt_Rate", "txt_Rest", "txt_Price", "txt_SumPrice", "txt_CloseTime", "txt_timeCount", "限量Text", "btn_Add", "btn_PrivateAdd", "btn_RushBuy", "内容"] },
    };

    /// <summary>
    /// Each entry of Layouts becomes its own case, so one broken layout does not hide the result of
    /// the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_shop_layout_builds_with_the_children_its_code_looks_up(string path, string[] children)
    {
        var root = Assets.LoadLayout(path);
        // The errors logged by the host become the failure message, so a layout that does not
        // build tells its reason.
        Assert.True(root is not null, string.Join("\n", _ui.Logs.Errors));
        // The search goes down the whole tree, so a child may move to another parent without
        // failing here; only a missing name does. The first one missing ends the case and is named
        // in the message.
        foreach (var child in children) Assert.True(root!.Transform.FindDeep(child) is not null, $"{path} has no '{child}'");
    }

    /// <summary>
    /// The three stores share one component and differ only by what their layout sets, so a wrong
    /// value there would open the right screen as another store.
    /// </summary>
    [Theory]
    [InlineData("UIPanels/BookStorePanel", 1, "书店")]
    [InlineData("UIPanels/ElectronicStorePanel", 3, "电子城")]
    [InlineData("UIPanels/VehicleStorePanel", 4, "车行")]
    public void Each_layout_configured_store_names_its_slot_and_title(string path, int code, string title)
    {
        // Read straight after loading, with no panel opened, so code and title must come from the
        // layout.
        var store = Assets.LoadLayout(path)!.GetComponent<ExsampleStorePanel>()!;
        Assert.Equal((code, title), (store.code, store.storeName));
    }

    [Fact]
    public void The_shop_tabs_carry_their_red_dots()
    {
        var root = Assets.LoadLayout("UIPanels/ShopPanel")!.Transform;
        // The ids are compared in the order of the tab names, from 911305 down to 911302. Swapping
        // two ids would light the dot on the wrong tab, and this comparison would catch it.
        Assert.Equal([911305, 911304, 911303, 911302], new[] { "游戏商城", "免费商城", "折扣商城", "充值商城" }.Select(t => root.FindDeep(t)!.GameObject.GetComponent<RedPotComponent>()!.红点ID));
    }

    [Fact]
    public void A_goods_cards_count_mark_sits_under_its_picture_and_over_no_other_text()
    {
        var root = Assets.LoadLayout("UITemplates/Shop/ShopGoodsSample")!;
        // Measured on the bare template, before any goods are filled in.
        var mark = root.Transform.FindDeep("img_Sc")!.WorldRect;
        // Each part is checked on its own for any overlap with the mark, and the message names the
        // part that is covered. If the mark is moved or enlarged in the layout, these four areas
        // must stay free.
        foreach (var part in new[] { "img_Frame", "txt_Title", "txt_BuyCount", "PriceBar" })
            Assert.False(mark.Overlaps(root.Transform.FindDeep(part)!.WorldRect), "the mark over " + part);
    }
}
