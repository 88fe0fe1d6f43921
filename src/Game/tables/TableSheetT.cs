namespace Game.Tables;

/// <summary>A sheet asset holding rows of <typeparamref name="TRow"/> in <see cref="elements"/>.</summary>
public abstract class TableSheet<TRow> : TableSheet where TRow : TableRow, new()
{
    /// <summary>The sheet's rows in sheet order (an empty entry where a row of another type was added).</summary>
    public List<TRow?> elements = new();

    public override Type RowType => typeof(TRow);

    public override void AddData(TableRow? row) => elements.Add(row as TRow);

    public override int GetDataCount() => elements.Count;

    public override TableRow? GetData(int index)
    {
        if ((uint)index >= (uint)elements.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{GetType().Name} holds {elements.Count} rows");
        return elements[index];
    }

    public override void OnAfterSerialized()
    {
        foreach (var row in elements) row?.OnAfterSerialized();
    }

    internal override TableRow CreateRow() => new TRow();

    internal override IEnumerable<TableRow> Rows
    {
        get
        {
            foreach (var row in elements)
                if (row is not null) yield return row;
        }
    }
}
