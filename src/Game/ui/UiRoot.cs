using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Builds the UI root, kept across scenes: the 1080 x 1920 canvas with the screen root
/// (<see cref="ScreenManager"/>), the notch-adapted rectangle holding the screen manager's node and
/// its pool, the black overlay, the world-transition cover, the HUD node "HUDManager" for floating
/// tips and the letterbox bars, drawn in that order. Given a parent (the session owner's object, so
/// that it finds "HUDManager" under itself), the root draws where that parent's canvas puts it.
/// Main loop only.
/// </summary>
public static class UiRoot
{
    public const string RootName = "UIRoot";
    public const string HudNodeName = "HUDManager";
    public const int SortingOrder = 100;

    private static GameObject? _root;

    /// <summary>The root built last (null before, or once destroyed).</summary>
    public static GameObject? Current => _root is { IsDestroyed: false } root ? root : null;

    /// <summary>The HUD node of the current root.</summary>
    public static Transform? HudNode => Current?.Transform.FindDeep(HudNodeName);

    /// <summary>
    /// Builds the root once (a second call returns it): under <paramref name="parent"/>, or as a
    /// root of its own kept across scenes.
    /// </summary>
    public static GameObject Create(Transform? parent = null)
    {
        if (Current is { } existing) return existing;
        UiKinds.RegisterAll();
        Limit.LimitProgress.Install();
        var root = new GameObject(RootName, parent);
        var rt = root.Transform;
        rt.SizeDelta = ScreenManager.DesignSize;
        if (parent is null)
        {
            rt.Position = ScreenManager.DesignSize / 2;
            root.AddComponent<Canvas>().SortingOrder = SortingOrder;
            EngineObject.DontDestroyOnLoad(root);
        }
        else
        {
            Stretch(rt);
        }
        _root = root;

        var screenRoot = new GameObject("ScreenManager", rt);
        screenRoot.Transform.SizeDelta = ScreenManager.DesignSize;
        screenRoot.AddComponent<ScreenManager>();

        var screens = Stretch(new GameObject("Screens", screenRoot.Transform).Transform);
        screens.GameObject.AddComponent<IPhoneScreeenManager>();
        var pool = Stretch(new GameObject(UIManager.PoolNodeName, screens).Transform);
        pool.GameObject.SetActive(false);
        Stretch(new GameObject("UIManager", screens).Transform).GameObject.AddComponent<UIManager>();

        var black = Stretch(new GameObject("BlackPanelManager", rt).Transform).GameObject;
        black.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        black.AddComponent<BlackPanelManager>();

        var cover = Stretch(new GameObject("TransitionManager", rt).Transform).GameObject;
        cover.AddComponent<TransitionCover>();
        var label = Stretch(new GameObject("txt_World", cover.Transform).Transform).GameObject.AddComponent<Text>();
        label.FontSize = 96;
        label.Bold = true;
        label.Color = Color.White.WithAlpha(0);
        label.OutlineColor = Color.FromBytes(0x12, 0x16, 0x2E);
        label.OutlineWidth = 4;
        label.RaycastTarget = false;
        cover.AddComponent<TransitionManager>();

        // Tips draw above the cover: the refusal "正在跳转" comes while it is on.
        Stretch(new GameObject(HudNodeName, rt).Transform);

        var mask = Stretch(new GameObject("BlackMask", rt).Transform).GameObject;
        Bar(mask.Transform, "up", top: true);
        Bar(mask.Transform, "down", top: false);
        mask.AddComponent<BlackMaskManager>();

        root.AddComponent<RayManager>();
        return root;
    }

    /// <summary>Forgets the root (tests only; the objects go with their runtime).</summary>
    internal static void ResetInstance() => _root = null;

    private static Transform Stretch(Transform t)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
        return t;
    }

    // A bar outside the design area, its inner edge on the canvas edge.
    private static void Bar(Transform parent, string name, bool top)
    {
        var bar = new GameObject(name, parent);
        var t = bar.Transform;
        t.AnchorMin = new Vector2(0, top ? 1 : 0);
        t.AnchorMax = new Vector2(1, top ? 1 : 0);
        t.Pivot = new Vector2(0.5f, top ? 0 : 1);
        t.SizeDelta = new Vector2(0, 0);
        var image = bar.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }
}
