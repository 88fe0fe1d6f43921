using Engine.Platform;
using Game.Foundation;
using Game.Protocol.WS;
using Game.Session;

namespace Game.Finance.Loans;

/// <summary>Registration of the finance replies: a key or command the session already handles keeps its case.</summary>
public static class Replies
{
    public static void Parser(WebSocketConnect connect, string key, Action<ReplyFrame> handler)
    {
        if (connect.HasReplyCase(key)) Log.Info("回复 " + key + " 已由会话处理");
        else connect.RegisterReply(key, handler);
    }

    public static void Dispatcher(GameManager session, EventType command, Action handler)
    {
        if (session.HasReplyCase(command)) Log.Info("回复 " + command + " 已由会话处理");
        else session.OnReply(command, handler);
    }
}
