using Engine.Platform;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>The screens' sound effects by their row of the sound table 音效. Main loop only.</summary>
public static class UiAudio
{
    /// <summary>The popup sound (row 2).</summary>
    public const int Popup = 2;

    /// <summary>The close sound (row 43).</summary>
    public const int Close = 43;

    /// <summary>The click sound (row 48).</summary>
    public const int Click = 48;

    /// <summary>Plays the effect of the 音效 row once (volume 1, pitch 1); nothing without tables or audio.</summary>
    public static void PlayRow(int row)
    {
        if (GameDataManager.Loaded is not { } hub) return;
        var path = hub.excel_音效_DataManager.GetAudioPath(row);
        PlayEffect(path);
    }

    /// <summary>Plays an effect by its name under "Audios/"; an empty name plays nothing.</summary>
    public static void PlayEffect(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (AudioManager.instance is not { } audio)
        {
            Log.Warning("没有 AudioManager, 音效 " + path + " 不播放");
            return;
        }
        audio.play_effect(path, 1, 1, false);
    }
}
