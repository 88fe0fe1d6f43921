using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;

namespace Game.Items;

/// <summary>
/// The requests of the knapsack, the equipment and the item claims, through the session owner's
/// pipeline. Without a session (a screen shown on its own) a request is logged and dropped. Main loop only.
/// </summary>
public static class ItemRequests
{
    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static GameManager? Session(EventType request)
    {
        if (GameManager.ins is { IsDestroyed: false } session && GameDataManager.HasInstance) return session;
        Log.Warning($"请求 {request} 没有发送: 没有会话");
        return null;
    }

    public static void OpenKnapsack() => Session(EventType.WSOpenKnapsack)?.WebSocketRequest(EventType.WSOpenKnapsack, Codes.cmd_OpenKnapsack);

    public static void FindEquip(int item, int id) => Session(EventType.WSFindEquipMsg)?.WebSocketRequest(EventType.WSFindEquipMsg, item, id, Codes.cmd_FindEquip);

    public static void WearEquip(int item, int id) => Session(EventType.WSWearEquip)?.WebSocketRequest(EventType.WSWearEquip, item, id, Codes.cmd_WearEquip);

    public static void TakeOffEquip(int item, int id) => Session(EventType.WSTakeOffEquip)?.WebSocketRequest(EventType.WSTakeOffEquip, item, id, Codes.cmd_TakeOffEquip);

    public static void SellEquip(int item, int id) => Session(EventType.WSSellEquip)?.WebSocketRequest(EventType.WSSellEquip, item, id, Codes.cmd_SellEquip);

    public static void FindWornEquip() => Session(EventType.WSFindWornEquipMsg)?.WebSocketRequest(EventType.WSFindWornEquipMsg, Codes.cmd_FindWearEquip);

    public static void GetMiningBox() => Session(EventType.WSGetMiningBox)?.WebSocketRequest(EventType.WSGetMiningBox, Codes.cmd_GetMiningBox);

    public static void GetMiningVipExp() => Session(EventType.WSGetMiningVipExp)?.WebSocketRequest(EventType.WSGetMiningVipExp, Codes.cmd_GetMiningVipExp);

    /// <summary>The worn set and the knapsack again after a wear or take-off (<c>GameManager.CheckChangeEqui</c>).</summary>
    public static void CheckChangeEqui()
    {
        if (GameManager.ins is { IsDestroyed: false } session) session.CheckChangeEqui();
        else Log.Warning("请求 CheckChangeEqui 没有发送: 没有会话");
    }
}
