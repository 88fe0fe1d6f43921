using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Session.WS;

namespace Game.Session;

/// <summary>
/// Watches the app's focus and pause: coming back from the background with the focus, once the
/// main screen has been reached, a closed or never-opened socket is reconnected.
/// </summary>
public sealed class WebSocketMade : Behaviour
{
    public bool _Pause;
    public bool _Focus = true;

    protected override void OnEnable()
    {
        AppServices.FocusChanged += OnApplicationFocus;
        AppServices.PauseChanged += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        AppServices.FocusChanged -= OnApplicationFocus;
        AppServices.PauseChanged -= OnApplicationPause;
    }

    public void OnApplicationFocus(bool focus) => _Focus = focus;

    public void OnApplicationPause(bool pause)
    {
        _Pause = pause;
        if (pause || !_Focus) return;
        var client = WebSocketConnect.Instance;
        if (client is null) return;
        if (client.webSocket is null)
        {
            Log.Info("错误消息 : 没有 webSocket");
            return;
        }
        if (client.webSocket.State is not (SocketState.Connecting or SocketState.Open or SocketState.Closing) && LocalData.IsGetIntoGame)
            client.ReConnect();
    }
}
