namespace Game.Tables;

/// <summary>A sheet asset that cannot be read: the message names the file, and the row and column where known.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(string file, int row, string message, Exception? inner = null)
        : base(row > 0 ? $"表格格式错误 {file} 第{row}行: {message}" : $"表格格式错误 {file}: {message}", inner)
    {
        File = file;
        Row = row;
    }

    /// <summary>The asset path the sheet was read from.</summary>
    public string File { get; }

    /// <summary>The 1-based row of the sheet, 0 when the whole file is at fault.</summary>
    public int Row { get; }
}
