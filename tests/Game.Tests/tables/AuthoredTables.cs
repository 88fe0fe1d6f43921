using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The authored tables, loaded once for the content tests.</summary>
public sealed class AuthoredTables
{
    public AuthoredTables()
    {
        Hub = GameDataManager.CreateDetached();
        GameDataManager.ResetInstance();
    }

    public GameDataManager Hub { get; }

    private static readonly Dictionary<string, bool> Decoded = new(StringComparer.Ordinal);

    /// <summary>Whether the clip a row names (without "Audios/") loads and decodes through the engine's sound loader.</summary>
    public static bool AudioExists(string clip)
    {
        if (!Decoded.TryGetValue(clip, out var ok))
            Decoded[clip] = ok = Engine.Audio.AudioClips.Load("Audios/" + clip) is { } loaded && loaded.Length > 0;
        return ok;
    }

    /// <summary>The (id, count, ratio) entries of an item list; ratio 0 when the entry has two parts. Throws on a malformed list.</summary>
    public static List<(int Id, int Count, int Ratio)> Entries(string list)
    {
        var result = new List<(int, int, int)>();
        if (list.Length == 0) return result;
        foreach (var entry in list.Split('|'))
        {
            var parts = entry.Split('_').Select(int.Parse).ToArray();
            if (parts.Length is < 2 or > 3) throw new FormatException($"entry '{entry}' of '{list}'");
            result.Add((parts[0], parts[1], parts.Length == 3 ? parts[2] : 0));
        }
        return result;
    }
}
