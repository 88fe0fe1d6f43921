using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The phone registration (<see cref="EnumUIType.MobileBindingPanel"/>): asks the login server for
/// an SMS code for a phone number, at most once per 30 s, then logs in (or registers) with the
/// number, the code and a password. The log-in's reply leads on through the anti-addiction kit;
/// the screen does not close itself. Main loop only.
/// </summary>
public sealed class MobileBindingPanel : UiPanel
{
    /// <summary>The named timer of the wait between two code requests (global: it survives closing).</summary>
    public const string CodeTimer = "获取验证码";

    public const string GetCodeText = "获得验证码";

    /// <summary>The nickname every phone log-in sends.</summary>
    public const string Nickname = "独有昵称";

    public ButtonEx? close_btn;
    public InputFieldEx? phone_ipd;
    public InputFieldEx? code_ipd;
    public ButtonEx? getCode_btn;
    public Text? CodeTip_Text;
    public InputFieldEx? key_ipd;
    public ButtonEx? login_btn;

    /// <summary>Seconds between two code requests.</summary>
    public float 验证码倒计时 = 30;

    public static MobileBindingPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = this.Part<ButtonEx>("关闭Button");
        phone_ipd = this.Part<InputFieldEx>("手机-InputField");
        code_ipd = this.Part<InputFieldEx>("验证码InputField");
        getCode_btn = this.Part<ButtonEx>("验证码Button");
        CodeTip_Text = getCode_btn?.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        key_ipd = this.Part<InputFieldEx>("密码InputField");
        login_btn = this.Part<ButtonEx>("登录Button");
        ButtonEx.Bind(close_btn, () =>
        {
            Log.Info("关闭界面");
            UIManager.Instance?.CloseUI(EnumUIType.MobileBindingPanel, UiWorld.game);
        });
        ButtonEx.Bind(getCode_btn, () =>
        {
            Log.Info("获取验证码");
            var phone = phone_ipd?.Text ?? "";
            SendCodeRequest(phone);
            // A number the client refuses asks for nothing, so it does not lock the button.
            if (string.IsNullOrWhiteSpace(phone)) return;
            TimerManager.Instance?.Internal_AddTimer(CodeTimer, TimerManager.TIMER_MODE.NORMAL, 验证码倒计时, (TimerManagerHandler?)null);
        });
        ButtonEx.Bind(login_btn, () =>
        {
            Log.Info("登录 按钮点击");
            PhoneCallRegisterRequest(phone_ipd?.Text ?? "", key_ipd?.Text ?? "", Nickname, code_ipd?.Text ?? "");
        });
        InvokeRepeating(nameof(验证码倒计时显示及检测), 验证码倒计时显示及检测, 1f, 1f);
    }

    public override void Recycle()
    {
        CancelInvoke(nameof(验证码倒计时显示及检测));
        base.Recycle();
    }

    // The typed password does not stay in the pooled screen.
    public override void ClosePanel()
    {
        base.ClosePanel();
        key_ipd?.SetTextWithoutNotify("");
    }

    /// <summary>Asks the login server for an SMS code for the number (11020).</summary>
    public void SendCodeRequest(string phone) => EventCenter.Broadcast(EventType.SendPhoneMessage, phone, "");

    /// <summary>The phone log-in or registration (11011) with an empty vendor.</summary>
    public void PhoneCallRegisterRequest(string phone, string password, string nickname, string code) =>
        EventCenter.Broadcast(EventType.SendPhoneRequest, phone, password, nickname, code, "");

    /// <summary>The once-a-second refresh of the code button: its countdown, or "获得验证码" and pressable.</summary>
    public void 验证码倒计时显示及检测()
    {
        var left = TimerManager.Instance?.GetTimerLeft(CodeTimer) ?? 0;
        if (left <= 0)
        {
            ScreenParts.Show(CodeTip_Text, GetCodeText);
            if (getCode_btn is not null) getCode_btn.Interactable = true;
            return;
        }
        ScreenParts.Show(CodeTip_Text, left.ToString("F0", CultureInfo.InvariantCulture));
        if (getCode_btn is not null) getCode_btn.Interactable = false;
    }
}
