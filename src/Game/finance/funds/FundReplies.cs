using Game.Protocol.WS;
using Game.Session;

namespace Game.Finance.Funds;

/// <summary>The fund replies. Registered once on the session's parser and dispatcher. Main loop only.</summary>
public static class FundReplies
{
    public static void Register(GameManager session, WebSocketConnect connect)
    {
    }
}
