using System.Diagnostics;
using BenchmarkDotNet.Running;
using Benchmarks;
using Benchmarks.GameWorld;
using Benchmarks.Motion;
using Benchmarks.WorkWorld;

// "--quick": a plain loop printing frames per second and bytes per frame; otherwise BenchmarkDotNet.
if (args.Contains("--quick"))
{
    var screen = new UiScreen();
    Console.WriteLine($"screen: {screen.WidgetCount} widgets, {screen.List.Count} draw commands");
    Measure("idle frame (loop + draw list)", screen.Frame);
    Measure("layout rebuild + 64 hit tests + frame", () =>
    {
        screen.LayoutAndHitTest();
        screen.Frame();
    });
    screen.Dispose();
    using var motion = new MotionScene();
    Console.WriteLine($"motion: {motion.TweenCount} tweens running, {motion.Figures} stick figures, a list of {motion.List.ItemCount} items with {motion.List.CellCount} cells");
    Measure("tweens + figures frame (list still)", () => motion.Frame(scroll: false));
    Measure("tweens + figures + list scrolled every frame", () => motion.Frame());
    Console.WriteLine($"list cells after scrolling: {motion.List.CellCount}");
    motion.Dispose();
    var tower = new TowerScene();
    Console.WriteLine($"tower: {tower.Fighters} fighters on the floors, {tower.DrawList.Count} draw commands");
    Measure("tower home with a floor fight playing", tower.Frame);
    Console.WriteLine($"fights staged: {tower.Fights}");
    tower.Dispose();
    var copy = new BossCopyScene();
    Console.WriteLine($"boss copy: {BossCopyScene.Participants} participants, {copy.Queued} entries queued, {copy.DrawList.Count} draw commands");
    Measure("boss copy showing one queued entry per frame", copy.Frame);
    copy.Dispose();
    var mining = new MiningScene();
    var before = mining.Objects;
    Console.WriteLine($"mining: a pool of {MiningScene.Pool:F0} ore shown by {mining.Stones} stones, {before} objects, {mining.DrawList.Count} draw commands");
    Measure("mining screen, four miners striking", mining.Frame);
    Measure("mining screen refreshed by a poll every frame", () =>
    {
        mining.Refresh();
        mining.Frame();
    });
    Console.WriteLine($"mining objects after the frames: {mining.Objects} ({mining.Objects - before:+0;-0} made and kept), stones {mining.Stones}");
    mining.Dispose();
    using var market = new Benchmarks.Finance.MarketScene();
    Measure($"stock market, {market.Rows} rows, countdown + refresh every 60 frames", market.Frame);
    using var bag = new Benchmarks.Items.BagScene();
    Measure($"bag of {bag.Shown} props scrolled every frame", bag.Frame);
    using var chat = new Benchmarks.Social.ChatScene();
    Console.WriteLine($"chat: {chat.Shown} lines, {chat.DrawList.Count} draw commands, banner: {chat.Banner}");
    Measure($"chat of {chat.Shown} lines, a line every 0.2 s, banner playing", chat.Frame);
    Console.WriteLine($"chat after: {chat.Shown} lines, {chat.DrawList.Count} draw commands, banner: {chat.Banner}");
    Benchmarks.Platform.LogQuick.Run(Measure);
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
