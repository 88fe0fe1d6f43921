using Engine.Anim;
using Engine.Platform;

namespace Game.Intro;

/// <summary>
/// A dialogue clip: shows its speaker and line when the play head first weighs in, and when the clip
/// ends either hides the box or, for a line that waits, holds the whole timeline until Space.
/// </summary>
public sealed class DialogueBehaviour : TimelineClipBehaviour
{
    public TimelinePlayer? playableDirector;
    public string characterName = "";
    public string dialogueLine = "";
    public int dialogueSize;
    public bool isClipPlayed;
    public bool requirePause;
    public bool pauseScheduled;

    /// <summary>Makes the behaviour of a dialogue clip from its props ("characterName", "dialogueLine", "dialogueSize", "requirePause").</summary>
    public static DialogueBehaviour Create(TimelineClip clip) => new()
    {
        characterName = (string?)clip.Props["characterName"] ?? "",
        dialogueLine = (string?)clip.Props["dialogueLine"] ?? "",
        dialogueSize = (int?)clip.Props["dialogueSize"] ?? 0,
        requirePause = (bool?)clip.Props["requirePause"] ?? false,
    };

    public override void OnCreate(TimelinePlayer player, TimelineClip clip) => playableDirector = player;

    public override void OnProcess(TimelinePlayer player, TimelineClip clip, float weight, double localTime)
    {
        if (isClipPlayed || weight <= 0) return;
        NPUIManager.instance?.SetupDialogue(characterName, dialogueLine, dialogueSize);
        if (requirePause) pauseScheduled = true;
        isClipPlayed = true;
    }

    public override void OnExit(TimelinePlayer player, TimelineClip clip)
    {
        isClipPlayed = false;
        Log.Info("Clip is Stoop！！！！");
        if (pauseScheduled)
        {
            pauseScheduled = false;
            if (NPGameManager.instance is { } controller) controller.PauseTimeLine(playableDirector);
            else Log.Warning("新手引导控制器不在场景里, 对话不能等待空格");
            return;
        }
        NPUIManager.instance?.ToggleDialogueBox(0);
    }
}
