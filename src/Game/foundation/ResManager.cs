using System.Collections;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Loads assets by path: object templates and sprites at once, any asset asynchronously, and
/// scenes. Sprites are cached in <see cref="PoolManager"/> under the name the caller gives. Every
/// new instance becomes <see cref="instance"/>. Main loop only.
/// </summary>
public sealed class ResManager : Behaviour
{
    public static ResManager instance { get; private set; } = null!;

    /// <summary>The loader managers use when none is set on them: the engine's, unless replaced.</summary>
    public static IAssetLoader DefaultLoader = EngineAssetLoader.Shared;

    /// <summary>Raised before a scene starts loading asynchronously; the screen manager empties its screen pool on it.</summary>
    public static event Action? SceneLoadStarting;

    private IAssetLoader? _loader;

    /// <summary>Where assets come from; <see cref="DefaultLoader"/> unless set.</summary>
    public IAssetLoader Loader
    {
        get => _loader ?? DefaultLoader;
        set => _loader = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Forgets the instance, the default loader and the scene hook. Tests only.</summary>
    internal static void ResetStatics()
    {
        instance = null!;
        EngineAssetLoader.Shared.Reset();
        DefaultLoader = EngineAssetLoader.Shared;
        SceneLoadStarting = null;
    }

    /// <summary>The object template at the path (copy it to use it), or null.</summary>
    public GameObject? LoadObj(string path) => Loader.LoadTemplate(path);

    /// <summary>
    /// The sprite cached under <paramref name="spriteName"/>, else the sprite at
    /// <paramref name="path"/>, cached under that name. Null for a null name or a missing sprite.
    /// </summary>
    public Sprite? LoadSprite(string? spriteName, string path)
    {
        if (spriteName is null) return null;
        var cache = PoolManager.instance;
        if (cache is not null && cache.ISInPool(spriteName)) return cache.PeekInPool(spriteName) as Sprite;
        var sprite = Loader.LoadSprite(path);
        if (sprite is null || sprite.IsPlaceholder)
        {
            Log.Error("can't load sprite, sprite name : " + spriteName + " path : " + path);
            return null;
        }
        cache?.JoinPool(spriteName, new pool(sprite, 1, cache.Now));
        return sprite;
    }

    /// <summary>
    /// The sprite at the path, cached under the path itself: a fixed or bare name would hand one
    /// picture to every caller that uses it, whatever picture each asked for.
    /// </summary>
    public Sprite? LoadSprite(string path) => LoadSprite(path, path);

    /// <summary>Starts loading the asset at the path; <paramref name="action"/> gets it, or null when absent.</summary>
    public void AsycLoad(string path, Action<object?> action) => Loader.LoadAsync(path, action);

    /// <summary>Empties the screen pool, then loads the scene asynchronously and calls <paramref name="actionDone"/> once it is active.</summary>
    public void AsyncLoadScene(string sceneName, Action? actionDone)
    {
        SceneLoadStarting?.Invoke();
        StartCoroutine(LoadSceneRoutine(sceneName, actionDone));
    }

    /// <summary>Loads the scene and calls <paramref name="actionDone"/> once it has loaded.</summary>
    public void LoadScence(string sceneName, Action? actionDone)
    {
        var scenes = Runtime.Scenes;
        if (actionDone is not null)
        {
            void OnLoaded(GameScene scene)
            {
                if (scene.Name != sceneName) return;
                scenes.SceneLoaded -= OnLoaded;
                actionDone();
            }
            scenes.SceneLoaded += OnLoaded;
        }
        if (!scenes.LoadScene(sceneName)) Log.Error($"场景 {sceneName} 不存在");
    }

    private IEnumerator LoadSceneRoutine(string sceneName, Action? actionDone)
    {
        Log.Warning("场景异步开始加载");
        var operation = Runtime.Scenes.LoadSceneAsync(sceneName);
        if (operation is null)
        {
            Log.Error($"场景 {sceneName} 不存在");
            yield break;
        }
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (operation.Progress >= 0.9f && !operation.AllowSceneActivation)
            {
                operation.AllowSceneActivation = true;
                Log.Info("场景异步加载完成了！");
            }
            yield return null;
        }
        if (operation.Error is not null)
        {
            Log.Error($"场景 {sceneName} 加载失败: {operation.Error}");
            yield break;
        }
        actionDone?.Invoke();
    }
}
