/*
 * Fills one reward cell from the tier's item list that StockRankRewardSample passes in, looking up
 * its children on first use.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Finance.Stock;

/// <summary>One reward item of a tier: its icon and count. Main loop only.</summary>
public sealed class StockRankingRewardSample : Behaviour
{
    public Image? img_RewardIcon;
    public Text? txt_RewardNum;

    public void UpdateRewardSample(int index, List<GetSplitData> list)
    {
        img_RewardIcon ??= this.Find<Image>("img_RewardIcon");
        txt_RewardNum ??= this.Find<Text>("txt_RewardNum");
        // An index outside the list leaves the cell as it was.
        if (index < 0 || index >= list.Count) return;
        var item = list[index];
        ItemIcons.PaintIcon(item.rewardType, img_RewardIcon, this.Find<Text>("txt_Glyph"));
        // A count of 5 gives a small "x" followed by 5.
        if (txt_RewardNum is not null) txt_RewardNum.Content = string.Format(CultureInfo.InvariantCulture, "<size=25>x</size>{0}", item.rewardNum);
    }
}
