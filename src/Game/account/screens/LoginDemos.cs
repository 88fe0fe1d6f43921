using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Records;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// Developer demos of the log-in screens, for looking at them in the window without a server
/// (<c>--demo NAME</c>): each fills a made-up server list and shows one screen. Not reachable
/// from the game itself. Main loop only.
/// </summary>
public static class LoginDemos
{
    public const string SceneName = "LoginDemo";

    private static readonly Dictionary<string, Action<LoginDemoRunner>> Demos = new(StringComparer.OrdinalIgnoreCase)
    {
        ["login-screen"] = r => r.Open(EnumUIType.LoginPanel),
        ["login-start"] = r => r.Start(withNotices: false),
        ["login-notice"] = r => r.Start(withNotices: true),
        ["login-servers"] = r => r.Servers(),
        ["login-queue"] = r => r.Queue(),
        ["login-signup"] = r => r.Open(EnumUIType.RegisterPanel, () => RegisterPanel.ins?.ShowOneKeyAccPwd("u83910452", "k7Qm2xWp", 83910452)),
        ["login-phone"] = r => r.Open(EnumUIType.MobileBindingPanel),
        ["login-nickname"] = r => r.Nickname(),
    };

    public static IEnumerable<string> Names => Demos.Keys.Order();

    /// <summary>Loads the demo scene for a log-in demo; false for a name that is not one.</summary>
    public static bool Start(EngineRuntime runtime, string name)
    {
        if (!Demos.TryGetValue(name, out var demo)) return false;
        runtime.Scenes.Register(SceneName, _ =>
        {
            FoundationServices.Create();
            if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
            UiRoot.Create();
            var root = new GameObject("LoginDemoBackdrop");
            root.Transform.SizeDelta = ScreenManager.DesignSize;
            root.Transform.Position = ScreenManager.DesignSize / 2;
            root.AddComponent<Image>().Color = Color.FromBytes(0x0B, 0x12, 0x36);
            FillServers();
            root.AddComponent<LoginDemoRunner>().Demo = demo;
        });
        runtime.Scenes.LoadScene(SceneName);
        return true;
    }

    // A made-up list: two areas, a merged server, a stopped one and the player's roles on two.
    private static void FillServers()
    {
        var data = GameDataManager.ins.httpServerDataManager;
        var list = data.rollServerListMsg;
        list.list.Clear();
        R_RollServiceMsg Server(int no, string name, int part, int state, string? headPic = null, string? merged = null) => new()
        {
            no = no, name = name, part = part, state = state, id = no, url = "ws://127.0.0.1:8082/", merged = merged,
            role = headPic is null ? new RollServiceRole() : new RollServiceRole { nick = "打工人小王", ce = 12_800_000, vip = 5, headPic = headPic },
        };
        list.list.AddRange(new[]
        {
            Server(118, "星河", 22, 1), Server(117, "落霞", 22, 0, "3"), Server(116, "长风", 22, 2), Server(115, "青石", 22, 3, merged: "112"),
            Server(114, "白鹭", 21, 0), Server(113, "晨曦", 21, -1), Server(112, "远山", 21, 0), Server(111, "云岭", 21, 0, "1"),
        });
        var suggest = list.list[1];
        list.suggest = new R_RollServiceMsg
        {
            no = suggest.no, name = suggest.name, part = suggest.part, state = suggest.state, id = suggest.id, url = suggest.url,
            role = new RollServiceRole { nick = suggest.role.nick, ce = suggest.role.ce, vip = suggest.role.vip, headPic = suggest.role.headPic },
        };
        data.GetServePartListData();
        LocalData.selectServerIndex = 0;
        LocalData.selectServerNo = 0;
        var gamer = GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer;
        gamer.vip = 2;
        gamer.cash = 5000;
    }

    /// <summary>Runs one log-in demo once the UI root is up.</summary>
    public sealed class LoginDemoRunner : Behaviour
    {
        internal Action<LoginDemoRunner>? Demo;

        protected override void Start() => Demo?.Invoke(this);

        internal void Open(EnumUIType ui, Action? fill = null) => UIManager.Instance.OpenUI(ui, fill);

        internal void Start(bool withNotices)
        {
            Open(EnumUIType.NetSurePanel, () => EventCenter.Broadcast(EventType.NetSelectChange));
            StartCoroutine(AfterShown(EnumUIType.NoticePanel, () =>
            {
                if (withNotices) NoticePanel.ins?.UpdatePanelData(Notices());
                else UIManager.Instance.CloseUI(EnumUIType.NoticePanel);
            }));
        }

        internal void Servers()
        {
            Open(EnumUIType.NetSurePanel, () => EventCenter.Broadcast(EventType.NetSelectChange));
            StartCoroutine(AfterShown(EnumUIType.NoticePanel, () =>
            {
                UIManager.Instance.CloseUI(EnumUIType.NoticePanel);
                Open(EnumUIType.NetSelectPanel);
                StartCoroutine(AfterShown(EnumUIType.NetSelectPanel, () =>
                {
                    // The second area, its third server: what a player who looked around sees.
                    if (NetSelectPanel.ins?.netTipRect?.GetCell(2)?.GetComponent<Toggle>() is { } tab) tab.IsOn = true;
                    if (NetSelectPanel.ins?.netPlayerRect?.GetCell(2)?.GetComponent<Toggle>() is { } server) server.IsOn = true;
                }));
            }));
        }

        internal void Queue()
        {
            Open(EnumUIType.LineUpPanel, () => LineUpPanel.ins?.UpdatePanel());
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 6));
        }

        internal void Nickname() => _ = StoreNicknameDialog.Ask();

        private static List<R_NoticeListContent> Notices() =>
        [
            new() { title = "停机维护公告", start = DateTime.Now.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss"),
                    content = "亲爱的少侠:\n为了让魔塔更高、工资更低,服务器将于本周四凌晨 02:00 停机维护两小时。\n维护期间无法登录,维护结束后全服补偿体力 50 点。\n给您带来的不便,我们深表歉意(并不)。" },
            new() { title = "新服「星河」开启", start = DateTime.Now.AddDays(-3).ToString("yyyy-MM-dd HH:mm:ss"),
                    content = "新服「星河」已开启,前三天登录需要排队,VIP4 以上可直接进入。" },
            new() { title = "防沉迷提示", start = DateTime.Now.AddDays(-9).ToString("yyyy-MM-dd HH:mm:ss"),
                    content = "适度游戏益脑,沉迷游戏伤身。合理安排时间,享受健康生活。" },
        ];

        private static IEnumerator AfterShown(EnumUIType ui, Action then)
        {
            while (UIManager.Instance.GetShown(ui) is null) yield return null;
            yield return null;
            then();
        }

        private static IEnumerator Freeze(Func<bool> moment)
        {
            while (!moment()) yield return null;
            Engine.Core.Time.TimeScale = 0;
        }
    }
}
