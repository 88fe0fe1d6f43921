using Engine.Anim;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Items.Shop;

/// <summary>
/// The game-world shop (<see cref="EnumUIType.ShopPanel"/>): four balances, five tabs (game, free,
/// discount and recharge goods from the server, ad goods from the ad table), a recycling list of
/// goods cells and the bottom bar. The server decides prices, stock and balances; the client's
/// balances only choose between the confirmation and the shortage popup. Main loop only.
/// </summary>
public sealed class ShopPanel : UiPanel, ICurrencyCounters
{
    public const string PromotionText = "新服特惠，氪金豪礼送不停，氪的越多送的更多哦~", PromotionName = "首充女孩";

    public static ShopPanel? ins { get; private set; }

    public TextEx? goldNum_text, cashNum_text, txt_CeNumber, txt_CoinNumber;
    public ButtonEx? back_btn, btn_AddCash, btn_AddCoin, btn_AddGold;
    public ToggleEx? 游戏_tip, 免费_tip, 折扣_tip, 充值_tip, 广告_tip;
    public RedPotComponent? 游戏_tip_redpots, 免费_tip_redpots, 折扣_tip_redpots, 充值_tip_redpots, 广告_tip_redpots;
    public GameObject? shopDir;

    /// <summary>The screen's timeline, played for a new player.</summary>
    public TimelinePlayer? playableDirector_Shop;
    public LoopListView? rect;
    public ListGrid? grid;
    public GameSelectControl? gameSelectControl;

    public long shopCe;
    public int shopPower;

    /// <summary>The ad goods: the ad-table rows of type 7, in table order.</summary>
    public readonly List<广告奖励> adsGoodData = new();

    /// <summary>The goods shown: the cached goods list itself.</summary>
    public List<_ShopPackageData_List> shopData => GameDataManager.ins.webSocketDataManager._shopDatas.list;

    private CallBack<R_InfinteAddGoldData>? _onCurrency;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        goldNum_text = Find<TextEx>("txt_GoldNumber");
        cashNum_text = Find<TextEx>("txt_CashNumber");
        txt_CeNumber = Find<TextEx>("txt_CeNumber");
        txt_CoinNumber = Find<TextEx>("txt_CoinNumber");
        Counters.GameWorld(goldNum_text, cashNum_text, txt_CeNumber, txt_CoinNumber);
        back_btn = Find<ButtonEx>("btn_Back");
        btn_AddCash = Find<ButtonEx>("btn_AddCash");
        btn_AddCoin = Find<ButtonEx>("btn_AddCoin");
        btn_AddGold = Find<ButtonEx>("btn_AddGold");
        Bind(back_btn, () => UIManager.Instance?.CloseUIBack(EnumUIType.ShopPanel));
        Bind(btn_AddCash, () => GameManager.ins?.工作界面(null));
        Bind(btn_AddCoin, () => GameManager.ins?.Requuest_查询商店((int)ShopType.游戏商城));
        Bind(btn_AddGold, () => GameManager.ins?.Requuest_查询商店((int)ShopType.充值商城));
        游戏_tip = Tab("游戏商城", ShopType.游戏商城, out 游戏_tip_redpots);
        免费_tip = Tab("免费商城", ShopType.免费商城, out 免费_tip_redpots);
        折扣_tip = Tab("折扣商城", ShopType.折扣商城, out 折扣_tip_redpots);
        充值_tip = Tab("充值商城", ShopType.充值商城, out 充值_tip_redpots);
        广告_tip = Tab("广告商城", ShopType.广告商城, out 广告_tip_redpots);
        shopDir = Transform.FindDeep("NewPlayerDir")?.GameObject;
        playableDirector_Shop = GetComponentInChildren<TimelinePlayer>(true);
        rect = Find<LoopListView>("ShowRect");
        grid = rect?.GetComponent<ListGrid>();
        if (grid is not null) grid.OnItemRender = UpdateSampleData;
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
    }

    private static void Bind(ButtonEx? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => action());
    }

    private ToggleEx? Tab(string name, ShopType type, out RedPotComponent? dot)
    {
        var toggle = Find<ToggleEx>(name);
        dot = toggle?.GetComponentInChildren<RedPotComponent>(true);
        if (toggle is null) return null;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(on =>
        {
            if (!on) return;
            LocalData.shopType = (int)type;
            SelectTog((int)type);
        });
        return toggle;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        var balances = LocalData.gamerCurrency;
        if (txt_CoinNumber is not null) txt_CoinNumber.Content = balances.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shopCe = (long)balances.ce;
        shopPower = balances.coin;
        ChangeRich(null);
        _onCurrency ??= ChangeRich;
        EventCenter.AddListener(EventType.GamerCurrency, _onCurrency);
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("ShopButton");
        // The tab group would otherwise switch its first tab on by itself, asking for the wrong goods.
        if (CurrentToggle() is { IsOn: false } current) current.SetIsOnWithoutNotify(true);
        PromotionCheck();
        var guide = SessionServices.GuideEnabled();
        shopDir?.SetActive(guide);
        if (guide) playableDirector_Shop?.Play();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_onCurrency is not null) EventCenter.RemoveListener(EventType.GamerCurrency, _onCurrency);
        gameSelectControl?.Recycle();
    }

    /// <summary>Writes the four balances; the notice is not read.</summary>
    public void ChangeRich(R_InfinteAddGoldData? _)
    {
        var balances = LocalData.gamerCurrency;
        goldNum_text?.SetNum(balances.gold);
        cashNum_text?.SetNum(balances.cash);
        txt_CeNumber?.SetNum(balances.ce);
        txt_CoinNumber?.SetNum(balances.coin);
    }

    /// <summary>The first-recharge promotion on the recharge tab; the overlay opens only once it has a layout.</summary>
    private static void PromotionCheck()
    {
        if (LocalData.shopType != (int)ShopType.充值商城 || GameManager.ins is not { } session) return;
        if (session.GetComputeFirstDateTime(TimeType.日) == 0) return;
        var screens = SessionServices.Screens;
        if (!screens.HasLayout(EnumUIType.AttachedDrawHUD)) return;
        screens.Open(EnumUIType.AttachedDrawHUD, () => EventCenter.Broadcast(EventType.AttachedDrawUpdate, PromotionText, PromotionName, false));
    }

    /// <summary>A tab chosen: to the top of the list, the goods asked for, and on the ad tab the ad goods rebuilt.</summary>
    public void SelectTog(int type)
    {
        rect?.ScrollToNormalized(1);
        GameManager.ins?.Requuest_查询商店(type);
        PromotionCheck();
        if (LocalData.shopType != (int)ShopType.广告商城) return;
        CheckAdsData();
        SetCount(adsGoodData.Count);
    }

    public void CheckAdsData()
    {
        adsGoodData.Clear();
        foreach (var row in GameDataManager.ins.excel_广告奖励_DataManager.GetDic().Values)
            if (row.类型 == (int)ShopType.广告商城) adsGoodData.Add(row);
    }

    /// <summary>The goods list arrived: sorted, the current tab switched on, the list sized and the tab's red dot set.</summary>
    public void UpdateRectData()
    {
        ShoppingSort();
        if (Check()) CurrentToggle()!.IsOn = true;
        var ads = LocalData.shopType == (int)ShopType.广告商城;
        var count = ads ? adsGoodData.Count : shopData.Count;
        Log.Info((ads ? "广告商品数量" : "商品数量") + count);
        SetCount(count);
        if (吐出当前的标签红点() is { 红点ID: > 0 } dot)
            EventCenter.Broadcast(EventType.RedpotRootUpdate, dot.红点ID, GameDataManager.ins.webSocketDataManager._ShopPackageData_RedPotNum);
    }

    private void SetCount(int count)
    {
        if (grid is null) return;
        grid.ItemCount = count;
        grid.RefreshAll();
    }

    public void ShoppingSort() => ShopSorting.Sort(shopData, (ShopType)LocalData.shopType, GameDataManager.ins.webSocketDataManager.BaseNewVIP);

    private ToggleEx? CurrentToggle() => LocalData.shopType switch
    {
        2 => 游戏_tip,
        3 => 免费_tip,
        4 => 折扣_tip,
        7 => 广告_tip,
        _ => 充值_tip,
    };

    /// <summary>Whether the current tab's toggle is on.</summary>
    public bool CurrentToggleIsOn() => CurrentToggle() is { IsOn: true };

    /// <summary>True when the current tab's toggle is off.</summary>
    public bool Check() => CurrentToggle() is { IsOn: false };

    public RedPotComponent? 吐出当前的标签红点() => LocalData.shopType switch
    {
        2 => 游戏_tip_redpots,
        3 => 免费_tip_redpots,
        4 => 折扣_tip_redpots,
        5 => 充值_tip_redpots,
        _ => null,
    };

    /// <summary>Fills the cell of <paramref name="index"/>: an ad row on the ad tab, else a goods entry.</summary>
    public void UpdateSampleData(int index, GameObject cell)
    {
        var sample = cell.GetComponent<ShopGoodsSample>();
        if (sample is null) return;
        if (LocalData.shopType == (int)ShopType.广告商城)
        {
            if (index < adsGoodData.Count) sample.UpdateSampleData(index, adsGoodData[index], ShopType.广告商城);
            return;
        }
        if (index >= shopData.Count) return;
        sample.UpdateSampleData(index, shopData[index], (ShopType)LocalData.shopType);
    }

    public TextEx? CounterText(HudIconType currency) => currency switch
    {
        HudIconType.战力值 => txt_CeNumber,
        HudIconType.体力值 => txt_CoinNumber,
        _ => null,
    };

    public long ShownValue(HudIconType currency) => currency == HudIconType.战力值 ? shopCe : currency == HudIconType.体力值 ? shopPower : 0;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.战力值) shopCe = value;
        else if (currency == HudIconType.体力值) shopPower = (int)value;
    }

    /// <summary>One purchase fewer of the goods <paramref name="itemId"/>, then a redraw.</summary>
    public void UpdateShoppingData(string itemId)
    {
        var goods = shopData.FirstOrDefault(g => g.id == itemId);
        if (goods is not null) goods.rest_buy--;
        UpdateRectData();
    }
}
