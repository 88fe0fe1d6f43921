using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Loans;

/// <summary>
/// The loan requests, through the session owner's pipeline. Without a session (a screen shown on
/// its own) a request is logged and dropped. Main loop only.
/// </summary>
public static class LoanRequests
{
    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static GameManager? Session(EventType request)
    {
        if (GameManager.ins is { IsDestroyed: false } session && GameDataManager.HasInstance) return session;
        Log.Warning($"请求 {request} 没有发送: 没有会话");
        return null;
    }

    /// <summary>11262: the loan list, answered by opening the chosen product.</summary>
    public static void FindLoanList() => Session(EventType.WSLoan)?.WebSocketRequest(EventType.WSLoan, Codes.cmd_FindToLoanLists);

    /// <summary>11264: the debts.</summary>
    public static void FindArrears() => Session(EventType.WSFindArrears)?.WebSocketRequest(EventType.WSFindArrears, Codes.cmd_FindArrears);

    /// <summary>11263: borrow a whole amount on a product.</summary>
    public static void Borrow(string lid, int amount) => Session(EventType.WSLoanAmount)?.WebSocketRequest(EventType.WSLoanAmount, lid, amount);

    /// <summary>11265: repay a whole amount on a product.</summary>
    public static void Repay(string lid, int amount) => Session(EventType.WSRepayment)?.WebSocketRequest(EventType.WSRepayment, lid, amount);
}
