using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Measures the window's frames (engine frame, draw list, GPU submission) after a warm-up and
/// prints frames per second and bytes allocated per frame, then asks the window to close.
/// </summary>
internal sealed class WindowBenchmark
{
    private const int WarmUp = 60;
    private readonly int _frames;
    private readonly Stopwatch _watch = new();
    private int _seen;
    private long _bytes;

    public WindowBenchmark(int frames)
    {
        _frames = Math.Max(1, frames);
    }

    /// <summary>Called after each drawn frame; true once the measurement is done.</summary>
    public bool FrameDrawn()
    {
        _seen++;
        if (_seen == WarmUp)
        {
            _bytes = GC.GetAllocatedBytesForCurrentThread();
            _watch.Start();
            return false;
        }
        if (_seen < WarmUp + _frames) return false;
        _watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        var seconds = _watch.Elapsed.TotalSeconds;
        Console.WriteLine($"window: {_frames} frames, {_frames / seconds:F1} frames/s, {seconds * 1000 / _frames:F2} ms/frame, {(double)bytes / _frames:F1} bytes allocated/frame");
        return true;
    }
}
