using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LoopbackServers;

internal static class Json
{
    /// <summary>A reply body: a string as it is, a JSON tree or any other object written as JSON.</summary>
    public static string Text(object? body) => body switch
    {
        null => "",
        string s => s,
        JToken token => token.ToString(Formatting.None),
        _ => JsonConvert.SerializeObject(body, Formatting.None),
    };

    /// <summary>The object a text holds, or null when it is not a JSON object.</summary>
    public static JObject? TryObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The "cmd" field as text (numbers too), or null.</summary>
    public static string? Cmd(JObject? obj) => obj?["cmd"] is { Type: not JTokenType.Null } cmd ? cmd.ToString() : null;
}
