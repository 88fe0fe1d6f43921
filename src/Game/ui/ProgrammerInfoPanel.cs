namespace Game.UI;

/// <summary>The programmer job's information screen (<see cref="EnumUIType.ProgrammerInfoPanel"/>); its back button closes it.</summary>
public sealed class ProgrammerInfoPanel : UiPanel
{
    public static ProgrammerInfoPanel? ins { get; private set; }

    /// <summary>The back button (child "返回Button").</summary>
    public ButtonEx? back_btn;

    protected override void Awake() => ins = this;

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = Transform.FindDeep("返回Button")?.GameObject.GetComponent<ButtonEx>();
        if (back_btn is null) return;
        back_btn.OnClick.RemoveAllListeners();
        back_btn.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.ProgrammerInfoPanel, UiWorld.work));
    }
}
