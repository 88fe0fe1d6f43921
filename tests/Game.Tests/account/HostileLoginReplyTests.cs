/*
 * Feeds damaged variants of valid login-server replies to the client, one request at a time, for
 * four commands. After each reply the client must show at most one failure popup and must not be
 * left in the logging-in state. A normal log-in at the end shows that the same client still works
 * after all of them.
 */
using Game.Account;
using Game.Foundation;
using Game.Tests.Reply;
using LoopbackServers;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Account;

/// <summary>The login server's replies, mutated with a fixed seed as the game server's are, through <see cref="HttpServerConnect"/>.</summary>
public sealed class HostileLoginReplyTests : AccountTestBase
{
    public HostileLoginReplyTests() => StartServices();

    /// <summary>
    /// Builds a new object on each read, so changes made to one fixture cannot reach another.
    /// </summary>
    private static JObject User => JObject.FromObject(new
    {
        code = 0, msg = "",
        data = new { user = new { level = 3, headPic = "2", gold = 10, uid = 4242, password = "", nickname = "小明", safe = 90, isBan = 0, power = 7, vip = 1, cash = 99, account = "acc", coin = 5 } },
    });

    public static TheoryData<string> Commands => new() { "11010", "11012", "11120", "11083" };

    /// <summary>
    /// Gives the valid reply that the mutations start from. The log-in and the sign-up share the
    /// user record as the default case.
    /// </summary>
    private static JObject Fixture(string cmd) => cmd switch
    {
        "11120" => JObject.FromObject(new
        {
            code = 0, msg = "",
            data = new
            {
                suggest = new { no = 117, name = "落霞", part = 22, state = 0, url = "ws://127.0.0.1:9/", online = 10, id = 117 },
                list = new[] { new { no = 117, name = "落霞", part = 22, state = 0, url = "ws://127.0.0.1:9/", online = 10, id = 117 } },
            },
        }),
        "11083" => JObject.FromObject(new { cmd = 11083, code = 0, msg = "", data = new { list = new[] { new { title = "公告", content = "内容", start = "2024-03-05 10:00:00", on_off = 1, aid = 1, order = 1 } } } }),
        _ => User,
    };

    /// <summary>
    /// Has to cover each entry of Commands: the default branch sends the notice request, so a new
    /// command without its own case would wait for a request that never comes.
    /// </summary>
    private void Send(string cmd)
    {
        switch (cmd)
        {
            case "11010": Http.LoginRequestJudge("acc", "pw"); break;
            case "11012": Http.OneKeySignUpRequest(); break;
            case "11120": Http.RequestRollServerList(); break;
            default: Http.NoticeDisplayRequest(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void Mutated_replies_are_handled_without_a_fault_and_the_client_logs_in_afterwards(string cmd)
    {
        // The seed depends only on the command, for example 7 + 11010 = 11017, so a failing
        // mutation comes back on the next run.
        var dice = new Random(7 + int.Parse(cmd, System.Globalization.CultureInfo.InvariantCulture));
        var mutations = HostileReplyTests.Mutations(Fixture(cmd), dice).ToList();
        string current = "";
        // The handler reads the variable when a request arrives, so it is registered once and
        // serves each mutation in turn. The cookie is always there, which leaves the body as the
        // only thing that varies.
        Login.On(cmd, _ => HttpReply.Json(current).WithCookie("c", "cookie-4242"));
        foreach (var (kind, text) in mutations)
        {
            current = text;
            // The server's requests and the popups pile up over the loop, so both are counted
            // before sending and compared with that start.
            var asked = Login.RequestsOf(cmd).Count;
            var popups = Ui.Popups.Count;
            Send(cmd);
            // Waits first for the request to arrive and then for nothing to be in flight; the
            // second check alone could pass before the request has left.
            Host.RunUntilExternal(() => Login.RequestsOf(cmd).Count > asked, 200, kind);
            Host.RunUntilExternal(() => Http.Http.InFlight == 0, 200, kind + " handled");
            Host.Step();
            // The second the request's rate limit holds.
            Host.RunFor(1.1);
            var failures = Ui.Popups.Skip(popups).Count(p => p.Title == HttpServerConnect.RequestFailedTitle);
            Assert.True(failures <= 1, $"{kind}: {failures} failure popups for one reply: {text}");
            // A flag left set would make the client refuse every later log-in.
            Assert.False(Http.IsLoggingIn, kind);
        }

        // Replaces the mutating handler when the command under test is the log-in itself.
        Login.On("11010", _ => LoginOk(uid: 4242));
        Http.LoginRequestJudge("acc", "pw");
        Host.RunUntil(() => LocalData.httpUid == 4242 && Ui.WaitOpened > 0, 300, "a log-in after the storm");
    }
}
