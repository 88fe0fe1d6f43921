using System.Globalization;
using Engine.Core;
using Engine.Res;
using Newtonsoft.Json.Linq;

namespace Engine.Render;

/// <summary>
/// A stand-in for a shader material: named float and colour properties, keywords, and the
/// channels the scene renderer draws from them (tint, brightness, glow, wipe, pulse, sway; see
/// <see cref="MaterialChannel"/>). Each channel reads a property whose name can be bound, so a
/// transition material can say its wipe is "_Lerp" and its direction "_CloseKey" and the code
/// that drives it writes the names it knows. Put one on a graphic with <c>graphic.RenderMaterial</c>.
/// Loaded materials are shared (changing one changes every graphic using it); copy with
/// <see cref="Material(Material)"/> for a graphic of its own. Main loop only.
/// </summary>
public sealed class Material
{
    private static readonly Dictionary<string, Material> Loaded = new(StringComparer.Ordinal);
    private static readonly string[] DefaultNames = ["_Color", "_Brightness", "_Glow", "_GlowColor", "_Wipe", "_WipeDirection", "_Pulse", "_Speed", "_Sway"];

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly string[] _bindings = (string[])DefaultNames.Clone();

    public Material(string shader = "UI/Default")
    {
        Shader = shader ?? "UI/Default";
        Name = Shader;
    }

    /// <summary>A copy with the same shader, properties, keywords and bindings.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        _keywords.UnionWith(source._keywords);
        source._bindings.CopyTo(_bindings, 0);
    }

    public string Name { get; set; }

    /// <summary>The shader's name; informative only, the channels decide what is drawn.</summary>
    public string Shader { get; }

    /// <summary>Makes a channel read another property.</summary>
    public Material Bind(MaterialChannel channel, string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _bindings[(int)channel] = property;
        return this;
    }

    /// <summary>The property a channel reads.</summary>
    public string BindingOf(MaterialChannel channel) => _bindings[(int)channel];

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The float, or 0 when unset.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInt(string name, int value) => _floats[name] = value;

    public int GetInt(string name) => (int)_floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The colour, or white when unset.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>The tint colour ("_Color" unless bound otherwise).</summary>
    public Color Color
    {
        get => GetColor(_bindings[(int)MaterialChannel.Tint]);
        set => SetColor(_bindings[(int)MaterialChannel.Tint], value);
    }

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public IEnumerable<string> Keywords => _keywords;

    // ---- what the renderer reads ----------------------------------------------------------------

    internal Color Tint => _colors.TryGetValue(_bindings[(int)MaterialChannel.Tint], out var c) ? c : Color.White;

    internal float Brightness => _floats.TryGetValue(_bindings[(int)MaterialChannel.Brightness], out var b) ? b : 1f;

    internal float Glow => _floats.GetValueOrDefault(_bindings[(int)MaterialChannel.Glow]);

    internal Color GlowColor => _colors.TryGetValue(_bindings[(int)MaterialChannel.GlowColor], out var c) ? c : Color.White;

    /// <summary>The wipe share, or null when the wipe property is not set.</summary>
    internal float? Wipe => _floats.TryGetValue(_bindings[(int)MaterialChannel.Wipe], out var w) ? w : null;

    internal int WipeDirection => (int)MathF.Round(_floats.GetValueOrDefault(_bindings[(int)MaterialChannel.WipeDirection]));

    internal float Pulse => _floats.GetValueOrDefault(_bindings[(int)MaterialChannel.Pulse]);

    internal float Speed => _floats.TryGetValue(_bindings[(int)MaterialChannel.Speed], out var s) ? s : 1f;

    internal float Sway => _floats.GetValueOrDefault(_bindings[(int)MaterialChannel.Sway]);

    // ---- loading --------------------------------------------------------------------------------

    /// <summary>
    /// The material file at a path under the asset root ("Materials/Transition"), shared and
    /// cached: <c>{"shader": "UI/Wipe", "floats": {"_Lerp": 0}, "colors": {"_Color": "#FFFFFF"},
    /// "keywords": ["_CLOSEKEY_ON"], "bind": {"Wipe": "_Lerp", "WipeDirection": "_CloseKey"}}</c>.
    /// A missing or malformed file is logged and gives a plain material named after the path.
    /// </summary>
    public static Material Load(string path)
    {
        var key = Assets.JsonKey(path);
        if (!Loaded.TryGetValue(key, out var material)) Loaded[key] = material = Assets.LoadJson(key, "material", Parse) ?? new Material { Name = key };
        return material;
    }

    /// <summary>Forgets loaded materials (tests and reloads).</summary>
    public static void ClearCache() => Loaded.Clear();

    /// <summary>Reads a material from its JSON text; throws on a malformed one.</summary>
    public static Material Parse(string json, string name = "material")
    {
        var o = JObject.Parse(json);
        var m = new Material((string?)o["shader"] ?? "UI/Default") { Name = (string?)o["name"] ?? name };
        if (o["floats"] is JObject floats)
            foreach (var p in floats.Properties())
                m.SetFloat(p.Name, (float)p.Value);
        if (o["colors"] is JObject colors)
        {
            foreach (var p in colors.Properties())
            {
                if (!JsonColor.TryRead(p.Value, out var c)) throw new FormatException($"colour '{p.Name}' must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
                m.SetColor(p.Name, c);
            }
        }
        if (o["keywords"] is JArray keywords)
            foreach (var k in keywords)
                m.EnableKeyword((string)k!);
        if (o["bind"] is JObject bind)
        {
            foreach (var p in bind.Properties())
            {
                if (!Enum.TryParse<MaterialChannel>(p.Name, true, out var channel))
                    throw new FormatException($"unknown channel '{p.Name}' (known: {string.Join(", ", Enum.GetNames<MaterialChannel>())})");
                m.Bind(channel, (string)p.Value!);
            }
        }
        return m;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({Shader})");
}
