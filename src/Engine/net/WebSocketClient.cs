using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Engine.Core;
using Engine.Platform;

namespace Engine.Net;

/// <summary>
/// A WebSocket client for JSON text messages over the framework's ClientWebSocket, with
/// per-message deflate. One receive loop and one send loop per connection; messages are
/// reassembled from their fragments. Every callback runs on the main loop, and
/// <see cref="State"/> changes there, just before the callback that reports it. A connection
/// that opened ends with exactly one <see cref="OnClose"/> (a dropped link or a malformed message:
/// <see cref="OnError"/> first); one that never opened ends with <see cref="OnError"/> alone.
/// After <see cref="Dispose"/> no callback runs. Call from the main loop.
/// </summary>
public sealed partial class WebSocketClient : IDisposable
{
    /// <summary>Status reported when the link ended without a close handshake.</summary>
    public const ushort AbnormalClosure = 1006;

    /// <summary>Status reported when the server sent something that is not a valid WebSocket text message (protocol error).</summary>
    public const ushort MalformedMessage = 1002;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly MainLoopDispatcher _dispatcher;
    private readonly WebSocketClientOptions _options;
    private Session? _session;
    private int _generation;
    private volatile bool _disposed;

    /// <summary>Makes a client for <paramref name="url"/> (ws or wss) whose callbacks run on <paramref name="runtime"/>'s loop (by default the current runtime).</summary>
    public WebSocketClient(string? url = null, EngineRuntime? runtime = null, WebSocketClientOptions? options = null)
    {
        runtime ??= EngineRuntime.Current ?? throw new InvalidOperationException("a WebSocketClient needs an engine runtime");
        _dispatcher = runtime.Dispatcher;
        _options = options ?? new WebSocketClientOptions();
        Url = url;
    }

    /// <summary>The address of the last connection (or the one given at construction).</summary>
    public string? Url { get; private set; }

    /// <summary>The state as the main loop has been told it.</summary>
    public SocketState State { get; private set; } = SocketState.None;

    public bool IsOpen => State == SocketState.Open;

    /// <summary>The extensions the server accepted (for example "permessage-deflate; ..."), once open.</summary>
    public string? NegotiatedExtensions { get; private set; }

    /// <summary>
    /// Messages this connection has taken to send (<see cref="Send"/> answered true). With
    /// <see cref="MessagesReceived"/>, lets a test driver see what is still on its way. Any thread.
    /// </summary>
    public long MessagesSent => _session?.SentCount ?? 0;

    /// <summary>Whole messages this connection has read from the link (text or not), counted before their callback is posted. Any thread.</summary>
    public long MessagesReceived => _session?.ReceivedCount ?? 0;

    /// <summary>The connection opened.</summary>
    public event Action<WebSocketClient>? OnOpen;

    /// <summary>A whole text message arrived.</summary>
    public event Action<WebSocketClient, string>? OnMessage;

    /// <summary>The connection failed, dropped, or carried a malformed message; the reason in plain words.</summary>
    public event Action<WebSocketClient, string>? OnError;

    /// <summary>The connection closed, with the close status and reason (1006 when the link dropped).</summary>
    public event Action<WebSocketClient, ushort, string>? OnClose;

    /// <summary>Connects to <paramref name="url"/>; ignored while connecting, open or closing.</summary>
    public void Connect(string url)
    {
        if (_disposed)
        {
            Log.Warning("WebSocket connect ignored: the client was disposed");
            return;
        }
        if (State is SocketState.Connecting or SocketState.Open or SocketState.Closing)
        {
            Log.Info($"WebSocket connect ignored: the socket is {State}");
            return;
        }
        Url = url;
        var generation = ++_generation;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
        {
            State = SocketState.Connecting;
            var reason = $"'{LogRedaction.Url(url)}' is not a ws or wss address";
            Post(generation, () => RaiseError(reason, closed: true));
            return;
        }
        State = SocketState.Connecting;
        NegotiatedExtensions = null;
        var session = new Session(this, generation, uri, _dispatcher.RegisterSource());
        _session = session;
        _ = Task.Run(session.RunAsync);
    }

    /// <summary>Connects again to <see cref="Url"/>.</summary>
    public void Connect()
    {
        if (Url is null) throw new InvalidOperationException("no address to connect to");
        Connect(Url);
    }

    /// <summary>
    /// Queues a text message; false (after a warning that names the state, never the text) when
    /// the socket is not open. Messages go out in the order sent.
    /// </summary>
    public bool Send(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_disposed || State != SocketState.Open || _session is null)
        {
            Log.Warning($"WebSocket message not sent: the socket is {(_disposed ? "disposed" : State.ToString())}");
            return false;
        }
        return _session.Enqueue(new Outgoing(text, 0, null));
    }

    /// <summary>
    /// Starts the close handshake after what was sent before; <see cref="OnClose"/> follows when
    /// the server answers (or the wait runs out). Closing while connecting gives up the attempt.
    /// </summary>
    public void Close(ushort code = 1000, string reason = "")
    {
        if (_disposed || _session is null || State is SocketState.Closed or SocketState.None or SocketState.Closing) return;
        if (!IsSendableCloseCode(code))
        {
            Log.Warning($"WebSocket close code {code} cannot be sent; 1000 is sent instead");
            code = 1000;
        }
        reason ??= "";
        // The close frame has room for 123 bytes of reason.
        while (Encoding.UTF8.GetByteCount(reason) > 123) reason = reason[..^1];
        var wasConnecting = State == SocketState.Connecting;
        State = SocketState.Closing;
        _session.RequestClose(code, reason, wasConnecting);
    }

    /// <summary>Drops the connection at once; no callback runs after this.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (State is not SocketState.None) State = SocketState.Closed;
        _session?.Abort();
        _session = null;
        OnOpen = null;
        OnMessage = null;
        OnError = null;
        OnClose = null;
    }

    private static bool IsSendableCloseCode(ushort code) => code is (>= 1000 and <= 1003) or (>= 1007 and <= 1011) or (>= 3000 and <= 4999);

    private sealed record Outgoing(string? Text, ushort CloseCode, string? CloseReason);

    /// <summary>Runs a report on the loop unless the client was disposed or has moved on to another connection.</summary>
    private void Post(int generation, Action report)
    {
        _dispatcher.Post(() =>
        {
            if (_disposed || generation != _generation) return;
            report();
        });
    }

    private void RaiseOpen(string? extensions)
    {
        State = SocketState.Open;
        NegotiatedExtensions = extensions;
        foreach (var handler in Handlers(OnOpen)) Guard(() => handler(this), nameof(OnOpen));
    }

    private void RaiseMessage(string text)
    {
        foreach (var handler in Handlers(OnMessage)) Guard(() => handler(this, text), nameof(OnMessage));
    }

    private void RaiseError(string reason, bool closed)
    {
        if (closed) State = SocketState.Closed;
        Log.Warning($"WebSocket {LogRedaction.Url(Url)}: {reason}");
        foreach (var handler in Handlers(OnError)) Guard(() => handler(this, reason), nameof(OnError));
    }

    private void RaiseClose(ushort code, string reason)
    {
        State = SocketState.Closed;
        foreach (var handler in Handlers(OnClose)) Guard(() => handler(this, code, reason), nameof(OnClose));
    }

    private static IEnumerable<T> Handlers<T>(T? handlers) where T : Delegate =>
        handlers is null ? [] : handlers.GetInvocationList().Cast<T>();

    private void Guard(Action call, string name)
    {
        if (_disposed) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"a WebSocket {name} handler failed: {e}");
        }
    }
}
