/*
 * Shows the rewards of an overtime shift and animates how far the current raise period has run.
 * InitPanel finds the widgets, binds the buttons and subscribes to the data event, so it has to
 * run before rewards can arrive. The event stores the list, sizes the reward list, whose cells are
 * filled through UpdateItemData, and schedules SliderAnimation one second later. Closing cancels
 * that pending step and requests the received salary; Recycle and OnDestroy end the subscription.
 */
using System.Globalization;
using System.Numerics;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The overtime result (<see cref="EnumUIType.OverTimePanel"/>): what the overtime earned and the
/// progress towards the next raise, whose period is 3 hours. Filled by
/// <see cref="EventType.UpdateOverTimeData"/>. Main loop only.
/// </summary>
public sealed class OverTimePanel : UiPanel
{
    /// <summary>The raise period in seconds: the progress bar's full scale.</summary>
    public const int RaisePeriod = 10800;

    public static OverTimePanel? ins { get; private set; }

    public Transform? img_Bg;
    public Image? img_Slider;
    public Text? txt_NextValue;
    public Text? txt_JobName;
    public ButtonEx? btn_Close;
    public ButtonEx? btn_Close1;
    public ButtonEx? btn_Go;

    /// <summary>The reward list (child "奖品Panel").</summary>
    public LoopListView? sv_ItemReward;

    public int itemCount;
    public List<PopupSampleItem> itemDatas = new();

    /// <summary>
    /// Null until InitPanel has run, which tells Recycle and OnDestroy that there is no listener to
    /// remove.
    /// </summary>
    private CallBack<List<PopupSampleItem>>? _onData;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_onData is not null) EventCenter.RemoveListener(EventType.UpdateOverTimeData, _onData);
        // Clears the reference just when it is still this panel, so destroying an older instance
        // does not drop a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        img_Bg = Transform.FindDeep("img_Bg");
        img_Slider = Find<Image>("img_Slider");
        txt_NextValue = Find<Text>("txt_NextValue");
        txt_JobName = Find<Text>("txt_JobName");
        Transform.FindDeep("img_Pos");
        Transform.FindDeep("txt_LastValue");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Close1 = Find<ButtonEx>("btn_Close1");
        btn_Go = Find<ButtonEx>("btn_Go");
        sv_ItemReward = Find<LoopListView>("奖品Panel");
        Bind(btn_Close, Close);
        Bind(btn_Close1, Close);
        Bind(btn_Go, () =>
        {
            WorkRequests.FindEquipMall();
            Close();
        });
        // Cells are drawn on the list's demand, so the callback reads itemDatas at that moment
        // instead of capturing a list here.
        if (sv_ItemReward is not null) sv_ItemReward.OnItemRender = (index, cell) => UpdateItemData(index, cell.Transform);
        _onData ??= UpdateOverTimeData;
        // The subscription lasts until Recycle or OnDestroy; ClosePanel leaves it in place, so a
        // closed panel still takes in new data.
        EventCenter.AddListener(EventType.UpdateOverTimeData, _onData);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (img_Bg is not null) PopAnima.PopTweenScaleAnima(img_Bg, Vector2.One, Vector2.Zero, 0.2f);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        // Without this, closing within the one-second wait would let the animation start on a
        // closed panel. The name must equal the one given to Invoke in UpdateOverTimeData.
        CancelInvoke(nameof(SliderAnimation));
        CurrencyDisplay.ClearData(itemCount);
        WorkRequests.FindReceivedSalary();
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onData is not null) EventCenter.RemoveListener(EventType.UpdateOverTimeData, _onData);
    }

    /// <summary>Keeps the rewards, shows them, and 1 s later fills the raise progress.</summary>
    public void UpdateOverTimeData(List<PopupSampleItem> list)
    {
        // Stored before ItemCount is set, because the cell callback indexes into this list.
        itemDatas = list;
        itemCount = list.Count;
        if (sv_ItemReward is not null) sv_ItemReward.ItemCount = itemCount;
        Invoke(nameof(SliderAnimation), SliderAnimation, 1f);
    }

    /// <summary>The progress towards the next raise counts up from 0, and the position title shows.</summary>
    public void SliderAnimation()
    {
        // Read when the delay ends, not when the rewards arrived, so a value updated in between is
        // the one shown.
        var left = GameDataManager.ins.webSocketDataManager._keMing.next_raise_time;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "剩余升薪时间 :  {0}", left));
        // Turns seconds left into seconds elapsed: 2700 left gives 10800 - 2700 = 8100, which
        // fills the bar to 0.75 and reads 8100/10800.
        var target = RaisePeriod - left;
        if (img_Slider is not null)
        {
            img_Slider.FillAmount = 0;
            // The tween counts whole seconds, so the setter casts to float before dividing;
            // integer division would keep the bar empty until the full period. SetLink ties the
            // tween to this panel's object.
            Tweens.To(() => 0, v => img_Slider.FillAmount = (float)v / RaisePeriod, target, 1f).SetEase(Ease.OutQuart).SetLink(GameObject);
        }
        if (txt_NextValue is not null)
            Tweens.To(() => 0, v => txt_NextValue.Content = ProgressText(v), target, 1f).SetEase(Ease.Linear).SetLink(GameObject);
        if (txt_JobName is not null)
            txt_JobName.Content = JobLevels.Title(GameManagerPosition(), LocalData.JobType);
    }

    /// <summary>The progress text of <paramref name="value"/> seconds of the raise period.</summary>
    public static string ProgressText(int value) => string.Format(CultureInfo.InvariantCulture, "<color=#FFFF00>{0}</color>/{1}", value, RaisePeriod);

    /// <summary>Fills the reward cell of an index.</summary>
    public void UpdateItemData(int index, Transform cell)
    {
        // An index outside the current rewards leaves the cell as it was.
        if (index < 0 || index >= itemDatas.Count) return;
        cell.GameObject.GetComponent<OverTimeItemSample>()?.UpdateOverTimerSample(itemDatas[index]);
    }

    /// <summary>
    /// The row comes from the cached job id and the per-minute salary, with the level capped at 16.
    /// A job without a ladder gives null, which Title turns into an empty text.
    /// </summary>
    private static 职业职位? GameManagerPosition() =>
        JobLevels.PositionOf(GameDataManager.ins.webSocketDataManager._findOccupationMsg.jid, LocalData.current_Salary);

    private void Close() => UIManager.Instance?.CloseUI(EnumUIType.OverTimePanel);

    /// <summary>
    /// Gives null when the child or its component is missing, hence the null checks before widgets
    /// are used.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
