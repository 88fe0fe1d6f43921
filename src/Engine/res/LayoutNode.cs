using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Res;

/// <summary>
/// One node of a layout file, checked for shape when parsed:
/// <code>
/// { "name": "btn_OK", "kind": "Button", "add": ["CanvasGroup"],
///   "rect": { "anchor": "bottom", "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pivot": [0.5, 0.5],
///             "pos": [0, 120], "size": [360, 110], "offsetMin": [0, 0], "offsetMax": [0, 0],
///             "rotation": 0, "scale": [1, 1] },
///   "props": { "label": "确定", "Image.color": "#3F7CD8" },
///   "active": true, "include": "UITemplates/Cell", "children": [ ... ] }
/// </code>
/// Only "name" is required. Immutable once parsed; safe to share between threads.
/// </summary>
public sealed class LayoutNode
{
    private static readonly HashSet<string> Keys = ["name", "kind", "add", "rect", "props", "active", "children", "include", "comment"];

    private LayoutNode(string path, JObject json)
    {
        Path = path;
        Json = json;
    }

    /// <summary>The layout file this node comes from (for messages).</summary>
    public string Path { get; }

    internal JObject Json { get; }

    public string Name { get; private set; } = "";

    public string Kind { get; private set; } = "Node";

    public IReadOnlyList<string> Add { get; private set; } = [];

    public string? Include { get; private set; }

    public bool Active { get; private set; } = true;

    internal JObject? Rect { get; private set; }

    internal JObject? Props { get; private set; }

    public IReadOnlyList<LayoutNode> Children { get; private set; } = [];

    /// <summary>Parses a layout file's text; throws <see cref="LayoutException"/> with the position of the first problem.</summary>
    public static LayoutNode Parse(string json, string path)
    {
        JToken token;
        try
        {
            token = JToken.Parse(json, new JsonLoadSettings
            {
                LineInfoHandling = LineInfoHandling.Load,
                DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
                CommentHandling = CommentHandling.Ignore,
            });
        }
        catch (JsonReaderException e)
        {
            throw new LayoutException(path, e.LineNumber, e.LinePosition, TrimPosition(e.Message));
        }
        return FromToken(token, path);
    }

    private static string TrimPosition(string message)
    {
        // Newtonsoft appends "Path '...', line N, position M."; the position is given separately.
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    internal static LayoutException Error(string path, JToken? at, string problem)
    {
        var info = at as IJsonLineInfo;
        return new LayoutException(path, info?.LineNumber ?? 0, info?.LinePosition ?? 0, problem);
    }

    private static LayoutNode FromToken(JToken token, string path)
    {
        if (token is not JObject o) throw Error(path, token, "a node must be a JSON object");
        var node = new LayoutNode(path, o);
        foreach (var p in o.Properties())
            if (!Keys.Contains(p.Name)) throw Error(path, p, $"unknown key '{p.Name}' (known: {string.Join(", ", Keys)})");

        node.Name = o["name"] is { Type: JTokenType.String } n ? (string)n! : throw Error(path, o["name"] ?? o, "a node needs a \"name\" string");
        if (node.Name.Length == 0) throw Error(path, o["name"], "a node's name must not be empty");
        if (o["kind"] is { } kind)
            node.Kind = kind.Type == JTokenType.String ? (string)kind! : throw Error(path, kind, "\"kind\" must be a string");
        if (o["include"] is { } include)
            node.Include = include.Type == JTokenType.String ? (string)include! : throw Error(path, include, "\"include\" must be a layout path string");
        if (o["active"] is { } active)
            node.Active = active.Type == JTokenType.Boolean ? (bool)active : throw Error(path, active, "\"active\" must be true or false");
        if (o["add"] is { } add)
        {
            if (add is not JArray arr || arr.Any(a => a.Type != JTokenType.String)) throw Error(path, add, "\"add\" must be an array of component kinds");
            node.Add = arr.Select(a => (string)a!).ToArray();
        }
        if (o["rect"] is { } rect) node.Rect = rect as JObject ?? throw Error(path, rect, "\"rect\" must be an object");
        if (o["props"] is { } props) node.Props = props as JObject ?? throw Error(path, props, "\"props\" must be an object");
        if (o["children"] is { } children)
        {
            if (children is not JArray list) throw Error(path, children, "\"children\" must be an array of nodes");
            node.Children = list.Select(c => FromToken(c, path)).ToArray();
        }
        return node;
    }

    public override string ToString() => $"{Name} ({Kind}) in {Path}";
}
