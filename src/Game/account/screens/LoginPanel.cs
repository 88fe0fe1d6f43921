using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Account.Screens;

/// <summary>
/// The first screen (<see cref="EnumUIType.LoginPanel"/>): the store log-in, one-key sign-up and
/// phone registration buttons behind the privacy-agreement consent, the link to the agreements,
/// and the account-and-password form, which stays hidden. Once set up it tries the automatic
/// log-in with the stored cookie. Every button calls the login-server client or the store wrapper.
/// Main loop only.
/// </summary>
public sealed class LoginPanel : UiPanel
{
    public const string ConsentTitle = "提示";
    public const string ConsentText = "您还没有同意同意隐私协议,需要确认才能进入";

    public ButtonEx? close_btn;
    public InputFieldEx? account_ipf;
    public InputFieldEx? key_ipf;
    public ToggleEx? remindAK_tog;
    public ButtonEx? login_btn;
    public ButtonEx? taptap_login_btn;
    public ButtonEx? 内测登录Button;
    public ButtonEx? registered_btn;
    public ButtonEx? mobileregistered_btn;
    public ButtonEx? xyMoreInfoBtn;
    public Transform? t_LoginPanel;
    public ToggleEx? xyAgreeTog;
    public int localUID;
    public string localAcc = "";
    public string localPwd = "";
    public string localCookies = "";

    /// <summary>False: the form and the beta-test button are hidden and the store button is shown.</summary>
    public bool isUnity;

    /// <summary>Whether the player has agreed to the privacy agreement.</summary>
    public bool 同意协议NTog;

    public static LoginPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        ReturnVersionLabel();
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Find<ButtonEx>("关闭Button");
        account_ipf = Find<InputFieldEx>("ID-InputField");
        key_ipf = Find<InputFieldEx>("密码InputField");
        remindAK_tog = Find<ToggleEx>("记住密码Toggle");
        login_btn = Find<ButtonEx>("登录Button");
        taptap_login_btn = Find<ButtonEx>("TapTap登录Button");
        内测登录Button = Find<ButtonEx>("内测登录Button");
        registered_btn = Find<ButtonEx>("注册Button");
        mobileregistered_btn = Find<ButtonEx>("手机注册Button");
        xyMoreInfoBtn = Find<ButtonEx>("Labelbtn");
        t_LoginPanel = this.Node("登录面板");
        xyAgreeTog = Find<ToggleEx>("协议Toggle");

        Bind(close_btn, () => Log.Info("关闭界面"));
        if (remindAK_tog is not null)
        {
            remindAK_tog.OnValueChanged.RemoveAllListeners();
            remindAK_tog.OnValueChanged.AddListener(UseDevelopmentServers);
        }
        Bind(login_btn, () => WhenAgreed(() =>
        {
            Log.Info("登录请求");
            Http?.LoginRequestJudge(account_ipf?.Text, key_ipf?.Text);
        }));
        Bind(内测登录Button, () => WhenAgreed(() =>
        {
            Log.Info("登录请求");
            Http?.UseBetaLoginServer();
            Http?.LoginRequestJudge(account_ipf?.Text, key_ipf?.Text);
        }));
        Bind(taptap_login_btn, () => WhenAgreed(StoreLogin));
        // Signing up and registering make an account as a log-in does: the same consent first.
        Bind(registered_btn, () => WhenAgreed(() => EventCenter.Broadcast(EventType.OneKeySignUpRequest)));
        Bind(mobileregistered_btn, () => WhenAgreed(() =>
        {
            Log.Info("手机注册");
            UIManager.Instance?.OpenUI(EnumUIType.MobileBindingPanel);
        }));
        Bind(xyMoreInfoBtn, () => UIManager.Instance?.OpenUI(EnumUIType.YsxyPanel));

        同意协议NTog = AccountPrefs.HasConsent;
        if (xyAgreeTog is not null)
        {
            xyAgreeTog.OnValueChanged.RemoveAllListeners();
            xyAgreeTog.SetIsOnWithoutNotify(同意协议NTog);
            xyAgreeTog.OnValueChanged.AddListener(on =>
            {
                同意协议NTog = on;
                AccountPrefs.SetConsent(on);
            });
        }

        isUnity = false;
        内测登录Button?.GameObject.SetActive(false);
        taptap_login_btn?.GameObject.SetActive(true);
        t_LoginPanel?.GameObject.SetActive(false);
        CookiesLogin();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // The version label is the log-in screen's: it draws with it, under any popup, and leaves with it.
        if (Game.Session.GameManager.ins?.txt_BBH is { IsDestroyed: false } label)
        {
            label.Transform.SetParent(Transform, false);
            label.GameObject.SetActive(true);
        }
    }

    public override void ClosePanel()
    {
        ReturnVersionLabel();
        base.ClosePanel();
    }

    private void ReturnVersionLabel()
    {
        var session = Game.Session.GameManager.ins;
        if (session?.txt_BBH is not { IsDestroyed: false } label || label.Transform.Parent != Transform) return;
        label.Transform.SetParent(session.Transform, false);
        label.GameObject.SetActive(false);
    }

    public override void Recycle()
    {
        base.Recycle();
        close_btn?.OnClick.RemoveAllListeners();
        remindAK_tog?.OnValueChanged.RemoveAllListeners();
        login_btn?.OnClick.RemoveAllListeners();
        registered_btn?.OnClick.RemoveAllListeners();
        mobileregistered_btn?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// The automatic log-in with the stored cookie, unless the server counts as stopped (the
    /// player was just sent back here). The stored account goes into the form; the password
    /// does not: it is never put into a field.
    /// </summary>
    public void CookiesLogin()
    {
        if (!GetLocalData())
        {
            Log.Error("本地没有账号数据,不能自动登录");
            return;
        }
        if (account_ipf is not null) account_ipf.Text = localAcc;
        if (LocalData.isStopServer) return;
        EventCenter.Broadcast(EventType.UidTokenLoginRequest);
    }

    /// <summary>Reads the stored log-in values; true when the saved cookie can log in by itself.</summary>
    public bool GetLocalData()
    {
        localAcc = AccountPrefs.StoredAccount;
        localCookies = AccountPrefs.StoredCookies;
        localPwd = AccountPrefs.StoredPassword;
        localUID = AccountPrefs.StoredUid;
        return AccountPrefs.HasAutoLogin;
    }

    private static HttpServerConnect? Http
    {
        get
        {
            var http = HttpServerConnect.instance;
            if (http is null) Log.Error("没有 HttpServerConnect, 不能登录");
            return http;
        }
    }

    private static void StoreLogin()
    {
        if (TapTapManager.ins is { } tap) _ = tap.LoginAsync();
        else Log.Error("没有 TapTapManager, 不能用商店账号登录");
    }

    private void WhenAgreed(Action action)
    {
        if (同意协议NTog)
        {
            action();
            return;
        }
        AccountUi.Current.ShowPopup(ConsentTitle, ConsentText);
    }

    // Only builds with the development servers switched on offer them; turning it off changes nothing.
    private static void UseDevelopmentServers(bool on)
    {
        if (!AccountSettings.DevServers || !on) return;
        LocalData.ws = AccountSettings.DevWsUrl;
        LocalData.http = AccountSettings.DevLoginServerUrl;
        LocalData.isLocalIP = true;
        Log.Info("切换到开发服务器");
    }

    private T? Find<T>(string name) where T : class => this.Part<T>(name);
}
