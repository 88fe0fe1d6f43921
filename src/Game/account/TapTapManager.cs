using Engine.Platform;
using Engine.Scene;
using Engine.Sdk;
using Game.Foundation;

namespace Game.Account;

/// <summary>
/// Wraps the game store's account SDK and its anti-addiction kit: the store log-in (then the
/// login server's store log-in 11015), the store profile and its stored copy (sent again at
/// start when one is stored), and the kit, which every successful log-in starts
/// (<see cref="LoginTap"/>) and whose code 500 alone continues to the server list. One object for
/// the run: <see cref="ins"/>. The SDK is the desktop stand-in unless <see cref="Sdk"/> is set
/// before the object is made. Main loop only.
/// </summary>
public sealed class TapTapManager : Behaviour
{
    public const string TipTitle = "提示";

    /// <summary>Shown when the kit fails without a result.</summary>
    public const string KitErrorText = "防沉迷验证出错,请稍后重新登录";

    /// <summary>The game's store client id (a setting).</summary>
    public string ClientId = "";

    public bool useTimeLimit = true;
    public bool usePaymentLimit = true;
    public bool showSwitchAccount;

    /// <summary>The store profile of the logged-in store account, or null.</summary>
    public TapTapData? tapData;

    private IStoreAccountSdk? _sdk;

    // The kit's answers that stop the player on the login screen: the log line and the popup text.
    private static readonly Dictionary<int, (string Log, string Popup)> KitStops = new()
    {
        [AntiAddictionResult.Exited] = ("退出账号", "退出账号"),
        [AntiAddictionResult.SwitchAccount] = ("点击切换账号按钮", "点击切换账号按钮"),
        [AntiAddictionResult.PeriodRestrict] = ("未成年玩家当前无法进行游戏", "未成年玩家当前无法进行游戏"),
        [AntiAddictionResult.MinorAllowed] = ("未成年允许游戏弹窗", "未成年允许游戏"),
        [AntiAddictionResult.RealNameStop] = ("实名过程中点击了关闭实名窗", "实名过程中点击了关闭实名窗"),
    };

    /// <summary>The single instance.</summary>
    public static TapTapManager? ins { get; private set; }

    /// <summary>The SDK used by objects made from now on; null means a desktop stand-in built from the settings.</summary>
    public static IStoreAccountSdk? DefaultSdk { get; set; }

    /// <summary>The store SDK of this wrapper.</summary>
    public IStoreAccountSdk Sdk
    {
        get => _sdk ??= DefaultSdk ?? CreateDesktopSdk();
        set => _sdk = value;
    }

    /// <summary>True from <see cref="LoginTap"/> until the kit answers (a result or an error).</summary>
    public bool IsWaitingForKit { get; private set; }

    /// <summary>Builds the desktop stand-in from the settings (nickname, forced kit answers, review page).</summary>
    public static DesktopStoreAccountSdk CreateDesktopSdk() => new(options: new DesktopStoreOptions
    {
        DefaultNickname = AccountSettings.StoreNickname,
        ReviewPageUrl = AccountSettings.StoreReviewUrl,
        KitResult = AccountSettings.StoreKitResult,
        KitError = AccountSettings.StoreKitError,
    });

    /// <summary>Forgets the single instance and the default SDK. Tests only.</summary>
    internal static void ResetStatics()
    {
        ins = null;
        DefaultSdk = null;
    }

    protected override void Awake()
    {
        if (ins is { IsAlive: true } other && other != this)
        {
            Log.Warning("TapTapManager 已存在, 多余的对象移除");
            Destroy(this);
            return;
        }
        ins = this;
        ClientId = AccountSettings.StoreClientId;
        useTimeLimit = AccountSettings.StoreKitTimeLimit;
        usePaymentLimit = AccountSettings.StoreKitPaymentLimit;
        showSwitchAccount = AccountSettings.StoreKitSwitchAccount;
    }

    protected override void Start()
    {
        var prefs = Preferences.Current;
        var openId = AccountPrefs.StoredOpenId;
        if (openId.Length > 0)
        {
            tapData = new TapTapData
            {
                openid = openId,
                name = prefs.GetString(AccountPrefs.TapTapDataName),
                avatar = prefs.GetString(AccountPrefs.TapTapDataAvatar),
            };
            SendStoreLogin(tapData);
        }
        Sdk.AntiAddiction.Init(ClientId, new AntiAddictionOptions
        {
            UseTimeLimit = useTimeLimit,
            UsePaymentLimit = usePaymentLimit,
            ShowSwitchAccount = showSwitchAccount,
        }, OnKitResult, OnKitError);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>
    /// The store log-in: initialises the SDK, logs in with a store account (on the desktop: asks
    /// for a nickname), keeps the profile and its stored copy and sends the login server's store
    /// log-in 11015. A cancelled or failed store log-in is only logged; the player stays on the
    /// login screen. Refused while another log-in runs.
    /// </summary>
    public async Task LoginAsync()
    {
        if (HttpServerConnect.instance is { IsLoggingIn: true })
        {
            Log.Warning("已有登录正在进行, TapTap 登录忽略");
            return;
        }
        try
        {
            Sdk.Init(new StoreSdkConfig
            {
                ClientId = ClientId,
                ClientToken = AccountSettings.StoreClientToken,
                ServerUrl = AccountSettings.StoreSdkServerUrl,
                Region = StoreRegion.China,
            });
            var user = await Sdk.LoginAsync();
            if (IsDestroyed) return;
            Log.Info(string.Format("login sucess:{0}", user));
            Log.Info("用户唯一标识 : " + LogRedaction.Mask);
            tapData = new TapTapData
            {
                openid = user.ObjectId,
                name = user.Property(StoreUser.NicknameProperty),
                avatar = user.Property(StoreUser.AvatarProperty),
            };
            var prefs = Preferences.Current;
            AccountPrefs.StoreOpenId(tapData.openid);
            prefs.SetString(AccountPrefs.TapTapDataName, tapData.name);
            prefs.SetString(AccountPrefs.TapTapDataAvatar, tapData.avatar);
            prefs.Save();
            SendStoreLogin(tapData);
        }
        catch (StoreSdkException e)
        {
            Log.Info(string.Format("encounter exception:{0} message:{1}", e.Code, e.Message));
            if (e.Code == StoreErrorCodes.Cancelled) Log.Info("登录取消");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error("TapTap 登录失败: " + e.Message);
        }
        finally
        {
            Log.Info("这是安卓平台。。。");
        }
    }

    /// <summary>
    /// Starts the anti-addiction kit for a user who logged in at the login server: opens the
    /// wait screen, then the kit's start-up with whether the store log-in was used and the
    /// user's identity. The kit's answer closes the wait screen.
    /// </summary>
    public void LoginTap(bool useTapLogin, string id)
    {
        AccountUi.Current.OpenWait();
        IsWaitingForKit = true;
        Sdk.AntiAddiction.StartUp(useTapLogin, id);
    }

    /// <summary>
    /// The store log-out (settings screen): forgets the profile in memory and its stored copy and
    /// the login server's stored cookie and password first, so that the next start logs in
    /// nobody; then logs out of the store.
    /// </summary>
    public async Task LoginOutAsync()
    {
        tapData = null;
        IsWaitingForKit = false;
        if (HttpServerConnect.instance is { } http) http.ForgetCredentials();
        else AccountPrefs.ForgetCredentials();
        try
        {
            await Sdk.LogoutAsync();
        }
        catch (StoreSdkException e)
        {
            Log.Warning(string.Format("encounter exception:{0} message:{1}", e.Code, e.Message));
        }
    }

    /// <summary>True when nobody is logged in to the store (logs "当前未登录"), false when someone is ("已登录").</summary>
    public async Task<bool> IsLoginAsync()
    {
        var user = await Sdk.GetCurrentUserAsync();
        if (user is null)
        {
            Log.Info("当前未登录");
            return true;
        }
        Log.Info("已登录");
        return false;
    }

    /// <summary>Fetches the store profile into <see cref="tapData"/> (logged with its identities masked).</summary>
    public async Task LoginGetAsync()
    {
        try
        {
            var profile = await Sdk.FetchProfileAsync();
            Log.Info("profile: " + profile.ToLogJson());
            tapData = new TapTapData { avatar = profile.Avatar, name = profile.Name, openid = profile.OpenId, unionid = profile.UnionId };
        }
        catch (StoreSdkException e)
        {
            Log.Info(string.Format("encounter exception:{0} message:{1}", e.Code, e.Message));
        }
    }

    public TapTapData? GetTapTapData() => tapData;

    public void ClearTapTapData() => tapData = null;

    /// <summary>The player enters the game (the kit counts play time).</summary>
    public void LoadGameTime_login() => Sdk.AntiAddiction.EnterGame();

    /// <summary>The player leaves the game.</summary>
    public void LoadGameTime_leave() => Sdk.AntiAddiction.LeaveGame();

    /// <summary>Opens the game's review page in the store (the result card's button).</summary>
    public bool OpenReviewPage() => Sdk.OpenReviewPage();

    private static void SendStoreLogin(TapTapData data)
    {
        if (HttpServerConnect.instance is not { } http)
        {
            Log.Error("没有 HttpServerConnect, TapTap 登录不能发送");
            return;
        }
        http.SendTapTapLoginRequest(data.openid, data.name, data.avatar);
    }

    private void OnKitResult(int code)
    {
        IsWaitingForKit = false;
        var ui = AccountUi.Current;
        ui.CloseWait();
        if (code == AntiAddictionResult.LoginSuccess)
        {
            Log.Info("这是安卓平台 -> 玩家登录后判断当前玩家可以进行游戏");
            if (HttpServerConnect.instance is { } http) http.RequestRollServerList();
            else Log.Error("没有 HttpServerConnect, 不能获取服务器列表");
            return;
        }
        if (KitStops.TryGetValue(code, out var stop))
        {
            Log.Info(stop.Log);
            ui.ShowPopup(TipTitle, stop.Popup);
        }
    }

    private void OnKitError(string error)
    {
        IsWaitingForKit = false;
        Log.Warning("防沉迷错误 : " + LogRedaction.Text(error));
        var ui = AccountUi.Current;
        ui.CloseWait();
        ui.ShowPopup(TipTitle, KitErrorText);
    }
}
