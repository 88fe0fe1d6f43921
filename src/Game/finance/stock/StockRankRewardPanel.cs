/*
 * Shows what a stock board pays per tier. InitPanel wires the tabs, the list and the back button;
 * OpenPanel then starts listening for UpdateRankRewardData, which StockRankingPanel broadcasts
 * with its current board. A tab switch or that event ends in UpdateRankRewardData, which stores
 * the board in _selectRankType and sizes the list; the list then calls back for its rows, and
 * these read _selectRankType.
 */
using Engine.Core;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>The reward tiers of the stock boards (<see cref="EnumUIType.StockRankRewardPanel"/>), one tab per board, one row per tier of 排行榜单. Main loop only.</summary>
public sealed class StockRankRewardPanel : UiPanel
{
    public static readonly Color c_Select = new(0.34901962f, 0.18039216f, 0.011764706f, 1f), c_NotSelect = Color.White;

    public static StockRankRewardPanel? ins { get; private set; }

    public Transform? Toggles;
    public List<ToggleEx> togs = new();
    public LoopListView? sv_ShowReward;
    public ButtonEx? btn_Back;
    public StockRankType _selectRankType = StockRankType.日盈榜;

    private CallBack<StockRankType>? _update;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A newer panel may already have taken ins in its Awake, so an older one clears it only
        // while it still points to itself.
        if (ReferenceEquals(ins, this)) ins = null;
        if (_update is not null) EventCenter.RemoveListener(EventType.UpdateRankRewardData, _update);
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        Toggles = Transform.FindDeep("Toggles");
        togs = Toggles is null ? new List<ToggleEx>() : Toggles.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        sv_ShowReward = this.Find<LoopListView>("展示Panel");
        if (sv_ShowReward is not null)
        {
            sv_ShowReward.OnItemRender = (index, cell) => UpdateStockRankRewardData(index, cell.Transform);
            sv_ShowReward.ItemCount = 0;
        }
        btn_Back = this.Find<ButtonEx>("btn_Back");
        Bind(btn_Back, () => UIManager.Instance?.CloseUI(EnumUIType.StockRankRewardPanel));
        _selectRankType = StockRankType.日盈榜;
        for (var i = 0; i < togs.Count; i++)
        {
            // The handler needs its own copy: the loop variable is shared by the closures and
            // would read togs.Count once the loop is over.
            var k = i;
            var toggle = togs[i];
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    _selectRankType = (StockRankType)k;
                    UpdateRankRewardData((StockRankType)k);
                }
                if (StockRankingPanel.Label(toggle) is { } label) label.Color = on ? c_Select : c_NotSelect;
            });
        }
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        _update ??= UpdateRankRewardData;
        // Removing before adding keeps a second OpenPanel without a ClosePanel from registering
        // the handler twice.
        EventCenter.RemoveListener(EventType.UpdateRankRewardData, _update);
        EventCenter.AddListener(EventType.UpdateRankRewardData, _update);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_update is not null) EventCenter.RemoveListener(EventType.UpdateRankRewardData, _update);
    }

    /// <summary>Shows the tiers of a board: its tab on, one row per tier.</summary>
    public void UpdateRankRewardData(StockRankType type)
    {
        var k = (int)type;
        // The tab's own handler calls back into this method; the IsOn test keeps that inner call
        // from switching the tab again. A board with no matching tab skips the switch but is still
        // stored and listed.
        if (k >= 0 && k < togs.Count && !togs[k].IsOn) togs[k].IsOn = true;
        // Set before ShowItems, because the rows take their reward column from this field.
        _selectRankType = type;
        sv_ShowReward?.ShowItems(GameDataManager.ins.excel_排行榜单_DataManager.GetListLength());
    }

    /// <summary>Fills the tier row of an index for the board chosen.</summary>
    public void UpdateStockRankRewardData(int index, Transform cell) =>
        cell.GameObject.GetComponent<StockRankRewardSample>()?.UpdateRewardListData(index, _selectRankType);
}
