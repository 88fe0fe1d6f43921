using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session.WS;

namespace Game.Session;

/// <summary>
/// Registration of a feature area's reply cases: a key or command the session already handles
/// keeps its own case and the area's is left out, with a log line. Main loop only, at start-up.
/// </summary>
public static class ReplyCases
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
