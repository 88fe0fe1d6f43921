using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Newtonsoft.Json.Linq;

namespace Engine.Res;

/// <summary>
/// Loads assets by path under the resource root (see <see cref="AssetRoot"/>): texts, sprites
/// (PNG files under "Sprites/"; the extension may be left out), and layout files (JSON under
/// "UIPanels/" and the template folders). Sprites and parsed layouts are cached by path. A missing
/// asset is logged once and gives a safe result: null text, a placeholder sprite that draws as a
/// neat frame, no layout. The asynchronous forms read on a worker and deliver on the main loop.
/// Main loop only (except where said).
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, LayoutNode> Layouts = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Forgets cached sprites and layouts (and which missing assets were reported); for tests and reloads.</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Sprites.Clear();
            Layouts.Clear();
            ReportedMissing.Clear();
        }
    }

    /// <summary>The full path of an asset when the file exists (trying the extensions given when the path has none), else null.</summary>
    public static string? Locate(string path, params string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        string full;
        try
        {
            full = AssetRoot.Resolve(path.Replace('\\', '/').TrimStart('/'));
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message);
            return null;
        }
        if (File.Exists(full)) return full;
        foreach (var ext in extensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    public static bool Exists(string path) => Locate(path, ".json", ".png", ".txt") is not null;

    private static void ReportMissing(string kind, string path)
    {
        bool first;
        lock (Gate) first = ReportedMissing.Add(kind + ":" + path);
        if (first) Log.Warning($"{kind} '{path}' is missing under {AssetRoot.Path}");
    }

    // ---- texts ------------------------------------------------------------------------------

    /// <summary>A text file's content (".json" or ".txt" may be left out), or null when missing. Any thread.</summary>
    public static string? LoadText(string path)
    {
        var file = Locate(path, ".json", ".txt");
        if (file is null)
        {
            ReportMissing("text", path);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"text '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The JSON asset at a path (".json" may be left out) read by <paramref name="parse"/> (the
    /// text and the asset's key), or null: a missing file is logged by <see cref="LoadText"/>, one
    /// that <paramref name="parse"/> rejects is logged with the <paramref name="kind"/>, the path and
    /// what is wrong. Any thread.
    /// </summary>
    public static T? LoadJson<T>(string path, string kind, Func<string, string, T> parse) where T : class
    {
        var key = JsonKey(path);
        var json = LoadText(key);
        if (json is null) return null;
        try
        {
            return parse(json, key);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            Log.Error($"{kind} '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The key of a JSON asset path, as caches hold it: forward slashes, no leading slash, no ".json".</summary>
    public static string JsonKey(string path)
    {
        var key = (path ?? "").Replace('\\', '/').TrimStart('/');
        return key.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? key[..^5] : key;
    }

    /// <summary>Reads a text on a worker and hands it (or null) to <paramref name="done"/> on the main loop.</summary>
    public static void LoadTextAsync(string path, Action<string?> done) =>
        RunAsync(() => LoadText(path), done);

    // ---- sprites ----------------------------------------------------------------------------

    /// <summary>
    /// The sprite at a path ("Sprites/Icon/2001"), cached; a missing or unreadable file gives a
    /// placeholder sprite (logged once) that the renderer draws as a soft frame.
    /// </summary>
    public static Sprite LoadSprite(string path)
    {
        var key = Normalize(path);
        lock (Gate)
            if (Sprites.TryGetValue(key, out var cached)) return cached;
        var sprite = ReadSprite(key);
        lock (Gate)
        {
            if (Sprites.TryGetValue(key, out var raced)) return raced;
            Sprites[key] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Set by the window: makes the texture of a sprite's path ready now (decoded and uploaded),
    /// so its first draw costs nothing. Null where nothing is drawn. Main loop only.
    /// </summary>
    public static Action<string>? TextureWanted { get; set; }

    /// <summary>
    /// Loads a sprite a screen will draw later and has the window make its texture now, as the
    /// screen opens, rather than on its first draw. Main loop only.
    /// </summary>
    public static void PrepareSprite(string path) => TextureWanted?.Invoke(LoadSprite(path).TexturePath);

    /// <summary>Loads a sprite on a worker (the file header only) and delivers it on the main loop.</summary>
    public static void LoadSpriteAsync(string path, Action<Sprite> done) => RunAsync(() => LoadSprite(path), done);

    /// <summary>True when the path names a sprite that exists (without logging anything).</summary>
    public static bool SpriteExists(string path) => Locate(Normalize(path), ".png") is not null;

    private static string Normalize(string path)
    {
        var p = (path ?? "").Replace('\\', '/').TrimStart('/');
        return p.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? p[..^4] : p;
    }

    /// <summary>
    /// Told, on the thread that loads it, when a sprite's file is first read (its key, the
    /// sprite's texture path, and the file): the window decodes the first screen's images ahead
    /// with it. Must be thread-safe and quick.
    /// </summary>
    public static Action<string, string>? SpriteRead { get; set; }

    private static Sprite ReadSprite(string key)
    {
        var file = Locate(key, ".png");
        if (file is null)
        {
            ReportMissing("sprite", key);
            return Placeholder(key);
        }
        SpriteRead?.Invoke(key, file);
        try
        {
            if (!PngInfo.TryReadSize(file, out var w, out var h))
            {
                Log.Error($"sprite '{key}' is not a PNG file");
                return Placeholder(key);
            }
            return new Sprite(key, w, h) { Name = System.IO.Path.GetFileName(key), Border = ReadBorder(file, key) };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"sprite '{key}' could not be read: {e.Message}");
            return Placeholder(key);
        }
    }

    /// <summary>Slicing borders from "name.sprite.json" beside the PNG: {"border": [left, bottom, right, top]}.</summary>
    private static Vector4 ReadBorder(string pngFile, string key)
    {
        var meta = pngFile[..^4] + ".sprite.json";
        if (!File.Exists(meta)) return Vector4.Zero;
        try
        {
            var o = JObject.Parse(File.ReadAllText(meta));
            if (o["border"] is JArray { Count: 4 } b)
                return new Vector4((float)b[0], (float)b[1], (float)b[2], (float)b[3]);
            Log.Warning($"sprite '{key}': its .sprite.json has no [left, bottom, right, top] border");
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException or FormatException or ArgumentException)
        {
            Log.Warning($"sprite '{key}': its .sprite.json could not be read: {e.Message}");
        }
        return Vector4.Zero;
    }

    private static Sprite Placeholder(string key) => new(key, 64, 64) { IsPlaceholder = true, Name = System.IO.Path.GetFileName(key) };

    // ---- layouts ----------------------------------------------------------------------------

    /// <summary>
    /// The parsed layout file at a path ("UIPanels/LoginPanel"), cached. Throws
    /// <see cref="LayoutException"/> (with the file and the JSON position) for a malformed file
    /// and returns null, logged once, for a missing one. Any thread.
    /// </summary>
    public static LayoutNode? LoadLayoutDefinition(string path)
    {
        var key = JsonKey(path);
        lock (Gate)
            if (Layouts.TryGetValue(key, out var cached)) return cached;
        var file = Locate(key, ".json");
        if (file is null)
        {
            ReportMissing("layout", key);
            return null;
        }
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LayoutException(key, 0, 0, $"cannot be read: {e.Message}");
        }
        var node = LayoutNode.Parse(json, key);
        lock (Gate) Layouts[key] = node;
        return node;
    }

    /// <summary>
    /// Builds the layout file at a path under <paramref name="parent"/> (null: a new root) and
    /// returns its root object; on a missing or malformed file it logs the reason (file, line,
    /// position) and returns null, having built nothing.
    /// </summary>
    public static GameObject? LoadLayout(string path, Transform? parent = null)
    {
        try
        {
            var node = LoadLayoutDefinition(path);
            return node is null ? null : LayoutLoader.Build(node, parent);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Reads and parses the layout on a worker, then builds it on the main loop and delivers the root (or null).</summary>
    public static void LoadLayoutAsync(string path, Transform? parent, Action<GameObject?> done)
    {
        RunAsync<LayoutNode?>(() =>
        {
            try
            {
                return LoadLayoutDefinition(path);
            }
            catch (LayoutException e)
            {
                Log.Error(e.Message);
                return null;
            }
        }, node =>
        {
            GameObject? built = null;
            if (node is not null)
            {
                try
                {
                    built = LayoutLoader.Build(node, parent is { IsDestroyed: false } ? parent : null);
                }
                catch (LayoutException e)
                {
                    Log.Error(e.Message);
                }
            }
            done(built);
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker and hands its result to <paramref name="done"/> on
    /// the main loop of <paramref name="runtime"/> (by default the current one); a failure is logged
    /// and delivers the default value. The load counts as background work until it is delivered.
    /// </summary>
    internal static void RunAsync<T>(Func<T> work, Action<T> done, EngineRuntime? runtime = null)
    {
        runtime ??= EngineRuntime.Current ?? throw new InvalidOperationException("asynchronous loads need a running engine runtime");
        var dispatcher = runtime.Dispatcher;
        var source = dispatcher.RegisterSource();
        var load = dispatcher.BeginLoad();
        Task.Run(() =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                Log.Error($"asynchronous load failed: {e}");
                result = default!;
            }
            dispatcher.Post(() =>
            {
                source.Dispose();
                done(result);
            });
            load.Dispose();
        });
    }
}
