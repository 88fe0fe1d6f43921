using Engine.Platform;

namespace Game.Tables;

public sealed partial class Excel_音效_DataManager
{
    /// <summary>The effect's name as the sound-effect player takes it; "" with a warning when the id has no row.</summary>
    public string GetAudioPath(int code)
    {
        var row = GetData(code);
        if (row is not null) return row.音效路径;
        Log.Warning($"音效表没有 {code} 这一行");
        return "";
    }

    /// <summary>The row's effect names split at every "|" (rows of random variants); empty with a warning when the id has no row.</summary>
    public string[] GetAudioPaths(int code)
    {
        var row = GetData(code);
        if (row is not null) return row.音效路径.Split('|');
        Log.Warning($"音效表没有 {code} 这一行");
        return [];
    }

    private readonly Dictionary<int, string[]> _variants = new();

    /// <summary>
    /// The row's non-empty variants, split once and kept (a sound played on every strike makes no
    /// strings); empty with a warning when the id has no row. The caller must not change the array.
    /// </summary>
    public IReadOnlyList<string> AudioVariants(int code)
    {
        if (_variants.TryGetValue(code, out var kept)) return kept;
        var row = GetData(code);
        if (row is null)
        {
            Log.Warning($"音效表没有 {code} 这一行");
            return [];
        }
        kept = row.音效路径.Split('|', StringSplitOptions.RemoveEmptyEntries);
        _variants[code] = kept;
        return kept;
    }

    protected override void OnMapReset() => _variants.Clear();
}
