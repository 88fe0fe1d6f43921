using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The stock portfolio (<see cref="EnumUIType.AssetPanel"/>): the leek-coin balance, what the
/// holdings cost, their total and today's gain, one row per holding with buy, sell and bonus
/// shares, the daily dividend and the way to the exchange. Every figure is the server's; the
/// screen adds them up. Main loop only.
/// </summary>
public sealed class AssetPanel : UiPanel
{
    public const string Claimable = "每日分红", Claimed = "今日已领";

    public static AssetPanel? ins { get; private set; }

    public ButtonEx? btn_GoToBuy, btn_Back, btn_ExchangeCash, btn_StockReward;
    public TextEx? txt_MySumAssetWood, txt_SumHaveAsset, txt_SumWinLoss, txt_TodayWinLoss;
    public Text? txt_ReceiveStockReward;

    /// <summary>The holdings (child "展示Panel").</summary>
    public LoopListView? sb_Asset;

    public WorkSelectControl? gameSelectControl;
    public Transform? gameBaseAsset;

    /// <summary>Position of the holding last touched (-1: none).</summary>
    public int selectSample = -1;

    /// <summary>What the four figures last showed.</summary>
    public long sumWood, sumAssetWood, sumLossWin, todayLossWin;

    /// <summary>Today's dividend can be claimed.</summary>
    public bool isReceiveReward;

    private CallBack? _update;

    // When the last claim went out (game time): a claim whose reply never came stops blocking after the reply time-out.
    private double _claimSentAt = double.NegativeInfinity;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_MySumAssetWood = this.Find<TextEx>("txt_MySumAssetWood");
        txt_SumHaveAsset = this.Find<TextEx>("txt_SumHaveAsset");
        txt_SumWinLoss = this.Find<TextEx>("txt_SumWinLoss");
        txt_TodayWinLoss = this.Find<TextEx>("txt_TodayWinLoss");
        sb_Asset = this.Find<LoopListView>("展示Panel");
        btn_GoToBuy = this.Find<ButtonEx>("btn_Mask");
        btn_StockReward = this.Find<ButtonEx>("btn_StockReward");
        txt_ReceiveStockReward = btn_StockReward is { Transform.ChildCount: > 0 } ? btn_StockReward.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        btn_Back = this.Find<ButtonEx>("btn_Back");
        btn_ExchangeCash = this.Find<ButtonEx>("btn_ExchangeCash");
        gameSelectControl = this.Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        if (sb_Asset is not null)
        {
            sb_Asset.OnItemRender = (index, cell) => UpdateAssetSample(index, cell.Transform);
            sb_Asset.ItemCount = 0;
        }
        Bind(btn_StockReward, ClaimDividend);
        Bind(btn_Back, () => UIManager.Instance?.OpenUI(EnumUIType.InvestmentPanel, () => UIManager.Instance?.CloseUI(EnumUIType.AssetPanel, UiWorld.work)));
        Bind(btn_ExchangeCash, () => UIManager.Instance?.OpenUI(EnumUIType.PopAssetExchangePanel));
        Bind(btn_GoToBuy, () => Log.Info("前往购买"));
        UpdateStockEveryDayReward(GameDataManager.ins.webSocketDataManager.StockIsReceiveEveryDayReward == 1);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("股市Button");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, true);
        // A claim granted while the screen was closed (it is pooled) shows now.
        UpdateStockEveryDayReward(GameDataManager.ins.webSocketDataManager.StockIsReceiveEveryDayReward == 1);
        // The holdings show once their reply has come.
        sb_Asset?.ShowItems(0);
        _update ??= UpdateAssetData;
        EventCenter.RemoveListener(EventType.AssetPanelDataUpdate, _update);
        EventCenter.AddListener(EventType.AssetPanelDataUpdate, _update);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_update is not null) EventCenter.RemoveListener(EventType.AssetPanelDataUpdate, _update);
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>The list and the four figures from the cached holdings and market.</summary>
    public void UpdateAssetData()
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        var holdings = cache.l_FindHaveStock.stock ?? new List<Game.Protocol.Stock.R_FindHaveStockWinOrLoseStock>();
        if (sb_Asset is not null) sb_Asset.ItemCount = holdings.Count;
        long today = 0, total = 0, cost = 0;
        foreach (var h in holdings)
        {
            if (cache._stockMarket.stocks.FirstOrDefault(m => m.code == h.symbol) is { } m) today += StockMath.TodayGain(h.sold_price, m.opening, h.hands);
            total += StockMath.HoldingGain(h.sold_price, h.hands, h.capital);
            cost += h.capital;
        }
        var wood = LocalData.gamerCurrency.wood;
        txt_MySumAssetWood?.SetNum(sumWood, wood, -1);
        txt_SumHaveAsset?.SetNum(sumAssetWood, cost, -1);
        txt_SumWinLoss?.SetNum(sumLossWin, total, -1);
        txt_TodayWinLoss?.SetNum(todayLossWin, today, -1);
        (sumWood, sumAssetWood, sumLossWin, todayLossWin) = (wood, cost, total, today);
        sb_Asset?.RefreshAll();
    }

    /// <summary>Whether today's dividend can be claimed, and the button's label.</summary>
    public void UpdateStockEveryDayReward(bool can)
    {
        isReceiveReward = can;
        if (txt_ReceiveStockReward is not null) txt_ReceiveStockReward.Content = can ? Claimable : Claimed;
    }

    /// <summary>The sum of the holdings' cost.</summary>
    public long GetHaveAsset() => GameDataManager.ins.webSocketDataManager.l_FindHaveStock.stock?.Sum(h => h.capital) ?? 0;

    /// <summary>Fills the holding cell of an index.</summary>
    public void UpdateAssetSample(int index, Transform cell) => cell.GameObject.GetComponent<AssetSample>()?.UpdateSampleData(index);

    // The label turns only when the server grants the claim; one claim at a time.
    private void ClaimDividend()
    {
        if (StockState.DividendClaimPending && Runtime.Time.Time - _claimSentAt < GameManager.ReplyTimeout + 1)
        {
            Log.Info("每日分红正在领取");
            return;
        }
        if (!isReceiveReward)
        {
            StockParts.Popup("股神提示", "今日分红已领取~\n请明日再来!");
            return;
        }
        StockState.DividendClaimPending = true;
        _claimSentAt = Runtime.Time.Time;
        StockRequests.DividendClaim();
    }

    /// <summary>Marks row <paramref name="index"/> as touched and slides the button bars: the row's toggles, every other one slides back.</summary>
    public void Select(int index)
    {
        selectSample = index;
        PopOutAnimaControl();
    }

    /// <summary>Slides every shown row's button bar: the selected row's toggles, the others go back.</summary>
    public void PopOutAnimaControl()
    {
        if (sb_Asset is null) return;
        foreach (var sample in sb_Asset.GameObject.GetComponentsInChildren<AssetSample>())
        {
            if (!sample.GameObject.ActiveInHierarchy) continue;
            sample.OnClickPopOutAnima(sample.index == selectSample);
        }
    }
}
