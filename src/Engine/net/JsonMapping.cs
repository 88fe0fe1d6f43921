using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine.Net;

/// <summary>
/// The one JSON mapping of the client. Records are plain classes whose public fields are the
/// JSON keys, written in declaration order (base class first). Requests are written whole (a null
/// text as null); replies fill the keys present and skip keys the record does not declare.
/// Thread-safe.
/// </summary>
public static class JsonMapping
{
    /// <summary>The shared settings; do not change them after start-up.</summary>
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new DeclarationOrderResolver(),
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        Formatting = Formatting.None,
        MaxDepth = 64,
    };

    /// <summary>A serializer over <see cref="Settings"/>.</summary>
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson(object? record) => JsonConvert.SerializeObject(record, Settings);

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text does not fit it.</summary>
    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    /// <summary>Reads a record of a type known at run time; throws <see cref="JsonException"/> when the text does not fit it.</summary>
    public static object? FromJson(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);

    /// <summary>
    /// Reads a record without throwing: false, with the reason, when the text is empty, not JSON,
    /// or does not fit the record.
    /// </summary>
    public static bool TryFromJson<T>(string? json, out T? record, out string? error)
    {
        record = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            record = JsonConvert.DeserializeObject<T>(json, Settings);
            if (record is null)
            {
                error = "the text is null";
                return false;
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Orders members as declared, the base class's before the derived class's.</summary>
    private sealed class DeclarationOrderResolver : DefaultContractResolver
    {
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            var properties = base.CreateProperties(type, memberSerialization);
            return properties
                .Select((p, index) => (p, index, key: OrderKey(type, p)))
                .OrderBy(x => x.key.Depth)
                .ThenBy(x => x.key.Token)
                .ThenBy(x => x.index)
                .Select(x => x.p)
                .ToList();
        }

        private static (int Depth, int Token) OrderKey(Type type, JsonProperty property)
        {
            var member = property.DeclaringType is null || property.UnderlyingName is null
                ? null
                : property.DeclaringType.GetMember(property.UnderlyingName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).FirstOrDefault()
                  ?? FindInHierarchy(type, property.UnderlyingName);
            if (member?.DeclaringType is null) return (int.MaxValue, int.MaxValue);
            var depth = 0;
            for (var t = member.DeclaringType.BaseType; t is not null; t = t.BaseType) depth++;
            return (depth, member.MetadataToken);
        }

        private static MemberInfo? FindInHierarchy(Type type, string name)
        {
            for (var t = type; t is not null; t = t.BaseType)
            {
                var found = t.GetMember(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).FirstOrDefault();
                if (found is not null) return found;
            }
            return null;
        }
    }
}
