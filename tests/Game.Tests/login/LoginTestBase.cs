using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Fonts;
using Game.Account;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.Tests.Account;
using Game.Tests.Session;
using Game.UI;
using LoopbackServers;

namespace Game.Tests.Login;

/// <summary>
/// The session fixture with the real screens and the shipped fonts, its loopback login and game
/// servers scripted for a whole log-in. Screens are driven like a finger: taps on named children
/// of the screen shown.
/// </summary>
public abstract class LoginTestBase : SessionTestBase
{
    protected const string Cookie = "cookie-SECRET-0c7e";
    protected const string StoreNickname = "测试玩家";

    // Frames after a tap for the buttons' shared click gate (0.1 s) to let the next one through.
    private const int GateFrames = 8;

    protected LoginTestBase() : base(realScreens: true)
    {
        Host.Runtime.TextMeasurer = FontStashMeasurer.Shared;
        Server.On("10050", _ => LoginReply(OpenedDaysAgo, Vip, Cash));
        Server.On("11180", Reply(11180, new { t1 = "", t2 = "", t3 = "" }));
        Login.On("11015", _ => LoginOk());
        Login.On("11010", _ => LoginOk());
        Login.On("11120", _ => HttpReply.Json(ServerList(Servers)));
        Login.On("11083", _ => HttpReply.Json(new { cmd = 11083, code = 0, data = new { list = Notices }, msg = "" }));
        Login.On("11125", new { code = 0, data = new { result = "ok" }, msg = "" });
        Settings.Set(AccountSettings.StoreNicknameKey, StoreNickname);
        LineUpPanel.Dice = new Random(7);
        Servers = DefaultServers();
    }

    protected static GameSettings Settings => GameSettings.Current;

    protected static UIManager UI => UIManager.Instance;

    protected static HttpServerDataManager Data => GameDataManager.ins.httpServerDataManager;

    /// <summary>The VIP level and cash of the socket log-in's reply.</summary>
    protected int Vip { get; set; } = 2;
    protected long Cash { get; set; } = 5000;

    /// <summary>The servers the login server lists (the first is also the suggested one).</summary>
    protected object[] Servers { get; set; } = [];

    protected object[] Notices { get; set; } = [];

    /// <summary>The game server's commands the client sent, in order.</summary>
    protected List<string?> GameCommands => Server.Messages.Select(m => m.Cmd).ToList();

    /// <summary>The login server's commands the client sent, in order.</summary>
    protected List<string?> LoginCommands => Login.Requests.Select(r => r.Cmd).ToList();

    protected string AllLogs => string.Join("\n", Logs.Lines.Select(l => l.Message));

    // ---- the client -------------------------------------------------------------------------

    /// <summary>Starts the client as the window does and runs until the login screen is shown.</summary>
    protected void StartAtLogin()
    {
        ClientApp.Start(Host.Runtime);
        WaitShown(EnumUIType.LoginPanel);
    }

    /// <summary>Ticks the consent box of the login screen.</summary>
    protected void Agree() => Tap(EnumUIType.LoginPanel, "协议Toggle");

    /// <summary>From start-up to the start-game screen with the store log-in, the kit's 500 and the server list.</summary>
    protected void LogInWithStore()
    {
        StartAtLogin();
        Agree();
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        CloseNotices();
    }

    /// <summary>Closes the notice board the start-game screen opened, once its list has arrived.</summary>
    protected void CloseNotices()
    {
        WaitShown(EnumUIType.NoticePanel);
        Host.RunUntilExternal(() => Login.RequestsOf("11083").Count > 0, 1000, "the notice list request");
        // As a player would, after the board's entrance has played.
        Host.RunFor(0.5);
        Tap(EnumUIType.NoticePanel, "关闭Button");
        Host.RunUntil(() => !UI.IsOpen(EnumUIType.NoticePanel), 100, "the notice board to close");
    }

    /// <summary>Presses the start button and runs until the game server has the log-in.</summary>
    protected void StartGame()
    {
        Tap(EnumUIType.NetSurePanel, "开始Button");
        Host.RunUntilExternal(() => Server.MessagesOf("10050").Count > 0, 1000, "the socket log-in");
    }

    /// <summary>Runs frames, each giving the servers' threads a moment, so that what the client sent has arrived.</summary>
    protected void Settle(int frames = 60)
    {
        var n = 0;
        Host.RunUntilExternal(() => ++n > frames, frames + 1);
    }

    protected void WaitMainScene(int maxFrames = 1000) =>
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), maxFrames, "the main scene");

    // ---- screens ----------------------------------------------------------------------------

    protected static T Shown<T>(EnumUIType ui) where T : UiPanel =>
        (T)(UI.GetShown(ui) ?? throw new InvalidOperationException(ui + " is not shown"));

    protected static bool IsShown(EnumUIType ui) => UIManager.Instance is { } manager && manager.GetShown(ui) is not null;

    protected void WaitShown(EnumUIType ui, int maxFrames = 1000) => Host.RunUntil(() => IsShown(ui), maxFrames, ui + " shown");

    /// <summary>The named child of a shown screen.</summary>
    protected static GameObject Child(EnumUIType ui, string name) =>
        UI.GetShown(ui)?.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"{ui} shows no '{name}'");

    /// <summary>Taps the named child of a shown screen as a finger would, then lets the click gate pass.</summary>
    protected GameObject? Tap(EnumUIType ui, string name)
    {
        var taken = Host.Tap(Host.VisibleCentre(Child(ui, name)));
        Host.Step(GateFrames);
        return taken;
    }

    /// <summary>Taps the cell showing an item of a list, as a finger would.</summary>
    protected GameObject? TapCell(LoopListView? list, int index)
    {
        var cell = list?.GetCell(index) ?? throw new InvalidOperationException($"no cell shows item {index}");
        var taken = Host.Tap(Host.VisibleCentre(cell));
        Host.Step(GateFrames);
        return taken;
    }

    /// <summary>A text of each item's cell, in item order.</summary>
    protected static List<string> CellTexts(LoopListView list, string text) =>
        Enumerable.Range(0, list.ItemCount).Select(i => list.GetCell(i)!.Transform.FindDeep(text)!.GameObject.GetComponent<Text>()!.Content).ToList();

    protected void Type(EnumUIType ui, string name, string text)
    {
        Tap(ui, name);
        Host.Events.TextInput(text);
        Host.Step();
    }

    protected static string TextOf(EnumUIType ui, string name)
    {
        var go = Child(ui, name);
        if (go.GetComponent<InputField>() is { } input) return input.Text;
        return (go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true)!).Content;
    }

    /// <summary>The generic popup's title and content while it is shown, else null.</summary>
    protected static (string Title, string Content)? Popup =>
        IsShown(EnumUIType.PopupPanel) ? (PopupPanel.ins.txt_Title!.Content, PopupPanel.ins.txt_Content!.Content) : null;

    /// <summary>Closes the generic popup by tapping beside its board.</summary>
    protected void ClosePopup()
    {
        var taken = Host.Tap(new Vector2(30, 1890));
        Host.Step(GateFrames);
        Host.RunUntil(() => !IsShown(EnumUIType.PopupPanel), 100, $"the popup to close (tap taken by {taken?.Path}, popup {Popup})");
    }

    // ---- server scripts ---------------------------------------------------------------------

    protected static HttpReply LoginOk(int uid = Uid, string account = "acc_4321", string password = "", string cookie = Cookie) =>
        LoginReplies.LoginOk(uid, account, password, cookie, "小明");

    protected object ServerEntry(int no, string name, int part, int state = 0, string? url = null, string? headPic = null, string? merged = null) => new
    {
        no, name, server = "s" + no, part, merged, online = 10, id = no, state, url = url ?? Server.Url, register = 1,
        role = new { nick = headPic is null ? null : "老玩家", ce = 1_234_567L, vip = 3, headPic },
    };

    /// <summary>
    /// Three groups: the suggested 117 alone, area 22 (118 crowded, 117 where the player has a role)
    /// and area 21 (112, and 111 stopped at an address nobody listens on).
    /// </summary>
    protected object[] DefaultServers() =>
    [
        ServerEntry(117, "落霞", 22, 0, headPic: "3"),
        ServerEntry(118, "星河", 22, 1),
        ServerEntry(112, "远山", 21, 0),
        ServerEntry(111, "晨曦", 21, -1, url: "ws://127.0.0.1:9/"),
    ];

    protected static object ServerList(object[] servers) => new { code = 0, data = new { suggest = servers[0], list = servers }, msg = "" };

    protected static object LoginReply(double openedDaysAgo, int vip, long cash) => Reply(10050, new
    {
        gamer = new
        {
            jid = 51001, part = 2, used = 1, point = 4, gold = 100L, uid = Uid, nickname = "小明", vip, exp = 30,
            app_id = 17, cash, diam = 6, tech = 2, ce = 900L, active = 1, headPic = "2", kong = new[] { "101" },
            llv = 1, safe = 88, coin = 12, wood = 40L,
            open = DateTime.Now.AddDays(-openedDaysAgo).ToString("yyyy-MM-dd HH:mm:ss"),
        },
        token = "server-token",
        uid = Uid,
    });

    /// <summary>True when <paramref name="expected"/> appears in <paramref name="sent"/> in order (others allowed between).</summary>
    protected static bool InOrder(IReadOnlyList<string?> sent, params string[] expected)
    {
        var next = 0;
        foreach (var cmd in sent)
            if (next < expected.Length && cmd == expected[next]) next++;
        return next == expected.Length;
    }
}
