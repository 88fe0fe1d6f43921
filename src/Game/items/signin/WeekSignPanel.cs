using Engine.Scene;
using Game.UI;

namespace Game.Items.SignIn;

/// <summary>
/// The seven-day calendar of a new server (<see cref="EnumUIType.WeekSignPanel"/>): seven cells
/// below "奖励区"; today signs, a past day the server allows is made up. Main loop only.
/// </summary>
public sealed class WeekSignPanel : UiPanel
{
    public static WeekSignPanel? ins { get; private set; }

    public ButtonEx? back_btn;
    public Transform? node;
    public List<WeekSignSample> samples = new();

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
        node = Transform.FindDeep("奖励区");
        samples = node?.GameObject.GetComponentsInChildren<WeekSignSample>(true).ToList() ?? new();
        ButtonEx.Bind(back_btn, () => UIManager.Instance?.CloseUI(EnumUIType.WeekSignPanel, UiWorld.game));
    }

    public void UpdatePanel()
    {
        var today = SignInRules.Today();
        for (var i = 0; i < samples.Count; i++) samples[i].UpdateSample(i, today);
    }
}
