/*
 * Runs three kinds of log-in against the loopback server with real files in a temporary folder,
 * then searches those files and the captured log for the secret values. The base class first sets
 * up storage in memory; the constructor here replaces it with storage on disk, and disposal undoes
 * this before the folder is deleted.
 */
using Engine.Platform;
using Game.Account;

namespace Game.Tests.Account;

/// <summary>Credentials on disk and in the log: a run with real preference and protected-storage files.</summary>
public sealed class CredentialStorageTests : AccountTestBase
{
    /// <summary>
    /// The random part keeps runs at the same time, or leftovers of an aborted run, from sharing a
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "account-tests-" + Guid.NewGuid().ToString("N"));

    public CredentialStorageTests()
    {
        Directory.CreateDirectory(_folder);
        Preferences.Current = new Preferences(Path.Combine(_folder, Preferences.DefaultFileName));
        SecureStore.Current = SecureStore.Open(_folder);
    }

    public override void Dispose()
    {
        // The base goes first, so the services and the host are gone and the secure store is back
        // in memory before the folder disappears.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Passwords_cookies_tokens_and_the_open_id_reach_neither_the_preference_file_nor_the_log()
    {
        // Each secret has its own value, so a failed check shows which one got out and by which
        // log-in it came.
        const string typed = "Typed-Pass-1", serverPassword = "Srv-Pass-2", cookie = "Ck-Secret-3", storeCookie = "Ck-Secret-4",
            phonePassword = "Phone-Pass-5", smsCode = "864213", clientToken = "tok0123456789tok0123456789tok0123456789t", appKey = "0123456789abcdef0123456789abcdef";
        Settings.Set(AccountSettings.StoreClientTokenKey, clientToken);
        Settings.Set(AccountSettings.AdsAppKeyKey, appKey);
        Settings.Set(AccountSettings.StoreNicknameKey, "小红");
        Login.On("11010", _ => LoginOk(uid: 11, account: "acc_11", password: serverPassword, cookie: cookie));
        Login.On("11015", _ => LoginOk(uid: 12, account: "tap_12", password: "", cookie: storeCookie));
        Login.On("11011", _ => LoginOk(uid: 13, cookie: "Ck-Secret-6"));
        Login.On("11120", new { code = 0, data = new { suggest = new { no = 101, part = 21, id = 1 }, list = Array.Empty<object>() }, msg = "" });
        StartServices();
        TopOnManager.ins!.InitAds();

        var store = Tap.LoginAsync();
        // The server list is the last step of a log-in, so its count going 1, 2, 3 marks the end
        // of each of the three.
        Host.RunUntil(() => store.IsCompleted && Ui.ServerListShown == 1, 300, "the store log-in");
        // Waits out the one-second rate limit, or the next log-in would be turned away.
        Host.RunFor(1.1);
        Http.SendPhoneRequest("13800000000", phonePassword, "独有昵称", smsCode, "");
        Host.RunUntil(() => Ui.ServerListShown == 2, 300, "the phone log-in");
        Host.RunFor(1.1);
        Http.LoginRequestJudge("acc_11", typed);
        Host.RunUntil(() => Ui.ServerListShown == 3, 300, "the account log-in");
        // The open id comes from the store log-in and is not a constant here, so it has to be read
        // back before it can be searched for.
        var openId = Tap.tapData!.openid;

        Preferences.Current.Save();
        var prefsFile = File.ReadAllText(Path.Combine(_folder, Preferences.DefaultFileName));
        var secureFile = File.ReadAllText(Path.Combine(_folder, SecureStore.DefaultFileName));
        // Proves the file was written with real content; the checks for absence would also pass on
        // an empty file.
        Assert.Contains("acc_11", prefsFile);
        Assert.DoesNotContain("TapTapDataOpenID", prefsFile);
        Assert.DoesNotContain(openId, prefsFile);
        Assert.DoesNotContain(openId, secureFile);
        foreach (var secret in new[] { typed, serverPassword, cookie, storeCookie, phonePassword, smsCode })
        {
            Assert.DoesNotContain(secret, prefsFile);
            Assert.DoesNotContain(secret, secureFile);
        }
        foreach (var secret in new[] { typed, serverPassword, cookie, storeCookie, "Ck-Secret-6", phonePassword, smsCode, clientToken, appKey, openId })
            Assert.DoesNotContain(secret, AllLogs);

        // Protected storage keeps what the next start needs.
        var reopened = SecureStore.Open(_folder);
        // The account log-in ran last, so its values are the ones stored, with the server's
        // password and not the typed one. Opening the folder anew shows that they are on disk and
        // not just in memory.
        Assert.Equal((serverPassword, cookie), (reopened.GetString("password"), reopened.GetString("cookies")));
        Assert.Equal(openId, reopened.GetString("TapTapDataOpenID"));
    }
}
