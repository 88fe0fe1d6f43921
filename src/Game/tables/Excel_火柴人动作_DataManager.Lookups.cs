using Engine.Core;
namespace Game.Tables;

public sealed partial class Excel_火柴人动作_DataManager
{
    private Dictionary<string, List<火柴人动作>>? _武器动作分类;
    private List<string>? _武器List;
    private Dictionary<int, List<火柴人动作>>? _动作类型分类;

    /// <summary>
    /// The random index drawn for a sound variant: an integer from min (inclusive) to max
    /// (exclusive). Start-up may point it at the game's shared random helper.
    /// </summary>
    public static Func<int, int, int> RandomRange { get; set; } = static (min, max) => GameRandom.Shared.Next(min, max);

    /// <summary>The skeletal animation's name of the action: <c>武器类型</c> + "/" + <c>动作名称</c>.</summary>
    public string GetFullName(火柴人动作 row) => row.武器类型 + "/" + row.动作名称;

    /// <summary>Weapon type to its rows, in table order (the manager's own index).</summary>
    public IReadOnlyDictionary<string, List<火柴人动作>> Get武器动作分类Dic()
    {
        if (_武器动作分类 is null || _武器动作分类.Count == 0) LoadData();
        return _武器动作分类!;
    }

    /// <summary>The distinct weapon types in first-seen order (the manager's own list).</summary>
    public IReadOnlyList<string> Get武器List()
    {
        if (_武器List is null || _武器List.Count == 0) LoadData();
        return _武器List!;
    }

    /// <summary>
    /// The rows whose <c>动作类型</c> is <paramref name="type"/>, in table order: the same list object on
    /// every call for a type that exists, a new empty list for one that does not.
    /// </summary>
    public IReadOnlyList<火柴人动作> Get相同动作类型List(int type)
    {
        if (_动作类型分类 is null || _动作类型分类.Count == 0 || _武器动作分类 is null || _武器动作分类.Count == 0 || MapIsEmpty)
            LoadData();
        return _动作类型分类!.TryGetValue(type, out var rows) ? rows : new List<火柴人动作>();
    }

    /// <summary>
    /// One sound of the action, drawn at random among the names of the column chosen by
    /// <paramref name="c类名"/>: "Atk", "Hit", "Hurt" (exact), anything else the other sounds. An empty
    /// column gives "".
    /// </summary>
    public string GetAudioPaths(火柴人动作 row, string c类名)
    {
        var column = c类名 switch
        {
            "Atk" => row.Au_Atk,
            "Hit" => row.Au_Hit,
            "Hurt" => row.Au_Hurt,
            _ => row.Au_Other,
        };
        // Split once per column text: a sound is drawn on every strike.
        if (!_splitColumns.TryGetValue(column, out var paths))
        {
            paths = column.Split('|');
            _splitColumns[column] = paths;
        }
        return paths[RandomRange(0, paths.Length)];
    }

    private readonly Dictionary<string, string[]> _splitColumns = new(StringComparer.Ordinal);

    protected override void OnMapReset()
    {
        _splitColumns.Clear();
        _武器动作分类 = new Dictionary<string, List<火柴人动作>>(StringComparer.Ordinal);
        _武器List = new List<string>();
        _动作类型分类 = new Dictionary<int, List<火柴人动作>>();
    }

    protected override void OnRowAdded(火柴人动作 row)
    {
        if (!_武器动作分类!.TryGetValue(row.武器类型, out var byWeapon))
        {
            byWeapon = new List<火柴人动作>();
            _武器动作分类.Add(row.武器类型, byWeapon);
            _武器List!.Add(row.武器类型);
        }
        byWeapon.Add(row);
        if (!_动作类型分类!.TryGetValue(row.动作类型, out var byType))
        {
            byType = new List<火柴人动作>();
            _动作类型分类.Add(row.动作类型, byType);
        }
        byType.Add(row);
    }
}
