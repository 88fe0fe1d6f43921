using LoopbackServers;

namespace Game.Tests.Account;

/// <summary>The login server's replies the account and log-in fixtures script.</summary>
public static class LoginReplies
{
    /// <summary>A successful log-in reply: the user record, with the log-in cookie "c".</summary>
    public static HttpReply LoginOk(int uid, string account, string password, string cookie, string nickname) =>
        HttpReply.Json(new
        {
            code = 0,
            data = new { user = new { level = 3, headPic = "2", gold = 10, uid, password, nickname, safe = 90, isBan = 0, power = 7, vip = 1, cash = 99, account, coin = 5 } },
            msg = "",
        }).WithCookie("c", cookie);
}
