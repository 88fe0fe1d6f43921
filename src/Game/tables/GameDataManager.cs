using Engine.Res;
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
        if (loader is null) hub.LoadData();
        else hub.LoadData(loader);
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
    public void LoadData()
    {
        if (DataManager is not null) return;
        if (LoaderOverride is null && TakePreloaded() is { } preloaded)
        {
            DataManager = preloaded;
            CreateManagers(preloaded);
            return;
        }
        LoadData(LoaderOverride ?? new ExampleDataLoaderResources());
    }

    private static Task<TableDataManager>? _preload;
    private static string? _preloadRoot;

    /// <summary>
    /// Starts reading the tables from the resource root on a worker, for the first
    /// <see cref="LoadData()"/> with the default loader to take (it waits for the worker when it
    /// comes first). The host calls it as the process starts; any thread.
    /// </summary>
    public static void PreloadInBackground()
    {
        if (_preload is not null) return;
        _preloadRoot = AssetRoot.Path;
        _preload = Task.Run(() =>
        {
            var tables = new TableDataManager(new ExampleDataLoaderResources());
            tables.Load();
            return tables;
        });
    }

    /// <summary>Whether tables read by <see cref="PreloadInBackground"/> wait to be taken.</summary>
    internal static bool PreloadPending => Volatile.Read(ref _preload) is not null;

    // The tables read by the worker, once; none when the resource root moved since it started.
    private static TableDataManager? TakePreloaded()
    {
        var preload = Interlocked.Exchange(ref _preload, null);
        if (preload is null) return null;
        var tables = preload.GetAwaiter().GetResult();
        return _preloadRoot == AssetRoot.Path ? tables : null;
    }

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
