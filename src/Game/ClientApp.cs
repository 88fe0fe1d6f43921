using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The composition root of the client: called once by the host (the window or the headless
/// driver) after the engine runtime exists, on the main loop.
/// </summary>
public static class ClientApp
{
    /// <summary>The design canvas every screen is laid out on.</summary>
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public const string BootScene = "Boot";

    public static string Version =>
        typeof(ClientApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Start(EngineRuntime runtime)
    {
        Game.UI.UiKinds.RegisterAll();
        runtime.Scenes.Register(BootScene, BuildBoot);
        runtime.Scenes.LoadScene(BootScene);
    }

    /// <summary>Shows a developer demo of the UI framework instead of the game (see <see cref="Game.UI.Demo.UiDemos"/>).</summary>
    public static bool StartDemo(EngineRuntime runtime, string name)
    {
        Game.UI.UiKinds.RegisterAll();
        return Game.UI.Demo.UiDemos.Start(runtime, name);
    }

    /// <summary>Makes the game's widgets and screens known to layout files (the layout preview needs them too).</summary>
    public static void RegisterLayoutKinds() => Game.UI.UiKinds.RegisterAll();

    private static void BuildBoot(GameScene scene)
    {
        var root = new GameObject("Canvas");
        root.Transform.Pivot = Vector2.Zero;
        root.Transform.SizeDelta = DesignSize;
        var background = root.AddComponent<Image>();
        background.Color = new Color(0.96f, 0.95f, 0.92f);

        var title = Label(root, "txt_Title", "正在进入游戏 Loading", 84, new Vector2(0, 260));
        title.Bold = true;
        title.Color = new Color(0.18f, 0.2f, 0.26f);
        Label(root, "txt_Sub", "打工赚钱，氪金变强。Work hard, pay to win.", 44, new Vector2(0, 120)).Color = new Color(0.35f, 0.37f, 0.42f);
        var version = Label(root, "txt_Version", "版本号 ： " + Version, 32, new Vector2(0, -860));
        version.Color = new Color(0.45f, 0.45f, 0.48f);
    }

    private static Text Label(GameObject parent, string name, string content, float size, Vector2 position)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.SizeDelta = new Vector2(1000, size * 1.6f);
        go.Transform.AnchoredPosition = position;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        return text;
    }
}
