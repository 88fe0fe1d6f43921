using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>Unanswered pings at which the connection is marked for reconnection.</summary>
    public const int PingsBeforeReconnect = 3;

    /// <summary>Unanswered pings at which the client gives up.</summary>
    public const int PingsBeforeGivingUp = 5;

    private int _heartBeatCount;
    private bool _failureShown;

    /// <summary>Pings sent since the last heartbeat reply; the heartbeat reply sets it back to 0.</summary>
    public int heartBeatCount
    {
        get => _heartBeatCount;
        set
        {
            _heartBeatCount = value;
            // The failure popup may come again only after the link has answered in between.
            if (value < PingsBeforeGivingUp) _failureShown = false;
        }
    }

    /// <summary>
    /// The handler of the "heartBeat" timer, 10 s after the latest accepted request: with nothing
    /// pending it pings (itself a request, so an idle client pings every 10 s), marking the link
    /// for reconnection at the third unanswered ping; at the fifth it gives up with the popup,
    /// shown once, whose button quits.
    /// </summary>
    private void HeartBeatCheck()
    {
        // Requests held for a reconnection's log-in wait for no reply: the heartbeat goes on, and
        // its ping starts a reconnection again when the link is still gone.
        if (WSDM.webSocketRequestType.list.Count > 0 && !_holdForLogIn) return;
        if (heartBeatCount >= PingsBeforeGivingUp)
        {
            LocalData.isReconnect = false;
            if (_failureShown) return;
            _failureShown = true;
            Screens.ShowPopup(new PopupData
            {
                title = "网络故障",
                Content = "重新连接失败.请重启游戏!",
                ishasOkButton = true,
                okAction = AppServices.Quit,
            });
            return;
        }
        if (heartBeatCount == PingsBeforeReconnect) LocalData.isReconnect = true;
        var client = WebSocketConnect.Instance;
        if (client is null) Log.Warning("没有 WebSocketConnect, 不能发送心跳");
        else StartCoroutine(client.ClientPing());
        heartBeatCount++;
    }
}
