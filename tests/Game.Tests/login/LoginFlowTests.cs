/*
 * Drives the client through taps and frame steps, and checks what reached two loopback servers:
 * Login, which answers the HTTP commands, and Server, which takes the socket messages. The first
 * test goes through consent, store log-in, server choice and queue to the main scene; its steps
 * build on each other, so their order matters. The second takes the latency button instead and
 * stops at another scene. Replies arrive from server threads, so a wait comes before most checks
 * of them. The scripts, default servers and tap helpers come from LoginTestBase.
 */
using Engine.Platform;
using Engine.Sdk;
using Game.Account;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Login;

/// <summary>The whole road from start-up into the main scene, against the loopback login and game servers.</summary>
public sealed class LoginFlowTests : LoginTestBase
{
    [Fact]
    public void Store_log_in_server_choice_queue_and_main_scene_end_to_end()
    {
        // Set before start-up because the socket log-in's reply computes its opening date from
        // this value when the request arrives. One day is what makes the queue appear later on.
        OpenedDaysAgo = 1;
        Notices = [new { title = "维护公告", content = "今晚维护", start = "2024-03-05 10:00:00", on_off = 1, aid = 1, order = 1 }];
        StartAtLogin();
        Tap(EnumUIType.LoginPanel, "Labelbtn");
        WaitShown(EnumUIType.YsxyPanel);
        UI.CloseUI(EnumUIType.YsxyPanel);

        // Without consent the store button only asks for it.
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal((LoginPanel.ConsentTitle, LoginPanel.ConsentText), Popup);
        ClosePopup();
        Assert.Empty(Login.Requests);

        Agree();
        Assert.True(AccountPrefs.HasConsent);
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NetSurePanel);

        // The store log-in with the nickname of the setting, the kit's approval, the server list.
        var store = Assert.Single(Login.RequestsOf("11015"));
        Assert.Equal(StoreNickname, (string?)store.Json!["body"]!["nickname"]);
        var kit = ((DesktopStoreAccountSdk)TapTapManager.ins!.Sdk).Kit;
        // The kit must start once, in store mode. Log-ins by account instead leave (false, uid) in
        // LastStartUp.
        Assert.Equal(1, kit.StartUpCount);
        Assert.True(kit.LastStartUp!.Value.UseStoreLogin);
        // The start screen can be up before the server list has arrived. These ten frames let the
        // reply in, so that the wait panel is gone and the texts below are filled.
        Settle(10);
        Assert.False(UI.IsOpen(EnumUIType.WaitPanel));
        Assert.Equal("落霞-017服", TextOf(EnumUIType.NetSurePanel, "区"));
        Assert.Equal("通畅", TextOf(EnumUIType.NetSurePanel, "服务器状态"));
        Assert.Equal("老玩家", TextOf(EnumUIType.NetSurePanel, "txt_Nickname"));

        // The notice board opened with the start screen and shows the list.
        WaitShown(EnumUIType.NoticePanel);
        Host.RunUntil(() => TextOf(EnumUIType.NoticePanel, "txt_TitleName") == "维护公告", 1000, "the notice");
        Assert.Equal("今晚维护", TextOf(EnumUIType.NoticePanel, "文本Text"));
        CloseNotices();

        // Another server: area 21, its first server (112).
        Host.RunFor(1.1);
        Tap(EnumUIType.NetSurePanel, "服务器Button");
        WaitShown(EnumUIType.NetSelectPanel);
        // The first of the two log lines comes from the log-in, the second from opening the
        // selection screen. Waiting for the count of 2 avoids reading the old list.
        Host.RunUntilExternal(() => Logs.Lines.Count(l => l.Message == "--> 刷新服务器列表") == 2, 1000, "the list asked again");
        Host.Step(5);
        // The three groups are the suggested server, area 22 and area 21. Index 2 is therefore
        // area 21, which holds 112 and 111: two entries, with 112 at index 0.
        Assert.Equal(3, NetSelectPanel.ins!.netTipRect!.ItemCount);
        TapCell(NetSelectPanel.ins!.netTipRect, 2);
        Assert.Equal((2, 0), (LocalData.selectServerIndex, LocalData.selectServerNo));
        Assert.Equal(2, NetSelectPanel.ins.netPlayerRect!.ItemCount);
        Tap(EnumUIType.NetSelectPanel, "sureButton");
        Assert.False(UI.IsOpen(EnumUIType.NetSelectPanel));
        Assert.Equal("远山-012服", TextOf(EnumUIType.NetSurePanel, "区"));

        // Start: the socket log-in to that server, then the queue (the server opened a day ago).
        StartGame();
        var login = Assert.Single(Server.MessagesOf("10050"));
        Assert.Equal(112, (int)login.Body!["rid"]!);
        Assert.Equal(Cookie, (string?)login.Body["token"]);
        WaitShown(EnumUIType.LineUpPanel);
        Host.RunUntil(() => TextOf(EnumUIType.LineUpPanel, "服务器Text") != "", 100, "the queue filled");
        Assert.Equal("当前服务器:远山[112服]  ", TextOf(EnumUIType.LineUpPanel, "服务器Text"));
        Assert.Equal("花费10钞票插队", TextOf(EnumUIType.LineUpPanel, "cashText"));
        Assert.Equal("VIP4特权进入", TextOf(EnumUIType.LineUpPanel, "vipText"));
        // 11271 begins the entry into the game, so it must not go out while the player is still
        // queueing.
        Assert.Empty(Server.MessagesOf("11271"));

        // The queue ends by itself within two minutes and leads into the main scene.
        WaitMainScene(120 * 50 + 500);
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count > 0, 1000, "the main scene's requests");
        Host.Step(20);
        // InOrder accepts other commands in between and does not notice repeats, which is why
        // 11271 is also counted on its own.
        Assert.True(InOrder(GameCommands, "10050", "11271", "11172", "11050", "11056", "11534", "11211", "11273"), string.Join(",", GameCommands));
        Assert.Single(Server.MessagesOf("11271"));
        Assert.False(IsShown(EnumUIType.LineUpPanel));
        Assert.False(IsShown(EnumUIType.LoginPanel));
        Assert.False(IsShown(EnumUIType.NetSurePanel));
        Host.RunUntilExternal(() => Login.RequestsOf("11125").Count > 0, 1000, "the login server to hear of it");
        // 11120 stands twice because the server list is fetched at log-in and again by the
        // selection screen.
        Assert.True(InOrder(LoginCommands, "11015", "11120", "11083", "11120", "11125"), string.Join(",", LoginCommands));
        // The cookie did travel as the socket token, so this shows that sending it leaves no trace
        // in the log.
        Assert.DoesNotContain(Cookie, AllLogs);
    }

    [Fact]
    public void The_latency_test_button_logs_in_for_the_latency_scene_only()
    {
        LogInWithStore();
        Tap(EnumUIType.NetSurePanel, "btn_Exit");
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.SleepScene), 1000, "the latency scene");
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count == 1, 1000, "the socket log-in");
        // An absent message proves little until a stray one has had time to arrive, so these
        // frames run before the check that no 11271 came.
        Settle();

        Assert.True(LocalData.isPing);
        Assert.False(UI.IsOpen(EnumUIType.NetSurePanel));
        Assert.False(UI.IsOpen(EnumUIType.LoginPanel));
        Assert.Empty(Server.MessagesOf("11271"));
    }
}
