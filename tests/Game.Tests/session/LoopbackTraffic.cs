using Engine.Headless;
using Game.Account;
using Game.Protocol.WS;
using Game.Session;
using LoopbackServers;

namespace Game.Tests.Session;

/// <summary>
/// Traffic probes for the headless host: before a frame that would run out a reply's time-out,
/// and before each frame of a <c>RunUntil</c>, the host waits, in real time and bounded, for what
/// the client sent to a test's loopback server to be answered and the answer posted to the loop.
/// So no time-out and no bounded wait runs out on a loaded machine while the answer travels. Held
/// replies and messages a rule leaves unanswered are not waited for.
/// </summary>
internal static class LoopbackTraffic
{
    /// <summary>Waits for the game server's answers to the client's current socket.</summary>
    public static void Watch(HeadlessHost host, GameServer server)
        => host.AddTrafficProbe(() => OnItsWay(server), () => GameManager.ins is { IsDestroyed: false } session ? session.SecondsToReplyTimeout() : double.PositiveInfinity);

    /// <summary>Waits for the login server's answers to the account services' HTTP requests (held ones aside).</summary>
    public static void Watch(HeadlessHost host, LoginServer server)
        => host.AddTrafficProbe(() => (HttpServerConnect.instance?.HttpInFlight ?? 0) > server.HeldCount);

    /// <summary>Whether a message is on its way between the client's open socket and this server.</summary>
    public static bool OnItsWay(GameServer server)
    {
        var socket = WebSocketConnect.Instance?.webSocket;
        if (socket is not { IsOpen: true } || !Uri.TryCreate(socket.Url, UriKind.Absolute, out var url) || url.Port != server.Port) return false;
        var link = server.LastConnection;
        if (link is null || link.Ended) return false;
        return socket.MessagesSent > link.MessagesHandled || link.MessagesSent > socket.MessagesReceived;
    }
}
