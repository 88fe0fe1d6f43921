using Engine.Platform;
using Game.Session.WS;
using Game.Session;

namespace Game.Finance.Loans;

/// <summary>
/// Wires the loans and funds into the client at start-up: their replies join the session once it
/// exists. Main loop only.
/// </summary>
public static class LoanFundSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is not { } parser || GameManager.ins is not { } session)
        {
            Log.Error("会话对象不完整, 借贷与基金回包没有注册");
            return;
        }
        LoanReplies.Register(session, parser);
        Funds.FundReplies.Register(session, parser);
    }
}
