/*
 * Runs the online-reward screen from a single number, the minutes online held in _value. InitPanel
 * finds the widgets and binds the buttons, so it has to come before SliderChange, which takes a
 * new minute value, refills the node cells and redraws everything. From then on Update moves the
 * value forward about once a second and refreshes the cells, bar and time text. Claimed nodes and
 * ad state are read from the session's cached data, and the cells read _value and rewardDic back
 * through ins when tapped.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Account.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Online;

/// <summary>
/// The online rewards (<see cref="EnumUIType.OnlineRewardsPanel"/>): six nodes at 1 to 30 minutes on
/// a bar that runs on from the server's online time; after all six and 30 minutes an ad resets the
/// day. Main loop only.
/// </summary>
public sealed class OnlineRewardsPanel : UiPanel
{
    public static OnlineRewardsPanel? ins { get; private set; }

    public ButtonEx? cancelBtn, btn_Close, btn_Again, btn_OneKeyReceive;
    public Image? slider, img_Bg;
    public Text? curTimeTxt, txt_LimitCount;
    public readonly List<OnlineRewardSample> Rewardsamples = new();
    public readonly List<Text> timeSamples = new();
    /// <summary>
    /// This is the shared rule array itself, not a copy, so writing to it would move the nodes
    /// everywhere; the two lists below are copies.
    /// </summary>
    public readonly int[] timeNode = OnlineRules.Nodes;
    public readonly List<int> onlineTimes = [.. OnlineRules.Nodes];
    public readonly List<int> rewardNums = [.. OnlineRules.Rewards];
    public float _value;
    /// <summary>
    /// Seconds gathered since _value last moved, whereas _value is in minutes.
    /// </summary>
    public float time;
    public bool isLookAdv, isLooking;
    public Dictionary<int, int> rewardDic = new();

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old panel cannot
        // drop a newer one that has already woken.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        isLookAdv = false;
        cancelBtn = Find<ButtonEx>("关闭Button");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Again = Find<ButtonEx>("btn_Again");
        btn_OneKeyReceive = Find<ButtonEx>("btn_OneKeyReceive");
        slider = Find<Image>("进度");
        img_Bg = Find<Image>("bg");
        curTimeTxt = Find<Text>("当前时间Text");
        txt_LimitCount = Find<Text>("txt_LimitCount");
        ButtonEx.Bind(cancelBtn, Close);
        ButtonEx.Bind(btn_Close, Close);
        ButtonEx.Bind(btn_Again, Again);
        // Offered from VIP 15; what it does is not settled, so it does nothing.
        ButtonEx.Bind(btn_OneKeyReceive, static () => { });
        btn_OneKeyReceive?.GameObject.SetActive(Cache.BaseNewVIP > 14);
        rewardDic = new();
        if (img_Bg is not null) PopAnima.PopTweenScaleAnima(img_Bg.Transform, Vector2.One, Vector2.Zero, 0.3f);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.OnlineRewardsPanel, UiWorld.auto);

    /// <summary>Views of the reset ad left today; no entry means none.</summary>
    public static int AdViewsLeft() => LocalData.adsLifeDic.TryGetValue(OnlineRules.AdType, out var ads) ? ads.date_times : 0;

    /// <summary>Rebuilds the screen for <paramref name="m"/> minutes online.</summary>
    public void SliderChange(float m)
    {
        _value = m;
        // Drops the part of a second gathered so far, which belonged to the old value and would
        // otherwise be added to the new one.
        time = 0;
        rewardDic.Clear();
        Rewardsamples.Clear();
        timeSamples.Clear();
        for (var i = 0; i < timeNode.Length; i++)
        {
            if (Find<OnlineRewardSample>("item" + i) is { } cell)
            {
                cell.UpdateData(timeNode[i]);
                Rewardsamples.Add(cell);
            }
            if (Find<Text>("time" + i) is { } label)
            {
                label.Content = timeNode[i] + " min";
                timeSamples.Add(label);
            }
            // Nodes and counts pair by position, so the arrays must stay the same length and
            // order: index 2 gives rewardDic[5] = 100. The entry is written even when the node's
            // cell was not found.
            rewardDic[onlineTimes[i]] = rewardNums[i];
        }
        var claimedAll = Cache._currentOnlineData.signed.Count >= 6;
        // Set here only at 30 minutes with all six claimed, no active online ad and no ad id
        // pending; InitPanel clears it.
        if (m >= 30 && claimedAll && !LocalData.IsActiveAdv_Online && !isLookAdv && string.IsNullOrEmpty(Cache._startLookAdvertData.adv_id)) isLookAdv = true;
        var views = AdViewsLeft();
        btn_Again?.GameObject.SetActive(m >= 30 && claimedAll && views > 0);
        if (txt_LimitCount is not null) txt_LimitCount.Content = views == 0 ? "今日已用完广告次数" : string.Format("剩余观看次数:{0}", views);
        if (curTimeTxt is not null) curTimeTxt.Content = OnlineRules.TimeText(m);
        foreach (var cell in Rewardsamples) cell.UpdateState(m);
        // Segments are equal in width but not in minutes: at 3 minutes, a third of the way from
        // node 2 to node 5, the fill is 0.2 + 0.2 / 3, about 0.27.
        SetFill(OnlineRules.Fill(m));
    }

    private void SetFill(float fill)
    {
        if (slider is not null) slider.FillAmount = fill;
    }

    public float Fill => slider?.FillAmount ?? 0;

    protected override void Update()
    {
        base.Update();
        time += Engine.Core.Time.DeltaTime;
        if (time < 1) return;
        // Past 30 minutes the bar is full and the text stays at 30, so counting can stop at 31.
        if (_value >= 31) return;
        // Adds the time really elapsed, not a flat second: a tick after 1.5 seconds adds 0.025
        // minutes.
        _value += time / 60;
        time = 0;
        // Claimed marks are read from the cache again here, so a newly signed node shows on the
        // next tick while the clock runs.
        foreach (var cell in Rewardsamples) cell.UpdateState(_value);
        // Recomputed from the value: adding a fixed second's share would drift after long frames.
        SetFill(OnlineRules.Fill(_value));
        if (curTimeTxt is not null) curTimeTxt.Content = OnlineRules.TimeText(_value);
    }

    private void Again()
    {
        // Checked before the remaining views, so a tap during an ad gets the wait message and
        // opens no second ad panel.
        if (isLooking)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "系统提示", Content = "观看广告中.请稍等..." });
            return;
        }
        if (AdViewsLeft() != 0)
        {
            UIManager.Instance?.OpenUI(EnumUIType.AdsGetPanel, () => AdsGetPanel.ins?.UpdatePanel(AdsType.在线奖励));
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData { title = "系统提示", Content = "今天的在线奖励重置已用完,明日再来~" });
    }
}
