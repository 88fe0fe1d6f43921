using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.UI;
using Game.Account.Screens;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The agreements screen (<see cref="EnumUIType.YsxyPanel"/>), opened from the log-in screen's
/// agreement link: three texts, one shown at a time, chosen by three toggles. The texts are text
/// assets under "Texts/Agreements/" read when the screen is set up. Main loop only.
/// </summary>
public sealed class YsxyPanel : UiPanel
{
    /// <summary>Where the three texts live, named after their <see cref="协议Type"/>.</summary>
    public const string TextFolder = "Texts/Agreements/";

    public static YsxyPanel? ins { get; private set; }

    public ButtonEx? backBtn;
    public GameObject? node_清单, node_隐私协议, node_儿童;
    public Toggle? tog_清单, tog_隐私协议, tog_儿童;

    /// <summary>The text shown.</summary>
    public 协议Type Current { get; private set; } = 协议Type.清单;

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
        backBtn = this.Part<ButtonEx>("btnBack");
        node_清单 = this.Node("Rect_清单")?.GameObject;
        node_隐私协议 = this.Node("Rect_隐私协议")?.GameObject;
        node_儿童 = this.Node("Rect_儿童")?.GameObject;
        tog_清单 = this.Part<Toggle>("Tip_清单");
        tog_隐私协议 = this.Part<Toggle>("Tip _隐私协议");
        tog_儿童 = this.Part<Toggle>("Tip _儿童");
        ButtonEx.Bind(backBtn, () => UIManager.Instance.CloseUI(EnumUIType.YsxyPanel));
        Listen(tog_清单, 协议Type.清单);
        Listen(tog_隐私协议, 协议Type.隐私协议);
        Listen(tog_儿童, 协议Type.儿童);
        Fill(node_清单, 协议Type.清单);
        Fill(node_隐私协议, 协议Type.隐私协议);
        Fill(node_儿童, 协议Type.儿童);
        SelectTip(tog_隐私协议?.IsOn == true ? 协议Type.隐私协议 : tog_儿童?.IsOn == true ? 协议Type.儿童 : 协议Type.清单);
    }

    /// <summary>Shows the chosen text and hides the other two.</summary>
    public void SelectTip(协议Type type)
    {
        Current = type;
        node_清单?.SetActive(type == 协议Type.清单);
        node_隐私协议?.SetActive(type == 协议Type.隐私协议);
        node_儿童?.SetActive(type == 协议Type.儿童);
    }

    private void Listen(Toggle? toggle, 协议Type type)
    {
        // Turning a toggle off changes nothing: the one turned on chooses.
        toggle?.OnValueChanged.AddListener(on =>
        {
            if (on) SelectTip(type);
        });
    }

    private static void Fill(GameObject? node, 协议Type type)
    {
        if (node is null) return;
        var text = node.Transform.FindDeep("txt_" + type)?.GameObject.GetComponent<Text>();
        if (text is null)
        {
            Log.Warning("协议界面没有文本 txt_" + type);
            return;
        }
        text.Content = Assets.LoadText(TextFolder + type) ?? "协议内容暂时无法显示";
    }
}
