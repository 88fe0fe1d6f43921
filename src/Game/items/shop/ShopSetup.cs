using Engine.Platform;
using Game.Session.WS;
using Game.Session;

namespace Game.Items.Shop;

/// <summary>Wires the shops into the client at start-up: their replies join the session once it exists. Main loop only.</summary>
public static class ShopSetup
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
            ShopReplies.Register(session, parser);
            Reform.ReformReplies.Register(session);
            Stores.StoreReplies.Register(session);
        }
        else Log.Error("会话对象不完整, 商店回包没有注册");
    }
}
