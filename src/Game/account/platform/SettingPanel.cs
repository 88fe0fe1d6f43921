/*
 * Connects the settings controls to the audio manager, the notch adapter, the session and
 * LocalData. InitPanel does nearly all the work: it finds the controls, gives them their starting
 * values and attaches the listeners, after which each change is applied at once, with no save
 * step. Audio and development-server controls have their own helpers, and log-out and quitting go
 * through a confirmation popup first. A control missing from the template is skipped, and a
 * missing manager or session is mostly answered with a logged warning.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The settings screen (<see cref="EnumUIType.SettingPanel"/>, world game): music and sound-effect
/// switches and volumes, the notch slider, gift codes (11248), account binding (not available),
/// the players' chat group, log-out, quitting and account removal; in development builds a switch
/// to a local development server. The controls keep their values between opens; the gift-code
/// field is cleared on every open. Main loop only.
/// </summary>
public sealed class SettingPanel : UiPanel
{
    public const string EmptyCodeTitle = "友情提示";
    public const string EmptyCodeText = "激活码不能为空";
    public const string BindTitle = "提示";
    public const string BindText = "因技术端小,该功能未实现！";
    public const string ExitTitle = "提  示";
    public const string ExitText = "是否确定退出游戏?";
    public const string ExitOk = "绝情退出";
    public const string ExitNo = "再氪一会";
    public const string LogoutTitle = "登出";
    public const string LogoutText = "确认登出?";
    public const string QQPrefix = "QQ群: ";

    public static SettingPanel? ins { get; private set; }

    public ButtonEx? back_btn;
    public ToggleEx? music_tog;
    public Transform? music_handle_true_node, music_handle_false_node;
    public SliderEx? music_slider;
    public ToggleEx? effSound_tog;
    public Transform? effSound_handle_true_node, effSound_handle_false_node;
    public SliderEx? audio_slider;
    public SliderEx? liuhai_slider;
    public InputFieldEx? code_inputfield;
    public ButtonEx? change_btn, bing_btn, loginout_btn, btn_GetIntoQQ, btn_Exit, RemoveID_btn;
    public Toggle? tog_LocalIP;
    public InputField? if_LocalWS, if_LocalHTTP;
    public Text? qqText;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Guards against an old screen, destroyed after a new one has woken, clearing the new
        // one's reference.
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = this.Part<ButtonEx>("关闭Button");
        music_tog = this.Part<ToggleEx>("音乐Toggle");
        music_handle_true_node = this.Node("音乐手柄开");
        music_handle_false_node = this.Node("音乐手柄关");
        music_slider = this.Part<SliderEx>("音乐音量Slider");
        effSound_tog = this.Part<ToggleEx>("音效Toggle");
        effSound_handle_true_node = this.Node("音效手柄开");
        effSound_handle_false_node = this.Node("音效手柄关");
        audio_slider = this.Part<SliderEx>("音效音量Slider");
        liuhai_slider = this.Part<SliderEx>("刘海大小Slider");
        code_inputfield = this.Part<InputFieldEx>("验证码InputField");
        change_btn = this.Part<ButtonEx>("兑换Button");
        bing_btn = this.Part<ButtonEx>("绑定Button");
        loginout_btn = this.Part<ButtonEx>("登出Button");
        btn_GetIntoQQ = this.Part<ButtonEx>("一键加群Button");
        btn_Exit = this.Part<ButtonEx>("退出Button");
        RemoveID_btn = this.Part<ButtonEx>("注销Button");
        tog_LocalIP = this.Part<Toggle>("tog_LocalIP");
        if_LocalWS = this.Part<InputField>("if_LocalWS");
        if_LocalHTTP = this.Part<InputField>("if_LocalHTTP");
        qqText = this.Part<Text>("qqText");

        // Needs the control fields assigned above, as AudioControls does; called earlier, both
        // would find null and silently set up nothing.
        DevelopmentServerControls();
        ButtonEx.Bind(back_btn, () => UIManager.Instance.CloseUI(EnumUIType.SettingPanel, UiWorld.game));
        AudioControls();
        if (liuhai_slider is not null)
        {
            var prefs = Preferences.Current;
            // Without a saved ratio the adapter uses its full distance, so the slider starts there too.
            liuhai_slider.Value = prefs.HasKey(IPhoneScreeenManager.RatioKey) ? prefs.GetFloat(IPhoneScreeenManager.RatioKey) : 1f;
            // Attached after the starting value is set, so opening the screen for the first time
            // doesn't send that value to ChangeLiuHai as if the player had moved the slider.
            liuhai_slider.OnValueChanged.AddListener(value =>
            {
                Log.Info("刘海 " + Percent(value) + " %");
                if (IPhoneScreeenManager.ins is { } notch) notch.ChangeLiuHai(value);
                else Log.Warning("没有刘海适配, 刘海大小没有保存");
            });
        }
        ButtonEx.Bind(change_btn, ExchangeGiftCode);
        ButtonEx.Bind(bing_btn, () => ScreenParts.Popup(new PopupData { title = BindTitle, Content = BindText }));
        ButtonEx.Bind(btn_Exit, () => ScreenParts.Popup(new PopupData
        {
            title = ExitTitle,
            Content = ExitText,
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = ExitOk,
            noBtnStr = ExitNo,
            okAction = AppServices.Quit,
        }));
        ButtonEx.Bind(loginout_btn, () =>
        {
            Log.Info("登出");
            // LogOut is handed over as the OK action, so closing the popup any other way leaves
            // the player logged in.
            ScreenParts.Popup(new PopupData { title = LogoutTitle, Content = LogoutText, ishasOkButton = true, ishasNoButton = true, okAction = LogOut });
        });
        ButtonEx.Bind(btn_GetIntoQQ, () =>
        {
            if (GameManager.ins is { } session) session.OneKeyGetIntoQQ();
            else Log.Warning("游戏会话还没有开始, 不能加群");
        });
        ButtonEx.Bind(RemoveID_btn, () => UIManager.Instance.OpenUI(EnumUIType.RemoveIdPanel));
        // Filled in here and not in OpenPanel, so LocalData.QQStr has to be set before the screen
        // is set up for the number to appear.
        if (qqText is not null) qqText.Content = QQPrefix + LocalData.QQStr;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        code_inputfield?.SetTextWithoutNotify("");
    }

    /// <summary>Shows the "on" handle of the music switch when on, the "off" one when off.</summary>
    public void MusicNode(bool on)
    {
        music_handle_true_node?.GameObject.SetActive(on);
        music_handle_false_node?.GameObject.SetActive(!on);
    }

    /// <summary>Shows the "on" handle of the sound-effect switch when on, the "off" one when off.</summary>
    public void EffNode(bool on)
    {
        effSound_handle_true_node?.GameObject.SetActive(on);
        effSound_handle_false_node?.GameObject.SetActive(!on);
    }

    /// <summary>
    /// Logs out: the session leaves for the log-in scene, the store forgets the player (and the
    /// device its stored credentials), the guide counts as done and the feature locks are checked again.
    /// </summary>
    public static void LogOut()
    {
        // A missing session doesn't stop the log-out: the stored log-in data, the guide and the
        // feature locks below are still dealt with.
        if (GameManager.ins is { } session) session.Loginout();
        else Log.Warning("游戏会话还没有开始, 登出只清除登录信息");
        // The store log-out is started but not awaited, so the lines below can run before it has
        // finished. Without a store client the saved credentials are cleared directly instead.
        if (TapTapManager.ins is { } store) _ = LogOutOfStore(store);
        else AccountPrefs.ForgetCredentials();
        LocalData.新手引导流程节点 = 新手引导流程.结束引导;
        // Broadcast after the guide node is set, so listeners that check the locks already see the
        // guide as finished.
        EventCenter.Broadcast(EventType.LimitCondition);
    }

    private static async Task LogOutOfStore(TapTapManager store)
    {
        // Nobody observes the returned task, so failures have to be caught and logged here or they
        // would vanish. A failed store log-out doesn't undo the rest of LogOut.
        try
        {
            await store.LoginOutAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"退出商店账号失败: {e.Message}");
        }
    }

    private void AudioControls()
    {
        var audio = AudioManager.instance;
        if (audio is null)
        {
            Log.Warning("没有 AudioManager, 声音设置不可用");
            return;
        }
        // The mute fields are passed without negation: true turns the switch on and shows the "on"
        // handle. Read is_music_mute and is_effect_mute as "sound is on" here, whatever their
        // names suggest; adding a "!" would show both switches reversed.
        BindSwitch(music_tog, audio.is_music_mute, MusicNode, "背景音乐 ", (a, on) => a.Switch_music(on));
        BindVolume(music_slider, audio.music_Ratio, "音乐音量 ", (a, value) => a.SetBgVolumeRatio(value));
        BindSwitch(effSound_tog, audio.is_effect_mute, EffNode, "音效 ", (a, on) => a.Switch_effect(on));
        BindVolume(audio_slider, audio.effect_Ratio, "音效音量 ", (a, value) => a.SetEffectVolumeRatio(value));
    }

    // The audio manager is looked up again on each change: the one the screen was set up with may be gone.
    private static void BindSwitch(ToggleEx? toggle, bool isOn, Action<bool> showHandle, string logPrefix, Action<AudioManager, bool> apply)
    {
        if (toggle is null) return;
        // The listener isn't attached yet, so setting the state doesn't call apply, and the handle
        // has to be shown by hand on the next line. It reads the state back from the toggle, so
        // the handle matches what the control really holds.
        toggle.IsOn = isOn;
        showHandle(toggle.IsOn);
        toggle.OnValueChanged.AddListener(on =>
        {
            Log.Info(logPrefix + on);
            showHandle(on);
            if (AudioManager.instance is { } audio) apply(audio, on);
        });
    }

    private static void BindVolume(SliderEx? slider, float value, string logPrefix, Action<AudioManager, float> apply)
    {
        if (slider is null) return;
        // Set before the listener is added, so showing the stored volume neither logs a change nor
        // writes the value back to the audio manager.
        slider.Value = value;
        slider.OnValueChanged.AddListener(changed =>
        {
            Log.Info(logPrefix + Percent(changed) + " %");
            if (AudioManager.instance is { } audio) apply(audio, changed);
        });
    }

    private void ExchangeGiftCode()
    {
        // The trimmed code is also what gets sent, so spaces picked up when pasting don't reach
        // the server: " AB12 " goes out as "AB12".
        var code = (code_inputfield?.Text ?? "").Trim();
        // A code of only spaces is as empty as no code: the server would only refuse it.
        if (code.Length == 0)
        {
            ScreenParts.Popup(new PopupData { title = EmptyCodeTitle, Content = EmptyCodeText });
            return;
        }
        if (GameManager.ins is { } session) session.WebSocketRequest(EventType.WSExchangeGiftCode, code);
        else Log.Warning("游戏会话还没有开始, 激活码没有发送");
    }

    private void DevelopmentServerControls()
    {
        // When development servers are off, the three controls are hidden and the method ends
        // before touching LocalData, so its addresses and isLocalIP stay as they were.
        var on = AccountSettings.DevServers;
        tog_LocalIP?.GameObject.SetActive(on);
        if_LocalWS?.GameObject.SetActive(on);
        if_LocalHTTP?.GameObject.SetActive(on);
        if (!on) return;
        if (if_LocalWS is not null)
        {
            // Picks the first address that isn't empty: text already in the field, then
            // LocalData.ws, then the configured default. With an empty field and an empty
            // LocalData.ws, the field shows DevWsUrl.
            if (if_LocalWS.Text.Length == 0) if_LocalWS.SetTextWithoutNotify(LocalData.ws.Length > 0 ? LocalData.ws : AccountSettings.DevWsUrl);
            // Stored at once because the prefilled text raises no change event; without this line,
            // an address the player never edits would not reach LocalData.ws.
            LocalData.ws = if_LocalWS.Text.Trim();
            if_LocalWS.OnValueChanged.AddListener(text => LocalData.ws = text.Trim());
        }
        if (if_LocalHTTP is not null)
        {
            // Same order of choice as for the socket address, with DevLoginServerUrl as the last
            // resort.
            if (if_LocalHTTP.Text.Length == 0) if_LocalHTTP.SetTextWithoutNotify(LocalData.http.Length > 0 ? LocalData.http : AccountSettings.DevLoginServerUrl);
            LocalData.http = if_LocalHTTP.Text.Trim();
            if_LocalHTTP.OnValueChanged.AddListener(text => LocalData.http = text.Trim());
        }
        if (tog_LocalIP is not null)
        {
            // Shows the stored choice without raising a change; from then on the listener copies
            // each flip into LocalData.
            tog_LocalIP.SetIsOnWithoutNotify(LocalData.isLocalIP);
            tog_LocalIP.OnValueChanged.AddListener(value => LocalData.isLocalIP = value);
        }
    }

    /// <summary>
    /// Used for log lines only. The result isn't rounded, so 0.5 gives "50" and 0.125 gives "12.5",
    /// with a decimal point whatever the device's language.
    /// </summary>
    private static string Percent(float value) => (value * 100).ToString(CultureInfo.InvariantCulture);
}
