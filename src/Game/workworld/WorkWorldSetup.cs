using Engine.Platform;
using Game.Session.WS;
using Game.Session;
using Game.UI.Hud;

namespace Game.WorkWorld;

/// <summary>
/// Wires the work world into the client at start-up: its replies join the session once it exists,
/// and the shared HUD's and the session's way to the work world is <see cref="WorkWorldEntry.工作界面"/>.
/// Main loop only.
/// </summary>
public static class WorkWorldSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
        HudSession.WorkWorld = WorkWorldEntry.工作界面;
        SessionServices.OpenWorkScreen = onShown => WorkWorldEntry.工作界面(onShown);
        Mining.MiningSetup.Create();
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is not { } parser || GameManager.ins is not { } session)
        {
            Log.Error("会话对象不完整, 现实世界回包没有注册");
            return;
        }
        WorkReplies.Register(session, parser);
        Mining.MiningReplies.Register(session, parser);
    }
}
