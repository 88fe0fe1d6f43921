using Engine.Headless;
using Engine.Platform;
using Engine.Scene;
using Game.Account;
using Game.Foundation;
using Game.Tables;
using Game.Tests.Tables;
using LoopbackServers;

namespace Game.Tests.Account;

/// <summary>
/// A headless loop (frames of 0.1 s) with the foundation's timers, a data hub on empty tables,
/// a loopback login server whose address is the login-server setting, credentials and
/// preferences in memory, the account screens recorded and the log captured. The statics are
/// reset before and after each test.
/// </summary>
public abstract class AccountTestBase : IDisposable
{
    protected const float Frame = 0.1f;

    private readonly IDisposable _logHandle;
    private GameObject? _services;

    protected AccountTestBase()
    {
        ResetStatics();
        Host = new HeadlessHost(Frame);
        Logs = new MemoryLogSink();
        _logHandle = Log.AddSink(Logs);
        Login = LoginServer.Start();
        Game.Tests.Session.LoopbackTraffic.Watch(Host, Login);
        Game.Tests.Session.LoopbackTraffic.WatchLoads(Host);
        Settings.Set(AccountSettings.LoginServerUrlKey, Login.Url);
        Settings.Set(AccountSettings.StoreApiUrlKey, Login.UrlOf("/store"));
        Ui = new RecordingAccountUi();
        AccountUi.Current = Ui;
        new GameObject("Timers").AddComponent<TimerManager>();
        GameDataManager.CreateDetached(new MemorySheets(othersEmpty: true).Loader);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink Logs { get; }

    protected LoginServer Login { get; }

    protected RecordingAccountUi Ui { get; }

    protected static GameSettings Settings => GameSettings.Current;

    protected static HttpServerDataManager Data => GameDataManager.ins.httpServerDataManager;

    protected static Game.Protocol.WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected HttpServerConnect Http => HttpServerConnect.instance!;

    protected TapTapManager Tap => TapTapManager.ins!;

    /// <summary>Makes the account services and runs their start.</summary>
    protected void StartServices(IGameRequests? requests = null)
    {
        _services = AccountServices.Create(requests);
        Host.Step();
    }

    /// <summary>Runs frames until the login server has received <paramref name="count"/> requests.</summary>
    protected void UntilRequests(int count, string what = "the requests") =>
        Host.RunUntilExternal(() => Login.RequestCount >= count, 600, what);

    /// <summary>A successful log-in reply of the login server with a cookie.</summary>
    protected static HttpReply LoginOk(int uid = 4242, string account = "acc_4242", string password = "", string cookie = "cookie-4242", string nickname = "小明") =>
        LoginReplies.LoginOk(uid, account, password, cookie, nickname);

    /// <summary>Every log line so far, as one text.</summary>
    protected string AllLogs => string.Join("\n", Logs.Lines.Select(l => l.Message));

    private static void ResetStatics()
    {
        FoundationStatics.ResetAll();
        AccountStatics.ResetAll();
        GameDataManager.ResetInstance();
        SecureStore.Current = SecureStore.InMemory();
        AppServices.Reset();
    }

    public virtual void Dispose()
    {
        if (_services is { IsAlive: true }) EngineObject.DestroyImmediate(_services);
        Host.Dispose();
        Login.Dispose();
        _logHandle.Dispose();
        ResetStatics();
        GC.SuppressFinalize(this);
    }
}
