using Engine.Net;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Makes the foundation's single-instance services on one object kept across scene changes, each
/// on a child of its own: timers, resources and caches, the object pool, music and effects, the
/// network clock and the do-not-remind store. Assets come through the engine's loaders unless
/// <see cref="ResManager.DefaultLoader"/> is replaced; the network clock reads its headers
/// through the engine's HTTP client unless <see cref="NetTimeManager.DefaultHeaderSource"/> is
/// set. The screen root
/// (<see cref="ScreenManager"/>) belongs on the canvas and is not made here. Main loop only.
/// </summary>
public static class FoundationServices
{
    public const string RootName = "FoundationServices";

    /// <summary>Makes the services, once; a second call returns the existing root.</summary>
    public static GameObject Create()
    {
        if (TimerManager.Instance is { IsAlive: true } existing)
        {
            var top = existing.Transform;
            while (top.Parent is not null) top = top.Parent;
            return top.GameObject;
        }
        NetTimeManager.DefaultHeaderSource ??= new HttpHeaderSource(static () => new HttpService());
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        new GameObject("TimerManager", root.Transform).AddComponent<TimerManager>();
        var res = new GameObject("ResManager", root.Transform);
        res.AddComponent<ResManager>();
        res.AddComponent<PoolManager>();
        new GameObject("PoolM", root.Transform).AddComponent<PoolM>();
        var audio = new GameObject("AudioManager", root.Transform);
        audio.AddComponent<AudioManager>();
        audio.AddComponent<BgManager>();
        new GameObject("NetTimeManager", root.Transform).AddComponent<NetTimeManager>();
        new GameObject("TempDataManager", root.Transform).AddComponent<TempDataManager>();
        return root;
    }
}
