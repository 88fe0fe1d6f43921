using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tests.Session;

namespace Game.Tests.Reply;

/// <summary>
/// A client with an open socket to the loopback game server (not logged in unless a test does),
/// whose screens are the base's recorder; it counts the messages the parser handled and
/// records every reply announcement.
/// </summary>
public abstract class ReplyTestBase : SessionTestBase
{
    private readonly CallBack<EventType> _onReply;

    protected ReplyTestBase()
    {
        _onReply = e => Announced.Add(e);
    }

    /// <summary>Every member announced to the dispatcher, in order.</summary>
    protected List<EventType> Announced { get; } = new();

    protected int HandledCount { get; private set; }

    protected WebSocketDataManager Cache => Session.WSDM;

    public override void Dispose()
    {
        EventCenter.RemoveListener(EventType.WSRespose, _onReply);
        base.Dispose();
    }

    /// <summary>Starts the client and opens its socket.</summary>
    protected void Open()
    {
        StartClient();
        Client.MessageHandled += _ => HandledCount++;
        EventCenter.AddListener(EventType.WSRespose, _onReply);
        Connect();
    }

    /// <summary>Pushes a message from the server and runs until the parser has handled it.</summary>
    protected void Push(object message)
    {
        var before = HandledCount;
        Server.Push(message);
        Host.RunUntil(() => HandledCount > before, 500, "the push to be handled");
    }

    /// <summary>Sends a text frame as it is and runs until the parser has handled it.</summary>
    protected void PushText(string text)
    {
        var before = HandledCount;
        Server.LastConnection!.Send(text);
        Host.RunUntil(() => HandledCount > before, 500, "the text to be handled");
    }

    /// <summary>Asks for a request through the pipeline and runs until the server has it.</summary>
    protected void Request(EventType member, string cmd, Action send)
    {
        var before = Server.MessagesOf(cmd).Count;
        send();
        Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count > before, 500, "the request " + cmd);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, each waiting for news from the server, so an absence is real.</summary>
    protected void RunWaiting(double seconds)
    {
        var until = Now + seconds;
        Host.RunUntilExternal(() => Now >= until, (int)(seconds / Frame) + 10, seconds + " seconds");
    }

    /// <summary>Runs until the pending list holds no request of <paramref name="member"/>.</summary>
    protected void RunUntilAnswered(EventType member)
        => Host.RunUntil(() => !Session.IsPending(member), 500, "the request " + member + " to be answered");
}
