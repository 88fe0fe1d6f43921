namespace Game.Tables;

/// <summary>
/// The base of every generated row type. A row is made only by reading a sheet asset; its columns
/// are read-only properties named after the column headers. Main loop only.
/// </summary>
public abstract class TableRow
{
    /// <summary>Called once after the row has been read from its asset. Generated rows leave it empty.</summary>
    public virtual void OnAfterSerialized()
    {
    }

    /// <summary>Fills the columns from one stored row; the generated types implement it.</summary>
    protected internal abstract void Read(RowReader reader);
}
