using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Game.Protocol;

/// <summary>
/// Orders a record's keys as its fields are declared (base class first). Reflection does not promise
/// declaration order, and the server reads the keys in order.
/// </summary>
internal sealed class DeclarationOrderContractResolver : DefaultContractResolver
{
    public static readonly DeclarationOrderContractResolver Instance = new();

    /// <summary>
    /// For reading only: integer fields name the lenient converter themselves (found before the
    /// serializer's list is searched) and are not read back before they are set (the converter
    /// takes no existing value), which spares two lookups and a boxing per integer read.
    /// </summary>
    public static readonly DeclarationOrderContractResolver Reading = new(reading: true);

    private readonly bool _reading;

    private DeclarationOrderContractResolver(bool reading = false)
    {
        _reading = reading;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, Newtonsoft.Json.MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization)
            .OrderBy(p => Depth(p.DeclaringType))
            .ThenBy(p => Token(p))
            .ToList();
        if (_reading)
        {
            foreach (var p in properties)
            {
                if (p.Converter is not null || p.PropertyType is null) continue;
                if (NullSkippingList(p.PropertyType) is { } lists)
                {
                    p.Converter = lists;
                    continue;
                }
                if (!LenientIntegerConverter.Instance.CanConvert(p.PropertyType)) continue;
                p.Converter = LenientIntegerConverter.Instance;
                p.Readable = false;
            }
        }
        return properties;
    }

    // Lists of records skip null entries; lists of texts and numbers read as they always did.
    private static Newtonsoft.Json.JsonConverter? NullSkippingList(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return null;
        var item = type.GetGenericArguments()[0];
        if (item.IsValueType || item == typeof(string) || item == typeof(object)) return null;
        var converter = typeof(NullSkippingListConverter<>).MakeGenericType(item);
        return (Newtonsoft.Json.JsonConverter)converter.GetField("Instance")!.GetValue(null)!;
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type; t != null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }

    private static int Token(JsonProperty property)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var owner = property.DeclaringType;
        var name = property.UnderlyingName;
        if (owner == null || name == null)
        {
            return int.MaxValue;
        }
        MemberInfo? member = owner.GetField(name, Flags);
        member ??= owner.GetProperty(name, Flags);
        return member?.MetadataToken ?? int.MaxValue;
    }
}
