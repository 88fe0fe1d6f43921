/*
 * Lists the reward tiers of one board, with the hour at which they are paid out. InitPanel sets
 * the row count from the tier table, and the opener then calls UpdateData with the board, as
 * RankPanelNew does from its rule button. Each visible row comes back through UpdateRectData,
 * which reads the board from ranktype.
 */
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Social.Ranking;

/// <summary>The reward rules of a board (<see cref="EnumUIType.RankRulePanel"/>): its nightly hour and every tier of <c>排行榜单</c>. Main loop only.</summary>
public sealed class RankRulePanel : UiPanel
{
    private static RankRulePanel? _ins;

    public static RankRulePanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? close_btn;
    public Text? name_text, tip_text;
    public LoopListView? rectEx;
    public RankType ranktype;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // An older panel destroyed late must not clear the reference to a newer one.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    internal static void ResetInstance() => _ins = null;

    /// <summary>The settlement hour the rules state (this screen's own: "00" for the power and cumulative boards).</summary>
    public static string Hour(RankType type) => type switch
    {
        RankType.单日充值 or RankType.爬塔排行 => "20",
        RankType.竞技排行 => "21",
        _ => "00",
    };

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Find<ButtonEx>("关闭Button");
        ButtonEx.Bind(close_btn, () => UIManager.Instance?.CloseUI(EnumUIType.RankRulePanel, UiWorld.game));
        rectEx = Find<LoopListView>("规则条例Panel");
        name_text = Find<Text>("标题Text");
        tip_text = Find<Text>("Tip-Text");
        if (rectEx is not null)
        {
            rectEx.OnItemRender = UpdateRectData;
            // Counted once here and reused by UpdateData; it is 0 if the tables are not loaded at
            // this point.
            rectEx.ItemCount = GameDataManager.Loaded?.excel_排行榜单_DataManager.GetDic().Count ?? 0;
        }
    }

    public void UpdateData(RankType type)
    {
        if (tip_text is not null) tip_text.Content = "每晚<color=#ff6788><size=48>" + Hour(type) + ":00</size></color> 按排名发放奖励至邮件";
        // Set before ShowItems, because the row callback reads it while drawing.
        ranktype = type;
        rectEx?.ShowItems(rectEx.ItemCount, true);
    }

    public void UpdateRectData(int index, GameObject sample) => sample.GetComponent<RankRulerSample>()?.UpdateData(ranktype, index);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
