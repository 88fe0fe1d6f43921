using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Res;

/// <summary>Colours in asset files: "#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] from 0 to 1.</summary>
internal static class JsonColor
{
    /// <summary>False when the token is neither form (the caller names what is wrong and where).</summary>
    public static bool TryRead(JToken token, out Color color)
    {
        if (token.Type == JTokenType.String && Color.TryParseHex((string)token!, out color)) return true;
        if (token is JArray { Count: 3 or 4 } a)
        {
            color = new Color((float)a[0], (float)a[1], (float)a[2], a.Count == 4 ? (float)a[3] : 1f);
            return true;
        }
        color = Color.White;
        return false;
    }
}
