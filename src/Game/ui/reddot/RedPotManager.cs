using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.RedDot;

/// <summary>
/// The table of lit red-dot notices of the scene: id to count. An id present is lit, whatever its
/// count; an absent id is out. Its listeners of <see cref="EventType.RedpotRootUpdate"/> and
/// <see cref="EventType.RedpotRootAdd"/> are registered when it starts, before any dot's, so a dot
/// reacting to an event reads the new count. The table starts empty in each scene. Main loop only.
/// </summary>
public sealed class RedPotManager : Behaviour
{
    /// <summary>The scene's manager; set when it is created.</summary>
    public static RedPotManager? ins { get; private set; }

    /// <summary>The lit notices: id to count.</summary>
    public readonly Dictionary<int, int> 需要亮红点List = new();

    private CallBack<int, int>? _update;
    private CallBack<int, int>? _add;
    private Dictionary<int, int>? _parents;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        _update = UpdateId;
        _add = AddNum;
        EventCenter.AddListener(EventType.RedpotRootUpdate, _update);
        EventCenter.AddListener(EventType.RedpotRootAdd, _add);
    }

    protected override void OnDestroy()
    {
        if (_update is not null) EventCenter.RemoveListener(EventType.RedpotRootUpdate, _update);
        if (_add is not null) EventCenter.RemoveListener(EventType.RedpotRootAdd, _add);
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public bool IsContains(int id) => 需要亮红点List.ContainsKey(id);

    /// <summary>The count of the notice; 0 when it is out.</summary>
    public int GetNum(int id) => 需要亮红点List.GetValueOrDefault(id);

    public void AddId(int id, int num)
    {
        if (!需要亮红点List.TryAdd(id, num)) Log.Warning(string.Format(" 需要添加的对象  红点ID {0}  已经在 列表 里", id));
    }

    public void RemoveId(int id)
    {
        if (!需要亮红点List.Remove(id)) Log.Warning(string.Format(" 需要移除的对象  红点ID {0} 不在 列表 里", id));
    }

    /// <summary>Sets a count: above 0 lights the notice, 0 puts it out; a negative count is refused and changes nothing.</summary>
    public void UpdateId(int id, int num)
    {
        if (num < 0)
        {
            // A bad count from the server says nothing about whether the notice is still there.
            Log.Error(string.Format("红点 {0} 的数量 {1} 小于 0, 不处理", id, num));
            return;
        }
        if (num > 0) 需要亮红点List[id] = num;
        else if (需要亮红点List.ContainsKey(id)) 需要亮红点List.Remove(id);
    }

    /// <summary>Adds to a count, lighting the notice when it was out.</summary>
    public void AddNum(int id, int num)
    {
        if (需要亮红点List.TryGetValue(id, out var count)) 需要亮红点List[id] = count + num;
        else 需要亮红点List[id] = num;
    }

    /// <summary>
    /// Whether the notice is lit for a dot, and the count it shows: its own entry when present,
    /// otherwise the sum of its lit sub-notices (the 上级根 column of 红点), so a parent button
    /// shows that something waits further in.
    /// </summary>
    public (bool Lit, int Count) GetRollUp(int id)
    {
        if (需要亮红点List.TryGetValue(id, out var own)) return (true, own);
        var lit = false;
        var sum = 0;
        foreach (var (child, count) in 需要亮红点List)
        {
            if (!IsDescendant(child, id)) continue;
            lit = true;
            sum += Math.Max(0, count);
        }
        return (lit, sum);
    }

    /// <summary>Whether <paramref name="id"/> lies under <paramref name="ancestor"/> in the red-dot table.</summary>
    public bool IsDescendant(int id, int ancestor)
    {
        if (ancestor <= 0 || id == ancestor) return false;
        var parents = Parents();
        // The table is data: a loop in it must not hang the frame.
        for (var step = 0; step < 16 && parents.TryGetValue(id, out var parent) && parent > 0; step++)
        {
            if (parent == ancestor) return true;
            id = parent;
        }
        return false;
    }

    private Dictionary<int, int> Parents()
    {
        if (_parents is not null) return _parents;
        _parents = new Dictionary<int, int>();
        if (GameDataManager.Loaded is { } hub)
            foreach (var row in hub.excel_红点_DataManager.GetDic().Values)
                if (row.上级根 > 0) _parents[row.功能ID] = row.上级根;
        return _parents;
    }
}
