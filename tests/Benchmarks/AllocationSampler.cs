/*
 * Attributes a frame loop's allocations in two ways: to types, through the runtime's sampled
 * allocation events, and to behaviour callbacks, through the engine's probe. Run drives the frames
 * and prints both tables, while the event overrides only fill _bytes, which Run reads under the
 * same lock. The exact total per frame comes from the thread's allocation counter.
 */
using System.Diagnostics.Tracing;

namespace Benchmarks;

/// <summary>
/// "--allocs": which types a frame loop allocates, from the runtime's allocation samples (one
/// about every 100 KB), to find what keeps a screen from 0 B a frame.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The base constructor can call this for sources that already exist; _bytes is ready by
        // then because field initialisers run before it.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        // Payload values are found by name: a missing type is counted under "?" and a missing
        // amount as 100,000 bytes, about one sampling interval.
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames!.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    public static void Run(string what, Action frame, int frames)
    {
        // Unmeasured frames, so that first-use allocations stay out of the counter read below.
        for (var i = 0; i < 2000; i++) frame();
        using var sampler = new AllocationSampler();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what}: {(double)total / frames:F1} B/frame over {frames} frames");
        var byBehaviour = new Dictionary<string, long>();
        // The probe is static, so it is cleared after its loop; otherwise later frames would keep
        // filling this dictionary.
        Engine.Core.EngineRuntime.AllocationProbe = (b, name, bytes) =>
        {
            if (bytes == 0) return;
            var key = b.GetType().Name + "." + name;
            byBehaviour[key] = byBehaviour.GetValueOrDefault(key) + bytes;
        };
        const int probed = 20_000;
        for (var i = 0; i < probed; i++) frame();
        Engine.Core.EngineRuntime.AllocationProbe = null;
        Console.WriteLine($"  by behaviour callback over {probed} frames (the probe's own dictionary aside):");
        foreach (var (key, bytes) in byBehaviour.OrderByDescending(p => p.Value).Take(15))
            Console.WriteLine($"    {key}: {(double)bytes / probed:F1} B/frame");
        lock (sampler._bytes)
            foreach (var (type, bytes) in sampler._bytes.OrderByDescending(p => p.Value).Take(15))
                Console.WriteLine($"  {type}: ~{(double)bytes / frames:F1} B/frame");
    }
}
