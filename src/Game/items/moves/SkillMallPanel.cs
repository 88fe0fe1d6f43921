/*
 * Lists the moves of the move table, or the owned ones, in a recycled grid. ChangeRectData builds
 * both lists from the table and LocalData.ownSkills and points datas at the one to show; the
 * grid's render callback then fills each cell from datas. The toggles switch the list, and the
 * ChangeOwnList event rebuilds it while the panel is open. InitPanel must have loaded malls before
 * the first rebuild, or the full list would be empty.
 */
using Engine.Lists;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Items.Moves;

/// <summary>
/// The move mall (<see cref="EnumUIType.SkillMallPanel"/>): every move of the move table, or the
/// owned ones, each a stick figure playing it; buying goes through the confirmation, the server
/// decides and the owned list follows its reply. Main loop only.
/// </summary>
public sealed class SkillMallPanel : UiPanel
{
    public static SkillMallPanel? ins { get; private set; }

    public ButtonEx? addGemBtn;
    public TextEx? GemNumTxt;
    public ToggleEx? shop_tog, own_tog;
    public LoopListView? rect;
    public ListGrid? grid;
    public GameSelectControl? gsc;

    /// <summary>
    /// Refers to allDatas or ownDatas after a rebuild, not to a copy, so clearing either of those
    /// can empty what the grid shows.
    /// </summary>
    public List<MallHcrData> datas = new();
    public List<武术招式> malls = new();
    public readonly List<MallHcrData> allDatas = new(), ownDatas = new();

    /// <summary>
    /// Kept so that ClosePanel removes the very delegate OpenPanel added.
    /// </summary>
    private CallBack? _onOwned;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        addGemBtn = Find<ButtonEx>("btn_AddGold");
        GemNumTxt = Find<TextEx>("txt_GoldNumber");
        shop_tog = Find<ToggleEx>("Shop_Tog");
        own_tog = Find<ToggleEx>("Own_Tog");
        rect = Find<LoopListView>("ShowRect");
        grid = rect?.GetComponent<ListGrid>();
        gsc = Find<GameSelectControl>("GameSelectControl");
        ButtonEx.Bind(addGemBtn, () => GameManager.ins?.打开商店(5));
        Listen(shop_tog, true);
        Listen(own_tog, false);
        // Reads the field datas at render time, so switching lists needs no new callback. The
        // index check ignores a cell asked for beyond the current list.
        if (grid is not null) grid.OnItemRender = (index, cell) =>
        {
            if (index < datas.Count) cell.GetComponent<MallHcrSample>()?.UpdateSample(datas[index]);
        };
        malls = GameDataManager.ins.excel_武术招式_DataManager.Get武术招式List();
        // Set without notifying, because the listener is already attached and would run
        // ChangeRectData a second time.
        shop_tog?.SetIsOnWithoutNotify(true);
        ChangeRectData(true);
    }

    private void Listen(ToggleEx? toggle, bool all)
    {
        if (toggle is null) return;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(on =>
        {
            // Switching tabs turns one toggle off and another on; reacting only to "on" avoids
            // rebuilding for the tab being left.
            if (on) ChangeRectData(all);
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        ChangeRich();
        gsc?.InitComponent();
        _onOwned ??= ChangeOwnList;
        EventCenter.AddListener(EventType.ChangeOwnList, _onOwned);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_onOwned is not null) EventCenter.RemoveListener(EventType.ChangeOwnList, _onOwned);
        gsc?.Recycle();
    }

    public void ChangeRich()
    {
        if (GemNumTxt is not null) GemNumTxt.Content = Utils.将数字转化kmb进(LocalData.gamerCurrency.gold);
    }

    /// <summary>Rebuilds every move and the owned moves, and shows all (<paramref name="isown"/> true) or the owned ones.</summary>
    public void ChangeRectData(bool isown)
    {
        // A session that has not yet heard its moves owns none.
        var owned = LocalData.ownSkills ?? new List<int>();
        var actions = GameDataManager.ins.excel_火柴人动作_DataManager;
        var moves = GameDataManager.ins.excel_武术招式_DataManager;
        allDatas.Clear();
        // Ownership is copied into isBuy here, so a change to ownSkills shows only after another
        // rebuild.
        foreach (var row in malls)
            allDatas.Add(new MallHcrData { id = row.ID, isBuy = owned.Contains(row.ID), 武术招式Data = row, 火柴人动作Data = actions.GetData(row.动作ID) });
        ownDatas.Clear();
        foreach (var id in owned)
        {
            // An owned id without a row in the move table is left out, so the owned list can be
            // shorter than ownSkills.
            if (moves.GetData(id) is not { } row) continue;
            ownDatas.Add(new MallHcrData { id = id, isBuy = true, 武术招式Data = row, 火柴人动作Data = actions.GetData(row.动作ID) });
        }
        datas = isown ? allDatas : ownDatas;
        if (grid is null) return;
        // The count is set before the refresh, so the cells are redrawn against the new list's
        // length.
        grid.ItemCount = datas.Count;
        grid.RefreshAll();
    }

    public void ChangeOwnList()
    {
        // Keeps the tab the player is on: the shop toggle being on means all moves, otherwise the
        // owned ones. The gold is redrawn too, as a purchase may have spent some.
        ChangeRectData(shop_tog is { IsOn: true });
        ChangeRich();
    }
}
