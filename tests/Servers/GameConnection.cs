using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace LoopbackServers;

/// <summary>One client connection of the <see cref="GameServer"/>. Thread-safe.</summary>
public sealed class GameConnection
{
    private readonly WebSocket _socket;
    private readonly HttpContext _context;
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    // Guards the end of the request against a drop: a finished request's context is recycled,
    // and aborting it then throws from inside the server.
    private readonly object _endGate = new();
    private bool _ended;
    private long _handled;
    private long _sent;

    internal GameConnection(int id, WebSocket socket, HttpContext context, string path, string? offeredExtensions, string? acceptedExtensions)
    {
        Id = id;
        _socket = socket;
        _context = context;
        Path = path;
        OfferedExtensions = offeredExtensions;
        AcceptedExtensions = acceptedExtensions;
    }

    /// <summary>1 for the first connection of the server, and so on.</summary>
    public int Id { get; }

    /// <summary>The path the client connected to.</summary>
    public string Path { get; }

    /// <summary>The client's "Sec-WebSocket-Extensions" offer, or null.</summary>
    public string? OfferedExtensions { get; }

    /// <summary>The extensions the server accepted, or null.</summary>
    public string? AcceptedExtensions { get; }

    /// <summary>True when per-message deflate is on for this connection.</summary>
    public bool Compressed => AcceptedExtensions?.Contains("permessage-deflate", StringComparison.OrdinalIgnoreCase) == true;

    public bool IsOpen => _socket.State == WebSocketState.Open;

    /// <summary>True once the connection has ended, however it ended.</summary>
    public bool Ended
    {
        get { lock (_endGate) return _ended; }
    }

    /// <summary>The server's request for this connection has returned.</summary>
    internal void MarkEnded()
    {
        lock (_endGate) _ended = true;
    }

    /// <summary>
    /// Messages from the client this connection has dealt with: answered (the answers on their
    /// way), left unanswered by the rules, held back, or dropped at.
    /// </summary>
    public long MessagesHandled => Interlocked.Read(ref _handled);

    /// <summary>Messages that went (or are going) out on this connection.</summary>
    public long MessagesSent => Interlocked.Read(ref _sent);

    internal void Handled() => Interlocked.Increment(ref _handled);

    /// <summary>The status of the client's close frame, once one came.</summary>
    public int? ClientCloseStatus { get; internal set; }

    public string? ClientCloseReason { get; internal set; }

    /// <summary>Sends a message: a string as it is, anything else as JSON. False when the connection is gone.</summary>
    public bool Send(object message) => SendAsync(message).GetAwaiter().GetResult();

    public Task<bool> SendAsync(object message) => SendBytesAsync(Encoding.UTF8.GetBytes(Json.Text(message)), WebSocketMessageType.Text);

    /// <summary>Sends raw bytes as one text message, valid UTF-8 or not (for malformed-message tests).</summary>
    public bool SendRawText(byte[] bytes) => SendBytesAsync(bytes, WebSocketMessageType.Text).GetAwaiter().GetResult();

    /// <summary>Sends one message in several frames (a fragmented message).</summary>
    public bool SendFragmented(string text, int parts)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var size = Math.Max(1, (bytes.Length + parts - 1) / parts);
        return SendMessage(async () =>
        {
            for (var offset = 0; offset < bytes.Length; offset += size)
            {
                var count = Math.Min(size, bytes.Length - offset);
                await _socket.SendAsync(bytes.AsMemory(offset, count), WebSocketMessageType.Text, offset + count >= bytes.Length, CancellationToken.None).ConfigureAwait(false);
            }
        }).GetAwaiter().GetResult();
    }

    /// <summary>Closes with a close handshake.</summary>
    public void Close(int status = 1000, string reason = "") =>
        Locked(() => _socket.CloseOutputAsync((WebSocketCloseStatus)status, reason, CancellationToken.None)).GetAwaiter().GetResult();

    /// <summary>Drops the link: the TCP connection is cut without a close frame.</summary>
    public void Drop()
    {
        lock (_endGate)
        {
            if (_ended) return;
            _ended = true;
            _context.Abort();
        }
    }

    private Task<bool> SendBytesAsync(byte[] bytes, WebSocketMessageType type) =>
        SendMessage(() => _socket.SendAsync(bytes, type, true, CancellationToken.None));

    private Task<bool> SendMessage(Func<Task> send) => Locked(send, counted: true);

    private async Task<bool> Locked(Func<Task> send, bool counted = false)
    {
        // Counted before it goes, so that a test driver sees it on its way until the client has it.
        if (counted) Interlocked.Increment(ref _sent);
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            {
                if (counted) Interlocked.Decrement(ref _sent);
                return false;
            }
            await send().ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            return false;
        }
        finally
        {
            _sendLock.Release();
        }
    }

    public override string ToString() => $"connection {Id} ({(IsOpen ? "open" : "closed")})";
}
