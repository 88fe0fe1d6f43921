using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Stock;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The stock market (<see cref="EnumUIType.InvestmentPanel"/>): the listed stocks with their
/// prices, changes and badges, the countdown to the close or the opening, and the way to the
/// portfolio, the rumours, the account opening and the boards. While it is open and the market
/// is open, the WebSocket client refreshes the list every 2 s. Main loop only.
/// </summary>
public sealed class InvestmentPanel : UiPanel
{
    /// <summary>The global timers of the time left until the close and until the opening.</summary>
    public const string CloseTimer = "close", OpenTimer = "open";

    public const string OpenState = "闭盘计时", ClosedState = "开盘计时";

    public static InvestmentPanel? ins { get; private set; }

    public ButtonEx? btn_MyAsset, btn_IsCreateUser, btn_SmallPathMsg, btn_Ranking;

    /// <summary>The market list (child "展示Panel_市场投资").</summary>
    public LoopListView? rect_stock;

    /// <summary>The list's background (child "底Image_市场投资"); the refresh asks for the market while it is on show.</summary>
    public Transform? node_Stock;

    public Text? txt_OpenTime, txt_StockState;

    /// <summary>Seconds from the last refresh to today's close.</summary>
    public float remainingTime;

    /// <summary>Seconds from the last refresh to the next opening.</summary>
    public float openTime;

    public WorkSelectControl? gameSelectControl;
    public Transform? gameBaseAsset;

    // The opening countdown was running while the market was closed: once it runs out, the market is asked again.
    private bool _awaitingOpening;

    private static R_SimulatedStockMarketData Market => GameDataManager.ins.webSocketDataManager._stockMarket;

    /// <summary>Whether the market list is on show (the 2-second refresh then asks for the market).</summary>
    public bool MarketListShown => node_Stock is { } node && node.GameObject.ActiveInHierarchy;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        btn_IsCreateUser = this.Find<ButtonEx>("btn_IsCreateUser");
        btn_MyAsset = this.Find<ButtonEx>("btn_MyAsset");
        btn_SmallPathMsg = this.Find<ButtonEx>("btn_SmallPathMessage");
        btn_Ranking = this.Find<ButtonEx>("btn_Ranking");
        rect_stock = this.Find<LoopListView>("展示Panel_市场投资");
        node_Stock = Transform.FindDeep("底Image_市场投资");
        txt_OpenTime = this.Find<Text>("txt_OpenTime");
        txt_StockState = this.Find<Text>("txt_StockState");
        gameSelectControl = this.Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");

        Bind(btn_IsCreateUser, () => UIManager.Instance?.OpenUI(EnumUIType.CreateStockUserPanel));
        Bind(btn_MyAsset, () => UIManager.Instance?.OpenUI(EnumUIType.AssetPanel, () =>
        {
            StockRequests.Holdings();
            if (DividendQueryDue()) StockRequests.DividendQuery();
            UIManager.Instance?.CloseUI(EnumUIType.InvestmentPanel, UiWorld.work);
        }));
        Bind(btn_SmallPathMsg, () => UIManager.Instance?.OpenUI(EnumUIType.StockSmallPathMsgPanel, StockRequests.Rumours));
        Bind(btn_Ranking, () => UIManager.Instance?.OpenUI(EnumUIType.StockRankingPanel, () =>
        {
            StockRequests.OwnPlace(GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid);
            StockRequests.DayBoard();
        }));
        if (rect_stock is not null) rect_stock.OnItemRender = (index, cell) => ChangeStockSampleData(index, cell.Transform);
        UpdatePanelData();
    }

    /// <summary>
    /// The dividend is asked once a run, and again when the network clock's date is no longer
    /// that of the last answer (a new day's dividend).
    /// </summary>
    public static bool DividendQueryDue()
    {
        if (GameDataManager.ins.webSocketDataManager.StockIsReceiveEveryDayReward == 0) return true;
        return StockState.DividendQueryDate is { } asked && asked != NetTimeManager.GetNetDateTime().Date;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("股市Button");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, true);
        // A closed market is asked again on every opening (an empty list is asked by the bar), so
        // a market that opened meanwhile becomes tradable. The opening countdown's end seen while
        // closed is that same question: it is not asked a second time.
        _awaitingOpening = false;
        if (Market.stocks.Count > 0 && !Market.isOpen) StockRequests.Market();
    }

    public override void Recycle()
    {
        base.Recycle();
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>The list count, the trading-hours timers, the account button and the state label from the cached market.</summary>
    public void UpdatePanelData()
    {
        var market = Market;
        if (rect_stock is not null) rect_stock.ItemCount = market.stocks.Count;
        var now = NetTimeManager.GetNetDateTime();
        remainingTime = (float)StockMath.SecondsToClose(now);
        openTime = (float)StockMath.SecondsToOpen(now);
        // Refreshed with every market reply (every 2 s): the line is made only for someone who reads it.
        if (Log.Listened) Log.Info(string.Format(CultureInfo.InvariantCulture, "股市关闭倒计时 : {0}秒", remainingTime));
        if (TimerManager.Instance is { } timers)
        {
            // A negative time left (after the close, or after 09:00 with the market still closed) starts nothing.
            if (timers.GetTimerLeft(CloseTimer) <= 0 && market.isOpen) timers.AddTimer(CloseTimer, remainingTime, static () => { });
            if (timers.GetTimerLeft(OpenTimer) <= 0 && !market.isOpen) timers.AddTimer(OpenTimer, openTime, static () => { });
        }
        btn_IsCreateUser?.GameObject.SetActive(!LocalData.股市需要开户opened);
        if (txt_StockState is not null) txt_StockState.Content = market.isOpen ? OpenState : ClosedState;
        rect_stock?.RefreshAll();
    }

    /// <summary>Fills the market cell of an index.</summary>
    public void ChangeStockSampleData(int index, Transform cell) => cell.GameObject.GetComponent<InvestmentSample>()?.UpdateSampleData(index);

    /// <summary>Fills a portfolio cell; kept for the portfolio's cells.</summary>
    public void ChangeAssetSampleData(int index, Transform cell) => cell.GameObject.GetComponent<AssetSample>()?.UpdateSampleData(index);

    protected override void Update()
    {
        if (!GameDataManager.HasInstance || TimerManager.Instance is not { } timers) return;
        var open = Market.isOpen;
        var left = timers.GetTimerLeft(open ? CloseTimer : OpenTimer);
        // The market's clock runs faster than the device's (Utils.加速倒计时).
        txt_OpenTime.SetCountdown(left * StockMath.CountdownFactor);
        if (open)
        {
            _awaitingOpening = false;
            return;
        }
        if (left > 0) _awaitingOpening = true;
        else if (_awaitingOpening)
        {
            _awaitingOpening = false;
            Log.Info("开盘时间到, 重新查询股市");
            StockRequests.Market();
        }
    }
}
