/*
 * Registers named demos that fill the game's shared data with one invented evening and then open a
 * real stock screen over it. Each demo goes through Open, directly or by way of Detail: Sample
 * rewrites the data first, the screen opens next, and the demo's fill step runs in the opening
 * callback. Dialogs on top are opened from inside that step, after the screen below has been
 * filled. The sample goes into the live statics (LocalData, NetTimeManager, StockClock and the
 * caches), not into a copy.
 */
using Engine.Core;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Ranking;
using Game.Protocol.Stock;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Finance.Stock.Demo;

/// <summary>
/// Developer demos of the stock market's screens (<c>--demo stock-market</c>, <c>stock-detail</c>,
/// <c>stock-chart</c>, <c>stock-trade</c>, <c>stock-portfolio</c>, <c>stock-exchange</c>,
/// <c>stock-rumours</c>, <c>stock-ranking</c>, <c>stock-rewards</c>), over a made-up trading day
/// without a server. Main loop only.
/// </summary>
public static class StockDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the demos to the demo registry.</summary>
    public static void Register()
    {
        UiDemos.Register("stock-market", _ => Open<InvestmentPanel>(EnumUIType.InvestmentPanel, p => p.UpdatePanelData()));
        UiDemos.Register("stock-detail", _ => Detail(null));
        // Switches the button's object on directly, without a click, after the detail screen has
        // been filled.
        UiDemos.Register("stock-chart", _ => Detail(p => p.btn_KLineImgClose?.GameObject.SetActive(true)));
        UiDemos.Register("stock-trade", _ => Open<InvestmentPanel>(EnumUIType.InvestmentPanel, p =>
        {
            p.UpdatePanelData();
            UIManager.Instance.OpenUI(EnumUIType.PopAssetPanel, () =>
            {
                if (PopAssetPanel.ins is not { } dialog) return;
                dialog.UpdatePanelData(AssetType.股票买入, 0, PanelType.股市界面);
                // Entered after UpdatePanelData, so that the dialog's own fill cannot replace it.
                if (dialog.if_StockNum is { } field) field.Text = "200";
            });
        }));
        UiDemos.Register("stock-portfolio", _ => Open<AssetPanel>(EnumUIType.AssetPanel, p =>
        {
            p.UpdateAssetData();
            p.UpdateStockEveryDayReward(true);
            Engine.Tween.Tweens.DelayedCall(0.2f, () => p.Select(1));
        }));
        UiDemos.Register("stock-exchange", _ => Open<AssetPanel>(EnumUIType.AssetPanel, p =>
        {
            p.UpdateAssetData();
            UIManager.Instance.OpenUI(EnumUIType.PopAssetExchangePanel, () =>
            {
                if (PopAssetExchangePanel.ins is not { } exchange) return;
                exchange.UpdateExchangeAssetData(PopAssetExchangePanel.Withdraw);
                if (exchange.if_StockNum is { } field) field.Text = "11000";
            });
        }));
        UiDemos.Register("stock-rumours", _ => Open<StockSmallPathMsgPanel>(EnumUIType.StockSmallPathMsgPanel, p => p.UpdateMsgData()));
        UiDemos.Register("stock-account", _ => Open<InvestmentPanel>(EnumUIType.InvestmentPanel, p =>
        {
            p.UpdatePanelData();
            UIManager.Instance.OpenUI(EnumUIType.CreateStockUserPanel);
        }));
        UiDemos.Register("stock-ranking", _ => Open<StockRankingPanel>(EnumUIType.StockRankingPanel, null));
        // The event is sent from the reward screen's opening callback, since a listener added
        // during opening would miss an earlier one.
        UiDemos.Register("stock-rewards", _ => Open<StockRankingPanel>(EnumUIType.StockRankingPanel, _ =>
            UIManager.Instance.OpenUI(EnumUIType.StockRankRewardPanel, () => EventCenter.Broadcast(EventType.UpdateRankRewardData, StockRankType.股神榜))));
    }

    /// <summary>
    /// Fills the market, opens the detail screen over it at index 0, and only then runs the extra
    /// step; null means no extra step.
    /// </summary>
    private static void Detail(Action<StockDetailedPanel>? then) => Open<InvestmentPanel>(EnumUIType.InvestmentPanel, p =>
    {
        p.UpdatePanelData();
        UIManager.Instance.OpenUI(EnumUIType.StockDetailedPanel, () =>
        {
            if (StockDetailedPanel.ins is not { } detail) return;
            detail.UpdateDetailedData(0);
            then?.Invoke(detail);
        });
    });

    private static void Open<T>(EnumUIType ui, Action<T>? fill) where T : UiPanel
    {
        // Must come before OpenUI, so that the screen already finds the sample data while it
        // opens.
        Sample();
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(ui, () =>
        {
            // A shown panel of another type, or none, skips the fill without an error; the
            // broadcast below still goes out.
            if (manager.GetShown(ui) is T panel) fill?.Invoke(panel);
            // As the job reply does: the asset bar's job line follows.
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    }

    // A trading evening: the market open until 23:00, every kind of row, a small portfolio.
    private static void Sample()
    {
        Game.WorkWorld.Demo.WorkDemos.FillWorker(); // a worker with a job
        LocalData.UpdateGamerCurrencyData(12860, 0, 0, 0, 72, 36, 5);
        LocalData.gamerCurrency.wood = 100000;
        LocalData.股市需要开户opened = false;
        var now = DeviceClock.Now.Date.AddHours(20).AddMinutes(30);
        NetTimeManager.netTime = now;
        // Captures the fixed value, so the stock clock stands at 20:30 today however long the demo
        // runs.
        StockClock.Now = () => now;
        var cache = Cache;
        cache._findGamerMsgData.nickname = "打工人";
        cache._findGamerMsgData.uid = 4321;
        var market = cache._stockMarket;
        market.isOpen = true;
        market.opened = false;
        market.stocks.Clear();
        var changes = new[] { 0.1f, -0.1f, 0.0512f, -0.0312f, 0f, 0.0999f, -0.0512f, 0.0213f };
        // 65026 is left out because it is inserted by hand below and would otherwise be listed
        // twice. At most eight rows are taken, one per change; a shorter table gives fewer
        // entries.
        var rows = GameDataManager.ins.excel_模拟股市_DataManager.GetDic().Values.Where(r => r.股票代码 != 65026).Take(changes.Length).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Changes are fractions, not percentages: an opening price of 10 with 0.0512 gives a
            // last price of 10.512.
            market.stocks.Add(new R_SimulatedStockMarketStocks
            {
                code = r.股票代码.ToString(System.Globalization.CultureInfo.InvariantCulture), name = r.股票名称,
                opening = r.开盘价格, last = r.开盘价格 * (1 + changes[i]), change = changes[i],
            });
        }
        // Pushes the fourth table row to index 4, so the holdings below, which use indexes up to
        // 5, need at least five table rows. The change fits the prices: 6.73 / 6.6 is about
        // 1.0197.
        market.stocks.Insert(3, new R_SimulatedStockMarketStocks { code = "65026", name = "画饼科技", opening = 6.6f, last = 6.73f, change = 0.0197f });
        var holdings = cache.l_FindHaveStock;
        holdings.free = 1000;
        holdings.today_wood = 0;
        // Index 3, the inserted stock, is not held. The sizes run from 99 to 25000 hands, and the
        // last capital is beyond the range of an int.
        holdings.stock = new List<R_FindHaveStockWinOrLoseStock>
        {
            Holding(market.stocks[0], 300, 3400, true),
            Holding(market.stocks[1], 5000, 52000, false),
            Holding(market.stocks[2], 99, 12000, false),
            Holding(market.stocks[4], 25000, 1400000, true),
            Holding(market.stocks[5], 1000, 123_456_789_012, false),
        };
        cache.StockIsReceiveEveryDayReward = 1;
        cache._stockMsgDatas.Clear();
        // Starts run from 19:40 to 20:20 in steps of ten minutes, all before the fixed 20:30, so
        // the rumour screen shows all five and sets no timer.
        for (var i = 0; i < 5; i++)
        {
            cache._stockMsgDatas.Add(new StockSmallPathMessage
            {
                msg = i + 1, id = 100 + i, symbol = market.stocks[i % market.stocks.Count].code,
                start = now.AddMinutes(-50 + i * 10).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            });
        }
        Boards(cache._rankingManager);
    }

    /// <summary>
    /// Takes the price from the market entry's last one, so the holding agrees with the market
    /// list; the capital is chosen freely by the caller.
    /// </summary>
    private static R_FindHaveStockWinOrLoseStock Holding(R_SimulatedStockMarketStocks m, int hands, long capital, bool shared) =>
        new() { symbol = m.code, name = m.name, hands = hands, sold_price = m.last, capital = capital, shared = shared };

    private static void Boards(RankingDataManager store)
    {
        string[] names = ["股海老船长", "韭菜收割机", "一夜暴富", "抄底专业户", "打工人", "追涨杀跌", "满仓干", "价值投资者", "佛系持股", "割肉小能手"];
        // Ranks count from 0. Index 4 is the player, with the uid 4321 that Sample sets, and wins
        // 8,800,000 / 5 = 1,760,000. The first entry gets a twelve-digit figure instead of the
        // formula's.
        store.stockEveryDayRankDatas.list = names.Select((n, i) => new R_StockWinRankingList
        {
            uid = i == 4 ? 4321 : 1000 + i, wins = i == 0 ? 888_888_888_888L : 8_800_000L / (i + 1), nickname = n, rank = i, headPic = (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }).ToList();
        // Same people and order with twelvefold wins, so the player has 1,760,000 * 12 =
        // 21,120,000.
        store.stockCurWinRankDatas.list = store.stockEveryDayRankDatas.list.Select(e => new R_StockWinRankingList { uid = e.uid, wins = e.wins * 12, nickname = e.nickname, rank = e.rank, headPic = e.headPic }).ToList();
        // Only two entries, with 56,000,000 and 28,000,000; the player is not among them.
        store.stockKGRankDatas.list = names.Take(2).Select((n, i) => new R_StockKGRankingList { uid = 2000 + i, capital = 56_000_000L / (i + 1), nickname = n, rank = i, headPic = "1" }).ToList();
        // The player's own line must agree with the boards above: rank 4, picture 4 and the same
        // two win figures. Change one side and the other has to follow.
        var own = store.findTargetRankingInfo.rank_info;
        own.nickname = "打工人";
        own.headPic = "4";
        own.uid = 4321;
        own.rank_dwin = 4;
        own.dwin = 1_760_000;
        own.rank_wins = 4;
        own.wins = 21_120_000;
        // No place, matching the holdings board that leaves the player out.
        own.rank_mogu = -1;
        own.mogu = 320_000;
        // Comes last, once the player's own figures are in the cache.
        StockBoards.MarkOwnKnown();
    }
}
