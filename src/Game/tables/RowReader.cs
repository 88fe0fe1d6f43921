using System.Globalization;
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
    private readonly JObject _row;
    private readonly string _file;
    private readonly int _rowNumber;
    private readonly ISet<string> _missing;

    internal RowReader(JObject row, string file, int rowNumber, ISet<string> missing)
    {
        _row = row;
        _file = file;
        _rowNumber = rowNumber;
        _missing = missing;
    }

    public int Int(string column)
    {
        var token = Get(column);
        if (token is null) return 0;
        if (TryInteger(token, out var value) && value is >= int.MinValue and <= int.MaxValue) return (int)value;
        throw Wrong(column, "int", token);
    }

    public long Long(string column)
    {
        var token = Get(column);
        if (token is null) return 0;
        if (TryInteger(token, out var value)) return value;
        throw Wrong(column, "long", token);
    }

    public float Float(string column)
    {
        var token = Get(column);
        if (token is null) return 0;
        if (token.Type is JTokenType.Float or JTokenType.Integer) return token.Value<float>();
        throw Wrong(column, "float", token);
    }

    public bool Bool(string column)
    {
        var token = Get(column);
        if (token is null) return false;
        if (token.Type == JTokenType.Boolean) return token.Value<bool>();
        throw Wrong(column, "bool", token);
    }

    /// <summary>Text columns also accept numbers (a spreadsheet export writes "2001" as 2001); null reads as "".</summary>
    public string String(string column)
    {
        var token = Get(column);
        if (token is null) return "";
        return token.Type switch
        {
            JTokenType.String => token.Value<string>() ?? "",
            JTokenType.Integer => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? "",
            JTokenType.Float => token.Value<double>().ToString("R", CultureInfo.InvariantCulture),
            _ => throw Wrong(column, "string", token),
        };
    }

    private JToken? Get(string column)
    {
        if (!_row.TryGetValue(column, StringComparison.Ordinal, out var token))
        {
            _missing.Add(column);
            return null;
        }
        return token.Type == JTokenType.Null ? null : token;
    }

    private static bool TryInteger(JToken token, out long value)
    {
        value = 0;
        switch (token.Type)
        {
            case JTokenType.Integer:
                var raw = ((JValue)token).Value;
                if (raw is System.Numerics.BigInteger) return false;
                value = Convert.ToInt64(raw, CultureInfo.InvariantCulture);
                return true;
            case JTokenType.Float:
                // Spreadsheet exports write whole numbers as 3.0; anything with a fraction is wrong.
                var d = token.Value<double>();
                if (d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue) return false;
                value = (long)d;
                return true;
            default:
                return false;
        }
    }

    private TableFormatException Wrong(string column, string expected, JToken token) =>
        new(_file, _rowNumber, $"列 {column} 应为 {expected}，实际是 {token.Type} {Shorten(token.ToString(Newtonsoft.Json.Formatting.None))}");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
