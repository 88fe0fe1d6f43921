using Game.Protocol;
using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Game.Account;
using Game.Account.Records;
using Game.Foundation;
using Game.Protocol.Gift;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Session.WS;

/// <summary>
/// The single client of the game server: owns the one WebSocket, registers one event-bus listener
/// per request command (the catalogue's builders), sends the log-in and the heartbeat, polls the
/// stock market while its screen is open, reconnects, and receives every server message
/// (<see cref="OnMessageResponse"/>). Its callbacks run on the main loop; each acts only for the
/// socket it was attached to. <see cref="Instance"/> is set when it is created.
/// </summary>
public sealed partial class WebSocketConnect : Behaviour
{
    /// <summary>The setting that names the game server's address before a server is chosen.</summary>
    public const string GameServerUrlKey = "gameServerUrl";

    public static WebSocketConnect? Instance { get; private set; }

    /// <summary>The address of the last socket: the chosen server entry's, once one was opened.</summary>
    public string url = "";

    /// <summary>The socket, or null until one is made and again after it closed or failed.</summary>
    public WebSocketClient? webSocket;

    /// <summary>The log-in record, made on first use.</summary>
    public Protocol.Common.WebSocketLogin? webSocketLoginData;

    /// <summary>Set while a reconnection runs.</summary>
    public bool lockReconnect;

    /// <summary>Seconds accrued by the stock poll.</summary>
    public float times;

    /// <summary>The last split-gift line made by <see cref="GetSplitGift"/>.</summary>
    public L_R_SplitGiftDataList? l_SplitGiftDataList;

    /// <summary>The reply cache.</summary>
    public WebSocketDataManager webSocketDataManager => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    /// <summary>The login server's data: the server list, the chosen entry and the log-in cookie.</summary>
    private static HttpServerDataManager Accounts => GameDataManager.ins.httpServerDataManager;

    /// <summary>The chosen server entry, or null when the choice addresses none (or no tables are loaded).</summary>
    private static R_RollServiceMsg? ChosenServer => GameDataManager.HasInstance ? Accounts.SelectedServer : null;

    private static ISessionScreens Screens => SessionServices.Screens;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        url = GameSettings.Current.GetString(GameServerUrlKey, "");
        RegisterSessionReplies();
    }

    protected override void Start()
    {
        LocalData.gamerCurrency = new GamerCurrency();
        EventInit();
        AppServices.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        Log.Info("Destory");
        AppServices.Quitting -= OnApplicationQuit;
        EventRecovery();
        if (webSocket is { IsOpen: true }) Close();
        RetireSockets();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Closes the socket as the application quits.</summary>
    public void OnApplicationQuit()
    {
        if (webSocket is null) return;
        Log.Info("quit");
        Close();
    }

    /// <summary>
    /// The stock poll: while logged in and the stock screen is open (no portfolio popup over it)
    /// and the market is open, asks every 2 s for the market list or the holdings, by the view shown.
    /// </summary>
    protected override void Update()
    {
        if (!GameDataManager.HasInstance || webSocketDataManager.userUID == 0)
        {
            times = 0;
            return;
        }
        var stockOpen = Screens.IsOpen(EnumUIType.InvestmentPanel);
        if (stockOpen) times += Runtime.Time.DeltaTime;
        if (times < 2f || !stockOpen || Screens.IsOpen(EnumUIType.PopAssetPanel) || !webSocketDataManager._stockMarket.isOpen) return;
        var session = GameManager.ins;
        if (session is null) return;
        if (SessionServices.StockMarketViewShown()) session.WebSocketRequest(EventType.WSStock, Codes.cmd_SimulatedStockMarket);
        else session.WebSocketRequest(EventType.WSFindHaveStock, Codes.cmd_FindHaveStockWinOrLose);
        times = 0;
    }

    /// <summary>Refills <paramref name="splitGiftDatas"/> with one line per gift of <paramref name="serverDatas"/>, in its order.</summary>
    public void GetSplitGift(List<L_R_SplitGiftDataList> splitGiftDatas, IReadOnlyDictionary<string, R_SplitGiftDataList> serverDatas)
    {
        splitGiftDatas.Clear();
        splitGiftDatas.AddRange(ReplyTable.ToCacheForm(serverDatas));
        if (splitGiftDatas.Count > 0) l_SplitGiftDataList = splitGiftDatas[^1];
    }
}
