using Engine.Platform;
using Engine.Scene;
using Game.Session;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// The guide starter in the log-in scene: its switch <see cref="允许新手引导"/> (scene data, off
/// unless the scene turns it on) sends the way into the game world through the intro, and its
/// child "GoToMainButton", shown once the guide has started, runs <c>GameManager.ToMain</c> again.
/// Main loop only.
/// </summary>
public sealed class XsydManager : Behaviour
{
    public static XsydManager? ins { get; private set; }

    public bool 允许新手引导;

    public ButtonEx? btn;

    private bool _started;

    protected override void Awake()
    {
        ins = this;
        btn = Transform.FindDeep("GoToMainButton")?.GameObject.GetComponent<ButtonEx>();
        btn?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (btn is null)
        {
            Log.Warning("新手引导没有 GoToMainButton");
            return;
        }
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(() => GameManager.ins?.ToMain());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>Opens the intro when the switch is on; otherwise nothing.</summary>
    public void 执行新手引导()
    {
        if (!允许新手引导) return;
        _started = true;
        btn?.GameObject.SetActive(true);
        UIManager.Instance?.OpenUI(EnumUIType.NewPlayerStartTipPanel);
    }

    /// <summary>Whether the scene's starter has the guide switched on (false without a starter).</summary>
    public static bool GuideOn() => ins is { IsDestroyed: false, 允许新手引导: true };

    internal bool Started => _started;
}
