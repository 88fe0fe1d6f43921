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
}
