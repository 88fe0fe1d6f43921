using Engine.Core;
using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The hospital (<see cref="EnumUIType.HospitalShopPanel"/>): health for cash or for universal
/// ore, in two tabs of goods sorted by price, with a countdown to the next network-time midnight
/// and the nurse's rule note. The server checks stock and balances. Main loop only.
/// </summary>
public sealed class HospitalShopPanel : UiPanel
{
    public const string RefreshTimer = "hospitalRefreshCD";

    /// <summary>The currencies of the two tabs: cash and universal ore.</summary>
    public const string CashItem = "2002", OreItem = "2006";

    public const string RuleTitle = "护士姐姐提示";
    public const string Rule = "我们急救车的药都是应急药\n看你快不行了临时卖你一点\n每个药只能卖你一份";

    public static HospitalShopPanel? ins { get; private set; }

    public ButtonEx? back_btn;
    public ButtonEx? btn_Rule;
    public Text? txt_Refresh;

    /// <summary>The goods list (child "商铺Panel").</summary>
    public LoopListView? rect;

    public ToggleGroup? togGroup;

    /// <summary>The tabs in child order under "主体Image": 0 cash, 1 ore.</summary>
    public List<ToggleEx> tog_Select = new();

    public Transform? gameBaseAsset;
    public WorkSelectControl? gameSelectControl;

    /// <summary>Seconds from set-up to the next midnight.</summary>
    public float refreshCD;

    /// <summary>Goods in the selected tab.</summary>
    public int goodsNum;

    /// <summary>The selected tab (0 cash, 1 ore).</summary>
    public int selectType;

    /// <summary>The goods of the selected tab, cheapest first (equal prices keep the server's order); built once per refresh.</summary>
    public List<_ShopPackageData_List> goodsList = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Refresh = Find<Text>("txt_Refresh");
        back_btn = Find<ButtonEx>("返回Button");
        Bind(back_btn, () => UIManager.Instance?.CloseUIBack(EnumUIType.HospitalShopPanel));
        btn_Rule = Find<ButtonEx>("btn_Ruls");
        Bind(btn_Rule, () => WorkPopups.Note(RuleTitle, Rule));
        rect = Find<LoopListView>("商铺Panel");
        if (rect is not null)
        {
            rect.OnItemRender = (index, cell) => UpdateSampleData(index, cell.Transform);
            rect.ItemCount = 0;
        }
        var body = Transform.FindDeep("主体Image");
        tog_Select = body is null ? new List<ToggleEx>() : body.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        togGroup = tog_Select.FirstOrDefault()?.Group;
        for (var i = 0; i < tog_Select.Count; i++)
        {
            var tab = i;
            tog_Select[i].OnValueChanged.RemoveAllListeners();
            tog_Select[i].OnValueChanged.AddListener(on =>
            {
                goodsNum = 0;
                if (!on) return;
                rect?.ScrollToNormalized(1);
                selectType = tab;
                UpdatePanelData();
            });
        }
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        StartRefreshCountdown();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, true, true, false);
        if (GameDataManager.ins.webSocketDataManager._shopDatas.list.Count == 0) WorkRequests.Hospital();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>The goods of the selected tab from the cached goods, the list count, and the selected tab switched on.</summary>
    public void UpdatePanelData()
    {
        goodsList = GoodsOf(selectType);
        goodsNum = goodsList.Count;
        if (rect is not null) rect.ItemCount = goodsNum;
        rect?.RefreshAll();
        if (selectType >= 0 && selectType < tog_Select.Count && !tog_Select[selectType].IsOn) tog_Select[selectType].IsOn = true;
    }

    /// <summary>The cached goods paid in the currency of tab <paramref name="type"/>, by price, stably.</summary>
    public static List<_ShopPackageData_List> GoodsOf(int type)
    {
        var currency = type == 0 ? CashItem : OreItem;
        var table = GameDataManager.ins.excel_商城套餐_DataManager;
        return GameDataManager.ins.webSocketDataManager._shopDatas.list
            .Where(p => p.id is not null && table.GetData(p.id)?.消耗道具ID == currency)
            .OrderBy(p => p.real_price)
            .ToList();
    }

    /// <summary>Fills the visible goods cell of an index.</summary>
    public void UpdateSampleData(int index, Transform cell) =>
        cell.GameObject.GetComponent<HospitalShopSample>()?.UpdateSampleData(index, selectType);

    protected override void Update()
    {
        if (txt_Refresh is null || TimerManager.Instance is not { } timers) return;
        var left = timers.GetTimerLeft(RefreshTimer);
        if (left > 0) txt_Refresh.SetCountdown(left);
    }

    /// <summary>Seconds from <paramref name="now"/> to the next midnight.</summary>
    public static float SecondsToMidnight(DateTime now) => (float)(now.Date.AddHours(24) - now).TotalSeconds;

    private void StartRefreshCountdown()
    {
        var now = NetTimeManager.GetNetDateTime();
        // Before the network time has been read, the device clock stands in.
        if (now == DateTime.MinValue) now = DeviceClock.Now;
        refreshCD = SecondsToMidnight(now);
        TimerManager.Instance?.SetTimer(RefreshTimer, refreshCD, static () => { });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "刷新时间 : {0}", refreshCD));
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
