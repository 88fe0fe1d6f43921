using Game.Protocol.BossCopy;
using Game.UI.Reward;

namespace Game.GameWorld.Boss;

/// <summary>What the settlement screen shows, built by the copy or the arena.</summary>
public sealed class SettlementData
{
    public bool isVectory;
    /// <summary>Head-picture name of the boss or opponent (a ".png" ending is dropped).</summary>
    public string headName = "";
    public string title = "";
    public string content1 = "";
    public string content2 = "";
    public List<ItemSampleData> items = new();
    /// <summary>The damage ranking; only for a copy.</summary>
    public List<GetIntoCopyRegionGamer>? hurts_rank;
    /// <summary>Run once when the screen is closed.</summary>
    public Action? action;
}
