using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.Tables;

namespace Game.WorkWorld.Mining;

/// <summary>The three mining queries several screens send: the mine, the gem merchant and its order feed. Main loop only.</summary>
public static class MiningManager
{
    /// <summary>The named timer of the merchant's next draw, started by each merchant reply that names the time.</summary>
    public const string DrawTimer = "彩票开奖倒计时";

    public static void Request_FindGoinMiningArea()
    {
        Log.Info("发送 查看 矿区信息 的 请求");
        Send(EventType.WSFindGoinMiningArea, Codes?.cmd_FindGoinMiningArea);
    }

    public static void Request_FindGemMerchant() => Send(EventType.WSFindGemMerchant, Codes?.cmd_FindGemMerchant);

    public static void Request_orderList() => Send(EventType.WSFindGemOrder, Codes?.cmd_WSFindGemOrder);

    /// <summary>Seconds left until the merchant's draw; 0 while no draw countdown runs.</summary>
    public static float DrawSecondsLeft() => TimerManager.Instance is { } timers ? timers.GetTimerLeft(DrawTimer) : 0;

    private static Game.Protocol.WebSocketCMDData? Codes => GameDataManager.HasInstance ? GameDataManager.ins.webSocketCMDData : null;

    private static void Send(EventType request, int? code)
    {
        if (GameManager.ins is { IsDestroyed: false } session && code is { } c) session.WebSocketRequest(request, c);
        else Log.Warning(Unsent(request));
    }

    // Made once, the three together at the first query: without a session the screen's 20-second
    // poll logs its line again and again (and an enum's name, once its type's cache is collected,
    // costs kilobytes to find again).
    private static readonly Dictionary<EventType, string> UnsentLines = new[] { EventType.WSFindGoinMiningArea, EventType.WSFindGemMerchant, EventType.WSFindGemOrder }
        .ToDictionary(static r => r, static r => "请求 " + r + " 没有发送: 没有会话");

    private static string Unsent(EventType request)
    {
        if (!UnsentLines.TryGetValue(request, out var line)) UnsentLines[request] = line = "请求 " + request + " 没有发送: 没有会话";
        return line;
    }
}
