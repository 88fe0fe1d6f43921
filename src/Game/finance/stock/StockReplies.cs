/*
 * Handles the stock replies in two stages that Register ties to the session. The parser cases read
 * a frame, put its data into the cache or a ranking board, and announce an event; the dispatcher
 * cases then act on that event by redrawing open panels, sending follow-up requests or showing
 * popups. They pass data through the shared cache, LocalData and StockState, so the parser must
 * write before it announces. Popups that show an amount wait for the currency notice through
 * WhenNotice, while bonus shares wait for their own reply through Until.
 */
using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Stock;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.Session.ReplyCases;

namespace Game.Finance.Stock;

/// <summary>
/// The stock market's replies: how the parser reads the market list, the orders, the dividend
/// query, the bonus shares and the three stock boards where the default store does not do, and
/// what the dispatcher does with every stock reply. Registered once on the session's parser and
/// dispatcher. Main loop only.
/// </summary>
public static class StockReplies
{
    /// <summary>The server's code for a stock that cannot be traded now.</summary>
    public const int NotTradableCode = -1105;

    public const string NotTradable = "该股票暂时无法买卖了!";
    public const string TradeFailed = "股票操作失败";
    public const string TradeDone = "股票操作成功!";
    public const string Hint = "小秘提示";

    /// <summary>The error line of a holdings reply (11283) without its data.</summary>
    public const string HoldingsMissing = "查询玩家持有股票数据获取失败!!";
    /// <summary>
    /// Item numbers shown in the amount popups; CashItem also makes AmountPopup take the cash
    /// amount instead of the wood amount.
    /// </summary>
    public const int WoodItem = 2007, CashItem = 2002;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the parser cases to <paramref name="connect"/> and the dispatcher cases to <paramref name="session"/>; a case already there keeps it.</summary>
    public static void Register(GameManager session, WebSocketConnect connect)
    {
        session.TakeNotices(EventType.WSBuyStock, EventType.WSReceiveStockEveryDayReward);
        Parser(connect, "11280", frame => MarketReply(connect, frame));
        Parser(connect, "11281", frame => OrderReply<R_BuyStock>(connect, frame, r => r.data?.stock, "购买股票数据获取失败!!"));
        Parser(connect, "11282", frame => OrderReply<R_SaleStock>(connect, frame, r => r.data?.stock, "出售股票数据获取失败!!"));
        Parser(connect, "11077", frame => DividendQueryReply(connect, frame));
        Parser(connect, "11283", frame => Game.Finance.Loans.RefusalPrompts.Store(connect, frame, HoldingsMissing));
        Parser(connect, "11286", frame => BonusSharesReply(connect, frame));
        Parser(connect, "11296", frame => BoardReply<R_StockKGRank, R_StockKGRankData>(frame, EventType.WSStockRank, "股神排行榜数据获取失败", r => r.data, c => c._rankingManager.stockKGRankDatas, null));
        // This board and the next keep the date, start and end already cached, through KeepBounds;
        // the one above passes null and takes the reply as it is.
        Parser(connect, "11297", frame => BoardReply<R_StockWinRanking, R_StockWinRankingData>(frame, EventType.WSDayWinRank, "股市日赚榜数据获取失败", r => r.data, c => c._rankingManager.stockEveryDayRankDatas, KeepBounds));
        Parser(connect, "11298", frame => BoardReply<R_StockWinRanking, R_StockWinRankingData>(frame, EventType.WSCumWinRank, "股市累赚榜数据获取失败", r => r.data, c => c._rankingManager.stockCurWinRankDatas, KeepBounds));

        Dispatcher(session, EventType.WSStock, MarketFound);
        Dispatcher(session, EventType.WSBuyStock, Traded);
        Dispatcher(session, EventType.WSFindHaveStock, () =>
        {
            Log.Info("WS-------查询玩家持有股票亏盈收益");
            EventCenter.Broadcast(EventType.AssetPanelDataUpdate);
        });
        Dispatcher(session, EventType.WSExchangeWood, () => Exchanged("WS-------充值韭菜币", EventType.WSExchangeWood, "充值成功", WoodItem));
        Dispatcher(session, EventType.WSExchangeCash, () => Exchanged("WS-------提现钞票", EventType.WSExchangeCash, "提现成功", CashItem));
        Dispatcher(session, EventType.WSCreateStockUser, AccountOpened);
        Dispatcher(session, EventType.WSReceiveStockAddedReward, BonusSharesReceived);
        Dispatcher(session, EventType.WSFindStockMsg, () =>
        {
            Log.Info("WS-------查询股市小道消息");
            // A refused query leaves the messages on show as they are.
            if (Cache.request_Code >= 0) EventCenter.Broadcast(EventType.StockMsgDataUpdate);
        });
        Dispatcher(session, EventType.WSFindStockEveryDayReceive, DividendQueried);
        Dispatcher(session, EventType.WSReceiveStockEveryDayReward, DividendClaimed);
        // The day board is the first link of a chain: its reply redraws that board and only then
        // asks for the cumulative and holdings boards. The code is not tested, so a refusal
        // continues the chain too.
        Dispatcher(session, EventType.WSDayWinRank, () =>
        {
            Log.Info("----展示股市日赚排行榜----");
            EventCenter.Broadcast(EventType.UpdateStockRankData, StockRankType.日盈榜);
            StockRequests.CumulativeBoard();
            StockRequests.HoldingsBoard();
        });
        Dispatcher(session, EventType.WSCumWinRank, () => Log.Info("----展示股市累赚排行榜----"));
        Dispatcher(session, EventType.WSStockRank, () => Log.Info("----展示股神排行榜----"));
        Dispatcher(session, EventType.WSFindTarget, () =>
        {
            // Until a reply that was not refused marks the own place as known, StockRankSample
            // shows "未上榜" in the own line instead of a place and an amount. The mark therefore has
            // to come before the broadcast that redraws that line.
            if (Cache.request_Code >= 0) StockBoards.MarkOwnKnown();
            if (Screens.IsOpen(EnumUIType.StockRankingPanel)) EventCenter.Broadcast(EventType.UpdateMyStockRank);
            EventCenter.Broadcast(EventType.UpdateShowMeData);
        });
    }

    // ---- parser cases ------------------------------------------------------------------------

    private static void MarketReply(WebSocketConnect connect, ReplyFrame frame)
    {
        var reply = frame.Read<R_SimulatedStockMarket>();
        // A success without data is logged and dropped, so nothing is announced and the cached
        // list stays. A refusal passes on to the store, but leaves the account flag alone.
        if (reply.code >= 0 && reply.data is null)
        {
            Log.Error("股市列表数据获取失败!!");
            return;
        }
        // Before the store announces the reply: the dispatcher redraws the account button from the flag.
        if (reply.code >= 0) LocalData.股市需要开户opened = reply.data!.opened;
        connect.StoreAndAnnounce(frame, reply);
    }

    // A refused order is told apart by the dispatcher's own popup, never the server's message.
    private static void OrderReply<T>(WebSocketConnect connect, ReplyFrame frame, Func<T, object?> stock, string missing) where T : class
    {
        if (frame.Code < 0)
        {
            // Buying (11281) and selling (11282) both announce their refusal as WSBuyStock, so
            // Traded answers either one with its popup.
            frame.Announce(EventType.WSBuyStock);
            frame.SkipErrorTail = true;
            return;
        }
        var reply = frame.Read<T>();
        // The stock selector also gives null when data itself is missing, so one test covers both
        // cases; the reply is then neither stored nor announced.
        if (stock(reply) is null)
        {
            Log.Error(missing);
            return;
        }
        connect.StoreAndAnnounce(frame, reply as IReplyEnvelope);
    }

    /// <summary>
    /// A refusal is announced without being read or stored, and DividendQueried then stops at the
    /// negative code, so the player sees no popup. A success without data is logged and not
    /// announced.
    /// </summary>
    private static void DividendQueryReply(WebSocketConnect connect, ReplyFrame frame)
    {
        if (frame.Code < 0)
        {
            frame.Announce(EventType.WSFindStockEveryDayReceive);
            frame.SkipErrorTail = true;
            return;
        }
        var reply = frame.Read<R_FindStockEveryDayReward>();
        if (reply.data is null)
        {
            Log.Error("出售股票数据获取失败!!");
            return;
        }
        connect.StoreAndAnnounce(frame, reply);
    }

    /// <summary>
    /// Counts the bonus replies that carry data, so BonusSharesReceived can tell that its own reply
    /// has come. The count goes up before the announcement, since the dispatcher case compares it.
    /// On a refusal the frame is not read and null is passed on.
    /// </summary>
    private static void BonusSharesReply(WebSocketConnect connect, ReplyFrame frame)
    {
        R_StockAddedReward? reply = null;
        if (frame.Code >= 0 && (reply = frame.Read<R_StockAddedReward>()).data is not null) StockState.BonusReplies++;
        connect.StoreAndAnnounce(frame, reply);
    }

    /// <summary>
    /// Puts back the three dates from the copy taken before the reply overwrote the board.
    /// </summary>
    private static void KeepBounds(R_StockWinRankingData board, R_StockWinRankingData before)
    {
        board.date = before.date;
        board.start = before.start;
        board.end = before.end;
    }

    /// <summary>
    /// Copies a board reply into the object the ranking manager already holds instead of replacing
    /// it, so the manager's reference stays valid. The data selector picks the payload and target
    /// picks the cached board; keep, if given, restores fields from the state before the copy.
    /// </summary>
    private static void BoardReply<TReply, TData>(ReplyFrame frame, EventType command, string missing,
        Func<TReply, TData?> data, Func<WebSocketDataManager, TData> target, Action<TData, TData>? keep)
        where TReply : class, IReplyEnvelope
        where TData : class, new()
    {
        var reply = frame.Read<TReply>();
        if (reply.Code >= 0)
        {
            if (data(reply) is not { } received)
            {
                Log.Error(missing);
                return;
            }
            var board = target(frame.Cache);
            // The clone has to be taken before CopyInto, which overwrites the very object keep
            // needs the old values from.
            var before = keep is null ? null : RecordCopy.Clone(board);
            RecordCopy.CopyInto(received, board);
            if (before is not null) keep!(board, before);
        }
        // Reached on a refusal too, with the cached board unchanged; only a success without data
        // ends without an announcement.
        frame.Announce(command);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void MarketFound()
    {
        Log.Info("WS-------股票市场列表");
        // The reply may come after the panel was closed or destroyed, so both are tested before
        // redrawing.
        if (Screens.IsOpen(EnumUIType.InvestmentPanel) && InvestmentPanel.ins is { IsDestroyed: false } market) market.UpdatePanelData();
    }

    /// <summary>
    /// Answers both buying and selling. A refusal gives one popup and stops; a success first
    /// refreshes what is open, then shows the result.
    /// </summary>
    private static void Traded()
    {
        Log.Info("WS-------买入/卖出股票");
        if (Cache.request_Code < 0)
        {
            // Code -1105 reads "该股票暂时无法买卖了!"; any other negative code reads "股票操作失败".
            Screens.ShowPopup(new PopupData { title = Hint, Content = Cache.request_Code == NotTradableCode ? NotTradable : TradeFailed });
            return;
        }
        // With the portfolio open, the holdings are requested again and the trade dialog closes;
        // with only the dialog open, it stays and is refilled for the next order.
        if (Screens.IsOpen(EnumUIType.AssetPanel))
        {
            StockRequests.Holdings();
            Screens.Close(EnumUIType.PopAssetPanel);
        }
        else if (Screens.IsOpen(EnumUIType.PopAssetPanel) && PopAssetPanel.ins is { IsDestroyed: false } dialog)
        {
            dialog.Refill();
        }
        // The amount comes with the currency notice, not with the trade reply, so the popup waits
        // for it. If none comes, it still appears, without an item.
        WhenNotice(EventType.WSBuyStock, notice => Screens.ShowPopup(() => AmountPopup(Hint, TradeDone, WoodItem, notice)));
    }

    /// <summary>
    /// Shared by both exchange directions: request selects the notice to wait for, item the amount
    /// to show. A refusal shows nothing here. Closing the popup requests the holdings again.
    /// </summary>
    private static void Exchanged(string log, EventType request, string text, int item)
    {
        Log.Info(log);
        if (Cache.request_Code < 0) return;
        WhenNotice(request, notice => Screens.ShowPopup(() =>
        {
            var popup = AmountPopup("兑换结果", text, item, notice);
            popup.closeAction = StockRequests.Holdings;
            return popup;
        }));
    }

    private static PopupData AmountPopup(string title, string text, int item, R_InfinteAddGoldData? notice)
    {
        var popup = new PopupData { title = title, Content = text };
        // Without a notice there is no amount to show, so the popup has its text only.
        if (notice is null) return popup;
        var acct = notice.acct;
        // Item 2002 shows addCash; 2007, like any other number, shows addWood.
        popup.items.Add(new PopupSampleItem { item = item, num = item == CashItem ? acct.addCash : acct.addWood });
        return popup;
    }

    private static void AccountOpened()
    {
        Log.Info("WS-------股市开户");
        if (Cache.request_Code < 0) return;
        // Set before the market panel is redrawn, because its account button follows this flag.
        LocalData.股市需要开户opened = true;
        if (Screens.IsOpen(EnumUIType.InvestmentPanel) && InvestmentPanel.ins is { IsDestroyed: false } market) market.UpdatePanelData();
        if (Screens.IsOpen(EnumUIType.CreateStockUserPanel)) Screens.Close(EnumUIType.CreateStockUserPanel);
        Screens.ShowPopup(new PopupData
        {
            title = "开户结果",
            Content = "股市开户成功",
            closeAction = () => UIManager.Instance?.CloseUI(EnumUIType.CreateStockUserPanel, UiWorld.work),
        });
    }

    /// <summary>
    /// Bonus shares received: which stock gave how many, from the bonus-share reply itself; when
    /// the currency notice ended the request first, the popup waits for that reply. Closing it asks
    /// for the holdings again.
    /// </summary>
    private static void BonusSharesReceived()
    {
        Log.Info("WS-------领取股市分红");
        if (Cache.request_Code < 0) return;
        // The event alone does not prove that the bonus reply has arrived, so the count must have
        // passed the value held in BonusRepliesAtSend: with 2 there, the popup waits for the count
        // to reach 3.
        Until(() => StockState.BonusReplies > StockState.BonusRepliesAtSend, arrived =>
        {
            // Without the reply, the cached stock and share count could belong to an earlier
            // bonus, so no popup is shown and the holdings are just requested again.
            if (!arrived)
            {
                Log.Warning("没有收到股市分红的回复, 刷新持股");
                StockRequests.Holdings();
                return;
            }
            var reward = Cache._stockAddedRewardData;
            Screens.ShowPopup(new PopupData
            {
                title = "获得奖励",
                Content = string.Format(CultureInfo.InvariantCulture,
                    "感谢您的资金对我们的信任,我司决定给[<color=#FF6200>{0}</color>]<color=#FF6600>{1}</color>股赠送与您", StockRows.Name(reward.symbol), reward.addHand),
                closeAction = StockRequests.Holdings,
            });
        });
    }

    private static void DividendQueried()
    {
        Log.Info("WS-------查询今日是否可以领取每日分红");
        if (Cache.request_Code < 0) return;
        // Written only after a query that was not refused, and taken from the network clock rather
        // than the device's.
        StockState.DividendQueryDate = NetTimeManager.GetNetDateTime().Date;
        if (Screens.IsOpen(EnumUIType.AssetPanel) && AssetPanel.ins is { IsDestroyed: false } portfolio)
            portfolio.UpdateStockEveryDayReward(Cache.StockIsReceiveEveryDayReward == 1);
    }

    /// <summary>
    /// Ends a claim for the daily dividend: releases the pending mark, records the claim and shows
    /// the amount once the notice is in.
    /// </summary>
    private static void DividendClaimed()
    {
        Log.Info("WS-------领取股市每日分红");
        // Cleared before the code is tested, so a refused claim does not stay pending.
        StockState.DividendClaimPending = false;
        var portfolio = Screens.IsOpen(EnumUIType.AssetPanel) ? AssetPanel.ins : null;
        if (Cache.request_Code < 0)
        {
            Log.Error("WS-------领取股市每日分红失败");
            return;
        }
        // DividendQueried treats only 1 as claimable, so 2 marks the dividend as taken; the open
        // portfolio is told the same at once.
        Cache.StockIsReceiveEveryDayReward = 2;
        portfolio?.UpdateStockEveryDayReward(false);
        WhenNotice(EventType.WSReceiveStockEveryDayReward, notice => Screens.ShowPopup(() => new PopupData
        {
            title = "恭喜获得",
            Content = notice is not null
                ? "为回馈广大股民的厚爱,我司将给各位股东发放一笔分红\n<color=#FF6200>" + notice.acct.addWood.ToString(CultureInfo.InvariantCulture) + "</color>韭菜币"
                : "为回馈广大股民的厚爱,我司将给各位股东发放一笔分红",
        }));
    }

    /// <summary>
    /// Runs <paramref name="show"/> with true once this request's currency notice has come (at once
    /// when it came first), or with false when none comes within the reply time-out.
    /// </summary>
    internal static void WhenNotice(EventType request, Action<R_InfinteAddGoldData?> show) => GameManager.OwnNoticeOf(request, show);

    /// <summary>
    /// Calls then with true at once if the condition already holds, with false at once if there is
    /// no live GameManager to run a coroutine on, and otherwise leaves the call to Wait.
    /// </summary>
    private static void Until(Func<bool> arrived, Action<bool> then)
    {
        if (arrived())
        {
            then(true);
            return;
        }
        if (GameManager.ins is not { IsDestroyed: false } host)
        {
            then(false);
            return;
        }
        host.StartCoroutine(Wait(host, arrived, then));
    }

    private static IEnumerator Wait(Behaviour host, Func<bool> arrived, Action<bool> then)
    {
        var waited = 0f;
        // Tests the condition once per frame and adds up frame time until ReplyTimeout is reached.
        while (!arrived() && waited < GameManager.ReplyTimeout)
        {
            yield return null;
            waited += host.Runtime.Time.DeltaTime;
        }
        // Tested again rather than assumed false, so a reply that comes in the frame where the
        // time runs out still counts.
        then(arrived());
    }
}
