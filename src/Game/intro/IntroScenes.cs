using System.Numerics;
using Engine.Res;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// The guide's scene objects. The shipped log-in scene gets the guide starter with its switch off;
/// "NewPlayerScence" is the log-in scene with the switch on and the intro's controller, dialogue
/// view and tower mock (the scene the intro demos and tests load). Main loop only.
/// </summary>
public static class IntroScenes
{
    public const string GuideSceneName = "NewPlayerScence";

    /// <summary>Over every screen, so "GoToMainButton" stays reachable during the intro and the guide.</summary>
    public const int StarterSortingOrder = 180;

    public static void Register(SceneManager scenes)
    {
        SessionScenes.LoginSceneObjects = static _ => AddStarter();
        scenes.Register(GuideSceneName, static scene =>
        {
            SessionScenes.BuildLogin(scene);
            if (XsydManager.ins is { } starter) starter.允许新手引导 = true;
            AddGuideObjects();
        });
    }

    /// <summary>The guide starter with its "GoToMainButton" (hidden until the guide starts).</summary>
    public static XsydManager AddStarter()
    {
        var root = new GameObject("XsydManager");
        root.Transform.SizeDelta = ScreenManager.DesignSize;
        root.Transform.Position = ScreenManager.DesignSize / 2;
        root.AddComponent<Canvas>().SortingOrder = StarterSortingOrder;
        var go = DefaultControls.CreateButton("GoToMainButton", root.Transform, new Vector2(300, 96), "跳过引导", typeof(ButtonEx));
        go.Transform.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        go.Transform.Pivot = new Vector2(1, 1);
        go.Transform.AnchoredPosition = new Vector2(-40, -200);
        return root.AddComponent<XsydManager>();
    }

    /// <summary>The intro's controller, its dialogue view (one, kept across scenes) and the tower mock.</summary>
    public static void AddGuideObjects()
    {
        new GameObject("NPGameManager").AddComponent<NPGameManager>();
        if (NPUIManager.Ensure() is { } view && view.Transform.Parent is null && view.GetComponent<Canvas>() is null)
        {
            view.Transform.SizeDelta = ScreenManager.DesignSize;
            view.Transform.Position = ScreenManager.DesignSize / 2;
            view.GameObject.AddComponent<Canvas>().SortingOrder = StarterSortingOrder - 10;
        }
        Assets.LoadLayout("Prefabs/UI/NPTower");
    }
}
