/*
 * Opens the settings screen in the running client, works its controls and checks the effect on the
 * popups, the requests, the running managers and the stored values. The constructor points
 * Preferences.Current at a file in a folder of its own, and Saved reads that file again, so a
 * value that was changed but not written fails a test. Settings and preferences that the screen
 * takes over on opening have to be set before OpenSettings, which connects the client and then
 * opens the panel. Dispose removes the folder after the base class has shut down.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account;
using Game.Account.Platform;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The settings screen in the real client: audio, notch, gift codes, the notices, quitting, log-out and the development controls.</summary>
public sealed class SettingPanelTests : PlatformSessionTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid gives every case its own folder
    /// and no saved value leaks into the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "setting-tests-" + Guid.NewGuid().ToString("N"));

    public SettingPanelTests()
    {
        Directory.CreateDirectory(_folder);
        // A preference file on disk, so that "saved" means written and read back.
        Preferences.Current = new Preferences(Path.Combine(_folder, Preferences.DefaultFileName));
    }

    public override void Dispose()
    {
        // The base class goes first, so the folder still exists while it tears down.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private SettingPanel OpenSettings()
    {
        StartConnected();
        return Open<SettingPanel>(EnumUIType.SettingPanel);
    }

    /// <summary>
    /// Builds a new Preferences on each access. Tests keep it in a local when several asserts
    /// should look at the same reading.
    /// </summary>
    private static Preferences Saved => new(Preferences.Current.FilePath!);

    [Fact]
    public void The_audio_controls_start_from_the_saved_values_and_change_and_save_all_four()
    {
        // Switches and volumes are opposite for music and effects (off at 0.2, on at 0.8), so a
        // mix-up between the two sets would show.
        var prefs = Preferences.Current;
        prefs.SetInt(AudioManager.MusicOnKey, 0);
        prefs.SetFloat(AudioManager.MusicVolumeKey, 0.2f);
        prefs.SetInt(AudioManager.EffectOnKey, 1);
        prefs.SetFloat(AudioManager.EffectVolumeKey, 0.8f);
        prefs.Save();
        var panel = OpenSettings();

        Assert.False(panel.music_tog!.IsOn);
        Assert.False(Host.Get("音乐手柄开").ActiveSelf);
        Assert.True(Host.Get("音乐手柄关").ActiveSelf);
        Assert.True(panel.effSound_tog!.IsOn);
        Assert.True(Host.Get("音效手柄开").ActiveSelf);
        Assert.Equal(0.2f, panel.music_slider!.Value, 3);
        Assert.Equal(0.8f, panel.audio_slider!.Value, 3);

        Host.Click("音乐Toggle");
        Host.Click("音效Toggle");
        // The first drag raises the music volume from 0.2; the second goes far past the left end,
        // where the slider stops at exactly 0.
        Host.Drag("音乐音量Slider", new Vector2(180, 0));
        Host.Drag("音效音量Slider", new Vector2(-600, 0));

        Assert.True(Host.Get("音乐手柄开").ActiveSelf);
        Assert.False(Host.Get("音乐手柄关").ActiveSelf);
        Assert.True(Host.Get("音效手柄关").ActiveSelf);
        // How far 180 units move the slider depends on its width, so the value is checked as a
        // range and then compared with the file and the audio manager.
        var music = panel.music_slider.Value;
        Assert.InRange(music, 0.3f, 1f);
        Assert.Equal(0f, panel.audio_slider.Value);
        var saved = Saved;
        Assert.Equal(1, saved.GetInt(AudioManager.MusicOnKey));
        Assert.Equal(0, saved.GetInt(AudioManager.EffectOnKey));
        Assert.Equal(music, saved.GetFloat(AudioManager.MusicVolumeKey), 4);
        Assert.Equal(0f, saved.GetFloat(AudioManager.EffectVolumeKey));
        var audio = AudioManager.instance;
        // is_music_mute is true while the saved music switch is 1, and is_effect_mute is false
        // while the effect switch is 0: in both, true goes with sound on.
        Assert.Equal((true, false, music, 0f), (audio.is_music_mute, audio.is_effect_mute, audio.music_Ratio, audio.effect_Ratio));
        Assert.True(Logs.Contains("背景音乐 True"));
    }

    [Fact]
    public void The_notch_slider_moves_the_screens_and_saves_the_ratio()
    {
        var panel = OpenSettings();
        Assert.Equal(1f, panel.liuhai_slider!.Value);

        // Setting the value in code is enough to run the panel's handler: 0.4 gives a distance of
        // 40, and the ratio itself is what gets saved.
        panel.liuhai_slider.Value = 0.4f;

        Assert.Equal(40, IPhoneScreeenManager.ins!.liuhaiDistance);
        Assert.Equal(0.4f, Saved.GetFloat(IPhoneScreeenManager.RatioKey), 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_gift_code_or_one_of_only_spaces_is_refused_without_a_request(string code)
    {
        OpenSettings();
        Host.Type("验证码InputField", code);
        Host.Click("兑换Button");

        UntilPopup(SettingPanel.EmptyCodeTitle);
        Assert.Equal(SettingPanel.EmptyCodeText, PopupTexts.Content);
        // Gives a late request time to appear before its absence is asserted.
        Host.RunFor(0.5);
        Assert.Empty(SentOf("11248"));
    }

    [Fact]
    public void A_gift_code_is_sent_trimmed_and_the_field_is_emptied_on_the_next_open_only()
    {
        OpenSettings();
        Host.Type("验证码InputField", "  VIP-2024 ");
        Host.Click("兑换Button");
        UntilSent("11248");

        Assert.Equal("VIP-2024", (string?)LastBody("11248")["code"]);
        // Trimming touches the sent code alone; the field keeps the spaces the player typed until
        // the panel is opened again.
        Assert.Equal("  VIP-2024 ", Host.Text("验证码InputField"));
        UI.CloseUI(EnumUIType.SettingPanel, UiWorld.game);
        Host.RunFor(0.5);
        Open<SettingPanel>(EnumUIType.SettingPanel);
        Assert.Equal("", Host.Text("验证码InputField"));
    }

    [Theory]
    [InlineData("绑定Button", SettingPanel.BindTitle, SettingPanel.BindText)]
    [InlineData("退出Button", SettingPanel.ExitTitle, SettingPanel.ExitText)]
    [InlineData("登出Button", SettingPanel.LogoutTitle, SettingPanel.LogoutText)]
    public void The_buttons_ask_first_and_No_changes_nothing(string button, string title, string text)
    {
        // A stored password makes an unwanted log-out visible, since a real one empties it.
        SecureStore.Current.SetString(AccountPrefs.Password, "pw-SECRET");
        OpenSettings();
        Host.Click(button);
        UntilPopup(title);
        Assert.Equal(text, PopupTexts.Content);

        // Not all of these popups have to show a No button; without one, a click on the title
        // dismisses the popup instead.
        if (ShownPopup!.btn_NO!.GameObject.ActiveInHierarchy) Host.Click("btn_NO");
        else Host.Click("txt_Title");
        Host.RunFor(1);

        Assert.Equal(0, QuitRequests);
        Assert.False(LocalData.isLogOut);
        Assert.Equal("pw-SECRET", AccountPrefs.StoredPassword);
        Assert.True(UI.IsOpen(EnumUIType.SettingPanel));
    }

    [Fact]
    public void Quitting_asks_with_its_own_labels_and_OK_quits()
    {
        OpenSettings();
        Host.Click("退出Button");
        UntilPopup(SettingPanel.ExitTitle);
        Assert.Equal((SettingPanel.ExitOk, SettingPanel.ExitNo), (ShownPopup!.ok_Text!.Content, ShownPopup.no_Text!.Content));

        Host.Click("btn_OK");
        Assert.Equal(1, QuitRequests);
    }

    [Fact]
    public void Log_out_returns_to_the_login_scene_forgets_the_credentials_and_keeps_the_device_choices()
    {
        var prefs = Preferences.Current;
        AccountPrefs.SetConsent(true);
        prefs.SetString(AccountPrefs.Account, "acc_4321");
        prefs.SetInt(AccountPrefs.Uid, Uid);
        AccountPrefs.StoreOpenId("open-SECRET");
        prefs.SetString(AccountPrefs.TapTapDataName, "小明");
        prefs.SetFloat(IPhoneScreeenManager.RatioKey, 0.6f);
        prefs.SetInt(AudioManager.MusicOnKey, 0);
        prefs.SetFloat(AudioManager.EffectVolumeKey, 0.3f);
        prefs.Save();
        SecureStore.Current.SetString(AccountPrefs.Password, "pw-SECRET");
        SecureStore.Current.SetString(AccountPrefs.Cookies, "cookie-SECRET");
        // Registered before the log-out. The assert below asks for at least one event, because
        // other steps may raise it as well.
        var limitChecks = 0;
        EventCenter.AddListener(EventType.LimitCondition, () => limitChecks++);
        OpenSettings();

        Host.Click("登出Button");
        UntilPopup(SettingPanel.LogoutTitle);
        // The scene object is kept because the name alone isn't enough: the wait must end on a
        // different scene instance that is also the login scene.
        var scene = Host.Scenes.ActiveScene;
        Host.Click("btn_OK");
        Host.RunUntil(() => Host.Scenes.ActiveScene != scene && Host.Scenes.ActiveScene.Name == nameof(ScenceName.LoginScence), 300, "the login scene again");
        Host.RunFor(0.5);

        Assert.Equal(新手引导流程.结束引导, LocalData.新手引导流程节点);
        Assert.True(limitChecks >= 1);
        Assert.False(UI.IsOpen(EnumUIType.SettingPanel));
        Assert.Equal("", AccountPrefs.StoredPassword);
        Assert.Equal("", AccountPrefs.StoredCookies);
        Assert.False(AccountPrefs.HasAutoLogin);
        var saved = Saved;
        // The open id may sit in either store, so neither may still hold it.
        Assert.False(saved.HasKey(AccountPrefs.TapTapDataOpenID) || SecureStore.Current.HasKey(AccountPrefs.TapTapDataOpenID));
        Assert.False(saved.HasKey(AccountPrefs.TapTapDataName));
        // From here on come the values that survive a log-out: consent, account name, notch ratio
        // and audio choices.
        Assert.Equal(1, saved.GetInt(AccountPrefs.同意协议NTog));
        Assert.Equal("acc_4321", saved.GetString(AccountPrefs.Account));
        Assert.Equal(0.6f, saved.GetFloat(IPhoneScreeenManager.RatioKey), 4);
        Assert.Equal(0, saved.GetInt(AudioManager.MusicOnKey));
        Assert.Equal(0.3f, saved.GetFloat(AudioManager.EffectVolumeKey), 4);
        // Log-out changes the scene without ending the app: the game manager is still there and no
        // quit was requested.
        Assert.NotNull(GameManager.ins);
        Assert.Equal(0, QuitRequests);
    }

    [Fact]
    public void The_chat_group_button_opens_the_join_link_and_the_group_number_is_shown()
    {
        GameSettings.Current.Set(GameManager.GetIntoQQUrlKey, "https://chat.example/join");
        GameSettings.Current.Set(GameSettings.QQStrKey, "55667788");
        LocalData.QQStr = "55667788";
        OpenSettings();

        Assert.Equal(SettingPanel.QQPrefix + "55667788", Host.Text("qqText"));
        // The headless host records the opened address, so no browser is started.
        Host.Click("一键加群Button");
        Assert.Equal("https://chat.example/join", ((HeadlessAppHost)AppServices.Host).OpenedUrls.Single().ToString());
    }

    [Fact]
    public void The_removal_button_opens_the_account_removal_screen()
    {
        OpenSettings();
        Host.Click("注销Button");
        Host.RunUntil(() => UI.IsOpen(EnumUIType.RemoveIdPanel), 200, "the removal screen");
    }

    [Fact]
    public void A_release_build_hides_the_development_server_controls_and_changes_nothing()
    {
        OpenSettings();

        // The controls exist in the scene and are switched off, so Host.Get finds them and
        // ActiveSelf is what has to be tested.
        foreach (var name in new[] { "tog_LocalIP", "if_LocalWS", "if_LocalHTTP" }) Assert.False(Host.Get(name).ActiveSelf);
        Assert.False(LocalData.isLocalIP);
        Assert.Equal("", LocalData.http);
    }

    [Fact]
    public void A_development_build_stores_the_trimmed_addresses_and_the_switch()
    {
        // Set before the panel opens, because opening it decides whether the controls show and
        // fills in the default login address.
        GameSettings.Current.Set(AccountSettings.DevServersKey, "true");
        var panel = OpenSettings();
        Assert.True(Host.Get("tog_LocalIP").ActiveSelf);
        Assert.Equal(AccountSettings.DevLoginServerUrl, LocalData.http);

        panel.if_LocalHTTP!.Text = "  http://10.0.0.5:6001/ ";
        panel.if_LocalWS!.Text = " ws://10.0.0.5:8082/";
        Host.Click("tog_LocalIP");

        Assert.Equal(("http://10.0.0.5:6001/", "ws://10.0.0.5:8082/", true), (LocalData.http, LocalData.ws, LocalData.isLocalIP));
        Assert.True(panel.tog_LocalIP!.IsOn);
    }
}
