/*
 * Registers named demos with UiDemos, each of which overwrites the shared game data with made-up
 * servers and then opens log-in screens through UIManager. A demo that needs an earlier screen
 * starts a coroutine on the runner, and AfterShown holds the next step back until that screen is
 * shown. The made-up values stay in GameDataManager and LocalData afterwards, so a demo leaves
 * them changed.
 */
using Engine.Core;
using System.Collections;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Records;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Account.Screens;

/// <summary>
/// Developer demos of the log-in screens, for looking at them in the window without a server
/// (<c>--demo NAME</c>, through <see cref="UiDemos"/>): each fills a made-up server list and shows
/// one screen. Not reachable from the game itself. Main loop only.
/// </summary>
public static class LoginDemos
{
    /// <summary>Adds the log-in demos to the window's demo list.</summary>
    public static void Register()
    {
        Add("login-screen", _ => Open(EnumUIType.LoginPanel));
        Add("login-start", r => Start(r, withNotices: false));
        Add("login-notice", r => Start(r, withNotices: true));
        Add("login-servers", Servers);
        // The dialogs open over the log-in screen, as they do in the game.
        Add("login-queue", r => OverLogin(r, () => Queue(r)));
        Add("login-signup", r => OverLogin(r, () => Open(EnumUIType.RegisterPanel, () => RegisterPanel.ins?.ShowOneKeyAccPwd("u83910452", "k7Qm2xWp", 83910452))));
        Add("login-phone", r => OverLogin(r, () => Open(EnumUIType.MobileBindingPanel)));
        Add("login-nickname", r => OverLogin(r, () => StoreNicknameDialog.Ask()));
    }

    /// <summary>
    /// The wrapper fills the data when the demo starts, not when it is registered, so each demo
    /// begins from the same list whatever ran before.
    /// </summary>
    private static void Add(string name, Action<UiDemos.DemoRunner> demo) => UiDemos.Register(name, r =>
    {
        FillServers();
        demo(r);
    });

    /// <summary>A made-up list: two areas, a merged server, a stopped one and the player's roles on two (云岭 of area 21, 落霞 of 22).</summary>
    internal static void FillServers()
    {
        var data = GameDataManager.ins.httpServerDataManager;
        var list = data.rollServerListMsg;
        // The list object is reused, so without clearing it a second demo would show sixteen
        // servers instead of eight.
        list.list.Clear();
        // A null headPic means the player has no role on that server, so the role then keeps its
        // defaults; any other value brings the same sample role.
        R_RollServiceMsg Server(int no, string name, int part, int state, string? headPic = null, string? merged = null) => new()
        {
            no = no, name = name, part = part, state = state, id = no, url = "ws://127.0.0.1:8082/", merged = merged,
            role = headPic is null ? new RollServiceRole() : new RollServiceRole { nick = "打工人小王", ce = 12_800_000, vip = 5, headPic = headPic },
        };
        list.list.AddRange(new[]
        {
            Server(118, "星河", 22, 1), Server(117, "落霞", 22, 0, "3"), Server(116, "长风", 22, 2), Server(115, "青石", 22, 3, merged: "112"),
            Server(114, "白露秋分", 21, 0, merged: "111"), Server(113, "晨曦", 21, -1), Server(112, "远山", 21, 0), Server(111, "云岭", 21, 0, "1"),
        });
        // Index 1 is server 117, one of the two with a role. The suggestion is a new object with
        // its own role, so changing it leaves the list entry alone.
        var suggest = list.list[1];
        list.suggest = new R_RollServiceMsg
        {
            no = suggest.no, name = suggest.name, part = suggest.part, state = suggest.state, id = suggest.id, url = suggest.url,
            role = new RollServiceRole { nick = suggest.role.nick, ce = suggest.role.ce, vip = suggest.role.vip, headPic = suggest.role.headPic },
        };
        data.GetServePartListData();
        LocalData.selectServerIndex = 0;
        LocalData.selectServerNo = 0;
        // These values steer the queue's skip buttons: VIP 2 is under the required 4, so that
        // button only shows the refusal popup, while 5000 cash covers the price of 10 and takes
        // the paid path.
        var gamer = GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer;
        gamer.vip = 2;
        gamer.cash = 5000;
    }

    private static void Open(EnumUIType ui, Action? fill = null) => UIManager.Instance.OpenUI(ui, fill);

    /// <summary>
    /// The dialog waits for the log-in screen to be shown, which keeps the opening order fixed.
    /// </summary>
    private static void OverLogin(Behaviour runner, Action dialog)
    {
        Open(EnumUIType.LoginPanel);
        runner.StartCoroutine(AfterShown(EnumUIType.LoginPanel, dialog));
    }

    /// <summary>
    /// NoticePanel is not opened here, only waited for; if nothing else opens it, neither branch
    /// runs.
    /// </summary>
    private static void Start(Behaviour runner, bool withNotices)
    {
        Open(EnumUIType.NetSurePanel, () => EventCenter.Broadcast(EventType.NetSelectChange));
        runner.StartCoroutine(AfterShown(EnumUIType.NoticePanel, () =>
        {
            if (withNotices) NoticePanel.ins?.UpdatePanelData(Notices());
            else UIManager.Instance.CloseUI(EnumUIType.NoticePanel);
        }));
    }

    private static void Servers(Behaviour runner)
    {
        Open(EnumUIType.NetSurePanel, () => EventCenter.Broadcast(EventType.NetSelectChange));
        runner.StartCoroutine(AfterShown(EnumUIType.NoticePanel, () =>
        {
            UIManager.Instance.CloseUI(EnumUIType.NoticePanel);
            Open(EnumUIType.NetSelectPanel);
            // A second wait is needed because the cells are looked up in NetSelectPanel, which has
            // only just been asked to open.
            runner.StartCoroutine(AfterShown(EnumUIType.NetSelectPanel, () =>
            {
                // The second area, its third server: what a player who looked around sees.
                if (NetSelectPanel.ins?.netTipRect?.GetCell(2)?.GetComponent<Toggle>() is { } tab) tab.IsOn = true;
                // Looked up after the area tab is switched on, since that choice comes first; a
                // missing cell or Toggle simply skips the step.
                if (NetSelectPanel.ins?.netPlayerRect?.GetCell(2)?.GetComponent<Toggle>() is { } server) server.IsOn = true;
            }));
        }));
    }

    /// <summary>
    /// Opening the panel starts its timers, but UpdatePanel must be called separately to fill the
    /// server line and skip buttons. The freeze condition turns true 6 seconds after opening, well
    /// inside a queue drawn at 60 to 119 seconds even with cuts of up to 4 each second.
    /// </summary>
    private static void Queue(Behaviour runner)
    {
        Open(EnumUIType.LineUpPanel, () => LineUpPanel.ins?.UpdatePanel());
        var start = runner.Runtime.Time.Time;
        runner.StartCoroutine(Freeze(() => runner.Runtime.Time.Time - start >= 6));
    }

    /// <summary>
    /// Dates count back 1, 3 and 9 days from the device clock, so the notices look recent whenever
    /// the demo runs and stand newest first.
    /// </summary>
    private static List<R_NoticeListContent> Notices() =>
    [
        new() { title = "停机维护公告", start = DeviceClock.Now.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss"),
                content = "亲爱的少侠:\n为了让魔塔更高、工资更低,服务器将于本周四凌晨 02:00 停机维护两小时。\n维护期间无法登录,维护结束后全服补偿体力 50 点。\n给您带来的不便,我们深表歉意(并不)。" },
        new() { title = "新服「星河」开启", start = DeviceClock.Now.AddDays(-3).ToString("yyyy-MM-dd HH:mm:ss"),
                content = "新服「星河」已开启,前三天登录需要排队,VIP4 以上可直接进入。" },
        new() { title = "防沉迷提示", start = DeviceClock.Now.AddDays(-9).ToString("yyyy-MM-dd HH:mm:ss"),
                content = "适度游戏益脑,沉迷游戏伤身。合理安排时间,享受健康生活。" },
    ];

    /// <summary>
    /// Polls until the screen is shown, with no time limit, then yields once more before acting,
    /// even if the screen was already there.
    /// </summary>
    private static IEnumerator AfterShown(EnumUIType ui, Action then)
    {
        while (UIManager.Instance.GetShown(ui) is null) yield return null;
        yield return null;
        then();
    }

    private static IEnumerator Freeze(Func<bool> moment) => UiDemos.Freeze(moment);
}
