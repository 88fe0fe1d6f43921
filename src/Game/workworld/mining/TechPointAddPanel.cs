/*
 * Announces gained technology points and offers a shortcut to the screen where they are spent.
 * InitPanel finds the widgets and binds the two buttons, so it has to run before UpdatePanel,
 * which writes the number into the text found there.
 */
using System.Globalization;
using Engine.UI;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>The popup of technology points gained (<see cref="EnumUIType.TechPointAddPanel"/>), with the way to the technology screen. Main loop only.</summary>
public sealed class TechPointAddPanel : UiPanel, Game.Session.ITechPointScreen
{
    public static TechPointAddPanel? ins { get; private set; }

    public ButtonEx? goBtn, closeBtn;
    public Text? title, content;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A newer popup may already have replaced this one as the instance, and it must keep its
        // place.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        goBtn = Transform.FindDeep("GoBtn")?.GameObject.GetComponent<ButtonEx>();
        closeBtn = Transform.FindDeep("btn_Close")?.GameObject.GetComponent<ButtonEx>();
        title = Transform.FindDeep("title")?.GameObject.GetComponent<Text>();
        content = Transform.FindDeep("content")?.GameObject.GetComponent<Text>();
        Bind(goBtn, () =>
        {
            // Closes the popup before the technology screen is opened, so that it does not stay
            // open along with it.
            UIManager.Instance?.CloseUI(EnumUIType.TechPointAddPanel);
            UIManager.Instance?.OpenUI(EnumUIType.MiningTechnologyPanel);
        });
        Bind(closeBtn, () => UIManager.Instance?.CloseUI(EnumUIType.TechPointAddPanel));
    }

    /// <summary>Says how many points were gained.</summary>
    public void UpdatePanel(int num)
    {
        // Without the text widget the call does nothing. The number is shown as given, with no
        // check for zero.
        if (content is not null) content.Content = string.Format(CultureInfo.InvariantCulture, "升级啦!!!\n获得科技点{0}点", num);
    }
}
