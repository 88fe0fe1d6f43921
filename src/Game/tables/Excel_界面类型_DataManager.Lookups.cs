using Engine.Platform;

namespace Game.Tables;

public sealed partial class Excel_界面类型_DataManager
{
    private static readonly string[] NoMusic = ["null"];

    /// <summary>
    /// The screen's music clips by its screen value: <c>音乐路径</c> split at every "|" ("null" first
    /// means no music of its own). A screen without a row gets ["null"] and a warning, so the music
    /// stays as it is.
    /// </summary>
    public string[] GetAudioPaths(int ui)
    {
        var row = GetData(ui);
        if (row is not null) return row.音乐路径.Split('|');
        Log.Warning($"界面类型表没有 {ui} 这一行: 这个界面没有自己的音乐");
        return (string[])NoMusic.Clone();
    }
}
