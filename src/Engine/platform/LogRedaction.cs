using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Platform;

/// <summary>
/// Masks credentials before a record, a JSON text, a URL or a header reaches the log.
/// A field is a credential when its name, lower-cased and without '_', '-', '.' and spaces,
/// contains "password", "passwd", "token", "cookie" (also the "cooike" spelling), "smscode",
/// "secret", "authorization" or "idcard", or is "pwd". A bare "code" is the reply's result code
/// and stays readable; the SMS code travels as "sms_code" / "smsCode" and is masked.
/// </summary>
public static partial class LogRedaction
{
    public const string Mask = "***";

    private static readonly string[] Fragments = ["password", "passwd", "token", "cookie", "cooike", "smscode", "secret", "authorization", "idcard"];

    // A line holding none of these cannot name a credential the way callers write them
    // (password, pwd, access_token, cookies, sms_code, client_secret, Authorization, id_card), so
    // the pattern runs only on the few lines that hold one.
    private static readonly SearchValues<string> LineHints = SearchValues.Create(
        ["pass", "pwd", "token", "cook", "cooike", "sms", "secret", "auth", "card"], StringComparison.OrdinalIgnoreCase);

    private static readonly JsonLoadSettings LoadSettings = new() { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Ignore };

    /// <summary>True when a field or header of this name carries a credential.</summary>
    public static bool IsSensitiveName(string? name) => IsSensitiveName(name.AsSpan());

    // Names met by the compact scan, which sees the same few hundred keys in every reply: a slot per
    // hash, first name kept. Entries are immutable, so threads share the slots without a lock.
    private sealed record NameVerdict(string Name, bool Sensitive);

    private static readonly NameVerdict?[] NameSlots = new NameVerdict?[4096];

    /// <summary><see cref="IsSensitiveName(ReadOnlySpan{char})"/>, remembered for the names met most.</summary>
    internal static bool IsSensitiveNameCached(ReadOnlySpan<char> name)
    {
        var hash = (uint)name.Length * 2654435761u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        ref var slot = ref NameSlots[hash & (uint)(NameSlots.Length - 1)];
        var verdict = Volatile.Read(ref slot);
        if (verdict is not null && name.SequenceEqual(verdict.Name)) return verdict.Sensitive;
        var sensitive = IsSensitiveName(name);
        if (verdict is null) Volatile.Write(ref slot, new NameVerdict(name.ToString(), sensitive));
        return sensitive;
    }

    /// <summary>True when a field or header of this name carries a credential.</summary>
    public static bool IsSensitiveName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty) return false;
        Span<char> buffer = name.Length <= 128 ? stackalloc char[name.Length] : new char[name.Length];
        var n = 0;
        foreach (var c in name)
        {
            if (c is '_' or '-' or '.' or ' ') continue;
            buffer[n++] = char.ToLowerInvariant(c);
        }
        var normal = buffer[..n];
        if (normal.SequenceEqual("pwd")) return true;
        foreach (var f in Fragments)
            if (normal.IndexOf(f, StringComparison.Ordinal) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The record as compact JSON (the shared mapping) with every credential field masked, at
    /// any depth. Never throws: a record that cannot be written gives a short note instead.
    /// </summary>
    public static string Record(object? record)
    {
        switch (record)
        {
            case null:
                return "null";
            case string text:
                return Json(text);
        }
        try
        {
            var token = JToken.FromObject(record, JsonMapping.Serializer);
            MaskToken(token);
            return token.ToString(Formatting.None);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            return $"({record.GetType().Name} could not be written: {e.Message})";
        }
    }

    /// <summary>
    /// The JSON text with credential fields masked; text that is not JSON is masked by
    /// <see cref="Text"/> instead.
    /// </summary>
    public static string Json(string? json)
    {
        if (string.IsNullOrEmpty(json)) return json ?? "";
        var trimmed = json.AsSpan().TrimStart();
        if (trimmed.Length == 0 || (trimmed[0] != '{' && trimmed[0] != '[')) return Text(json);
        // Most texts are compact objects without a credential: the full reading would give them back as they are.
        if (CompactJson.Scan(json, default, default)) return json;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            var token = JToken.ReadFrom(reader, LoadSettings);
            MaskToken(token);
            return token.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return Text(json);
        }
    }

    /// <summary>Masks "name=value", "name: value" and "\"name\":\"value\"" pairs of credential names in free text.</summary>
    public static string Text(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        return PairPattern().Replace(text, m => IsSensitiveName(m.Groups["name"].Value)
            ? m.Groups["lead"].Value + (m.Groups["value"].Value.StartsWith('"') ? "\"" + Mask + "\"" : Mask)
            : m.Value);
    }

    /// <summary>
    /// The masking every log line passes through on its way to the sinks: the credential pairs of
    /// <see cref="Text"/> (JSON fields and query parameters alike), so that a record or a URL logged
    /// as it stands still leaves no secret in the file or on the console. Lines that hold no hint
    /// of a credential name come back as they are, without being copied.
    /// </summary>
    public static string Line(string? line)
    {
        if (string.IsNullOrEmpty(line)) return line ?? "";
        var at = line.AsSpan().IndexOfAny(LineHints);
        if (at < 0) return line;
        StringBuilder? masked = null;
        var copied = 0;
        while (at >= 0)
        {
            var next = MaskPairAt(line, at, ref masked, ref copied);
            if (next >= line.Length) break;
            var found = line.AsSpan(next).IndexOfAny(LineHints);
            at = found < 0 ? -1 : next + found;
        }
        if (masked is null) return line;
        return masked.Append(line, copied, line.Length - copied).ToString();
    }

    /// <summary>
    /// Masks the value of the pair whose name holds the hint at <paramref name="hint"/>, when the
    /// name is a credential's and a ':' or '=' follows it; answers where the search goes on.
    /// </summary>
    private static int MaskPairAt(string line, int hint, ref StringBuilder? masked, ref int copied)
    {
        int start = hint, end = hint;
        while (start > 0 && IsNameChar(line[start - 1])) start--;
        while (end < line.Length && IsNameChar(line[end])) end++;
        while (start < end && !char.IsAsciiLetter(line[start])) start++;
        if (start >= end || !IsSensitiveName(line.AsSpan(start, end - start))) return Math.Max(end, hint + 1);
        var k = end;
        if (k < line.Length && line[k] == '"') k++;
        while (k < line.Length && char.IsWhiteSpace(line[k])) k++;
        if (k >= line.Length || line[k] is not (':' or '=')) return Math.Max(end, hint + 1);
        k++;
        while (k < line.Length && char.IsWhiteSpace(line[k])) k++;
        var valueStart = k;
        var quoted = k < line.Length && line[k] == '"';
        if (quoted)
        {
            k++;
            while (k < line.Length && line[k] != '"') k += line[k] == '\\' ? 2 : 1;
            k = Math.Min(k + 1, line.Length);
        }
        else
        {
            while (k < line.Length && !IsValueEnd(line[k])) k++;
            // A null stays readable, as in a masked record.
            if (line.AsSpan(valueStart, k - valueStart).SequenceEqual("null")) return k;
            // "Authorization: Bearer <token>": the scheme's word and the credential after it.
            if (IsScheme(line.AsSpan(valueStart, k - valueStart)) && k + 1 < line.Length && line[k] == ' ')
            {
                k++;
                while (k < line.Length && !IsValueEnd(line[k])) k++;
            }
        }
        if (k == valueStart) return Math.Max(end, hint + 1);
        masked ??= new StringBuilder(line.Length + 8);
        masked.Append(line, copied, valueStart - copied).Append(quoted ? "\"" + Mask + "\"" : Mask);
        copied = k;
        return k;
    }

    private static bool IsScheme(ReadOnlySpan<char> word)
        => word.Equals("Bearer", StringComparison.OrdinalIgnoreCase) || word.Equals("Basic", StringComparison.OrdinalIgnoreCase)
            || word.Equals("Token", StringComparison.OrdinalIgnoreCase);

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-';

    private static bool IsValueEnd(char c) => char.IsWhiteSpace(c) || c is '&' or ',' or ';' or '}' or ']' or '"' or '?';

    /// <summary>The URL without user information and query (which may carry credentials or personal data).</summary>
    public static string Url(string? url)
    {
        if (string.IsNullOrEmpty(url)) return url ?? "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return Text(url.Split('?', 2)[0]);
        var shown = uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
        return string.IsNullOrEmpty(uri.Query) ? shown : shown + "?" + Mask;
    }

    /// <summary>A header's value as it may be logged.</summary>
    public static string Header(string name, string? value) => IsSensitiveName(name) ? Mask : value ?? "";

    private static void MaskToken(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties())
                {
                    if (IsSensitiveName(property.Name))
                    {
                        if (property.Value.Type is not (JTokenType.Null or JTokenType.Undefined)) property.Value = Mask;
                    }
                    else
                    {
                        MaskToken(property.Value);
                    }
                }
                break;
            case JArray array:
                foreach (var item in array) MaskToken(item);
                break;
        }
    }

    [GeneratedRegex("""(?<lead>"?(?<name>[A-Za-z][\w.\-]*)"?\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"|[^\s&,;}\]"?]+)""", RegexOptions.CultureInvariant)]
    private static partial Regex PairPattern();
}
