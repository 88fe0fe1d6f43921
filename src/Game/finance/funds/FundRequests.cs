using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Funds;

/// <summary>The fund requests, through the session owner's pipeline; without a session a request is logged and dropped. Main loop only.</summary>
public static class FundRequests
{
    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    /// <summary>The fund id of the last withdrawal sent: the fund whose timers its answer ends.</summary>
    public static string? LastWithdrawn { get; private set; }

    // The funds of the withdrawals sent and not yet answered, oldest first: answers come in order.
    private static readonly Queue<string> InFlight = new();

    private static GameManager? Session(EventType request)
    {
        if (GameManager.ins is { IsDestroyed: false } session && GameDataManager.HasInstance) return session;
        Log.Warning($"请求 {request} 没有发送: 没有会话");
        return null;
    }

    public static void FindFund() => Session(EventType.WSFindFund)?.WebSocketRequest(EventType.WSFindFund, Codes.cmd_FindFundDataList);

    public static void FindFundMinTime() => Session(EventType.WSFindFundMinTime)?.WebSocketRequest(EventType.WSFindFundMinTime, Codes.cmd_FindMinFundTime);

    public static void Buy(string fid) => Session(EventType.WSBuyFundGift)?.WebSocketRequest(EventType.WSBuyFundGift, fid, Codes.cmd_SelectFundBuy);

    public static void FindBought(string fid) => Session(EventType.WSFindBuyedFund)?.WebSocketRequest(EventType.WSFindBuyedFund, fid, Codes.cmd_FindBuyedFund);

    /// <summary>Withdraws a held fund; a cell without a fund has no id and sends nothing.</summary>
    public static void Receive(string? fid)
    {
        if (string.IsNullOrEmpty(fid))
        {
            Log.Warning("没有持有的基金, 不提现");
            return;
        }
        LastWithdrawn = fid;
        InFlight.Enqueue(fid);
        Session(EventType.WSReceiveFund)?.WebSocketRequest(EventType.WSReceiveFund, fid, Codes.cmd_ReceiveFund);
    }

    /// <summary>
    /// The fund of the withdrawal an answer belongs to: the oldest still in flight. Those older
    /// than the <paramref name="stillPending"/> + 1 newest ran out as time-outs and are dropped.
    /// </summary>
    public static string? TakeWithdrawn(int stillPending)
    {
        while (InFlight.Count > stillPending + 1) InFlight.Dequeue();
        return InFlight.TryDequeue(out var fid) ? fid : null;
    }

    internal static void Reset()
    {
        LastWithdrawn = null;
        InFlight.Clear();
    }
}
