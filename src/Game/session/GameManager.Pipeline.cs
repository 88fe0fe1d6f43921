using System.Collections;
using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Session.WS;
using Game.Tables;
using Game.UI.Hud;

namespace Game.Session;

public sealed partial class GameManager
{
    public const string HeartBeatTimer = "heartBeat";

    /// <summary>Seconds a sent request waits for its reply.</summary>
    public const float ReplyTimeout = 3f;

    /// <summary>Seconds after a reply or a time-out until its pending entry leaves the list.</summary>
    public const float RemovalDelay = 0.1f;

    // Each pending entry has its own reply timer, started when the request is sent, so that one
    // reply never takes the time-out away from a second request of the same command.
    private readonly Dictionary<WebSocketRequestTypeList, string> _replyTimers = new(ReferenceEqualityComparer.Instance);

    // Entries a reply or a time-out has already answered; they leave the list 0.1 s later.
    private readonly HashSet<WebSocketRequestTypeList> _answered = new(ReferenceEqualityComparer.Instance);

    private int _timerSerial;
    private long _heartBeatArmedFrame = -1;

    // Set while a reconnection's new link waits for its log-in: only log-ins leave the queue.
    private bool _holdForLogIn;

    // The queued sends that are log-ins, which go out even while the queue is held.
    private readonly HashSet<Action> _logInSends = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the queue waits for a reconnection's log-in.</summary>
    public bool HeldForLogIn => _holdForLogIn;

    public bool WebSocketRequest(EventType eventType) => WebSocketRequest<string?, string?, string?>(eventType, null, null, null);

    public bool WebSocketRequest<T>(EventType eventType, T arg) => WebSocketRequest<T, string?, string?>(eventType, arg, null, null);

    public bool WebSocketRequest<T, X>(EventType eventType, T arg, X arg1) => WebSocketRequest<T, X, string?>(eventType, arg, arg1, null);

    /// <summary>
    /// The request pipeline: drops the request while logged out, while the server is stopped, or
    /// without an open-able socket (a missing one starts a reconnection); refuses it with the
    /// <c>网络请求</c> row's tip while its rate limit runs; otherwise records it as pending, queues
    /// its send, starts the rate limit and re-arms the 10 s heartbeat. The arguments go to the
    /// command's builder as far as they are present (value arguments always are, references when
    /// not null). The 3 s reply time-out starts when the pump sends the request. Answers whether
    /// the request was queued.
    /// </summary>
    public bool WebSocketRequest<T, X, Y>(EventType eventType, T arg, X arg1, Y arg2)
    {
        var name = eventType.ToString();
        var row = RequestRow(eventType);
        if (LocalData.isLogOut)
        {
            Log.Warning("玩家登出了...不需要重新连接");
            return false;
        }
        if (LocalData.isStopServer)
        {
            Log.Info("<color=red>游戏停服</color>");
            return false;
        }
        var client = WebSocketConnect.Instance;
        if (client?.webSocket is null)
        {
            Log.Warning("webSocket is null");
            client?.ReConnect();
            return false;
        }
        if (client.webSocket.State == SocketState.Closed)
        {
            Log.Warning("客户端与服务器处于断开连接状态,不能执行任何请求");
            return false;
        }
        var timers = TimerManager.Instance;
        if (timers.GetTimerLeft("Limit" + name) > 0)
        {
            VqTipsHUDPopup(row?.PopStr ?? "");
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>{0}请求过于频繁</color>", name));
            return false;
        }

        var entry = new WebSocketRequestTypeList { requestEventType = (int)eventType };
        WSDM.webSocketRequestType.list.Add(entry);
        webSocketRequestTypeList = entry;
        var pending = LocalData.requestDic ??= new Dictionary<string, Action>();
        pending.TryAdd(name, () => WebSocketRequest(eventType, arg, arg1, arg2));
        Action send = () => Send(entry, eventType, () => WebSocketBroadcast(eventType, arg, arg1, arg2));
        if (eventType == EventType.WSLogin) _logInSends.Add(send);
        requestQe.Enqueue(send);
        if (row is { Delay: > 0 }) timers.AddTimer("Limit" + name, row.Delay, static () => { });
        ArmHeartbeat();
        return true;
    }

    /// <summary>
    /// Called when a reconnection starts: a server refuses every request of a link before its
    /// log-in, so the queue keeps its requests (in order, none dropped) until the log-in is accepted.
    /// </summary>
    public void HoldUntilLoggedIn()
    {
        if (!_holdForLogIn) Log.Info("重新连接中, 请求等登录成功后再发送");
        _holdForLogIn = true;
    }

    /// <summary>
    /// Called on every accepted log-in reply. After a reconnection's log-in, which goes outside the
    /// pipeline, the held queue goes on and the heartbeat is armed, so an idle link is watched again.
    /// </summary>
    public void LogInAccepted()
    {
        if (!_holdForLogIn) return;
        _holdForLogIn = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "重新登录成功, 继续发送 {0} 个请求", requestQe.Count));
        ArmHeartbeat();
    }

    /// <summary>
    /// Replaces the "heartBeat" timer by one 10 s from now. A second arming in the same frame keeps
    /// the first: the timer manager would add the pending timer's time to a re-added one, and a
    /// burst of requests in one frame would put the heartbeat off by 10 s per request.
    /// </summary>
    private void ArmHeartbeat()
    {
        var frame = Runtime.Time.FrameCount;
        if (frame == _heartBeatArmedFrame) return;
        _heartBeatArmedFrame = frame;
        var timers = TimerManager.Instance;
        timers.Destroy(HeartBeatTimer);
        timers.AddTimer(HeartBeatTimer, 10f, HeartBeatCheck);
    }

    /// <summary>A reconnection that ended without a log-in to wait for (stopped server, logged out) lets the queue go.</summary>
    public void ReleaseHold() => _holdForLogIn = false;

    /// <summary>
    /// The next send the pump may run: the oldest one, or while the queue is held the oldest log-in
    /// (the others keep their order behind it); null when nothing may go out yet.
    /// </summary>
    private Action? NextSend()
    {
        if (requestQe.Count == 0) return null;
        if (!_holdForLogIn)
        {
            var next = requestQe.Dequeue();
            _logInSends.Remove(next);
            return next;
        }
        Action? logIn = null;
        foreach (var send in requestQe)
        {
            if (!_logInSends.Contains(send)) continue;
            logIn = send;
            break;
        }
        if (logIn is null) return null;
        var rest = requestQe.Where(send => !ReferenceEquals(send, logIn)).ToList();
        requestQe.Clear();
        foreach (var send in rest) requestQe.Enqueue(send);
        _logInSends.Remove(logIn);
        return logIn;
    }

    /// <summary>
    /// The send of a queued request: raises the request's event with its leading present
    /// arguments, which the command's builder turns into the message. A request whose absent
    /// argument stands before a present one raises nothing and runs out as a time-out.
    /// </summary>
    public void WebSocketBroadcast<T, X, Y>(EventType eventType, T arg, X arg1, Y arg2)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "添加时间计时器 + 请求 :  <color=#CCFF99>{0}</color>  ----- 这次请求的时间戳 : {1:yyyy-MM-dd HH:mm:ss.fff}", eventType, DateTime.Now));
        bool p0 = arg is not null, p1 = arg1 is not null, p2 = arg2 is not null;
        if (p0 && p1 && p2) EventCenter.Broadcast(eventType, arg, arg1, arg2);
        else if (p0 && p1 && !p2) EventCenter.Broadcast(eventType, arg, arg1);
        else if (p0 && !p1 && !p2) EventCenter.Broadcast(eventType, arg);
        else if (!p0 && !p1 && !p2) EventCenter.Broadcast(eventType);
        else Log.Warning($"请求 {eventType} 的参数前面有空的, 没有发送");
    }

    /// <summary>
    /// Ends the waiting for one request of <paramref name="eventType"/>: the oldest entry not yet
    /// answered is answered now and leaves the pending list, its reply timer with it, 0.1 s later.
    /// Answers whether there was such an entry.
    /// </summary>
    public bool RemoveRequestKey(EventType eventType) => AnswerOldest(eventType) is not null;

    // A currency notice completes only a request that has left the socket: one still queued was not its cause.
    private WebSocketRequestTypeList? AnswerOldest(EventType eventType)
    {
        // A loop, not Find with a closure: this runs for every announced reply.
        WebSocketRequestTypeList? entry = null;
        foreach (var e in WSDM.webSocketRequestType.list)
        {
            if (e.requestEventType != (int)eventType || _answered.Contains(e) || (_noticeCompleting && !_replyTimers.ContainsKey(e))) continue;
            entry = e;
            break;
        }
        if (entry is not null) _answered.Add(entry);
        StartCoroutine(RemoveLater(eventType, entry));
        return entry;
    }

    /// <summary>How many requests of <paramref name="eventType"/> wait for their reply (sent or queued).</summary>
    public int PendingCount(EventType eventType)
        => WSDM.webSocketRequestType.list.Count(e => e.requestEventType == (int)eventType && !_answered.Contains(e));

    /// <summary>
    /// Seconds of game time until the soonest reply time-out of a sent request; infinity when none
    /// waits. A test driver reads it so as not to run a time-out out while the reply travels.
    /// </summary>
    internal double SecondsToReplyTimeout()
    {
        var timers = TimerManager.Instance;
        if (timers is null || _replyTimers.Count == 0) return double.PositiveInfinity;
        var soonest = double.PositiveInfinity;
        foreach (var (entry, key) in _replyTimers)
        {
            if (!_answered.Contains(entry)) soonest = Math.Min(soonest, timers.GetTimerLeft(key));
        }
        return soonest;
    }

    /// <summary>Whether a request of <paramref name="eventType"/> waits for its reply (sent or queued).</summary>
    public bool IsPending(EventType eventType)
        => WSDM.webSocketRequestType.list.Exists(e => e.requestEventType == (int)eventType && !_answered.Contains(e));

    /// <summary>
    /// Forgets every request of the account that leaves: the queued sends, the pending entries and
    /// their reply timers, so none of them goes out on, or waits for, the next account's socket.
    /// The connection flags and the rate limits keep their own rules.
    /// </summary>
    public void ClearRequests()
    {
        var dropped = requestQe.Count;
        requestQe.Clear();
        _logInSends.Clear();
        foreach (var entry in WSDM.webSocketRequestType.list.ToList()) Forget(entry);
        WSDM.webSocketRequestType.list.Clear();
        _answered.Clear();
        LocalData.requestDic?.Clear();
        Notices.Clear();
        if (dropped > 0) Log.Info(string.Format(CultureInfo.InvariantCulture, "离开账号, 丢弃 {0} 个还没发送的请求", dropped));
    }

    /// <summary>The one-line HUD tip of a refused request or a warning.</summary>
    public void VqTipsHUDPopup(string text) => Screens.Tip(text);

    private void Send(WebSocketRequestTypeList entry, EventType eventType, Action broadcast)
    {
        // A request a push has completed while it waited in the queue still goes out, but waits for nothing.
        if (WSDM.webSocketRequestType.list.Contains(entry) && !_answered.Contains(entry))
        {
            StartReplyTimer(entry, eventType);
            Notices.OnSent(entry, eventType, CurrencyDisplay.NoticeVersion);
        }
        var client = WebSocketConnect.Instance;
        var failures = client?.BuildFailures ?? 0;
        try
        {
            broadcast();
        }
        catch (Exception e)
        {
            Log.Error($"请求 {eventType} 发送失败, 已丢弃 : {e.Message}");
            Drop(entry, eventType);
            return;
        }
        if (client is not null && client.BuildFailures != failures) Drop(entry, eventType);
    }

    private void StartReplyTimer(WebSocketRequestTypeList entry, EventType eventType)
    {
        var key = eventType + "#" + (++_timerSerial).ToString(CultureInfo.InvariantCulture);
        _replyTimers[entry] = key;
        TimerManager.Instance.AddTimer(key, ReplyTimeout, () => OnReplyTimeout(entry, eventType));
    }

    /// <summary>A request that could not be built leaves no trace: it is not a fault of the link.</summary>
    private void Drop(WebSocketRequestTypeList entry, EventType eventType)
    {
        Forget(entry);
        if (!IsPending(eventType)) LocalData.requestDic?.Remove(eventType.ToString());
    }

    private void Forget(WebSocketRequestTypeList entry)
    {
        Notices.OnAnswered(entry);
        WSDM.webSocketRequestType.list.Remove(entry);
        _answered.Remove(entry);
        if (_replyTimers.Remove(entry, out var key)) TimerManager.Instance?.Destroy(key);
    }

    private void OnReplyTimeout(WebSocketRequestTypeList entry, EventType eventType)
    {
        if (!_replyTimers.ContainsKey(entry) || _answered.Contains(entry)) return;
        var name = eventType.ToString();
        Log.Error("没有收到请求报文,请求事件码：" + name);
        _answered.Add(entry);
        Notices.OnAnswered(entry);
        StartCoroutine(RemoveLater(eventType, entry));
        if (eventType == EventType.WSChallengeTower) SessionServices.RefreshTowerFloor();
        // The work screen set the salary to 0 when the claim went out.
        if (eventType == EventType.WSReceiveSalary) FindReceivedSalary();
        if (eventType == EventType.WSDeleteOneMail) MailDeletionAnswered(false);
        if (eventType == EventType.WsLuckyDisk) WheelTimedOut();
        if (LocalData.requestDic?.ContainsKey(name) == true && restRequestCount <= 2) restRequestCount++;
        if (restRequestCount > 2 && !LocalData.isStopServer) LocalData.isReconnect = true;
    }

    private IEnumerator RemoveLater(EventType eventType, WebSocketRequestTypeList? entry)
    {
        yield return new WaitForSeconds(RemovalDelay);
        webSocketRequestTypeList = new WebSocketRequestTypeList { requestEventType = (int)eventType };
        if (entry is not null) Forget(entry);
    }

    private static 网络请求? RequestRow(EventType eventType)
        => GameDataManager.HasInstance ? GameDataManager.ins.excel_网络请求_DataManager.GetData((int)eventType) : null;
}
