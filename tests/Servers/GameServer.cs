using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace LoopbackServers;

/// <summary>
/// A scriptable WebSocket JSON server on 127.0.0.1 for tests (the game server's stand-in).
/// Replies come from a rule per command (the message's "cmd", compared as text), else from
/// <see cref="Fallback"/>; pushes go out at any time; replies can be held back until released;
/// links can be closed or dropped and connections refused; every message is recorded in arrival
/// order. Per-message deflate is accepted when offered. Rules run on server threads. Thread-safe.
/// See README.md.
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly object _gate = new();
    private readonly List<GameMessage> _messages = new();
    private readonly List<GameConnection> _connections = new();
    private readonly Dictionary<string, Func<GameMessage, object?>> _rules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReplyGate> _holds = new(StringComparer.Ordinal);
    private readonly GameServerOptions _options;
    private readonly CancellationTokenSource _stopping = new();
    private readonly LoopbackHost _host;
    private int _refused;
    private int _linking;
    private int _dropAfter;
    private bool _requireLogIn;
    private readonly HashSet<GameConnection> _loggedIn = new();

    private GameServer(GameServerOptions options)
    {
        _options = options;
        _host = LoopbackHost.Start(HandleAsync, webSockets: true);
    }

    /// <summary>Starts a server at a free port of 127.0.0.1.</summary>
    public static GameServer Start(GameServerOptions? options = null) => new(options ?? new GameServerOptions());

    /// <summary>"ws://127.0.0.1:PORT/".</summary>
    public string Url => $"ws://127.0.0.1:{_host.Address.Port}/";

    public int Port => _host.Address.Port;

    /// <summary>The reply to a message no rule matches (null: no reply). By default none.</summary>
    public Func<GameMessage, object?>? Fallback { get; set; }

    /// <summary>When set, opening handshakes are answered 403 and no connection is made.</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>Handshakes refused so far.</summary>
    public int RefusedCount => Volatile.Read(ref _refused);

    /// <summary>
    /// Handshakes taken and not yet filed as a connection. The client may see its socket open
    /// while the server is still here, so a test driver counts such a link as on its way.
    /// </summary>
    public int LinksBeingMade => Volatile.Read(ref _linking);

    /// <summary>
    /// Drops the first link that brings <paramref name="messages"/> messages, at its last one (recorded,
    /// unanswered). Later links are left alone.
    /// </summary>
    public void DropOnceAfter(int messages)
    {
        lock (_gate) _dropAfter = messages;
    }

    /// <summary>
    /// When set, as a real server does, every message but 10050 on a link whose 10050 was not yet
    /// answered with a code of 0 or more is refused with "请先登录!" (code -1) instead of its rule.
    /// </summary>
    public bool RequireLogIn
    {
        get { lock (_gate) return _requireLogIn; }
        set { lock (_gate) _requireLogIn = value; }
    }

    /// <summary>Every message so far, in arrival order (a snapshot).</summary>
    public IReadOnlyList<GameMessage> Messages
    {
        get { lock (_gate) return _messages.ToArray(); }
    }

    public int MessageCount
    {
        get { lock (_gate) return _messages.Count; }
    }

    /// <summary>The messages of one command, in order.</summary>
    public IReadOnlyList<GameMessage> MessagesOf(string cmd) => Messages.Where(m => m.Cmd == cmd).ToArray();

    /// <summary>Every connection so far, in order.</summary>
    public IReadOnlyList<GameConnection> Connections
    {
        get { lock (_gate) return _connections.ToArray(); }
    }

    /// <summary>The connections still open.</summary>
    public IReadOnlyList<GameConnection> OpenConnections => Connections.Where(c => c.IsOpen).ToArray();

    /// <summary>The latest connection, or null.</summary>
    public GameConnection? LastConnection
    {
        get { lock (_gate) return _connections.Count == 0 ? null : _connections[^1]; }
    }

    /// <summary>
    /// Replies to the command with what the rule returns: a string is sent as it is, null sends
    /// nothing, an array (object[]) sends each item, anything else is sent as JSON.
    /// </summary>
    public GameServer On(string cmd, Func<GameMessage, object?> rule)
    {
        lock (_gate) _rules[cmd] = rule;
        return this;
    }

    /// <summary>Replies to the command with this message.</summary>
    public GameServer On(string cmd, object reply) => On(cmd, _ => reply);

    /// <summary>Holds back the replies of a command until the gate is released (later messages are still answered).</summary>
    public ReplyGate Hold(string cmd)
    {
        var gate = new ReplyGate(cmd);
        lock (_gate) _holds[cmd] = gate;
        return gate;
    }

    /// <summary>Sends a message to every open connection; returns how many got it.</summary>
    public int Push(object message) => OpenConnections.Count(c => c.Send(message));

    /// <summary>Drops every open link without a close frame.</summary>
    public void DropAll()
    {
        foreach (var c in OpenConnections) c.Drop();
    }

    public void Dispose()
    {
        _stopping.Cancel();
        lock (_gate)
        {
            foreach (var gate in _holds.Values) gate.Cancel();
        }
        foreach (var c in Connections) c.Drop();
        _host.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = 400;
            return;
        }
        if (RefuseConnections)
        {
            Interlocked.Increment(ref _refused);
            context.Response.StatusCode = 403;
            return;
        }
        WebSocket socket;
        GameConnection connection;
        Interlocked.Increment(ref _linking);
        try
        {
            var offered = context.Request.Headers["Sec-WebSocket-Extensions"].ToString();
            socket = await context.WebSockets.AcceptWebSocketAsync(new WebSocketAcceptContext
            {
                DangerousEnableCompression = _options.Compression,
                ServerMaxWindowBits = 15,
                DisableServerContextTakeover = false,
            }).ConfigureAwait(false);
            var accepted = context.Response.Headers["Sec-WebSocket-Extensions"].ToString();
            if (_options.FilingDelay > TimeSpan.Zero) await Task.Delay(_options.FilingDelay).ConfigureAwait(false);
            lock (_gate)
            {
                connection = new GameConnection(_connections.Count + 1, socket, context, context.Request.Path.Value ?? "/",
                    offered.Length == 0 ? null : offered, accepted.Length == 0 ? null : accepted);
                _connections.Add(connection);
            }
        }
        finally
        {
            Interlocked.Decrement(ref _linking);
        }
        using var owned = socket;
        try
        {
            await ReceiveAsync(connection, socket).ConfigureAwait(false);
        }
        finally
        {
            connection.MarkEnded();
        }
    }

    private async Task ReceiveAsync(GameConnection connection, WebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                message.SetLength(0);
                WebSocketReceiveResult received;
                do
                {
                    received = await socket.ReceiveAsync(buffer, _stopping.Token).ConfigureAwait(false);
                    if (received.MessageType == WebSocketMessageType.Close) break;
                    message.Write(buffer, 0, received.Count);
                }
                while (!received.EndOfMessage);

                if (received.MessageType == WebSocketMessageType.Close)
                {
                    connection.ClientCloseStatus = (int?)socket.CloseStatus;
                    connection.ClientCloseReason = socket.CloseStatusDescription;
                    if (socket.State == WebSocketState.CloseReceived)
                        await socket.CloseOutputAsync(socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, socket.CloseStatusDescription, CancellationToken.None).ConfigureAwait(false);
                    return;
                }
                var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                var recorded = Record(connection, text);
                if (DropsAt(connection))
                {
                    connection.Handled();
                    connection.Drop();
                    return;
                }
                try
                {
                    await AnswerAsync(recorded).ConfigureAwait(false);
                }
                finally
                {
                    connection.Handled();
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The link dropped or the server stops: the connection has ended.
        }
    }

    private GameMessage Record(GameConnection connection, string text)
    {
        var json = Json.TryObject(text);
        lock (_gate)
        {
            var m = new GameMessage { Index = _messages.Count, Connection = connection, Text = text, Json = json, Cmd = Json.Cmd(json) };
            _messages.Add(m);
            return m;
        }
    }

    private bool DropsAt(GameConnection connection)
    {
        lock (_gate)
        {
            if (_dropAfter <= 0 || _messages.Count(m => m.Connection == connection) < _dropAfter) return false;
            _dropAfter = 0;
            return true;
        }
    }

    private static bool Accepted(object reply)
        => Json.TryObject(Json.Text(reply))?["code"] is { Type: Newtonsoft.Json.Linq.JTokenType.Integer } code && (long)code >= 0;

    private async Task AnswerAsync(GameMessage message)
    {
        Func<GameMessage, object?>? rule;
        ReplyGate? hold = null;
        lock (_gate)
        {
            rule = message.Cmd is not null && _rules.TryGetValue(message.Cmd, out var r) ? r : Fallback;
            if (message.Cmd is not null && _holds.TryGetValue(message.Cmd, out var g)) hold = g;
            if (_requireLogIn && message.Cmd != "10050" && !_loggedIn.Contains(message.Connection))
            {
                rule = m => new { cmd = m.Cmd, code = -1, data = (object?)null, msg = "请先登录!" };
                hold = null;
            }
        }
        if (_requireLogIn && message.Cmd == "10050" && rule is not null)
        {
            var inner = rule;
            rule = m =>
            {
                var reply = inner(m);
                if (reply is not null && Accepted(reply))
                {
                    lock (_gate) _loggedIn.Add(m.Connection);
                }
                return reply;
            };
        }
        if (rule is null) return;
        object? reply;
        try
        {
            reply = rule(message);
        }
        catch (Exception e)
        {
            reply = new { cmd = message.Cmd, code = -500, data = (object?)null, msg = $"the test's rule failed: {e.Message}" };
        }
        if (reply is null) return;
        var replies = reply as object[] ?? [reply];
        if (hold is null)
        {
            foreach (var item in replies) await message.Connection.SendAsync(item).ConfigureAwait(false);
            return;
        }
        _ = Task.Run(async () =>
        {
            if (!await hold.WaitAsync().ConfigureAwait(false)) return;
            foreach (var item in replies) await message.Connection.SendAsync(item).ConfigureAwait(false);
        });
    }
}
