using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>The student job's information screen (<see cref="EnumUIType.StudentInfoPanel"/>); its back button closes it. Nothing opens it yet.</summary>
public sealed class StudentInfoPanel : UiPanel
{
    public static StudentInfoPanel? ins { get; private set; }

    public ButtonEx? back_btn;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = Transform.FindDeep("返回Button")?.GameObject.GetComponent<ButtonEx>();
        Bind(back_btn, () => UIManager.Instance?.CloseUI(EnumUIType.StudentInfoPanel, UiWorld.work));
    }
}
