using Engine.Platform;
using Game.Account;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// What the screens ask of the session owner, set by it at start-up: each hook is optional, and
/// the screens carry on without it (a request or a screen change that has no hook is logged).
/// </summary>
public static class UiHooks
{
    /// <summary>
    /// Resets the cached currency-change notice after a reward display closed (the argument is the
    /// number of reward lines shown). Without it the HUD's own reset of the notice runs
    /// (<see cref="Hud.CurrencyDisplay.ClearNotice"/>).
    /// </summary>
    public static Action<int>? ClearData;

    /// <summary>The request pipeline (<c>GameManager.WebSocketRequest</c>); arguments keep their own types.</summary>
    public static IGameRequests? Requests;

    /// <summary>Opens the shop of a type and asks for its goods (<c>GameManager.打开商店</c>).</summary>
    public static Action<int>? 打开商店;

    /// <summary>Asks for one split-gift list, emptying its cached lists first (<c>GameManager.InitGiftRequest</c>).</summary>
    public static Action<int>? InitGiftRequest;

    /// <summary>Takes the player to the work world (<c>GameManager.工作界面</c>: action, and three flags the work world reads).</summary>
    public static Action<Action?, bool, string, bool>? 工作界面;

    /// <summary>Sends a request through <see cref="Requests"/>; without a pipeline the request is logged and dropped.</summary>
    public static void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null)
    {
        if (Requests is null)
        {
            Log.Warning($"请求 {eventType} 没有发送: 没有请求管道");
            return;
        }
        Requests.WebSocketRequest(eventType, arg1, arg2, arg3);
    }

    /// <summary>Forgets every hook. Tests only.</summary>
    internal static void Reset()
    {
        ClearData = null;
        Requests = null;
        打开商店 = null;
        InitGiftRequest = null;
        工作界面 = null;
    }
}
