/*
 * Sends the login server's requests that are not log-ins (server list, notices, game entry, server
 * state, ad grant) and two checks to the store's web API, and handles their replies. A
 * login-server request puts its command number in a record and passes it on with a handler; the
 * handler gets the same record back, so one that serves two requests can tell them apart. Handlers
 * test for a missing answer first, then read the body, then store the result in the session data
 * or cache or open a screen. The server-list handler shares its retry counter with the log-in
 * replies.
 */
using Engine.Core;
using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Game.Account.Records;
using Game.Foundation;

namespace Game.Account;

public sealed partial class HttpServerConnect
{
    public const string ServerListTitle = "公告";
    public const string ServerStoppedText = "游戏停服";

    // Whether the stopped-game popup is up.
    private bool _stoppedShown;

    /// <summary>The server list 11120 (after the anti-addiction kit's approval, and from the start-game screen).</summary>
    public void RequestRollServerList()
    {
        // The record is made on first use and then reused, so a later call overwrites the one an
        // earlier request was sent with.
        serverListData ??= new RollServerListData();
        serverListData.cmd = 11120;
        serverListData.body.msg = "Server List";
        SendServerRequest(serverListData, OnRollServerListRequestFinished);
    }

    /// <summary>The account log-out 11000 (no caller); its reply goes to the server-list handler.</summary>
    public void RequestLoginOut()
    {
        accountLogout.cmd = 11000;
        SendServerRequest(accountLogout, OnRollServerListRequestFinished);
    }

    /// <summary>The notice list 11083, shown by the notice board.</summary>
    public void NoticeDisplayRequest()
    {
        noticeList ??= new NoticeList();
        noticeList.cmd = 11083;
        SendServerRequest(noticeList, OnNoticeListDataResponse);
    }

    /// <summary>Tells the login server that the player entered game server <paramref name="app_id"/> of area <paramref name="part"/> (11125).</summary>
    public void PlayerGetIntoGameIsTrue(int part, int app_id)
    {
        // A new record for this call, so a later entry report can't change the values of one still
        // waiting for its reply. The nested braces fill the body the record already has; they
        // don't create one.
        var request = new PlayerGetIntoGame { cmd = 11125, body = { part = part, app_id = app_id } };
        SendServerRequest(request, OnPlayerGetIntoGameResponse);
    }

    /// <summary>The server state 11127 (no caller).</summary>
    public void FindServerStateRequest()
    {
        var request = new FindServerState { cmd = 11127, body = new FindServerStateBody() };
        SendServerRequest(request, OnServerStateResponse);
    }

    /// <summary>The ad-reward grant 11200, a GET with the values in the query.</summary>
    public void SendRewardGrantRequest(int app_id, int target, int adv_id)
    {
        // The handler is shared with the SMS-code request and shows popups only for that record
        // type, so a failed ad grant is only logged.
        grantAdvertReward = new GrantAdvertReward { cmd = 11200, body = { adv_id = adv_id, app_id = app_id, target = target } };
        SendGetRequest(grantAdvertReward, OnPhoneCodeResponse);
    }

    private void SendGetRequest(GrantAdvertReward request, Action<object, HttpResult> handler)
    {
        // The command number follows the base address directly: app_id 3, target 1 and adv_id 7
        // give the base address plus 11200?app_id=3&target=1&adv_id=7. The invariant culture keeps
        // the number format independent of the device's language.
        var address = string.Format(CultureInfo.InvariantCulture, "{0}{1}?app_id={2}&target={3}&adv_id={4}",
            url, request.cmd, request.body.app_id, request.body.target, request.body.adv_id);
        // The lambda ties the reply to its record, which gives this GET the same handler shape as
        // the requests that go through SendServerRequest.
        Http.GetJson(address, GetHeaders, result => handler(request, result));
        Log.Info("  http Get url : " + LogRedaction.Url(address));
    }

    // ---- store web API ------------------------------------------------------------------------

    /// <summary>The store's playable check (no caller): a POST with the token as the authorization.</summary>
    public void SendPlayerIsGetIntoGame(string token, string clientId, string userIdentifier) =>
        PlayerIsGetIntoGame(token, clientId, userIdentifier, OnResponseTapIsGetIntoGame);

    /// <summary>
    /// The store's real-name check with the person's name and identity-card number (the identity
    /// form). Every value is URL-encoded; the address, which holds them, is never logged.
    /// </summary>
    public void SendPreventIndulgeRequest(string clientId, string userIdentifier, string name, string idCard) =>
        PlayerRealNameMsg(clientId, userIdentifier, name, idCard, OnResponseTapTapRealName);

    /// <summary>
    /// Trailing slashes are cut because the paths added to it start with one. The setting is read
    /// on every use, so a changed address applies to the next request.
    /// </summary>
    private static string StoreBase => AccountSettings.StoreApiUrl.TrimEnd('/');

    private void PlayerIsGetIntoGame(string token, string clientId, string userIdentifier, Action<HttpResult> handler)
    {
        // EscapeDataString throws on null, hence the empty fallback. Escaping also keeps a slash
        // or question mark inside an id from changing the path.
        var address = StoreBase + "/anti-addiction/v1/clients/" + Uri.EscapeDataString(clientId ?? "")
            + "/users/" + Uri.EscapeDataString(userIdentifier ?? "") + "/playable";
        // Append yields a new sequence, so the token goes out with this request only and is not
        // added to the shared headers.
        var headers = PostHeaders.Append(new KeyValuePair<string, string>("Authorization", token ?? ""));
        Http.PostJson(address, null, headers, handler);
        Log.Info("  TapTap 检测玩家是否能登录 Url : " + LogRedaction.Url(address));
    }

    private void PlayerRealNameMsg(string clientId, string userIdentifier, string name, string idCard, Action<HttpResult> handler)
    {
        // Name and card number travel in the query, so they must be escaped: a name "a&b" becomes
        // a%26b instead of starting another parameter.
        var address = StoreBase + "/real-name/v1/clients/" + Uri.EscapeDataString(clientId ?? "")
            + "/users/" + Uri.EscapeDataString(userIdentifier ?? "")
            + "/check?name=" + Uri.EscapeDataString(name ?? "") + "&idCard=" + Uri.EscapeDataString(idCard ?? "");
        var headers = GetHeaders.Append(new KeyValuePair<string, string>("X-TDS-Id", clientId ?? ""));
        Http.GetJson(address, headers, handler);
    }

    // ---- replies ------------------------------------------------------------------------------

    private void OnRollServerListRequestFinished(object request, HttpResult result)
    {
        if (NoAnswer(result))
        {
            // Counts 0, 1 and 2 lead to a retry; the fourth unanswered try in a row finds 3 and
            // shows the failure popup instead.
            var retry = _requestCount <= 2;
            if (retry) RetryLater(request, OnRollServerListRequestFinished, isLogin: false);
            _requestCount++;
            Log.Info("请求发送失败,没有获取服务器列表!");
            if (!retry) ShowFailure(ServerListDownText);
            return;
        }
        // Any answer ends the run of failures, even one that turns out to be unreadable or without
        // a list.
        _requestCount = 0;
        Log.Info("服务器列表 : " + LogReply(result));
        R_RollServerListData? reply = null;
        if (result.Body is not null && TryRead<R_RollServerListData>(result, "服务器列表", out var read)) reply = read;
        // A missing body, an unreadable one and a reply without a list all end here and count as a
        // stopped game. An empty list is not null and goes on as a valid reply.
        if (reply?.data?.list is null)
        {
            Log.Error("服务器列表请求失败");
            // Its close quits the game: while it is up, a second one would say nothing new.
            if (_stoppedShown) return;
            _stoppedShown = true;
            AccountUi.Current.ShowPopup(ServerListTitle, ServerStoppedText, () =>
            {
                // Cleared before quitting, so a later failed reply can show the popup again if the
                // process is still running.
                _stoppedShown = false;
                Log.Info("关闭游戏~");
                AppServices.Quit();
            });
            return;
        }
        var data = Data;
        var kept = data.rollServerListMsg;
        // Reached only once the reply is known to hold a list, so a failed request leaves the
        // earlier servers in place. The stored object is refilled, not replaced, and code that
        // holds it sees the new entries.
        kept.list.Clear();
        CopySuggested(reply.data.suggest, kept.suggest);
        var entries = new List<R_RollServiceMsg>();
        foreach (var entry in reply.data.list)
        {
            // Null entries and those numbered 100 or below are left out: 100 is dropped, 101 is
            // kept.
            if (entry is null || entry.no <= 100) continue;
            entries.Add(Copy(entry));
        }
        // Highest number first: 101, 103, 102 become 103, 102, 101. The sort is stable, so entries
        // with equal numbers keep the server's order.
        kept.list.AddRange(entries.OrderByDescending(e => e.no));
        // These calls take no arguments and can see the new reply only through the stored data, so
        // the list and the suggestion must be filled in before them. The screen opens last, after
        // the selected server is set.
        data.GetServePartListData();
        data.KeepSelectionInRange();
        LocalData.selectServerID = data.GetSuggestId();
        LocalData.isStopServer = false;
        AccountUi.Current.ShowServerList();
    }

    private static void CopySuggested(R_RollServiceMsg? from, R_RollServiceMsg to)
    {
        // Without a suggestion in the reply, the earlier one stays as it was.
        if (from is null) return;
        to.name = from.name;
        to.online = from.online;
        to.id = from.id;
        to.state = from.state;
        to.url = from.url;
        to.no = from.no;
        to.server = from.server;
        to.part = from.part;
        to.register = from.register;
        // A missing role is replaced by a blank one, so the previous suggestion's nickname and
        // picture don't linger.
        var role = from.role ?? new RollServiceRole();
        to.role.ce = role.ce;
        to.role.headPic = role.headPic;
        to.role.nick = role.nick;
        to.role.vip = role.vip;
    }

    /// <summary>
    /// Builds an entry with a role of its own, so the stored list shares neither object with the
    /// parsed reply; a missing role becomes a blank one.
    /// </summary>
    private static R_RollServiceMsg Copy(R_RollServiceMsg from)
    {
        var role = from.role ?? new RollServiceRole();
        return new R_RollServiceMsg
        {
            name = from.name,
            no = from.no,
            part = from.part,
            server = from.server,
            online = from.online,
            id = from.id,
            state = from.state,
            url = from.url,
            register = from.register,
            merged = from.merged,
            role = { ce = role.ce, headPic = role.headPic, nick = role.nick, vip = role.vip },
        };
    }

    private void OnNoticeListDataResponse(object request, HttpResult result)
    {
        if (NoAnswer(result) || !TryRead<R_NoticeList>(result, "公告列表", out var reply))
        {
            Log.Error("获取游戏公告列表失败");
            return;
        }
        Log.Info("公告列表 : " + LogReply(result));
        // An empty list still opens the notice board; a reply without a list shows nothing.
        if (reply.data?.list is { } list) AccountUi.Current.ShowNotices(list);
    }

    private void OnPlayerGetIntoGameResponse(object request, HttpResult result)
    {
        if (NoAnswer(result) || !TryRead<PlayerGetIntoGameResponse>(result, "进入游戏记录", out var reply))
        {
            Log.Error("记录玩家真实进入游戏回包失败");
            return;
        }
        Data.playerGetIntoGameResponse = reply;
        Log.Info("<color=#99CCFF>玩家是否真的进入游戏了 : " + reply.data?.result + "\n" + LogReply(result) + "</color>");
    }

    private void OnServerStateResponse(object request, HttpResult result)
    {
        if (NoAnswer(result) || !TryRead<ServerStateResult>(result, "服务器状态", out var reply))
        {
            Log.Error("获取游戏状态失败");
            return;
        }
        // Only negative codes count as a refusal; zero and positive ones go on to the state.
        if (reply.code < 0)
        {
            Log.Error(LogReply(result));
            return;
        }
        Log.Info("服务器状态 : " + LogReply(result));
        var state = Data.serverStateResultData;
        // A reply without data gives state 0, which ends in the default case and its restart
        // popup.
        state.stat = reply.data?.stat ?? 0;
        state.time = reply.data?.time;
        // Seconds until the announced opening: 600 when it is ten minutes away, negative once it
        // has passed. A missing or unreadable time gives 0, and both 0 and negative values choose
        // the text without an opening time.
        var seconds = DateTime.TryParse(state.time, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var opening)
            ? (opening - DeviceClock.Now).TotalSeconds
            : 0;
        switch (state.stat)
        {
            case 1:
                Log.Info("服务器状态 : ==> 开服");
                break;
            case -1:
                var content = seconds > 0
                    ? "尊敬的玩家您好\n游戏暂时停服\n给您带来不便深感抱歉!!\n预计开服时间:" + state.time + "\n加群了解最新动态\nQQ群:" + LocalData.QQStr
                    : "尊敬的玩家您好\n游戏暂时停服\n给您带来不便深感抱歉!!\n加群了解最新动态\nQQ群:" + LocalData.QQStr;
                AccountUi.Current.ShowPopup(TipTitle, content, "一键加群", AccountUi.Current.JoinChatGroup);
                break;
            default:
                AccountUi.Current.ShowPopup("提 示", "出现异常,请重启游戏!");
                break;
        }
    }

    /// <summary>The reply of the SMS-code request 11020 and of the ad grant 11200.</summary>
    private void OnPhoneCodeResponse(object request, HttpResult result)
    {
        if (NoAnswer(result))
        {
            Log.Info("数据请求不成功!");
            if (request is SendPhoneMessage) ShowFailure(NoAnswerText);
            return;
        }
        // The same body is read in two shapes: the first gives the code and message, the second
        // the grant result. Both reads must succeed before either is used.
        if (!TryRead<R_SendPhoneMessage>(result, "验证码", out var phone) || !TryRead<R_GrantAdvertReward>(result, "广告奖励", out var grant))
        {
            if (request is SendPhoneMessage) ShowFailure(UnreadableText);
            return;
        }
        if (phone.code != 0)
        {
            Log.Info("请求失败!");
            if (request is SendPhoneMessage) ShowRefusal("验证码", phone.code, phone.msg);
            return;
        }
        var granted = grant.data?.result;
        // Listeners run before the cache is updated, so during the callback the cache still holds
        // the previous result.
        if (granted == "ok") Listeners.Raise(AdGrantSucceeded, "广告奖励回调出错");
        Cache._grantAdvertData.result = granted;
        Log.Info("\njson : " + LogReply(result) + "\ncode: " + phone.code + "\n验证码发送成功 ");
    }

    private void OnResponseTapIsGetIntoGame(HttpResult result)
    {
        if (NoAnswer(result) || !TryRead<NotYoungGamerIsOk>(result, "TapTap 能否进入游戏", out var reply))
        {
            Log.Error("Tap 玩家能否进入游戏请求失败!");
            return;
        }
        // The code picks the shape in which the body is read a second time. Other codes, a missing
        // code or a failed second read store nothing.
        switch (reply.data?.code)
        {
            case 0 when TryRead<RealNameLoss>(result, "TapTap 能否进入游戏", out var loss):
                Data.realNameLoss = loss;
                break;
            case 16 when TryRead<TokenAnalysisError>(result, "TapTap 能否进入游戏", out var error):
                Data.tokenAnalysisError = error;
                break;
        }
    }

    private void OnResponseTapTapRealName(HttpResult result)
    {
        if (NoAnswer(result))
        {
            Log.Error("Tap 实名数据请求失败!");
            return;
        }
        Log.Info("TapTap实名认证回调");
        // A body that reads well but has success false must not stop here; it goes on to be read
        // as a failure.
        if (TryRead<CheckUpSuccess>(result, "TapTap实名认证", out var success) && success.success)
        {
            Data.checkUpSuccessDatas = success;
            return;
        }
        if (TryRead<CheckUpFail>(result, "TapTap实名认证", out var fail)) Data.checkUpFail = fail;
    }
}
