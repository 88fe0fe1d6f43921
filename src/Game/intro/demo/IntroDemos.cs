using Engine.Scene;
using Game.GameWorld;
using Game.GameWorld.Demo;
using Game.UI;
using Game.UI.Demo;

namespace Game.Intro.Demo;

/// <summary>
/// Developer demos of the intro and the guide without a server: <c>intro</c> (the intro held on a
/// line that waits for Space), <c>guide-step</c> (the first step screen) and <c>guide-tower</c> (the
/// tower guide's line with the finger on the challenge button). Main loop only.
/// </summary>
public static class IntroDemos
{
    public static void Register()
    {
        IntroSetup.RegisterKinds();
        UiDemos.Add("intro", Intro);
        UiDemos.Add("guide-step", Step);
        UiDemos.Add("guide-tower", Tower);
        TestScenes.TestScenes.RegisterDemos();
    }

    private static void Intro(UiDemos.DemoRunner runner)
    {
        IntroScenes.AddGuideObjects();
        UIManager.Instance.OpenUI(EnumUIType.NewPlayerStartTipPanel, () =>
        {
            // Just before the third line ends: it stays up, waiting for Space, under the second caption.
            if (UIManager.Instance.GetShown(EnumUIType.NewPlayerStartTipPanel) is NewPlayerStartTipPanel { playableDirector: { } player }) player.Time = 10.8;
        });
    }

    private static void Step(UiDemos.DemoRunner runner) => UIManager.Instance.OpenUI(EnumUIType.NewPlayerReduceTipPanel);

    private static void Tower(UiDemos.DemoRunner runner)
    {
        IntroScenes.AddGuideObjects();
        TowerDemos.FillPlayer(1);
        GameWorldSeams.GuideEnabled = static () => true;
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.TowerPanel, () =>
        {
            // Just before the finger goes onto the challenge button.
            if (TowerPanel.ins?.playableDirector is { } player) player.Time = 22.3;
        });
    }
}
