/*
 * Checks the HTTP service against real servers on the loopback address, from plain round trips to
 * time-outs, broken replies and disposal. A server picks its reply by the cmd number in the posted
 * body (On) or by the path (OnPath), and can hold a reply back (Hold). Results arrive as callbacks
 * on the loop, so a test sends a request, lets frames run through WaitForResult or RunUntil, and
 * only then looks at the outcome. Collect gathers the results and checks the thread they come in
 * on.
 */
using Engine.Headless;
using Engine.Net;
using Engine.Platform;
using LoopbackServers;

namespace Engine.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoginServer _server = LoginServer.Start();
    private readonly HttpService _http;
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;
    private readonly int _loopThread = Environment.CurrentManagedThreadId;
    private readonly List<HttpResult> _results = new();

    public HttpServiceTests()
    {
        // Added before the service exists, so that lines it logs from its construction on are
        // kept.
        _logHandle = Log.AddSink(_log);
        _http = new HttpService(_host.Runtime);
    }

    public void Dispose()
    {
        // The service goes first, while the server and loop it uses still exist; the log sink goes
        // last and still gets lines from the others' shutdown. One test has already disposed the
        // service by then, so a second Dispose must be harmless.
        _http.Dispose();
        _server.Dispose();
        _host.Dispose();
        _logHandle.Dispose();
    }

    /// <summary>
    /// The field names and their order are the wire format: the round-trip test compares the sent
    /// JSON as text, so renaming or moving a field changes the result.
    /// </summary>
    private sealed class LoginBody
    {
        public string account = "";
        public string password = "";
        public string? vendor;
    }

    private sealed class LoginRequestRecord
    {
        public int cmd;
        public LoginBody body = new();
    }

    private sealed class Reply
    {
        /// <summary>
        /// Starts at a value other than 0, so a reply without a code can't pass for a success.
        /// </summary>
        public int code = -99;
        public string msg = "";
    }

    private void Collect(HttpResult result)
    {
        // A failure here is thrown inside the callback, where the service logs it; the result is
        // then not added and the test ends in a time-out.
        Assert.Equal(_loopThread, Environment.CurrentManagedThreadId);
        _results.Add(result);
    }

    private HttpResult WaitForResult(int count = 1)
    {
        // Waits at most 500 frames. The count covers all results since the test began, so a second
        // request needs 2, and the return value is the latest one waited for.
        _host.RunUntil(() => _results.Count >= count, 500, "the HTTP result");
        return _results[count - 1];
    }

    [Fact]
    public void A_post_round_trip_writes_the_record_in_field_order_and_keeps_the_cookie_for_the_next_request()
    {
        _server.On("11010", _ => HttpReply.Json(new { code = 0, msg = "ok" }).WithCookie("c", "session-42"));
        _server.On("11083", new { code = 0, msg = "notices" });
        // The inner braces set fields on the body the record already has. The null vendor must
        // still be written to the JSON.
        var record = new LoginRequestRecord { cmd = 11010, body = { account = "player", password = "pw", vendor = null } };
        var headers = new Dictionary<string, string> { ["Accept"] = "*/*", ["Connection"] = "keep-alive" };

        _http.PostJson(_server.Url, record, headers, Collect);
        var first = WaitForResult();

        Assert.True(first.Ok, first.Error);
        Assert.Equal(200, first.StatusCode);
        Assert.Equal(0, first.As<Reply>()!.code);
        Assert.Equal(["c=session-42"], first.SetCookies);
        // Single also checks that exactly one request was sent.
        var sent = _server.Requests.Single();
        Assert.Equal("POST", sent.Method);
        Assert.Equal("""{"cmd":11010,"body":{"account":"player","password":"pw","vendor":null}}""", sent.Body);
        Assert.StartsWith("application/json", sent.Header("Content-Type"));
        Assert.Equal("*/*", sent.Header("Accept"));

        // This overload takes finished JSON text. No cookie is passed, so the one seen below comes
        // from what the service stored after the first reply.
        _http.PostJson(_server.Url, """{"cmd":11083,"body":{}}""", Collect);
        var second = WaitForResult(2);
        Assert.Equal("notices", second.As<Reply>()!.msg);
        Assert.Equal("session-42", _server.Requests[1].Cookies["c"]);
    }

    [Fact]
    public void A_cookie_set_by_the_client_is_sent()
    {
        _server.On("11010", new { code = 0 });
        // True means the cookie was accepted; it is set before the first request, so no server
        // reply is involved.
        Assert.True(_http.SetCookie(_server.Url, "c", "saved-cookie"));
        _http.PostJson(_server.Url, new { cmd = 11010 }, Collect);
        Assert.True(WaitForResult().Ok);
        Assert.Equal("saved-cookie", _server.Requests.Single().Cookies["c"]);
    }

    /// <summary>
    /// Kind of reply, expected reason, expected status. The three NotJson rows do arrive with
    /// status 200 and fail only on their body; a dropped connection has no status, which is
    /// reported as 0.
    /// </summary>
    public static TheoryData<string, HttpFailure, int> Failures => new()
    {
        { "500", HttpFailure.HttpStatus, 500 },
        { "404", HttpFailure.HttpStatus, 404 },
        { "html", HttpFailure.NotJson, 200 },
        { "empty", HttpFailure.NotJson, 200 },
        { "half", HttpFailure.NotJson, 200 },
        { "drop", HttpFailure.Network, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_comes_back_as_a_result_with_a_reason(string kind, HttpFailure failure, int status)
    {
        _server.On("1", _ => kind switch
        {
            "500" => HttpReply.Json(new { code = -1, msg = "server error" }, 500),
            "404" => HttpReply.Status(404),
            "html" => HttpReply.Text("<html><body>maintenance</body></html>", 200, "text/html"),
            "empty" => HttpReply.Text("", 200),
            "half" => HttpReply.Text("""{"code":0,"data":""", 200),
            _ => HttpReply.Drop(),
        });

        _http.PostJson(_server.Url, new { cmd = 1 }, Collect);
        var result = WaitForResult();

        Assert.False(result.Ok);
        Assert.Equal(failure, result.Failure);
        Assert.Equal(status, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
        // The body of an error reply is kept, so a caller can still read the server's message.
        if (kind == "500") Assert.Contains("server error", result.Body);
        // A failed result may give no object or one with another code; only a code of 0 would look
        // like a success.
        Assert.Null(result.As<Reply>() is { code: 0 } ? "unexpected success" : null);
    }

    [Fact]
    public void A_reply_that_does_not_come_in_time_is_a_time_out()
    {
        // Set up before the request, so the reply can't slip out ahead of the 300 ms limit.
        var gate = _server.Hold("7");
        _server.On("7", new { code = 0 });

        _http.PostJson(_server.Url, new { cmd = 7 }, null, Collect, TimeSpan.FromMilliseconds(300));
        var result = WaitForResult();

        Assert.Equal(HttpFailure.Timeout, result.Failure);
        Assert.Equal(0, result.StatusCode);
        Assert.Null(result.Headers);
        // Lets the held request end before the server is disposed.
        gate.Release();
    }

    [Fact]
    public void A_refused_connection_is_a_network_failure()
    {
        // A server started and stopped again leaves an address where nothing is listening.
        var closed = LoginServer.Start();
        var url = closed.Url;
        closed.Dispose();

        _http.GetJson(url, Collect);
        var result = WaitForResult();

        Assert.Equal(HttpFailure.Network, result.Failure);
        Assert.False(result.HasResponse);
    }

    [Fact]
    public void An_address_that_is_not_http_is_refused_on_the_loop_not_thrown()
    {
        _http.PostJson("ftp://127.0.0.1/file", new { cmd = 1 }, Collect);
        _http.GetJson("not a url", Collect);
        // Even a request refused at once reports through the loop, so callers can rely on the
        // callback not running inside their own call.
        Assert.Empty(_results); // never inside the caller
        var result = WaitForResult(2);
        Assert.All(_results, r => Assert.Equal(HttpFailure.InvalidRequest, r.Failure));
        Assert.Equal(0, _server.RequestCount);
        Assert.NotNull(result.Error);
    }

    [Fact]
    public void A_server_with_a_certificate_no_one_trusts_is_refused()
    {
        using var certificate = LoopbackCertificate.CreateSelfSigned();
        using var https = LoginServer.Start(new LoginServerOptions { Certificate = certificate });
        https.On("1", new { code = 0 });

        _http.PostJson(https.Url, new { cmd = 1 }, Collect);
        var result = WaitForResult();

        Assert.StartsWith("https://", https.Url);
        Assert.Equal(HttpFailure.Network, result.Failure);
        Assert.Contains("TLS", result.Error);
        // The connection fails in the TLS handshake, before a request can be sent.
        Assert.Equal(0, https.RequestCount);
    }

    [Fact]
    public void Get_headers_reads_the_date_header_without_the_body()
    {
        // A fixed date makes the exact header text predictable.
        var date = new DateTimeOffset(2024, 3, 5, 1, 2, 3, TimeSpan.Zero);
        _server.DateHeader = date;
        _server.OnPath("/time", _ => HttpReply.Text("a page body"));

        _http.GetHeaders(_server.UrlOf("/time"), Collect);
        var result = WaitForResult();

        Assert.True(result.Ok, result.Error);
        Assert.Equal("Tue, 05 Mar 2024 01:02:03 GMT", result.Header("Date"));
        // Read with a small d, so the header names are matched without regard to case.
        Assert.Equal(date, DateTimeOffset.Parse(result.Headers!["date"]));
        // The server did send a body, but this call leaves it unread. It is still a GET, as the
        // next check shows.
        Assert.Null(result.Body);
        Assert.Equal("GET", _server.Requests.Single().Method);
    }

    [Fact]
    public void A_polled_page_s_headers_come_back_with_their_number_and_a_repeated_poll_makes_nothing_on_the_loop_thread()
    {
        _server.OnPath("/time", _ => HttpReply.Text("a page body"));
        var url = _server.UrlOf("/time");
        var answered = new List<(int Request, string? Date)>();
        // Made once and used for all the calls; a new closure for each request would count as an
        // allocation. The request's number is passed along as an argument for the same reason.
        Action<HttpResult, int> onResult = (result, request) => answered.Add((request, result.Header("Date")));
        // The first three polls let one-time work such as caches and compilation happen before the
        // measuring starts.
        for (var i = 1; i <= 3; i++)
        {
            _http.GetHeaders(url, onResult, i);
            _host.RunUntil(() => answered.Count == i, 500, "the headers");
        }
        long allocated = 0;
        for (var i = 4; i <= 6; i++)
        {
            // Counts only this thread and only the call itself; the frames run while waiting are
            // outside the measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _http.GetHeaders(url, onResult, i);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            _host.RunUntil(() => answered.Count == i, 500, "the headers");
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], answered.Select(a => a.Request));
        Assert.All(answered, a => Assert.NotNull(a.Date));
        Assert.Equal(0, allocated);
        // The last answer can come before its request is fully finished, so wait for that before
        // the service is disposed.
        _host.RunUntilExternal(() => _http.InFlight == 0, 500, "the requests to finish");
    }

    [Fact]
    public void Get_headers_of_an_error_page_still_gives_its_headers()
    {
        // No reply is set up for this path, so the server answers 404.
        _http.GetHeaders(_server.UrlOf("/missing"), Collect);
        var result = WaitForResult();
        Assert.Equal(HttpFailure.HttpStatus, result.Failure);
        Assert.Equal(404, result.StatusCode);
        Assert.NotNull(result.Header("Date"));
    }

    [Fact]
    public void Get_json_sends_the_query_and_headers()
    {
        _server.OnPath("/11200", new { code = 0, data = new { result = "ok" } });
        // The reply is registered for the path alone; the query takes no part in the match.
        var url = _server.UrlOf("/11200") + "?app_id=1&target=2&adv_id=3";

        _http.GetJson(url, new Dictionary<string, string> { ["X-TDS-Id"] = "client" }, Collect);
        var result = WaitForResult();

        Assert.True(result.Ok, result.Error);
        Assert.Equal("ok", (string?)result.Json()!["data"]!["result"]);
        var request = _server.Requests.Single();
        Assert.Equal("2", request.QueryValue("target"));
        Assert.Equal("client", request.Header("X-TDS-Id"));
    }

    [Fact]
    public void No_callback_runs_after_the_service_is_disposed()
    {
        var gate = _server.Hold("9");
        _server.On("9", new { code = 0 });
        _http.PostJson(_server.Url, new { cmd = 9 }, Collect);
        // Makes sure the request is on its way when the service is disposed, rather than cancelled
        // before it was sent.
        _host.RunUntilExternal(() => _server.RequestCount == 1, 500, "the request to arrive");

        _http.Dispose();
        gate.Release();
        // InFlight can still be read after Dispose and falls to zero once the cancelled request
        // has ended.
        _host.RunUntil(() => _http.InFlight == 0, 500, "the cancelled request to end");
        // A few more frames give a callback that was already queued the chance to show itself.
        _host.Step(5);

        Assert.Empty(_results);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_loop_goes_on()
    {
        _server.On("1", new { code = 0 });
        // Sent before the good request, whose result must still arrive although this callback
        // throws.
        _http.PostJson(_server.Url, new { cmd = 1 }, _ => throw new InvalidOperationException("handler bug"));
        _http.PostJson(_server.Url, new { cmd = 1 }, Collect);

        WaitForResult();
        // The two replies can come in either order, so the log line needs a wait of its own.
        _host.RunUntil(() => _log.Contains("handler bug"), 500, "the handler failure to be logged");
        _host.Step();
    }

    [Fact]
    public void Log_lines_of_a_failure_carry_no_query()
    {
        // No reply is set up for this path, so the request fails and its address gets logged.
        _http.GetJson(_server.UrlOf("/check") + "?name=Someone&idCard=123456", Collect);
        WaitForResult();
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("123456") || l.Message.Contains("Someone"));
        // Shows that a line about the request was written, so the check above has something to
        // examine.
        Assert.Contains(_log.Lines, l => l.Message.Contains("/check"));
    }

    [Fact]
    public void A_page_that_keeps_failing_the_same_way_is_warned_about_once_until_it_answers_again()
    {
        var fail = true;
        // The flag is read at each request, so the test can switch between failure and success
        // without registering the page again.
        _server.OnPath("/poll", _ => fail ? HttpReply.Status(503) : HttpReply.Json(new { code = 0 }));
        int Warnings() => _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("/poll"));

        for (var i = 1; i <= 3; i++)
        {
            _http.GetJson(_server.UrlOf("/poll"), Collect);
            WaitForResult(i);
        }
        // Three equal failures in a row give one warning, so a page that is polled doesn't flood
        // the log.
        Assert.Equal(1, Warnings());

        fail = false;
        _http.GetJson(_server.UrlOf("/poll"), Collect);
        Assert.True(WaitForResult(4).Ok);
        Assert.Contains(_log.Lines, l => l.Message.Contains("/poll: answering again"));

        fail = true;
        _http.GetJson(_server.UrlOf("/poll"), Collect);
        WaitForResult(5);
        // The good answer in between ended the silence, so the same failure is warned about a
        // second time.
        Assert.Equal(2, Warnings());
    }
}
