using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI.Hud;
using Game.UI;

namespace Game.Session;

/// <summary>
/// The session owner: starts the client (listeners, session state, version label, tables, the
/// log-in screen), holds the request queue and its pump, receives every reply announcement, moves
/// the player between the login and main scenes and leaves the session. One object for the run,
/// kept across scene changes; <see cref="ins"/> is set when it is created. Main loop only.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The setting that names the operator's chat-group page.</summary>
    public const string GetIntoQQUrlKey = "qqUrl";

    /// <summary>The version label's text before the version.</summary>
    public const string VersionPrefix = "版本号 ： ";

    /// <summary>The single instance; null until the bootstrap has made one.</summary>
    public static GameManager ins { get; private set; } = null!;

    /// <summary>Whether the login queue screen may be shown after the log-in.</summary>
    public bool 允许排队 = true;

    /// <summary>Whether the horn item may be used.</summary>
    public bool 允许用喇叭
    {
        get => Game.UI.Reward.RewardDisplay.允许用喇叭;
        set => Game.UI.Reward.RewardDisplay.允许用喇叭 = value;
    }

    /// <summary>The last request type handled by the pipeline or the removal after a reply (scratch).</summary>
    public WebSocketRequestTypeList? webSocketRequestTypeList;

    /// <summary>Counter of the mail-deletion replies.</summary>
    public int deleteCount;

    /// <summary>Counter of the tower-income replies.</summary>
    public int cumulativeCeCount;

    /// <summary>The last currency change kept by the currency display.</summary>
    public R_InfinteAddGoldData? addInfinte
    {
        get => CurrencyDisplay.addInfinte;
        set => CurrencyDisplay.addInfinte = value;
    }

    public List<R_OpenKnapsackEquip>? waredEquipTypeList;
    public List<R_OpenKnapsackEquip>? equipStarDataList;
    public List<R_OpenKnapsackEquip>? equipSrotListDatas;
    public List<int>? jobTypeList;

    /// <summary>The version label (set on the scene object).</summary>
    public Text? txt_BBH;

    /// <summary>The HUD node floating tips appear under; found by the name "HUDManager" when the object starts.</summary>
    public Transform? HUDNode;

    /// <summary>Reply time-outs counted since the last reply (0 to 3).</summary>
    public int restRequestCount;

    /// <summary>Rewards of the reward-list operations (scratch).</summary>
    public List<PopupSampleItem>? itemDatas;

    /// <summary>A new-player gift arrived for the game world or the work world.</summary>
    public bool towerNewPlayer
    {
        get => CurrencyDisplay.towerNewPlayer;
        set => CurrencyDisplay.towerNewPlayer = value;
    }

    public bool workNewPlayer
    {
        get => CurrencyDisplay.workNewPlayer;
        set => CurrencyDisplay.workNewPlayer = value;
    }

    /// <summary>The operator's chat-group page (a setting).</summary>
    public string GetIntoQQUrl = "";

    /// <summary>Seconds the pump has accrued since its last send.</summary>
    public float requestTime;

    /// <summary>The request queue: each action sends one request.</summary>
    public Queue<Action> requestQe = new();

    /// <summary>Seconds between two sends.</summary>
    public readonly float requestSpace = 0.15f;

    /// <summary>Page size of the split-gift request.</summary>
    public int giftNumber = 5;

    /// <summary>The salary pair last shown by the salary-change popup.</summary>
    public float Salary;
    public float equSalary;

    /// <summary>Filler for request arguments a command does not take; never set.</summary>
    public string? wsValue;

    private CallBack<EventType>? _onReply;
    private CallBack<R_InfinteAddGoldData>? _onCurrency;
    private CallBack<R_InfinteAddGoldData>? _onSpendSound;

    /// <summary>The reply cache.</summary>
    public WebSocketDataManager WSDM => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static ISessionScreens Screens => SessionServices.Screens;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null!;

    protected override void Awake()
    {
        ins = this;
        RegisterSessionCases();
        GetIntoQQUrl = GameSettings.Current.GetString(GetIntoQQUrlKey, "https://www.example.com/");
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        _onReply = WebSocketRespones;
        _onCurrency = UpdateShowGamerCurrency;
        _onSpendSound = 消费Audio;
        EventCenter.AddListener(EventType.WSRespose, _onReply);
        EventCenter.AddListener(EventType.GamerCurrency, _onCurrency);
        EventCenter.AddListener(EventType.GamerCurrency, _onSpendSound);
        UiHooks.ClearData = ClearData;
        LocalData.requestDic = new Dictionary<string, Action>();
        LocalData.shopType = 2;
        if (txt_BBH is not null) txt_BBH.Content = VersionPrefix + AppServices.Version;
        HUDNode = Utils.FindDeepChild(Transform, "HUDManager");
        LoadTables();
        requestQe = new Queue<Action>();
        InitStart();
    }

    protected override void OnDestroy()
    {
        if (_onReply is not null) EventCenter.RemoveListener(EventType.WSRespose, _onReply);
        if (_onCurrency is not null) EventCenter.RemoveListener(EventType.GamerCurrency, _onCurrency);
        if (_onSpendSound is not null) EventCenter.RemoveListener(EventType.GamerCurrency, _onSpendSound);
        if (ReferenceEquals(ins, this)) ins = null!;
    }

    /// <summary>The pump: one queued request per <see cref="requestSpace"/> of fixed-step time (while a reconnection waits for its log-in, log-ins only).</summary>
    protected override void FixedUpdate()
    {
        requestTime += Runtime.Time.FixedDeltaTime;
        if (requestTime < requestSpace || requestQe.Count == 0) return;
        var send = NextSend();
        if (send is null) return;
        Log.Warning("请求发送时间 : " + Runtime.Time.Time.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        // The pace holds whatever the send does: a failed request is dropped, the next one waits its turn.
        requestTime = 0;
        send();
    }

    // The two listeners of the currency notice, shown by the shared HUD. Registering them here
    // fixes the event's argument type and their order.
    public void UpdateShowGamerCurrency(R_InfinteAddGoldData data) => CurrencyDisplay.UpdateShowGamerCurrency(data);

    public void 消费Audio(R_InfinteAddGoldData data) => CurrencyDisplay.消费Audio(data);

    private void LoadTables()
    {
        if (GameDataManager.HasInstance)
        {
            GameDataManager.ins.LoadData();
            return;
        }
        new GameObject("GameDataManager", Transform).AddComponent<GameDataManager>();
    }
}
