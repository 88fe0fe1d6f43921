/*
 * Checks the life of a request from Session.WebSocketRequest to its end. An accepted request gets
 * an entry in webSocketRequestType.list and waits in requestQe until the pump sends it at a fixed
 * pace. The entry then ends by a reply, a time-out or a failed send. Time-outs raise
 * restRequestCount and can set LocalData.isReconnect, which the next reply clears. Tests advance
 * time only by stepping Host, so frame numbers and durations can be asserted closely.
 */
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Session;

public sealed class RequestPipelineTests : SessionTestBase
{
    private const int FixedStepsPerSend = 8; // 0.15 s rounded up to whole 0.02 s steps

    [Fact]
    public void A_burst_goes_out_in_order_one_request_per_whole_fixed_steps_after_the_first_at_the_next_step()
    {
        StartClient();
        Connect();
        Host.Step(50); // a quiet spell: the pump's time keeps accruing
        var codes = new[] { 11271, 11172, 11050, 11056, 11534, 11057, 11211, 11273, 11202, 11208 };
        var nextFrame = Host.Runtime.Time.FrameCount; // the number the coming frame runs under
        // Each request is given the long form, for example 511271, while the cmd expected in the
        // sent JSON is the short 11271.
        foreach (var code in codes) Session.WebSocketRequest((EventType)code, code + 500000);

        Host.RunUntil(() => Sent.Count == codes.Length, 1000, "the burst to go out");
        Assert.Equal(codes, Sent.Select(s => (int)JObject.Parse(s.Text)["cmd"]!));
        // Time gathered while idle lets the first request leave on the very next frame, but must
        // not release the rest together: the following check still wants 8 frames between
        // neighbours.
        Assert.Equal(nextFrame, Sent[0].Frame);
        Assert.All(Sent.Zip(Sent.Skip(1)), pair => Assert.Equal(FixedStepsPerSend, pair.Second.Frame - pair.First.Frame));
        // Sent records what the client has handed over; arrival at the server happens outside the
        // stepped time and needs its own wait.
        Host.RunUntilExternal(() => Server.MessageCount == codes.Length, 1000, "the server to receive them");
        Assert.Equal(codes.Select(c => c.ToString()), Server.Messages.Select(m => m.Cmd));
    }

    [Fact]
    public void A_second_request_within_the_rows_Delay_is_refused_with_its_PopStr_and_leaves_no_trace()
    {
        StartClient();
        Connect();
        var row = GameDataManager.ins.excel_网络请求_DataManager.GetData((int)EventType.WSChallengeTower)!;
        Assert.True(row.Delay > 0);

        Session.WebSocketRequest(EventType.WSChallengeTower, 511270);
        // No step runs between the two calls, so the refusal is decided at the call itself and not
        // when the queue is pumped.
        Session.WebSocketRequest(EventType.WSChallengeTower, 511270);

        Assert.Equal(new[] { row.PopStr }, Screens.Tips);
        Assert.True(Logs.Contains("<color=red>WSChallengeTower请求过于频繁</color>"));
        Assert.Single(Session.WSDM.webSocketRequestType.list);
        Assert.Single(Session.requestQe);

        Host.RunFor(row.Delay + 0.1);
        Session.WebSocketRequest(EventType.WSChallengeTower, 511270);
        // Still the one tip from the refused call, so the third request was accepted; with the
        // first it makes the two sends awaited below.
        Assert.Single(Screens.Tips);
        Host.RunUntil(() => SentOf("11270").Count == 2, 100, "the later request");
    }

    [Fact]
    public void A_command_without_Delay_is_never_refused()
    {
        StartClient();
        Connect();
        Assert.Equal(0f, GameDataManager.ins.excel_网络请求_DataManager.GetData((int)EventType.WSTower)!.Delay);
        for (var i = 0; i < 3; i++) Session.塔信息();

        Assert.Empty(Screens.Tips);
        // Equal requests are not merged: each call adds its own pending entry.
        Assert.Equal(3, Session.WSDM.webSocketRequestType.list.Count);
        Host.RunUntil(() => SentOf("11271").Count == 3, 100, "three sends");
    }

    [Theory]
    [InlineData("logged out")]
    [InlineData("server stopped")]
    [InlineData("no socket")]
    public void A_dropped_request_leaves_no_pending_entry_timer_or_send(string why)
    {
        StartClient();
        if (why != "no socket") Connect();
        if (why == "logged out") LocalData.isLogOut = true;
        if (why == "server stopped") LocalData.isStopServer = true;

        Session.玩家信息();
        // Twenty steps exceed the 8-step send interval, so a request left in the queue would have
        // gone out by now.
        Host.Step(20);

        Assert.Empty(Session.WSDM.webSocketRequestType.list);
        Assert.Empty(Sent);
        Assert.False(TimerManager.Instance.IsRunning(GameManager.HeartBeatTimer));
        // Without a socket the request is still dropped, but it sets off a reconnection, seen
        // either as the lock being held or as a socket already created.
        if (why == "no socket") Assert.True(Client.lockReconnect || Client.webSocket is not null, "a reconnection started");
    }

    [Fact]
    public void A_request_whose_send_fails_is_dropped_and_the_pump_goes_on()
    {
        StartClient();
        Connect();
        Session.WebSocketRequest(EventType.WSFindShop, "not a shop id"); // the shop builder takes an int
        Session.WebSocketRequest(EventType.WSSplitGift, 0, 5, 9);          // refused by its builder
        Session.WebSocketRequest(EventType.WSRushBuy, 5, 12);              // its builder throws: 12 is no command code
        Session.塔信息();

        Host.RunUntil(() => Sent.Count == 1, 100, "the next request");
        Host.Step(10);
        Assert.Single(SentOf("11271"));
        Assert.True(Logs.Contains("请求 WSFindShop 发送失败"));
        Assert.True(Logs.Contains("输入数据错误"));
        Assert.True(Logs.Contains("请求 WSRushBuy 构建失败"));
        // The three failed requests must take their pending entries with them, or each would later
        // count as a time-out.
        Assert.Equal(new[] { (int)EventType.WSTower }, Session.WSDM.webSocketRequestType.list.Select(e => e.requestEventType));
        Assert.False(LocalData.requestDic!.ContainsKey(nameof(EventType.WSFindShop)));
        Host.RunFor(4);
        Assert.Equal(1, Session.restRequestCount); // only the unanswered tower request timed out
    }

    [Fact]
    public void Each_pending_request_of_a_command_ends_by_its_own_reply_or_its_own_time_out()
    {
        var answered = 0;
        // Only the first tower request is answered; returning null leaves the second without a
        // reply.
        Server.On("11271", m => ++answered == 1 ? Reply(11271, new { tower_floor = 3 }) : null);
        StartClient();
        Connect();
        Session.塔信息();
        Session.塔信息();

        // One reply removes one entry although both requests share the command, so the other keeps
        // waiting for its own end.
        Host.RunUntil(() => Session.WSDM.webSocketRequestType.list.Count == 1, 100, "the first reply");
        Assert.Equal(3, Session.WSDM._findCurrentFloor.tower_floor);
        Host.RunUntil(() => Session.WSDM.webSocketRequestType.list.Count == 0, 250, "the second request's time-out");

        Assert.Single(Logs.Lines, l => l.Message == "没有收到请求报文,请求事件码：WSTower");
        var secondSent = Sent[1].Time;
        // The wait is measured from the second request's own send, with 0.2 s allowed for the
        // steps in which the time-out is noticed.
        Assert.InRange(Now - secondSent, GameManager.ReplyTimeout, GameManager.ReplyTimeout + 0.2);
    }

    [Fact]
    public void The_reply_time_out_counts_from_the_send_so_a_long_queue_does_not_mark_a_healthy_link()
    {
        Server.Fallback = m => Reply(int.Parse(m.Cmd!), null);
        StartClient();
        Connect();
        // The last request leaves about 24 x 0.16 = 3.84 s after the first, so a time-out counted
        // from queueing would strike before it had a chance to be answered.
        for (var i = 0; i < 25; i++) Session.WebSocketRequest(EventType.WSFindCumulativeCe, 511273); // 25 x 0.16 s = 4 s of queue

        Host.RunUntil(() => Session.WSDM.webSocketRequestType.list.Count == 0, 400, "every reply");

        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("没有收到请求报文", StringComparison.Ordinal));
        Assert.Equal(0, Session.restRequestCount);
        Assert.False(LocalData.isReconnect);
    }

    [Fact]
    public void Three_time_outs_mark_the_link_and_any_reply_clears_mark_and_count()
    {
        Server.On("11180", Reply(11180, new { t1 = "", t2 = "", t3 = "" }));
        StartClient();
        Connect();
        Session.塔信息();
        Session.玩家信息();
        Session.根节点红点();
        // The third request leaves 2 x 0.16 = 0.32 s after the first, so the run has to cover that
        // delay as well as the reply time-out.
        Host.RunFor(3.6);
        Assert.Equal(3, Session.restRequestCount);
        Assert.True(LocalData.isReconnect);

        // Of the commands used here only the heartbeat has a scripted reply, so it alone can clear
        // the mark; the three earlier requests stay unanswered.
        Session.WebSocketRequest(EventType.WSHeart, 511180, "2024-01-02 03:04:05.678");
        Host.RunUntil(() => !LocalData.isReconnect, 100, "the heartbeat reply");
        Assert.Equal(0, Session.restRequestCount);
    }

    [Fact]
    public void A_reply_after_its_time_out_is_kept_in_the_cache_but_runs_no_case()
    {
        var cases = 0;
        var gate = Server.Hold("11271");
        Server.On("11271", Reply(11271, new { tower_floor = 9 }));
        StartClient();
        // The tower's own case of 11271 ends in the feature-lock broadcast: it counts the case's runs.
        EventCenter.AddListener(EventType.LimitCondition, () => cases++);
        Connect();
        Session.塔信息();
        Host.RunUntilExternal(() => gate.Waiting == 1, 1000, "the held reply");
        // Holding the reply past the time-out removes the pending entry first, so the reply then
        // arrives with no request to match.
        Host.RunFor(GameManager.ReplyTimeout + 0.2);
        Assert.Empty(Session.WSDM.webSocketRequestType.list);

        gate.Release();
        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 9, 1000, "the late reply");
        Host.Step(10);
        Assert.Equal(0, cases);

        // A fresh request answered in time does raise the counter, which proves that the zero
        // above was not due to a listener that never fires.
        Session.塔信息();
        Host.RunUntil(() => cases == 1, 1000, "a reply in time");
    }

    [Fact]
    public void Two_announcements_for_one_request_run_its_case_once()
    {
        var cases = 0;
        Server.On("11271", m => new[] { Reply(11271, new { tower_floor = 1 }), Reply(11271, new { tower_floor = 2 }) });
        StartClient();
        // The tower's own case of 11271 ends in the feature-lock broadcast: it counts the case's runs.
        EventCenter.AddListener(EventType.LimitCondition, () => cases++);
        Connect();
        Session.塔信息();

        // Floor 2 comes from the second reply, so both have been stored by then; the case still
        // runs once because the first announcement used up the only entry.
        Host.RunUntil(() => Session.WSDM._findCurrentFloor.tower_floor == 2, 1000, "both replies");
        Host.Step(10);
        Assert.Equal(1, cases);
        Assert.Empty(Session.WSDM.webSocketRequestType.list);
    }

    [Fact]
    public void An_absent_argument_before_a_present_one_sends_nothing_and_times_out()
    {
        StartClient();
        Connect();
        // The null stands before 3 and true, so no message goes out. Unlike a failed build, the
        // request keeps its entry until the time-out, which counts towards restRequestCount.
        Session.WebSocketRequest(EventType.WSBuyStock, (string?)null, 3, true);
        Host.RunFor(3.5);

        Assert.Empty(Sent);
        Assert.True(Logs.Contains("没有收到请求报文,请求事件码：WSBuyStock"));
        Assert.Equal(1, Session.restRequestCount);
    }

    [Fact]
    public void A_queued_request_completed_before_its_send_goes_out_and_waits_for_no_reply()
    {
        StartClient();
        Connect();
        Session.塔信息();
        // No step has run since the request, so it is still queued when its entry is completed.
        // The send goes ahead regardless, but no reply timer may be left behind.
        EventCenter.Broadcast(EventType.WSRespose, EventType.WSTower); // a push completes it in the queue
        Host.RunFor(4);

        Assert.Single(SentOf("11271"));
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("没有收到请求报文", StringComparison.Ordinal));
        Assert.Equal(0, Session.restRequestCount);
        Assert.Empty(Session.WSDM.webSocketRequestType.list);
    }
}
