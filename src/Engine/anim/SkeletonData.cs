/*
 * Turns skeleton JSON into one shared SkeletonData in which bone, slot and event references are
 * already resolved to objects or list indexes. Load answers from a static cache and hands Parse to
 * the asset loader on a miss. Parse reads bones, slots, skins, events and animations in that
 * order, and the order matters: each section looks names up in lists already stored on the
 * half-built instance. ParseAttachment and ParseAnimation handle the nested parts, with Keys
 * flattening timed keys into tracks. The small readers at the end supply fallbacks or throw a
 * FormatException whose text carries the place in the skeleton.
 */
using System.Numerics;
using Engine.Core;
using Engine.Res;
using Engine.Tween;
using Newtonsoft.Json.Linq;

namespace Engine.Anim;

/// <summary>
/// A skeleton's setup shared by every figure that uses it: bones (a tree with local poses), slots
/// (draw order, the bone each follows, setup attachment), skins (attachments made of shapes), events
/// and animations. Loaded from JSON under the asset root ("Skeletons/stickman"; format in
/// assets/Skeletons/README.md) and cached. Main loop only.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>
    /// Keyed by the result of Assets.JsonKey. A null value records a load that gave nothing, so
    /// that path is not tried again until ClearCache runs.
    /// </summary>
    private static readonly Dictionary<string, SkeletonData?> Loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Animation> _animationsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skinsByName = new(StringComparer.Ordinal);

    /// <summary>
    /// Private, so instances come from Parse, which fills the lists after construction; until then
    /// each list is empty.
    /// </summary>
    private SkeletonData(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// A bone's Index equals its position here, and a parent has a lower index than its children.
    /// Skeleton relies on both when it builds its bone array and computes world transforms in one
    /// forward pass.
    /// </summary>
    public IReadOnlyList<BoneData> Bones { get; private set; } = [];

    /// <summary>
    /// List position is both the slot's Index and its place in the draw order, so reordering slots
    /// changes what is drawn on top.
    /// </summary>
    public IReadOnlyList<SlotData> Slots { get; private set; } = [];

    /// <summary>Skins in file order; the first is the default skin.</summary>
    public IReadOnlyList<Skin> Skins { get; private set; } = [];

    /// <summary>
    /// Starts as an empty skin, so attachment lookups have something to ask even when the JSON
    /// defines no skins. Parse replaces it when the JSON has any.
    /// </summary>
    public Skin DefaultSkin { get; private set; } = new("default");

    public IReadOnlyList<EventData> Events { get; private set; } = [];

    /// <summary>Animations in file order.</summary>
    public IReadOnlyList<Animation> Animations { get; private set; } = [];

    /// <summary>The size a figure of this skeleton takes, for layout (informative).</summary>
    public Vector2 Size { get; private set; } = new(200, 200);

    /// <summary>
    /// Scans in list order with a case-sensitive comparison. Parse calls it while resolving slots
    /// and bone timelines, so it works only once Bones has been assigned.
    /// </summary>
    public BoneData? FindBone(string name)
    {
        foreach (var b in Bones)
            if (b.Name == name) return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in Slots)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key; null and unknown
    /// names both give null.
    /// </summary>
    public Skin? FindSkin(string name) => name is null ? null : _skinsByName.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => name is null ? null : _animationsByName.GetValueOrDefault(name);

    public EventData? FindEvent(string name)
    {
        foreach (var e in Events)
            if (e.Name == name) return e;
        return null;
    }

    // ---- loading --------------------------------------------------------------------------------

    /// <summary>
    /// The skeleton at a path under the asset root, cached. A missing or malformed file is logged
    /// (with what is wrong) and gives null.
    /// </summary>
    public static SkeletonData? Load(string path)
    {
        var key = Assets.JsonKey(path);
        // TryGetValue succeeds for a stored null too, so a failed path returns null at once
        // instead of being loaded again. If the loader throws, nothing is stored.
        if (!Loaded.TryGetValue(key, out var data)) Loaded[key] = data = Assets.LoadJson(key, "skeleton", Parse);
        return data;
    }

    /// <summary>Forgets loaded skeletons (tests and reloads).</summary>
    public static void ClearCache() => Loaded.Clear();

    /// <summary>Reads a skeleton from its JSON text; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static SkeletonData Parse(string json, string name = "skeleton")
    {
        var root = JObject.Parse(json);
        // A "name" in the JSON wins over the argument, which serves only as the fallback.
        var data = new SkeletonData((string?)root["name"] ?? name);
        // Only an array of exactly two entries replaces the 200 by 200 default; a missing size or
        // another shape is ignored without an error.
        if (root["size"] is JArray { Count: 2 } size) data.Size = new Vector2((float)size[0], (float)size[1]);

        var bones = new List<BoneData>();
        foreach (var b in Items(root, "bones"))
        {
            var bname = Str(b, "name", "a bone");
            // Parents, slots and timelines refer to bones by name, so a second bone of the same
            // name could never be reached by FindBone.
            if (bones.Any(x => x.Name == bname)) throw new FormatException($"bone '{bname}' is defined twice");
            BoneData? parent = null;
            // Searching only the bones read so far forces parents to precede children and also
            // rules out cycles and self-parenting. A bone without "parent" becomes a root, and
            // several roots are allowed.
            if ((string?)b["parent"] is { } pname)
                parent = bones.FirstOrDefault(x => x.Name == pname) ?? throw new FormatException($"bone '{bname}': parent '{pname}' must come before it");
            // Passing the current count before the add makes Index match the list position: the
            // first bone gets 0, the next 1.
            bones.Add(new BoneData(bones.Count, bname, parent)
            {
                X = F(b, "x"), Y = F(b, "y"), Rotation = F(b, "rotation"),
                ScaleX = F(b, "scaleX", 1), ScaleY = F(b, "scaleY", 1), Length = F(b, "length"),
            });
        }
        if (bones.Count == 0) throw new FormatException("a skeleton needs at least one bone");
        // Must be assigned before the slots are read, because FindBone searches this property and
        // not the local list.
        data.Bones = bones;

        var slots = new List<SlotData>();
        foreach (var s in Items(root, "slots"))
        {
            var sname = Str(s, "name", "a slot");
            if (slots.Any(x => x.Name == sname)) throw new FormatException($"slot '{sname}' is defined twice");
            var bname = Str(s, "bone", $"slot '{sname}'");
            var bone = data.FindBone(bname) ?? throw new FormatException($"slot '{sname}': unknown bone '{bname}'");
            // The setup attachment stays a name, since skins are read later and each may give that
            // name different shapes. Skeleton resolves it through its current skin, then the
            // default one.
            slots.Add(new SlotData(slots.Count, sname, bone)
            {
                Color = s["color"] is { } c ? ParseColor(c, $"slot '{sname}'") : Color.White,
                AttachmentName = (string?)s["attachment"],
            });
        }
        // Skins and slot timelines below resolve their slot names through FindSlot, which reads
        // this property.
        data.Slots = slots;

        var skins = new List<Skin>();
        if (root["skins"] is JObject skinsObject)
        {
            foreach (var skinProp in skinsObject.Properties())
            {
                var skin = new Skin(skinProp.Name);
                if (skinProp.Value is not JObject bySlot) throw new FormatException($"skin '{skinProp.Name}' must map slot names to attachments");
                foreach (var slotProp in bySlot.Properties())
                {
                    var slot = data.FindSlot(slotProp.Name) ?? throw new FormatException($"skin '{skin.Name}': unknown slot '{slotProp.Name}'");
                    if (slotProp.Value is not JObject byName) throw new FormatException($"skin '{skin.Name}', slot '{slot.Name}': expected attachments by name");
                    // Attachments are stored under the slot's index plus their own name, the same
                    // pair Skeleton.GetAttachment asks for. The same name under two slots is
                    // therefore two separate entries.
                    foreach (var att in byName.Properties())
                        skin.SetAttachment(slot.Index, att.Name, ParseAttachment(att.Name, att.Value, $"skin '{skin.Name}', slot '{slot.Name}', attachment '{att.Name}'"));
                }
                skins.Add(skin);
                data._skinsByName[skin.Name] = skin;
            }
        }
        // Without skins in the JSON, the empty built-in skin is registered, so Skins is never
        // empty after parsing and skins[0] below is valid.
        if (skins.Count == 0)
        {
            skins.Add(data.DefaultSkin);
            data._skinsByName[data.DefaultSkin.Name] = data.DefaultSkin;
        }
        data.Skins = skins;
        // A skin named "default" is chosen wherever it stands; otherwise the first one is. Skins
        // "red", "default" give "default", while "red", "blue" give "red".
        data.DefaultSkin = data._skinsByName.GetValueOrDefault("default") ?? skins[0];

        var events = new List<EventData>();
        if (root["events"] is JObject eventsObject)
        {
            // These values are the event's defaults; a key in an animation can override each of
            // them separately.
            foreach (var e in eventsObject.Properties())
                events.Add(new EventData(e.Name) { Int = (int?)e.Value["int"] ?? 0, Float = (float?)e.Value["float"] ?? 0, String = (string?)e.Value["string"] ?? "" });
        }
        // Assigned before the animations are parsed, because their event keys are resolved through
        // FindEvent.
        data.Events = events;

        var animations = new List<Animation>();
        if (root["animations"] is JObject animationsObject)
        {
            foreach (var a in animationsObject.Properties())
            {
                var animation = ParseAnimation(data, a.Name, a.Value);
                animations.Add(animation);
                data._animationsByName[a.Name] = animation;
            }
        }
        data.Animations = animations;
        return data;
    }

    private static Attachment ParseAttachment(string name, JToken token, string where)
    {
        var shapes = new List<AttachmentShape>();
        var list = token["shapes"] as JArray ?? (token as JArray) ?? throw new FormatException($"{where}: expected \"shapes\"");
        foreach (var s in list)
        {
            var type = (string?)s["type"] ?? throw new FormatException($"{where}: a shape needs a \"type\"");
            var color = s["color"] is { } c ? ParseColor(c, where) : Color.White;
            // The kind decides which fields carry meaning: B is the end point of a line but the
            // size of a rectangle. End points, size and polygon points are required, while a
            // missing centre means the bone's origin.
            AttachmentShape shape = type switch
            {
                "line" => new AttachmentShape { Kind = ShapeKind.Line, A = Vec(s["from"], where), B = Vec(s["to"], where), Width = F(s, "width", 4), Color = color },
                "circle" => new AttachmentShape { Kind = ShapeKind.Circle, A = Vec(s["center"] ?? new JArray(0, 0), where), Radius = F(s, "radius", 10), Outline = F(s, "outline"), Color = color },
                "rect" => new AttachmentShape
                {
                    Kind = ShapeKind.Rect, A = Vec(s["center"] ?? new JArray(0, 0), where), B = Vec(s["size"], where), Rotation = F(s, "rotation"),
                    CornerRadius = F(s, "radius"), Outline = F(s, "outline"), Color = color,
                },
                "poly" => new AttachmentShape { Kind = ShapeKind.Polygon, Points = Points(s["points"], where), Color = color },
                _ => throw new FormatException($"{where}: unknown shape type '{type}' (line, circle, rect, poly)"),
            };
            shapes.Add(shape);
        }
        return new Attachment(name, shapes);
    }

    private static Animation ParseAnimation(SkeletonData data, string name, JToken token)
    {
        var where = $"animation '{name}'";
        var boneTimelines = new List<BoneTimeline>();
        // Collects the latest key time across bones, slots and events, to serve as the duration
        // when none is given.
        var last = 0f;
        if (token["bones"] is JObject bones)
        {
            foreach (var b in bones.Properties())
            {
                var bone = data.FindBone(b.Name) ?? throw new FormatException($"{where}: unknown bone '{b.Name}'");
                var rotate = Keys(b.Value["rotate"], 1, static (k, v) => v[0] = F(k, "value"), $"{where}, bone '{b.Name}', rotate");
                var translate = Keys(b.Value["translate"], 2, static (k, v) =>
                {
                    v[0] = F(k, "x");
                    v[1] = F(k, "y");
                }, $"{where}, bone '{b.Name}', translate");
                // An omitted scale axis reads as 1, not 0 as for translation, so a key with only
                // "x" leaves the height factor neutral instead of flattening the bone.
                var scale = Keys(b.Value["scale"], 2, static (k, v) =>
                {
                    v[0] = F(k, "x", 1);
                    v[1] = F(k, "y", 1);
                }, $"{where}, bone '{b.Name}', scale");
                // A channel without keys gives a null track and counts as 0, so it cannot shorten
                // the result.
                last = Math.Max(last, Math.Max(rotate?.LastTime ?? 0, Math.Max(translate?.LastTime ?? 0, scale?.LastTime ?? 0)));
                boneTimelines.Add(new BoneTimeline { BoneIndex = bone.Index, Rotate = rotate, Translate = translate, Scale = scale });
            }
        }
        var slotTimelines = new List<SlotTimeline>();
        if (token["slots"] is JObject slots)
        {
            foreach (var s in slots.Properties())
            {
                var slot = data.FindSlot(s.Name) ?? throw new FormatException($"{where}: unknown slot '{s.Name}'");
                // The two lists run in parallel: entry i of the names belongs to entry i of the
                // times. A key without a "name" stores null.
                var times = new List<float>();
                var names = new List<string?>();
                if (s.Value["attachment"] is JArray att)
                {
                    foreach (var k in att)
                    {
                        times.Add(F(k, "time"));
                        names.Add((string?)k["name"]);
                    }
                    if (!IsSorted(times)) throw new FormatException($"{where}, slot '{s.Name}': attachment keys must be in time order");
                }
                // Colours become four floats per key in R, G, B, A order. This reader captures the
                // place text for its errors, so unlike the bone readers it cannot be a static
                // lambda.
                var color = Keys(s.Value["color"], 4, (k, v) =>
                {
                    var c = ParseColor(k["color"] ?? throw new FormatException($"{where}, slot '{s.Name}': a colour key needs \"color\""), where);
                    v[0] = c.R;
                    v[1] = c.G;
                    v[2] = c.B;
                    v[3] = c.A;
                }, $"{where}, slot '{s.Name}', color");
                // The last attachment time is the largest because the order was checked above;
                // with no attachment keys, 0 stands in.
                last = Math.Max(last, Math.Max(times.Count > 0 ? times[^1] : 0, color?.LastTime ?? 0));
                slotTimelines.Add(new SlotTimeline { SlotIndex = slot.Index, AttachmentTimes = times.ToArray(), AttachmentNames = names.ToArray(), Color = color });
            }
        }
        var events = new List<AnimationEvent>();
        if (token["events"] is JArray eventKeys)
        {
            foreach (var e in eventKeys)
            {
                var ename = Str(e, "name", $"{where}, an event");
                var ed = data.FindEvent(ename) ?? throw new FormatException($"{where}: unknown event '{ename}'");
                var time = F(e, "time");
                // Int, Float and String each fall back to the event's own default on their own, so
                // a key may override one and inherit the rest.
                events.Add(new AnimationEvent(ed, time)
                {
                    Int = (int?)e["int"] ?? ed.Int, Float = (float?)e["float"] ?? ed.Float, String = (string?)e["string"] ?? ed.String,
                });
                last = Math.Max(last, time);
            }
        }
        // Event keys may be listed in any order, unlike the other keys, and are sorted here.
        // List.Sort is not stable, so events at equal times have no guaranteed order.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        // An explicit duration wins even when it is shorter or longer than the keys. Without one,
        // a rotation ending at 0.5 and an event at 0.8 give 0.8, and an animation without keys
        // gives 0.
        var duration = token["duration"] is { } d ? (float)d : last;
        if (duration < 0) throw new FormatException($"{where}: the duration cannot be negative");
        return new Animation(name, duration, boneTimelines.ToArray(), slotTimelines.ToArray(), events.ToArray());
    }

    /// <summary>
    /// Builds one track from a JSON key array. An absent channel returns null, meaning not
    /// animated, whereas an empty array is an error, so a track has at least one key.
    /// </summary>
    private static KeyTrack? Keys(JToken? token, int stride, Action<JToken, float[]> read, string where)
    {
        if (token is null) return null;
        if (token is not JArray keys || keys.Count == 0) throw new FormatException($"{where}: expected an array of keys");
        var times = new float[keys.Count];
        // Values lie flat, stride floats per key: with stride 2, key 3 occupies entries 6 and 7.
        var values = new float[keys.Count * stride];
        var eases = new Ease[keys.Count];
        var stepped = new bool[keys.Count];
        // One buffer serves all keys, so each reader must write every entry; one left unset would
        // carry over the previous key's value.
        var buffer = new float[stride];
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            times[i] = F(k, "time");
            // Equal neighbouring times pass; only a step backwards is rejected.
            if (i > 0 && times[i] < times[i - 1]) throw new FormatException($"{where}: keys must be in time order");
            read(k, buffer);
            buffer.CopyTo(values, i * stride);
            var curve = (string?)k["curve"];
            if (!KeyTrack.TryParseCurve(curve, out eases[i], out stepped[i]))
                throw new FormatException($"{where}: unknown curve '{curve}' (linear, stepped or an ease name)");
        }
        return new KeyTrack(times, values, stride, eases, stepped);
    }

    /// <summary>
    /// Accepts equal neighbours, as Keys does, and returns true for an empty or single-entry list.
    /// </summary>
    private static bool IsSorted(List<float> times)
    {
        for (var i = 1; i < times.Count; i++)
            if (times[i] < times[i - 1]) return false;
        return true;
    }

    /// <summary>
    /// A missing or non-array section reads as empty. Parse then rejects a skeleton without bones
    /// but accepts one without slots.
    /// </summary>
    private static IEnumerable<JToken> Items(JObject root, string key) => root[key] as JArray ?? new JArray();

    private static string Str(JToken t, string key, string where) =>
        (string?)t[key] ?? throw new FormatException($"{where} needs \"{key}\"");

    /// <summary>
    /// The fallback applies only when the key is absent; a value that is present goes through the
    /// cast, whatever its type.
    /// </summary>
    private static float F(JToken t, string key, float fallback = 0f) => t[key] is { } v ? (float)v : fallback;

    private static Vector2 Vec(JToken? t, string where) =>
        t is JArray { Count: 2 } a ? new Vector2((float)a[0], (float)a[1]) : throw new FormatException($"{where}: expected [x, y]");

    private static Vector2[] Points(JToken? t, string where)
    {
        // The limit matches drawing, where a polygon fills one quad and a triangle repeats its
        // third point as the fourth corner.
        if (t is not JArray { Count: 3 or 4 } a) throw new FormatException($"{where}: a polygon needs 3 or 4 points");
        return a.Select(p => Vec(p, where)).ToArray();
    }

    private static Color ParseColor(JToken t, string where)
    {
        if (JsonColor.TryRead(t, out var c)) return c;
        throw new FormatException($"{where}: '{t}' is not a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])");
    }

    public override string ToString() => Name;
}
