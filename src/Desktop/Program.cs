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
        if (options.LayoutPath is null && options.DemoName is null)
        {
            StartJitProfile();
            WarmUpInBackground();
        }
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

    // What the session's first ticks open for the first time, loaded on a worker while the window
    // opens: the system's cryptography library (the protected store) and the request catalogue.
    private static void WarmUpInBackground() => Task.Run(() =>
    {
        _ = System.Security.Cryptography.AesGcm.IsSupported;
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.Protocol.RequestCatalogue).TypeHandle);
    });

    // The code the game start runs but the precompiled images cannot hold (generic collections of
    // the game's own types, mostly) is compiled on another core while the window opens, from the
    // list the previous start recorded; the first start records it.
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
