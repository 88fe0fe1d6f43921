using System.Globalization;
using System.Net;
using System.Runtime.CompilerServices;
using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Game.Account.Records;
using Game.Foundation;
using Game.Protocol;
using Game.Tables;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Account;

/// <summary>
/// The client of the HTTP login server: the log-ins (store account, account and password, saved
/// cookie, phone and SMS code, one-key sign-up), the server list, the notice list, the game-entry
/// report, the server state, the ad grant, and the store web API's playable and real-name checks.
/// JSON POSTs with "cmd" and "body" (at most one per request object per second), replies with
/// "code", "data" and "msg" (0 = success), all handled on the main loop. A successful log-in
/// hands over to the anti-addiction kit (<see cref="TapTapManager.LoginTap"/>), whose approval
/// brings the server list. The password and the cookie are kept in protected storage only and
/// never logged; the store open id is never logged. One object for the run, on a kept scene
/// object: <see cref="instance"/>. Main loop only.
/// </summary>
public sealed partial class HttpServerConnect : Behaviour
{
    public const string RequestFailedTitle = "请求失败";
    public const string TipTitle = "提示";

    /// <summary>Shown when the login server cannot be reached, after the retries.</summary>
    public const string NoAnswerText = "无法连接登录服务器,请检查网络后重试";

    /// <summary>Shown when the login server's answer cannot be read.</summary>
    public const string UnreadableText = "登录服务器的回复无法识别,请稍后重试";

    /// <summary>Shown when a successful log-in reply carries no log-in cookie.</summary>
    public const string NoCookieText = "登录服务器没有返回登录凭证,请稍后重试";

    /// <summary>Shown when the server list cannot be had, after the retries.</summary>
    public const string ServerListDownText = "无法获取服务器列表,请检查网络后重试";

    /// <summary>Shown for a refusal whose reply carries no message of its own.</summary>
    public const string RefusedText = "请求没有成功,请稍后重试";

    public const string EmptyMobileText = "手机号不能为空";
    public const string EmptyCodeText = "验证码不能为空";

    /// <summary>The text logged in place of a request that carries a password.</summary>
    private const string WithheldJson = "(含密码,不记录)";

    private const string RetryTimerPrefix = "HttpRetry";

    /// <summary>The single instance, set when the object is created.</summary>
    public static HttpServerConnect? instance { get; private set; }

    /// <summary>The login server's base address; the development or beta-test address once one is used.</summary>
    public string url = "";

    /// <summary>The cookie value of the last successful log-in (never logged).</summary>
    public string? cookies;

    private int _requestCount;

    // Whether the wait screen was opened for the retries of a log-in that had no answer.
    private bool _retryWaitShown;

    public HttpLogin? httpLogin;
    public CookiesLogin? cookiesLogin;
    public PhoneNumberLogin? phoneNumberLogin;
    public SendPhoneMessage? sendPhoneMessage;
    public RollServerListData? serverListData;
    public GrantAdvertReward? grantAdvertReward;
    public TapTapLogin? tapTapLogin;
    public NoticeList? noticeList;

    /// <summary>The platform name sent in the bodies: "Other" when created, "Android" once started.</summary>
    public string paltform = nameof(SystemType.Other);

    public AccountLogout accountLogout = new();

    private readonly HashSet<string> _retryTimers = new(StringComparer.Ordinal);
    private HttpService? _http;
    private bool _loginInFlight;
    private bool _warnedNoTimers;

    private CallBack? _oneKey;
    private CallBack<string, string>? _judge;
    private CallBack? _uidToken;
    private CallBack<string, string>? _phoneMessage;
    private CallBack<string, string, string, string, string>? _phoneRequest;
    private CallBack<int, int, int>? _grantAdvert;

    /// <summary>Raised when an ad grant (11200) answers "ok": the mining world reloads its area.</summary>
    public static event Action? AdGrantSucceeded;

    /// <summary>
    /// True from a log-in request until its road stops (a refusal, a failure, or the
    /// anti-addiction kit's answer): a second log-in meanwhile is refused, so the log-ins of the
    /// start (the stored store profile's and the saved cookie's) never race.
    /// </summary>
    public bool IsLoggingIn => _loginInFlight || (TapTapManager.ins?.IsWaitingForKit ?? false);

    /// <summary>Retries made after failed requests (the log-in and the server list share it).</summary>
    internal int RequestCount => _requestCount;

    /// <summary>The HTTP client, made on first use (idle connections kept 10 s).</summary>
    internal HttpService Http => _http ??= new HttpService(Runtime, new HttpServiceOptions { IdleConnectionTimeout = TimeSpan.FromSeconds(10) });

    /// <summary>Requests sent and not yet delivered to the loop (0 before the first). Tests read it to wait for their loopback server.</summary>
    internal int HttpInFlight => _http?.InFlight ?? 0;

    private static HttpServerDataManager Data => GameDataManager.ins.httpServerDataManager;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Forgets the single instance and the hooks. Tests only.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        AdGrantSucceeded = null;
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && other != this)
        {
            Log.Warning("HttpServerConnect 已存在, 多余的对象移除");
            Destroy(this);
            return;
        }
        instance = this;
        url = AccountSettings.LoginServerUrl;
        HttpEventInit();
    }

    protected override void Start()
    {
        LocalData.gamerMessage = new R_HttpLoginDataUser();
        paltform = nameof(SystemType.Android);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        RecoveryEventLis();
        _http?.Dispose();
        _http = null;
        instance = null;
    }

    /// <summary>Adds the listeners of the log-in events.</summary>
    public void HttpEventInit()
    {
        _oneKey = OneKeySignUpRequest;
        _judge = LoginRequestJudge;
        _uidToken = UidTokenLoginRequest;
        _phoneMessage = SendPhoneMessage;
        _phoneRequest = SendPhoneRequest;
        _grantAdvert = SendRewardGrantRequest;
        EventCenter.AddListener(EventType.OneKeySignUpRequest, _oneKey);
        EventCenter.AddListener(EventType.LoginRequestJudge, _judge);
        EventCenter.AddListener(EventType.UidTokenLoginRequest, _uidToken);
        EventCenter.AddListener(EventType.SendPhoneMessage, _phoneMessage);
        EventCenter.AddListener(EventType.SendPhoneRequest, _phoneRequest);
        EventCenter.AddListener(EventType.GrantAdvert, _grantAdvert);
    }

    /// <summary>Removes the listeners added by <see cref="HttpEventInit"/>.</summary>
    public void RecoveryEventLis()
    {
        if (_oneKey is not null) EventCenter.RemoveListener(EventType.OneKeySignUpRequest, _oneKey);
        if (_judge is not null) EventCenter.RemoveListener(EventType.LoginRequestJudge, _judge);
        if (_uidToken is not null) EventCenter.RemoveListener(EventType.UidTokenLoginRequest, _uidToken);
        if (_phoneMessage is not null) EventCenter.RemoveListener(EventType.SendPhoneMessage, _phoneMessage);
        if (_phoneRequest is not null) EventCenter.RemoveListener(EventType.SendPhoneRequest, _phoneRequest);
        if (_grantAdvert is not null) EventCenter.RemoveListener(EventType.GrantAdvert, _grantAdvert);
        _oneKey = _uidToken = null;
        _judge = _phoneMessage = null;
        _phoneRequest = null;
        _grantAdvert = null;
    }

    /// <summary>The beta-test log-in: every later request goes to the second login server.</summary>
    public void UseBetaLoginServer() => url = AccountSettings.LoginServerBetaUrl;

    /// <summary>
    /// Forgets the log-in credentials (log-out): the stored password, cookie and store profile,
    /// the cookie in memory and in the HTTP client, and any retry still waiting. The device's
    /// choices (consent, audio, notch, the account name) stay.
    /// </summary>
    public void ForgetCredentials()
    {
        cookies = null;
        if (GameDataManager.HasInstance) Data.HttpCooikes = null;
        if (httpLogin is not null) httpLogin.body.password = null;
        if (phoneNumberLogin is not null) phoneNumberLogin.body.password = null;
        if (_http is not null)
        {
            foreach (Cookie cookie in _http.Cookies.GetAllCookies()) cookie.Expired = true;
        }
        var timers = TimerManager.Instance;
        foreach (var key in _retryTimers) timers?.Destroy(key);
        _retryTimers.Clear();
        _loginInFlight = false;
        AccountPrefs.ForgetCredentials();
    }

    /// <summary>
    /// Stores the log-in preferences: the same account and password as stored renew only the
    /// cookie; otherwise cookie, account, password and uid are all written. The password and the
    /// cookie go to protected storage.
    /// </summary>
    public void EasySaveUserAccount(string? account, string? password, int uid)
    {
        account ??= "";
        password ??= "";
        var prefs = Preferences.Current;
        var secure = SecureStore.Current;
        if (account == prefs.GetString(AccountPrefs.Account) && password == secure.GetString(AccountPrefs.Password))
        {
            secure.Delete(AccountPrefs.Cookies);
            secure.SetString(AccountPrefs.Cookies, cookies ?? "");
        }
        else
        {
            secure.SetString(AccountPrefs.Cookies, cookies ?? "");
            prefs.SetString(AccountPrefs.Account, account);
            secure.SetString(AccountPrefs.Password, password);
            prefs.SetInt(AccountPrefs.Uid, uid);
        }
        prefs.DeleteKey(AccountPrefs.Password);
        prefs.DeleteKey(AccountPrefs.Cookies);
        prefs.Save();
    }

    /// <summary>
    /// Copies a log-in reply's user into the session's user record: uid, level, nickname, safe,
    /// isBan, power, vip, headPic, coin and account. Not the password: the session never keeps it.
    /// </summary>
    public static void GetGamerMessageData(R_HttpLoginDataUser reply)
    {
        var user = LocalData.gamerMessage ??= new R_HttpLoginDataUser();
        user.uid = reply.uid;
        user.level = reply.level;
        user.nickname = reply.nickname ?? "";
        user.safe = reply.safe;
        user.isBan = reply.isBan;
        user.power = reply.power;
        user.vip = reply.vip;
        user.headPic = reply.headPic ?? "";
        user.coin = reply.coin;
        user.account = reply.account ?? "";
        user.password = "";
    }

    // ---- sending --------------------------------------------------------------------------

    private static readonly KeyValuePair<string, string>[] PostHeaders =
    [
        new("Content-Type", "application/json"),
        new("Accept", "*/*"),
        new("Accept-Encoding", "gzip, deflate, br"),
        new("Connection", "keep-alive"),
    ];

    private static readonly KeyValuePair<string, string>[] GetHeaders = PostHeaders[1..];

    private static string KeyOf(object record) => RuntimeHelpers.GetHashCode(record).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sends a POST of the record to <see cref="url"/>, at most one per record object per second
    /// (a second one within the second is dropped with a warning). False when it was not sent.
    /// </summary>
    internal bool SendServerRequest(object record, Action<object, HttpResult> handler)
    {
        string json;
        try
        {
            json = ProtocolJson.Serialize(record);
        }
        catch (JsonException e)
        {
            Log.Error($"请求无法写成 JSON ({record.GetType().Name}): {e.Message}");
            return false;
        }
        var shown = LogJson(record);
        var key = KeyOf(record);
        var timers = TimerManager.Instance;
        if (timers is null)
        {
            if (!_warnedNoTimers) Log.Warning("没有 TimerManager: HTTP 请求不限频率");
            _warnedNoTimers = true;
        }
        else
        {
            if (timers.GetTimerLeft(key) > 0)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "请求频率太快 -- 出现高频率重复请求 --> {0}", key));
                return false;
            }
            timers.AddTimer(key, 1f, () => Log.Info("<color=#FFCC99>Http 重复请求限制解除</color> Send Json => " + shown));
        }
        if (LocalData.isLocalIP && LocalData.http is not null) url = LocalData.http;
        Http.PostJson(url, json, PostHeaders, result => handler(record, result));
        Log.Info("  http send json : " + shown + "\n url " + LogRedaction.Url(url));
        return true;
    }

    /// <summary>
    /// Sends the record again once its one-second limit has passed (at once when it has): a retry
    /// sent at once after a fast failure would only be dropped by the limit.
    /// </summary>
    private void RetryLater(object record, Action<object, HttpResult> handler, bool isLogin)
    {
        var timers = TimerManager.Instance;
        var key = KeyOf(record);
        var left = timers?.GetTimerLeft(key) ?? 0;
        if (timers is null || left <= 0)
        {
            if (!SendServerRequest(record, handler) && isLogin) _loginInFlight = false;
            return;
        }
        var retryKey = RetryTimerPrefix + key;
        _retryTimers.Add(retryKey);
        timers.AddTimer(retryKey, left + 0.05f, () =>
        {
            _retryTimers.Remove(retryKey);
            if (!SendServerRequest(record, handler) && isLogin) _loginInFlight = false;
        });
    }

    /// <summary>The request as it may be logged: credentials and the store open id masked; a request with a password not at all.</summary>
    private static string LogJson(object record)
    {
        switch (record)
        {
            case PhoneNumberLogin:
            case HttpLogin { cmd: 11010 }:
                return WithheldJson;
            case TapTapLogin:
                var masked = JObject.Parse(LogRedaction.Record(record));
                if (masked["body"] is JObject body && body["account"] is { Type: not JTokenType.Null }) body["account"] = LogRedaction.Mask;
                return masked.ToString(Formatting.None);
            default:
                return LogRedaction.Record(record);
        }
    }

    /// <summary>A reply as it may be logged.</summary>
    private static string LogReply(HttpResult result) => Log.Redact(result.Body ?? "");

    /// <summary>True when no answer came at all (refused, unreachable, timed out): the "null reply" the handlers retry.</summary>
    private static bool NoAnswer(HttpResult result) => !result.HasResponse;

    /// <summary>Reads an answer as the record; false (after a log line) when it is not one.</summary>
    private static bool TryRead<T>(HttpResult result, string what, out T record) where T : class
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(result.Body))
        {
            Log.Error($"{what}: 回复为空 ({result.Failure} {result.StatusCode})");
            return false;
        }
        try
        {
            record = ProtocolJson.Deserialize<T>(result.Body);
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"{what}: 回复无法识别 ({result.StatusCode}): {e.Message}");
            return false;
        }
    }

    /// <summary>The log-in cookie of a reply: the value of the cookie "c" (else of the first cookie); null when there is none.</summary>
    private static string? TakeCookie(HttpResult result)
    {
        foreach (var pair in result.SetCookies)
            if (pair.StartsWith("c=", StringComparison.Ordinal)) return pair.Length > 2 ? pair[2..] : null;
        if (result.SetCookies.Count == 0) return null;
        var first = result.SetCookies[0];
        var eq = first.IndexOf('=');
        return eq >= 0 && eq < first.Length - 1 ? first[(eq + 1)..] : null;
    }

    private static void ShowFailure(string content) => AccountUi.Current.ShowPopup(RequestFailedTitle, content);

    private static string Device => AppServices.DeviceUniqueIdentifier;
}
