using Game.Foundation;

namespace Game.Account.Platform;

/// <summary>
/// Settings of the platform screens, read from <see cref="GameSettings.Current"/>: the runtime
/// permissions asked at start-up (comma-separated names; empty asks none) and the pause before a
/// refused one is asked again. Main loop only.
/// </summary>
public static class PlatformSettings
{
    public const string PermissionsKey = "androidPermissions";
    public const string PermissionPauseKey = "permissionPauseSeconds";

    public const string DefaultPermissions = "android.permission.READ_PHONE_STATE,android.permission.WRITE_EXTERNAL_STORAGE";

    private static GameSettings S => GameSettings.Current;

    /// <summary>The permission names, in the order they are asked.</summary>
    public static IReadOnlyList<string> Permissions =>
        S.GetString(PermissionsKey, DefaultPermissions).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Seconds before a refused permission is asked again.</summary>
    public static float PermissionPauseSeconds => Math.Max(0.1f, S.GetFloat(PermissionPauseKey, 3f));
}
