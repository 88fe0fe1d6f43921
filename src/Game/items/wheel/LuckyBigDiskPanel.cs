using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Wheel;

/// <summary>
/// A lucky wheel (<see cref="EnumUIType.LuckyBigDiskPanel"/> for the mine wheel,
/// <see cref="EnumUIType.LuckyBigDiskPanel_游戏"/> for the game wheel): start, stop once the result
/// is known, the eased stop into the won region and the pay-out. Each screen acts only on the
/// events of its own kind, so the pooled other wheel never moves. Main loop only.
/// </summary>
public sealed class LuckyBigDiskPanel : UiPanel
{
    public const float StoppableAfter = 1.5f;

    private static readonly Dictionary<int, LuckyBigDiskPanel> ByKind = new();

    /// <summary>The last created wheel screen.</summary>
    public static LuckyBigDiskPanel? ins { get; private set; }

    public ButtonEx? 点击按钮, btn_Back;
    public Text? 按钮Text, txt_LuckySec;
    public Image? 外框_外;
    public int 转盘状态;
    public Action<int, float, int>? 转盘状态_广告;
    public readonly float[] angles = WheelRules.angles;
    public readonly float[] angles_游戏 = WheelRules.angles_游戏;
    public int stateValue;
    public string wsValue = "";
    public float angleValue;
    public bool isStart;
    public int _diskType;
    public double 开启转盘时间;
    public int ls_State = -1;
    public ZhuanPan_Entity? disc;

    private CallBack<int, int>? _onControl, _onAngle;
    private CallBack? _onTickets;

    /// <summary>This screen's own kind (by its screen id).</summary>
    public int Kind => UiType == EnumUIType.LuckyBigDiskPanel ? (int)LuckyDiskType.矿场转盘 : (int)LuckyDiskType.游戏转盘;

    /// <summary>The wheel screen of a kind, or null before it was made.</summary>
    public static LuckyBigDiskPanel? Of(int kind) => ByKind.GetValueOrDefault(kind);

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
        if (ByKind.GetValueOrDefault(Kind) == this) ByKind.Remove(Kind);
        if (_onControl is not null) EventCenter.RemoveListener(EventType.LuckyDiskContorl, _onControl);
        if (_onAngle is not null) EventCenter.RemoveListener(EventType.GetAngleValue, _onAngle);
    }

    internal static void ResetInstances()
    {
        ins = null;
        ByKind.Clear();
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        ByKind[Kind] = this;
        点击按钮 = Find<ButtonEx>("点击按钮");
        按钮Text = Find<Text>("按钮Text");
        btn_Back = Find<ButtonEx>("btn_Back");
        txt_LuckySec = Find<Text>("txt_LuckySec");
        外框_外 = Find<Image>("外框_外");
        disc?.FindSectors();
        SetLabel("开摆!");
        ButtonEx.Bind(点击按钮, Pressed);
        ButtonEx.Bind(btn_Back, Back);
        if (LocalData.workLuckySec == -1 || LocalData.gameLuckSec == -1)
        {
            GameManager.ins?.WebSocketRequest(EventType.WSOpenKnapsack, GameDataManager.ins.webSocketCMDData.cmd_OpenKnapsack);
        }
        _onControl = (state, kind) =>
        {
            if (kind == Kind) LuckyDiskContorl(state, kind);
        };
        _onAngle = (region, kind) =>
        {
            if (kind == Kind) GetAngleValue(region, kind);
        };
        EventCenter.AddListener(EventType.LuckyDiskContorl, _onControl);
        EventCenter.AddListener(EventType.GetAngleValue, _onAngle);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        angleValue = Utils.GetR(300f, 340f);
        AudioManager.instance?.Play_NewMusic(WheelMusic, 1, 1, true);
        _onTickets ??= UpdateLuckySec;
        EventCenter.AddListener(EventType.UpdateLuckySec, _onTickets);
        UpdateLuckySec();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_onTickets is not null) EventCenter.RemoveListener(EventType.UpdateLuckySec, _onTickets);
    }

    public void SetLabel(string text)
    {
        if (按钮Text is not null) 按钮Text.Content = text;
    }

    public void LuckyDiskContorl(int state, int kind)
    {
        if (state != ls_State)
        {
            ls_State = state;
            开启转盘时间 = Engine.Core.Time.GameSeconds;
        }
        Log.Info(string.Format("拉起转盘  传入状态是 :{0}", state));
        _diskType = kind;
        if (stateValue != 0) return;
        转盘状态 = state;
        转盘状态_广告?.Invoke(state, angleValue, kind);
    }

    /// <summary>A random stop angle inside the won region; a region outside the wheel is taken as the last one.</summary>
    public void GetAngleValue(int region, int kind)
    {
        var (lower, upper) = WheelRules.Span(region, kind);
        angleValue = Utils.GetR(lower, upper);
        Log.Info(string.Format("<color=#0099CC>随机获得的角度 :{0}当前转盘类型={1}</color>", angleValue, kind));
    }

    public void UpdateLuckySec()
    {
        if (txt_LuckySec is null) return;
        var count = Kind == (int)LuckyDiskType.矿场转盘 ? LocalData.workLuckySec : LocalData.gameLuckSec;
        // An unknown count (the knapsack not read yet) shows nothing until its reply.
        txt_LuckySec.GameObject.SetActive(count >= 0);
        if (count >= 0) txt_LuckySec.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        base.Update();
        if (转盘状态 == 1 && Engine.Core.Time.GameSeconds - 开启转盘时间 > StoppableAfter && (stateValue != 0 || Cache.LuckyDiskArea >= 0))
        {
            转盘状态 = 2;
            SetLabel("停止");
        }
    }

    private void Pressed()
    {
        if (isStart && 转盘状态 != 2) return;
        UiAudio.PlayEffect("Newbie/TT/转盘按钮音");
        switch (转盘状态)
        {
            case 0:
                转盘状态 = 1;
                UiAudio.PlayEffect("Newbie/TT/转盘开始");
                SetLabel("开启抽奖");
                开启转盘时间 = Engine.Core.Time.GameSeconds;
                Cache.LuckyDiskArea = -1;
                if (GameManager.ins?.LukeyDiskRequest(Kind) != true)
                {
                    // Never sent: the wheel resets as after a refusal.
                    WheelReplies.Refused(GameManager.ins, Kind, showTip: false);
                }
                break;
            case 1:
                SetLabel("旋转中!");
                break;
            case 2:
                转盘状态 = 4;
                SetLabel("等待结果");
                isStart = true;
                break;
        }
        LuckyDiskContorl(转盘状态, Kind);
    }

    /// <summary>The wheel's own track, played looped while the screen is open.</summary>
    public const string WheelMusic = "Audios/Newbie/TT/转盘背景音";

    private void Back()
    {
        if (转盘状态 != 0 && Cache.LuckyDiskArea != -1) return;
        AudioManager.instance?.Stop_music(WheelMusic);
        UIManager.Instance?.CloseUI(UiType, UiWorld.auto);
    }

    /// <summary>The prize: region 0 is a day without ads, any other the rewards of the spin's own currency notice.</summary>
    public void ReceiveReward()
    {
        isStart = false;
        var area = Cache.LuckyDiskArea;
        Log.Info(string.Format("转盘奖励 : {0}", area));
        if (area == -1) return;
        if (area == 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "中奖结果",
                Content = "恭喜您获得了<color=#FFCC33><size=80>一天免广告</size></color>,机不可失失不再来,赶紧去搜刮广告奖励吧~",
            });
            return;
        }
        WheelReplies.WhenPrizeKnown(static notice =>
        {
            // No notice came with this spin: an empty list would be an empty popup.
            var lines = Game.UI.Reward.RewardDisplay.Build动账(notice);
            if (lines.Count == 0) Log.Warning("转盘奖励没有动账");
            else SessionServices.ShowRewardList(lines, null, "");
        });
        Log.Info(string.Format("结束 : {0}", -1));
    }
}
