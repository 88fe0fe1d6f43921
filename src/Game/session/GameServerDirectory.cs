using Engine.Platform;
using Game.Foundation;

namespace Game.Session;

/// <summary>
/// A server list held in memory, grouped by area: what the session reads until the login-server
/// client provides its own list, and what tests fill with a loopback server's address.
/// </summary>
public sealed class GameServerDirectory : IGameServerDirectory
{
    /// <summary>The groups of entries; the choice indexes group, then entry.</summary>
    public List<List<GameServerEntry>> Parts { get; } = new();

    public string? Token { get; set; }

    /// <summary>The (part, app id) pairs reported by <see cref="PlayerEntered"/>, in order.</summary>
    public List<(int Part, int AppId)> Entered { get; } = new();

    /// <summary>A list of one group holding <paramref name="entries"/>, the first one chosen.</summary>
    public static GameServerDirectory Of(params GameServerEntry[] entries)
    {
        var directory = new GameServerDirectory();
        directory.Parts.Add(entries.ToList());
        return directory;
    }

    public GameServerEntry? Chosen()
    {
        int group = LocalData.selectServerIndex, entry = LocalData.selectServerNo;
        if (group < 0 || group >= Parts.Count) return null;
        var list = Parts[group];
        return entry >= 0 && entry < list.Count ? list[entry] : null;
    }

    public void PlayerEntered(int part, int appId)
    {
        Entered.Add((part, appId));
        Log.Info($"进入游戏服 : {part}区 {appId}服");
    }
}
