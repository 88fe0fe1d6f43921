using Newtonsoft.Json;

namespace Game.Tables;

/// <summary>
/// One row object of a sheet as the reader gave it: plain values only, each key once. Reused for
/// every row of a sheet. Anything else (a nested value, a comment, a number beyond 64 bits, a key
/// twice) makes the row <see cref="Unread"/>, and the sheet is read again through the document.
/// </summary>
internal sealed class StreamedRow
{
    /// <summary>The streamed reading gives up; the document reading decides, errors included.</summary>
    internal sealed class Unread : Exception;

    private string[] _names = new string[16];
    private JsonToken[] _tokens = new JsonToken[16];
    private object?[] _values = new object?[16];
    private int _count;
    private int _next;

    /// <summary>Reads the object that starts at the reader's current token; false when it is no row this reading takes.</summary>
    public bool Read(JsonTextReader reader)
    {
        _count = 0;
        _next = 0;
        if (reader.TokenType != JsonToken.StartObject) return false;
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject) return true;
            if (reader.TokenType != JsonToken.PropertyName) return false;
            var name = (string)reader.Value!;
            if (!reader.Read()) return false;
            var token = reader.TokenType;
            var value = reader.Value;
            if (token is not (JsonToken.Integer or JsonToken.Float or JsonToken.String or JsonToken.Boolean or JsonToken.Null)) return false;
            if (value is System.Numerics.BigInteger) return false;
            for (var i = 0; i < _count; i++)
                if (string.Equals(_names[i], name, StringComparison.Ordinal)) return false;
            if (_count == _names.Length)
            {
                Array.Resize(ref _names, _count * 2);
                Array.Resize(ref _tokens, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }
            _names[_count] = name;
            _tokens[_count] = token;
            _values[_count] = value;
            _count++;
        }
        return false;
    }

    /// <summary>The column's token and value; false when the row has no such key. Columns are mostly asked in stored order.</summary>
    public bool TryGet(string column, out JsonToken token, out object? value)
    {
        for (var n = 0; n < _count; n++)
        {
            var i = _next + n;
            if (i >= _count) i -= _count;
            if (!string.Equals(_names[i], column, StringComparison.Ordinal)) continue;
            _next = i + 1 == _count ? 0 : i + 1;
            token = _tokens[i];
            value = _values[i];
            return true;
        }
        token = JsonToken.None;
        value = null;
        return false;
    }
}
