using System.Globalization;
using Newtonsoft.Json;

namespace Game.Protocol;

/// <summary>
/// The one JSON mapping of the game-server protocol. Writing emits every public field of a record,
/// in declaration order, nulls included (the server expects whole requests). Reading matches keys to
/// fields by exact name, skips keys the record does not declare, and leaves fields whose key is
/// missing or null at the value the record's constructor gave them. Integer fields also take a
/// fractional number (truncated, see <see cref="LenientIntegerConverter"/>). Date-like texts stay texts.
/// Thread: any; the settings are immutable.
/// </summary>
public static class ProtocolJson
{
    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        ContractResolver = DeclarationOrderContractResolver.Instance,
        NullValueHandling = NullValueHandling.Include,
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        TypeNameHandling = TypeNameHandling.None,
    };

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        ContractResolver = DeclarationOrderContractResolver.Reading,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        Converters = { LenientIntegerConverter.Instance },
    };

    /// <summary>The record as one line of JSON, keys in declaration order.</summary>
    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonConvert.SerializeObject(record, WriteSettings);
    }

    /// <summary>Reads <paramref name="json"/> as <typeparamref name="T"/>; throws <see cref="JsonException"/> when it is not that shape.</summary>
    public static T Deserialize<T>(string json) where T : class
        => (T)Deserialize(json, typeof(T));

    /// <summary>Reads <paramref name="json"/> as <paramref name="type"/>; throws <see cref="JsonException"/> when it is not that shape.</summary>
    public static object Deserialize(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        return JsonConvert.DeserializeObject(json, type, ReadSettings)
            ?? throw new JsonSerializationException($"'{type.Name}' read from a JSON null");
    }
}
