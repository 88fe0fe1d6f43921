using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// A choose-one box (<see cref="EnumUIType.MiningBoxSelectPanel"/>): the box's options from the box
/// reward table, one to choose, and how many boxes to open (one to all held). The server opens
/// them; the screen stays open until its answer. Main loop only.
/// </summary>
public sealed class MiningBoxSelectPanel : UiPanel, IItemUseScreen
{
    public static MiningBoxSelectPanel? ins { get; private set; }

    public Text? title;
    public LoopListView? rect;
    public ButtonEx? closeBtn, surebtn, close2Btn, btn_Reduce, btn_Add, btn_Max;
    public Text? txt_UseNum;
    public int ID, ItemID, useNum = 1, maxNum, select;

    /// <summary>The options shown, in the table's order.</summary>
    public List<GetSplitData> options = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        title = Find<Text>("BoxNameTxt");
        rect = GameObject.GetComponentInChildren<LoopListView>(true);
        closeBtn = Find<ButtonEx>("closeBtn");
        surebtn = Find<ButtonEx>("sureBtn");
        close2Btn = Find<ButtonEx>("closeButton");
        btn_Reduce = Find<ButtonEx>("btn_Reduce");
        btn_Add = Find<ButtonEx>("btn_Add");
        btn_Max = Find<ButtonEx>("btn_Max");
        txt_UseNum = Find<Text>("txt_UseNum");
        Bind(closeBtn, Close);
        Bind(close2Btn, Close);
        Bind(btn_Reduce, () => SetCount(useNum == 1 ? useNum : useNum - 1));
        Bind(btn_Add, () => SetCount(useNum >= maxNum ? useNum : useNum + 1));
        Bind(btn_Max, () => SetCount(maxNum));
        Bind(surebtn, () => GameManager.ins?.WebSocketRequest(EventType.WSOpenGemBox, new R_OpenSelectBox { item = ItemID, id = ID, select = select, num = useNum }));
    }

    public void FillForUse(int slotId, int itemId, long num) => UpdatePanel(slotId, itemId, (int)Math.Clamp(num, 0, int.MaxValue));

    /// <summary>A new choice for the box in slot <paramref name="id"/>: the first option, one box, the options of its row (none without a row).</summary>
    public void UpdatePanel(int id, int itemID, int maxnum)
    {
        maxNum = maxnum;
        select = 0;
        ID = id;
        ItemID = itemID;
        SetCount(1);
        options = Options(itemID);
        if (rect is not null) rect.OnItemRender = (i, cell) => cell.GetComponent<MiningBoxGemSample>()?.UpdateSample(options[i], i);
        if (title is not null) title.Content = options.Count.ToString(CultureInfo.InvariantCulture) + "选1宝箱";
        rect?.ShowItems(options.Count, resetPosition: true);
    }

    /// <summary>Sets the chosen option when <paramref name="IsSelect"/> is true.</summary>
    public void Select(bool IsSelect, int code)
    {
        if (IsSelect) select = code;
    }

    public int GetSelect() => select;

    public string GetSelectStr() => select.ToString(CultureInfo.InvariantCulture);

    /// <summary>A box's options from the box reward table; none without a row or with a row written wrong.</summary>
    public static List<GetSplitData> Options(int box)
    {
        var row = GameDataManager.Loaded?.excel_宝箱奖励_DataManager.GetData(box);
        if (row is null)
        {
            Log.Warning($"宝箱奖励表没有 {box}");
            return [];
        }
        try
        {
            return Utils.GetSplitStrToList(row.奖励合集, '|', '_');
        }
        catch (FormatException e)
        {
            Log.Error($"宝箱奖励 {box} 的奖励合集写错了: {e.Message}");
            return [];
        }
    }

    private void SetCount(int count)
    {
        useNum = count;
        if (txt_UseNum is not null) txt_UseNum.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.MiningBoxSelectPanel);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
