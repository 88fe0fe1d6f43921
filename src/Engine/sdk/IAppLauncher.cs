namespace Engine.Sdk;

/// <summary>Other apps on the device and the device's short notices (a phone's launcher and toasts). Main loop only.</summary>
public interface IAppLauncher
{
    /// <summary>Brings the installed app with this package name to the front; false when the device has no such app.</summary>
    bool Launch(string packageName);

    /// <summary>Shows a short notice outside the game's own screens.</summary>
    void ShowToast(string text);
}
