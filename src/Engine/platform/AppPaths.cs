namespace Engine.Platform;

/// <summary>
/// Where the client keeps its files for the current user: settings in the config folder
/// ($XDG_CONFIG_HOME or ~/.config on Unix, %APPDATA% on Windows), logs and other data in the
/// data folder ($XDG_DATA_HOME or ~/.local/share, %LOCALAPPDATA% on Windows), each under a
/// folder named <see cref="AppName"/>. GAME_USER_DIR moves both under one folder (for CI runs,
/// screenshots and tools that must not touch a player's files).
/// </summary>
public static class AppPaths
{
    /// <summary>The per-application folder name; set once at start-up, before anything is opened.</summary>
    public static string AppName { get; set; } = "GameClient";

    /// <summary>The folder for preferences and protected storage (not created here).</summary>
    public static string ConfigFolder => Path.Combine(Override("config") ?? UserFolder("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppName);

    /// <summary>The folder for logs and other data the client writes (not created here).</summary>
    public static string DataFolder => Path.Combine(Override("data") ?? UserFolder("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData), AppName);

    private static string? Override(string sub)
    {
        var dir = Environment.GetEnvironmentVariable("GAME_USER_DIR");
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(Path.GetFullPath(dir), sub);
    }

    private static string UserFolder(string xdgVariable, string homeRelative, Environment.SpecialFolder windowsFolder)
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(windowsFolder, Environment.SpecialFolderOption.DoNotVerify);
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // The XDG rules ignore relative paths.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, homeRelative);
    }
}
