using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// The single owner of every screen: opens them by <see cref="EnumUIType"/> (from the pool, or
/// from their layout file), closes them into the pool, keeps the order they were shown in, the
/// current world, and the first-in, first-out queue of mutually exclusive screens; opening a screen
/// of the other world plays the world transition. Fill a screen inside the action handed to
/// <see cref="OpenUI"/>, which runs once it is shown. Lives on the node the shown screens hang
/// under; the pool node "UiPool" is its sibling. Main loop only.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const string PoolNodeName = "UiPool";

    /// <summary>The single manager; set when it is created.</summary>
    public static UIManager Instance { get; private set; } = null!;

    /// <summary>The shown screens in the order they were last shown; the last is the topmost.</summary>
    public readonly List<EnumUIType> UiShowList = new();

    /// <summary>The shown screens; a null value marks a screen whose layout is still loading.</summary>
    public readonly Dictionary<EnumUIType, UiPanel?> ShowUiList = new();

    /// <summary>Closed screens kept for reuse, one object per screen.</summary>
    public readonly Dictionary<EnumUIType, UiPanel> pooluiList = new();

    /// <summary>The mutual-exclusion queue; index 0 is its head.</summary>
    public readonly List<UiOpenData> 互斥组 = new();

    /// <summary>The player's current world; the game world at start.</summary>
    public UiWorld worldCur = UiWorld.game;

    private readonly Dictionary<EnumUIType, int> _timesShown = new();

    /// <summary>How many times the screen was shown since this manager was made.</summary>
    public int TimesShown(EnumUIType ui) => _timesShown.GetValueOrDefault(ui);

    /// <summary>Raised when a screen could not be opened (no layout, or a layout without a screen on its root).</summary>
    public event Action<EnumUIType>? OpenFailed;

    private Transform _uishowNode = null!;
    private Transform _uiPoolNode = null!;
    private bool _hooked;

    /// <summary>The node the shown screens hang under.</summary>
    public Transform uishowNode => _uishowNode;

    /// <summary>The node closed screens wait under, inactive.</summary>
    public Transform uiPoolNode => _uiPoolNode;

    /// <summary>The table of screens.</summary>
    public Excel_界面类型_DataManager? excel => GameDataManager.Loaded?.excel_界面类型_DataManager;

    protected override void Awake()
    {
        Instance = this;
        _uishowNode = Transform;
        var parent = Transform.Parent;
        var pool = parent?.Find(PoolNodeName);
        if (pool is null)
        {
            var node = new GameObject(PoolNodeName, parent);
            node.SetActive(false);
            pool = node.Transform;
        }
        _uiPoolNode = pool;
        ResManager.SceneLoadStarting += ClearPoolUiAll;
        _hooked = true;
    }

    protected override void OnDestroy()
    {
        if (_hooked) ResManager.SceneLoadStarting -= ClearPoolUiAll;
        _hooked = false;
        if (Instance == this) Instance = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => Instance = null!;

    /// <summary>True while the screen is shown or its layout is loading.</summary>
    public bool IsOpen(EnumUIType ui) => ShowUiList.ContainsKey(ui);

    /// <summary>The topmost shown screen, or <see cref="EnumUIType.none"/>.</summary>
    public EnumUIType ShowUi() => UiShowList.Count > 0 ? UiShowList[^1] : EnumUIType.none;

    /// <summary>The topmost shown screen object (null when nothing is shown).</summary>
    public UiPanel? ShowPanel() => UiShowList.Count > 0 ? ShowUiList.GetValueOrDefault(UiShowList[^1]) : null;

    public UiWorld GetUiWorld() => worldCur;

    /// <summary>The shown screen object of that id, or null (not shown, or still loading).</summary>
    public UiPanel? GetShown(EnumUIType ui) => ShowUiList.GetValueOrDefault(ui);

    /// <summary>The screen's row of 界面类型, or null with an error line naming the screen.</summary>
    public 界面类型? Row(EnumUIType ui)
    {
        var table = excel;
        if (table is null)
        {
            Log.Error("界面类型表没有加载, 界面 " + ui + " 按默认设置打开");
            return null;
        }
        var row = table.GetData((int)ui);
        if (row is null) Log.Error("界面类型表没有界面 " + ui + " (" + (int)ui + ") 的行, 按默认设置打开");
        return row;
    }

    /// <summary>The world of the screen's row; <see cref="UiWorld.auto"/> without a row.</summary>
    public static UiWorld WorldOf(界面类型? row) =>
        row is not null && Enum.IsDefined(typeof(UiWorld), row.界面世界) ? (UiWorld)row.界面世界 : UiWorld.auto;

    /// <summary>Destroys every pooled screen (before a scene loads), running each one's <see cref="UiPanel.Recycle"/>.</summary>
    public void ClearPoolUiAll()
    {
        foreach (var ui in pooluiList.Keys.ToArray())
        {
            var panel = pooluiList[ui];
            pooluiList.Remove(ui);
            if (panel.IsDestroyed) continue;
            Destroy(panel.GameObject);
            try
            {
                panel.Recycle();
            }
            catch (Exception e)
            {
                Log.Error($"界面 {ui} 回收出错: {e}");
            }
        }
    }

    private void LogQueue()
    {
        Log.Warning(string.Format("互斥组 数量 {0} ", 互斥组.Count));
        for (var i = 0; i < 互斥组.Count; i++) Log.Warning(string.Format("互斥组 {0} 位 {1}", i, 互斥组[i].uIType));
    }

    // A screen's code or a caller's action that throws must not leave the manager half-way.
    private static void Guard(EnumUIType ui, string what, Action? step)
    {
        if (step is null) return;
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"界面 {ui} {what} 出错: {e}");
        }
    }
}
