/*
 * Shows one floor's rewards as a grid of cells. InitPanel finds the widgets by object name and
 * wires the close button; SetPanelData then fills Rewards and gives the grid its item count, and
 * the grid calls Render back with a cell and an index into that list. If SetPanelData runs before
 * InitPanel has found the grid, Rewards is filled but nothing is drawn.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.UI;
using Game.UI.Reward;

namespace Game.GameWorld;

/// <summary>The floor chest popup: the rewards of a floor whose chest marker the player pressed. Main loop only.</summary>
public sealed class BattleBoxPanel : UiPanel
{
    private static BattleBoxPanel? _ins;

    public static BattleBoxPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? close_btn;
    public Text? title_txt;
    public LoopListView? rect;

    private ListGrid? _grid;

    /// <summary>The rewards shown, in the order of the floor's reward text.</summary>
    public readonly List<PopupSampleItem> Rewards = new();

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this panel, so a late destroy cannot erase a
        // newer panel that has since registered in Awake.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Transform.FindDeep("关闭Button")?.GameObject.GetComponent<ButtonEx>();
        title_txt = Transform.FindDeep("倍数")?.GameObject.GetComponent<Text>();
        rect = Transform.FindDeep("奖励Panel")?.GameObject.GetComponent<LoopListView>();
        _grid = rect?.GetComponent<ListGrid>();
        if (close_btn is not null)
        {
            // Cleared first, so running InitPanel again does not stack a second close handler.
            close_btn.OnClick.RemoveAllListeners();
            close_btn.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.BattleBoxPanel, UiWorld.auto));
        }
    }

    public void SetPanelData(int floor)
    {
        if (title_txt is not null) title_txt.Content = string.Format(CultureInfo.InvariantCulture, "第{0}层", floor);
        Rewards.Clear();
        // A floor without a table row or reward text is read as empty text.
        var text = TowerTables.Floor(floor)?.通关奖励_战力 ?? "";
        try
        {
            foreach (var pair in Utils.GetSplitStrToList(text, '|', '_'))
                Rewards.Add(new PopupSampleItem { item = pair.rewardType, num = pair.rewardNum });
        }
        catch (FormatException e)
        {
            // A malformed text is only logged; the grid is still set up below with whatever
            // Rewards holds.
            Log.Warning("通关奖励格式错误 第" + floor + "层: " + e.Message);
        }
        if (_grid is null) return;
        // Set before the count, so a cell drawn as soon as the count changes already reaches
        // Render.
        _grid.OnItemRender = Render;
        _grid.ItemCount = Rewards.Count;
        rect?.ScrollToNormalized(1);
    }

    private void Render(int index, GameObject cell)
    {
        if (index < 0 || index >= Rewards.Count) return;
        cell.GetComponent<ItemSample>()?.UpdateItemSample(new ItemSampleData { itemID = Rewards[index].item, num = (long)Rewards[index].num }, EnumUIType.BattleBoxPanel);
    }
}
