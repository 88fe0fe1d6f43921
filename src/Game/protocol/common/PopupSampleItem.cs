namespace Game.Protocol.Common;

/// <summary>One reward line of a popup or reward list: item id, kind and amount.</summary>
public class PopupSampleItem
{
    public int item;
    public CopyRewardType rewardType = CopyRewardType.普通;
    public float num;
}
