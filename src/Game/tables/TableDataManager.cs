using Engine.Platform;

namespace Game.Tables;

/// <summary>
/// The table runtime: asks its loader once for every sheet of <see cref="SheetCatalog"/> and keeps
/// the rows of each sheet it receives, by row type. A sheet that is missing or malformed is logged
/// with its name and left out; lookups in it behave like lookups in an empty sheet. Main loop only.
/// </summary>
public sealed class TableDataManager
{
    /// <summary>The folder of generated sheet assets as the table tools configure it.</summary>
    public const string GeneratedAssetFolder = "Assets/Resources/Tables/";

    private readonly ISheetLoader _loader;
    private readonly Dictionary<Type, TableSheet> _sheets = new();
    private readonly List<string> _missing = new();

    public TableDataManager(ISheetLoader loader)
    {
        _loader = loader;
    }

    /// <summary>The class names of the sheets that could not be loaded, in catalogue order.</summary>
    public IReadOnlyList<string> MissingSheets => _missing;

    /// <summary>How many sheets were loaded.</summary>
    public int LoadedSheetCount => _sheets.Count;

    /// <summary>Loads every sheet of the catalogue through the loader (once per call).</summary>
    public void Load()
    {
        foreach (var info in SheetCatalog.All)
        {
            TableSheet? sheet;
            try
            {
                sheet = _loader.Load(info.ClassName);
            }
            catch (TableFormatException e)
            {
                Log.Error(e.Message);
                _missing.Add(info.ClassName);
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"表格读取失败 {info.ClassName}: {e.Message}");
                _missing.Add(info.ClassName);
                continue;
            }

            if (sheet is null)
            {
                Log.Error($"表格缺失 {info.ClassName}: 没有找到这张表的资源，查询它的数据都会得到空");
                _missing.Add(info.ClassName);
            }
            else if (sheet.GetType() != info.SheetType)
            {
                Log.Error($"表格类型不符 {info.ClassName}: 加载到的是 {sheet.GetType().Name}");
                _missing.Add(info.ClassName);
            }
            else
            {
                _sheets[info.RowType] = sheet;
            }
        }
    }

    /// <summary>A new list of the rows of the sheet of <typeparamref name="TRow"/> in sheet order, or null when that sheet was not loaded.</summary>
    public List<TRow>? GetRows<TRow>() where TRow : TableRow
    {
        if (!_sheets.TryGetValue(typeof(TRow), out var sheet)) return null;
        var rows = new List<TRow>(sheet.GetDataCount());
        foreach (var row in sheet.Rows) rows.Add((TRow)row);
        return rows;
    }

    /// <summary>The loaded sheet of that row type, or null.</summary>
    public TableSheet? GetSheet(Type rowType) => _sheets.GetValueOrDefault(rowType);
}
