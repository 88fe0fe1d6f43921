using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining knapsack (<see cref="EnumUIType.MiningknapsackPanel"/>): the gems and the mining
/// boxes held, and the pending list of gems for the travelling merchant, handed in together or all
/// at once. Gems cannot be added in the last hour before the merchant's draw. The pending list lives
/// with the screen object and survives closing. Main loop only.
/// </summary>
public sealed class MiningknapsackPanel : MiningWorldPanel
{
    /// <summary>Entries (not gems) one hand-in may carry.</summary>
    public const int MaxEntries = 20;

    /// <summary>Gems are taken only while more than this many seconds are left before the draw.</summary>
    public const float LastHour = 3600f;

    public const string LastHourText = "距离开奖已经不足一小时请结束开奖后购买";
    public const string NothingText = "暂无需要提交的宝石";
    public const string TooManyText = "货物太多了,请手动选择";

    /// <summary>The mining world's items in the item table.</summary>
    public const int MiningWorld = 3;

    public static MiningknapsackPanel? ins { get; private set; }

    public ButtonEx? closeBtn;
    public Transform? 寄存Node;
    public ButtonEx? 取消寄存Btn, 确认寄存Btn, 全部提交Btn;
    public LoopListView? 提交Rect, 背包Rect;
    public List<R_OpenKnapsackVaria> 提交数据List = new();
    public List<R_OpenKnapsackVaria> 宝石背包数据List = new();
    public List<R_OpenKnapsackVaria> 宝箱背包数据List = new();
    public ToggleEx? 宝箱Tog, 宝石Tog;

    private CallBack? _pending, _bag;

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
        closeBtn = Find<ButtonEx>("关闭Btn");
        寄存Node = Transform.FindDeep("寄存Node");
        取消寄存Btn = Find<ButtonEx>("取消Btn");
        确认寄存Btn = Find<ButtonEx>("确认Btn");
        全部提交Btn = Find<ButtonEx>("全部提交Btn");
        提交Rect = Find<LoopListView>("提交Rect");
        背包Rect = Find<LoopListView>("背包Rect");
        FindBars();
        宝箱Tog = Find<ToggleEx>("宝箱Tog");
        宝石Tog = Find<ToggleEx>("宝石Tog");
        if (提交Rect is not null) 提交Rect.OnItemRender = (i, cell) => Update提交Rect(i, cell.Transform);
        if (背包Rect is not null) 背包Rect.OnItemRender = (i, cell) => Update背包Rect(i, cell.Transform);
        宝箱Tog?.OnValueChanged.AddListener(_ => Update背包Data());
        宝石Tog?.OnValueChanged.AddListener(_ => Update背包Data());
        Bind(closeBtn, () => UIManager.Instance?.CloseUI(EnumUIType.MiningknapsackPanel));
        Bind(取消寄存Btn, 清空寄售列表);
        Bind(确认寄存Btn, () => Confirm(提交数据List.Count == 0, "确认提交到云游商人?", 确认寄售));
        Bind(全部提交Btn, () => Confirm(宝石背包数据List.Count == 0 && !提交数据List.Any(e => MiningItems.IsGem(e.item)),
            "确认背包里的东西全部提交到云游商人?", SubmitAll));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars();
        _pending ??= Update寄存Data;
        _bag ??= 清空寄售列表;
        EventCenter.AddListener(EventType.MiningSubmitUpdate, _pending);
        EventCenter.AddListener(EventType.KnapsackUpdate, _bag);
        Update寄存Data();
        Update背包Data();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_pending is not null) EventCenter.RemoveListener(EventType.MiningSubmitUpdate, _pending);
        if (_bag is not null) EventCenter.RemoveListener(EventType.KnapsackUpdate, _bag);
    }

    /// <summary>Whether the bag list shows gems (the gem tab on); boxes otherwise.</summary>
    public bool ShowsGems => 宝石Tog?.IsOn ?? true;

    /// <summary>Shows the pending list's area while it has entries, with one cell per entry.</summary>
    public void Update寄存Data()
    {
        寄存Node?.GameObject.SetActive(提交数据List.Count > 0);
        提交Rect?.ShowItems(提交数据List.Count);
    }

    /// <summary>The gems still available (less the pending counts) and the mining boxes, from the cached knapsack.</summary>
    public void Update背包Data()
    {
        宝石背包数据List.Clear();
        宝箱背包数据List.Clear();
        var items = GameDataManager.ins.excel_游戏道具_DataManager;
        foreach (var entry in GameDataManager.ins.webSocketDataManager._openKnapsackData.varia)
        {
            if (MiningItems.IsGem(entry.item)) 宝石背包数据List.Add(Copy(entry));
            else if (items.GetData(entry.item) is { 所在世界: MiningWorld }) 宝箱背包数据List.Add(Copy(entry));
        }
        foreach (var pending in 提交数据List)
        {
            for (var i = 宝石背包数据List.Count - 1; i >= 0; i--)
            {
                var gem = 宝石背包数据List[i];
                if (gem.id != pending.id || gem.item != pending.item) continue;
                if (pending.num >= gem.num) 宝石背包数据List.RemoveAt(i);
                else gem.num -= pending.num;
            }
        }
        背包Rect?.ShowItems(ShowsGems ? 宝石背包数据List.Count : 宝箱背包数据List.Count);
    }

    /// <summary>Empties the pending list and shows the bag again.</summary>
    public void 清空寄售列表()
    {
        提交数据List.Clear();
        Update寄存Data();
        Update背包Data();
    }

    /// <summary>Hands the pending list in, then asks for the knapsack again; refused with more than <see cref="MaxEntries"/> entries.</summary>
    public void 确认寄售()
    {
        if (提交数据List.Count == 0) return;
        if (提交数据List.Count > MaxEntries)
        {
            HudTips.HudShow(TooManyText, Color.Red);
            // Submit-all filled the list without drawing it: show it, for the player to take some back.
            Update寄存Data();
            Update背包Data();
            return;
        }
        if (GameManager.ins is not { } session)
        {
            Log.Warning("没有会话, 宝石没有提交");
            return;
        }
        session.WebSocketRequest(EventType.WSSubmitGem, 提交数据List.Select(Copy).ToList());
        session.WebSocketRequest(EventType.WSOpenKnapsack, GameDataManager.ins.webSocketCMDData.cmd_OpenKnapsack);
    }

    /// <summary>Puts one of a gem on the pending list, unless the draw is within the hour (or no draw countdown runs).</summary>
    public void AddItem(int id, int itemId)
    {
        if (MiningManager.DrawSecondsLeft() <= LastHour)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = LastHourText });
            return;
        }
        if (!MiningItems.IsGem(itemId))
        {
            Log.Error($"itemId {itemId} 不是矿石,不能添加");
            return;
        }
        if (提交数据List.FirstOrDefault(e => e.id == id && e.item == itemId) is { } pending) pending.num++;
        else 提交数据List.Add(new R_OpenKnapsackVaria { item = itemId, num = 1, id = id });
    }

    /// <summary>Takes one of a gem back from the pending list.</summary>
    public void RemoveItem(int id, int itemId)
    {
        for (var i = 提交数据List.Count - 1; i >= 0; i--)
        {
            var pending = 提交数据List[i];
            if (pending.id != id || pending.item != itemId) continue;
            if (pending.num <= 1) 提交数据List.RemoveAt(i);
            else pending.num--;
        }
        Update寄存Data();
        Update背包Data();
    }

    public void Update提交Rect(int index, Transform cell)
    {
        if (index >= 0 && index < 提交数据List.Count) cell.GameObject.GetComponent<MiningSubmitSample>()?.UpdateSample(提交数据List[index]);
    }

    public void Update背包Rect(int index, Transform cell)
    {
        var list = ShowsGems ? 宝石背包数据List : 宝箱背包数据List;
        if (index >= 0 && index < list.Count) cell.GameObject.GetComponent<MiningknapsackSample>()?.UpdateSample(list[index]);
    }

    // Every gem of the bag goes, those already pending included.
    private void SubmitAll()
    {
        提交数据List.Clear();
        Update背包Data();
        提交数据List.AddRange(宝石背包数据List.Select(Copy));
        确认寄售();
    }

    private static void Confirm(bool nothing, string question, Action ok)
    {
        if (nothing)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = NothingText });
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = question, ishasOkButton = true, ishasNoButton = true, okAction = ok });
    }

    private static R_OpenKnapsackVaria Copy(R_OpenKnapsackVaria e) => new() { item = e.item, num = e.num, id = e.id };
}
