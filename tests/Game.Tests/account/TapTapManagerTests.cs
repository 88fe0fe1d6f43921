/*
 * Tests the store log-in, the account kit that follows it, and log-out. A log-in gets a nickname,
 * keeps an open id for it, sends 11015 and then starts the kit; the kit's answer closes the wait
 * screen, and code 500 alone goes on to fetch the server list (11120). A stored cookie can log in
 * by itself with 11010, so the tests also check that the two do not overlap. Settings choose the
 * answers of the store and kit, and are set before the services start.
 */
using Engine.Platform;
using Engine.Sdk;
using Game.Account;
using Game.Foundation;

namespace Game.Tests.Account;

public sealed class TapTapManagerTests : AccountTestBase
{
    private DesktopStoreAccountSdk Store => (DesktopStoreAccountSdk)Tap.Sdk;

    /// <summary>
    /// A null text means no popup. Code 1234 has no message of its own, so it closes the wait
    /// screen and does nothing more.
    /// </summary>
    [Theory]
    [InlineData(500, null)]
    [InlineData(1000, "退出账号")]
    [InlineData(1001, "点击切换账号按钮")]
    [InlineData(1030, "未成年玩家当前无法进行游戏")]
    [InlineData(1095, "未成年允许游戏")]
    [InlineData(9002, "实名过程中点击了关闭实名窗")]
    [InlineData(1234, null)]
    public void Every_kit_answer_closes_the_wait_screen_and_only_500_fetches_the_server_list(int code, string? shown)
    {
        Settings.Set(AccountSettings.StoreKitResultKey, code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Login.On("11120", new { code = 0, data = new { suggest = new { no = 101, part = 21, id = 1 }, list = Array.Empty<object>() }, msg = "" });
        StartServices();

        Tap.LoginTap(false, "4242");
        // The answer arrives in a later host step, so the wait screen must still be open right
        // after the call.
        Assert.Equal((1, 0), (Ui.WaitOpened, Ui.WaitClosed));
        Host.RunUntil(() => Ui.WaitClosed == 1, 10, "the kit's answer");
        // For the other codes, the five steps give a wrongly sent list request time to go out.
        if (code == 500) Host.RunUntil(() => Ui.ServerListShown == 1, 300, "the server list");
        else Host.Step(5);

        Assert.Equal(code == 500 ? ["11120"] : [], Login.Requests.Select(r => r.Cmd!));
        if (shown is null) Assert.Empty(Ui.Popups);
        else Assert.Equal(new RecordingAccountUi.Popup("提示", shown, null, null), Assert.Single(Ui.Popups));
        Assert.False(Tap.IsWaitingForKit);
    }

    [Fact]
    public void A_kit_error_without_a_result_closes_the_wait_screen_with_a_message()
    {
        Settings.Set(AccountSettings.StoreKitErrorKey, "kit broke");
        StartServices();

        Tap.LoginTap(true, "open-1");
        Host.RunUntil(() => Ui.WaitClosed == 1, 10, "the kit's error");

        Assert.Equal(new RecordingAccountUi.Popup("提示", TapTapManager.KitErrorText, null, null), Assert.Single(Ui.Popups));
        // The error must also end the log-in state, and it must do so without a request to the
        // login server.
        Assert.False(Http.IsLoggingIn);
        Assert.Equal(0, Login.RequestCount);
    }

    [Fact]
    public void A_store_log_in_keeps_one_open_id_per_nickname_and_never_logs_it()
    {
        Settings.Set(AccountSettings.StoreNicknameKey, "小明");
        Login.On("11015", _ => LoginOk(uid: 60));
        StartServices();

        LogInWithStore();
        var first = Login.Requests[0].Json!["body"]!;
        var openId = (string)first["account"]!;
        Assert.Matches("^[0-9a-f]{32}$", openId);
        Assert.Equal(("小明", "TapTap"), ((string?)first["nickname"], (string?)first["vendor"]));
        // The open id belongs in protected storage and the nickname in plain preferences; the next
        // check makes sure the id is not in both.
        Assert.Equal((openId, "小明"), (SecureStore.Current.GetString("TapTapDataOpenID"), Preferences.Current.GetString("TapTapDataName")));
        Assert.False(Preferences.Current.HasKey("TapTapDataOpenID"));
        Assert.Equal(openId, Tap.tapData!.openid);
        Assert.Equal((true, openId), Store.Kit.LastStartUp);

        // Log-out removes the stored open id, yet the same nickname must get the same id at the
        // next log-in, or the player would arrive as a different account.
        var logout = Tap.LoginOutAsync();
        Host.RunUntil(() => logout.IsCompleted, 10);
        LogInWithStore();
        Assert.Equal(openId, (string?)Login.RequestsOf("11015")[1].Json!["body"]!["account"]);

        // Not waited for here; LogInWithStore first runs the host for 1.1, which gives the log-out
        // time to finish.
        Tap.LoginOutAsync();
        // Another nickname must lead to another open id.
        Store.AskNickname = () => Task.FromResult<string?>("小红");
        LogInWithStore();
        var other = (string?)Login.RequestsOf("11015")[2].Json!["body"]!["account"];
        Assert.NotEqual(openId, other);
        Assert.Equal("小红", (string?)Login.RequestsOf("11015")[2].Json!["body"]!["nickname"]);

        Assert.DoesNotContain(openId, AllLogs);
        Assert.DoesNotContain(other!, AllLogs);
    }

    [Fact]
    public void A_cancelled_store_log_in_only_logs()
    {
        // No nickname is set, so the store log-in ends as cancelled: it is logged, and no request,
        // profile or popup comes of it.
        StartServices();

        var login = Tap.LoginAsync();
        Host.RunUntil(() => login.IsCompleted, 10);

        Assert.True(Logs.Contains("登录取消"));
        Assert.True(Logs.Contains("encounter exception:80002"));
        Assert.Equal(0, Login.RequestCount);
        Assert.Null(Tap.tapData);
        Assert.Empty(Ui.Popups);
    }

    [Fact]
    public void With_a_stored_profile_and_a_stored_cookie_the_start_sends_one_log_in_only()
    {
        // An open id an older build left in the preference file still logs in, and moves to protected storage.
        Preferences.Current.SetString("TapTapDataOpenID", "open-77");
        Preferences.Current.SetString("TapTapDataName", "小明");
        SecureStore.Current.SetString("cookies", "ck-77");
        // Holds back the reply to 11015, so that the cookie log-in below is asked for while the
        // first log-in is still open.
        var gate = Login.Hold("11015");
        Login.On("11015", _ => LoginOk(uid: 77));

        StartServices();
        UntilRequests(1, "the stored profile's log-in");
        // Must send nothing while the log-in is pending. The same broadcast after the server list
        // has been requested does send 11010.
        EventCenter.Broadcast(EventType.UidTokenLoginRequest);
        Host.Step(3);
        gate.Release();
        Host.RunUntil(() => Ui.WaitClosed == 1, 300, "the kit's answer");
        UntilRequests(2, "the server list");
        EventCenter.Broadcast(EventType.UidTokenLoginRequest);
        UntilRequests(3, "the later cookie log-in");

        // The order is the proof: had the early broadcast gone out, 11010 would stand before
        // 11120.
        Assert.Equal(["11015", "11120", "11010"], Login.Requests.Select(r => r.Cmd!));
        Assert.Equal("open-77", (string?)Login.Requests[0].Json!["body"]!["account"]);
        Assert.Equal(1, Store.Kit.StartUpCount);
        Assert.Equal(("open-77", false), (SecureStore.Current.GetString("TapTapDataOpenID"), Preferences.Current.HasKey("TapTapDataOpenID")));
    }

    [Fact]
    public void Log_out_forgets_the_credentials_and_the_store_profile_and_keeps_the_devices_choices()
    {
        var prefs = Preferences.Current;
        prefs.SetInt("同意协议NTog", 1);
        prefs.SetInt("is_music_mute", 1);
        prefs.SetFloat("music_Ratio", 0.5f);
        prefs.SetInt("is_effect_mute", 0);
        prefs.SetFloat("effect_Ratio", 0.25f);
        prefs.SetFloat("liuhai_Ratio", 0.3f);
        Settings.Set(AccountSettings.StoreNicknameKey, "小明");
        // The reply fills the account, password and cookie, so that log-out has something to
        // remove.
        Login.On("11015", _ => LoginOk(uid: 60, account: "acc_60", password: "Srv-Pass", cookie: "ck-60"));
        StartServices();
        LogInWithStore();
        Assert.Equal("ck-60", SecureStore.Current.GetString("cookies"));

        var logout = Tap.LoginOutAsync();
        Host.RunUntil(() => logout.IsCompleted, 10);

        Assert.False(SecureStore.Current.HasKey("cookies") || SecureStore.Current.HasKey("password") || SecureStore.Current.HasKey("TapTapDataOpenID"));
        Assert.DoesNotContain(prefs.Keys, k => k.StartsWith("TapTapData", StringComparison.Ordinal));
        Assert.Null(Tap.tapData);
        Assert.Null(Data.HttpCooikes);
        // The HTTP client's own cookie container must be emptied too, or later requests would
        // still carry the old session.
        Assert.Empty(Http.Http.Cookies.GetCookies(new Uri(Login.Url)));
        // Log-out is selective: the account name stays along with the sound, screen and agreement
        // choices, while the password is gone.
        Assert.Equal((1, 1, 0.5f, 0, 0.25f, 0.3f, "acc_60"), (prefs.GetInt("同意协议NTog"), prefs.GetInt("is_music_mute"), prefs.GetFloat("music_Ratio"),
            prefs.GetInt("is_effect_mute"), prefs.GetFloat("effect_Ratio"), prefs.GetFloat("liuhai_Ratio"), prefs.GetString("account")));

        // The next start logs nobody in.
        Engine.Scene.EngineObject.DestroyImmediate(Tap.GameObject.Transform.Parent!.GameObject);
        // Counted after the old services are destroyed, so any increase comes from the new start
        // or the cookie log-in, which has no cookie left to use.
        var before = Login.RequestCount;
        StartServices();
        Http.UidTokenLoginRequest();
        Host.Step(5);
        Assert.Equal(before, Login.RequestCount);
    }

    private void LogInWithStore()
    {
        // The store log-in reuses its request object, which may go out once a second.
        Host.RunFor(1.1);
        // Earlier log-ins in the same test have already raised this counter, so the wait looks for
        // an increase; a fixed value would be met at once on a second call.
        var before = Ui.WaitClosed;
        var login = Tap.LoginAsync();
        Host.RunUntil(() => login.IsCompleted && Ui.WaitClosed > before, 300, "the store log-in and the kit");
    }
}
