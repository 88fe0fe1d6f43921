using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    private readonly Dictionary<EventType, Action> _replyCases = new();

    /// <summary>
    /// Registers what the dispatcher does with an announced reply of <paramref name="eventType"/>
    /// while a request of it is pending (it then reads the reply cache). One case per command;
    /// registering a second one for the same command throws.
    /// </summary>
    public void OnReply(EventType eventType, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_replyCases.TryAdd(eventType, handler))
            throw new InvalidOperationException($"回复 {eventType} 已经有处理了");
    }

    /// <summary>Whether a case is registered for the command.</summary>
    public bool HasReplyCase(EventType eventType) => _replyCases.ContainsKey(eventType);

    /// <summary>
    /// The reply dispatcher, the listener of <c>EventType.WSRespose</c>. For every announced reply
    /// it answers the oldest pending request of that command (the entry leaves 0.1 s later), ends
    /// the connection trouble (retry count, reconnect mark, reconnection screen) and then runs the
    /// command's case, only when a request of it was pending. A second announcement for one
    /// request, or a reply after its time-out, finds none and changes no screen.
    /// </summary>
    public void WebSocketRespones(EventType eventType)
    {
        var entry = AnswerOldest(eventType);
        restRequestCount = 0;
        if (LocalData.requestDic is { Count: > 0 } asked) asked.Remove(eventType.ToString());
        LocalData.isReconnect = false;
        if (Screens.IsOpen(EnumUIType.ReconnectionPanel)) Screens.Close(EnumUIType.ReconnectionPanel);
        if (entry is null) return;
        var outer = _answering;
        _answering = entry;
        try
        {
            if (_replyCases.TryGetValue(eventType, out var handler)) handler();
        }
        finally
        {
            _answering = outer;
            // A result that did not ask for the notice leaves it to the next request.
            Notices.OnAnswered(entry);
        }
    }

    private void RegisterSessionCases()
    {
        OnReply(EventType.WSLogin, LoggedIn);
        OnReply(EventType.WSRemoveID, AccountRemoved);
        RegisterPlayerCases();
        RegisterContinuations();
        // The ore claim's prompt names the ore of its own notice.
        TakeNotices(EventType.WSSubmitMine);
    }

    /// <summary>The account-removal reply: only a removal the server confirmed leaves for the log-in scene and quits.</summary>
    private void AccountRemoved()
    {
        if (WSDM.request_Code < 0) return;
        ToLogin(AppServices.Quit);
    }

    /// <summary>The log-in reply: the login queue for a server opened at most 3 days ago, else the game world.</summary>
    private void LoggedIn()
    {
        if (WSDM.request_Code < 0) return;
        var gamer = WSDM._r_SocketLoginData.gamer;
        LocalData.ownSkills = new List<int>();
        foreach (var text in gamer.kong ?? new List<string>())
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) LocalData.ownSkills.Add(id);
            else Log.Warning($"招式id不是数字 : {text}");
        }
        var opened = DateTime.TryParse(gamer.open, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var openTime);
        var days = opened ? (int)(DeviceClock.Now - openTime).TotalDays : int.MaxValue;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "开服时间{0} 距离现在的时间 {1} 天", gamer.open, opened ? days : "?"));
        if (opened && days <= 3 && 允许排队)
        {
            InitGame();
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "UID : {0}", LocalData.gamerMessage?.uid));
        ToMain();
    }
}
