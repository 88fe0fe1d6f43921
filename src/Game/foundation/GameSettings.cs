using System.Globalization;
using Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Foundation;

/// <summary>
/// The client's settings: a flat JSON object in "settings.json" beside the executable (optional),
/// then "--set key=value" pairs from the command line, which win. Every key has a default in the
/// code, so a missing or broken file changes nothing but a log line.
/// <code>
/// { "netTimeUrl": "https://clock.example/", "isLocalIP": false, "http": "", "ws": "" }
/// </code>
/// Keys read by the foundation: <see cref="NetTimeUrlKey"/> (the page whose Date header is the
/// network clock), <see cref="IsLocalIPKey"/>, <see cref="HttpKey"/> and <see cref="WsKey"/>
/// (developer redirects of the login and game servers, off and empty by default),
/// <see cref="QQStrKey"/> and <see cref="AppUpdateKey"/> (the chat-group text and the update page
/// shown to players). Main loop only.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public const string NetTimeUrlKey = "netTimeUrl";
    public const string IsLocalIPKey = "isLocalIP";
    public const string HttpKey = "http";
    public const string WsKey = "ws";
    public const string QQStrKey = "QQStr";
    public const string AppUpdateKey = "appUpdate";

    /// <summary>
    /// Used when no setting names a clock page: the default login server's address on this machine,
    /// like the other server defaults, so an unconfigured client asks nothing beyond the machine.
    /// Any page with a Date header serves; without an answer the device's clock is used.
    /// </summary>
    public const string DefaultNetTimeUrl = "http://127.0.0.1:6001/";

    private static GameSettings? _current;
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The settings of this run, loaded from the file beside the executable on first use.</summary>
    public static GameSettings Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, FileName));
        set => _current = value;
    }

    /// <summary>Forgets the loaded settings. Tests only.</summary>
    internal static void Reset() => _current = null;

    /// <summary>Reads a settings file; a missing file gives empty settings, a broken one is logged and ignored.</summary>
    public static GameSettings Load(string path)
    {
        var settings = new GameSettings();
        if (!File.Exists(path)) return settings;
        try
        {
            settings.Merge(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"settings file {path} could not be read, the defaults apply: {e.Message}");
        }
        return settings;
    }

    /// <summary>Takes the keys of a JSON object (strings, numbers or booleans); all or nothing.</summary>
    public void Merge(string json)
    {
        var root = JObject.Parse(json);
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.Properties())
        {
            var value = property.Value;
            if (value.Type is JTokenType.Object or JTokenType.Array)
                throw new FormatException($"setting '{property.Name}' must be a plain value");
            read[property.Name] = value.Type switch
            {
                JTokenType.Boolean => value.Value<bool>() ? "true" : "false",
                JTokenType.Null => "",
                JTokenType.Float => value.Value<double>().ToString(CultureInfo.InvariantCulture),
                _ => value.ToString(),
            };
        }
        foreach (var (key, value) in read) _values[key] = value;
    }

    /// <summary>Applies every "--set key=value" of the command line; other arguments are left alone.</summary>
    public void ApplyCommandLine(IEnumerable<string> args)
    {
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current != "--set") continue;
            if (!e.MoveNext())
            {
                Log.Error("--set needs key=value");
                break;
            }
            var pair = e.Current;
            var eq = pair.IndexOf('=');
            if (eq <= 0)
            {
                Log.Error($"--set {pair}: expected key=value");
                continue;
            }
            Set(pair[..eq], pair[(eq + 1)..]);
        }
    }

    public void Set(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (bool.TryParse(v, out var b)) return b;
        if (v == "1") return true;
        if (v == "0") return false;
        Log.Warning($"setting '{key}' is not true or false: '{v}'");
        return fallback;
    }

    public int GetInt(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning($"setting '{key}' is not a whole number: '{v}'");
        return fallback;
    }

    public float GetFloat(string key, float fallback)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning($"setting '{key}' is not a number: '{v}'");
        return fallback;
    }
}
