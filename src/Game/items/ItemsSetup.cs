using Engine.Platform;
using Game.Session.WS;
using Game.Session;

namespace Game.Items;

/// <summary>Wires the items side into the client at start-up: its replies join the session once it exists. Main loop only.</summary>
public static class ItemsSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is { } parser && GameManager.ins is { } session)
        {
            ItemReplies.Register(session, parser);
            WarOrder.WarOrderReplies.Register(session, parser);
            SignIn.SignInReplies.Register(session, parser);
            Online.OnlineReplies.Register(session, parser);
            Wheel.WheelReplies.Register(session, parser);
        }
        else Log.Error("会话对象不完整, 道具回包没有注册");
    }
}
