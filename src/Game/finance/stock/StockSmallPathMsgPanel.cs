using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Game.Foundation;
using Game.Protocol.Stock;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The market rumours (<see cref="EnumUIType.StockSmallPathMsgPanel"/>): every rumour whose time
/// has come, oldest first; the next one still to come gets a timer that updates the list when it
/// is due. Main loop only.
/// </summary>
public sealed class StockSmallPathMsgPanel : UiPanel
{
    /// <summary>Rumour timers are named with this prefix, the rumour's number and its id.</summary>
    public const string TimerPrefix = "小道消息";

    public static StockSmallPathMsgPanel? ins { get; private set; }

    public ButtonEx? btn_Back, LowerMsg, SecondaryMsg, HightMsg;
    public LoopListView? sv_Msg;
    public WorkSelectControl? workSelectControl;
    public Transform? gameBaseAsset;

    /// <summary>The rumours on show, oldest first.</summary>
    public List<StockSmallPathMessage> localShowMsgDatas = new();

    private CallBack? _update;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
        Tweens.Kill(this);
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>The timer name of a rumour; the separator keeps 12/345 and 1/2345 apart.</summary>
    public static string TimerKey(StockSmallPathMessage message) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}", TimerPrefix, message.msg, message.id);

    public override void InitPanel()
    {
        base.InitPanel();
        sv_Msg = this.Find<LoopListView>("消息展示区Panel");
        btn_Back = this.Find<ButtonEx>("btn_Back");
        LowerMsg = this.Find<ButtonEx>("LowerMsg");
        SecondaryMsg = this.Find<ButtonEx>("SecondaryMsg");
        HightMsg = this.Find<ButtonEx>("HightMsg");
        workSelectControl = this.Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        if (sv_Msg is not null)
        {
            sv_Msg.OnItemRender = (index, cell) => UpdateMsgSample(index, cell.Transform);
            sv_Msg.ItemCount = 0;
        }
        foreach (var filter in new[] { LowerMsg, SecondaryMsg, HightMsg }) Bind(filter, () => StockParts.Popup(StockReplies.Hint, "研发中"));
        Bind(btn_Back, () => UIManager.Instance?.CloseUI(EnumUIType.StockSmallPathMsgPanel, UiWorld.work));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        workSelectControl?.InitComponent();
        workSelectControl?.SelectButtonEff("股市Button");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, true);
        _update ??= UpdateMsgData;
        EventCenter.RemoveListener(EventType.StockMsgDataUpdate, _update);
        EventCenter.AddListener(EventType.StockMsgDataUpdate, _update);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_update is not null) EventCenter.RemoveListener(EventType.StockMsgDataUpdate, _update);
        workSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>Picks the rumours to show from the cache, fills the list and scrolls to the newest 0.2 s later.</summary>
    public void UpdateMsgData()
    {
        if (IsDestroyed || !GameDataManager.HasInstance) return;
        var shown = SmallPathMsgDataReorder(GameDataManager.ins.webSocketDataManager._stockMsgDatas);
        sv_Msg?.ShowItems(shown.Count);
        Tweens.Kill(this);
        Tweens.DelayedCall(0.2f, BackDown).SetTarget(this);
    }

    /// <summary>
    /// Sorts <paramref name="list"/> by start (a start that does not parse is logged and goes last,
    /// never shown), keeps every rumour whose time has come and schedules the first one still to
    /// come unless its timer runs already.
    /// </summary>
    public List<StockSmallPathMessage> SmallPathMsgDataReorder(List<StockSmallPathMessage> list)
    {
        localShowMsgDatas.Clear();
        var dated = new List<(StockSmallPathMessage Message, DateTime Start)>();
        var undated = new List<StockSmallPathMessage>();
        foreach (var message in list)
        {
            if (DateTime.TryParse(message.start, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var start)) dated.Add((message, start));
            else
            {
                Log.Warning($"小道消息时间无法读取, 不显示 : {message.msg}_{message.id}");
                undated.Add(message);
            }
        }
        var sorted = dated.OrderBy(d => d.Start.Ticks).ToList();
        list.Clear();
        list.AddRange(sorted.Select(d => d.Message));
        list.AddRange(undated);
        var now = StockClock.Now();
        foreach (var (message, start) in sorted)
        {
            var seconds = (long)(start - now).TotalSeconds;
            if (seconds <= 0)
            {
                localShowMsgDatas.Add(message);
                continue;
            }
            var key = TimerKey(message);
            if (TimerManager.Instance is not { } timers) break;
            if (timers.GetTimerLeft(key) > 0) continue;
            timers.AddTimer(key, seconds, RumourDue);
            break;
        }
        return localShowMsgDatas;
    }

    // A rumour's time came: the screen updates when it is on show (its next opening does otherwise).
    private static void RumourDue()
    {
        if (ins is { IsDestroyed: false } screen && UIManager.Instance?.IsOpen(EnumUIType.StockSmallPathMsgPanel) == true) screen.UpdateMsgData();
    }

    /// <summary>Scrolls the list to its end, where the newest rumour is.</summary>
    public void BackDown() => sv_Msg?.ScrollToNormalized(0);

    /// <summary>Fills the rumour cell of an index.</summary>
    public void UpdateMsgSample(int index, Transform cell) => cell.GameObject.GetComponent<StockMsgSample>()?.UpdateStockMsgData(index);
}
