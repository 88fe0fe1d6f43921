using Engine.Scene;

namespace Game.Account;

/// <summary>
/// Makes the account services' single instances on one object kept across scene changes, each
/// on a child of its own: the login-server client, the store wrapper, the ads wrapper and ads
/// manager, and the permission check. The foundation's timers must exist (the login client's
/// rate limit uses them) and the data hub must be made before the first reply arrives. The
/// screen layer installs its screens in <see cref="AccountUi.Current"/>; the session owner its
/// request pipeline in <see cref="AdsManager.Requests"/>. Main loop only.
/// </summary>
public static class AccountServices
{
    public const string RootName = "AccountServices";

    /// <summary>Makes the services, once; a second call returns the existing root.</summary>
    public static GameObject Create(IGameRequests? requests = null)
    {
        if (HttpServerConnect.instance is { IsAlive: true } existing)
        {
            var top = existing.Transform;
            while (top.Parent is not null) top = top.Parent;
            if (requests is not null && AdsManager.ins is { } manager) manager.Requests = requests;
            return top.GameObject;
        }
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        new GameObject("HttpServerConnect", root.Transform).AddComponent<HttpServerConnect>();
        new GameObject("TapTapManager", root.Transform).AddComponent<TapTapManager>();
        new GameObject("TopOnManager", root.Transform).AddComponent<TopOnManager>();
        var ads = new GameObject("AdsManager", root.Transform).AddComponent<AdsManager>();
        ads.Requests = requests;
        new GameObject("AndroidPermissionMgr", root.Transform).AddComponent<AndroidPermissionMgr>();
        return root;
    }
}
