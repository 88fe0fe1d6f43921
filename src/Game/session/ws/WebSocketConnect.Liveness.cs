using Game.Protocol;
using System.Collections;
using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>Seconds after a ping until a connection marked for reconnection is reconnected.</summary>
    public const float PingFollowUp = 5f;

    /// <summary>Seconds between reopening the socket and sending the log-in again.</summary>
    public const float LoginDelay = 1.5f;

    private Coroutine? _clientPing;
    private Coroutine? _reconnect;

    /// <summary>
    /// The heartbeat routine (run on the session object): pings with the current time, waits 5 s
    /// and, when the connection is marked for reconnection by then, reconnects.
    /// </summary>
    public IEnumerator ClientPing()
    {
        Log.Info("--ClientPing-----");
        var session = GameManager.ins;
        if (session is null) yield break;
        session.WebSocketRequest(EventType.WSHeart, Codes.cmd_Heart,
            DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(PingFollowUp);
        if (LocalData.isReconnect) ServerPing();
    }

    /// <summary>Restarts the heartbeat routine on this object.</summary>
    public void HeartCheck()
    {
        StopCoroutine(_clientPing);
        _clientPing = StartCoroutine(ClientPing());
    }

    /// <summary>The lost-connection handling: shows the reconnection screen, closes the socket and reconnects.</summary>
    public void ServerPing()
    {
        Log.Info("---断开连接了---");
        Screens.Open(EnumUIType.ReconnectionPanel);
        try
        {
            if (webSocket is not null) Close();
        }
        catch (Exception e)
        {
            Log.Error("webSocket Close : " + e);
        }
        ReConnect();
    }

    /// <summary>Starts a reconnection unless one is running.</summary>
    public void ReConnect()
    {
        if (lockReconnect) return;
        lockReconnect = true;
        _reconnect = StartCoroutine(SetReConnect());
    }

    /// <summary>
    /// The reconnection routine: the socket for the chosen entry (a fresh one when the old one is
    /// closing), then, unless the server is stopped or the player logged out, the log-in 1.5 s later,
    /// once the socket is open. Reconnecting is allowed again however the routine ends.
    /// </summary>
    private IEnumerator SetReConnect()
    {
        Log.Info("正在重新建立连接");
        GameManager.ins?.HoldUntilLoggedIn();
        if (!TryReopen())
        {
            lockReconnect = false;
            yield break;
        }
        if (LocalData.isStopServer || LocalData.isLogOut)
        {
            Log.Info("停服了 ,不需要重新连接了~~");
            GameManager.ins?.ReleaseHold();
            lockReconnect = false;
            yield break;
        }
        yield return new WaitForSeconds(LoginDelay);
        var socket = webSocket;
        while (socket is not null && ReferenceEquals(socket, webSocket) && socket.State == SocketState.Connecting) yield return null;
        if (socket is not null && ReferenceEquals(socket, webSocket) && socket.IsOpen) CreateSocketLoginConnect();
        else Log.Warning("重新连接失败, 等下一次请求再连");
        lockReconnect = false;
    }

    private bool TryReopen()
    {
        try
        {
            Init_SocketLogin(null);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("重新连接失败 : " + e.Message);
            return false;
        }
    }
}
