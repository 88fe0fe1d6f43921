/*
 * The base constructor is told to use real screens, so no recorder stands in and what the session
 * shows must appear as nodes in the headless scene. The tests bring about a start, a refused
 * connection, a spent ping count and a refused request, then find nodes by name and read their
 * text or press their buttons.
 */
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Session;

/// <summary>The session's screens through the real screen manager, generic popup and HUD tips.</summary>
public sealed class UiSessionScreensTests : SessionTestBase
{
    public UiSessionScreensTests() : base(realScreens: true)
    {
    }

    [Fact]
    public void Start_up_opens_the_login_screen_quietly()
    {
        StartClient();
        Host.RunUntil(() => UIManager.Instance.GetShown(EnumUIType.LoginPanel) is not null, 100, "the login screen");

        Assert.IsType<UiSessionScreens>(SessionServices.Screens);
        // A first start has no saved log-in: that one line is all.
        Assert.Equal(new[] { "本地没有账号数据,不能自动登录" }, Logs.Errors);
        Assert.NotNull(UIManager.Instance);
        Assert.Same(UiRoot.HudNode, Session.HUDNode);
        Assert.StartsWith(GameManager.VersionPrefix, Host.Get("txt_Version").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_socket_error_shows_the_reconnection_screen_its_dots_cycle_and_a_reply_closes_it()
    {
        // The reply to 11271 is what closes the reconnection screen at the end, so the server
        // needs an answer for it.
        Server.On("11271", Reply(11271, new { tower_floor = 1 }));
        StartClient();
        Server.RefuseConnections = true;
        Client.Init_SocketLogin(null);
        Host.RunUntil(() => UIManager.Instance.GetShown(EnumUIType.ReconnectionPanel) is not null, 1000, "the reconnection screen");

        var text = Host.Get("txt_Content").GetComponent<Text>()!;
        var seen = new List<string> { text.Content };
        // Five samples one second apart cover a full cycle: no dot, one, two, three, then none
        // again.
        for (var i = 0; i < 4; i++)
        {
            Host.RunFor(1);
            seen.Add(text.Content);
        }
        Assert.Equal(new[] { "网络中断,正在重连", "网络中断,正在重连.", "网络中断,正在重连..", "网络中断,正在重连...", "网络中断,正在重连" }, seen);

        Server.RefuseConnections = false;
        Session.塔信息(); // finds no socket: reconnects
        Host.RunUntil(() => Client.webSocket?.IsOpen == true, 1000, "the reconnection");
        // The call before only brought the socket back; this one goes out on it and gets the reply
        // that closes the screen.
        Session.塔信息();
        Host.RunUntil(() => !UIManager.Instance.IsOpen(EnumUIType.ReconnectionPanel), 1000, "the reply to close the screen");
    }

    [Fact]
    public void The_give_up_popup_shows_its_texts_and_its_OK_quits()
    {
        Server.On("11271", Reply(11271, new { tower_floor = 1 }));
        StartClient();
        Connect();
        // Starting at the limit makes the next request give up without waiting for the pings to
        // run out.
        Session.heartBeatCount = GameManager.PingsBeforeGivingUp;
        Session.塔信息();
        Host.RunUntil(() => UIManager.Instance.GetShown(EnumUIType.PopupPanel) is not null, 800, "the popup");
        Host.Step(5);

        Assert.Equal("网络故障", Host.Get("txt_Title").GetComponent<Text>()!.Content);
        Assert.Equal("重新连接失败.请重启游戏!", Host.Get("txt_Content").GetComponent<Text>()!.Content);
        Assert.True(Host.Get("btn_OK").ActiveInHierarchy);
        Assert.False(Host.Get("btn_NO").ActiveInHierarchy);
        Host.Get("btn_OK").GetComponent<Button>()!.OnClick.Invoke();
        // The headless host only counts the quit, so the test process goes on.
        Assert.Equal(1, ((HeadlessAppHost)AppServices.Host).QuitRequests);
    }

    [Fact]
    public void A_refused_request_shows_its_PopStr_as_a_floating_tip_under_the_HUD_node()
    {
        StartClient();
        Connect();
        // The expected text is read from the request table by the event's number, so a changed
        // table entry does not break the test.
        var popStr = GameDataManager.ins.excel_网络请求_DataManager.GetData((int)EventType.WSChallengeTower)!.PopStr;
        // Made twice before a frame runs, to provoke the refusal whose tip is looked for below;
        // other tips may be present as well.
        Session.WebSocketRequest(EventType.WSChallengeTower, 511270);
        Session.WebSocketRequest(EventType.WSChallengeTower, 511270);
        Host.Step(2);

        var tips = UiRoot.HudNode!.GetComponentsInChildren<FloatingText2D>();
        Assert.Contains(tips, t => t.GetComponentInChildren<Text>()?.Content == popStr);
    }
}
