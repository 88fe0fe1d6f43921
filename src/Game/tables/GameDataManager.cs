using Engine.Scene;
using Game.Account;
using Game.Protocol;

namespace Game.Tables;

/// <summary>
/// The data hub: loads every sheet at start-up and holds one manager per sheet that is read
/// (<see cref="excel_游戏道具_DataManager"/> and the others). A component on a scene object that
/// lives for the whole run; it becomes <see cref="ins"/> and loads the tables when it is created.
/// Tools, benchmarks and tests without a scene use <see cref="CreateDetached"/>. Main loop only.
/// </summary>
public sealed partial class GameDataManager : Behaviour
{
    private static GameDataManager? _ins;

    /// <summary>
    /// The loader used by the next <see cref="LoadData()"/> of a component made in a scene; null
    /// means the default, which reads "Tables/&lt;sheet class&gt;.json" under the resource root.
    /// </summary>
    public static ISheetLoader? LoaderOverride { get; set; }

    /// <summary>The single instance; set when the component is created.</summary>
    public static GameDataManager ins =>
        _ins ?? throw new InvalidOperationException("GameDataManager 还没有创建: 数据表在启动时由 GameDataManager 组件加载");

    /// <summary>Whether an instance exists.</summary>
    public static bool HasInstance => _ins is not null;

    /// <summary>The instance once its tables are loaded, else null: the one check for code that may run before start-up or in tests without tables.</summary>
    public static GameDataManager? Loaded => _ins is { DataManager: not null } hub ? hub : null;

    /// <summary>The reply cache of the game server, for the whole run.</summary>
    public WebSocketDataManager webSocketDataManager { get; } = new();

    /// <summary>The login server's replies (server list, log-in cookie, store web API), for the whole run.</summary>
    public HttpServerDataManager httpServerDataManager { get; } = new();

    /// <summary>The command table, for the whole run.</summary>
    public WebSocketCMDData webSocketCMDData { get; } = new();

    /// <summary>The table runtime, set by the first <see cref="LoadData()"/>; once set the tables count as loaded.</summary>
    public TableDataManager? DataManager { get; private set; }

    /// <summary>Builds a data hub without a scene object, makes it <see cref="ins"/> and loads the tables.</summary>
    public static GameDataManager CreateDetached(ISheetLoader? loader = null)
    {
        var hub = new GameDataManager();
        _ins = hub;
        hub.LoadData(loader ?? LoaderOverride ?? new ExampleDataLoaderResources());
        return hub;
    }

    /// <summary>Forgets the instance (tests start from no tables).</summary>
    internal static void ResetInstance()
    {
        _ins = null;
        LoaderOverride = null;
    }

    protected override void Awake()
    {
        _ins = this;
        LoadData();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    /// <summary>Loads the tables and makes the managers; does nothing when they are loaded already.</summary>
    public void LoadData() => LoadData(LoaderOverride ?? new ExampleDataLoaderResources());

    /// <summary>As <see cref="LoadData()"/>, through the given loader.</summary>
    public void LoadData(ISheetLoader loader)
    {
        if (DataManager is not null) return;
        var tables = new TableDataManager(loader);
        DataManager = tables;
        tables.Load();
        CreateManagers(tables);
    }
}
