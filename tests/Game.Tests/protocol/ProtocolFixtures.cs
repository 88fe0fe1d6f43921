/*
 * Loads JSON fixtures from the test output folder, finds the record type that belongs to a
 * fixture's name and compares two JSON trees strictly. Newtonsoft's own deep comparison ignores
 * the order of object keys, so AssertSameJson walks the trees itself and reports the path of the
 * first difference.
 */
using Game.Protocol;
using Game.Protocol.Gift;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Protocol;

/// <summary>Reads the protocol fixtures copied beside the tests and compares JSON with its key order.</summary>
internal static class ProtocolFixtures
{
    /// <summary>
    /// This method hides System.IO.Path inside the class, which is why the framework type is
    /// written out in full.
    /// </summary>
    public static string Path(string relative)
        => System.IO.Path.Combine(AppContext.BaseDirectory, "protocol", "fixtures", relative);

    public static JToken Load(string relative)
        => JToken.Parse(File.ReadAllText(Path(relative)));

    public static IEnumerable<string> ReplyFamilies()
        => Directory.GetFiles(Path("replies"), "*.json").Select(System.IO.Path.GetFileNameWithoutExtension).Order()!;

    /// <summary>The record type named <paramref name="name"/> in the protocol's namespaces.</summary>
    public static Type RecordType(string name)
    {
        // Reflection names the generic type "R_BuyRushShop`1", so the search below would miss it;
        // the closed form is returned instead.
        if (name == "R_BuyRushShop")
        {
            return typeof(R_BuyRushShop<R_BuyRushShopData>);
        }
        var matches = typeof(ProtocolJson).Assembly.GetTypes()
            .Where(t => t.Name == name && t.Namespace != null && t.Namespace.StartsWith("Game.Protocol", StringComparison.Ordinal))
            .ToList();
        // Exactly one match is required, so two records of the same name in different protocol
        // namespaces fail here instead of one being picked silently.
        Assert.True(matches.Count == 1, $"record {name}: {matches.Count} types");
        return matches[0];
    }

    /// <summary>Equal values and, in every object, the same keys in the same order.</summary>
    public static void AssertSameJson(JToken expected, JToken actual, string path = "$")
    {
        // An integer may stand against a float, so 1 and 1.0 pass here and are compared by value
        // further down.
        Assert.True(expected.Type == actual.Type || (IsNumber(expected) && IsNumber(actual)),
            $"{path}: expected {expected.Type} {expected}, got {actual.Type} {actual}");
        switch (expected)
        {
            case JObject e:
                var a = (JObject)actual;
                // Comparing the key lists first also guarantees that the lookup in the loop finds
                // each key.
                Assert.Equal(e.Properties().Select(p => p.Name).ToList(), a.Properties().Select(p => p.Name).ToList());
                foreach (var p in e.Properties())
                {
                    AssertSameJson(p.Value, a[p.Name]!, path + "." + p.Name);
                }
                break;
            case JArray e:
                var arr = (JArray)actual;
                Assert.True(e.Count == arr.Count, $"{path}: {e.Count} entries expected, got {arr.Count}");
                for (var i = 0; i < e.Count; i++)
                {
                    AssertSameJson(e[i], arr[i], $"{path}[{i}]");
                }
                break;
            default:
                // DeepEquals rejects 1 against 1.0 because the token types differ; NumbersEqual
                // then compares both as doubles.
                Assert.True(JToken.DeepEquals(expected, actual) || NumbersEqual(expected, actual),
                    $"{path}: expected {expected}, got {actual}");
                break;
        }
    }

    private static bool IsNumber(JToken t) => t.Type is JTokenType.Integer or JTokenType.Float;

    private static bool NumbersEqual(JToken a, JToken b)
        => IsNumber(a) && IsNumber(b) && a.Value<double>() == b.Value<double>();
}
