using Engine.Scene;
using Game.Tables;
using Game.UI;

namespace Game.Items.SignIn;

/// <summary>
/// The month calendar (<see cref="EnumUIType.MonthSignPanel"/>): one cell per day of the month
/// below "奖励区" (cell i is day i + 1); today's cell signs, past unsigned days show a make-up mark.
/// Main loop only.
/// </summary>
public sealed class MonthSignPanel : UiPanel
{
    public static MonthSignPanel? ins { get; private set; }

    public ButtonEx? back_btn;
    public Transform? signNode;
    public GameObject? emptyNode;
    public List<MonthSignSample> samples = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = Transform.FindDeep("关闭_btn")?.GameObject.GetComponent<ButtonEx>();
        signNode = Transform.FindDeep("奖励区");
        emptyNode = Transform.FindDeep("txt_Empty")?.GameObject;
        samples = signNode?.GameObject.GetComponentsInChildren<MonthSignSample>(true).ToList() ?? new();
        ButtonEx.Bind(back_btn, () => UIManager.Instance?.CloseUI(EnumUIType.MonthSignPanel, UiWorld.game));
    }

    public void UpdateMonthSign()
    {
        var today = SignInRules.Today();
        for (var i = 0; i < samples.Count; i++) samples[i].UpdateSampleData(i, today);
        // An empty month shows the empty notice rather than bare cells.
        emptyNode?.SetActive(GameDataManager.ins.webSocketDataManager._l_MonthSginIn.Count == 0);
    }

    /// <summary>No month to show (an empty or unreadable answer): every cell hidden, the empty notice shown.</summary>
    public void ShowEmpty()
    {
        foreach (var cell in samples) cell.GameObject.SetActive(false);
        emptyNode?.SetActive(true);
    }
}
