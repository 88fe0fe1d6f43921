using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Screens;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Account.Platform;

/// <summary>
/// The rewarded-ad offer screen (<see cref="EnumUIType.AdsGetPanel"/>, world auto): what an ad of
/// one <see cref="AdsType"/> gives (its <c>广告奖励</c> row), the views left today and the time to
/// the daily reset; its OK button starts the watch. Callers open the screen and call
/// <see cref="UpdatePanel"/> once it is shown. Main loop only.
/// </summary>
public sealed class AdsGetPanel : UiPanel
{
    public const string ResetPrefix = "广告次数重置: ";

    /// <summary>A count above this is the server's "unlimited": no tip and no count text.</summary>
    public const int UnlimitedViews = 100;

    /// <summary>The reward cell's template.</summary>
    public const string CellTemplate = "UITemplates/Items/ItemSample";

    public static AdsGetPanel? ins { get; private set; }

    public ButtonEx? okBtn, cancelBtn;
    public Text? title_txt, content_txt, txt_LookActive, txt_ActiveUpdateTime, tipNumText, get_txt;
    /// <summary>The row of reward cells ("Rect"): a centred layout row, no scrolling, as an ad gives a few rewards.</summary>
    public Transform? rect;
    public GameObject? tipNode;

    /// <summary>The name of the daily-reset timer shown (the row's name).</summary>
    public string timeName = "";

    private readonly List<GetSplitData> _rewards = new();
    private readonly List<GameObject> _cells = new();
    private AdsType _type;

    /// <summary>The rewards listed, in table order.</summary>
    public IReadOnlyList<GetSplitData> Rewards => _rewards;

    /// <summary>The reward cells made under <see cref="rect"/> (kept and reused; the shown ones first).</summary>
    public IReadOnlyList<GameObject> RewardCells => _cells;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        okBtn = this.Part<ButtonEx>("SureButton");
        cancelBtn = this.Part<ButtonEx>("btn_Close");
        title_txt = this.Part<Text>("txt_PopName");
        content_txt = this.Part<Text>("txt_Msg");
        txt_LookActive = this.Part<Text>("txt_LookActive");
        txt_ActiveUpdateTime = this.Part<Text>("txt_ActiveUpdateTime");
        rect = this.Node("Rect");
        tipNode = this.Node("Tip")?.GameObject;
        tipNumText = this.Part<Text>("TipText");
        get_txt = this.Part<Text>("getText");
        cancelBtn?.OnClick.AddListener(Close);
        okBtn?.OnClick.AddListener(() =>
        {
            if (AdsManager.ins is { } ads) ads.看广告((int)_type);
            else Log.Error("没有 AdsManager, 不能看广告");
            Close();
        });
    }

    /// <summary>Fills the screen for an ad type: its row, rewards, views left and the daily-reset countdown.</summary>
    public void UpdatePanel(AdsType type)
    {
        _type = type;
        LocalData.adsType = type;
        var id = (int)type;
        var row = GameDataManager.HasInstance ? GameDataManager.ins.excel_广告奖励_DataManager.GetData(id) : null;
        if (row is null) Log.Warning($"广告奖励表没有 {id}");
        var hasCounts = LocalData.adsLifeDic.TryGetValue(id, out var counts);
        var untilMidnight = SecondsToMidnight();

        tipNode?.SetActive(hasCounts && row is not null && type != AdsType.开新矿 && row.每日次数 > 1 && counts!.date_times < UnlimitedViews);
        timeName = row?.名字 ?? "";
        if (title_txt is not null) title_txt.Content = row?.名字 ?? "";
        if (content_txt is not null) content_txt.Content = row?.介绍 ?? "";

        _rewards.Clear();
        _rewards.AddRange(ReadRewards(row));
        get_txt?.GameObject.SetActive(_rewards.Count > 0);
        ShowRewards();

        if (tipNumText is not null)
        {
            tipNumText.GameObject.SetActive(hasCounts);
            tipNumText.Content = hasCounts && counts!.date_times <= UnlimitedViews
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", counts.date_times, row?.每日次数 ?? 0)
                : "";
        }
        if (timeName.Length > 0 && TimerManager.Instance is { } timers && !timers.IsRunning(timeName) && !timers.IsPending(timeName))
            timers.Internal_AddTimer(timeName, TimerManager.TIMER_MODE.NORMAL, (float)untilMidnight, (TimerManagerHandler?)null);
        ShowResetTime();
    }

    protected override void Update() => ShowResetTime();

    /// <summary>Seconds from the network clock's now to its next midnight (the local clock until the network time is known).</summary>
    public static double SecondsToMidnight()
    {
        var now = NetTimeManager.GetNetDateTime();
        if (now == DateTime.MinValue) now = DeviceClock.Now;
        return (now.Date.AddDays(1) - now).TotalSeconds;
    }

    private void ShowResetTime()
    {
        if (txt_ActiveUpdateTime is null || timeName.Length == 0 || TimerManager.Instance is not { } timers || !timers.IsRunning(timeName)) return;
        txt_ActiveUpdateTime.SetCountdown(timers.GetTimerLeft(timeName), prefix: ResetPrefix);
    }

    // One cell a reward in the row's layout group; cells left over from a longer list are hidden.
    private void ShowRewards()
    {
        if (rect is null) return;
        while (_cells.Count < _rewards.Count)
        {
            var template = ResManager.instance?.LoadObj(CellTemplate) ?? ResManager.DefaultLoader.LoadTemplate(CellTemplate);
            if (template is null)
            {
                Log.Error("奖励格子模板不存在: " + CellTemplate);
                break;
            }
            var cell = Instantiate(template, rect, false);
            cell.Name = template.Name + " " + _cells.Count;
            _cells.Add(cell);
        }
        for (var i = 0; i < _cells.Count; i++)
        {
            var shown = i < _rewards.Count;
            _cells[i].SetActive(shown);
            if (!shown) continue;
            var reward = _rewards[i];
            _cells[i].GetComponent<ItemSample>()?.UpdateItemSample(new ItemSampleData { itemID = reward.rewardType, num = reward.rewardNum }, EnumUIType.AdsGetPanel);
        }
    }

    private static List<GetSplitData> ReadRewards(广告奖励? row)
    {
        if (row is null) return [];
        List<GetSplitData> list;
        try
        {
            list = Utils.GetSplitStrToList(row.奖励合集, '|', '_');
        }
        catch (FormatException e)
        {
            Log.Error($"广告奖励 {row.广告界面ID} 的奖励合集写错了: {e.Message}");
            return [];
        }
        // One entry of nothing is how the table says "no rewards".
        if (list is [{ rewardNum: 0 }]) list.Clear();
        return list;
    }

    private static void Close() => UIManager.Instance.CloseUI(EnumUIType.AdsGetPanel);
}
