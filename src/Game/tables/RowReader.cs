using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tables;

/// <summary>
/// Reads the columns of one stored row. Every column is stored under its name with a leading
/// underscore (<c>_宝箱ID</c>). A column of the wrong type is a <see cref="TableFormatException"/>
/// naming the file, the row and the column; a missing column reads as its type's default and is
/// reported once per sheet by the parser.
/// </summary>
public sealed class RowReader
{
    private readonly JObject? _row;
    private readonly StreamedRow? _streamed;
    private readonly string _file;
    private int _rowNumber;
    private readonly ISet<string> _missing;

    internal RowReader(JObject row, string file, int rowNumber, ISet<string> missing)
    {
        _row = row;
        _file = file;
        _rowNumber = rowNumber;
        _missing = missing;
    }

    /// <summary>A reader of the rows of a <see cref="StreamedRow"/>, refilled for each row in turn.</summary>
    internal RowReader(StreamedRow row, string file, ISet<string> missing)
    {
        _streamed = row;
        _file = file;
        _missing = missing;
    }

    internal int RowNumber
    {
        set => _rowNumber = value;
    }

    public int Int(string column)
    {
        if (!TryGet(column, out var type, out var value)) return 0;
        if (TryInteger(type, value, out var whole) && whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
        throw Wrong(column, "int");
    }

    public long Long(string column)
    {
        if (!TryGet(column, out var type, out var value)) return 0;
        if (TryInteger(type, value, out var whole)) return whole;
        throw Wrong(column, "long");
    }

    public float Float(string column)
    {
        if (!TryGet(column, out var type, out var value)) return 0;
        if (type is JTokenType.Float or JTokenType.Integer)
            return _row is not null ? _row[column]!.Value<float>() : Convert.ToSingle(value, CultureInfo.InvariantCulture);
        throw Wrong(column, "float");
    }

    public bool Bool(string column)
    {
        if (!TryGet(column, out var type, out var value)) return false;
        if (type == JTokenType.Boolean) return (bool)value!;
        throw Wrong(column, "bool");
    }

    /// <summary>Text columns also accept numbers (a spreadsheet export writes "2001" as 2001); null reads as "".</summary>
    public string String(string column)
    {
        if (!TryGet(column, out var type, out var value)) return "";
        return type switch
        {
            JTokenType.String => (string?)value ?? "",
            JTokenType.Integer => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
            JTokenType.Float => Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture),
            _ => throw Wrong(column, "string"),
        };
    }

    // The column's type and plain value; false for a missing column (noted) and for null.
    private bool TryGet(string column, out JTokenType type, out object? value)
    {
        if (_streamed is { } streamed)
        {
            if (!streamed.TryGet(column, out var token, out value))
            {
                _missing.Add(column);
                type = JTokenType.None;
                return false;
            }
            type = token switch
            {
                JsonToken.Integer => JTokenType.Integer,
                JsonToken.Float => JTokenType.Float,
                JsonToken.String => JTokenType.String,
                JsonToken.Boolean => JTokenType.Boolean,
                _ => JTokenType.Null,
            };
            return type != JTokenType.Null;
        }
        if (!_row!.TryGetValue(column, StringComparison.Ordinal, out var found))
        {
            _missing.Add(column);
            type = JTokenType.None;
            value = null;
            return false;
        }
        type = found.Type;
        value = (found as JValue)?.Value;
        return type != JTokenType.Null;
    }

    private static bool TryInteger(JTokenType type, object? raw, out long value)
    {
        value = 0;
        switch (type)
        {
            case JTokenType.Integer:
                if (raw is System.Numerics.BigInteger) return false;
                value = Convert.ToInt64(raw, CultureInfo.InvariantCulture);
                return true;
            case JTokenType.Float:
                // Spreadsheet exports write whole numbers as 3.0; anything with a fraction is wrong.
                var d = Convert.ToDouble(raw, CultureInfo.InvariantCulture);
                if (d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue) return false;
                value = (long)d;
                return true;
            default:
                return false;
        }
    }

    // A streamed row leaves the message to the document reading, which the parser falls back to.
    private TableFormatException Wrong(string column, string expected)
    {
        if (_row is null) throw new StreamedRow.Unread();
        var token = _row[column]!;
        return new(_file, _rowNumber, $"列 {column} 应为 {expected}，实际是 {token.Type} {Shorten(token.ToString(Formatting.None))}");
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
