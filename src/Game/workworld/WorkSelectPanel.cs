using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The job choice (<see cref="EnumUIType.WorkSelectPanel"/>): one card per job in a horizontal
/// list, arrows to either end, and the confirmation that changes the job. The client keeps a 30 s
/// change cool-down of its own, started by every answer to a change. Main loop only.
/// </summary>
public sealed class WorkSelectPanel : UiPanel, IJobChoiceScreen
{
    public const string SameJob = "选择的还是";
    public const string CoolingDown = "换工作冷却时间没到！";
    public const string ConfirmFormat = "是否确定更换职业{0}";

    public static WorkSelectPanel? ins { get; private set; }

    public ButtonEx? btn_Right;
    public ButtonEx? btn_Left;

    /// <summary>The confirm button (child "确定Button").</summary>
    public ButtonEx? btn_SureSelect;

    /// <summary>The horizontal card list (child "卡片Panel").</summary>
    public ScrollRect? sv_Job;

    public Text? txt_CD;

    private GameObject? _cdTip;

    /// <summary>The cards' parent (child "滑动Panel").</summary>
    public Transform? togNode;

    public WorkSelectControl? workSelect;

    /// <summary>The job cards in child order (one per job in <see cref="WorkType"/> order).</summary>
    public List<WorkSample> works_toga = new();

    /// <summary>The job the player has picked on the screen; kept between openings.</summary>
    public WorkType workType;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void Recycle() => base.Recycle();

    public override void InitPanel()
    {
        base.InitPanel();
        txt_CD = Find<Text>("txt_CD");
        _cdTip = Transform.FindDeep("txt_CDTip")?.GameObject;
        sv_Job = Find<ScrollRect>("卡片Panel");
        sv_Job?.OnValueChanged.AddListener(_ => SelectValue());
        btn_SureSelect = Find<ButtonEx>("确定Button");
        btn_Right = Find<ButtonEx>("btn_Right");
        btn_Left = Find<ButtonEx>("btn_Left");
        togNode = Transform.FindDeep("滑动Panel");
        works_toga = togNode is null ? new List<WorkSample>() : togNode.Children.Select(c => c.GameObject.GetComponent<WorkSample>()).OfType<WorkSample>().ToList();
        workSelect = Find<WorkSelectControl>("选项栏Panel");
        workSelect?.InitComponent();
        workType = GameDataManager.HasInstance ? JobLevels.JobOf(GameDataManager.ins.webSocketDataManager._findOccupationMsg.jid) : WorkType.大学生;

        Bind(btn_Right, () =>
        {
            if (sv_Job is not null) sv_Job.HorizontalNormalizedPosition = 1;
            btn_Right?.GameObject.SetActive(false);
            btn_Left?.GameObject.SetActive(true);
        });
        Bind(btn_Left, () =>
        {
            if (sv_Job is not null) sv_Job.HorizontalNormalizedPosition = 0;
            btn_Right?.GameObject.SetActive(true);
            btn_Left?.GameObject.SetActive(false);
        });
        Bind(btn_SureSelect, Confirm);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        var cache = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager : null;
        var current = cache is null ? null : JobLevels.Parse(cache._findOccupationMsg.job_name);
        for (var i = 0; i < works_toga.Count; i++)
        {
            var card = works_toga[i];
            card.UpdateData((WorkType)i);
            if (current is { } job && card.select is not null) card.select.IsOn = i == (int)job;
        }
        SelectValue();
        workSelect?.GameObject.SetActive(cache is not null && cache._findGamerMsgData.jid != 0);
    }

    /// <summary>The change wait is over: the confirm button reacts again.</summary>
    public void EnableConfirm()
    {
        if (btn_SureSelect is not null) btn_SureSelect.Interactable = true;
    }

    /// <summary>Records the card the player picked.</summary>
    public void Select(WorkType job)
    {
        Log.Info("选择 " + job);
        workType = job;
    }

    /// <summary>Shows the arrows by the list's position: both in the middle, the right one near the left end, the left one near the right end.</summary>
    public void SelectValue()
    {
        if (sv_Job is null) return;
        var p = sv_Job.HorizontalNormalizedPosition;
        if (p > 0.3f && p < 0.7f)
        {
            btn_Right?.GameObject.SetActive(true);
            btn_Left?.GameObject.SetActive(true);
        }
        else if (p < 0.2f)
        {
            btn_Right?.GameObject.SetActive(true);
            btn_Left?.GameObject.SetActive(false);
        }
        else if (p > 0.8f)
        {
            btn_Right?.GameObject.SetActive(false);
            btn_Left?.GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (txt_CD is null) return;
        var left = TimerManager.Instance?.GetTimerLeft(WorkReplies.ChangeCooldownTimer) ?? 0;
        // Read every frame: the whole seconds go in as characters, so an unchanged second makes nothing.
        Span<char> chars = stackalloc char[48];
        var n = left > 0 && left.TryFormat(chars, out var written, "f0", CultureInfo.InvariantCulture) ? written : 0;
        txt_CD.SetContent(chars[..n]);
        // The seconds say what they count down.
        if (_cdTip is not null && _cdTip.ActiveSelf != left > 0) _cdTip.SetActive(left > 0);
    }

    private void Confirm()
    {
        Log.Info("确定选择 " + workType);
        var name = workType.ToString();
        var current = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name : null;
        if (current == name)
        {
            Log.Info("玩家没有更换工作,还是选择的原本职业");
            WorkPopups.Note(WorkPopups.Secretary, SameJob + name);
            return;
        }
        if ((TimerManager.Instance?.GetTimerLeft(WorkReplies.ChangeCooldownTimer) ?? 0) > 0)
        {
            WorkPopups.Note(WorkPopups.Secretary, CoolingDown);
            return;
        }
        var jid = JobLevels.JobId(workType);
        WorkPopups.Show(new PopupData
        {
            title = WorkPopups.Secretary,
            Content = string.Format(CultureInfo.InvariantCulture, ConfirmFormat, name),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                WorkRequests.SelectOccupation(jid);
                WorkRequests.FindOccupation();
            },
        });
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
