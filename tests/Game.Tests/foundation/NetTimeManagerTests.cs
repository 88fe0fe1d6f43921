/*
 * Drives NetTimeManager, which polls a web address and takes the time from the Date header of the
 * reply. Polling starts with the first GetNetDateTime call, and until a time is known that call
 * gives DateTime.MinValue. Most cases use a fake header source that stores each request, so the
 * test decides when and how it is answered. The last class runs the same path over a real loopback
 * HTTP server. Times are compared in local time, and a failed request makes the device clock take
 * over.
 */
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class NetTimeManagerTests : FoundationTestBase
{
    /// <summary>
    /// Records requests without answering them, so a test can hold one open, answer it late or
    /// answer with null for failure.
    /// </summary>
    private sealed class FakeHeaderSource : IHeaderSource
    {
        public readonly List<(string Url, TimeSpan Timeout, int Request, Action<int, IReadOnlyDictionary<string, string>?> Done)> Requests = new();

        public void GetHeaders(string url, TimeSpan timeout, int request, Action<int, IReadOnlyDictionary<string, string>?> done) =>
            Requests.Add((url, timeout, request, done));

        /// <summary>
        /// Passes back the number the manager gave with the request, which is how the manager can
        /// tell a late answer from the current one.
        /// </summary>
        public void Answer(int index, IReadOnlyDictionary<string, string>? headers) => Requests[index].Done(Requests[index].Request, headers);
    }

    private readonly FakeHeaderSource _source = new();

    private static Dictionary<string, string> Date(string value) => new() { ["Server"] = "test", ["Date"] = value };

    /// <summary>
    /// The header is in GMT and netTime is local, so the expected value is converted too; the tests
    /// then pass in any time zone.
    /// </summary>
    private static DateTime Local(int hour, int minute, int second) =>
        new DateTime(2024, 3, 9, hour, minute, second, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// The address and the source are set before the first GetNetDateTime call, because that call
    /// is what starts the polling.
    /// </summary>
    private NetTimeManager Start()
    {
        GameSettings.Current.Set(GameSettings.NetTimeUrlKey, "http://127.0.0.1:9/clock");
        var clock = new GameObject("NetTime").AddComponent<NetTimeManager>();
        clock.HeaderSource = _source;
        NetTimeManager.GetNetDateTime();
        return clock;
    }

    [Fact]
    public void Nothing_is_requested_until_the_time_is_first_asked_for()
    {
        GameSettings.Current.Set(GameSettings.NetTimeUrlKey, "http://127.0.0.1:9/clock");
        new GameObject("NetTime").AddComponent<NetTimeManager>().HeaderSource = _source;
        // Three seconds hold six poll intervals, so silence here shows that polling has not begun.
        Host.RunFor(3);
        Assert.Empty(_source.Requests);

        // Asking returns at once with no time yet, and also switches the polling on.
        Assert.Equal(DateTime.MinValue, NetTimeManager.GetNetDateTime());
        Host.RunUntil(() => _source.Requests.Count == 1, 3);
    }

    [Fact]
    public void Polls_every_half_second_one_request_at_a_time_and_reads_the_date_header()
    {
        Start();
        Assert.Equal(DateTime.MinValue, NetTimeManager.GetNetDateTime());

        var frames = Host.RunUntil(() => _source.Requests.Count == 1, 10);
        // Half a second is two frames of 0.25 s; a third is allowed for the frame in which polling
        // starts.
        Assert.InRange(frames, 2, 3);
        Assert.Equal("http://127.0.0.1:9/clock", _source.Requests[0].Url);
        Assert.Equal(TimeSpan.FromSeconds(3), _source.Requests[0].Timeout);

        // Four more polls would fit into two seconds, but the open request holds them back.
        Host.RunFor(2);
        Assert.Single(_source.Requests);

        _source.Answer(0, Date("Sat, 09 Mar 2024 07:00:00 GMT"));
        Assert.Equal(Local(7, 0, 0), NetTimeManager.GetNetDateTime());
        Host.RunUntil(() => _source.Requests.Count == 2, 3);

        // A reply without a Date header keeps the last time; only a failed request, answered with
        // null, moves to the device clock.
        _source.Answer(1, new Dictionary<string, string> { ["Server"] = "no date" });
        Assert.Equal(Local(7, 0, 0), NetTimeManager.netTime);
    }

    [Fact]
    public void A_failed_request_falls_back_to_the_device_clock()
    {
        Start();
        Host.RunUntil(() => _source.Requests.Count == 1, 10);
        // Taken before the answer so that the device time read by the manager must lie between
        // this and the moment of the check.
        var before = DateTime.Now;

        _source.Answer(0, null);

        Assert.InRange(NetTimeManager.netTime, before, DateTime.Now);
    }

    [Fact]
    public void Older_and_unreadable_answers_are_ignored()
    {
        Start();
        Host.RunUntil(() => _source.Requests.Count == 1, 10);
        _source.Answer(0, Date("Sat, 09 Mar 2024 07:00:05 GMT"));

        Host.RunUntil(() => _source.Requests.Count == 2, 3);
        // Four seconds behind the accepted 07:00:05, so it is dropped and the clock does not run
        // backwards.
        _source.Answer(1, Date("Sat, 09 Mar 2024 07:00:01 GMT"));
        Assert.Equal(Local(7, 0, 5), NetTimeManager.netTime);

        Host.RunUntil(() => _source.Requests.Count == 3, 3);
        _source.Answer(2, Date("yesterday-ish"));
        Assert.Equal(Local(7, 0, 5), NetTimeManager.netTime);
        Assert.True(Logs.Contains("yesterday-ish"));

        Host.RunUntil(() => _source.Requests.Count == 4, 3);
        // The key is lower case and this dictionary is case sensitive, so the manager itself must
        // ignore the case of header names. It also shows that an unreadable answer does not stop
        // the polling.
        _source.Answer(3, new Dictionary<string, string> { ["date"] = "Sat, 09 Mar 2024 07:00:06 GMT" });
        Assert.Equal(Local(7, 0, 6), NetTimeManager.netTime);
    }

    [Fact]
    public void A_request_that_never_answers_is_given_up_and_its_late_answer_ignored()
    {
        Start();
        Host.RunUntil(() => _source.Requests.Count == 1, 10);

        // Nobody answers request 0, so a second request can only appear once the manager has given
        // up on the first.
        Host.RunUntil(() => _source.Requests.Count == 2, 40);
        Assert.True(Logs.Contains("网络时间请求超时"));
        Assert.NotEqual(DateTime.MinValue, NetTimeManager.netTime);

        // The first request is no longer the current one, so its answer is ignored even though its
        // date is valid.
        _source.Answer(0, Date("Sat, 09 Mar 2024 07:00:00 GMT"));
        Assert.NotEqual(Local(7, 0, 0), NetTimeManager.netTime);
        // The time held now comes from the device clock, yet this 2024 date replaces it: the rule
        // against older answers does not count device time.
        _source.Answer(1, Date("Sat, 09 Mar 2024 07:00:09 GMT"));
        Assert.Equal(Local(7, 0, 9), NetTimeManager.netTime);
    }

    [Fact]
    public void An_answer_after_the_manager_is_gone_changes_nothing()
    {
        var clock = Start();
        Host.RunUntil(() => _source.Requests.Count == 1, 10);
        EngineObject.Destroy(clock.GameObject);
        // Destroy takes effect during the step, so the answer below reaches a manager that is
        // already gone.
        Host.Step();

        _source.Answer(0, Date("Sat, 09 Mar 2024 07:00:00 GMT"));

        Assert.Equal(DateTime.MinValue, NetTimeManager.netTime);
        Assert.Null(NetTimeManager.ins);
    }

    [Fact]
    public void Without_a_source_the_device_clock_is_used_and_said_once()
    {
        new GameObject("NetTime").AddComponent<NetTimeManager>();
        NetTimeManager.GetNetDateTime();
        // Several polls fall into these three seconds, but the warning about using the device
        // clock must be logged once.
        Host.RunFor(3);

        Assert.NotEqual(DateTime.MinValue, NetTimeManager.netTime);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("本机时间", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var first = Start();
        var second = new GameObject("Another").AddComponent<NetTimeManager>();
        second.HeaderSource = _source;
        Host.RunFor(2);

        Assert.Same(first, NetTimeManager.ins);
        Assert.True(second.IsDestroyed);
        // The first manager's request is still open, so a second entry would mean that the extra
        // manager had polled as well.
        Assert.Single(_source.Requests);
    }
}

/// <summary>The network clock against a loopback page, through the engine's HTTP client.</summary>
public sealed class NetTimeManagerLoopbackTests : FoundationTestBase
{
    [Fact]
    public void Reads_the_date_header_of_a_loopback_page_and_falls_back_when_it_is_gone()
    {
        // Not a using declaration, because the server is shut down in the middle of the test.
        var server = LoopbackServers.LoginServer.Start();
        // A fixed date far in the past keeps the page's time clearly apart from the device clock.
        server.DateHeader = DateTimeOffset.Parse("2024-03-05T01:02:03Z", System.Globalization.CultureInfo.InvariantCulture);
        server.OnPath("/clock", _ => LoopbackServers.HttpReply.Text("ok"));
        GameSettings.Current.Set(GameSettings.NetTimeUrlKey, server.Url + "clock");
        using var http = new Engine.Net.HttpService(Host.Runtime);
        // Set before the component is added; the manager is given no source of its own here.
        NetTimeManager.DefaultHeaderSource = new HttpHeaderSource(http);
        new GameObject("NetTime").AddComponent<NetTimeManager>();

        var expected = new DateTime(2024, 3, 5, 1, 2, 3, DateTimeKind.Utc).ToLocalTime();
        Host.RunUntil(() => NetTimeManager.GetNetDateTime() == expected, 200, "the page's date");
        Assert.All(server.Requests, r => Assert.Equal("/clock", r.Path));

        server.Dispose();
        // Being more than a year past the page's date can only mean the device clock, as the page
        // always sends the same one.
        Host.RunUntil(() => NetTimeManager.GetNetDateTime() > expected.AddYears(1), 400, "the device clock after the page went away");
        Assert.InRange(NetTimeManager.GetNetDateTime(), DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void The_header_source_polled_with_one_delegate_makes_nothing_on_the_loop_and_another_delegate_is_answered_too()
    {
        using var server = LoopbackServers.LoginServer.Start();
        server.OnPath("/clock", _ => LoopbackServers.HttpReply.Text("ok"));
        using var http = new Engine.Net.HttpService(Host.Runtime);
        var source = new HttpHeaderSource(http);
        var url = server.Url + "clock";
        var answered = new List<(int Request, bool Dated)>();
        Action<int, IReadOnlyDictionary<string, string>?> polled = (request, headers) => answered.Add((request, headers?.ContainsKey("Date") == true));
        long allocated = 0;
        for (var i = 1; i <= 6; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            source.GetHeaders(url, TimeSpan.FromSeconds(3), i, polled);
            // The first three requests may allocate while code is compiled and buffers are set up;
            // only requests 4 to 6 count. The measured span holds just the GetHeaders call on this
            // thread, not the waiting or the reply.
            if (i > 3) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Host.RunUntil(() => answered.Count == i, 500, "the headers");
        }
        Assert.Equal(0, allocated);
        (int, bool)? other = null;
        // A different delegate after six calls with the same one: the source must not answer
        // through a delegate it has kept from before.
        source.GetHeaders(url, TimeSpan.FromSeconds(3), 40, (request, headers) => other = (request, headers is not null));
        Host.RunUntil(() => other is not null, 500, "the other delegate's headers");
        Assert.Equal((40, true), other);
        // Request 40 is missing from this list, so the earlier delegate was not called for it.
        Assert.Equal([(1, true), (2, true), (3, true), (4, true), (5, true), (6, true)], answered);
    }
}
