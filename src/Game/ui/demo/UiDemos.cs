using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;

namespace Game.UI.Demo;

/// <summary>
/// Developer demos of the UI framework, for looking at screens in the window without a server
/// (<c>--demo NAME</c>): each builds the foundation, the tables and the UI root over a plain
/// backdrop and shows one state; motions are frozen at a telling moment so a screenshot catches
/// it. Not reachable from the game itself. Main loop only.
/// </summary>
public static class UiDemos
{
    public const string SceneName = "UiDemo";

    private static readonly Dictionary<string, Action<DemoRunner>> Demos = new(StringComparer.OrdinalIgnoreCase)
    {
        ["popup-rewards"] = r => r.Popup(UiWorld.game, new PopupData
        {
            title = "恭喜获得",
            Content = "爬塔第 <color=#FFD24A>57</color> 层通关奖励，已放入背包。",
            ishasOkButton = true,
            okBtnStr = "领取",
            items =
            [
                new PopupSampleItem { item = 2005, num = 5000 },
                new PopupSampleItem { item = 2001, num = 120 },
                new PopupSampleItem { item = 2004, num = 15000, rewardType = CopyRewardType.基础 },
                new PopupSampleItem { item = 2021, num = 1, rewardType = CopyRewardType.专属 },
                new PopupSampleItem { item = 2002, num = 0 },
            ],
        }),
        ["popup-confirm"] = r => r.Popup(UiWorld.game, new PopupData
        {
            title = "提示",
            Content = "刷新次数已用完\n是否花费钻石刷新?",
            ishasOkButton = true,
            ishasNoButton = true,
        }, remind: true),
        ["popup-ok"] = r => r.Popup(UiWorld.game, new PopupData
        {
            title = "网络故障",
            Content = "重新连接失败.请重启游戏!",
            ishasOkButton = true,
        }),
        ["popup-notice"] = r => r.Popup(UiWorld.game, new PopupData
        {
            title = "公告",
            Content = "服务器将于今晚 <color=#FFD24A>02:00</color> 停机维护，预计持续两小时。\n点击任意处关闭。",
        }),
        ["popup-shortage"] = r => r.Popup(UiWorld.game, new PopupData
        {
            title = "提示",
            ishasSample = true,
            sampleID = 2005,
            sampleStr = "游戏币不足",
            isHasGoBtn = true,
            goworld = EnumUIType.ShopPanel,
        }),
        ["popup-work"] = r => r.Popup(UiWorld.work, new PopupData
        {
            title = "贷款确认",
            Content = "借款 <color=#D0021B>50,000</color> 元，日息 0.5%。\n确定要借吗？",
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "借了",
            noBtnStr = "再想想",
        }),
        ["popup-work-rewards"] = r => r.Popup(UiWorld.work, new PopupData
        {
            title = "发工资啦",
            Content = "本月工资已到账。",
            ishasOkButton = true,
            items =
            [
                new PopupSampleItem { item = 2002, num = 8800 },
                new PopupSampleItem { item = 2003, num = 10 },
                new PopupSampleItem { item = 2007, num = 3 },
            ],
        }),
        ["transition-work"] = r => r.Transition(UiWorld.work),
        ["transition-game"] = r => r.Transition(UiWorld.game),
        ["hud-tips"] = r => r.Tips(),
        ["black-panel"] = r => r.Black(),
        ["item-detail"] = r => r.ItemDetail(),
        ["reward-list"] = r => r.RewardList(),
        ["box-open"] = r => r.BoxOpen(),
        ["box-open-lid"] = r => r.BoxOpen(lidOnly: true),
        ["asset-bar"] = r => r.AssetBar(),
        ["limit-show"] = r => r.LimitShow(),
        ["settings"] = Game.Account.Platform.PlatformDemos.Settings,
        ["ad-overlay"] = Game.Account.Platform.PlatformDemos.AdOverlay,
        ["ad-offer"] = Game.Account.Platform.PlatformDemos.AdOffer,
        ["agreements"] = Game.Account.Platform.PlatformDemos.Agreements,
        ["remove-account"] = Game.Account.Platform.PlatformDemos.RemoveAccount,
    };

    /// <summary>Adds a demo of another feature (its screens over the same backdrop); a name already taken is replaced.</summary>
    public static void Add(string name, Action<DemoRunner> demo) => Demos[name] = demo;

    /// <summary>Opens the work world's screen and then runs the action given over it (the work world's demos set it).</summary>
    public static Action<Action>? WorkScreen { get; set; }

    /// <summary>The demo names.</summary>
    public static IEnumerable<string> Names => Demos.Keys.Order();

    /// <summary>
    /// How many moments the demo still waits for: a demo that stops game time at its moment, or whose
    /// opening ends there, counts one until then, so the window benchmark can measure the settled screen.
    /// </summary>
    public static int MomentsPending { get; private set; }

    /// <summary>
    /// Counts as pending until <paramref name="moment"/> holds, with game time running on: for a screen
    /// that keeps its live motion once its opening is over.
    /// </summary>
    internal static IEnumerator Settle(Func<bool> moment)
    {
        MomentsPending++;
        while (!moment()) yield return null;
        MomentsPending--;
    }

    /// <summary>
    /// Whether the demo plays one span to be measured as it plays (a fight, from its first strike to
    /// its end), rather than a moment that lasts: the window benchmark measures between the span's marks.
    /// </summary>
    public static bool HasSpan { get; private set; }

    /// <summary>The main loop's allocated bytes when the span began, or -1 before.</summary>
    public static long SpanStartBytes { get; private set; } = -1;

    /// <summary>The main loop's allocated bytes when the span ended (what follows is another screen), or -1 before.</summary>
    public static long SpanEndBytes { get; private set; } = -1;

    /// <summary>Counts as pending until <paramref name="started"/> holds, and marks the span's start there.</summary>
    internal static IEnumerator Span(Func<bool> started)
    {
        HasSpan = true;
        MomentsPending++;
        while (!started()) yield return null;
        SpanStartBytes = GC.GetAllocatedBytesForCurrentThread();
        MomentsPending--;
    }

    /// <summary>Marks the span's end, once, where the span ends (before the next screen is opened).</summary>
    internal static void EndSpan()
    {
        if (SpanStartBytes >= 0 && SpanEndBytes < 0) SpanEndBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Stops game time once <paramref name="moment"/> holds, so every later frame shows it.</summary>
    internal static IEnumerator Freeze(Func<bool> moment)
    {
        MomentsPending++;
        while (!moment()) yield return null;
        MomentsPending--;
        Engine.Core.Time.TimeScale = 0;
    }

    /// <summary>Adds a feature's demo under a name (a later one of the same name replaces it).</summary>
    public static void Register(string name, Action<DemoRunner> demo) => Demos[name] = demo;

    /// <summary>Loads the demo scene; false (with the list in the log) for an unknown name.</summary>
    public static bool Start(EngineRuntime runtime, string name)
    {
        if (!Demos.TryGetValue(name, out var demo))
        {
            Log.Error("没有这个演示: " + name + " (可用: " + string.Join(", ", Names) + ")");
            return false;
        }
        MomentsPending = 0;
        HasSpan = false;
        SpanStartBytes = SpanEndBytes = -1;
        runtime.Scenes.Register(SceneName, _ =>
        {
            FoundationServices.Create();
            if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
            UiRoot.Create();
            Hud.HudScene.Create();
            var backdrop = Backdrop();
            backdrop.AddComponent<DemoRunner>().Demo = demo;
        });
        runtime.Scenes.LoadScene(SceneName);
        return true;
    }

    // A stand-in for the screen under the popup: a plain page with a header.
    private static GameObject Backdrop()
    {
        var root = new GameObject("DemoBackdrop");
        root.Transform.SizeDelta = ScreenManager.DesignSize;
        root.Transform.Position = ScreenManager.DesignSize / 2;
        root.AddComponent<Image>().Color = Color.FromBytes(0x27, 0x3B, 0x6E);
        var header = DefaultControls.CreatePanel("Header", root.Transform, new Vector2(0, 170));
        header.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.Transform.Pivot = new Vector2(0.5f, 1);
        header.Transform.SizeDelta = new Vector2(0, 170);
        header.GetComponent<Image>()!.Color = Color.FromBytes(0x1A, 0x26, 0x4C);
        header.GetComponent<Image>()!.CornerRadius = 0;
        var title = DefaultControls.CreateText("txt_Header", header.Transform, new Vector2(1000, 120), "魔塔 · 第 57 层").GetComponent<Text>()!;
        title.FontSize = 60;
        title.Bold = true;
        title.Color = Color.FromBytes(0xFD, 0xF5, 0xBE);
        for (var i = 0; i < 6; i++)
        {
            var floor = DefaultControls.CreatePanel("Floor" + i, root.Transform, new Vector2(760, 170));
            floor.Transform.AnchoredPosition = new Vector2(0, 560 - i * 230);
            floor.GetComponent<Image>()!.Color = Color.FromBytes(0x3A, 0x55, 0x96);
            var label = DefaultControls.CreateText("txt_Floor", floor.Transform, new Vector2(700, 120), "第 " + (62 - i) + " 层").GetComponent<Text>()!;
            label.FontSize = 48;
            label.Color = Color.FromBytes(0xE8, 0xEC, 0xF8);
        }
        return root;
    }

    /// <summary>Runs one demo once the UI root is up.</summary>
    public sealed class DemoRunner : Behaviour
    {
        internal Action<DemoRunner>? Demo;

        protected override void Start() => Demo?.Invoke(this);

        internal void Popup(UiWorld world, PopupData data, bool remind = false)
        {
            void Show()
            {
                UIManager.Instance.worldCur = world;
                data.world = world;
                UIManager.Instance.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(data), -1, remind, "演示", false);
            }
            // A work-world popup over the work screen, as the player meets it.
            if (world == UiWorld.work && WorkScreen is { } work) work(Show);
            else Show();
        }

        internal void Transition(UiWorld world)
        {
            UIManager.Instance.worldCur = world == UiWorld.game ? UiWorld.work : UiWorld.game;
            TransitionManager.ins?.跳世界(null, world);
            StartCoroutine(Freeze(() => TransitionManager.ins is { IsCovering: true, abc: >= 0.6f }));
        }

        internal void Tips()
        {
            HudTips.HudShow("体力不足，去看个广告吧", HudTips.Yellow);
            var root = UiRoot.HudNode!;
            HudTips.VqBobbleTipsPopup(root, "点这里领取每日工资！", new Vector2(480, 170), new Vector2(300, 430), 0, 0, 38, null);
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.55));
        }

        internal void Black()
        {
            UIManager.Instance.OpenUI(EnumUIType.BlackPanel, () => BlackPanel.ins?.UpdatePanel(
                "欢迎来到无新手引导的游戏 , 在这里你将与bug共存,与bug斗智斗勇.游戏分为2个世界,一个是重氪游戏: 不氪金绝不可能玩下去!一个是模拟现实: 苦逼的现实打工借款理财炒股的仿真世界两个世界相辅相成, 现实赚钱, 去游戏氪金所以, 这个游戏是 ·免·费·的·", ""));
            // The text fades in and the close button shows 3 s later: the screen is settled from then on.
            StartCoroutine(Settle(() => BlackPanel.ins is { IsDestroyed: false, closeBtn.GameObject.ActiveSelf: true }));
        }

        internal void ItemDetail()
        {
            var cell = new GameObject("DemoCell", Transform);
            cell.Transform.Position = new Vector2(760, 1180);
            UIManager.Instance.OpenUI(EnumUIType.PopupItemDetailPanel,
                () => Reward.PopupItemDetailPanel.ins?.UpdatePanelSample(cell.Transform, 12, 2105, 12, EnumUIType.KnapsackPanel, 95));
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.8));
        }

        internal void RewardList()
        {
            var notice = GameDataManager.ins.webSocketDataManager._currencyTypeData;
            var a = notice.acct;
            (a.addCash, a.addCe, a.addCoin, a.addGold) = (8800, 1200, 30, 520);
            notice.pack.items.Clear();
            foreach (var (item, num) in new[] { (2101, 3), (2021, 1), (2305, 2), (2352, 5), (2701, 1), (2057, 1) })
                notice.pack.items.Add(new R_OneKeyTowMessageItem { item = item, num = num });
            Reward.RewardDisplay.GetItems动账(null, "爬塔第 <color=#FFD24A>57</color> 层奖励已到账");
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.8));
        }

        internal void BoxOpen(bool lidOnly = false)
        {
            LocalData.useProp = 2307;
            var rewards = new List<PopupSampleItem>();
            foreach (var (item, num) in new[] { (2005, 300), (2101, 2), (2004, 1500), (2352, 3), (2021, 1), (2002, 5000), (2306, 1), (2030, 2) })
                rewards.Add(new PopupSampleItem { item = item, num = num });
            UIManager.Instance.OpenUI(EnumUIType.BoxOpenPanel, () =>
            {
                EventCenter.Broadcast<List<PopupSampleItem>, Action?>(EventType.UpdateBoxOpenData, rewards, null);
                var box = UIManager.Instance.GetShown(EnumUIType.BoxOpenPanel) as Reward.BoxOpenPanel;
                box?.TapBox();
                var start = Runtime.Time.Time;
                // Midway: the lid has sprung open and the flash is fading.
                if (lidOnly) StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.3));
                else StartCoroutine(Freeze(() => box is not null && box.items.Count(i => i.Transform.LocalScale.X >= 0.99f) >= rewards.Count));
            });
        }

        internal void AssetBar()
        {
            UIManager.Instance.worldCur = UiWorld.work;
            LocalData.UpdateGamerCurrencyData(128_450, 3200, 880, 96, 86, 37, 2_560);
            LocalData.current_Salary = 4.9f;
            var job = GameDataManager.ins.webSocketDataManager._findOccupationMsg;
            (job.jid, job.job_name) = (51001, "外卖员");
            var page = Engine.Res.Assets.LoadLayout(Hud.GameBaseAsset.TemplatePath, Transform)!;
            var bar = page.GetComponent<Hud.GameBaseAsset>()!;
            bar.InitComponent(true, true, true, true);
            EventCenter.Broadcast(EventType.JobPositionUpdate);
            var shop = page.Transform.FindDeep("btn_Shop")?.GameObject.GetComponent<ButtonEx>();
            shop?.OnClick.Invoke();
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.8));
        }

        internal void LimitShow()
        {
            if (GameDataManager.ins.excel_功能限制_DataManager.GetData(10012) is not { } row) return;
            UIManager.Instance.OpenUI(EnumUIType.LimitShowPanel, () => Limit.LimitShowPanel.ins?.UpdatePanel(row));
            var start = Runtime.Time.Time;
            StartCoroutine(Freeze(() => Runtime.Time.Time - start >= 0.8));
        }

        /// <summary>
    /// Counts as pending until <paramref name="moment"/> holds, with game time running on: for a screen
    /// that keeps its live motion once its opening is over.
    /// </summary>
    internal static IEnumerator Settle(Func<bool> moment)
    {
        MomentsPending++;
        while (!moment()) yield return null;
        MomentsPending--;
    }

    /// <summary>Stops game time once <paramref name="moment"/> holds, so every later frame shows it.</summary>
        internal void FreezeWhen(Func<bool> moment) => StartCoroutine(Freeze(moment));

        private static IEnumerator Freeze(Func<bool> moment) => UiDemos.Freeze(moment);
    }
}
