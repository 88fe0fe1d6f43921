namespace Game.Foundation;

/// <summary>One entry of a reward list: the item id and the count.</summary>
public sealed class GetSplitData
{
    public int rewardType;
    public int rewardNum;
}
