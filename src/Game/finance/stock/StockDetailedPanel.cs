using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Stock;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// A listed stock's page (<see cref="EnumUIType.StockDetailedPanel"/>): icon, code, name and the
/// texts of its table row, the day chart, the link to its game, and the way to the buy dialog,
/// refused while the market is closed or the stock is halted. The stock is found by its code
/// whenever the page acts, so a refreshed list never trades another stock. Main loop only.
/// </summary>
public sealed class StockDetailedPanel : UiPanel
{
    public const string InDevelopment = "功能还在研发中,敬请期待";
    public const string NoLink = "暂无链接";
    public const string Notice = "提 示";

    public static StockDetailedPanel? ins { get; private set; }

    public Image? img_Icon;
    public Text? txt_ID, txt_Name, txt_Content, txt_Deal, txt_OldDeal, txt_OfficeDetailed, txt_GameDetailed;
    public ButtonEx? btn_KLineImage, btn_GoingGame, btn_GoingQQ, btn_Buy, btn_Close, btn_Detailed, btn_KLineImgClose, btn_CloseGameDetailed, btn_YesterdayRecode, btn_WeekRecode;
    public Transform? t_Panel, StockKImg;

    /// <summary>Position of the shown stock in the market list when it was shown.</summary>
    public int stockIndex = -1;

    /// <summary>The shown stock's code; what the page acts on.</summary>
    public string? stockCode;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>
    /// Opens the page on the stock <paramref name="code"/> once it is shown; a stock that left the
    /// list between the tap and the opening closes the page again with a tip, never showing another.
    /// </summary>
    public static void Open(string? code) =>
        UIManager.Instance?.OpenUI(EnumUIType.StockDetailedPanel, () =>
        {
            var at = StockRows.MarketIndex(code);
            if (at >= 0)
            {
                ins?.UpdateDetailedData(at);
                return;
            }
            Log.Warning($"股票详情: 股票 {code} 已不在列表中");
            UIManager.Instance?.CloseUI(EnumUIType.StockDetailedPanel);
            StockParts.Popup(StockReplies.Hint, StockReplies.NotTradable);
        });

    public override void InitPanel()
    {
        base.InitPanel();
        t_Panel = Transform.FindDeep("Panel");
        StockKImg = Transform.FindDeep("StockKImg");
        img_Icon = this.Find<Image>("img_Icon");
        txt_ID = this.Find<Text>("txt_ID");
        txt_Name = this.Find<Text>("txt_Name");
        txt_Content = this.Find<Text>("txt_Content");
        txt_Deal = this.Find<Text>("txt_Deal");
        txt_OldDeal = this.Find<Text>("txt_OldDeal");
        txt_OfficeDetailed = this.Find<Text>("txt_OfficeDetailed");
        txt_GameDetailed = this.Find<Text>("txt_GameDetailed");
        btn_KLineImage = this.Find<ButtonEx>("btn_KLineImage");
        btn_KLineImgClose = this.Find<ButtonEx>("btn_KLineImgClose");
        btn_CloseGameDetailed = this.Find<ButtonEx>("btn_CloseGameDetailed");
        btn_GoingGame = this.Find<ButtonEx>("btn_GoingGame");
        btn_GoingQQ = this.Find<ButtonEx>("btn_GoingQQ");
        btn_YesterdayRecode = this.Find<ButtonEx>("btn_YesterdayRecode");
        btn_WeekRecode = this.Find<ButtonEx>("btn_WeekRecode");
        btn_Detailed = this.Find<ButtonEx>("btn_Detailed");
        btn_Close = this.Find<ButtonEx>("btn_Close");
        btn_Buy = this.Find<ButtonEx>("btn_Buy");

        Bind(btn_KLineImage, () => btn_KLineImgClose?.GameObject.SetActive(true));
        Bind(btn_KLineImgClose, () => btn_KLineImgClose?.GameObject.SetActive(false));
        Bind(btn_Detailed, () => btn_CloseGameDetailed?.GameObject.SetActive(true));
        Bind(btn_CloseGameDetailed, () => btn_CloseGameDetailed?.GameObject.SetActive(false));
        Bind(btn_GoingGame, GoToGame);
        Bind(btn_GoingQQ, () => StockParts.Popup(Notice, InDevelopment));
        Bind(btn_YesterdayRecode, () => StockParts.Popup(Notice, InDevelopment));
        Bind(btn_WeekRecode, () => StockParts.Popup(Notice, InDevelopment));
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.StockDetailedPanel));
        Bind(btn_Buy, Buy);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_Panel is not null) PopAnima.PopTweenScaleAnima(t_Panel, Vector2.One, Vector2.Zero, 0.3f);
    }

    /// <summary>Shows the market entry at <paramref name="index"/>; a stock without a table row shows its code and name only.</summary>
    public void UpdateDetailedData(int index)
    {
        var stocks = GameDataManager.ins.webSocketDataManager._stockMarket.stocks;
        if (index < 0 || index >= stocks.Count)
        {
            Log.Warning($"股票详情: 没有第 {index} 支股票");
            return;
        }
        stockIndex = index;
        var m = stocks[index];
        stockCode = m.code;
        var row = StockRows.Row(m.code);
        if (row is null) Log.Warning($"模拟股市没有这支股票 : {m.code}");
        if (img_Icon is not null)
        {
            img_Icon.Sprite = row is null || string.IsNullOrEmpty(row.图标) ? null
                : ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, StockDayLine.Tile(row.图标, m.opening, m.last)));
        }
        if (txt_ID is not null) txt_ID.Content = "代号: " + m.code;
        if (txt_Name is not null) txt_Name.Content = "公司名称: " + m.name;
        if (txt_Content is not null) txt_Content.Content = "游戏简介\n" + (row?.游戏简介 ?? "");
        if (txt_Deal is not null) txt_Deal.Content = "研发中";
        if (txt_OldDeal is not null) txt_OldDeal.Content = "研发中";
        if (txt_OfficeDetailed is not null) txt_OfficeDetailed.Content = row?.工作室简介 ?? "";
        if (txt_GameDetailed is not null) txt_GameDetailed.Content = row?.详情介绍 ?? "";
        btn_GoingGame?.GameObject.SetActive(!string.IsNullOrEmpty(row?.链接));
        btn_GoingQQ?.GameObject.SetActive(!string.IsNullOrEmpty(row?.QQ群链接));
        DrawDay(m);
    }

    // The chart shows the stock's own day: a closed market's line runs to the day's end at its close.
    private void DrawDay(R_SimulatedStockMarketStocks m)
    {
        var open = GameDataManager.ins.webSocketDataManager._stockMarket.isOpen;
        var now = StockClock.Now();
        var at = open ? now : now.Date.AddHours(23);
        foreach (var name in ChartNames)
            if (Transform.FindDeep(name) is { } chart) StockDayLine.Draw(chart, m.opening, m.last, at);
    }

    private static readonly string[] ChartNames = ["img_Chart", "img_ChartThumb"];

    private void GoToGame()
    {
        var link = StockRows.Row(stockCode)?.链接;
        if (string.IsNullOrEmpty(link))
        {
            StockParts.Popup(Notice, NoLink);
            return;
        }
        if (GameManager.ins is { } session) session.GoingUrl(link);
        else AppServices.OpenUrl(link);
    }

    /// <summary>The buy button: the closed market and a halted stock are refused; otherwise the buy dialog opens and this page closes.</summary>
    public void Buy()
    {
        var market = GameDataManager.ins.webSocketDataManager._stockMarket;
        // A closed market says so first, whatever its list holds.
        if (!market.isOpen)
        {
            StockParts.Popup(StockReplies.Hint, LocalData.openStock);
            return;
        }
        if (StockRows.Market(stockCode) is not { } m)
        {
            StockParts.Popup(StockReplies.Hint, StockReplies.NotTradable);
            return;
        }
        if (StockMath.LimitUp(m.change))
        {
            StockParts.Popup(StockReplies.Hint, "[" + m.name + "]\n已经<color=#D80F00>涨停</color>,明日开盘才可操作!");
            return;
        }
        if (StockMath.LimitDown(m.change))
        {
            StockParts.Popup(StockReplies.Hint, "[" + m.name + "]\n已经<color=#00D800>跌停</color>,明日开盘才可操作!");
            return;
        }
        var code = m.code;
        UIManager.Instance?.OpenUI(EnumUIType.PopAssetPanel, () =>
            PopAssetPanel.ins?.UpdatePanelData(AssetType.股票买入, StockRows.MarketIndex(code), PanelType.股市界面));
        UIManager.Instance?.CloseUI(EnumUIType.StockDetailedPanel);
    }
}
