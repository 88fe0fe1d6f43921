using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The reality world's home screen (<see cref="EnumUIType.WorkPanel"/>): the character at work in
/// the current job, the salary piled up since the last claim with the countdown to the next pay
/// tick, the health state line and warnings, the quickest-maturing fund, the overtime hint, and
/// the ways into the hospital, the mining world, the game world, the equipment mall, the gift
/// codes, the funds and the salary claim. The server owns salary, health and cash: the screen
/// polls the salary on a timer that follows the server's next pay time and rolls the amount.
/// Main loop only.
/// </summary>
public sealed partial class WorkPanel : UiPanel, IWorkScreen
{
    /// <summary>The pay-tick timer.</summary>
    public const string SalaryTimer = "salaryCD";

    /// <summary>The soonest the pay tick asks again when the server gave no pay time.</summary>
    public const float MinPayTickSeconds = 10f;

    // Whether the running pay tick ends at a pay time the server gave.
    private bool _payTickPays = true;

    /// <summary>Amounts from which the claim button glows (<see cref="mat1"/>) and shouts (<see cref="mat2"/>).</summary>
    public const float ClaimableAmount = 500f, NearlyFullAmount = 1000f;

    public const string NothingToClaim = "暂无工资可领!";
    public const string NearlyFull = "薪资快满啦";
    public const string Claimable = "领薪资啦";
    public const string TooWeakToWork = "即将猝死,健康过低,无法工作";

    /// <summary>The colour of the pay tick's floating text.</summary>
    public static readonly Color PayColor = new(1f, 177f / 255f, 40f / 255f, 1f);

    public static WorkPanel? ins { get; private set; }

    public TextEx? txt_Salary;
    public Text? txt_SalaryCD;
    public Text? txt_PlayerState;
    public Text? txt_MinTimeFund;
    public Image? img_TipsAddTimeOver;
    public Transform? t_GudieNode;
    public Transform? HudNode;
    public Transform? BubbleNode;
    public ButtonEx? btn_hospital;
    public ButtonEx? btn_Mining;
    public ButtonEx? btn_GameWorld;
    public ButtonEx? mallBtn;
    public ButtonEx? btn_isActive;
    public ButtonEx? btn_GrowGift;
    public ButtonEx? btn_ReceiveSalary;
    public ButtonEx? btn_WorkOverTime;
    public ButtonEx? btn_State;
    public WorkSelectSample? WorkSample_Programmer;
    public WorkSelectSample? WorkSample_TakeOut;
    public WorkSelectSample? WorkSample_Student;
    public SkeletonGraphic? anima_clock;

    /// <summary>The claim button and the button group: where the asset bar's shortcuts point the guide finger.</summary>
    public Transform? rt_Salary;
    public Transform? rt_Loan;

    /// <summary>The guide finger's template (a layout path on the screen's layout).</summary>
    public string go_Guide { get; set; } = "UITemplates/WorkWorld/GuideFinger";

    /// <summary>The amount last shown: where the next roll starts.</summary>
    public float salary;

    public WorkSelectControl? gameSelectControl;

    /// <summary>The asset bar node ("状态栏Panel").</summary>
    public Transform? gameBaseAsset;

    /// <summary>Highlights of a claimable and of a nearly full salary (material paths on the layout).</summary>
    public string mat1Path { get; set; } = "Materials/WorkSalaryReady";
    public string mat2Path { get; set; } = "Materials/WorkSalaryFull";
    public Material? mat1;
    public Material? mat2;

    /// <summary>The overtime speed factor (1 to 10).</summary>
    public float speed = 1;

    /// <summary>The salary bubble shown now, or null.</summary>
    public GameObject? bubbleObj;

    /// <summary>Seconds shown until the next pay, as the job reply sets it (60 minus the server's next pay time).</summary>
    public float salaryTimes;

    private CallBack? _hospitalListener;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        KillSpeedTweens();
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void Recycle() => base.Recycle();

    public override void InitPanel()
    {
        base.InitPanel();
        Log.Info("-------------------------工作界面界面初始化----------------------------------");
        txt_Salary = Find<TextEx>("收入Text");
        txt_SalaryCD = Find<Text>("txt_SalaryCD");
        txt_PlayerState = Find<Text>("txt_PlayerState");
        txt_MinTimeFund = Find<Text>("txt_MinTimeFund");
        img_TipsAddTimeOver = Find<Image>("img_TipsAddTimeOver");
        t_GudieNode = Transform.FindDeep("GudieNode");
        HudNode = Transform.FindDeep("HudNode");
        BubbleNode = Transform.FindDeep("BubbleNode");
        btn_hospital = Find<ButtonEx>("救护车Button");
        btn_Mining = Find<ButtonEx>("按钮Panel/btn_Mining");
        btn_GameWorld = Find<ButtonEx>("btn_GameWorld");
        mallBtn = Find<ButtonEx>("大卖场Button");
        btn_isActive = Find<ButtonEx>("btn_isActive");
        btn_GrowGift = Find<ButtonEx>("摇钱树Button");
        btn_ReceiveSalary = Find<ButtonEx>("领工资Button");
        btn_WorkOverTime = Find<ButtonEx>("btn_WorkOverTime");
        btn_State = Find<ButtonEx>("img_State");
        WorkSample_Programmer = Find<WorkSelectSample>("程序员Panel");
        WorkSample_TakeOut = Find<WorkSelectSample>("外卖员Panel");
        WorkSample_Student = Find<WorkSelectSample>("大学生Panel");
        anima_clock = Find<SkeletonGraphic>("AddTimeOver");
        rt_Salary = btn_ReceiveSalary?.Transform;
        rt_Loan = Transform.FindDeep("按钮Panel");
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        mat1 ??= LoadMaterial(mat1Path);
        mat2 ??= LoadMaterial(mat2Path);
        PrepareHospitalTint();
        anima_clock?.AnimationState?.SetAnimation(0, "biaopan", true);

        Bind(btn_hospital, () =>
        {
            Log.Info("救护车");
            UIManager.Instance?.OpenUI(EnumUIType.HospitalShopPanel, WorkRequests.Hospital);
        });
        Bind(btn_State, () => WorkPopups.Note(WorkPopups.Secretary,
            string.Format(CultureInfo.InvariantCulture, "当前工作效率: {0}%\n策划待补文案~", JobLevels.Efficiency(LocalData.gamerCurrency.safe))));
        Bind(btn_Mining, () =>
        {
            Log.Info("去挖矿");
            WorkWorldServices.GetIntoMining();
        });
        Bind(btn_GameWorld, () =>
        {
            Log.Info("回到游戏世界");
            if (Game.Session.GameManager.ins is { } session) session.游戏开启(null);
            else Log.Warning("没有会话, 不能回到游戏世界");
        });
        Bind(mallBtn, () =>
        {
            Log.Info("打开大卖场Button");
            WorkRequests.FindEquipMall();
        });
        Bind(btn_isActive, () =>
        {
            Log.Info("打开激活界面");
            UIManager.Instance?.OpenUI(EnumUIType.ActivePanel);
        });
        Bind(btn_GrowGift, () =>
        {
            Log.Info("打开摇钱树(成长礼包)");
            UIManager.Instance?.OpenUICloseOthers(EnumUIType.GrowGiftPanel, WorkRequests.FindFund);
        });
        Bind(btn_ReceiveSalary, ReceiveSalary);
        // Overtime starts on the character itself.
        Bind(btn_WorkOverTime, static () => { });

        UpdatePlayerState(PlayerState.健康工作中);
        // The next job reply draws the character.
        LocalData.JobType = WorkType.待业;
        WorkWorldServices.GetNewPlayerReward();
        WorkRequests.FindFundMinTime();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, true, false, false);
        WorkRequests.MineOutState();
        HospitalDisplay();
        _hospitalListener ??= HospitalDisplay;
        EventCenter.AddListener(EventType.HospitalDisplay, _hospitalListener);
        gameSelectControl?.SelectButtonEff("主页Button");
        Invoke(nameof(TipsAddTimeOverAnima), TipsAddTimeOverAnima, 1.5f);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        EndPress();
        if (_hospitalListener is not null) EventCenter.RemoveListener(EventType.HospitalDisplay, _hospitalListener);
        CancelInvoke(nameof(TipsAddTimeOverAnima));
        if (TimerManager.Instance is { } timers)
        {
            timers.GetTimerEvent(SalaryTimer);
            timers.Destroy(SalaryTimer);
        }
        img_TipsAddTimeOver?.Transform.TweenScale(0f, 0.1f).SetLink(GameObject);
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>The salary refresh, on every successful reply to the salary query while the screen is open (the job is not read).</summary>
    public void UpdatePanelData(WorkType job)
    {
        Log.Info("-=-=-=-=-=-=-刷新工作界面数据-=-=-=-=-=-=-=");
        ReceiveSalaryBubble();
        var cache = GameDataManager.ins.webSocketDataManager._findReceiveSalary;
        txt_Salary?.SetNum(salary, cache.can_salary, -1);
        salary = cache.can_salary;
        var timers = TimerManager.Instance;
        // A running pay tick is never restarted by a reply.
        if (timers is null || timers.GetTimerLeft(SalaryTimer) > 0) return;
        float seconds = cache.next_pay_time;
        // A pay time of nothing would ask for the salary again at once, and again, for ever:
        // ask again after a while instead, and show no pay for a tick that was no pay time.
        _payTickPays = seconds > 0;
        if (!_payTickPays)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "发薪倒计时无效 (next_pay_time = {0}), {1} 秒后再查询", seconds, MinPayTickSeconds));
            seconds = MinPayTickSeconds;
        }
        timers.AddTimer(SalaryTimer, seconds, PayTick);
    }

    /// <summary>The bubble and highlight of a claimable salary (only while the screen is open).</summary>
    public void ReceiveSalaryBubble()
    {
        if (UIManager.Instance?.IsOpen(EnumUIType.WorkPanel) != true) return;
        var amount = GameDataManager.ins.webSocketDataManager._findReceiveSalary.can_salary;
        string message;
        Material? material;
        if (amount >= NearlyFullAmount) (message, material) = (NearlyFull, mat2);
        else if (amount >= ClaimableAmount) (message, material) = (Claimable, mat1);
        else
        {
            SetSalaryMaterial(null);
            ReturnBubble();
            return;
        }
        SetSalaryMaterial(material);
        // A bubble already shown keeps its first message.
        if (bubbleObj is { IsDestroyed: false } || BubbleNode is null) return;
        bubbleObj = HudTips.VqBobbleTipsPopup(BubbleNode, message, new Vector2(200, 80), Vector2.Zero, 0, 1, 30, null);
    }

    /// <summary>The claim: refused locally when less than one whole unit is there to claim.</summary>
    public void ReceiveSalary()
    {
        Log.Info("领取工资");
        // The amount decides, not the text: a roll under way may still show an older number.
        if (Math.Floor(salary) <= 0)
        {
            WorkPopups.Note(WorkPopups.Secretary, NothingToClaim);
            return;
        }
        salary = 0;
        txt_Salary?.SetNum(0f);
        SetSalaryMaterial(null);
        WorkRequests.ReceiveSalary();
        ReturnBubble();
    }

    /// <summary>The character view of the cached job ("外卖员", "程序员", "大学生"), or null.</summary>
    public WorkSelectSample? GetWorkerSampleNow() => GameDataManager.HasInstance
        ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name switch
        {
            "外卖员" => WorkSample_TakeOut,
            "程序员" => WorkSample_Programmer,
            "大学生" => WorkSample_Student,
            _ => null,
        }
        : null;

    /// <summary>Shows the character of the job and sets the job's music; nothing when the job is already shown.</summary>
    public void UpdateOccupationAnimaState(WorkType job)
    {
        if (job == LocalData.JobType) return;
        LocalData.JobType = job;
        foreach (var view in new[] { WorkSample_Programmer, WorkSample_TakeOut, WorkSample_Student }) view?.RecycleComponent();
        var shown = job switch
        {
            WorkType.程序员 => WorkSample_Programmer,
            WorkType.外卖员 => WorkSample_TakeOut,
            WorkType.大学生 => WorkSample_Student,
            _ => null,
        };
        foreach (var view in new[] { WorkSample_Programmer, WorkSample_TakeOut, WorkSample_Student })
            view?.GameObject.SetActive(view == shown);
        var rows = job switch
        {
            WorkType.外卖员 => (1, 4),
            WorkType.程序员 => (2, 5),
            WorkType.大学生 => (3, 6),
            _ => (0, 0),
        };
        var music = GameDataManager.ins.excel_背景音乐_DataManager;
        BgAudioClip = rows.Item1 == 0 ? ["", ""] : [music.GetAudioPath(rows.Item1), music.GetAudioPath(rows.Item2)];
        shown?.InitComponent();
        EventCenter.Broadcast(EventType.BgAudioChange, BgAudioClip);
    }

    protected override void FixedUpdate()
    {
        var left = TimerManager.Instance?.GetTimerLeft(SalaryTimer) ?? 0;
        // Utils.加速倒计时 at 30 times the clock, written as characters.
        if (left > 0) txt_SalaryCD.SetCountdown(left * 30d);
    }

    protected override void Update()
    {
        UpdateFundCountdown();
        UpdateGuideFinger();
    }

    private void PayTick()
    {
        WorkRequests.FindReceivedSalary();
        if (!_payTickPays) return;
        if (rt_Salary is null || PoolM.Ins is not { IsDestroyed: false } pool) return;
        var text = LocalData.gamerCurrency.safe > Overtime.MinHealth
            ? string.Format(CultureInfo.InvariantCulture, "+￥{0:f2}", LocalData.current_Salary)
            : TooWeakToWork;
        var floating = pool.OutPool(HudTips.FloatingFolder, HudTips.FloatingName, rt_Salary, rt_Salary.Position + new Vector2(0, 100), 0);
        floating?.GetComponent<FloatingText2D>()?.Set(text, PayColor, rt_Salary.Position + new Vector2(0, 100), 1, true, 0.3f, 1.0f, true);
    }

    private void SetSalaryMaterial(Material? material)
    {
        if (btn_ReceiveSalary?.GetComponent<Image>() is { } image) image.RenderMaterial = material;
        if (txt_SalaryCD is not null) txt_SalaryCD.RenderMaterial = material;
        if (txt_Salary is not null) txt_Salary.RenderMaterial = material;
    }

    private void ReturnBubble()
    {
        if (bubbleObj is { IsDestroyed: false } bubble && PoolM.Ins is { IsDestroyed: false } pool) pool.JoinPool(bubble);
        bubbleObj = null;
    }

    private static Material? LoadMaterial(string path) => string.IsNullOrEmpty(path) ? null : Material.Load(path);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
