/*
 * Covers log-ins that do not follow the usual store road, and those that must stop early. Each
 * test scripts its servers or stored values first, then starts the client, takes its own way in
 * and checks three places: the requests sent, the texts on the screens and what was stored or
 * logged. The successful roads meet again at the start-game screen, where the uid and cookie of
 * the login reply must turn up in the socket log-in 10050. The failing ones check that nothing
 * further was sent or kept.
 */
using Engine.Platform;
using Engine.Sdk;
using Game.Account;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.UI;
using LoopbackServers;

namespace Game.Tests.Login;

/// <summary>The other roads in: a saved cookie, one-key sign-up, phone registration, the guide; and the ways a log-in stops.</summary>
public sealed class LoginVariantTests : LoginTestBase
{
    [Fact]
    public void A_saved_cookie_logs_in_by_itself_and_the_password_never_reaches_the_form()
    {
        // All four values must be in place before StartAtLogin, since the client logs in from them
        // without a tap. Account and uid lie in the plain preferences, password and cookie in the
        // secure store.
        Preferences.Current.SetString(AccountPrefs.Account, "acc_4321");
        Preferences.Current.SetInt(AccountPrefs.Uid, Uid);
        SecureStore.Current.SetString(AccountPrefs.Password, "pw-SECRET-saved");
        SecureStore.Current.SetString(AccountPrefs.Cookies, Cookie);
        StartAtLogin();
        WaitShown(EnumUIType.NetSurePanel);

        var request = Assert.Single(Login.RequestsOf("11010"));
        // The saved cookie is sent as the HTTP cookie "c" here and later as the token of the
        // socket log-in, so both servers see the same value.
        Assert.Equal(Cookie, request.Cookies["c"]);
        Assert.Equal("acc_4321", TextOf(EnumUIType.LoginPanel, "ID-InputField"));
        // A password is stored, yet the field stays empty: only the account name is filled in.
        Assert.Equal("", TextOf(EnumUIType.LoginPanel, "密码InputField"));
        Assert.DoesNotContain("pw-SECRET-saved", AllLogs);

        CloseNotices();
        StartGame();
        Assert.Equal(Cookie, (string?)Server.MessagesOf("10050")[0].Body!["token"]);
        WaitMainScene();
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count > 0, 1000, "the main scene's requests");
        Assert.True(InOrder(GameCommands, "10050", "11271", "11172", "11050", "11056", "11534", "11211", "11273"), string.Join(",", GameCommands));
    }

    [Fact]
    public void One_key_sign_up_asks_for_consent_shows_the_reply_s_account_and_password_and_logs_neither()
    {
        // The uid and cookie differ from the base class's defaults, so the checks on the kit and
        // the socket log-in can pass only with values from this reply.
        Login.On("11012", _ => LoginOk(uid: 60001, account: "u60001", password: "gen-SECRET-pw", cookie: "cookie-60001"));
        StartAtLogin();
        Tap(EnumUIType.LoginPanel, "注册Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal(LoginPanel.ConsentText, Popup!.Value.Content);
        ClosePopup();
        // Without consent the button may only open the popup; no account may be requested yet.
        Assert.Empty(Login.RequestsOf("11012"));

        Agree();
        Tap(EnumUIType.LoginPanel, "注册Button");
        WaitShown(EnumUIType.RegisterPanel);
        Assert.Equal("u60001", TextOf(EnumUIType.RegisterPanel, "ID-InputField"));
        Assert.Equal("gen-SECRET-pw", TextOf(EnumUIType.RegisterPanel, "密码InputField"));
        // The generated password is meant for the register screen alone, so the login form and the
        // shared gamerMessage must both hold an empty one.
        Assert.Equal("", TextOf(EnumUIType.LoginPanel, "密码InputField"));
        Assert.Equal("", LocalData.gamerMessage!.password);
        Assert.DoesNotContain("gen-SECRET-pw", AllLogs);

        Tap(EnumUIType.RegisterPanel, "登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        // The pair is the store flag and the uid as text: a new account starts the kit without the
        // store log-in.
        Assert.Equal((false, "60001"), ((DesktopStoreAccountSdk)TapTapManager.ins!.Sdk).Kit.LastStartUp);
        CloseNotices();
        StartGame();
        var login = Server.MessagesOf("10050")[0].Body!;
        Assert.Equal((60001, "cookie-60001"), ((int)login["uid"]!, (string?)login["token"]));
        WaitMainScene();
        // The log is searched again because the socket log-in and the scene change have written to
        // it since the first check.
        Assert.DoesNotContain("gen-SECRET-pw", AllLogs);
        // Closed with the rest, the pooled screen keeps no password.
        Assert.Equal("", RegisterPanel.ins!.key_ipd!.Text);
    }

    [Fact]
    public void Phone_registration_asks_for_consent_a_code_once_per_30_seconds_and_logs_in()
    {
        // Two commands share this road: 11020 asks for the text message code, 11011 registers and
        // logs in with it.
        Login.On("11020", new { code = 0, data = new { ok = "ok" }, msg = "" });
        Login.On("11011", _ => LoginOk(uid: 70001, cookie: "cookie-70001"));
        StartAtLogin();
        Tap(EnumUIType.LoginPanel, "手机注册Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.False(UI.IsOpen(EnumUIType.MobileBindingPanel));
        ClosePopup();

        Agree();
        Tap(EnumUIType.LoginPanel, "手机注册Button");
        WaitShown(EnumUIType.MobileBindingPanel);

        // An empty number is refused before sending and does not lock the button.
        Tap(EnumUIType.MobileBindingPanel, "验证码Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal(HttpServerConnect.EmptyMobileText, Popup!.Value.Content);
        ClosePopup();
        // Longer than one second, so a countdown started by mistake would have replaced the
        // button's caption with a number by now.
        Host.RunFor(1.1);
        Assert.Equal(MobileBindingPanel.GetCodeText, TextOf(EnumUIType.MobileBindingPanel, "验证码Button"));
        Assert.Empty(Login.RequestsOf("11020"));

        Type(EnumUIType.MobileBindingPanel, "手机-InputField", "13800000000");
        Tap(EnumUIType.MobileBindingPanel, "验证码Button");
        Host.RunUntilExternal(() => Login.RequestsOf("11020").Count == 1, 1000, "the code request");
        var code = Login.RequestsOf("11020")[0].Json!["body"]!;
        // The code is still unknown at this point, so sms_code goes out empty; it is filled only
        // in the later 11011.
        Assert.Equal(("13800000000", ""), ((string?)code["mobile"], (string?)code["sms_code"]));
        Host.RunFor(1.1);
        var button = Shown<MobileBindingPanel>(EnumUIType.MobileBindingPanel).getCode_btn!;
        Assert.False(button.Interactable);
        // A range is used because the wait for the request takes a varying number of frames on top
        // of the 1.1 seconds.
        Assert.InRange(int.Parse(TextOf(EnumUIType.MobileBindingPanel, "验证码Button")), 27, 30);
        // Some of the 30 seconds have already passed, so another 30 surely reach the end of the
        // countdown and the button must be free again.
        Host.RunFor(30);
        Assert.True(button.Interactable);
        Assert.Equal(MobileBindingPanel.GetCodeText, TextOf(EnumUIType.MobileBindingPanel, "验证码Button"));

        // Type taps the field before sending the text, so each call moves the focus and the three
        // inputs do not mix.
        Type(EnumUIType.MobileBindingPanel, "验证码InputField", "123456");
        Type(EnumUIType.MobileBindingPanel, "密码InputField", "pw-SECRET-phone");
        Tap(EnumUIType.MobileBindingPanel, "登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        var body = Assert.Single(Login.RequestsOf("11011")).Json!["body"]!;
        Assert.Equal(("13800000000", "pw-SECRET-phone", MobileBindingPanel.Nickname, "123456", ""),
            ((string?)body["mobile"], (string?)body["password"], (string?)body["nickname"], (string?)body["sms_code"], (string?)body["vendor"]));
        Assert.Equal((false, "70001"), ((DesktopStoreAccountSdk)TapTapManager.ins!.Sdk).Kit.LastStartUp);
        Assert.DoesNotContain("pw-SECRET-phone", AllLogs);
        CloseNotices();
        StartGame();
        Assert.Equal("cookie-70001", (string?)Server.MessagesOf("10050")[0].Body!["token"]);
    }

    [Fact]
    public void With_the_guide_on_only_the_tower_floor_goes_out_and_the_login_scene_stays()
    {
        var guide = 0;
        // These hooks replace the guide's own services and must be set before the log-in. The
        // counter shows that the guide was started exactly once.
        SessionServices.GuideEnabled = () => true;
        SessionServices.RunGuide = () => guide++;
        LogInWithStore();
        StartGame();
        Host.RunUntilExternal(() => Server.MessagesOf("11271").Count > 0, 1000, "the tower floor");
        Settle();

        Assert.Equal(1, guide);
        // The comparison is exact, so any further command fails the test, except 11180, which is
        // filtered out. Settle has given late ones time to arrive.
        Assert.Equal(new[] { "10050", "11271" }, GameCommands.Where(c => c != "11180"));
        Assert.Equal(nameof(ScenceName.LoginScence), Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_stopped_server_shows_the_maintenance_popup_instead_of_connecting()
    {
        // The first entry is also the suggested one, so the stopped server is already selected
        // when the start screen opens. State -1 is shown as 停服.
        Servers = [ServerEntry(113, "晨曦", 21, -1, url: "ws://127.0.0.1:9/"), ServerEntry(114, "白鹭", 21, 0)];
        LogInWithStore();
        Assert.Equal("停服", TextOf(EnumUIType.NetSurePanel, "服务器状态"));

        Tap(EnumUIType.NetSurePanel, "开始Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal((NetSurePanel.StoppedTitle, NetSurePanel.StoppedText + LocalData.QQStr), Popup);
        Assert.Equal(NetSurePanel.JoinGroupText, TextOf(EnumUIType.PopupPanel, "ok_Text"));
        Host.RunFor(0.5);
        Tap(EnumUIType.PopupPanel, "btn_OK");
        // OK on this popup opens a web address through the host. The headless host only records
        // it, so it can be counted here.
        Assert.Single(((HeadlessAppHost)AppServices.Host).OpenedUrls);
        Settle();
        Assert.Empty(Server.Connections);
        Assert.Empty(Server.Messages);
    }

    [Theory]
    [InlineData("无法连接")]
    [InlineData("乱码")]
    public void A_login_server_that_is_down_or_answers_garbage_gives_a_clear_message_and_stores_nothing(string trouble)
    {
        // The two troubles differ in kind: in one no answer comes at all, in the other a reply
        // with status 200 arrives whose body is HTML instead of JSON.
        if (trouble == "无法连接") Login.RefuseConnections = true;
        else Login.On("11015", _ => HttpReply.Text("<html>服务器维护中</html>", 200, "text/html"));
        StartAtLogin();
        Agree();
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        Host.RunUntil(() => IsShown(EnumUIType.PopupPanel), 1000, "the message");

        var expected = trouble == "无法连接" ? HttpServerConnect.NoAnswerText : HttpServerConnect.UnreadableText;
        Assert.Equal((HttpServerConnect.RequestFailedTitle, expected), Popup);
        // A request without an answer is sent four times in all before the message appears. An
        // unreadable answer is still an answer, so it is not asked for again.
        Assert.Equal(trouble == "无法连接" ? 4 : 1, Login.RequestsOf("11015").Count);
        // The checks below cover both stores, the cookie in memory and the next request, 11120: a
        // failed log-in must leave no half-saved account that a later start could use.
        Assert.Equal("", SecureStore.Current.GetString(AccountPrefs.Cookies));
        Assert.Equal("", SecureStore.Current.GetString(AccountPrefs.Password));
        Assert.False(Preferences.Current.HasKey(AccountPrefs.Uid));
        Assert.False(Preferences.Current.HasKey(AccountPrefs.Account));
        Assert.Null(Data.HttpCooikes);
        Assert.Empty(Login.RequestsOf("11120"));
        Assert.False(UI.IsOpen(EnumUIType.NetSurePanel));
        Assert.False(UI.IsOpen(EnumUIType.WaitPanel));

        // The player may try again once the message is gone.
        ClosePopup();
        // If this flag stayed set, the client would still count as logging in after the failure.
        Assert.False(HttpServerConnect.instance!.IsLoggingIn);
    }
}
