using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;

namespace Game.Items;

/// <summary>
/// The work-world store room (<see cref="EnumUIType.PropKnapsackPanel"/>): an equipment tab, filtered
/// by slot and job and with a recycle mode for selling pieces, and a props tab with the work world's
/// props; both list store-room cells. Redrawn on every knapsack reply while open. Main loop only.
/// </summary>
public sealed class PropKnapsackPanel : UiPanel
{
    /// <summary>The sound of entering the reform room.</summary>
    public const int ReformSound = 31;

    public static readonly Color selectDeleteColor = Color.FromBytes(255, 0, 26);
    public static readonly Color cancleDeleteColor = Color.FromBytes(106, 68, 55);
    public static readonly Color TabOnText = Color.FromBytes(120, 84, 62);

    public static PropKnapsackPanel? ins { get; private set; }

    public ToggleEx? 装备_Tog, 道具_Tog;
    public Text? 装备_Txt, 道具_Txt;
    public ButtonEx? btn_EquipStrengthen, btn_DeleteEquip;
    public ToggleGroup? togs;

    /// <summary>The job filter toggles in child order (0 every job, then <see cref="OccupationEquipType"/>).</summary>
    public List<ToggleEx> tog = new();

    public LoopListView? rect;
    public ListGrid? grid;
    public Transform? gba;
    public WorkSelectControl? wsc;

    public List<R_OpenKnapsackVaria> variaLists = new();
    public List<R_OpenKnapsackEquip> equipLists = new();

    /// <summary>Recycle mode: a tap on an unworn piece offers to sell it.</summary>
    public bool isDelete;

    /// <summary>The index of the job filter toggle (0 every job).</summary>
    public int selectEquipJobType;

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
        装备_Tog = Find<ToggleEx>("装备Tog");
        装备_Txt = Find<Text>("装备Text");
        道具_Tog = Find<ToggleEx>("道具Tog");
        道具_Txt = Find<Text>("道具Text");
        btn_EquipStrengthen = Find<ButtonEx>("btn_EquipStrengthen");
        btn_DeleteEquip = Find<ButtonEx>("btn_DeleteEquip");
        togs = Find<ToggleGroup>("OccupationType");
        tog = togs is null ? new List<ToggleEx>() : togs.Transform.Children.Select(c => c.GameObject.GetComponent<ToggleEx>()).OfType<ToggleEx>().ToList();
        rect = Find<LoopListView>("ScrollView");
        grid = rect?.GetComponent<ListGrid>();
        if (grid is not null) grid.OnItemRender = UpdateSamplePanel;
        gba = Transform.FindDeep("状态栏Panel");
        wsc = Find<WorkSelectControl>("选项栏Panel");

        ButtonEx.Bind(btn_EquipStrengthen, () => UIManager.Instance?.OpenUI(EnumUIType.MallPanel, () =>
        {
            LocalData.equipPosSelect = 0;
            UiAudio.PlayRow(ReformSound);
            EventCenter.Broadcast(EventType.MallEquipUpdate);
        }));
        ButtonEx.Bind(btn_DeleteEquip, ToggleRecycle);
        for (var i = 0; i < tog.Count; i++)
        {
            var index = i;
            tog[i].OnValueChanged.RemoveAllListeners();
            tog[i].OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                ScrollTop();
                selectEquipJobType = index;
                UpdatePanelData();
            });
        }
        装备_Tog?.OnValueChanged.AddListener(EquipTabChanged);
        道具_Tog?.OnValueChanged.AddListener(VariaTabChanged);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (LocalData.knapsackType == KnapsackType.Varia)
        {
            if (道具_Tog is not null) 道具_Tog.IsOn = true;
        }
        else if (装备_Tog is not null) 装备_Tog.IsOn = true;
        OnClickDeleteEquip();
        WorkWorldServices.InitAssetBar(gba, true, true, false, false);
        wsc?.InitComponent();
        wsc?.SelectButtonEff("库房Button");
        _onKnapsack ??= UpdatePanelData;
        EventCenter.AddListener(EventType.KnapsackUpdate, _onKnapsack);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        WorkWorldServices.RecycleAssetBar(gba);
        wsc?.Recycle();
        if (_onKnapsack is not null) EventCenter.RemoveListener(EventType.KnapsackUpdate, _onKnapsack);
    }

    /// <summary>Shows the tab of <c>LocalData.knapsackType</c> (switched with its handler) and its list; the job filter only on the equipment tab.</summary>
    public void UpdatePanelData()
    {
        var equip = LocalData.knapsackType == KnapsackType.Equip;
        // A tab that changes runs its handler: its label colours, the job filter, recycle mode.
        if ((equip ? 装备_Tog : 道具_Tog) is { IsOn: false } tab) tab.IsOn = true;
        装备_Tog?.SetIsOnWithoutNotify(equip);
        道具_Tog?.SetIsOnWithoutNotify(!equip);
        if (equip) EquipCheckRect();
        else VariaCheckRect();
        togs?.GameObject.SetActive(equip);
        // Without the job filters the list takes their band, so no empty strip stays above it.
        if (rect is not null) rect.Transform.OffsetMax = new System.Numerics.Vector2(rect.Transform.OffsetMax.X, equip ? ListTopWithFilters : ListTopWithoutFilters);
    }

    /// <summary>The list's top edge (from the board's top) with the job filter row and without it.</summary>
    public const float ListTopWithFilters = -250, ListTopWithoutFilters = -150;

    /// <summary>The props tab's list: the work world's props in reply order.</summary>
    public void VariaCheckRect()
    {
        variaLists.Clear();
        ShowEquipButtons();
        if (GameDataManager.Loaded is { } hub)
        {
            foreach (var entry in hub.webSocketDataManager._openKnapsackData.varia)
                if (hub.excel_游戏道具_DataManager.GetData(entry.item) is { 所在世界: 2 }) variaLists.Add(entry);
        }
        LocalData.knapsackType = KnapsackType.Varia;
        if (grid is not null) grid.ItemCount = variaLists.Count;
    }

    /// <summary>The equipment tab's list: the slot filter, the job filter, worn pieces first.</summary>
    public void EquipCheckRect()
    {
        equipLists.Clear();
        if (selectEquipJobType >= 0 && selectEquipJobType < tog.Count) tog[selectEquipJobType].SetIsOnWithoutNotify(true);
        ShowEquipButtons();
        LocalData.knapsackType = KnapsackType.Equip;
        equipLists = OccupationSplitEquipType(LocalData.equipPosSelect, (OccupationEquipType)selectEquipJobType);
        if (grid is not null) grid.ItemCount = equipLists.Count;
    }

    public List<R_OpenKnapsackEquip> OccupationSplitEquipType(int equipPosSelect, OccupationEquipType jobType) =>
        EquipmentRules.GetEquipSortDatasList(equipPosSelect, (int)jobType);

    /// <summary>Fills the cell of entry <paramref name="index"/> of the tab shown.</summary>
    public void UpdateSamplePanel(int index, GameObject cell)
    {
        if (cell.GetComponent<EquipPropSample>() is not { } sample) return;
        if (LocalData.knapsackType == KnapsackType.Varia)
        {
            if (index < variaLists.Count) sample.UpdateVariaSample(variaLists[index]);
        }
        else if (index < equipLists.Count) sample.UpdateSample(equipLists[index]);
    }

    /// <summary>Paints the recycle button by the mode.</summary>
    public void OnClickDeleteEquip()
    {
        if (btn_DeleteEquip?.GetComponent<Image>() is { } image) image.Color = isDelete ? selectDeleteColor : cancleDeleteColor;
    }

    /// <summary>Leaves recycle mode.</summary>
    public void CloseDeleteEquip()
    {
        isDelete = false;
        OnClickDeleteEquip();
    }

    private void ToggleRecycle()
    {
        isDelete = !isDelete;
        OnClickDeleteEquip();
        EquipCheckRect();
        Log.Info("isDelete : " + isDelete);
    }

    private void EquipTabChanged(bool on)
    {
        if (装备_Txt is not null) 装备_Txt.Color = on ? TabOnText : Color.White;
        if (!on) return;
        ScrollTop();
        // A job outside the three (none chosen yet) shows every job.
        var job = Enum.TryParse<OccupationEquipType>(EquipmentRules.CurrentJobName, out var parsed) && Enum.IsDefined(parsed) ? parsed : OccupationEquipType.全部;
        selectEquipJobType = (int)job;
        OnClickDeleteEquip();
        EquipCheckRect();
        UpdatePanelData();
    }

    private void VariaTabChanged(bool on)
    {
        if (道具_Txt is not null) 道具_Txt.Color = on ? TabOnText : Color.White;
        if (!on) return;
        ScrollTop();
        CloseDeleteEquip();
        VariaCheckRect();
        UpdatePanelData();
    }

    private void ShowEquipButtons()
    {
        var equip = 装备_Tog?.IsOn ?? false;
        btn_DeleteEquip?.GameObject.SetActive(equip);
        btn_EquipStrengthen?.GameObject.SetActive(equip);
    }

    private void ScrollTop() => rect?.ScrollToNormalized(1);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
