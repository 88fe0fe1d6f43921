using Engine.Platform;

namespace Game.Tables;

/// <summary>
/// The base of the table managers: a map from the sheet's first column to its rows, in sheet order,
/// built on first use. While the map is absent or empty every lookup builds it again, so a sheet
/// without rows is read again at every lookup (cheap: it has none). Main loop only.
/// </summary>
public abstract class TableManager<TKey, TRow>
    where TKey : notnull
    where TRow : TableRow
{
    private readonly TableDataManager _tables;
    private OrderedDictionary<TKey, TRow>? _map;

    protected TableManager(TableDataManager tables)
    {
        _tables = tables;
    }

    /// <summary>The row stored under <paramref name="key"/>, or null when the sheet has none.</summary>
    public TRow? GetData(TKey key) => Map.TryGetValue(key, out var row) ? row : null;

    /// <summary>Builds the map from the sheet's rows; a repeated key logs "表格数据重复 " and the key, and the first row stays.</summary>
    public void LoadData()
    {
        var map = new OrderedDictionary<TKey, TRow>();
        _map = map;
        OnMapReset();
        var rows = _tables.GetRows<TRow>();
        if (rows is null) return;
        foreach (var row in rows)
        {
            if (!map.TryAdd(KeyOf(row), row))
            {
                Log.Error("表格数据重复 " + KeyOf(row));
                continue;
            }
            OnRowAdded(row);
        }
    }

    /// <summary>The map, built first when absent or empty.</summary>
    protected OrderedDictionary<TKey, TRow> Map
    {
        get
        {
            if (_map is null || _map.Count == 0) LoadData();
            return _map!;
        }
    }

    /// <summary>True while the map has not been built or holds no row.</summary>
    protected bool MapIsEmpty => _map is null || _map.Count == 0;

    /// <summary>A new list of all rows in map order; the caller owns it.</summary>
    protected List<TRow> NewList() => new(Map.Values);

    /// <summary>The key of a row: the value of the sheet's first column.</summary>
    protected abstract TKey KeyOf(TRow row);

    /// <summary>Called when the map is rebuilt, before any row is added; managers with indexes reset them here.</summary>
    protected virtual void OnMapReset()
    {
    }

    /// <summary>Called for every row that entered the map, in sheet order.</summary>
    protected virtual void OnRowAdded(TRow row)
    {
    }
}
