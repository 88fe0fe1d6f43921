using Engine.Lists;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Items;

/// <summary>
/// The game-world bag (<see cref="EnumUIType.KnapsackPanel"/>): a grid of item cells with the props
/// of the cached knapsack that belong to the game world; tapping a cell opens the item detail with
/// its use controls. Redrawn on every knapsack reply while open. Main loop only.
/// </summary>
public sealed class KnapsackPanel : UiPanel, IBagScreen
{
    /// <summary>Game-world props kept out of the bag: universal ore, the two vouchers and the mining gems.</summary>
    public static bool Hidden(int item) => item is 2006 or 2200 or 2201 or (>= 2401 and <= 2407);

    public static KnapsackPanel? ins { get; private set; }

    public TextEx? gemNumText;
    public LoopListView? rect;
    public ListGrid? grid;
    public GameSelectControl? gameSelectControl;

    /// <summary>Three prop lists; only the first is filled and shown.</summary>
    public readonly List<R_OpenKnapsackVaria>[] backPackData = [new(), new(), new()];

    /// <summary>The list shown (always 0).</summary>
    public int index_Rect;

    /// <summary>The unlocked slots of each list.</summary>
    public int[] slotnum = [];

    private CallBack? _onKnapsack;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        gameSelectControl = Transform.FindDeep("GameSelectControl")?.GameObject.GetComponent<GameSelectControl>();
        gemNumText = Transform.FindDeep("txt_GoldNumber")?.GameObject.GetComponent<TextEx>();
        gemNumText?.SetNum(1);
        rect = Transform.FindDeep("BagScroll")?.GameObject.GetComponent<LoopListView>();
        grid = rect?.GetComponent<ListGrid>();
        if (grid is not null) grid.OnItemRender = ChangeCodeData;
        slotnum = [2 * LocalData.itemBagSlotBase, LocalData.itemBagSlotBase, LocalData.itemBagSlotBase];
        GetBagData();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("BagButton");
        _onKnapsack ??= GetBagData;
        EventCenter.AddListener(EventType.KnapsackUpdate, _onKnapsack);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
        if (_onKnapsack is not null) EventCenter.RemoveListener(EventType.KnapsackUpdate, _onKnapsack);
    }

    /// <summary>Rebuilds the list from the cached knapsack: the game world's props in reply order.</summary>
    public void GetBagData()
    {
        var list = backPackData[0];
        list.Clear();
        if (GameDataManager.Loaded is { } hub)
        {
            foreach (var entry in hub.webSocketDataManager._openKnapsackData.varia)
            {
                if (Hidden(entry.item)) continue;
                if (hub.excel_游戏道具_DataManager.GetData(entry.item) is { 所在世界: 1 }) list.Add(entry);
            }
        }
        index_Rect = 0;
        rect?.ScrollToNormalized(1);
        if (grid is not null) grid.ItemCount = list.Count;
    }

    /// <summary>Fills the cell of entry <paramref name="index"/>.</summary>
    public void ChangeCodeData(int index, GameObject cell)
    {
        var list = backPackData[index_Rect];
        if (index >= list.Count) return;
        var entry = list[index];
        var unlocked = index_Rect < slotnum.Length ? slotnum[index_Rect] : int.MaxValue;
        cell.GetComponent<ItemSample>()?.UpdateItemSample(new ItemSampleData
        {
            itemID = entry.item,
            id = entry.id,
            num = entry.num,
            isLock = index >= unlocked,
            rewardType = Game.Protocol.Common.CopyRewardType.none,
        }, EnumUIType.KnapsackPanel);
    }
}
