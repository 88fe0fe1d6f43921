using Engine.Platform;
using Game.Foundation;
using Game.Session;

namespace Game.UI.Hud;

/// <summary>The HUD's link to the session owner: <see cref="GameManager.ins"/> unless a test sets another. Main loop only.</summary>
public sealed class HudSession : IHudSession
{
    private readonly SessionRequests _requests = new();

    /// <summary>The session the HUD talks to.</summary>
    public static IHudSession Current { get; set; } = new HudSession();

    /// <summary>How the work world is entered; the work world sets it (<c>GameManager.工作界面</c> lives with it).</summary>
    public static Action<Action?, bool, string, bool>? WorkWorld { get; set; }

    public void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null) =>
        _requests.WebSocketRequest(eventType, arg1, arg2, arg3);

    public void 打开商店(int type) => Session("打开商店")?.打开商店(type);

    public void InitGiftRequest(int type) => Session("InitGiftRequest")?.InitGiftRequest(type);

    public void 塔信息() => Session("塔信息")?.塔信息();

    public void 工作界面(Action? action, bool flag, string text, bool flag2)
    {
        if (WorkWorld is { } go) go(action, flag, text, flag2);
        else Log.Warning("现实世界还没有接入, 不能前往");
    }

    /// <summary>Back to the session owner. Tests only.</summary>
    internal static void Reset()
    {
        Current = new HudSession();
        WorkWorld = null;
    }

    private static GameManager? Session(string what)
    {
        if (GameManager.ins is { IsDestroyed: false } session) return session;
        Log.Warning(what + " 没有执行: 游戏会话还没有开始");
        return null;
    }
}
