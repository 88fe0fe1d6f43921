using Engine.Platform;
using Newtonsoft.Json;

namespace Game.Protocol;

/// <summary>
/// The null list entries left out on this thread so far: a case whose lists must hold only records
/// compares it around its reading.
/// </summary>
internal static class NullEntries
{
    [ThreadStatic] private static int _skipped;

    public static int Skipped => _skipped;

    internal static void Add(int count) => _skipped += count;
}

/// <summary>
/// Reads a list of records leaving out the entries that are JSON null, with one log line for the
/// list: the cases that walk a list take every entry for a record. Reading only.
/// </summary>
internal sealed class NullSkippingListConverter<T> : JsonConverter<List<T>> where T : class
{
    public static readonly NullSkippingListConverter<T> Instance = new();

    public override bool CanWrite => false;

    public override List<T>? ReadJson(JsonReader reader, Type objectType, List<T>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"{reader.Path}: a list was expected, not {reader.TokenType}");
        var list = new List<T>();
        var skipped = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            if (reader.TokenType == JsonToken.Comment) continue;
            if (reader.TokenType == JsonToken.Null)
            {
                skipped++;
                continue;
            }
            if (serializer.Deserialize<T>(reader) is { } item) list.Add(item);
            else skipped++;
        }
        if (skipped > 0)
        {
            Log.Warning($"{reader.Path}: 列表中 {skipped} 个空条目已略过");
            NullEntries.Add(skipped);
        }
        return list;
    }

    public override void WriteJson(JsonWriter writer, List<T>? value, JsonSerializer serializer) =>
        throw new NotSupportedException("reading only");
}
