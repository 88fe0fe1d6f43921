using Engine.Render;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// The cache of loaded sprites and sound clips by name. Every 100 s it forgets what has not been
/// used lately (after 10 s for an entry used once, 15 s twice, 20 s three times, 25 s in any
/// case); a forgotten asset is simply loaded again. Every new instance becomes
/// <see cref="instance"/>. Main loop only.
/// </summary>
public sealed class PoolManager : Behaviour
{
    public const long SweepIntervalMs = 100_000;

    public static PoolManager instance { get; private set; } = null!;

    public readonly Dictionary<string, pool> poolsDic = new();
    public readonly List<string> clearList = new();
    private long nextSendTickCount;

    /// <summary>Milliseconds of the loop's real-time clock (the device clock outside tests).</summary>
    private long TickCount => (long)(Runtime.Time.RealtimeSinceStartup * 1000);

    /// <summary>Seconds of the same clock, the time stamp of a use.</summary>
    internal double Now => Runtime.Time.RealtimeSinceStartup;

    protected override void Awake()
    {
        instance = this;
        nextSendTickCount = TickCount;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => instance = null!;

    /// <summary>Caches the entry under its asset's name (without "(Clone)"); a name already cached keeps its entry.</summary>
    public void JoinPool(pool entry) => JoinPool(NameOf(entry.实例), entry);

    /// <summary>Caches the entry under <paramref name="name"/> (without "(Clone)"); a name already cached keeps its entry.</summary>
    public void JoinPool(string name, pool entry) => poolsDic.TryAdd(name.Replace("(Clone)", "", StringComparison.Ordinal), entry);

    public bool ISInPool(string? name) => name is not null && poolsDic.ContainsKey(name);

    /// <summary>The cached asset (counting the use), or null when not cached.</summary>
    public object? PeekInPool(string? name)
    {
        if (name is null || !poolsDic.TryGetValue(name, out var entry)) return null;
        entry.次数++;
        entry.time = Now;
        return entry.实例;
    }

    public void OutPool(string name) => poolsDic.Remove(name);

    protected override void Update()
    {
        var now = TickCount;
        if (now <= nextSendTickCount) return;
        nextSendTickCount = now + SweepIntervalMs;
        Sweep();
    }

    /// <summary>Forgets the entries idle too long for their number of uses.</summary>
    public void Sweep()
    {
        clearList.Clear();
        var now = Now;
        foreach (var (name, entry) in poolsDic)
        {
            var idle = now - entry.time;
            if ((idle > 10 && entry.次数 < 2) || (idle > 15 && entry.次数 < 3) || (idle > 20 && entry.次数 < 4) || idle > 25)
                clearList.Add(name);
        }
        foreach (var name in clearList) OutPool(name);
    }

    private static string NameOf(object asset) => asset switch
    {
        Sprite s => s.Name.Length > 0 ? s.Name : LastSegment(s.TexturePath),
        EngineObject o => o.Name,
        _ => asset.ToString() ?? "",
    };

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
