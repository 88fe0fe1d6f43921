/*
 * Checks what becomes of a message arriving from the server: how it is read, matched to a command,
 * stored, announced and logged. Tests script the replies on Server before the request that needs
 * them, then step Host until a condition holds. Results are read back from Session.WSDM,
 * LocalData, the WSRespose broadcast and the collected log lines, so listeners are attached before
 * the traffic they must see.
 */
using System.Text;
using Game.Foundation;
using Game.Session.WS;

namespace Game.Tests.Session;

public sealed class ReplyFrameTests : SessionTestBase
{
    /// <summary>
    /// Pairs a label, passed to RunUntil as the name of the wait, with the raw text pushed to the
    /// client. The cmd 1127 has four digits, one fewer than the five a command is matched by. Rows
    /// that contain a token give the redaction check something to find.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "not JSON", "token=SECRET-1 {" },
        { "not an object", "[1,2,3]" },
        { "no cmd", "{\"code\":0,\"data\":null,\"msg\":\"\",\"token\":\"SECRET-1\"}" },
        { "a text cmd", "{\"cmd\":\"11271\",\"code\":0,\"msg\":\"\"}" },
        { "a short cmd", "{\"cmd\":1127,\"code\":0,\"msg\":\"\"}" },
        { "a text code", "{\"cmd\":11271,\"code\":\"bad\",\"msg\":\"\"}" },
        { "a failed typed read", "{\"cmd\":11050,\"code\":0,\"data\":{\"gamer\":{\"uid\":\"x\",\"token\":\"SECRET-1\"}},\"msg\":\"\"}" },
        { "a data of the wrong shape", "{\"cmd\":11271,\"code\":0,\"data\":[1],\"msg\":\"\"}" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped_with_a_redacted_log_line_and_the_session_goes_on(string kind, string text)
    {
        Server.On("11271", Reply(11271, new { tower_floor = 5 }));
        StartClient();
        Connect();
        Server.LastConnection!.SendRawText(Encoding.UTF8.GetBytes(text));
        // Either wording ends the wait, because a message may be dropped outright or fail while
        // its data is read.
        Host.RunUntil(() => Logs.Lines.Any(l => l.Message.Contains("丢弃") || l.Message.Contains("读取失败")), 200, kind);

        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("SECRET-1"));
        Assert.Empty(Screens.Popups);
        Session.塔信息();
        // Floor 5 can only come from the scripted reply, so reaching it shows that the bad message
        // did not stop later ones from being handled.
        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 5, 1000, "the next reply");
        Assert.True(Client.webSocket?.IsOpen);
    }

    [Fact]
    public void A_reply_under_a_longer_cmd_is_matched_by_its_last_five_digits()
    {
        // The request is looked up as 11271 but answered as 511271, whose last five digits are
        // 11271 again.
        Server.On("11271", Reply(511271, new { tower_floor = 6 }));
        StartClient();
        var announced = new List<EventType>();
        EventCenter.AddListener<EventType>(EventType.WSRespose, e => announced.Add(e));
        Connect();
        Session.塔信息();

        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 6, 1000, "the reply");
        Assert.Equal(new[] { EventType.WSTower }, announced);
    }

    [Fact]
    public void A_registered_case_replaces_the_default_and_the_error_tail_runs_after_it()
    {
        Server.On("11271", Reply(11271, null, code: -1, msg: "塔还没建好"));
        StartClient();
        var seen = new List<string>();
        Client.RegisterReply("11271", frame =>
        {
            seen.Add("case " + frame.Code);
            // The registered case takes the place of the default one, so it makes the announcement
            // itself.
            frame.Announce(EventType.WSTower);
        });
        Client.ErrorTail = frame => seen.Add("tail " + frame.Msg);
        // A command holds one registered case; a second registration throws instead of replacing
        // the first.
        Assert.Throws<InvalidOperationException>(() => Client.RegisterReply("11271", _ => { }));
        Connect();
        Session.塔信息();

        Host.RunUntil(() => seen.Count == 2, 1000, "the reply");
        Assert.Equal(new[] { "case -1", "tail 塔还没建好" }, seen);
        Assert.Equal(-1, Session.WSDM.request_Code);
        Assert.Equal("塔还没建好", Session.WSDM.popupMessage);
        Host.Step(10);
        Assert.Empty(Session.WSDM.webSocketRequestType.list);
    }

    [Fact]
    public void No_log_line_carries_the_token_the_cookie_or_the_servers_token()
    {
        // The file too, whose lines are made and masked on the log's writer thread.
        var folder = Path.Combine(Path.GetTempPath(), "reply-log-" + Guid.NewGuid().ToString("N"));
        var file = Engine.Platform.FileLogSink.OpenForRun(folder)!;
        var fileHandle = Engine.Platform.Log.AddSink(file);
        Server.On("11180", m => Reply(11180, new { t1 = "", t2 = "", t3 = "" }));
        LogIn();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == "GameMainScenes", 1000, "the main scene");
        // Losing the link forces a second log-in, so the masking is also checked on the message
        // sent when reconnecting.
        Server.DropAll();
        Host.RunUntil(() => SentOf("10050").Count == 2, 600, "the log-in again");
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 2, 1000, "the server to see it");
        Host.Step(20);

        Assert.Contains(Logs.Lines, l => l.Message.Contains(" send json :  <color=#FFCC99>{\"cmd\":10050"));
        Assert.Contains(Logs.Lines, l => l.Message.Contains("回复报文时间戳") && l.Message.Contains("\"gamer\""));
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(Token) || l.Message.Contains("server-token-SECRET-91"));
        // Masking must touch the log text only: the message the server receives still carries the
        // real token.
        Assert.Equal(Token, (string?)Server.MessagesOf("10050")[1].Body!["token"]);

        // Lines reach the file on another thread, so it is read only after the sink is detached
        // and closed.
        fileHandle.Dispose();
        file.Dispose();
        var written = File.ReadAllLines(file.FilePath);
        Directory.Delete(folder, recursive: true);
        Assert.Equal(Logs.Lines.Count(l => l.Message.Contains("回复报文时间戳")), written.Count(l => l.Contains(" ---- 回复报文时间戳 : ")));
        Assert.Contains(written, l => l.Contains("[INFO] {\"cmd\":10050") && l.Contains("\"gamer\""));
        Assert.DoesNotContain(written, l => l.Contains(Token) || l.Contains("server-token-SECRET-91"));
    }

    [Fact]
    public void On_the_latency_road_the_log_in_reply_is_stored_but_not_announced()
    {
        StartClient();
        LocalData.isPing = true;
        var announced = new List<EventType>();
        EventCenter.AddListener<EventType>(EventType.WSRespose, e => announced.Add(e));
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntil(() => Session.WSDM._r_SocketLoginData.gamer.uid == Uid, 1000, "the log-in reply");
        // The extra steps give a wrong announcement or a follow-up tower request time to show
        // before their absence is asserted.
        Host.Step(30);

        Assert.Empty(announced);
        Assert.Empty(SentOf("11271"));
        Assert.Equal(5000, LocalData.gamerCurrency.cash);
    }
}
