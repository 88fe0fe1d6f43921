using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Session;

/// <summary>
/// Compares JSON by value. xunit's own equality sees a JObject as a collection of properties whose
/// values enumerate nothing, so two objects with the same keys compare equal whatever their values.
/// </summary>
public static class JsonAssert
{
    /// <summary>The two tokens hold the same JSON.</summary>
    public static void Equal(JToken expected, JToken? actual)
    {
        if (JToken.DeepEquals(expected, actual)) return;
        throw new Xunit.Sdk.XunitException($"JSON differs\nexpected: {expected.ToString(Formatting.None)}\nactual:   {actual?.ToString(Formatting.None) ?? "null"}");
    }

    /// <summary>The lists hold the same JSON, in order.</summary>
    public static void Equal(IEnumerable<JToken> expected, IEnumerable<JToken> actual) => Equal(new JArray(expected), new JArray(actual));
}
