/*
 * Turns calls from the work-world screens and reply handlers into session requests. Each public
 * method first asks Session for a live owner, then hands it an event type with a command code or
 * id, or calls the owner's own request method. Nothing is returned to the caller; WorkReplies
 * handles the job, salary, overtime and hospital answers when they arrive.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;

namespace Game.WorkWorld;

/// <summary>
/// The requests the work world sends, through the session owner's pipeline. Without a session
/// (a screen shown on its own) a request is logged and dropped. Main loop only.
/// </summary>
public static class WorkRequests
{
    /// <summary>
    /// Read only after Session has found a GameDataManager instance: with a null session, ?. skips
    /// the arguments too, so this is not evaluated.
    /// </summary>
    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    /// <summary>The session owner, or null (with a log line naming the request) when there is none.</summary>
    private static GameManager? Session(EventType request)
    {
        // Both are needed: the owner sends the request, and Codes reads the command from
        // GameDataManager. A destroyed owner counts as none.
        if (GameManager.ins is { IsDestroyed: false } session && GameDataManager.HasInstance) return session;
        Log.Warning($"请求 {request} 没有发送: 没有会话");
        return null;
    }

    public static void SelectOccupation(int jid) => Session(EventType.WSSelectOccupation)?.WebSocketRequest(EventType.WSSelectOccupation, jid);

    /// <summary>
    /// A successful answer makes WorkReplies call FindReceivedSalary, so one call here leads to two
    /// requests; code -1030 opens the job choice instead.
    /// </summary>
    public static void FindOccupation() => Session(EventType.WSFindOccupation)?.WebSocketRequest(EventType.WSFindOccupation, Codes.cmd_FindGamerOccupationMsg);

    public static void FindWornEquip() => Session(EventType.WSFindWornEquipMsg)?.WebSocketRequest(EventType.WSFindWornEquipMsg, Codes.cmd_FindWearEquip);

    public static void FindReceivedSalary() => Session(EventType.WSFindReceivedSalary)?.FindReceivedSalary();

    public static void ReceiveSalary() => Session(EventType.WSReceiveSalary)?.WebSocketRequest(EventType.WSReceiveSalary, Codes.cmd_ReceiveWages);

    public static void KillMe() => Session(EventType.WSKillMe)?.WebSocketRequest(EventType.WSKillMe);

    public static void Hospital() => Session(EventType.WSHospital)?.WebSocketRequest(EventType.WSHospital, Codes.cmd_FindHospital);

    public static void BuyShopping(string cid) => Session(EventType.WSBuyShopping)?.WebSocketRequest(EventType.WSBuyShopping, cid);

    public static void FindEquipMall() => Session(EventType.WSFindEquipMall)?.WebSocketRequest(EventType.WSFindEquipMall, Codes.cmd_EquipMall);

    public static void FindFund() => Session(EventType.WSFindFund)?.WebSocketRequest(EventType.WSFindFund, Codes.cmd_FindFundDataList);

    public static void FindFundMinTime() => Session(EventType.WSFindFundMinTime)?.WebSocketRequest(EventType.WSFindFundMinTime, Codes.cmd_FindMinFundTime);

    public static void OpenKnapsack() => Session(EventType.WSOpenKnapsack)?.WebSocketRequest(EventType.WSOpenKnapsack, Codes.cmd_OpenKnapsack);

    public static void Stock() => Session(EventType.WSStock)?.WebSocketRequest(EventType.WSStock, Codes.cmd_SimulatedStockMarket);

    public static void FindLoanIsFirst() => Session(EventType.WSFindLoanIsFirst)?.WebSocketRequest(EventType.WSFindLoanIsFirst, Codes.cmd_FindLoanIsFirst);

    /// <summary>
    /// The event type passed to Session only names the request in the log; GetMiningOutStat takes
    /// no argument.
    /// </summary>
    public static void MineOutState() => Session(EventType.WSFindMineOutState)?.GetMiningOutStat();

    public static void AdsNum() => Session(EventType.WSCheckAdsNum)?.GetAdsNum();
}
