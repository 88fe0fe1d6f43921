using Engine.Headless;
using Engine.Platform;
using Game.Account;
using Game.Account.Records;
using Game.Foundation;
using Game.Protocol;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using LoopbackServers;

namespace Game.Tests.Session;

/// <summary>
/// The real client on a headless loop whose frames are one fixed step (0.02 s) each, against a
/// loopback game server (the chosen entry of the server list) and a loopback login server;
/// statics reset around each test, the log captured. The game server answers the log-in; tests
/// add their own rules.
/// </summary>
public abstract class SessionTestBase : IDisposable
{
    protected const float Frame = 0.02f;
    protected const int Uid = 4321;
    protected const string Token = "cookie-SECRET-7f3a";

    private readonly IDisposable _logHandle;

    /// <param name="realScreens">Whether the screens go through the screen manager instead of a recorder.</param>
    protected SessionTestBase(bool realScreens = false)
    {
        ClientStatics.ResetAll();
        Host = new HeadlessHost(Frame) { IdleWait = TimeSpan.FromMilliseconds(1) };
        Logs = new MemoryLogSink();
        _logHandle = Log.AddSink(Logs);
        Screens = new RecordingScreens();
        if (!realScreens) SessionServices.Screens = Screens;
        Server = GameServer.Start();
        Server.On("10050", m => LoginReply(OpenedDaysAgo));
        Login = LoginServer.Start();
        Login.Fallback = _ => HttpReply.Json(new { code = 0, data = new { }, msg = "" });
        LoopbackTraffic.Watch(Host, Server);
        LoopbackTraffic.Watch(Host, Login);
        LoopbackTraffic.WatchLoads(Host);
        GameSettings.Current.Set(AccountSettings.LoginServerUrlKey, Login.Url);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink Logs { get; }

    protected RecordingScreens Screens { get; }

    protected GameServer Server { get; }

    protected LoginServer Login { get; }

    /// <summary>How many days before now the server of the log-in reply opened.</summary>
    protected double OpenedDaysAgo { get; set; } = 30;

    protected GameManager Session => GameManager.ins;

    protected WebSocketConnect Client => WebSocketConnect.Instance!;

    /// <summary>Every message the client sent, with the game time of its send.</summary>
    protected List<(double Time, long Frame, string Text)> Sent { get; } = new();

    protected double Now => Host.Runtime.Time.Time;

    public virtual void Dispose()
    {
        _logHandle.Dispose();
        Host.Dispose();
        Server.Dispose();
        Login.Dispose();
        ClientStatics.ResetAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs right after the client started, before its first frame: what a test puts in place of the
    /// client's own services must be there before any answer can arrive (the log-in server may answer within the
    /// first frames).</summary>
    protected virtual void ClientStarted() { }

    /// <summary>Starts the client as the window does and runs until the session owner has started.</summary>
    protected void StartClient()
    {
        ClientApp.Start(Host.Runtime);
        ClientStarted();
        Host.Step(2);
        Assert.NotNull(GameManager.ins);
        Client.Sent += text => Sent.Add((Now, Host.Runtime.Time.FrameCount, text));
        // What the HTTP log-in leaves behind.
        LocalData.httpUid = Uid;
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = Uid, nickname = "打工人", headPic = "3" };
        GameDataManager.ins.webSocketDataManager.userUID = Uid;
        AddServer(Server.Url, 7);
        GameDataManager.ins.httpServerDataManager.HttpCooikes = Token;
    }

    /// <summary>Adds a game server to the login server's list (one area, number 2).</summary>
    protected static void AddServer(string url, int no)
    {
        var parts = GameDataManager.ins.httpServerDataManager.serverPartList;
        if (parts.Count == 0) parts.Add(new ServerListData { part = 2 });
        parts[0].serviceData.Add(new R_RollServiceMsg { url = url, no = no, part = 2, name = "测试" + no + "服" });
    }

    /// <summary>Opens the socket for the chosen entry and runs until it is open.</summary>
    protected void Connect()
    {
        Client.Init_SocketLogin(null);
        Host.RunUntil(() => Client.webSocket?.IsOpen == true, 1000, "the socket to open");
        // The client may see the handshake's answer before the server has filed the link.
        if (new Uri(Client.webSocket!.Url!).Port == Server.Port)
            Host.RunUntilExternal(() => Server.LastConnection is { Ended: false }, 1000, "the server to file the link");
    }

    /// <summary>Starts the client, opens the socket and logs in through the pipeline as the server screen does; runs until the reply is handled.</summary>
    protected void LogIn()
    {
        StartClient();
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntil(() => GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid == Uid, 1000, "the log-in reply");
    }

    /// <summary>
    /// Starts the client, stands a probe screen in for the game world's home, logs in through the
    /// pipeline and runs until the home is shown for this player and <paramref name="settled"/>
    /// holds. <paramref name="refused"/> sees every refusal before the client's own prompts do.
    /// </summary>
    protected void EnterGameHome(Func<bool> settled, Action<ReplyFrame>? refused = null)
    {
        StartClient();
        if (refused is not null)
        {
            var prompts = Client.ErrorTail;
            Client.ErrorTail = frame =>
            {
                if (frame.Code < 0) refused(frame);
                prompts(frame);
            };
        }
        var stubs = new Game.Tests.UI.ScreenStubs(ResManager.instance.Loader);
        ResManager.instance.Loader = stubs;
        stubs.Add<Game.Tests.UI.ProbePanel>(EnumUIType.TowerPanel);
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        Host.RunUntil(() => UIManager.Instance?.GetShown(EnumUIType.TowerPanel) is not null
            && GameDataManager.ins.webSocketDataManager._findGamerMsgData.uid == Uid && settled(), 3000, "the game world's home");
    }

    /// <summary>The messages of one command the client sent, in order.</summary>
    protected List<string> SentOf(string cmd)
        => Sent.Where(s => s.Text.StartsWith("{\"cmd\":" + cmd + ",", StringComparison.Ordinal)).Select(s => s.Text).ToList();

    protected static object Reply(int cmd, object? data, int code = 0, string msg = "") => new { cmd, code, data, msg };

    protected static object LoginReply(double openedDaysAgo) => Reply(10050, new
    {
        gamer = new
        {
            jid = 51001, part = 2, used = 1, point = 4, gold = 100L, uid = Uid, nickname = "打工人", vip = 2, exp = 30,
            app_id = 7, cash = 5000L, diam = 6, tech = 2, ce = 900L, active = 1, headPic = "3", kong = new[] { "101", "102" },
            llv = 1, safe = 88, coin = 12, wood = 40L,
            open = DateTime.Now.AddDays(-openedDaysAgo).ToString("yyyy-MM-dd HH:mm:ss"),
        },
        token = "server-token-SECRET-91",
        uid = Uid,
    });
}
