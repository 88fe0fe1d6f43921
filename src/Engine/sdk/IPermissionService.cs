namespace Engine.Sdk;

/// <summary>Runtime permissions (Android's, by their names). Main loop only; answers come on the main loop.</summary>
public interface IPermissionService
{
    /// <summary>Whether the user has granted the permission.</summary>
    bool HasPermission(string permission);

    /// <summary>Asks the user for the permission; <paramref name="onAnswer"/> receives the permission and whether it was granted.</summary>
    void RequestPermission(string permission, Action<string, bool>? onAnswer = null);
}
