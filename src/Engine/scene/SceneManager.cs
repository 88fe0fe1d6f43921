using Engine.Core;
using Engine.Platform;

namespace Engine.Scene;

/// <summary>
/// The scenes of one runtime: the active scene, the objects kept across loads, the named scene
/// definitions, and synchronous and asynchronous loads. Loading a scene destroys the active
/// scene's objects (not the kept ones) and builds the new one. Main loop only.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<Func<string, SceneDefinition?>> _resolvers = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();
    private readonly GameScene _kept = new("DontDestroyOnLoad");
    private SceneDefinition? _deferredLoad;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new GameScene("Untitled");
    }

    public GameScene ActiveScene { get; private set; }

    /// <summary>The roots kept across scene loads.</summary>
    public GameScene KeptScene => _kept;

    /// <summary>Raised on the main loop after a scene has been built.</summary>
    public event Action<GameScene>? SceneLoaded;

    /// <summary>Raised on the main loop after a scene's objects have been destroyed by a load.</summary>
    public event Action<GameScene>? SceneUnloaded;

    /// <summary>Registers a scene made by a function.</summary>
    public void Register(string name, Action<GameScene> build) => Register(SceneDefinition.FromBuilder(name, build));

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    /// <summary>Adds a source of definitions asked for names that were not registered (for example layout files).</summary>
    public void AddResolver(Func<string, SceneDefinition?> resolver) => _resolvers.Add(resolver);

    public bool HasScene(string name) => Resolve(name, quiet: true) is not null;

    /// <summary>
    /// Loads a scene. Inside a frame the load happens at the end of the frame, so that the caller
    /// finishes on live objects; between frames it happens at once. Returns false (and logs) for an
    /// unknown name.
    /// </summary>
    public bool LoadScene(string name)
    {
        var definition = Resolve(name, quiet: false);
        if (definition is null) return false;
        if (_runtime.InFrame) _deferredLoad = definition;
        else Activate(definition);
        return true;
    }

    /// <summary>
    /// Starts an asynchronous load; null (and a log line) for an unknown name. The scene is
    /// prepared off the main loop and built on it once activation is allowed.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var definition = Resolve(name, quiet: false);
        if (definition is null) return null;
        var op = new SceneLoadOperation(definition);
        _asyncLoads.Add(op);
        var dispatcher = _runtime.Dispatcher;
        var source = dispatcher.RegisterSource();
        var load = dispatcher.BeginLoad();
        Task.Run(() =>
        {
            try
            {
                definition.Prepare(p => op.PrepareProgress = Math.Clamp(p, 0f, 1f));
            }
            catch (Exception e)
            {
                dispatcher.Post(() => op.Error = $"scene '{name}' could not be prepared: {e.Message}");
            }
            dispatcher.Post(() => op.Prepared = true);
            load.Dispose();
            source.Dispose();
        });
        return op;
    }

    internal void AdvanceAsyncLoads()
    {
        for (var i = 0; i < _asyncLoads.Count; i++)
        {
            var op = _asyncLoads[i];
            if (!op.Prepared)
            {
                op.Progress = op.PrepareProgress * 0.9f;
                continue;
            }
            if (op.Error is not null)
            {
                Log.Error(op.Error);
                _asyncLoads.RemoveAt(i--);
                op.Finish();
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) continue;
            _asyncLoads.RemoveAt(i--);
            Activate(op.Definition);
            op.Progress = 1f;
            op.Finish();
        }
    }

    internal void RunDeferredLoads()
    {
        if (_deferredLoad is null) return;
        var definition = _deferredLoad;
        _deferredLoad = null;
        Activate(definition);
    }

    private SceneDefinition? Resolve(string name, bool quiet)
    {
        if (_definitions.TryGetValue(name, out var found)) return found;
        foreach (var resolver in _resolvers)
        {
            var definition = resolver(name);
            if (definition is not null) return definition;
        }
        if (!quiet) Log.Error($"scene '{name}' is not known");
        return null;
    }

    private void Activate(SceneDefinition definition)
    {
        var old = ActiveScene;
        foreach (var root in old.RootList.ToArray()) root.DestroyNow();
        old.RootList.Clear();
        SceneUnloaded?.Invoke(old);
        var scene = new GameScene(definition.Name);
        ActiveScene = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"scene '{definition.Name}' failed while being built: {e}");
        }
        SceneLoaded?.Invoke(scene);
    }

    // ---- roots -----------------------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        var scene = go.SceneOwner == _kept ? _kept : ActiveScene;
        if (!scene.RootList.Contains(go)) scene.RootList.Add(go);
        go.SceneOwner = scene;
    }

    internal void RemoveRoot(GameObject go)
    {
        go.SceneOwner?.RootList.Remove(go);
        go.SceneOwner = null;
    }

    internal void Keep(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"'{go.Path}' is not a root object and cannot be kept across scenes on its own");
            return;
        }
        RemoveRoot(go);
        _kept.RootList.Add(go);
        go.SceneOwner = _kept;
    }

    internal int RootIndex(GameObject go) => go.SceneOwner?.RootList.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        var list = go.SceneOwner?.RootList;
        if (list is null) return;
        list.Remove(go);
        list.Insert(Math.Clamp(index, 0, list.Count), go);
    }

    /// <summary>Every root in draw order: the active scene's, then the kept ones.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var go in ActiveScene.RootList) yield return go;
        foreach (var go in _kept.RootList) yield return go;
    }

    /// <summary>An active root by name, or an object by a path that starts at a root.</summary>
    internal GameObject? Find(string pathOrName)
    {
        if (string.IsNullOrEmpty(pathOrName)) return null;
        var slash = pathOrName.IndexOf('/');
        var rootName = slash < 0 ? pathOrName : pathOrName[..slash];
        foreach (var root in AllRoots())
        {
            if (root.Name != rootName) continue;
            if (slash < 0)
            {
                if (root.ActiveInHierarchy) return root;
                continue;
            }
            var found = root.Transform.Find(pathOrName[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    internal void DestroyAll()
    {
        foreach (var root in ActiveScene.RootList.ToArray()) root.DestroyNow();
        foreach (var root in _kept.RootList.ToArray()) root.DestroyNow();
    }
}
