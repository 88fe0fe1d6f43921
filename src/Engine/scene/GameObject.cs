using Engine.Core;
using Engine.Platform;

namespace Engine.Scene;

/// <summary>
/// A node of the scene: a name, an active flag, a transform (which holds the parent and the
/// ordered children) and components. A new object without a parent becomes a root of the
/// runtime's active scene. Main loop only.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent?.GameObject.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("a scene object needs a running engine runtime"))
    {
        if (parent is not null) Transform.SetParent(parent, false);
        else Runtime.Scenes.AddRoot(this);
        RefreshActivation();
    }

    /// <summary>Makes an object that belongs to no scene yet; the caller places it.</summary>
    internal GameObject(string name, EngineRuntime runtime)
    {
        _name = name ?? "GameObject";
        Runtime = runtime;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public Transform Transform { get; }

    /// <summary>The runtime (main loop) this object lives in.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The scene this object belongs to (through its root).</summary>
    public GameScene? Scene => Transform.Root.GameObject.SceneOwner;

    internal GameScene? SceneOwner { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's path from its root, "Root/Child/Name", for log lines.</summary>
    public string Path
    {
        get
        {
            var parent = Transform.Parent;
            return parent is null ? _name : parent.GameObject.Path + "/" + _name;
        }
    }

    /// <summary>Sets the active flag; enable and disable callbacks run for the affected behaviours.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
        // Layouts of the parent depend on which children are shown.
        Transform.Parent?.RaiseChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"{type.Name} could not be created", nameof(type)));
        return AddComponent(component);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{_name}'");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy && component is Behaviour b) Runtime.Activate(b);
        return component;
    }

    /// <summary>Sets the active flag of a fresh copy before it is placed; no callbacks run.</summary>
    internal void SetActiveFlagForCopy(bool value) => _activeSelf = value;

    /// <summary>Adds a component copied from a template; used by instantiation.</summary>
    internal void AddClonedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every node.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Recomputes the active state after this object or an ancestor changed.</summary>
    internal void RefreshActivation()
    {
        if (IsDestroyed) return;
        var parent = Transform.Parent;
        var active = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active) Activate();
        else Deactivate();
    }

    private void Activate()
    {
        // A callback may deactivate or destroy the object: check again before every step.
        for (var i = 0; i < _components.Count; i++)
        {
            if (!ActiveInHierarchy || IsDestroyed) return;
            if (_components[i] is Behaviour b) Runtime.Activate(b);
        }
        // A pooled copy: callbacks may move children, and cells are shown and hidden every frame of a scroll.
        var children = Transform.RentChildren(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!ActiveInHierarchy || IsDestroyed) return;
                var child = children[i];
                if (child.Parent == Transform) child.GameObject.RefreshActivation();
            }
        }
        finally
        {
            Transform.ReturnChildren(children, count);
        }
    }

    private void Deactivate()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (ActiveInHierarchy || IsDestroyed) return;
            if (_components[i] is Behaviour b) Runtime.Deactivate(b);
        }
        var children = Transform.RentChildren(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ActiveInHierarchy || IsDestroyed) return;
                var child = children[i];
                if (child.Parent == Transform) child.GameObject.RefreshActivation();
            }
        }
        finally
        {
            Transform.ReturnChildren(children, count);
        }
    }

    internal void RemoveComponentNow(Component component)
    {
        if (component is Transform)
        {
            Log.Error($"the transform of '{Path}' cannot be removed; destroy the object instead");
            return;
        }
        if (!_components.Remove(component)) return;
        if (component is Behaviour b) Runtime.Retire(b);
        component.IsDestroyed = true;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Callbacks first, while the whole subtree still exists; then cut it loose.
        RunDestroyCallbacks();
        var parent = Transform.Parent;
        if (parent is not null) parent.RemoveChild(Transform);
        else Runtime.Scenes.RemoveRoot(this);
        MarkDestroyed();
    }

    private void RunDestroyCallbacks()
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) Runtime.Retire(b);
        foreach (var child in Transform.ChildrenSnapshot())
            child.GameObject.RunDestroyCallbacks();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var c in _components) c.IsDestroyed = true;
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
    }

    /// <summary>Finds a descendant by name at any depth (see <see Transform.FindDeep/>).</summary>
    public GameObject? FindDeep(string name) => Transform.FindDeep(name)?.GameObject;

    /// <summary>
    /// Finds an active root object by name in the runtime's scenes, or an object by path "Root/Child".
    /// Returns null when there is none.
    /// </summary>
    public static GameObject? Find(string pathOrName)
    {
        var runtime = EngineRuntime.Current;
        return runtime?.Scenes.Find(pathOrName);
    }
}
