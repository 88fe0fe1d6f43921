using Engine.UI;
using Game.Account.Screens;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The real-name form (<see cref="EnumUIType.RealNamePanel"/>): a name and an identity-card field
/// whose two buttons only close it; the store's own kit does the real-name check. Nothing opens
/// it in this client. Main loop only.
/// </summary>
public sealed class RealNamePanel : UiPanel
{
    public static RealNamePanel? ins { get; private set; }

    public ButtonEx? closeBtn, ok_btn;
    public InputField? name_input, id_input;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        closeBtn = this.Part<ButtonEx>("关闭Button");
        name_input = this.Part<InputField>("姓名-InputField");
        id_input = this.Part<InputField>("身份证InputField");
        ok_btn = this.Part<ButtonEx>("认证Button");
        closeBtn?.OnClick.AddListener(Close);
        ok_btn?.OnClick.AddListener(Close);
    }

    private static void Close() => UIManager.Instance.CloseUI(EnumUIType.RealNamePanel);
}
