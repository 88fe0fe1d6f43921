/*
 * Tests the login-server client against a loopback HTTP server, from the exact request bodies to
 * what a reply changes in the session, the preferences and the secure store. A log-in runs through
 * a chain: the reply stores the user, the store kit starts its check, its approval asks for the
 * server list, and the list is shown. Tests script replies by command number, send, and run frames
 * until a counter on the recorded screens or the server moves. Failure tests end with a shared
 * check that nothing was stored. Refusals, dropped connections, rate limits and overlapping
 * log-ins are each covered.
 */
using Engine.Platform;
using Game.Account;
using Game.Foundation;
using LoopbackServers;
using Newtonsoft.Json;

namespace Game.Tests.Account;

public sealed class LoginServerClientTests : AccountTestBase
{
    /// <summary>
    /// The services must exist before a test body runs, because Http and Tap read their shared
    /// instances.
    /// </summary>
    public LoginServerClientTests() => StartServices();

    private static string Device => AppServices.DeviceUniqueIdentifier;

    /// <summary>
    /// The expected bodies are compared as text, so the order of the keys counts and differs
    /// between commands: 11015 has the vendor before the device, 11011 has it last. "{D}" stands
    /// for the device id, which is known only at run time.
    /// </summary>
    public static TheoryData<string, Action<HttpServerConnect>, string> Requests => new()
    {
        { "11010", h => h.LoginRequestJudge("player1", "pw1"), """{"cmd":11010,"body":{"account":"player1","password":"pw1","platform":"Android","vendor":"QQ","device":"{D}"}}""" },
        { "11012", h => h.OneKeySignUpRequest(), """{"cmd":11012,"body":{"account":"","password":"","platform":"Android","vendor":"QQ","device":"{D}"}}""" },
        { "11015", h => h.SendTapTapLoginRequest("open-1", "小明", "av-1"), """{"cmd":11015,"body":{"account":"open-1","nickname":"小明","avatar":"av-1","platform":"Android","vendor":"TapTap","device":"{D}"}}""" },
        { "11011", h => h.SendPhoneRequest("13800000000", "pw", "独有昵称", "1234", ""), """{"cmd":11011,"body":{"mobile":"13800000000","password":"pw","nickname":"独有昵称","sms_code":"1234","platform":"Android","device":"{D}","vendor":""}}""" },
        { "11020", h => h.SendPhoneMessage("13800000000", ""), """{"cmd":11020,"body":{"mobile":"13800000000","sms_code":""}}""" },
        { "11083", h => h.NoticeDisplayRequest(), """{"cmd":11083,"body":{}}""" },
        { "11120", h => h.RequestRollServerList(), """{"cmd":11120,"body":{"msg":"Server List"}}""" },
        { "11125", h => h.PlayerGetIntoGameIsTrue(21, 105), """{"cmd":11125,"body":{"part":21,"app_id":105}}""" },
        { "11127", h => h.FindServerStateRequest(), """{"cmd":11127,"body":{}}""" },
        { "11000", h => h.RequestLoginOut(), """{"cmd":11000,"body":{}}""" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_command_posts_its_record_with_the_keys_in_order_and_the_four_headers(string cmd, Action<HttpServerConnect> send, string expected)
    {
        send(Http);
        UntilRequests(1);

        var request = Assert.Single(Login.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/", request.Path);
        Assert.Equal(cmd, request.Cmd);
        // The received JSON is written back without spaces to match the compact literals.
        Assert.Equal(expected.Replace("{D}", Device), request.Json!.ToString(Formatting.None));
        Assert.StartsWith("application/json", request.Header("Content-Type"));
        Assert.Equal("*/*", request.Header("Accept"));
        // Only asks that gzip is among the encodings, since the header may list others.
        Assert.Contains("gzip", request.Header("Accept-Encoding"));
    }

    [Fact]
    public void The_ad_grant_is_a_get_with_its_values_in_the_query()
    {
        // Scripted by path and not by command number, because a GET has no body to carry a
        // command.
        Login.OnPath("/11200", new { cmd = 11200, code = 0, data = new { result = "ok" }, msg = "" });
        var granted = 0;
        HttpServerConnect.AdGrantSucceeded += () => granted++;

        Http.SendRewardGrantRequest(7, 8, 3105);
        Host.RunUntil(() => granted == 1, 300, "the grant's reply");

        var request = Assert.Single(Login.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/11200", request.Path);
        Assert.Equal(("7", "8", "3105"), (request.QueryValue("app_id"), request.QueryValue("target"), request.QueryValue("adv_id")));
        Assert.Equal("ok", Cache._grantAdvertData.result);
    }

    [Fact]
    public void An_account_log_in_stores_the_user_and_the_credentials_and_starts_the_kit_whose_approval_brings_the_server_list()
    {
        // The server's password differs from the typed one, so the checks below can tell which of
        // the two was stored.
        Login.On("11010", _ => LoginOk(uid: 4242, account: "acc_4242", password: "srv-pass-1", cookie: "cookie-4242"));
        Login.On("11120", new { code = 0, data = new { suggest = new { no = 101, part = 21, id = 1 }, list = new[] { new { no = 101, part = 21, id = 1 } } }, msg = "" });

        Http.LoginRequestJudge("acc_4242", "typed-pass");
        // The shown list is the end of the chain, so everything before it has happened by then.
        Host.RunUntil(() => Ui.ServerListShown == 1, 300, "the server list");

        Assert.Equal(4242, LocalData.httpUid);
        Assert.Equal(4242, Cache.userUID);
        var user = LocalData.gamerMessage!;
        Assert.Equal((4242, "小明", "acc_4242", 3, 1), (user.uid, user.nickname, user.account, user.level, user.vip));
        Assert.Equal("", user.password);
        // The password is cleared from the sent record as well as from the user record, so neither
        // keeps it in memory after the log-in.
        Assert.Null(Http.httpLogin!.body.password);
        Assert.Equal("cookie-4242", Data.HttpCooikes);
        Assert.Equal(("acc_4242", 4242), (Preferences.Current.GetString("account"), Preferences.Current.GetInt("uid")));
        // Storage is split: account and uid go to the plain preferences, password and cookie only
        // to the secure store.
        Assert.Equal(("srv-pass-1", "cookie-4242"), (SecureStore.Current.GetString("password"), SecureStore.Current.GetString("cookies")));
        Assert.False(Preferences.Current.HasKey("password") || Preferences.Current.HasKey("cookies"));
        Assert.True(AccountPrefs.HasAutoLogin);
        Assert.Equal((1, 1), (Ui.WaitOpened, Ui.WaitClosed));
        // The flag is false for a log-in with credentials and true for one with a stored cookie;
        // the uid is passed as text.
        Assert.Equal((false, "4242"), DesktopKit.LastStartUp);
        Assert.Equal(["11010", "11120"], Login.Requests.Select(r => r.Cmd));
        Assert.False(Http.IsLoggingIn);
    }

    /// <summary>
    /// Replies are given as functions, so each is built when the request comes in. The last case
    /// succeeds by its code and still fails, because a log-in without a cookie cannot be used
    /// later.
    /// </summary>
    public static TheoryData<string, Func<HttpReply>, string> RefusedReplies => new()
    {
        { "refused", () => HttpReply.Json(new { code = -3, data = new { }, msg = "密码错误" }), "密码错误" },
        { "not JSON", () => HttpReply.Text("<html>busy</html>"), HttpServerConnect.UnreadableText },
        { "bad status", () => HttpReply.Status(502, "bad gateway"), HttpServerConnect.UnreadableText },
        { "JSON of another shape", () => HttpReply.Json("[1,2,3]"), HttpServerConnect.UnreadableText },
        { "no cookie", () => HttpReply.Json(new { code = 0, data = new { user = new { uid = 5 } }, msg = "" }), HttpServerConnect.NoCookieText },
    };

    [Theory]
    [MemberData(nameof(RefusedReplies))]
    public void A_refused_or_unreadable_log_in_shows_why_and_stores_nothing(string what, Func<HttpReply> reply, string shown)
    {
        Login.On("11010", _ => reply());

        Http.LoginRequestJudge("acc", "pw");
        Host.RunUntil(() => Ui.Popups.Count == 1, 300, what);

        Assert.Equal(new RecordingAccountUi.Popup(HttpServerConnect.RequestFailedTitle, shown, null, null), Ui.Popups[0]);
        AssertNothingStored();
        // One request in all means that an answer, even an unreadable one, is not retried and that
        // no server list was asked for.
        Assert.Single(Login.Requests);
        Assert.False(Http.IsLoggingIn);
    }

    /// <summary>
    /// Covers two ways of being down: a server that turns connections away but still counts them,
    /// and an address where nothing listens any more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_server_that_is_down_is_tried_three_more_times_then_the_player_is_told(bool refusing)
    {
        if (refusing)
        {
            Login.RefuseConnections = true;
        }
        else
        {
            // Starting and closing a server yields an address that was free a moment ago. The
            // address is read before the server is disposed.
            var closed = LoginServer.Start();
            Http.url = closed.Url;
            closed.Dispose();
        }

        Http.LoginRequestJudge("acc", "pw");
        Host.RunUntil(() => Ui.Popups.Count == 1, 400, "the failure message");

        Assert.Equal(HttpServerConnect.NoAnswerText, Ui.Popups[0].Content);
        // The wait screen showed through the retries.
        Assert.Equal((1, 1), (Ui.WaitOpened, Ui.WaitClosed));
        // The refusing server can count the attempts itself: the first plus three retries makes 4.
        // The closed one cannot, so the log lines below count the attempts in both cases.
        if (refusing) Assert.Equal(4, Login.RequestsOf("11010").Count);
        Assert.Equal(4, Logs.Lines.Count(l => l.Message.Contains("http send json", StringComparison.Ordinal)));
        AssertNothingStored(waitOpened: 1);
        Assert.False(Http.IsLoggingIn);
        // The counter is back at zero once the client gives up, so the next request does not start
        // with used-up tries.
        Assert.Equal(0, Http.RequestCount);
    }

    [Fact]
    public void A_store_log_in_without_answer_is_retried_as_a_store_log_in()
    {
        var calls = 0;
        // The handler may run on a server thread, hence the interlocked count. The first call
        // drops the connection and the second answers.
        Login.On("11015", _ => Interlocked.Increment(ref calls) == 1 ? HttpReply.Drop() : LoginOk(uid: 31));

        Http.SendTapTapLoginRequest("open-31", "小明", "");
        Host.RunUntil(() => LocalData.httpUid == 31, 300, "the retried log-in");
        // The wait screen of the retry, closed by the answer, then the kit's.
        Host.RunUntil(() => Ui.WaitOpened == 2, 300, "the kit's check");
        Assert.Equal(1, Ui.WaitClosed);

        Assert.Equal(2, Login.RequestsOf("11015").Count);
        // A retry that fell back to the account log-in would show up here as an 11010.
        Assert.Empty(Login.RequestsOf("11010"));
        Assert.Equal(31, LocalData.httpUid);
    }

    [Fact]
    public void A_cookie_log_in_sends_the_stored_cookie_and_takes_the_uid_of_its_own_reply()
    {
        SecureStore.Current.SetString("cookies", "stored-cookie-9");
        // Puts an old uid into both places, so the test shows that the reply's 777 replaces it and
        // that no leftover value is used.
        LocalData.httpUid = 5;
        Cache.userUID = 5;
        Login.On("11010", _ => LoginOk(uid: 777, cookie: "fresh-cookie"));

        // Goes through the event bus, which also checks that the client is subscribed to this
        // event.
        EventCenter.Broadcast(EventType.UidTokenLoginRequest);
        Host.RunUntil(() => Ui.WaitOpened == 1, 300, "the cookie log-in");

        var request = Assert.Single(Login.Requests);
        Assert.Equal("stored-cookie-9", request.Cookies["c"]);
        // This log-in sends the operating system as its platform, where the account log-in sends a
        // fixed name.
        Assert.Equal(AppServices.OperatingSystem, (string?)request.Json!["body"]!["platform"]);
        Assert.Equal((777, 777), (LocalData.httpUid, Cache.userUID));
        // The stored cookie stays in use although the reply carries a new one.
        Assert.Equal("stored-cookie-9", Data.HttpCooikes);
        Assert.Equal((true, "777"), DesktopKit.LastStartUp);
        // The account name is written by a log-in with credentials, not by one with a cookie.
        Assert.False(Preferences.Current.HasKey("account"));
    }

    [Fact]
    public void An_expired_cookie_keeps_the_player_on_the_login_screen()
    {
        SecureStore.Current.SetString("cookies", "old");
        Login.On("11010", new { code = -1, msg = "cookie expired" });

        Http.UidTokenLoginRequest();
        Host.RunUntil(() => Logs.Contains("帐号过期!"), 300);

        Assert.Equal(0, Ui.WaitOpened);
        Assert.Equal(new RecordingAccountUi.Popup(HttpServerConnect.RequestFailedTitle, "cookie expired", null, null), Assert.Single(Ui.Popups));
        Assert.False(Http.IsLoggingIn);
    }

    /// <summary>
    /// The 11012 case has an empty message and so expects the client's own refusal text. The 11010
    /// case stores a cookie first, because it goes through the cookie log-in.
    /// </summary>
    public static TheoryData<string, Action<HttpServerConnect>, string, string> Refusals => new()
    {
        { "11011", h => h.SendPhoneRequest("13800000000", "pw", "独有昵称", "1234", ""), "验证码错误", "验证码错误" },
        { "11012", h => h.OneKeySignUpRequest(), "", HttpServerConnect.RefusedText },
        { "11010", h => { SecureStore.Current.SetString("cookies", "old"); h.UidTokenLoginRequest(); }, "登录已失效", "登录已失效" },
        { "11020", h => h.SendPhoneMessage("13800000000", ""), "发送太频繁", "发送太频繁" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_shows_the_servers_message_and_logs_it(string cmd, Action<HttpServerConnect> send, string msg, string shown)
    {
        Login.On(cmd, new { code = -3, data = new { }, msg });

        send(Http);
        Host.RunUntil(() => Ui.Popups.Count == 1, 300, "the refusal's popup");
        // Runs a few more frames so that a second popup for the same refusal would be caught.
        Host.Step(5);

        Assert.Equal((HttpServerConnect.RequestFailedTitle, shown), (Ui.Popups[0].Title, Ui.Popups[0].Content));
        Assert.Single(Ui.Popups);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("被拒绝 : -3 " + msg, StringComparison.Ordinal));
        Assert.False(Http.IsLoggingIn);
        Assert.Equal((0, 0, 0), (LocalData.httpUid, Cache.userUID, Ui.WaitOpened));
    }

    [Fact]
    public void A_one_key_sign_up_shows_the_made_account_from_its_reply_and_keeps_the_password_out_of_the_session_and_the_log()
    {
        Login.On("11012", _ => LoginOk(uid: 9001, account: "gen_9001", password: "Gen-Pass-77", cookie: "ck-9001"));

        EventCenter.Broadcast(EventType.OneKeySignUpRequest);
        Host.RunUntil(() => Ui.SignUps.Count == 1, 300, "the sign-up result");

        // The sign-up result shows the password to the player, who has not seen it before; the
        // session's copy is already blank.
        Assert.Equal(("gen_9001", "Gen-Pass-77", 9001), Ui.SignUps[0]);
        Assert.Equal("", LocalData.gamerMessage!.password);
        Assert.Equal((9001, 9001), (LocalData.httpUid, Cache.userUID));
        Assert.Equal("Gen-Pass-77", SecureStore.Current.GetString("password"));
        Assert.DoesNotContain("Gen-Pass-77", AllLogs);
        Assert.DoesNotContain("ck-9001", AllLogs);
        // A sign-up does not start the kit by itself, so no wait screen has opened yet.
        Assert.Equal(0, Ui.WaitOpened);
        Assert.False(Http.IsLoggingIn);

        // Starts the kit by hand, the step that follows the sign-up result. Its approval brings
        // the second request, the server list.
        Tap.LoginTap(false, "9001");
        UntilRequests(2, "the server list after the kit");
        Assert.Equal("11120", Login.Requests[1].Cmd);
    }

    [Theory]
    [InlineData("", "1234", HttpServerConnect.EmptyMobileText)]
    [InlineData("   ", "1234", HttpServerConnect.EmptyMobileText)]
    [InlineData("13800000000", "", HttpServerConnect.EmptyCodeText)]
    [InlineData("13800000000", " ", HttpServerConnect.EmptyCodeText)]
    public void An_empty_phone_number_or_code_is_refused_before_sending(string mobile, string code, string shown)
    {
        EventCenter.Broadcast(EventType.SendPhoneRequest, mobile, "pw", "独有昵称", code, "");
        // Only the number is checked when a code is asked for, so this request is sent just in the
        // cases with a blank number. Blanks count as empty.
        if (mobile.Trim().Length == 0) EventCenter.Broadcast(EventType.SendPhoneMessage, mobile, "");
        Host.Step(5);

        Assert.Equal(0, Login.RequestCount);
        Assert.All(Ui.Popups, p => Assert.Equal((HttpServerConnect.TipTitle, shown), (p.Title, p.Content)));
        // Needed because the check on all popups also passes when there are none.
        Assert.NotEmpty(Ui.Popups);
        Assert.False(Http.IsLoggingIn);
    }

    [Fact]
    public void A_phone_registration_logs_in_with_the_uid_of_its_reply()
    {
        // An old uid that the reply's 555 has to replace.
        LocalData.httpUid = 12;
        Login.On("11020", new { code = 0, data = new { ok = "sent" }, msg = "" });
        Login.On("11011", _ => LoginOk(uid: 555, cookie: "ck-555"));

        Http.SendPhoneMessage("13800000000", "");
        // Waits for the code request to arrive before the registration is sent, as the two come
        // one after the other in use.
        UntilRequests(1, "the code request");
        Http.SendPhoneRequest("13800000000", "Phone-Pass-1", "独有昵称", "6789", "");
        Host.RunUntil(() => Ui.WaitOpened == 1, 300, "the phone log-in");

        Assert.Equal((555, 555), (LocalData.httpUid, Cache.userUID));
        Assert.Equal((false, "555"), DesktopKit.LastStartUp);
        Assert.Equal("ck-555", Data.HttpCooikes);
        Assert.Null(Http.phoneNumberLogin!.body.password);
        Assert.DoesNotContain("Phone-Pass-1", AllLogs);
        Assert.DoesNotContain("6789", AllLogs);
    }

    [Fact]
    public void A_second_log_in_while_one_runs_is_refused_and_a_sign_up_within_a_second_of_a_log_in_is_rate_limited()
    {
        // The gate holds back the reply, so the first log-in is still running while the next three
        // attempts are made; none of them may reach the server.
        var gate = Login.Hold("11010");
        Login.On("11010", new { code = -3, msg = "no" });

        Http.LoginRequestJudge("a", "b");
        UntilRequests(1);
        Http.LoginRequestJudge("a", "b");
        Http.OneKeySignUpRequest();
        EventCenter.Broadcast(EventType.UidTokenLoginRequest);
        Host.Step(3);
        Assert.Equal(1, Login.RequestCount);

        gate.Release();
        Host.RunUntil(() => Ui.Popups.Count == 1, 300);
        // The log-in is over but less than a second old, so now the rate limit stops the sign-up
        // and not the running log-in.
        Http.OneKeySignUpRequest();
        Assert.True(Logs.Contains("请求频率太快"));
        Assert.False(Http.IsLoggingIn);

        // Passes the one-second limit with some room, after which the same call goes through.
        Host.RunFor(1.2);
        Http.OneKeySignUpRequest();
        UntilRequests(2, "the sign-up once the second is over");
        Assert.Equal("11012", Login.Requests[1].Cmd);
    }

    [Fact]
    public void The_unused_replies_are_kept_and_shown_where_the_client_reads_them()
    {
        Login.On("11083", new { cmd = 11083, code = 0, data = new { list = new[] { new { title = "维护公告", content = "今晚维护", start = "2024-03-05 10:00:00" } } }, msg = "" });
        Login.On("11125", new { code = 0, data = new { result = "yes" }, msg = "" });
        Login.On("11127", new { cmd = 11127, code = 0, data = new { stat = -1, time = "2000-01-01 00:00:00" }, msg = "" });

        Http.NoticeDisplayRequest();
        Http.PlayerGetIntoGameIsTrue(21, 105);
        Http.FindServerStateRequest();
        // The three replies may come in any order, so the wait ends only when each has left its
        // mark.
        Host.RunUntil(() => Ui.Notices.Count == 1 && Ui.Popups.Count == 1 && Data.playerGetIntoGameResponse.data.result == "yes", 300);

        Assert.Equal("维护公告", Ui.Notices[0][0].title);
        Assert.Equal(-1, Data.serverStateResultData.stat);
        var popup = Ui.Popups[0];
        Assert.Equal("一键加群", popup.OkText);
        Assert.EndsWith("加群了解最新动态\nQQ群:" + LocalData.QQStr, popup.Content);
        // The scripted time is long past, and the text then names no expected opening time.
        Assert.DoesNotContain("预计开服时间", popup.Content);
        // Runs the button's action as a tap would, which asks to join the chat group.
        popup.Action!();
        Assert.Equal(1, Ui.ChatGroupJoins);
    }

    /// <summary>
    /// Checks each place a log-in writes to: session, cookie, preferences and secure store. The
    /// number of wait screens is a parameter because a refusal opens none, while the retries of a
    /// server that is down open one.
    /// </summary>
    private void AssertNothingStored(int waitOpened = 0)
    {
        Assert.False(AccountPrefs.HasAutoLogin);
        Assert.Equal((0, 0), (LocalData.httpUid, Cache.userUID));
        Assert.Null(Data.HttpCooikes);
        Assert.False(Preferences.Current.HasKey("account"));
        Assert.False(SecureStore.Current.HasKey("cookies") || SecureStore.Current.HasKey("password"));
        Assert.Equal(waitOpened, Ui.WaitOpened);
    }

    /// <summary>
    /// The cast holds because the tests run with the desktop SDK; with another one it throws, and
    /// the test fails at once.
    /// </summary>
    private Engine.Sdk.DesktopAntiAddictionKit DesktopKit => ((Engine.Sdk.DesktopStoreAccountSdk)Tap.Sdk).Kit;
}
