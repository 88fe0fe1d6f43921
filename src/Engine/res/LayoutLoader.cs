/*
 * Turns a parsed layout node tree into live scene objects in two passes. BuildNode walks the tree
 * depth first, and for each node gets an object, then adds components, applies the rect and
 * properties, builds the children and runs the kind's finishing step. Properties that point at
 * other objects are only queued in a BuildContext during that walk, and ResolveReferences sets
 * them once the context's tree is complete. Each included layout is built by the same walk with a
 * context of its own, so its references are settled before the including node goes on. Values pass
 * through Convert and the Read helpers, which check the JSON token type and report errors at the
 * token's position.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Engine.Res;

/// <summary>
/// Builds scene objects from a layout tree. The whole tree is built under an inactive staging
/// object, so no behaviour wakes before the tree is complete; any problem (an unknown kind or
/// property, a value of the wrong type, a reference to a missing child) throws
/// <see cref="LayoutException"/> with the file and JSON position, and what was built is destroyed.
/// A child node named like a part the widget kind already made ("Text" of a button) configures
/// that part. Property values: numbers, strings, booleans, enums by name, colours ("#RRGGBB",
/// "#RRGGBBAA", names, [r, g, b, a]), vectors ([x, y]), sprites by path, and objects or
/// components by the name of a descendant ("Viewport/Content", "." for the node itself, ".." for its parent, "/a/b"
/// from the layout's root). Main loop only.
/// </summary>
public static class LayoutLoader
{
    /// <summary>
    /// Compared with the context's depth before the next file is loaded. The outermost layout has
    /// depth 0, so eight nested includes pass and the ninth, met at depth 8, throws.
    /// </summary>
    private const int MaxIncludeDepth = 8;
    private static readonly Vector2 DefaultSize = new(300, 100);

    /// <summary>
    /// An object or component property waiting for its target, which may be a node that is not
    /// built yet when the property is read.
    /// </summary>
    private sealed class Pending
    {
        public required Component Target;
        public required PropertyInfo Property;
        /// <summary>
        /// Kept whole rather than as a string, so that a failed lookup can still report its JSON
        /// position.
        /// </summary>
        public required JToken Token;
        /// <summary>
        /// The node the property was written on; relative names are searched from here, whichever
        /// component holds the property.
        /// </summary>
        public required GameObject Node;
        public required string Path;
    }

    /// <summary>
    /// State of one layout file's build. An include gets a fresh one, so "/" names inside it start
    /// at the included root and not at the outer layout's.
    /// </summary>
    private sealed class BuildContext
    {
        public readonly List<Pending> References = new();
        public GameObject? Root;
        public int Depth;
    }

    /// <summary>Builds the tree under <paramref name="parent"/> (null: a root of the active scene) and returns its root.</summary>
    public static GameObject Build(LayoutNode node, Transform? parent = null)
    {
        // The parent's runtime wins over the current one, so the objects join the scene world they
        // will hang in.
        var runtime = parent?.GameObject.Runtime ?? EngineRuntime.Current ?? throw new InvalidOperationException("building a layout needs a running engine runtime");
        runtime.MakeCurrent();
        var staging = new GameObject("(layout staging)");
        staging.SetActive(false);
        // The staging object takes the parent's size so that the tree is built under the same
        // dimensions it will have in place; without a parent it is 1080 x 1920.
        staging.Transform.SizeDelta = parent?.Size ?? new Vector2(1080, 1920);
        try
        {
            var ctx = new BuildContext();
            var root = BuildNode(node, staging.Transform, ctx, isRoot: true);
            // Must come before the move out of staging: if a name fails to resolve, the root is
            // still under the staging object and is destroyed with it.
            ResolveReferences(ctx);
            root.Transform.SetParent(parent, false);
            return root;
        }
        catch (LayoutException)
        {
            // Already carries the file and position of the exact token, so it goes on unchanged.
            throw;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or InvalidCastException or OverflowException or TargetInvocationException)
        {
            // These exceptions carry no JSON position, so the root node's is used. A property
            // setter that throws under reflection arrives as TargetInvocationException, whose own
            // message says nothing useful; the inner one is shown.
            throw LayoutNode.Error(node.Path, node.Json, $"could not be built: {(e is TargetInvocationException t ? t.InnerException?.Message : e.Message)}");
        }
        finally
        {
            // Runs on success too, when the root has already moved out and only the empty staging
            // object is left.
            EngineObject.DestroyImmediate(staging);
        }
    }

    /// <summary>
    /// The object comes from one of three sources: a part handed in as existing, an included
    /// layout, or the node's kind. The later steps are shared, and their order matters: "add"
    /// precedes the properties so these can set the added components, and finishing follows the
    /// children because it may inspect them.
    /// </summary>
    private static GameObject BuildNode(LayoutNode node, Transform parent, BuildContext ctx, bool isRoot, GameObject? existing = null)
    {
        var size = ReadVector(node, node.Rect?["size"]) ?? DefaultSize;
        // Only the size given to the kind's builder is corrected, axis by axis: [0, 80] builds at
        // 300 x 80. ApplyRect later writes the size as it stands, so SizeDelta still ends as (0,
        // 80).
        if (size.X <= 0 || size.Y <= 0) size = new Vector2(size.X <= 0 ? DefaultSize.X : size.X, size.Y <= 0 ? DefaultSize.Y : size.Y);
        GameObject go;
        if (existing is not null)
        {
            go = existing;
        }
        else if (node.Include is { } include)
        {
            if (ctx.Depth >= MaxIncludeDepth) throw LayoutNode.Error(node.Path, node.Json["include"], $"includes nest deeper than {MaxIncludeDepth} (a loop?)");
            var included = Assets.LoadLayoutDefinition(include) ?? throw LayoutNode.Error(node.Path, node.Json["include"], $"included layout '{include}' is missing");
            ctx.Depth++;
            // The depth is copied into the inner context and then taken back here, so includes
            // side by side do not add up; only nesting counts.
            var inner = new BuildContext { Depth = ctx.Depth };
            go = BuildNode(included, parent, inner, isRoot: true);
            // Done before the including node renames the root or adds children, so neither can
            // change what the included file's names find.
            ResolveReferences(inner);
            ctx.Depth--;
            go.Name = node.Name;
        }
        else
        {
            go = LayoutKinds.Build(node.Kind, node.Name, parent, size)
                 ?? throw LayoutNode.Error(node.Path, node.Json["kind"], $"unknown kind '{node.Kind}' (known: {string.Join(", ", LayoutKinds.KnownKinds)})");
        }
        if (isRoot && ctx.Root is null) ctx.Root = go;

        foreach (var add in node.Add)
        {
            var type = LayoutKinds.ComponentType(add) ?? throw LayoutNode.Error(node.Path, node.Json["add"], $"unknown component '{add}'");
            // A component the object already has is kept, so listing it under "add" neither
            // duplicates it nor resets it.
            if (go.GetComponent(type) is null) go.AddComponent(type);
        }
        if (node.Rect is not null) ApplyRect(node, go.Transform, node.Rect);
        if (node.Props is not null) ApplyProps(node, go, node.Props, ctx);
        foreach (var child in node.Children)
        {
            // The search also sees objects made by earlier entries of this list, so a repeated
            // name without "kind" or "include" configures the same object again. Giving either key
            // builds a new object beside the part.
            var part = FindDirect(go.Transform, child.Name);
            if (part is not null && child.Include is null && child.Json["kind"] is null) BuildNode(child, go.Transform, ctx, false, part.GameObject);
            else BuildNode(child, go.Transform, ctx, false);
        }
        // An included root was finished in its own nested build, and an existing part was made by
        // its parent's kind, so neither is finished here.
        if (existing is null && node.Include is null) LayoutKinds.Finish(node.Kind, go, node);
        // A part keeps the active state its widget gave it unless the layout writes "active"
        // itself; an explicit true can switch on a part that was made inactive.
        if (!node.Active) go.SetActive(false);
        else if (existing is not null && node.Json["active"] is not null) go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Looks at direct children only and takes the first match, so a part of the same name deeper
    /// in the widget is not configured by mistake.
    /// </summary>
    private static Transform? FindDirect(Transform t, string name)
    {
        foreach (var c in t.Children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    // ---- rectangles ------------------------------------------------------------------------

    private static readonly HashSet<string> RectKeys = ["anchor", "anchorMin", "anchorMax", "pivot", "pos", "size", "offsetMin", "offsetMax", "inset", "rotation", "scale"];

    /// <summary>
    /// Keys are applied in a fixed order whatever their order in the file, and later steps override
    /// earlier ones. Absent keys leave the transform as it was, which lets a layout adjust just one
    /// value of a widget's part.
    /// </summary>
    private static void ApplyRect(LayoutNode node, Transform t, JObject rect)
    {
        // All keys are checked before the first change, so a misspelt key is an error and not
        // silently ignored.
        foreach (var p in rect.Properties())
            if (!RectKeys.Contains(p.Name)) throw LayoutNode.Error(node.Path, p, $"unknown rect key '{p.Name}' (known: {string.Join(", ", RectKeys)})");
        if (rect["anchor"] is { } preset)
        {
            // "topLeft" gives pivot (0, 1). "stretchTop" has X anchors 0 and 1 but both Y anchors
            // 1, so its pivot is (0.5, 1).
            var (min, max) = Preset(node, preset);
            t.SetAnchors(min, max);
            // The pivot follows a fixed anchor, so "pos" measures from that edge or corner.
            t.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        }
        // Read after the preset, so explicit anchors and pivot replace the matching part of it.
        if (ReadVector(node, rect["anchorMin"]) is { } amin) t.AnchorMin = amin;
        if (ReadVector(node, rect["anchorMax"]) is { } amax) t.AnchorMax = amax;
        if (ReadVector(node, rect["pivot"]) is { } pivot) t.Pivot = pivot;
        if (ReadVector(node, rect["size"]) is { } size) t.SizeDelta = size;
        else if (rect["anchor"] is not null || rect["anchorMin"] is not null || rect["anchorMax"] is not null)
        {
            // Without a size, a stretched axis spans its anchors exactly (the kind's default size is for fixed axes).
            var sd = t.SizeDelta;
            // With "stretchTop" a SizeDelta of (300, 100) becomes (0, 100): the X anchors differ,
            // the Y anchors do not.
            if (t.AnchorMin.X != t.AnchorMax.X) sd.X = 0;
            if (t.AnchorMin.Y != t.AnchorMax.Y) sd.Y = 0;
            t.SizeDelta = sd;
        }
        if (ReadVector(node, rect["pos"]) is { } pos) t.AnchoredPosition = pos;
        if (rect["inset"] is { } inset)
        {
            // Four numbers are left, bottom, right, top, and the last two are negated to point
            // inward: [10, 20, 30, 40] gives OffsetMin (10, 20) and OffsetMax (-30, -40). A single
            // number is used for all four sides.
            var v = inset.Type is JTokenType.Integer or JTokenType.Float
                ? new Vector4((float)inset)
                : ReadVector4(node, inset);
            t.OffsetMin = new Vector2(v.X, v.Y);
            t.OffsetMax = new Vector2(-v.Z, -v.W);
        }
        // Follows "inset", so one corner can be set apart from the rest.
        if (ReadVector(node, rect["offsetMin"]) is { } omin) t.OffsetMin = omin;
        if (ReadVector(node, rect["offsetMax"]) is { } omax) t.OffsetMax = omax;
        if (rect["rotation"] is { } rot) t.LocalRotation = ReadFloat(node, rot);
        if (rect["scale"] is { } scale)
            t.LocalScale = scale.Type is JTokenType.Integer or JTokenType.Float ? new Vector2((float)scale) : ReadVector(node, scale)!.Value;
    }

    /// <summary>
    /// Returns the minimum and maximum anchors as fractions of the parent, with (0, 0) at the
    /// bottom left. Equal values fix an axis to a point, different ones stretch it. Names are
    /// case-sensitive.
    /// </summary>
    private static (Vector2, Vector2) Preset(LayoutNode node, JToken token)
    {
        var name = token.Type == JTokenType.String ? (string)token! : throw LayoutNode.Error(node.Path, token, "\"anchor\" must be a preset name");
        return name switch
        {
            "center" => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
            "top" => (new(0.5f, 1), new(0.5f, 1)),
            "bottom" => (new(0.5f, 0), new(0.5f, 0)),
            "left" => (new(0, 0.5f), new(0, 0.5f)),
            "right" => (new(1, 0.5f), new(1, 0.5f)),
            "topLeft" => (new(0, 1), new(0, 1)),
            "topRight" => (new(1, 1), new(1, 1)),
            "bottomLeft" => (new(0, 0), new(0, 0)),
            "bottomRight" => (new(1, 0), new(1, 0)),
            "stretch" => (new(0, 0), new(1, 1)),
            "stretchTop" => (new(0, 1), new(1, 1)),
            "stretchMiddle" => (new(0, 0.5f), new(1, 0.5f)),
            "stretchBottom" => (new(0, 0), new(1, 0)),
            "stretchLeft" => (new(0, 0), new(0, 1)),
            "stretchCenter" => (new(0.5f, 0), new(0.5f, 1)),
            "stretchRight" => (new(1, 0), new(1, 1)),
            _ => throw LayoutNode.Error(node.Path, token, $"unknown anchor preset '{name}' (center, top, bottom, left, right, topLeft, topRight, bottomLeft, bottomRight, stretch, stretchTop, stretchMiddle, stretchBottom, stretchLeft, stretchCenter, stretchRight)"),
        };
    }

    // ---- properties ------------------------------------------------------------------------

    // A value is checked against its range or its options, so it is set after every other property.
    private static bool IsValueProperty(JProperty p) =>
        p.Name.Equals("value", StringComparison.OrdinalIgnoreCase) || p.Name.EndsWith(".value", StringComparison.OrdinalIgnoreCase);

    private static void ApplyProps(LayoutNode node, GameObject go, JObject props, BuildContext ctx)
    {
        // False sorts before true and OrderBy is stable, so the rest keep their file order:
        // {"value": 5, "maxValue": 10} sets maxValue first.
        foreach (var p in props.Properties().OrderBy(IsValueProperty))
        {
            // Only this exact spelling is the shortcut; "Label" goes on to the property search,
            // which ignores case. The node's children are not built yet, so the text must be one
            // that its kind or include made.
            if (p.Name == "label")
            {
                var label = FindLabel(go.Transform) ?? throw LayoutNode.Error(node.Path, p, "\"label\" needs a child text named \"Text\" or \"Label\"");
                label.Content = ReadString(node, p.Value);
                continue;
            }
            var (target, property) = FindProperty(node, go, p);
            // Deferred even when the value is null; ResolveReferences does the clearing.
            if (typeof(EngineObject).IsAssignableFrom(property.PropertyType))
            {
                ctx.References.Add(new Pending { Target = target, Property = property, Token = p.Value, Node = go, Path = node.Path });
                continue;
            }
            property.SetValue(target, Convert(node, p.Value, property.PropertyType));
        }
    }

    /// <summary>
    /// Direct children go before deeper ones, and "Text" before "Label" at each step. The first
    /// object found decides: if it has no Text component the result is null.
    /// </summary>
    private static Text? FindLabel(Transform t) =>
        (t.Find("Text") ?? t.Find("Label") ?? t.FindDeep("Text") ?? t.FindDeep("Label"))?.GameObject.GetComponent<Text>();

    /// <summary>
    /// The first component, in the object's order, with a writable property of that name wins. A
    /// prefix narrows the search: "Image.color" looks for "color" only on components that are an
    /// Image or derive from it.
    /// </summary>
    private static (Component, PropertyInfo) FindProperty(LayoutNode node, GameObject go, JProperty p)
    {
        var name = p.Name;
        string? typeName = null;
        var dot = name.IndexOf('.');
        if (dot > 0)
        {
            typeName = name[..dot];
            name = name[(dot + 1)..];
        }
        foreach (var c in go.Components)
        {
            if (c is Transform) continue;
            if (typeName is not null && !IsOfType(c.GetType(), typeName)) continue;
            // A Text component answers to "text" as well, through its Content property, when it
            // has no writable property of that name.
            var property = Writable(c.GetType(), name) ?? (c is Text && name.Equals("text", StringComparison.OrdinalIgnoreCase) ? Writable(c.GetType(), "Content") : null);
            if (property is not null) return (c, property);
        }
        var on = string.Join(", ", go.Components.Where(c => c is not Transform).Select(c => c.GetType().Name));
        throw LayoutNode.Error(node.Path, p, $"no component of '{go.Name}' ({(on.Length == 0 ? "none" : on)}) has a property '{p.Name}'");
    }

    /// <summary>
    /// Walks up the base classes by simple name, so a prefix naming the base widget also matches a
    /// registered subclass.
    /// </summary>
    private static bool IsOfType(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }

    private static PropertyInfo? Writable(Type type, string name)
    {
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        return property is { CanWrite: true } && property.SetMethod is { IsPublic: true } ? property : null;
    }

    /// <summary>
    /// Handles one context's queue after its whole tree exists, so a property may name a node
    /// written later in the file. JSON null clears the property.
    /// </summary>
    private static void ResolveReferences(BuildContext ctx)
    {
        foreach (var r in ctx.References)
        {
            var node = r.Node;
            var value = r.Token.Type == JTokenType.Null ? null : r.Token.Type == JTokenType.String ? (string)r.Token! : throw Problem(r, "must be the name of a child");
            if (value is null)
            {
                r.Property.SetValue(r.Target, null);
                continue;
            }
            // "/" alone is the layout's root; "/a/b" drops the slash and searches from that root.
            // Other names search below the node that holds the property.
            Transform? found = value switch
            {
                "." => node.Transform,
                ".." => node.Transform.Parent,
                _ when value.StartsWith('/') => value.Length == 1 ? ctx.Root?.Transform : ctx.Root?.Transform.FindDeep(value[1..]),
                _ => node.Transform.FindDeep(value),
            };
            if (found is null) throw Problem(r, $"names '{value}', which is not found under '{node.Name}'");
            var type = r.Property.PropertyType;
            // Transform and GameObject properties take the found object directly; for other types
            // it must hold a matching component, sought by GetComponent first and then by scanning
            // for an instance of the type or a subclass.
            object? resolved = type == typeof(Transform) ? found
                : type == typeof(GameObject) ? found.GameObject
                : found.GameObject.GetComponent(type) ?? (object?)FirstComponent(found.GameObject, type);
            if (resolved is null) throw Problem(r, $"names '{value}', which has no {type.Name}");
            r.Property.SetValue(r.Target, resolved);
        }
    }

    private static Component? FirstComponent(GameObject go, Type type)
    {
        foreach (var c in go.Components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    private static LayoutException Problem(Pending r, string what) =>
        LayoutNode.Error(r.Path, r.Token, $"property '{r.Property.Name}' of '{r.Node.Name}' {what}");

    /// <summary>
    /// Chooses the reader by the property's declared type. A nullable type accepts JSON null and is
    /// otherwise treated as its underlying type.
    /// </summary>
    private static object? Convert(LayoutNode node, JToken token, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (token.Type == JTokenType.Null) return null;
            type = underlying;
        }
        try
        {
            if (type == typeof(string)) return ReadString(node, token);
            if (type == typeof(bool)) return token.Type == JTokenType.Boolean ? (bool)token : throw LayoutNode.Error(node.Path, token, "expected true or false");
            // 2.0 is a float token in JSON and is refused here.
            if (type == typeof(int)) return token.Type == JTokenType.Integer ? (int)token : throw LayoutNode.Error(node.Path, token, "expected a whole number");
            if (type == typeof(float)) return ReadFloat(node, token);
            if (type == typeof(double)) return (double)ReadFloat(node, token);
            if (type.IsEnum)
            {
                // Names match without regard to case, and Enum.TryParse also takes comma-separated
                // names.
                if (token.Type == JTokenType.String && Enum.TryParse(type, (string)token!, true, out var e)) return e;
                if (token.Type == JTokenType.Integer) return Enum.ToObject(type, (int)token);
                throw LayoutNode.Error(node.Path, token, $"expected one of {string.Join(", ", Enum.GetNames(type))}");
            }
            if (type == typeof(Color)) return ReadColor(node, token);
            if (type == typeof(Vector2)) return ReadVector(node, token)!.Value;
            if (type == typeof(Vector4)) return ReadVector4(node, token);
            if (type == typeof(Sprite)) return token.Type == JTokenType.Null ? null : Assets.LoadSprite(ReadString(node, token));
            if (type == typeof(Material)) return token.Type == JTokenType.Null ? null : Material.Load(ReadString(node, token));
            if (type == typeof(RectOffset))
            {
                // One whole number fills all four sides. Four numbers may have fractions, which
                // the casts cut off: 4.7 becomes 4.
                var v = token.Type is JTokenType.Integer ? new Vector4((int)token) : ReadVector4(node, token);
                return new RectOffset((int)v.X, (int)v.Y, (int)v.Z, (int)v.W);
            }
            if (type == typeof(List<DropdownOption>))
            {
                if (token is not JArray arr) throw LayoutNode.Error(node.Path, token, "expected an array of option texts");
                // An entry is a plain string or an object with "text" and an optional "image".
                // Without "text" the object itself goes to ReadString, which then reports the
                // error at that entry.
                return arr.Select(o => o.Type == JTokenType.String
                    ? new DropdownOption((string)o!)
                    : new DropdownOption(ReadString(node, o["text"] ?? o), o["image"] is { } img ? Assets.LoadSprite(ReadString(node, img)) : null)).ToList();
            }
        }
        catch (ArgumentException e)
        {
            // Caught here so that the error points at this value; in Build it would point at the
            // root node.
            throw LayoutNode.Error(node.Path, token, e.Message);
        }
        throw LayoutNode.Error(node.Path, token, $"values of type {type.Name} cannot be written in a layout");
    }

    /// <summary>
    /// Numbers become text in the invariant culture, so 1.5 gives "1.5" on every machine and 1.0
    /// gives "1".
    /// </summary>
    private static string ReadString(LayoutNode node, JToken token) => token.Type switch
    {
        JTokenType.String => (string)token!,
        JTokenType.Integer or JTokenType.Float => ((double)token).ToString(CultureInfo.InvariantCulture),
        _ => throw LayoutNode.Error(node.Path, token, "expected a string"),
    };

    private static float ReadFloat(LayoutNode node, JToken token) =>
        token.Type is JTokenType.Integer or JTokenType.Float ? (float)token : throw LayoutNode.Error(node.Path, token, "expected a number");

    /// <summary>
    /// Null means the key is absent, which callers read as "leave unchanged". A JSON null is still
    /// a token, so it throws like any other wrong value.
    /// </summary>
    private static Vector2? ReadVector(LayoutNode node, JToken? token)
    {
        if (token is null) return null;
        if (token is JArray { Count: 2 } a) return new Vector2(ReadFloat(node, a[0]), ReadFloat(node, a[1]));
        throw LayoutNode.Error(node.Path, token, "expected [x, y]");
    }

    private static Vector4 ReadVector4(LayoutNode node, JToken token)
    {
        if (token is JArray { Count: 4 } a) return new Vector4(ReadFloat(node, a[0]), ReadFloat(node, a[1]), ReadFloat(node, a[2]), ReadFloat(node, a[3]));
        throw LayoutNode.Error(node.Path, token, "expected four numbers");
    }

    /// <summary>
    /// A string that is no known colour falls through to the error below. Three channels get alpha
    /// 1.
    /// </summary>
    private static Color ReadColor(LayoutNode node, JToken token)
    {
        if (token.Type == JTokenType.String && RichText.TryParseColor((string)token!, out var c)) return c;
        if (token is JArray { Count: 3 or 4 } a)
            return new Color(ReadFloat(node, a[0]), ReadFloat(node, a[1]), ReadFloat(node, a[2]), a.Count == 4 ? ReadFloat(node, a[3]) : 1f);
        throw LayoutNode.Error(node.Path, token, "expected a colour: \"#RRGGBB\", \"#RRGGBBAA\", a name or [r, g, b, a]");
    }
}
