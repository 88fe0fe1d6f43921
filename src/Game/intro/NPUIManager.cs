using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.UI;

namespace Game.Intro;

/// <summary>
/// The intro's dialogue view: a speaker's name, a line and the press-Space prompt over every
/// screen. One instance, kept across scene loads; a later one removes itself. Main loop only.
/// </summary>
public sealed class NPUIManager : Behaviour
{
    /// <summary>The layout the scenes build the view from.</summary>
    public const string LayoutPath = "Prefabs/UI/NPDialogue";

    public static NPUIManager? instance { get; private set; }

    public CanvasGroup? dialogueBox;
    public Text? characterNameText;
    public Text? dialogueLineText;
    public GameObject? spacebar;

    /// <summary>Builds the view from its layout unless one exists (scene builders call this).</summary>
    public static NPUIManager? Ensure()
    {
        if (instance is { IsDestroyed: false } live) return live;
        return Assets.LoadLayout(LayoutPath)?.GetComponent<NPUIManager>();
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        dialogueBox = Transform.FindDeep("DialogueBoxPanle")?.GameObject.GetComponent<CanvasGroup>();
        characterNameText = Transform.FindDeep("CharacterNameText")?.GameObject.GetComponent<Text>();
        dialogueLineText = Transform.FindDeep("DialogueLineText")?.GameObject.GetComponent<Text>();
        spacebar = Transform.FindDeep("SpaceBarText")?.GameObject;
        if (dialogueBox is not null) dialogueBox.Alpha = 0;
        spacebar?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetInstance() => instance = null;

    public void SetupDialogue(string _name, string _line, int _size)
    {
        if (characterNameText is not null) characterNameText.Content = _name;
        if (dialogueLineText is not null)
        {
            dialogueLineText.Content = _line;
            if (_size > 0) dialogueLineText.FontSize = _size;
        }
        ToggleDialogueBox(1);
    }

    public void ToggleDialogueBox(int Alpha)
    {
        if (dialogueBox is not null) dialogueBox.Alpha = Alpha;
        Log.Info("角色为不空");
    }

    public void ToggleSpaceBar(bool _isActive) => spacebar?.SetActive(_isActive);
}
