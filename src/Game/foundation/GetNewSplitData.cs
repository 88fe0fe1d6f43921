namespace Game.Foundation;

/// <summary>One entry of a box's contents: the item id, the count and the chance in 1/10,000.</summary>
public sealed class GetNewSplitData
{
    public int rewardType;
    public int rewardNum;
    public int Ratio;
}
