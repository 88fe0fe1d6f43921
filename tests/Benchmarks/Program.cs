using System.Diagnostics;
using BenchmarkDotNet.Running;
using Benchmarks;

// "--quick": a plain loop printing frames per second and bytes per frame; otherwise BenchmarkDotNet.
if (args.Contains("--quick"))
{
    using var screen = new UiScreen();
    Console.WriteLine($"screen: {screen.WidgetCount} widgets, {screen.List.Count} draw commands");
    Measure("idle frame (loop + draw list)", screen.Frame);
    Measure("layout rebuild + 64 hit tests + frame", () =>
    {
        screen.LayoutAndHitTest();
        screen.Frame();
    });
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(UiBenchmarks).Assembly).Run(args);
return 0;

static void Measure(string what, Action frame)
{
    for (var i = 0; i < 200; i++) frame();
    const int frames = 2000;
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++) frame();
    watch.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    Console.WriteLine($"{what}: {frames / watch.Elapsed.TotalSeconds:F0} frames/s, {watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame, {(double)bytes / frames:F1} bytes allocated/frame");
}
