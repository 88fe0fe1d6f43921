/*
 * Copies the device's back buffer into memory, refuses a frame of one colour, and writes any other
 * through a temporary texture to a PNG. The I/O, access and invalid-operation errors caught here
 * are logged and answered with false; other exceptions reach the caller.
 */
using Engine.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>Saves the back buffer as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>True when every pixel has the same colour.</summary>
    public static bool IsBlank(ReadOnlySpan<Xna.Color> pixels)
    {
        // An empty span counts as blank, which also keeps the read of the first pixel in range.
        if (pixels.Length == 0) return true;
        var first = pixels[0];
        foreach (var p in pixels)
            if (p != first) return false;
        return true;
    }

    public static bool Save(GraphicsDevice device, string path)
    {
        try
        {
            var pp = device.PresentationParameters;
            var pixels = new Xna.Color[pp.BackBufferWidth * pp.BackBufferHeight];
            device.GetBackBufferData(pixels);
            if (IsBlank(pixels))
            {
                Log.Error("the frame to capture is blank (a single colour)");
                return false;
            }
            using var texture = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight);
            texture.SetData(pixels);
            // Made absolute first: a bare "shot.png" has an empty folder part, which
            // CreateDirectory would reject with an exception not caught below.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var file = File.Create(full)) texture.SaveAsPng(file, pp.BackBufferWidth, pp.BackBufferHeight);
            Log.Info($"screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"screenshot to '{path}' failed: {e.Message}");
            return false;
        }
    }
}
