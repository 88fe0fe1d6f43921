using Engine.Headless;
using Game.Account;
using Game.Session.WS;
using Game.Session;
using LoopbackServers;

namespace Game.Tests.Session;

/// <summary>
/// Traffic probes for the headless host, which waits in real time, bounded, for a test's loopback
/// servers: before every frame until what a server has sent is posted to the loop; before a frame
/// that would run out a reply's time-out, and before each frame of a <c>RunUntil</c>, until what
/// the client sent is answered too. So no time-out and no bounded wait runs out on a loaded
/// machine while an answer travels. Held replies and messages a rule leaves unanswered are not
/// waited for.
/// </summary>
internal static class LoopbackTraffic
{
    /// <summary>
    /// Waits for the game server's messages to the client's current socket: before every frame for
    /// those the server has sent (replies and pushes on the wire), before a frame that would run a
    /// reply's time-out out (and in each <c>RunUntil</c>) for requests it has still to answer.
    /// A link the server has taken but not filed yet counts as on the wire: until it is filed the
    /// client's open socket cannot be matched to it, so nothing it sends or gets could be seen.
    /// </summary>
    public static void Watch(HeadlessHost host, GameServer server)
    {
        host.AddTrafficProbe(() => server.LinksBeingMade > 0 || OnTheWire(server), static () => 0);
        host.AddTrafficProbe(() => Unanswered(server),
            static () => GameManager.ins is { IsDestroyed: false } session ? session.SecondsToReplyTimeout() : double.PositiveInfinity);
    }

    /// <summary>
    /// Waits before every frame for the loads under way on workers (screen layouts, sprites, a
    /// scene's preparation): each delivers by the next frame, as it does on an idle machine.
    /// </summary>
    public static void WatchLoads(HeadlessHost host)
        => host.AddTrafficProbe(() => host.Runtime.Dispatcher.LoadsUnderWay > 0, static () => 0);

    /// <summary>Waits for the login server's answers to the account services' HTTP requests (held ones aside).</summary>
    public static void Watch(HeadlessHost host, LoginServer server)
        => host.AddTrafficProbe(() => (HttpServerConnect.instance?.HttpInFlight ?? 0) > server.HeldCount);

    /// <summary>Whether a message is on its way between the client's open socket and this server.</summary>
    public static bool OnItsWay(GameServer server) => server.LinksBeingMade > 0 || OnTheWire(server) || Unanswered(server);

    /// <summary>Whether the server has sent the client's socket a message that the loop has not been given yet.</summary>
    private static bool OnTheWire(GameServer server)
        => Link(server) is { } l && l.Link.MessagesSent > l.Socket.MessagesReceived;

    /// <summary>Whether the client's socket has sent the server a message it has not dealt with yet.</summary>
    private static bool Unanswered(GameServer server)
        => Link(server) is { } l && l.Socket.MessagesSent > l.Link.MessagesHandled;

    private static (Engine.Net.WebSocketClient Socket, GameConnection Link)? Link(GameServer server)
    {
        var socket = WebSocketConnect.Instance?.webSocket;
        if (socket is not { IsOpen: true } || !Uri.TryCreate(socket.Url, UriKind.Absolute, out var url) || url.Port != server.Port) return null;
        var link = server.LastConnection;
        return link is null || link.Ended ? null : (socket, link);
    }
}
