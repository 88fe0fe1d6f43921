using Game.Protocol;
using Engine.Platform;
using Game.Account;
using Game.Foundation;
using Game.Session;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    private readonly List<BuilderListener> _listeners = new();
    private readonly SessionRequestContext _context = new();

    /// <summary>How many requests could not be built (refused or failed); the pump drops those.</summary>
    public int BuildFailures { get; private set; }

    /// <summary>Adds one event-bus listener per request command, typed as its builder's parameters.</summary>
    public void EventInit()
    {
        Log.Warning("EventInit 添加全部事件");
        if (_listeners.Count > 0) return;
        foreach (var shape in RequestCatalogue.All)
        {
            var listener = BuilderListener.For(this, shape);
            try
            {
                listener.Add();
                _listeners.Add(listener);
            }
            catch (InvalidOperationException e)
            {
                Log.Error("Error Message : " + e.Message);
            }
        }
    }

    /// <summary>Removes exactly the listeners <see cref="EventInit"/> added.</summary>
    public void EventRecovery()
    {
        Log.Info("---------Remove Event Listener-----------");
        foreach (var listener in _listeners)
        {
            try
            {
                listener.Remove();
            }
            catch (InvalidOperationException e)
            {
                Log.Error("Error Message : " + e.Message);
            }
        }
        _listeners.Clear();
    }

    /// <summary>
    /// The builder of the log-in 10050: fills the log-in record from the login server's user id
    /// and cookie, the chosen entry and the player's record, and sends it. An entry that opens
    /// soon shows a notice instead. A failure is logged, never thrown.
    /// </summary>
    public void CreateSocketLoginConnect()
    {
        try
        {
            var entry = ChosenServer;
            if (entry is null)
            {
                Log.Error("连接失败 : 没有选中的服务器");
                BuildFailures++;
                return;
            }
            Log.Info(entry.no.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (entry.state == -3)
            {
                GameManager.ins?.GetPopupPanel("提 示", "该服务器即将开放");
                BuildFailures++;
                return;
            }
            var record = (Protocol.Common.WebSocketLogin)RequestCatalogue.Build((int)EventType.WSLogin, [], _context)!;
            if (webSocketLoginData is null) webSocketLoginData = record;
            else RecordCopy.CopyInto(record, webSocketLoginData);
            Send(webSocketLoginData);
        }
        catch (Exception e)
        {
            Log.Error("连接失败 : " + e.Message);
            BuildFailures++;
        }
    }

    /// <summary>Builds the command's record from the raised arguments and sends it; a refusal or failure is logged and counted.</summary>
    private void BuildAndSend(RequestShape shape, object?[] args)
    {
        if (shape.Code == (int)EventType.WSLogin)
        {
            CreateSocketLoginConnect();
            return;
        }
        IRequestRecord? record;
        try
        {
            record = RequestCatalogue.Build(shape.Code, args, _context);
        }
        catch (Exception e)
        {
            Log.Error($"请求 {shape.Member} 构建失败 : {e.Message}");
            BuildFailures++;
            return;
        }
        if (record is null)
        {
            BuildFailures++;
            return;
        }
        Send(record);
    }

    /// <summary>The session values the builders read besides their arguments.</summary>
    private sealed class SessionRequestContext : IRequestContext
    {
        public SocketLoginValues LoginValues()
        {
            var entry = ChosenServer ?? throw new InvalidOperationException("no server entry is chosen");
            var gamer = LocalData.gamerMessage;
            return new SocketLoginValues(LocalData.httpUid, Accounts.HttpCooikes, entry.no, AppServices.Version, gamer?.nickname, gamer?.headPic);
        }

        public int EndLookAdvertFinish => LocalData.endLookAdvertFinish;

        public int EndLookAdvertSkip => LocalData.endLookAdvertSkip;

        public WebSocketDataManager? Cache => Tables.GameDataManager.HasInstance ? Tables.GameDataManager.ins.webSocketDataManager : null;
    }
}
