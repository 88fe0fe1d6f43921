using Game.Protocol;
using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    // The socket made last; callbacks of any other socket are late news of a replaced one.
    private WebSocketClient? _current;

    // Replaced sockets still closing; disposed when they end.
    private readonly List<WebSocketClient> _retired = new();

    // The action to run when the current socket opens (the log-in request of the server screen).
    private Action? _openAction;

    /// <summary>Raised after a message went out on the socket, with its text. Tests only.</summary>
    internal event Action<string>? Sent;

    /// <summary>
    /// Prepares and opens the socket for the chosen server entry. A socket made for another
    /// address (another server was chosen), or one on its way out (closing), is let go and
    /// replaced. On an open socket for this
    /// address it only connects (the caller sends the log-in itself) and <paramref name="action"/>
    /// does not run; otherwise <paramref name="action"/>, when given, runs once the socket opens.
    /// </summary>
    public void Init_SocketLogin(Action? action)
    {
        Log.Warning("Init_SocketLogin 初始化登录");
        var entry = ChosenServer;
        if (entry is null || string.IsNullOrEmpty(entry.url))
        {
            Log.Error("没有选中的服务器, 不能连接");
            return;
        }
        try
        {
            url = entry.url;
            Log.Info("url : " + LogRedaction.Url(url));
            if (webSocket is not null && webSocket.Url != url)
            {
                Log.Info("换了服务器, 重新建立连接");
                Retire(webSocket);
            }
            // A socket that is closing cannot be opened again.
            if (webSocket is { State: SocketState.Closing or SocketState.Closed }) Retire(webSocket);
            if (webSocket is null)
            {
                webSocket = NewSocket(url);
                LocalData.isLogOut = false;
            }
            if (webSocket.IsOpen)
            {
                Log.Info("<color=yellow>已建立请求通道,直接登录游戏</color>");
                Connect();
                return;
            }
            if (action is not null) _openAction = action;
            Connect();
        }
        catch (Exception e)
        {
            Log.Error("Exception : " + e);
            throw;
        }
    }

    /// <summary>Opens the socket unless it is open already.</summary>
    public void Connect()
    {
        Log.Info("Connect");
        if (webSocket is null) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#99CCCC>webSocket.IsOpen ---> {0}</color>", webSocket.IsOpen));
        if (webSocket.IsOpen) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "webSocket1 : <color=#99CCCC>{0}</color>", webSocket.State));
        webSocket.Connect(url);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "webSocket2 : <color=#99CCCC>{0}</color>", webSocket.State));
    }

    /// <summary>
    /// Sends a request record as one JSON text frame when the socket is open; otherwise it is
    /// dropped with an error line. The logged text never carries a credential.
    /// </summary>
    /// <summary>
    /// The request as the log shows it: credentials masked, and a gift code too, which whoever
    /// reads it can redeem (its field is the plain "code", so the name rules alone leave it).
    /// </summary>
    internal static string Shown(IRequestRecord data, string json) => data is Protocol.Gift.ReceiveCDKGift gift
        ? Log.Redact(RequestCatalogue.ToJson(new Protocol.Gift.ReceiveCDKGift { cmd = gift.cmd, body = { code = LogRedaction.Mask } }))
        : Log.Redact(json);

    public void Send(IRequestRecord data)
    {
        var json = RequestCatalogue.ToJson(data);
        if (webSocket is null || string.IsNullOrEmpty(json)) return;
        if (webSocket.IsOpen && webSocket.Send(json))
        {
            Log.Info($" send json :  <color=#FFCC99>{Shown(data, json)}</color> \n webSocket 连接状态 : {webSocket.State}");
            Sent?.Invoke(json);
        }
        else
        {
            Log.Error($"webSocket isOpen :{webSocket.IsOpen}\n{Shown(data, json)}");
        }
        LocalData.isWSResponse = true;
    }

    /// <summary>Starts closing the socket; the close callback lets it go.</summary>
    public void Close()
    {
        if (webSocket is null)
        {
            Log.Error("webSocket is null , webSocket not can close");
            return;
        }
        Log.Warning($"执行close()后服务器连接状态 : <color=#99CCCC>{webSocket.State}</color>");
        webSocket.Close();
    }

    /// <summary>Detaches the session's handlers from the socket (the socket is left as it is).</summary>
    public void RemoveHeart()
    {
        if (webSocket is null) return;
        Detach(webSocket);
        if (ReferenceEquals(_current, webSocket)) _current = null;
    }

    private WebSocketClient NewSocket(string address)
    {
        var socket = new WebSocketClient(address, Runtime);
        // The handlers go on once, when the socket is made: a socket never runs them twice.
        socket.OnOpen += OnOpen;
        socket.OnMessage += OnMessageResponse;
        socket.OnError += OnError;
        socket.OnClose += OnClosed;
        _current = socket;
        _openAction = null;
        return socket;
    }

    private void Detach(WebSocketClient socket)
    {
        socket.OnOpen -= OnOpen;
        socket.OnMessage -= OnMessageResponse;
        socket.OnError -= OnError;
        socket.OnClose -= OnClosed;
    }

    /// <summary>Lets a socket go: it is closed, its late callbacks are ignored and it is disposed once it ended.</summary>
    private void Retire(WebSocketClient socket)
    {
        if (ReferenceEquals(webSocket, socket)) webSocket = null;
        if (ReferenceEquals(_current, socket)) _current = null;
        if (socket.State is SocketState.Closed or SocketState.None)
        {
            Detach(socket);
            socket.Dispose();
            return;
        }
        _retired.Add(socket);
        socket.Close();
    }

    private void RetireSockets()
    {
        if (webSocket is not null) Retire(webSocket);
        foreach (var socket in _retired)
        {
            Detach(socket);
            socket.Dispose();
        }
        _retired.Clear();
    }

    /// <summary>Disposes a socket that has ended.</summary>
    private void Release(WebSocketClient socket)
    {
        Detach(socket);
        if (ReferenceEquals(_current, socket)) _current = null;
        socket.Dispose();
    }

    /// <summary>True for a socket that was replaced; its end is only tidied away.</summary>
    private bool IsStale(WebSocketClient socket, bool ended)
    {
        if (ReferenceEquals(socket, _current)) return false;
        if (ended && _retired.Remove(socket))
        {
            Detach(socket);
            socket.Dispose();
        }
        return true;
    }

    private void OnOpen(WebSocketClient ws)
    {
        if (IsStale(ws, ended: false)) return;
        Log.Info($"OnOpen --> <color=#99CCCC>{ws.State}</color>");
        var action = _openAction;
        _openAction = null;
        action?.Invoke();
    }

    private void OnError(WebSocketClient ws, string reason)
    {
        // A socket that never opened ends with its error; one that opened also closes after it.
        if (IsStale(ws, ended: ws.State == SocketState.Closed)) return;
        webSocket = null;
        Log.Info(" --- OnError Reason : " + LogRedaction.Text(reason));
        if (!LocalData.isStopServer) Screens.Open(EnumUIType.ReconnectionPanel);
        if (ws.State == SocketState.Closed) Release(ws);
    }

    private void OnClosed(WebSocketClient ws, ushort code, string message)
    {
        if (IsStale(ws, ended: true)) return;
        Log.Info(LogRedaction.Text(message) + "---------OnClosed");
        webSocket = null;
        Release(ws);
        if (LocalData.isLogOut)
        {
            Log.Info("这里走的登录路线");
            Init_SocketLogin(null);
            return;
        }
        if (LocalData.isStopServer)
        {
            // Nothing can be asked of a stopped server; the log-in screen opens a socket when a server is chosen.
            Log.Info("停服了 ,不需要重新连接了~~");
            return;
        }
        Log.Info("这里走的重连路线");
        ReConnect();
    }
}
