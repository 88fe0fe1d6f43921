using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Res;

/// <summary>
/// The kinds a layout node may name. A widget kind ("Button", "Toggle", "Slider", "Scrollbar",
/// "ScrollView", "InputField", "Dropdown", "Panel", "Image", "Text", "Node") builds the widget with
/// its parts in the default theme; a component kind ("CanvasGroup", "VerticalLayoutGroup", ...)
/// is an empty object with that component, and may also be listed under "add". The game registers
/// its own subclasses (a button with a click gate) with <see cref="RegisterWidget{T}"/>. Main loop only.
/// </summary>
public static class LayoutKinds
{
    /// <summary>Builds a widget of a kind: its object (under <paramref name="parent"/>) and parts, with the widget type given or the kind's own.</summary>
    public delegate GameObject Builder(string name, Transform? parent, Vector2 size, Type? widgetType);

    private static readonly Dictionary<string, (Builder Build, Type? WidgetType, Action<GameObject, LayoutNode>? Finish)> Kinds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> Components = new(StringComparer.Ordinal);

    // Components known by name whose type is looked up when a layout first names them.
    private static readonly Dictionary<string, Func<string, Type?>> Deferred = new(StringComparer.Ordinal);
    private static readonly object DeferredGate = new();

    static LayoutKinds()
    {
        RegisterKind("Node", static (n, p, s, _) => DefaultControls.Node(n, p, s));
        RegisterKind("Panel", static (n, p, s, _) => DefaultControls.CreatePanel(n, p, s));
        RegisterKind("Image", static (n, p, s, t) => Widget(DefaultControls.Node(n, p, s), t ?? typeof(Image)));
        RegisterKind("Text", static (n, p, s, t) =>
        {
            var go = DefaultControls.Node(n, p, s);
            var text = (Text)go.AddComponent(t ?? typeof(Text));
            text.Color = Theme.Text;
            return go;
        });
        RegisterKind("Button", static (n, p, s, t) => DefaultControls.CreateButton(n, p, s, "", t));
        RegisterKind("Toggle", static (n, p, s, t) => DefaultControls.CreateToggle(n, p, s, "", t));
        RegisterKind("Slider", static (n, p, s, t) => DefaultControls.CreateSlider(n, p, s, t));
        RegisterKind("Scrollbar", static (n, p, s, t) => DefaultControls.CreateScrollbar(n, p, s, SlideDirection.BottomToTop, t));
        // Both bars are made, so that a child of that name configures one; those the layout does not name go.
        RegisterKind("ScrollView", static (n, p, s, t) =>
        {
            var go = DefaultControls.CreateScrollView(n, p, s, true, true, t);
            go.GetComponent<ScrollRect>()!.Horizontal = false;
            return go;
        }, DropIdleScrollbars);
        RegisterKind("InputField", static (n, p, s, t) => DefaultControls.CreateInputField(n, p, s, "", t));
        RegisterKind("Dropdown", static (n, p, s, t) => DefaultControls.CreateDropdown(n, p, s, null, t));

        foreach (var type in new[]
                 {
                     typeof(Image), typeof(Text), typeof(Button), typeof(Toggle), typeof(ToggleGroup), typeof(Slider),
                     typeof(Scrollbar), typeof(ScrollRect), typeof(InputField), typeof(Dropdown), typeof(Canvas),
                     typeof(CanvasGroup), typeof(RectMask2D), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup),
                     typeof(GridLayoutGroup), typeof(ContentSizeFitter), typeof(LayoutElement), typeof(BoxCollider2D),
                     typeof(CircleCollider2D), typeof(Engine.Anim.SkeletonGraphic), typeof(Engine.Anim.Animator),
                     typeof(Engine.Anim.ParticleSystem), typeof(Engine.Anim.TimelinePlayer), typeof(Engine.Lists.LoopListView),
                     typeof(Engine.Lists.VirtualListView),
                 })
            RegisterComponent(type.Name, type);
        RegisterComponent("Mask", typeof(RectMask2D));
    }

    private static GameObject Widget(GameObject go, Type type)
    {
        go.AddComponent(type);
        return go;
    }

    /// <param name="finish">Runs once the node's properties and children are applied.</param>
    public static void RegisterKind(string kind, Builder builder, Action<GameObject, LayoutNode>? finish = null) => Kinds[kind] = (builder, null, finish);

    /// <summary>
    /// A scroll view keeps only the bars its layout names among its children, and only those it
    /// leaves active (a node of the bar's name built as another kind still speaks for the bar).
    /// </summary>
    private static void DropIdleScrollbars(GameObject go, LayoutNode node)
    {
        if (go.GetComponent<ScrollRect>() is not { } scroll) return;
        bool Wanted(Scrollbar bar) => node.Children.Any(c => c.Name == bar.GameObject.Name && c.Active);
        if (scroll.HorizontalScrollbar is { } h && h.Transform.Parent == go.Transform && !Wanted(h))
        {
            scroll.HorizontalScrollbar = null;
            EngineObject.DestroyImmediate(h.GameObject);
        }
        if (scroll.VerticalScrollbar is { } v && v.Transform.Parent == go.Transform && !Wanted(v))
        {
            scroll.VerticalScrollbar = null;
            EngineObject.DestroyImmediate(v.GameObject);
        }
    }

    /// <summary>A kind built like <paramref name="baseKind"/> with <typeparamref name="T"/> (a subclass of the base widget) in place of the base widget.</summary>
    public static void RegisterWidget<T>(string kind, string baseKind) where T : Component
    {
        if (!Kinds.TryGetValue(baseKind, out var b)) throw new ArgumentException($"unknown base kind '{baseKind}'", nameof(baseKind));
        Kinds[kind] = (b.Build, typeof(T), b.Finish);
        RegisterComponent(kind, typeof(T));
    }

    /// <summary>A component that nodes may list under "add" (or name as their kind).</summary>
    public static void RegisterComponent(string name, Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        lock (DeferredGate) Components[name] = type;
    }

    /// <summary>
    /// Components that nodes may name, each resolved to its type by <paramref name="resolve"/>
    /// only when a layout first names it (so registering many loads none of their types). Names
    /// already known keep their registration.
    /// </summary>
    public static void RegisterComponents(IEnumerable<string> names, Func<string, Type?> resolve)
    {
        lock (DeferredGate)
            foreach (var name in names)
                if (!IsKnownKind(name)) Deferred[name] = resolve;
    }

    public static bool IsKnownKind(string kind)
    {
        if (Kinds.ContainsKey(kind)) return true;
        lock (DeferredGate) return Components.ContainsKey(kind) || Deferred.ContainsKey(kind);
    }

    public static IEnumerable<string> KnownKinds
    {
        get
        {
            lock (DeferredGate) return Kinds.Keys.Concat(Components.Keys).Concat(Deferred.Keys).Distinct().Order().ToArray();
        }
    }

    internal static GameObject? Build(string kind, string name, Transform parent, Vector2 size)
    {
        if (Kinds.TryGetValue(kind, out var k)) return k.Build(name, parent, size, k.WidgetType);
        if (ComponentType(kind) is { } type)
        {
            var go = DefaultControls.Node(name, parent, size);
            go.AddComponent(type);
            return go;
        }
        return null;
    }

    /// <summary>The component type a layout makes for this name (a kind or an "add" entry), or null.</summary>
    public static Type? ComponentType(string name)
    {
        lock (DeferredGate)
        {
            if (Components.TryGetValue(name, out var type)) return type;
            if (!Deferred.Remove(name, out var resolve)) return null;
            type = resolve(name);
            if (type is null) return null;
            RegisterComponent(name, type);
            return type;
        }
    }

    /// <summary>Completes a node built by its kind, after its properties and children.</summary>
    internal static void Finish(string kind, GameObject go, LayoutNode node)
    {
        if (Kinds.TryGetValue(kind, out var k)) k.Finish?.Invoke(go, node);
    }
}
