using Engine.Core;
using Engine.Platform;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>The sound row of a pickaxe strike, also played on the way into the mine (one clip of the row at random).</summary>
    public const int MiningStrikeSound = 25;

    /// <summary>
    /// Takes the player to the mining world: a pickaxe clip, the mine and the player asked for,
    /// and the mining screen opened with every other screen closed.
    /// </summary>
    public void GetIntoMiningRequest()
    {
        PlayRandomClip(MiningStrikeSound);
        WebSocketRequest(EventType.WSFindGoinMiningArea, Codes.cmd_FindGoinMiningArea);
        玩家信息();
        Screens.OpenCloseOthers(EnumUIType.MiningPanel);
    }

    /// <summary>Plays one clip, at random, of a sound row that lists several ("a|b|c"); nothing without tables.</summary>
    public static void PlayRandomClip(int row)
    {
        if (GameDataManager.Loaded is not { } hub) return;
        var clips = hub.excel_音效_DataManager.AudioVariants(row);
        if (clips.Count == 0) return;
        // Every variant gets its sources (and clip) with the first play, so that one first drawn late makes nothing.
        if (clips.Count > 1 && AudioManager.instance is { } audio)
            for (var i = 0; i < clips.Count; i++) audio.Prepare_effect(clips[i]);
        UiAudio.PlayEffect(clips[GameRandom.Shared.Next(clips.Count)]);
    }
}
