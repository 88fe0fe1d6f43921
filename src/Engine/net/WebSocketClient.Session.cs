/*
 * Carries one WebSocket connection from handshake to end on background tasks, while the owning
 * client keeps its state on the main loop. RunAsync is the spine: it connects, posts the open
 * report, starts SendLoopAsync and stays in ReceiveLoopAsync until the connection ends. Texts and
 * the close request reach the send loop through one channel, so a close goes out behind the texts
 * queued before it. Cancelling _cts stops both loops, whereas _connectCts gives up the handshake
 * alone. The reporting methods share _ended, so the first end to be reported wins and later ones
 * are dropped.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Engine.Platform;

namespace Engine.Net;

public sealed partial class WebSocketClient
{
    /// <summary>
    /// One connection: the handshake, then one receive loop on this task and one send loop beside
    /// it. It reports to the owner through the loop's dispatcher only, and reports its end once.
    /// </summary>
    private sealed class Session(WebSocketClient owner, int generation, Uri uri, IDisposable source)
    {
        private readonly CancellationTokenSource _cts = new();
        private readonly CancellationTokenSource _connectCts = new();
        /// <summary>
        /// Unbounded, so TryWrite never makes the main loop wait and fails only once the channel is
        /// completed. SingleReader holds because SendLoopAsync alone reads it; a second reader
        /// would break that promise.
        /// </summary>
        private readonly Channel<Outgoing> _outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
        /// <summary>
        /// Published so that Abort, on another thread, can reach the socket; null until RunAsync
        /// has made it.
        /// </summary>
        private volatile ClientWebSocket? _ws;
        private volatile bool _aborted;
        /// <summary>
        /// Volatile because the write comes after those of _closeCode and _closeReason: a task that
        /// reads true here also sees the code and reason that belong to it.
        /// </summary>
        private volatile bool _closeRequested;
        private ushort _closeCode = 1000;
        private string _closeReason = "";
        /// <summary>
        /// 0 until an end is reported, then 1; swapped atomically.
        /// </summary>
        private int _ended;
        private int _sourceEnded;

        private WebSocketClientOptions Options => owner._options;

        /// <summary>
        /// Changed and read with Interlocked because the counts may be read from any thread.
        /// </summary>
        private long _sent;
        private long _received;

        public long SentCount => Interlocked.Read(ref _sent);

        public long ReceivedCount => Interlocked.Read(ref _received);

        /// <summary>
        /// Takes an item for the send loop; false once RunAsync has completed the channel. The
        /// count covers texts accepted, not texts written to the link, so one that the send loop
        /// later skips stays counted.
        /// </summary>
        public bool Enqueue(Outgoing item)
        {
            if (!_outgoing.Writer.TryWrite(item)) return false;
            if (item.Text is not null) Interlocked.Increment(ref _sent);
            return true;
        }

        /// <summary>
        /// Code and reason must be stored before the flag is set. An open connection is not
        /// cancelled here, because the close frame still has to go out and be answered.
        /// </summary>
        public void RequestClose(ushort code, string reason, bool connecting)
        {
            _closeCode = code;
            _closeReason = reason;
            _closeRequested = true;
            _outgoing.Writer.TryWrite(new Outgoing(null, code, reason));
            if (connecting) _connectCts.Cancel();
        }

        public void Abort()
        {
            // Set before the cancellations, so that the failures they cause are recognised as an
            // abort and go unreported.
            _aborted = true;
            _cts.Cancel();
            _connectCts.Cancel();
            try
            {
                _ws?.Abort();
            }
            catch (ObjectDisposedException)
            {
                // Already gone: nothing left to drop.
            }
        }

        public async Task RunAsync()
        {
            ClientWebSocket? ws = null;
            try
            {
                ws = new ClientWebSocket();
                // The options must be set before ConnectAsync, which locks them.
                Configure(ws.Options);
                _ws = ws;
                using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_cts.Token, _connectCts.Token))
                {
                    connect.CancelAfter(Options.ConnectTimeout);
                    try
                    {
                        // Catches a close or abort that came before the connect began, and sends
                        // it down the same path as one that interrupts it.
                        if (_closeRequested || _aborted) throw new OperationCanceledException();
                        await ws.ConnectAsync(uri, connect.Token).ConfigureAwait(false);
                    }
                    catch (Exception e) when (IsSocketFailure(e))
                    {
                        // Abort is silent, and a requested close ends as a normal close with the
                        // caller's own code. With both ruled out, a cancellation can only be the
                        // connect timer: a 10 s limit gives "no answer within 10 s".
                        if (_aborted) return;
                        if (_closeRequested) ReportClosed(_closeCode, _closeReason);
                        else ReportFailedConnect(e is OperationCanceledException ? $"no answer within {Options.ConnectTimeout.TotalSeconds:0.###} s" : Describe(e));
                        return;
                    }
                }
                string? extensions = null;
                if (ws.HttpResponseHeaders is { } headers && headers.TryGetValue("Sec-WebSocket-Extensions", out var values))
                    extensions = string.Join(", ", values);
                // Posted before the receive loop starts, so the open report is queued ahead of the
                // first message. If Close was called after the handshake succeeded but before this
                // runs, the state is already Closing and the open is not announced; the queued
                // close item then ends the connection.
                owner.Post(generation, () =>
                {
                    if (owner.State == SocketState.Connecting) owner.RaiseOpen(extensions);
                });
                var sending = Task.Run(() => SendLoopAsync(ws));
                await ReceiveLoopAsync(ws).ConfigureAwait(false);
                // The receive loop decides when the connection is over. Completing the channel
                // refuses further items, cancelling frees a send loop that is waiting, and
                // awaiting it keeps the socket from being disposed while still in use.
                _outgoing.Writer.TryComplete();
                _cts.Cancel();
                await sending.ConfigureAwait(false);
            }
            finally
            {
                ws?.Dispose();
                EndSource();
            }
        }

        public void EndSource()
        {
            // The exchange lets the registration be disposed once, however often this is called.
            if (Interlocked.Exchange(ref _sourceEnded, 1) == 0) source.Dispose();
        }

        private void Configure(ClientWebSocketOptions options)
        {
            options.KeepAliveInterval = Options.KeepAliveInterval;
            // Without this HttpResponseHeaders stays null and RunAsync could not read the accepted
            // extensions.
            options.CollectHttpResponseDetails = true;
            if (Options.Deflate)
            {
                // This is only an offer; the server may decline it. 15 bits is the largest window,
                // and context takeover keeps the compression history from one message to the next.
                options.DangerousDeflateOptions = new WebSocketDeflateOptions
                {
                    ClientMaxWindowBits = 15,
                    ServerMaxWindowBits = 15,
                    ClientContextTakeover = true,
                    ServerContextTakeover = true,
                };
            }
            if (Options.Headers is not null)
            {
                foreach (var (name, value) in Options.Headers) options.SetRequestHeader(name, value);
            }
        }

        private async Task ReceiveLoopAsync(ClientWebSocket ws)
        {
            var buffer = new ArrayBufferWriter<byte>(16 * 1024);
            try
            {
                while (true)
                {
                    // Reuses the same memory for the next message, which is why the text is copied
                    // into a string before it is posted.
                    buffer.ResetWrittenCount();
                    ValueWebSocketReceiveResult received;
                    do
                    {
                        received = await ws.ReceiveAsync(buffer.GetMemory(8 * 1024), _cts.Token).ConfigureAwait(false);
                        if (received.MessageType == WebSocketMessageType.Close) break;
                        buffer.Advance(received.Count);
                        // Checked after each read, so an oversized message is stopped before it
                        // has arrived whole. A message of exactly MaxMessageBytes passes.
                        if (buffer.WrittenCount > Options.MaxMessageBytes)
                        {
                            await EndWithErrorAsync(ws, WebSocketCloseStatus.MessageTooBig, $"a message longer than {Options.MaxMessageBytes} bytes").ConfigureAwait(false);
                            return;
                        }
                    }
                    while (!received.EndOfMessage);

                    if (received.MessageType == WebSocketMessageType.Close)
                    {
                        // Without a status from the framework, 1005 (Empty) is reported. When the
                        // server answers our own close, its code is the one reported, not
                        // _closeCode.
                        var code = (ushort)(ws.CloseStatus ?? WebSocketCloseStatus.Empty);
                        var reason = ws.CloseStatusDescription ?? "";
                        // CloseReceived means the server closed first and still awaits our half;
                        // if ours was already sent, the state is Closed and nothing is owed.
                        if (ws.State == WebSocketState.CloseReceived) await AnswerCloseAsync(ws).ConfigureAwait(false);
                        ReportClosed(code, reason);
                        return;
                    }
                    if (received.MessageType == WebSocketMessageType.Binary)
                    {
                        Log.Warning($"WebSocket {LogRedaction.Url(uri.ToString())}: a binary message of {buffer.WrittenCount} bytes was ignored (only text is expected)");
                        // Counted though no callback follows, because the count covers whole
                        // messages of either kind.
                        Interlocked.Increment(ref _received);
                        continue;
                    }
                    string text;
                    try
                    {
                        text = StrictUtf8.GetString(buffer.WrittenSpan);
                    }
                    catch (DecoderFallbackException)
                    {
                        await EndWithErrorAsync(ws, WebSocketCloseStatus.InvalidPayloadData, "a text message that is not valid UTF-8").ConfigureAwait(false);
                        return;
                    }
                    owner.Post(generation, () => owner.RaiseMessage(text));
                    // Counted once posted, so that a count seen means the message waits on the loop.
                    Interlocked.Increment(ref _received);
                }
            }
            catch (Exception e) when (IsSocketFailure(e))
            {
                // The order matters. After a requested close, a lost link or an expired wait
                // counts as a close: Close(1000) with no answer ends in OnClose with 1000, not
                // 1006.
                if (_aborted) return;
                if (_closeRequested) ReportClosed(_closeCode, _closeReason);
                else if (e is WebSocketException { WebSocketErrorCode: WebSocketError.Faulted })
                    // The framework found a frame it cannot take (bad framing, text that is not UTF-8,
                    // broken compression), has answered with a close of its own and dropped the link.
                    ReportDropped("the server sent a malformed message", MalformedMessage);
                else ReportDropped(e is OperationCanceledException ? "the connection was cancelled" : Describe(e), AbnormalClosure);
            }
        }

        private async Task SendLoopAsync(ClientWebSocket ws)
        {
            try
            {
                await foreach (var item in _outgoing.Reader.ReadAllAsync(_cts.Token).ConfigureAwait(false))
                {
                    if (item.Text is not null)
                    {
                        // Skips rather than returns, so that the loop still reaches a close item
                        // queued behind this text.
                        if (ws.State != WebSocketState.Open) continue;
                        var bytes = Encoding.UTF8.GetBytes(item.Text);
                        var flags = WebSocketMessageFlags.EndOfMessage;
                        // Short texts go uncompressed; one of exactly CompressionThreshold bytes
                        // may still be compressed.
                        if (bytes.Length < Options.CompressionThreshold) flags |= WebSocketMessageFlags.DisableCompression;
                        await ws.SendAsync(bytes, WebSocketMessageType.Text, flags, _cts.Token).ConfigureAwait(false);
                        continue;
                    }
                    // CloseOutputAsync only sends our half, leaving the receive loop as the one
                    // reader of the server's answer.
                    if (ws.State is WebSocketState.Open or WebSocketState.CloseReceived)
                        await ws.CloseOutputAsync((WebSocketCloseStatus)item.CloseCode, item.CloseReason, _cts.Token).ConfigureAwait(false);
                    // The server has this long to answer before the link is dropped.
                    _cts.CancelAfter(Options.CloseTimeout);
                    // Nothing queued after the close item is sent.
                    return;
                }
            }
            catch (Exception e) when (IsSocketFailure(e))
            {
                // The receive loop sees the same failure and reports it; this is for the maintainer.
                if (!_aborted && !_cts.IsCancellationRequested) Log.Info($"WebSocket send stopped: {Describe(e)}");
            }
        }

        /// <summary>
        /// Echoes the server's status and reason. ArgumentException is caught too, since the
        /// framework refuses to send some codes. A failure is only logged, because the caller
        /// reports the close either way, after waiting here for at most CloseTimeout.
        /// </summary>
        private async Task AnswerCloseAsync(ClientWebSocket ws)
        {
            try
            {
                using var wait = new CancellationTokenSource(Options.CloseTimeout);
                await ws.CloseOutputAsync(ws.CloseStatus ?? WebSocketCloseStatus.NormalClosure, ws.CloseStatusDescription, wait.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (IsSocketFailure(e) || e is ArgumentException)
            {
                Log.Info($"WebSocket close answer not sent: {Describe(e)}");
            }
        }

        /// <summary>
        /// Reports first and tells the server second, so the callbacks do not wait for the link. A
        /// message that is too long gives OnError, then OnClose with 1009.
        /// </summary>
        private async Task EndWithErrorAsync(ClientWebSocket ws, WebSocketCloseStatus status, string reason)
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0) return;
            owner.Post(generation, () => owner.RaiseError(reason, closed: false));
            owner.Post(generation, () => owner.RaiseClose((ushort)status, reason));
            try
            {
                using var wait = new CancellationTokenSource(Options.CloseTimeout);
                await ws.CloseOutputAsync(status, reason, wait.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (IsSocketFailure(e))
            {
                Log.Info($"WebSocket close after an error not sent: {Describe(e)}");
            }
        }

        private void ReportFailedConnect(string reason)
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0) return;
            owner.Post(generation, () => owner.RaiseError(reason, closed: true));
        }

        /// <summary>
        /// The error leaves the state unchanged; the close posted after it sets Closed, so OnError
        /// handlers run before that change.
        /// </summary>
        private void ReportDropped(string reason, ushort code)
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0) return;
            owner.Post(generation, () => owner.RaiseError(reason, closed: false));
            owner.Post(generation, () => owner.RaiseClose(code, reason));
        }

        private void ReportClosed(ushort code, string reason)
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0) return;
            owner.Post(generation, () => owner.RaiseClose(code, reason));
        }

        /// <summary>
        /// Failures expected from a socket that is cancelled, dropped or used in the wrong state.
        /// Other exceptions pass through the filters that use this.
        /// </summary>
        private static bool IsSocketFailure(Exception e) =>
            e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException
                or InvalidOperationException or System.Net.Http.HttpRequestException or System.Net.Sockets.SocketException;

        /// <summary>
        /// Adds the inner message when it says something different, since the outer one often only
        /// states that the connect failed and the inner one why.
        /// </summary>
        private static string Describe(Exception e) => e.InnerException is null || e.InnerException.Message == e.Message
            ? e.Message
            : $"{e.Message} ({e.InnerException.Message})";
    }
}
