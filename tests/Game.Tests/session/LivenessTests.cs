/*
 * Runs the real socket client against a loopback game server and checks how the link is kept
 * alive, lost, restored and given up. Message 11180 is the heartbeat, 10050 the log-in and 11271
 * the tower request used as ordinary traffic. Tests move game time on by running frames, and use
 * RunUntilExternal where the condition depends on the server. They follow the link through
 * Session.heartBeatCount, the LocalData flags, Client.lockReconnect and the server's own record of
 * connections and messages.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using LoopbackServers;
using Game.UI;

namespace Game.Tests.Session;

public sealed class LivenessTests : SessionTestBase
{
    [Fact]
    public void An_idle_client_pings_every_10_s_and_each_reply_resets_the_count()
    {
        // The reply echoes the ping's t1, which the test later looks for in the log.
        Server.On("11180", m => Reply(11180, new { t1 = (string?)m.Body?["t1"], t2 = "", t3 = "" }));
        StartClient();
        Connect();
        Session.塔信息();
        var counts = new List<int>();
        // The count is taken at the moment of sending. Three times 1 means each reply had set it
        // back to 0 before the next ping; without the reset it would read 1, 2, 3.
        Client.Sent += text => { if (text.Contains("11180")) counts.Add(Session.heartBeatCount); };

        Host.RunUntilExternal(() => Server.MessagesOf("11180").Count == 3, 2000, "three pings");
        // The server has the third ping before the client has its reply, so frames run on until
        // the count is back at 0.
        Host.RunUntil(() => Session.heartBeatCount == 0, 100, "the third reply");

        Assert.Equal(new[] { 1, 1, 1 }, counts);
        var pings = Sent.Where(s => s.Text.Contains("11180")).Select(s => s.Time).ToList();
        // Zipping the list with itself shifted by one pairs neighbours: three pings give two gaps.
        Assert.All(pings.Zip(pings.Skip(1)), p => Assert.InRange(p.Second - p.First, 9.9, 10.3));
        var t1 = (string)Server.MessagesOf("11180")[0].Body!["t1"]!;
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}$", t1);
        Assert.True(Logs.Contains("结果<color=#66CC99>t1: " + t1));
    }

    [Fact]
    public void A_silent_heartbeat_marks_the_link_at_3_reconnects_and_gives_up_at_5_with_one_popup_that_quits()
    {
        // Everything is answered but the heartbeat.
        Server.On("11271", Reply(11271, new { tower_floor = 1 }));
        StartClient();
        Connect();
        var pings = new List<(int Count, bool Marked)>();
        // Both values are read as the ping goes out, so they show the state that the heartbeat
        // left just before sending.
        Client.Sent += text => { if (text.Contains("11180")) pings.Add((Session.heartBeatCount, LocalData.isReconnect)); };
        Session.塔信息();

        Host.RunUntil(() => Screens.Popups.Count > 0, 4000, "the give-up popup");

        // Pings at 10, 20, 30, 40, 50 s; the heartbeat that found 3 unanswered ones marked the link first.
        Assert.Equal(new[] { (1, false), (2, false), (3, false), (4, true), (5, false) }, pings);
        Assert.Equal(5, Server.MessagesOf("11180").Count);
        Assert.Equal(3, Server.Connections.Count);                 // two reconnections, at 35 s and 45 s
        Assert.Equal(2, Server.MessagesOf("10050").Count);         // each logged in again
        Assert.Contains(EnumUIType.ReconnectionPanel, Screens.Opened);
        Assert.False(Screens.IsOpen(EnumUIType.ReconnectionPanel)); // the log-in replies closed it
        var popup = Assert.Single(Screens.Popups);
        Assert.Equal(("网络故障", "重新连接失败.请重启游戏!", true, false), (popup.title, popup.Content, popup.ishasOkButton, popup.ishasNoButton));
        Assert.False(LocalData.isReconnect);

        // Later requests bring no second popup and no ping.
        Session.塔信息();
        // Twelve seconds is longer than the 10 s between pings, so a heartbeat still running would
        // have sent one.
        Host.RunFor(12);
        Session.塔信息();
        Host.RunFor(12);
        Assert.Single(Screens.Popups);
        Assert.Equal(5, Server.MessagesOf("11180").Count);

        var host = (HeadlessAppHost)AppServices.Host;
        // The button's action is called directly; the headless host counts the request to quit, so
        // the test can go on and check it.
        popup.okAction!();
        Assert.Equal(1, host.QuitRequests);
    }

    [Fact]
    public void After_a_reconnection_the_idle_link_is_watched_again_and_a_silent_server_is_given_up()
    {
        LogIn();
        // With nothing queued and nothing pending, leftovers of the log-in cannot disturb the ping
        // counts below.
        Host.RunUntil(() => Session.requestQe.Count == 0 && Session.WSDM.webSocketRequestType.list.Count == 0, 600, "a quiet link");
        // The link is lost and stays lost until the heartbeat's ping, which finds no socket and is dropped.
        Server.RefuseConnections = true;
        // Refusal is switched on before the drop, or the first reconnection could succeed.
        Server.DropAll();
        // The server counts the refusal before the client has dealt with it, so the test also
        // waits for the lock to be released and the socket to be gone.
        Host.RunUntilExternal(() => Server.RefusedCount > 0 && !Client.lockReconnect && Client.webSocket is null, 900, "the refused reconnection");
        Server.RefuseConnections = false;
        // The first log-in was LogIn's own, so the second one marks the reconnection.
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 2, 1000, "the reconnection of the dropped ping");
        var pings = new List<(int Count, bool Marked)>();
        Client.Sent += text => { if (text.Contains("11180")) pings.Add((Session.heartBeatCount, LocalData.isReconnect)); };

        Host.RunUntil(() => Screens.Popups.Count > 0, 4000, "the give-up popup");

        // The dropped ping counted as the first; the heartbeat armed by the reconnection's log-in
        // pings on, marks the link at 3 (a second reconnection) and gives up at 5.
        Assert.Equal(new[] { (2, false), (3, false), (4, true), (5, false) }, pings);
        // One from LogIn, one from the dropped ping's reconnection and one from the reconnection
        // at the mark.
        Assert.Equal(3, Server.MessagesOf("10050").Count);
        Assert.Equal(("网络故障", "重新连接失败.请重启游戏!"), (Screens.Popups[0].title, Screens.Popups[0].Content));
    }

    [Fact]
    public void Requests_held_through_a_failed_reconnection_do_not_stop_the_heartbeat_that_reconnects_later()
    {
        Server.On("11271", Reply(11271, new { tower_floor = 6 }));
        LogIn();
        Host.RunUntil(() => Session.requestQe.Count == 0 && Session.WSDM.webSocketRequestType.list.Count == 0, 600, "a quiet link");
        Server.RefuseConnections = true;
        Server.DropAll();
        // The next request must be made while the new socket is still connecting, so that it is
        // held and not sent.
        Host.RunUntilExternal(() => Client.lockReconnect && Client.webSocket is { State: Engine.Net.SocketState.Connecting }, 900, "the reconnection's socket");
        Session.塔信息();
        Host.RunUntilExternal(() => Server.RefusedCount > 0 && Client.webSocket is null, 900, "the refused reconnection");
        // The refused connection must not lose the held request; it is answered only after the
        // later reconnection.
        Assert.True(Session.IsPending(EventType.WSTower));
        Server.RefuseConnections = false;

        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 2, 1500, "the heartbeat's reconnection");
        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 6, 600, "the held request's reply");
        // On the new connection the log-in has to come before the held request.
        Assert.Equal("10050", Server.Messages.First(m => m.Connection == Server.LastConnection).Cmd);
    }

    [Fact]
    public void A_dropped_link_shows_the_reconnection_screen_reconnects_and_logs_in_again_after_1_5_s()
    {
        LogIn();
        var first = Server.LastConnection!;
        Host.RunUntil(() => Session.requestQe.Count == 0 && Session.WSDM.webSocketRequestType.list.Count == 0, 600, "a quiet link");

        Server.DropAll();
        Host.RunUntil(() => Client.webSocket is null || Client.lockReconnect, 1000, "the drop to be seen");
        // The delay is measured from the frame in which the client notices the loss, not from the
        // server's drop.
        var lostAt = Now;
        Host.RunUntil(() => SentOf("10050").Count == 2, 1000, "the log-in on the new socket");

        Assert.InRange(Now - lostAt, WebSocketConnect.LoginDelay, WebSocketConnect.LoginDelay + 0.3);
        Assert.Contains(EnumUIType.ReconnectionPanel, Screens.Opened);
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 2, 1000, "the server to see the log-in");
        Assert.NotSame(first, Server.MessagesOf("10050")[1].Connection);
        Host.RunUntil(() => !Screens.IsOpen(EnumUIType.ReconnectionPanel), 1000, "the reply to close the screen");
        Assert.False(Client.lockReconnect);
        // The reply completes no request: the player stays where they are.
        Assert.Single(SentOf("11271"));

        // Reconnecting is allowed again: a second loss reconnects too.
        Server.DropAll();
        // A lock left set by the first reconnection would keep this third log-in from being sent.
        Host.RunUntil(() => SentOf("10050").Count == 3, 600, "the second reconnection");
    }

    [Fact]
    public void A_reconnection_that_ends_without_a_log_in_releases_the_lock()
    {
        StartClient();
        Connect();
        LocalData.isStopServer = true;
        // The stop flag is set before this call, so the routine it starts opens a socket but
        // leaves out the log-in.
        Client.ServerPing();
        Host.RunUntil(() => !Client.lockReconnect, 1000, "the routine to end");
        Assert.True(Logs.Contains("停服了 ,不需要重新连接了~~"));
        Assert.Empty(SentOf("10050"));

        // The routine still opened a socket. A refused reconnection ends too, and the next request
        // tries again once the server is back.
        Host.RunUntil(() => Client.webSocket is { IsOpen: true }, 1000, "the socket of the stopped server");
        LocalData.isStopServer = false;
        Server.RefuseConnections = true;
        Server.DropAll();
        Host.RunUntilExternal(() => Server.RefusedCount > 0 && !Client.lockReconnect && Client.webSocket is null, 900, "the refused reconnection");
        Server.RefuseConnections = false;
        Session.塔信息();
        // No log-in was sent earlier in this test, so a count of 1 can only come from this
        // reconnection.
        Host.RunUntil(() => SentOf("10050").Count == 1, 600, "the reconnection of the next request");
    }

    [Fact]
    public void A_socket_closed_while_the_server_is_stopped_is_not_reopened_again_and_again()
    {
        StartClient();
        Connect();
        LocalData.isStopServer = true;
        Server.LastConnection!.Close(4001, "stopped");
        Host.RunUntil(() => Client.webSocket is null, 1000, "the close");
        // An absence shows only by running on: a reopened socket would add a second entry to
        // Server.Connections during these frames.
        Host.Step(200);

        Assert.Single(Server.Connections);
        Assert.False(Client.lockReconnect);
    }

    [Fact]
    public void A_repeated_Init_SocketLogin_attaches_the_handlers_and_the_open_action_once()
    {
        Server.On("11271", Reply(11271, new { tower_floor = 2 }));
        StartClient();
        var opened = 0;
        Client.Init_SocketLogin(() => opened++);
        // Called again before any frame has run, so the first socket cannot have opened yet and a
        // second set of handlers could be attached.
        Client.Init_SocketLogin(() => opened++);
        Host.RunUntil(() => Client.webSocket?.IsOpen == true, 1000, "the socket to open");
        Client.Init_SocketLogin(() => opened++); // open already: connects only
        Session.塔信息();
        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 2, 1000, "the reply");
        Host.Step(5);

        Assert.Equal(1, opened);
        Assert.Single(Server.Connections);
        // A message handler attached twice would log the one reply's time stamp twice.
        Assert.Single(Logs.Lines, l => l.Message.Contains("回复报文时间戳"));
    }

    [Fact]
    public void Choosing_another_server_reconnects_to_its_address_keeps_the_identity_and_ignores_the_old_socket()
    {
        using var other = GameServer.Start();
        // The second server needs a probe of its own, or a reply time-out could run out while its
        // answer is still travelling.
        LoopbackTraffic.Watch(Host, other);
        other.On("10050", _ => LoginReply(30));
        other.On("11050", Reply(11050, new { gamer = new { uid = Uid, nickname = "打工人", vip = 3, point = 5 } }));
        LogIn();
        AddServer(other.Url, 8);
        var firstSocket = Client.webSocket;
        Host.RunUntil(() => Session.requestQe.Count == 0, 1000, "the first server's requests");

        // Index 1 selects the entry just added; its 8 comes back as rid in the log-in body.
        LocalData.selectServerNo = 1;
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntilExternal(() => other.MessagesOf("10050").Count == 1, 1000, "the log-in at the other server");
        Host.RunUntilExternal(() => Server.Connections.All(c => c.Ended), 1000, "the first server's link to end");
        // These frames give the old socket's close time to arrive; it must neither start a
        // reconnection nor replace the new socket.
        Host.Step(120);

        Assert.NotSame(firstSocket, Client.webSocket);
        Assert.True(Client.webSocket!.IsOpen);
        Assert.Equal(other.Url, Client.url);
        Assert.False(Client.lockReconnect);
        Assert.Single(other.Connections);
        Assert.Equal(8, (int)other.MessagesOf("10050")[0].Body!["rid"]!);

        // The log-in identity survives the change of server: the player record is still taken.
        Session.玩家信息();
        Host.RunUntil(() => Session.WSDM._findGamerMsgData.vip == 3, 1000, "the player record");
        Assert.Equal(Uid, Session.WSDM._findGamerMsgData.uid);
        Assert.Equal(Uid, GameDataManager.ins.webSocketDataManager.userUID);
    }

    [Fact]
    public void A_link_the_server_files_late_is_waited_for_so_that_its_log_in_is_answered_and_not_timed_out()
    {
        // The link is open for the client half a second before the server files it, and until then
        // the probe counts it as on the wire.
        using var slow = GameServer.Start(new GameServerOptions { FilingDelay = TimeSpan.FromMilliseconds(500) });
        LoopbackTraffic.Watch(Host, slow);
        slow.On("10050", _ => LoginReply(30));
        StartClient();
        AddServer(slow.Url, 8);
        LocalData.selectServerNo = 1;
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntil(() => Client.webSocket?.IsOpen == true, 1000, "the socket to open");
        // More frames than the log-in's reply time-out, with nothing to wait for but the link.
        Host.Step((int)(GameManager.ReplyTimeout / Frame) + 50);

        Assert.Single(slow.Connections);
        // Other requests may time out here, so the check looks only for a time-out line that names
        // the log-in.
        Assert.Equal(Uid, GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid);
        // Only the log-in: the server has no rules for what the game asks after it.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("没有收到请求报文") && l.Message.Contains(nameof(EventType.WSLogin)));
    }

    [Fact]
    public void Coming_back_from_the_background_reconnects_a_lost_socket_once_the_game_was_entered()
    {
        StartClient();
        Connect();
        LocalData.IsGetIntoGame = true;
        // The socket is closed directly and no frame runs afterwards, so the return from the pause
        // is what finds it lost.
        Client.webSocket!.Close();
        Client.webSocket.Dispose();
        AppServices.NotifyPause(true);
        AppServices.NotifyPause(false);

        // The lock is set within the call itself, which shows that the reconnection has begun
        // without waiting for a frame.
        Assert.True(Client.lockReconnect);
    }

    [Fact]
    public void Opening_while_the_old_socket_still_closes_makes_a_fresh_one_and_runs_the_action()
    {
        StartClient();
        Connect();
        var old = Client.webSocket;
        var opened = 0;
        Client.Close();
        // No frame runs between Close and this call, so the client meets a socket that has not
        // finished closing.
        Client.Init_SocketLogin(() => opened++);
        Host.RunUntil(() => opened == 1, 1000, "the fresh socket to open");
        // Further frames let the old socket's close arrive after the fresh one has opened.
        Host.Step(30);

        Assert.NotSame(old, Client.webSocket);
        Assert.True(Client.webSocket!.IsOpen);
        Assert.False(Client.lockReconnect); // the old socket's close started nothing
        // One connection from Connect and one from the fresh socket; a third would mean that the
        // late close had caused a reconnection.
        Assert.Equal(2, Server.Connections.Count);
    }
}
