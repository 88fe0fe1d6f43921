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
}
