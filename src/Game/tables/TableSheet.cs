namespace Game.Tables;

/// <summary>
/// A sheet asset: the rows of one sheet in sheet order. The generated sheet types derive from
/// <see cref="TableSheet{TRow}"/> and are named after the workbook and the sheet
/// (<c>Shop3_宝箱奖励_Sheet</c>).
/// </summary>
public abstract class TableSheet
{
    /// <summary>The row type this sheet holds.</summary>
    public abstract Type RowType { get; }

    /// <summary>Appends a row; a row of another type is appended as an empty entry.</summary>
    public abstract void AddData(TableRow? row);

    public abstract int GetDataCount();

    /// <summary>The entry at <paramref name="index"/>; outside 0 .. count − 1 is an argument-out-of-range error.</summary>
    public abstract TableRow? GetData(int index);

    /// <summary>Runs <see cref="TableRow.OnAfterSerialized"/> on every entry, in list order.</summary>
    public abstract void OnAfterSerialized();

    /// <summary>A fresh row of <see cref="RowType"/>, to be filled by the reader.</summary>
    internal abstract TableRow CreateRow();

    /// <summary>The non-empty entries in sheet order.</summary>
    internal abstract IEnumerable<TableRow> Rows { get; }
}
