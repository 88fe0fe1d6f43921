using Engine.Platform;

namespace Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Desktop [--layout UIPanels/NAME] [--demo NAME] [--bench FRAMES] [--screenshot PATH] [--frames N] [--size WxH]");
            return 2;
        }
        // The tables are read on a worker while the window and its GL context are made.
        if (options.LayoutPath is null) Game.Tables.GameDataManager.PreloadInBackground();
        if (options.LayoutPath is null && options.DemoName is null) WarmUpInBackground();
        using var window = new DesktopWindow(options);
        window.Run();
        if (window.UnknownDemo) return 2;
        if (window.ScreenshotFailed)
        {
            Log.Error("the screenshot could not be saved");
            return 1;
        }
        return 0;
    }

    // What the start opens for the first time, loaded on a worker while the window opens: SDL's
    // bindings (a marshalling stub is made for each function when its group is first used; the
    // cursor's group waits for the window otherwise), the system's cryptography library (the
    // protected store) and the request catalogue.
    private static void WarmUpInBackground() => Task.Run(() =>
    {
        StartJitProfile();
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        // The library itself first, so that no group's initialiser waits on it while holding its own.
        foreach (var name in (ReadOnlySpan<string>)["Sdl", "Sdl+Mouse", "Sdl+Keyboard", "Sdl+Window", "Sdl+Display", "Sdl+GL"])
            if (monoGame.GetType(name) is { } bindings) System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(bindings.TypeHandle);
        _ = System.Security.Cryptography.AesGcm.IsSupported;
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.Protocol.RequestCatalogue).TypeHandle);
    });

    // The code the game start runs but the precompiled images cannot hold (generic collections of
    // the game's own types, mostly) is compiled on another core while the window opens, from the
    // list the previous start recorded; the first start records it (from every thread).
    private static void StartJitProfile()
    {
        try
        {
            var folder = Path.Combine(AppPaths.DataFolder, "startup");
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile("window.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable folder the start compiles as it goes.
        }
    }
}
