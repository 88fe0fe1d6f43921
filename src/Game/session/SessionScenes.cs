using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Session.WS;
using Game.UI;

namespace Game.Session;

/// <summary>
/// The client's three engine scenes and the session object: each scene has a
/// bootstrap (<see cref="InitGameManager"/>) that makes the session object when none exists yet.
/// The screens of each scene come through the screen manager. Main loop only.
/// </summary>
public static class SessionScenes
{
    /// <summary>Registers the three scenes with the runtime's scene manager.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(nameof(ScenceName.LoginScence), BuildLogin);
        scenes.Register(nameof(ScenceName.GameMainScenes), BuildMain);
        scenes.Register(nameof(ScenceName.SleepScene), BuildSleep);
    }

    /// <summary>
    /// Builds the session object in the current scene: the session owner with the UI root (screens,
    /// the HUD node "HUDManager", overlays) and the version label (which the log-in screen shows in
    /// its own layer), the app-state watcher,
    /// and the WebSocket client on a child; then <see cref="SessionServices.SessionCreated"/> lets the
    /// feature areas register their reply cases. The owner keeps the object across scene changes
    /// once it starts.
    /// </summary>
    public static GameObject CreateSession()
    {
        var root = new GameObject("GameManager");
        Fill(root);
        UiRoot.Create(root.Transform);
        var version = DefaultControls.CreateText("txt_Version", root.Transform, new Vector2(1000, 52));
        version.Transform.AnchoredPosition = new Vector2(0, -860);
        var label = version.GetComponent<Text>()!;
        label.FontSize = 32;
        label.Color = new Color(0.45f, 0.45f, 0.48f);
        label.RaycastTarget = false;
        // Shown by the log-in screen, in its layer.
        version.SetActive(false);
        var session = root.AddComponent<GameManager>();
        session.txt_BBH = label;
        root.AddComponent<WebSocketMade>();
        new GameObject("WebSocketConnect", root.Transform).AddComponent<WebSocketConnect>();
        SessionServices.RaiseSessionCreated();
        return root;
    }

    /// <summary>Objects that areas built beside the session add to the log-in scene (the guide starter).</summary>
    public static Action<GameScene>? LoginSceneObjects { get; set; }

    /// <summary>Builds the log-in scene (also the base of scenes that start like it).</summary>
    public static void BuildLogin(GameScene scene)
    {
        Background("LoginCanvas", new Color(0.96f, 0.95f, 0.92f));
        LoginSceneObjects?.Invoke(scene);
        Bootstrap();
    }

    private static void BuildMain(GameScene scene)
    {
        // First in the scene: the red-dot table listens before any dot does.
        Game.UI.Hud.HudScene.Create();
        Background("MainCanvas", new Color(0.93f, 0.94f, 0.97f));
        Bootstrap();
    }

    private static void BuildSleep(GameScene scene)
    {
        var root = Background("SleepCanvas", new Color(0.12f, 0.13f, 0.16f));
        root.AddComponent<SleepPanel>();
        root.AddComponent<WebResquetion>();
        root.AddComponent<WebResquetionManager>();
        var y = 700f;
        foreach (var name in new[] { "几服几区", "延迟均值", "爆红次数", "爆红均值", "爆红概率", "txt_SendSum", "txt_Response", "txt_Offset" })
        {
            var text = DefaultControls.CreateText(name, root.Transform, new Vector2(900, 64));
            text.Transform.AnchoredPosition = new Vector2(0, y);
            text.GetComponent<Text>()!.Color = Color.White;
            y -= 80;
        }
        var list = DefaultControls.CreateScrollView("sv_Ping", root.Transform, new Vector2(900, 600));
        list.Transform.AnchoredPosition = new Vector2(0, -300);
        var exit = DefaultControls.CreateButton("btn_ExitGame", root.Transform, new Vector2(360, 110), "退出游戏");
        exit.Transform.AnchoredPosition = new Vector2(0, -760);
        Bootstrap();
    }

    private static GameObject Background(string name, Color color)
    {
        var root = new GameObject(name);
        Fill(root);
        root.AddComponent<Image>().Color = color;
        return root;
    }

    private static void Bootstrap()
        => new GameObject("InitGameManager").AddComponent<InitGameManager>().obj = CreateSession;

    private static void Fill(GameObject go)
    {
        go.Transform.Pivot = Vector2.Zero;
        go.Transform.SizeDelta = ClientApp.DesignSize;
    }
}
