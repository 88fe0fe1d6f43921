using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Platform;

/// <summary>
/// The key-value preference store: strings, ints and floats by key, one value per key (setting a
/// key with another type replaces it; reading it as another type gives the default). The readers
/// with a range check the stored value: one of another type, or outside the range, reads as the
/// default with one warning and is dropped, so it is never saved back (there an int reads as a
/// float). Kept in
/// memory and written to one JSON file by <see cref="Save"/> (and by the host when the app pauses
/// or quits): atomically, owner-only. A corrupt or unreadable file is logged and set aside under
/// another name, and the store starts empty. Main loop only. Credentials never go here: see
/// <see cref="SecureStore"/>.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "prefs.json";

    private static Preferences? _current;

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _fileUntouchable;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it when it exists.</summary>
    public Preferences(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    private Preferences()
    {
        FilePath = null;
    }

    /// <summary>
    /// The store the game uses; by default the file <see cref="DefaultFileName"/> in
    /// <see cref="AppPaths.ConfigFolder"/>, opened on first use. Tests set an in-memory one.
    /// </summary>
    public static Preferences Current
    {
        get => _current ??= new Preferences(Path.Combine(AppPaths.ConfigFolder, DefaultFileName));
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A store that is never written to disk.</summary>
    public static Preferences InMemory() => new();

    /// <summary>The file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>The int of <paramref name="key"/> when it lies in [min, max]; otherwise the default (the stored value is dropped).</summary>
    public int GetInt(string key, int defaultValue, int min, int max) => GetChecked(key, defaultValue, v => v >= min && v <= max);

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>The float of <paramref name="key"/> when it lies in [min, max]; otherwise the default (the stored value is dropped).</summary>
    public float GetFloat(string key, float defaultValue, float min, float max) => GetChecked(key, defaultValue, v => v >= min && v <= max);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"preference '{key}': {value} is not a number that can be stored; kept as it was");
            return;
        }
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>The keys held now, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    /// <summary>
    /// Writes the store to its file (temporary file, then rename). A failure is logged and the
    /// values stay in memory, still marked unsaved. Returns true when the file now holds them.
    /// </summary>
    public bool Save()
    {
        string text;
        lock (_gate)
        {
            if (FilePath is null)
            {
                _dirty = false;
                return true;
            }
            if (_fileUntouchable)
            {
                Log.Error($"preferences not saved: '{FilePath}' could not be read or set aside, and is kept as it is");
                return false;
            }
            var root = new JObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                root[key] = value switch { int i => new JValue(i), float f => new JValue((double)f), _ => new JValue((string)value) };
            text = root.ToString(Formatting.Indented);
            _dirty = false;
        }
        try
        {
            OwnerOnlyFile.WriteAllText(FilePath, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate) _dirty = true;
            Log.Error($"preferences could not be saved to '{FilePath}': {e.Message}");
            return false;
        }
    }

    /// <summary>Saves when something changed; hosts call it when the app pauses or quits.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    private T Get<T>(string key, T defaultValue)
    {
        lock (_gate) return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private T GetChecked<T>(string key, T defaultValue, Func<T, bool> inRange)
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var value)) return defaultValue;
            if (typeof(T) == typeof(float) && value is int whole) value = (float)whole;
            if (value is T typed && inRange(typed)) return typed;
            // Read once and dropped: the default stands, and the bad value is not written back.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "preference '{0}' holds {1}, which is no {2} this game accepts; it reads as {3} and is dropped",
                key, Shown(value), typeof(T).Name, defaultValue));
            _values.Remove(key);
            _dirty = true;
            return defaultValue;
        }
    }

    private static string Shown(object value) => value switch
    {
        string text => "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"could not be read ({e.Message})");
            return;
        }
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            var token = JToken.ReadFrom(reader);
            if (token is not JObject obj) throw new JsonReaderException($"the file holds a {token.Type}, not an object");
            if (reader.Read() && reader.TokenType != JsonToken.Comment) throw new JsonReaderException("text follows the object");
            root = obj;
        }
        catch (JsonException e)
        {
            SetAside(path, $"is not valid ({e.Message})");
            return;
        }
        foreach (var property in root.Properties())
        {
            switch (property.Value.Type)
            {
                case JTokenType.String:
                    _values[property.Name] = (string)property.Value!;
                    break;
                case JTokenType.Integer when property.Value.Value<long>() is >= int.MinValue and <= int.MaxValue:
                    _values[property.Name] = property.Value.Value<int>();
                    break;
                case JTokenType.Float when float.IsFinite((float)property.Value.Value<double>()):
                    _values[property.Name] = (float)property.Value.Value<double>();
                    break;
                default:
                    Log.Warning($"preference '{property.Name}' in '{path}' holds {property.Value.ToString(Formatting.None)}, which is not a string, int or float; it is dropped");
                    _dirty = true;
                    break;
            }
        }
        OwnerOnlyFile.Restrict(path);
    }

    private void SetAside(string path, string problem)
    {
        var aside = OwnerOnlyFile.SetAside(path, "corrupt");
        if (aside is null)
        {
            _fileUntouchable = true;
            Log.Error($"the preference file '{path}' {problem}; starting with empty preferences, and the file is left untouched");
        }
        else
        {
            Log.Error($"the preference file '{path}' {problem}; it was kept as '{aside}' and the preferences start empty");
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Preferences({FilePath ?? "in memory"}, {_values.Count} keys)");
}
