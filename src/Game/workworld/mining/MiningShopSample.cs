/*
 * Fills one goods place in a row of the mining shop and handles a tap on its price.
 * MiningShopGroupSample passes UpdateSample an entry, or null for an empty place; the call stores
 * the goods, their wait and their timer key for the other methods to read. Update rewrites the
 * countdown text from the timer named after the goods, while Buy checks the stored goods and hands
 * them to Send, directly or after a confirmation. WaitOf also feeds MiningShopPanel.Sort, so
 * changing it reorders the shop as well.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>
/// One goods cell of the mining shop: name, picture, discount badge, price, purchases left and,
/// for goods sold only in some hours and weekdays, the countdown to the next window. The
/// countdown is a named timer of the goods, so it follows them whatever place they take. Main loop only.
/// </summary>
public sealed class MiningShopSample : Behaviour
{
    public const string TimerPrefix = "矿区";

    public static readonly Color PriceGrey = new(138f / 255f, 138f / 255f, 138f / 255f, 1f);

    public Image? icon, img_Price, img_DisBg;
    public Text? price, num, txt_Discount, timeTipTxt, txt_ShoppingName, glyph;
    public ToggleEx? select_tog;
    public ButtonEx? btn;
    public Transform? iconNode, priceNode, timeTipNode;
    public RedPotComponent? redpot;
    public _ShopPackageData_List? _data;
    public int _index, _parentIndex;
    public _ShopPackageData_List? itemSampleData;

    /// <summary>Seconds until the goods' next buying window when the cell was filled (0 while one is open).</summary>
    public int wait;

    /// <summary>
    /// The price picture and the buy button sit on the same node, so hiding that node for an empty
    /// place takes the button away too. A child that isn't found leaves its field null, which later
    /// uses check.
    /// </summary>
    protected override void Awake()
    {
        iconNode = Transform.FindDeep("物品Image");
        priceNode = Transform.FindDeep("价位Image");
        icon = Find<Image>("物品icon");
        glyph = Find<Text>("glyph");
        img_Price = priceNode?.GameObject.GetComponent<Image>();
        btn = priceNode?.GameObject.GetComponent<ButtonEx>();
        select_tog = iconNode?.GameObject.GetComponent<ToggleEx>();
        img_DisBg = Find<Image>("img_DisBg");
        price = Find<Text>("priceNum");
        num = Find<Text>("numTxt");
        txt_Discount = Find<Text>("txt_Discount");
        timeTipNode = Transform.FindDeep("timetip");
        timeTipTxt = Find<Text>("timeTipTxt");
        txt_ShoppingName = Find<Text>("txt_ShoppingName");
        redpot = GameObject.GetComponentInChildren<RedPotComponent>(true);
    }

    /// <summary>The timer of a goods id.</summary>
    public static string TimerOf(string? id) => TimerPrefix + id;

    // The goods' timer key, made when the goods are set rather than on every frame.
    private string? _timerKey;

    /// <summary>Seconds until the goods' next buying window, 0 while one is open or when the goods name none (a window written wrong counts as open).</summary>
    public static int WaitOf(_ShopPackageData_List goods)
    {
        // A limit applies only when both the hours and the weekdays are given; goods with just one
        // of them count as open.
        if (string.IsNullOrEmpty(goods.active_hour) || string.IsNullOrEmpty(goods.active_week)) return 0;
        try
        {
            return (int)Utils.GetLeftTimeOfLimitTimeGift(goods.active_hour, goods.active_week);
        }
        catch (FormatException e)
        {
            Log.Warning($"商品 {goods.id} 的开放时间写错了: {e.Message}");
            return 0;
        }
    }

    public void UpdateSample(int parentIndex, int index, _ShopPackageData_List? entry)
    {
        _parentIndex = parentIndex;
        _index = index;
        _data = entry;
        _timerKey = entry is null ? null : TimerOf(entry.id);
        itemSampleData = entry;
        iconNode?.GameObject.SetActive(entry is not null);
        priceNode?.GameObject.SetActive(entry is not null);
        // An empty place ends here, so the listeners and wait keep what the last goods left; Buy
        // guards against that by testing _data.
        if (entry is null)
        {
            timeTipNode?.GameObject.SetActive(false);
            img_DisBg?.GameObject.SetActive(false);
            txt_ShoppingName?.GameObject.SetActive(false);
            num?.GameObject.SetActive(false);
            return;
        }
        txt_ShoppingName?.GameObject.SetActive(true);
        num?.GameObject.SetActive(true);
        if (txt_ShoppingName is not null) txt_ShoppingName.Content = PlayerText.Plain(entry.combo_name);
        // The discount counts in tenths of the price, so 10 is no reduction and hides the badge,
        // as does text that isn't a whole number; 8 shows it as 8折.
        var discounted = int.TryParse(entry.discount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var discount) && discount != 10;
        img_DisBg?.GameObject.SetActive(discounted);
        if (txt_Discount is not null) txt_Discount.Content = PlayerText.Plain(entry.discount) + "折";

        wait = WaitOf(entry);
        // The timer is started only when none is running for this id, so refilling the cell or
        // moving the goods to another place leaves the countdown going. The callback has no work
        // because Update reads the time left itself.
        if (TimerManager.Instance is { } timers && timers.GetTimerLeft(TimerOf(entry.id)) <= 0 && wait > 0)
            timers.AddTimer(TimerOf(entry.id), wait, static () => { });
        timeTipNode?.GameObject.SetActive(wait != 0);

        var item = ItemId(entry);
        if (select_tog is not null)
        {
            select_tog.Group = GetComponentInParent<Engine.UI.ToggleGroup>();
            // The same cell is filled again with other goods, so old listeners go first; otherwise
            // selecting it would also show the description of the goods held before.
            select_tog.OnValueChanged.RemoveAllListeners();
            select_tog.OnValueChanged.AddListener(on =>
            {
                if (on) MiningShopPanel.ins?.SetTxt(PlayerText.Plain(entry.combo_name) + " : " + (GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(item)?.道具说明 ?? "") + " ");
            });
        }
        if (btn is not null)
        {
            btn.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(Buy);
        }
        // The sold-out test comes before the free one: with limit_buy 0 and real_price 0 the label
        // reads 售罄, not 免费.
        if (price is not null)
            price.Content = entry.limit_buy == 0 ? "售罄" : entry.real_price == 0 ? "免费" : entry.real_price.ToString(CultureInfo.InvariantCulture);
        if (num is not null) num.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", entry.rest_buy, entry.limit_buy);
        if (img_Price is not null) img_Price.Color = entry.rest_buy == 0 || wait != 0 ? PriceGrey : Color.White;
        if (ItemIcons.PaintIcon(item, icon, glyph) is null && glyph is not null) glyph.Content = item.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // Runs every frame, hence the ready-made key. Once the timer has run out, the text is left
        // as it is.
        if (_timerKey is null || timeTipTxt is null || TimerManager.Instance is not { } timers) return;
        var left = timers.GetTimerLeft(_timerKey);
        if (left > 0) timeTipTxt.SetCountdown(left);
    }

    private static int ItemId(_ShopPackageData_List goods)
    {
        // Goes from the goods' package row to the item it sells; a missing id, a missing row or an
        // unreadable number gives 0.
        var row = goods.id is null ? null : GameDataManager.Loaded?.excel_商城套餐_DataManager.GetData(goods.id);
        return row is not null && int.TryParse(row.游戏道具ID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item) ? item : 0;
    }

    /// <summary>
    /// The first test that applies ends the tap: sold out, then outside the window, then, for goods
    /// with a price, too little ore and no purchases left. Free goods are requested at once, ahead
    /// of those last two tests. With a balance of 20, a price of 20 passes and 21 opens the
    /// shortage popup.
    /// </summary>
    private void Buy()
    {
        if (_data is not { } goods) return;
        var countdown = Utils.正常倒计时(TimerManager.Instance?.GetTimerLeft(TimerOf(goods.id)) ?? 0, false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "计算的时间 : {0} -- ID : {1} -- parentIndex : {2} -- index : {3} \n    矿场商品时间 : {4}", wait, goods.id, _parentIndex, _index, countdown));
        var screens = SessionServices.Screens;
        if (goods.limit_buy == 0)
        {
            screens.ShowPopup(new PopupData { title = "小秘提示", Content = "该物品已售罄" });
            return;
        }
        if (wait != 0)
        {
            screens.ShowPopup(new PopupData { title = "小秘提示", Content = "今日暂不可购买" });
            return;
        }
        if (goods.real_price == 0)
        {
            Send(goods);
            return;
        }
        if (LocalData.gamerCurrency.diam < goods.real_price)
        {
            var world = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(MiningItems.Ore)?.前往世界 ?? (int)EnumUIType.MiningPanel;
            screens.ShowPopup(new PopupData
            {
                title = "消息",
                Content = "万能矿不够哦~努力赚钱呀~",
                ishasSample = true,
                sampleID = MiningItems.Ore,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = (EnumUIType)world,
            });
            return;
        }
        if (goods.rest_buy > 0)
        {
            // The confirmation captures goods instead of reading _data on OK, so the request
            // concerns the goods named in the text even if the cell has been refilled meanwhile.
            screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = "是否购买" + PlayerText.Plain(goods.combo_name),
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () =>
                {
                    redpot?.实现操作();
                    Send(goods);
                },
            });
            return;
        }
        screens.ShowPopup(new PopupData { title = "消息", Content = "此商品已经没有可购买次数了" });
    }

    private static void Send(_ShopPackageData_List goods) => GameManager.ins?.WebSocketRequest(EventType.WSBuyShopping, goods.id ?? "");

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
