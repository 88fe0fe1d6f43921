using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining world's hub (<see cref="EnumUIType.MiningPanel"/>): the mine's figures and fill, the
/// miners at work, a heap of stones for the unclaimed ore, the merchant's draw countdown and the
/// ways into the claim, exploration, the speed-up ad, the lottery, the technology, the shop, the
/// knapsack and the lucky wheel. The server runs the mine; the screen polls it every 20 s while
/// open. Main loop only.
/// </summary>
public sealed class MiningPanel : MiningWorldPanel
{
    public const string StoneTemplate = "MiningGetSample";
    public const string StoneSprite = "矿石";

    /// <summary>Seconds between mine queries while the screen is open.</summary>
    public const float PollSeconds = 20f;

    /// <summary>The most stones on screen at once: the text still shows the whole pool, and a large pool makes no more objects.</summary>
    public const int MaxStones = 60;

    /// <summary>Below this reserve the speed-up ad is refused.</summary>
    public const float AdMinimumReserve = 10f;

    /// <summary>The speed-up ad's daily views when the ad table has no row for it.</summary>
    public const int DefaultDailyAds = 20;

    public const string NoMineText = "暂无矿区前往\n请前往探矿发掘矿区";
    public const string DugOutText = "请探索矿区";

    public static MiningPanel? ins { get; private set; }

    public ButtonEx? 彩票Btn;
    public Text? 彩票开奖倒计时Txt;
    public ButtonEx? 科技Btn, 商店Btn, 背包Btn, 转盘Btn;
    public ButtonEx? 领取Btn;
    public Image? 矿石Value;
    public ButtonEx? btn_IsFirstReceive;
    public Transform? 矿藏面板Node;
    public Text? 矿藏信息Txt;
    public Transform? 百万万能矿Img;
    public Transform? 矿藏已空;
    public Text? 矿藏Text;
    public MiningWorkerSample[] 矿工Group = [];
    public ButtonEx? 开新矿Btn;
    public ButtonEx? 看广告加速挖矿Btn;
    public Text? 看广告加速挖矿次数_Txt;
    public R_FindMiningAreaMine? 矿区数据Data;
    public Sequence? seq;

    /// <summary>The stones on screen, oldest first.</summary>
    public List<GameObject> stones = new();

    private readonly List<GameObject> _flying = new();

    public Transform? stoneNode;

    private CallBack? _refresh;
    private CallBack<int>? _ads;
    private CallBack<float>? _stone;
    private readonly Random _random = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        seq?.Kill();
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        FindBars();
        彩票Btn = Find<ButtonEx>("彩票Button");
        彩票开奖倒计时Txt = Find<Text>("彩票开奖Text");
        科技Btn = Find<ButtonEx>("科技Button");
        商店Btn = Find<ButtonEx>("商店Button");
        背包Btn = Find<ButtonEx>("背包Button");
        转盘Btn = Find<ButtonEx>("转盘Button");
        领取Btn = Find<ButtonEx>("领取矿石Btn");
        矿石Value = Find<Image>("矿石value");
        btn_IsFirstReceive = Find<ButtonEx>("第一次进入Button");
        矿藏面板Node = Transform.FindDeep("信息面板Image");
        矿藏信息Txt = Find<Text>("矿藏当前产出信息Txt");
        百万万能矿Img = Transform.FindDeep("100万万能矿img");
        矿藏已空 = Transform.FindDeep("挖光Node");
        矿藏Text = Find<Text>("矿藏Text");
        开新矿Btn = Find<ButtonEx>("开矿Btn");
        看广告加速挖矿Btn = Find<ButtonEx>("广告");
        stoneNode = Transform.FindDeep("StoneNode");
        var miners = Transform.FindDeep("矿工Node");
        矿工Group = miners is null ? [] : miners.GameObject.GetComponentsInChildren<MiningWorkerSample>(false);

        Bind(彩票Btn, () =>
        {
            Log.Info("彩票界面");
            MiningManager.Request_FindGemMerchant();
            UIManager.Instance?.OpenUI(EnumUIType.MiningLotteryPanel, MiningManager.Request_orderList);
        });
        Bind(科技Btn, () =>
        {
            Log.Info("科技界面");
            UIManager.Instance?.OpenUI(EnumUIType.MiningTechnologyPanel, () => GameManager.ins?.GetMiningOutStat());
        });
        Bind(商店Btn, () =>
        {
            Log.Info("商店界面");
            GameManager.ins?.打开商店(MiningReplies.MiningShopType);
        });
        Bind(背包Btn, () =>
        {
            Log.Info("背包界面");
            GameManager.ins?.打开矿区背包();
        });
        Bind(转盘Btn, () =>
        {
            Log.Info("转盘界面");
            UIManager.Instance?.OpenUI(EnumUIType.LuckyBigDiskPanel);
        });
        Bind(btn_IsFirstReceive, () =>
        {
            Log.Info("首次开矿");
            UIManager.Instance?.OpenUI(EnumUIType.MiningAdsPanel);
        });
        Bind(开新矿Btn, () =>
        {
            UIManager.Instance?.OpenUI(EnumUIType.ExploreMiningPanel);
            GameManager.ins?.WebSocketRequest(EventType.WSFindExploreMiningArea, GameDataManager.ins.webSocketCMDData.cmd_FindExploreMining);
        });
        Bind(领取Btn, Claim);
        Bind(看广告加速挖矿Btn, SpeedUpAd);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars();
        界面相关();
        EventCenter.Broadcast(EventType.JobPositionUpdate);
        GameManager.ins?.WebSocketRequest(EventType.WSMiningShopRedPot, GameDataManager.ins.webSocketCMDData.CMD_MiningShopRedPot);
        _refresh ??= 界面相关;
        _ads ??= UpdateAdsNum;
        _stone ??= 增加开采;
        EventCenter.AddListener(EventType.MiningInfoUpdate, _refresh);
        EventCenter.AddListener(EventType.GamerMsgUpdate, _refresh);
        EventCenter.AddListener(EventType.AdsDataUpdate, _ads);
        EventCenter.AddListener(EventType.MiningAddStone, _stone);
        MiningManager.Request_FindGemMerchant();
        InvokeRepeating(nameof(Check), Check, PollSeconds, PollSeconds);
        UpdateAdsNum((int)AdsType.加速开矿);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_refresh is not null)
        {
            EventCenter.RemoveListener(EventType.MiningInfoUpdate, _refresh);
            EventCenter.RemoveListener(EventType.GamerMsgUpdate, _refresh);
        }
        if (_ads is not null) EventCenter.RemoveListener(EventType.AdsDataUpdate, _ads);
        if (_stone is not null) EventCenter.RemoveListener(EventType.MiningAddStone, _stone);
        CancelInvoke(nameof(Check));
        DropFlying();
    }

    /// <summary>Whether the mine shown is a real one (a reserve above 0).</summary>
    public bool HasMine => 矿区数据Data is { capital: > 0 };

    /// <summary>Refreshes the whole screen from the cached mine, then adds the stones the pool lacks.</summary>
    public void 界面相关()
    {
        矿区数据Data = GameDataManager.ins.webSocketDataManager._findMiningAreaMine;
        var mine = 矿区数据Data;
        var has = HasMine;
        var digging = has && mine!.resource > 0;
        Show(btn_IsFirstReceive, mine is null || mine.num < 1);
        foreach (var button in new[] { 领取Btn, 彩票Btn, 科技Btn, 商店Btn, 背包Btn, 转盘Btn, 开新矿Btn }) Show(button, has);
        Show(矿藏信息Txt, has);
        Show(矿藏面板Node, digging);
        Show(看广告加速挖矿Btn, digging);
        百万万能矿Img?.GameObject.SetActive(false);
        for (var i = 0; i < 矿工Group.Length; i++) 矿工Group[i].GameObject.SetActive(digging && i < mine!.num);
        if (has && 矿藏信息Txt is not null) 矿藏信息Txt.Content = MineText(mine!);
        // Without a mine the bar is empty rather than the last mine's.
        if (矿石Value is not null) 矿石Value.FillAmount = has ? (mine!.capital - mine.resource) / mine.capital : 0;
        矿藏已空?.GameObject.SetActive(!digging);
        if (矿藏Text is not null) 矿藏Text.Content = has ? DugOutText : NoMineText;
        生成矿石();
    }

    /// <summary>The mine's figures as the information panel shows them, each after its label.</summary>
    public static string MineText(R_FindMiningAreaMine mine) =>
        "矿 " + F(mine.quality) + " 品质\n总矿藏" + NumberText.Colon + Figure(mine.capital)
        + "\n剩余矿藏" + NumberText.Colon + Figure(mine.resource)
        + "\n已挖掘矿" + NumberText.Colon + Figure(mine.pool, "#,0.00") + "矿";

    /// <summary>
    /// A mine figure grouped by thousands with the digits the value holds (1,234.5), from ten million
    /// up the short form (a float has no more true digits to show).
    /// </summary>
    public static string Figure(float value, string format = "#,0.######") =>
        !float.IsFinite(value) ? "0"
        : Math.Abs(value) < Utils.ShortFrom ? ((decimal)value).ToString(format, CultureInfo.InvariantCulture)
        : NumberText.Short(value);

    /// <summary>Ore was mined since the last query: the stones follow the pool.</summary>
    public void 增加开采(float mined) => 生成矿石();

    /// <summary>
    /// One stone per whole unit of the pool, up to <see cref="MaxStones"/>: the missing ones are
    /// added, and those of ore claimed elsewhere (the pool shrank) taken away, newest first.
    /// </summary>
    public void 生成矿石()
    {
        if (矿区数据Data is not { } mine || stoneNode is null) return;
        var wanted = (int)Math.Min(Math.Max(0, mine.pool), MaxStones);
        for (var i = stones.Count - 1; i >= wanted; i--)
        {
            if (!stones[i].IsDestroyed) EngineObject.Destroy(stones[i]);
            stones.RemoveAt(i);
        }
        var missing = wanted - stones.Count;
        if (missing < 1) return;
        Drop(stoneNode.Position, Transform, 0, missing, 250, -1, null);
    }

    /// <summary>Scatters <paramref name="num"/> new stones around <paramref name="startPos"/> within <paramref name="范围"/>; <paramref name="itemID"/> is not read.</summary>
    public void Drop(Vector2 startPos, Transform parent, int itemID, int num, float 范围, int siblingIndex, Action? onFinish)
    {
        var template = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, StoneTemplate));
        if (template is null)
        {
            Log.Error("矿石模板不存在: " + StoneTemplate);
            return;
        }
        var sprite = ResManager.instance?.LoadSprite(StoneSpritePath);
        var sequence = Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        for (var i = 0; i < num; i++)
        {
            var stone = EngineObject.Instantiate(template, parent, false);
            stone.Name = StoneTemplate;
            if (sprite is not null && stone.GetComponent<Image>() is { } image) image.Sprite = sprite;
            stone.Transform.LocalScale = Vector2.One;
            if (siblingIndex != -1) stone.Transform.SetSiblingIndex(siblingIndex);
            stone.Transform.Position = startPos;
            stones.Add(stone);
            var angle = _random.NextDouble() * Math.PI * 2;
            var radius = Math.Sqrt(_random.NextDouble()) * 范围;
            var target = startPos + new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius * 0.45));
            sequence.Insert(0, stone.Transform.TweenMove(target, Between(0.4f, 0.6f)).SetEase(Ease.OutCubic));
        }
        if (onFinish is not null) sequence.OnComplete(onFinish);
        seq = sequence;
    }

    /// <summary>Flies every stone on screen to the asset bar's ore counter and removes them.</summary>
    public void 回收矿石()
    {
        var target = GameBaseAsset.ins?.stone_Node is { IsDestroyed: false } counter ? counter.Transform.Position : Transform.Position;
        Reward(target, static () => { });
    }

    /// <summary>
    /// The stones fly, last first, to <paramref name="targetPos"/>; at the end all are destroyed and
    /// <paramref name="onFinish"/> runs. They leave the heap at once, so a refresh while they fly
    /// (a refused claim) lays the heap out again.
    /// </summary>
    public void Reward(Vector2 targetPos, Action onFinish)
    {
        var flying = stones.ToList();
        stones.Clear();
        _flying.AddRange(flying);
        var sequence = Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        for (var i = flying.Count - 1; i >= 0; i--)
            sequence.Insert(Between(0.4f, 0.6f), flying[i].Transform.TweenMove(targetPos, Between(0.8f, 1.2f)).SetEase(Ease.InOutSine));
        sequence.OnComplete(() =>
        {
            for (var i = flying.Count - 1; i >= 0; i--)
            {
                _flying.Remove(flying[i]);
                if (!flying[i].IsDestroyed) EngineObject.Destroy(flying[i]);
            }
            onFinish();
        });
        seq = sequence;
    }

    // Stones still flying when the screen closes would stay where the flight left them.
    private void DropFlying()
    {
        foreach (var stone in _flying)
            if (!stone.IsDestroyed) EngineObject.Destroy(stone);
        _flying.Clear();
    }

    /// <summary>Shows the speed-up ad's views left today (ad 3104 only).</summary>
    public void UpdateAdsNum(int adsid)
    {
        if (adsid != (int)AdsType.加速开矿) return;
        看广告加速挖矿次数_Txt = Find<Text>("看广告加速挖矿次数Num");
        if (看广告加速挖矿次数_Txt is null) return;
        看广告加速挖矿次数_Txt.Content = AdCountText();
    }

    /// <summary>"" without counts for the ad, "明日再看" when none are left, else views left over the daily views.</summary>
    public static string AdCountText()
    {
        if (!LocalData.adsLifeDic.TryGetValue((int)AdsType.加速开矿, out var counts)) return "";
        if (counts.date_times < 1) return "明日再看";
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", counts.date_times, DailyAds());
    }

    /// <summary>The speed-up ad's daily views from the ad table (<see cref="DefaultDailyAds"/> without a row).</summary>
    public static int DailyAds() =>
        GameDataManager.Loaded?.excel_广告奖励_DataManager.GetData((int)AdsType.加速开矿)?.每日次数 ?? DefaultDailyAds;

    /// <summary>The 20-second poll: the mine again.</summary>
    public void Check() => MiningManager.Request_FindGoinMiningArea();

    protected override void Update()
    {
        彩票开奖倒计时Txt.SetCountdown(MiningManager.DrawSecondsLeft());
    }

    private void Claim()
    {
        var mine = 矿区数据Data;
        if (mine is null || (mine.pool < 1 && mine.resource <= 0))
        {
            Popup("矿枯竭", "矿枯竭 , 请开发新矿!");
            return;
        }
        回收矿石();
        GameManager.ins?.WebSocketRequest(EventType.WSSubmitMine, GameDataManager.ins.webSocketCMDData.cmd_SubmitMine);
    }

    private void SpeedUpAd()
    {
        if (矿区数据Data is not { } mine || mine.resource < AdMinimumReserve)
        {
            Popup("提示", "矿即将枯竭 , 不支持使用!");
            return;
        }
        if (!LocalData.adsLifeDic.TryGetValue((int)AdsType.加速开矿, out var counts) || counts.date_times > 0)
        {
            UIManager.Instance?.OpenUI(EnumUIType.AdsGetPanel, () => Game.Account.Platform.AdsGetPanel.ins?.UpdatePanel(AdsType.加速开矿));
            return;
        }
        Popup("提示", "今日广告已经看完");
    }

    private static void Popup(string title, string content) => SessionServices.Screens.ShowPopup(new PopupData { title = title, Content = content });

    private static string StoneSpritePath => ResPathFile.Sprites + "/" + SpriteResPath.THF + "/" + SpriteTHFResPath.挖矿 + "/" + StoneSprite;

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    // A big reserve reads in the short form, never as "1E+07".
    private static string F(float value) => Utils.General(value);

    private static void Show(Component? part, bool on) => part?.GameObject.SetActive(on);
}
