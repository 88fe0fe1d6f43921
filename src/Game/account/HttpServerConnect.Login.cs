using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Game.Account.Records;
using Game.Foundation;

namespace Game.Account;

public sealed partial class HttpServerConnect
{
    private bool BeginLogin(string what)
    {
        if (IsLoggingIn)
        {
            Log.Warning($"已有登录正在进行, 本次登录请求忽略: {what}");
            return false;
        }
        _loginInFlight = true;
        return true;
    }

    private bool SendLogin(object record, Action<object, HttpResult> handler)
    {
        if (SendServerRequest(record, handler)) return true;
        _loginInFlight = false;
        return false;
    }

    /// <summary>Account log-in 11010; refused before sending when the account or the password is empty.</summary>
    public void LoginRequestJudge(string? account, string? password)
    {
        if (string.IsNullOrEmpty(account) || string.IsNullOrEmpty(password))
        {
            Log.Error("帐号密码不能空");
            return;
        }
        if (!BeginLogin("11010")) return;
        httpLogin ??= new HttpLogin();
        httpLogin.cmd = 11010;
        var body = httpLogin.body;
        body.account = account;
        body.password = password;
        body.platform = paltform;
        body.vendor = "QQ";
        body.device = Device;
        SendLogin(httpLogin, OnRequestFinished);
    }

    /// <summary>The store-account log-in 11015 with the store open id, nickname and avatar; the login server takes the open id as it is.</summary>
    public void SendTapTapLoginRequest(string? account, string? nickname, string? avatar)
    {
        if (string.IsNullOrEmpty(account))
        {
            Log.Error("TapTap 登录缺少用户标识, 不发送");
            return;
        }
        if (!BeginLogin("11015")) return;
        tapTapLogin ??= new TapTapLogin();
        tapTapLogin.cmd = 11015;
        var body = tapTapLogin.body;
        body.account = account;
        body.nickname = nickname;
        body.avatar = avatar;
        body.platform = paltform;
        body.vendor = "TapTap";
        body.device = Device;
        SendLogin(tapTapLogin, OnRequestFinished);
    }

    /// <summary>The one-key sign-up 11012: the login server makes the account and password.</summary>
    public void OneKeySignUpRequest()
    {
        if (!BeginLogin("11012")) return;
        httpLogin ??= new HttpLogin();
        httpLogin.cmd = 11012;
        var body = httpLogin.body;
        body.account = "";
        body.password = "";
        body.platform = paltform;
        body.vendor = "QQ";
        body.device = Device;
        Log.Info("一键注册 --> 操作系统 : " + paltform);
        Log.Info("一键注册 --> 设备标识符 : " + body.device);
        SendLogin(httpLogin, OnRequestFinished_OneKeySignUp);
    }

    /// <summary>The phone log-in or registration 11011; an empty phone number or code is refused before sending.</summary>
    public void SendPhoneRequest(string? mobile, string? password, string? nickname, string? sms_code, string? vendor)
    {
        if (string.IsNullOrWhiteSpace(mobile))
        {
            AccountUi.Current.ShowPopup(TipTitle, EmptyMobileText);
            return;
        }
        if (string.IsNullOrWhiteSpace(sms_code))
        {
            AccountUi.Current.ShowPopup(TipTitle, EmptyCodeText);
            return;
        }
        if (!BeginLogin("11011")) return;
        phoneNumberLogin ??= new PhoneNumberLogin();
        phoneNumberLogin.cmd = 11011;
        var body = phoneNumberLogin.body;
        body.mobile = mobile.Trim();
        body.password = password;
        body.nickname = nickname;
        body.sms_code = sms_code.Trim();
        body.platform = paltform;
        body.device = Device;
        body.vendor = vendor;
        Log.Info("手机号登录注册接口 --> 操作系统 : " + paltform);
        Log.Info("手机号登录注册接口 --> 设备标识符 : " + body.device);
        SendLogin(phoneNumberLogin, OnPhoneLoginResponse);
    }

    /// <summary>The SMS-code request 11020 (an empty code asks for one); an empty phone number is refused before sending.</summary>
    public void SendPhoneMessage(string? mobile, string? sms_code)
    {
        if (string.IsNullOrWhiteSpace(mobile))
        {
            AccountUi.Current.ShowPopup(TipTitle, EmptyMobileText);
            return;
        }
        sendPhoneMessage ??= new SendPhoneMessage();
        sendPhoneMessage.cmd = 11020;
        sendPhoneMessage.body.mobile = mobile.Trim();
        sendPhoneMessage.body.sms_code = sms_code ?? "";
        SendServerRequest(sendPhoneMessage, OnPhoneCodeResponse);
    }

    /// <summary>The cookie log-in 11010 with the stored cookie sent as the cookie "c"; not rate-limited.</summary>
    public void UidTokenLoginRequest()
    {
        var stored = AccountPrefs.StoredCookies;
        if (stored.Length == 0)
        {
            Log.Error("本地没有账号数据,不能自动登录");
            return;
        }
        if (!BeginLogin("11010 cookie")) return;
        cookiesLogin ??= new CookiesLogin();
        cookiesLogin.cmd = 11010;
        cookiesLogin.body.platform = AppServices.OperatingSystem;
        cookiesLogin.body.vendor = "QQ";
        cookiesLogin.body.device = Device;
        SendUIDTokenLoginRequest(cookiesLogin, stored);
    }

    private void SendUIDTokenLoginRequest(CookiesLogin request, string cookie)
    {
        if (!Http.SetCookie(url, "c", cookie))
        {
            _loginInFlight = false;
            Log.Error("保存的登录凭证无法使用, 不能自动登录");
            return;
        }
        Http.PostJson(url, Game.Protocol.ProtocolJson.Serialize(request), PostHeaders, result => OnRequestFinished_UIDAndToken(request, result));
        Log.Info("  http send json : " + LogJson(request) + "\n url " + LogRedaction.Url(url));
    }

    // ---- replies ------------------------------------------------------------------------------

    /// <summary>The reply of an account or store log-in (11010 with account and password, 11015).</summary>
    private void OnRequestFinished(object request, HttpResult result)
    {
        if (NoAnswer(result))
        {
            if (_requestCount > 2)
            {
                _requestCount = 0;
                EndLoginRequest(request);
                EndRetryWait();
                ShowFailure(NoAnswerText);
                return;
            }
            Log.Warning("http请求失败,没有数据");
            // The retries take a few seconds: the player sees that something is under way.
            if (_requestCount == 0) BeginRetryWait();
            _requestCount++;
            // The same log-in again: a store log-in retries the store log-in.
            RetryLater(request, OnRequestFinished, isLogin: true);
            return;
        }
        _requestCount = 0;
        EndLoginRequest(request);
        EndRetryWait();
        if (!TryRead<R_HttpLogin>(result, "登录", out var reply))
        {
            ShowFailure(UnreadableText);
            return;
        }
        if (reply.code != 0)
        {
            ShowRefusal("登录", reply.code, reply.msg);
            return;
        }
        if (!TryTakeCookie(result, "登录", out var cookie)) return;
        var user = reply.data.user;
        TakeUser(user, cookie);
        EasySaveUserAccount(user.account, user.password, user.uid);
        var tap = TapTapManager.ins?.tapData;
        StartKit(tap is not null, tap?.openid ?? user.uid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The reply of the cookie log-in.</summary>
    private void OnRequestFinished_UIDAndToken(object request, HttpResult result)
    {
        _loginInFlight = false;
        if (NoAnswer(result))
        {
            Log.Info("数据请求不成功!");
            ShowFailure(NoAnswerText);
            return;
        }
        if (!TryRead<R_HttpLogin>(result, "自动登录", out var reply))
        {
            ShowFailure(UnreadableText);
            return;
        }
        if (reply.code != 0)
        {
            Log.Info("\n 帐号过期! ==> " + LogRedaction.Text(reply.msg));
            ShowRefusal("自动登录", reply.code, reply.msg);
            return;
        }
        var user = reply.data.user;
        TakeUser(user, AccountPrefs.StoredCookies);
        Log.Info("登录成功");
        StartKit(true, user.uid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The reply of the one-key sign-up.</summary>
    private void OnRequestFinished_OneKeySignUp(object request, HttpResult result)
    {
        _loginInFlight = false;
        if (NoAnswer(result))
        {
            Log.Error("##############一键注册请求不成功!请重新注册~!###############");
            ShowFailure(NoAnswerText);
            return;
        }
        if (!TryRead<R_HttpLogin>(result, "一键注册", out var reply))
        {
            ShowFailure(UnreadableText);
            return;
        }
        if (reply.code != 0)
        {
            Log.Error("一键注册失败");
            ShowRefusal("一键注册", reply.code, reply.msg);
            return;
        }
        if (!TryTakeCookie(result, "一键注册", out var cookie)) return;
        var user = reply.data.user;
        TakeUser(user, cookie);
        EasySaveUserAccount(user.account, user.password, user.uid);
        AccountUi.Current.ShowSignUpResult(user.account ?? "", user.password ?? "", user.uid);
    }

    /// <summary>The reply of the phone log-in.</summary>
    private void OnPhoneLoginResponse(object request, HttpResult result)
    {
        _loginInFlight = false;
        if (phoneNumberLogin is not null) phoneNumberLogin.body.password = null;
        if (NoAnswer(result))
        {
            Log.Info("response 空值");
            ShowFailure(NoAnswerText);
            return;
        }
        if (!TryRead<R_HttpLogin>(result, "手机号登录", out var reply))
        {
            ShowFailure(UnreadableText);
            return;
        }
        if (reply.code != 0)
        {
            Log.Info("手机号注册登录不成功!");
            ShowRefusal("手机号登录", reply.code, reply.msg);
            return;
        }
        if (!TryTakeCookie(result, "手机号登录", out var cookie)) return;
        var user = reply.data.user;
        TakeUser(user, cookie);
        StartKit(false, user.uid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A refusal of the login server: its message is logged and shown in the failure popup (a
    /// default text when it has none), so that the player can tell a wrong code from a lost one.
    /// </summary>
    private static void ShowRefusal(string what, int code, string? msg)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}被拒绝 : {1} {2}", what, code, LogRedaction.Text(msg)));
        ShowFailure(string.IsNullOrWhiteSpace(msg) ? RefusedText : msg);
    }

    private void BeginRetryWait()
    {
        _retryWaitShown = true;
        AccountUi.Current.OpenWait();
    }

    private void EndRetryWait()
    {
        if (!_retryWaitShown) return;
        _retryWaitShown = false;
        AccountUi.Current.CloseWait();
    }

    /// <summary>The log-in cookie of a successful reply; false, after an error line and the failure popup, when it has none.</summary>
    private static bool TryTakeCookie(HttpResult result, string what, out string cookie)
    {
        if (TakeCookie(result) is { } taken)
        {
            cookie = taken;
            return true;
        }
        cookie = "";
        Log.Error(what + "回复没有 cookie");
        ShowFailure(NoCookieText);
        return false;
    }

    /// <summary>A log-in succeeded: the session keeps its cookie (the socket log-in's token), its uid and its user.</summary>
    private void TakeUser(R_HttpLoginDataUser user, string cookie)
    {
        cookies = cookie;
        Data.HttpCooikes = cookie;
        LocalData.httpUid = user.uid;
        Cache.userUID = user.uid;
        GetGamerMessageData(user);
    }

    /// <summary>The log-in request's road at the login server is over: the typed password is not kept.</summary>
    private void EndLoginRequest(object request)
    {
        _loginInFlight = false;
        if (request is HttpLogin login) login.body.password = null;
    }

    private static void StartKit(bool useTapLogin, string id)
    {
        if (TapTapManager.ins is not { } tap)
        {
            Log.Error("没有 TapTapManager, 不能开始防沉迷验证");
            return;
        }
        tap.LoginTap(useTapLogin, id);
    }
}
