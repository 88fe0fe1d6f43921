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

    protected override IList<JsonProperty> CreateProperties(Type type, Newtonsoft.Json.MemberSerialization memberSerialization)
    {
        return base.CreateProperties(type, memberSerialization)
            .OrderBy(p => Depth(p.DeclaringType))
            .ThenBy(p => Token(p))
            .ToList();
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
