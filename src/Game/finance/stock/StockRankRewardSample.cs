using System.Globalization;
using System.Text;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>One reward tier of a stock board: its places, its items, and a tap that lists them in a popup. Main loop only.</summary>
public sealed class StockRankRewardSample : Behaviour
{
    public const string PreviewTitle = "奖励预览";

    public Text? txt_Ranking;
    public LoopListView? sv_Reward;
    public List<GetSplitData> rewardData = new();
    public ButtonEx? btn_RewardTips;

    /// <summary>The reward cell of a board's column of a tier row; any other board "2005_0".</summary>
    public static string RewardOf(排行榜单 row, StockRankType type) => type switch
    {
        StockRankType.日盈榜 => row.日赚奖励,
        StockRankType.股神榜 => row.累赚奖励,
        StockRankType.持股榜 => row.大佬奖励,
        _ => "2005_0",
    };

    /// <summary>Fills the row of tier <paramref name="index"/> (from 0) for a board.</summary>
    public void UpdateRewardListData(int index, StockRankType type)
    {
        txt_Ranking ??= this.Find<Text>("txt_Ranking");
        sv_Reward ??= this.Find<LoopListView>("sv_Reward");
        btn_RewardTips ??= GetComponent<ButtonEx>();
        if (sv_Reward is not null) sv_Reward.OnItemRender ??= (i, cell) => UpdateRewardData(i, cell.Transform);
        var row = GameDataManager.ins.excel_排行榜单_DataManager.GetData(index + 1);
        if (row is null)
        {
            Log.Warning($"排行榜单没有第 {index + 1} 档");
            rewardData = new List<GetSplitData>();
            sv_Reward?.ShowItems(0);
            return;
        }
        if (txt_Ranking is not null)
        {
            txt_Ranking.Content = row.最小排位 == row.最大排位
                ? string.Format(CultureInfo.InvariantCulture, "{0}", row.最小排位)
                : string.Format(CultureInfo.InvariantCulture, "{0}-{1}", row.最小排位, row.最大排位);
        }
        rewardData = Utils.GetSplitStrToList(RewardOf(row, type), '|', '_');
        sv_Reward?.ShowItems(rewardData.Count);
        var items = rewardData;
        Bind(btn_RewardTips, () =>
        {
            var text = new StringBuilder("当前奖励是: ");
            foreach (var item in items)
                text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}{1}个]\n", GameManager.GetItemName(item.rewardType), item.rewardNum));
            StockParts.Popup(PreviewTitle, text.ToString());
        });
    }

    /// <summary>Fills the item cell of an index.</summary>
    public void UpdateRewardData(int index, Transform cell) =>
        cell.GameObject.GetComponent<StockRankingRewardSample>()?.UpdateRewardSample(index, rewardData);
}
