using Engine.Platform;
using Game.Protocol.WS;
using Game.Session;

namespace Game.GameWorld;

/// <summary>Wires the game world into the client at start-up: the tower's replies join each session object once it exists. Main loop only.</summary>
public static class GameWorldServices
{
    /// <summary>Called by the composition root; calling it again changes nothing.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is { } parser && GameManager.ins is { } session) TowerReplies.Register(session, parser);
        else Log.Error("会话对象不完整, 魔塔回包没有注册");
    }
}
