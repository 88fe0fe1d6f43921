namespace Game.Tables;

/// <summary>One sheet type known to the table runtime: its class name, row type and a factory.</summary>
public sealed class SheetInfo
{
    private readonly Func<TableSheet> _create;

    private SheetInfo(string className, string sheetName, Type sheetType, Type rowType, Func<TableSheet> create)
    {
        ClassName = className;
        SheetName = sheetName;
        SheetType = sheetType;
        RowType = rowType;
        _create = create;
    }

    /// <summary>The sheet type's class name, which is also the asset's name (<c>Shop3_宝箱奖励_Sheet</c>).</summary>
    public string ClassName { get; }

    /// <summary>The sheet's own name (<c>宝箱奖励</c>).</summary>
    public string SheetName { get; }

    public Type SheetType { get; }

    public Type RowType { get; }

    public TableSheet Create() => _create();

    public static SheetInfo Of<TSheet, TRow>(string sheetName)
        where TSheet : TableSheet<TRow>, new()
        where TRow : TableRow, new() =>
        new(typeof(TSheet).Name, sheetName, typeof(TSheet), typeof(TRow), static () => new TSheet());
}
