using Engine.Anim;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// The intro's controller in its scene: holds the whole timeline on a dialogue moment (speed 0,
/// the Space prompt up) and lets it go on when Space goes down. Main loop only.
/// </summary>
public sealed class NPGameManager : Behaviour
{
    public enum GameMode
    {
        GamePlay = 0,
        DialogueMoment = 1,
    }

    public static NPGameManager? instance { get; private set; }

    public GameMode gameMode = GameMode.GamePlay;

    /// <summary>The timeline player paused last.</summary>
    public TimelinePlayer? currentPlayableDirector;

    private long _pausedFrame = -1;

    protected override void Awake()
    {
        instance = this;
        gameMode = GameMode.GamePlay;
        AppServices.TargetFrameRate = 30;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetInstance() => instance = null;

    protected override void Update()
    {
        // The Space that made a pause (a PlatoonIsAlive clip) must not also end it.
        if (gameMode == GameMode.DialogueMoment && _pausedFrame != Runtime.Time.FrameCount && KeyPoll.Of(Runtime).WasPressedThisFrame(Key.Space)) ResumeTimeLine();
    }

    public void PauseTimeLine(TimelinePlayer? director)
    {
        currentPlayableDirector = director;
        gameMode = GameMode.DialogueMoment;
        _pausedFrame = Runtime.Time.FrameCount;
        if (director is not null) director.Speed = 0;
        NPUIManager.instance?.ToggleSpaceBar(true);
    }

    public void ResumeTimeLine()
    {
        gameMode = GameMode.GamePlay;
        if (currentPlayableDirector is { } director) director.Speed = 1;
        NPUIManager.instance?.ToggleSpaceBar(false);
        NPUIManager.instance?.ToggleDialogueBox(0);
    }

    /// <summary>A timeline that stops while its line waits for Space (its screen closed): the wait ends with it.</summary>
    public void EndWait(TimelinePlayer? director)
    {
        if (gameMode != GameMode.DialogueMoment) return;
        if (currentPlayableDirector is not null && !ReferenceEquals(currentPlayableDirector, director)) return;
        ResumeTimeLine();
        currentPlayableDirector = null;
    }

    /// <summary>The intro's end signal: the intro closes and the tower opens.</summary>
    public void FinishedCG1()
    {
        Log.Info("CG播完啦！！！！！！！！！！！！！！！！！！！！！");
        UIManager.Instance?.CloseUI(EnumUIType.NewPlayerStartTipPanel, UiWorld.auto);
        UIManager.Instance?.OpenUI(EnumUIType.TowerPanel);
    }
}
