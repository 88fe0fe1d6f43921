using Engine.Headless;
using Engine.Render;
using Game.Finance.Stock;
using Game.Foundation;
using Game.Protocol.Stock;
using Game.Tables;
using Game.UI;

namespace Benchmarks.Finance;

/// <summary>
/// The stock market headless while it counts down to the close and its list is refreshed every
/// 2 s (60 frames at 30 frames a second): every listed stock, prices moving with each refresh.
/// One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class MarketScene : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly Random _random = new(7);
    private int _frames;

    public MarketScene()
    {
        // A scene measured before this one leaves the UI root of its own loop behind.
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        NetTimeManager.netTime = DateTime.Today.AddHours(20);
        var market = GameDataManager.ins.webSocketDataManager._stockMarket;
        market.isOpen = true;
        market.stocks.Clear();
        foreach (var row in GameDataManager.ins.excel_模拟股市_DataManager.GetDic().Values)
        {
            market.stocks.Add(new R_SimulatedStockMarketStocks
            {
                code = row.股票代码.ToString(System.Globalization.CultureInfo.InvariantCulture), name = row.股票名称, opening = row.开盘价格, last = row.最新价格,
            });
        }
        UIManager.Instance.worldCur = UiWorld.work;
        UIManager.Instance.OpenUI(EnumUIType.InvestmentPanel);
        Host.RunUntil(() => InvestmentPanel.ins is not null && UIManager.Instance.IsOpen(EnumUIType.InvestmentPanel), 600, "the market");
        Host.Step(60);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Rows => InvestmentPanel.ins?.rect_stock?.ItemCount ?? 0;

    /// <summary>How many refreshes were applied.</summary>
    public int Refreshes { get; private set; }

    public void Frame()
    {
        if (++_frames % 60 == 0) Refresh();
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    // What a market reply does: new prices in the cached entries, then the screen redrawn.
    private void Refresh()
    {
        foreach (var s in GameDataManager.ins.webSocketDataManager._stockMarket.stocks)
        {
            s.change = (float)(_random.NextDouble() * 0.22 - 0.11);
            s.last = s.opening * (1 + s.change);
        }
        InvestmentPanel.ins?.UpdatePanelData();
        Refreshes++;
    }

    public void Dispose() => Host.Dispose();
}
