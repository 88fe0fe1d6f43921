using Engine.Core;
using Engine.Platform;
using Engine.Res;

namespace Engine.Audio;

/// <summary>
/// Loads sounds by path under the resource root ("Audios/click", with or without ".ogg" or
/// ".wav"), synchronously or in the background. A missing or unreadable sound is logged once per
/// path and gives null; nothing throws. No cache: callers keep what they reuse.
/// </summary>
public static class AudioClips
{
    private static readonly string[] Extensions = [".ogg", ".wav"];
    private static readonly object Gate = new();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Loads and decodes the sound now; null (logged once) when it is missing or unreadable.</summary>
    public static AudioClip? Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            ReportOnce("", "a sound was asked for without a path");
            return null;
        }
        string? file;
        try
        {
            file = Find(path);
        }
        catch (ArgumentException e)
        {
            ReportOnce(path, $"sound '{path}' refused: {e.Message}");
            return null;
        }
        if (file is null)
        {
            ReportOnce(path, $"sound '{path}' not found under the resource root (.ogg or .wav)");
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(file);
            var name = System.IO.Path.GetFileNameWithoutExtension(file);
            return IsOgg(file, bytes) ? OggDecoder.Decode(bytes, name, path) : WavDecoder.Decode(bytes, name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(path, $"sound '{path}' could not be read: {e.Message}");
            return null;
        }
        catch (Exception e)
        {
            // The decoder's own failures come in many kinds; every one means the same: no sound.
            ReportOnce(path, $"sound '{path}' could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Loads the sound in the background and calls <paramref name="done"/> on the main loop of
    /// <paramref name="runtime"/> (by default the current one) with the clip, or null.
    /// </summary>
    public static void LoadAsync(string path, Action<AudioClip?> done, EngineRuntime? runtime = null)
    {
        ArgumentNullException.ThrowIfNull(done);
        Assets.RunAsync(() => Load(path), done, runtime);
    }

    /// <summary>Forgets which paths were reported (tests).</summary>
    public static void Reset()
    {
        lock (Gate) Reported.Clear();
    }

    private static string? Find(string path)
    {
        var ext = System.IO.Path.GetExtension(path);
        if (Extensions.Contains(ext, StringComparer.OrdinalIgnoreCase))
        {
            var full = AssetRoot.Resolve(path);
            return File.Exists(full) ? full : null;
        }
        foreach (var e in Extensions)
        {
            var full = AssetRoot.Resolve(path + e);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static bool IsOgg(string file, byte[] bytes) =>
        bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8) || file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) && !(bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8));

    private static void ReportOnce(string path, string message)
    {
        lock (Gate)
        {
            if (!Reported.Add(path)) return;
        }
        Log.Error(message);
    }
}
