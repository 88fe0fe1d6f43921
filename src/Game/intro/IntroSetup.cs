using Engine.Anim;
using Game.Session;

namespace Game.Intro;

/// <summary>
/// Makes the intro known to the rest of the client: the three track kinds of its timelines and the
/// session's guide switch and starter. The composition root calls it once; idempotent.
/// </summary>
public static class IntroSetup
{
    public static void Create()
    {
        RegisterKinds();
        // A switch put in place before start-up (a test's) stays.
        if (!SessionServices.GuideIsDefault) return;
        SessionServices.GuideEnabled = XsydManager.GuideOn;
        SessionServices.RunGuide = static () => XsydManager.ins?.执行新手引导();
    }

    /// <summary>The caption, dialogue and control kinds (tracks and clips alike).</summary>
    public static void RegisterKinds()
    {
        TimelineKinds.RegisterClip("NewPlayerTrack", NewPlayerBehaviour.Create);
        TimelineKinds.RegisterClip("NewPlayerClip", NewPlayerBehaviour.Create);
        TimelineKinds.RegisterClip("DialogueTrack", DialogueBehaviour.Create);
        TimelineKinds.RegisterClip("DialogueClip", DialogueBehaviour.Create);
        TimelineKinds.RegisterClip("TimeMachineTrack", TimeMachineBehaviour.Create);
        TimelineKinds.RegisterClip("TimeMachineClip", TimeMachineBehaviour.Create);
        TimelineKinds.RegisterTrack("TimeMachineTrack", static _ => new TimeMachineMixerBehaviour());
    }
}
