using Engine.Scene;
using Game.UI.Limit;
using Game.UI.RedDot;

namespace Game.UI.Hud;

/// <summary>
/// The HUD's scene components, made once per scene (they go with it): the red-dot table, the
/// feature announcer, the banner owner with its node "MessageBg", and the shared materials. Made
/// first in a scene's builder, so the red-dot table listens before any dot. Main loop only.
/// </summary>
public static class HudScene
{
    public const string Name = "SceneHud";

    /// <summary>Fits the banner owner's object with its scroller (set once at start-up by the side that shows the banner).</summary>
    public static Action<GameObject>? BannerBuilder { get; set; }

    /// <summary>Makes the components in the current scene (under <paramref name="parent"/> when given); returns their object.</summary>
    public static GameObject Create(Transform? parent = null)
    {
        var root = new GameObject(Name, parent);
        root.AddComponent<RedPotManager>();
        root.AddComponent<LimitManager>();
        var materials = root.AddComponent<MaterialM>();
        materials.流光特效 = Shared("Materials/IconGlow");
        materials.VIP流光 = Shared("Materials/IconGlow");
        materials.摇摆 = Shared("Materials/Sway");
        materials.呼吸 = Shared("Materials/Breath");
        var messages = new GameObject("MessageManager", root.Transform);
        new GameObject("AutoScroll", messages.Transform);
        new GameObject("MessageBg", messages.Transform);
        messages.AddComponent<MessageManager>();
        BannerBuilder?.Invoke(messages);
        return root;
    }

    private static Engine.Render.Material? Shared(string path) =>
        Engine.Res.Assets.Exists(path) ? Engine.Render.Material.Load(path) : null;
}
