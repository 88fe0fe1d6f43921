using Game.Session;

namespace Game.Intro;

/// <summary>The intro's statics, for tests that start a fresh runtime.</summary>
internal static class IntroStatics
{
    public static void ResetAll()
    {
        NPGameManager.ResetInstance();
        NPUIManager.ResetInstance();
        NPTower.ResetInstance();
        XsydManager.ResetInstance();
        TimeMachineBehaviour.instance = null;
        SessionScenes.LoginSceneObjects = null;
    }
}
