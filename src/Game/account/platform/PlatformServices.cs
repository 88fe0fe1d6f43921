using Engine.Platform;
using Engine.Sdk;
using Game.Session.WS;
using Game.Session;

namespace Game.Account.Platform;

/// <summary>
/// Wires the platform screens into the client at start-up, after the account services: the ad
/// replies join the session once it exists, the desktop ads stand-in gets its video overlay, and
/// the runtime-permission check starts. Main loop only.
/// </summary>
public static class PlatformServices
{
    private static bool _created;

    /// <summary>Called once by the composition root; a second call does nothing.</summary>
    public static void Create()
    {
        if (_created) return;
        _created = true;
        SessionServices.SessionCreated += SessionCreated;
        if (TopOnManager.ins?.Sdk is DesktopAdsSdk desktop) AdVideoOverlay.Watch(desktop);
        StartPermissionCheck();
    }

    /// <summary>Forgets that the services were wired. Tests only.</summary>
    internal static void Reset() => _created = false;

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is { } parser && GameManager.ins is { } session) AdsReplies.Register(parser, session);
        else Log.Error("会话对象不完整, 广告回包没有注册");
    }

    private static void StartPermissionCheck()
    {
        if (AndroidPermissionMgr.ins is not { } permissions)
        {
            Log.Warning("没有 AndroidPermissionMgr, 不检查权限");
            return;
        }
        foreach (var name in PlatformSettings.Permissions)
            if (!permissions.permissionList.Contains(name)) permissions.AddpermissionList(name);
        permissions.StartCheckPermission(PlatformSettings.PermissionPauseSeconds);
    }
}
