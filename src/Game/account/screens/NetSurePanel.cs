using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Records;
using Game.Foundation;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The start-game screen (<see cref="EnumUIType.NetSurePanel"/>): the selected game server with its
/// state and the player's role there, the start button (the socket log-in 10050 at that server),
/// the server choice, the notice board and the latency-test exit. It opens the notice board each
/// time it opens. Main loop only.
/// </summary>
public sealed class NetSurePanel : UiPanel
{
    public const string StoppedTitle = "停服通知";
    public const string JoinGroupText = "一键加群";
    public const string StoppedText = "尊敬的玩家您好\n游戏暂时停服\n给您带来不便深感抱歉!!\n加群了解最新动态\nQQ群:";

    public ButtonEx? net_btn;
    public ButtonEx? sure_btn;
    public ButtonEx? notice_btn;
    public ButtonEx? btn_Exit;
    public Text? netName;
    public Text? txt_VIP;
    public Text? txt_Nickname;
    public Text? txt_Ce;
    public Text? txt_ServerStateName;
    public Image? img_HeadPic;
    public Image? img_ServerState;
    public Transform? t_HeadPortrait;

    /// <summary>The server entry shown (and joined by the start button).</summary>
    public R_RollServiceMsg? localData;

    private CallBack? _onSelectChange;

    public static NetSurePanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_onSelectChange is not null) EventCenter.RemoveListener(EventType.NetSelectChange, _onSelectChange);
        _onSelectChange = null;
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        net_btn = this.Part<ButtonEx>("服务器Button");
        sure_btn = this.Part<ButtonEx>("开始Button");
        notice_btn = this.Part<ButtonEx>("btn_NoticeList");
        btn_Exit = this.Part<ButtonEx>("btn_Exit");
        netName = this.Part<Text>("区");
        txt_VIP = this.Part<Text>("txt_VIP");
        txt_Nickname = this.Part<Text>("txt_Nickname");
        txt_Ce = this.Part<Text>("txt_Ce");
        img_HeadPic = this.Part<Image>("img_HeadPic");
        img_ServerState = this.Part<Image>("服务器状态");
        txt_ServerStateName = img_ServerState is { Transform.ChildCount: > 0 } state
            ? state.Transform.GetChild(0).GameObject.GetComponent<Text>()
            : null;
        t_HeadPortrait = this.Node("ServerGamerMsg");

        ButtonEx.Bind(sure_btn, StartGame);
        ButtonEx.Bind(net_btn, () => UIManager.Instance?.OpenUI(EnumUIType.NetSelectPanel, () => HttpServerConnect.instance?.RequestRollServerList()));
        ButtonEx.Bind(notice_btn, GetNoticeDisplayl);
        ButtonEx.Bind(btn_Exit, ToLatencyTest);
        _onSelectChange = NetSelect;
        EventCenter.AddListener(EventType.NetSelectChange, _onSelectChange);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        GetNoticeDisplayl();
    }

    public override void Recycle()
    {
        if (_onSelectChange is not null) EventCenter.RemoveListener(EventType.NetSelectChange, _onSelectChange);
        _onSelectChange = null;
        base.Recycle();
    }

    /// <summary>Shows the selected server: its number and name, its state, and the player's role there.</summary>
    public void NetSelect()
    {
        localData = GameDataManager.ins.httpServerDataManager.SelectedServer;
        var server = localData;
        if (server is null)
        {
            ScreenParts.Show(netName, "暂无服务器");
            ScreenParts.Show(txt_ServerStateName, ServerDisplay.ServerStateName(txt_ServerStateName, ServerDisplay.Stopped));
            t_HeadPortrait?.GameObject.SetActive(false);
            return;
        }
        ScreenParts.Show(netName, server.name + "-" + ServerDisplay.ServerSelectNo(server.no) + "服");
        ServerDisplay.SetSprite(img_ServerState, ServerDisplay.StateSprite(server.state));
        ScreenParts.Show(txt_ServerStateName, ServerDisplay.ServerStateName(txt_ServerStateName, server.state));
        var role = server.role;
        var hasRole = role?.headPic is not null;
        t_HeadPortrait?.GameObject.SetActive(hasRole);
        if (!hasRole) return;
        ScreenParts.Show(txt_VIP, string.Format(CultureInfo.InvariantCulture, "VIP {0}", role!.vip));
        ScreenParts.Show(txt_Nickname, role.nick ?? "");
        ScreenParts.Show(txt_Ce, "<size=40>战力 </size>: " + Utils.将数字转化kmb进(role.ce));
        ServerDisplay.SetSprite(img_HeadPic, ServerDisplay.HeadPic(role.headPic));
    }

    /// <summary>Opens the notice board and, once it is shown, asks for the notice list.</summary>
    public void GetNoticeDisplayl() =>
        UIManager.Instance?.OpenUI(EnumUIType.NoticePanel, () => HttpServerConnect.instance?.NoticeDisplayRequest());

    // The start button joins the server chosen now: the check below tests the very server the
    // socket will connect to, whatever the screen showed last.
    private void StartGame()
    {
        NetSelect();
        var server = localData;
        if (server is null || server.state == ServerDisplay.Stopped || server.no == 0)
        {
            AccountUi.Current.ShowPopup(StoppedTitle, StoppedText + LocalData.QQStr, JoinGroupText, AccountUi.Current.JoinChatGroup);
            return;
        }
        if (WebSocketConnect.Instance is not { } client || GameManager.ins is not { } session)
        {
            Log.Error("没有 WebSocketConnect, 不能登录游戏服务器");
            return;
        }
        // The player chose to log in again: a log-out, or a log-in elsewhere on a link the server
        // left open, must not drop this log-in.
        LocalData.isLogOut = false;
        // A socket to another server (chosen before) must not carry this log-in.
        if (client.webSocket is { IsOpen: true } socket && socket.Url == server.url)
        {
            session.WebSocketRequest(EventType.WSLogin);
        }
        else
        {
            client.Init_SocketLogin(() =>
            {
                Log.Info("服务器WebSocket已经成功链接-->开始登陆流程");
                session.WebSocketRequest(EventType.WSLogin);
            });
        }
        Log.Info("确定服务器");
    }

    private static void ToLatencyTest()
    {
        LocalData.isPing = true;
        LocalData.isLogOut = false;
        GameManager.ins?.WebSocketRequest(EventType.WSLogin);
        if (ResManager.instance is { } res) res.AsyncLoadScene(nameof(ScenceName.SleepScene), () => UIManager.Instance?.CloseUIAll());
        else Log.Error("没有 ResManager, 不能进入测速场景");
    }
}
