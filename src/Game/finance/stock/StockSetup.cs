using Engine.Platform;
using Game.Session.WS;
using Game.Session;

namespace Game.Finance.Stock;

/// <summary>
/// Wires the stock market into the client at start-up: its replies join the session once it
/// exists, and the WebSocket client's 2-second refresh asks for the market while its list is on
/// show. Main loop only.
/// </summary>
public static class StockSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
        SessionServices.StockMarketViewShown = MarketListShown;
    }

    /// <summary>Whether the market screen shows its list (else the refresh asks for the holdings).</summary>
    public static bool MarketListShown() => InvestmentPanel.ins is { IsDestroyed: false } market && market.MarketListShown;

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is { } parser && GameManager.ins is { } session) StockReplies.Register(session, parser);
        else Log.Error("会话对象不完整, 股市回包没有注册");
    }
}
