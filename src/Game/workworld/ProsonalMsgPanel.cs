using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The reality world's personal sheet (<see cref="EnumUIType.ProsonalMsgPanel"/>): the current job
/// and its icon, the monthly salary now and after the next raise (with the equipment bonus), the
/// countdown to the raise, the work efficiency and the four equipment slots. Salaries are per
/// minute on the server and shown per month (x 1440). Main loop only.
/// </summary>
public sealed class ProsonalMsgPanel : UiPanel
{
    /// <summary>The raise countdown timer; it outlives the sheet and is replaced on every refresh.</summary>
    public const string RaiseTimer = "nextTime";

    public const string Raising = "升薪中..";
    public const string AtTheTop = " (极限)";

    public static ProsonalMsgPanel? ins { get; private set; }

    public ButtonEx? btn_Reform;
    public ButtonEx? btn_ChangeJob;
    public ButtonEx? btn_Result;
    public Text? txt_CurrentSalary;
    public Text? txt_NextSalary;
    public Text? txt_DaySalary;
    public Text? txt_WorkEff;
    public Text? txt_UpSalaryTime;
    public Text? txt_OccupationName;

    /// <summary>The job icon, also a button.</summary>
    public Image? img_Icon;

    /// <summary>The slots' parent (child "WearEquip"; its first four children are the slots).</summary>
    public Transform? t_WearEquip;

    public WorkSelectControl? gameSelectControl;
    public Transform? gameBaseAsset;

    private Coroutine? _salaryRoutine;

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
        btn_Reform = Find<ButtonEx>("btn_Reform");
        btn_ChangeJob = Find<ButtonEx>("btn_ChangeJob");
        btn_Result = Find<ButtonEx>("btn_Result");
        txt_CurrentSalary = Find<Text>("txt_CurrentSalary");
        txt_NextSalary = Find<Text>("txt_NextSalary");
        txt_DaySalary = Find<Text>("txt_DaySalary");
        txt_WorkEff = Find<Text>("txt_WorkEff");
        txt_UpSalaryTime = Find<Text>("txt_UpSalaryTime");
        txt_OccupationName = Find<Text>("txt_OccupationName");
        img_Icon = Find<Image>("img_Card/img_Icon");
        t_WearEquip = Transform.FindDeep("WearEquip");
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");

        Bind(btn_Reform, () => UIManager.Instance?.OpenUI(EnumUIType.MallPanel, () =>
        {
            LocalData.equipPosSelect = 0;
            WorkRequests.OpenKnapsack();
        }));
        Bind(btn_Result, () => UIManager.Instance?.OpenUI(EnumUIType.PlayerResultPanel));
        Bind(btn_ChangeJob, () =>
        {
            Log.Info("人才招聘");
            UIManager.Instance?.OpenUI(EnumUIType.WorkSelectPanel);
        });
        Bind(img_Icon?.GetComponent<ButtonEx>(), () =>
        {
            Log.Info("前往详情");
            var job = JobLevels.JobOf(GameDataManager.ins.webSocketDataManager._findOccupationMsg.jid);
            UIManager.Instance?.OpenUI(EnumUIType.DeliveryManInfoPanel, () => DeliveryManInfoPanel.ins?.UpdateDeliveryManInfoData(job));
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("装备Button");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    /// <summary>Fills the four slots (the first record of each slot number 1 to 4) and then the salary texts.</summary>
    public void UpdateGamerPropertyDatas(List<PutOnYourGearEquip> datas)
    {
        for (var i = 0; i < 4; i++)
        {
            var slot = t_WearEquip is not null && i < t_WearEquip.ChildCount ? t_WearEquip.GetChild(i).GameObject.GetComponent<WearEquipSample>() : null;
            slot?.UpdateWearEquipData(i, datas.FirstOrDefault(d => d.ware_type == i + 1));
        }
        RefreshSalary();
    }

    /// <summary>Starts the salary refresh (one at a time: a newer refresh replaces one still waiting).</summary>
    public void RefreshSalary()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (_salaryRoutine is not null) StopCoroutine(_salaryRoutine);
        _salaryRoutine = StartCoroutine(UpdateSalaryMsg());
    }

    /// <summary>The salary texts, the efficiency, the job icon; then, after 0.5 s, the raise countdown.</summary>
    public IEnumerator UpdateSalaryMsg()
    {
        float c = LocalData.current_Salary, n = LocalData.next_Salary;
        var e = GameDataManager.ins.webSocketDataManager._equipDatas.equip_add;
        var texts = SalaryTexts(c, n, e);
        if (txt_CurrentSalary is not null) txt_CurrentSalary.Content = texts.Current + (n == c ? AtTheTop : "");
        if (txt_DaySalary is not null) txt_DaySalary.Content = texts.Current;
        if (txt_NextSalary is not null)
        {
            txt_NextSalary.Content = texts.Next;
            txt_NextSalary.GameObject.SetActive(n != c);
        }
        var timers = TimerManager.Instance;
        if (LocalData.next_Raise_Time != 0) txt_UpSalaryTime.SetCountdown(timers?.GetTimerLeft(RaiseTimer) ?? 0);
        else if (txt_UpSalaryTime is not null) txt_UpSalaryTime.Content = Raising;
        if (txt_WorkEff is not null)
            txt_WorkEff.Content = string.Format(CultureInfo.InvariantCulture, "工作效率: {0}%", JobLevels.Efficiency(LocalData.gamerCurrency.safe));
        if (timers is not null && timers.GetTimerLeft(RaiseTimer) > 0) timers.Destroy(RaiseTimer);
        var jobName = GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name ?? "";
        WorkSprites.Set(img_Icon, SpriteTHFResPath.改, IconOf(jobName));
        if (txt_OccupationName is not null) txt_OccupationName.Content = jobName;
        yield return new WaitForSeconds(0.5f);
        _salaryRoutine = null;
        timers = TimerManager.Instance;
        if (timers is null || timers.GetTimerLeft(RaiseTimer) > 0 || n == c) yield break;
        // No raise time (the text says the raise is on its way) would ask again at once, for ever.
        if (LocalData.next_Raise_Time <= 0) yield break;
        timers.AddTimer(RaiseTimer, LocalData.next_Raise_Time, WorkRequests.FindOccupation);
    }

    /// <summary>
    /// The monthly salary texts of a per-minute salary <paramref name="c"/>, the salary after the raise
    /// <paramref name="n"/> and the equipment bonus <paramref name="e"/>.
    /// </summary>
    public static (string Current, string Next) SalaryTexts(float c, float n, float e)
    {
        var inv = CultureInfo.InvariantCulture;
        var current = e != 0
            ? string.Format(inv, "{0}(<color=#865441>{1}</color><color=#007CA2>+{2}</color>)/月", JobLevels.Month(e + c), JobLevels.Month(c), JobLevels.Month(e))
            : string.Format(inv, "{0}/月", JobLevels.Month(e + c));
        var next = e != 0
            ? string.Format(inv, "{0}(<color=#007CA2>+{1}</color> +<color=#49E000>{2}</color>) / 月", JobLevels.Month(e + n), JobLevels.Month(e), JobLevels.Month(n - c))
            : string.Format(inv, "{0}(+<color=#49E000>{1}</color>) / 月", JobLevels.Month(n), JobLevels.Month(n - c));
        return (current, next);
    }

    /// <summary>The job icon's sprite name.</summary>
    public static string IconOf(string jobName) => jobName switch
    {
        "程序员" => "CXY",
        "大学生" => "XS",
        _ => "WMY",
    };

    protected override void Update()
    {
        if (txt_UpSalaryTime is null || TimerManager.Instance is not { } timers) return;
        var left = timers.GetTimerLeft(RaiseTimer);
        // Utils.加速倒计时 at 30 times the clock, written as characters when the shown second changes.
        if (left > 0) txt_UpSalaryTime.SetCountdown(left * 30d);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
