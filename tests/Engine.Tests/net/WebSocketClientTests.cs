/*
 * Runs a WebSocketClient against a loopback GameServer, on a HeadlessHost loop that the tests run
 * themselves. The constructor's handlers go through Record, which checks sender and thread and
 * appends to _events, so a test can compare the whole callback sequence. Until waits for state the
 * client changes, UntilServer for state that the server's threads change. Tests that need an
 * established link begin with Open, which waits for both sides to see it.
 */
using System.Text;
using Engine.Headless;
using Engine.Net;
using Engine.Platform;
using LoopbackServers;

namespace Engine.Tests.Net;

public sealed class WebSocketClientTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameServer _server = GameServer.Start();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;
    /// <summary>
    /// Taken while xUnit constructs the test instance. Record compares it with the callback's
    /// thread, so a test has to run the loop from this same thread.
    /// </summary>
    private readonly int _loopThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _events = new();
    private readonly List<string> _messages = new();
    private readonly WebSocketClient _client;

    public WebSocketClientTests()
    {
        _logHandle = Log.AddSink(_log);
        _client = new WebSocketClient(_server.Url, _host.Runtime);
        _client.OnOpen += c => Record(c, "open");
        _client.OnMessage += (c, text) =>
        {
            Record(c, "message");
            _messages.Add(text);
        };
        _client.OnError += (c, reason) => Record(c, "error");
        // TrimEnd drops the space left by an empty reason, so such a close is recorded as "close
        // 1000".
        _client.OnClose += (c, code, reason) => Record(c, $"close {code} {reason}".TrimEnd());
    }

    public void Dispose()
    {
        // The client goes first, while the server and the host's runtime it was given still exist.
        // The log sink goes last, so lines logged during teardown still reach it.
        _client.Dispose();
        _server.Dispose();
        _host.Dispose();
        _logHandle.Dispose();
    }

    private void Record(WebSocketClient sender, string what)
    {
        // The checks come before the Add, so a callback with the wrong sender or thread leaves no
        // entry. The comparison of _events then fails even when the client catches and logs the
        // exception.
        Assert.Same(_client, sender);
        Assert.Equal(_loopThread, Environment.CurrentManagedThreadId);
        _events.Add(what);
    }

    private void Until(Func<bool> condition, string what) => _host.RunUntil(condition, 500, what);

    // For state that only the server's threads change.
    private void UntilServer(Func<bool> condition, string what) => _host.RunUntilExternal(condition, 500, what);

    private void Open()
    {
        _client.Connect();
        Until(() => _client.State == SocketState.Open, "the socket to open");
        // The client can be open before the server has listed the connection. Tests that read
        // LastConnection or push straight away rely on this second wait.
        UntilServer(() => _server.OpenConnections.Count == 1, "the server to see the connection");
    }

    [Fact]
    public void Connect_send_receive_and_close_with_deflate_on_and_every_callback_on_the_loop()
    {
        _server.On("10050", m => new { cmd = "10050", code = 0, data = new { echo = (string?)m.Body?["token"] }, msg = "" });
        Assert.Equal(SocketState.None, _client.State);
        // Pins the number behind None: it is 4, not the enum's zero value, so reordering the
        // members would be noticed.
        Assert.Equal(4, (int)_client.State);

        _client.Connect();
        // Connect only starts the handshake; the open event arrives later, when the loop runs.
        Assert.Equal(SocketState.Connecting, _client.State);
        Until(() => _client.State == SocketState.Open, "the socket to open");
        Assert.Equal(["open"], _events);

        var connection = _server.Connections.Single();
        Assert.Contains("permessage-deflate", connection.OfferedExtensions);
        Assert.True(connection.Compressed);
        Assert.Contains("permessage-deflate", _client.NegotiatedExtensions);

        var longToken = new string('t', 2000); // over the threshold, so it goes compressed
        Assert.True(_client.Send("{\"cmd\":\"10050\",\"body\":{\"token\":\"" + longToken + "\"}}"));
        Assert.True(_client.Send("""{"cmd":"10050","body":{"token":"short"}}"""));
        Until(() => _messages.Count == 2, "both replies");
        Assert.Contains(longToken, _messages[0]);
        Assert.Contains("short", _messages[1]);
        Assert.Equal(["10050", "10050"], _server.Messages.Select(m => m.Cmd));

        _client.Close(1000, "bye");
        Assert.Equal(SocketState.Closing, _client.State);
        Until(() => _client.State == SocketState.Closed, "the close");
        Assert.Equal(["open", "message", "message", "close 1000 bye"], _events);
        // The server handles the close on its own threads, so the status and reason are read only
        // once Ended is set.
        UntilServer(() => connection.Ended, "the server to end the connection");
        Assert.Equal(1000, connection.ClientCloseStatus);
        Assert.Equal("bye", connection.ClientCloseReason);
    }

    [Fact]
    public void Pushed_and_fragmented_messages_arrive_whole_and_in_order()
    {
        Open();
        var connection = _server.LastConnection!;
        // The character takes three bytes in UTF-8, so the text is about 60,000 bytes before any
        // compression. It goes out in seven fragments between two ordinary pushes, and must come
        // out as one message in second place.
        var big = "{\"cmd\":\"11220\",\"data\":\"" + new string('金', 20000) + "\"}";

        _server.Push(new { cmd = "11220", code = 0, data = new { gold = 5 }, msg = "" });
        connection.SendFragmented(big, parts: 7);
        _server.Push("""{"cmd":"21380","code":0,"data":null,"msg":"喇叭"}""");
        Until(() => _messages.Count == 3, "three messages");

        Assert.Contains("\"gold\":5", _messages[0]);
        Assert.Equal(big, _messages[1]);
        Assert.Contains("喇叭", _messages[2]);
    }

    [Fact]
    public void A_link_dropped_by_the_server_ends_in_error_then_close()
    {
        Open();
        _server.DropAll();
        Until(() => _client.State == SocketState.Closed, "the socket to close");
        // Cuts an entry of more than two words to its first two, so "close 1006 some reason"
        // compares as "close 1006" and the wording of the reason stays free.
        Assert.Equal(["open", "error", "close 1006"], _events.Select(e => e.Split(' ').Length > 2 ? string.Join(' ', e.Split(' ').Take(2)) : e));
        Assert.False(_client.Send("{}"));
    }

    [Fact]
    public void A_close_from_the_server_ends_in_close_only_with_its_status()
    {
        Open();
        _server.LastConnection!.Close(4001, "kicked");
        Until(() => _client.State == SocketState.Closed, "the socket to close");
        Assert.Equal(["open", "close 4001 kicked"], _events);
    }

    [Fact]
    public void A_malformed_message_ends_in_error_then_close_and_nothing_is_delivered()
    {
        Open();
        // 0xFF and 0xFE never occur in valid UTF-8, so this text message cannot be decoded. The
        // client has to end the link itself with 1002 and deliver no part of the message.
        _server.LastConnection!.SendRawText([0x7B, 0xFF, 0xFE, 0x7D]);
        Until(() => _client.State == SocketState.Closed, "the socket to close");
        Assert.Empty(_messages);
        Assert.Equal("error", _events[1]);
        Assert.Equal("close 1002 the server sent a malformed message", _events[2]);
    }

    [Fact]
    public void A_refused_handshake_and_a_closed_port_end_in_error_only()
    {
        _server.RefuseConnections = true;
        _client.Connect();
        Until(() => _client.State == SocketState.Closed, "the refusal");
        Assert.Equal(["error"], _events);
        Assert.Equal(1, _server.RefusedCount);

        // Starting and disposing a second server yields a well-formed URL whose port has just been
        // given up.
        var gone = GameServer.Start();
        var url = gone.Url;
        gone.Dispose();
        // The same client is used again, so the first error must be cleared or it would be counted
        // with the second.
        _events.Clear();
        _client.Connect(url);
        // The state was already Closed after the refusal. This wait is meaningful only because
        // Connect moves to Connecting before it returns.
        Until(() => _client.State == SocketState.Closed, "the failed connect");
        Assert.Equal(["error"], _events);
    }

    [Fact]
    public void Closing_while_connecting_gives_up_with_a_close_and_no_open()
    {
        _client.Connect();
        // The loop does not run between Connect and Close, so no open callback can come in
        // between.
        _client.Close(1000, "changed my mind");
        Assert.Equal(SocketState.Closing, _client.State);
        Until(() => _client.State == SocketState.Closed, "the close");
        Assert.Equal(["close 1000 changed my mind"], _events);
        Assert.False(_client.Send("{}"));
    }

    [Fact]
    public void The_same_client_connects_again_after_a_close()
    {
        Open();
        _client.Close();
        Until(() => _client.State == SocketState.Closed, "the close");
        _client.Connect();
        Until(() => _client.State == SocketState.Open, "the second open");
        UntilServer(() => _server.OpenConnections.Count == 1, "the second connection on the server");
        // Connections keeps the ended connection as well, hence 2 here, while OpenConnections is
        // back to 1.
        Assert.Equal(2, _server.Connections.Count);
        Assert.Equal(["open", "close 1000", "open"], _events);
    }

    [Fact]
    public void No_callback_runs_after_dispose()
    {
        Open();
        var connection = _server.LastConnection!;
        _client.Dispose();
        // Sent after the client is disposed; the steps that follow give a stray callback its
        // chance to run. The fixture's Dispose later disposes the client a second time, so that
        // call must be harmless when repeated.
        connection.Send("""{"cmd":"1"}""");
        _host.Step(20);
        Assert.Equal(["open"], _events);
        Assert.Equal(SocketState.Closed, _client.State);
        UntilServer(() => connection.Ended, "the server to see the link end");
        Assert.False(_client.Send("{}"));
    }

    [Fact]
    public void A_message_sent_while_not_open_is_refused_and_its_text_is_not_logged()
    {
        Assert.False(_client.Send("""{"cmd":"10050","body":{"token":"secret-cookie"}}"""));
        _client.Connect();
        // The first Send was refused before any Connect, this one during the handshake. Each
        // refusal logs one "not sent" line, which makes the count of 2 below.
        Assert.False(_client.Send("""{"cmd":"10050","body":{"token":"secret-cookie"}}"""));
        Until(() => _client.IsOpen, "the socket to open");
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("secret-cookie"));
        Assert.Equal(2, _log.Lines.Count(l => l.Message.Contains("not sent")));
        // Gives a message that was wrongly queued for the open socket time to leave before the
        // server's count is read.
        _host.Step(5);
        Assert.Equal(0, _server.MessageCount);
    }

    [Fact]
    public void A_held_reply_waits_for_release_while_other_commands_are_answered()
    {
        _server.On("11180", new { cmd = "11180", code = 0 });
        _server.On("11271", new { cmd = "11271", code = 0 });
        // The hold is in place before the command is sent, otherwise the reply could slip out
        // first.
        var gate = _server.Hold("11271");
        Open();

        _client.Send("""{"cmd":"11271","body":{}}""");
        _client.Send("""{"cmd":"11180","body":{"t1":"x"}}""");
        Until(() => _messages.Count == 1, "the heartbeat reply");
        Assert.Contains("11180", _messages[0]);
        Until(() => gate.Waiting == 1, "the held reply");

        gate.Release();
        Until(() => _messages.Count == 2, "the released reply");
        Assert.Contains("11271", _messages[1]);
        // The server lists messages in the order they arrived, so the held 11271 stays first
        // although its reply came second.
        Assert.Equal(["11271", "11180"], _server.Messages.Select(m => m.Cmd));
    }

    [Fact]
    public void Deflate_can_be_left_out()
    {
        // A separate client without the recording handlers. The using disposes it when the test
        // returns, before the fixture takes down the server and host.
        using var plain = new WebSocketClient(_server.Url, _host.Runtime, new WebSocketClientOptions { Deflate = false });
        plain.Connect();
        Until(() => plain.IsOpen, "the plain socket to open");
        UntilServer(() => _server.Connections.Count == 1, "the server connection");
        Assert.Null(_server.Connections[0].OfferedExtensions);
        Assert.False(_server.Connections[0].Compressed);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_still_run()
    {
        var after = 0;
        // Sits between the constructor's handler and the counting one. Invoking the event as a
        // plain multicast delegate would stop at this exception, so after reaches 1 only if the
        // client guards its handlers one by one.
        _client.OnMessage += (_, _) => throw new InvalidOperationException("handler bug");
        _client.OnMessage += (_, _) => after++;
        Open();
        _server.Push(Encoding.UTF8.GetString("""{"cmd":"1"}"""u8));
        Until(() => after == 1, "the later handler");
        Assert.True(_log.Contains("handler bug"));
    }
}
