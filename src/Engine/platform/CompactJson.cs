using System.Buffers;

namespace Engine.Platform;

/// <summary>The kind of a value found by <see cref="CompactJson.Scan"/>.</summary>
public enum CompactJsonKind : byte
{
    Missing,
    Object,
    Array,
    String,
    Integer,
    Float,
    True,
    False,
    Null,
}

/// <summary>A top-level value of a scanned object: where its text is and what it is.</summary>
public readonly record struct CompactJsonField(CompactJsonKind Kind, int Start, int Length)
{
    /// <summary>The value's text (a string's between its quotes, escapes as written).</summary>
    public ReadOnlySpan<char> Text(string json) => json.AsSpan(Start, Length);
}

/// <summary>
/// One allocation-free pass over a JSON object that tells whether the log's masking
/// (<see cref="LogRedaction.Json"/>) would write it back unchanged: compact (no white space outside
/// texts), plain forms only (texts with no escapes but \" \\ \n \r \t \b \f, integers of at most 18
/// digits without leading zeros, short decimals without exponent), no key twice in one object,
/// no comment, and no credential key. Anything else is "not plain" and takes the full reading; the
/// scan never guesses. On the way it notes where the values of a few top-level keys are.
/// Thread: any.
/// </summary>
public static class CompactJson
{
    private const int MaxDepth = 48;
    private const int MaxDigits = 18;

    /// <summary>
    /// Scans <paramref name="json"/>; true when it is a plain object as above. <paramref name="fields"/>
    /// receives, for each of <paramref name="keys"/> (same order), its top-level value, or
    /// <see cref="CompactJsonKind.Missing"/>.
    /// </summary>
    public static bool Scan(string json, ReadOnlySpan<string> keys, Span<CompactJsonField> fields)
        => Run(json, keys, fields, names: true);

    /// <summary>
    /// As <see cref="Scan"/>, but the names are checked only for what a reading of the top-level
    /// values needs: no top-level key twice. A credential key, or a key twice in a nested object,
    /// leaves the text plain here (the full reading keeps the last value of such a key, and the
    /// log masks on its own). Every text this accepts reads in full to the same top-level values.
    /// </summary>
    public static bool ScanValues(string json, ReadOnlySpan<string> keys, Span<CompactJsonField> fields)
        => Run(json, keys, fields, names: false);

    private static bool Run(string json, ReadOnlySpan<string> keys, Span<CompactJsonField> fields, bool names)
    {
        if (fields.Length < keys.Length) throw new ArgumentException("one field per key", nameof(fields));
        fields[..keys.Length].Clear();
        if (string.IsNullOrEmpty(json) || json[0] != '{') return false;
        var scanner = new Scanner(json, keys, fields, ArrayPool<int>.Shared.Rent(128), names);
        try
        {
            return scanner.Run();
        }
        finally
        {
            scanner.Release();
        }
    }

    private ref struct Scanner
    {
        private readonly string _json;
        private readonly ReadOnlySpan<string> _keys;
        private readonly Span<CompactJsonField> _fields;
        private readonly bool _checkNames;
        private int[] _names; // start and length of each key of the open objects, in pairs
        private int _nameCount;
        private int _pos;

        public Scanner(string json, ReadOnlySpan<string> keys, Span<CompactJsonField> fields, int[] names, bool checkNames)
        {
            _checkNames = checkNames;
            _json = json;
            _keys = keys;
            _fields = fields;
            _names = names;
        }

        public void Release() => ArrayPool<int>.Shared.Return(_names);

        public bool Run() => Object(1) && _pos == _json.Length;

        private bool Value(int depth, out CompactJsonKind kind)
        {
            kind = CompactJsonKind.Missing;
            if (_pos >= _json.Length) return false;
            switch (_json[_pos])
            {
                case '{':
                    kind = CompactJsonKind.Object;
                    return Object(depth + 1);
                case '[':
                    kind = CompactJsonKind.Array;
                    return Array(depth + 1);
                case '"':
                    kind = CompactJsonKind.String;
                    return String(out _);
                case 't':
                    kind = CompactJsonKind.True;
                    return Word("true");
                case 'f':
                    kind = CompactJsonKind.False;
                    return Word("false");
                case 'n':
                    kind = CompactJsonKind.Null;
                    return Word("null");
                default:
                    return Number(out kind);
            }
        }

        private bool Object(int depth)
        {
            if (depth > MaxDepth) return false;
            _pos++; // '{'
            if (_pos < _json.Length && _json[_pos] == '}')
            {
                _pos++;
                return true;
            }
            var first = _nameCount;
            var seen = 0UL; // one bit per hash of the names so far: most keys are compared with none
            while (true)
            {
                var nameStart = _pos + 1;
                if (_pos >= _json.Length || _json[_pos] != '"' || !String(out var escaped) || escaped) return false;
                var name = _json.AsSpan(nameStart, _pos - 1 - nameStart);
                if (_checkNames)
                {
                    if (!NewName(first, nameStart, name.Length, ref seen) || LogRedaction.IsSensitiveNameCached(name)) return false;
                }
                else if (depth == 1 && !NewName(first, nameStart, name.Length, ref seen))
                {
                    return false;
                }
                if (_pos >= _json.Length || _json[_pos] != ':') return false;
                _pos++;
                var valueStart = _pos;
                if (!Value(depth, out var kind)) return false;
                if (depth == 1) Note(name, kind, valueStart);
                if (_pos >= _json.Length) return false;
                var c = _json[_pos++];
                if (c == '}') break;
                if (c != ',') return false;
            }
            _nameCount = first;
            return true;
        }

        private bool Array(int depth)
        {
            if (depth > MaxDepth) return false;
            _pos++; // '['
            if (_pos < _json.Length && _json[_pos] == ']')
            {
                _pos++;
                return true;
            }
            while (true)
            {
                if (!Value(depth, out _)) return false;
                if (_pos >= _json.Length) return false;
                var c = _json[_pos++];
                if (c == ']') return true;
                if (c != ',') return false;
            }
        }

        // A key seen before in the same object would be read once by the full reading, so the text would change.
        private bool NewName(int first, int start, int length, ref ulong seen)
        {
            var name = _json.AsSpan(start, length);
            var bit = 1UL << (length == 0 ? 0 : (length * 31 + name[0] * 7 + name[^1] * 3) & 63);
            if ((seen & bit) != 0)
            {
                for (var i = first; i < _nameCount; i++)
                {
                    var len = _names[i * 2 + 1];
                    if (len == length && _json.AsSpan(_names[i * 2], len).SequenceEqual(name)) return false;
                }
            }
            seen |= bit;
            if ((_nameCount + 1) * 2 > _names.Length)
            {
                var bigger = ArrayPool<int>.Shared.Rent(_names.Length * 2);
                _names.AsSpan(0, _nameCount * 2).CopyTo(bigger);
                ArrayPool<int>.Shared.Return(_names);
                _names = bigger;
            }
            _names[_nameCount * 2] = start;
            _names[_nameCount * 2 + 1] = length;
            _nameCount++;
            return true;
        }

        private void Note(ReadOnlySpan<char> name, CompactJsonKind kind, int valueStart)
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (!name.SequenceEqual(_keys[i])) continue;
                _fields[i] = kind == CompactJsonKind.String
                    ? new CompactJsonField(kind, valueStart + 1, _pos - valueStart - 2)
                    : new CompactJsonField(kind, valueStart, _pos - valueStart);
                return;
            }
        }

        private bool String(out bool escaped)
        {
            // Locals, not fields: the loop runs over every character of the text.
            escaped = false;
            var json = _json;
            var pos = _pos + 1; // after '"'
            while ((uint)pos < (uint)json.Length)
            {
                var c = json[pos++];
                if (c > '\\' && c < '\u0085') continue;
                switch (c)
                {
                    case '"':
                        _pos = pos;
                        return true;
                    case '\\':
                        if (pos >= json.Length) return false;
                        // Escapes the log writes back as they are; \u and \/ would come back otherwise.
                        if (json[pos++] is not ('"' or '\\' or 'n' or 'r' or 't' or 'b' or 'f')) return false;
                        escaped = true;
                        break;
                    case < ' ' or '\u0085' or '\u2028' or '\u2029':
                        return false;
                }
            }
            return false;
        }

        private bool Word(string word)
        {
            if (!_json.AsSpan(_pos).StartsWith(word, StringComparison.Ordinal)) return false;
            _pos += word.Length;
            return true;
        }

        private bool Number(out CompactJsonKind kind)
        {
            kind = CompactJsonKind.Integer;
            var start = _pos;
            if (_json[_pos] == '-') _pos++;
            var digitsStart = _pos;
            while (_pos < _json.Length && char.IsAsciiDigit(_json[_pos])) _pos++;
            var whole = _pos - digitsStart;
            if (whole == 0) return false;
            // Leading zeros and a negative zero are read as other numbers than written.
            var zero = _json[digitsStart] == '0';
            if (zero && whole > 1) return false;
            var negative = digitsStart > start;
            var digits = whole;
            if (_pos < _json.Length && _json[_pos] == '.')
            {
                kind = CompactJsonKind.Float;
                _pos++;
                var fractionStart = _pos;
                while (_pos < _json.Length && char.IsAsciiDigit(_json[_pos])) _pos++;
                if (_pos == fractionStart) return false;
                digits += _pos - fractionStart;
                if (negative && zero && _json.AsSpan(fractionStart, _pos - fractionStart).IndexOfAnyExcept('0') < 0) return false;
            }
            else if (negative && zero)
            {
                return false;
            }
            if (digits > MaxDigits) return false;
            // An exponent, or anything else that runs on, is not plain.
            return _pos < _json.Length && _json[_pos] is ',' or '}' or ']';
        }
    }
}
