using Engine.Platform;

namespace Game.Tables;

public sealed partial class Excel_背景音乐_DataManager
{
    /// <summary>The music clip's name as the music player takes it (without "Audios/"); "" with a warning when the id has no row.</summary>
    public string GetAudioPath(int code)
    {
        var row = GetData(code);
        if (row is not null) return row.背景音乐路径;
        Log.Warning($"背景音乐表没有 {code} 这一行");
        return "";
    }
}
