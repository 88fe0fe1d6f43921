/*
 * Draws one shop cell and acts on its tap. The cell has two modes, one per UpdateSampleData
 * overload: server goods fill goods and bind Buy, an ad row fills _广告奖励data and binds WatchAd, and
 * each clears the other's field so that later calls can tell the mode. Awake finds the nodes and
 * has to run before a fill can show anything. For goods not yet on sale the fill starts a timer in
 * TimerManager, and Update polls it until ShowCountdown lifts the cover. Ad counters are rewritten
 * when AdsDataUpdate is broadcast.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Icons;

namespace Game.Items.Shop;

/// <summary>
/// One goods cell of the shop: a server goods entry or an ad row. Sale countdowns are keyed by the
/// goods id, so a re-sort never moves a countdown to other goods; the cell reads the countdown of
/// the goods it shows each frame, and the timer itself touches no cell. Main loop only.
/// </summary>
public sealed class ShopGoodsSample : Behaviour
{
    public const string Free = "免 费";
    /// <summary>
    /// Leaves its size tag open; ShowCountdown closes it with the suffix it passes.
    /// </summary>
    public const string CountdownHead = "<color=#ffffff>起售倒计时</color>\n<size=35>";

    public static readonly Color shopNumColor = new(254f / 255f, 1f, 208f / 255f, 1f);
    public static readonly Color ShortColor = Color.FromBytes(0xFF, 0x44, 0x3C);

    public ButtonEx? more_btn;
    public RedPotComponent? redpot;
    public Text? name_text, num_text, txt_Discount, tip_text, coast_text, txt_FirstRecharge, tipText;
    public Image? icon_img, img_MoneyType, img_Sc;
    public GameObject? tipNode;

    public int _index;
    public ShopType _shopType;
    /// <summary>
    /// The text that goes into name_text: the combo name, or a closing time for free and discount
    /// goods that are on sale and not open all day.
    /// </summary>
    public string endTime = "";
    public 广告奖励? _广告奖励data;

    /// <summary>The goods shown (null for an ad cell).</summary>
    public _ShopPackageData_List? goods;

    /// <summary>Whether the player is short of the paying currency.</summary>
    public bool shortOf;

    /// <summary>The countdown this cell shows, while its goods wait for their window.</summary>
    private string? _timerKey;


    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate Awake added.
    /// </summary>
    private CallBack<int>? _onAds;

    protected override void Awake()
    {
        more_btn = GetComponent<ButtonEx>();
        redpot = GetComponent<RedPotComponent>() ?? GetComponentInChildren<RedPotComponent>(true);
        name_text = Find<Text>("txt_Title");
        icon_img = Find<Image>("img_Icon");
        img_MoneyType = Find<Image>("img_MoneyType");
        img_Sc = Find<Image>("img_Sc");
        num_text = Find<Text>("txt_GoodsNumber");
        txt_Discount = Find<Text>("txt_Discount");
        tip_text = Find<Text>("txt_BuyCount");
        coast_text = Find<Text>("txt_BuyPrice");
        txt_FirstRecharge = Find<Text>("txt_FirstRecharge");
        tipNode = Transform.FindDeep("Tip")?.GameObject;
        tipText = Find<Text>("tip-Text");
        _onAds = UpdateAdsNum;
        EventCenter.AddListener(EventType.AdsDataUpdate, _onAds);
    }

    protected override void OnDestroy()
    {
        // Null when Awake never ran. Without the removal, the next ad broadcast would still call
        // into a destroyed cell.
        if (_onAds is not null) EventCenter.RemoveListener(EventType.AdsDataUpdate, _onAds);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>The countdown key of goods in a shop: the shop's name and the goods id.</summary>
    public static string TimerKey(ShopType type, string? id) => type + (id ?? "");

    /// <summary>
    /// A destroyed manager counts as none, so callers need only a null test.
    /// </summary>
    private static TimerManager? Timers => TimerManager.Instance is { IsDestroyed: false } t ? t : null;

    /// <summary>Fills the cell with server goods.</summary>
    public void UpdateSampleData(int index, _ShopPackageData_List data, ShopType type)
    {
        _index = index;
        _shopType = type;
        _广告奖励data = null;
        goods = data;
        shortOf = false;
        // Cleared before the new wait is known; a key left from the former goods would make Update
        // show their countdown over these.
        _timerKey = null;
        var tables = GameDataManager.ins;
        var row = ShopSorting.Row(data);
        // A missing table row is only logged: the cell is still filled, with a VIP need of 0 and
        // the server's own name and price.
        if (row is null) Log.Warning("商城套餐没有这个商品 : " + data.id);
        var costItem = ShopSorting.Int(data.cost_item);
        ItemIcons.PaintIcon(costItem, img_MoneyType, null);
        ItemIcons.PaintIcon(ShopSorting.Int(row?.游戏道具ID), icon_img, Find<Text>("txt_Glyph"));
        if (more_btn is not null)
        {
            // Cells are reused, so the former handler goes first; otherwise one tap could run Buy
            // twice, or WatchAd and Buy together.
            more_btn.OnClick.RemoveAllListeners();
            more_btn.OnClick.AddListener(Buy);
        }

        // Seconds until the goods go on sale; 0 or less means they are on sale now.
        var wait = ShopSorting.SecondsToOpen(data);
        var vipNeed = row?.vip等级要求 ?? 0;
        // Reaching the needed level unlocks: with a need of 3, VIP 2 is locked and VIP 3 is not.
        var vipLocked = tables.webSocketDataManager.BaseNewVIP < vipNeed;
        tipNode?.SetActive(wait > 0 || vipLocked);
        if (tipText is not null) tipText.Content = vipLocked ? string.Format(CultureInfo.InvariantCulture, "<size=35>VIP{0}开放</size>", vipNeed) : Utils.正常倒计时(wait, false);
        // Goods still locked by VIP but on sale stay usable.
        if (more_btn is not null) more_btn.Interactable = wait <= 0 && data.rest_buy > 0;
        if (wait > 0)
        {
            var key = TimerKey(type, data.id);
            // A timer already running for these goods is kept, so a refill does not restart it.
            // Its callback only logs; the cell notices the end by finding no time left.
            if (Timers is { } timers && timers.GetTimerLeft(key) <= 0)
                timers.AddTimer(key, (float)wait, () => Log.Info("商品开售 : " + key));
            // Must be set before the call below, which returns at once on a null key.
            _timerKey = key;
            ShowCountdown();
        }

        var balances = LocalData.gamerCurrency;
        var price = data.real_price;
        // These defaults hold for shop types without a case below: red board, amount shown, no
        // recharge mark, combo name as title.
        var sprite = "红板";
        var showNum = true;
        var showMark = false;
        endTime = data.combo_name ?? "";
        // The order of the cases matters: the guarded free and discount cases take goods on sale,
        // so the combined case after them receives only goods still waiting.
        switch (type)
        {
            case ShopType.游戏商城:
                shortOf = balances.gold < price;
                sprite = "蓝板";
                break;
            case ShopType.免费商城 when wait <= 0:
                shortOf = balances.gold < price;
                var closing = ShopSorting.ClosingTime(data);
                // Goods open all day keep the combo name as their title; for others the closing
                // time replaces it.
                if (closing != "全天开放") endTime = closing + "关闭";
                sprite = "绿板";
                break;
            case ShopType.折扣商城 when wait <= 0:
                // This shop has two paying currencies: cost item "2005" is checked against gold,
                // any other against cash.
                shortOf = data.cost_item == "2005" ? balances.gold < price : balances.cash < price;
                var end = ShopSorting.ClosingTime(data);
                if (end != "全天开放") endTime = end;
                sprite = "紫板";
                break;
            case ShopType.免费商城 or ShopType.折扣商城:
                sprite = "蓝板";
                break;
            case ShopType.充值商城:
                shortOf = balances.cash < price;
                sprite = "黄板";
                showNum = false;
                var m = RechargeMultiple();
                showMark = m > 0;
                // The extra multiple comes on top of the plain amount, so m = 1 reads as 2倍. With
                // m = 0 the mark img_Sc stays hidden.
                if (txt_FirstRecharge is not null) txt_FirstRecharge.Content = string.Format(CultureInfo.InvariantCulture, "{0}<size=36><color=#FFFFB1>倍</color></size>", m + 1);
                break;
        }
        if (name_text is not null) name_text.Content = endTime;
        img_Sc?.GameObject.SetActive(showMark);
        if (num_text is not null)
        {
            num_text.GameObject.SetActive(showNum);
            var image = data.item_image ?? "";
            // Cuts the last four characters, the length of an extension with its dot: "gold.png"
            // becomes "gold". Shorter names are kept whole.
            var stem = image.Length >= 4 ? image[..^4] : image;
            // For the stems "ce" and "gold" the amount is passed through ShopSorting.Int and
            // printed as a number; for others the server's text is shown as it came.
            num_text.Content = "+" + (stem is "ce" or "gold" ? ShopSorting.Int(data.num).ToString(CultureInfo.InvariantCulture) : data.num);
            num_text.Color = shopNumColor;
        }
        Paint(sprite);
        if (coast_text is not null)
        {
            coast_text.GameObject.SetActive(true);
            coast_text.Content = price == 0 ? Free : price.ToString(CultureInfo.InvariantCulture);
            coast_text.Color = shortOf ? ShortColor : Color.White;
        }
        // Free goods show the word alone, without a currency picture beside it.
        img_MoneyType?.GameObject.SetActive(price != 0);
        var discount = ShopSorting.Int(data.discount);
        if (txt_Discount is not null)
        {
            // The discount counts tenths of the full price: 8 shows the badge, while 10 (full
            // price) and 0 hide it.
            Badge(txt_Discount).SetActive(discount is < 10 and not 0);
            txt_Discount.Content = data.discount + "<color=#FF443C><size=35>折</size></color>";
        }
        if (icon_img is not null) icon_img.RenderMaterial = shortOf ? MaterialM.ins?.呼吸 : MaterialM.ins?.流光特效;
        if (tip_text is not null)
        {
            // A purchase limit of 1000 still shows the remaining count; 1001 and above hide it.
            tip_text.GameObject.SetActive(data.limit_buy <= 1000);
            tip_text.Content = data.rest_buy >= 1
                ? "剩余购买次数:<color=#87FF0B><size=36>" + data.rest_buy.ToString(CultureInfo.InvariantCulture) + "</size></color>"
                : "剩余购买次数:<color=#e53c3c><size=36>0</size></color>";
        }
    }

    // The discount sits on a badge of its own when the layout gives it one.
    private static GameObject Badge(Text text) => text.Transform.Parent is { GameObject.Name: "img_Discount" } badge ? badge.GameObject : text.GameObject;

    private void Paint(string sprite)
    {
        // When the sprite cannot be loaded, the board keeps its present one.
        if (more_btn?.GetComponent<Image>() is { } image && ResManager.instance is { } res)
            image.Sprite = res.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Panel, sprite)) ?? image.Sprite;
    }

    /// <summary>The extra multiple of a recharge: the first-recharge gift rows by the periods the player has not yet bought.</summary>
    public static float RechargeMultiple()
    {
        var session = GameManager.ins;
        var cache = GameDataManager.ins.webSocketDataManager;
        string? row = null;
        // The first match wins. With no cached gift of type 4 the row is 61004; otherwise month,
        // week and day are asked in that order, and the first to answer 1 picks its row. When none
        // does, or there is no session to ask, the result is 0.
        if (!cache._l_FirstRecharge.Any(g => g.type == 4)) row = "61004";
        else if (session?.GetComputeFirstDateTime(TimeType.月) == 1) row = "61003";
        else if (session?.GetComputeFirstDateTime(TimeType.周) == 1) row = "61002";
        else if (session?.GetComputeFirstDateTime(TimeType.日) == 1) row = "61001";
        if (row is null) return 0;
        var text = GameDataManager.ins.excel_首充奖励_DataManager.GetData(row)?.立刻奖励的额外_倍数;
        // An empty or unreadable multiple counts as 0, which hides the recharge mark.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 0;
    }

    /// <summary>Fills the cell with an ad row.</summary>
    public void UpdateSampleData(int index, 广告奖励 data, ShopType type)
    {
        _index = index;
        _shopType = type;
        _广告奖励data = data;
        // With goods null, Buy and ShowCountdown return at once, so nothing of a former goods fill
        // can act on an ad cell.
        goods = null;
        _timerKey = null;
        if (name_text is not null) name_text.Content = data.名字 ?? "";
        if (tip_text is not null)
        {
            tip_text.GameObject.SetActive(true);
            tip_text.Content = data.介绍;
        }
        ItemIcons.PaintIcon(0, icon_img, null);
        if (icon_img is not null && ResManager.instance is { } res)
        {
            // The ad's own picture is tried first, then the catalogue's "ad" icon; with neither,
            // what PaintIcon left above stays.
            var path = "Sprites/" + data.IconPath + "/" + data.IconName;
            if (ItemIcons.Load(data.IconName, path) is { } own) icon_img.Sprite = own;
            else if (IconCatalog.Feature("ad") is { } ad) icon_img.Sprite = ad;
            icon_img.RenderMaterial = MaterialM.ins?.流光特效;
        }
        if (txt_Discount is not null) Badge(txt_Discount).SetActive(false);
        if (num_text is not null) num_text.Content = "";
        tipNode?.SetActive(false);
        Paint("红板");
        if (img_MoneyType is not null)
        {
            img_MoneyType.GameObject.SetActive(true);
            img_MoneyType.Sprite = ItemIcons.Load("广告", "Sprites/Shop/Icon/广告") ?? img_MoneyType.Sprite;
        }
        // Takes off the shortage red that a reused cell may still carry from goods.
        if (coast_text is not null) coast_text.Color = Color.White;
        if (more_btn is not null)
        {
            more_btn.OnClick.RemoveAllListeners();
            more_btn.OnClick.AddListener(WatchAd);
        }
        // Writes the counts into the price text and sets whether the button can be tapped, both of
        // which a former fill may have left otherwise.
        ShowAdCounts();
    }

    private void ShowAdCounts()
    {
        if (_广告奖励data is not { } data) return;
        // An ad without an entry here has no counts of its own yet, so the table's full daily and
        // lifetime numbers are used.
        var has = LocalData.adsLifeDic.TryGetValue(data.广告界面ID, out var counts);
        img_Sc?.GameObject.SetActive(has && counts!.life_times <= 1000);
        var life = has ? counts!.life_times : data.终身次数;
        // Cut at 0, so a stored -1 shows as 0 and also disables the button below.
        var today = has ? Math.Max(0, counts!.date_times) : data.每日次数;
        if (txt_FirstRecharge is not null) txt_FirstRecharge.Content = string.Format(CultureInfo.InvariantCulture, "总次数剩余{0}/{1}", life, data.终身次数);
        if (coast_text is not null) coast_text.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", today, data.每日次数);
        if (more_btn is not null) more_btn.Interactable = today > 0;
    }

    /// <summary>An ad ended: the counters of this cell's ad are rewritten.</summary>
    public void UpdateAdsNum(int adsid)
    {
        // The broadcast reaches each listening cell; goods cells and cells of other ads drop it
        // here.
        if (_shopType != ShopType.广告商城 || _广告奖励data is not { } data || data.广告界面ID != adsid) return;
        ShowAdCounts();
    }

    private void WatchAd()
    {
        if (_广告奖励data is not { } data) return;
        var has = LocalData.adsLifeDic.TryGetValue(data.广告界面ID, out var counts);
        // The daily count is tested before the lifetime count, so an ad with both used up reports
        // only the daily limit. An ad without an entry passes both tests.
        if (has && counts!.date_times <= 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = "今日广告已经看完" });
            return;
        }
        if (!has || counts!.life_times > 0)
        {
            if (AdsManager.ins is { } ads) ads.看广告(data.广告界面ID);
            else Log.Error("没有 AdsManager, 不能看广告");
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = "该广告全部次数已经看完" });
    }

    /// <summary>A tap on goods: free goods are taken at once; priced goods ask first, or show the shortage.</summary>
    public void Buy()
    {
        // An ad cell has no goods, and goods without an id could not be named in the request.
        if (goods is not { } data || data.id is null) return;
        // The popup's ok action sends this id, so it buys the goods that were asked about even if
        // the cell has been refilled since.
        var cid = data.id;
        if (data.real_price == 0)
        {
            Send(cid);
            return;
        }
        if (shortOf)
        {
            var paying = ShopSorting.Int(data.cost_item);
            // The paying item's table row names the screen the popup's go button leads to; a
            // number that is no EnumUIType becomes none.
            var goTo = GameDataManager.ins.excel_游戏道具_DataManager.GetData(paying)?.前往世界 ?? 0;
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "消息",
                Content = "在足够的钱面前策略显得一文不值",
                ishasSample = true,
                sampleID = paying,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = Enum.IsDefined(typeof(EnumUIType), goTo) ? (EnumUIType)goTo : EnumUIType.none,
            });
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "提示",
            Content = "是否购买" + data.combo_name,
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                // Runs only on ok, so a cancelled purchase leaves the red dot as it was.
                redpot?.实现操作();
                Send(cid);
            },
        });
    }

    private static void Send(string cid)
    {
        GameManager.ins?.WebSocketRequest(EventType.WSBuyShopping, cid);
        // Played as the request is sent, without waiting for the server's answer.
        UiAudio.PlayRow(ShopReplies.BuySound);
    }

    protected override void Update()
    {
        // Ad cells and goods on sale have no key, so they do no countdown work here.
        if (_timerKey is not null) ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_timerKey is null || goods is not { } data) return;
        var left = Timers?.GetTimerLeft(_timerKey) ?? 0;
        if (left > 0)
        {
            tipText.SetCountdown(left, prefix: CountdownHead, suffix: "</size>");
            return;
        }
        // On sale now: the cover goes (unless VIP still locks it) and the button follows the stock.
        _timerKey = null;
        // The VIP level is read again because it may have risen since the fill. The key is already
        // null, so this part runs once per wait.
        var vipLocked = GameDataManager.ins.webSocketDataManager.BaseNewVIP < ShopSorting.VipNeed(data);
        tipNode?.SetActive(vipLocked);
        if (more_btn is not null) more_btn.Interactable = data.rest_buy > 0;
    }
}
