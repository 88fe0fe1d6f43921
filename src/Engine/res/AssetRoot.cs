using Engine.Platform;

namespace Engine.Res;

/// <summary>
/// Finds the resource root, the "assets" folder that everything is loaded from by path: the
/// folder named by the GAME_ASSETS environment variable, else an "assets" folder beside the
/// executable, else the nearest one above the executable or the working folder.
/// </summary>
public static class AssetRoot
{
    private static string? _path;

    /// <summary>The absolute path of the resource root.</summary>
    public static string Path
    {
        get => _path ??= Locate();
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>The absolute path of a file under the root; refuses paths that leave it.</summary>
    public static string Resolve(string relative)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relative));
        var root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"asset path '{relative}' leaves the resource root", nameof(relative));
        return full;
    }

    private static string Locate()
    {
        var fromEnv = Environment.GetEnvironmentVariable("GAME_ASSETS");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return System.IO.Path.GetFullPath(fromEnv);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(System.IO.Path.Combine(candidate, "Fonts"))) return candidate;
            }
        }
        Log.Error("the resource root (an 'assets' folder with 'Fonts') was not found; set GAME_ASSETS");
        return System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
