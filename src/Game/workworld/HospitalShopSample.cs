/*
 * Draws one medicine cell of the hospital list and handles its purchase click. The panel's list
 * calls UpdateSampleData with an index and a tab; it picks the goods, joins them with their shop
 * row and item row, paints the cell and attaches a click handler holding those goods. A click runs
 * Buy, which compares the price with the player's balance and opens either a confirmation or a
 * shortage popup. Only the confirmation's OK sends the purchase request.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// One goods cell of the hospital: the medicine, the health it restores, its price (red when the
/// player cannot pay, grey when sold out) and the buy button with its confirmation. Main loop only.
/// </summary>
public sealed class HospitalShopSample : Behaviour
{
    public const string BuyTitle = "购买提示";
    public const string NoCash = "钞票不足哦~冲冲冲!!";
    public const string NoOre = "万能矿不够哦~\n是否前往矿场!!";
    public const string Free = "免费";

    public static readonly Color Short = Color.FromBytes(0xFF, 0x4A, 0x3D);
    public static readonly Color SoldOutPrice = new(160f / 255f, 160f / 255f, 160f / 255f, 1f);
    public static readonly Color SoldOutButton = new(110f / 255f, 110f / 255f, 110f / 255f, 1f);

    public Text? 爱心Num_text;
    public Text? name_text;
    public Text? coast_text;
    public Image? img_Icon;
    public Image? img_SpendIcon;
    public ButtonEx? buy_btn;
    public RedPotComponent? redpot;

    /// <summary>The goods of the cell's tab, cheapest first (the hospital's list, sorted once per refresh).</summary>
    public List<_ShopPackageData_List> goodsList = new();

    /// <summary>Fills the cell for goods <paramref name="index"/> of tab <paramref name="type"/> (0 cash, 1 ore).</summary>
    // A table text that is no item number names no item: 0, and one line naming it.
    private static int TableItem(string? text, string column, string? goods)
    {
        try
        {
            // Empty text skips the parse and falls through to the same warning and 0 as text that
            // fails to parse.
            if (!string.IsNullOrEmpty(text)) return Utils.Str2Int(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Logged below with the goods it belongs to.
        }
        Log.Warning($"商城套餐 {goods} 的 {column} \"{text}\" 不是道具编号");
        return 0;
    }

    public void UpdateSampleData(int index, int type)
    {
        // Each child is looked up on the first fill and kept, since a cell is filled again
        // whenever the list renders it.
        爱心Num_text ??= Find<Text>("爱心Num_text");
        name_text ??= Find<Text>("名字Text");
        coast_text ??= Find<Text>("消耗Num_text");
        img_Icon ??= Find<Image>("img_Icon");
        img_SpendIcon ??= Find<Image>("Coast");
        buy_btn ??= Find<ButtonEx>("购买Button");
        redpot ??= GetComponentInChildren<RedPotComponent>(true);

        // The panel's sorted list is reused while the panel is alive and on the same tab;
        // otherwise the goods are filtered and sorted again from the cache, so the index still
        // refers to the order of the requested tab.
        goodsList = HospitalShopPanel.ins is { IsDestroyed: false, selectType: var shown } panel && shown == type ? panel.goodsList : HospitalShopPanel.GoodsOf(type);
        if (index < 0 || index >= goodsList.Count) return;
        var p = goodsList[index];
        var tables = GameDataManager.ins;
        var row = p.id is null ? null : tables.excel_商城套餐_DataManager.GetData(p.id);
        if (row is null)
        {
            Log.Warning("商城套餐没有这个商品 : " + p.id);
            return;
        }
        var itemId = TableItem(row.游戏道具ID, "游戏道具ID", p.id);
        var item = tables.excel_游戏道具_DataManager.GetData(itemId);
        var hearts = item?.兑换的数量_汇率 ?? 0;
        var cash = row.消耗道具ID == HospitalShopPanel.CashItem;
        var price = p.real_price;

        if (name_text is not null) name_text.Content = p.combo_name ?? "";
        if (爱心Num_text is not null) 爱心Num_text.Content = hearts.ToString(CultureInfo.InvariantCulture);
        ItemIcons.Paint(itemId, Find<Image>("img_Frame"), img_Icon, Find<Text>("txt_Glyph"));
        if (img_SpendIcon is not null)
        {
            // A price of 0 hides the currency icon, because the price text then reads as free.
            img_SpendIcon.GameObject.SetActive(price != 0);
            ItemIcons.PaintIcon(TableItem(row.消耗道具ID, "消耗道具ID", p.id), img_SpendIcon, Find<Text>("txt_SpendGlyph"));
        }
        var balances = LocalData.gamerCurrency;
        if (coast_text is not null)
        {
            coast_text.Content = price == 0 ? Free : price.ToString(CultureInfo.InvariantCulture);
            var shortOf = cash ? balances.cash < price : balances.diam < price;
            // Sold out wins over too little money: with 50 cash and a price of 80 the text is red
            // while stock remains, but grey once rest_buy is 0.
            coast_text.Color = p.rest_buy == 0 ? SoldOutPrice : shortOf ? Short : Color.White;
        }
        if (buy_btn is null) return;
        var open = p.rest_buy > 0;
        buy_btn.Interactable = open;
        // Old handlers go before the stock check, so a refilled cell neither buys its earlier
        // goods as well nor keeps a handler when sold out.
        buy_btn.OnClick.RemoveAllListeners();
        if (buy_btn.GetComponent<Image>() is { } image) image.Color = open ? Color.White : SoldOutButton;
        if (!open) return;
        buy_btn.OnClick.AddListener(() => Buy(p, row, hearts));
    }

    private static void Buy(_ShopPackageData_List p, 商城套餐 row, int hearts)
    {
        Log.Info("购买健康");
        // Balances are read again at the click, as they may have changed since the cell was
        // painted.
        var balances = LocalData.gamerCurrency;
        var price = p.real_price;
        var ore = row.消耗道具ID == HospitalShopPanel.OreItem;
        if (!ore && balances.cash < price)
        {
            WorkPopups.Show(Shortage(NoCash, 2002));
            return;
        }
        if (!ore || balances.diam >= price)
        {
            // The id is not null here: the handler is attached only after a shop row was found by
            // that id.
            var cid = p.id!;
            WorkPopups.Show(new PopupData
            {
                title = BuyTitle,
                Content = "确定购买" + p.combo_name + "\n使用可获得" + hearts.ToString(CultureInfo.InvariantCulture) + "健康值",
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () => WorkRequests.BuyShopping(cid),
            });
            return;
        }
        // Only an ore price above the ore balance gets this far; OK then leads to the mine instead
        // of buying.
        var data = Shortage(NoOre, 2006);
        data.ishasOkButton = data.ishasNoButton = true;
        data.okBtnStr = "前往";
        data.noBtnStr = "取消";
        data.okAction = () => WorkWorldServices.GetIntoMining();
        WorkPopups.Show(data);
    }

    private static PopupData Shortage(string content, int currency)
    {
        // The target screen comes from the currency's item row. A number that EnumUIType doesn't
        // define becomes none, since a plain cast would accept it.
        var goTo = GameDataManager.ins.excel_游戏道具_DataManager.GetData(currency)?.前往世界 ?? 0;
        return new PopupData
        {
            title = BuyTitle,
            Content = content,
            ishasSample = true,
            sampleID = currency,
            sampleStr = "不足",
            isHasGoBtn = true,
            goworld = Enum.IsDefined(typeof(EnumUIType), goTo) ? (EnumUIType)goTo : EnumUIType.none,
        };
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
