/*
 * Turns each stock-market action into one WebSocketRequest on the current GameManager, tagged with
 * the EventType of that action. Every send first passes through Session, which returns null when
 * the request cannot go out; the ?. then skips the call together with its arguments. The methods
 * return nothing, so a caller cannot tell a sent request from a dropped one. Only BonusShares also
 * writes shared state, in StockState.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Stock;

/// <summary>
/// The requests the stock market sends, through the session owner's pipeline. Without a session
/// (a screen shown on its own) a request is logged and dropped. Main loop only.
/// </summary>
public static class StockRequests
{
    /// <summary>Every board is asked from its top, this many places.</summary>
    public const int BoardStart = 0, BoardSize = 99;

    /// <summary>
    /// Reads GameDataManager.ins, so it is used only in argument lists behind Session, which has
    /// checked that the instance exists.
    /// </summary>
    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static GameManager? Session(EventType request)
    {
        // A manager that is null or already destroyed fails the pattern; the request parameter
        // serves only to name the loss in the log.
        if (GameManager.ins is { IsDestroyed: false } session && GameDataManager.HasInstance) return session;
        Log.Warning($"请求 {request} 没有发送: 没有会话");
        return null;
    }

    public static void Market() => Session(EventType.WSStock)?.WebSocketRequest(EventType.WSStock, Codes.cmd_SimulatedStockMarket);

    public static void Holdings() => Session(EventType.WSFindHaveStock)?.WebSocketRequest(EventType.WSFindHaveStock, Codes.cmd_FindHaveStockWinOrLose);

    public static void Trade(string code, int hands, bool purchase) => Session(EventType.WSBuyStock)?.WebSocketRequest(EventType.WSBuyStock, code, hands, purchase);

    public static void DividendQuery() =>
        Session(EventType.WSFindStockEveryDayReceive)?.WebSocketRequest(EventType.WSFindStockEveryDayReceive, Codes.cmd_FindStockEveryDayReward);

    public static void DividendClaim() =>
        Session(EventType.WSReceiveStockEveryDayReward)?.WebSocketRequest(EventType.WSReceiveStockEveryDayReward, Codes.cmd_ReceiveStockEveryDayReward);

    public static void BonusShares(string symbol)
    {
        // Taken before the send, so a reply to this request cannot be counted in: with 3 replies
        // so far it stores 3, and a fourth shows as 4 against 3. A dropped request moves the mark
        // too.
        StockState.BonusRepliesAtSend = StockState.BonusReplies;
        Session(EventType.WSReceiveStockAddedReward)?.WebSocketRequest(EventType.WSReceiveStockAddedReward, symbol);
    }

    /// <summary>
    /// The amount is in the currency given up, while the event names the one received.
    /// </summary>
    public static void Deposit(int cash) => Session(EventType.WSExchangeWood)?.WebSocketRequest(EventType.WSExchangeWood, cash);

    public static void Withdraw(int wood) => Session(EventType.WSExchangeCash)?.WebSocketRequest(EventType.WSExchangeCash, wood);

    public static void OpenAccount() => Session(EventType.WSCreateStockUser)?.WebSocketRequest(EventType.WSCreateStockUser, Codes.cmd_CreateStockUser);

    public static void Rumours() => Session(EventType.WSFindStockMsg)?.WebSocketRequest(EventType.WSFindStockMsg, Codes.cmd_FindStockMsg);

    public static void OwnPlace(int uid) => Session(EventType.WSFindTarget)?.WebSocketRequest(EventType.WSFindTarget, uid);

    public static void DayBoard() => Session(EventType.WSDayWinRank)?.WebSocketRequest(EventType.WSDayWinRank, BoardStart, BoardSize, Codes.cmd_StockDayRanking);

    public static void CumulativeBoard() => Session(EventType.WSCumWinRank)?.WebSocketRequest(EventType.WSCumWinRank, BoardStart, BoardSize, Codes.cmd_StockCumRanking);

    public static void HoldingsBoard() => Session(EventType.WSStockRank)?.WebSocketRequest(EventType.WSStockRank, BoardStart, BoardSize, Codes.cmd_StockRanking);
}
