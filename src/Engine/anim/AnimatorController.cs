using Engine.Res;
using Engine.Tween;
using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>
/// The states and transitions an <see cref="Animator"/> plays: named states with lengths (and
/// optional curves), the default state, and transitions taken on a trigger from one state (or
/// from any). Built in code or loaded from JSON under the asset root ("Animators/Battle"):
/// <c>{"default": "idle", "states": [{"name": "battle_Icon", "duration": 0.4, "next": "idle",
/// "curves": {"scale": [[0, 1, "OutQuad"], [0.2, 1.3], [0.4, 1]]}}, {"name": "idle", "duration": 1,
/// "loop": true}], "transitions": [{"from": "any", "to": "battle_Icon", "trigger": "hit"}]}</c>.
/// </summary>
public sealed class AnimatorController
{
    private static readonly Dictionary<string, AnimatorController?> Loaded = new(StringComparer.Ordinal);
    private readonly List<AnimatorStateData> _states = new();
    private readonly List<(string? From, string To, string Trigger)> _transitions = new();

    public AnimatorController(string name = "animator")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorStateData> States => _states;

    /// <summary>The state entered when the animator starts; the first state unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddState(AnimatorStateData state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (FindState(state.Name) is not null) throw new ArgumentException($"state '{state.Name}' is defined twice");
        _states.Add(state);
        return this;
    }

    public AnimatorController AddState(string name, float duration, bool loop = false, string? next = null) =>
        AddState(new AnimatorStateData(name, duration, loop) { Next = next });

    /// <summary>A transition taken when <paramref name="trigger"/> is set while in <paramref name="from"/> (null: any state).</summary>
    public AnimatorController AddTransition(string? from, string to, string trigger)
    {
        _transitions.Add((from, to, trigger));
        return this;
    }

    public AnimatorStateData? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>The state a trigger leads to from a state, or null.</summary>
    internal string? Target(string? current, string trigger)
    {
        foreach (var (from, to, t) in _transitions)
            if (t == trigger && (from is null || from == current)) return to;
        return null;
    }

    internal bool UsesTrigger(string trigger)
    {
        foreach (var (_, _, t) in _transitions)
            if (t == trigger) return true;
        return false;
    }

    /// <summary>The controller file at a path, cached; missing or malformed files are logged and give null.</summary>
    public static AnimatorController? Load(string path)
    {
        var key = Assets.JsonKey(path);
        if (!Loaded.TryGetValue(key, out var controller)) Loaded[key] = controller = Assets.LoadJson(key, "animator", Parse);
        return controller;
    }

    public static void ClearCache() => Loaded.Clear();

    public static AnimatorController Parse(string json, string name = "animator")
    {
        var o = JObject.Parse(json);
        var c = new AnimatorController((string?)o["name"] ?? name) { DefaultState = (string?)o["default"] };
        foreach (var s in o["states"] as JArray ?? new JArray())
        {
            var sname = (string?)s["name"] ?? throw new FormatException("a state needs a \"name\"");
            var curves = s["curves"] as JObject;
            c.AddState(new AnimatorStateData(sname, (float?)s["duration"] ?? 1f, (bool?)s["loop"] ?? false, (float?)s["speed"] ?? 1f)
            {
                Next = (string?)s["next"],
                Scale = Curve(curves?["scale"], sname),
                Rotation = Curve(curves?["rotation"], sname),
                OffsetX = Curve(curves?["x"], sname),
                OffsetY = Curve(curves?["y"], sname),
                Alpha = Curve(curves?["alpha"], sname),
            });
        }
        foreach (var t in o["transitions"] as JArray ?? new JArray())
        {
            var from = (string?)t["from"];
            c.AddTransition(from is null or "any" ? null : from, (string?)t["to"] ?? throw new FormatException("a transition needs \"to\""),
                (string?)t["trigger"] ?? throw new FormatException("a transition needs \"trigger\""));
        }
        foreach (var s in c._states)
            if (s.Next is not null && c.FindState(s.Next) is null) throw new FormatException($"state '{s.Name}' goes on to unknown state '{s.Next}'");
        foreach (var (_, to, _) in c._transitions)
            if (c.FindState(to) is null) throw new FormatException($"a transition leads to unknown state '{to}'");
        if (c.DefaultState is not null && c.FindState(c.DefaultState) is null) throw new FormatException($"unknown default state '{c.DefaultState}'");
        return c;
    }

    private static KeyTrack? Curve(JToken? token, string state)
    {
        if (token is null) return null;
        if (token is not JArray { Count: > 0 } keys) throw new FormatException($"state '{state}': a curve is an array of [time, value] keys");
        var times = new float[keys.Count];
        var values = new float[keys.Count];
        var eases = new Ease[keys.Count];
        var stepped = new bool[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is not JArray { Count: 2 or 3 } k) throw new FormatException($"state '{state}': a key is [time, value] or [time, value, ease]");
            times[i] = (float)k[0];
            values[i] = (float)k[1];
            if (i > 0 && times[i] < times[i - 1]) throw new FormatException($"state '{state}': keys must be in time order");
            // As in skeleton files, the ease named with a key shapes the way to the next key.
            if (k.Count == 3 && ((string?)k[2] is not { } e || !KeyTrack.TryParseCurve(e, out eases[i], out stepped[i])))
                throw new FormatException($"state '{state}': unknown ease '{(string?)k[2]}'");
        }
        return new KeyTrack(times, values, 1, eases, stepped);
    }
}
