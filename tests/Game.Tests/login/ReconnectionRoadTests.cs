using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Tests.Login;

/// <summary>The player's roads after a lost link and after being logged in elsewhere, against a server that refuses a link's requests before its log-in.</summary>
public sealed class ReconnectionRoadTests : LoginTestBase
{
    public ReconnectionRoadTests()
    {
        Server.RequireLogIn = true;
        Server.On("11057", Reply(11057, new { step = 18 }));
    }

    [Fact]
    public void After_a_dropped_link_nothing_but_the_log_in_goes_out_until_it_is_accepted()
    {
        Server.DropOnceAfter(5);
        LogInWithStore();
        StartGame();
        WaitMainScene();
        Host.RunUntilExternal(() => Server.Connections.Count == 2 && Server.MessagesOf("11057").Count > 0, 2000, "the reconnection and the guide query");
        Settle(100);

        var first = Server.Connections[0];
        var second = Server.Connections[1];
        var onFirst = Server.Messages.Where(m => m.Connection == first).Select(m => m.Cmd).ToList();
        var onSecond = Server.Messages.Where(m => m.Connection == second).Select(m => m.Cmd).ToList();
        Assert.Equal(5, onFirst.Count);
        Assert.Equal("10050", onSecond[0]);
        Assert.Equal(new[] { "10050", "11271", "11172", "11050", "11056" }, onFirst);
        // After the log-in, the rest of the main scene's requests in the order they were asked; only
        // a send that met the dead link before the client saw it drop may be missing at the front.
        string[] rest = ["11534", "11211", "11273", "11057"];
        var after = onSecond.Skip(1).ToList();
        Assert.Equal(rest.Skip(rest.Length - after.Count), after);
        Assert.Contains("11057", after);
        Assert.DoesNotContain(AllLogs, "请先登录!");
        Assert.Empty(Server.MessagesOf("11058"));
        Assert.False(IsShown(EnumUIType.BlackPanel));
        Assert.False(Session.HeldForLogIn);
    }

    [Fact]
    public void Logged_in_elsewhere_then_log_in_again_reaches_the_home_screen()
    {
        StartAtLogin();
        // The version label draws in the log-in screen's layer, and only there.
        var label = Session.txt_BBH!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Same(UI.GetShown(EnumUIType.LoginPanel)!.Transform, label.Transform.Parent);
        Agree();
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        CloseNotices();
        StartGame();
        WaitMainScene();
        WaitShown(EnumUIType.TowerPanel);
        Settle(20);
        Assert.False(label.GameObject.ActiveInHierarchy);

        // The server leaves the link open.
        Server.Push(Reply(11050, null, -1017, "帐号在别处登录"));
        Host.RunUntil(() => Popup?.Content == "帐号被异地登录~", 200, "the logged-in-elsewhere popup");
        Assert.True(LocalData.isLogOut);
        Host.Step(30);
        Tap(EnumUIType.PopupPanel, "btn_OK");
        WaitShown(EnumUIType.LoginPanel);
        Assert.Single(Server.Connections);

        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        CloseNotices();
        Tap(EnumUIType.NetSurePanel, "开始Button");
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 2, 1000, "the second log-in");
        WaitMainScene();
        WaitShown(EnumUIType.TowerPanel);

        Assert.False(LocalData.isLogOut);
        Assert.DoesNotContain(AllLogs, "玩家登出了...不需要重新连接");
    }
}
