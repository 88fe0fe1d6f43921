using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The job information screen (<see cref="EnumUIType.DeliveryManInfoPanel"/>): one job's name,
/// picture and introduction and its ladder of 16 positions with their monthly salaries, the
/// player's own position marked when the job is theirs. The opener fills it for a job once it is
/// shown. Main loop only.
/// </summary>
public sealed class DeliveryManInfoPanel : UiPanel
{
    public const string takeout = "<color=#FFCC33><size=30>外卖员</size></color>门槛低,只要努力,上手就可以拿到可观的收入,随着越来越熟练,工资也是不错的.但是人力总是有限的,一天最多也就送那么多单.工资上限也是不太高.适合前期入手.";
    public const string programmer = "<color=#663399><size=30>程序员</size></color>属于长期职业，前期基本上属于白嫖。一年属于入门门槛，一年后薪资才有明显提示。但它的上限很高，只要步入了行业，可以无限提升。适合后期选择.";
    public const string student = "<color=#FF43B5><size=30>大学生</size></color>属于拿稳定生活费，一开始就可以拿到很高得生活费，生活费额度不会增长，前期巨大优势。";

    public static DeliveryManInfoPanel? ins { get; private set; }

    public ButtonEx? back_btn;
    public Image? img_CurrentJob;
    public Image? img_JobBg;
    public Text? txt_JobName;
    public Text? txt_JobIntroduce;

    /// <summary>The ladder (child "薪资说明Image").</summary>
    public LoopListView? sv_JobLv;

    /// <summary>The job shown.</summary>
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
        back_btn = Find<ButtonEx>("返回Button");
        Bind(back_btn, () => UIManager.Instance?.CloseUI(EnumUIType.DeliveryManInfoPanel));
        img_CurrentJob = Find<Image>("img_CurrentJob");
        img_JobBg = Find<Image>("img_JobBg");
        txt_JobName = Find<Text>("txt_JobName");
        txt_JobIntroduce = Find<Text>("简介Text");
        Transform.FindDeep("txt_JobLv");
        sv_JobLv = Find<LoopListView>("薪资说明Image");
        if (sv_JobLv is not null) sv_JobLv.OnItemRender = (index, cell) => UpdateJobLv(index, cell.Transform);
    }

    public override void OpenPanel() => base.OpenPanel();

    /// <summary>Fills the screen for a job and scrolls the ladder to the player's level.</summary>
    public void UpdateDeliveryManInfoData(WorkType job)
    {
        workType = job;
        var (intro, picture, name) = job switch
        {
            WorkType.外卖员 => (takeout, "外卖员mb", "外卖员"),
            WorkType.程序员 => (programmer, "程序员mb", "程序员"),
            _ => (student, "大学生mb", "大学生"),
        };
        WorkSprites.Set(img_JobBg, SpriteTHFResPath.改2, picture);
        var cache = GameDataManager.ins.webSocketDataManager._findOccupationMsg;
        var level = JobLevels.Level(cache.jid, LocalData.current_Salary);
        img_CurrentJob?.GameObject.SetActive(cache.job_name == name);
        if (txt_JobIntroduce is not null) txt_JobIntroduce.Content = intro;
        if (txt_JobName is not null) txt_JobName.Content = name;
        if (sv_JobLv is null) return;
        sv_JobLv.ItemCount = JobLevels.TopLevel;
        sv_JobLv.RefreshAll();
        sv_JobLv.ScrollToNormalized(LadderPosition(level));
    }

    /// <summary>
    /// The ladder's normalised scroll position for a level: 1 shows position 1 at the top, 0 shows
    /// position 16 at the bottom; levels outside the ladder go to its nearer end.
    /// </summary>
    public static float LadderPosition(int level) => Math.Clamp((JobLevels.TopLevel - level) / (float)(JobLevels.TopLevel - 1), 0f, 1f);

    /// <summary>Fills the visible ladder cell of an index.</summary>
    public void UpdateJobLv(int index, Transform cell) => cell.GameObject.GetComponent<JobLvSample>()?.UpdateJobLvData(index, workType);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
