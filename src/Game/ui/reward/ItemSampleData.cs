using Game.Protocol.Common;

namespace Game.UI.Reward;

/// <summary>What an item cell shows: the item, its count, its reward kind, and the knapsack slot and marks of a knapsack or calendar cell.</summary>
public sealed class ItemSampleData
{
    public CopyRewardType rewardType;
    public int itemID;
    public long num;

    /// <summary>The knapsack slot id (0 outside the knapsack).</summary>
    public int id;

    public bool isLock;
    public bool isGet;
}
