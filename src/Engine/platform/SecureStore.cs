using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Platform;

/// <summary>
/// Protected storage for credentials (the password, the log-in cookie, tokens): text values by
/// key, encrypted one by one (Windows' data protection where present, else AES-GCM under a
/// random key in its own owner-only file) and written to an owner-only file at every change.
/// A value is never written in the clear and never logged; log lines name only the key. Where
/// no protection can be had the values live in memory for the run only. Main loop only.
/// </summary>
public sealed class SecureStore
{
    public const string DefaultFileName = "secure.json";
    public const string DefaultKeyFileName = "secure.key";

    private static SecureStore? _current;

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ISecretProtector? _protector;
    private bool _warnedUnprotected;

    /// <summary>Opens the store in <paramref name="filePath"/> with the given protector (null: memory only).</summary>
    public SecureStore(string? filePath, ISecretProtector? protector)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _protector = protector;
        if (FilePath is not null && _protector is not null) Load();
    }

    /// <summary>
    /// The store the game uses; by default <see cref="DefaultFileName"/> in
    /// <see cref="AppPaths.ConfigFolder"/> (see <see cref="Open"/>), opened on first use.
    /// </summary>
    public static SecureStore Current
    {
        get => _current ??= Open(AppPaths.ConfigFolder);
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A store that keeps its values in memory only (tests, tools).</summary>
    public static SecureStore InMemory() => new(null, null) { _warnedUnprotected = true };

    /// <summary>
    /// Opens the store file in <paramref name="folder"/>: protected by Windows' data protection
    /// on Windows, elsewhere by AES-GCM with the key in <see cref="DefaultKeyFileName"/> beside it.
    /// </summary>
    public static SecureStore Open(string folder)
    {
        ISecretProtector? protector = OperatingSystem.IsWindows()
            ? new DpapiSecretProtector()
            : AesGcmSecretProtector.Open(Path.Combine(folder, DefaultKeyFileName));
        return new SecureStore(Path.Combine(folder, DefaultFileName), protector);
    }

    /// <summary>The file, or null when the values live in memory only.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores the value and writes the file at once.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value ?? "";
        }
        Persist();
    }

    public void Delete(string key)
    {
        bool removed;
        lock (_gate) removed = _values.Remove(key);
        if (removed) Persist();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
        }
        Persist();
    }

    private void Persist()
    {
        if (FilePath is null || _protector is null)
        {
            if (!_warnedUnprotected)
            {
                _warnedUnprotected = true;
                Log.Warning("protected storage is not available; credentials are kept for this run only");
            }
            return;
        }
        JObject root;
        lock (_gate)
        {
            var values = new JObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var sealedValue = _protector.Protect(Encoding.UTF8.GetBytes(value), Context(key));
                values[key] = Convert.ToBase64String(sealedValue);
            }
            root = new JObject { ["kind"] = _protector.Kind, ["values"] = values };
        }
        try
        {
            OwnerOnlyFile.WriteAllText(FilePath, root.ToString(Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"protected storage could not be written to '{FilePath}': {e.Message}");
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            var aside = OwnerOnlyFile.SetAside(path, "corrupt");
            Log.Error($"the protected storage '{path}' could not be read ({e.Message}); it was kept as '{aside}' and starts empty");
            return;
        }
        if ((string?)root["kind"] != _protector!.Kind || root["values"] is not JObject values)
        {
            var aside = OwnerOnlyFile.SetAside(path, "foreign");
            Log.Error($"the protected storage '{path}' was made another way ({(string?)root["kind"] ?? "unknown"}); it was kept as '{aside}' and starts empty");
            return;
        }
        foreach (var property in values.Properties())
        {
            byte[]? plain = null;
            if (property.Value.Type == JTokenType.String)
            {
                try
                {
                    plain = _protector.Unprotect(Convert.FromBase64String((string)property.Value!), Context(property.Name));
                }
                catch (FormatException)
                {
                    plain = null;
                }
            }
            if (plain is null)
            {
                Log.Warning($"the protected value '{property.Name}' could not be read (changed, or made with another key); it is dropped");
                continue;
            }
            _values[property.Name] = Encoding.UTF8.GetString(plain);
        }
        OwnerOnlyFile.Restrict(path);
    }

    private static byte[] Context(string key) => Encoding.UTF8.GetBytes("secure-store:" + key);
}
